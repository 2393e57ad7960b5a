"""The eight café floors, art/Atlas/Layouts/Layout01..08.svg (720x1280, unpacked sprites).

Layout rules: back wall y 40-520, counter y 400-560, floor below; the wall behind the clerk
(x 250-470) holds only the sign and a clock; the middle of the floor stays free.
"""
import math

from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, text, heart, sparkle, rounded_star, doc, write
import bg
from bg import floor_x

OUT = {}


def layout(name, title):
    def deco(fn):
        OUT[name] = (title, fn)
        return fn
    return deco


def save(name, title, defs, body):
    write(f'Atlas/Layouts/{name}.svg', doc(720, 1280, body, defs=defs, comment=f'{name} {title}: café floor, front view'))


# ---------------------------------------------------------------- 01 溫馨小咖啡館

@layout('Layout01', '溫馨小咖啡館')
def l01():
    return room01()


def room01(window_scene=None, lamps_on=True):
    defs = bg.defs_common()
    b = bg.shell()
    b += bg.floor_planks() + [bg.floor_shade()] + bg.skirting()
    b.append(bg.menu_board())
    b.append(bg.sign(clock=C['foam']))
    # shelves with jars, a plant and cups (right)
    b += [bg.shelf(444, 214, 196), bg.shelf(444, 290, 196),
          bg.jar(458, 162), bg.jar(512, 172, C['mint'], C['caramel'], 36, 42), bg.small_plant(574, 214),
          bg.cup(472, 290, C['blue'], False), bg.cup(518, 290, C['foam'], False), bg.cup(564, 290, C['honey'], False),
          rect(596, 240, 34, 50, 6, C['plum'], 5), rect(602, 254, 22, 14, 3, C['cream'], 0)]
    b += bg.pendant_lamp(180, C['ui']) + bg.pendant_lamp(540, C['ui'])
    b += bg.counter() + bg.counter_props()
    b.append(bg.ellipse(360, 760, 330, 150, 'url(#floorPool)', 0))
    b += bg.rug_oval()
    b += [bg.big_plant(66, 1250), bg.big_plant(654, 1250, True)]
    b += bg.door_mat()
    b.append(bg.vignette())
    return defs, b


# ---------------------------------------------------------------- 02 木屋暖爐

@layout('Layout02', '木屋暖爐')
def l02():
    defs = bg.defs_common(vig=0.32) + [bg.rad_grad('fireGlow', [(0, C['glow'], 0.8), (0.6, C['honey'], 0.25), (1, C['honey'], 0)])]
    b = bg.shell(wall=C['caramel'], stripes=False, side_l=C['caramelS'], side_r=C['roast'], ceiling=C['roast'], beam=C['roastS'])
    # log wall
    for i in range(12):
        y = 54 + i * 40
        b.append(rect(60, y, 600, 40, 0, C['caramel'] if i % 2 else '#D39660', 0))
        b.append(line(f'M60,{y + 40} H660', 4, C['caramelS']))
        b.append(line(f'M{120 + (i * 97) % 420},{y + 16} h60 M{300 + (i * 53) % 300},{y + 26} h40', 3, C['caramelS'], opacity=0.7))
    b += [path('M60,40 L0,0 M660,40 L720,0', None, 4)]
    # ceiling beams
    for x in (160, 360, 560):
        b.append(poly([(x - 14, 40), (x + 14, 40), (x + 14 + (x - 360) * 0.2, 0), (x - 14 + (x - 360) * 0.2, 0)], C['roastS'], 4))
    b += bg.floor_planks(C['caramel'], '#BF8146', C['caramelS'], n=10) + [bg.floor_shade()] + bg.skirting(C['roastS'])
    # stone fireplace (left)
    fx, fw = 84, 176
    stones = [rect(fx, 150, fw, 370, 6, C['latteS'], 5)]
    for r in range(9):
        y = 150 + r * 40
        for k in range(4):
            sx = fx + 8 + k * 44 + (22 if r % 2 else 0)
            if sx + 36 > fx + fw:
                continue
            stones.append(rect(sx, y + 6, 36, 30, 10, C['latte'] if (r + k) % 3 else '#DDBE93', 3))
    b += stones
    b += [rect(fx - 16, 236, fw + 32, 22, 6, C['roast'], 5),
          path(f'M{fx + 26},404 L{fx + 26},300 Q{fx + 26},276 {fx + 50},276 L{fx + fw - 50},276 Q{fx + fw - 26},276 {fx + fw - 26},300 L{fx + fw - 26},404 Z', C['chalk'], 5),
          bg.circle(fx + fw / 2, 360, 110, 'url(#fireGlow)', 0),
          path(f'M{fx + 52},404 Q{fx + 44},364 {fx + 70},336 Q{fx + 68},356 {fx + 80},360 Q{fx + 78},322 {fx + 96},300 Q{fx + 102},336 {fx + 116},344 Q{fx + 122},326 {fx + 132},318 Q{fx + 140},362 {fx + 126},404 Z', C['straw'], 4),
          path(f'M{fx + 66},404 Q{fx + 62},378 {fx + 80},364 Q{fx + 84},378 {fx + 92},380 Q{fx + 94},352 {fx + 104},340 Q{fx + 112},372 {fx + 118},404 Z', C['honey'], 0),
          # mantel things
          rect(fx + 4, 200, 14, 36, 4, C['cream'], 4), path(f'M{fx + 11},192 Q{fx + 16},198 {fx + 11},202 Q{fx + 6},198 {fx + 11},192 Z', C['honey'], 2),
          rect(fx + 26, 210, 14, 26, 4, C['cream'], 4),
          bg.frame_picture(fx + 96, 188, 56, 48, [heart(fx + 124, 212, 0.45, C['straw'], 0)], C['roast'])]
    # window with snowy pines (right)
    scene = [rect(0, 0, 190, 200, 0, '#BFD3EA', 0), rect(0, 120, 190, 80, 0, C['foam'], 0)]
    for tx, ts in ((40, 1.0), (120, 1.3), (170, 0.8)):
        scene.append(g([poly([(0, -90), (30, -20), (-30, -20)], C['mintS'], 4), poly([(0, -60), (38, 10), (-38, 10)], C['mintS'], 4),
                        path('M0,-90 L12,-62 Q0,-56 -12,-62 Z M-30,-20 Q0,-10 30,-20', C['foam'], 0)],
                       transform=f'translate({tx},150) scale({ts})'))
    scene += bg.snow_dots(2, 24, 0, 0, 190, 200)
    b += bg.window(450, 130, 190, 200, scene, frame=C['roast'], curtains=(C['straw'], C['strawS']), sill=C['roast'])
    # a lantern over the fireplace; the window lights the right side
    b.append(bg.glow(545, 230, 150))
    for x in (200,):
        b += [bg.glow(x, 116, 120), line(f'M{x},40 V80', 4), rect(x - 16, 80, 32, 10, 4, C['roastS'], 4),
              path(f'M{x - 18},90 L{x + 18},90 L{x + 14},128 L{x - 14},128 Z', C['glow'], 4),
              line(f'M{x},90 V128', 3), rect(x - 20, 126, 40, 10, 4, C['roastS'], 4)]
    b.append(bg.sign(plate=C['roastS'], hang_from=54, clock=C['cream']))
    b += bg.counter(C['roast'], C['caramel'], C['latte'], style='logs')
    # no machine on this counter: the fire stays in view; cocoa mugs instead
    b += [bg.cup(352, 406, C['straw']), bg.cup(420, 406, C['honey'], False)]
    b.append(bg.cake_display())
    b.append(bg.ellipse(360, 780, 330, 160, 'url(#floorPool)', 0))
    # plaid rug in perspective
    y0, y1 = 780, 1000
    pts = [(170, y0), (550, y0), (590, y1), (130, y1)]
    b.append(poly(pts, C['straw'], 5))
    segs = []
    for k in range(1, 8):
        t = k / 8
        xa, xb = 170 + 380 * t, 130 + 460 * t
        segs.append(f'M{xa:.1f},{y0} L{xb:.1f},{y1}')
    for yy in (808, 840, 876, 916, 958):
        t = (yy - y0) / (y1 - y0)
        segs.append(f'M{170 - 40 * t:.1f},{yy} L{550 + 40 * t:.1f},{yy}')
    b.append(path(' '.join(segs), None, 0, stroke=C['strawS'], stroke_width=8, opacity=0.8))
    b.append(path(' '.join(segs), None, 0, stroke=C['cream'], stroke_width=3, opacity=0.8))
    b.append(poly(pts, None, 5))
    # firewood basket (left corner) and a plant (right)
    logs = [rect(-6, -60, 130, 60, 12, C['roast'], 5)]
    for k, (lx, ly) in enumerate(((14, -80), (48, -84), (82, -80), (30, -108), (66, -108))):
        logs += [rect(lx - 4, ly, 44, 30, 15, C['caramel'], 4), circle(lx + 30, ly + 15, 11, C['latte'], 4), circle(lx + 30, ly + 15, 4, C['caramelS'], 0)]
    logs.append(line('M4,-40 H114 M4,-20 H114', 3, C['roastS']))
    b.append(g(logs, transform='translate(16,1240)'))
    b += [bg.big_plant(654, 1250, True, C['roast'], C['roastS'])]
    b += bg.door_mat(C['strawS'], C['straw'])
    b.append(bg.vignette())
    return defs, b


