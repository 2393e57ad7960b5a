"""Generates art/Atlas/UI/*.svg (the interface kit) and art/UI-KIT.md.

Run:  /usr/bin/python3 art/_src/ui/ui_kit.py     (needs python3-fonttools)
Every sprite is registered with its size, nine-slice border and use, so the
document and the sprites can never disagree.
"""
import math

from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, text, heart, sparkle, rounded_star, doc, write

SPRITES = []  # (section, name, w, h, border, pivot, use)
SECTION = ['']


def section(name):
    SECTION[0] = name


def S(name, w, h, body, use, border=None, pivot=None, comment=None):
    SPRITES.append((SECTION[0], name, w, h, border, pivot, use))
    write(f'Atlas/UI/{name}.svg', doc(w, h, body, comment=comment or use, border=border, pivot=pivot))


# ---------------------------------------------------------------- shared shapes

def coin(cx, cy, r=26, sw=4):
    """Café money: Honey coin with a coffee bean."""
    k = r / 26
    return g([
        circle(cx, cy + 4 * k, r, C['honeyS'], sw),
        circle(cx, cy, r, C['honey'], sw),
        circle(cx, cy, r * 0.7, None, 0, stroke=C['honeyS'], stroke_width=4 * k),
        ellipse(cx, cy, 8 * k, 11 * k, C['roast'], 3 if k < 1.2 else 4, transform=f'rotate(20 {cx} {cy})'),
        path(f'M{cx - 2 * k},{cy - 8 * k} Q{cx + 4 * k},{cy} {cx - 2 * k},{cy + 8 * k}', None, 0,
             stroke=C['honey'], stroke_width=3, stroke_linecap='round', transform=f'rotate(20 {cx} {cy})'),
        path(f'M{cx - r * .68},{cy - r * .38} Q{cx - r * .5},{cy - r * .74} {cx - r * .18},{cy - r * .84}', None, 0,
             stroke=C['foam'], stroke_width=max(3, 5 * k), stroke_linecap='round', opacity=0.8),
    ])


def cat_coin(cx, cy, r=26, sw=4):
    """Cat coin (the gem currency): a Plum cat-head gem with a Foam facet."""
    k = r / 26
    def head(dy, fill):
        d = (f'M{cx - 24 * k},{cy + dy - 2 * k} L{cx - 24 * k},{cy + dy - 26 * k} L{cx - 10 * k},{cy + dy - 14 * k} '
             f'Q{cx},{cy + dy - 18 * k} {cx + 10 * k},{cy + dy - 14 * k} L{cx + 24 * k},{cy + dy - 26 * k} '
             f'L{cx + 24 * k},{cy + dy - 2 * k} Q{cx + 24 * k},{cy + dy + 22 * k} {cx},{cy + dy + 22 * k} '
             f'Q{cx - 24 * k},{cy + dy + 22 * k} {cx - 24 * k},{cy + dy - 2 * k} Z')
        return path(d, fill, sw)
    return g([
        head(4 * k, C['plumS']),
        head(0, C['plum']),
        path(f'M{cx + 6 * k},{cy - 10 * k} Q{cx + 20 * k},{cy - 10 * k} {cx + 20 * k},{cy + 2 * k} Q{cx + 20 * k},{cy + 18 * k} {cx + 2 * k},{cy + 20 * k} Q{cx + 14 * k},{cy + 6 * k} {cx + 6 * k},{cy - 10 * k} Z', C['plumS'], 0),
        path(f'M{cx - 16 * k},{cy - 4 * k} Q{cx - 16 * k},{cy - 12 * k} {cx - 8 * k},{cy - 12 * k}', None, 0,
             stroke=C['foam'], stroke_width=max(3, 5 * k), stroke_linecap='round', opacity=0.85),
        ellipse(cx - 9 * k, cy + 3 * k, 3 * k, 4 * k, C['foam'], 0),
        ellipse(cx + 9 * k, cy + 3 * k, 3 * k, 4 * k, C['foam'], 0),
        path(f'M{cx - 4 * k},{cy + 10 * k} Q{cx - 2 * k},{cy + 13 * k} {cx},{cy + 10 * k} Q{cx + 2 * k},{cy + 13 * k} {cx + 4 * k},{cy + 10 * k}', None, 0,
             stroke=C['foam'], stroke_width=3, stroke_linecap='round'),
    ])


def lip_button(w, h, face, lip, state, rx=24, lipsz=9, outline=ESP, hl=True):
    """Button body filling (0,0)-(w,h): face above an 8 px lip; pressed drops the face onto the lip."""
    x, y, fw = 3, 3, w - 6
    full = h - 6
    if state == 'pressed':
        return [rect(x, y + lipsz - 1, fw, full - lipsz + 1, rx, lip, 5, outline),
                rect(x, y + lipsz - 1, fw, full - lipsz - 3, rx, lip, 5, outline)]
    out = [rect(x, y, fw, full, rx, lip, 5, outline), rect(x, y, fw, full - lipsz, rx, face, 5, outline)]
    if hl and state == 'normal':
        out.append(rect(x + 16, y + 10, fw - 32, 14, 7, C['foam'], 0, opacity=0.4))
    return out


def round_button(cx, cy, r, face, lip, state='normal', lipsz=5, outline=ESP, sw=5):
    if state == 'pressed':
        return [circle(cx, cy + lipsz, r, lip, sw, outline), circle(cx, cy + lipsz - 1, r, lip, sw, outline)]
    out = [circle(cx, cy + lipsz, r, lip, sw, outline), circle(cx, cy, r, face, sw, outline)]
    if state == 'normal':
        out.append(path(f'M{cx - r * .62},{cy - r * .42} Q{cx - r * .42},{cy - r * .72} {cx - r * .08},{cy - r * .78}', None, 0,
                        stroke=C['foam'], stroke_width=max(4, r * .14), stroke_linecap='round', opacity=0.6))
    return out


def outlined_stroke(d, col, w, ow=4):
    """A thick coloured line with an Espresso outline (ticks, crosses, plus signs)."""
    return [path(d, None, 0, stroke=ESP, stroke_width=w + 2 * ow, stroke_linecap='round', stroke_linejoin='round'),
            path(d, None, 0, stroke=col, stroke_width=w, stroke_linecap='round', stroke_linejoin='round')]


# ---------------------------------------------------------------- icons (reused by the menu buttons)

def icon_decorate(cx, cy, k=1.0):
    """佈置: a plump armchair with a cushion and a little sparkle."""
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        path('M-26,-2 L-26,-18 Q-26,-30 -14,-30 L14,-30 Q26,-30 26,-18 L26,-2 Z', C['straw'], 4),
        path('M12,-30 Q26,-30 26,-18 L26,-2 L16,-2 Q20,-18 12,-30 Z', C['strawS'], 0),
        rect(-34, -10, 16, 30, 8, C['straw'], 4),
        rect(18, -10, 16, 30, 8, C['strawS'], 4),
        rect(-20, -2, 40, 18, 6, C['cream'], 4),
        path('M-26,20 L26,20 L26,14 L-26,14 Z', C['strawS'], 4),
        path('M-24,20 L-26,30 M24,20 L26,30', None, 4),
        line('M-8,-20 Q0,-14 8,-20', 3, C['strawS']),
        sparkle(26, -32, 9, C['honey'], 3),
    ], transform=t)


