#!/usr/bin/env bash
# A self-contained release of the game for one platform: the executable with the .NET runtime in it, compiled ahead
# of time (ReadyToRun) for a quick start, the assets, the window library's native part, the icon and the UI's fonts,
# in one folder that runs wherever it is copied, on a machine without .NET.
#
#   packaging/build-release.sh RID [FOLDER]     RID: linux-x64, win-x64, osx-arm64 or osx-x64
#
# The folder defaults to artifacts/release/tubeway-RID. Any of the four builds on any of the platforms.
set -euo pipefail
rid=${1:-}
case $rid in
  linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
  *) echo "usage: $0 linux-x64|win-x64|osx-arm64|osx-x64 [FOLDER]" >&2; exit 2 ;;
esac
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(realpath -m "${2:-$root/artifacts/release/tubeway-$rid}")
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

rm -rf "$out"
dotnet publish "$root/src/Desktop" -c Release -r "$rid" --self-contained -nologo -v quiet -o "$out" \
  -p:PublishReadyToRun=true -p:DebugType=none -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false

# The UI's two faces go beside the game, which looks there first: Windows and macOS have none of their own.
fonts=${TUBEWAY_FONTS:-/usr/share/fonts/truetype/dejavu}
if [[ -f $fonts/DejaVuSans.ttf && -f $fonts/DejaVuSans-Bold.ttf ]]; then
  mkdir -p "$out/fonts"
  cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$out/fonts/"
  licence=/usr/share/doc/fonts-dejavu-core/copyright
  [[ -f $licence ]] && cp "$licence" "$out/fonts/COPYRIGHT"
else
  echo "build-release: warning: no DejaVuSans.ttf and DejaVuSans-Bold.ttf in $fonts (set TUBEWAY_FONTS to their folder," \
    "or install fonts-dejavu-core); the release's text falls back to the window library's built-in font" >&2
fi

case $rid in
  linux-*)
    cp "$root/packaging/linux/tubeway.desktop" "$root/packaging/linux/add-to-menu.sh" "$out/"
    chmod +x "$out/add-to-menu.sh" "$out/tubeway"
    ;;
  osx-*) chmod +x "$out/tubeway" ;;
esac

exe=tubeway; [[ $rid == win-* ]] && exe=tubeway.exe
for f in "$exe" assets/settings tubeway.png; do
  [[ -e $out/$f ]] || { echo "build-release: $f is missing from $out" >&2; exit 1; }
done
compgen -G "$out/*raylib*" >/dev/null || { echo "build-release: the window library is missing from $out" >&2; exit 1; }
echo "build-release: $rid release in $out ($(du -sh "$out" | cut -f1))"
