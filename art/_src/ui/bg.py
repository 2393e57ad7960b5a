"""Room shell, floors, lighting and props shared by the café layouts and the story backgrounds."""
import math

from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, text, heart, sparkle, rounded_star, el

W, H = 720, 1280
WALL_TOP, WALL_BOTTOM = 40, 520
VP_Y = -357.0  # vanishing point of the floor (x 360)


def floor_x(xt, y):
    """x on the floor at row y of the line that leaves the back wall at (xt, 520)."""
    return 360 + (xt - 360) * (y - VP_Y) / (WALL_BOTTOM - VP_Y)


def depth_rows(n, y0=WALL_BOTTOM, y1=H):
    """Row boundaries of n equally deep floor rows between y0 and y1 (perspective)."""
    a, b = 1 / (y0 - VP_Y), 1 / (y1 - VP_Y)
    return [1 / (a - (a - b) * i / n) + VP_Y for i in range(n + 1)]


# ---------------------------------------------------------------- gradients

def defs_common(glow=C['glow'], pool=C['glow2'], vignette=C['roast'], vig=0.25):
    return [
        f'<radialGradient id="lampGlow" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{glow}" stop-opacity="0.75"/>'
        f'<stop offset="1" stop-color="{glow}" stop-opacity="0"/></radialGradient>',
        f'<radialGradient id="floorPool" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="{pool}" stop-opacity="0.55"/>'
        f'<stop offset="1" stop-color="{pool}" stop-opacity="0"/></radialGradient>',
        '<linearGradient id="floorShade" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#5E3824" stop-opacity="0.22"/>'
        '<stop offset="0.25" stop-color="#5E3824" stop-opacity="0"/><stop offset="1" stop-color="#5E3824" stop-opacity="0.12"/></linearGradient>',
        f'<radialGradient id="warmRoom" cx="0.5" cy="0.3" r="0.75"><stop offset="0" stop-color="#FFF4E2" stop-opacity="0"/>'
        f'<stop offset="1" stop-color="{vignette}" stop-opacity="{vig}"/></radialGradient>',
    ]


def lin_grad(id_, stops, x2=0, y2=1):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<linearGradient id="{id_}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>'


def rad_grad(id_, stops, cx=0.5, cy=0.5, r=0.5):
    s = ''.join(f'<stop offset="{o}" stop-color="{c}" stop-opacity="{a}"/>' for o, c, a in stops)
    return f'<radialGradient id="{id_}" cx="{cx}" cy="{cy}" r="{r}">{s}</radialGradient>'


def glow(cx, cy, r, gid='lampGlow'):
    return circle(cx, cy, r, f'url(#{gid})', 0)


def vignette():
    return rect(0, 0, W, H, 0, 'url(#warmRoom)', 0)


# ---------------------------------------------------------------- shell

def shell(wall=C['wall'], stripe=C['stripe'], side_l=C['wallS'], side_r=C['side'], ceiling=C['caramel'],
          beam=C['caramelS'], stripes=True, skirting=C['caramelS']):
    out = [rect(0, 0, W, H, 0, side_l, 0),
           poly([(0, 0), (720, 0), (660, 40), (60, 40)], ceiling, 0),
           poly([(0, 0), (60, 40), (60, 520), (0, 695)], side_l, 0),
           poly([(720, 0), (660, 40), (660, 520), (720, 695)], side_r, 0),
           rect(60, 40, 600, 480, 0, wall, 0)]
    if stripes:
        out.append(g([rect(60 + 80 * i, 40, 40, 480, 0, stripe, 0) for i in range(8)], opacity=0.5))
    out += [rect(60, 40, 600, 14, 0, beam, 0), line('M60,40 V520 M660,40 V520 M60,54 H660', 4)]
    return out


def skirting(col=C['caramelS']):
    return [rect(60, 508, 600, 14, 0, col, 0), path('M60,520 L0,695 M660,520 L720,695', None, 0, stroke=col, stroke_width=10)]