def icon_gallery(cx, cy, k=1.0):
    """圖鑑: an open album with a heart on the right page."""
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        path('M-32,-20 Q-16,-28 0,-20 Q16,-28 32,-20 L32,24 Q16,16 0,24 Q-16,16 -32,24 Z', C['roast'], 4),
        path('M-28,-24 Q-14,-30 0,-22 L0,18 Q-14,10 -28,16 Z', C['cream'], 4),
        path('M28,-24 Q14,-30 0,-22 L0,18 Q14,10 28,16 Z', C['creamS'], 4),
        line('M-22,-12 Q-14,-16 -6,-12 M-22,-3 Q-14,-7 -6,-3 M-22,6 Q-16,3 -10,5', 3, C['latteS']),
        heart(14, -4, 0.42, C['straw'], 3.5),
    ], transform=t)


def icon_clerk(cx, cy, k=1.0):
    """店員: the barista's head, brown bob and strawberry bow."""
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        path('M-26,-6 Q-30,-34 0,-34 Q30,-34 26,-6 L28,20 Q18,26 12,16 L-12,16 Q-18,26 -28,20 Z', C['caramelS'], 4),
        ellipse(0, 2, 22, 20, C['skin'], 4),
        path('M-24,-2 Q-26,-28 0,-28 Q26,-28 24,-2 Q18,-10 14,-16 Q8,-6 0,-14 Q-8,-6 -14,-16 Q-18,-10 -24,-2 Z', C['caramel'], 4),
        ellipse(-8, 6, 3, 4.2, ESP, 0), ellipse(8, 6, 3, 4.2, ESP, 0),
        circle(-9, 4.6, 1.3, C['foam'], 0), circle(7, 4.6, 1.3, C['foam'], 0),
        ellipse(-15, 12, 4.5, 2.5, C['blush'], 0), ellipse(15, 12, 4.5, 2.5, C['blush'], 0),
        line('M-4,13 Q0,17 4,13', 3),
        path('M14,-30 Q24,-42 30,-32 Q28,-24 14,-30 Z', C['straw'], 3.5),
        path('M14,-30 Q6,-42 0,-34 Q2,-26 14,-30 Z', C['straw'], 3.5),
        circle(14, -30, 4.5, C['strawS'], 3.5),
    ], transform=t)


def icon_personal(cx, cy, k=1.0):
    """鍛鍊: a dumbbell, tilted."""
    t = f'translate({cx},{cy}) scale({k}) rotate(-30)'
    return g([
        rect(-22, -5, 44, 10, 5, C['latte'], 4),
        rect(-34, -18, 14, 36, 6, C['roast'], 4),
        rect(20, -18, 14, 36, 6, C['roast'], 4),
        rect(-42, -12, 10, 24, 5, C['roastS'], 4),
        rect(32, -12, 10, 24, 5, C['roastS'], 4),
        line('M-30,-12 V2', 3, C['foam'], opacity=0.6),
        line('M24,-12 V2', 3, C['foam'], opacity=0.6),
    ], transform=t)


def icon_shop(cx, cy, k=1.0):
    """商店: a shopping bag with a heart tag."""
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        path('M-12,-16 Q-12,-34 0,-34 Q12,-34 12,-16', None, 5),
        path('M-28,-18 L28,-18 L32,30 L-32,30 Z', C['straw'], 4),
        path('M14,-18 L28,-18 L32,30 L18,30 Q20,4 14,-18 Z', C['strawS'], 0),
        path('M-28,-18 L28,-18 L32,30 L-32,30 Z', None, 4),
        rect(-32, -22, 64, 10, 5, C['honey'], 4),
        circle(-12, -12, 3, ESP, 0), circle(12, -12, 3, ESP, 0),
        heart(0, 8, 0.5, C['foam'], 3.5),
    ], transform=t)


def icon_conservation(cx, cy, k=1.0):
    """保育: the red panda's face with a leaf."""
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        path('M-30,-16 Q-34,-36 -16,-32 Q-12,-26 -12,-22 Z', C['caramel'], 4),
        path('M30,-16 Q34,-36 16,-32 Q12,-26 12,-22 Z', C['caramelS'], 4),
        ellipse(0, 2, 32, 26, C['caramel'], 4),
        path('M18,-18 Q34,-6 30,10 Q26,24 10,28 Q28,8 18,-18 Z', C['caramelS'], 0),
        path('M-24,-2 Q-22,-12 -12,-8 Q-12,0 -18,6 Q-26,6 -24,-2 Z M24,-2 Q22,-12 12,-8 Q12,0 18,6 Q26,6 24,-2 Z', C['foam'], 0),
        path('M-26,-22 Q-28,-30 -20,-28 Q-18,-24 -18,-22 Z M26,-22 Q28,-30 20,-28 Q18,-24 18,-22 Z', C['foam'], 0),
        path('M-12,12 Q-10,2 0,2 Q10,2 12,12 Q10,22 0,22 Q-10,22 -12,12 Z', C['foam'], 3),
        ellipse(-11, -12, 4, 2.6, C['foam'], 0), ellipse(11, -12, 4, 2.6, C['foam'], 0),
        ellipse(-11, -2, 3.5, 4.5, ESP, 0), ellipse(11, -2, 3.5, 4.5, ESP, 0),
        circle(-12, -3.6, 1.4, C['foam'], 0), circle(10, -3.6, 1.4, C['foam'], 0),
        path('M-4,9 Q0,7 4,9 Q2,13 0,13 Q-2,13 -4,9 Z', ESP, 2.5),
        ellipse(-20, 12, 4, 2.4, C['blush'], 0), ellipse(20, 12, 4, 2.4, C['blush'], 0),
        path('M18,22 Q30,8 40,16 Q34,30 18,22 Z', C['mint'], 3.5),
        line('M20,21 Q28,16 34,17', 3, C['mintS']),
    ], transform=t)


def icon_trophy(cx, cy, k=1.0):
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        path('M-16,-20 Q-32,-22 -30,-8 Q-28,4 -12,6', None, 5),
        path('M16,-20 Q32,-22 30,-8 Q28,4 12,6', None, 5),
        path('M-20,-26 L20,-26 L18,-2 Q14,12 0,12 Q-14,12 -18,-2 Z', C['honey'], 4),
        path('M8,-26 L20,-26 L18,-2 Q14,12 0,12 Q12,0 8,-26 Z', C['honeyS'], 0),
        path('M-20,-26 L20,-26 L18,-2 Q14,12 0,12 Q-14,12 -18,-2 Z', None, 4),
        rect(-5, 11, 10, 9, 0, C['honeyS'], 4),
        rect(-16, 20, 32, 10, 4, C['roast'], 4),
        rounded_star(0, -10, 8, 3.6, 5, C['foam'], 3),
        line('M-13,-20 Q-13,-10 -10,-4', 3, C['foam'], opacity=0.7),
    ], transform=t)


def icon_ticket(cx, cy, k=1.0):
    t = f'translate({cx},{cy}) scale({k}) rotate(-12)'
    d = 'M-30,-18 L30,-18 Q30,-8 36,-6 L36,6 Q30,8 30,18 L-30,18 Q-30,8 -36,6 L-36,-6 Q-30,-8 -30,-18 Z'
    return g([
        path(d, C['straw'], 4),
        path('M16,-18 L30,-18 Q30,-8 36,-6 L36,6 Q30,8 30,18 L16,18 Z', C['strawS'], 0),
        path(d, None, 4),
        line('M14,-12 V-6 M14,0 V4 M14,10 V12', 3, C['foam']),
        rounded_star(-8, 0, 11, 5, 5, C['honey'], 3),
    ], transform=t)


