#!/bin/sh
# preview.sh <art subdir> <out.png> [tile-scale]: render every SVG of a folder and lay them out on a sheet
set -e
src=/work/main/art/$1; out=$2; tmp=$(mktemp -d)
for f in "$src"/*.svg; do n=$(basename "$f" .svg); rsvg-convert "$f" -o "$tmp/$n.png"; done
montage "$tmp"/*.png -background '#F7DDBE' -fill '#4A2E24' -pointsize 11 -label '%t' -geometry '+8+8' -tile ${3:-8}x "$out"
rm -rf "$tmp"
