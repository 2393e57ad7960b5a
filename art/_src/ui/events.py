"""Gallery event pictures (Purrstage/Texture/Event/EventNN, 720x1280) and their thumbnails
(Purrstage/Texture/Thumbnail/EventNN, 240x240, a square crop of the same drawing)."""
import math

from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, text, heart, sparkle, rounded_star, doc, write, shadow_ellipse
import bg
import layouts
import story_bg as sb
from pictures import park
from figure import figure, skin_of, wear

EVENTS = {}


def event(n, title):
    def deco(fn):
        EVENTS[n] = (title, fn)
        return fn
    return deco


def place(fig, x, y, s):
    """Put a figure so that its head centre (local 200,140) lands on (x, y)."""
    return g(fig, transform=f'translate({x - 200 * s:.1f},{y - 140 * s:.1f}) scale({s})')


def veil(col=C['cream'], op=0.35):
    return rect(0, 0, 720, 1280, 0, col, 0, opacity=op)


def confetti(seed, n, y0=0, y1=1280):
    import random
    rnd = random.Random(seed)
    cols = (C['straw'], C['honey'], C['mint'], C['blue'], C['foam'])
    out = []
    for _ in range(n):
        x, y, r = rnd.uniform(20, 700), rnd.uniform(y0, y1), rnd.uniform(0, 180)
        out.append(rect(round(x, 1), round(y, 1), 14, 8, 2, cols[rnd.randrange(5)], 3, transform=f'rotate({r:.0f} {x:.1f} {y:.1f})'))
    return out


def note(x, y, s=1.0, col=C['honey']):
    return g([ellipse(0, 0, 12, 9, col, 4, transform='rotate(-20)'), line('M10,-4 V-44 Q22,-40 26,-28', 4)], transform=f'translate({x},{y}) scale({s})')


# ---------------------------------------------------------------- 01 first latte art

@event(1, "小梅's first latte art")
def e01():
    defs, b = sb.cafe('day')
    b.append(veil())
    cup = g([ellipse(0, 30, 64, 14, C['foam'], 4), path('M-50,-6 Q-46,36 0,40 Q46,36 50,-6 Z', C['foam'], 4),
             path('M48,4 Q74,2 72,18 Q70,30 42,28', None, 4), ellipse(0, -6, 50, 16, C['caramelS'], 4), ellipse(0, -6, 44, 12, C['caramel'], 0),
             path('M0,-6 C0,-16 16,-16 16,-8 C16,0 4,4 0,8 C-4,4 -16,0 -16,-8 C-16,-16 0,-16 0,-6 Z', C['foam'], 0)],
            transform='translate(200,372)')
    fig = figure(1, expr='laugh', arms=([(138, 270), (124, 340), (162, 392)], [(262, 270), (276, 340), (238, 392)]), props_mid=[cup])
    b.append(place(fig, 360, 330, 1.45))
    b += [sparkle(150, 420, 22), sparkle(590, 470, 18), sparkle(560, 260, 12), heart(610, 640, 0.8, C['straw'], 4), heart(120, 660, 0.55, C['straw'], 4)]
    return defs, b, (150, 170, 420)


# ---------------------------------------------------------------- 02 yukata at the summer festival

@event(2, '小梅 in yukata at the summer festival')
def e02():
    defs, b = sb.festival()
    bag = g([line('M0,-70 V-40', 3), path('M-34,-40 Q-46,20 0,30 Q46,20 34,-40 Z', C['foam'], 4, fill_opacity=0.6),
             path('M-30,-10 Q0,-2 30,-10 Q36,22 0,28 Q-36,22 -30,-10 Z', '#A9C4E6', 0),
             path('M-8,6 Q4,-6 14,6 Q4,16 -8,6 Z M14,6 L22,0 L22,12 Z', C['straw'], 3)], transform='translate(330,250)')
    fan = g([path('M0,0 L-50,-70 Q0,-96 50,-70 Z', C['straw'], 4), path('M0,0 L-24,-84 M0,0 L0,-88 M0,0 L24,-84', None, 3, C['strawS']),
             rect(-5, 0, 10, 40, 4, C['roast'], 4)], transform='translate(86,300) rotate(-20)')
    fig = figure(1, 'yukata', 'kimono', (C['blue'], C['blueS']), 'smile', sleeve=C['blue'], sleeve_len=3,
                 arms=([(138, 270), (100, 320), (92, 300)], [(262, 270), (300, 250), (322, 184)]), props_mid=[bag, fan], raised=True)
    b.append(place(fig, 360, 380, 1.3))
    return defs, b, (140, 160, 440)


