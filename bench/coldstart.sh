#!/usr/bin/env bash
# Cold start of the ways to run the game, side by side: process start to the first drawn frame of a level,
# where that time went, and a headless level played to its end as one whole process.
#   bench/coldstart.sh [ROUNDS] [LEVEL]        (default 7 rounds, jungle:1)
# Builds each variant into artifacts/coldstart/ (framework-dependent: a Release publish, compiled ahead of time; framework-dependent-jit: the same without, so compiled as it runs), starts ONE Xvfb 1280x720x24, then runs the variants in turn,
# ROUNDS times (interleaved, so load changes hit them all alike), each a fresh process with an empty data
# folder that draws one frame and saves it. first_frame = process start to the saved picture's time (the
# picture is written right after the frame is drawn; saving costs about the same in every variant); exit =
# process start to process end. The bare raylib probe runs in every round too (its own first frame), and each
# variant's own first-frame figure (--report's first_frame_s, measured as the probe measures its own: process
# start to the end of the first frame) is also given as a ratio to the probe run just before it. Every run names its
# own shader cache and compile record: these runs warm ones, and each round also starts every variant once with empty
# ones (a player's first start, when the driver compiles every shader the frame uses). Then, per variant, the median
# of each step of the game's own start-up report (--report: process_ms, app_ms, window_ms, ... first_draw_ms).
# Last, `--headless --without-ads --level jungle:7 --autoplay` whole-process wall time and its multiple of real
# time (the game time it played over the wall time), per variant.
# Prints medians and `uptime` before and after.
# COLDSTART_BASE=DIR (another checkout, e.g. `git archive main | tar -x -C DIR`): its release and
# framework-dependent builds run in the same rounds, as base-player, base-framework-dependent and
# base-framework-dependent-jit.
# COLDSTART_VARIANTS="player framework-dependent ..." picks variants, and only those are built (default: all; dotnet-run
# costs ~8 s a run).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-7}
level=${2:-jungle:1}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=artifacts/coldstart
mkdir -p "$out"
project=src/PrimalHunt.Desktop

echo "coldstart: building ..."
dotnet build "$project" -c Debug -nologo -v q >/dev/null
dotnet build bench/RaylibProbe -c Release -nologo -v q >/dev/null
# each variant builds in folders of its own: variants with the same runtime identifier would otherwise share obj/,
# where the build reuses precompiled or trimmed code left by another variant whose inputs are no newer
publish() {
  rm -rf "$out/$1"
  dotnet publish "$2/$project" -c Release -nologo -v q -p:DebugType=none -o "$out/$1" \
    -p:IntermediateOutputPath="obj/coldstart/$1/" -p:OutputPath="bin/coldstart/$1/" "${@:3}" >/dev/null
}
# NAME=COMMAND, with the publish arguments that make it (none: not published)
variants=(
  "player=$out/player/PrimalHunt|. -r linux-x64 -p:PlayerBuild=true"
  "player-jit=$out/player-jit/PrimalHunt|. -r linux-x64 -p:PlayerBuild=true -p:PublishReadyToRun=false"
  "player-untrimmed=$out/player-untrimmed/PrimalHunt|. -r linux-x64 -p:PlayerBuild=true -p:PublishTrimmed=false"
  "framework-dependent=$out/framework-dependent/PrimalHunt|."
  "framework-dependent-jit=$out/framework-dependent-jit/PrimalHunt|. -p:PublishReadyToRun=false"
  "dotnet-run=dotnet run --project $project --|"
)
if [ -n "${COLDSTART_BASE:-}" ]; then
  variants+=("base-player=$out/base-player/PrimalHunt|$COLDSTART_BASE -r linux-x64 -p:PlayerBuild=true"
    "base-framework-dependent=$out/base-framework-dependent/PrimalHunt|$COLDSTART_BASE"
    "base-framework-dependent-jit=$out/base-framework-dependent-jit/PrimalHunt|$COLDSTART_BASE -p:PublishReadyToRun=false")
