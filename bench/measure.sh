#!/usr/bin/env bash
# Frame figures as ratios to the bare raylib probe: ROUNDS interleaved rounds of (probe, render bench) under
# one virtual display, then the median fps of each view, its ratio to the probe's median, and the other
# fields of the median run. The machine's load is printed first and last; note it beside any figure.
#   bench/measure.sh [ROUNDS] [FRAMES] [VIEW...]      e.g. bench/measure.sh 5 600 jungle:7 sandbox
set -uo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}; frames=${2:-600}; shift $(( $# > 2 ? 2 : $# ))
views=("$@"); [ ${#views[@]} -gt 0 ] || views=(jungle:7 winter:3 sniper:1)

if [ -z "${PRIMALHUNT_MEASURE_INSIDE:-}" ]; then
  dotnet build -c Release bench/RaylibProbe >/dev/null && dotnet build -c Release bench/PrimalHunt.Bench >/dev/null || { echo "build failed"; exit 1; }
  home=$(mktemp -d)
  # no sound card: a null output keeps the audio path quiet
  printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$home/.asoundrc"
  # -noreset: the bench opens and closes a window per view, and a resetting server refuses the next one
  PRIMALHUNT_MEASURE_INSIDE=1 HOME="$home" exec xvfb-run -a -s "-screen 0 1280x720x24 -noreset" "$0" "$rounds" "$frames" "${views[@]}"
fi

probe=bench/RaylibProbe/bin/Release/net10.0/RaylibProbe.dll
bench=bench/PrimalHunt.Bench/bin/Release/net10.0/PrimalHunt.Bench.dll
log=$(mktemp)
echo "load before: $(uptime)"
for ((r = 1; r <= rounds; r++)); do
  dotnet "$probe" 6 2>/dev/null | grep '^probe' >> "$log"
  dotnet "$bench" render "$frames" "${views[@]}" 2>/dev/null | grep '^render' >> "$log"
done
echo "load after:  $(uptime)"

field() { sed -n "s/.* $1=\([^ ]*\).*/\1/p"; }
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print 0; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
probe_fps=$(grep '^probe' "$log" | field fps | median)
echo "probe median fps=$probe_fps over $(grep -c '^probe' "$log") runs ($(grep '^probe' "$log" | field fps | tr '\n' ' '))"
for v in "${views[@]}"; do
  runs=$(grep "^render view=$v " "$log")
  fps=$(echo "$runs" | field fps | median)
  ratio=$(awk -v a="$fps" -v b="$probe_fps" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')
  # the run nearest the median, for its pass times and bytes
  near=$(echo "$runs" | awk -v m="$fps" '{ match($0, / fps=[^ ]*/); f = substr($0, RSTART + 5, RLENGTH - 5) + 0; d = f > m ? f - m : m - f; if (NR == 1 || d < best) { best = d; line = $0 } } END { print line }')
  echo "$v median_fps=$fps ratio=${ratio}x runs=($(echo "$runs" | field fps | tr '\n' ' ')) | ${near#render view=$v frames=$frames }"
done
rm -f "$log"