def icon_gear(cx, cy, k=1.0):
    t = f'translate({cx},{cy}) scale({k})'
    pts = []
    n = 8
    for i in range(n):
        a0 = 2 * math.pi * i / n
        for da, r in ((-0.2, 22), (-0.13, 30), (0.13, 30), (0.2, 22)):
            a = a0 + da
            pts.append((round(r * math.cos(a), 2), round(r * math.sin(a), 2)))
    return g([
        poly(pts, C['latte'], 4),
        path('M14,-18 Q26,-6 22,10 Q18,22 4,24 Q20,8 14,-18 Z', C['latteS'], 0, opacity=0.9),
        poly(pts, None, 4),
        circle(0, 0, 10, C['roast'], 4),
        circle(0, 0, 4, C['foam'], 0, opacity=0.5),
    ], transform=t)


def icon_tv(cx, cy, k=1.0):
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        line('M-10,-30 L0,-20 L12,-32', 4),
        circle(-10, -30, 3, C['honey'], 3), circle(12, -32, 3, C['honey'], 3),
        rect(-32, -20, 64, 46, 12, C['caramel'], 4),
        rect(-24, -13, 40, 32, 7, C['blue'], 4),
        path('M-5,-6 L9,3 L-5,12 Z', C['foam'], 3),
        circle(24, -6, 3.5, C['honey'], 3), circle(24, 6, 3.5, C['straw'], 3),
        line('M-22,32 L-18,26 M22,32 L18,26', 4),
    ], transform=t)


def icon_lock(cx, cy, k=1.0):
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        path('M-14,-8 L-14,-18 Q-14,-32 0,-32 Q14,-32 14,-18 L14,-8', None, 0, stroke=ESP, stroke_width=14, stroke_linecap='round'),
        path('M-14,-8 L-14,-18 Q-14,-32 0,-32 Q14,-32 14,-18 L14,-8', None, 0, stroke=C['latteS'], stroke_width=6, stroke_linecap='round'),
        rect(-24, -10, 48, 40, 10, C['honey'], 4),
        path('M8,-10 L14,-10 Q24,-10 24,0 L24,20 Q24,30 14,30 L6,30 Q14,10 8,-10 Z', C['honeyS'], 0),
        rect(-24, -10, 48, 40, 10, None, 4),
        circle(0, 6, 5, ESP, 0), path('M-3,8 L3,8 L4,18 L-4,18 Z', ESP, 0),
    ], transform=t)


def icon_clock(cx, cy, k=1.0):
    t = f'translate({cx},{cy}) scale({k})'
    return g([
        circle(0, 0, 20, C['foam'], 4),
        line('M0,0 V-11 M0,0 L8,5', 4),
        circle(0, 0, 3, ESP, 0),
        rect(-6, -30, 12, 8, 3, C['strawS'], 3.5),
    ], transform=t)


# ---------------------------------------------------------------- panels

