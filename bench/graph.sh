#!/usr/bin/env bash
# CPU of a drawn frame of the graph at its worst: the quadratic screen solved at the largest
# coefficients, the graph under the portrait board zoomed all the way out, each wheel notch over it drawing it anew (bench/drive.py graph).
# Then the window left alone: the frames it draws while idle (none but the inspector's own).
# Usage: bench/graph.sh [runs]   (default 3; needs xvfb, xdotool, python3, fonts-dejavu-core)
set -euo pipefail
runs=${1:-3}
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/.." && pwd)
dotnet build -c Release "$root/src/Pizarra.Desktop" -o "$here/out/app" >/dev/null

# shellcheck source=xvfb.sh
source "$here/xvfb.sh"

for run in $(seq "$runs"); do
  log=$(mktemp)
  dotnet "$here/out/app/Pizarra.Desktop.dll" --screen EscenaSegundoGrado --ad-fill never --orientation portrait >"$log" 2>/dev/null &
  pid=$!
  sleep 4
  drawn=$(python3 "$here/drive.py" "$pid" "$log" graph 10)
  idle=$(python3 "$here/drive.py" "$pid" "$log" still 3)
  kill "$pid"; wait "$pid" 2>/dev/null || true
  rm -f "$log"
  echo "run $run: $(echo "$drawn" | awk '{print $1 " ms per drawn frame over " $2 " frames"}'); idle: $(echo "$idle" | awk '{print $1 " ms/s, " $2 " frames"}')"
done
