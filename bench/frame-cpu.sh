#!/usr/bin/env bash
# Drawing cost under Xvfb, against a blank MonoGame window (bench/BlankWindow: a clear and 40 translucent rectangles
# a frame, every frame), all in one run and in turn:
#   CPU per drawn frame   the game screen's hub, the assembly and the record, every frame drawn (--draw-every-frame),
#                         over 10 s after a settling wait: CPU seconds over frames drawn, and the frames a second
#   endless pulse         the menu, whose Play button pulses for ever, drawn as the game draws it (only what
#                         changed): CPU over 10 s against the blank window's 10 s, and how often the pulse was drawn
# Needs Xvfb and sqlite3.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/on-xvfb.sh
seed() {
  rm -rf "$work/data"; mkdir -p "$work/data"
  sqlite3 "$work/data/mandate.db" "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
    INSERT INTO preferences VALUES ('Name', 3, 'Ayesha'), ('Party', 3, 'AwamiTheykedaarParty'), ('GameIntro', 3, 'GameIntro'), ('TutorialCompleted', 3, 'TutorialCompleted'),
    ('NationalAssemblyIntro', 3, 'NationalAssemblyIntro');"
}
# The first and last "Mark:" lines of a log: frames drawn, CPU seconds, seconds and frames drawn in part between them,
# and the private and anonymous MiB at the last, as "frames cpu seconds partial private anonymous".
between() {
  awk 'BEGIN { n = 0 } /Mark:/ { for (i = 1; i <= NF; i++) { if ($(i + 1) == "frames" && $(i + 2) == "drawn,") f[n] = $i; if ($(i + 1) == "drawn" && $(i + 2) == "in") d[n] = $i; if ($(i + 1) == "s" && $(i + 2) == "CPU,") c[n] = $i; if ($(i + 1) == "s" && $(i + 2) == "after") t[n] = $i; if ($(i + 1) == "MiB" && $(i + 2) == "private,") p[n] = $i; if ($(i + 1) == "MiB" && $(i + 2) == "anonymous,") a[n] = $i }; n++ }
       END { printf "%d %.3f %.3f %d %s %s\n", f[n - 1] - f[0], c[n - 1] - c[0], t[n - 1] - t[0], d[n - 1] - d[0], (n - 1 in p) ? p[n - 1] : "-", (n - 1 in a) ? a[n - 1] : "-" }' "$1"
}
# Runs the game on a screen with a script that opens it, then marks 10 s apart.
run_game() {
  local scene=$1 open=$2 every=$3
  seed
  { echo "wait 1"; [ -n "$open" ] && printf '%s\n' "click $open" "wait 1"; printf '%s\n' "wait 3" "mark" "wait 10" "mark" "quit"; } > "$work/script.txt"
  dotnet "$game" --data-dir "$work/data" --scene "$scene" --script "$work/script.txt" $every --verbose >"$work/game.log" 2>&1 || true
  between "$work/game.log"
}
dotnet "$blank" 16 >"$work/blank.log" 2>&1
read -r bf bc bt _ _ _ < <(between "$work/blank.log")
# Rounded, not cut short: 300 frames in 10.01 s are 30.0 a second.
calc() { awk "BEGIN { printf \"%.${1}f\", $2 }"; }
blank_ms=$(calc 3 "1000 * $bc / $bf")
echo "blank window: ${blank_ms} ms CPU per drawn frame, $(calc 1 "$bf / $bt") frames a second, ${bc} s CPU in ${bt} s"
for row in "hub:Gameplay:" "assembly:Gameplay:NationalAssemblyButton" "record:Gameplay:RecordButton"; do
  IFS=: read -r name scene open <<<"$row"
  read -r f c t _ p a < <(run_game "$scene" "$open" --draw-every-frame)
  ms=$(calc 3 "1000 * $c / $f")
  echo "$name: ${ms} ms CPU per drawn frame, ratio $(calc 2 "$ms / $blank_ms"), $(calc 1 "$f / $t") frames a second; ${p} MiB private, ${a} MiB anonymous"
done
read -r f c t d p a < <(run_game Mainmenu "" "")
echo "menu (endless pulse): ${c} s CPU in ${t} s, ratio $(calc 3 "$c / $bc") of the blank window's, the pulse drawn $(calc 1 "$f / $t") times a second ($d of them in part); ${p} MiB private, ${a} MiB anonymous"
