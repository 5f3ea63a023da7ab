#!/usr/bin/env bash
# Kills the real game at random moments, over and over, on one save folder, and checks that every next start
# loads: the first frame is drawn, no fault is logged and no save was set aside as damaged.
# Usage: tools/robustness/kill-restart.sh [RUNS] (needs a display: run it under Xvfb).
set -euo pipefail
RUNS=${1:-100}
REPO=$(cd "$(dirname "$0")/../.." && pwd)
PROGRAM=$REPO/src/desktop/bin/Release/net10.0/Inkhold
[ -x "$PROGRAM" ] || dotnet build -c Release "$REPO/src/desktop" -v quiet -nologo >/dev/null
DATA=$(mktemp -d)
trap 'rm -rf "$DATA"' EXIT
damaged=0
for run in $(seq "$RUNS"); do
    log=$DATA/console-$run.log
    SDL_AUDIO_DRIVER=dummy "$PROGRAM" --data "$DATA/save" --size 1280x720 >"$log" 2>&1 &
    pid=$!
    for _ in $(seq 200); do grep -q "First frame drawn" "$log" && break; sleep 0.05; done
    grep -q "First frame drawn" "$log" || { cat "$log"; echo "run $run: no first frame"; exit 1; }
    # Play a little: clicks where the start's buttons stand, then the kill at a random moment.
    if command -v xdotool >/dev/null; then
        window=$(xdotool search --name '^Inkhold$' | head -n 1 || true)
        for _ in $(seq $((RANDOM % 6))); do
            [ -n "$window" ] && xdotool mousemove --window "$window" $((RANDOM % 1280)) $((RANDOM % 720)) click 1 || true
            sleep 0.$((RANDOM % 9 + 1))
        done
    fi
    sleep 0.$((RANDOM % 9))
    kill -9 "$pid"
    wait "$pid" 2>/dev/null || true
    if grep -q "was damaged" "$log"; then damaged=$((damaged + 1)); fi
    if grep -Eq " (fail|crit) " "$log"; then cat "$log"; echo "run $run: a fault was logged"; exit 1; fi
done
echo "runs: $RUNS"
echo "damaged_saves: $damaged"
[ "$damaged" = 0 ]
