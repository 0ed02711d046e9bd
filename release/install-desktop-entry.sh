#!/bin/sh
# Puts Scrapline in the desktop's menu: writes its .desktop file, pointed at this folder, into
# ~/.local/share/applications. Run it again after moving the folder.
set -e
dir=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed "s|@DIR@|$dir|g" "$dir/scrapline.desktop" > "$apps/scrapline.desktop"
echo "Scrapline is in the menu: $apps/scrapline.desktop"
