#!/usr/bin/env bash
# Photographs the desk window over a desktop for the README: draws a desktop picture with ImageMagick, puts it
# on the X root window with hsetroot, runs the screenshot tour into the café's desk window and grabs the whole
# screen. Needs ImageMagick (convert, import) and hsetroot (Debian: apt-get install imagemagick hsetroot).
#   xvfb-run -a -s "-screen 0 1280x800x24" tools/Shots/desk-shots.sh
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
work="$(mktemp -d)"
wallpaper=""
trap '[ -n "$wallpaper" ] && kill "$wallpaper" 2>/dev/null; rm -rf "$work"' EXIT
for tool in convert import hsetroot; do
  command -v "$tool" >/dev/null || { echo "desk-shots: needs $tool (apt-get install imagemagick hsetroot)" >&2; exit 1; }
done

# A desktop: a wallpaper, a notes window and a task bar.
convert -size 1280x800 gradient:'#5b8fb0-#23435e' \
  -fill '#f4f1ea' -draw "roundrectangle 60,50 860,700 8,8" -fill '#d9d4c7' -draw "rectangle 60,50 860,86" \
  -fill '#e0625a' -draw "circle 84,68 90,68" -fill '#e9b949' -draw "circle 104,68 110,68" -fill '#6bb36b' -draw "circle 124,68 130,68" \
  -fill '#555555' -pointsize 16 -draw "text 420,74 'notes.txt'" -fill '#3a3a3a' -pointsize 18 \
  -draw "text 90,130 'Monday'" -draw "text 90,170 '- finish the quarterly report'" \
  -draw "text 90,205 '- reply to the supplier about beans'" -draw "text 90,240 '- book the dentist'" \
  -draw "text 90,300 'Ideas'" -draw "text 90,335 '- a winter menu with strawberry latte'" \
  -fill '#1f1f1f' -draw "rectangle 0,772 1280,800" -fill '#dddddd' -pointsize 14 -draw "text 1200,791 '10:42'" \
  "$work/desktop.png"
# Opening the game's window clears the root window's picture on a bare X server, so it is put back twice a second.
(while true; do hsetroot -full "$work/desktop.png" >/dev/null 2>&1; sleep 0.5; done) &
wallpaper=$!

dotnet build "$here" -c Release -v q -nologo
shots() { dotnet run --project "$here" -c Release --no-build -- --out "$work/shots" "$@" | grep '^shots:'; }
# A level-12 café that filled up for half a minute (the save carries over from run to run).
shots --data "$work/save" scene:MainScene frames:30 level:12 frames:60
shots --data "$work/save" scene:MainScene frames:1800
# F9: the desk window at the bottom right; the next start opens there again by itself.
shots --data "$work/save" scene:MainScene frames:60 key:F9 frames:240 rootshot:desk
# Serving until a boss is due: he waits at the door with his badge.
shots --data "$work/save" scene:MainScene frames:120 serve:40 frames:600 rootshot:desk-boss

mkdir -p "$repo/docs/screenshots"
for name in desk desk-boss; do
  # The whole screen at half size, and the window itself at full size.
  convert "$work/shots/$name.png" -resize 50% -colors 256 "$repo/docs/screenshots/$name-desktop.png"
  echo "desk-shots: wrote docs/screenshots/$name-desktop.png"
done
convert "$work/shots/desk-boss.png" -crop 384x344+884+444 +repage -colors 256 "$repo/docs/screenshots/desk-window.png"
echo "desk-shots: wrote docs/screenshots/desk-window.png"
