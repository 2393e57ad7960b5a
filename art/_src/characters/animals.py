"""Conservation area: eight animals (walk1 / walk2 / idle, 200x190, pivot at the feet), their card
icons (160x160), the three buildings Item1..3 with card icons, and the two status-button backs.

Walk frames: one hind foot lifted and turned out, front paws swinging the other way, and frame 2
sits 3 px higher. Run from /work/main:  python3 art/_src/characters/animals.py
"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from kit import *  # noqa

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "Atlas/Conservation")
W4 = 4  # outline weight for figures under 250 px


def Pa(d, fill, w=W4, extra=""):
    return P(d, fill, w, extra)


def Ea(cx, cy, rx, ry, fill, w=W4, extra=""):
    return E(cx, cy, rx, ry, fill, w, extra)


def Ca(cx, cy, r, fill, w=W4, extra=""):
    return C(cx, cy, r, fill, w, extra)


def la(d, w=3, c=OL):
    return L(d, w, c)


def foot(cx, cy, rx, ry, col, lifted, side):
    """Hind foot; when lifted it rises 8 px and turns out."""
    if lifted:
        return G(Ea(cx, cy, rx, ry, col), f"translate({-5*side},{-9}) rotate({-16*side} {cx} {cy})")
    return Ea(cx, cy, rx, ry, col)


def eyes(xl, xr, y, rx=6, ry=8, mood="open"):
    if mood == "happy":
        return la(f"M{xl-7},{y+2} Q{xl},{y-7} {xl+7},{y+2}", 4) + la(f"M{xr-7},{y+2} Q{xr},{y-7} {xr+7},{y+2}", 4)
    return (E(xl, y, rx, ry, OL, 0) + E(xr, y, rx, ry, OL, 0)
            + C(xl - 2, y - 3, rx * 0.4, FOAM, 0) + C(xr - 2, y - 3, rx * 0.4, FOAM, 0))


def cheeks(xl, xr, y):
    return E(xl, y, 7, 4, BLUSH, 0) + E(xr, y, 7, 4, BLUSH, 0)


def shadow(rx=58):
    return E(100, 178, rx, 7, OL, 0, ' opacity="0.18"')


def state(fr):
    """(left lifted, right lifted, bob, swing) for a frame."""
    if fr == "walk1":
        return True, False, 0, 1
    if fr == "walk2":
        return False, True, -3, -1
    return False, False, 0, 0


# ---------------------------------------------------------------- 1 red panda

def red_panda(fr):
    lft, rgt, bob, sw = state(fr)
    o = ""
    tail = (Pa("M124,150 Q180,150 184,108 Q186,80 166,70 Q154,92 154,112 Q150,134 120,134 Z", CARAMEL)
            + S("M180,96 Q170,86 162,78 L166,70 Q182,80 184,100 Z M180,124 Q168,116 156,112 L154,122 Q166,126 176,134 Z", ROAST))
    o += G(tail, f"rotate({sw*6} 124 142)")
    o += Pa("M64,130 Q56,94 100,90 Q144,94 136,130 Q138,162 100,164 Q62,162 64,130 Z", CARAMEL)
    o += S("M118,96 Q140,104 134,132 Q134,154 116,160 Q128,128 118,96 Z", CARAMEL_S)
    o += foot(78, 166, 16, 10, ROAST_S, lft, 1) + foot(122, 166, 16, 10, ROAST_S, rgt, -1)
    if fr == "idle":
        o += Pa("M74,112 Q68,136 84,142 Q98,138 94,112 Z", ROAST_S) + Pa("M106,112 Q102,138 116,142 Q132,136 126,112 Z", ROAST_S)
    else:
        o += G(Pa("M74,112 Q68,136 84,142 Q98,138 94,112 Z", ROAST_S), f"rotate({sw*14} 84 112)")
        o += G(Pa("M106,112 Q102,138 116,142 Q132,136 126,112 Z", ROAST_S), f"rotate({sw*14} 116 112)")
    h = Pa("M48,34 Q44,10 66,14 Q74,22 76,30 Z", CARAMEL) + Pa("M152,34 Q156,10 134,14 Q126,22 124,30 Z", CARAMEL_S)
    h += S("M54,28 Q54,20 64,20 Q68,24 68,28 Z M146,28 Q146,20 136,20 Q132,24 132,28 Z", FOAM)
    h += Ea(100, 66, 58, 46, CARAMEL) + S("M136,32 Q160,50 154,80 Q146,104 120,110 Q148,84 136,32 Z", CARAMEL_S)
    h += S("M58,58 Q62,44 78,50 Q78,64 66,72 Q56,70 58,58 Z M142,58 Q138,44 122,50 Q122,64 134,72 Q144,70 142,58 Z", FOAM)
    h += Pa("M74,86 Q76,70 100,70 Q124,70 126,86 Q124,104 100,106 Q76,104 74,86 Z", FOAM, 3)
    h += eyes(80, 120, 64, mood="happy" if fr == "idle" else "open")
    h += Pa("M93,80 Q100,76 107,80 Q104,88 100,88 Q96,88 93,80 Z", OL, 3) + la("M100,88 V92 M92,94 Q96,98 100,93 Q104,98 108,94")
    h += cheeks(66, 134, 84) + E(82, 46, 6, 4, FOAM, 0) + E(118, 46, 6, 4, FOAM, 0)
    o += h
    return G(o, f"translate(0,{bob})")


# ---------------------------------------------------------------- 2 penguin

def penguin(fr):
    lft, rgt, bob, sw = state(fr)
    o = foot(82, 172, 16, 8, HONEY, lft, 1) + foot(118, 172, 16, 8, HONEY_S, rgt, -1)
    fl = Pa("M52,96 Q22,116 28,148 Q44,144 58,124 Z", BLUE)
    fr_ = Pa("M148,96 Q178,116 172,148 Q156,144 142,124 Z", BLUE_S)
    a = 0 if fr == "idle" else 12
    o += G(fl, f"rotate({sw*a} 54 100)") + G(fr_, f"rotate({sw*a} 146 100)")
    o += Pa("M100,22 C152,22 162,78 158,118 C154,160 132,170 100,170 C68,170 46,160 42,118 C38,78 48,22 100,22 Z", BLUE)
    o += S("M132,30 C160,50 162,92 156,124 C150,156 132,166 112,168 C144,140 150,70 132,30 Z", BLUE_S)
    o += Ea(100, 128, 38, 38, FOAM, 3) + S("M118,96 Q140,116 134,146 Q126,162 108,166 Q130,130 118,96 Z", CREAM_S)
    o += Pa("M100,50 C80,34 54,46 56,76 C58,102 76,114 100,114 C124,114 142,102 144,76 C146,46 120,34 100,50 Z", FOAM, 3)
    o += eyes(82, 118, 76, mood="happy" if fr == "idle" else "open")
    o += Pa("M90,88 Q100,82 110,88 Q104,100 100,100 Q96,100 90,88 Z", HONEY, 3)
    o += cheeks(70, 130, 96)
    o += E(76, 40, 10, 5, FOAM, 0, ' opacity="0.5" transform="rotate(-20 76 40)"')
    if fr == "idle":
        o += R(70, 114, 60, 12, 6, STRAW, 3) + Pa("M112,118 L124,146 L110,146 Z", STRAW_S, 3)
    return G(o, f"translate(0,{bob})")


# ---------------------------------------------------------------- 3 otter

def otter(fr):
    lft, rgt, bob, sw = state(fr)
    o = G(Pa("M118,156 Q170,166 184,130 Q188,118 180,116 Q166,138 122,138 Z", CARAMEL) + S("M176,122 Q170,144 140,156 Q168,156 182,130 Z", CARAMEL_S),
          f"rotate({sw*5} 120 146)")
    o += Pa("M62,130 Q56,94 100,90 Q144,94 138,130 Q140,164 100,166 Q60,164 62,130 Z", CARAMEL)
    o += S("M118,96 Q142,104 136,132 Q136,156 118,162 Q130,128 118,96 Z", CARAMEL_S)
    o += Ea(100, 136, 26, 24, LATTE, 0)
    o += foot(80, 168, 15, 9, ROAST_S, lft, 1) + foot(120, 168, 15, 9, ROAST_S, rgt, -1)
    if fr == "idle":
        o += Pa("M86,124 Q100,112 114,124 Q112,138 100,138 Q88,138 86,124 Z", CREAM, 3) + la("M94,122 L100,136 M100,118 V136 M106,122 L100,136")
        o += Ea(82, 128, 10, 9, ROAST) + Ea(118, 128, 10, 9, ROAST)
    else:
        o += G(Ea(76, 122, 10, 12, ROAST), f"translate(0,{sw*4})") + G(Ea(124, 122, 10, 12, ROAST), f"translate(0,{-sw*4})")
    h = Ca(52, 50, 9, CARAMEL) + Ca(148, 50, 9, CARAMEL_S) + C(52, 50, 4, ROAST, 0) + C(148, 50, 4, ROAST, 0)
    h += Ea(100, 66, 56, 40, CARAMEL) + S("M134,32 Q158,50 152,78 Q144,100 118,104 Q146,80 134,32 Z", CARAMEL_S)
    h += Pa("M70,86 Q72,68 100,68 Q128,68 130,86 Q128,104 100,106 Q72,104 70,86 Z", LATTE, 3)
    h += eyes(80, 120, 62, mood="happy" if fr == "idle" else "open")
    h += Pa("M92,76 Q100,72 108,76 Q106,84 100,84 Q94,84 92,76 Z", OL, 3) + la("M100,84 V88 M92,90 Q96,94 100,89 Q104,94 108,90")
    h += C(82, 88, 1.8, ROAST_S, 0) + C(78, 94, 1.8, ROAST_S, 0) + C(118, 88, 1.8, ROAST_S, 0) + C(122, 94, 1.8, ROAST_S, 0)
    h += cheeks(62, 138, 82)
    h += la("M70,88 L48,84 M70,94 L50,98 M130,88 L152,84 M130,94 L150,98", 3)
    o += h
    return G(o, f"translate(0,{bob})")


# ---------------------------------------------------------------- 4 koala

def koala(fr):
    lft, rgt, bob, sw = state(fr)
    o = Pa("M62,132 Q56,96 100,92 Q144,96 138,132 Q140,164 100,166 Q60,164 62,132 Z", GREY)
    o += S("M118,98 Q142,106 136,134 Q136,156 118,162 Q130,130 118,98 Z", GREY_S)
    o += Ea(100, 138, 24, 22, CREAM, 0)
    o += foot(80, 168, 15, 9, GREY_S, lft, 1) + foot(120, 168, 15, 9, GREY_S, rgt, -1)
    if fr == "idle":
        o += Pa("M96,104 Q118,96 130,110 Q116,124 96,104 Z", MINT, 3) + la("M96,104 Q112,108 130,110", 3, MINT_S) + la("M96,104 L88,132", 4, ROAST)
        o += Ea(86, 126, 11, 10, GREY_S) + Ea(116, 126, 11, 10, GREY_S)
    else:
        o += G(Ea(74, 124, 10, 13, GREY_S), f"translate(0,{sw*4})") + G(Ea(126, 124, 10, 13, GREY_S), f"translate(0,{-sw*4})")
    h = Ca(46, 46, 26, GREY) + Ca(154, 46, 26, GREY_S)
    h += C(48, 48, 15, FOAM, 0) + C(152, 48, 15, CREAM_S, 0)
    h += la("M40,40 L36,34 M46,38 L46,30 M160,40 L164,34 M154,38 L154,30", 3, GREY_S)
    h += Ea(100, 70, 54, 44, GREY) + S("M134,36 Q158,54 152,84 Q144,106 118,110 Q146,84 134,36 Z", GREY_S)
    h += eyes(76, 124, 68, 5.5, 7, mood="happy" if fr == "idle" else "open")
    h += Ea(100, 82, 13, 17, ROAST_S, 3) + E(96, 74, 4, 5, FOAM, 0, ' opacity="0.6"')
    h += la("M92,102 Q100,108 108,102")
    h += cheeks(66, 134, 88)
    o += h
    return G(o, f"translate(0,{bob})")


# ---------------------------------------------------------------- 5 polar bear

def polar_bear(fr):
    lft, rgt, bob, sw = state(fr)
    o = Pa("M58,132 Q52,94 100,90 Q148,94 142,132 Q144,166 100,168 Q56,166 58,132 Z", CREAM)
    o += S("M120,96 Q146,104 140,134 Q140,158 120,164 Q132,130 120,96 Z", CREAM_S)
    o += foot(78, 168, 17, 10, CREAM_S, lft, 1) + foot(122, 168, 17, 10, CREAM_S, rgt, -1)
    o += C(78 - (5 if lft else 0), 168 - (9 if lft else 0), 4, LATTE_S, 0) + C(122 + (5 if rgt else 0), 168 - (9 if rgt else 0), 4, LATTE_S, 0)
    if fr == "idle":
        o += Ea(84, 130, 12, 11, CREAM_S) + Ea(116, 130, 12, 11, CREAM_S)
    else:
        o += G(Ea(70, 126, 11, 14, CREAM_S), f"translate(0,{sw*4})") + G(Ea(130, 126, 11, 14, CREAM_S), f"translate(0,{-sw*4})")
    # mint scarf
    o += Pa("M62,100 Q100,116 138,100 L140,114 Q100,130 60,114 Z", MINT, 3) + Pa("M116,114 L128,140 L112,142 L106,118 Z", MINT_S, 3)
    h = Ca(54, 34, 14, CREAM) + Ca(146, 34, 14, CREAM_S) + C(55, 35, 6, LATTE, 0) + C(145, 35, 6, LATTE, 0)
    h += Ea(100, 64, 56, 44, CREAM) + S("M134,30 Q160,50 154,80 Q146,102 120,108 Q148,82 134,30 Z", CREAM_S)
    h += Pa("M76,84 Q78,68 100,68 Q122,68 124,84 Q122,100 100,102 Q78,100 76,84 Z", FOAM, 3)
    h += eyes(78, 122, 62, mood="happy" if fr == "idle" else "open")
    h += Pa("M92,76 Q100,70 108,76 Q106,84 100,84 Q94,84 92,76 Z", OL, 3) + la("M100,84 V88 M92,90 Q96,94 100,89 Q104,94 108,90")
    h += cheeks(64, 136, 84)
    o += h
    return G(o, f"translate(0,{bob})")


# ---------------------------------------------------------------- 6 hedgehog

def spikes(cx, cy, rx, ry, n=15, a0=180, a1=360, k=1.28):
    pts = []
    for i in range(2 * n + 1):
        a = math.radians(a0 + (a1 - a0) * i / (2 * n))
        r = k if i % 2 else 1.0
        pts.append(f"{cx + rx*r*math.cos(a):.1f},{cy + ry*r*math.sin(a):.1f}")
    return "M" + " L".join(pts)


def hedgehog(fr):
    lft, rgt, bob, sw = state(fr)
    back = spikes(100, 100, 62, 60, 13, 150, 390, 1.26) + " Z"
    o = Pa(back, ROAST) + S(spikes(100, 100, 62, 60, 13, 280, 390, 1.26) + " L100,100 Z", ROAST_S)
    o += la("M60,80 L50,70 M80,58 L74,44 M120,58 L126,44 M140,80 L150,70", 3, ROAST_S)
    if fr == "idle":
        o += Ca(140, 44, 13, STRAW) + S("M146,36 Q154,44 150,54 Q144,48 146,36 Z", STRAW_S) + la("M140,32 L142,26", 3) + Pa("M142,28 Q152,20 156,28 Q148,32 142,28 Z", MINT, 3)
    o += Pa("M60,118 Q58,76 100,74 Q142,76 140,118 Q142,160 100,164 Q58,160 60,118 Z", LATTE)
    o += S("M122,82 Q144,96 138,124 Q136,152 118,160 Q132,120 122,82 Z", LATTE_S)
    o += Ca(64, 74, 9, LATTE) + Ca(136, 74, 9, LATTE_S) + C(64, 74, 4, BLUSH, 0) + C(136, 74, 4, BLUSH, 0)
    o += foot(80, 166, 13, 8, ROAST_S, lft, 1) + foot(120, 166, 13, 8, ROAST_S, rgt, -1)
    if fr == "idle":
        o += Ea(72, 146, 8, 7, ROAST_S) + Ea(128, 146, 8, 7, ROAST_S)
    else:
        o += G(Ea(72, 134, 8, 10, ROAST_S), f"translate(0,{sw*4})") + G(Ea(128, 134, 8, 10, ROAST_S), f"translate(0,{-sw*4})")
    o += eyes(82, 118, 104, 5.5, 7.5, mood="happy" if fr == "idle" else "open")
    o += Ea(100, 116, 7, 5.5, OL, 0) + C(98, 114, 2, FOAM, 0) + la("M94,124 Q100,128 106,124")
    o += cheeks(70, 130, 120)
    return G(o, f"translate(0,{bob})")


# ---------------------------------------------------------------- 7 owl

def owl(fr):
    lft, rgt, bob, sw = state(fr)
    o = foot(84, 170, 11, 7, HONEY, lft, 1) + foot(116, 170, 11, 7, HONEY_S, rgt, -1)
    a = 0 if fr == "idle" else 16
    o += G(Pa("M48,96 Q24,118 34,150 Q52,146 62,120 Z", CARAMEL_S), f"rotate({sw*a} 54 100)")
    o += G(Pa("M152,96 Q176,118 166,150 Q148,146 138,120 Z", CARAMEL_S), f"rotate({-sw*a} 146 100)")
    o += Pa("M52,40 L46,10 L76,28 Z", CARAMEL) + Pa("M148,40 L154,10 L124,28 Z", CARAMEL_S)
    o += Pa("M100,22 C150,22 162,72 158,112 C154,156 130,170 100,170 C70,170 46,156 42,112 C38,72 50,22 100,22 Z", CARAMEL)
    o += S("M132,28 C158,46 162,88 156,118 C150,154 132,166 112,168 C144,140 150,70 132,30 Z", CARAMEL_S)
    o += Ea(100, 132, 34, 32, LATTE, 0)
    for (x, y) in [(88, 120), (112, 120), (100, 134), (88, 148), (112, 148)]:
        o += la(f"M{x-6},{y-3} L{x},{y+3} L{x+6},{y-3}", 3, CARAMEL_S)
    o += Pa("M100,58 Q88,40 68,44 Q46,52 50,78 Q56,100 80,100 Q94,100 100,88 Q106,100 120,100 Q144,100 150,78 Q154,52 132,44 Q112,40 100,58 Z", LATTE, 3)
    if fr == "idle":
        o += eyes(78, 122, 72, mood="happy")
    else:
        o += Ca(78, 72, 13, FOAM, 3) + Ca(122, 72, 13, FOAM, 3) + C(80, 74, 8, OL, 0) + C(120, 74, 8, OL, 0) + C(77, 70, 3, FOAM, 0) + C(117, 70, 3, FOAM, 0)
    o += Pa("M93,86 L107,86 L100,100 Z", HONEY, 3)
    o += cheeks(62, 138, 96)
    return G(o, f"translate(0,{bob})")


# ---------------------------------------------------------------- 8 snow leopard

def rosette(x, y, r=5):
    return la(f"M{x-r},{y} A{r},{r} 0 1 1 {x+r*0.6},{y+r*0.8}", 3, ROAST_S)


def snow_leopard(fr):
    lft, rgt, bob, sw = state(fr)
    tail = Pa("M126,152 Q182,156 184,112 Q186,84 164,78 Q154,84 158,96 Q170,100 168,114 Q166,138 122,136 Z", CREAM)
    tail += rosette(172, 124) + rosette(150, 142) + Ca(164, 84, 9, ROAST_S, 0)
    o = G(tail, f"rotate({sw*6} 124 144)")
    o += Pa("M62,130 Q56,94 100,90 Q144,94 138,130 Q140,164 100,166 Q60,164 62,130 Z", CREAM)
    o += S("M118,96 Q142,104 136,132 Q136,156 118,162 Q130,128 118,96 Z", CREAM_S)
    o += rosette(76, 122) + rosette(124, 118) + rosette(92, 148, 4) + rosette(116, 146, 4)
    o += foot(80, 168, 15, 9, CREAM_S, lft, 1) + foot(120, 168, 15, 9, CREAM_S, rgt, -1)
    if fr == "idle":
        o += Ea(86, 134, 10, 9, CREAM) + Ea(114, 134, 10, 9, CREAM_S)
    else:
        o += G(Ea(72, 128, 10, 13, CREAM), f"translate(0,{sw*4})") + G(Ea(128, 128, 10, 13, CREAM_S), f"translate(0,{-sw*4})")
    h = Pa("M46,40 Q42,16 64,16 Q74,24 76,32 Z", CREAM) + Pa("M154,40 Q158,16 136,16 Q126,24 124,32 Z", CREAM_S)
    h += S("M52,34 Q52,24 62,22 Q66,26 68,30 Z M148,34 Q148,24 138,22 Q134,26 132,30 Z", BLUSH)
    h += Ea(100, 66, 58, 46, CREAM) + S("M136,32 Q160,50 154,80 Q146,104 120,110 Q148,84 136,32 Z", CREAM_S)
    h += C(84, 32, 3, ROAST_S, 0) + C(100, 28, 3, ROAST_S, 0) + C(116, 32, 3, ROAST_S, 0) + C(92, 40, 2.5, ROAST_S, 0) + C(108, 40, 2.5, ROAST_S, 0)
    h += rosette(56, 70, 4) + rosette(146, 70, 4)
    h += Pa("M76,88 Q78,72 100,72 Q122,72 124,88 Q122,104 100,106 Q78,104 76,88 Z", FOAM, 3)
    h += eyes(80, 120, 64, mood="happy" if fr == "idle" else "open")
    h += Pa("M93,80 Q100,76 107,80 Q104,88 100,88 Q96,88 93,80 Z", STRAW, 3) + la("M100,88 V92 M92,94 Q96,98 100,93 Q104,98 108,94")
    h += cheeks(64, 136, 86)
    o += h
    return G(o, f"translate(0,{bob})")


ANIMALS = {1: red_panda, 2: penguin, 3: otter, 4: koala, 5: polar_bear, 6: hedgehog, 7: owl, 8: snow_leopard}


# ---------------------------------------------------------------- buildings

def item_cat_house():
    """Wooden cat house with ear-shaped roof, round door, a cat peeking out."""
    o = E(150, 246, 128, 10, OL, 0, ' opacity="0.18"')
    o += P("M40,240 L40,120 L260,120 L260,240 Z", CARAMEL, 5) + S("M214,124 L256,124 L256,238 L214,238 Z", CARAMEL_S)
    for y in (150, 180, 210):
        o += L(f"M44,{y} H256", 3, CARAMEL_S)
    # roof with two ears
    o += P("M20,128 L62,40 L96,74 Q150,50 204,74 L238,40 L280,128 Z", STRAW, 5)
    o += S("M204,74 L238,40 L280,128 L244,128 Z", STRAW_S)
    o += P("M58,64 L64,50 L80,66 Z", BLUSH, 0) + P("M242,64 L236,50 L220,66 Z", BLUSH, 0)
    o += R(14, 120, 272, 18, 9, ROAST, 5)
    # door with a peeking cat
    o += P("M104,240 L104,190 Q104,150 150,150 Q196,150 196,190 L196,240 Z", ROAST_S, 5)
    o += P("M118,240 L118,206 Q118,178 150,178 Q182,178 182,206 L182,240 Z", HONEY, 4)
    o += P("M124,196 L128,176 L142,188 Z", HONEY, 4) + P("M176,196 L172,176 L158,188 Z", HONEY_S, 4)
    o += E(136, 208, 4, 5.5, OL, 0) + E(164, 208, 4, 5.5, OL, 0) + C(135, 206, 1.6, FOAM, 0) + C(163, 206, 1.6, FOAM, 0)
    o += L("M146,216 Q150,220 154,216", 3) + E(128, 218, 5, 3, BLUSH, 0) + E(172, 218, 5, 3, BLUSH, 0)
    o += R(112, 228, 76, 14, 7, STRAW, 4)
    # window with a paw print and a plant
    o += C(226, 178, 20, FOAM, 5) + C(226, 178, 20, "none", 0) + L("M206,178 H246 M226,158 V198", 4)
    o += C(70, 170, 8, CREAM, 3) + C(62, 160, 3.5, CREAM, 0) + C(70, 157, 3.5, CREAM, 0) + C(78, 160, 3.5, CREAM, 0)
    o += P("M36,244 Q36,226 52,226 Q68,226 68,244 Z", ROAST, 4)
    o += P("M52,228 Q40,206 30,208 Q34,222 52,228 Z", MINT, 3) + P("M52,228 Q62,204 74,206 Q70,222 52,228 Z", MINT_S, 3)
    o += P("M232,246 Q228,234 244,232 L272,232 Q284,234 280,246 Z", LATTE, 4) + C(256, 226, 10, FOAM, 3)
    # a little smaller than drawn, so the plant pot and the bowl stay clear of the bottom edge
    return svg(300, 256, G(o, "translate(150,250) scale(0.96) translate(-150,-256)"), "Conservation building: cat house", ' data-pivot="0.5,0"')


def item_iceberg():
    # palette only: Foam ice with Cream-shadow faces (like the snow), Blueberry water; the pond sits inside the canvas
    o = E(150, 226, 136, 13, BLUE, 5) + S("M196,216 Q278,218 282,226 Q268,238 176,238 Z", BLUE_S)
    o += L("M40,226 Q60,220 80,226 M220,230 Q240,224 260,230", 3, FOAM)
    o += P("M36,222 L70,116 L104,128 L140,28 L176,92 L206,70 L262,222 Z", FOAM, 5)
    o += S("M176,92 L206,70 L262,222 L160,222 Z", CREAM_S)
    o += L("M140,28 L130,108 L150,156 M104,128 L96,176 M206,70 L196,136", 3, BLUE)
    o += S("M112,78 L126,58 L120,94 Z", FOAM, 0.9)
    # a little flag and a fish
    o += L("M206,70 L206,30", 4) + P("M206,30 L232,38 L206,48 Z", STRAW, 3)
    o += P("M60,208 Q76,196 92,208 L102,200 L100,216 L92,210 Q76,220 60,208 Z", HONEY, 3) + C(68, 206, 1.8, OL, 0)
    return svg(300, 248, o, "Conservation building: iceberg", ' data-pivot="0.5,0"')


def item_tree():
    o = E(150, 310, 110, 10, OL, 0, ' opacity="0.18"')
    # trunk with roots
    o += P("M124,312 Q132,260 128,190 L172,190 Q168,260 176,312 Q200,316 206,308 Q184,304 180,290 Z", ROAST, 5)
    o += P("M124,312 Q108,316 94,310 Q116,304 128,280 Z", ROAST, 5)
    o += S("M156,194 L172,192 Q168,260 176,310 L160,310 Q162,250 156,194 Z", ROAST_S)
    o += E(150, 250, 10, 14, ROAST_S, 4) + L("M136,214 Q142,224 138,236 M164,270 Q160,282 166,292", 3, ROAST_S)
    o += L("M128,206 Q98,190 84,170 M172,206 Q204,186 216,166", 16) + L("M128,206 Q98,190 84,170 M172,206 Q204,186 216,166", 8, ROAST)
    # crown of leaves: overlapping outlined blobs
    blobs = [(150, 70, 62), (92, 104, 50), (208, 104, 50), (60, 150, 38), (240, 150, 38), (118, 156, 46), (184, 156, 46), (150, 124, 54)]
    for (x, y, r) in blobs:
        o += C(x, y, r, MINT, 5)
    for (x, y, r) in blobs:
        o += C(x, y, r - 3, MINT, 0)
    o += S("M214,60 Q262,86 262,130 Q282,156 262,182 Q236,196 206,196 Q250,170 244,130 Q246,90 214,60 Z", MINT_S)
    o += S("M120,28 Q150,12 180,26 Q150,22 126,40 Z", FOAM, 0.5)
    o += L("M90,100 Q100,92 112,96 M190,70 Q200,62 212,66 M150,150 Q162,142 172,146 M70,150 Q80,142 90,146", 3, MINT_S)
    # fruit and a birdhouse
    for (x, y) in [(104, 76), (200, 120), (130, 170), (238, 150), (70, 130), (168, 52)]:
        o += C(x, y, 8, STRAW, 3) + C(x - 2, y - 3, 2.2, FOAM, 0)
    o += R(138, 186, 24, 4, 2, ROAST, 0)
    o += P("M96,172 L114,156 L132,172 Z", STRAW_S, 4) + R(100, 172, 28, 26, 3, HONEY, 4) + C(114, 184, 5, ROAST_S, 0)
    return svg(300, 322, o, "Conservation building: big tree", ' data-pivot="0.5,0"')


ITEMS = {1: item_cat_house, 2: item_iceberg, 3: item_tree}


# ---------------------------------------------------------------- icons and buttons

def inner(svgtext):
    a = svgtext.index(">", svgtext.index("<svg")) + 1
    b = svgtext.rindex("</svg>")
    return svgtext[a:b]


def card_icon(body, w, h, scale, dy=0, comment=""):
    o = C(80, 80, 72, APRICOT, 0) + S("M80,8 A72,72 0 0 1 80,152 A60,72 0 0 0 80,8 Z", APRICOT_S)
    o += E(80, 136, 46, 7, LATTE_S, 0)
    sw, shh = w * scale, h * scale
    body = restroke(body, scale, lambda v: v)
    o = '<defs><clipPath id="card"><circle cx="80" cy="80" r="72"/></clipPath></defs>' + o
    o += f'<g clip-path="url(#card)"><g transform="translate({80 - sw/2:.1f},{146 - shh + dy:.1f}) scale({scale})">{body}</g></g>'
    o += C(80, 80, 72, "none", 4)
    return svg(160, 160, o, comment)


def icon_disc():
    """The card's round backdrop, a sprite of its own so the animal icons can ship without it."""
    o = C(80, 80, 72, APRICOT, 0) + S("M80,8 A72,72 0 0 1 80,152 A60,72 0 0 0 80,8 Z", APRICOT_S)
    o += E(80, 136, 46, 7, LATTE_S, 0)
    o += C(80, 80, 72, "none", 4)
    return svg(160, 160, o, "Card icon backdrop: the apricot disc behind an animal")


