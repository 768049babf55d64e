#!/usr/bin/env bash
# Renders the game's spoken phrases (the cheer-ups and the menu greetings) in every language the game
# speaks into small OGG files under src/HangarLine/shell/voices/<language>/. The files are committed,
# because players' machines don't have a speech synthesiser; rerun this after changing a phrase or a
# voice, then commit the changed files.
#
#   tools/render-voices.sh [--out DIR] [LANGUAGE...]
#
# LANGUAGE is one of en it ca cs fi ru (all of them by default); --out writes DIR/<language>/ instead
# of the game's voices folder, to compare a new render with the committed files.
#
# The voices, one a language, each the most natural of festival's voices in Debian for it, and a
# woman's voice like the English one wherever the woman's voice is as good:
#   en  festvox-us-slt-hts    an American woman, statistical (HTS) voice
#   it  festvox-italp16k      an Italian woman (diphones); the man's voice (festvox-itapc16k) has a
#                             hiss under it (-70 dB where the woman's is silent)
#   ca  festvox-ca-ona-hts    a Catalan woman, HTS; the only Catalan voice
#   cs  festvox-czech-dita    a Czech woman (diphones, 32 kHz), as clear as the men's voices (-machac,
#                             -ph); -krb is a boy's, which does not match the English voice
#   fi  festvox-suopuhe-lj    a Finnish woman (diphones); the man's voice (-mv) speaks the same
#                             sounds, 6 dB quieter
#   ru  festvox-ru            a Russian man (unit selection); the only Russian voice
# Each voice reads its own encoding (ISO-8859-1, -2 or -15 for the Latin voices, UTF-8 for Russian),
# so every phrase is converted before it is spoken. Where a voice stresses a word wrongly by itself it
# is given the word marked: the Russian phrases carry stress marks (+ before the stressed vowel; without
# them "Здорово" comes out as the greeting, not as praise), and the Italian voice reads "Sùper".
#
# Every phrase is spoken a little slower than its voice's own pace, as for a small child, each kind of
# voice in the way it allows (see voice_of); the script ends with each language's pace, in ms a sound.
# Every phrase of every language plays at the English phrases' loudness (RMS), the loudest at which no
# English phrase peaks over the ceiling; a phrase whose peak would pass the ceiling there has that peak
# turned down smoothly (tools/voices/limit.awk), and the script says so.
#
# Needs: festival with the voices above, sox, oggenc and perl
#   (Debian/Ubuntu: apt-get install festival festvox-us-slt-hts festvox-italp16k festvox-ca-ona-hts
#    festvox-czech-dita festvox-suopuhe-lj festvox-ru sox vorbis-tools).
#
# Every phrase is checked as it is rendered: the synthesiser must say every word of it (none dropped,
# none spelled out letter by letter, no letter lost to the encoding), at a speaking pace for its
# length, at the loudness of the others, peaking under the ceiling, with no long silence inside, rising
# from silence and falling back to it without a click or a hard start, and unclipped as the voice
# spoke it, before anything turned it down; and
# the praise on screen (locale/CODE.po) must begin with the language's "Hooray!" and "Well done!" as
# the voice says them (with gettext's msggrep and msgexec: apt-get install gettext).
# English is listened to as well: if pocketsphinx and its English model are there (apt-get install
# pocketsphinx pocketsphinx-en-us), every English phrase must be heard as its own words, alone and
# mixed over what plays under the voice in the game (the music and the fanfare's chord, dipped as the
# game dips them, written by tools/mix-bed.cs with the .NET SDK, at four places in the tune): not as
# another phrase, nor as one of the near misses below ("you didn't", "not yet"...), which a child could
# take for the opposite of praise. Debian has a recogniser's model for English only (and none is to be
# had as an npm or NuGet package either), so the other languages have the checks above and no listening.
set -euo pipefail
export LC_ALL=C.UTF-8

repo_root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
helpers="$repo_root/tools/voices"
out_root="$repo_root/src/HangarLine/shell/voices"

usage() { sed -n '2,/^set -euo/p' "${BASH_SOURCE[0]}" | sed '$d; s/^# \{0,1\}//'; }

