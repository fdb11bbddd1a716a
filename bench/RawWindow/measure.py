#!/usr/bin/env python3
"""Start-up, memory and frame time of windowed programs side by side, in interleaved runs.

Each command is run RUNS times, round-robin, with `--timing --frames N` added. Cold start is the time from launch
to the program's "first frame presented" line; the frame times and the peak memory are the program's own last
lines. Prints the median of each figure per command and its ratio to the first command's. Run it under a display
(`xvfb-run -a -s "-screen 0 1280x1024x24" python3 bench/RawWindow/measure.py ...`).

    measure.py [--runs 5] [--frames 300] NAME=COMMAND [NAME=COMMAND ...]
"""
import argparse
import re
import shlex
import statistics
import subprocess
import sys
import time

FIGURES = {
    "cold start s": None,
    "frame mean ms": re.compile(r"frame time mean ([\d.]+) ms"),
    "frame median ms": re.compile(r"median ([\d.]+) ms"),
    "frame p99 ms": re.compile(r"p99 ([\d.]+) ms"),
    "peak memory MiB": re.compile(r"peak memory ([\d.]+) MiB"),
    "managed heap MiB": re.compile(r"managed heap ([\d.]+) MiB"),
    "collector MiB": re.compile(r"of ([\d.]+) MiB the collector holds"),
}


def run_once(command, frames):
    args = shlex.split(command) + ["--timing", "--frames", str(frames)]
    start = time.perf_counter()
    proc = subprocess.Popen(args, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, stdin=subprocess.DEVNULL, text=True)
    figures = {}
    for line in proc.stdout:
        if "first frame presented" in line and "cold start s" not in figures:
            figures["cold start s"] = time.perf_counter() - start
        for name, pattern in FIGURES.items():
            if pattern and (m := pattern.search(line)):
                figures[name] = float(m.group(1))
    if proc.wait() != 0 or "cold start s" not in figures:
        sys.exit(f"measure: '{command}' failed (exit code {proc.returncode})")
    return figures


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--runs", type=int, default=5)
    parser.add_argument("--frames", type=int, default=300)
    parser.add_argument("commands", nargs="+", metavar="NAME=COMMAND")
    options = parser.parse_args()
    commands = [c.split("=", 1) for c in options.commands]
    results = {name: [] for name, _ in commands}
    for run in range(options.runs):
        for name, command in commands:
            results[name].append(run_once(command, options.frames))
            print(f"run {run + 1}, {name}: " + ", ".join(f"{k} {v:g}" for k, v in results[name][-1].items()), flush=True)

    medians = {name: {k: statistics.median(r[k] for r in runs) for k in FIGURES if all(k in r for r in runs)}
               for name, runs in results.items()}
    base = commands[0][0]
    print(f"\nmedian of {options.runs} interleaved runs, {options.frames} frames each (ratio to {base}):")
    for name, _ in commands:
        print(f"  {name}: " + ", ".join(
            f"{k} {v:.3f}" + (f" ({v / medians[base][k]:.2f}x)" if name != base and medians[base].get(k) else "")
            for k, v in medians[name].items()))


if __name__ == "__main__":
    main()
