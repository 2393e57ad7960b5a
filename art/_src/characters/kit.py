"""Small drawing kit shared by the character generators.

Everything is written out as plain presentation attributes (no CSS classes) so any
SVG renderer draws it the same way.
"""
import os

OL = "#4A2E24"  # Espresso, the only outline colour

# palette: base -> shadow
ROAST, ROAST_S = "#7A4B32", "#5E3824"
CARAMEL, CARAMEL_S = "#C98A4B", "#A86E36"
LATTE, LATTE_S = "#E8C9A0", "#CFA97C"
CREAM, CREAM_S = "#FFF4E2", "#EBD8BC"
FOAM = "#FFFDF7"
APRICOT, APRICOT_S = "#F7DDBE", "#E9C49C"
STRAW, STRAW_S = "#EE7F7A", "#CF5F5C"
HONEY, HONEY_S = "#F6C15A", "#DDA03C"
MINT, MINT_S = "#7CC7A8", "#5CA888"
BLUE, BLUE_S = "#6F9BD1", "#5279B0"
PLUM, PLUM_S = "#8E5A7C", "#6F4160"
BLUSH = "#F7A9A0"
SKIN_L, SKIN_L_S = "#FFE1CC", "#F2BFA0"
SKIN_T, SKIN_T_S = "#E2A97E", "#C78A5F"
SKIN_D, SKIN_D_S = "#9C6246", "#7E4A33"
UIP, UIP_S = "#4FA98C", "#3A8A6F"
GREY, GREY_S = "#CBBFB2", "#AFA294"

SHADE = {ROAST: ROAST_S, CARAMEL: CARAMEL_S, LATTE: LATTE_S, CREAM: CREAM_S,
         APRICOT: APRICOT_S, STRAW: STRAW_S, HONEY: HONEY_S, MINT: MINT_S, BLUE: BLUE_S,
         PLUM: PLUM_S, SKIN_L: SKIN_L_S, SKIN_T: SKIN_T_S, SKIN_D: SKIN_D_S, UIP: UIP_S,
         GREY: GREY_S, FOAM: CREAM_S}


def sh(c):
    return SHADE.get(c, c)


def _f(v):
    if isinstance(v, float):
        s = f"{v:.2f}".rstrip("0").rstrip(".")
        return s
    return str(v)


def P(d, fill, w=6, extra=""):
    """Outlined filled path."""
    return (f'<path d="{d}" fill="{fill}" stroke="{OL}" stroke-width="{w}" '
            f'stroke-linejoin="round" stroke-linecap="round"{extra}/>')


def S(d, fill, op=None):
    """Shadow / highlight shape: no outline."""
    o = f' opacity="{op}"' if op is not None else ""
    return f'<path d="{d}" fill="{fill}"{o}/>'


def L(d, w=4, c=OL, extra=""):
    """Open line."""
    return (f'<path d="{d}" fill="none" stroke="{c}" stroke-width="{w}" '
            f'stroke-linecap="round" stroke-linejoin="round"{extra}/>')


def E(cx, cy, rx, ry, fill, w=6, extra=""):
    if w:
        return (f'<ellipse cx="{_f(cx)}" cy="{_f(cy)}" rx="{_f(rx)}" ry="{_f(ry)}" fill="{fill}" '
                f'stroke="{OL}" stroke-width="{w}"{extra}/>')
    return f'<ellipse cx="{_f(cx)}" cy="{_f(cy)}" rx="{_f(rx)}" ry="{_f(ry)}" fill="{fill}"{extra}/>'


def C(cx, cy, r, fill, w=6, extra=""):
    if w:
        return (f'<circle cx="{_f(cx)}" cy="{_f(cy)}" r="{_f(r)}" fill="{fill}" stroke="{OL}" '
                f'stroke-width="{w}"{extra}/>')
    return f'<circle cx="{_f(cx)}" cy="{_f(cy)}" r="{_f(r)}" fill="{fill}"{extra}/>'


def R(x, y, w, h, rx, fill, sw=6, extra=""):
    if sw:
        return (f'<rect x="{_f(x)}" y="{_f(y)}" width="{_f(w)}" height="{_f(h)}" rx="{_f(rx)}" fill="{fill}" '
                f'stroke="{OL}" stroke-width="{sw}" stroke-linejoin="round"{extra}/>')
    return f'<rect x="{_f(x)}" y="{_f(y)}" width="{_f(w)}" height="{_f(h)}" rx="{_f(rx)}" fill="{fill}"{extra}/>'


