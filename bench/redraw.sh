#!/usr/bin/env bash
# CPU of drawn frames: the pointer sweeps over the worked quadratic screen for a few seconds under
# Xvfb, and every move draws a frame (hover looks). Prints CPU in ms per second of wall time.
# Usage: bench/redraw.sh [runs]   (default 3; needs xvfb, xdotool, fonts-dejavu-core)
set -euo pipefail
runs=${1:-3}
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/.." && pwd)
dotnet build -c Release "$root/src/Pizarra.Desktop" -o "$here/out/app" >/dev/null

display_file=$(mktemp)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$display_file" >/dev/null 2>&1 &
xvfb_pid=$!
trap 'kill $xvfb_pid 2>/dev/null; rm -f "$display_file"' EXIT
for _ in $(seq 50); do [ -s "$display_file" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$display_file")"
ticks=$(getconf CLK_TCK)

for run in $(seq "$runs"); do
  dotnet "$here/out/app/Pizarra.Desktop.dll" --screen EscenaSegundoGrado --ad-fill never >/dev/null 2>&1 &
  pid=$!
  sleep 4
  cpu0=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  for step in $(seq 80); do xdotool mousemove $((400 + (step % 20) * 20)) $((300 + (step % 7) * 30)); sleep 0.05; done
  cpu1=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  kill "$pid"; wait "$pid" 2>/dev/null || true
  echo "run $run: $(( (cpu1 - cpu0) * 1000 / ticks / 4 )) ms/s while redrawing"
done
