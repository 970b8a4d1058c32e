#!/usr/bin/env bash
# Start-up of a published build: process start to the first presented frame (the start-up picture) and to the first
# screen, medians over RUNS starts (default 7) under Xvfb, with no .NET on the path. Give the folder holding the
# published Mandate program (for example artifacts/publish/linux-x64/Mandate after tools/publish.sh linux-x64).
set -euo pipefail
dir=$(cd "${1:?usage: bench/published-start.sh PUBLISHED_FOLDER [RUNS]}" && pwd)
runs=${2:-7}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/empty"
stage() { sed -n "s/.*$1 \([0-9.]*\) s.*/\1/p" "$work/out.txt" | head -1; }
frames=()
screens=()
for i in $(seq "$runs"); do
  rm -rf "$work/home"
  mkdir -p "$work/home"
  xvfb-run -a sh -c 'exec env -i PATH="$1" HOME="$2" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" ALSOFT_DRIVERS=null "$3/Mandate" --screenshot "$2/shot.png" --seconds 1 --verbose' \
    sh "$work/empty" "$work/home" "$dir" >"$work/out.txt" 2>&1
  frames+=("$(stage 'First frame presented')")
  screens+=("$(stage 'First screen presented')")
done
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "$(du -sm "$dir" | cut -f1) MiB; first frame $(median "${frames[@]}") s, first screen $(median "${screens[@]}") s (medians of $runs)"
