#!/bin/sh
# Adds Primal Hunt to the desktop's application menu for this user, pointing at this folder.
# Run it again after moving the folder; remove the entry with: ./install-desktop-entry.sh --remove
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
icons=${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/512x512/apps
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/primal-hunt.desktop" "$icons/primal-hunt.png"
  echo "Primal Hunt removed from the application menu."
  exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/primal-hunt.png" "$icons/primal-hunt.png"
# Exec quoting: \ " ` $ take a backslash inside the quotes, the value's own escaping doubles every
# backslash, and % is doubled so no part of the path reads as a field code
exec_path=$(printf '%s' "$here/PrimalHunt" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    Icon=*) printf 'Icon=%s\n' "$icons/primal-hunt.png" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/primal-hunt.desktop" > "$apps/primal-hunt.desktop"
echo "Primal Hunt added to the application menu ($apps/primal-hunt.desktop)."
