#!/bin/sh
# Adds Aerodrome to your desktop's menu, for you alone: the icon into your icon theme folder and a menu entry
# that starts the game from the folder this script is in. Run it again after moving the folder;
# run it with --remove to take the entry and the icon away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/aerodrome.desktop"
  for f in "$icons"/*/apps/aerodrome.png; do [ -e "$f" ] && rm -f "$f"; done
  echo "Aerodrome's menu entry and icon were removed."
  exit 0
fi

for dir in "$here"/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$icons/$size/apps"
  cp "$dir/aerodrome.png" "$icons/$size/apps/aerodrome.png"
done

# The desktop entry format quotes an Exec argument in double quotes, escaping ", `, $ and \ inside them
# (and each backslash once more as the value is read), and doubles a % sign.
exe=$(printf '%s' "$here/aerodrome" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exe" | sed -e 's/[|&\\]/\\&/g')\"|" "$here/aerodrome.desktop" > "$apps/aerodrome.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
echo "Aerodrome is in your menu (entry: $apps/aerodrome.desktop)."