def build_panels():
    section('Panels and frames')
    # stitched panel: the middle slice of every edge is exactly two stitch periods (24 px)
    w, h = 160, 170
    body = [rect(3, 13, 154, 154, 28, ESP, 0, opacity=0.18),
            rect(3, 3, 154, 154, 28, C['cream'], 6)]
    lat = dict(stroke=C['latte'], stroke_width=4, stroke_linecap='round')
    segs = []
    for a in (39, 63, 87, 111):
        segs += [f'M{a},19 H{a + 10}', f'M{a},141 H{a + 10}', f'M19,{a} V{a + 10}', f'M141,{a} V{a + 10}']
    # one dash round each corner (radius 18 arc centred on 45 degrees)
    for (ox, oy, sx, sy) in ((37, 37, -1, -1), (123, 37, 1, -1), (37, 123, -1, 1), (123, 123, 1, 1)):
        p0 = (ox + sx * 18 * math.sin(math.radians(29)), oy + sy * 18 * math.cos(math.radians(29)))
        p1 = (ox + sx * 18 * math.sin(math.radians(61)), oy + sy * 18 * math.cos(math.radians(61)))
        sweep = 1 if sx * sy > 0 else 0
        segs.append(f'M{p0[0]:.1f},{p0[1]:.1f} A18,18 0 0 {1 - sweep} {p1[0]:.1f},{p1[1]:.1f}')
    body.append(path(' '.join(segs), None, 0, **lat))
    S('PanelCream', w, h, body, 'Main panel: Cream, 6 px Espresso frame, Latte stitched inner border, drop shadow 10 px below. '
      'Every edge\'s middle slice is exactly two stitch periods (48 px), so a tiling nine-slice keeps the stitches crisp; '
      'stretched, the stitches lengthen (use PanelCreamPlain for very large stretches).', border=(56, 66, 56, 56))

    def stitched(w, h):
        """A stitched panel drawn at its final size, so every edge gets whole stitches."""
        ph = h - 10
        out = [rect(3, 13, w - 6, ph - 6, 28, ESP, 0, opacity=0.18), rect(3, 3, w - 6, ph - 6, 28, C['cream'], 6)]
        x0, y0, x1, y1 = 19, 19, w - 19, ph - 19
        segs = []
        for (a0, a1, fixed, horiz) in ((x0 + 18, x1 - 18, y0, True), (x0 + 18, x1 - 18, y1, True), (y0 + 18, y1 - 18, x0, False), (y0 + 18, y1 - 18, x1, False)):
            n = max(1, round((a1 - a0) / 24))
            step = (a1 - a0) / n
            for k in range(n):
                c = a0 + step * (k + 0.5)
                segs.append(f'M{c - 5:.1f},{fixed} H{c + 5:.1f}' if horiz else f'M{fixed},{c - 5:.1f} V{c + 5:.1f}')
        for (ox, oy, sx, sy) in ((x0 + 18, y0 + 18, -1, -1), (x1 - 18, y0 + 18, 1, -1), (x0 + 18, y1 - 18, -1, 1), (x1 - 18, y1 - 18, 1, 1)):
            p0 = (ox + sx * 18 * math.sin(math.radians(29)), oy + sy * 18 * math.cos(math.radians(29)))
            p1 = (ox + sx * 18 * math.sin(math.radians(61)), oy + sy * 18 * math.cos(math.radians(61)))
            sweep = 1 if sx * sy > 0 else 0
            segs.append(f'M{p0[0]:.1f},{p0[1]:.1f} A18,18 0 0 {1 - sweep} {p1[0]:.1f},{p1[1]:.1f}')
        out.append(path(' '.join(segs), None, 0, stroke=C['latte'], stroke_width=4, stroke_linecap='round'))
        return out
    S('PanelCreamLarge', 640, 910, stitched(640, 910),
      'Full-screen stitched panel drawn at its real size (640×900 face + shadow): shop, achievements, options, gallery '
      'pages. Use at native size; the border is only for small height changes.', border=(56, 66, 56, 56))
    S('PanelCreamDialog', 560, 390, stitched(560, 390),
      'System-dialog stitched panel at its real size (560×380 face): one- and two-button dialogs, level-up, rewards.',
      border=(56, 66, 56, 56))

    S('PanelCreamPlain', 120, 130, [rect(3, 13, 114, 114, 28, ESP, 0, opacity=0.18),
                                    rect(3, 3, 114, 114, 28, C['cream'], 6),
                                    rect(19, 19, 82, 82, 18, None, 0, stroke=C['latte'], stroke_width=4)],
      'Panel with a solid Latte inner line instead of stitches: stretches cleanly to any size.', border=(44, 54, 44, 44))

    S('FrameInner', 80, 80, [rect(2.5, 2.5, 75, 75, 18, C['foam'], 5),
                             path('M8,22 Q8,8 22,8 L58,8 Q72,8 72,22 L72,16 Q72,12 66,12 L14,12 Q8,12 8,16 Z', C['creamS'], 0)],
      'Inner frame / content well inside a panel: Foam, 5 px outline, radius 18, a soft Cream-shadow lip along the top.',
      border=(26, 26, 26, 26))

    S('FrameInnerLatte', 80, 80, [rect(2.5, 2.5, 75, 75, 18, C['latte'], 5),
                                  rect(10, 10, 60, 6, 3, C['latteS'], 0)],
      'Darker inner frame (Latte): list backgrounds, item slots, the empty side of a page.', border=(26, 26, 26, 26))

    S('CardRow', 160, 110, [rect(3, 3, 154, 104, 18, C['latteS'], 5), rect(3, 3, 154, 96, 18, C['foam'], 5)],
      'List card (achievement row, shop item, conservation card): Foam face on a 8 px Latte-shadow lip, radius 18.',
      border=(30, 40, 30, 30))

    # title ribbon, flat in the middle so it stretches sideways
    tail_l = 'M48,30 L4,30 L22,56 L4,82 L70,82 Z'
    body = [path(tail_l, C['strawS'], 5),
            path(tail_l, C['strawS'], 5, transform='translate(320,0) scale(-1,1)'),
            path('M48,70 L70,82 L70,70 Z', ESP, 0, opacity=0.35),
            path('M272,70 L250,82 L250,70 Z', ESP, 0, opacity=0.35),
            path('M40,14 L280,14 Q286,42 280,70 L40,70 Q34,42 40,14 Z', C['straw'], 5),
            rect(44, 58, 232, 6, 3, C['strawS'], 0)]
    S('TitleRibbon', 320, 96, body,
      'Panel title ribbon (Strawberry, folded tails). Centre the Foam title (34 px Bold) on y 42; the band is y 14–70, '
      'text area x 60…(w−60). Stretches sideways only.', border=(96, 38, 96, 30))

    # story / talk message window
    S('DialogPanel', 200, 150, [rect(3, 13, 194, 134, 28, ESP, 0, opacity=0.18),
                                rect(3, 3, 194, 134, 28, C['cream'], 6),
                                rect(17, 17, 166, 106, 18, None, 0, stroke=C['latte'], stroke_width=4),
                                rect(40, 126, 120, 6, 3, C['creamS'], 0)],
      'Story / talk message window ("MessageWindow"): Cream with a solid inner line; body text 26 px Regular Espresso, '
      'padding 32. Pair with NamePlate on its top-left edge and NextArrow at the bottom right.', border=(48, 60, 48, 48))

    S('NamePlate', 160, 56, [rect(3, 3, 154, 50, 25, C['roast'], 5), rect(18, 10, 124, 8, 4, C['foam'], 0, opacity=0.25)],
      'Speaker name plate (Roast pill, Foam name 26 px Bold, padding 24). Overlaps the top edge of DialogPanel by half its height.',
      border=(28, 26, 28, 26))

    S('NextArrow', 44, 36, [path('M4,6 L40,6 L22,31 Z', C['honey'], 4), path('M28,6 L40,6 L22,31 Z', C['honeyS'], 0),
                            path('M4,6 L40,6 L22,31 Z', None, 4)],
      '"Tap to continue" marker for the message window (bob it up and down 4 px).')

    # speech bubbles
    def bubble(tail):
        body_d = 'M25,3 L175,3 Q197,3 197,25 L197,81 Q197,103 175,103 L25,103 Q3,103 3,81 L3,25 Q3,3 25,3 Z'
        return [path(tail, C['foam'], 5), path(body_d, C['foam'], 5), path(tail, C['foam'], 0, transform='translate(0,-6)')]
    S('SpeechBubble', 200, 136, bubble('M44,96 L78,96 L48,132 Z'),
      'Speech bubble, tail at the bottom left (customer and clerk talk). Foam, 5 px outline, radius 22; text 26 px Espresso, '
      'padding 20. Stretch only the body: the tail lives in the left/bottom border.', border=(92, 56, 30, 30))
    S('SpeechBubbleRight', 200, 136, bubble('M156,96 L122,96 L152,132 Z'),
      'Speech bubble with the tail at the bottom right.', border=(30, 56, 92, 30))
    up = ['M44,40 L78,40 L48,4 Z']
    S('SpeechBubbleUp', 200, 136, [path(up[0], C['foam'], 5),
                                  path('M25,33 L175,33 Q197,33 197,55 L197,111 Q197,133 175,133 L25,133 Q3,133 3,111 L3,55 Q3,33 25,33 Z', C['foam'], 5),
                                  path(up[0], C['foam'], 0, transform='translate(0,6)')],
      'Speech bubble with the tail on top at the left (a bubble under the speaker, e.g. the clerk at the counter).',
      border=(92, 30, 30, 56))

    S('LockMask', 96, 96, [rect(0, 0, 96, 96, 20, ESP, 0, opacity=0.55)],
      'Translucent Espresso cover (55 %) over a locked card / preview, radius 20; put IconLock in its centre.',
      border=(24, 24, 24, 24))


# ---------------------------------------------------------------- buttons