# ---------------------------------------------------------------- 03 花園露台

@layout('Layout03', '花園露台')
def l03():
    defs = bg.defs_common(vig=0.2) + [bg.lin_grad('sky', [(0, '#9DBBE0', 1), (0.7, '#D9E2E6', 1), (1, '#F4E6D2', 1)]),
                                       bg.rad_grad('bulbGlow', [(0, C['glow'], 0.8), (1, C['glow'], 0)])]
    b = [rect(0, 0, 720, 1280, 0, 'url(#sky)', 0)]
    b += [bg.cloud(150, 120, 0.9), bg.cloud(560, 90, 0.7), bg.cloud(380, 200, 0.5)]
    # distant hills and trees
    b += [path('M-20,420 Q120,300 260,380 Q380,300 520,360 Q640,300 740,380 L740,560 L-20,560 Z', C['mint'], 5),
          path('M-20,450 Q160,380 320,440 Q480,380 740,440 L740,560 L-20,560 Z', C['mintS'], 5)]
    b += [bg.tree_round(130, 420, 0.9), bg.tree_round(600, 410, 1.0, C['mint'], C['mintS'])]
    # floor: terracotta tiles
    b += bg.floor_tiles('#E0A877', C['latte'], C['caramelS'])
    b.append(bg.floor_shade())
    # low brick garden wall with flower boxes
    b.append(rect(-10, 440, 740, 86, 0, C['strawS'], 5))
    segs = []
    for r in range(4):
        y = 440 + r * 21
        segs.append(f'M-10,{y} H730')
        for x in range(-10 + (24 if r % 2 else 0), 730, 48):
            segs.append(f'M{x},{y} v21')
    b.append(path(' '.join(segs), None, 0, stroke=C['straw'], stroke_width=3))
    b.append(rect(-10, 428, 740, 18, 4, C['latte'], 5))
    for bx in (-10, 560):
        b.append(bg.bush(bx + 80, 430, 0.9, flowers=C['foam']))
    # hedge side walls
    b += [poly([(0, 0), (60, 40), (60, 526), (0, 700)], C['mintS'], 0), poly([(720, 0), (660, 40), (660, 526), (720, 700)], C['mintS'], 0)]
    for k in range(10):
        y = 60 + k * 64
        for side in (0, 1):
            x = 30 if side == 0 else 690
            b.append(circle(x, y, 34, C['mint'] if k % 2 else C['mintS'], 5))
            if k % 2 == 0:
                b.append(circle(x + (6 if side == 0 else -6), y - 10, 6, C['straw'], 3))
    # pergola
    b += [rect(40, 30, 32, 500, 6, C['cream'], 5), rect(648, 30, 32, 500, 6, C['cream'], 5),
          rect(20, 22, 680, 34, 8, C['cream'], 5), line('M20,48 H700', 4, C['creamS'])]
    for x in range(80, 660, 70):
        b.append(rect(x, 6, 18, 30, 4, C['creamS'], 4))
    # vines along the beam
    vine = []
    for i in range(24):
        x = 30 + i * 28
        y = 60 + (i % 3) * 8
        vine.append(path(f'M{x},{y} q10,-14 20,0 q-10,12 -20,0 Z', C['mint'] if i % 2 else C['mintS'], 3))
        if i % 4 == 1:
            vine.append(bg.flower(x + 8, y + 58, C['straw'] if i % 8 == 1 else C['honey'], 0.6, False))
    b += vine
    for x in (56, 664):
        for k in range(6):
            b.append(path(f'M{x - 20},{120 + k * 64} q20,-16 40,0 q-20,14 -40,0 Z', C['mint'] if k % 2 else C['mintS'], 3))
    # string lights
    b += bg.string_lights(72, 70, 360, 70, 26, 8) + bg.string_lights(360, 70, 648, 70, 26, 8)
    # hanging sign from the pergola
    b.append(bg.sign(hang_from=56, plate=C['ui']))
    # hanging baskets
    for x in (190, 530):
        b += [line(f'M{x - 16},56 L{x},140 L{x + 16},56', 3), path(f'M{x - 34},140 L{x + 34},140 Q{x + 30},176 {x},176 Q{x - 30},176 {x - 34},140 Z', C['caramel'], 5),
              path(f'M{x - 40},140 Q{x - 30},118 {x - 10},128 Q{x},110 {x + 14},126 Q{x + 34},116 {x + 40},140 Z', C['mint'], 4),
              path(f'M{x - 30},146 q-6,30 4,50 M{x + 26},146 q8,26 -2,46', None, 0, stroke=C['mintS'], stroke_width=5, stroke_linecap='round'),
              bg.flower(x - 12, 160, C['straw'], 0.5, False), bg.flower(x + 16, 158, C['foam'], 0.5, False)]
    b += bg.counter(C['caramelS'], C['cream'], C['latte'], style='slats')
    b += [bg.espresso_machine(110, 338, C['ui'], C['uiS']), bg.cup(352, 406), bg.cake_display()]
    b.append(bg.ellipse(360, 780, 340, 170, 'url(#floorPool)', 0))
    # stepping-stone path in the middle, flush with the floor
    for k, (x, y, rx) in enumerate(((330, 620, 40), (394, 690, 46), (320, 780, 54), (400, 880, 62), (318, 1000, 72), (404, 1130, 82))):
        b.append(ellipse(x, y, rx, rx * 0.34, C['latte'], 4))
        b.append(ellipse(x - rx * .2, y - rx * .08, rx * .4, rx * .1, C['foam'], 0, opacity=0.5))
    # flower pots in the corners and a watering can
    b += [bg.big_plant(70, 1250, False, C['strawS'], '#B24F4C'), bg.big_plant(650, 1250, True, C['strawS'], '#B24F4C')]
    for x, col in ((40, C['straw']), (70, C['honey']), (100, C['foam']), (620, C['foam']), (650, C['straw']), (680, C['honey'])):
        b.append(bg.flower(x, 1122, col, 0.8))
    for x, y in ((160, 640), (560, 700)):
        b.append(g([path('M0,0 Q-16,-16 -22,-4 Q-16,8 0,0 Z', C['honey'], 3), path('M0,0 Q16,-16 22,-4 Q16,8 0,0 Z', C['honey'], 3),
                    line('M0,-6 V6', 3)], transform=f'translate({x},{y})'))
    b.append(bg.vignette())
    return defs, b


