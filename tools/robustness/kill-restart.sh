#!/usr/bin/env bash
# Kills the real game at random moments of play and purchase, over and over, on one save folder, and checks that
# every next start loads: the first frame is drawn, no fault is logged and no save was set aside as damaged. After
# each kill it also checks the save: gold or gems that fell while no other preference changed were paid for nothing.
# Usage: tools/robustness/kill-restart.sh [RUNS] [SAVE] (needs a display: run it under Xvfb). SAVE is a save folder
# to start from (copied, with rich balances written in), say a ladder bot's; without it a new save is played.
# INKHOLD names the program to run (default: this checkout's Release build), so that a copy can be killed while the
# checkout rebuilds.
set -euo pipefail
RUNS=${1:-100}
START_SAVE=${2:-}
REPO=$(cd "$(dirname "$0")/../.." && pwd)
PROGRAM=${INKHOLD:-$REPO/src/desktop/bin/Release/net10.0/Inkhold}
[ -x "$PROGRAM" ] || dotnet build -c Release "$REPO/src/desktop" -v quiet -nologo >/dev/null
DATA=$(mktemp -d)
pid=
# A run that stops early must not leave its game behind.
# (The game is mostly gone by then: under set -e a failed kill as a list's last command would end the script as failed.)
trap '[ -z "$pid" ] || kill -9 "$pid" 2>/dev/null || true; rm -rf "$DATA"' EXIT
SAVE=$DATA/save
mkdir -p "$SAVE"
# Balances to spend: enough for many upgrades and boosters.
RICH_GOLD=1000000
RICH_GEMS=100000
if [ -n "$START_SAVE" ]; then
    cp "$START_SAVE"/preferences.db "$SAVE"/
    sqlite3 "$SAVE/preferences.db" "update preference set value = $RICH_GOLD where key = 'key_gold'; update preference set value = $RICH_GEMS where key = 'key_gem';"
fi

# The purchase buttons' centres in a 1280x720 window: home's tabs, the army tab's upgrade buttons, the ladder's
# pre-battle boosters and their gem purchase. The day's login calendar covers home at every start until both its
# claim and its video bonus are taken, so each run first closes it.
CLOSE_LOGIN="1093 220"
ARMY_TAB="773 681"
UPGRADE_BUTTONS=("471 496" "635 496")
PLAY_LADDER="640 574"
MAP_PLAY="1112 655"
BOOSTERS=("469 356" "640 356" "811 356")
BUY_BY_GEM="540 477"
PLAY_BATTLE="755 487"

# Every preference but the wall-clock stamps, one "key|value" a line, and the two balances. Read-only: opening a
# save that does not exist yet would otherwise leave an empty file, which the game rightly reports as damaged.
PREFS=$SAVE/preferences.db
snapshot() { [ -f "$PREFS" ] && sqlite3 -readonly "$PREFS" "select key || '|' || coalesce(value, '') from preference where key not in ('key_gold', 'key_gem', 'LAST_UPDATE_TIME') order by key" 2>/dev/null || true; }
balance() { { [ -f "$PREFS" ] && sqlite3 -readonly "$PREFS" "select coalesce((select value from preference where key = '$1'), 0)" 2>/dev/null; } || echo 0; }

tap() { xdotool mousemove --window "$window" $1 $2 click 1 >/dev/null 2>&1 || true; sleep 0.$((RANDOM % 4 + 1)); }
# A tap that opens a screen or a dialog, and the wait for it to come in: sooner, the next tap meets the old screen.
open() { tap "$@"; sleep 1.5; }

damaged=0
unpaid=0
purchases=0
before_goods=$(snapshot)
before_gold=$(balance key_gold)
before_gems=$(balance key_gem)
for run in $(seq "$RUNS"); do
    log=$DATA/console-$run.log
    : >"$log"
    SDL_AUDIO_DRIVER=dummy "$PROGRAM" --data "$SAVE" --size 1280x720 >"$log" 2>&1 &
    pid=$!
    for _ in $(seq 200); do grep -q "First frame drawn" "$log" && break; sleep 0.05; done
    grep -q "First frame drawn" "$log" || { cat "$log"; echo "run $run: no first frame"; exit 1; }
    window=$(xdotool search --name '^Inkhold$' 2>/dev/null | head -n 1 || true)
    if [ -n "$window" ]; then
        # Home takes some seconds after the loading screen (a kill may come before); then half the runs buy, a quarter
        # play a ladder battle, the rest tap anywhere.
        sleep $((RANDOM % 3 + 3)).$((RANDOM % 9))
        sleep 2
        open $CLOSE_LOGIN
        case $((RANDOM % 4)) in
            0) open $ARMY_TAB; for _ in $(seq $((RANDOM % 8 + 1))); do tap ${UPGRADE_BUTTONS[RANDOM % 2]}; done ;;
            1) open $PLAY_LADDER; open $MAP_PLAY
               for _ in $(seq $((RANDOM % 4 + 1))); do open ${BOOSTERS[RANDOM % 3]}; open $BUY_BY_GEM; done ;;
            2) open $PLAY_LADDER; open $MAP_PLAY; open $PLAY_BATTLE; sleep $((RANDOM % 6))
               for _ in $(seq $((RANDOM % 8))); do tap $((RANDOM % 1280)) $((RANDOM % 720)); done ;;
            *) for _ in $(seq $((RANDOM % 6))); do tap $((RANDOM % 1280)) $((RANDOM % 720)); done ;;
        esac
    fi
    sleep 0.$((RANDOM % 9))
    kill -9 "$pid" 2>/dev/null || { cat "$log"; echo "run $run: the game had ended by itself"; exit 1; }
    wait "$pid" 2>/dev/null || true
    if grep -q "was damaged" "$log"; then damaged=$((damaged + 1)); fi
    if grep -Eq " (fail|crit) " "$log"; then cat "$log"; echo "run $run: a fault was logged"; exit 1; fi
    goods=$(snapshot)
    gold=$(balance key_gold)
    gems=$(balance key_gem)
    if [ "$gold" -lt "$before_gold" ] || [ "$gems" -lt "$before_gems" ]; then
        purchases=$((purchases + 1))
        if [ "$goods" = "$before_goods" ]; then
            unpaid=$((unpaid + 1))
            echo "run $run: gold $before_gold -> $gold, gems $before_gems -> $gems, and nothing else changed"
        fi
    fi
    before_goods=$goods
    before_gold=$gold
    before_gems=$gems
done
echo "runs: $RUNS"
echo "runs_with_a_purchase: $purchases"
echo "damaged_saves: $damaged"
echo "paid_for_nothing: $unpaid"
[ "$damaged" = 0 ] && [ "$unpaid" = 0 ]