languages=()
while (($# > 0)); do
    case "$1" in
        --out) out_root="$2"; shift 2 ;;
        -h | --help) usage; exit 0 ;;
        -*) echo "render-voices: unknown option $1" >&2; usage >&2; exit 2 ;;
        *) languages+=("$1"); shift ;;
    esac
done
((${#languages[@]} > 0)) || languages=(en it ca cs fi ru)

quality=4       # Vorbis quality, -1 (smallest) to 10
ceiling=-3      # dBFS: no phrase peaks above this
slower=1.12     # every phrase takes this much longer than the voice's own pace, as for a small child
edge=-20        # dB under a phrase's loudness (RMS): where its sound begins and ends
fade_in=0.01    # seconds: the ends of every phrase fade in and out over these, too short to be heard
fade_out=0.01
lead_in=0.02    # seconds of silence before a phrase and after it
tail=0.15
soft_edge=15    # dB: a phrase's first and last millisecond of sound peak at least this far under its loudness

missing=()
for tool in text2wave festival sox soxi iconv oggenc perl; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if ((${#missing[@]} > 0)); then
    echo "render-voices: missing ${missing[*]}; install festival, sox, vorbis-tools (for oggenc) and perl and rerun." >&2
    exit 1
fi

# Each language's voice: its Debian package, festival's function that chooses it, the encoding it reads,
# the kind of voice, which says how it is slowed down and given headroom:
#   hts      statistical: the engine speaks slower by its rate option (it ignores the duration stretch
#            festival's other voices follow), and the headroom is taken off inside the voice (a copy of
#            it speaks quieter, tools/voices/voice-gain.pl), as the engine clips what passes full scale
#            before anything after it could turn it down
#   diphone  the voice's own durations are stretched
#   units    unit selection, which keeps the durations of its recordings: the rendered speech is slowed
#            without changing its pitch
# the headroom (dB) its speech is given before it is polished, as voices that speak up to full scale
# would clip, what else its speech is given as it is polished (sox effects), and what else festival is
# told after choosing the voice.
voice_of() {
    case "$1" in
        # The English voice peaks well under full scale.
        en) echo "festvox-us-slt-hts|voice_cmu_us_slt_arctic_hts|UTF-8|hts|0||" ;;
        it) echo "festvox-italp16k|voice_lp_diphone|ISO-8859-1|diphone|6||" ;;
        # The Catalan voice speaks past full scale on its loudest vowels ("Molt bona feina!").
        ca) echo "festvox-ca-ona-hts|voice_upc_ca_ona_hts|ISO-8859-15|hts|6||" ;;
        # The Czech voice turns itself up by 1.8 after speaking, which clips; the levelling sets the level.
        # Its joins tick: broadband, up to the top of its 32 kHz recordings. Above 8 kHz (where the other
        # voices have nothing, and its speech hardly anything) the ticks go; what is left of them under
        # 8 kHz is the voice's own, which none of its options changes; the men's voices tick as much or more.
        cs) echo "festvox-czech-dita|voice_czech_dita|ISO-8859-2|diphone|6|sinc -8000|(set! czech-volume-scale* 1.0)" ;;
        fi) echo "festvox-suopuhe-lj|voice_suo_fi_lj_diphone|ISO-8859-1|diphone|6||" ;;
        ru) echo "festvox-ru|voice_msu_ru_nsh_clunits|UTF-8|units|6||" ;;
        *) return 1 ;;
    esac
}