def floor_planks(c1=C['plank'], c2=C['plank2'], seam=C['seam'], n=15, joints=True):
    out = []
    step = 600 / n
    for i in range(n):
        xa, xb = 60 + i * step, 60 + (i + 1) * step
        out.append(poly([(xa, 520), (xb, 520), (floor_x(xb, H), H), (floor_x(xa, H), H)], c1 if i % 2 == 0 else c2, 3, seam))
    if joints:
        rows = depth_rows(9)
        segs = []
        for r, y in enumerate(rows[1:-1], 1):
            for i in range(n):
                if (i + r) % 3:
                    continue
                xa, xb = floor_x(60 + i * step, y), floor_x(60 + (i + 1) * step, y)
                segs.append(f'M{xa:.1f},{y:.1f} L{xb:.1f},{y:.1f}')
        out.append(path(' '.join(segs), None, 0, stroke=seam, stroke_width=3))
    return out


def floor_checker(c1, c2, cols=10, rows=9, seam=None):
    out = []
    ys = depth_rows(rows)
    step = 600 / cols
    # extend columns beyond the side walls so the bottom is covered
    for r in range(rows):
        y0, y1 = ys[r], ys[r + 1]
        for i in range(-4, cols + 4):
            xa, xb = 60 + i * step, 60 + (i + 1) * step
            pts = [(floor_x(xa, y0), y0), (floor_x(xb, y0), y0), (floor_x(xb, y1), y1), (floor_x(xa, y1), y1)]
            out.append(poly(pts, c1 if (i + r) % 2 == 0 else c2, 2 if seam else 0, seam or ESP))
    return out


def floor_tiles(c1, c2, seam, cols=10, rows=9):
    """Terracotta / stone tiles: one colour with a few lighter ones, seams in perspective."""
    out = [poly([(60, 520), (660, 520), (floor_x(660, H) + 400, H), (floor_x(60, H) - 400, H)], c1, 0)]
    ys = depth_rows(rows)
    step = 600 / cols
    for r in range(rows):
        y0, y1 = ys[r], ys[r + 1]
        for i in range(-4, cols + 4):
            if (i * 7 + r * 3) % 5 == 0:
                xa, xb = 60 + i * step, 60 + (i + 1) * step
                out.append(poly([(floor_x(xa, y0), y0), (floor_x(xb, y0), y0), (floor_x(xb, y1), y1), (floor_x(xa, y1), y1)], c2, 0))
    segs = [f'M{floor_x(60 + i * step, 520):.1f},520 L{floor_x(60 + i * step, H):.1f},{H}' for i in range(-4, cols + 5)]
    segs += [f'M-400,{y:.1f} L1120,{y:.1f}' for y in ys[1:-1]]
    out.append(path(' '.join(segs), None, 0, stroke=seam, stroke_width=3))
    return out


def floor_boards_across(c1, c2, seam, rows=14):
    """Deck boards running left to right (rooftop, terrace)."""
    out = []
    ys = depth_rows(rows)
    for r in range(rows):
        y0, y1 = ys[r], ys[r + 1]
        out.append(rect(-10, y0, 740, y1 - y0, 0, c1 if r % 2 == 0 else c2, 0))
        # staggered board ends
        segs = []
        off = (r % 3) * 0.33
        for k in range(-3, 6):
            xt = 60 + (k + off) * 150
            segs.append(f'M{floor_x(xt, y0):.1f},{y0:.1f} L{floor_x(xt, y1):.1f},{y1:.1f}')
        out.append(path(' '.join(segs), None, 0, stroke=seam, stroke_width=3))
    out.append(path(' '.join(f'M-10,{y:.1f} H730' for y in ys[1:-1]), None, 0, stroke=seam, stroke_width=3))
    return out


