"""Shared frame for the boss pictures: Boss{NN}_idle / _injured / _convinced (440x520) and Icon/{ID} (160x160).

Every boss shares one heavy chibi frame (drawn in a 360x460 box, shifted into the
440x520 canvas) so the feet sit on the same spot in all three states; each boss adds
its own hair, clothes, face accents, arm poses and its one loud prop.

"""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from kit import *  # noqa

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT_BOSS = os.path.join(ROOT, "Pictures/Purrstage/Texture/Character/Boss")
OUT_ICON = os.path.join(ROOT, "Pictures/Purrstage/Texture/Character/Icon")

DX, DY = 40, 62          # frame offset inside the 440x520 canvas
HX, HY = 180, 128        # head centre in frame coords
EYE_L, EYE_R = 140, 220
EYE_Y = 142

# ---------------------------------------------------------------- base parts

EGG = "M180,196 C262,196 292,278 284,338 C278,388 232,398 180,398 C128,398 82,388 76,338 C68,278 98,196 180,196 Z"
EGG_S = "M226,206 C270,226 286,290 280,338 C276,378 246,392 214,396 C252,350 258,260 226,206 Z"
LOWER = "M75,328 Q180,348 285,328 L284,338 C278,388 232,398 180,398 C128,398 82,388 76,338 Z"
LOWER_S = "M236,340 Q262,336 284,330 C280,384 244,394 206,397 C236,380 244,360 236,340 Z"


def legs(pants, shoes=ROAST):
    s = sh(pants)
    o = R(128, 360, 42, 66, 16, pants) + R(190, 360, 42, 66, 16, s)
    o += P("M112,432 Q112,410 142,410 Q172,410 172,432 Z", shoes)
    o += P("M188,432 Q188,410 218,410 Q248,410 248,432 Z", sh(shoes))
    o += E(132, 418, 7, 4, FOAM, 0, ' opacity="0.5"')
    return o


def body(top, lower=None):
    o = P(EGG, top) + S(EGG_S, sh(top))
    if lower:
        o += P(LOWER, lower) + S(LOWER_S, sh(lower))
    return o


def head_shape(skin, bald=False, ears=True, ry=84):
    o = ""
    if ears:
        o += C(88, 140, 18, skin) + C(272, 140, 18, sh(skin))
        o += L("M84,136 Q92,140 86,148", 3) + L("M276,136 Q268,140 274,148", 3)
    o += E(HX, HY, 92, ry, skin)
    o += S("M232,60 C268,82 280,130 262,172 C248,200 218,212 190,212 C250,180 262,110 232,60 Z", sh(skin))
    if bald:
        o += E(140, 74, 26, 14, FOAM, 0, ' opacity="0.45" transform="rotate(-24 140 74)"')
    return o


def nose(kind="big"):
    if kind == "big":
        return E(180, 160, 20, 16, BLUSH, 5) + E(174, 155, 6, 4, FOAM, 0, ' opacity="0.6"')
    if kind == "small":
        return E(180, 166, 9, 6, SKIN_L_S, 0) + E(177, 164, 3, 2, FOAM, 0, ' opacity="0.7"')
    if kind == "tan":
        return E(180, 162, 17, 13, SKIN_T_S, 5) + E(175, 158, 5, 3.5, FOAM, 0, ' opacity="0.6"')
    return ""


