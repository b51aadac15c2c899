# Shared by the scripts that drive the real window under a virtual screen (source it).
# open_window ARGS...: starts the game on a fresh profile with ARGS and waits for its window;
# sets profile, log, game and window (empty when it never appeared). close_window ends it.
open_window() {
  profile=$(mktemp -d)
  log="$profile/logs/pellinor.log"
  dotnet src/Pellinor.Desktop/bin/Release/net10.0/pellinor.dll --mute --profile "$profile" --seed 1 --size 1280x720 \
    "$@" >/dev/null 2>&1 &
  game=$!
  window=""
  for _ in $(seq 1 100); do
    window=$(xdotool search --name Pellinor 2>/dev/null | head -1)
    [ -n "$window" ] && break
    sleep 0.2
  done
}

close_window() {
  kill "$game" 2>/dev/null
  wait "$game" 2>/dev/null
  rm -rf "$profile"
}
