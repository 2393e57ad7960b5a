#!/usr/bin/env bash
# The desk window's idle cost: a level-12 café with 20 customers, the dog and a carton in the desk window, the
# real game (Release) left alone; prints the CPU used per second of wall time (percent of one core) and the
# memory, once with the pointer away from the window (20 frames per second) and once over it (60).
#   xvfb-run -a -s "-screen 0 1280x800x24" tools/Bench/desk-idle.sh [seconds]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
secs="${1:-30}"
data="$(mktemp -d)"
game=""
trap '[ -n "$game" ] && kill "$game" 2>/dev/null; rm -rf "$data"' EXIT
command -v xdotool >/dev/null || { echo "desk-idle: needs xdotool (apt-get install xdotool)" >&2; exit 1; }

dotnet build "$repo/tools/Shots" -c Release -v q -nologo >/dev/null
dotnet build "$repo/src/Brewhaven.Desktop" -c Release -v q -nologo >/dev/null
shots() { dotnet run --project "$repo/tools/Shots" -c Release --no-build -- --data "$data" "$@" | grep '^shots:' || true; }
# The save: level 12, twenty customers, desk mode on (the game starts in it).
shots scene:MainScene frames:30 level:12 frames:30 customers:20 frames:30 key:F9 frames:30

BREWHAVEN_DATA_DIR="$data" "$repo/src/Brewhaven.Desktop/bin/Release/net10.0/Brewhaven" >/dev/null 2>&1 &
game=$!
sleep 8
tick=$(getconf CLK_TCK)
measure() {
  local label="$1" a b t0 t1
  a=$(awk '{print $14+$15}' "/proc/$game/stat"); t0=$(date +%s.%N)
  sleep "$secs"
  b=$(awk '{print $14+$15}' "/proc/$game/stat"); t1=$(date +%s.%N)
  local rss hwm
  rss=$(awk '/VmRSS/{print $2}' "/proc/$game/status"); hwm=$(awk '/VmHWM/{print $2}' "/proc/$game/status")
  awk -v a="$a" -v b="$b" -v t0="$t0" -v t1="$t1" -v tick="$tick" -v rss="$rss" -v hwm="$hwm" -v l="$label" \
    'BEGIN { printf "desk-idle: %-26s CPU %.2f %% of one core, memory %.0f MB (peak %.0f MB)\n", l, 100 * (b - a) / tick / (t1 - t0), rss / 1024, hwm / 1024 }'
}
# Xvfb starts the pointer at the screen's centre, away from the desk window at the bottom right.
xdotool mousemove 10 10
measure "pointer away (20 fps)"
win=$(xdotool search --pid "$game" 2>/dev/null | tail -1 || true)
if [ -n "$win" ]; then
  eval "$(xdotool getwindowgeometry --shell "$win")"
  xdotool mousemove $((X + WIDTH / 2)) $((Y + HEIGHT / 2))
else
  xdotool mousemove 1100 600
fi
measure "pointer over it (60 fps)"
