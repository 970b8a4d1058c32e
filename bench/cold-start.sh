#!/usr/bin/env bash
# Cold start: process start to the first presented frame under Xvfb, for the game and for a blank MonoGame window
# that clears and presents one frame (bench/BlankWindow), in turn, five runs each; the medians and their ratio.
# Absolute times drift on a shared machine, the ratio much less.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Mandate.Desktop >/dev/null
dotnet build -c Release bench/BlankWindow >/dev/null
game=src/Mandate.Desktop/bin/Release/net10.0/Mandate.dll
blank=bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll
runs=${RUNS:-5}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
first_frame() { sed -n 's/.*First frame presented \([0-9.]*\) s.*/\1/p'; }
game_times=()
blank_times=()
for i in $(seq "$runs"); do
  # The screenshot waits a second, so taking it does not delay the first frame.
  g=$(xvfb-run -a dotnet "$game" --data-dir "$data" --screenshot "$data/shot.png" --seconds 1 --verbose 2>&1 | first_frame)
  b=$(xvfb-run -a dotnet "$blank" 1 2>&1 | first_frame)
  echo "run $i: game ${g} s, blank window ${b} s"
  game_times+=("$g")
  blank_times+=("$b")
done
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
gm=$(median "${game_times[@]}")
bm=$(median "${blank_times[@]}")
echo "median: game ${gm} s, blank window ${bm} s"
echo "ratio: $(echo "scale=2; $gm / $bm" | bc)"
