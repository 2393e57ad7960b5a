#!/usr/bin/env bash
# Plays a new save through the whole tutorial in a window and photographs each stage.
#   tools/Shots/tutorial-tour.sh [OUT_DIR]        (under Xvfb on a server: xvfb-run -a -s "-screen 0 1280x1400x24" ...)
# With README_SHOTS=1 four of them also go, shrunk, to docs/screenshots/tutorial-*.png (needs Python with Pillow).
set -euo pipefail
out="${1:-shots-tutorial}"
# The battle options take a press half a second after they show, and each game counts 3-2-1 first.
# One level up in the café: its message, then its episode tapped through.
lvl="levelup frames:30 tap:SystemCanvas/Dialog3/Panel/Button1 story"
stage1="tutorial story scene:TutorialScene guide:1 frames:30 shot:t01-welcome next guide:2 next frames:40 shot:t03-first-customer
 customer guide:4 next guide:5 next guide:6 frames:20 shot:t06-level next guide:7 frames:20 shot:t07-tap-button next guide:8 frames:30 shot:t08-lottery
 tap:UICanvas/TopUI/Lottery frames:40 shot:t09-tickets tap:UICanvas/LotteryUI/UIGroup/Tickets/Ticket1 frames:90 shot:t10-prize
 tap:SystemCanvas/Dialog3/Panel/Button1 guide:9 next guide:10 next scene:MainScene frames:20"
stage2="$lvl scene:MainScene frames:20 $lvl scene:TutorialScene guide:27 frames:30 shot:c27-conservation tap:UICanvas/TopUI/Conservation
 guide:28 frames:40 shot:c28-area tap:UICanvas/ConservationUI/ButtonManagement frames:40 shot:c29-unlock card:1/LevelUp frames:30 shot:c30-arrange
 card:1/Arrange guide:31 frames:30 shot:c31-buildings next guide:32 next scene:MainScene frames:20"
stage3="$lvl scene:TutorialScene frames:40 shot:b00-banner guide:16 frames:30 shot:b16-guest next guide:17 next guide:18 next
 tbattle:BossTalkBefore frames:40 shot:b17-boss-talk talk tbattle:SelectOption frames:70 shot:b18-options tap:UICanvas/CustomerPKUI/SelectOption/HpButton
 tbattle:PKing frames:190 shot:b19-stamina taps:80@300,700 guide:19 frames:20 shot:b20-won next guide:20 next tbattle:BossTalkBefore talk
 tbattle:SelectOption frames:70 shot:b21-options tap:UICanvas/CustomerPKUI/SelectOption/TalkButton tbattle:PKing frames:260 shot:b22-eloquence tpoints
 tbattle:BossTalkAfter talk tbattle:Reward frames:70 shot:b23-reward taps:1@360,640 guide:21 next guide:22 next guide:23 next guide:24 next guide:25 next
 frames:40 shot:b25-closing tap:SystemCanvas/Dialog1/Panel/Button1 scene:MainScene frames:30 shot:b26-cafe"
# shellcheck disable=SC2086
dotnet run --project "$(dirname "$0")" -c Release -- --out "$out" $stage1 $stage2 $stage3
[ "${README_SHOTS:-0}" = 1 ] || exit 0
repo="$(cd "$(dirname "$0")/../.." && pwd)"
py=""
for p in python3 /usr/bin/python3; do
  if command -v "$p" >/dev/null && "$p" -c "import PIL" 2>/dev/null; then py="$p"; break; fi
done
[ -n "$py" ] || { echo "tutorial-tour: needs Python with Pillow (apt-get install python3-pil)" >&2; exit 1; }
"$py" - "$out" "$repo/docs/screenshots" <<'PY'
import os, sys
from PIL import Image
src, dst = sys.argv[1], sys.argv[2]
for shot, name in [("t06-level", "tutorial-level"), ("c29-unlock", "tutorial-conservation"),
                   ("b18-options", "tutorial-battle"), ("b25-closing", "tutorial-closing")]:
    im = Image.open(os.path.join(src, shot + ".png")).convert("RGB").resize((360, 640), Image.LANCZOS)
    im = im.quantize(colors=256, method=Image.Quantize.FASTOCTREE, dither=Image.Dither.NONE)
    out = os.path.join(dst, name + ".png")
    im.save(out, optimize=True)
    print(f"tutorial-tour: wrote {out} ({os.path.getsize(out) // 1024} KB)")
PY