# ---------------------------------------------------------------- 03 strawberry cake

def whole_cake(x, y, s=1.0):
    return g([ellipse(0, 40, 110, 24, C['foam'], 5),
              path('M-90,-10 L-90,30 Q0,56 90,30 L90,-10 Z', C['cream'], 5),
              path('M50,-4 L90,-10 L90,30 Q74,40 50,44 Z', C['creamS'], 0),
              path('M-90,-10 L-90,30 Q0,56 90,30 L90,-10 Z', None, 5),
              path('M-90,10 Q0,34 90,10', None, 0, stroke=C['straw'], stroke_width=8),
              ellipse(0, -10, 90, 22, C['foam'], 5)] +
             [g([path('M-10,0 Q-12,-20 0,-22 Q12,-20 10,0 Q6,10 0,10 Q-6,10 -10,0 Z', C['straw'], 3.5), path('M-6,-20 L0,-28 L6,-20', None, 3, C['mintS'])],
                transform=f'translate({round(64 * math.cos(a), 1)},{round(-10 + 14 * math.sin(a), 1)})') for a in [k * math.pi / 3.5 + 3.3 for k in range(7)]] +
             [path('M-20,-14 q10,-10 20,0 q10,-10 20,0', None, 0, stroke=C['straw'], stroke_width=4, stroke_linecap='round')],
             transform=f'translate({x},{y}) scale({s})')


@event(3, '白雪 presenting a strawberry cake')
def e03():
    defs, b = sb.kitchen()
    b.append(veil(op=0.3))
    fig = figure(2, 'whites', 'skirt', wear(2, 'whites', 'dress'), 'shy', sleeve=C['foam'], sleeve_len=3,
                 arms=([(138, 270), (118, 340), (140, 400)], [(262, 270), (282, 340), (260, 400)]), props_mid=[whole_cake(200, 376, 0.95)])
    b.append(place(fig, 360, 320, 1.4))
    b += [sparkle(140, 560, 20), sparkle(600, 520, 16), heart(600, 260, 0.6, C['straw'], 4), heart(130, 300, 0.45, C['straw'], 4)]
    return defs, b, (140, 150, 440)


# ---------------------------------------------------------------- 04 first snow

def snowflake(x, y, r, col=C['foam']):
    d = ' '.join(f'M{x},{y} L{x + r * math.cos(k * math.pi / 3):.1f},{y + r * math.sin(k * math.pi / 3):.1f}' for k in range(6))
    return g([path(d, None, 0, stroke=C['blueS'], stroke_width=7, stroke_linecap='round'), path(d, None, 0, stroke=col, stroke_width=3.5, stroke_linecap='round')])


@event(4, '白雪 in the first snow')
def e04():
    defs, b = sb.snow_scene()
    b.append(veil(C['foam'], 0.2))
    fig = figure(2, 'coat', 'skirt', wear(2, 'coat', 'dress'), 'closed', sleeve=wear(2, 'coat', 'dress')[0], sleeve_len=3, acc='none',
                 arms=([(138, 270), (120, 340), (166, 372)], [(262, 270), (300, 240), (312, 190)]), raised=True,
                 props_mid=[snowflake(318, 150, 16)], shoes=C['roastS'])
    # earmuffs
    b.append(place(fig + [path('M128,112 Q200,20 272,112', None, 0, stroke=ESP, stroke_width=14, stroke_linecap='round'),
                          path('M128,112 Q200,20 272,112', None, 0, stroke=C['straw'], stroke_width=6, stroke_linecap='round'),
                          circle(128, 130, 20, C['foam'], 5), circle(272, 130, 20, C['foam'], 5)], 360, 360, 1.35))
    b += [snowflake(120, 300, 20), snowflake(600, 420, 14), snowflake(180, 760, 12), snowflake(560, 820, 18),
          path('M330,520 q-20,-10 -10,-26 q-14,-16 6,-24', None, 0, stroke=C['foam'], stroke_width=6, stroke_linecap='round', opacity=0.9)]
    return defs, b, (140, 170, 440)