# Each language's phrases: file name (without .ogg) = the words on screen and in the file's title,
# then, after "|", how the voice is given them where that differs (stress marks).
phrases_of() {
    case "$1" in
        en) phrases=(
            "great-job=Great job!" "well-done=Well done!" "awesome=Awesome!" "hooray=Hooray!"
            "super=Super!" "fantastic=Fantastic!" "lets-play=Let's play!" "lets-get-creative=Let's get creative!") ;;
        it) phrases=(
            "great-job=Ottimo lavoro!" "well-done=Ben fatto!" "awesome=Grandioso!" "hooray=Evviva!"
            "super=Super!|Sùper!" "fantastic=Fantastico!" "lets-play=Giochiamo!" "lets-get-creative=Usiamo la fantasia!") ;;
        ca) phrases=(
            "great-job=Molt bona feina!" "well-done=Ben fet!" "awesome=Increïble!" "hooray=Visca!"
            "super=Súper!" "fantastic=Fantàstic!" "lets-play=Juguem!" "lets-get-creative=Som-hi, a crear!") ;;
        cs) phrases=(
            "great-job=Skvělá práce!" "well-done=Výborně!" "awesome=Úžasné!" "hooray=Hurá!"
            "super=Super!" "fantastic=Fantastické!" "lets-play=Pojďme si hrát!" "lets-get-creative=Pojďme tvořit!") ;;
        fi) phrases=(
            "great-job=Hienoa työtä!" "well-done=Hyvin tehty!" "awesome=Mahtavaa!" "hooray=Hurraa!"
            "super=Super!" "fantastic=Fantastista!" "lets-play=Leikitään!" "lets-get-creative=Nyt keksitään!") ;;
        ru) phrases=(
            "great-job=Отличная работа!|Отл+ичная раб+ота!" "well-done=Молодец!|Молод+ец!"
            "awesome=Здорово!|Зд+орово!" "hooray=Ура!|Ур+а!" "super=Супер!|С+упер!"
            "fantastic=Потрясающе!|Потряс+ающе!" "lets-play=Давай играть!|Дав+ай игр+ать!"
            "lets-get-creative=Давай творить!|Дав+ай твор+ить!") ;;
    esac
}

for language in "${languages[@]}"; do
    voice_of "$language" >/dev/null || { echo "render-voices: no voice for language \"$language\"" >&2; exit 2; }
done

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The level of a file in dB: "rms" or "peak", as sox measures them.
level() {
    local what="$1" file="$2"
    case "$what" in
        rms) sox "$file" -n stats 2>&1 | awk '/^RMS lev dB/ { print $4 }' ;;
        peak) sox "$file" -n stats 2>&1 | awk '/^Pk lev dB/ { print $4 }' ;;
    esac
}

entry_name() { printf '%s' "${1%%=*}"; }
entry_text() { local rest="${1#*=}"; printf '%s' "${rest%%|*}"; }
entry_spoken() { local rest="${1#*=}"; printf '%s' "${rest#*|}"; }

failed=0
fail() { echo "render-voices: $*" >&2; failed=1; }

# The level a phrase can be turned up to before its peak passes the ceiling, in dB RMS.
allowed_level() {
    local rms peak
    rms="$(level rms "$1")"
    peak="$(level peak "$1")"
    awk -v r="$rms" -v p="$peak" -v c="$ceiling" 'BEGIN { print r + (c - p) }'
}

