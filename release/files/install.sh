#!/bin/sh
# Installs Skyline Marksman @VERSION@ for this user under ~/.local (no root needed):
# the program in ~/.local/opt/skyline-marksman, a launcher in ~/.local/bin, the menu entry and
# its icon in the desktop's folders. `./install.sh --uninstall` removes them again.
# Your settings and progress live elsewhere ($XDG_DATA_HOME/marksman) and are never touched.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
program="$HOME/.local/opt/skyline-marksman"
launcher="$HOME/.local/bin/skyline-marksman"
entry="$data/applications/skyline-marksman.desktop"
icon="$data/icons/hicolor/256x256/apps/skyline-marksman.png"

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$program"
    rm -f "$launcher" "$entry" "$icon"
    echo "Skyline Marksman removed (your progress in $data/marksman is kept)."
    exit 0
fi

rm -rf "$program"
mkdir -p "$program" "$(dirname "$launcher")" "$(dirname "$entry")" "$(dirname "$icon")"
for f in "$here"/*; do
    case "$(basename "$f")" in install.sh|skyline-marksman.desktop) ;; *) cp -R "$f" "$program/" ;; esac
done
ln -sf "$program/Marksman" "$launcher"
cp "$here/marksman.png" "$icon"
sed "s|^Exec=.*|Exec=\"$program/Marksman\"|" "$here/skyline-marksman.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Skyline Marksman @VERSION@ installed: run skyline-marksman (in $HOME/.local/bin) or pick it from your menu."
