#!/usr/bin/env bash
# Frame figures as ratios to the bare raylib probe: ROUNDS rounds of (probe, one view of the render bench)
# pairs under one virtual display, then per view the median fps, the median of its ratios to the probe run
# just before it (200 spheres) and to a probe of the view's own triangle count run just after it, and the
# other fields of the median run. The machine's load is printed first and last; note it beside any figure.
#   bench/measure.sh [ROUNDS] [FRAMES] [VIEW...]      e.g. bench/measure.sh 5 600 jungle:7 sandbox
# With MEASURE_BASE=DIR (another checkout, e.g. `git archive main | tar -x -C DIR`), its render bench runs in
# every round too, so a change is compared with its base in the same minutes.
set -uo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-5}; frames=${2:-600}; shift $(( $# > 2 ? 2 : $# ))
views=("$@"); [ ${#views[@]} -gt 0 ] || views=(jungle:7 winter:3 sniper:1)

if [ -z "${PRIMALHUNT_MEASURE_INSIDE:-}" ]; then
  dotnet build -c Release bench/RaylibProbe >/dev/null && dotnet build -c Release bench/PrimalHunt.Bench >/dev/null || { echo "build failed"; exit 1; }
  if [ -n "${MEASURE_BASE:-}" ]; then dotnet build -c Release "$MEASURE_BASE/bench/PrimalHunt.Bench" >/dev/null || { echo "base build failed"; exit 1; }; fi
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
# a probe run right before each view's run (the fixed 200 spheres) and one right after it of the view's own
# triangle count: each pair sees the same load, and its ratios are what count
probe_fps() { dotnet "$probe" 4 "$@" 2>/dev/null | grep '^probe' | sed -n 's/.* fps=\([^ ]*\).*/\1/p'; }
run_view() { # KIND DLL VIEW FIXED_PROBE_FPS
  local line tris matched
  line=$(dotnet "$2" render "$frames" "$3" 2>/dev/null | grep '^render')
  [ -n "$line" ] || return
  tris=$(echo "$line" | sed -n 's/.* triangles=\([0-9]*\).*/\1/p')
  matched=$(probe_fps "triangles=${tris:-14400}")
  echo "$line" | sed "s/^render/$1/; s/\$/ probe_fps=$4 matched_probe_fps=$matched/" >> "$log"
}
for ((r = 1; r <= rounds; r++)); do
  for v in "${views[@]}"; do
    p=$(probe_fps)
    run_view render "$bench" "$v" "$p"
    if [ -n "${MEASURE_BASE:-}" ]; then run_view base "$MEASURE_BASE/$bench" "$v" "$p"; fi
  done
done
echo "load after:  $(uptime)"

field() { sed -n "s/.* $1=\([^ ]*\).*/\1/p"; }
# the median of a run's fps over the named probe figure of the same line, over the runs
pair_ratio() { awk -v key="$1" '{ match($0, / fps=[^ ]*/); f = substr($0, RSTART + 5, RLENGTH - 5); match($0, " " key "=[^ ]*"); p = substr($0, RSTART + length(key) + 2, RLENGTH - length(key) - 2); if (p > 0) printf "%.3f\n", f / p }' | median; }
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print 0; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
echo "probe median fps=$(grep -h . "$log" | field probe_fps | median) (200 spheres, 14400 triangles; matched_ratio is against a probe of the view's own triangle count, run right after it)"
for v in "${views[@]}"; do
  for kind in base render; do
    runs=$(grep "^$kind view=$v " "$log")
    [ -n "$runs" ] || continue
    fps=$(echo "$runs" | field fps | median)
    ratio=$(echo "$runs" | pair_ratio probe_fps)
    matched=$(echo "$runs" | pair_ratio matched_probe_fps)
    # the run nearest the median, for its pass times and bytes
    near=$(echo "$runs" | awk -v m="$fps" '{ match($0, / fps=[^ ]*/); f = substr($0, RSTART + 5, RLENGTH - 5) + 0; d = f > m ? f - m : m - f; if (NR == 1 || d < best) { best = d; line = $0 } } END { print line }')
    label=$v; [ "$kind" = base ] && label="$v(base)"
    echo "$label median_fps=$fps median_ratio=${ratio}x matched_ratio=${matched}x runs=($(echo "$runs" | field fps | tr '\n' ' ')) | ${near#$kind view=$v frames=$frames }"
  done
done
rm -f "$log"