def brows(state, col, y=0, kind="heavy"):
    """Expression brows; y shifts them, kind heavy|thin."""
    if kind == "thin":
        if state == "idle":
            return L(f"M116,{112+y} L160,{124+y}", 7, col) + L(f"M244,{112+y} L200,{124+y}", 7, col)
        if state == "injured":
            return L(f"M116,{124+y} L158,{108+y}", 7, col) + L(f"M244,{124+y} L202,{108+y}", 7, col)
        return L(f"M116,{112+y} Q138,{98+y} 160,{108+y}", 7, col) + L(f"M244,{112+y} Q222,{98+y} 200,{108+y}", 7, col)
    if state == "idle":
        return (P(f"M112,{104+y} L164,{118+y} L160,{132+y} L110,{120+y} Z", col, 4)
                + P(f"M248,{104+y} L196,{118+y} L200,{132+y} L250,{120+y} Z", col, 4))
    if state == "injured":
        return (P(f"M112,{122+y} L160,{104+y} L164,{116+y} L116,{134+y} Z", col, 4)
                + P(f"M248,{122+y} L200,{104+y} L196,{116+y} L244,{134+y} Z", col, 4))
    return (P(f"M114,{108+y} Q138,{92+y} 162,{104+y} L160,{114+y} Q138,{104+y} 116,{118+y} Z", col, 4)
            + P(f"M246,{108+y} Q222,{92+y} 198,{104+y} L200,{114+y} Q222,{104+y} 244,{118+y} Z", col, 4))


def eyes(state, y=0, lashes=False):
    if state == "idle":
        o = (S(f"M124,{136+y} Q140,{128+y} 156,{138+y} Q154,{152+y} 140,{152+y} Q126,{152+y} 124,{136+y} Z", OL)
             + S(f"M236,{136+y} Q220,{128+y} 204,{138+y} Q206,{152+y} 220,{152+y} Q234,{152+y} 236,{136+y} Z", OL)
             + C(134, 140 + y, 3, FOAM, 0) + C(214, 140 + y, 3, FOAM, 0))
        if lashes:
            o += L(f"M124,{136+y} L114,{130+y}", 5) + L(f"M236,{136+y} L246,{130+y}", 5)
        return o
    if state == "injured":
        return (L(f"M124,{130+y} L152,{142+y} L124,{154+y}", 7)
                + L(f"M236,{130+y} L208,{142+y} L236,{154+y}", 7))
    o = L(f"M124,{146+y} Q140,{128+y} 156,{146+y}", 7) + L(f"M204,{146+y} Q220,{128+y} 236,{146+y}", 7)
    if lashes:
        o += L(f"M124,{146+y} L115,{142+y}", 5) + L(f"M236,{146+y} L245,{142+y}", 5)
    return o


def cheeks(state, y=0):
    if state == "convinced":
        return E(122, 168 + y, 16, 9, STRAW, 0, ' opacity="0.55"') + E(238, 168 + y, 16, 9, STRAW, 0, ' opacity="0.55"')
    if state == "injured":
        return E(118, 170 + y, 14, 7, BLUSH, 0) + E(242, 170 + y, 14, 7, BLUSH, 0)
    return ""


def tears(y=0):
    return (P(f"M118,{160+y} Q108,{178+y} 118,{188+y} Q130,{182+y} 124,{160+y} Z", BLUE, 3)
            + P(f"M242,{160+y} Q252,{178+y} 242,{188+y} Q230,{182+y} 236,{160+y} Z", BLUE_S, 3))


def mouth(state, y=0, w=1.0, lips=None):
    """Mouth centred at x=180; y is its top line."""
    if state == "idle":
        return L(f"M{180-20*w},{y+10} Q180,{y-2} {180+20*w},{y+10}", 5)
    if state == "injured":
        return (P(f"M{180-18*w},{y} Q180,{y-18} {180+18*w},{y} Q{180+18*w},{y+18} 180,{y+18} Q{180-18*w},{y+18} {180-18*w},{y} Z", SKIN_D_S, 5)
                + S(f"M{180-12*w},{y+10} Q180,{y+2} {180+12*w},{y+10} Q{180+10*w},{y+16} 180,{y+16} Q{180-10*w},{y+16} {180-12*w},{y+10} Z", STRAW))
    return (P(f"M{180-30*w},{y} Q180,{y+8} {180+30*w},{y} Q{180+28*w},{y+32} 180,{y+32} Q{180-28*w},{y+32} {180-30*w},{y} Z", SKIN_D_S, 5)
            + S(f"M{180-18*w},{y+20} Q180,{y+10} {180+18*w},{y+20} Q{180+12*w},{y+29} 180,{y+29} Q{180-12*w},{y+29} {180-18*w},{y+20} Z", STRAW))


