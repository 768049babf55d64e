#!/usr/bin/env bash
# Measures how little the game costs while the player does nothing, scene by scene, under software
# OpenGL on its own virtual display (Xvfb), with the game's frame report checked against the process's
# own CPU clock. For every scene it starts the game three times, one after another: as it draws now
# (rest, kept picture, only the changed areas shown, looping clips fifteen times a second), with its
# looping clips drawn only along with other motion (HANGAR_LINE_AMBIENT_RATE=0: the scene standing
# still), and drawing the whole window every frame at sixty (HANGAR_LINE_REDRAW=whole
# HANGAR_LINE_AMBIENT_RATE=60). It prints, beside the figures measured before:
#   kind         still (nothing drawn once it settled) or ambient (only looping clips drawn)
#   cpu_still    CPU % of the game and its X server from 10 s to 14 s after the start (the scene changes
#                at about 3 s, and the menu's opening is over by 9 s), with nothing drawn
#   cpu_ambient  the same, drawn as now (looping clips drawn)
#   cpu_full     the same scene drawn whole at 60 frames a second
#   share        cpu_ambient / cpu_full (the goal: at most 0.10; and cpu_still below 2)
#   fps          frames drawn a second as now
#   redrawn      mean share of the window redrawn in a drawn frame
#   longest_ms   longest frame from the scene change to 3 s after it (the goal: at most 25)
#   opening_ms   longest of the scene's first three frames (built behind its cover, its art looked up,
#                first drawn whole): the scene change itself, apart from the fade's frames after it
#   rss_mb       resident memory 10 s after the start, drawn as now
#   floor_mb     the same draw list drawn by a bare program, as measured before (the goal: rss at most 20 over it)
#   awake        what kept the drawn frames awake, most frequent first
# CPU on a shared machine is noisy: RUNS repeats the three runs of each scene (min-max shown).
# --program measures a published build (the program file itself, as tools/publish.sh or tools/install.sh
# made it) instead of the working tree's Release build; --modes "rest" runs only the game as it draws now,
# which is all that the longest frame and the memory need (the CPU columns of the runs left out show --).
#
#   tools/rest-report.sh [--size WxH] [--runs N] [--scenes "0 1 2 ..."] [--program FILE] [--modes "rest still full"]
set -euo pipefail

size=1280x720
runs=3
scenes="0 1 2 3 4 5 6 7 8 9 10 11 12"
program=
modes="rest still full"
while [[ $# -gt 0 ]]; do
    case "$1" in
        --size) size="$2"; shift 2 ;;
        --runs) runs="$2"; shift 2 ;;
        --scenes) scenes="$2"; shift 2 ;;
        --program) program="$2"; shift 2 ;;
        --modes) modes="$2"; shift 2 ;;
        *) echo "usage: $0 [--size WxH] [--runs N] [--scenes \"0 1 ...\"] [--program FILE] [--modes \"rest still full\"]" >&2; exit 2 ;;
    esac
done

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
case " $modes " in *" rest "*) ;; *) echo "$0: --modes must include rest" >&2; exit 2 ;; esac
if [[ -n "$program" ]]; then
    [[ -x "$program" ]] || { echo "$0: $program is not a program" >&2; exit 2; }
    launch=("$(cd "$(dirname "$program")" && pwd)/$(basename "$program")")
else
    dotnet build -c Release "$root/src/HangarLine.Desktop" -v quiet -nologo >"$work/build.log" || { cat "$work/build.log"; exit 1; }
    launch=(dotnet "$root/src/HangarLine.Desktop/bin/Release/net10.0/HangarLine.dll")
fi
ticks=$(getconf CLK_TCK)

# The figures before (3 runs): CPU % with the scene left alone, longest frame at the change, RSS MB,
# and the bare program's RSS on the same draw list. At 1920x1080 only their ranges over the scenes are known.
declare -A before=(
    [0]="209-308 71-102 196-198 142" [1]="201-259 43-90 206-207 143-144" [2]="217-308 37-57 210-211 154"
    [5]="1 40-59 201-202 143" [6]="146-238 44-52 198 139-140" [10]="125-234 44-117 212 141-142"
    [11]="131-271 40-85 200-201 143" [12]="164-279 39-79 216 160-161"
)
before_1080="146-535 45-100 225-270 156-192"

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }
rss_mb() { awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$1/status" 2>/dev/null || echo 0; }

# One run: prints "cpu rss" and leaves the frame report in $work/$2.tsv.
run() {
    local scene="$1" name="$2" mode="$3"
    # Xvfb picks a display no one else uses and says which.
    Xvfb -displayfd 3 -screen 0 "${size}x24" -nolisten tcp 3>"$work/$name.display" >/dev/null 2>&1 &
    local xvfb=$!
    for _ in $(seq 1 100); do [[ -s "$work/$name.display" ]] && break; sleep 0.1; done
    local display; display=$(cat "$work/$name.display")
    local env=()
    case "$mode" in
        full) env=(HANGAR_LINE_REDRAW=whole HANGAR_LINE_AMBIENT_RATE=60) ;;
        still) env=(HANGAR_LINE_AMBIENT_RATE=0) ;;
    esac
    env "${env[@]}" DISPLAY=":$display" "${launch[@]}" --scene "$scene" --size "$size" --no-helping-hand --mute --offline \
        --settings "$work/settings.json" --frames 900 --frame-report "$work/$name.tsv" 2>/dev/null &
    local game=$!
    sleep 10
    local rss; rss=$(rss_mb $game)
    local g0 x0; g0=$(cpu_ticks $game); x0=$(cpu_ticks $xvfb)
    sleep 4
    local g1 x1; g1=$(cpu_ticks $game); x1=$(cpu_ticks $xvfb)
    wait $game || true
    kill $xvfb 2>/dev/null || true
    wait $xvfb 2>/dev/null || true
    echo "$(( (g1 - g0 + x1 - x0) * 100 / (ticks * 4) )) $rss"
}

