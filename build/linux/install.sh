#!/usr/bin/env sh
# Installs this Facetrail folder for the current user: the game under $XDG_DATA_HOME/facetrail-game, a
# launcher in ~/.local/bin, the menu entry and the icons where the desktop looks for them.
# Run it again after extracting a newer release; --uninstall takes everything away but your profile.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$data/facetrail-game
bin=$HOME/.local/bin
entry=$data/applications/facetrail.desktop

if [ "${1:-}" = "--uninstall" ]; then
    rm -rf "$game" "$bin/facetrail" "$entry"
    find "$data/icons/hicolor" -name facetrail.png -delete 2>/dev/null || true
    echo "Facetrail removed (your profile in $data/Facetrail is kept)."
    exit 0
fi

if [ "$here" != "$game" ]; then
    rm -rf "$game"
    mkdir -p "$game"
    cp -R "$here"/. "$game"/
fi

mkdir -p "$bin" "$data/applications" "$data/icons"
ln -sf "$game/Facetrail.Desktop" "$bin/facetrail"
cp -R "$game/icons/hicolor" "$data/icons/"
sed "s|@EXEC@|$game/Facetrail.Desktop|" "$game/facetrail.desktop" > "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Facetrail installed: start it from your desktop's menu, or run $bin/facetrail"
