"""Floor extras of the Customers atlas: the coin, the carton, the shiba and the cat that springs out of the carton."""
from svgkit import (ESP, ROAST, CARAMEL, LATTE, CREAM, FOAM, STRAW, HONEY, BLUSH,
                    svg, g, path, shade, line, ell, circ, rect, heart, sparkle)


# ---- coin ----------------------------------------------------------------------------------------------
def coin():
    s = circ(32, 32, 27, HONEY[0])
    s += shade('M50,13 A27,27 0 0 1 14,52 A25,25 0 0 0 50,13 Z', HONEY[1])
    s += f'<circle cx="32" cy="32" r="19" fill="none" stroke="{HONEY[1]}" stroke-width="3"/>\n'
    # a coffee bean stamped in the middle
    s += g(ell(0, 0, 8, 11, HONEY[1], extra=' style="stroke-width:3"') +
           line('M0,-9 Q-4,-3 0,0 Q4,3 0,9', HONEY[0], 3), 32, 32, 30)
    s += g(ell(0, 0, 6, 3.5, FOAM, None, ' opacity="0.75"'), 20, 18, -40)
    return svg(s, 'Coin: a Honey coin with a stamped coffee bean', 64, 64, pivot=None)


# ---- carton (160 x 140, base on y 128) --------------------------------------------------------------------
def box_front():
    s = path('M20,56 L140,56 L137,126 Q80,131 23,126 Z', CARAMEL[0])
    s += shade('M112,58 L138,58 L135,124 Q124,126 114,127 Q118,90 112,58 Z', CARAMEL[1])
    # paw-print stamp
    s += circ(50, 100, 8, ROAST[0], None)
    for x, y in ((40, 88), (48, 84), (56, 85), (62, 90)):
        s += circ(x, y, 3.4, ROAST[0], None)
    s += line('M24,70 H136', CARAMEL[1])
    return s


def box_closed_top(lift=0):
    s = path(f'M28,36 L132,36 L140,56 L20,56 Z', CARAMEL[0])
    if lift:
        # flaps bulging up at the middle seam
        s += path(f'M28,36 L80,{36 - lift} L80,56 L20,56 Z', CARAMEL[0])
        s += path(f'M132,36 L80,{36 - lift} L80,56 L140,56 Z', CARAMEL[1])
        s += shade(f'M78,{37 - lift} L82,{37 - lift} L82,56 L78,56 Z', ROAST[1])
    else:
        s += line('M80,36 V56', CARAMEL[1])
    s += shade('M110,38 L132,38 L138,54 L116,54 Z', CARAMEL[1])
    # tape over the seam and down the front
    s += path(f'M73,{36 - lift} L87,{36 - lift} L88,80 L72,80 Z', LATTE[0], extra=' style="stroke-width:3"')
    return s


def carton(state):
    s = ell(80, 130, 62, 7, ESP, None, ' opacity="0.18"')
    if state == 'closed':
        body = box_front() + box_closed_top()
        s += body
        s += path('M73,36 L87,36 L88,80 L72,80 Z', LATTE[0], extra=' style="stroke-width:3"')
        return svg(s, 'Carton, closed: a taped cardboard box with a paw-print stamp', 160, 140)
    if state == 'shake':
        body = box_front() + box_closed_top(8)
        s += g(body, extra=' transform="rotate(-6 80 128)"')
        # shake lines and a puff of dust
        s += line('M8,60 Q2,74 8,88 M16,50 Q8,70 14,92') + line('M152,52 Q158,66 152,80 M144,44 Q152,62 146,84')
        s += circ(18, 124, 7, CREAM[0], extra=' style="stroke-width:3"') + circ(142, 126, 6, CREAM[0], extra=' style="stroke-width:3"')
        return svg(s, 'Carton, shaking: something moves inside', 160, 140)
    s += open_box_back() + open_box_front()
    return svg(s, 'Carton, open: flaps spread, dark inside', 160, 140)