# ---------------------------------------------------------------- 05 marathon finish

@event(5, '夏子 crossing a marathon finish line')
def e05():
    defs, b = sb.street()
    # finish arch
    b += [rect(40, 160, 30, 900, 6, C['blue'], 5), rect(650, 160, 30, 900, 6, C['blue'], 5), rect(20, 150, 680, 110, 14, C['straw'], 6),
          rect(36, 164, 648, 82, 10, None, 0, stroke=C['foam'], stroke_width=4, stroke_dasharray='16 10'),
          text('終點', 360, 232, 66, C['foam'], spacing=12)]
    fig = figure(3, 'sport', 'shorts', (C['blue'], C['blueS']), 'laugh', sleeve=None,
                 arms=([(150, 262), (104, 200), (84, 120)], [(250, 262), (296, 200), (316, 120)]), raised=True, shoes=C['straw'])
    b.append(place(fig, 360, 420, 1.2))
    # the tape breaking at her waist
    b += [path('M70,760 Q200,740 300,700', None, 0, stroke=ESP, stroke_width=18, stroke_linecap='round'),
          path('M70,760 Q200,740 300,700', None, 0, stroke=C['honey'], stroke_width=10, stroke_linecap='round'),
          path('M650,760 Q520,744 430,712', None, 0, stroke=ESP, stroke_width=18, stroke_linecap='round'),
          path('M650,760 Q520,744 430,712', None, 0, stroke=C['honey'], stroke_width=10, stroke_linecap='round')]
    b += confetti(5, 40, 260, 900)
    b += [path('M220,330 Q230,346 220,354 Q210,346 220,330 Z', C['blue'], 4), path('M510,320 Q520,336 510,344 Q500,336 510,320 Z', C['blue'], 4)]
    return defs, b, (130, 250, 460)


# ---------------------------------------------------------------- 06 tea ceremony

@event(6, "琉璃's tea ceremony")
def e06():
    title, fn = layouts.OUT['Layout06']
    defs, b = fn()
    b.append(veil(op=0.25))
    bowl = g([path('M-44,-10 Q-40,36 0,38 Q40,36 44,-10 Z', C['mintS'], 5), path('M14,-6 L44,-10 Q40,30 10,38 Q26,14 14,-6 Z', C['uiS'], 0),
              path('M-44,-10 Q-40,36 0,38 Q40,36 44,-10 Z', None, 5), ellipse(0, -10, 44, 10, C['mint'], 5), ellipse(0, -10, 34, 6, '#9CCB74', 0),
              line('M-6,-28 Q-12,-40 -4,-52 M8,-28 Q2,-40 10,-52', 4, C['foam'])], transform='translate(200,382)')
    fig = figure(4, 'teadress', 'skirt', (C['mint'], C['mintS']), 'closed', sleeve=C['mint'], sleeve_len=3,
                 arms=([(140, 270), (122, 340), (164, 396)], [(260, 270), (278, 340), (236, 396)]), props_mid=[bowl], legs=False)
    b.append(place(fig, 360, 330, 1.5))
    # low table in front
    b += [rect(40, 900, 640, 40, 12, C['roast'], 6), rect(70, 936, 580, 360, 0, C['roastS'], 6),
          ellipse(180, 890, 60, 14, C['foam'], 4), circle(160, 874, 16, C['blush'], 4), circle(196, 876, 16, C['foam'], 4),
          g([rect(-8, -60, 16, 60, 4, C['latte'], 4), path('M-22,0 Q-24,30 0,34 Q24,30 22,0 Z', C['latte'], 4),
             path('M-14,4 V28 M-6,4 V32 M6,4 V32 M14,4 V28', None, 3, C['latteS'])], transform='translate(540,860)')]
    b += [sparkle(150, 360, 14, C['foam']), sparkle(580, 420, 12, C['foam'])]
    return defs, b, (140, 160, 440)