# 1. Speak and polish every phrase of a language into $work/<language>/<name>.clean.wav: take off
#    rumble, cut the silence at both ends where its sound (RMS over 10 ms) falls 20 dB ($edge) under
#    the phrase's loudness, so that every phrase of every voice begins and ends alike, and the murmur
#    a voice makes in its pauses goes too, fade the very ends in and out so nothing clicks or starts
#    hard, then put a short lead-in and tail of silence around it.
#    -D: no dither, so a rerun gives the same file.
speak_language() {
    local language="$1" package voice encoding kind headroom polish setup
    IFS='|' read -r package voice encoding kind headroom polish setup < <(voice_of "$language")
    phrases_of "$language"
    local dir="$work/$language"
    mkdir -p "$dir"

    local -a evals=(-eval "($voice)") before=() extra=()
    read -ra extra <<<"$polish"
    [ -n "$setup" ] && evals+=(-eval "$setup")
    local faster
    faster="$(awk -v s="$slower" 'BEGIN { printf "%.4f", 1 / s }')"
    case "$kind" in
        hts)
            local model="(cadr (assoc_string \"-m\" hts_engine_params))"
            if ((headroom > 0)); then
                if ! model="$(festival --batch "($voice)" "(format t \"%s\" $model)" 2>"$dir/voice.log")" ||
                    ! "$helpers/voice-gain.pl" "$model" "$dir/voice.htsvoice" "-$headroom" 2>>"$dir/voice.log"; then
                    echo "render-voices: could not make $voice quieter (is $package installed?):" >&2
                    cat "$dir/voice.log" >&2
                    exit 1
                fi
                model="\"$dir/voice.htsvoice\""
            fi
            evals+=(-eval "(set! hts_engine_params (list (list \"-m\" $model) (list \"-r\" $faster)))") ;;
        diphone)
            evals+=(-eval "(Parameter.set 'Duration_Stretch $slower)")
            ((headroom > 0)) && before+=(gain "-$headroom") ;;
        units)
            ((headroom > 0)) && before+=(gain "-$headroom")
            before+=(tempo -s "$faster") ;;
    esac

    local entry name text spoken quiet
    for entry in "${phrases[@]}"; do
        name="$(entry_name "$entry")"
        text="$(entry_text "$entry")"
        spoken="$(entry_spoken "$entry")"
        if ! printf '%s\n' "$spoken" | iconv -f UTF-8 -t "$encoding" >"$dir/$name.txt"; then
            echo "render-voices: \"$spoken\" cannot be written in $encoding for $voice" >&2
            exit 1
        fi
        if ! text2wave "${evals[@]}" -o "$dir/$name.raw.wav" "$dir/$name.txt" 2>"$dir/$name.log" || [ ! -s "$dir/$name.raw.wav" ]; then
            echo "render-voices: festival could not speak \"$text\" with $voice (is $package installed?):" >&2
            cat "$dir/$name.log" >&2
            exit 1
        fi
        sox -D "$dir/$name.raw.wav" -r "$(soxi -r "$dir/$name.raw.wav")" -c 1 -b 16 "$dir/$name.filtered.wav" \
            "${before[@]}" highpass 80 "${extra[@]}" gain -n -1
        quiet="$(awk -v r="$(level rms "$dir/$name.filtered.wav")" -v e="$edge" 'BEGIN { printf "%.1fd", r + e }')"
        sox -D "$dir/$name.filtered.wav" "$dir/$name.clean.wav" \
            silence 1 0.02 "$quiet" reverse silence 1 0.02 "$quiet" \
            fade h "$fade_out" reverse fade h "$fade_in" \
            pad "$lead_in" "$tail"
    done
}

# 2. The voices' loudness: the English phrases all at one loudness (RMS), the loudest that lets no
#    English phrase's peak pass the ceiling, which the game's sound is balanced for.
voice_level() {
    local target="" entry allowed
    phrases_of en
    for entry in "${phrases[@]}"; do
        allowed="$(allowed_level "$work/en/$(entry_name "$entry").clean.wav")"
        target="$(awk -v t="$target" -v a="$allowed" 'BEGIN { print (t == "" || a < t) ? a : t }')"
    done
    printf '%s' "$target"
}

# Turns a phrase up to a loudness with its peaks held under the ceiling by tools/voices/limit.awk
# (2 ms ahead of a peak, back over 50 ms), turning it up a little more while the held peaks leave it
# under that loudness.
limit_to() {
    local clean="$1" out="$2" loudness="$3" gain rms
    gain="$(awk -v t="$loudness" -v r="$(level rms "$clean")" 'BEGIN { printf "%.2f", t - r }')"
    for _ in 1 2 3 4 5 6; do
        sox "$clean" -t dat - | awk -v gain="$gain" -v ceiling="$ceiling" -v lookahead=0.002 -v release=0.05 \
            -f "$helpers/limit.awk" | sox -D -t dat - -b 16 "$out"
        rms="$(level rms "$out")"
        awk -v t="$loudness" -v r="$rms" 'BEGIN { exit !(t - r < 0.03) }' && break
        gain="$(awk -v g="$gain" -v t="$loudness" -v r="$rms" 'BEGIN { printf "%.2f", g + t - r }')"
    done
    printf '%s' "$gain"
}

