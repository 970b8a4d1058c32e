#!/usr/bin/env bash
# Cold starts of several builds of the game in turn under Xvfb, with the blank window's first frame between them: the
# medians of the start-up stages the game logs with --verbose, for a before and after in one run (the machine's load
# moves every figure; taken in turn, each round beginning with the next build, it moves them alike). Each start is a
# returning player's, as in cold-start.sh.
#   bash bench/start-stages.sh RUNS BLANK_PROGRAM GAME_PROGRAM...
# e.g. bash bench/start-stages.sh 11 /tmp/blank/BlankWindow /tmp/before/Mandate /tmp/after/Mandate, each a folder made
# by `dotnet publish -c Release -r linux-x64 --self-contained` (the blank window with -p:PublishReadyToRun=true).
# Needs xvfb-run and sqlite3.
set -euo pipefail
runs=$1 blank=$2
shift 2
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
sqlite3 "$work/seed.db" "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
  INSERT INTO preferences VALUES ('Name', 3, 'Ayesha'), ('Party', 3, 'AwamiTheykedaarParty');"
printf '%s\n' "wait-for EnglishButton 20" "click EnglishButton" "wait-for ContinueButton 20" "click ContinueButton" \
  "wait-for PlayButton 20" "wait 0.3" "quit" > "$work/returning.txt"
stages=("First frame presented" "First screen built" "Renderer ready" "First draw begins" "First screen presented" "Screen Mainmenu clickable")
stage() { sed -n "s/.*$1 \([0-9.]*\) s after process start.*/\1/p" "$2" | head -1; }
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
declare -A seen
blanks=()
games=("$@")
for round in $(seq "$runs"); do
  # Each round starts with the next build: a start right after another runs with warmer caches.
  for k in $(seq 0 $((${#games[@]} - 1))); do
    game=${games[$(((round + k) % ${#games[@]}))]}
    rm -rf "$work/data"; mkdir -p "$work/data"; cp "$work/seed.db" "$work/data/mandate.db"
    xvfb-run -a -s "-screen 0 1600x900x24" "$game" --data-dir "$work/data" --script "$work/returning.txt" --verbose >"$work/game.log" 2>&1 || true
    for s in "${stages[@]}"; do
      seen["$game|$s"]+="$(stage "$s" "$work/game.log") "
    done
  done
  xvfb-run -a -s "-screen 0 1600x900x24" "$blank" 1 >"$work/blank.log" 2>&1
  blanks+=("$(stage "First frame presented" "$work/blank.log")")
done
b=$(median "${blanks[@]}")
echo "blank window first frame: ${b} s (median of $runs)"
for game in "$@"; do
  echo "$game:"
  for s in "${stages[@]}"; do
    # shellcheck disable=SC2086 # the values are split on purpose
    m=$(median ${seen["$game|$s"]})
    echo "  ${s}: ${m} s, ratio $(echo "scale=2; $m / $b" | bc)"
  done
done
