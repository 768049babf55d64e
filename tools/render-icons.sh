#!/usr/bin/env bash
# Renders the game's icon (src/HangarLine/shell/art/app_icon.svg, the same picture the window shows)
# into the PNG sizes a desktop's menus and docks ask for, under src/HangarLine.Desktop/Install/icons/.
# The PNGs are committed, so installing the game needs no SVG renderer; rerun this after changing
# the icon, then commit the changed files. tools/install.sh installs them with the SVG itself.
#
# Needs: rsvg-convert (Debian/Ubuntu: apt-get install librsvg2-bin).
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
svg="$repo_root/src/HangarLine/shell/art/app_icon.svg"
out_dir="$repo_root/src/HangarLine.Desktop/Install/icons"

# The sizes of the hicolor icon theme that menus, docks and window switchers use.
sizes=(16 22 24 32 48 64 128 256 512)

command -v rsvg-convert >/dev/null || { echo "render-icons.sh needs rsvg-convert (apt-get install librsvg2-bin)" >&2; exit 1; }
mkdir -p "$out_dir"
for size in "${sizes[@]}"; do
    rsvg-convert --width "$size" --height "$size" --keep-aspect-ratio "$svg" --output "$out_dir/$size.png"
done
echo "Rendered ${#sizes[@]} icons into $out_dir"