# Levels a language's phrases to the voices' loudness (a phrase whose peak would pass the ceiling there
# has its peaks held under it), writes them as OGG into $out_root/<language>/ and checks them.
write_language() {
    local language="$1" loudness="$2" voice encoding
    IFS='|' read -r _ voice encoding _ < <(voice_of "$language")
    phrases_of "$language"
    local dir="$work/$language" out="$out_root/$language"
    mkdir -p "$out"

    local entry name text held gain
    for entry in "${phrases[@]}"; do
        name="$(entry_name "$entry")"
        text="$(entry_text "$entry")"
        held="$(awk -v l="$loudness" -v a="$(allowed_level "$dir/$name.clean.wav")" 'BEGIN { if (a < l) printf "%.1f", l - a }')"
        if [ -n "$held" ]; then
            gain="$(limit_to "$dir/$name.clean.wav" "$dir/$name.wav" "$loudness")"
            echo "render-voices: note: $language/$name: levelled by $gain dB, its loudest peak held $held dB down to the ceiling"
        else
            gain="$(awk -v t="$loudness" -v r="$(level rms "$dir/$name.clean.wav")" 'BEGIN { printf "%.2f", t - r }')"
            sox -D "$dir/$name.clean.wav" "$dir/$name.wav" gain "$gain"
        fi

        # A fixed stream serial number keeps the output identical from run to run.
        oggenc --quiet --utf8 -q "$quality" --serial 1 -t "$text" -o "$out/$name.ogg" "$dir/$name.wav"
        printf '%-3s %-24s %6d bytes  %5.2f s  RMS %6.1f dB  peak %5.1f dB  %s\n' "$language" "$name.ogg" \
            "$(stat -c %s "$out/$name.ogg")" "$(soxi -D "$dir/$name.wav")" \
            "$(level rms "$dir/$name.wav")" "$(level peak "$dir/$name.wav")" "$text"
        check_phrase "$language" "$voice" "$encoding" "$dir" "$name" "$(entry_spoken "$entry")" "$loudness"
    done
}

