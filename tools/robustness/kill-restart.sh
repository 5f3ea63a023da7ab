#!/usr/bin/env bash
# Kills the real game over and over on one save folder, within half a second of a purchase tap or at a random
# moment, and checks that every next start loads: the first frame is drawn, the console shows no fault line
# ("fail:" or "crit:") and no save was set aside or set back as damaged. After each kill it checks, for each kind
# of purchase, that the price and the goods went together: gold or gems spent on upgrades that did not rise, or
# upgrades that rose with nothing spent (runs on the army's upgrades, bought with gold or gems); gems spent on
# boosters that did not come, or boosters that came with no gems spent (runs on the pre-battle boosters).
# It ends with a clean start that must load and quit without a fault.
# Usage: tools/robustness/kill-restart.sh [RUNS] [SAVE] (needs a display: run it under Xvfb, with xdotool and
# sqlite3). SAVE is a save folder to start from (copied); without it a ladder bot plays a few levels to make one.
# Either way rich balances are written in, so that every run can buy. INKHOLD names the program to run (default:
# this checkout's Release build), so that a copy can be killed while the checkout rebuilds.
set -euo pipefail
RUNS=${1:-100}
START_SAVE=${2:-}
REPO=$(cd "$(dirname "$0")/../.." && pwd)
PROGRAM=${INKHOLD:-$REPO/src/desktop/bin/Release/net10.0/Inkhold}
PLAYTEST=$REPO/tools/playtest/bin/Release/net10.0/playtest
[ -x "$PROGRAM" ] || dotnet build -c Release "$REPO/src/desktop" -v quiet -nologo >/dev/null
DATA=$(mktemp -d)
pid=
# A run that stops early must not leave its game behind.
# (The game is mostly gone by then: under set -e a failed kill as a list's last command would end the script as failed.)
trap '[ -z "$pid" ] || kill -9 "$pid" 2>/dev/null || true; rm -rf "$DATA"' EXIT
SAVE=$DATA/save
mkdir -p "$SAVE"
if [ -n "$START_SAVE" ]; then
    cp "$START_SAVE"/preferences.db "$SAVE"/
else
    # A returning player's save: a few ladder levels open the army's upgrades and the boosters.
    [ -x "$PLAYTEST" ] || dotnet build -c Release "$REPO/tools/playtest" -v quiet -nologo >/dev/null
    "$PLAYTEST" ladder --levels 4 --seeds 1 --data "$SAVE" >/dev/null
    find "$SAVE" -mindepth 1 ! -name preferences.db -delete
fi
PREFS=$SAVE/preferences.db
# Balances to spend: enough for every run's upgrades and boosters.
sqlite3 "$PREFS" "insert into preference (key, kind, value) values ('key_gold', 0, 1000000), ('key_gem', 0, 100000)
    on conflict (key) do update set kind = 0, value = excluded.value"

# The purchase buttons' centres in a 1280x720 window: home's tabs, the army tab's upgrade buttons, the ladder's
# pre-battle boosters and their gem purchase. The day's login calendar covers home at every start until both its
# claim and its video bonus are taken, so each run first closes it, and waits for home to take taps again.
CLOSE_LOGIN="1093 220"
ARMY_TAB="773 681"
UPGRADE_BUTTONS=("471 496" "635 496")
PLAY_LADDER="640 574"
MAP_PLAY="1112 655"
BOOSTERS=("469 356" "640 356" "811 356")
BUY_BY_GEM="540 477"

# Read-only: opening a save that does not exist yet would otherwise leave an empty file.
value() { sqlite3 -readonly "$PREFS" "select coalesce((select value from preference where key = '$1'), '')" 2>/dev/null || true; }
balance() { local v; v=$(value "$1"); echo "${v:-0}"; }
# The sum of the numbers in a joined or JSON text: unit levels "4_4_3_0", booster counts "[0,2,1]".
total() { value "$1" | tr -c '0-9' ' ' | awk '{ s = 0; for (i = 1; i <= NF; i++) s += $i; print s }'; }
levels() { echo $(($(total unit_upgrade) + $(total statue_upgrade))); }
boosters() { total power_up; }

tap() { xdotool mousemove --window "$window" $1 $2 click 1 >/dev/null 2>&1 || true; }
# A tap that opens a screen or a dialog, and the wait for it to come in: sooner, the next tap meets the old screen.
open() { tap "$@"; sleep 1.5; }
# A purchase tap; the kill may follow it within 0-500 ms.
buy() {
    tap "$@"
    if [ "$kill_after" = 0 ]; then
        sleep 0.$(printf '%03d' $((RANDOM % 500)))
        kill -9 "$pid" 2>/dev/null || true
        killed_after_tap=1
        return 1
    fi
    kill_after=$((kill_after - 1))
    sleep 0.$((RANDOM % 4 + 2))
}
faults() { grep -E "(^|[ :])(fail|crit): " "$1" || true; }
damage() { grep -E "was damaged|were set back" "$1" || true; }
# Waits up to $2 seconds for a line matching $1 in the console log $3.
wait_for() {
    for _ in $(seq $(($2 * 20))); do grep -q "$1" "$3" && return 0; sleep 0.05; done
    return 1
}
wait_first_frame() { wait_for "First frame drawn" 15 "$1"; }