# ---------------------------------------------------------------- 07 evening ball

def ballroom():
    defs = [bg.rad_grad('chandGlow', [(0, C['glow'], 0.8), (1, C['glow'], 0)]),
            bg.lin_grad('ballNight', [(0, '#2F2A4A', 1), (1, '#5E4A78', 1)]),
            '<radialGradient id="ballVig" cx="0.5" cy="0.4" r="0.75"><stop offset="0" stop-color="#FFF4E2" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#6F4160" stop-opacity="0.45"/></radialGradient>']
    b = [rect(0, 0, 720, 1280, 0, C['plum'], 0)]
    # tall arched windows with the night outside
    for x in (60, 290, 520):
        b += [path(f'M{x},760 L{x},200 Q{x + 70},110 {x + 140},200 L{x + 140},760 Z', 'url(#ballNight)', 6)]
        b += [circle(x + 30 + (x % 70), 300 + (x % 90), 3, C['foam'], 0), circle(x + 100, 420, 3, C['foam'], 0), circle(x + 60, 560, 2.5, C['foam'], 0)]
        b += [path(f'M{x + 70},140 V760 M{x},460 H{x + 140}', None, 6, C['honeyS'])]
        b += [path(f'M{x - 20},180 Q{x + 10},470 {x - 10},770 L{x - 30},770 L{x - 30},170 Z', C['straw'], 5),
              path(f'M{x + 160},180 Q{x + 130},470 {x + 150},770 L{x + 170},770 L{x + 170},170 Z', C['strawS'], 5)]
    b += [rect(0, 0, 720, 60, 0, C['plumS'], 0), rect(0, 56, 720, 16, 0, C['honey'], 5)]
    # floor
    b += [rect(0, 770, 720, 510, 0, C['latte'], 0), line('M0,770 H720', 6)]
    rows = bg.depth_rows(7, 770, 1280)
    b.append(path(' '.join([f'M0,{y:.0f} H720' for y in rows[1:-1]] + [f'M{bg.floor_x(60 + i * 75, 770):.0f},770 L{bg.floor_x(60 + i * 75, 1280):.0f},1280' for i in range(-6, 14)]),
                  None, 0, stroke=C['latteS'], stroke_width=3))
    b.append(ellipse(360, 980, 320, 90, C['foam'], 0, opacity=0.35))
    # chandelier
    b += [circle(360, 150, 200, 'url(#chandGlow)', 0), line('M360,60 V110', 5),
          path('M260,150 Q360,210 460,150', None, 6, C['honey']), path('M290,120 Q360,160 430,120', None, 5, C['honey']),
          circle(360, 180, 16, C['honey'], 5)]
    for x, y in ((260, 140), (310, 160), (360, 168), (410, 160), (460, 140), (290, 108), (430, 108)):
        b += [rect(x - 5, y - 26, 10, 24, 3, C['foam'], 3), path(f'M{x},{y - 38} Q{x + 6},{y - 30} {x},{y - 26} Q{x - 6},{y - 30} {x},{y - 38} Z', C['honey'], 2.5)]
    b.append(rect(0, 0, 720, 1280, 0, 'url(#ballVig)', 0))
    return defs, b


