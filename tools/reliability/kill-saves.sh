#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments while it autoplays and saves, again and again, and checks after
# every kill that prefs.json parses, was never set aside, and never went back to an earlier level.
# Usage: tools/reliability/kill-saves.sh [RUNS] [DATA_DIR]   (defaults: 200 runs, a new temporary folder)
set -uo pipefail
cd "$(dirname "$0")/../.."
runs=${1:-200}
data=${2:-$(mktemp -d)}
dotnet build src/Lanefire -nologo -v quiet >/dev/null || { echo "build failed"; exit 1; }
game=src/Lanefire/bin/Debug/net10.0/Lanefire.dll
check() {
    python3 - "$data/prefs.json" <<'PY'
import json, sys
try:
    with open(sys.argv[1], encoding="utf-8") as f:
        prefs = json.load(f)
except FileNotFoundError:
    print("0 0"); sys.exit(0)
except Exception as e:
    print("corrupt", e); sys.exit(1)
level = prefs.get("level", {}).get("int", 1)
money = prefs.get("money", {}).get("int", 0)
print(level, money)
PY
}
last_level=0; corrupt=0; backwards=0; aside=0; leftover=0
for i in $(seq 1 "$runs"); do
    [ -e "$data/prefs.json.tmp" ] && leftover=$((leftover + 1))
    dotnet "$game" --headless --frames 10000000 --autoplay --seed "$i" --data-dir "$data" >/dev/null 2>&1 &
    pid=$!
    sleep "$(python3 -c "import random; print(round(random.uniform(0.4, 3.0), 2))")"
    kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
    if ! state=$(check); then corrupt=$((corrupt + 1)); echo "run $i: $state"; continue; fi
    level=${state%% *}
    if [ "$level" -lt "$last_level" ]; then backwards=$((backwards + 1)); echo "run $i: level went back from $last_level to $level"; fi
    [ "$level" -gt "$last_level" ] && last_level=$level
    ls "$data"/prefs.json.bad* >/dev/null 2>&1 && aside=$((aside + 1))
done
echo "runs: $runs, corrupt: $corrupt, set aside: $aside, level went back: $backwards, temporaries found at start: $leftover, level reached: $last_level"
[ "$corrupt" = 0 ] && [ "$aside" = 0 ] && [ "$backwards" = 0 ]
