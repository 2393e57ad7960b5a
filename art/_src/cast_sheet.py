"""Review sheet: every clerk (outfits, expressions, counter copy) beside the event pictures that show her, the
king beside Event11 and the red panda beside Event12. Reads the built PNGs, so run ArtBuild first.

    python3 art/_src/cast_sheet.py        (needs Pillow; writes tools/ArtBuild/out/cast-and-events.png)
"""
import json
import os

from PIL import Image, ImageDraw, ImageFont

R = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
A = R + '/content/Art/'
cast = json.load(open(R + '/art/_src/cast.json'))
font = ImageFont.truetype(R + '/content/Fonts/NotoSansTC-Bold.ttf', 22)
big = ImageFont.truetype(R + '/content/Fonts/NotoSansTC-Bold.ttf', 30)
H = 420
BG = (247, 221, 190)
atlas_cache = {}

def atlas_sprite(atlas, name):
    if atlas not in atlas_cache:
        j = json.load(open(A + f'Atlas/{atlas}.atlas.json'))
        tex = A + 'Atlas/' + j['texture'] if 'texture' in j else None
        atlas_cache[atlas] = (j, Image.open(tex).convert('RGBA') if tex else None)
    j, img = atlas_cache[atlas]
    for s in j['sprites']:
        if s['name'] == name:
            if 'file' in s:
                return Image.open(A + 'Atlas/' + s['file']).convert('RGBA')
            x, y, w, h = s['x'], s['y'], s['w'], s['h']
            return img.crop((x, y, x + w, y + h))
    raise KeyError(name)

def load(ref):
    if ref.startswith('@'):
        atlas, name = ref[1:].split('/')
        return atlas_sprite(atlas, name)
    return Image.open(A + ref + '.png').convert('RGBA')

def tile(ref, label, h=H):
    im = load(ref)
    k = h / im.height
    im = im.resize((max(1, int(im.width * k)), h), Image.LANCZOS)
    t = Image.new('RGBA', (im.width, h + 32), BG + (255,))
    t.alpha_composite(im, (0, 0))
    d = ImageDraw.Draw(t)
    d.text((t.width // 2, h + 2), label, font=font, fill=(74, 46, 36), anchor='ma')
    return t

def row(title, items):
    tiles = [tile(r, l) for r, l in items]
    w = 220 + sum(t.width + 16 for t in tiles)
    im = Image.new('RGBA', (w, H + 48), BG + (255,))
    d = ImageDraw.Draw(im)
    d.text((12, H // 2), title, font=big, fill=(74, 46, 36), anchor='lm')
    x = 220
    for t in tiles:
        im.alpha_composite(t, (x, 8)); x += t.width + 16
    return im

C = 'Purrstage/Texture/Character/Clerk/'
E = 'Purrstage/Texture/Event/'
outfits = {1: [1, 2], 2: [1, 2], 3: [1], 4: [1, 2], 5: [1], 6: [1]}
rows = []
for n in range(1, 7):
    name = cast['clerks'][str(n)]['name']
    items = [(C + f'Clerk{n}_{o}', f'Clerk{n}_{o}') for o in outfits[n]]
    items += [(C + f'Clerk{n}_1_{e}', e) for e in ('smile', 'laugh', 'surprised', 'shy', 'pout')]
    items.append((C + f'Counter/Clerk{n}_1', 'counter'))
    if n == 1:
        items.append(('@Tutorial/Guide_smile', 'guide'))
    for pic, who in cast['pictures'].items():
        if str(n) in who and ('/Event/' in pic or 'Loading' in pic):
            ref = ('@Loading/' + os.path.basename(pic)[:-4]) if 'Loading' in pic else E + os.path.basename(pic)[:-4]
            items.append((ref, os.path.basename(pic)[:-4]))
    rows.append(row(f'{n} {name}', items))
B = 'Purrstage/Texture/Character/Boss/'
rows.append(row('12 奧客之王', [(B + f'Boss12_{s}', s) for s in ('idle', 'injured', 'convinced')] + [(E + 'Event11', 'Event11')]))
rows.append(row('小紅貓熊', [('@Conservation/Animal1_idle', 'Animal1_idle'), ('@Conservation/Animal1_walk1', 'walk1'), ('@Conservation/AnimalIcon1', 'icon'), (E + 'Event12', 'Event12')]))
W = max(r.width for r in rows)
sheet = Image.new('RGBA', (W, sum(r.height for r in rows)), BG + (255,))
y = 0
for r in rows:
    sheet.alpha_composite(r, (0, y)); y += r.height
os.makedirs(R + '/tools/ArtBuild/out', exist_ok=True)
out = R + '/tools/ArtBuild/out/cast-and-events.png'
sheet.convert('RGB').save(out)
print(out, sheet.size)
