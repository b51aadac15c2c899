#!/usr/bin/env bash
# Real X events on the window under a virtual screen: a 1 ms click on PAUSE pauses, Escape
# resumes and pauses again. Run under xvfb-run; prints "input: P passed, F failed" last.
set -uo pipefail
cd "$(dirname "$0")/.."
passed=0
failed=0
check() { if "$@"; then passed=$((passed + 1)); else echo "input: failed: ${CHECK_NAME}" >&2; failed=$((failed + 1)); fi; }
. .ci/window.sh
open_window --scene GamePlay
count() { grep -c "analytics: $1" "$log" 2>/dev/null || true; }
if [ -z "$window" ]; then
  echo "input: the window never appeared" >&2
  failed=$((failed + 1))
else
  sleep 3
  # PAUSE sits 24 units in from the top right corner, 96x56 units.
  xdotool mousemove --window "$window" 1208 52
  sleep 0.3
  xdotool mousedown 1; sleep 0.001; xdotool mouseup 1
  sleep 1.5
  CHECK_NAME="a 1 ms click on PAUSE pauses"; check [ "$(count pausebtn_ingameplay_clicked)" = 1 ]
  xdotool key --window "$window" Escape
  sleep 1
  CHECK_NAME="Escape on the pause panel resumes"; check [ "$(count resumebtn_ingameplay_clicked)" = 1 ]
  xdotool key --window "$window" Escape
  sleep 1
  CHECK_NAME="Escape in the ride pauses"; check [ "$(count pausebtn_ingameplay_clicked)" = 2 ]
fi
close_window
echo "input: $passed passed, $failed failed"
