#!/usr/bin/env bash
# Cold start under Xvfb, the game and a blank MonoGame window (bench/BlankWindow: a clear and 40 translucent
# rectangles a frame) in turn, five runs each. For the game, from process start:
#   start-up picture   the window's first frame (the ground and the wait bar, drawn before any screen is built)
#   first screen       the splash's first frame
#   first clickable    the first frame of the splash with a control a click would reach
#   menu clickable     a returning player who clicks English and Continue as soon as each can be clicked: the first
#                      frame of the menu with a control a click would reach
# Each median is printed with its ratio to the blank window's first frame. Absolute times drift on a shared machine,
# the ratios much less. Needs xvfb-run and sqlite3.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Mandate.Desktop >/dev/null
dotnet build -c Release bench/BlankWindow >/dev/null
game=src/Mandate.Desktop/bin/Release/net10.0/Mandate.dll
blank=bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll
runs=${RUNS:-5}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A returning player: the profile is stored, so Continue goes straight to the menu.
sqlite3 "$work/seed.db" "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
  INSERT INTO preferences VALUES ('Name', 3, 'Ayesha'), ('Party', 3, 'AwamiTheykedaarParty');"
printf '%s\n' "wait-for EnglishButton 20" "click EnglishButton" "wait-for ContinueButton 20" "click ContinueButton" \
  "wait-for PlayButton 20" "wait 0.3" "quit" > "$work/returning.txt"
stage() { sed -n "s/.*$1 \([0-9.]*\) s after process start.*/\1/p" "$2" | head -1; }
pictures=(); screens=(); clickables=(); menus=(); blanks=()
for i in $(seq "$runs"); do
  rm -rf "$work/data"; mkdir -p "$work/data"; cp "$work/seed.db" "$work/data/mandate.db"
  xvfb-run -a -s "-screen 0 1600x900x24" dotnet "$game" --data-dir "$work/data" --script "$work/returning.txt" --verbose >"$work/game.log" 2>&1 || true
  xvfb-run -a -s "-screen 0 1600x900x24" dotnet "$blank" 1 >"$work/blank.log" 2>&1
  p=$(stage "First frame presented" "$work/game.log"); s=$(stage "First screen presented" "$work/game.log")
  c=$(stage "Screen Splash clickable" "$work/game.log"); m=$(stage "Screen Mainmenu clickable" "$work/game.log")
  b=$(stage "First frame presented" "$work/blank.log")
  echo "run $i: start-up picture ${p} s, first screen ${s} s, first clickable ${c} s, menu clickable ${m} s; blank window ${b} s"
  pictures+=("$p"); screens+=("$s"); clickables+=("$c"); menus+=("$m"); blanks+=("$b")
done
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
bm=$(median "${blanks[@]}")
ratio() { echo "scale=2; $1 / $bm" | bc; }
echo "median blank window first frame: ${bm} s"
for row in "start-up picture:pictures" "first screen:screens" "first clickable screen:clickables" "menu clickable (returning player):menus"; do
  label=${row%%:*}; declare -n values=${row#*:}
  m=$(median "${values[@]}")
  echo "median ${label}: ${m} s, ratio $(ratio "$m")"
done