damaged=0
paid_for_nothing=0
given_for_nothing=0
purchases=0
kills_after_tap=0
before_gold=$(balance key_gold)
before_gems=$(balance key_gem)
before_levels=$(levels)
before_boosters=$(boosters)
for run in $(seq "$RUNS"); do
    log=$DATA/console-$run.log
    # Verbose: the log tells when home has been built, which a busy machine may take many seconds to reach.
    SDL_AUDIO_DRIVER=dummy "$PROGRAM" --data "$SAVE" --size 1280x720 --verbose >"$log" 2>&1 &
    pid=$!
    wait_first_frame "$log" || { cat "$log"; echo "run $run: no first frame"; exit 1; }
    if [ -n "$(damage "$log")" ]; then damaged=$((damaged + 1)); damage "$log"; fi
    window=$(xdotool search --name '^Inkhold$' 2>/dev/null | head -n 1 || true)
    killed_after_tap=0
    # Three runs in four are killed within half a second of one of their purchase taps; the rest at a random moment.
    taps=$((RANDOM % 4 + 1))
    kill_after=$((RANDOM % 4 == 0 ? -1 : RANDOM % taps))
    if [ -n "$window" ] && wait_for "HomeLanscape loaded" 40 "$log"; then
        # The login calendar comes in over home.
        sleep 1.$((RANDOM % 9))
        open $CLOSE_LOGIN
        sleep 2.5
        if [ $((run % 2)) = 0 ]; then
            open $ARMY_TAB
            for _ in $(seq "$taps"); do buy ${UPGRADE_BUTTONS[RANDOM % 2]} || break; done
        else
            open $PLAY_LADDER
            open $MAP_PLAY
            for _ in $(seq "$taps"); do open ${BOOSTERS[RANDOM % 3]}; buy $BUY_BY_GEM || break; done
        fi
    fi
    if [ "$killed_after_tap" = 0 ]; then
        sleep 0.$((RANDOM % 9))
        kill -9 "$pid" 2>/dev/null || { cat "$log"; echo "run $run: the game had ended by itself"; exit 1; }
    else
        kills_after_tap=$((kills_after_tap + 1))
    fi
    wait "$pid" 2>/dev/null || true
    pid=
    if [ -n "$(faults "$log")" ]; then faults "$log"; echo "run $run: a fault was logged"; exit 1; fi

    gold=$(balance key_gold)
    gems=$(balance key_gem)
    now_levels=$(levels)
    now_boosters=$(boosters)
    if [ "$gold" -lt "$before_gold" ] || [ "$gems" -lt "$before_gems" ]; then purchases=$((purchases + 1)); fi
    spent=no
    if [ "$gold" -lt "$before_gold" ] || [ "$gems" -lt "$before_gems" ]; then spent=yes; fi
    if [ $((run % 2)) = 0 ]; then
        kind=upgrade
        goods=$((now_levels > before_levels ? 1 : 0))
    else
        kind=booster
        goods=$((now_boosters > before_boosters ? 1 : 0))
    fi
    if [ "$spent" = yes ] && [ "$goods" = 0 ]; then
        paid_for_nothing=$((paid_for_nothing + 1))
        echo "run $run ($kind): gold $before_gold -> $gold, gems $before_gems -> $gems; levels $before_levels -> $now_levels, boosters $before_boosters -> $now_boosters"
    fi
    if [ "$spent" = no ] && [ "$goods" = 1 ]; then
        given_for_nothing=$((given_for_nothing + 1))
        echo "run $run ($kind): levels $before_levels -> $now_levels, boosters $before_boosters -> $now_boosters; nothing spent"
    fi
    before_gold=$gold
    before_gems=$gems
    before_levels=$now_levels
    before_boosters=$now_boosters
done

# A last, clean start: it loads, tells of no damage, and closes as the window's close button does.
log=$DATA/console-clean.log
SDL_AUDIO_DRIVER=dummy "$PROGRAM" --data "$SAVE" --size 1280x720 >"$log" 2>&1 &
pid=$!
wait_first_frame "$log" || { cat "$log"; echo "clean start: no first frame"; exit 1; }
sleep 5
kill -TERM "$pid"
status=0
wait "$pid" || status=$?
pid=
clean=yes
if [ "$status" != 0 ] || ! grep -q "Quit after" "$log" || [ -n "$(faults "$log")" ] || [ -n "$(damage "$log")" ]; then
    cat "$log"; clean=no
fi

echo "runs: $RUNS"
echo "runs_with_a_purchase: $purchases"
echo "kills_within_500ms_of_a_purchase_tap: $kills_after_tap"
echo "damaged_saves: $damaged"
echo "paid_for_nothing: $paid_for_nothing"
echo "given_for_nothing: $given_for_nothing"
echo "clean_last_start: $clean"
[ "$damaged" = 0 ] && [ "$paid_for_nothing" = 0 ] && [ "$given_for_nothing" = 0 ] && [ "$clean" = yes ]
