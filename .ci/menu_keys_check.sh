#!/usr/bin/env bash
# Real key presses on the main menu under a virtual screen: Tab/arrows, Return and Escape walk
# the title, the mode panel and a card over a panel (MORE > OUR OTHER GAMES), where the keys
# must stay on the card and come back to the button that opened it. Run under xvfb-run;
# prints "menu keys: P passed, F failed" last.
set -uo pipefail
cd "$(dirname "$0")/.."
passed=0
failed=0
check() { if "$@"; then passed=$((passed + 1)); else echo "menu keys: failed: ${CHECK_NAME}" >&2; failed=$((failed + 1)); fi; }
. .ci/window.sh
open_window --scene MainMenu
keys() { for k in "$@"; do xdotool key --window "$window" "$k"; sleep 0.3; done; sleep 0.5; }
count() { grep -c "$1" "$log" 2>/dev/null || true; }
if [ -z "$window" ]; then
  echo "menu keys: the window never appeared" >&2
  failed=$((failed + 1))
else
  sleep 3
  keys Tab Return
  CHECK_NAME="Tab then Return on PLAY opens the mode panel"; check [ "$(count 'analytics: modepanel_opened')" = 1 ]
  keys Escape Tab Return
  CHECK_NAME="Escape goes back to the title, whose PLAY opens the mode panel again"; check [ "$(count 'analytics: modepanel_opened')" = 2 ]
  # Title: PLAY, then down twice to GET CASH and right to MORE; the third button of MORE opens the card.
  keys Escape Tab Down Down Right Return Tab Tab Tab Return
  # On the card: OPEN PAGE (its link is not set, so it says so), then CLOSE.
  keys Tab Return
  CHECK_NAME="Tab on the card reaches its own first button"; check [ "$(count 'toast: This link is not configured.')" = 1 ]
  keys Tab Return
  # Closed, the keys are back on OUR OTHER GAMES: Return opens the card again.
  keys Return Tab Return
  CHECK_NAME="closing the card leaves the keys on the button that opened it"; check [ "$(count 'toast: This link is not configured.')" = 2 ]
  # Escape leaves the card for the title; Escape there opens LEAVE THE ROAD?, whose second button quits.
  keys Escape Escape Tab Tab Return
  sleep 2
  CHECK_NAME="the keys alone reach QUIT and the game ends"; check [ "$(count 'quit requested')" = 1 ]
  CHECK_NAME="the window is gone after QUIT"; check [ -z "$(xdotool search --name Pellinor 2>/dev/null | head -1)" ]
fi
close_window
echo "menu keys: $passed passed, $failed failed"