def floor_tatami(c1=C['latte'], c2='#DDC08E', edge=C['mintS']):
    out = [rect(0, 520, W, H - 520, 0, c1, 0)]
    ys = depth_rows(5)
    # mats: alternate across / along; narrow enough that their long edges visibly run to the vanishing point
    cols = (-240, -90, 60, 210, 360, 510, 660, 810, 960)
    for r in range(5):
        y0, y1 = ys[r], ys[r + 1]
        for i, (xa, xb) in enumerate(zip(cols, cols[1:])):
            pts = [(floor_x(xa, y0), y0), (floor_x(xb, y0), y0), (floor_x(xb, y1), y1), (floor_x(xa, y1), y1)]
            out.append(poly(pts, c1 if (i + r) % 2 == 0 else c2, 0))
            # straw weave lines
            segs = []
            if (i + r) % 2 == 0:
                for k in range(1, 5):
                    xt = xa + (xb - xa) * k / 5
                    segs.append(f'M{floor_x(xt, y0):.1f},{y0:.1f} L{floor_x(xt, y1):.1f},{y1:.1f}')
            else:
                for yy in depth_rows(4, y0, y1)[1:-1]:
                    segs.append(f'M{floor_x(xa, yy):.1f},{yy:.1f} L{floor_x(xb, yy):.1f},{yy:.1f}')
            out.append(path(' '.join(segs), None, 0, stroke=C['latteS'], stroke_width=3, opacity=0.6))
            out.append(poly(pts, None, 7, edge))
    return out


def floor_shade():
    return rect(0, 520, W, H - 520, 0, 'url(#floorShade)', 0)


# ---------------------------------------------------------------- counter and its props

def counter(body=C['caramelS'], panel=C['caramel'], top=C['latte'], shine=C['plank'], panels=3, style='panels'):
    out = [rect(86, 552, 548, 14, 7, ESP, 0, opacity=0.2),
           rect(90, 428, 540, 130, 8, body, 5)]
    if style == 'panels':
        pw = (540 - 44 - (panels - 1) * 23) / panels
        for i in range(panels):
            x = 112 + i * (pw + 23)
            out.append(rect(x, 446, pw, 94, 10, panel, 4))
            out.append(line(f'M{x + 6},452 H{x + pw - 6}', 4, shine))
    elif style == 'slats':
        for i in range(17):
            x = 100 + i * 31.5
            out.append(rect(x, 438, 24, 112, 6, panel, 4))
    elif style == 'tiles':
        out.append(rect(102, 440, 516, 106, 6, panel, 0))
        segs = ' '.join([f'M102,{y} H618' for y in (466, 492, 518)] +
                        [f'M{x + (13 if r % 2 else 0)},{440 + r * 26} v26' for r in range(4) for x in range(128, 618, 26)])
        out.append(path(segs, None, 0, stroke=body, stroke_width=3))
        out.append(rect(102, 440, 516, 106, 6, None, 4))
    elif style == 'logs':
        for i in range(4):
            y = 436 + i * 29
            out.append(rect(96, y, 528, 26, 13, panel, 4))
            out.append(line(f'M130,{y + 9} H240 M330,{y + 15} H420 M500,{y + 9} H590', 3, body))
    out += [rect(76, 404, 568, 28, 10, top, 5), rect(88, 410, 544, 6, 3, C['foam'], 0, opacity=0.7)]
    return out


def espresso_machine(x=110, y=338, col=C['straw'], col2=C['strawS']):
    return g([
        rect(0, 12, 110, 68, 12, col, 5), rect(88, 18, 16, 56, 6, col2, 0),
        rect(-6, 0, 122, 18, 6, col2, 5),
        rect(26, 40, 58, 12, 5, C['latte'], 4), rect(42, 52, 26, 10, 0, ESP, 3),
        path('M40,60 L70,60 L67,78 L43,78 Z', C['foam'], 4),
        circle(20, 26, 6, C['foam'], 3),
    ], transform=f'translate({x},{y - 12})')


def cup(x, y, col=C['foam'], steam=True):
    out = [path(f'M{x - 16},{y - 22} L{x + 16},{y - 22} L{x + 13},{y} L{x - 13},{y} Z', col, 4),
           line(f'M{x + 16},{y - 18} Q{x + 26},{y - 14} {x + 14},{y - 6}', 3)]
    if steam:
        out.append(line(f'M{x - 6},{y - 30} Q{x - 10},{y - 38} {x - 4},{y - 46} M{x + 6},{y - 30} Q{x + 2},{y - 38} {x + 8},{y - 46}', 4, C['foam']))
    return g(out)


