"""Story backgrounds (Pictures/Purrstage/Texture/Background/*.svg, 720x1280) and the loading
pictures (Atlas/Loading/Loading01..06.svg). The scene builders are reused by the event pictures."""
import math

from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, text, heart, sparkle, rounded_star, doc, write, shadow_ellipse
import bg
import layouts
from pictures import park
from figure import figure


# ---------------------------------------------------------------- scenes

def cafe(time='day'):
    defs, b = layouts.room01()
    defs = list(defs)
    if time == 'day':
        defs.append(bg.lin_grad('sunbeam', [(0, C['foam'], 0.45), (1, C['foam'], 0)], 0.4, 1))
        b += [poly([(60, 40), (180, 40), (520, 1280), (200, 1280)], 'url(#sunbeam)', 0),
              poly([(240, 40), (300, 40), (640, 1280), (480, 1280)], 'url(#sunbeam)', 0)]
    elif time == 'evening':
        defs.append(bg.lin_grad('dusk', [(0, C['strawS'], 0.28), (0.6, C['honey'], 0.18), (1, C['plumS'], 0.3)]))
        b += [rect(0, 0, 720, 1280, 0, 'url(#dusk)', 0)] + bg.pendant_lamp(180, C['ui'], glow_r=160)[:1] + bg.pendant_lamp(540, C['ui'], glow_r=160)[:1]
    else:
        defs += [bg.lin_grad('nightShade', [(0, '#3C3458', 0.55), (1, '#3C3458', 0.45)]),
                 bg.rad_grad('nightLamp', [(0, C['glow'], 0.7), (1, C['glow'], 0)])]
        b += [rect(0, 0, 720, 1280, 0, 'url(#nightShade)', 0),
              circle(180, 150, 190, 'url(#nightLamp)', 0), circle(540, 150, 190, 'url(#nightLamp)', 0),
              ellipse(360, 500, 300, 120, 'url(#nightLamp)', 0),
              ellipse(180, 114, 12, 7, C['glow2'], 3), ellipse(540, 114, 12, 7, C['glow2'], 3)]
    return defs, b