def open_box_back():
    s = path('M36,36 L124,36 L118,8 L42,8 Z', CARAMEL[1])
    s += line('M46,16 H114', CARAMEL[0])
    s += path('M28,36 L20,56 L4,46 L8,24 Z', CARAMEL[0])
    s += path('M132,36 L140,56 L156,46 L152,24 Z', CARAMEL[1])
    s += path('M28,36 L132,36 L140,56 L20,56 Z', ROAST[1])
    s += shade('M32,39 L128,39 L131,46 L29,46 Z', ROAST[0])
    return s


def open_box_front():
    s = box_front()
    s += path('M20,56 L140,56 L134,78 L26,78 Z', CARAMEL[0])
    s += shade('M114,58 L139,58 L134,76 L116,76 Z', CARAMEL[1])
    s += line('M40,68 H120', CARAMEL[1])
    return s


# ---- the cat from the carton (200 x 220; the carton sits at x 20..180, y 80..220) ----------------------
CAT = CARAMEL


def cat_head(x, y, mood='normal', tilt=0):
    s = path('M-34,-14 L-38,-50 L-10,-30 Z', CAT[0]) + path('M34,-14 L38,-50 L10,-30 Z', CAT[1])
    s += shade('M-31,-22 L-33,-40 L-18,-30 Z M31,-22 L33,-40 L18,-30 Z', STRAW[0])
    s += ell(0, 0, 40, 33, CAT[0])
    s += shade('M26,-22 Q42,-6 36,14 Q30,28 16,32 Q36,6 26,-22 Z', CAT[1])
    s += line('M-8,-30 L-6,-20 M0,-32 V-21 M8,-30 L6,-20', CAT[1], 4)
    s += ell(0, 14, 18, 12, FOAM, extra=' style="stroke-width:3"')
    if mood == 'happy':
        s += line('M-24,4 Q-17,-4 -10,4', ESP, 4) + line('M10,4 Q17,-4 24,4', ESP, 4)
    elif mood == 'wide':
        s += ell(-17, 1, 7, 9, FOAM, extra=' style="stroke-width:3"') + ell(17, 1, 7, 9, FOAM, extra=' style="stroke-width:3"')
        s += ell(-16, 2, 4, 5.5, ESP, None) + ell(16, 2, 4, 5.5, ESP, None)
        s += circ(-17, 0, 1.8, FOAM, None) + circ(15, 0, 1.8, FOAM, None)
    else:
        s += ell(-17, 2, 5, 7, ESP, None) + ell(17, 2, 5, 7, ESP, None)
        s += circ(-19, -1, 2, FOAM, None) + circ(15, -1, 2, FOAM, None)
    s += path('M-5,8 L5,8 L0,13 Z', STRAW[0], extra=' style="stroke-width:3"')
    if mood in ('happy', 'open'):
        s += path('M-7,16 Q0,14 7,16 Q5,26 0,26 Q-5,26 -7,16 Z', '#7E4A33', extra=' style="stroke-width:3"')
        s += ell(0, 23, 3, 2, BLUSH, None)
    else:
        s += line('M-8,16 Q-4,20 0,15 Q4,20 8,16')
    s += line('M-22,14 L-40,10 M-22,19 L-40,21 M22,14 L40,10 M22,19 L40,21')
    s += ell(-28, 12, 6, 3.5, BLUSH, None) + ell(28, 12, 6, 3.5, BLUSH, None)
    return g(s, x, y, tilt)


def paw(x, y, rot=0):
    return g(ell(0, 0, 9, 7, FOAM) + line('M-3,-5 V-1 M3,-5 V-1'), x, y, rot)


