"""Render SVGs with rsvg-convert and lay them out on one contact sheet (preview only)."""
import os, subprocess, sys, glob
out = sys.argv[1]; files = []
for a in sys.argv[2:]: files += sorted(glob.glob(a))
d = "/tmp/prev"; os.makedirs(d, exist_ok=True)
cols = int(os.environ.get("COLS", "6")); cell = int(os.environ.get("CELL", "300"))
items = []
for f in files:
    png = os.path.join(d, os.path.basename(f)[:-4] + ".png")
    subprocess.run(["rsvg-convert", "-o", png, f], check=True)
    items.append(png)
rows = (len(items) + cols - 1) // cols
W, H = cols * cell, rows * (cell + 20)
parts = [f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="{W}" height="{H}"><rect width="{W}" height="{H}" fill="#F7DDBE"/>']
for i, p in enumerate(items):
    x, y = (i % cols) * cell, (i // cols) * (cell + 20)
    parts.append(f'<image x="{x+4}" y="{y+4}" width="{cell-8}" height="{cell-8}" xlink:href="{os.path.basename(p)}"/>')
    parts.append(f'<text x="{x+cell/2}" y="{y+cell+12}" font-size="14" text-anchor="middle" font-family="sans-serif">{os.path.basename(p)[:-4]}</text>')
parts.append("</svg>")
sheet = os.path.join(d, "_sheet.svg")
open(sheet, "w").write("".join(parts))
subprocess.run(["rsvg-convert", "-o", out, sheet], check=True)
print(out, len(items))