# ---------------------------------------------------------------- 04 海邊小屋

def sea_scene(w, h, horizon=0.55, sun=True):
    hy = h * horizon
    s = [rect(0, 0, w, hy, 0, '#A9C4E6', 0), rect(0, hy, w, h - hy, 0, C['blue'], 0),
         rect(0, hy, w, 10, 0, C['blueS'], 0)]
    if sun:
        s.append(circle(w * 0.72, hy - 40, 28, C['honey'], 4))
    s += [bg.cloud(w * 0.28, hy - 70, 0.45), path(f'M0,{h * .86} Q{w * .5},{h * .74} {w},{h * .84} L{w},{h} L0,{h} Z', C['latte'], 4)]
    s.append(path(' '.join(f'M{x},{hy + 30 + (x % 3) * 14} q10,-6 20,0' for x in range(10, int(w), 46)), None, 0, stroke=C['foam'], stroke_width=3, stroke_linecap='round'))
    return s


@layout('Layout04', '海邊小屋')
def l04():
    defs = bg.defs_common(glow=C['glow2'], vig=0.18)
    b = bg.shell(wall=C['foam'], stripes=False, side_l=C['creamS'], side_r=C['latte'], ceiling=C['latte'], beam=C['blue'])
    # vertical painted boards
    b.append(path(' '.join(f'M{x},54 V520' for x in range(100, 660, 40)), None, 0, stroke=C['creamS'], stroke_width=4))
    b.append(rect(60, 380, 600, 140, 0, C['blue'], 0))
    b.append(path(' '.join(f'M{x},380 V520' for x in range(100, 660, 40)), None, 0, stroke=C['blueS'], stroke_width=4))
    b.append(rect(60, 372, 600, 14, 0, C['foam'], 4))
    b += bg.floor_planks('#EAD2AE', '#E0C39A', C['latteS'], n=12) + [bg.floor_shade()] + bg.skirting(C['blueS'])
    # wide window onto the sea (left)
    b += bg.window(86, 214, 200, 150, sea_scene(200, 150), frame=C['blue'], sill=C['blue'])
    # life ring and rope
    b += [circle(560, 190, 52, None, 0, stroke=ESP, stroke_width=36), circle(560, 190, 52, None, 0, stroke=C['foam'], stroke_width=26),
          path('M560,138 A52,52 0 0 1 612,190 M560,242 A52,52 0 0 1 508,190', None, 0, stroke=C['straw'], stroke_width=26),
          line('M508,190 A52,52 0 0 1 560,138', 0), line('M470,120 Q520,100 560,128 Q600,100 650,120', 4, C['caramel'])]
    # shelf with shells and a bottle boat
    b += [bg.shelf(470, 300, 170, C['blueS']),
          path('M490,300 Q490,270 510,270 Q530,270 530,300 Z', C['blush'], 4), line('M500,296 L506,276 M510,298 V274 M520,296 L514,276', 3, C['strawS']),
          g([poly([(0, -22), (7, -7), (23, -7), (10, 3), (15, 19), (0, 9), (-15, 19), (-10, 3), (-23, -7), (-7, -7)], C['honey'], 4)], transform='translate(560,280)'),
          rect(590, 258, 34, 42, 8, '#BFD3EA', 4), rect(600, 248, 14, 12, 3, C['caramel'], 3), poly([(600, 290), (614, 290), (607, 268)], C['foam'], 3)]
    b.append(bg.sign(plate=C['blue'], ink=C['foam'], clock=C['foam']))
    b += bg.pendant_lamp(200, C['blue'], glow_r=110) + bg.pendant_lamp(520, C['blue'], glow_r=110)
    b += bg.counter(C['blueS'], C['foam'], C['latte'], style='slats')
    b += [bg.espresso_machine(110, 338, C['honey'], C['honeyS']), bg.cup(352, 406, C['blue']), bg.cake_display()]
    b.append(bg.ellipse(360, 760, 340, 160, 'url(#floorPool)', 0))
    # striped rug
    y0, y1 = 800, 990
    pts = [(190, y0), (530, y0), (566, y1), (154, y1)]
    b.append(poly(pts, C['foam'], 5))
    for k in range(0, 8, 2):
        t0, t1 = k / 8, (k + 1) / 8
        b.append(poly([(190 + 340 * t0, y0), (190 + 340 * t1, y0), (154 + 412 * t1, y1), (154 + 412 * t0, y1)], C['blue'], 0))
    b.append(poly(pts, None, 5))
    # surfboard and palm
    b += [g([path('M0,-300 Q40,-200 34,0 Q0,20 -34,0 Q-40,-200 0,-300 Z', C['honey'], 5),
             path('M0,-300 Q40,-200 34,0 Q24,6 14,8 Q20,-200 0,-300 Z', C['honeyS'], 0),
             path('M0,-300 Q40,-200 34,0 Q0,20 -34,0 Q-40,-200 0,-300 Z', None, 5),
             line('M0,-290 V8', 6, C['straw']), line('M-8,-150 H8', 4)], transform='translate(90,1200) rotate(-8)'),
          bg.big_plant(654, 1250, True, C['blue'], C['blueS'])]
    b += [g([circle(0, 0, 34, C['foam'], 5), path('M0,-34 A34,34 0 0 1 34,0 L0,0 Z M0,34 A34,34 0 0 1 -34,0 L0,0 Z', C['straw'], 0),
             path('M-34,0 A34,34 0 0 1 0,-34 L0,0 Z', C['honey'], 0), circle(0, 0, 34, None, 5), circle(-12, -14, 6, C['foam'], 0, opacity=0.8)],
            transform='translate(200,1200)')]
    b += bg.door_mat(C['caramel'], C['latte'])
    b.append(bg.vignette())
    return defs, b


