#!/usr/bin/env bash
# Builds the player's archives: scripts/publish.sh [RID...] (default: linux-x64 win-x64 osx-x64 osx-arm64).
# Each is self-contained (no .NET needed to play), trimmed, compiled ahead of time, one executable with the
# platform's raylib library beside it (on Windows a folder: PrimalHunt.exe with the runtime's libraries). Archives
# land in artifacts/release/, unpacked builds in artifacts/publish/.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  case " ${all_rids[*]} " in *" $rid "*) ;; *) echo "publish: unknown runtime '$rid' (known: ${all_rids[*]})" >&2; exit 2 ;; esac
done

for rid in "${rids[@]}"; do
  [ "$rid" = linux-x64 ] || command -v zip >/dev/null || { echo "publish: $rid is packed with zip, which is not installed" >&2; exit 2; }
done

project=src/PrimalHunt.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version)
[ -n "$version" ] || { echo "publish: no Version in Directory.Build.props" >&2; exit 1; }
out=artifacts/publish
release=artifacts/release
mkdir -p "$out" "$release"

fail() { echo "publish: $1" >&2; exit 1; }

# Reads N bytes at OFFSET of FILE as lowercase hex.
hex_at() { od -An -tx1 -j "$2" -N "$3" "$1" | tr -d ' \n'; }

# The executable and the raylib library must both be there and built for the runtime's OS and CPU
# (a wrong or missing native library only shows when a player starts the game).
check_binary() {
  local file=$1 rid=$2
  [ -f "$file" ] || fail "$rid: $(basename "$file") is missing"
  local kind
  case $rid in
    linux-x64) [ "$(hex_at "$file" 0 4)" = 7f454c46 ] && [ "$(hex_at "$file" 18 2)" = 3e00 ] && kind=ok ;;
    win-x64)
      local pe; pe=$(( 0x$(hex_at "$file" 60 4 | sed -E 's/(..)(..)(..)(..)/\4\3\2\1/') ))
      [ "$(hex_at "$file" 0 2)" = 4d5a ] && [ "$(hex_at "$file" "$pe" 6)" = 504500006486 ] && kind=ok ;;
    osx-x64) [ "$(hex_at "$file" 0 8)" = cffaedfe07000001 ] && kind=ok ;;
    osx-arm64) [ "$(hex_at "$file" 0 8)" = cffaedfe0c000001 ] && kind=ok ;;
  esac
  [ "${kind:-}" = ok ] || fail "$rid: $(basename "$file") is not a $rid binary"
}

for rid in "${rids[@]}"; do
  case $rid in
    linux-x64) exe=PrimalHunt; native=libraylib.so ;;
    win-x64) exe=PrimalHunt.exe; native=raylib.dll ;;
    osx-*) exe=PrimalHunt; native=libraylib.dylib ;;
  esac
  build="$out/$rid"
  rm -rf "$build"
  echo "publish: $rid ..."
  # any trim warning is an error here (the project treats warnings as errors), so a build that could
  # lose code it needs does not get packaged
  # (no symbol files: DebugType is given to every project, the libraries included)
  dotnet publish "$project" -c Release -r "$rid" -p:PlayerBuild=true -p:DebugType=none -o "$build" -nologo -v q \
    || fail "$rid: dotnet publish failed"
  check_binary "$build/$exe" "$rid"
  check_binary "$build/$native" "$rid"
  if [ "$rid" = win-x64 ]; then
    # a console program would open a terminal window beside the game
    pe=$(( 0x$(hex_at "$build/$exe" 60 4 | sed -E 's/(..)(..)(..)(..)/\4\3\2\1/') ))
    [ "$(hex_at "$build/$exe" $((pe + 92)) 2)" = 0200 ] || fail "$rid: $exe is not a windowed (GUI) program"
  fi

  name="PrimalHunt-$version-$rid"
  stage=$(mktemp -d)
  case $rid in
    linux-x64)
      mkdir "$stage/$name"
      cp -R "$build/." "$stage/$name/"
      cp packaging/primal-hunt.desktop packaging/install-desktop-entry.sh "$stage/$name/"
      cp packaging/icon.png "$stage/$name/primal-hunt.png"
      chmod 755 "$stage/$name/$exe" "$stage/$name/install-desktop-entry.sh"
      archive="$release/$name.tar.gz"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner --sort=name -czf "$archive" "$name"
      ;;
    win-x64)
      mkdir "$stage/$name"
      cp -R "$build/." "$stage/$name/"
      cp packaging/icon.ico "$stage/$name/PrimalHunt.ico"
      archive="$release/$name.zip"
      rm -f "$archive"
      (cd "$stage" && zip -qrX - "$name") > "$archive"
      ;;
    osx-*)
      app="$stage/$name/PrimalHunt.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      cp -R "$build/." "$app/MacOS/"
      chmod 755 "$app/MacOS/$exe"
      cp packaging/icon.icns "$app/Resources/PrimalHunt.icns"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$app/Info.plist"
      archive="$release/$name.zip"
      rm -f "$archive"
      # zip keeps the executable bit, which the app needs to start
      (cd "$stage/$name" && zip -qrX - PrimalHunt.app) > "$archive"
      ;;
  esac
  rm -rf "$stage"
  # what the player unpacks: the game, its raylib library and the platform's desktop files
  case $rid in
    linux-x64) listing=$(tar -tzf "$archive")
      expected="$name/PrimalHunt $name/libraylib.so $name/primal-hunt.desktop $name/primal-hunt.png $name/install-desktop-entry.sh" ;;
    win-x64) listing=$(unzip -Z1 "$archive")
      expected="$name/PrimalHunt.exe $name/PrimalHunt.dll $name/System.Private.CoreLib.dll $name/raylib.dll $name/PrimalHunt.ico" ;;
    osx-*) listing=$(unzip -Z1 "$archive")
      expected="PrimalHunt.app/Contents/Info.plist PrimalHunt.app/Contents/MacOS/PrimalHunt PrimalHunt.app/Contents/MacOS/libraylib.dylib PrimalHunt.app/Contents/Resources/PrimalHunt.icns" ;;
  esac
  for entry in $expected; do
    grep -qxF "$entry" <<<"$listing" || fail "$rid: $entry is missing from $archive"
  done
  echo "publish: $archive ($(du -k "$archive" | cut -f1) KiB; unpacked build $(du -sk "$build" | cut -f1) KiB)"
done