def build_buttons():
    section('Buttons')
    sets = [('BtnPrimary', C['ui'], C['uiS'], 'Foam label'),
            ('BtnStrawberry', C['straw'], C['strawS'], 'Foam label'),
            ('BtnHoney', C['honey'], C['honeyS'], 'Espresso label (Foam is not used on Honey)')]
    for name, face, lip, lab in sets:
        S(name, 128, 101, lip_button(128, 101, face, lip, 'normal'),
          f'Button, normal. Label 30 px Bold, {lab}, centred on y 46 (face is y 3–89, lip below). Min height 88.',
          border=(40, 48, 40, 40))
        S(name + '_pressed', 128, 101, lip_button(128, 101, face, lip, 'pressed'),
          f'Pressed state of {name}: the face has dropped 8 px onto the lip, shadow tone, no highlight. Label centre y 54.',
          border=(40, 48, 40, 40))
        S(name + '_disabled', 128, 101, lip_button(128, 101, C['dis'], C['disS'], 'disabled', outline=C['disO']),
          f'Disabled state of {name}: grey face and outline; label colour #8F8376, centre y 46.', border=(40, 48, 40, 40))
    S('BtnCream', 128, 101, lip_button(128, 101, C['cream'], C['latteS'], 'normal', hl=False),
      'Secondary button ("later", "cancel"): Cream on a Latte-shadow lip; Espresso label 30 px, centre y 46.',
      border=(40, 48, 40, 40))
    S('BtnCream_pressed', 128, 101, lip_button(128, 101, C['cream'], C['latteS'], 'pressed'),
      'Pressed BtnCream; label centre y 54.', border=(40, 48, 40, 40))

    S('BtnRoundCream', 76, 80, round_button(38, 36, 33, C['cream'], C['latteS']),
      'Round icon button (Cream, r 33 → 66 px face). Put a top-bar icon (scale 0.8) or an arrow on it; the face centre '
      'is the pivot.', pivot=(0.5, 44 / 80))
    S('BtnRoundCream_pressed', 76, 80, round_button(38, 36, 33, C['creamS'], C['latteS'], 'pressed'),
      'Pressed BtnRoundCream (face 4 px lower).', pivot=(0.5, 44 / 80))
    S('BtnRoundPrimary', 76, 80, round_button(38, 36, 33, C['ui'], C['uiS']),
      'Round icon button, UI primary (Foam icons).', pivot=(0.5, 44 / 80))
    S('BtnRoundPrimary_pressed', 76, 80, round_button(38, 36, 33, C['uiS'], C['uiS'], 'pressed'),
      'Pressed BtnRoundPrimary.', pivot=(0.5, 44 / 80))

    x = 'M-10,-10 L10,10 M10,-10 L-10,10'
    S('BtnClose', 64, 68, round_button(32, 30, 27, C['straw'], C['strawS'], 'flat', 4) +
      [path(x, None, 0, stroke=C['foam'], stroke_width=7, stroke_linecap='round', transform='translate(32,30)')],
      'Close button (Strawberry, Foam ×), sits on a panel\'s top-right corner. 64 px, above the 56 px minimum.',
      pivot=(0.5, 38 / 68))
    S('BtnClose_pressed', 64, 68, round_button(32, 30, 27, C['strawS'], C['strawS'], 'pressed', 4) +
      [path(x, None, 0, stroke=C['foam'], stroke_width=7, stroke_linecap='round', transform='translate(32,33)')],
      'Pressed BtnClose.', pivot=(0.5, 38 / 68))

    def arrow(dirn, state='normal'):
        d = 'M52,6 Q64,2 64,16 L64,64 Q64,78 52,74 L12,48 Q2,40 12,32 Z'
        tr = '' if dirn == 'L' else 'translate(72,0) scale(-1,1)'
        if state == 'pressed':
            return [g([path(d, C['honeyS'], 5, transform='translate(0,7)'), path(d, C['honeyS'], 5, transform='translate(0,5)')], transform=tr or None)]
        return [g([path(d, C['honeyS'], 5, transform='translate(0,7)'), path(d, C['honey'], 5),
                   path('M24,34 L48,18', None, 0, stroke=C['foam'], stroke_width=5, stroke_linecap='round', opacity=0.6)],
                  transform=tr or None)]
    S('ArrowLeft', 72, 88, arrow('L'), 'Page arrow (Honey, chunky), previous page / clerk / layout.', pivot=(0.5, 0.55))
    S('ArrowRight', 72, 88, arrow('R'), 'Page arrow, next.', pivot=(0.5, 0.55))
    S('ArrowLeft_pressed', 72, 88, arrow('L', 'pressed'), 'Pressed ArrowLeft.', pivot=(0.5, 0.55))
    S('ArrowRight_pressed', 72, 88, arrow('R', 'pressed'), 'Pressed ArrowRight.', pivot=(0.5, 0.55))

    S('BtnPlus', 48, 52, round_button(24, 22, 19, C['honey'], C['honeyS'], 'flat', 4) +
      outlined_stroke('M16,22 H32 M24,14 V30', C['foam'], 5, 3),
      'Small "+" button (Honey) at the right end of a top-bar plate (buy more).', pivot=(0.5, 30 / 52))


# ---------------------------------------------------------------- tabs, pills, bars

def build_bars():
    section('Tabs, pills and bars')
    act = 'M3,80 L3,21 Q3,3 21,3 L179,3 Q197,3 197,21 L197,80'
    S('TabActive', 200, 80, [path(act + ' Z', C['ui'], 0), path(act, None, 5),
                             rect(20, 12, 160, 10, 5, C['foam'], 0, opacity=0.35)],
      'Active tab (UI primary, top corners 18). Label 28 px Bold Foam, centre y 44. Sits on TabLine; no bottom edge.',
      border=(30, 20, 30, 30))
    ina = 'M3,80 L3,33 Q3,15 21,15 L179,15 Q197,15 197,33 L197,80'
    S('TabInactive', 200, 80, [path(ina + ' Z', C['latte'], 0), path(ina, None, 5)],
      'Inactive tab (Latte, 12 px lower than the active one, same sprite height so they line up). Label 26 px Bold Roast '
      '(#7A4B32), centre y 52.', border=(30, 20, 30, 42))
    S('TabLine', 24, 8, [rect(0, 0, 24, 8, 0, ESP, 0)],
      'The 8 px Espresso rule the tabs stand on; stretch to the tab row\'s width (overlap tabs\' bottom by 4 px).',
      border=(2, 0, 2, 0))

    S('Pill', 96, 48, [rect(2.5, 2.5, 91, 43, 21.5, C['roast'], 5)],
      'Roast pill: counters and tags with Foam text 22–24 px Bold, padding 16.', border=(24, 24, 24, 24))
    S('PillCream', 96, 48, [rect(2.5, 2.5, 91, 43, 21.5, C['cream'], 5)],
      'Cream pill for Espresso text (level requirement, prices on cards).', border=(24, 24, 24, 24))
    S('PillStrawberry', 96, 48, [rect(2.5, 2.5, 91, 43, 21.5, C['straw'], 5)],
      'Strawberry pill for Foam text (sale, warnings, "MAX").', border=(24, 24, 24, 24))

    S('BarTrack', 120, 50, [rect(3, 3, 114, 44, 22, C['roast'], 5), rect(11, 11, 98, 28, 14, C['roastS'], 0)],
      'Progress-bar track: Roast, Roast-shadow groove y 11–39. Place a BarFill* inside at x+11, y+11, height 28.',
      border=(28, 24, 28, 24))
    for nm, col, what in (('Exp', C['honey'], 'experience'), ('Hp', C['mint'], 'boss / stamina HP'),
                          ('Affection', C['straw'], 'clerk affection (with IconHeart on its leading edge)')):
        S('BarFill' + nm, 60, 28, [rect(0, 0, 60, 28, 14, col, 0), rect(10, 4, 40, 8, 4, C['foam'], 0, opacity=0.55)],
          f'Bar fill for {what}: width = 28 + progress × (track width − 22 − 28), or use it with a horizontal fill. '
          'Foam shine in the top third.', border=(14, 0, 14, 0))
    S('BarTrackSmall', 80, 30, [rect(2.5, 2.5, 75, 25, 12.5, C['roast'], 4), rect(8, 8, 64, 14, 7, C['roastS'], 0)],
      'Thin bar track for the top-bar experience bar; groove y 8–22 (fill height 14).', border=(16, 14, 16, 14))
    S('BarFillExpSmall', 30, 14, [rect(0, 0, 30, 14, 7, C['honey'], 0), rect(6, 3, 18, 4, 2, C['foam'], 0, opacity=0.55)],
      'Fill of BarTrackSmall (Honey).', border=(7, 0, 7, 0))

    S('LoadingTrack', 120, 46, [rect(3, 3, 114, 40, 20, C['cream'], 5), rect(10, 10, 100, 26, 13, C['latte'], 0)],
      'Loading-screen bar track (Cream, Latte groove y 10–36).', border=(26, 22, 26, 22))
    S('LoadingFill', 60, 26, [rect(0, 0, 60, 26, 13, C['caramel'], 0), rect(10, 4, 40, 7, 3.5, C['foam'], 0, opacity=0.5)],
      'Loading-bar fill (Caramel, like coffee being poured); put LoadingCup on its leading edge.', border=(13, 0, 13, 0))
    S('LoadingCup', 72, 72, [
        line('M26,18 Q22,10 28,4 M38,18 Q34,10 40,4', 4, C['latteS']),
        path('M12,24 L52,24 L48,56 Q46,64 38,64 L26,64 Q18,64 16,56 Z', C['foam'], 4),
        path('M38,24 L52,24 L48,56 Q46,64 38,64 L34,64 Q42,44 38,24 Z', C['creamS'], 0),
        path('M12,24 L52,24 L48,56 Q46,64 38,64 L26,64 Q18,64 16,56 Z', None, 4),
        path('M51,32 Q64,32 62,42 Q60,50 48,50', None, 4),
        rect(8, 20, 48, 8, 4, C['roast'], 4), heart(32, 44, 0.32, C['straw'], 3)],
      'Coffee cup riding the loading bar\'s leading edge (pivot at its base centre).', pivot=(0.5, 0.1))

    # slider and toggle
    S('SliderTrack', 80, 28, [rect(2.5, 2.5, 75, 23, 11.5, C['roastS'], 5)],
      'Slider groove (volume).', border=(14, 14, 14, 14))
    S('SliderFill', 40, 18, [rect(0, 0, 40, 18, 9, C['ui'], 0), rect(6, 3, 28, 5, 2.5, C['foam'], 0, opacity=0.5)],
      'Slider fill, inside SliderTrack inset 5 px.', border=(9, 0, 9, 0))
    S('SliderKnob', 60, 64, round_button(30, 28, 24, C['cream'], C['latteS'], 'normal', 5),
      'Slider knob (Cream with lip); its face centre is the pivot.', pivot=(0.5, 36 / 64))

    S('ToggleOn', 108, 60, [rect(3, 3, 102, 54, 27, C['ui'], 5), rect(14, 10, 50, 8, 4, C['foam'], 0, opacity=0.35)],
      'Toggle track, on (UI primary). ToggleKnob centre at x +78 from the track\'s left edge.')
    S('ToggleOff', 108, 60, [rect(3, 3, 102, 54, 27, C['dis'], 5, C['disO'])],
      'Toggle track, off (grey). ToggleKnob centre at x +30.')
    S('ToggleKnob', 52, 52, [circle(26, 26, 22, C['foam'], 5), path('M13,22 Q16,12 26,10', None, 0, stroke=C['creamS'], stroke_width=5, stroke_linecap='round')],
      'Toggle knob; vertical centre on the track\'s centre.')

    S('CheckboxBg', 62, 66, [rect(3, 3, 56, 60, 16, C['latteS'], 5), rect(3, 3, 56, 54, 16, C['cream'], 5),
                             rect(12, 10, 38, 6, 3, C['creamS'], 0)],
      'Checkbox box ("Background" of the BGM / Sound toggles). Checkmark centre = (31, 30).')
    S('Checkmark', 60, 52, outlined_stroke('M10,28 L24,42 L50,10', C['ui'], 9, 4),
      'Tick for CheckboxBg ("Background/Checkmark"); may overhang the box a little to the upper right.')


