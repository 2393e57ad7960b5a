"""Small SVG-writing helpers and the palette shared by the customer generator."""
import math  # noqa: F401  (used by the cast for prop angles)
import os


# ---- palette (base, shadow) ---------------------------------------------------------------------------
ESP = '#4A2E24'
ROAST = ('#7A4B32', '#5E3824')
CARAMEL = ('#C98A4B', '#A86E36')
LATTE = ('#E8C9A0', '#CFA97C')
CREAM = ('#FFF4E2', '#EBD8BC')
FOAM = '#FFFDF7'
APRICOT = ('#F7DDBE', '#E9C49C')
STRAW = ('#EE7F7A', '#CF5F5C')
HONEY = ('#F6C15A', '#DDA03C')
MINT = ('#7CC7A8', '#5CA888')
BLUE = ('#6F9BD1', '#5279B0')
PLUM = ('#8E5A7C', '#6F4160')
BLUSH = '#F7A9A0'
SKIN_L = ('#FFE1CC', '#F2BFA0')
SKIN_T = ('#E2A97E', '#C78A5F')
SKIN_D = ('#9C6246', '#7E4A33')
UIP = ('#4FA98C', '#3A8A6F')
GREY = ('#CBBFB2', '#AFA294')

W, H = 200, 240
CX = 100
GROUND = 225          # bottom of the shoes
STYLE = """  <style>
    .o{stroke:#4A2E24;stroke-width:4;stroke-linejoin:round;stroke-linecap:round}
    .l{fill:none;stroke:#4A2E24;stroke-width:3;stroke-linecap:round;stroke-linejoin:round}
  </style>
"""


def write_if_changed(path, text):
    """Writes the file unless it already holds the text (so unchanged sources keep their dates); 1 if written."""
    if os.path.exists(path):
        with open(path, encoding='utf-8') as f:
            if f.read() == text:
                return 0
    with open(path, 'w', encoding='utf-8', newline='\n') as f:
        f.write(text)
    return 1


def svg(body, comment, w=W, h=H, pivot='0.5,0'):
    piv = f' data-pivot="{pivot}"' if pivot else ''
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}"{piv}>\n'
            f'  <!-- {comment} -->\n{STYLE}{body}</svg>\n')


def g(content, tx=0, ty=0, rot=0, extra=''):
    t = []
    if tx or ty:
        t.append(f'translate({fmt(tx)},{fmt(ty)})')
    if rot:
        t.append(f'rotate({fmt(rot)})')
    tr = f' transform="{" ".join(t)}"' if t else ''
    return f'<g{tr}{extra}>\n{content}</g>\n'


def fmt(v):
    if isinstance(v, float):
        s = f'{v:.2f}'.rstrip('0').rstrip('.')
        return s if s != '-0' else '0'
    return str(v)


def path(d, fill='none', cls='o', extra=''):
    c = f' class="{cls}"' if cls else ''
    f = f' fill="{fill}"' if fill else ''
    return f'<path{c} d="{d}"{f}{extra}/>\n'


def shade(d, fill, extra=''):
    """A shadow or highlight shape: no outline."""
    return f'<path d="{d}" fill="{fill}"{extra}/>\n'


def line(d, color=ESP, width=3, extra=''):
    st = '' if color == ESP and width == 3 else f' style="stroke:{color};stroke-width:{width}"'
    return f'<path class="l" d="{d}"{st}{extra}/>\n'


def ell(cx, cy, rx, ry, fill, cls='o', extra=''):
    c = f' class="{cls}"' if cls else ''
    return f'<ellipse{c} cx="{fmt(cx)}" cy="{fmt(cy)}" rx="{fmt(rx)}" ry="{fmt(ry)}" fill="{fill}"{extra}/>\n'


def circ(cx, cy, r, fill, cls='o', extra=''):
    c = f' class="{cls}"' if cls else ''
    return f'<circle{c} cx="{fmt(cx)}" cy="{fmt(cy)}" r="{fmt(r)}" fill="{fill}"{extra}/>\n'


def rect(x, y, w, h, rx, fill, cls='o', extra=''):
    c = f' class="{cls}"' if cls else ''
    return (f'<rect{c} x="{fmt(x)}" y="{fmt(y)}" width="{fmt(w)}" height="{fmt(h)}" rx="{fmt(rx)}" '
            f'fill="{fill}"{extra}/>\n')


def heart(x, y, s=1.0, fill=STRAW[0]):
    d = (f'M{x-14*s:.1f},{y:.1f} C{x-14*s:.1f},{y-10*s:.1f} {x:.1f},{y-10*s:.1f} {x:.1f},{y:.1f} '
         f'C{x:.1f},{y-10*s:.1f} {x+14*s:.1f},{y-10*s:.1f} {x+14*s:.1f},{y:.1f} '
         f'C{x+14*s:.1f},{y+10*s:.1f} {x:.1f},{y+18*s:.1f} {x:.1f},{y+22*s:.1f} '
         f'C{x:.1f},{y+18*s:.1f} {x-14*s:.1f},{y+10*s:.1f} {x-14*s:.1f},{y:.1f} Z')
    return f'<path class="o" style="stroke-width:3" d="{d}" fill="{fill}"/>\n'


def sparkle(x, y, r, fill=HONEY[0]):
    d = (f'M{x},{y-r} Q{x+r*0.22:.1f},{y-r*0.22:.1f} {x+r},{y} Q{x+r*0.22:.1f},{y+r*0.22:.1f} {x},{y+r} '
         f'Q{x-r*0.22:.1f},{y+r*0.22:.1f} {x-r},{y} Q{x-r*0.22:.1f},{y-r*0.22:.1f} {x},{y-r} Z')
    return f'<path class="o" style="stroke-width:3" d="{d}" fill="{fill}"/>\n'


