#!/usr/bin/env bash
# CPU of drawn frames: the pointer sweeps over the worked quadratic screen for a few seconds under
# Xvfb, and every move draws a frame (hover looks). Prints CPU in ms per second of wall time.
# Usage: bench/redraw.sh [runs]   (default 3; needs xvfb, xdotool, fonts-dejavu-core)
set -euo pipefail
runs=${1:-3}
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/.." && pwd)
dotnet build -c Release "$root/src/Pizarra.Desktop" -o "$here/out/app" >/dev/null

# shellcheck source=xvfb.sh
source "$here/xvfb.sh"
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
