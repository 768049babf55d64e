#!/usr/bin/env bash
# Measures how loud each station sounds in the real program: the robot plays the whole line once,
# from the menu (so the menu music plays on under the stations, as it does for a child), in a window
# on a virtual display; its sound goes to a PulseAudio null sink and is recorded, and each scene's
# stretch of the recording is measured with ffmpeg's EBU R128 meter (integrated loudness, LUFS).
#
#   tools/measure-loudness.sh [OUT_DIR]
#   tools/measure-loudness.sh --again OUT_DIR     measures an earlier run's recording once more
#
# Prints one line a scene: its name, seconds, integrated loudness and the loudness range, then the
# spread between the loudest and the quietest station. OUT_DIR (a temporary folder by default) keeps
# the recording (capture.wav) and the frame report (frames.tsv) for a closer look.
#
# Needs: the .NET SDK, Xvfb, pulseaudio (with pactl and parec) and ffmpeg
#   (Debian: apt-get install xvfb pulseaudio pulseaudio-utils ffmpeg).
set -euo pipefail

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
again=""
if [ "${1:-}" = "--again" ]; then
    again=yes
    shift
fi
out="${1:-$(mktemp -d)}"
mkdir -p "$out"
speed=1          # the game at its own pace, so the stations are as dense with sound as for a child
patience=900     # seconds the whole line may take before the run is given up

missing=()
for tool in dotnet Xvfb pulseaudio pactl parec ffmpeg; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if ((${#missing[@]} > 0)); then
    echo "measure-loudness: missing ${missing[*]}; install xvfb, pulseaudio, pulseaudio-utils and ffmpeg and rerun." >&2
    exit 1
fi

record() {
    pids=()
    cleanup() {
        for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
        [ -n "${PULSE_RUNTIME_PATH:-}" ] && pulseaudio --kill 2>/dev/null || true
    }
    trap cleanup EXIT

    echo "measure-loudness: building the program" >&2
    dotnet build "$repo_root/src/HangarLine.Desktop" -c Release -o "$out/program" -nologo -v quiet >"$out/build.log" 2>&1 ||
        { cat "$out/build.log" >&2; exit 1; }

    # A sound server of our own, with a sink that plays into nothing and can be recorded.
    export PULSE_RUNTIME_PATH="$out/pulse"
    mkdir -p "$PULSE_RUNTIME_PATH"
    pulseaudio --daemonize=yes --exit-idle-time=-1 --disallow-exit -n \
        --load="module-native-protocol-unix" --load="module-null-sink sink_name=measure rate=48000 channels=2" \
        --log-target=file:"$out/pulse.log"
    for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
    export PULSE_SINK=measure

    Xvfb :77 -screen 0 1280x720x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
    pids+=($!)
    sleep 1

    parec -d measure.monitor --format=s16le --rate=48000 --channels=2 --file-format=wav "$out/capture.wav" &
    recorder=$!
    pids+=("$recorder")
    sleep 0.5

    settings="$out/settings.json"
    printf '{ "HelpingHand": 0 }\n' >"$settings"
    DISPLAY=:77 timeout "$patience" dotnet "$out/program/HangarLine.dll" --autoplay --speed "$speed" --seed 1 \
        --settings "$settings" --frame-report "$out/frames.tsv" >"$out/game.log" 2>&1 &
    game=$!
    pids+=("$game")

    # The robot comes back to the menu after the flight: the lap is over once the menu shows again.
    while kill -0 "$game" 2>/dev/null; do
        if awk -F'\t' 'NR > 1 && $7 !~ /Main Menu/ && $7 != "LoadingScene" { left = 1 } left && $7 ~ /Main Menu/ { back = 1 } END { exit !back }' "$out/frames.tsv" 2>/dev/null; then
            break
        fi
        sleep 1
    done
    sleep 1
    kill "$game" 2>/dev/null || true
    wait "$game" 2>/dev/null || true
    kill "$recorder" 2>/dev/null || true
    wait "$recorder" 2>/dev/null || true

}

[ -n "$again" ] || record

# Each scene's stretch in the recording: the frames' real times (busy plus slept), added up, from the
# menu's first frame.
awk -F'\t' '
    NR == 1 { t = 0; next }
    lap { next }
    $7 != scene && $7 ~ /Main Menu/ && scene != "" { printf "%s\t%.3f\t%.3f\n", scene, from, t; lap = 1; next }
    $7 != scene { if (scene != "") printf "%s\t%.3f\t%.3f\n", scene, from, t; scene = $7; from = t }
    { t += ($3 + $4) / 1000 }
    END { if (!lap) printf "%s\t%.3f\t%.3f\n", scene, from, t }
' "$out/frames.tsv" >"$out/stretches.tsv"

# The program's start-up (a second or so before the first frame, while the sink records silence) is
# not in the frame report: it is found as the end of the silence the recording opens with, if any.
first_sound=$(ffmpeg -nostdin -hide_banner -nostats -i "$out/capture.wav" -af silencedetect=n=-60dB:d=0.2 -f null - 2>&1 |
    awk '/silence_end/ { if ($5 < 5) print $5; exit }')
offset="${first_sound:-0}"

loudness() {
    ffmpeg -nostdin -hide_banner -nostats -ss "$1" -to "$2" -i "$out/capture.wav" -af ebur128 -f null - 2>&1 |
        awk '/Integrated loudness/ { section = "i" } /Loudness range/ { section = "lra" }
             section == "i" && /I:/ { i = $2 } section == "lra" && /LRA:/ { lra = $2 }
             END { printf "%s\t%s\n", i, lra }'
}

: >"$out/loudness.tsv"
printf '%-28s %8s %10s %8s\n' scene seconds LUFS LRA
while IFS=$'\t' read -r scene from to; do
    [ "$scene" = "LoadingScene" ] && continue
    [ "$(awk -v a="$from" -v b="$to" 'BEGIN { print (b - a > 1) }')" = 1 ] || continue
    start=$(awk -v o="$offset" -v f="$from" 'BEGIN { print o + f }')
    end=$(awk -v o="$offset" -v t="$to" 'BEGIN { print o + t }')
    read -r lufs lra < <(loudness "$start" "$end" | tr '\t' ' ')
    printf '%-28s %8.1f %10s %8s\n' "$scene" "$(awk -v a="$from" -v b="$to" 'BEGIN { print b - a }')" "$lufs" "$lra"
    printf '%s\t%s\n' "$scene" "$lufs" >>"$out/loudness.tsv"
done <"$out/stretches.tsv"

awk -F'\t' '$1 !~ /Main Menu/ && $1 != "LoadingScene" && $2 != "" { if (min == "" || $2 < min) min = $2; if (max == "" || $2 > max) max = $2 }
    END { printf "stations: %.1f to %.1f LUFS, a spread of %.1f LU\n", min, max, max - min }' "$out/loudness.tsv"
echo "measure-loudness: recording and frame report in $out" >&2
