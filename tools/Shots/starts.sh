#!/usr/bin/env bash
# Starts the game (the screenshot tour, which starts as the game does) to its first frame again and
# again, several at a time on one virtual display, and counts how each start ended.
#   tools/Shots/starts.sh [STARTS] [AT_ONCE]        (default 500 starts, 8 at a time; needs Xvfb)
# Prints one line per exit code seen ("500 exit 0") and fails unless every start exited 0.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
starts="${1:-500}"; at_once="${2:-8}"
work="$(mktemp -d)"
trap 'kill "$xvfb" 2>/dev/null || true; rm -rf "$work"' EXIT

dotnet build "$here" -c Release -v q -nologo >/dev/null
exe="$here/bin/Release/net10.0/Shots"
[ -x "$exe" ] || { echo "starts: $exe was not built" >&2; exit 1; }

# One display for all of them; it resets whenever the last window closes, as a desktop's never does.
display=":$(( 200 + RANDOM % 500 ))"
Xvfb "$display" -screen 0 1280x1400x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xvfb=$!
for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X${display#:}" ] && break; sleep 0.1; done
export DISPLAY="$display" BREWHAVEN_QUIET=1

start() {
  local n="$1" rc=0
  "$exe" --out "$work/out-$n" --data "$work/data-$n" frames:2 >"$work/log-$n" 2>&1 || rc=$?
  echo "$rc" >"$work/rc-$n"
  rm -rf "$work/out-$n" "$work/data-$n"
}
export -f start; export exe work
seq "$starts" | xargs -P "$at_once" -I{} bash -c 'start {}'

cat "$work"/rc-* | sort | uniq -c | awk '{ print $1 " exit " $2 }'
bad=$(cat "$work"/rc-* | grep -vc '^0$' || true)
if [ "$bad" -ne 0 ]; then
  for f in "$work"/rc-*; do [ "$(cat "$f")" = 0 ] || { n="${f##*-}"; echo "--- start $n (exit $(cat "$f")):"; tail -5 "$work/log-$n"; }; done | head -40
  exit 1
fi
