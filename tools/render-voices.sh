#!/usr/bin/env bash
# Renders the game's spoken phrases (the cheer-ups and the menu greetings) into small OGG files
# under src/HangarLine/shell/voices/. The files are committed, because players' machines don't
# have a speech synthesiser; rerun this after changing a phrase or the voice, then commit the
# changed files.
#
# Needs: festival with the HTS voice festvox-us-slt-hts, sox and oggenc
#   (Debian/Ubuntu: apt-get install festival festvox-us-slt-hts sox vorbis-tools).
# If pocketsphinx and its English model are there too (apt-get install pocketsphinx
# pocketsphinx-en-us), every phrase is listened to, alone and mixed over what plays under the voice in
# the game (the music and the fanfare's chord, dipped as the game dips them, written by tools/mix-bed.cs
# with the .NET SDK, at four places in the tune), and must be heard as its own words each time: not as
# another phrase, nor as one of the near misses below ("you didn't", "not yet"...), which a child
# could take for the opposite of praise.
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out_dir="$repo_root/src/HangarLine/shell/voices"

# The voice: a warm, natural American woman's voice from festival's statistical (HTS) voices,
# spoken a little slower than usual, the way a grown-up talks to a small child.
voice="voice_cmu_us_slt_arctic_hts"
stretch=1.12    # durations times this: a little slower
rate=32000      # Hz, mono: the voice's own rate, plenty for speech
quality=4       # Vorbis quality, -1 (smallest) to 10
ceiling=-3      # dBFS: no phrase peaks above this

# file name (without .ogg) = phrase
phrases=(
    "great-job=Great job!"
    "well-done=Well done!"
    "awesome=Awesome!"
    "hooray=Hooray!"
    "super=Super!"
    "fantastic=Fantastic!"
    "lets-play=Let's play!"
    "lets-get-creative=Let's get creative!"
)

