#!/usr/bin/env bash
# Installs Hangar Line for the user running it, or takes it away again:
#
#   tools/install.sh              publish and install
#   tools/install.sh --uninstall  remove everything the install put in place
#
# The game is published self-contained for linux-x64 (the machine needs no .NET of its own to play)
# into ~/.local/share/hangar-line, the program is linked as ~/.local/bin/hangar-line, and the menu
# entry and the icons go under ~/.local/share/applications and ~/.local/share/icons (XDG_DATA_HOME,
# when it is set to an absolute folder, stands for ~/.local/share). The icons are the PNGs that
# tools/render-icons.sh made from the game's icon, plus the SVG itself. Building needs the .NET SDK.
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
install_files="$repo_root/src/HangarLine.Desktop/Install"
svg="$repo_root/src/HangarLine/shell/art/app_icon.svg"
sizes=(16 22 24 32 48 64 128 256 512)

[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 1; }
data_home="$HOME/.local/share"
case "${XDG_DATA_HOME:-}" in /*) data_home="$XDG_DATA_HOME" ;; esac
bin_home="$HOME/.local/bin"

game_dir="$data_home/hangar-line"
program="$game_dir/HangarLine"
link="$bin_home/hangar-line"
entry="$data_home/applications/hangar-line.desktop"
icons="$data_home/icons/hicolor"

icon_files() {
    for size in "${sizes[@]}"; do echo "$icons/${size}x${size}/apps/hangar-line.png"; done
    echo "$icons/scalable/apps/hangar-line.svg"
}

# Removes the folders the install made once they are empty, up to (not including) the home folder.
remove_empty_folders() {
    local folder="$1"
    while [ "$folder" != "$HOME" ] && [ "$folder" != "/" ] && [ -d "$folder" ] && rmdir "$folder" 2>/dev/null; do
        folder="$(dirname "$folder")"
    done
}

uninstall() {
    rm -rf "$game_dir"
    # The link is ours only while it points into the game's folder.
    if [ -L "$link" ] && [ "$(readlink "$link")" = "$program" ]; then rm -f "$link"; fi
    rm -f "$entry"
    local file
    while read -r file; do rm -f "$file"; done < <(icon_files)
    while read -r file; do remove_empty_folders "$(dirname "$file")"; done < <(icon_files)
    remove_empty_folders "$(dirname "$entry")"
    remove_empty_folders "$bin_home"
    remove_empty_folders "$data_home"
}

# A desktop entry's Exec line quotes a path with spaces; these characters would need escapes of their own.
case "$program" in *[\"\`\$\\]*) echo "install.sh: cannot install into $game_dir (the path holds \" \` \$ or \\)" >&2; exit 1 ;; esac

case "${1:-}" in
    --uninstall)
        uninstall
        echo "Hangar Line is uninstalled."
        exit 0
        ;;
    "") ;;
    *)
        echo "Usage: tools/install.sh [--uninstall]" >&2
        exit 2
        ;;
esac

command -v dotnet >/dev/null || { echo "install.sh needs the .NET SDK (dotnet) to build the game" >&2; exit 1; }
staging="$(mktemp -d)"
trap 'rm -rf "$staging"' EXIT
echo "Building Hangar Line (self-contained, linux-x64)..."
dotnet publish "$repo_root/src/HangarLine.Desktop" --configuration Release --runtime linux-x64 --self-contained \
    --output "$staging/hangar-line" -p:DebugType=none -p:DebugSymbols=false --nologo --verbosity quiet

rm -rf "$game_dir"
mkdir -p "$data_home" "$bin_home" "$(dirname "$entry")"
mv "$staging/hangar-line" "$game_dir"
ln -sfn "$program" "$link"

sed "s|@EXEC@|\"$program\"|" "$install_files/hangar-line.desktop.in" > "$entry"
for size in "${sizes[@]}"; do
    install -D -m 644 "$install_files/icons/$size.png" "$icons/${size}x${size}/apps/hangar-line.png"
done
install -D -m 644 "$svg" "$icons/scalable/apps/hangar-line.svg"

if command -v desktop-file-validate >/dev/null; then
    desktop-file-validate --no-hints "$entry"
fi

echo "Hangar Line is installed: start it from the applications menu, or run $link"
case ":$PATH:" in *":$bin_home:"*) ;; *) echo "($bin_home is not on PATH here; the menu entry works all the same)" ;; esac
