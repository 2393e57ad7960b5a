"""Tiny SVG writer shared by the UI-kit and background generators.

Everything is written with plain presentation attributes (no <style>, no filters,
no masks) so any SVG renderer draws it the same way.
"""
import os

import font

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))  # art/

ESP = '#4A2E24'
C = dict(
    esp=ESP,
    roast='#7A4B32', roastS='#5E3824',
    caramel='#C98A4B', caramelS='#A86E36',
    latte='#E8C9A0', latteS='#CFA97C',
    cream='#FFF4E2', creamS='#EBD8BC',
    foam='#FFFDF7',
    wall='#F7DDBE', wallS='#E9C49C',
    straw='#EE7F7A', strawS='#CF5F5C',
    honey='#F6C15A', honeyS='#DDA03C',
    mint='#7CC7A8', mintS='#5CA888',
    blue='#6F9BD1', blueS='#5279B0',
    plum='#8E5A7C', plumS='#6F4160',
    blush='#F7A9A0',
    skin='#FFE1CC', skinS='#F2BFA0',
    tan='#E2A97E', tanS='#C78A5F',
    deep='#9C6246', deepS='#7E4A33',
    ui='#4FA98C', uiS='#3A8A6F',
    dis='#CBBFB2', disS='#AFA294', disO='#7E7368', disL='#8F8376',
    # background-only mixes
    plank='#E2BA8A', plank2='#D9AE7C', seam='#B98650', stripe='#EFCFA9', side='#DDB48A',
    chalk='#4A3A32', glow='#FFE9A8', glow2='#FFF1C9',
)


def _fmt(v):
    if isinstance(v, float):
        s = ('%.2f' % v).rstrip('0').rstrip('.')
        return s
    return str(v)


def attrs(a):
    out = []
    for k, v in a.items():
        if v is None:
            continue
        k = k.rstrip('_').replace('_', '-')
        out.append(f'{k}="{_fmt(v)}"')
    return ' '.join(out)


def stroke(sw, col=ESP):
    if not sw:
        return {}
    return dict(stroke=col, stroke_width=sw, stroke_linejoin='round', stroke_linecap='round')


def el(tag, a, children=None):
    if children is None:
        return f'<{tag} {attrs(a)}/>'
    if isinstance(children, (list, tuple)):
        children = '\n'.join(children)
    return f'<{tag} {attrs(a)}>{children}</{tag}>'


def rect(x, y, w, h, rx=0, fill=None, sw=5, sc=ESP, **kw):
    a = dict(x=x, y=y, width=w, height=h, rx=rx or None, fill=fill or 'none')
    a.update(stroke(sw, sc))
    a.update(kw)
    return el('rect', a)


def circle(cx, cy, r, fill=None, sw=5, sc=ESP, **kw):
    a = dict(cx=cx, cy=cy, r=r, fill=fill or 'none')
    a.update(stroke(sw, sc))
    a.update(kw)
    return el('circle', a)


def ellipse(cx, cy, rx, ry, fill=None, sw=5, sc=ESP, **kw):
    a = dict(cx=cx, cy=cy, rx=rx, ry=ry, fill=fill or 'none')
    a.update(stroke(sw, sc))
    a.update(kw)
    return el('ellipse', a)


def path(d, fill=None, sw=5, sc=ESP, **kw):
    a = dict(d=d, fill=fill or 'none')
    a.update(stroke(sw, sc))
    a.update(kw)
    return el('path', a)


def line(d, sw=4, sc=ESP, **kw):
    """An open stroke (detail line)."""
    return path(d, None, sw, sc, **kw)


def poly(points, fill=None, sw=5, sc=ESP, **kw):
    pts = ' '.join(f'{_fmt(x)},{_fmt(y)}' for x, y in points)
    a = dict(points=pts, fill=fill or 'none')
    a.update(stroke(sw, sc))
    a.update(kw)
    return el('polygon', a)


def g(children, transform=None, **kw):
    a = dict(transform=transform)
    a.update(kw)
    return el('g', a, children)


def shadow_ellipse(cx, cy, rx, ry):
    return ellipse(cx, cy, rx, ry, ESP, 0, opacity=0.18)


def text(s, x, y, size, fill=ESP, anchor='middle', bold=True, spacing=0, **kw):
    """Text as outlines: the build never depends on installed fonts."""
    return path(font.path(s, x, y, size, anchor, bold, spacing), fill, 0, **kw)


def heart(cx, cy, s=1.0, fill=None, sw=4):
    fill = fill or C['straw']
    d = ('M0,-6 C0,-20 20,-20 20,-4 C20,10 4,18 0,24 C-4,18 -20,10 -20,-4 C-20,-20 0,-20 0,-6 Z')
    return path(d, fill, sw / s if s else sw, transform=f'translate({_fmt(cx)},{_fmt(cy)}) scale({_fmt(s)})')


def star_points(cx, cy, r1, r2, n=5, rot=-90):
    import math
    pts = []
    for i in range(n * 2):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append((round(cx + r * math.cos(a), 2), round(cy + r * math.sin(a), 2)))
    return pts


def rounded_star(cx, cy, r1, r2, n=5, fill=None, sw=4, rot=-90):
    return poly(star_points(cx, cy, r1, r2, n, rot), fill or C['honey'], sw)


def sparkle(cx, cy, r, fill=None, sw=3):
    fill = fill or C['honey']
    d = (f'M{cx},{cy - r} Q{cx + r * .18},{cy - r * .18} {cx + r},{cy} Q{cx + r * .18},{cy + r * .18} {cx},{cy + r} '
         f'Q{cx - r * .18},{cy + r * .18} {cx - r},{cy} Q{cx - r * .18},{cy - r * .18} {cx},{cy - r} Z')
    return path(d, fill, sw)


def doc(w, h, body, defs=None, comment=None, border=None, pivot=None):
    root = dict(xmlns='http://www.w3.org/2000/svg', viewBox=f'0 0 {w} {h}', width=w, height=h)
    if border is not None:
        root['data-border'] = ','.join(str(int(b)) for b in border)
    if pivot is not None:
        root['data-pivot'] = ','.join(_fmt(float(p)) for p in pivot)
    parts = []
    if comment:
        parts.append(f'<!-- {comment} -->')
    if defs:
        parts.append('<defs>' + ('\n'.join(defs) if isinstance(defs, (list, tuple)) else defs) + '</defs>')
    if isinstance(body, (list, tuple)):
        body = '\n'.join(body)
    parts.append(body)
    a = ' '.join(f'{k}="{v}"' for k, v in root.items())
    return f'<svg {a}>\n' + '\n'.join(parts) + '\n</svg>\n'


def write(relpath, content):
    p = os.path.join(ROOT, relpath)
    os.makedirs(os.path.dirname(p), exist_ok=True)
    with open(p, 'w', encoding='utf-8', newline='\n') as f:
        f.write(content)
    return p