def cat(state):
    s = ell(100, 210, 66, 7, ESP, None, ' opacity="0.18"')
    back = g(open_box_back(), 20, 80)
    front = g(open_box_front(), 20, 80)
    if state == 'peek':
        s += back
        s += cat_head(100, 122, 'wide')
        s += front
        s += paw(64, 138, -10) + paw(136, 138, 10)
        return svg(s, 'Cat peeking over the rim of the open carton', 200, 220)
    if state == 'jump':
        s += back
        air = ''
        # tail, body, limbs in mid-air
        air += path('M120,110 Q150,110 156,86 Q160,70 150,62', 'none', extra=' style="stroke-width:16"')
        air += path('M120,110 Q150,110 156,86 Q160,70 150,62', 'none', extra=f' style="stroke:{CAT[0]};stroke-width:9"')
        air += line('M152,90 L160,92 M146,104 L152,110', CAT[1], 4)
        air += g(rect(-9, 0, 18, 30, 9, CAT[1]) + ell(0, 30, 9, 7, FOAM), 86, 104, 20)
        air += g(rect(-9, 0, 18, 30, 9, CAT[0]) + ell(0, 30, 9, 7, FOAM), 114, 104, -20)
        air += path('M76,70 Q74,112 100,116 Q126,112 124,70 Q100,60 76,70 Z', CAT[0])
        air += shade('M110,68 Q126,74 122,100 Q118,112 106,115 Q118,92 110,68 Z', CAT[1])
        air += path('M88,74 Q86,104 100,108 Q114,104 112,74 Z', FOAM, extra=' style="stroke-width:3"')
        air += g(rect(-8, -30, 16, 34, 8, CAT[0]) + paw(0, -30), 78, 74, -30)
        air += g(rect(-8, -30, 16, 34, 8, CAT[1]) + paw(0, -30), 122, 74, 30)
        air += cat_head(100, 44, 'open')
        s += g(air, 0, 14)
        s += front
        s += line('M26,100 Q20,82 28,66 M174,104 Q180,86 172,70')
        s += sparkle(34, 40, 10) + sparkle(168, 22, 8, FOAM) + sparkle(176, 60, 6)
        return svg(s, 'Cat springing out of the carton, paws up', 200, 220)
    # wave: standing in the box, one paw raised
    s += back
    s += path('M120,120 Q156,118 160,92 Q162,76 152,70', 'none', extra=' style="stroke-width:16"')
    s += path('M120,120 Q156,118 160,92 Q162,76 152,70', 'none', extra=f' style="stroke:{CAT[0]};stroke-width:9"')
    s += path('M74,140 Q70,104 100,100 Q130,104 126,140 Z', CAT[0])
    s += shade('M112,102 Q128,110 126,140 L112,140 Q118,120 112,102 Z', CAT[1])
    s += path('M86,140 Q86,112 100,110 Q114,112 114,140 Z', FOAM, extra=' style="stroke-width:3"')
    s += g(rect(-8, -34, 16, 38, 8, CAT[0]) + paw(0, -34), 130, 110, 30)
    s += line('M154,56 Q162,64 160,76 M162,48 Q172,60 170,78')
    s += cat_head(100, 72, 'happy', -6)
    s += front
    s += paw(82, 138)
    s += heart(44, 44, 0.9)
    return svg(s, 'Cat standing in the carton, waving a paw', 200, 220)


# ---- shiba (200 x 170, side view facing right, paws on y 158) ------------------------------------------
SHIBA = CARAMEL


def shiba_leg(x, y, rot, far):
    col = SHIBA[1] if far else SHIBA[0]
    return g(rect(-8, 0, 16, 36, 8, col) + ell(2, 36, 10, 7, FOAM if not far else CREAM[1]), x, y, rot)


def shiba_head(x, y, mood='open'):
    s = path('M-26,-18 L-22,-52 L-2,-30 Z', SHIBA[1]) + path('M2,-26 L16,-54 L24,-22 Z', SHIBA[0])
    s += shade('M-22,-26 L-20,-44 L-8,-30 Z M8,-28 L16,-46 L20,-26 Z', STRAW[1])
    s += ell(0, 0, 34, 30, SHIBA[0])
    s += shade('M16,-22 Q34,-10 32,8 Q28,24 12,30 Q28,6 16,-22 Z', SHIBA[1])
    # white cheeks and the snout
    s += path('M-10,10 Q-4,30 16,28 Q30,26 34,16 Q30,6 16,6 Q2,4 -10,10 Z', FOAM, extra=' style="stroke-width:3"')
    s += ell(32, 6, 16, 12, FOAM, extra=' style="stroke-width:3"')
    s += ell(46, 1, 6, 5, ESP, None) + circ(44, -1, 1.6, FOAM, None)
    s += ell(6, -6, 5, 7, ESP, None) + circ(4, -9, 2, FOAM, None)
    s += ell(2, -18, 5, 3, FOAM, None)
    s += ell(-4, 8, 6, 3.5, BLUSH, None)
    if mood == 'open':
        s += path('M28,14 Q38,14 44,10 Q44,22 36,24 Q30,24 28,14 Z', '#7E4A33', extra=' style="stroke-width:3"')
        s += ell(36, 21, 4, 2.5, BLUSH, None)
    else:
        s += line('M30,14 Q36,18 42,12')
    return g(s, x, y)


