#!/bin/sh
# Remakes docs/board.png, the solved board the README shows, from the real window:
# builds the app, opens it on a virtual screen, types 1, −2, −7 into the quadratic
# screen, waits for the last step and takes a picture of the window.
# Needs xvfb, xauth, xdotool and imagemagick. Run it from anywhere: docs/board-picture.sh
set -eu
repo=$(cd "$(dirname "$0")/.." && pwd)

if [ -z "${PIZARRA_PICTURE_DISPLAY:-}" ]; then
  dotnet build "$repo/src/Pizarra.Desktop" --nologo -v quiet
  PIZARRA_PICTURE_DISPLAY=1 exec xvfb-run -a -s "-screen 0 1600x1200x24" "$0"
fi

work=$(mktemp -d)
trap 'kill "$app" 2>/dev/null || true; rm -rf "$work"' EXIT
"$repo/src/Pizarra.Desktop/bin/Debug/net10.0/Pizarra.Desktop" \
  --screen EscenaSegundoGrado --language en --culture en-US --ad-fill never >"$work/out" 2>"$work/err" &
app=$!
window=$(xdotool search --sync --name '^Pizarra$' | head -1)
sleep 2

# raylib misses a key pressed and released within one frame, so each is held.
press() { xdotool keydown "$1" sleep 0.05 keyup "$1"; sleep 0.3; }
write() { for c in $(echo "$1" | sed 's/./& /g'); do xdotool type --delay 100 -- "$c"; done; }
# Clicks the middle of an element, found by name in the inspector's line (F2), wherever the
# layout puts it.
click() {
  press F2
  xdotool mousemove --window "$window" $(tail -1 "$work/out" | grep -o "\"name\":\"$1\",[^}]*" | head -1 |
    sed -E 's/.*"x":([-0-9.]+),"y":([-0-9.]+),"w":([-0-9.]+),"h":([-0-9.]+).*/\1 \2 \3 \4/' |
    awk '{ printf "%d %d", $1 + $3 / 2, $2 + $4 / 2 }') mousedown 1 sleep 0.05 mouseup 1
  sleep 0.3
}

click aText
write 1; press Return; write -2; press Return; write -7
click AplicarEcuacion

# F2 prints what the window shows; the last line of working is x₂'s.
for _ in $(seq 60); do
  press F2
  if tail -1 "$work/out" | grep -q '"name":"mNumber","kind":"label","visible":true'; then
    sleep 1
    import -window "$window" "$repo/docs/board.png"
    echo "wrote $repo/docs/board.png"
    exit 0
  fi
done
echo "the board did not finish solving; see $work/err" >&2
cat "$work/err" >&2
exit 1