# ---------------------------------------------------------------- arms

def arms_default(state, col, skin, hands=True):
    """idle: fists on hips, injured: flailing up, convinced: hands clasped."""
    s = sh(col)
    if state == "idle":
        o = limb("M112,236 L56,294 L90,336", col) + limb("M248,236 L304,294 L270,336", s)
        if hands:
            o += C(92, 336, 20, skin) + L("M84,326 Q96,332 88,346") + C(268, 336, 20, sh(skin)) + L("M276,326 Q264,332 272,346")
        return o
    if state == "injured":
        o = limb("M112,240 L70,196 L64,150", col) + limb("M248,240 L294,200 L312,156", s)
        if hands:
            o += hand_open(64, 136, skin) + hand_open(314, 142, sh(skin), flip=True)
        return o
    o = limb("M112,238 L92,292 L164,292", col) + limb("M248,238 L268,292 L196,292", s)
    if hands:
        o += C(196, 290, 21, sh(skin)) + C(164, 290, 21, skin) + L("M156,280 Q168,288 160,300") + L("M174,282 Q184,290 176,300", 3)
    return o


def hand_open(cx, cy, skin, flip=False, w=6):
    """Spread mitten with little finger bumps (panic / stop gesture)."""
    k = -1 if flip else 1
    d = (f"M{cx-16*k},{cy+6} Q{cx-20*k},{cy-16} {cx-8*k},{cy-18} Q{cx-6*k},{cy-32} {cx+4*k},{cy-26} "
         f"Q{cx+14*k},{cy-32} {cx+16*k},{cy-18} Q{cx+28*k},{cy-12} {cx+18*k},{cy+10} Q{cx},{cy+24} {cx-16*k},{cy+6} Z")
    return P(d, skin, w)


def fist(cx, cy, skin, r=20):
    return C(cx, cy, r, skin) + L(f"M{cx-8},{cy-10} Q{cx+4},{cy-4} {cx-4},{cy+10}")


# ---------------------------------------------------------------- effects

def fx_idle(extra=""):
    return (anger(297, 122) + puff(50, 44, 24) + puff(300, 96, 18, 4)) if not extra else extra


def fx_injured(plaster=(210, 66, -28), stars=True):
    x, y, a = plaster
    o = ""
    if plaster:
        o += G(R(x - 34, y - 10, 68, 22, 10, CREAM, 4) + R(x - 10, y - 6, 20, 14, 3, LATTE, 0)
               + C(x - 5, y - 2, 2, LATTE_S, 0) + C(x + 5, y - 2, 2, LATTE_S, 0) + C(x, y + 4, 2, LATTE_S, 0),
               f"rotate({a} {x} {y})")
    o += drop(282, 106, 11) + drop(94, 88, 8)
    if stars:
        o += star5(112, 22, 16) + star5(262, 12, 12) + L("M134,24 Q180,4 244,14", 4, OL, ' stroke-dasharray="10 10"')
    o += L("M330,230 L352,222 M334,256 L356,262 M322,280 L338,298", 6, STRAW_S)
    return o


def fx_convinced():
    return (heart(66, 70, 20) + heart(300, 50, 15) + star4(306, 138, 19) + star4(44, 190, 15)
            + star4(236, 22, 11, FOAM) + star4(20, 110, 9, FOAM))




# ---------------------------------------------------------------- per-boss poses
# Each boss is hurt and won over in a way that fits his complaint. A pose returns the arms; anything after
# OVER is drawn over the head (hands on the face, the forehead, the crown).

OVER = "<!--over-head-->"


