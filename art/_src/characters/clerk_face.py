"""Clerk heads: the shared head shape and the six expressions.

Coordinates are the clerk frame (400 wide, head centred on x=200, eyes at y=156).
"""
from kit import *  # noqa
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from castcolours import part  # noqa: E402

HEAD = "M128,128 Q128,184 170,210 Q200,226 230,210 Q272,184 272,128 Q272,62 200,60 Q128,62 128,128 Z"
HEAD_S = "M246,120 Q268,128 266,164 Q262,196 232,210 Q256,180 246,120 Z"

# an iris is (base, darker top, pupil), from the clerk's entry in cast.json

EXPRS = ["normal", "smile", "laugh", "surprised", "shy", "pout"]


def head(skin=SKIN_L):
    return P(HEAD, skin, 5) + S(HEAD_S, sh(skin))


def _iris_tag(n):
    return part(n, "iris") if n else ""


def _eye(cx, iris, look=(0, 0), lid=0, skin=SKIN_L, flip=False, n=None):
    """One open clerk eye. look shifts the iris; lid>0 lowers the upper lid (sleepy / sulky)."""
    base, top, pupil = iris
    k = -1 if flip else 1
    lx, ly = look
    cy = 156
    o = E(cx, cy, 15, 19, FOAM, 0)
    o += f"<g{_iris_tag(n)}>" + E(cx + lx, cy + ly, 13, 17, base, 0)
    o += E(cx + lx, cy - 9 + ly, 12, 9, top, 0)
    o += E(cx + lx, cy + 2 + ly, 6, 8, pupil, 0) + "</g>"
    o += C(cx - 6 + lx, cy - 8 + ly, 5, FOAM, 0) + C(cx + 6 + lx, cy + 10 + ly, 2.5, FOAM, 0)
    if lid:
        o += S(f"M{cx-22},{cy-30} L{cx+22},{cy-30} L{cx+22},{cy-14+lid} Q{cx},{cy-22+lid} {cx-22},{cy-14+lid} Z", skin)
        o += L(f"M{cx-20*k},{cy-12+lid} Q{cx},{cy-22+lid} {cx+22*k},{cy-16+lid}", 6)
        o += L(f"M{cx-20*k},{cy-12+lid} L{cx-28*k},{cy-18+lid}", 5)
    else:
        o += L(f"M{cx-22*k},{cy-12} Q{cx},{cy-30} {cx+22*k},{cy-16}", 6)
        o += L(f"M{cx-20*k},{cy-14} L{cx-28*k},{cy-20}", 5)
    o += L(f"M{cx-8},{cy+21} Q{cx},{cy+23} {cx+8},{cy+20}", 3)
    return o


def eyes_open(iris, look=(0, 0), lid=0, skin=SKIN_L, n=None):
    return _eye(166, iris, look, lid, skin, flip=False, n=n) + _eye(234, iris, (look[0], look[1]), lid, skin, flip=True, n=n)


def blush(strong=False):
    o = E(146, 184, 13, 6, BLUSH, 0) + E(254, 184, 13, 6, BLUSH, 0)
    if strong:
        o = E(146, 182, 16, 8, STRAW, 0, ' opacity="0.55"') + E(254, 182, 16, 8, STRAW, 0, ' opacity="0.55"')
        o += L("M136,178 L140,186 M146,178 L150,186 M156,178 L160,186 M244,178 L248,186 M254,178 L258,186 M264,178 L268,186", 3, STRAW_S)
    return o


def nose_dot():
    return L("M198,178 L201,180", 3)


def face(expr, iris, skin=SKIN_L, n=None):
    """Eyes, cheeks, nose and mouth for one expression (brows are separate: they sit over the fringe)."""
    if expr == "normal":
        return (eyes_open(iris, skin=skin, n=n) + blush() + nose_dot()
                + L("M186,194 Q200,204 214,194", 4))
    if expr == "smile":
        return (eyes_open(iris, (0, 1), skin=skin, n=n) + blush() + nose_dot()
                + P("M186,190 Q200,192 214,190 Q210,206 200,206 Q190,206 186,190 Z", STRAW_S, 3.5)
                + S("M192,200 Q200,196 208,200 Q204,204 200,204 Q196,204 192,200 Z", BLUSH))
    if expr == "laugh":
        return (L("M148,158 Q166,138 186,156", 6) + L("M148,158 L140,154", 5)
                + L("M214,156 Q234,138 252,158", 6) + L("M252,158 L260,154", 5)
                + blush(True) + nose_dot()
                + P("M178,186 Q200,190 222,186 Q218,214 200,214 Q182,214 178,186 Z", STRAW_S, 4)
                + S("M187,203 Q200,196 213,203 Q207,211 200,211 Q193,211 187,203 Z", BLUSH))
    if expr == "surprised":
        o = ""
        for cx in (166, 234):
            b, t, p = iris
            o += E(cx, 156, 17, 21, FOAM, 4) + E(cx, 158, 10, 13, b, 0) + E(cx, 154, 9, 6, t, 0)
            o += E(cx, 159, 5, 6, p, 0) + C(cx - 4, 153, 3.5, FOAM, 0)
        o += L("M148,140 L142,134 M252,140 L258,134", 5)
        o += E(146, 186, 12, 5, BLUSH, 0) + E(254, 186, 12, 5, BLUSH, 0) + L("M198,180 L201,182", 3)
        o += E(200, 200, 8, 10, STRAW_S, 4)
        return o
    if expr == "shy":
        return (eyes_open(iris, (-4, 4), lid=6, skin=skin, n=n) + blush(True) + nose_dot()
                + L("M188,198 Q194,194 200,198 Q206,202 212,198", 3.5))
    if expr == "pout":
        return (eyes_open(iris, (0, 3), lid=10, skin=skin, n=n) + blush(True) + nose_dot()
                + P("M189,204 Q200,192 211,204 Q200,210 189,204 Z", STRAW_S, 3.5))
    raise ValueError(expr)


def brows(expr, col):
    if expr in ("normal", "smile"):
        return L("M152,118 Q164,112 178,116", 4, col) + L("M222,116 Q236,112 248,118", 4, col)
    if expr == "laugh":
        return L("M150,114 Q164,106 178,112", 4, col) + L("M222,112 Q236,106 250,114", 4, col)
    if expr == "surprised":
        return L("M150,104 Q164,96 178,102", 4, col) + L("M222,102 Q236,96 250,104", 4, col)
    if expr == "shy":
        return L("M152,116 Q164,114 178,108", 4, col) + L("M222,108 Q236,114 248,116", 4, col)
    if expr == "pout":
        return L("M152,110 Q166,114 180,122", 5, col) + L("M220,122 Q234,114 248,110", 5, col)
    raise ValueError(expr)


def expr_fx(expr):
    """Small marks around the head; kept inside the head's box so the figures still swap cleanly."""
    if expr == "smile":
        return star4(292, 118, 12, HONEY)
    if expr == "laugh":
        return star4(296, 126, 16, HONEY) + star4(104, 92, 10, FOAM)
    if expr == "surprised":
        return L("M112,70 L98,56 M104,92 L90,88 M120,52 L116,36", 5, STRAW) + drop(290, 134, 10)
    if expr == "shy":
        return drop(288, 136, 8) + L("M104,150 Q96,156 104,162 M96,140 Q86,150 96,160", 3, STRAW_S)
    if expr == "pout":
        return anger(292, 92, 0.9)
    return ""
