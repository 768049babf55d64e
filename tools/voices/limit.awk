# Turns a phrase up and holds it under a ceiling, for tools/render-voices.sh: reads a sound in sox's text
# form (its "; " header lines, then a "time value" line a sample), turns it up by gain dB, and keeps
# every sample under ceiling dBFS. The gain dips ahead of a peak that would pass the ceiling, over
# lookahead seconds, and comes back over release seconds, so only the loud moment is turned down, and
# smoothly, without a click.
#
#   sox in.wav -t dat - | awk -v gain=DB -v ceiling=DBFS -v lookahead=S -v release=S -f limit.awk | sox -t dat - out.wav

BEGIN { n = 0; g = 10 ^ (gain / 20); c = 10 ^ (ceiling / 20) }
/^;/ { header[++h] = $0; next }
{ t[n] = $1; x[n] = $2 * g; n++ }
END {
    rate = header[1]
    sub(/.*Rate /, "", rate)
    ahead = int(lookahead * rate)
    back = 1 - exp(-1 / (release * rate))
    for (i = 1; i <= h; i++) print header[i]

    # The gain each sample may have at most, and from it the gain ramping down towards each peak.
    for (i = 0; i < n; i++) {
        a = x[i] < 0 ? -x[i] : x[i]
        allowed[i] = a > c ? c / a : 1
    }
    level = 1
    for (i = 0; i < n; i++) {
        want = 1
        for (k = 0; k <= ahead && i + k < n; k++) {
            v = allowed[i + k] + (1 - allowed[i + k]) * k / (ahead + 1)
            if (v < want) want = v
        }
        level += (1 - level) * back
        if (want < level) level = want
        printf "%s %.9f\n", t[i], x[i] * level
    }
}
