#!/usr/bin/env bash
# Cold start of the ways to run the game, side by side: process start to the first drawn frame of a level.
#   bench/coldstart.sh [ROUNDS] [LEVEL]        (default 7 rounds, jungle:1)
# Builds each variant into artifacts/coldstart/, starts ONE Xvfb 1280x720x24, then runs the variants in
# turn, ROUNDS times (interleaved, so load changes hit them all alike), each a fresh process with an empty
# data folder that draws one frame and saves it. first_frame = process start to the saved picture's time
# (the picture is written right after the frame is drawn; saving costs about the same in every variant);
# exit = process start to process end. Prints medians and `uptime` before and after.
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
publish() { rm -rf "$out/$1"; dotnet publish "$project" -c Release -nologo -v q -p:DebugType=none -o "$out/$1" "${@:2}" >/dev/null; }
publish player -r linux-x64 -p:PlayerBuild=true
publish player-jit -r linux-x64 -p:PlayerBuild=true -p:PublishReadyToRun=false
publish player-untrimmed -r linux-x64 -p:PlayerBuild=true -p:PublishTrimmed=false
publish framework-dependent

variants=(
  "player=$out/player/PrimalHunt"
  "player-jit=$out/player-jit/PrimalHunt"
  "player-untrimmed=$out/player-untrimmed/PrimalHunt"
  "framework-dependent=$out/framework-dependent/PrimalHunt"
  "dotnet-run=dotnet run --project $project --"
)

tmp=$(mktemp -d)
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$tmp/.asoundrc"
display=:$((200 + RANDOM % 300))
Xvfb "$display" -screen 0 1280x720x24 -noreset -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$tmp"' EXIT
sleep 1

echo "coldstart: before: $(uptime)"
declare -A first exits
for _ in $(seq "$rounds"); do
  for variant in "${variants[@]}"; do
    name=${variant%%=*}
    rm -rf "$tmp/data" "$tmp/frame.png"
    start=$(date +%s%N)
    # shellcheck disable=SC2086 # the command is words on purpose
    DISPLAY=$display HOME=$tmp ${variant#*=} --level "$level" --frames 1 --without-ads --data-dir "$tmp/data" \
      --screenshot "$tmp/frame.png" >/dev/null 2>&1 || { echo "coldstart: $name failed" >&2; continue; }
    end=$(date +%s%N)
    shot=$(stat -c %.9Y "$tmp/frame.png" | tr -d .)
    first[$name]="${first[$name]:-} $(( (shot - start) / 1000000 ))"
    exits[$name]="${exits[$name]:-} $(( (end - start) / 1000000 ))"
  done
done
echo "coldstart: after:  $(uptime)"

median() { tr ' ' '\n' | grep . | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
for variant in "${variants[@]}"; do
  name=${variant%%=*}
  printf '%-20s first_frame_ms=%-5s exit_ms=%-5s runs=(%s )\n' "$name" \
    "$(echo "${first[$name]:-}" | median)" "$(echo "${exits[$name]:-}" | median)" "${first[$name]:-}"
done