def shop_facade(x, y, w, h, wall, awning, awningS, win=C['glow2'], goods=()):
    """A shop front standing on y."""
    top = y - h
    out = [rect(x, top, w, h, 4, wall, 5), rect(x + 14, top + 60, w * 0.56, h - 90, 5, win, 5)]
    out += list(goods)
    out += [rect(x + w * 0.66, top + 70, w * 0.26, h - 70, 5, C['roast'], 5), circle(x + w * 0.86, top + h * 0.62, 4, C['honey'], 3)]
    n = max(3, int(w // 30))
    sw = w / n
    out.append(rect(x - 8, top + 20, w + 16, 26, 4, awning, 5))
    for k in range(n):
        out.append(path(f'M{x - 8 + k * (w + 16) / n:.1f},{top + 46} q{(w + 16) / n / 2:.1f},22 {(w + 16) / n:.1f},0 Z', awningS if k % 2 else awning, 4))
    out.append(rect(x - 14, top - 4, w + 28, 26, 6, C['roast'], 5))
    return out


def street_lamp(x, y, h=300, lit=False):
    out = []
    if lit:
        out.append(circle(x, y - h + 20, 90, 'url(#bulbGlow)', 0))
    out += [rect(x - 7, y - h, 14, h, 5, C['roastS'], 4), rect(x - 18, y - 12, 36, 14, 5, C['roastS'], 4),
            path(f'M{x - 24},{y - h + 36} L{x + 24},{y - h + 36} L{x + 16},{y - h} L{x - 16},{y - h} Z', C['glow'] if lit else C['glow2'], 5),
            path(f'M{x - 28},{y - h} L{x + 28},{y - h} L{x},{y - h - 24} Z', C['roastS'], 5)]
    return out


def street(night=False, snow=False):
    defs = [bg.lin_grad('streetSky', [(0, '#9DBBE0', 1), (1, '#F4E6D2', 1)]) if not night else
            bg.lin_grad('streetSky', [(0, '#3C3458', 1), (1, '#8E6A8C', 1)]),
            bg.rad_grad('bulbGlow', [(0, C['glow'], 0.85), (1, C['glow'], 0)]),
            '<radialGradient id="streetVig" cx="0.5" cy="0.45" r="0.75"><stop offset="0" stop-color="#FFF4E2" stop-opacity="0"/>'
            f'<stop offset="1" stop-color="{C["plumS"] if night else C["roast"]}" stop-opacity="0.3"/></radialGradient>']
    b = [rect(0, 0, 720, 1280, 0, 'url(#streetSky)', 0)]
    if night:
        b += bg.star_field(4, 40, 0, 0, 720, 300) + [bg.moon(600, 120, 36)]
    else:
        b += [bg.cloud(160, 120, 0.8), bg.cloud(560, 80, 0.6)]
    # back row of houses
    for k, (x, w, h, col, roof) in enumerate(((-20, 150, 200, C['cream'], C['strawS']), (140, 130, 250, C['wall'], C['roast']),
                                             (280, 170, 210, C['latte'], C['uiS']), (460, 130, 260, C['cream'], C['strawS']),
                                             (600, 150, 220, C['wall'], C['roast']))):
        b += bg.house(x, 560, w, h, col, roof, ESP, C['roast'], C['glow'] if night else C['glow2'], snow=snow)
    # the street
    b += [rect(0, 560, 720, 720, 0, C['latte'] if not snow else C['foam'], 0), line('M0,560 H720', 5)]
    if not snow:
        rows = bg.depth_rows(10, 560, 1280)
        segs = [f'M-20,{y:.0f} H740' for y in rows[1:-1]]
        for r in range(10):
            y0, y1 = rows[r], rows[r + 1]
            for i in range(-6, 16):
                xt = 60 + (i + (0.5 if r % 2 else 0)) * 60
                segs.append(f'M{bg.floor_x(xt, y0):.0f},{y0:.0f} L{bg.floor_x(xt, y1):.0f},{y1:.0f}')
        b.append(path(' '.join(segs), None, 0, stroke=C['latteS'], stroke_width=3))
    else:
        b += [path('M0,700 Q200,660 360,690 Q540,720 720,680', None, 0, stroke=C['creamS'], stroke_width=5),
              path('M0,900 Q240,860 420,900 Q580,930 720,890', None, 0, stroke=C['creamS'], stroke_width=5)]
    # front shops on both sides
    b += shop_facade(-30, 820, 230, 300, C['cream'], C['straw'], C['foam'], C['glow'] if night else C['glow2'],
                     [cupx for cupx in (bg.cup(60, 700, C['foam'], False), bg.cup(110, 700, C['straw'], False))])
    b += shop_facade(520, 840, 230, 320, C['wall'], C['ui'], C['foam'], C['glow'] if night else C['glow2'],
                     [bg.flower(560, 740, C['straw'], 0.8), bg.flower(600, 740, C['honey'], 0.8)])
    if snow:
        b += [path('M-38,516 Q80,500 208,516 L208,526 L-38,526 Z', C['foam'], 4), path('M512,516 Q630,500 758,516 L758,526 L512,526 Z', C['foam'], 4)]
    b += street_lamp(250, 900, 320, night) + street_lamp(470, 900, 320, night)
    b += [bg.big_plant(300, 1250, False), bg.tree_round(120, 1240, 1.3) if not snow else '']
    if snow:
        b += bg.snow_dots(31, 90, 0, 0, 720, 1280)
    b.append(rect(0, 0, 720, 1280, 0, 'url(#streetVig)', 0))
    return defs, b


def festival():
    defs = [bg.lin_grad('festSky', [(0, '#2F2A4A', 1), (0.6, '#5E4A78', 1), (1, '#8E6A8C', 1)]),
            bg.rad_grad('bulbGlow', [(0, C['glow'], 0.85), (1, C['glow'], 0)]),
            bg.rad_grad('stallGlow', [(0, C['glow'], 0.6), (1, C['glow'], 0)])]
    b = [rect(0, 0, 720, 1280, 0, 'url(#festSky)', 0)]
    b += bg.star_field(12, 50, 0, 0, 720, 500)
    # fireworks
    for cx, cy, r, col in ((190, 190, 90, C['straw']), (520, 140, 110, C['honey']), (600, 360, 60, C['mint'])):
        rays = []
        for k in range(16):
            a = k * math.pi / 8
            rays.append(f'M{cx + r * .3 * math.cos(a):.1f},{cy + r * .3 * math.sin(a):.1f} L{cx + r * math.cos(a):.1f},{cy + r * math.sin(a):.1f}')
        b.append(path(' '.join(rays), None, 0, stroke=col, stroke_width=6, stroke_linecap='round'))
        b += [circle(cx + r * 1.08 * math.cos(k * math.pi / 8), cy + r * 1.08 * math.sin(k * math.pi / 8), 4, C['foam'], 0) for k in range(16)]
    # hills and a shrine gate
    b += [path('M-20,640 Q200,560 380,620 Q560,560 740,620 L740,760 L-20,760 Z', '#5A3A55', 5)]
    b += [rect(300, 470, 20, 200, 4, C['strawS'], 5), rect(400, 470, 20, 200, 4, C['strawS'], 5),
          path('M270,470 Q360,450 450,470 L446,486 Q360,468 274,486 Z', C['strawS'], 5), rect(290, 500, 140, 14, 3, C['strawS'], 5)]
    # ground
    b += [rect(0, 720, 720, 560, 0, C['latteS'], 0), line('M0,720 H720', 5)]
    # stalls (yatai) on both sides
    for x, flip, col in ((-20, False, C['straw']), (460, True, C['blue'])):
        w = 280
        b += [circle(x + w / 2, 820, 200, 'url(#stallGlow)', 0),
              rect(x, 760, w, 200, 4, C['caramel'], 5), rect(x + 10, 780, w - 20, 60, 4, C['glow2'], 4),
              rect(x - 10, 840, w + 20, 20, 4, C['caramelS'], 5),
              rect(x + 10, 600, 12, 160, 3, C['roast'], 4), rect(x + w - 22, 600, 12, 160, 3, C['roast'], 4),
              path(f'M{x - 20},640 L{x + w + 20},640 L{x + w},600 L{x},600 Z', col, 5)]
        for k in range(7):
            b.append(path(f'M{x - 20 + k * (w + 40) / 7:.1f},640 q{(w + 40) / 14:.1f},24 {(w + 40) / 7:.1f},0 Z', C['foam'] if k % 2 else col, 4))
        for k in range(4):
            b.append(bg.lantern_round(x + 40 + k * 66, 680, C['straw'] if k % 2 else C['foam'], C['strawS'] if k % 2 else C['creamS'], 0.8))
    # goods on the stalls
    b += [circle(60, 812, 14, C['straw'], 4), circle(96, 808, 14, C['straw'], 4), line('M60,798 V780 M96,794 V776', 3),
          ellipse(560, 810, 40, 20, C['blue'], 4), path('M546,806 q8,-8 16,0 q-8,8 -16,0 Z M574,812 q8,-8 16,0 q-8,8 -16,0 Z', C['honey'], 3)]
    # strings of lanterns across the sky
    for y0, sag in ((420, 60), (300, 40)):
        b.append(path(f'M0,{y0} Q360,{y0 + sag * 2} 720,{y0}', None, 3))
        for k in range(1, 9):
            t = k / 9
            x = 720 * t
            y = (1 - t) ** 2 * y0 + 2 * (1 - t) * t * (y0 + sag * 2) + t * t * y0
            b += [circle(x, y + 24, 40, 'url(#bulbGlow)', 0), bg.lantern_round(x, y + 24, C['straw'] if k % 2 else C['honey'],
                                                                          C['strawS'] if k % 2 else C['honeyS'], 0.7)]
    return defs, b


def snow_scene():
    defs, b = street(night=False, snow=True)
    # a lit christmas-ish pine by the street and a snowman
    b.insert(-1, g([poly([(0, -300), (70, -150), (-70, -150)], C['mintS'], 5), poly([(0, -230), (100, -60), (-100, -60)], C['mintS'], 5),
                    poly([(0, -150), (120, 30), (-120, 30)], C['mintS'], 5),
                    path('M0,-300 L22,-256 Q0,-246 -22,-256 Z M-70,-150 Q0,-130 70,-150 M-100,-60 Q0,-36 100,-60', C['foam'], 0),
                    rect(-12, 30, 24, 40, 4, C['roast'], 5)], transform='translate(610,1170)'))
    return defs, b


def kitchen():
    defs = bg.defs_common(vig=0.22)
    b = [rect(0, 0, 720, 1280, 0, C['foam'], 0)]
    # tiled wall
    segs = [f'M0,{y} H720' for y in range(40, 700, 40)] + [f'M{x + (20 if (y // 40) % 2 else 0)},{y} v40' for y in range(0, 700, 40) for x in range(0, 720, 40)]
    b += [rect(0, 0, 720, 700, 0, C['cream'], 0), path(' '.join(segs), None, 0, stroke=C['creamS'], stroke_width=3)]
    b += [rect(0, 300, 720, 40, 0, C['mint'], 0), line('M0,300 H720 M0,340 H720', 4)]
    # window with daylight
    scene = [rect(0, 0, 220, 200, 0, '#A9C4E6', 0), bg.cloud(70, 60, 0.4), bg.tree_round(160, 230, 0.8)]
    b += bg.window(250, 60, 220, 200, scene, frame=C['foam'], curtains=None, sill=C['latte'])
    # shelves with jars (left) and hanging pans (right)
    b += [bg.shelf(40, 200, 170), bg.jar(54, 148, C['straw']), bg.jar(104, 156, C['mint'], C['honey'], 36, 44), bg.jar(150, 150, C['honey'], C['foam'], 40, 50),
          bg.shelf(40, 280, 170), bg.cup(70, 280, C['blue'], False), bg.cup(120, 280, C['straw'], False), bg.cup(170, 280, C['honey'], False)]
    b += [rect(510, 70, 180, 10, 4, C['roastS'], 4)]
    for k, (x, r) in enumerate(((540, 30), (600, 36), (660, 26))):
        b += [line(f'M{x},80 V{110 - r + 40}', 3), circle(x, 150, r, C['chalk'], 5), circle(x, 150, r - 10, '#5A4A40', 0),
              rect(x - 4, 150 + r - 4, 8, 40, 4, C['roast'], 4)]
    # oven and worktop
    b += [rect(0, 520, 720, 200, 0, C['latteS'], 0),
          rect(40, 500, 260, 240, 10, C['foam'], 5), rect(64, 560, 212, 150, 10, C['chalk'], 5), rect(86, 580, 168, 110, 8, '#5A4A40', 0),
          ellipse(170, 640, 60, 26, C['glow'], 0, opacity=0.5), rect(64, 520, 212, 24, 6, C['latte'], 4),
          circle(100, 532, 7, C['straw'], 3), circle(136, 532, 7, C['honey'], 3), rect(120, 566, 100, 10, 5, C['latteS'], 3),
          rect(320, 500, 380, 240, 8, C['caramel'], 5), rect(340, 560, 160, 160, 8, C['caramelS'], 4), rect(520, 560, 160, 160, 8, C['caramelS'], 4),
          rect(310, 486, 400, 24, 8, C['cream'], 5)]
    # mixing bowl, whisk, rolling pin, flour
    b += [path('M380,486 Q380,440 440,440 Q500,440 500,486 Z', C['blue'], 5), ellipse(440, 444, 60, 10, C['foam'], 4),
          line('M470,440 L520,380', 5), ellipse(528, 372, 12, 20, None, 4, transform='rotate(40 528 372)'),
          rect(560, 470, 120, 18, 9, C['latte'], 4), rect(548, 474, 16, 10, 5, C['caramelS'], 3), rect(676, 474, 16, 10, 5, C['caramelS'], 3),
          path('M330,486 Q334,460 352,458 Q366,460 368,486 Z', C['foam'], 4)]
    # floor
    b += [rect(0, 740, 720, 540, 0, C['latte'], 0)]
    rows = bg.depth_rows(8, 740, 1280)
    b.append(path(' '.join([f'M0,{y:.0f} H720' for y in rows[1:-1]] + [f'M{bg.floor_x(60 + i * 60, 740):.0f},740 L{bg.floor_x(60 + i * 60, 1280):.0f},1280' for i in range(-6, 17)]),
                  None, 0, stroke=C['latteS'], stroke_width=3))
    b += [line('M0,740 H720', 5), bg.big_plant(80, 1250), rect(0, 0, 720, 1280, 0, 'url(#warmRoom)', 0)]
    return defs, b


def stage():
    defs = [bg.lin_grad('spotCone', [(0, C['glow'], 0.7), (1, C['glow'], 0.05)]),
            bg.rad_grad('bulbGlow', [(0, C['glow'], 0.85), (1, C['glow'], 0)]),
            '<radialGradient id="stageVig" cx="0.5" cy="0.5" r="0.7"><stop offset="0" stop-color="#3C3458" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#3C3458" stop-opacity="0.55"/></radialGradient>']
    b = [rect(0, 0, 720, 1280, 0, C['plumS'], 0),
         path(' '.join(f'M{x},0 V900' for x in range(30, 720, 60)), None, 0, stroke='#5E3552', stroke_width=14)]
    # stage floor
    b += [rect(0, 820, 720, 460, 0, C['caramel'], 0)]
    rows = bg.depth_rows(6, 820, 1280)
    b.append(path(' '.join(f'M0,{y:.0f} H720' for y in rows[1:-1]), None, 0, stroke=C['caramelS'], stroke_width=3))
    b += [rect(0, 800, 720, 30, 0, C['roast'], 5), rect(0, 1060, 720, 220, 0, C['roastS'], 0), line('M0,1060 H720', 5)]
    # spotlight cone and pool
    b += [poly([(330, 0), (390, 0), (560, 960), (160, 960)], 'url(#spotCone)', 0), ellipse(360, 960, 210, 50, C['glow'], 0, opacity=0.5)]
    # curtains
    for sx in (1, -1):
        t = None if sx == 1 else 'translate(720,0) scale(-1,1)'
        b.append(g([path('M-10,0 L220,0 Q170,300 150,520 Q140,700 180,820 Q60,860 -10,840 Z', C['straw'], 5),
                    path('M60,0 Q40,400 60,830 M130,0 Q110,400 120,830', None, 0, stroke=C['strawS'], stroke_width=10),
                    rect(140, 560, 50, 18, 8, C['honey'], 4)], transform=t))
    b += [path('M-10,0 L730,0 L730,70 ' + ' '.join(f'Q{730 - 45 - k * 90},{110} {730 - 90 - k * 90},70' for k in range(9)) + ' Z', C['strawS'], 5),
          line('M-10,64 H730', 4, C['honey'])]
    # string lights and a mic stand
    b += bg.string_lights(0, 120, 360, 150, 20, 8) + bg.string_lights(360, 150, 720, 120, 20, 8)
    b += [ellipse(520, 960, 40, 10, C['chalk'], 5), line('M520,960 V700', 8, C['chalk']), line('M520,700 L480,660', 6, C['chalk']),
          rect(462, 630, 30, 44, 14, C['latteS'], 4, transform='rotate(-45 477 652)')]
    b += [g([rect(0, -80, 120, 80, 10, C['chalk'], 5), circle(60, -40, 28, '#5A4A40', 4), circle(60, -40, 10, C['latteS'], 3)], transform='translate(40,1000)'),
          g([rect(0, -80, 120, 80, 10, C['chalk'], 5), circle(60, -40, 28, '#5A4A40', 4), circle(60, -40, 10, C['latteS'], 3)], transform='translate(560,1000)')]
    b.append(rect(0, 0, 720, 1280, 0, 'url(#stageVig)', 0))
    return defs, b


def conservation_bg():
    defs, b = park()
    # a welcome arch of the conservation centre
    b.insert(-1, g([rect(-150, -260, 26, 260, 6, C['caramel'], 5), rect(124, -260, 26, 260, 6, C['caramel'], 5),
                    path('M-170,-250 Q0,-320 170,-250 L170,-220 Q0,-290 -170,-220 Z', C['ui'], 5),
                    path('M-150,-240 q14,-26 30,-6 M100,-250 q20,-24 34,4', None, 0, stroke=C['mintS'], stroke_width=8, stroke_linecap='round'),
                    bg.flower(-130, -236, C['straw'], 0.6, False), bg.flower(130, -236, C['honey'], 0.6, False),
                    heart(0, -266, 0.5, C['straw'], 4)], transform='translate(300,1180)'))
    return defs, b


BACKGROUNDS = {
    'cafe_day': lambda: cafe('day'), 'cafe_evening': lambda: cafe('evening'), 'cafe_night': lambda: cafe('night'),
    'street': lambda: street(), 'park': lambda: park(), 'festival': festival, 'snow': snow_scene,
    'kitchen': kitchen, 'stage': stage, 'conservation': conservation_bg,
}


# ---------------------------------------------------------------- loading pictures

def loading_frame(defs, b, name, what):
    write(f'Atlas/Loading/{name}.svg', doc(720, 1280, b, defs=defs, comment=f'{name}: {what}'))


def wood_table(y=760, col=C['caramel'], colS=C['caramelS']):
    out = [rect(0, y, 720, 1280 - y, 0, col, 0), line(f'M0,{y} H720', 5)]
    out.append(path(' '.join(f'M0,{yy} H720' for yy in range(y + 90, 1280, 110)), None, 0, stroke=colS, stroke_width=4))
    out.append(path(' '.join(f'M{60 + (k * 173) % 600},{y + 30 + (k * 97) % 480} h{60 + k % 3 * 30}' for k in range(14)), None, 0,
                    stroke=colS, stroke_width=3, stroke_linecap='round'))
    return out


def latte_cup(cx, cy, s=1.0, art='heart'):
    art_el = []
    if art == 'heart':
        art_el = [path('M0,-10 C0,-40 46,-40 46,-6 C46,20 10,34 0,46 C-10,34 -46,20 -46,-6 C-46,-40 0,-40 0,-10 Z', C['foam'], 0,
                       transform='scale(1.3,0.7)'),
                  path('M0,-8 C0,-24 24,-24 24,-4 C24,10 6,18 0,26 C-6,18 -24,10 -24,-4 C-24,-24 0,-24 0,-8 Z', C['caramel'], 0, transform='scale(1.3,0.7)'),
                  path('M0,-4 Q2,10 0,30', None, 0, stroke=C['foam'], stroke_width=4, stroke_linecap='round', transform='scale(1.3,0.7)')]
    elif art == 'leaf':
        art_el = [path('M0,-30 Q40,0 0,34 Q-40,0 0,-30 Z', C['foam'], 0, transform='scale(1.3,0.7)'),
                  path('M0,-24 V30 M0,-10 L14,-18 M0,2 L18,-6 M0,14 L14,8 M0,-10 L-14,-18 M0,2 L-18,-6 M0,14 L-14,8', None, 0,
                       stroke=C['caramel'], stroke_width=4, stroke_linecap='round', transform='scale(1.3,0.7)')]
    return g([ellipse(0, 70, 190, 46, C['foam'], 6), ellipse(0, 62, 150, 30, C['creamS'], 0),
              path('M-140,-20 Q-130,90 0,100 Q130,90 140,-20 Z', C['foam'], 6),
              path('M60,-20 L140,-20 Q136,70 50,96 Q96,40 60,-20 Z', C['creamS'], 0),
              path('M-140,-20 Q-130,90 0,100 Q130,90 140,-20 Z', None, 6),
              path('M136,6 Q200,0 196,40 Q190,74 120,70', None, 6),
              ellipse(0, -20, 140, 36, C['caramelS'], 6), ellipse(0, -20, 124, 28, C['caramel'], 0), g(art_el, transform='translate(0,-20)')],
             transform=f'translate({cx},{cy}) scale({s})')


def bean(x, y, r=0, s=1.0):
    return g([ellipse(0, 0, 12, 17, C['roast'], 4), path('M-2,-12 Q7,0 -2,12', None, 0, stroke=C['roastS'], stroke_width=4, stroke_linecap='round')],
             transform=f'translate({x},{y}) rotate({r}) scale({s})')


def cat_sleeping(x, y, s=1.0, col=C['honey'], colS=C['honeyS']):
    return g([ellipse(0, 0, 110, 56, col, 6), path('M40,-50 Q110,-44 108,10 Q100,50 50,54 Q96,10 40,-50 Z', colS, 0),
              path('M90,30 Q150,40 150,-10 Q150,-40 120,-40', None, 0, stroke=ESP, stroke_width=30, stroke_linecap='round'),
              path('M90,30 Q150,40 150,-10 Q150,-40 120,-40', None, 0, stroke=col, stroke_width=20, stroke_linecap='round'),
              ellipse(0, 0, 110, 56, None, 6),
              path('M-118,-22 L-110,-80 L-80,-52 Z M-40,-52 L-30,-90 L-62,-62 Z', col, 5),
              ellipse(-74, -16, 56, 46, col, 6),
              path('M-100,-18 q10,8 20,0 M-66,-18 q10,8 20,0', None, 4),
              path('M-78,0 q4,4 8,0', None, 3.5), ellipse(-110, 0, 8, 4, C['blush'], 0), ellipse(-42, 2, 8, 4, C['blush'], 0),
              path('M-40,-40 q10,-4 18,2 M-44,-28 q10,-2 16,4', None, 3, colS),
              text('z', 0, -110, 34, ESP), text('z', 30, -140, 26, ESP)],
             transform=f'translate({x},{y}) scale({s})')


def loading():
    # 01 latte art close-up
    # the morning window fills the top, the cup sits in the middle of the table with room on both sides
    defs = bg.defs_common() + [bg.rad_grad('warmTop', [(0, C['glow2'], 1), (1, C['wall'], 1)], 0.5, 0.3, 0.8)]
    b = [rect(0, 0, 720, 1280, 0, 'url(#warmTop)', 0)]
    scene = [rect(0, 0, 400, 380, 0, '#A9C4E6', 0), circle(300, 90, 44, C['honey'], 5), bg.cloud(110, 110, 0.8), bg.cloud(250, 200, 0.55),
             bg.tree_round(80, 420, 1.3), bg.tree_round(330, 440, 1.1), rect(0, 330, 400, 50, 0, C['mint'], 0)]
    b += bg.window(160, 110, 400, 380, scene, frame=C['cream'], curtains=(C['straw'], C['strawS']), sill=C['caramelS'])
    b += bg.pendant_lamp(600, C['ui'], top=0, drop=60)
    b += [bg.small_plant(112, 640), bg.jar(560, 588, C['straw'], C['roast'], 44, 52)]
    b += wood_table(640)
    b += [shadow_ellipse(360, 870, 250, 40), latte_cup(360, 750, 1.35, 'heart'),
          line('M330,560 Q310,520 330,480 Q350,440 330,400 M400,560 Q380,520 400,480 Q420,440 400,400', 8, C['foam'], opacity=0.85)]
    # a plate of cookies and a sugar pot
    b += [ellipse(110, 1000, 90, 24, C['foam'], 5), circle(80, 984, 26, C['honeyS'], 4), circle(136, 990, 24, C['caramel'], 4),
          circle(76, 980, 4, C['roast'], 0), circle(88, 990, 4, C['roast'], 0), circle(132, 984, 4, C['roastS'], 0),
          rect(560, 960, 100, 90, 20, C['mint'], 5), rect(550, 946, 120, 20, 8, C['mintS'], 5), circle(610, 938, 10, C['foam'], 4)]
    b += [bean(60, 680, 30), bean(100, 706, -20), bean(660, 680, 60), bean(300, 1000, -40), bean(450, 1030, 80), bean(250, 1050, 20)]
    b += [sparkle(110, 560, 18), sparkle(610, 560, 14), sparkle(560, 700, 10)]
    loading_frame(defs, b, 'Loading01', 'a latte with heart art on the wooden table')

    # 02 cat napping on a sunny windowsill
    defs = [bg.lin_grad('sunWin', [(0, C['foam'], 0.5), (1, C['foam'], 0)], 0.3, 1)]
    scene = [rect(0, 0, 560, 600, 0, '#A9C4E6', 0), bg.cloud(140, 120, 0.9), bg.cloud(420, 220, 0.6),
             bg.tree_round(120, 680, 1.6), bg.tree_round(470, 700, 1.3), rect(0, 540, 560, 60, 0, C['mint'], 0)]
    b = [rect(0, 0, 720, 1280, 0, C['wall'], 0), g([rect(60 + 80 * i, 0, 40, 1280, 0, C['stripe'], 0) for i in range(8)], opacity=0.5)]
    b += bg.window(80, 120, 560, 600, scene, frame=C['foam'], curtains=(C['mint'], C['mintS']), sill=C['caramel'])
    b += [rect(40, 724, 640, 40, 10, C['caramel'], 5), poly([(80, 120), (280, 120), (700, 1280), (300, 1280)], 'url(#sunWin)', 0)]
    b += [cat_sleeping(330, 680, 1.1), bg.small_plant(120, 724, C['straw']), bg.small_plant(560, 724, C['blue'], C['mintS'])]
    b += [rect(0, 764, 720, 516, 0, C['latte'], 0), line('M0,764 H720', 5), path(' '.join(f'M0,{y} H720' for y in (860, 980, 1120)), None, 0, stroke=C['latteS'], stroke_width=4)]
    b += [bg.cup(520, 720, C['straw']), heart(200, 560, 0.6, C['straw'], 4)]
    loading_frame(defs, b, 'Loading02', 'the café cat napping on the sunny windowsill')

    # 03 the barista pouring
    defs, bgb = cafe('day')
    b = list(bgb) + [rect(0, 0, 720, 1280, 0, C['cream'], 0, opacity=0.35)]
    kettle = [path('M0,0 Q0,-40 40,-40 Q80,-40 80,0 L76,40 Q40,50 4,40 Z', C['honey'], 5),
              path('M78,-10 Q120,-30 130,-60', None, 0, stroke=ESP, stroke_width=16, stroke_linecap='round'),
              path('M78,-10 Q120,-30 130,-60', None, 0, stroke=C['honey'], stroke_width=8, stroke_linecap='round'),
              path('M2,-20 Q-40,-16 -36,20 Q-34,40 2,30', None, 5), rect(26, -54, 28, 14, 6, C['roast'], 4)]
    b += [g(figure(1, expr='smile', arms=([(138, 270), (140, 340), (196, 370)], [(262, 270), (300, 320), (322, 300)]),
                   props_mid=[g(kettle, transform='translate(300,300) rotate(20)'),
                              path('M340,340 Q344,380 340,420', None, 0, stroke=C['caramelS'], stroke_width=6, stroke_linecap='round'),
                              g([path('M-30,0 L30,0 L26,40 L-26,40 Z', C['foam'], 5), path('M30,8 Q46,10 30,28', None, 5)], transform='translate(340,420)')]),
            transform='translate(80,260) scale(1.25)')]
    # the counter in front of her
    b += [rect(-10, 836, 740, 460, 0, C['caramelS'], 5), rect(-10, 820, 740, 30, 10, C['latte'], 5), rect(0, 826, 720, 6, 3, C['foam'], 0, opacity=0.7),
          rect(40, 880, 300, 160, 12, C['caramel'], 4), rect(380, 880, 300, 160, 12, C['caramel'], 4),
          bg.jar(560, 770, C['mint'], C['roast']), bg.jar(616, 780, C['straw'], C['caramel'], 36, 40),
          sparkle(620, 300, 18), sparkle(100, 420, 14)]
    loading_frame(defs, b, 'Loading03', '林小梅 pouring a hand-drip coffee')

    # 04 the cake display
    defs = [bg.rad_grad('warmTop', [(0, C['glow2'], 1), (1, C['wall'], 1)], 0.5, 0.3, 0.8)]
    b = [rect(0, 0, 720, 1280, 0, 'url(#warmTop)', 0)]
    b += [rect(60, 160, 600, 820, 24, C['foam'], 6, fill_opacity=0.5), rect(40, 130, 640, 40, 12, C['caramelS'], 6), rect(40, 960, 640, 60, 12, C['caramelS'], 6)]
    for sy in (420, 700):
        b.append(rect(70, sy, 580, 16, 4, C['latte'], 5))
    def plate(x, y, w=120):
        return ellipse(x, y, w / 2, 14, C['foam'], 4)
    cakes = [plate(180, 420), path('M120,414 L120,340 Q180,310 240,340 L240,414 Z', C['cream'], 5), line('M120,378 H240', 8, C['straw']),
             circle(150, 326, 12, C['straw'], 4), circle(180, 318, 12, C['straw'], 4), circle(210, 326, 12, C['straw'], 4),
             plate(360, 420), path('M300,414 L300,330 L420,330 L420,414 Z', C['roast'], 5), line('M300,360 H420 M300,388 H420', 6, C['honey']),
             path('M300,330 Q360,300 420,330 Z', C['roastS'], 5), circle(360, 306, 10, C['straw'], 4),
             plate(540, 420), g([ellipse(0, 0, 60, 46, C['honey'], 5), ellipse(0, 0, 40, 30, C['foam'], 0), ellipse(0, 0, 22, 16, C['honey'], 0)], transform='translate(540,370)'),
             plate(180, 700), path('M130,694 Q120,640 180,630 Q240,640 230,694 Z', C['blush'], 5), path('M140,650 Q180,620 220,650', None, 4, C['foam']),
             plate(360, 700), path('M304,694 L316,620 L404,620 L416,694 Z', C['mint'], 5), path('M316,620 Q360,600 404,620', C['foam'], 5),
             plate(540, 700), path('M490,694 L490,640 Q540,616 590,640 L590,694 Z', C['creamS'], 5), path('M490,640 Q540,616 590,640 Q540,660 490,640 Z', C['honeyS'], 4)]
    b += cakes
    for x, y, col in ((130, 860, C['straw']), (320, 860, C['honey']), (510, 860, C['mint'])):
        b += [rect(x, y, 80, 50, 8, C['cream'], 4), heart(x + 40, y + 26, 0.36, col, 0)]
        b += [plate(x + 40, y - 8, 140), path(f'M{x - 10},{y - 14} Q{x + 40},{y - 60} {x + 90},{y - 14} Z', (C['blush'], C['honeyS'], C['cream'])[(x // 190) % 3], 4)]
    b += [path('M82,180 L130,180 L90,940 Z', C['foam'], 0, opacity=0.5), sparkle(600, 240, 16), sparkle(110, 560, 12)]
    b += wood_table(1030)
    loading_frame(defs, b, 'Loading04', 'the cake display case')

    # 05 the shiba and the cat carton on the café floor
    defs, fb = layouts.room01()
    b = list(fb) + [rect(0, 0, 720, 1280, 0, C['cream'], 0, opacity=0.2)]
    carton = [shadow_ellipse(0, 20, 130, 18), rect(-110, -150, 220, 170, 6, C['caramel'], 6), path('M-110,-150 L-150,-200 L-10,-200 L0,-150 Z', C['latte'], 6),
              path('M110,-150 L150,-200 L10,-200 L0,-150 Z', C['latteS'], 6), line('M-60,-60 H60', 5, C['caramelS']),
              path('M-50,-170 L-40,-230 L-10,-196 Z M50,-170 L40,-230 L10,-196 Z', C['cream'], 5),
              ellipse(0, -170, 60, 40, C['cream'], 5), ellipse(-20, -172, 6, 8, ESP, 0), ellipse(20, -172, 6, 8, ESP, 0),
              circle(-22, -175, 2.2, C['foam'], 0), circle(18, -175, 2.2, C['foam'], 0), path('M-6,-156 q6,6 12,0', None, 3.5),
              ellipse(-36, -158, 8, 4, C['blush'], 0), ellipse(36, -158, 8, 4, C['blush'], 0)]
    # re-draw the carton's front flap over the cat's chin
    carton += [rect(-110, -150, 220, 170, 6, C['caramel'], 6), line('M-60,-60 H60', 5, C['caramelS']), line('M-110,-120 H110', 4, C['caramelS'])]
    b += [g(carton, transform='translate(230,900)')]
    shiba = [shadow_ellipse(0, 0, 90, 14),
             path('M60,-40 Q110,-70 96,-110 Q80,-90 60,-80', C['caramel'], 5),
             ellipse(0, -50, 70, 50, C['caramel'], 5), path('M-30,-30 Q0,-10 30,-30 L26,-2 L-26,-2 Z', C['foam'], 0),
             ellipse(-34, -4, 18, 10, C['caramel'], 5), ellipse(34, -4, 18, 10, C['caramel'], 5),
             path('M-62,-160 L-56,-212 L-24,-176 Z M62,-160 L56,-212 L24,-176 Z', C['caramel'], 5),
             ellipse(0, -140, 72, 60, C['caramel'], 5), path('M-50,-120 Q-50,-90 0,-86 Q50,-90 50,-120 Q40,-104 0,-104 Q-40,-104 -50,-120 Z', C['foam'], 0),
             ellipse(-26, -146, 6, 8, ESP, 0), ellipse(26, -146, 6, 8, ESP, 0), circle(-28, -149, 2.2, C['foam'], 0), circle(24, -149, 2.2, C['foam'], 0),
             ellipse(0, -118, 9, 6, ESP, 0), path('M-10,-106 q10,8 20,0', None, 3.5), path('M-2,-100 Q0,-88 8,-94', C['blush'], 3),
             ellipse(-46, -120, 9, 5, C['blush'], 0), ellipse(46, -120, 9, 5, C['blush'], 0), ellipse(-30, -168, 8, 4, C['foam'], 0), ellipse(30, -168, 8, 4, C['foam'], 0)]
    b += [g(shiba, transform='translate(500,960)'), heart(360, 700, 0.7, C['straw'], 4), heart(420, 660, 0.45, C['straw'], 4)]
    loading_frame(defs, b, 'Loading05', 'the shiba inu meeting the cat in the carton')

    # 06 the café at night, from the street
    defs = [bg.lin_grad('nightSky2', [(0, '#2F2A4A', 1), (1, '#8E6A8C', 1)]), bg.rad_grad('bulbGlow', [(0, C['glow'], 0.85), (1, C['glow'], 0)]),
            bg.rad_grad('winGlow', [(0, C['glow'], 0.6), (1, C['glow'], 0)])]
    b = [rect(0, 0, 720, 1280, 0, 'url(#nightSky2)', 0)] + bg.star_field(17, 60, 0, 0, 720, 380) + [bg.moon(580, 130, 40)]
    b += [rect(60, 300, 600, 620, 6, C['cream'], 6), path('M30,310 L360,180 L690,310 Z', C['roast'], 6), rect(60, 300, 600, 30, 0, C['roastS'], 0)]
    b += [circle(360, 640, 340, 'url(#winGlow)', 0)]
    b += [rect(100, 460, 240, 260, 10, C['glow2'], 6), rect(400, 480, 200, 440, 10, C['roast'], 6), rect(420, 500, 160, 200, 8, C['glow2'], 5),
          line('M220,460 V720 M100,590 H340', 6, C['foam']), circle(560, 800, 7, C['honey'], 3),
          rect(80, 720, 280, 24, 8, C['caramel'], 5), bg.small_plant(110, 720), bg.small_plant(290, 720, C['blue'])]
    # silhouettes of a cup and the cat in the window
    b += [path('M150,600 L190,600 L186,640 L154,640 Z', C['caramel'], 4), cat_sleeping(270, 690, 0.4)]
    b += [rect(70, 372, 600, 60, 8, C['ui'], 6)]
    for k in range(10):
        b.append(path(f'M{70 + k * 60},432 q30,28 60,0 Z', C['foam'] if k % 2 else C['ui'], 5))
    b += [rect(240, 250, 240, 60, 30, C['roast'], 6), text('Brewhaven', 360, 292, 30, C['cream'])]
    b += street_lamp(660, 1000, 400, True)
    b += [rect(0, 920, 720, 360, 0, C['latteS'], 0), line('M0,920 H720', 5), path(' '.join(f'M{x},920 L{x - 120},1280' for x in range(0, 900, 90)), None, 0, stroke=C['latte'], stroke_width=4)]
    b += bg.string_lights(60, 340, 360, 330, 18, 8) + bg.string_lights(360, 330, 660, 340, 18, 8)
    loading_frame(defs, b, 'Loading06', 'the café glowing at night, seen from the street')


if __name__ == '__main__':
    for name, fn in BACKGROUNDS.items():
        defs, b = fn()
        write(f'Pictures/Purrstage/Texture/Background/{name}.svg', doc(720, 1280, b, defs=defs, comment=f'Story background: {name}'))
    loading()
    print('ok')