# ---------------------------------------------------------------- 05 聖誕小鎮

def snow_town(w, h):
    s = [rect(0, 0, w, h, 0, '#5C5D8C', 0), rect(0, h * .72, w, h * .28, 0, C['foam'], 0)]
    s += bg.star_field(5, 10, 0, 0, w, h * .4)
    s += bg.house(14, h * .8, 60, 56, C['straw'], C['roast'], C['roastS'], snow=True, sw=4)
    s += bg.house(96, h * .78, 70, 70, C['cream'], C['mintS'], C['uiS'], snow=True, sw=4)
    s += bg.house(184, h * .8, 56, 50, C['honey'], C['strawS'], '#B24F4C', snow=True, sw=4)
    s += bg.snow_dots(9, 30, 0, 0, w, h)
    return s


@layout('Layout05', '聖誕小鎮')
def l05():
    defs = bg.defs_common(vig=0.3) + [bg.rad_grad('bulbGlow', [(0, C['glow'], 0.85), (1, C['glow'], 0)])]
    b = bg.shell(wall=C['cream'], stripe=C['creamS'], side_l=C['creamS'], side_r=C['latte'], ceiling=C['roast'], beam=C['strawS'])
    # wainscot
    b += [rect(60, 330, 600, 190, 0, C['uiS'], 0),
          path(' '.join(f'M{x},340 V520' for x in range(100, 660, 40)), None, 0, stroke='#2F7A60', stroke_width=4),
          rect(60, 322, 600, 16, 0, C['foam'], 4)]
    b += bg.floor_planks() + [bg.floor_shade()] + bg.skirting(C['roast'])
    # garland with lights along the top
    gar = []
    for i in range(30):
        x = 60 + i * 21
        y = 62 + 14 * math.sin(i / 29 * math.pi * 3) ** 2
        gar.append(circle(x, y, 15, C['mintS'] if i % 2 else C['ui'], 4))
    b += gar
    b += bg.string_lights(60, 66, 360, 66, 14, 10, (C['honey'], C['straw'], C['foam'])) + bg.string_lights(360, 66, 660, 66, 14, 10, (C['foam'], C['honey'], C['straw']))
    # town window (right) with red curtains
    b += bg.window(450, 130, 180, 170, snow_town(180, 170), frame=C['foam'], curtains=(C['straw'], C['strawS']), sill=C['roast'])
    # wreath (left) with bow
    wr = [circle(170, 200, 58, None, 0, stroke=ESP, stroke_width=40), circle(170, 200, 58, None, 0, stroke=C['ui'], stroke_width=30)]
    for k in range(12):
        a = k * math.pi / 6
        wr.append(circle(round(170 + 58 * math.cos(a), 1), round(200 + 58 * math.sin(a), 1), 8, C['mintS'], 0))
    for k in range(6):
        a = k * math.pi / 3 + 0.3
        wr.append(circle(round(170 + 58 * math.cos(a), 1), round(200 + 58 * math.sin(a), 1), 6, C['straw'], 3))
    wr += [path('M170,254 L146,280 L150,250 Z M170,254 L194,280 L190,250 Z', C['straw'], 4),
           path('M170,254 Q140,226 134,252 Q144,268 170,254 Z M170,254 Q200,226 206,252 Q196,268 170,254 Z', C['straw'], 4),
           circle(170, 254, 8, C['strawS'], 4)]
    b.append(g(wr, transform='translate(-10,96)'))
    b.append(bg.sign(plate=C['strawS'], ink=C['foam'], clock=C['foam']))
    b += bg.counter(C['roast'], C['strawS'], C['latte'])
    # candy-cane stripes on the counter panels
    for i, x in enumerate((112, 285, 458)):
        b += [f'<clipPath id="cane{i}"><rect x="{x}" y="446" width="150" height="94" rx="10"/></clipPath>',
              g([path(' '.join(f'M{x + k},446 l30,94' for k in range(-20, 150, 36)), None, 0, stroke=C['straw'], stroke_width=10, opacity=0.6)],
                clip_path=f'url(#cane{i})'),
              rect(x, 446, 150, 94, 10, None, 4)]
    b += bg.counter_props()
    b.append(bg.ellipse(360, 780, 330, 160, 'url(#floorPool)', 0))
    b += bg.rug_oval(360, 900, 240, 80, C['strawS'], C['straw'], C['foam'])
    # christmas tree (left corner) with gifts
    tree = [rect(-12, -40, 24, 40, 4, C['roast'], 5)]
    for k, (wdt, y) in enumerate(((120, -40), (96, -110), (70, -170))):
        tree.append(path(f'M{-wdt},{y} L0,{y - 110} L{wdt},{y} Q0,{y + 16} {-wdt},{y} Z', C['ui'], 5))
        tree.append(path(f'M0,{y - 110} L{wdt},{y} Q{wdt * .6},{y + 8} {wdt * .35},{y + 10} Q{wdt * .4},{y - 50} 0,{y - 110} Z', C['uiS'], 0))
        tree.append(path(f'M{-wdt},{y} L0,{y - 110} L{wdt},{y} Q0,{y + 16} {-wdt},{y} Z', None, 5))
    for (ox, oy, col) in ((-60, -60, C['straw']), (40, -52, C['honey']), (-20, -130, C['blue']), (36, -140, C['straw']), (-30, -196, C['honey']), (16, -220, C['foam'])):
        tree.append(circle(ox, oy, 10, col, 4))
    tree.append(rounded_star(0, -292, 26, 12, 5, C['honey'], 5))
    b.append(g(tree, transform='translate(96,1170)'))
    for x, y, w, h, col, rib in ((150, 1250, 70, 56, C['straw'], C['honey']), (40, 1260, 64, 48, C['blue'], C['foam']),
                                 (610, 1250, 80, 64, C['honey'], C['straw']), (680, 1262, 56, 44, C['mint'], C['straw'])):
        b += [rect(x - w / 2, y - h, w, h, 6, col, 5), rect(x - 5, y - h, 10, h, 0, rib, 3),
              path(f'M{x},{y - h} Q{x - 24},{y - h - 24} {x - 20},{y - h} Z M{x},{y - h} Q{x + 24},{y - h - 24} {x + 20},{y - h} Z', rib, 4)]
    # snowman plush (right corner)
    b.append(g([circle(0, -40, 40, C['foam'], 5), circle(0, -104, 30, C['foam'], 5), path('M-30,-126 L30,-126 L22,-160 L-22,-160 Z', C['roast'], 5),
                rect(-36, -132, 72, 10, 4, C['roast'], 4), ellipse(-10, -106, 3.5, 5, ESP, 0), ellipse(10, -106, 3.5, 5, ESP, 0),
                path('M0,-98 L18,-94 L0,-90 Z', C['honey'], 3), path('M-30,-78 Q0,-66 30,-78 L30,-68 Q0,-56 -30,-68 Z', C['straw'], 4),
                ellipse(-20, -96, 5, 3, C['blush'], 0), ellipse(20, -96, 5, 3, C['blush'], 0)], transform='translate(640,1190)'))
    b += bg.door_mat(C['uiS'], C['mint'])
    b.append(bg.vignette())
    return defs, b