def animal_icon(n):
    """The animal alone, no disc: tinted dark while locked, its silhouette still reads."""
    scale = 0.74
    body = restroke(shadow() + ANIMALS[n]("idle"), scale, lambda v: v)
    return svg(160, 160, f'<g transform="translate({80 - 100 * scale:.1f},{154 - 190 * scale:.1f}) scale({scale})">{body}</g>',
               f"Animal {n} card icon")


def animal_svg(n, fr):
    f = ANIMALS[n]
    return svg(200, 190, shadow() + f(fr), f"Conservation animal {n}, {fr}", ' data-pivot="0.5,0"')


def button(ready):
    if ready:
        face, lip, ol = UIP, UIP_S, OL
    else:
        face, lip, ol = GREY, GREY_S, "#7E7368"
    o = f'<rect x="3" y="11" width="194" height="50" rx="25" fill="{lip}" stroke="{ol}" stroke-width="5"/>'
    o += f'<rect x="3" y="3" width="194" height="50" rx="25" fill="{face}" stroke="{ol}" stroke-width="5"/>'
    if ready:
        o += R(26, 11, 148, 9, 4.5, FOAM, 0, ' opacity="0.55"')
    return svg(200, 64, o, "Status button back, " + ("ready" if ready else "not ready"), ' data-border="32,20,32,20"')


def main():
    for n in ANIMALS:
        for fr in ("walk1", "walk2", "idle"):
            write(os.path.join(OUT, f"Animal{n}_{fr}.svg"), animal_svg(n, fr))
        write(os.path.join(OUT, f"AnimalIcon{n}.svg"), animal_icon(n))
    write(os.path.join(OUT, "IconDisc.svg"), icon_disc())
    dims = {1: (300, 256, 0.4), 2: (300, 248, 0.4), 3: (300, 322, 0.36)}
    for n, fn in ITEMS.items():
        t = fn()
        write(os.path.join(OUT, f"Item{n}.svg"), t)
        w, h, s = dims[n]
        write(os.path.join(OUT, f"ItemIcon{n}.svg"), card_icon(inner(t), w, h, s, 4, f"Building {n} card icon"))
    write(os.path.join(OUT, "park_animal_02.svg"), button(True))
    write(os.path.join(OUT, "park_animal_03.svg"), button(False))


if __name__ == "__main__":
    main()