@event(7, '琉璃 at an evening ball')
def e07():
    defs, b = ballroom()
    fan = g([path('M0,0 L-40,-60 Q0,-80 40,-60 Z', C['foam'], 4), path('M0,0 L-20,-70 M0,0 L0,-74 M0,0 L20,-70', None, 3, C['latteS'])],
            transform='translate(96,330) rotate(-30)')
    fig = figure(4, 'evening', 'gown', (C['plum'], C['plumS']), 'smile', sleeve=None,
                 arms=([(150, 262), (118, 320), (100, 340)], [(250, 262), (276, 330), (236, 390)]), props_mid=[fan], acc='hairpin', shoes=C['plumS'])
    # long gloves
    fig += [path('M118,320 L100,340', None, 0, stroke=C['foam'], stroke_width=18, stroke_linecap='round'),
            path('M276,330 L236,390', None, 0, stroke=C['foam'], stroke_width=18, stroke_linecap='round')]
    b.append(place(fig, 360, 360, 1.3))
    b += [sparkle(140, 520, 18), sparkle(600, 560, 14), sparkle(560, 300, 10, C['foam']), sparkle(170, 250, 10, C['foam'])]
    return defs, b, (140, 170, 440)


# ---------------------------------------------------------------- 08 all-night game session

@event(8, "可可's all-night game session")
def e08():
    defs = [bg.rad_grad('screenGlow', [(0, '#A9C4E6', 0.75), (1, '#A9C4E6', 0)]),
            '<radialGradient id="roomVig" cx="0.5" cy="0.5" r="0.75"><stop offset="0" stop-color="#3C3458" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#2F2A4A" stop-opacity="0.6"/></radialGradient>']
    b = [rect(0, 0, 720, 1280, 0, '#5A3A55', 0), path(' '.join(f'M{x},0 V800' for x in range(40, 720, 80)), None, 0, stroke=C['plumS'], stroke_width=10)]
    scene = [rect(0, 0, 220, 240, 0, '#2F2A4A', 0), bg.moon(150, 70, 30)] + bg.star_field(3, 12, 0, 0, 220, 240)
    b += bg.window(440, 80, 220, 240, scene, frame=C['cream'], curtains=(C['blush'], C['straw']), sill=C['cream'])
    b += [rect(60, 140, 220, 20, 5, C['caramelS'], 5), g([rect(80 + k * 34, 80, 28, 60, 4, (C['straw'], C['mint'], C['honey'], C['blue'], C['plum'])[k], 4) for k in range(5)]),
          circle(170, 520, 280, 'url(#screenGlow)', 0)]
    headset = [path('M124,124 Q200,10 276,124', None, 0, stroke=ESP, stroke_width=16, stroke_linecap='round'),
               path('M124,124 Q200,10 276,124', None, 0, stroke=C['chalk'], stroke_width=8, stroke_linecap='round'),
               rect(108, 112, 30, 50, 12, C['straw'], 5), rect(262, 112, 30, 50, 12, C['straw'], 5),
               path('M124,160 Q130,210 176,204', None, 5), circle(180, 204, 7, C['chalk'], 4)]
    pad = g([path('M-64,-10 Q-70,-34 -40,-34 L40,-34 Q70,-34 64,-10 L56,20 Q48,36 30,24 L18,12 L-18,12 L-30,24 Q-48,36 -56,20 Z', C['foam'], 5),
             path('M-44,-20 h16 M-36,-28 v16', None, 5), circle(34, -24, 5, C['straw'], 3), circle(44, -14, 5, C['mint'], 3), circle(24, -14, 5, C['honey'], 3)],
            transform='translate(200,392)')
    fig = figure(5, 'hoodie', 'pants', wear(5, 'hoodie', 'dress'), 'wink', sleeve=wear(5, 'hoodie', 'hoodie')[0], sleeve_len=3,
                 arms=([(138, 270), (120, 350), (156, 396)], [(262, 270), (280, 350), (244, 396)]), props_mid=[pad], legs=False)
    b.append(place(fig + headset, 330, 400, 1.4))
    # desk, monitor edge, cans, snacks
    b += [rect(-10, 900, 740, 40, 8, C['caramel'], 6), rect(-10, 936, 740, 360, 0, C['caramelS'], 6),
          rect(560, 760, 56, 140, 16, C['mint'], 5), rect(560, 790, 56, 40, 0, C['foam'], 4), rect(570, 748, 36, 14, 5, C['latteS'], 4),
          rect(480, 800, 56, 100, 16, C['straw'], 5), rect(490, 788, 36, 14, 5, C['latteS'], 4), line('M508,820 V870', 5, C['foam']),
          path('M60,900 L90,820 L170,830 L160,900 Z', C['honey'], 5), circle(100, 860, 7, C['straw'], 3), circle(130, 866, 7, C['caramel'], 3),
          rounded_star(600, 560, 22, 10, 5, C['honey'], 4), text('贏了！', 620, 660, 40, C['honey'])]
    b.append(rect(0, 0, 720, 1280, 0, 'url(#roomVig)', 0))
    return defs, b, (120, 200, 440)


