#!/usr/bin/env bash
# Memory of each screen in the window, in English and in Urdu (Language 0 in the store), against the blank window
# (bench/BlankWindow), all on one Xvfb of its own. For each screen, 8 s after it opened (steady: after the collections
# a new screen is given): private memory (Private_Clean + Private_Dirty of /proc/PID/smaps_rollup: pages of this process
# alone, the figure a system monitor shows; the clean ones fall when another program maps the same libraries, Mesa's
# LLVM above all), the private dirty pages alone (written by this process, which no other program's use lowers), and
# anonymous memory; with the glyph pages and art it holds. Then the first screen's build (the splash, from process
# start, as --verbose logs it) in each language, the median of RUNS starts (5 unless set).
# GAME=path/Mandate.dll measures another build (a published one: GAME=path/Mandate, run as it is). Needs sqlite3.
set -euo pipefail
cd "$(dirname "$0")/.."
. bench/on-xvfb.sh
runs=${RUNS:-5}
run() { case "$game" in *.dll) dotnet "$game" "$@" ;; *) "$game" "$@" ;; esac; }
seed() {
  rm -rf "$work/data"; mkdir -p "$work/data"
  local language=""
  [ "$1" = Urdu ] && language=", ('Language', 1, 0)"
  sqlite3 "$work/data/mandate.db" "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
    INSERT INTO preferences VALUES ('Name', 3, 'Ayesha'), ('Party', 3, 'AwamiTheykedaarParty'), ('GameIntro', 3, 'GameIntro'), ('TutorialCompleted', 3, 'TutorialCompleted'),
    ('CabinetIntro', 3, 'CabinetIntro'), ('EconomyIntro', 3, 'EconomyIntro'), ('MediaIntro', 3, 'MediaIntro'), ('NationalAssemblyIntro', 3, 'NationalAssemblyIntro'),
    ('PerkIntro', 3, 'PerkIntro'), ('PolicyMakingIntro', 3, 'PolicyMakingIntro'), ('TaskMeetingIntro', 3, 'TaskMeetingIntro') $language;"
}
# The figures of a log's last mark: "private dirty anonymous glyphs art".
mark() {
  awk '/Mark:/ { for (i = 1; i <= NF; i++) { if ($(i + 1) == "MiB" && $(i + 2) == "private,") p = $i; if ($(i + 1) == "MiB" && $(i + 2) == "private" && $(i + 3) == "dirty,") d = $i;
       if ($(i + 1) == "MiB" && $(i + 2) == "anonymous,") a = $i; if ($(i + 1) == "MiB" && $(i + 2) == "of" && $(i + 3) == "glyphs") g = $i; if ($(i + 1) == "MiB" && $(i + 2) == "of" && $(i + 3) == "art") r = $i } }
       END { printf "%s %s %s %s %s\n", p ? p : "-", d ? d : "-", a ? a : "-", g ? g : "-", r ? r : "-" }' "$1"
}
kib() { awk -v f="$2" '$1 == f ":" { s += $2 } END { printf "%.1f", s / 1024 }' "$1"; }
dotnet "$blank" 6 >"$work/blank.log" 2>&1 &
pid=$!
sleep 5
cp "/proc/$pid/smaps_rollup" "$work/blank.smaps"
wait "$pid"
priv=$(awk '/^Private_(Clean|Dirty):/ { s += $2 } END { printf "%.1f", s / 1024 }' "$work/blank.smaps")
echo "blank window: ${priv} MiB private, $(kib "$work/blank.smaps" Private_Dirty) MiB private dirty, $(kib "$work/blank.smaps" Anonymous) MiB anonymous; load $(cut -d' ' -f1-3 /proc/loadavg)"
for language in English Urdu; do
  for row in "menu:Mainmenu:" "hub:Gameplay:" "cabinet:Gameplay:CabinetButton" "policy:Gameplay:PolicyMakingButton" "assembly:Gameplay:NationalAssemblyButton" \
    "tasks:Gameplay:TasksAndMeetingsButton" "economy:Gameplay:EconomyButton" "media:Gameplay:MediaAndNewsButton" "record:Gameplay:RecordButton" "settings:Gameplay:SettingsButton"; do
    IFS=: read -r name scene open <<<"$row"
    seed "$language"
    { echo "wait 1"; [ -n "$open" ] && echo "click $open"; printf '%s\n' "wait 8" "mark" "quit"; } >"$work/script.txt"
    run --data-dir "$work/data" --scene "$scene" --script "$work/script.txt" --verbose >"$work/game.log" 2>&1 || true
    read -r p d a g r < <(mark "$work/game.log")
    echo "$language $name: ${p} MiB private, ${d} MiB private dirty, ${a} MiB anonymous (${g} MiB of glyph pages, ${r} MiB of art)"
  done
done
for language in English Urdu; do
  for i in $(seq "$runs"); do
    seed "$language"
    printf '%s\n' "wait 0.5" "quit" >"$work/script.txt"
    run --data-dir "$work/data" --script "$work/script.txt" --verbose 2>&1 | awk '/First screen built/ { print $4 }'
  done | sort -n | awk -v l="$language" '{ v[NR] = $1 } END { printf "%s: first screen built %.3f s after process start (median of %d)\n", l, v[int((NR + 1) / 2)], NR }'
done
