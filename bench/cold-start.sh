#!/usr/bin/env bash
# Cold start under Xvfb, the game and a blank MonoGame window (bench/BlankWindow: a clear and 40 translucent
# rectangles a frame) in turn, five runs each, twice: as built (dotnet Mandate.dll against dotnet BlankWindow.dll) and
# as published (self-contained and precompiled, the program a player downloads, against the blank window published
# the same way). For the game, from process start:
#   start-up picture   the window's first frame: the ground and the wait bar while the first screen is still being
#                      built, or that screen itself when it was built before the window showed (the same figure
#                      as the first screen then)
#   first screen       the splash's first frame
#   first clickable    the first frame of the splash with a control a click would reach
#   menu clickable     a returning player who clicks English and Continue as soon as each can be clicked: the first
#                      frame of the menu with a control a click would reach
# Each median is printed with its ratio to the blank window's first frame. Absolute times drift on a shared machine,
# the ratios much less. PUBLISHED=0 skips the published pair. Needs xvfb-run and sqlite3.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Mandate.Desktop >/dev/null
dotnet build -c Release bench/BlankWindow >/dev/null
runs=${RUNS:-5}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
# A returning player: the profile is stored, so Continue goes straight to the menu.
sqlite3 "$work/seed.db" "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
  INSERT INTO preferences VALUES ('Name', 3, 'Ayesha'), ('Party', 3, 'AwamiTheykedaarParty');"
printf '%s\n' "wait-for EnglishButton 20" "click EnglishButton" "wait-for ContinueButton 20" "click ContinueButton" \
  "wait-for PlayButton 20" "wait 0.3" "quit" > "$work/returning.txt"
stage() { sed -n "s/.*$1 \([0-9.]*\) s after process start.*/\1/p" "$2" | head -1; }
median() { printf '%s\n' "$@" | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
# pair NAME "GAME COMMAND" "BLANK COMMAND"
pair() {
  local name=$1 game=$2 blank=$3 i p s c m b bm
  local pictures=() screens=() clickables=() menus=() blanks=()
  echo "$name:"
  for i in $(seq "$runs"); do
    rm -rf "$work/data"; mkdir -p "$work/data"; cp "$work/seed.db" "$work/data/mandate.db"
    xvfb-run -a -s "-screen 0 1600x900x24" $game --data-dir "$work/data" --script "$work/returning.txt" --verbose >"$work/game.log" 2>&1 || true
    xvfb-run -a -s "-screen 0 1600x900x24" $blank 1 >"$work/blank.log" 2>&1
    p=$(stage "First frame presented" "$work/game.log"); s=$(stage "First screen presented" "$work/game.log")
    c=$(stage "Screen Splash clickable" "$work/game.log"); m=$(stage "Screen Mainmenu clickable" "$work/game.log")
    b=$(stage "First frame presented" "$work/blank.log")
    echo "  run $i: start-up picture ${p} s, first screen ${s} s, first clickable ${c} s, menu clickable ${m} s; blank window ${b} s"
    pictures+=("$p"); screens+=("$s"); clickables+=("$c"); menus+=("$m"); blanks+=("$b")
  done
  bm=$(median "${blanks[@]}")
  echo "  median blank window first frame: ${bm} s"
  for row in "start-up picture:pictures" "first screen:screens" "first clickable screen:clickables" "menu clickable (returning player):menus"; do
    local label=${row%%:*}
    local -n values=${row#*:}
    local med
    med=$(median "${values[@]}")
    echo "  median ${label}: ${med} s, ratio $(echo "scale=2; $med / $bm" | bc)"
  done
}
pair "as built" "dotnet src/Mandate.Desktop/bin/Release/net10.0/Mandate.dll" "dotnet bench/BlankWindow/bin/Release/net10.0/BlankWindow.dll"
if [ "${PUBLISHED:-1}" != 0 ]; then
  rid=linux-$(uname -m | sed 's/x86_64/x64/;s/aarch64/arm64/')
  dotnet publish -c Release -r "$rid" --self-contained src/Mandate.Desktop -o "$work/game" >/dev/null
  dotnet publish -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true bench/BlankWindow -o "$work/blank" >/dev/null
  pair "as published" "$work/game/Mandate" "$work/blank/BlankWindow"
fi