# ---------------------------------------------------------------- 09 singing on stage

@event(9, '月音 singing on a small stage')
def e09():
    defs, b = sb.stage()
    mic = g([rect(-10, 0, 20, 60, 8, C['chalk'], 4), ellipse(0, -8, 18, 22, C['latteS'], 4), path('M-12,-14 H12 M-12,-4 H12', None, 3, C['latte'])],
            transform='translate(236,232) rotate(-30)')
    fig = figure(6, 'waistcoat', 'skirt', wear(6, 'waistcoat', 'dress'), 'sing', sleeve=C['foam'], sleeve_len=3,
                 arms=([(138, 270), (80, 300), (30, 260)], [(262, 270), (268, 320), (250, 262)]), props_mid=[mic], shoes=C['roast'])
    b.append(place(fig, 360, 380, 1.25))
    b += [note(110, 330, 1.2), note(600, 300, 1.0, C['blush']), note(580, 500, 1.3), note(150, 560, 0.9, C['mint']),
          sparkle(630, 200, 14), sparkle(90, 200, 12)]
    return defs, b, (120, 170, 440)


# ---------------------------------------------------------------- 10 group photo

@event(10, "the whole team's group photo")
def e10():
    defs, b = sb.cafe('day')
    back = [(2, 'whites', 'skirt', wear(2, 'whites', 'dress'), 'smile'), (4, 'teadress', 'skirt', wear(4, 'teadress', 'dress'), 'smile'),
            (6, 'waistcoat', 'skirt', wear(6, 'waistcoat', 'dress'), 'calm')]
    front = [(3, 'uniform', 'apronskirt', wear(3, 'uniform', 'dress'), 'laugh'), (1, 'uniform', 'apronskirt', wear(1, 'uniform', 'dress'), 'smile'),
             (5, 'hoodie', 'apronskirt', wear(5, 'hoodie', 'dress'), 'wink')]
    peace = ([(138, 270), (112, 330), (150, 380)], [(262, 270), (300, 220), (304, 170)])
    for i, (n, o, l, lc, e) in enumerate(back):
        sl = {'whites': C['foam'], 'teadress': C['mint'], 'waistcoat': C['foam']}[o]
        b.append(place(figure(n, o, l, lc, e, sleeve=sl, sleeve_len=3), 150 + i * 210, 330, 0.72))
    for i, (n, o, l, lc, e) in enumerate(front):
        arms = peace if i != 1 else None
        sl = wear(5, 'hoodie', 'hoodie')[0] if o == 'hoodie' else C['cream']
        fig = figure(n, o, l, lc, e, sleeve=sl, sleeve_len=3 if o == 'hoodie' else 2, arms=arms, raised=arms is not None)
        if arms:
            fig += [path('M296,172 L286,140 M310,170 L318,138', None, 0, stroke=ESP, stroke_width=13, stroke_linecap='round'),
                    path('M296,172 L286,140 M310,170 L318,138', None, 0, stroke=skin_of(n)[0], stroke_width=6, stroke_linecap='round')]
        b.append(place(fig, 130 + i * 230, 560, 0.8))
    # photo frame and bunting
    b += [path('M0,0 H720 V1280 H0 Z M40,40 V1140 H680 V40 Z', C['foam'], 0, fill_rule='evenodd'),
          rect(40, 40, 640, 1100, 4, None, 5), rect(2.5, 2.5, 715, 1275, 20, None, 5)]
    b.append(path('M40,70 Q360,170 680,70', None, 4))
    for k in range(1, 10):
        t = k / 10
        x = 40 + 640 * t
        y = (1 - t) ** 2 * 70 + 2 * (1 - t) * t * 170 + t * t * 70
        b.append(poly([(x - 22, y - 4), (x + 22, y - 4), (x, y + 40)], (C['straw'], C['honey'], C['mint'], C['blue'])[k % 4], 4))
    b += [heart(600, 1210, 0.8, C['straw'], 4), sparkle(110, 1210, 16), rect(230, 1186, 260, 10, 5, C['latte'], 0), rect(270, 1214, 180, 10, 5, C['latte'], 0)]
    return defs, b, (30, 200, 660)