def cake_display(x=470, y=320):
    return g([
        rect(0, 10, 150, 76, 12, C['foam'], 5, fill_opacity=0.55),
        path('M12,20 L30,20 L14,72 Z', C['foam'], 0, opacity=0.8),
        path('M20,78 L20,56 Q42,44 64,56 L64,78 Z', C['cream'], 4),
        line('M20,64 H64', 5, C['straw']),
        circle(42, 46, 6, C['straw'], 3),
        path('M82,78 L82,50 L134,50 L134,78 Z', C['roast'], 4),
        line('M82,62 H134', 4, C['honey']),
        path('M82,50 Q108,38 134,50 Z', C['foam'], 4),
        rect(-4, 0, 158, 14, 6, C['caramelS'], 4),
    ], transform=f'translate({x},{y})')


def counter_props(machine=True, cake=True, cupx=352):
    out = []
    if machine:
        out.append(espresso_machine())
    out.append(cup(cupx, 406))
    if cake:
        out.append(cake_display())
    return out


# ---------------------------------------------------------------- wall props

def pendant_lamp(x, shade=C['ui'], top=40, drop=46, glow_r=120, bulb=C['glow2']):
    out = [glow(x, top + drop + 34, glow_r), line(f'M{x},{top} V{top + drop}', 4),
           path(f'M{x - 30},{top + drop + 26} Q{x - 30},{top + drop - 2} {x},{top + drop - 2} Q{x + 30},{top + drop - 2} {x + 30},{top + drop + 26} Z', shade, 5),
           ellipse(x, top + drop + 28, 12, 7, bulb, 3)]
    return out


def wall_clock(x=360, y=228, r=34, face=C['foam']):
    return g([circle(0, 0, r, face, 5), circle(0, 0, r - 8, None, 0, stroke=C['latte'], stroke_width=3),
              line(f'M0,0 V{-r * .53:.0f} M0,0 L{r * .35:.0f},{r * .18:.0f}', 4), circle(0, 0, 4, ESP, 0)],
             transform=f'translate({x},{y})')


SIGN_Y = 134  # just under the top bar (y 0-124), above the counter clerk's head (y ~210)


def sign(x=360, y=SIGN_Y, label='Brewhaven', w=190, plate=C['roast'], ink=C['cream'], hang_from=54, clock=None):
    """The café's name plate; with clock=face colour, the wall clock hangs at its left end, so nothing
    round and light sits behind the clerk's head."""
    parts = [line(f'M{x - 30},{hang_from} L{x - 50},{y + 4} M{x + 30},{hang_from} L{x + 50},{y + 4}', 3),
             rect(x - w / 2, y, w, 54, 27, plate, 5),
             text(label, x + (14 if clock else 0), y + 36, 26, ink)]
    if clock:
        parts.append(wall_clock(x - w / 2 + 8, y + 27, 26, clock))
    return g(parts)


def menu_board(x=86, y=120, w=190, h=200):
    items = []
    for i in range(3):
        yy = y + 98 + i * 28
        items.append(line(f'M{x + 30},{yy} H{x + 30 + (70, 56, 80)[i]}', 4, C['cream']))
        items.append(line(f'M{x + w - 44},{yy} H{x + w - 30}', 4, C['honey']))
    return g([rect(x, y, w, h, 10, C['caramelS'], 5), rect(x + 14, y + 14, w - 28, h - 28, 6, C['chalk'], 0),
              cup(x + w / 2, y + 62, C['cream'], False),
              line(f'M{x + 34},{y + 74} H{x + w - 34}', 3, C['honey'], stroke_dasharray='8 6'),
              ] + items + [heart(x + w - 40, y + h - 30, 0.4, C['straw'], 0)])


def shelf(x, y, w, col=C['caramelS']):
    return rect(x, y, w, 16, 4, col, 5)


def jar(x, y, lid=C['straw'], fill=C['roast'], w=40, h=52):
    return g([rect(x, y, w, h, 10, C['foam'], 5), rect(x + 5, y + h * .42, w - 10, h * .5, 6, fill, 0),
              rect(x - 4, y - 8, w + 8, 12, 5, lid, 4)])