def shiba(state):
    s = ell(100, 160, 66, 7, ESP, None, ' opacity="0.18"')
    if state == 'sit':
        s += path('M60,150 Q40,148 38,130 Q38,116 50,114', 'none', extra=' style="stroke-width:16"')
        s += path('M60,150 Q40,148 38,130 Q38,116 50,114', 'none', extra=f' style="stroke:{SHIBA[0]};stroke-width:9"')
        s += path('M58,158 Q50,120 70,96 Q90,80 116,88 Q130,96 128,130 L126,158 Z', SHIBA[0])
        s += shade('M112,90 Q130,98 128,130 L126,156 L114,156 Q124,120 112,90 Z', SHIBA[1])
        s += path('M96,92 Q118,96 118,124 Q116,142 104,146 Q92,130 96,92 Z', FOAM, extra=' style="stroke-width:3"')
        s += ell(66, 150, 18, 10, SHIBA[0])
        s += ell(78, 156, 11, 6, FOAM)
        s += rect(96, 118, 16, 38, 8, SHIBA[0]) + ell(104, 156, 11, 6, FOAM)
        s += rect(112, 118, 16, 38, 8, SHIBA[1]) + ell(121, 156, 10, 6, CREAM[1])
        s += path('M88,92 Q108,100 128,90 L128,98 Q108,108 88,100 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += circ(110, 104, 5, HONEY[0], extra=' style="stroke-width:3"')
        s += shiba_head(104, 62, 'open')
        return svg(s, 'Shiba inu sitting, tongue out', 200, 170)
    bob = -3 if state == 'walk2' else 0
    fwd = 18 if state == 'walk1' else -14
    b = ''
    b += shiba_leg(64, 118, -fwd, True) + shiba_leg(128, 118, fwd, True)
    # curled tail over the rump
    b += path('M56,100 Q34,88 40,68 Q48,54 62,62 Q70,70 62,80', 'none', extra=' style="stroke-width:16"')
    b += path('M56,100 Q34,88 40,68 Q48,54 62,62 Q70,70 62,80', 'none', extra=f' style="stroke:{SHIBA[0]};stroke-width:9"')
    b += line('M46,74 Q50,66 58,68', FOAM, 4)
    b += path('M48,106 Q44,80 74,78 L128,78 Q158,80 154,108 Q150,130 124,132 L74,132 Q50,130 48,106 Z', SHIBA[0])
    b += shade('M120,80 Q156,84 152,110 Q148,128 126,131 Q146,104 120,80 Z', SHIBA[1])
    b += path('M70,126 Q100,138 140,124 Q130,132 124,132 L74,132 Q72,130 70,126 Z', FOAM, None)
    b += path('M68,128 Q100,138 138,126', 'none', extra=' style="stroke-width:3"')
    b += shiba_leg(76, 118, fwd, False) + shiba_leg(140, 118, -fwd, False)
    b += path('M124,84 Q134,100 152,92 L150,100 Q134,108 120,92 Z', STRAW[0], extra=' style="stroke-width:3"')
    b += circ(140, 102, 5, HONEY[0], extra=' style="stroke-width:3"')
    b += shiba_head(144, 62, 'open' if state == 'walk1' else 'smile')
    s += g(b, 0, bob)
    return svg(s, f'Shiba inu trotting, {state}', 200, 170)


def EXTRAS():
    return {
        'Coin': coin(),
        'Carton_closed': carton('closed'),
        'Carton_shake': carton('shake'),
        'Carton_open': carton('open'),
        'Cat_peek': cat('peek'),
        'Cat_jump': cat('jump'),
        'Cat_wave': cat('wave'),
        'ShibaInu_walk1': shiba('walk1'),
        'ShibaInu_walk2': shiba('walk2'),
        'ShibaInu_sit': shiba('sit'),
    }