# ---------------------------------------------------------------- 11 the king won over

def boss_picture(n, state):
    """A boss exactly as his own picture draws him (the boss generator's SVG), so he stays on-model here."""
    import os
    import re
    from lib import ROOT
    src = open(os.path.join(ROOT, f'Pictures/Purrstage/Texture/Character/Boss/Boss{n:02d}_{state}.svg'), encoding='utf-8').read()
    body = src[src.index('>', src.index('<svg')) + 1:src.rindex('</svg>')]
    return re.sub(r'<!--.*?-->', '', body).strip()


@event(11, 'the 奧客之王 finally won over')
def e11():
    defs, b = sb.cafe('evening')
    b.append(veil(op=0.2))
    # the 奧客之王 of the boss pictures, won over (his own convinced picture), in the evening café
    b.append(g(boss_picture(12, 'convinced'), transform='translate(196,372) scale(1.16)'))
    tray = g([ellipse(0, 0, 60, 14, C['latte'], 5), path('M-20,-4 Q-20,-30 0,-30 Q20,-30 20,-4 Z', C['cream'], 4), circle(0, -34, 6, C['straw'], 3)],
             transform='translate(96,386)')
    fig = figure(1, expr='smile', arms=([(138, 270), (100, 330), (96, 380)], [(262, 270), (272, 338), (232, 388)]), props_mid=[tray])
    b.append(place(fig, 120, 720, 0.78))
    b += [heart(200, 420, 0.9, C['straw'], 4), heart(660, 520, 0.7, C['straw'], 4), heart(600, 380, 0.5, C['straw'], 4), heart(250, 330, 0.45, C['straw'], 4),
          sparkle(660, 300, 16), sparkle(200, 560, 12)]
    return defs, b, (230, 330, 460)


# ---------------------------------------------------------------- 12 feeding the red panda

