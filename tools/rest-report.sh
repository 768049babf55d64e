#!/usr/bin/env bash
# Measures how little the game costs while the player does nothing, scene by scene, under software
# OpenGL on its own virtual display (Xvfb), with the game's frame report checked against the process's
# own CPU clock. For every scene it starts the game twice, interleaved: as it draws now (rest, kept
# picture, looping clips fifteen times a second) and drawing the whole window every frame at sixty
# (HANGAR_LINE_REDRAW=whole HANGAR_LINE_AMBIENT_RATE=60), and prints, beside the figures measured
# before the change:
#   kind         still (nothing drawn once it settled) or ambient (only looping clips drawn)
#   cpu_rest     CPU % of the game and its X server from 7 s to 12 s after the start (the scene
#                changes at about 1.6 s and settles by 6 s), drawn as now
#   cpu_full     the same scene drawn whole at 60 frames a second
#   share        cpu_rest / cpu_full (the goal: at most 0.10 for ambient, cpu_rest < 2 for still)
#   fps          frames drawn a second while resting
#   redrawn      mean share of the window redrawn in a drawn frame
#   longest_ms   longest frame from the scene change to 3 s after it
#   rss_mb       resident memory 7 s after the start, about 5 s after the scene change
#   awake        what kept the drawn frames awake, most frequent first
# CPU on a shared machine is noisy: the runs are interleaved, and RUNS repeats them (min-max shown).
#
#   tools/rest-report.sh [--size WxH] [--runs N] [--scenes "0 1 2 ..."]
set -euo pipefail

size=1280x720
runs=3
scenes="0 1 2 3 4 5 6 7 8 9 10 11 12"
while [[ $# -gt 0 ]]; do
    case "$1" in
        --size) size="$2"; shift 2 ;;
        --runs) runs="$2"; shift 2 ;;
        --scenes) scenes="$2"; shift 2 ;;
        *) echo "usage: $0 [--size WxH] [--runs N] [--scenes \"0 1 ...\"]" >&2; exit 2 ;;
    esac
done

root="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build -c Release "$root/src/HangarLine.Desktop" -v quiet -nologo >"$work/build.log" || { cat "$work/build.log"; exit 1; }
program="$root/src/HangarLine.Desktop/bin/Release/net10.0/HangarLine.dll"
ticks=$(getconf CLK_TCK)

# The figures before the change (1280x720, 3 runs): CPU % still, longest frame at the change, RSS MB.
declare -A before=(
    [0]="209-308 71-102 196-198" [1]="201-259 43-90 206-207" [2]="217-308 37-57 210-211"
    [5]="1 40-59 201-202" [6]="146-238 44-52 198" [10]="125-234 44-117 212"
    [11]="131-271 40-85 200-201" [12]="164-279 39-79 216"
)

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }
rss_mb() { awk '/VmRSS/ {printf "%.0f", $2 / 1024}' "/proc/$1/status" 2>/dev/null || echo 0; }

# One run: prints "cpu rss" and leaves the frame report in $work/$2.tsv.
run() {
    local scene="$1" name="$2" mode="$3" display=$((400 + RANDOM % 500))
    Xvfb ":$display" -screen 0 "${size}x24" -nolisten tcp >/dev/null 2>&1 &
    local xvfb=$!
    sleep 1
    local env=()
    [[ "$mode" == full ]] && env=(HANGAR_LINE_REDRAW=whole HANGAR_LINE_AMBIENT_RATE=60)
    env "${env[@]}" DISPLAY=":$display" dotnet "$program" --scene "$scene" --size "$size" --no-helping-hand --mute --offline \
        --settings "$work/settings.json" --frames 900 --frame-report "$work/$name.tsv" 2>/dev/null &
    local game=$!
    sleep 7
    local rss; rss=$(rss_mb $game)
    local g0 x0; g0=$(cpu_ticks $game); x0=$(cpu_ticks $xvfb)
    sleep 5
    local g1 x1; g1=$(cpu_ticks $game); x1=$(cpu_ticks $xvfb)
    wait $game || true
    kill $xvfb 2>/dev/null; wait $xvfb 2>/dev/null || true
    echo "$(( (g1 - g0 + x1 - x0) * 100 / (ticks * 5) )) $rss"
}

# From a frame report: drawn frames a second and mean share redrawn over frames 420..720 (7 s to 12 s),
# the longest frame from the scene change to 180 frames after it, and what kept frames awake.
frames() {
    awk -F'\t' '
        NR == 1 { next }
        $7 != "LoadingScene" && !change { change = $1 }
        change && $1 < change + 180 && $3 > longest { longest = $3 }
        $1 >= 420 && $1 < 720 { if ($2 == "drawn") { drawn++; share += $9; awake[$8]++ } }
        END {
            top = ""
            for (k in awake) top = top sprintf("%d %s;", awake[k], k)
            printf "%.1f %.3f %.0f %s\n", drawn / 5, drawn ? share / drawn : 0, longest, top
        }' "$1"
}

span() { sort -n | awk 'NR == 1 { lo = $1 } { hi = $1 } END { print (lo == hi ? lo : lo "-" hi) }'; }

for r in $(seq 1 "$runs"); do
    for s in $scenes; do
        for mode in rest full; do
            read -r cpu rss < <(run "$s" "$s-$mode-$r" "$mode")
            echo "$cpu $rss" >"$work/$s-$mode-$r.cpu"
        done
    done
done

printf '%-6s %-8s %-9s %-9s %-11s %-5s %-8s %-11s %-7s | %-9s %-10s %-7s | %s\n' \
    scene kind cpu_rest cpu_full share fps redrawn longest_ms rss_mb before_cpu longest_ms rss_mb awake
for s in $scenes; do
    rest_cpu=$(for r in $(seq 1 "$runs"); do cut -d' ' -f1 "$work/$s-rest-$r.cpu"; done | span)
    full_cpu=$(for r in $(seq 1 "$runs"); do cut -d' ' -f1 "$work/$s-full-$r.cpu"; done | span)
    ratio=$(for r in $(seq 1 "$runs"); do paste -d' ' "$work/$s-rest-$r.cpu" "$work/$s-full-$r.cpu"; done \
        | awk '{ printf "%.2f\n", ($3 > 0 ? $1 / $3 : 0) }' | span)
    rss=$(for r in $(seq 1 "$runs"); do cut -d' ' -f2 "$work/$s-rest-$r.cpu"; done | span)
    longest=$(for r in $(seq 1 "$runs"); do frames "$work/$s-rest-$r.tsv" | cut -d' ' -f3; done | span)
    read -r fps redrawn _ awake < <(frames "$work/$s-rest-1.tsv")
    kind=$(awk -v f="$fps" 'BEGIN { print (f < 0.5 ? "still" : "ambient") }')
    b_cpu=--; b_long=--; b_rss=--
    [[ "$size" == 1280x720 ]] && read -r b_cpu b_long b_rss <<<"${before[$s]:--- -- --}"
    printf '%-6s %-8s %-9s %-9s %-11s %-5s %-8s %-11s %-7s | %-9s %-10s %-7s | %s\n' \
        "$s" "$kind" "$rest_cpu" "$full_cpu" "$ratio" "$fps" "$redrawn" "$longest" "$rss" "$b_cpu" "$b_long" "$b_rss" "$awake"
done