# ---------------------------------------------------------------- 06 和風茶屋

@layout('Layout06', '和風茶屋')
def l06():
    defs = bg.defs_common(glow='#FFE3B0', vig=0.28) + [bg.rad_grad('lanternGlow', [(0, C['glow'], 0.7), (1, C['glow'], 0)])]
    b = bg.shell(wall=C['cream'], stripes=False, side_l=C['caramel'], side_r=C['caramelS'], ceiling=C['roast'], beam=C['roast'])
    # shoji panels
    for i, x in enumerate((60, 210, 510)):
        w = 150
        b += [rect(x, 54, w, 466, 0, C['foam'], 0)]
        segs = ' '.join([f'M{x + k * w / 3:.0f},54 V520' for k in range(1, 3)] + [f'M{x},{y} H{x + w}' for y in range(114, 520, 60)])
        b.append(path(segs, None, 0, stroke=C['caramel'], stroke_width=5))
        b.append(rect(x, 54, w, 466, 0, None, 6, C['roast']))
    # the middle bay: plain plaster wall (quiet, behind the clerk) with a hanging scroll
    b += [rect(360, 54, 150, 466, 0, C['wall'], 0), rect(210, 54, 150, 466, 0, C['wall'], 0),
          rect(210, 54, 300, 466, 0, None, 6, C['roast'])]
    b.append(rect(60, 54, 600, 466, 0, None, 5))
    # round bamboo window in the right shoji
    scene = [rect(0, 0, 140, 140, 0, '#D9E6C8', 0)]
    for k, x in enumerate((26, 60, 96, 122)):
        scene += [rect(x - 7, 0, 14, 140, 5, C['mint'], 3)] + [line(f'M{x - 7},{y} H{x + 7}', 3, C['mintS']) for y in range(20 + k * 9, 140, 40)]
        scene.append(path(f'M{x},{40 + k * 20} q20,-10 34,-2 q-18,10 -34,2 Z', C['mint'], 3))
    cid = 'roundwin'
    b += [f'<clipPath id="{cid}"><circle cx="585" cy="220" r="62"/></clipPath>', g([g(scene, transform='translate(515,150)')], clip_path=f'url(#{cid})'),
          circle(585, 220, 62, None, 12, C['roast']), circle(585, 220, 70, None, 4), circle(585, 220, 55, None, 3)]
    # hanging scroll behind the clerk
    b += [g([line('M360,96 L340,112 M360,96 L380,112', 3), rect(326, 110, 68, 12, 5, C['roast'], 4), rect(330, 120, 60, 170, 0, C['cream'], 4),
             circle(360, 180, 20, None, 0, stroke=C['chalk'], stroke_width=6, stroke_dasharray='100 40', stroke_linecap='round'),
             rect(326, 288, 68, 12, 5, C['roast'], 4)], transform='translate(-124,90)')]
    # wooden plaque sign on the beam
    y = bg.SIGN_Y
    b += [line(f'M300,64 V{y} M420,64 V{y}', 3), rect(262, y, 196, 44, 6, C['roast'], 5), rect(270, y + 6, 180, 32, 4, None, 0, stroke=C['honey'], stroke_width=3),
          text('Brewhaven', 360, y + 31, 24, C['cream'])]
    # noren curtain on the left shoji bay
    nor = [rect(70, 60, 130, 10, 4, C['roastS'], 4)]
    for k in range(3):
        x = 74 + k * 42
        nor.append(path(f'M{x},70 L{x + 38},70 L{x + 38},170 Q{x + 19},176 {x},170 Z', C['blueS'], 4))
    nor.append(circle(137, 122, 20, None, 0, stroke=C['foam'], stroke_width=5))
    nor.append(path('M122,122 Q137,108 152,122', None, 0, stroke=C['foam'], stroke_width=4, stroke_linecap='round'))
    b += nor
    # paper lanterns
    for x in (160, 560):
        b.append(bg.glow(x, 330, 110, 'lanternGlow'))
    b += [bg.lantern_round(160, 330, C['straw'], C['strawS'], 1.3), bg.lantern_round(560, 330, C['straw'], C['strawS'], 1.3)]
    b += [line('M160,54 V278 M560,54 V278', 3)]
    b += bg.floor_tatami()
    b.append(bg.floor_shade())
    b += bg.skirting(C['roast'])
    b += bg.counter(C['roast'], C['caramel'], C['caramel'], panels=4)
    # counter: tea canisters, teapot, cups, wagashi
    b += [rect(120, 352, 40, 56, 8, C['mintS'], 5), rect(116, 344, 48, 14, 5, C['roast'], 4), rect(124, 372, 32, 16, 0, C['cream'], 0),
          rect(170, 366, 36, 42, 8, C['strawS'], 5), rect(166, 358, 44, 12, 5, C['roast'], 4),
          g([ellipse(0, 0, 34, 26, C['mintS'], 5), path('M28,-8 Q46,-14 50,-30', None, 5), path('M-20,-22 Q0,-48 20,-22', None, 5),
             ellipse(0, -24, 12, 5, C['roast'], 4), line('M-18,6 Q0,14 18,6', 3, C['mint'])], transform='translate(262,380)'),
          path('M336,386 L368,386 L364,406 L340,406 Z', C['cream'], 4), rect(336, 390, 32, 6, 0, C['mint'], 0),
          rect(470, 384, 150, 22, 8, C['roast'], 5)]
    for k, col in enumerate((C['blush'], C['foam'], C['mint'], C['blush'])):
        b.append(circle(494 + k * 34, 376, 14, col, 4))
    b.append(bg.ellipse(360, 780, 330, 160, 'url(#floorPool)', 0))
    # low tables as corner props: bonsai and bamboo
    b.append(g([path('M-60,0 L60,0 L52,-40 L-52,-40 Z', C['roast'], 5), rect(-70, -52, 140, 16, 6, C['caramelS'], 5),
                path('M-4,-52 Q-10,-90 10,-120 Q0,-140 -30,-130', None, 0, stroke=C['roast'], stroke_width=12, stroke_linecap='round'),
                path('M-4,-52 Q-10,-90 10,-120 Q0,-140 -30,-130', None, 0, stroke=ESP, stroke_width=3, stroke_linecap='round', opacity=0),
                ellipse(-40, -136, 40, 20, C['mintS'], 5), ellipse(10, -126, 34, 18, C['mint'], 5), ellipse(34, -160, 30, 16, C['mint'], 5)],
               transform='translate(80,1210)'))
    bamboo = []
    for k, (x, hgt) in enumerate(((-26, 300), (0, 360), (26, 280))):
        bamboo.append(rect(x - 9, -hgt, 18, hgt, 7, C['mint'], 4))
        bamboo.append(path(' '.join(f'M{x - 9},{-y} H{x + 9}' for y in range(60, hgt, 70)), None, 0, stroke=C['mintS'], stroke_width=4))
        bamboo.append(path(f'M{x},{-hgt + 40} q30,-14 46,-4 q-24,16 -46,4 Z', C['mint'], 3))
    bamboo += [path('M-54,-80 L54,-80 L44,0 L-44,0 Z', C['chalk'], 5), rect(-60, -92, 120, 18, 6, C['roast'], 5)]
    b.append(g(bamboo, transform='translate(640,1250)'))
    b += [rect(280, 1236, 160, 60, 8, C['roast'], 5), line('M296,1252 H424', 4, C['caramel'])]
    b.append(bg.vignette())
    return defs, b