# 3. Check what was rendered. Festival tells which words it said and with which sounds; the file tells
#    how long, how loud and how quiet it is.
check_phrase() {
    local language="$1" voice="$2" encoding="$3" dir="$4" name="$5" spoken="$6" target="$7"
    local wave="$dir/$name.wav" said phones

    # Every word of the phrase, once and whole, each with its sounds: a letter lost to the encoding
    # changes the word, a word spelled out comes back as its letters.
    # English takes the 's of "let's" as a word of its own, with its sound in the word before.
    said="$(festival --batch "($voice)" "$helpers/spoken-words.scm" \
        "(print-spoken-words \"$(tr -d '\n' <"$dir/$name.txt")\")" 2>/dev/null | iconv -c -f "$encoding" -t UTF-8 |
        awk -F'\t' -v OFS='\t' '$1 ~ /^'\''/ && n > 0 { word[n] = word[n] $1; sounds[n] += $2; next }
            { word[++n] = $1; sounds[n] = $2 } END { for (i = 1; i <= n; i++) print word[i], sounds[i] }')"
    local want heard
    want="$(words_of "$spoken")"
    heard="$(words_of "$(printf '%s\n' "$said" | awk -F'\t' '{ print $1 }' | paste -sd ' ')")"
    [ "$heard" = "$want" ] || fail "$language/$name: festival said \"$heard\" for \"$want\""
    if printf '%s\n' "$said" | awk -F'\t' '$2 == 0 { found = 1 } END { exit !found }'; then
        fail "$language/$name: a word has no sounds: $(printf '%s' "$said" | tr '\t\n' ': ')"
    fi
    phones="$(printf '%s\n' "$said" | awk -F'\t' '{ n += $2 } END { print n + 0 }')"

    # A speaking pace: between 50 and 250 ms a sound, leaving out the lead-in and the tail.
    local speech
    speech="$(awk -v s="$(soxi -D "$wave")" -v l="$lead_in" -v t="$tail" 'BEGIN { printf "%.3f", s - l - t }')"
    awk -v s="$speech" -v n="$phones" 'BEGIN { exit !(n > 0 && s / n >= 0.05 && s / n <= 0.25) }' ||
        fail "$language/$name: $speech s for $phones sounds is no speaking pace"
    printf '%s\t%s\t%s\n' "$language" "$phones" "$speech" >>"$work/pace"

    # At the loudness of the others, under the ceiling.
    local rms peak
    rms="$(level rms "$wave")"
    peak="$(level peak "$wave")"
    awk -v r="$rms" -v t="$target" -v p="$peak" -v c="$ceiling" 'BEGIN { exit !(r - t < 0.1 && t - r < 0.1 && p <= c + 0.05) }' ||
        fail "$language/$name: RMS $rms dB (wanted $target), peak $peak dB (ceiling $ceiling)"

    # No silence inside longer than a comma's pause: 10 ms windows 45 dB under the loudest.
    local gap
    gap="$(sox "$wave" -t s16 -c 1 - | od -An -v -td2 -w2 | awk -v rate="$(soxi -r "$wave")" '
        { sum += $1 * $1; if (++n == int(rate / 100)) { e[w++] = sum / n; if (sum / n > top) top = sum / n; sum = 0; n = 0 } }
        END {
            first = -1; for (i = 0; i < w; i++) if (e[i] > top / 31623) { if (first < 0) first = i; last = i }
            run = 0; longest = 0
            for (i = first; i <= last; i++) if (e[i] <= top / 31623) { if (++run > longest) longest = run } else run = 0
            printf "%.2f", longest / 100
        }')"
    awk -v g="$gap" 'BEGIN { exit !(g <= 0.35) }' || fail "$language/$name: $gap s of silence inside the phrase"

    # The first and the last millisecond of sound, next to the silence of the lead-in and the tail, stay
    # well under the phrase's loudness: a phrase that starts or stops at full strength clicks, or starts hard.
    local edges
    edges="$(sox "$wave" -t s16 -c 1 - | od -An -v -td2 -w2 | awk -v rate="$(soxi -r "$wave")" '
        { x[n++] = $1 < 0 ? -$1 : $1 }
        END {
            for (first = 0; first < n && x[first] == 0; first++) {}
            for (last = n - 1; last > first && x[last] == 0; last--) {}
            ms = int(rate / 1000)
            for (i = first; i < first + ms && i <= last; i++) if (x[i] > start) start = x[i]
            for (i = last; i > last - ms && i >= first; i--) if (x[i] > end) end = x[i]
            printf "%.1f %.1f", 20 * log((start + 1) / 32768) / log(10), 20 * log((end + 1) / 32768) / log(10)
        }')"
    local start end
    read -r start end <<<"$edges"
    awk -v s="$start" -v e="$end" -v t="$target" -v m="$soft_edge" 'BEGIN { exit !(s <= t - m && e <= t - m) }' ||
        fail "$language/$name: its first and last millisecond of sound peak at $start and $end dB, not $soft_edge dB under its loudness ($target dB)"

    # The synthesiser's own clipping, before the levelling turned it down, is heard as a crackle.
    local clipped
    clipped="$(sox "$dir/$name.raw.wav" -t s16 - | od -An -v -td2 -w2 | awk '$1 >= 32766 || $1 <= -32767 { n++ } END { print n + 0 }')"
    ((clipped == 0)) || fail "$language/$name: the voice clipped $clipped samples as it spoke; give it more headroom"
}

# A phrase's words as festival names them: lower case, no punctuation or stress marks, hyphens apart.
words_of() { local w="${1,,}"; printf '%s' "$w" | tr -- '-' ' ' | tr -d '!?.,+' | tr -s ' ' | sed 's/^ //; s/ $//'; }

# The screen's praise says what the voice says: every praise text of a language's catalogue begins with
# its "Hooray!" phrase, and the reward's text with its "Well done!" (needs msggrep and msgexec, from gettext).
praise_agrees() {
    local language="$1" catalogue="$repo_root/locale/$1.po" entry hooray="" well_done="" text
    [ "$language" != en ] || return 0
    if [ ! -f "$catalogue" ] || ! command -v msggrep >/dev/null 2>&1 || ! command -v msgexec >/dev/null 2>&1; then
        echo "render-voices: note: $language: no catalogue or no gettext tools; the screen's praise was not compared with the voice"
        return 0
    fi
    phrases_of "$language"
    for entry in "${phrases[@]}"; do
        case "$(entry_name "$entry")" in
            hooray) hooray="$(entry_text "$entry")" ;;
            well-done) well_done="$(entry_text "$entry")" ;;
        esac
    done
    while IFS=$'\t' read -r english text; do
        case "$english" in
            "Hooray!"*) [[ "$text" == "$hooray"* ]] || fail "$language: \"$text\" on screen does not begin with the voice's \"$hooray\"" ;;
            "Well done!"*) [[ "$text" == "$well_done"* ]] || fail "$language: \"$text\" on screen does not begin with the voice's \"$well_done\"" ;;
        esac
    done < <(msggrep --msgid -e '^Hooray!' -e '^Well done!' "$catalogue" |
        msgexec -i - sh -c '[ -z "$MSGEXEC_MSGID" ] || { printf "%s\t" "$MSGEXEC_MSGID"; cat; echo; }')
}

