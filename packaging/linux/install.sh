#!/usr/bin/env bash
# Adds Velmora to the desktop's menu for this user: run it from the published folder (or give that folder).
# The entry starts the game where the folder is, so move the folder first and install after.
set -euo pipefail
dir=$(cd "${1:-$(dirname "$0")}" && pwd)
exe="$dir/Velmora.Desktop"
[ -x "$exe" ] || { echo "install: no Velmora.Desktop in $dir" >&2; exit 2; }

# A desktop entry quotes its program; inside the quotes ", `, $ and \ need a backslash, and the entry itself
# reads backslashes once more, so each of them is doubled again.
quoted=$exe
quoted=${quoted//\\/\\\\\\\\}
quoted=${quoted//\"/\\\\\"}
quoted=${quoted//\`/\\\\\`}
quoted=${quoted//\$/\\\\\$}
template=$(cat "$dir/velmora.desktop")
entry=${template//@EXEC@/\"$quoted\"}

data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$dir/assets/art/ui/icons/app.png" "$data/icons/hicolor/256x256/apps/velmora.png"
printf '%s\n' "$entry" > "$data/applications/velmora.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
echo "install: Velmora is in the menu ($data/applications/velmora.desktop)"
