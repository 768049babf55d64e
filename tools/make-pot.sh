#!/usr/bin/env bash
# Makes locale/hangar-line.pot, the translators' template, from the texts the game's code marks with
# `new Phrase("...")`: every text a player or a parent reads, with the "Translators:" comment above it.
# With --check it writes nothing and fails when the committed template is not what the code makes,
# so that a text added or changed in the code cannot be missed by the translators.
#
# Needs xgettext, from the gettext package (apt-get install gettext).
set -euo pipefail

repo_root="$(cd "$(dirname "$0")/.." && pwd)"
template="$repo_root/locale/hangar-line.pot"

check=false
case "${1:-}" in
    --check) check=true ;;
    "") ;;
    *) echo "usage: tools/make-pot.sh [--check]" >&2; exit 2 ;;
esac

if ! command -v xgettext >/dev/null; then
    echo "make-pot: xgettext is missing; install gettext (apt-get install gettext) and rerun." >&2
    exit 1
fi

made="$(mktemp)"
trap 'rm -f "$made" "$made.body"' EXIT

cd "$repo_root"
# The files in a fixed order, named from the repository's root, so the template is the same on every machine.
mapfile -t sources < <(find src/HangarLine -name '*.cs' -not -path '*/bin/*' -not -path '*/obj/*' | LC_ALL=C sort)

# new Phrase("text") and new Phrase("text", "context"); only the file of each text is noted, not its
# line, so that moving code about leaves the template as it is.
xgettext --language=C# --from-code=UTF-8 --keyword --keyword=Phrase:1,1t --keyword=Phrase:1,2c,2t \
    --add-comments=Translators: --add-location=file --sort-by-file --omit-header --no-wrap \
    --output="$made.body" "${sources[@]}"

{
    cat <<'HEADER'
# The texts of Hangar Line, for its translators.
# Copy this file to locale/CODE.po (CODE as in it, ca, cs, fi, ru), fill in every msgstr and keep the
# places ({0}, {1}, ...) of a text in its translation. Many of these texts are read by young children:
# short, warm words, and the same praise words as the game's voices say.
#
#, fuzzy
msgid ""
msgstr ""
"Project-Id-Version: Hangar Line\n"
"PO-Revision-Date: YEAR-MO-DA HO:MI+ZONE\n"
"Last-Translator: FULL NAME <EMAIL@ADDRESS>\n"
"Language-Team: LANGUAGE <LL@li.org>\n"
"Language: \n"
"MIME-Version: 1.0\n"
"Content-Type: text/plain; charset=UTF-8\n"
"Content-Transfer-Encoding: 8bit\n"

HEADER
    cat "$made.body"
} > "$made"

if $check; then
    if ! cmp -s "$made" "$template"; then
        echo "make-pot: locale/hangar-line.pot is not what the code's texts make; run tools/make-pot.sh and commit it." >&2
        diff -u "$template" "$made" >&2 || true
        exit 1
    fi
    exit 0
fi

mkdir -p "$(dirname "$template")"
cp "$made" "$template"
echo "make-pot: wrote locale/hangar-line.pot ($(grep -c '^msgid ' "$template") texts, the header among them)"
