#!/bin/sh
# Installs the game from this folder for the current user: the folder to ~/.local/opt/quarvo, the command
# ~/.local/bin/quarvo, the icons and the menu entry. "./install.sh --uninstall" takes them away again (the
# player's saves in ~/.local/share/Quarvo stay).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
opt="$HOME/.local/opt/quarvo"
bin="$HOME/.local/bin"
share="${XDG_DATA_HOME:-$HOME/.local/share}"

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$opt" "$bin/quarvo" "$share/applications/quarvo.desktop"
  find "$share/icons/hicolor" -name quarvo.png -path '*/apps/*' -delete 2>/dev/null || true
  echo "Quarvo removed (saves kept in $share/Quarvo)"
  exit 0
fi

mkdir -p "$opt" "$bin" "$share/applications"
cp -R "$here/." "$opt/"
ln -sf "$opt/Quarvo" "$bin/quarvo"
mkdir -p "$share/icons" && cp -R "$here/linux/hicolor" "$share/icons/"
sed "s|^Exec=quarvo|Exec=$opt/Quarvo|" "$here/linux/quarvo.desktop" > "$share/applications/quarvo.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$share/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q "$share/icons/hicolor" || true
echo "Quarvo installed: run \"quarvo\" (in $bin) or pick it in the applications menu"