fi
if [ -n "${COLDSTART_VARIANTS:-}" ]; then
  picked=()
  for variant in "${variants[@]}"; do
    case " $COLDSTART_VARIANTS " in *" ${variant%%=*} "*) picked+=("$variant") ;; esac
  done
  variants=("${picked[@]}")
fi
# only the variants picked are published
for i in "${!variants[@]}"; do
  variant=${variants[$i]}
  args=${variant#*|}
  # shellcheck disable=SC2086 # the arguments are words on purpose
  [ -n "$args" ] && publish "${variant%%=*}" $args
  variants[$i]=${variant%%|*}
done
probe="dotnet bench/RaylibProbe/bin/Release/net10.0/RaylibProbe.dll 0.5"

tmp=$(mktemp -d)
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$tmp/.asoundrc"
display=:$((200 + RANDOM % 300))
Xvfb "$display" -screen 0 1280x720x24 -noreset -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$tmp"' EXIT
sleep 1

field() { sed -n "s/.*[ ^]$1=\([^ ]*\).*/\1/p" | head -1; }
median() { tr ' ' '\n' | { grep . || true; } | sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print ""; else print v[int((NR + 1) / 2)] }'; }

# The driver keeps compiled shaders on disk (Mesa: ~/.cache/mesa_shader_cache of the user's passwd home, whatever
# HOME says) and the game its start-up's compile record (~/.cache/primal-hunt), so a start depends on what ran
# before it, on this machine any other checkout's game. Every run here names its own caches: the warm ones, primed
# by one untimed start of each variant, stand for every start after a player's first; the cold ones, empty each
# time, for the first start after installing.
warm_cache=$tmp/warm-cache
start_level() { # VARIANT CACHE: one start drawing one frame; prints the report line
  rm -rf "$tmp/data" "$tmp/frame.png"
  # the driver makes only the last folder of its cache's path: without the rest it keeps no cache at all
  mkdir -p "$2/mesa" "$2/xdg"
  # shellcheck disable=SC2086 # the command is words on purpose
  DISPLAY=$display HOME=$tmp MESA_SHADER_CACHE_DIR=$2/mesa XDG_CACHE_HOME=$2/xdg ${1#*=} --level "$level" --frames 1 --without-ads \
    --data-dir "$tmp/data" --screenshot "$tmp/frame.png" --report 2>/dev/null | tail -1
}
play_headless() { # VARIANT: jungle:7 played to its end; prints the report line
  rm -rf "$tmp/data"
  mkdir -p "$warm_cache/xdg"
  # shellcheck disable=SC2086
  HOME=$tmp XDG_CACHE_HOME=$warm_cache/xdg ${1#*=} --headless --without-ads --level jungle:7 --autoplay --data-dir "$tmp/data" --report 2>/dev/null | tail -1
}
for variant in "${variants[@]}"; do
  start_level "$variant" "$warm_cache" >/dev/null || true
  [ "${variant%%=*}" = dotnet-run ] || play_headless "$variant" >/dev/null || true
done

echo "coldstart: before: $(uptime)"
declare -A first exits ratio reports own cold cold_own
probes=""
for _ in $(seq "$rounds"); do
  for variant in "${variants[@]}"; do
    name=${variant%%=*}
    # shellcheck disable=SC2086 # the command is words on purpose
    probe_s=$(DISPLAY=$display HOME=$tmp MESA_SHADER_CACHE_DIR=$warm_cache/mesa $probe 2>/dev/null | field first_frame_s)
    probes="$probes $probe_s"
    start=$(date +%s%N)
    line=$(start_level "$variant" "$warm_cache") || { echo "coldstart: $name failed" >&2; continue; }
    end=$(date +%s%N)
    shot=$(stat -c %.9Y "$tmp/frame.png" | tr -d .)
    ms=$(( (shot - start) / 1000000 ))
    first[$name]="${first[$name]:-} $ms"
    exits[$name]="${exits[$name]:-} $(( (end - start) / 1000000 ))"
    # the game's own figure for its first frame, measured as the probe measures its own
    own_s=$(printf '%s\n' "$line" | field first_frame_s)
    [ -n "$probe_s" ] && [ -n "$own_s" ] && ratio[$name]="${ratio[$name]:-} $(awk -v a="$own_s" -v p="$probe_s" 'BEGIN { printf "%.2f", a / p }')"
    own[$name]="${own[$name]:-} $own_s"
    reports[$name]="${reports[$name]:-}$line"$'\n'
    # the same start with nothing compiled yet
    rm -rf "$tmp/cold-cache"
    start=$(date +%s%N)
    line=$(start_level "$variant" "$tmp/cold-cache") || { echo "coldstart: $name failed (cold)" >&2; continue; }
    shot=$(stat -c %.9Y "$tmp/frame.png" | tr -d .)
    cold[$name]="${cold[$name]:-} $(( (shot - start) / 1000000 ))"
    cold_own[$name]="${cold_own[$name]:-} $(printf '%s\n' "$line" | field first_frame_s)"
  done
done
echo "coldstart: after:  $(uptime)"

echo "probe first_frame_s=$(echo "$probes" | median) runs=($probes )"
for variant in "${variants[@]}"; do
  name=${variant%%=*}
  printf '%-26s first_frame_ms=%-5s exit_ms=%-5s own_first_frame_s=%-6s per_probe=%-5s runs=(%s )\n' "$name" \
    "$(echo "${first[$name]:-}" | median)" "$(echo "${exits[$name]:-}" | median)" "$(echo "${own[$name]:-}" | median)" \
    "$(echo "${ratio[$name]:-}" | median)" "${first[$name]:-}"
done
echo "the same with an empty shader cache (a first start):"
for variant in "${variants[@]}"; do
  name=${variant%%=*}
  printf '%-26s first_frame_ms=%-5s own_first_frame_s=%-6s runs=(%s )\n' "$name" \
    "$(echo "${cold[$name]:-}" | median)" "$(echo "${cold_own[$name]:-}" | median)" "${cold[$name]:-}"
done
echo "start-up steps (medians of the --report fields, ms):"
for variant in "${variants[@]}"; do
  name=${variant%%=*}
  steps=""
  for key in start process app window audio renderer ui build_wait first_step first_draw; do
    value=$(printf '%s' "${reports[$name]:-}" | while read -r l; do printf '%s\n' "$l" | field "${key}_ms"; done | median)
    [ -n "$value" ] && steps="$steps ${key}=$value"
  done
  printf '%-26s%s\n' "$name" "$steps"
done

echo "headless jungle:7 with autoplay, whole process (5 runs each, interleaved): $(uptime)"
declare -A walls played
for _ in 1 2 3 4 5; do
  for variant in "${variants[@]}"; do
    name=${variant%%=*}
    [ "$name" = dotnet-run ] && continue
    start=$(date +%s%N)
    line=$(play_headless "$variant") || continue
    end=$(date +%s%N)
    walls[$name]="${walls[$name]:-} $(( (end - start) / 1000000 ))"
    played[$name]=$(printf '%s' "$line" | sed -n 's/^frames=\([0-9]*\).*/\1/p')
  done
done
for variant in "${variants[@]}"; do
  name=${variant%%=*}
  [ "$name" = dotnet-run ] && continue
  wall=$(echo "${walls[$name]:-}" | median)
  frames=${played[$name]:-0}
  printf '%-26s wall_ms=%-5s frames=%-5s x_real_time=%s runs=(%s )\n' "$name" "$wall" "$frames" \
    "$(awk -v f="$frames" -v w="$wall" 'BEGIN { if (w > 0) printf "%.0f", f / 60 / (w / 1000) }')" "${walls[$name]:-}"
done
