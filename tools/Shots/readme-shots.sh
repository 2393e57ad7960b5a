#!/usr/bin/env bash
# Takes the README's screenshots with the screenshot tour and writes them, shrunk to 360×640 with a
# 256-colour palette, to docs/screenshots/. Needs Python with Pillow (Debian: python3-pil).
#   tools/Shots/readme-shots.sh        (on a server: xvfb-run -a -s "-screen 0 1280x1400x24" tools/Shots/readme-shots.sh)
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

py=""
for p in python3 /usr/bin/python3; do
  if command -v "$p" >/dev/null && "$p" -c "import PIL" 2>/dev/null; then py="$p"; break; fi
done
[ -n "$py" ] || { echo "readme-shots: needs Python with Pillow (apt-get install python3-pil)" >&2; exit 1; }

dotnet build "$here" -c Release -v q -nologo
shots() { dotnet run --project "$here" -c Release --no-build -- --out "$work/full" "$@" | grep '^shots:'; }

# A fresh save: the clerk page and the lottery.
shots scene:MainScene frames:60 tap:UICanvas/BottomUI/BG/Idol frames:40 shot:clerks \
  tap:UICanvas/ClerkUI/CloseBtn frames:30 tap:UserCanvas/TopUI/Lottery frames:40 shot:lottery
# A level-12 owner (everything unlocked); the save carries over from run to run.
shots --data "$work/save" scene:MainScene frames:30 level:12 frames:60
shots --data "$work/save" scene:MainScene frames:1500 shot:cafe
shots --data "$work/save" scene:MainScene frames:60 tap:UICanvas/BottomUI/BG/Conservation frames:150 shot:conservation
# The options take a press once they have been shown for half a second; the clock runs after a 3-2-1.
shots --data "$work/save" scene:MainScene frames:60 serve:40 battle:BossTalkBefore talk battle:SelectOption frames:70 shot:boss-choice \
  tap:UICanvas/CustomerPKUI/SelectOption/HpButton battle:PKing frames:230 taps:30@360,700 shot:boss-battle

mkdir -p "$repo/docs/screenshots"
"$py" - "$work/full" "$repo/docs/screenshots" <<'EOF'
import os, sys
from PIL import Image
src, dst = sys.argv[1], sys.argv[2]
for name in ["cafe", "boss-choice", "boss-battle", "clerks", "conservation", "lottery"]:
    im = Image.open(os.path.join(src, name + ".png")).convert("RGB").resize((360, 640), Image.LANCZOS)
    # The octree keeps small accents (the purple cat coin) that median cut merges away.
    im = im.quantize(colors=256, method=Image.Quantize.FASTOCTREE, dither=Image.Dither.NONE)
    out = os.path.join(dst, name + ".png")
    im.save(out, optimize=True)
    print(f"readme-shots: wrote {out} ({os.path.getsize(out) // 1024} KB)")
EOF
