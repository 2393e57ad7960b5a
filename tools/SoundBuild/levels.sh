#!/usr/bin/env bash
# The sound table: channels, rate, length, peak and RMS of every file under content/Audio, measured by sox
# ("Pk lev dB" and "RMS lev dB" of `sox FILE -n stats`, over all channels). QOA music is decoded to a
# temporary WAV first (sox cannot read QOA). Needs sox (apt-get install -y sox).
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
audio="${1:-$root/content/Audio}"
command -v sox >/dev/null || { echo "levels.sh: sox is not installed (apt-get install -y sox)" >&2; exit 2; }
dotnet build "$root/tools/SoundBuild" -c Release -v q -nologo >/dev/null
soundbuild="$root/tools/SoundBuild/bin/Release/net10.0/SoundBuild"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

printf '| file | channels | Hz | seconds | peak dBFS | RMS dB | kB |\n|---|---|---|---|---|---|---|\n'
find "$audio" -type f \( -name '*.wav' -o -name '*.qoa' \) | sort | while read -r f; do
  src="$f"
  if [[ "$f" == *.qoa ]]; then src="$tmp/decoded.wav"; "$soundbuild" --to-wav "$f" "$src"; fi
  stats="$(sox "$src" -n stats 2>&1)"
  printf '| %s | %s | %s | %.2f | %s | %s | %s |\n' "${f#"$audio"/}" "$(soxi -c "$src")" "$(soxi -r "$src")" "$(soxi -D "$src")" \
    "$(awk '/^Pk lev dB/ {print $4}' <<<"$stats")" "$(awk '/^RMS lev dB/ {print $4}' <<<"$stats")" "$(( $(stat -c %s "$f") / 1024 ))"
done