missing=()
for tool in text2wave sox oggenc; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if ((${#missing[@]} > 0)); then
    echo "render-voices: missing ${missing[*]}; install festival, festvox-us-slt-hts, sox and vorbis-tools (for oggenc) and rerun." >&2
    exit 1
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out_dir"

# The level of a file in dB: "rms" or "peak", as sox measures them.
level() {
    local what="$1" file="$2"
    case "$what" in
        rms) sox "$file" -n stats 2>&1 | awk '/^RMS lev dB/ { print $4 }' ;;
        peak) sox "$file" -n stats 2>&1 | awk '/^Pk lev dB/ { print $4 }' ;;
    esac
}

# 1. Speak and polish every phrase: take off rumble, cut the silence at both ends, leave a short
#    tail, fade the very ends so nothing clicks. -D: no dither, so a rerun gives the same file.
for entry in "${phrases[@]}"; do
    name="${entry%%=*}"
    text="${entry#*=}"
    printf '%s\n' "$text" >"$work/$name.txt"
    if ! text2wave -eval "($voice)" -eval "(Parameter.set 'Duration_Stretch $stretch)" \
        -o "$work/$name.raw.wav" "$work/$name.txt" 2>"$work/$name.log" || [ ! -s "$work/$name.raw.wav" ]; then
        echo "render-voices: festival could not speak \"$text\" with $voice (is festvox-us-slt-hts installed?):" >&2
        cat "$work/$name.log" >&2
        exit 1
    fi

    sox -D "$work/$name.raw.wav" -r "$rate" -c 1 -b 16 "$work/$name.clean.wav" \
        highpass 80 \
        silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse \
        pad 0.02 0.15 \
        fade q 0.01 reverse fade q 0.06 reverse
done

# 2. Level them together: every phrase at the same loudness (RMS), the loudest that lets no
#    phrase's peak pass the ceiling.
target=""
for entry in "${phrases[@]}"; do
    name="${entry%%=*}"
    rms="$(level rms "$work/$name.clean.wav")"
    peak="$(level peak "$work/$name.clean.wav")"
    allowed="$(awk -v r="$rms" -v p="$peak" -v c="$ceiling" 'BEGIN { print r + (c - p) }')"
    target="$(awk -v t="$target" -v a="$allowed" 'BEGIN { print (t == "" || a < t) ? a : t }')"
done

for entry in "${phrases[@]}"; do
    name="${entry%%=*}"
    text="${entry#*=}"
    rms="$(level rms "$work/$name.clean.wav")"
    gain="$(awk -v t="$target" -v r="$rms" 'BEGIN { printf "%.2f", t - r }')"
    sox -D "$work/$name.clean.wav" "$work/$name.wav" gain "$gain"

    # A fixed stream serial number keeps the output identical from run to run.
    oggenc --quiet -q "$quality" --serial 1 -t "$text" -o "$out_dir/$name.ogg" "$work/$name.wav"
    printf '%-24s %6d bytes  RMS %6.1f dB  peak %5.1f dB  %s\n' "$name.ogg" "$(stat -c %s "$out_dir/$name.ogg")" \
        "$(level rms "$work/$name.wav")" "$(level peak "$work/$name.wav")" "$text"
done

# 3. Listen: a speech recogniser, choosing among all the phrases, must hear each as its own words.
model=/usr/share/pocketsphinx/model/en-us
if ! command -v pocketsphinx_continuous >/dev/null 2>&1 || [ ! -d "$model/en-us" ]; then
    echo "render-voices: pocketsphinx or its English model is not installed; the phrases were not listened to."
    exit 0
fi

# Words a listener might hear instead of praise: each is a choice the recogniser has too.
near_misses=("you didn't" "you did not" "not yet" "no" "oh no" "try again" "good" "well then" "soup")

words() { printf '%s' "$1" | tr '[:upper:]' '[:lower:]' | tr -d '!?.,'; }
{
    echo "#JSGF V1.0;"
    echo "grammar phrases;"
    printf 'public <phrase> = '
    sep=""
    for entry in "${phrases[@]}"; do
        printf '%s( %s )' "$sep" "$(words "${entry#*=}")"
        sep=" | "
    done
    for miss in "${near_misses[@]}"; do
        printf ' | ( %s )' "$miss"
    done
    echo ";"
} >"$work/phrases.gram"

# What the recogniser hears in a file, choosing among the phrases and the near misses.
hear() {
    sox "$1" -r 16000 -c 1 -b 16 "$1.16k.wav"
    pocketsphinx_continuous -infile "$1.16k.wav" -hmm "$model/en-us" -dict "$model/cmudict-en-us.dict" \
        -jsgf "$work/phrases.gram" -logfn /dev/null 2>/dev/null | tr -s ' \n' ' ' | sed 's/^ //; s/ $//'
}

# What plays under the voice in the game, at four places in the tune.
beds=()
if command -v dotnet >/dev/null 2>&1; then
    for from in 0 4 8 12; do
        if dotnet run "$repo_root/tools/mix-bed.cs" -- "$work/bed-$from.wav" 2.5 "$from" >"$work/bed.log" 2>&1; then
            sox -D "$work/bed-$from.wav" -r "$rate" "$work/bed-$from.$rate.wav"
            beds+=("$from")
        else
            cat "$work/bed.log" >&2
            echo "render-voices: tools/mix-bed.cs failed; the phrases could not be heard in the mix." >&2
            exit 1
        fi
    done
else
    echo "render-voices: the .NET SDK is not installed; the phrases are heard alone only, not in the game's mix."
fi

heard_wrong=0
for entry in "${phrases[@]}"; do
    name="${entry%%=*}"
    want="$(words "${entry#*=}")"
    heard="$(hear "$work/$name.wav")"
    report="alone \"$heard\""
    [ "$heard" = "$want" ] || heard_wrong=1
    for from in "${beds[@]}"; do
        # The phrase at its level in the game (the voice plays at full volume) over the bed, from the voice's start.
        sox -D -m -v 1 "$work/$name.wav" -v 1 "$work/bed-$from.$rate.wav" "$work/$name.over-$from.wav" trim 0 "$(soxi -D "$work/$name.wav")"
        in_mix="$(hear "$work/$name.over-$from.wav")"
        report="$report, over the tune at ${from}s \"$in_mix\""
        [ "$in_mix" = "$want" ] || heard_wrong=1
    done
    printf 'heard %-24s %s\n' "$name.ogg" "$report"
done

if ((heard_wrong)); then
    echo "render-voices: a phrase was heard as other words; change its words or the voice and rerun." >&2
fi
exit "$heard_wrong"