for language in "${languages[@]}"; do
    praise_agrees "$language"
done

# English is always spoken: it sets the loudness of every language.
[[ " ${languages[*]} " == *" en "* ]] || speak_language en
for language in "${languages[@]}"; do
    speak_language "$language"
done
loudness="$(voice_level)"
for language in "${languages[@]}"; do
    write_language "$language" "$loudness"
done
# How fast each language speaks: its phrases' speech (without the lead-in and tail) over their sounds.
awk -F'\t' '!($1 in n) { order[++k] = $1 } { n[$1] += $2; s[$1] += $3 }
    END { for (i = 1; i <= k; i++) printf "pace %-3s %3d sounds in %5.2f s: %3.0f ms a sound\n", order[i], n[order[i]], s[order[i]], 1000 * s[order[i]] / n[order[i]] }' "$work/pace"

# 4. Listen to the English: a speech recogniser, choosing among all the phrases, must hear each as its own words.
[[ " ${languages[*]} " == *" en "* ]] || exit "$failed"
model=/usr/share/pocketsphinx/model/en-us
if ! command -v pocketsphinx_continuous >/dev/null 2>&1 || [ ! -d "$model/en-us" ]; then
    echo "render-voices: pocketsphinx or its English model is not installed; the English phrases were not listened to."
    exit "$failed"
fi
phrases_of en
english="$work/en"
rate="$(soxi -r "$english/$(entry_name "${phrases[0]}").wav")"

# Words a listener might hear instead of praise: each is a choice the recogniser has too.
near_misses=("you didn't" "you did not" "not yet" "no" "oh no" "try again" "good" "well then" "soup")

words() { printf '%s' "$1" | tr '[:upper:]' '[:lower:]' | tr -d '!?.,'; }
{
    echo "#JSGF V1.0;"
    echo "grammar phrases;"
    printf 'public <phrase> = '
    sep=""
    for entry in "${phrases[@]}"; do
        printf '%s( %s )' "$sep" "$(words "$(entry_text "$entry")")"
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
    name="$(entry_name "$entry")"
    want="$(words "$(entry_text "$entry")")"
    heard="$(hear "$english/$name.wav")"
    report="alone \"$heard\""
    [ "$heard" = "$want" ] || heard_wrong=1
    for from in "${beds[@]}"; do
        # The phrase at its level in the game (the voice plays at full volume) over the bed, from the voice's start.
        sox -D -m -v 1 "$english/$name.wav" -v 1 "$work/bed-$from.$rate.wav" "$english/$name.over-$from.wav" trim 0 "$(soxi -D "$english/$name.wav")"
        in_mix="$(hear "$english/$name.over-$from.wav")"
        report="$report, over the tune at ${from}s \"$in_mix\""
        [ "$in_mix" = "$want" ] || heard_wrong=1
    done
    printf 'heard %-24s %s\n' "$name.ogg" "$report"
done

if ((heard_wrong)); then
    echo "render-voices: a phrase was heard as other words; change its words or the voice and rerun." >&2
fi
((heard_wrong)) && exit 1
exit "$failed"
