#!/usr/bin/env bash
# Draws the look-check views into DIR (under a virtual screen) for the LookShotTests:
#   tests/scripts/look-shots.sh DIR [PATH-TO-PrimalHunt.dll]
# look, look-snow, look-sniper, look-winter, and look-noshadow (the jungle view without the sun's shadow).
set -uo pipefail
out=$1; dll=${2:-src/PrimalHunt.Desktop/bin/Debug/net10.0/PrimalHunt.dll}
mkdir -p "$out"
data=$(mktemp -d)
shoot() { # NAME SCENE [ENV=VALUE]
  local name=$1 scene=$2; shift 2
  env "$@" xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$dll" --scene "$scene" --without-ads --mute --frames 40 \
    --data-dir "$data" --screenshot "$out/$name.png" >"$out/$name.log" 2>&1 || { echo "look: $name failed"; tail -5 "$out/$name.log"; }
}
shoot look look PRIMALHUNT_SHADOWS=1
shoot look-noshadow look PRIMALHUNT_SHADOWS=0
shoot look-snow look-snow PRIMALHUNT_SHADOWS=1
shoot look-sniper look-sniper PRIMALHUNT_SHADOWS=1
shoot look-winter look-winter PRIMALHUNT_SHADOWS=1
rm -rf "$data"