def small_plant(x, y, pot=C['straw'], leaf=C['mint']):
    """A pot 36 wide standing on y."""
    return g([path(f'M{x + 16},{y - 30} Q{x - 4},{y - 54} {x + 4},{y - 74} Q{x + 18},{y - 58} {x + 16},{y - 30} Z '
                   f'M{x + 16},{y - 30} Q{x + 24},{y - 64} {x + 44},{y - 68} Q{x + 42},{y - 44} {x + 16},{y - 30} Z '
                   f'M{x + 16},{y - 30} Q{x + 6},{y - 46} {x - 14},{y - 48} Q{x - 8},{y - 30} {x + 16},{y - 30} Z', leaf, 4),
              path(f'M{x},{y - 30} L{x + 36},{y - 30} L{x + 32},{y} L{x + 4},{y} Z', pot, 5)])


def big_plant(x, y, flip=False, pot=C['caramel'], potS=C['caramelS'], leaf=C['mint'], leafS=C['mintS']):
    """The tall corner plant of the front corners; (x, y) = pot bottom centre."""
    s = -1 if flip else 1
    def P(d):
        return d
    body = [
        path('M-24,-110 Q-56,-190 -36,-260 Q-6,-200 -4,-120 Z', leafS, 5),
        path('M-4,-110 Q4,-210 54,-250 Q50,-170 18,-110 Z', leaf, 5),
        path('M-16,-110 Q-46,-150 -76,-150 Q-60,-110 -16,-100 Z', leaf, 5),
        path('M-50,-110 L50,-110 L38,0 L-38,0 Z', pot, 5),
        path('M20,-104 L44,-104 L34,-6 L14,-6 Z', potS, 0),
        rect(-58, -122, 116, 22, 8, C['latte'], 5),
    ]
    return g(body, transform=f'translate({x},{y}) scale({s},1)')


def rug_oval(cx=360, cy=880, rx=250, ry=86, c1=C['strawS'], c2=C['straw'], dash=C['cream']):
    return [ellipse(cx, cy, rx, ry, c1, 5), ellipse(cx, cy, rx - 28, ry - 16, c2, 0),
            ellipse(cx, cy, rx - 70, ry - 34, None, 0, stroke=dash, stroke_width=5, stroke_dasharray='18 12')]


def door_mat(col=C['roast'], dash=C['caramel']):
    return [rect(270, 1236, 180, 60, 14, col, 5), line('M290,1252 H430', 5, dash, stroke_dasharray='12 8')]


def frame_picture(x, y, w, h, inner, frame=C['caramelS'], mat=C['cream']):
    return g([rect(x, y, w, h, 6, frame, 5), rect(x + 10, y + 10, w - 20, h - 20, 4, mat, 0), g(inner),
              rect(x + 10, y + 10, w - 20, h - 20, 4, None, 3)])


def window(x, y, w, h, scene, frame=C['foam'], curtains=None, sill=C['caramel'], bars=True, rx=10):
    """A window with a scene (list of elements drawn in window coordinates 0..w, 0..h)."""
    cid = f'win{x}_{y}'
    out = [f'<clipPath id="{cid}"><rect x="{x}" y="{y}" width="{w}" height="{h}" rx="{rx}"/></clipPath>',
           g([g(scene, transform=f'translate({x},{y})')], clip_path=f'url(#{cid})'),
           rect(x, y, w, h, rx, None, 12, frame), rect(x - 6, y - 6, w + 12, h + 12, rx + 4, None, 5),
           rect(x + 6, y + 6, w - 12, h - 12, max(rx - 4, 2), None, 4)]
    if bars:
        out.append(line(f'M{x + w / 2},{y + 6} V{y + h - 6} M{x + 6},{y + h / 2} H{x + w - 6}', 8, frame))
        out.append(path(f'M{x + w / 2 - 4},{y + 6} V{y + h - 6} M{x + w / 2 + 4},{y + 6} V{y + h - 6} '
                        f'M{x + 6},{y + h / 2 - 4} H{x + w - 6} M{x + 6},{y + h / 2 + 4} H{x + w - 6}', None, 0, stroke=ESP, stroke_width=3))
        out.append(line(f'M{x + w / 2},{y + 6} V{y + h - 6} M{x + 6},{y + h / 2} H{x + w - 6}', 6, frame))
    out.append(rect(x - 16, y + h + 4, w + 32, 16, 6, sill, 5))
    if curtains:
        c, cs = curtains
        out.append(path(f'M{x - 24},{y - 18} L{x + 34},{y - 18} Q{x + 20},{y + h * .45} {x + 30},{y + h * .8} Q{x + 6},{y + h + 8} {x - 24},{y + h + 2} Z', c, 5))
        out.append(path(f'M{x + 14},{y - 14} Q{x + 4},{y + h * .4} {x + 14},{y + h * .8}', None, 0, stroke=cs, stroke_width=4))
        out.append(path(f'M{x + w + 24},{y - 18} L{x + w - 34},{y - 18} Q{x + w - 20},{y + h * .45} {x + w - 30},{y + h * .8} Q{x + w - 6},{y + h + 8} {x + w + 24},{y + h + 2} Z', cs, 5))
        out.append(rect(x - 34, y - 26, w + 68, 12, 6, C['caramelS'], 4))
    return out