# ---------------------------------------------------------------- top bar and bottom menu

def build_bars_main():
    section('Top bar')
    S('TopBarBg', 200, 120, [rect(-10, -10, 220, 116, 28, C['caramel'], 5), rect(0, 86, 200, 10, 0, C['caramelS'], 0),
                             line('M-10,30 H210 M-10,60 H210', 3, C['caramelS'])],
      'Wooden strip behind the top bar (optional): stretch to 720 wide; bottom corners radius 28.',
      border=(40, 40, 40, 40))

    def plate(icon):
        return [rect(24, 8, 213, 48, 24, C['roast'], 5), rect(56, 14, 150, 7, 3.5, C['foam'], 0, opacity=0.18), icon]
    S('TopPlateMoney', 240, 64, plate(coin(32, 30, 26)),
      'Money counter (MoneyBG): Roast pill with the café coin at the left. MoneyText: Foam 24 px Bold, right-aligned, '
      'text box x 64…(w−20), centre y 32.', border=(64, 30, 30, 30))
    S('TopPlateCatCoin', 240, 64, plate(cat_coin(32, 30, 26)),
      'Cat-coin counter (CatMoney): Roast pill with the cat coin. CountText as for TopPlateMoney; BtnPlus may sit on '
      'the right end.', border=(64, 30, 30, 30))
    S('TopPlateLevel', 260, 64, [rect(40, 8, 217, 48, 24, C['roast'], 5), rect(86, 14, 150, 7, 3.5, C['foam'], 0, opacity=0.18)],
      'Level plate ("Level" button): Roast pill; the medal picture (UI/Main/lv1-3, 96 px) covers its left end, centred '
      'at (44, 32). LevelText Foam 24 px from x 96; ExpText 18 px or BarTrackSmall in the rest.', border=(90, 30, 30, 30))

    S('IconAchievement', 72, 72, [icon_trophy(36, 38)], 'Achievement button icon (trophy). Put DotRed at its upper right (x 58, y 12) as "Ach/CanReceive".')
    S('IconLottery', 72, 72, [icon_ticket(36, 36)], 'Lottery button icon (ticket).')
    S('IconConfig', 72, 72, [icon_gear(36, 36)], 'Options button icon (gear).')
    S('IconAds', 72, 72, [icon_tv(36, 38)], 'Rewarded-ad button icon (TV).')
    S('DotRed', 30, 30, [circle(15, 15, 11, C['straw'], 4), circle(12, 12, 3.5, C['foam'], 0, opacity=0.7)],
      'Red "can receive / something new" dot.')
    S('BadgeCount', 40, 40, [circle(20, 20, 16, C['straw'], 4)],
      'Round count badge: Foam number 18 px Bold centred.')
    S('BadgeNew', 92, 50, [path('M10,6 L78,6 Q88,6 86,16 L84,34 Q82,44 72,44 L14,44 Q4,44 4,34 L6,16 Q6,6 10,6 Z', C['straw'], 4),
                          rect(14, 11, 60, 6, 3, C['foam'], 0, opacity=0.4),
                          text('新', 46, 36, 26, C['foam'])],
      '「新」 tag for new items, clerks, layouts, gallery entries.', pivot=(0.5, 0.5))

    section('Bottom menu')
    S('BottomBar', 240, 180, [rect(3, 3, 234, 200, 28, C['caramel'], 5),
                              rect(3, 3, 234, 24, 0, None, 0),
                              path('M5,30 Q5,5 30,5 L210,5 Q235,5 235,30 L235,24 L5,24 Z', C['latte'], 0),
                              line('M3,26 H237', 4),
                              line('M8,80 H232 M8,134 H232', 3, C['caramelS']),
                              rect(3, 166, 234, 20, 0, C['caramelS'], 0)],
      'Bottom-menu bar (BottomUI "BG"): wood with a Latte rim, top corners 28; stretch to 720 wide, about 170 tall.',
      border=(40, 40, 40, 60))

    mb = dict(pivot=(0.5, 48 / 92))
    S('MenuBtn', 88, 92, round_button(44, 42, 38, C['cream'], C['latteS'], 'normal', 6),
      'Bottom-menu round button without icon (face r 38, centre = pivot).', **mb)
    S('MenuBtn_pressed', 88, 92, round_button(44, 42, 38, C['creamS'], C['latteS'], 'pressed', 6),
      'Pressed MenuBtn (face 5 px lower; move the icon down 5 px too).', **mb)
    icons = [('Decorate', icon_decorate, '佈置 decorate'), ('Gallery', icon_gallery, '圖鑑 gallery'),
             ('Clerk', icon_clerk, '店員 clerk / idol'), ('Personal', icon_personal, '鍛鍊 personal training'),
             ('Shop', icon_shop, '商店 shop'), ('Conservation', icon_conservation, '保育 conservation')]
    for nm, fn, what in icons:
        S('Menu' + nm, 88, 92, round_button(44, 42, 38, C['cream'], C['latteS'], 'normal', 6) + [fn(44, 43, 0.82)],
          f'Bottom-menu button "{what}" (MenuBtn with its icon). Label under it: 18 px Bold Espresso on the bar.', **mb)
        S('Icon' + nm, 80, 80, [fn(40, 40, 1.0)], f'Icon "{what}" alone (80 px), for headers and pressed states.')

    S('BtnTap', 156, 164, round_button(78, 76, 66, C['straw'], C['strawS'], 'normal', 8) + [tap_icon(78, 76)],
      'Big tap / add-customer button ("BG/TapButton"). Face r 66, centre = pivot; TapMeterRing goes on the same centre.',
      pivot=(0.5, 88 / 164))
    S('BtnTap_pressed', 156, 164, round_button(78, 76, 66, C['strawS'], C['strawS'], 'pressed', 8) + [tap_icon(78, 83)],
      'Pressed BtnTap.', pivot=(0.5, 88 / 164))
    ring = 'M90,8 A82,82 0 1 1 89.99,8'
    S('TapMeterRing', 180, 180, [circle(90, 90, 82, None, 0, stroke=ESP, stroke_width=22),
                                 circle(90, 90, 82, None, 0, stroke=C['honey'], stroke_width=12),
                                 circle(90, 90, 82, None, 0, stroke=C['foam'], stroke_width=3, opacity=0.5)],
      'Radial meter ring of the tap button ("AddCustomer/Value", radial fill from the top, clockwise). Centre it on '
      'BtnTap\'s face centre; the inner edge (r 71) clears the face.', pivot=(0.5, 0.5))
    S('TapMeterTrack', 180, 180, [circle(90, 90, 82, None, 0, stroke=ESP, stroke_width=22),
                                  circle(90, 90, 82, None, 0, stroke=C['roastS'], stroke_width=12)],
      'Empty ring behind TapMeterRing (same size and centre).', pivot=(0.5, 0.5))


