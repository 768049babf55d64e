#!/usr/bin/env bash
# Builds Hangar Line for every system, each self-contained (the player's machine needs no .NET):
#
#   tools/publish.sh                      Linux, Windows and macOS into dist/
#   tools/publish.sh --out DIR windows    only the systems named (linux, windows, macos), into DIR
#
# Into the output folder go:
#   hangar-line-linux-x64.tar.gz          the folder "Hangar Line" with the program HangarLine
#   hangar-line-windows-x64.zip           the folder "Hangar Line" with HangarLine.exe
#   hangar-line-macos-arm64.zip           "Hangar Line.app" for Apple silicon
#   hangar-line-macos-x64.zip             "Hangar Line.app" for Intel Macs
# and each unpacked beside its archive. The builds are made in a folder of their own (DIR/.build), so
# they never meet the bin/ and obj/ folders of the working tree or of another build running at once.
# Needs the .NET SDK, tar and zip.
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
project="$repo_root/src/HangarLine.Desktop"
icons="$project/Install/icons"
out="$repo_root/dist"
systems=()

while [ $# -gt 0 ]; do
    case "$1" in
        --out) [ $# -ge 2 ] || { echo "publish.sh: --out needs a folder" >&2; exit 2; }; out="$2"; shift 2 ;;
        linux|windows|macos) systems+=("$1"); shift ;;
        *) echo "publish.sh: unknown argument '$1' (systems: linux, windows, macos; --out DIR)" >&2; exit 2 ;;
    esac
done
[ "${#systems[@]}" -gt 0 ] || systems=(linux windows macos)
for tool in dotnet tar zip; do
    command -v "$tool" >/dev/null || { echo "publish.sh needs $tool" >&2; exit 1; }
done
mkdir -p "$out"
out="$(cd "$out" && pwd)"
build="$out/.build"

# Publishes for one runtime into a fresh folder and prints nothing but the dotnet errors.
publish() {
    local runtime="$1" folder="$2"
    rm -rf "$folder"
    dotnet publish "$project" -c Release -r "$runtime" --self-contained \
        --artifacts-path "$build" -o "$folder" -p:DebugType=none -nologo -v quiet >"$build.$runtime.log" 2>&1 \
        || { cat "$build.$runtime.log" >&2; exit 1; }
    rm -f "$build.$runtime.log"
}

linux() {
    publish linux-x64 "$out/linux-x64/Hangar Line"
    tar -C "$out/linux-x64" -czf "$out/hangar-line-linux-x64.tar.gz" "Hangar Line"
    echo "$out/hangar-line-linux-x64.tar.gz"
}

windows() {
    publish win-x64 "$out/windows-x64/Hangar Line"
    rm -f "$out/hangar-line-windows-x64.zip"
    (cd "$out/windows-x64" && zip -qr "$out/hangar-line-windows-x64.zip" "Hangar Line")
    echo "$out/hangar-line-windows-x64.zip"
}

# A macOS application is a folder: Contents/Info.plist says what it is, Contents/MacOS holds the program
# (with everything the program reads beside it) and Contents/Resources the icon.
macos() {
    local arch
    for arch in arm64 x64; do
        local app="$out/macos-$arch/Hangar Line.app"
        rm -rf "$app"
        publish "osx-$arch" "$app/Contents/MacOS"
        mkdir -p "$app/Contents/Resources"
        cp "$icons/hangar-line.icns" "$app/Contents/Resources/hangar-line.icns"
        cat >"$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key><string>Hangar Line</string>
    <key>CFBundleDisplayName</key><string>Hangar Line</string>
    <key>CFBundleIdentifier</key><string>com.hangarline.airplanefactory</string>
    <key>CFBundleExecutable</key><string>HangarLine</string>
    <key>CFBundleIconFile</key><string>hangar-line</string>
    <key>CFBundlePackageType</key><string>APPL</string>
    <key>CFBundleShortVersionString</key><string>1.0</string>
    <key>CFBundleVersion</key><string>1</string>
    <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
    <key>LSApplicationCategoryType</key><string>public.app-category.kids-games</string>
    <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
        rm -f "$out/hangar-line-macos-$arch.zip"
        (cd "$out/macos-$arch" && zip -qry "$out/hangar-line-macos-$arch.zip" "Hangar Line.app")
        echo "$out/hangar-line-macos-$arch.zip"
    done
}

for system in "${systems[@]}"; do "$system"; done
