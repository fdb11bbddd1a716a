#!/bin/sh
# Lists the game in the desktop's application menu for this user, started from this folder. Run it again after
# moving the folder; remove the entry with: rm "${XDG_DATA_HOME:-$HOME/.local/share}/applications/tubeway.desktop"
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$dir/tubeway\"|" -e "s|^Icon=.*|Icon=$dir/tubeway.png|" "$dir/tubeway.desktop" >"$apps/tubeway.desktop"
echo "added $apps/tubeway.desktop"
