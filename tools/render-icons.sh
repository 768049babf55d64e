#!/usr/bin/env bash
# Renders the game's icon (src/HangarLine/shell/art/app_icon.svg, the same picture the window shows)
# into the PNG sizes a desktop's menus and docks ask for, under src/HangarLine.Desktop/Install/icons/,
# and packs them into the Windows icon (hangar-line.ico: the .exe's and the window's) and the macOS
# one (hangar-line.icns: the .app's). Everything it makes is committed, so building and installing the
# game need no SVG renderer; rerun this after changing the icon, then commit the changed files.
# tools/install.sh installs the PNGs with the SVG itself.
#
# Needs: rsvg-convert (Debian/Ubuntu: apt-get install librsvg2-bin) and python3.
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
svg="$repo_root/src/HangarLine/shell/art/app_icon.svg"
out_dir="$repo_root/src/HangarLine.Desktop/Install/icons"

# The sizes of the hicolor icon theme that menus, docks and window switchers use.
sizes=(16 22 24 32 48 64 128 256 512)

command -v rsvg-convert >/dev/null || { echo "render-icons.sh needs rsvg-convert (apt-get install librsvg2-bin)" >&2; exit 1; }
command -v python3 >/dev/null || { echo "render-icons.sh needs python3" >&2; exit 1; }
mkdir -p "$out_dir"
for size in "${sizes[@]}"; do
    rsvg-convert --width "$size" --height "$size" --keep-aspect-ratio "$svg" --output "$out_dir/$size.png"
done

# Both formats hold PNG pictures as they are: an .ico lists them in a directory (256 is written as 0),
# an .icns tags each with a four-letter type for its size.
python3 - "$out_dir" <<'PY'
import struct, sys, pathlib
folder = pathlib.Path(sys.argv[1])
png = lambda size: (folder / f"{size}.png").read_bytes()

ico_sizes = [16, 24, 32, 48, 64, 128, 256]
offset = 6 + 16 * len(ico_sizes)
directory, pictures = b"", b""
for size in ico_sizes:
    data = png(size)
    directory += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset + len(pictures))
    pictures += data
(folder / "hangar-line.ico").write_bytes(struct.pack("<HHH", 0, 1, len(ico_sizes)) + directory + pictures)

icns_types = [(b"icp4", 16), (b"icp5", 32), (b"icp6", 64), (b"ic07", 128), (b"ic08", 256), (b"ic09", 512)]
entries = b"".join(kind + struct.pack(">I", 8 + len(png(size))) + png(size) for kind, size in icns_types)
(folder / "hangar-line.icns").write_bytes(b"icns" + struct.pack(">I", 8 + len(entries)) + entries)
PY
echo "Rendered ${#sizes[@]} icons, hangar-line.ico and hangar-line.icns into $out_dir"
