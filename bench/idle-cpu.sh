#!/usr/bin/env bash
# Idle cost: CPU seconds over 10 s of a still screen (the game's pause card) against a blank MonoGame window that
# clears and presents every frame, both on one Xvfb, in turn; the X server's own CPU over the same 10 s alongside.
# Needs Xvfb and the sqlite3 command.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/on-xvfb.sh
tick=$(getconf CLK_TCK)
cpu() { awk -v t="$tick" '{ printf "%.3f", ($14 + $15) / t }' "/proc/$1/stat"; }
# Settle (the start, and the game's pause card coming in), then 10 s measured.
measure() {
  local pid=$1 a b xa xb
  sleep 6
  a=$(cpu "$pid"); xa=$(cpu "$xvfb")
  sleep 10
  b=$(cpu "$pid"); xb=$(cpu "$xvfb")
  echo "$(echo "$b - $a" | bc) $(echo "$xb - $xa" | bc)"
}
dotnet "$blank" 20 2>/dev/null &
pid=$!
read -r blank_cpu blank_x < <(measure $pid)
wait $pid
# A player past the introductions, so the pause card is what shows.
mkdir -p "$work/data"
sqlite3 "$work/data/mandate.db" "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
  INSERT INTO preferences VALUES ('Name', 3, 'Ayesha'), ('Party', 3, 'AwamiTheykedaarParty'), ('GameIntro', 3, 'GameIntro'), ('TutorialCompleted', 3, 'TutorialCompleted');"
printf 'wait 1\nclick PauseButton\nwait 25\nquit\n' > "$work/pause.txt"
dotnet "$game" --data-dir "$work/data" --scene Gameplay --script "$work/pause.txt" 2>/dev/null &
pid=$!
read -r game_cpu game_x < <(measure $pid)
wait $pid
echo "blank window:       ${blank_cpu} s CPU in 10 s (X server ${blank_x} s)"
echo "pause card (game):  ${game_cpu} s CPU in 10 s (X server ${game_x} s)"
echo "ratio: $(echo "scale=3; $game_cpu / $blank_cpu" | bc)"
