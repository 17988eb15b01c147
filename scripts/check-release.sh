#!/usr/bin/env bash
# Checks a Linux release archive the way a player meets it: unpacked into an empty folder and run with
# nothing of .NET around (no DOTNET_ROOT, no dotnet on PATH, an empty home).
#   scripts/check-release.sh artifacts/release/PrimalHunt-VERSION-linux-x64.tar.gz
# Runs --version, a headless Jungle 1 played to completion by the autoplayer, and, where xvfb-run is
# installed, one drawn frame of the level with a settings file to read. Exit 1 on the first failure.
set -uo pipefail
archive=${1:?usage: check-release.sh ARCHIVE.tar.gz}
[ -f "$archive" ] || { echo "check-release: no archive $archive" >&2; exit 2; }
name=$(basename "$archive" .tar.gz)
version=${name#PrimalHunt-}; version=${version%-linux-x64}

place=$(mktemp -d)
trap 'rm -rf "$place"' EXIT
home="$place/home"
mkdir -p "$home"
tar -xzf "$archive" -C "$place" || { echo "check-release: cannot unpack $archive"; exit 1; }
game="$place/$name"
for file in PrimalHunt libraylib.so primal-hunt.desktop primal-hunt.png install-desktop-entry.sh; do
  [ -e "$game/$file" ] || { echo "check-release: $file is missing from the archive"; exit 1; }
done

# a player's machine: no SDK, no runtime, nothing on PATH the game could lean on
player() { (cd "$game" && env -i PATH=/nonexistent HOME="$home" "$@"); }

shown=$(player ./PrimalHunt --version 2>&1)
[ "$shown" = "Primal Hunt $version" ] || { echo "check-release: --version printed '$shown', not 'Primal Hunt $version'"; exit 1; }
echo "check-release: --version: $shown"

# a level played to its end: the frame cap only keeps a broken run from hanging
log="$place/autoplay.txt"
player ./PrimalHunt --headless --level jungle:1 --autoplay --frames 36000 --data-dir "$home/data" --report >"$log" 2>&1
status=$?
report=$(tail -1 "$log")
if [ "$status" -ne 0 ] || [[ " $report " != *" outcome=complete "* ]]; then
  echo "check-release: the headless Jungle 1 autoplay did not complete (exit $status)"; tail -15 "$log"; exit 1
fi
echo "check-release: headless autoplay: $report"

if command -v xvfb-run >/dev/null 2>&1; then
  # the window, the GL path and the player's settings file (read through the trimmed JSON code)
  mkdir -p "$home/.config/primal-hunt"
  printf '{ "mouseSensitivity": 1.5, "bindings": { "Jump": "J" } }\n' > "$home/.config/primal-hunt/settings.json"
  printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$home/.asoundrc"
  drawn="$place/window.txt"
  # (only the display is passed on from the virtual screen)
  (cd "$game" && xvfb-run -a -s "-screen 0 1280x720x24" sh -c \
    'home=$1; shift; exec env -i PATH=/nonexistent HOME="$home" DISPLAY="$DISPLAY" XAUTHORITY="$XAUTHORITY" ./PrimalHunt "$@"' check "$home" \
    --level jungle:1 --frames 5 --data-dir "$home/data" --screenshot "$place/frame.png") >"$drawn" 2>&1
  status=$?
  if [ "$status" -ne 0 ] || [ ! -s "$place/frame.png" ] || grep -q "could not be read" "$drawn"; then
    echo "check-release: the windowed run failed (exit $status)"; tail -15 "$drawn"; exit 1
  fi
  echo "check-release: windowed run drew a frame and read the settings file"
fi
echo "check-release: $archive is good"