def thumb_up(cx, cy, skin):
    return C(cx, cy, 20, skin) + P(f"M{cx-8},{cy-12} Q{cx-10},{cy-40} {cx},{cy-40} Q{cx+8},{cy-38} {cx+6},{cy-12} Z", skin, 5)


def coffee_cup(cx, cy):
    o = P(f"M{cx-30},{cy-26} L{cx+30},{cy-26} L{cx+26},{cy+24} Q{cx},{cy+30} {cx-26},{cy+24} Z", FOAM, 5)
    o += S(f"M{cx+12},{cy-24} L{cx+28},{cy-24} L{cx+24},{cy+22} L{cx+10},{cy+25} Z", CREAM_S)
    o += L(f"M{cx+28},{cy-14} Q{cx+50},{cy-12} {cx+46},{cy+4} Q{cx+42},{cy+16} {cx+26},{cy+12}", 5)
    o += E(cx, cy - 26, 28, 7, CARAMEL, 4)
    o += heart(cx, cy - 58, 10, STRAW, 3) + L(f"M{cx-12},{cy-36} Q{cx-18},{cy-46} {cx-10},{cy-54}", 4, FOAM)
    return o


def pose(name, col, skin):
    s = sh(col)
    ss = sh(skin)
    if name == "flail":
        return arms_default("injured", col, skin)
    if name == "clasp":
        return arms_default("convinced", col, skin)
    if name == "head_hold":
        return (limb("M112,240 L66,196 L92,124", col) + limb("M248,240 L294,196 L268,124", s)
                + OVER + hand_open(90, 116, skin) + hand_open(270, 116, ss, flip=True))
    if name == "cover_face":
        return (limb("M112,240 L92,206 L142,164", col) + limb("M248,240 L268,206 L218,164", s)
                + OVER + hand_open(146, 150, skin) + hand_open(214, 150, ss, flip=True))
    if name == "shrink":
        return (limb("M112,240 L118,292 L166,236", col) + limb("M248,240 L242,292 L194,236", s)
                + OVER + C(166, 230, 19, skin) + C(194, 230, 19, ss) + L("M160,220 Q170,228 164,240", 3))
    if name == "stagger":
        return (limb("M248,240 L298,290 L324,330", s) + hand_open(328, 342, ss, flip=True)
                + limb("M112,240 L62,182 L112,104", col) + OVER + P("M96,104 Q100,84 122,86 Q140,92 134,110 Q122,122 104,118 Z", skin, 6))
    if name == "swoon":
        return (limb("M112,236 L56,294 L90,336", col) + fist(92, 336, skin)
                + limb("M248,240 L298,182 L248,104", s) + OVER + P("M264,104 Q260,84 238,86 Q220,92 226,110 Q238,122 256,118 Z", ss, 6))
    if name == "surrender":
        return (limb("M112,240 L62,232 L58,176", col) + limb("M248,240 L298,232 L302,176", s)
                + hand_open(58, 160, skin) + hand_open(302, 160, ss, flip=True))
    if name == "chest":
        return (limb("M248,240 L272,300 L204,268", s) + limb("M112,240 L98,300 L168,276", col)
                + OVER + hand_open(204, 262, ss, flip=True) + C(168, 276, 20, skin))
    if name == "cheeks":
        return (limb("M112,240 L74,232 L100,182", col) + limb("M248,240 L286,232 L260,182", s)
                + OVER + E(102, 172, 20, 24, skin, 6) + E(258, 172, 20, 24, ss, 6))
    if name == "sneeze":
        return (limb("M112,240 L88,222 L146,200", col) + limb("M248,240 L272,222 L214,200", s)
                + OVER + C(148, 200, 19, skin) + C(212, 200, 19, ss))
    if name == "limp":
        return (limb("M112,240 L98,300 L94,348", col) + limb("M248,240 L262,300 L266,348", s)
                + C(94, 354, 19, skin) + C(266, 354, 19, ss))
    if name == "clutch_crown":
        return (limb("M248,240 L304,232 L330,200", s) + hand_open(334, 188, ss, flip=True)
                + limb("M112,240 L66,170 L106,66", col) + OVER + hand_open(108, 56, skin))
    if name == "thumbs":
        return limb("M112,236 L56,294 L90,336", col) + fist(92, 336, skin) + limb("M248,240 L300,252 L302,196", s) + thumb_up(302, 196, ss)
    if name == "cup":
        return (limb("M112,240 L96,292 L150,292", col) + limb("M248,240 L264,292 L210,292", s)
                + coffee_cup(180, 272) + C(152, 292, 19, skin) + C(208, 292, 19, ss))
    if name == "wave":
        return (limb("M248,240 L268,294 L212,304", s) + C(210, 304, 20, ss)
                + limb("M112,240 L62,208 L56,142", col) + hand_open(56, 128, skin)
                + L("M24,110 Q16,128 24,146 M34,96 Q22,124 32,154", 4))
    if name == "hug_book":
        b = R(140, 236, 80, 96, 8, BLUE, 5) + R(148, 240, 10, 88, 3, BLUE_S, 0) + R(166, 256, 44, 22, 4, CREAM, 3) + heart(188, 300, 9, STRAW, 3)
        return b + arms_default("convinced", col, skin)
    if name == "bow":
        return (limb("M112,240 L70,290 L40,300", col) + hand_open(34, 300, skin)
                + limb("M248,240 L266,296 L198,268", s) + C(196, 266, 20, ss) + L("M188,256 Q200,262 194,274", 3))
    if name == "cheer":
        return (limb("M112,240 L70,184 L82,122", col) + limb("M248,240 L290,184 L278,122", s)
                + fist(82, 114, skin) + fist(278, 114, ss))
    if name == "open_arms":
        return (limb("M112,240 L60,240 L32,206", col) + limb("M248,240 L300,240 L328,206", s)
                + hand_open(30, 194, skin) + hand_open(330, 194, ss, flip=True))
    raise ValueError(name)