# ---------------------------------------------------------------- 07 復古爵士

@layout('Layout07', '復古爵士')
def l07():
    defs = bg.defs_common(glow='#FFE3A0', vig=0.38, vignette=C['plumS']) + [
        bg.lin_grad('spot', [(0, C['glow'], 0.55), (1, C['glow'], 0)])]
    b = bg.shell(wall=C['plum'], stripes=False, side_l=C['plumS'], side_r='#5E3552', ceiling=C['roastS'], beam=C['honeyS'])
    b.append(path(' '.join(f'M{x},54 V330' for x in range(90, 660, 30)), None, 0, stroke=C['plumS'], stroke_width=6))
    # wainscot with gold rail
    b += [rect(60, 330, 600, 190, 0, C['roast'], 0)]
    for x in range(76, 660, 148):
        b.append(rect(x, 350, 124, 150, 8, C['roastS'], 4))
    b.append(rect(60, 322, 600, 14, 0, C['honey'], 4))
    b += bg.floor_checker(C['cream'], C['caramel'], cols=10, rows=9)
    b.append(bg.floor_shade())
    b += bg.skirting(C['honeyS'])
    # records on the wall (left)
    for (x, y, col) in ((100, 262, C['straw']), (196, 240, C['honey'])):
        b += [circle(x, y, 42, C['chalk'], 5), circle(x, y, 30, None, 0, stroke='#5A4A40', stroke_width=3), circle(x, y, 14, col, 3), circle(x, y, 3, ESP, 0),
              path(f'M{x - 30},{y - 14} Q{x - 24},{y - 28} {x - 10},{y - 34}', None, 0, stroke=C['foam'], stroke_width=4, stroke_linecap='round', opacity=0.4)]
    # saxophone poster (right)
    sax = [rect(0, 0, 150, 200, 6, C['honeyS'], 5), rect(12, 12, 126, 176, 4, C['chalk'], 0),
           rounded_star(110, 44, 12, 5, 5, C['honey'], 3), rounded_star(40, 160, 8, 3.5, 5, C['foam'], 3),
           path('M52,40 L70,40 L70,120 Q70,150 94,150 Q112,150 112,130 L112,112 L126,104 L128,120 Q130,166 94,168 Q52,170 52,124 Z', C['honey'], 4),
           path('M58,52 h8 M58,72 h8 M58,92 h8', None, 0, stroke=ESP, stroke_width=4, stroke_linecap='round'),
           path('M48,34 L74,34 L64,20 Z', C['honey'], 4)]
    b.append(g(sax, transform='translate(476,110)'))
    b += [rect(474, 96, 154, 8, 3, C['honeyS'], 3)]
    b.append(bg.sign(plate=C['chalk'], ink=C['honey'], clock=C['cream']))
    # spotlights from the ceiling
    for x in (180, 540):
        b += [poly([(x - 16, 70), (x + 16, 70), (x + 90, 520), (x - 90, 520)], 'url(#spot)', 0),
              line(f'M{x},40 V56', 4), path(f'M{x - 20},56 L{x + 20},56 L{x + 14},76 L{x - 14},76 Z', C['honey'], 4), ellipse(x, 78, 14, 5, C['glow'], 3)]
    b += bg.counter(C['roastS'], C['roast'], C['honey'], style='panels')
    # gramophone on the counter (left) instead of the machine
    b.append(g([rect(-40, -20, 80, 24, 4, C['roast'], 5), circle(0, -24, 6, C['honey'], 3),
                path('M0,-24 L10,-60 Q2,-110 40,-124 Q62,-116 64,-84 Q40,-84 10,-60', C['honey'], 5),
                path('M40,-124 Q62,-116 64,-84 Q52,-92 40,-124 Z', C['honeyS'], 0), line('M18,-30 L26,-22', 4)],
               transform='translate(170,404)'))
    b += [bg.cup(352, 406), bg.cake_display()]
    b.append(bg.ellipse(360, 780, 330, 160, 'url(#floorPool)', 0))
    # retro mic (left corner) and a record crate + palm (right)
    b.append(g([ellipse(0, 0, 54, 14, C['chalk'], 5), rect(-5, -260, 10, 260, 4, C['honeyS'], 4),
                rect(-24, -330, 48, 76, 24, C['foam'], 5), path(' '.join(f'M-18,{y} H18' for y in range(-316, -262, 12)), None, 0, stroke=C['latteS'], stroke_width=3),
                rect(-30, -296, 60, 14, 6, C['honey'], 4)], transform='translate(90,1240)'))
    crate = [rect(-70, -80, 140, 80, 6, C['caramel'], 5), line('M-70,-40 H70', 4, C['caramelS'])]
    for k in range(5):
        crate.append(rect(-60 + k * 24, -118, 22, 44, 3, (C['straw'], C['blue'], C['honey'], C['mint'], C['cream'])[k], 4))
    b.append(g(crate, transform='translate(620,1250)'))
    b.append(bg.big_plant(650, 1120, True, C['honeyS'], '#B88430'))
    b += [rect(270, 1236, 180, 60, 14, C['strawS'], 5), line('M290,1252 H430', 5, C['honey'], stroke_dasharray='12 8')]
    b.append(bg.vignette())
    return defs, b


