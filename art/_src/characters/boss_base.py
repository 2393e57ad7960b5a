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


