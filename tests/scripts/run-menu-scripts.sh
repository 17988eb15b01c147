#!/usr/bin/env bash
# Runs the menu's automation scripts headless, each on fresh saved state: the walk of one level through the menu
# and home again, buying a gun, unlocking the Jungle mode with three ads, skipping a level by ad.
# Usage: tests/scripts/run-menu-scripts.sh [path/to/PrimalHunt.dll]   (default: the Debug build)
set -uo pipefail
cd "$(dirname "$0")/../.."
dll=${1:-src/PrimalHunt.Desktop/bin/Debug/net10.0/PrimalHunt.dll}
fails=0
run() {
  local script=$1; shift
  local dir; dir=$(mktemp -d)
  if dotnet "$dll" --headless --scene MainMenu --data-dir "$dir" --script "tests/scripts/menu/$script.txt" "$@" >"$dir/out.txt" 2>&1; then
    echo "ok   menu/$script"
  else
    echo "FAIL menu/$script"; grep -E "^primal-hunt:" "$dir/out.txt" | tail -3; fails=$((fails + 1))
  fi
  rm -rf "$dir"
}
run walk --autoplay --without-ads
run buy-gun --ads instant
run unlock-jungle --ads instant
run skip-level --ads instant
echo "menu scripts failed: $fails of 4"
[ "$fails" -eq 0 ]
