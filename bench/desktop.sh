#!/usr/bin/env bash
# Compares the app with a bare Raylib-cs window under Xvfb: time to the first shown frame, CPU
# while idle on the start menu, with an advert loading and with the review dialog up, CPU while a
# fraction solve and a Ruffini row animate (against the bare window's 60 FPS loop), and peak
# resident memory. Runs alternate so machine noise hits both
# alike; prints medians and the app/bare ratios.
# Usage: bench/desktop.sh [runs]   (default 5; needs xvfb, xdotool, python3, fonts-dejavu-core)
set -euo pipefail
runs=${1:-5}
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/.." && pwd)
idle_seconds=5
# How long each board animates after its press (a fraction solve about a second, a Ruffini row about two).
fraction_seconds=1
row_seconds=2

dotnet build -c Release "$here/BareWindow" -o "$here/out/bare" >/dev/null
dotnet build -c Release "$root/src/Pizarra.Desktop" -o "$here/out/app" >/dev/null

# shellcheck source=xvfb.sh
source "$here/xvfb.sh"
ticks=$(getconf CLK_TCK)

# Starts one program with PIZARRA_BENCH set and waits for its first frame; sets pid and log.
launch() {
  log=$(mktemp)
  PIZARRA_BENCH=1 dotnet "$@" >"$log" 2>/dev/null &
  pid=$!
  for _ in $(seq 300); do grep -q '^first-frame' "$log" && break; sleep 0.05; done
}

# One animated run of the app: prints its CPU in ms per s while the scenario's board animates.
measure_solve() { # scenario seconds app-options...
  local scenario=$1 seconds=$2 cpu
  shift 2
  launch "$here/out/app/Pizarra.Desktop.dll" "$@"
  sleep 2
  cpu=$(python3 "$here/drive.py" "$pid" "$log" "$scenario" "$seconds" | awk '{print $1}') || true
  kill "$pid"; wait "$pid" 2>/dev/null || true
  rm -f "$log"
  echo "${cpu:--}" # a run the driver could not finish keeps its column, as "-"
}

# One run: prints "<first-frame ms> <idle cpu ms per s> <peak rss KiB>".
measure() {
  local first cpu0 cpu1 rss
  launch "$@"
  first=$(awk '/^first-frame/ {print $2; exit}' "$log")
  sleep 2 # let start-up work settle before measuring the idle window
  cpu0=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  sleep "$idle_seconds"
  cpu1=$(awk '{print $14 + $15}' "/proc/$pid/stat")
  rss=$(awk '/VmHWM/ {print $2}' "/proc/$pid/status")
  kill "$pid"; wait "$pid" 2>/dev/null || true
  rm -f "$log"
  echo "$first $(( (cpu1 - cpu0) * 1000 / ticks / idle_seconds )) $rss"
}

: >"$here/out/bare.txt"; : >"$here/out/app.txt"
for run in $(seq "$runs"); do
  # The bare window draws at 60 FPS whatever happens: its idle CPU is its loop's, the yardstick
  # for the app's animating boards too.
  read -r first idle rss < <(measure "$here/out/bare/BareWindow.dll")
  echo "$first $idle $idle $idle $idle $idle $rss" >>"$here/out/bare.txt"
  read -r first idle rss < <(measure "$here/out/app/Pizarra.Desktop.dll")
  fractions=$(measure_solve fractions "$fraction_seconds" --screen ResolverFracciones --ad-fill never)
  ruffini=$(measure_solve ruffini "$row_seconds" --screen EscenaRufinni --ad-fill never)
  loading=$(measure_solve still "$idle_seconds" --screen ResolverFracciones --ad-latency 100000)
  review=$(measure_solve review "$idle_seconds" --screen ResolverFracciones --ad-fill never)
  echo "$first $idle $fractions $ruffini $loading $review $rss" >>"$here/out/app.txt"
  echo "run $run of $runs done" >&2
done

median() { grep -v '^-$' | sort -n | awk '{v[NR]=$1} END {print (NR % 2) ? v[(NR+1)/2] : (v[NR/2] + v[NR/2+1]) / 2}'; }
report() { # column name unit
  local bare app
  bare=$(awk -v c="$1" '{print $c}' "$here/out/bare.txt" | median)
  app=$(awk -v c="$1" '{print $c}' "$here/out/app.txt" | median)
  awk -v n="$2" -v u="$3" -v b="$bare" -v a="$app" \
    'BEGIN {printf "%-28s bare %8.1f %-6s app %8.1f %-6s ratio %s\n", n, b, u, a, u, (b > 0 ? sprintf("%.2f", a / b) : "n/a")}'
}
echo "medians of $runs alternating runs under Xvfb"
report 1 "start to first frame" ms
report 2 "idle CPU on the start menu" "ms/s"
report 3 "CPU in a fraction solve" "ms/s"
report 4 "CPU in a Ruffini row" "ms/s"
report 5 "CPU, an advert loading" "ms/s"
report 6 "CPU, review dialog up" "ms/s"
report 7 "peak resident memory" KiB