# ---------------------------------------------------------------- 08 星空天台

def skyline(y, col, winc, seed=3):
    import random
    rnd = random.Random(seed)
    out = []
    x = -20
    while x < 740:
        w = rnd.choice((60, 70, 84, 96))
        h = rnd.choice((90, 120, 150, 190, 230))
        out.append(rect(x, y - h, w, h + 40, 0, col, 4))
        for wy in range(int(y - h + 20), int(y) - 10, 30):
            for wx in range(int(x + 12), int(x + w - 14), 22):
                if rnd.random() < 0.35:
                    out.append(rect(wx, wy, 10, 14, 2, winc, 0))
        x += w + rnd.choice((0, 6, 12))
    return out


@layout('Layout08', '星空天台')
def l08():
    defs = bg.defs_common(glow=C['glow'], vig=0.42, vignette=C['plumS']) + [
        bg.lin_grad('night', [(0, '#3C3458', 1), (0.55, '#5E4A78', 1), (1, '#8E6A8C', 1)]),
        bg.rad_grad('bulbGlow', [(0, C['glow'], 0.9), (1, C['glow'], 0)]),
        bg.rad_grad('moonGlow', [(0, C['cream'], 0.5), (1, C['cream'], 0)])]
    b = [rect(0, 0, 720, 1280, 0, 'url(#night)', 0)]
    b += bg.star_field(8, 70, 0, 0, 720, 420)
    b += [sparkle(120, 90, 12, C['foam']), sparkle(600, 160, 10, C['honey']), sparkle(300, 60, 8, C['foam'])]
    b += [bg.circle(560, 110, 110, 'url(#moonGlow)', 0), bg.moon(560, 110, 44)]
    b += skyline(440, C['plumS'], C['honey'], 3)
    b += skyline(470, '#5A3A55', C['glow'], 11)
    # floor: deck
    # deck boards run toward the railing, so the rooftop reads in depth like the other floors
    b += bg.floor_planks(C['caramel'], '#BF8146', C['caramelS'], n=10)
    b.append(bg.floor_shade())
    # railing across the back
    b += [rect(-10, 456, 740, 14, 5, C['roast'], 5), rect(-10, 508, 740, 14, 5, C['roast'], 5)]
    for x in range(10, 720, 40):
        b.append(rect(x, 466, 10, 46, 3, C['roastS'], 3))
    # wooden frame with the sign and string lights
    b += [rect(46, 40, 26, 520, 6, C['roast'], 5), rect(648, 40, 26, 520, 6, C['roast'], 5), rect(30, 36, 660, 28, 8, C['roast'], 5)]
    b += bg.string_lights(72, 64, 360, 64, 30, 9) + bg.string_lights(360, 64, 648, 64, 30, 9)
    b += bg.string_lights(72, 200, 360, 130, 20, 7) + bg.string_lights(360, 130, 648, 200, 20, 7)
    b.append(bg.sign(y=150, hang_from=64, plate=C['roast']))
    # planters on the railing
    for x in (70, 560):
        b += [rect(x, 420, 90, 40, 6, C['caramel'], 5), bg.flower(x + 20, 424, C['straw'], 0.7), bg.flower(x + 46, 424, C['honey'], 0.7), bg.flower(x + 72, 424, C['foam'], 0.7)]
    # kiosk counter with a striped awning edge
    b += bg.counter(C['roast'], C['caramel'], C['latte'])
    b += bg.counter_props()
    b.append(bg.ellipse(360, 780, 340, 170, 'url(#floorPool)', 0))
    # lanterns on the floor edges
    for x, y in ((40, 700), (680, 700)):
        b += [bg.circle(x, y - 30, 70, 'url(#bulbGlow)', 0), rect(x - 22, y - 60, 44, 60, 8, C['glow'], 5), rect(x - 26, y - 70, 52, 14, 5, C['roastS'], 4),
              line(f'M{x - 10},{y - 70} Q{x},{y - 90} {x + 10},{y - 70}', 4), rect(x - 26, y - 4, 52, 10, 4, C['roastS'], 4), line(f'M{x},{y - 56} V{y - 6}', 3, C['honeyS'])]
    # telescope (left corner)
    b.append(g([line('M0,0 L-40,120 M0,0 L40,120 M0,0 L0,124', 6, C['roastS']),
                g([rect(-80, -22, 150, 44, 20, C['blue'], 5), rect(40, -28, 30, 56, 10, C['blueS'], 5), rect(-96, -14, 22, 28, 8, C['honey'], 4),
                   rect(-40, -22, 12, 44, 0, C['blueS'], 0)], transform='rotate(-24)'),
                circle(0, 0, 10, C['honey'], 4)], transform='translate(110,1100)'))
    # bean bag and plant (right corner)
    b += [g([path('M-80,0 Q-96,-70 -30,-88 Q20,-110 60,-70 Q96,-40 80,0 Z', C['straw'], 5), path('M20,-96 Q70,-84 80,-40 Q88,-14 80,0 L40,0 Q60,-50 20,-96 Z', C['strawS'], 0),
             path('M-80,0 Q-96,-70 -30,-88 Q20,-110 60,-70 Q96,-40 80,0 Z', None, 5), line('M-40,-60 Q0,-40 40,-62', 3, C['strawS'])], transform='translate(610,1250)'),
          bg.big_plant(680, 1140, True)]
    b.append(bg.vignette())
    return defs, b


if __name__ == '__main__':
    import sys
    only = sys.argv[1:] or list(OUT)
    for name in only:
        title, fn = OUT[name]
        defs, body = fn()
        save(name, title, defs, body)
    print('ok', only)
