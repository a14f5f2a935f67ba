#!/usr/bin/env bash
# Speaks the number voice lines of the given languages (default: english german) into the app's
# packaged resources, so numbers are heard before any content download. The other languages come
# with the content build from the same list.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
list="$here/number_voice_lines.json"
out_root="$here/../../src/Zorvek/Resources/vo"
languages=("$@")
[ ${#languages[@]} -gt 0 ] || languages=(english german)
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

for language in "${languages[@]}"; do
  voice="$(jq -r --arg l "$language" '.languages[] | select(.language == $l) | .voice' "$list")"
  if [ -z "$voice" ]; then echo "no voice lines for $language" >&2; exit 1; fi
  out="$out_root/$language/numbers"
  mkdir -p "$out"
  jq -r --arg l "$language" '.languages[] | select(.language == $l) | .lines[] | [.name, .text] | @tsv' "$list" |
  while IFS=$'\t' read -r name text; do
    espeak-ng -v "$voice" -s 140 -w "$tmp/line.wav" -- "$text"
    # Mono 16 kHz Vorbis with the leading and trailing silence cut keeps each clip a few kilobytes.
    sox "$tmp/line.wav" -r 16000 -c 1 -C 0 "$out/$name.ogg" \
      silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse
  done
  echo "$language: $(ls "$out" | wc -l) clips in $out"
done