def tap_icon(cx, cy):
    return g([
        line('M-12,-30 Q-18,-38 -12,-46 M4,-30 Q-2,-38 4,-46', 5, C['foam']),
        path('M-32,-20 L24,-20 L20,18 Q18,30 6,30 L-14,30 Q-26,30 -28,18 Z', C['foam'], 5),
        path('M6,-20 L24,-20 L20,18 Q18,30 6,30 L0,30 Q12,6 6,-20 Z', C['creamS'], 0),
        path('M-32,-20 L24,-20 L20,18 Q18,30 6,30 L-14,30 Q-26,30 -28,18 Z', None, 5),
        path('M23,-10 Q40,-10 38,4 Q36,14 20,14', None, 5),
        heart(-4, 4, 0.42, C['straw'], 4),
        circle(30, 26, 14, C['honey'], 4),
        line('M24,26 H36 M30,20 V32', 4, C['roast']),
    ], transform=f'translate({cx},{cy})')


# ---------------------------------------------------------------- misc icons

def build_misc():
    section('Icons and tutorial')
    S('IconCoin', 60, 64, [coin(30, 28, 26)], 'Café money coin (small icon for prices and rewards).')
    S('IconCatCoin', 60, 64, [cat_coin(30, 32, 26)], 'Cat coin (gem currency) icon.')
    S('IconHeart', 48, 46, [heart(24, 22, 0.95, C['straw'], 4), path('M10,16 Q12,8 20,8', None, 0, stroke=C['foam'], stroke_width=4, stroke_linecap='round', opacity=0.7)],
      'Affection heart (rides the leading edge of BarFillAffection).')
    S('IconStar', 52, 52, [rounded_star(26, 27, 23, 11, 5, C['honey'], 4), path('M21,18 L24,12', None, 0, stroke=C['foam'], stroke_width=4, stroke_linecap='round', opacity=0.7)],
      'Experience star (exp bar leading edge, level-up).')
    S('IconLock', 64, 76, [icon_lock(32, 40)], 'Padlock for locked clerks, layouts, episodes; centre it on LockMask.')
    S('IconClock', 52, 60, [icon_clock(26, 34)], 'Small clock for timers (training time, lottery refill).')
    S('IconLove', 48, 46, [heart(24, 22, 0.95, C['blush'], 4)], 'Soft pink heart for the "love" line of battle results.')

    # tutorial pointer: a mitten hand pointing up-left; the fingertip is the pivot
    hand = g([
        path('M38,92 L60,130 L100,110 L80,76 Z', C['blue'], 5),
        path('M70,118 L100,110 L86,86 Z', C['blueS'], 0),
        path('M38,92 L60,130 L100,110 L80,76 Z', None, 5),
        rect(30, 82, 60, 16, 8, C['foam'], 5, transform='rotate(-28 60 90)'),
        path('M28,84 Q16,66 24,52 Q28,44 36,48 L40,54 L26,22 Q20,8 32,6 Q42,4 46,16 L56,42 Q66,36 72,44 Q80,40 84,50 Q92,48 94,58 Q98,72 86,80 L44,92 Q34,92 28,84 Z', C['skin'], 5),
        path('M76,50 Q92,48 94,58 Q98,72 86,80 L60,88 Q84,72 76,50 Z', C['skinS'], 0),
        path('M28,84 Q16,66 24,52 Q28,44 36,48 L40,54 L26,22 Q20,8 32,6 Q42,4 46,16 L56,42 Q66,36 72,44 Q80,40 84,50 Q92,48 94,58 Q98,72 86,80 L44,92 Q34,92 28,84 Z', None, 5),
        line('M56,42 Q60,50 58,58 M72,44 Q74,52 72,60', 3.5),
        path('M30,12 Q34,8 38,12', None, 0, stroke=C['foam'], stroke_width=4, stroke_linecap='round', opacity=0.8),
    ])
    S('FingerPointer', 112, 136, [hand], 'Tutorial finger. Pivot at the fingertip (upper left), so place it on the target point; '
      'bob it 8 px along the finger.', pivot=(30 / 112, (136 - 6) / 136))

    S('HighlightRing', 200, 200, [circle(100, 100, 86, None, 0, stroke=ESP, stroke_width=18),
                                  circle(100, 100, 86, None, 0, stroke=C['honey'], stroke_width=10),
                                  circle(100, 100, 86, None, 0, stroke=C['foam'], stroke_width=3, stroke_dasharray='10 14', opacity=0.9),
                                  sparkle(30, 30, 12), sparkle(176, 40, 9), sparkle(168, 172, 11)],
      'Tutorial highlight ring around a round target (scale uniformly; inner clear radius 77).', pivot=(0.5, 0.5))
    S('HighlightRect', 120, 120, [rect(9, 9, 102, 102, 28, None, 0, stroke=ESP, stroke_width=18),
                                  rect(9, 9, 102, 102, 28, None, 0, stroke=C['honey'], stroke_width=10)],
      'Tutorial highlight frame around a rectangular target (nine-slice); inner clear area starts 18 px in.',
      border=(44, 44, 44, 44))