def red_panda(expr='happy'):
    """Standing red panda, local about 0..240 x 0..300."""
    return [shadow_ellipse(120, 296, 80, 10),
            path('M150,250 Q230,260 236,200 Q240,160 214,146 Q200,176 200,200 Q194,230 150,232 Z', C['caramel'], 5),
            path('M232,180 Q220,166 210,156 L214,146 Q234,158 236,182 Z M228,222 Q212,212 198,208 L196,222 Q212,226 224,236 Z', C['roast'], 0),
            path('M70,200 Q60,150 120,144 Q180,150 170,200 Q174,262 120,266 Q66,262 70,200 Z', C['caramel'], 5),
            path('M146,152 Q178,164 170,206 Q168,250 146,262 Q162,206 146,152 Z', C['caramelS'], 0),
            ellipse(96, 290, 22, 12, C['roastS'], 5), ellipse(146, 290, 22, 12, C['roastS'], 5),
            path('M86,262 L88,290 M154,262 L150,290', None, 0),
            # head
            path('M40,44 Q34,10 66,16 Q76,26 78,38 Z', C['caramel'], 5), path('M200,44 Q206,10 174,16 Q164,26 162,38 Z', C['caramelS'], 5),
            path('M48,36 Q48,26 60,26 Q66,30 66,36 Z M192,36 Q192,26 180,26 Q174,30 174,36 Z', C['foam'], 0),
            ellipse(120, 86, 78, 62, C['caramel'], 5),
            path('M168,40 Q200,64 192,104 Q182,136 148,146 Q186,110 168,40 Z', C['caramelS'], 0),
            path('M64,76 Q68,58 90,64 Q90,82 74,94 Q62,92 64,76 Z M176,76 Q172,58 150,64 Q150,82 166,94 Q178,92 176,76 Z', C['foam'], 0),
            path('M90,114 Q92,92 120,92 Q148,92 150,114 Q148,138 120,140 Q92,138 90,114 Z', C['foam'], 4),
            path('M82,84 Q94,72 106,84 M134,84 Q146,72 158,84', None, 5) if expr == 'happy' else '',
            path('M111,104 Q120,99 129,104 Q125,114 120,114 Q115,114 111,104 Z', ESP, 3.5),
            path('M120,114 V120 M108,124 Q114,130 120,122 Q126,130 132,124', None, 3.5),
            ellipse(76, 112, 9, 5, C['blush'], 0), ellipse(164, 112, 9, 5, C['blush'], 0),
            ellipse(98, 60, 8, 5, C['foam'], 0), ellipse(142, 60, 8, 5, C['foam'], 0)]


@event(12, 'feeding the red panda')
def e12():
    defs, b = park()
    b.append(veil(C['foam'], 0.15))
    panda = red_panda() + [path('M84,170 Q60,150 46,120', None, 0, stroke=ESP, stroke_width=30, stroke_linecap='round'),
                           path('M84,170 Q60,150 46,120', None, 0, stroke=C['roastS'], stroke_width=20, stroke_linecap='round'),
                           path('M156,170 Q178,196 170,214', None, 0, stroke=ESP, stroke_width=30, stroke_linecap='round'),
                           path('M156,170 Q178,196 170,214', None, 0, stroke=C['roastS'], stroke_width=20, stroke_linecap='round')]
    b.append(g(panda, transform='translate(370,640) scale(1.45)'))
    apple = g([circle(0, 0, 22, C['straw'], 5), path('M8,-10 Q20,0 14,14 Q6,20 -2,20 Q14,6 8,-10 Z', C['strawS'], 0), circle(0, 0, 22, None, 5),
               line('M0,-20 V-32', 4), path('M2,-28 Q14,-40 22,-30 Q12,-22 2,-28 Z', C['mint'], 3), circle(-8, -8, 5, C['foam'], 0, opacity=0.7)],
              transform='translate(346,286)')
    fig = figure(1, expr='laugh', arms=([(138, 270), (128, 338), (168, 388)], [(262, 270), (310, 280), (340, 300)]), props_mid=[apple])
    b.append(place(fig, 220, 420, 1.15))
    b += [heart(520, 560, 0.8, C['straw'], 4), heart(600, 620, 0.5, C['straw'], 4), sparkle(470, 500, 14)]
    return defs, b, (120, 320, 500)


def thumb(defs, body, crop):
    x, y, s = crop
    k = 240 / s
    inner = g(body, transform=f'scale({k:.4f}) translate({-x},{-y})')
    return doc(240, 240, [inner, rect(0, 0, 240, 240, 0, None, 0)], defs=defs)


if __name__ == '__main__':
    import sys
    only = [int(a) for a in sys.argv[1:]] or sorted(EVENTS)
    for n in only:
        title, fn = EVENTS[n]
        defs, body, crop = fn()
        write(f'Pictures/Purrstage/Texture/Event/Event{n:02d}.svg', doc(720, 1280, body, defs=defs, comment=f'Event{n:02d}: {title}'))
        t = thumb(defs, body, crop).replace('<svg ', '<svg ', 1)
        write(f'Pictures/Purrstage/Texture/Thumbnail/Event{n:02d}.svg', t.replace('\n', f'\n<!-- Thumbnail of Event{n:02d}: {title} -->\n', 1))
    print('ok', only)