# From a frame report: drawn frames a second and mean share redrawn over frames 600..840 (10 s to 14 s),
# the longest frame from the scene change to 180 frames after it, the longest of its first three frames,
# and what kept frames awake.
frames() {
    awk -F'\t' '
        NR == 1 { next }
        $7 != "LoadingScene" && !change { change = $1 }
        change && $1 < change + 180 && $3 > longest { longest = $3 }
        change && $1 < change + 3 && $3 > opening { opening = $3 }
        $1 >= 600 && $1 < 840 { if ($2 == "drawn") { drawn++; share += $9; awake[$8]++ } }
        END {
            top = ""
            for (k in awake) top = top sprintf("%d %s;", awake[k], k)
            printf "%.1f %.3f %.0f %.0f %s\n", drawn / 4, drawn ? share / drawn : 0, longest, opening, top
        }' "$1"
}

span() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { print (lo == hi ? lo : lo "-" hi) }'; }
column_of() {
    [[ -f "$work/$1-$2-1.cpu" ]] || { echo --; return; }
    for r in $(seq 1 "$runs"); do cut -d' ' -f"$3" "$work/$1-$2-$r.cpu"; done | span
}

# The game holds the machine for the whole of each run; the settings file is shared, so that only the
# very first run meets the privacy note.
for r in $(seq 1 "$runs"); do
    for s in $scenes; do
        for mode in $modes; do
            read -r cpu rss < <(run "$s" "$s-$mode-$r" "$mode")
            echo "$cpu $rss" >"$work/$s-$mode-$r.cpu"
        done
    done
done

printf '%-6s %-8s %-9s %-11s %-9s %-10s %-5s %-8s %-11s %-11s %-7s %-8s | %-9s %-10s %-7s | %s\n' \
    scene kind cpu_still cpu_ambient cpu_full share fps redrawn longest_ms opening_ms rss_mb floor_mb before_cpu longest_ms rss_mb awake
for s in $scenes; do
    still_cpu=$(column_of "$s" still 1)
    rest_cpu=$(column_of "$s" rest 1)
    full_cpu=$(column_of "$s" full 1)
    ratio=--
    if [[ -f "$work/$s-full-1.cpu" ]]; then
        ratio=$(for r in $(seq 1 "$runs"); do paste -d' ' "$work/$s-rest-$r.cpu" "$work/$s-full-$r.cpu"; done \
            | awk '{ printf "%.3f\n", ($3 > 0 ? $1 / $3 : 0) }' | span)
    fi
    rss=$(column_of "$s" rest 2)
    longest=$(for r in $(seq 1 "$runs"); do frames "$work/$s-rest-$r.tsv" | cut -d' ' -f3; done | span)
    opening=$(for r in $(seq 1 "$runs"); do frames "$work/$s-rest-$r.tsv" | cut -d' ' -f4; done | span)
    read -r fps redrawn _ _ awake < <(frames "$work/$s-rest-1.tsv")
    kind=$(awk -v f="$fps" 'BEGIN { print (f < 0.5 ? "still" : "ambient") }')
    b_cpu=--; b_long=--; b_rss=--; floor=--
    if [[ "$size" == 1280x720 ]]; then
        read -r b_cpu b_long b_rss floor <<<"${before[$s]:--- -- -- --}"
    elif [[ "$size" == 1920x1080 ]]; then
        read -r b_cpu b_long b_rss floor <<<"$before_1080"
    fi
    printf '%-6s %-8s %-9s %-11s %-9s %-10s %-5s %-8s %-11s %-11s %-7s %-8s | %-9s %-10s %-7s | %s\n' \
        "$s" "$kind" "$still_cpu" "$rest_cpu" "$full_cpu" "$ratio" "$fps" "$redrawn" "$longest" "$opening" "$rss" "$floor" \
        "$b_cpu" "$b_long" "$b_rss" "$awake"
done