def limb(d, color, w=32, ow=None):
    """A tube limb: thick Espresso stroke with the colour stroke on top."""
    ow = ow if ow is not None else w + 12
    return L(d, ow, OL) + L(d, w, color)


def G(body, tr=None):
    if tr:
        return f'<g transform="{tr}">{body}</g>'
    return f"<g>{body}</g>"


def star4(cx, cy, r, fill=HONEY, w=3):
    """Four-point sparkle."""
    k = r * 0.32
    d = (f"M{cx},{cy-r} L{cx+k},{cy-k} L{cx+r},{cy} L{cx+k},{cy+k} L{cx},{cy+r} "
         f"L{cx-k},{cy+k} L{cx-r},{cy} L{cx-k},{cy-k} Z")
    return P(d, fill, w)


def star5(cx, cy, r, fill=HONEY, w=4):
    import math
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * 0.48
        pts.append(f"{cx + rr*math.cos(a):.1f},{cy + rr*math.sin(a):.1f}")
    return P("M" + " L".join(pts) + " Z", fill, w)


def heart(cx, cy, s, fill=STRAW, w=4):
    """Heart centred on (cx, cy), s ~ half width."""
    d = (f"M{cx},{cy+s*1.1} C{cx-s*0.3},{cy+s*0.75} {cx-s*1.05},{cy+s*0.3} {cx-s*1.0},{cy-s*0.3} "
         f"C{cx-s*0.95},{cy-s*0.95} {cx-s*0.15},{cy-s*1.0} {cx},{cy-s*0.45} "
         f"C{cx+s*0.15},{cy-s*1.0} {cx+s*0.95},{cy-s*0.95} {cx+s*1.0},{cy-s*0.3} "
         f"C{cx+s*1.05},{cy+s*0.3} {cx+s*0.3},{cy+s*0.75} {cx},{cy+s*1.1} Z")
    return P(d, fill, w) + E(cx - s * 0.5, cy - s * 0.4, s * 0.22, s * 0.14, FOAM, 0, ' opacity="0.6"')


def drop(cx, cy, s, fill=BLUE, w=4):
    """Sweat/tear drop, tip up."""
    d = (f"M{cx},{cy-s*1.3} Q{cx+s*1.1},{cy} {cx+s*0.8},{cy+s*0.6} Q{cx},{cy+s*1.3} "
         f"{cx-s*0.8},{cy+s*0.6} Q{cx-s*1.1},{cy} {cx},{cy-s*1.3} Z")
    return P(d, fill, w)


def puff(cx, cy, s, w=5):
    """Little steam cloud."""
    d = (f"M{cx-s*1.1},{cy+s*0.2} Q{cx-s*1.5},{cy-s*0.6} {cx-s*0.7},{cy-s*0.7} "
         f"Q{cx-s*0.5},{cy-s*1.4} {cx+s*0.2},{cy-s*1.0} Q{cx+s*0.9},{cy-s*1.4} {cx+s*1.1},{cy-s*0.5} "
         f"Q{cx+s*1.7},{cy-s*0.1} {cx+s*1.1},{cy+s*0.5} Q{cx+s*0.8},{cy+s*1.1} {cx},{cy+s*0.7} "
         f"Q{cx-s*0.8},{cy+s*1.1} {cx-s*1.1},{cy+s*0.2} Z")
    return P(d, FOAM, w)


def anger(cx, cy, s=1.5):
    d = (f"M{cx-17},{cy-8} Q{cx-5},{cy-8} {cx-7},{cy-20} M{cx+7},{cy-20} Q{cx+5},{cy-8} {cx+17},{cy-8} "
         f"M{cx+17},{cy+8} Q{cx+5},{cy+8} {cx+7},{cy+20} M{cx-7},{cy+20} Q{cx-5},{cy+8} {cx-17},{cy+8}")
    return G(L(d, 5, STRAW_S), f"translate({cx},{cy}) scale({s}) translate({-cx},{-cy})")


def svg(w, h, body, comment="", attrs=""):
    c = f"  <!-- {comment} -->\n" if comment else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}"{attrs}>\n'
            f"{c}{body}\n</svg>\n")


def write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def restroke(body, scale, final):
    """Re-weight the outlines of a drawing that will be shown at `scale`, so that a line of
    width w ends up `final(w)` px wide on screen. Widths above 7 are tube limbs, not lines,
    and are left alone."""
    import re

    def rep(m):
        w = float(m.group(1))
        if w > 7:
            return m.group(0)
        nw = final(w) / scale
        return f'stroke-width="{nw:.2f}"'
    return re.sub(r'stroke-width="([0-9.]+)"', rep, body)
