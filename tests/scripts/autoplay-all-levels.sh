#!/usr/bin/env bash
# Plays every level of the three ladders headless with autoplay and checks each one reaches its complete
# panel, pays 300 coins and reports the right mode and level. Usage: tests/scripts/autoplay-all-levels.sh [frames]
set -uo pipefail
cd "$(dirname "$0")/../.."
frames=${1:-9000}
dotnet build -c Release src/PrimalHunt.Desktop -v q -nologo >/dev/null || { echo "build failed"; exit 1; }
bin=src/PrimalHunt.Desktop/bin/Release/net10.0/PrimalHunt
fails=0
run() {
  local mode=$1 level=$2 dir
  dir=$(mktemp -d)
  local out line seed
  out=$("$bin" --headless --level "$mode:$level" --autoplay --report --frames "$frames" --data-dir "$dir" 2>&1)
  rm -rf "$dir"
  line=$(grep '^frames=' <<<"$out" | tail -1)
  # each run draws its own seed: a failure names it, so the same run can be played again with --seed
  seed=$(grep -oE 'seed [0-9]+' <<<"$out" | head -1)
  local want="mode=$mode level=$level outcome=complete coins_before=0 coins_after=300"
  if [[ "$line" == *"$want"* ]]; then echo "ok   $mode:$level"; else echo "FAIL $mode:$level ($seed)  $line"; fails=$((fails + 1)); fi
}
for n in $(seq 1 30); do run jungle "$n"; done
for n in $(seq 1 10); do run winter "$n"; done
for n in $(seq 1 15); do run sniper "$n"; done
echo "failed: $fails of 55"
[ "$fails" -eq 0 ]
