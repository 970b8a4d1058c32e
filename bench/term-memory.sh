#!/usr/bin/env bash
# Memory of a whole term played in the window at a high time scale, sampled every half second: private memory (pages
# of this process alone, Private_Clean + Private_Dirty of /proc/PID/smaps_rollup, the figure a system monitor shows)
# and anonymous memory (RssAnon of /proc/PID/status: heap, stacks, GL buffers; no file behind them). The peak and the
# last sample of each are printed. TERMS=N plays N terms in the one run, each begun again from its card ("Play
# again", or "Start afresh" after a lost one), and prints the memory at each term's start: flat when nothing is kept
# from one term to the next. LOG=FILE keeps the game's log (its marks, and where a script stopped short). Needs
# xvfb-run and sqlite3.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build -c Release src/Mandate.Desktop >/dev/null
game=${GAME:-src/Mandate.Desktop/bin/Release/net10.0/Mandate.dll}
terms=${TERMS:-1}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/data"
sqlite3 "$work/data/mandate.db" "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
  INSERT INTO preferences VALUES ('Name', 3, 'Ayesha'), ('Party', 3, 'AwamiTheykedaarParty'), ('GameIntro', 3, 'GameIntro'), ('TutorialCompleted', 3, 'TutorialCompleted'),
  ('CabinetIntro', 3, 'CabinetIntro'), ('EconomyIntro', 3, 'EconomyIntro'), ('MediaIntro', 3, 'MediaIntro'), ('NationalAssemblyIntro', 3, 'NationalAssemblyIntro'),
  ('PerkIntro', 3, 'PerkIntro'), ('PolicyMakingIntro', 3, 'PolicyMakingIntro'), ('TaskMeetingIntro', 3, 'TaskMeetingIntro'),
  ('Perks', 1, 40);"
{
  echo "wait 1"
  # Every department once, then the term at full speed, answering whatever comes, to the won term's card.
  for d in CabinetButton PolicyMakingButton NationalAssemblyButton TasksAndMeetingsButton EconomyButton MediaAndNewsButton; do
    echo "click $d"; echo "wait 1"; echo "key Escape"; echo "wait 1"
  done
  for term in $(seq "$terms"); do
    echo "mark"
    echo "click FastForwardButton"
    # Every decision has a price: the script takes each decision's second side, which keeps this seed's first term
    # above zero to its end (alternating the sides loses it in month 10), and spends the perks it brought. A later
    # term, on the random numbers where the last one left them, may be lost: its card is waited for as well.
    for turn in $(seq 40); do
      side=2
      printf '%s\n' "wait-for Decision1Button|EconomyDecision1|SeeResultButton|StartAfreshButton 240" "click-if EconomyDecision$side" "click-if EconomySubmit" \
        "click-if Decision${side}Button" "click-if SubmitButton" "wait 2.5" "click-if ApplyPerkButton" "click-if ApplyPerkButton" "click-if FastForwardButton"
    done
    printf '%s\n' "wait-for SeeResultButton|StartAfreshButton 240" "wait 2" "click-if SeeResultButton" "wait-for NextLevelButton|StartAfreshButton 60" "wait 2"
    if [ "$term" -lt "$terms" ]; then
      # A won term is played again from its card; a lost one starts afresh, which wipes the store: the player comes
      # in again as a new one (the splash, the profile, the party, the menu) and skips the tutorial. The tutorial's
      # card comes a moment after the game screen's buttons can be clicked, so its skip is looked for after a pause
      # and once more (a skip missed left the card over the clock for good).
      printf '%s\n' "click-if RestartButton" "click-if StartAfreshButton" "wait-for EnglishButton|FastForwardButton 60" "click-if EnglishButton" \
        "wait-for ContinueButton|FastForwardButton 20" "click-if ContinueButton" "wait-for NameField|PlayButton|FastForwardButton 20" \
        "type-if NameField Ayesha" "type-if AgeField 42" "click-if SubmitProfileButton" "wait-for PartyPage1/LeadButton|PlayButton|FastForwardButton 20" \
        "click-if PartyPage1/LeadButton" "wait 0.4" "click-if ConfirmPartyButton" "wait-for PlayButton|FastForwardButton 20" "click-if PlayButton" "wait 0.4" \
        "click-if Mode1Button" "wait 0.4" "click-if ContinueToInventoryButton" "wait 0.4" "click-if TakeOfficeButton" \
        "wait-for SkipButton|FastForwardButton 60" "wait 1.5" \
        "click-if SkipButton" "wait 0.5" "click-if SkipConfirmButton" "wait 1" "click-if SkipButton" "wait 0.5" "click-if SkipConfirmButton" "wait-for FastForwardButton 60" "wait 3"
    fi
  done
  printf '%s\n' "mark" "quit"
} > "$work/term.txt"
xvfb-run -a -s "-screen 0 1600x900x24" dotnet "$game" --data-dir "$work/data" --seed 7 --time-scale 10 --scene Gameplay --script "$work/term.txt" --verbose 2>"$work/err" &
sleep 2
pid=$(pgrep -f -- "^dotnet $game --data-dir $work/data" | head -1 || true)
[ -n "$pid" ] || { cat "$work/err"; exit 1; }
peak=0; last=0; apeak=0; alast=0
while kill -0 "$pid" 2>/dev/null; do
  kb=$(awk '/^Private_(Clean|Dirty):/ { s += $2 } END { print s + 0 }' "/proc/$pid/smaps_rollup" 2>/dev/null || echo 0)
  akb=$(awk '/^RssAnon:/ { s += $2 } END { print s + 0 }' "/proc/$pid/status" 2>/dev/null || echo 0)
  if [ "$kb" -gt 0 ]; then last=$kb; alast=$akb; fi
  if [ "$kb" -gt "$peak" ]; then peak=$kb; fi
  if [ "$akb" -gt "$apeak" ]; then apeak=$akb; fi
  sleep 0.5
done
wait || true
[ -z "${LOG:-}" ] || cp "$work/err" "$LOG"
# A script that stopped short (a card that did not come) says why.
grep -m1 '^Mandate: ' "$work/err" || true
echo "won: $(sqlite3 "$work/data/mandate.db" "select value from preferences where key = 'TermUnfinished'" | sed 's/^0$/yes/;s/^1$/no/')"
echo "private memory: peak $((peak / 1024)) MiB, at the end $((last / 1024)) MiB"
echo "anonymous memory: peak $((apeak / 1024)) MiB, at the end $((alast / 1024)) MiB"
if [ "$terms" -gt 1 ]; then
  # Each term's first mark, and the last one after the last card.
  awk '/Mark:/ { for (i = 1; i <= NF; i++) { if ($(i + 1) == "MiB" && $(i + 2) == "private,") p = $i; if ($(i + 1) == "MiB" && $(i + 2) == "anonymous,") a = $i }
       n++; printf "%s %d: %s MiB private, %s MiB anonymous\n", (n <= '"$terms"') ? "start of term" : "after term", (n <= '"$terms"') ? n : n - 1, p, a }' "$work/err"
fi