def fx_rating():
    """Five stars in an arc: the critic's new review."""
    o = ""
    for i, (x, y) in enumerate([(52, 96), (100, 40), (180, 12), (260, 40), (308, 96)]):
        o += star5(x, y, 15 if i == 2 else 12)
    return o + heart(330, 170, 13) + star4(30, 190, 12, FOAM)


def fx_flowers():
    o = heart(300, 50, 15) + star4(44, 190, 15) + star4(236, 22, 11, FOAM)
    for (x, y, c) in [(60, 70, STRAW), (310, 140, HONEY), (30, 130, BLUSH)]:
        for k in range(5):
            a = -math.pi / 2 + k * 2 * math.pi / 5
            o += C(round(x + 11 * math.cos(a), 1), round(y + 11 * math.sin(a), 1), 8, c, 3)
        o += C(x, y, 6, HONEY if c != HONEY else FOAM, 3)
    return o


def fx_fresh_air():
    """Breathing free: swirls of clean air and sparkles."""
    return (L("M30,150 Q60,120 40,96 Q24,80 44,66", 5, MINT) + L("M318,150 Q290,120 310,96 Q326,80 306,66", 5, MINT)
            + star4(70, 50, 14) + star4(292, 30, 12) + star4(180, 4, 10, FOAM) + heart(332, 200, 12))


def fx_bright_idea():
    """The student's light-bulb moment."""
    o = C(304, 60, 24, HONEY, 5) + R(292, 82, 24, 16, 5, GREY, 4) + L("M296,56 Q304,70 312,56", 3, HONEY_S)
    o += L("M304,16 V4 M338,32 L348,24 M270,32 L260,24 M346,64 H360", 5, HONEY_S)
    return o + heart(54, 80, 16) + star4(40, 190, 13) + star4(236, 22, 11, FOAM)
