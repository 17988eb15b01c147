#!/usr/bin/env bash
# Runs the first start, a return visit on the next date and a keyboard-only visit the day after against one data
# folder, headless.
# Usage: tests/scripts/startup-visits.sh   (exit 0 when both scripts pass)
set -uo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/PrimalHunt.Desktop -v q -nologo >/dev/null || { echo "build failed"; exit 1; }
dir=$(mktemp -d)
trap 'rm -rf "$dir"' EXIT
app=src/PrimalHunt.Desktop/bin/Debug/net10.0/PrimalHunt.dll
dotnet "$app" --headless --without-ads --date 2026-12-24 --data-dir "$dir" --script tests/scripts/first-start.txt || { echo "first start failed"; exit 1; }
dotnet "$app" --headless --without-ads --date 2026-12-25 --data-dir "$dir" --script tests/scripts/return-visit.txt || { echo "return visit failed"; exit 1; }
dotnet "$app" --headless --without-ads --date 2026-12-26 --data-dir "$dir" --script tests/scripts/keyboard-visit.txt || { echo "keyboard visit failed"; exit 1; }
echo "first start, return visit and keyboard visit passed"
