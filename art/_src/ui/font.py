"""Text to outline paths, so the art never depends on fonts installed on the build machine."""
from fontTools.ttLib import TTFont
from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.transformPen import TransformPen
import os

_FONTS = {}
_ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..', '..', 'content', 'Fonts'))


def _font(bold):
    key = 'Bold' if bold else 'Regular'
    if key not in _FONTS:
        f = TTFont(os.path.join(_ROOT, f'NotoSansTC-{key}.ttf'))
        _FONTS[key] = (f, f.getGlyphSet(), f.getBestCmap(), f['head'].unitsPerEm, f['hmtx'])
    return _FONTS[key]


def width(text, size, bold=True, spacing=0):
    f, gs, cmap, upm, hmtx = _font(bold)
    w = 0
    for ch in text:
        g = cmap.get(ord(ch))
        if g is None:
            continue
        w += hmtx[g][0] * size / upm + spacing
    return w - spacing if text else 0


def path(text, x, y, size, anchor='middle', bold=True, spacing=0):
    """SVG path data for text whose baseline starts at (x, y)."""
    f, gs, cmap, upm, hmtx = _font(bold)
    w = width(text, size, bold, spacing)
    if anchor == 'middle':
        x -= w / 2
    elif anchor == 'end':
        x -= w
    s = size / upm
    pen = SVGPathPen(gs, lambda v: ('%.1f' % v).rstrip('0').rstrip('.'))
    cx = x
    for ch in text:
        g = cmap.get(ord(ch))
        if g is None:
            continue
        tp = TransformPen(pen, (s, 0, 0, -s, cx, y))
        gs[g].draw(tp)
        cx += hmtx[g][0] * s + spacing
    return pen.getCommands()
