#!/usr/bin/env bash
# Renders the spoken texts of both language files into Ogg Vorbis clips under content/voice, with a
# hash of each text beside its clip so a test can tell when a text changed and its clip did not.
# Needs espeak-ng and oggenc (Debian: apt-get install espeak-ng vorbis-tools) and python3.
# Run it again after changing content/voice/spoken-keys.txt or any spoken text; commit the result.
set -euo pipefail
cd "$(dirname "$0")/.."

for tool in espeak-ng oggenc python3; do
  command -v "$tool" >/dev/null || { echo "render-voices: $tool is missing" >&2; exit 1; }
done

# A friendly, slow, clear voice per language: a woman's variant, a little higher and slower than usual.
declare -A VOICE=([English]="en-gb+f3" [Swedish]="sv+f3")
declare -A SPEED=([English]=135 [Swedish]=130)
PITCH=62

keys=$(grep -v '^\s*#' content/voice/spoken-keys.txt | sed '/^\s*$/d')
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for language in English Swedish; do
  strings="content/Localization/Harrowlake/$language/strings.xml"
  out="content/voice/$language"
  mkdir -p "$out"
  rm -f "$out"/*.ogg "$out"/*.hash
  for key in $keys; do
    # The text as the game reads it: the element's inner text, entities resolved.
    text=$(python3 - "$strings" "$key" <<'PY'
import sys, xml.etree.ElementTree as ET
root = ET.parse(sys.argv[1]).getroot()
for e in root:
    if e.attrib and list(e.attrib.values())[0] == sys.argv[2]:
        sys.stdout.write("".join(e.itertext()))
        break
else:
    sys.exit(f"{sys.argv[2]} is not in {sys.argv[1]}")
PY
)
    printf '%s' "$text" > "$work/text"
    espeak-ng -v "${VOICE[$language]}" -s "${SPEED[$language]}" -p "$PITCH" -g 4 -f "$work/text" -w "$work/clip.wav"
    oggenc --quiet -q 1 -o "$out/$key.ogg" "$work/clip.wav"
    printf '%s' "$text" | sha256sum | cut -d' ' -f1 > "$out/$key.hash"
  done
done

du -ch content/voice/*/*.ogg | tail -n 1
