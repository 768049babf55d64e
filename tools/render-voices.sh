#!/usr/bin/env bash
# Renders the game's spoken phrases (the cheer-ups and the menu greetings) into small OGG files
# under src/HangarLine/shell/voices/. The files are committed, because players' machines don't
# have a speech synthesiser; rerun this after changing a phrase or the voice, then commit the
# changed files.
#
# Needs: espeak-ng, sox and oggenc (Debian/Ubuntu: apt-get install espeak-ng sox vorbis-tools).
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out_dir="$repo_root/src/HangarLine/shell/voices"

# The voice: espeak-ng's American English with its third female variant, a little higher than
# usual and a good deal slower, the way a grown-up talks to a small child. Much higher than this
# starts to sound squeaky rather than warm.
voice="en-us+f3"
pitch=56        # 0-99, espeak's default is 50
speed=140       # words per minute, espeak's default is 175
rate=22050      # Hz, mono; plenty for speech and keeps the files small
quality=4       # Vorbis quality, -1 (smallest) to 10

# file name (without .ogg) = phrase
phrases=(
    "great-job=Great job!"
    "well-done=Well done!"
    "awesome=Awesome!"
    "you-did-it=You did it!"
    "super=Super!"
    "fantastic=Fantastic!"
    "lets-play=Let's play!"
    "lets-get-creative=Let's get creative!"
)

missing=()
for tool in espeak-ng sox oggenc; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if ((${#missing[@]} > 0)); then
    echo "render-voices: missing ${missing[*]}; install espeak-ng, sox and vorbis-tools (for oggenc) and rerun." >&2
    exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out_dir"

for entry in "${phrases[@]}"; do
    name="${entry%%=*}"
    text="${entry#*=}"

    espeak-ng -v "$voice" -p "$pitch" -s "$speed" -w "$work/$name.raw.wav" "$text"

    # Polish, in order: take off rumble and the synthesiser's buzzy top, soften the treble a
    # touch; cut the silence espeak leaves at both ends; leave room for, then add, a very small
    # room reverb so the voice sounds less dry; level to -3 dB; fade the very ends so nothing
    # clicks. -D: no dither, so a rerun gives the same file when nothing changed.
    sox -D "$work/$name.raw.wav" -r "$rate" -c 1 -b 16 "$work/$name.wav" \
        highpass 90 lowpass 7000 treble -3 4000 \
        silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse \
        pad 0 0.12 reverb 12 60 25 \
        norm -3 \
        fade q 0.008 reverse fade q 0.08 reverse

    # A fixed stream serial number keeps the output identical from run to run.
    oggenc --quiet -q "$quality" --serial 1 -t "$text" -o "$out_dir/$name.ogg" "$work/$name.wav"
    printf '%-20s %6d bytes  %s\n' "$name.ogg" "$(stat -c %s "$out_dir/$name.ogg")" "$text"
done
