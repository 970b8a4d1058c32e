#!/usr/bin/env bash
# Cold start: process start to the first presented frame, five runs under Xvfb, median printed.
# The screenshot waits a second, so taking it does not delay the first frame.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Mandate.Desktop >/dev/null
dll=src/Mandate.Desktop/bin/Release/net10.0/Mandate.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
times=()
for i in 1 2 3 4 5; do
  t=$(xvfb-run -a dotnet "$dll" --data-dir "$data" --screenshot "$data/shot.png" --seconds 1 --verbose 2>&1 \
      | sed -n 's/.*First frame presented \([0-9.]*\) s.*/\1/p')
  echo "run $i: ${t} s"
  times+=("$t")
done
printf '%s\n' "${times[@]}" | sort -n | sed -n 3p | xargs printf 'median: %s s\n'