def write_doc():
    lines = ['# UI kit (atlas "UI")', '',
             'Sources: `art/Atlas/UI/<Name>.svg`, generated by `art/_src/ui/ui_kit.py` (edit the script, not the SVGs, then run',
             '`/usr/bin/python3 art/_src/ui/ui_kit.py`, which rewrites the SVGs and this file). Sizes are pixels on the',
             '720×1280 canvas; sprites are meant to be drawn at 1:1 or nine-sliced, never scaled up.',
             '',
             'Conventions',
             '- **border** is `[left, bottom, right, top]` (the atlas JSON order). Sprites without a border are drawn at',
             '  their native size (or scaled uniformly).',
             '- **pivot** is `[x, y]` with y from the bottom; the default is the centre. Round buttons put the pivot on the',
             '  face centre, so an icon placed at the same position sits in the middle of the face.',
             '- Buttons: the face is the top part, the lip the last 8–10 px. Centre labels on the face, not on the sprite:',
             '  for the 101 px buttons the face centre is y 46 from the top (y 54 when pressed). Use the `_pressed` and',
             '  `_disabled` names as the AtlasButton pressed / disabled sprites.',
             '- Text is never baked in (except the 「新」 tag): labels are 30 px Bold (buttons), 28/26 px (tabs),',
             '  34 px (titles), 26 px (body), 22–24 px (numbers), ≥ 18 px captions, Espresso `#4A2E24` or Foam `#FFFDF7`',
             '  (Foam only on Strawberry, UI primary, Roast, the chalkboard). Keep 16 px padding from every edge.',
             '- Bar fills: place a `BarFill*` inside `BarTrack` at (+11, +11); its width for progress p in 0…1 is',
             '  `28 + p × (trackWidth − 22 − 28)` (hide it at p = 0), or show it full-width with a horizontal fill.',
             '- Grey disabled label colour `#8F8376`; inactive-tab label Roast `#7A4B32`.',
             '']
    cur = None
    for sec, name, w, h, border, pivot, use in SPRITES:
        if sec != cur:
            lines += ['', f'## {sec}', '', '| Sprite | Size | Border [l,b,r,t] | Pivot | Use |', '|---|---|---|---|---|']
            cur = sec
        b = '—' if border is None else '[' + ', '.join(str(int(v)) for v in border) + ']'
        p = '—' if pivot is None else '[' + ', '.join(('%.3f' % v).rstrip('0').rstrip('.') for v in pivot) + ']'
        lines.append(f'| `{name}` | {w}×{h} | {b} | {p} | {use} |')
    lines += ['', '## Pictures that go with the kit (loaded by path, not from the atlas)', '',
              '| Resource | Size | Use |', '|---|---|---|']
    for res, size, use in PICTURES:
        lines.append(f'| `{res}` | {size} | {use} |')
    lines += ['', '## Regenerating', '',
              'All of these SVGs come from the scripts in `art/_src/ui/` (Debian `python3-fonttools` is needed: text',
              'is turned into outlines with `content/Fonts/NotoSansTC-Bold.ttf`). From the repository root:',
              '',
              '```sh',
              '/usr/bin/python3 art/_src/ui/ui_kit.py      # Atlas/UI + this file',
              '/usr/bin/python3 art/_src/ui/layouts.py     # Atlas/Layouts',
              '/usr/bin/python3 art/_src/ui/pictures.py    # Pictures/UI, Pictures/Conservation',
              '/usr/bin/python3 art/_src/ui/training.py    # Atlas/Training',
              '/usr/bin/python3 art/_src/ui/story_bg.py    # Pictures/Purrstage/Texture/Background, Atlas/Loading',
              '/usr/bin/python3 art/_src/ui/events.py      # Pictures/Purrstage/Texture/Event and Thumbnail',
              'dotnet run --project tools/ArtBuild -c Release -- --only Atlas/UI   # then build each subtree',
              '```',
              '',
              '`art/_src/ui/mock.py OUT.png` composes a 720×1280 check screen from the kit with real nine-slicing.',
              '']
    lines += ['', '## Other atlases drawn with the kit', '',
              '- `Layouts`: `Layout01` … `Layout08`, 720×1280 café floors (unpacked files). Back wall y 40–520, counter',
              '  y 400–560, walkable floor below 560; the centre of the floor and the wall behind the clerk (x 250–470)',
              '  are kept free.',
              '- `Training`: `05training_skill00` (idle) … `05training_skill04`, 300×300, for PersonalUI "Detail/NowImage".',
              '- `Loading`: `Loading01` … `Loading06`, 720×1280 illustrations (unpacked). Leave y 1040–1200 calm: the',
              '  loading bar and tip text go there.',
              '- Picture `Conservation/Background` (720×1280): the park behind the conservation area (pond on the right',
              '  at y 440–670 for the iceberg, open lawn left and bottom for the cat house, the tree and the animals).',
              '- Pictures `Purrstage/Texture/Background/*` (story backgrounds), `Purrstage/Texture/Event/EventNN` and',
              '  `Purrstage/Texture/Thumbnail/EventNN` (gallery pictures, the thumbnail is a square crop of the event).',
              '']
    write('UI-KIT.md', '\n'.join(lines) + '\n')


PICTURES = [
    ('UI/Main/lv1', '96×96', 'level medal, bronze (levels 1–9); LevelText may overlay its centre'),
    ('UI/Main/lv2', '96×96', 'level medal, silver (10–19)'),
    ('UI/Main/lv3', '96×96', 'level medal, gold (20–30)'),
    ('UI/Main/001_Lottery_02', '36×36', 'ticket pip, empty'),
    ('UI/Main/001_Lottery_03', '36×36', 'ticket pip, filled'),
    ('UI/Shop/Exp_Small, Exp_Large, EXP', '128×128', 'experience rewards (small potion, big potion, star-badge)'),
    ('UI/Shop/goods_01 / goods_02 / goods_03', '128×128', 'signboard 看板 / coffee beans / cake'),
    ('UI/Shop/Micon_01', '128×128', 'cat coins (gem currency)'),
    ('UI/Shop/Coin_Medium, Coin_Big', '128×128', 'a stack / a pile of café coins'),
    ('UI/Shop/money', '128×128', 'money voucher (tutorial reward)'),
    ('UI/Clerk/SkillIcon/*', '96×96', 'OnLineCustomer, OffLineCustomer, ClickAddCustomer, CartonAppear, BossAppear, 004_05'),
    ('UI/Option/Partner01…03', '480×270', 'partner shop pictures (bakery, flower shop, cat shelter)'),
]


if __name__ == '__main__':
    build_panels()
    build_buttons()
    build_bars()
    build_bars_main()
    build_misc()
    write_doc()
    print(len(SPRITES), 'sprites')
