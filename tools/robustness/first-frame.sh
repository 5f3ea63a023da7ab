#!/usr/bin/env bash
# Measures the time from the start of the built game to its log line "First frame drawn" (the loading screen),
# several times on one save folder: the first run on a new folder, the rest warm. Run it under Xvfb.
# Usage: tools/robustness/first-frame.sh [RUNS]
set -euo pipefail
RUNS=${1:-5}
REPO=$(cd "$(dirname "$0")/../.." && pwd)
PROGRAM=$REPO/src/desktop/bin/Release/net10.0/Inkhold
[ -x "$PROGRAM" ] || dotnet build -c Release "$REPO/src/desktop" -v quiet -nologo >/dev/null
DATA=$(mktemp -d)
trap 'rm -rf "$DATA"' EXIT
for run in $(seq "$RUNS"); do
    log=$DATA/console-$run.log
    start=$(date +%s%N)
    SDL_AUDIO_DRIVER=dummy "$PROGRAM" --data "$DATA/save" --size 1280x720 >"$log" 2>&1 &
    pid=$!
    # Polled every 5 ms: the figure is good to about that.
    for _ in $(seq 2000); do grep -q "First frame drawn" "$log" && break; sleep 0.005; done
    end=$(date +%s%N)
    kill "$pid"
    wait "$pid" 2>/dev/null || true
    grep -q "First frame drawn" "$log" || { cat "$log"; echo "run $run: no first frame"; exit 1; }
    echo "run $run: first_frame_ms $(((end - start) / 1000000))"
done