# ---------------------------------------------------------------- little outdoor pieces

def cloud(cx, cy, s=1.0, col=C['foam'], sw=5):
    d = 'M-60,20 Q-74,20 -72,6 Q-70,-8 -54,-8 Q-50,-30 -26,-30 Q-12,-46 10,-36 Q30,-50 46,-30 Q70,-30 68,-6 Q80,0 76,12 Q72,22 60,20 Z'
    return path(d, col, sw / s, transform=f'translate({cx},{cy}) scale({s})')


def tree_round(x, y, s=1.0, leaf=C['mint'], leafS=C['mintS'], trunk=C['roast']):
    return g([rect(-12, -70, 24, 76, 8, trunk, 5),
              path('M0,-70 L-18,-96 M0,-84 L16,-104', None, 5),
              circle(-34, -120, 44, leafS, 5), circle(30, -124, 46, leaf, 5), circle(-4, -160, 50, leaf, 5),
              path('M14,-198 Q52,-186 56,-150 Q40,-170 14,-198 Z', C['foam'], 0, opacity=0.3)],
             transform=f'translate({x},{y}) scale({s})')


def bush(x, y, s=1.0, leaf=C['mint'], leafS=C['mintS'], flowers=None):
    out = [path('M-60,0 Q-70,-30 -44,-40 Q-40,-66 -10,-62 Q10,-80 34,-60 Q64,-62 62,-34 Q76,-20 64,0 Z', leaf, 5),
           path('M30,-56 Q64,-60 62,-34 Q76,-20 64,0 L34,0 Q54,-26 30,-56 Z', leafS, 0),
           path('M-60,0 Q-70,-30 -44,-40 Q-40,-66 -10,-62 Q10,-80 34,-60 Q64,-62 62,-34 Q76,-20 64,0 Z', None, 5)]
    if flowers:
        for fx, fy in ((-36, -30), (-6, -48), (24, -36), (44, -14), (-20, -10)):
            out.append(circle(fx, fy, 7, flowers, 3))
            out.append(circle(fx, fy, 2.5, C['honey'], 0))
    return g(out, transform=f'translate({x},{y}) scale({s})')


def flower(x, y, col=C['straw'], s=1.0, stem=True):
    out = []
    if stem:
        out.append(line('M0,0 Q-2,-20 0,-36', 4, C['mintS']))
        out.append(path('M0,-14 Q10,-24 18,-18 Q10,-10 0,-14 Z', C['mint'], 3))
    for k in range(5):
        a = math.radians(k * 72 - 90)
        out.append(circle(round(9 * math.cos(a), 2), round(-42 + 9 * math.sin(a), 2), 7, col, 3))
    out.append(circle(0, -42, 5.5, C['honey'], 3))
    return g(out, transform=f'translate({x},{y}) scale({s})')


def lantern_round(x, y, col=C['straw'], colS=C['strawS'], s=1.0, string=True):
    out = []
    if string:
        out.append(line('M0,-40 V-22', 3))
    out += [rect(-10, -26, 20, 8, 3, C['roast'], 3),
            ellipse(0, 0, 26, 22, col, 4),
            path('M8,-20 Q26,-16 26,0 Q24,16 8,21 Q18,0 8,-20 Z', colS, 0),
            ellipse(0, 0, 26, 22, None, 4),
            line('M-12,-19 Q-18,0 -12,19 M12,-19 Q18,0 12,19', 3, colS),
            rect(-10, 18, 20, 8, 3, C['roast'], 3)]
    return g(out, transform=f'translate({x},{y}) scale({s})')


def string_lights(x0, y0, x1, y1, sag=30, n=9, cols=(C['honey'], C['straw'], C['mint'], C['foam']), glow_r=22):
    out = [path(f'M{x0},{y0} Q{(x0 + x1) / 2},{(y0 + y1) / 2 + sag * 2} {x1},{y1}', None, 3)]
    for i in range(1, n):
        t = i / n
        bx = (1 - t) ** 2 * x0 + 2 * (1 - t) * t * (x0 + x1) / 2 + t * t * x1
        by = (1 - t) ** 2 * y0 + 2 * (1 - t) * t * ((y0 + y1) / 2 + sag * 2) + t * t * y1
        col = cols[i % len(cols)]
        if glow_r:
            out.append(circle(bx, by + 10, glow_r, 'url(#bulbGlow)', 0))
        out.append(ellipse(bx, by + 10, 6, 8, col, 3))
        out.append(rect(bx - 4, by, 8, 5, 1.5, C['roast'], 2.5))
    return out


def star_field(seed, n, x0, y0, x1, y1, r=(2.5, 4.5), col=C['foam']):
    import random
    rnd = random.Random(seed)
    out = []
    for _ in range(n):
        x = round(rnd.uniform(x0, x1), 1)
        y = round(rnd.uniform(y0, y1), 1)
        rr = round(rnd.uniform(*r), 1)
        out.append(circle(x, y, rr, col, 0, opacity=round(rnd.uniform(0.55, 1.0), 2)))
    return out


def snow_dots(seed, n, x0, y0, x1, y1, col=C['foam']):
    import random
    rnd = random.Random(seed)
    return [circle(round(rnd.uniform(x0, x1), 1), round(rnd.uniform(y0, y1), 1), round(rnd.uniform(3, 7), 1), col, 0,
                   opacity=round(rnd.uniform(0.7, 1), 2)) for _ in range(n)]


def moon(cx, cy, r=44):
    return g([circle(cx, cy, r, C['cream'], 5),
              path(f'M{cx + r * .2},{cy - r * .95} Q{cx + r * 1.1},{cy - r * .3} {cx + r * .5},{cy + r * .8} Q{cx + r * .9},{cy} {cx + r * .2},{cy - r * .95} Z', C['creamS'], 0),
              circle(cx - r * .3, cy + r * .2, r * .16, C['creamS'], 0), circle(cx + r * .1, cy - r * .4, r * .1, C['creamS'], 0)])


def house(x, y, w, h, wall, roof, roofS, door=C['roast'], win=C['glow'], snow=False, sw=5):
    """A little town house standing on y (bottom), front view."""
    rh = w * 0.5
    out = [rect(x, y - h, w, h, 4, wall, sw),
           path(f'M{x - 12},{y - h + 4} L{x + w / 2},{y - h - rh} L{x + w + 12},{y - h + 4} Z', roof, sw),
           path(f'M{x + w / 2},{y - h - rh} L{x + w + 12},{y - h + 4} L{x + w / 2 + 10},{y - h + 4} Z', roofS, 0),
           path(f'M{x - 12},{y - h + 4} L{x + w / 2},{y - h - rh} L{x + w + 12},{y - h + 4} Z', None, sw)]
    if snow:
        out.append(path(f'M{x - 14},{y - h + 4} L{x + w / 2},{y - h - rh} L{x + w + 14},{y - h + 4} L{x + w - 4},{y - h + 4} '
                        f'Q{x + w / 2 + 8},{y - h - rh + 30} {x + w / 2},{y - h - rh + 14} Q{x + w / 2 - 8},{y - h - rh + 30} {x + 4},{y - h + 4} Z', C['foam'], sw))
    ww = w * 0.22
    out += [rect(x + w * .14, y - h * .78, ww, ww, 3, win, 4), rect(x + w - w * .14 - ww, y - h * .78, ww, ww, 3, win, 4),
            rect(x + w / 2 - w * .13, y - h * .42, w * .26, h * .42, 3, door, 4)]
    return out
