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


# ---------------------------------------------------------------- eye, mouth and brow shapes

def eyes_happy(w=6):
    """^ ^ : laughing."""
    return (L("M148,158 Q166,138 186,156", w) + L("M148,158 L140,154", 5)
            + L("M214,156 Q234,138 252,158", w) + L("M252,158 L260,154", 5))


def eyes_serene():
    """Closed, curving down: a quiet, content smile."""
    return (L("M148,152 Q166,168 186,152", 6) + L("M148,152 L140,146", 5)
            + L("M214,152 Q234,168 252,152", 6) + L("M252,152 L260,146", 5))


def eyes_squeeze():
    """> < : squeezed shut with glee."""
    return L("M150,144 L180,156 L150,168", 6) + L("M250,144 L220,156 L250,168", 6)


def eyes_wink(iris, skin, n):
    return _eye(166, iris, (0, 0), 0, skin, False, n) + L("M214,158 Q234,140 254,158", 6) + L("M254,158 L262,154", 5)


def eyes_wide(iris, small=True):
    o = ""
    b, t, p = iris
    for cx in (166, 234):
        if small:
            o += E(cx, 156, 17, 21, FOAM, 4) + E(cx, 158, 10, 13, b, 0) + E(cx, 154, 9, 6, t, 0)
            o += E(cx, 159, 5, 6, p, 0) + C(cx - 4, 153, 3.5, FOAM, 0)
        else:
            o += E(cx, 156, 16, 20, FOAM, 4) + E(cx, 158, 12, 15, b, 0) + E(cx, 153, 11, 7, t, 0)
            o += E(cx, 159, 6, 7, p, 0) + C(cx - 5, 151, 4, FOAM, 0) + C(cx + 5, 166, 2, FOAM, 0)
    return o


def eyes_teary(iris, skin, n):
    """Open and glistening, about to cry (shy pout)."""
    o = eyes_open(iris, (0, 2), lid=4, skin=skin, n=n)
    o += S("M152,170 Q166,176 180,170 Q166,180 152,170 Z", FOAM, 0.85) + S("M220,170 Q234,176 248,170 Q234,180 220,170 Z", FOAM, 0.85)
    return o


def eyes_swirl():
    """Flustered spirals (the gamer caught off guard)."""
    o = ""
    for cx in (166, 234):
        o += L(f"M{cx},{156} m-2,0 a3,3 0 1,1 6,0 a7,7 0 1,1 -12,0 a11,11 0 1,1 20,2", 4)
    return o


MOUTHS = {
    "line": lambda: L("M186,194 Q200,204 214,194", 4),
    "tiny": lambda: L("M191,197 Q200,202 209,197", 3.5),
    "smile": lambda: (P("M186,190 Q200,192 214,190 Q210,206 200,206 Q190,206 186,190 Z", STRAW_S, 3.5)
                      + S("M192,200 Q200,196 208,200 Q204,204 200,204 Q196,204 192,200 Z", BLUSH)),
    "laugh": lambda: (P("M178,186 Q200,190 222,186 Q218,214 200,214 Q182,214 178,186 Z", STRAW_S, 4)
                      + S("M187,203 Q200,196 213,203 Q207,211 200,211 Q193,211 187,203 Z", BLUSH)),
    "grin": lambda: (P("M172,184 Q200,190 228,184 Q224,218 200,218 Q176,218 172,184 Z", STRAW_S, 4)
                     + S("M176,187 Q200,192 224,187 L223,195 Q200,199 177,195 Z", FOAM)
                     + S("M186,208 Q200,200 214,208 Q208,215 200,215 Q192,215 186,208 Z", BLUSH)),
    "giggle": lambda: (P("M191,192 Q200,194 209,192 Q208,204 200,204 Q192,204 191,192 Z", STRAW_S, 3.5)),
    "cat": lambda: L("M184,194 Q192,202 200,195 Q208,202 216,194", 3.5),
    "cat_open": lambda: (P("M186,192 Q193,198 200,193 Q207,198 214,192 Q212,210 200,210 Q188,210 186,192 Z", STRAW_S, 3.5)
                         + S("M192,204 Q200,199 208,204 Q204,208 200,208 Q196,208 192,204 Z", BLUSH)),
    "o": lambda: E(200, 200, 8, 10, STRAW_S, 4),
    "o_small": lambda: E(200, 200, 5, 6, STRAW_S, 3.5),
    "O": lambda: (E(200, 202, 13, 15, STRAW_S, 4) + E(200, 209, 7, 4, BLUSH, 0)),
    "wavy": lambda: L("M188,198 Q194,194 200,198 Q206,202 212,198", 3.5),
    "pout": lambda: P("M189,204 Q200,192 211,204 Q200,210 189,204 Z", STRAW_S, 3.5),
    "huff": lambda: (P("M190,202 Q200,196 210,202 Q200,208 190,202 Z", STRAW_S, 3.5) + L("M214,196 L222,192", 3)),
    "flat": lambda: L("M190,200 Q200,198 210,200", 3.5),
    "sigh": lambda: L("M190,200 Q200,204 210,199", 3.5) + L("M212,199 L216,196", 3),
}

# brows as (left path, right path, width)
BROWS = {
    "normal": ("M152,118 Q164,112 178,116", "M222,116 Q236,112 248,118", 4),
    "raised": ("M150,114 Q164,106 178,112", "M222,112 Q236,106 250,114", 4),
    "high": ("M150,104 Q164,96 178,102", "M222,102 Q236,96 250,104", 4),
    "worried": ("M152,116 Q164,114 178,108", "M222,108 Q236,114 248,116", 4),
    "cross": ("M152,110 Q166,114 180,122", "M220,122 Q234,114 248,110", 5),
    "angry": ("M150,106 Q166,114 182,124", "M218,124 Q234,114 250,106", 5),
    "soft": ("M154,120 Q166,116 178,118", "M222,118 Q234,116 246,120", 4),
    "level": ("M152,116 L178,114", "M222,114 L248,116", 4),
    "arched": ("M150,116 Q162,104 180,110", "M220,110 Q238,104 250,116", 4),
}


def brow_lines(kind, col):
    a, b, w = BROWS[kind]
    return L(a, w, col) + L(b, w, col)


# ---------------------------------------------------------------- the six temperaments
# Each clerk keeps one face per expression, chosen to fit her: (eyes, mouth, blush, brows, marks).
# eyes: open | down | half | calm | aside | happy | serene | squeeze | wink | wide | wide_big | teary | swirl | glance | sulk
# blush: 0 none, 1 cheeks, 2 strong with hatching

FACES = {
    # 林小梅: cheerful barista, the everyday bright smile
    1: {"normal": ("open", "line", 1, "normal", ""), "smile": ("down", "smile", 1, "normal", "star"),
        "laugh": ("happy", "laugh", 2, "raised", "stars"), "surprised": ("wide", "o", 1, "high", "pop"),
        "shy": ("aside", "wavy", 2, "worried", "drop"), "pout": ("sulk", "pout", 2, "cross", "anger")},
    # 白雪: shy pastry chef, everything small and soft
    2: {"normal": ("open", "tiny", 1, "soft", ""), "smile": ("down", "tiny", 2, "soft", "petal"),
        "laugh": ("serene", "giggle", 2, "worried", "petals"), "surprised": ("wide", "o_small", 1, "worried", "drops"),
        "shy": ("aside", "wavy", 2, "worried", "steam"), "pout": ("teary", "wavy", 2, "worried", "tear")},
    # 夏子: sporty and loud, big grins and big reactions
    3: {"normal": ("open", "smile", 0, "raised", ""), "smile": ("wink", "grin", 0, "raised", "flash"),
        "laugh": ("squeeze", "grin", 1, "high", "bang"), "surprised": ("wide_big", "O", 0, "high", "bangs"),
        "shy": ("happy", "smile", 2, "worried", "scratch"), "pout": ("sulk", "huff", 1, "angry", "angers")},
    # 琉璃: elegant tea master, composed even when moved
    4: {"normal": ("open", "tiny", 0, "arched", ""), "smile": ("serene", "tiny", 1, "arched", "blossom"),
        "laugh": ("serene", "giggle", 1, "arched", "blossoms"), "surprised": ("open", "o_small", 0, "high", "glint"),
        "shy": ("sulk_down", "tiny", 2, "soft", "blossom"), "pout": ("glance", "flat", 0, "level", "")},
    # 可可: gamer girl, cat mouth and game-screen reactions
    5: {"normal": ("open", "cat", 1, "normal", ""), "smile": ("wink", "cat_open", 1, "raised", "heart"),
        "laugh": ("squeeze", "cat_open", 2, "raised", "gg"), "surprised": ("wide", "O", 1, "high", "exclaim"),
        "shy": ("swirl", "wavy", 2, "worried", "steam"), "pout": ("sulk", "pout", 2, "cross", "angers")},
    # 月音: calm night-shift singer, low-key, music instead of fireworks
    6: {"normal": ("calm", "tiny", 0, "soft", ""), "smile": ("calm", "line", 1, "soft", "note"),
        "laugh": ("serene", "smile", 1, "soft", "notes"), "surprised": ("open", "o_small", 0, "raised", "note"),
        "shy": ("aside", "tiny", 1, "soft", ""), "pout": ("glance", "sigh", 0, "level", "zz")},
}


def _eyes(kind, iris, skin, n):
    if kind == "open":
        return eyes_open(iris, skin=skin, n=n)
    if kind == "down":
        return eyes_open(iris, (0, 1), skin=skin, n=n)
    if kind == "half":
        return eyes_open(iris, (0, 2), lid=10, skin=skin, n=n)
    if kind == "calm":
        return eyes_open(iris, (0, 1), lid=5, skin=skin, n=n)
    if kind == "aside":
        return eyes_open(iris, (-4, 4), lid=6, skin=skin, n=n)
    if kind == "sulk":
        return eyes_open(iris, (0, 3), lid=10, skin=skin, n=n)
    if kind == "sulk_down":
        return eyes_open(iris, (-3, 5), lid=13, skin=skin, n=n)
    if kind == "glance":
        return eyes_open(iris, (6, 2), lid=11, skin=skin, n=n)
    if kind == "happy":
        return eyes_happy()
    if kind == "serene":
        return eyes_serene()
    if kind == "squeeze":
        return eyes_squeeze()
    if kind == "wink":
        return eyes_wink(iris, skin, n)
    if kind == "wide":
        return eyes_wide(iris, True)
    if kind == "wide_big":
        return eyes_wide(iris, False)
    if kind == "teary":
        return eyes_teary(iris, skin, n)
    if kind == "swirl":
        return eyes_swirl()
    raise ValueError(kind)


def _marks(kind):
    """Small marks around the head; kept inside the head's box so the figures still swap cleanly."""
    if not kind:
        return ""
    if kind == "star":
        return star4(292, 118, 12, HONEY)
    if kind == "stars":
        return star4(296, 126, 16, HONEY) + star4(104, 92, 10, FOAM)
    if kind == "pop":
        return L("M112,70 L98,56 M104,92 L90,88 M120,52 L116,36", 5, STRAW) + drop(290, 134, 10)
    if kind == "drop":
        return drop(288, 136, 8) + L("M104,150 Q96,156 104,162 M96,140 Q86,150 96,160", 3, STRAW_S)
    if kind == "anger":
        return anger(292, 92, 0.9)
    if kind == "angers":
        return anger(292, 92, 1.1) + puff(100, 112, 12, 4)
    if kind == "petal":
        return heart(292, 118, 9, BLUSH, 3)
    if kind == "petals":
        return heart(294, 122, 10, BLUSH, 3) + heart(106, 100, 7, BLUSH, 3)
    if kind == "drops":
        return drop(290, 132, 8) + drop(108, 120, 6)
    if kind == "steam":
        return (L("M106,70 Q98,60 106,50 Q114,40 106,30", 4, FOAM) + L("M106,70 Q98,60 106,50 Q114,40 106,30", 0)
                + L("M100,150 Q92,156 100,162 M92,140 Q82,150 92,160", 3, STRAW_S) + drop(292, 134, 7))
    if kind == "tear":
        return drop(150, 190, 6) + L("M292,112 Q300,120 294,128", 3, BLUE_S)
    if kind == "flash":
        return star4(294, 110, 14, HONEY) + L("M300,140 L316,136 M298,156 L314,160", 4, HONEY_S)
    if kind == "bang":
        return (star4(298, 124, 17, HONEY) + star4(102, 88, 12, HONEY)
                + L("M312,90 L326,78 M318,106 L334,104 M88,118 L72,118", 5, STRAW))
    if kind == "bangs":
        return (R(286, 48, 12, 34, 6, STRAW, 4) + C(292, 94, 6, STRAW, 4)
                + L("M112,70 L98,56 M104,92 L90,88 M120,52 L116,36", 5, STRAW))
    if kind == "scratch":
        return drop(290, 132, 9) + L("M300,100 Q310,108 304,118", 3)
    if kind == "blossom":
        return _blossom(292, 118, 9)
    if kind == "blossoms":
        return _blossom(294, 120, 10) + _blossom(106, 96, 7)
    if kind == "glint":
        return L("M296,112 L306,104 M300,126 L312,126", 4, HONEY_S)
    if kind == "heart":
        return heart(292, 116, 10, STRAW, 3)
    if kind == "gg":
        return star4(296, 124, 14, HONEY) + heart(104, 96, 9, STRAW, 3) + star4(310, 90, 8, FOAM)
    if kind == "exclaim":
        return (R(284, 52, 12, 32, 6, HONEY, 4) + C(290, 96, 6, HONEY, 4)
                + P("M302,60 Q304,44 318,46 Q328,52 320,64 Q314,68 314,76 L306,76 Q304,66 312,60 Q316,54 310,54 Q308,56 308,60 Z", HONEY, 3)
                + C(310, 86, 5, HONEY, 3))
    if kind == "note":
        return _note(294, 120, HONEY)
    if kind == "notes":
        return _note(296, 126, HONEY) + _note(104, 100, BLUE)
    if kind == "zz":
        return L("M286,92 H300 L286,108 H300", 4, PLUM_S) + L("M304,72 H314 L304,84 H314", 3.5, PLUM_S)
    raise ValueError(kind)


def _blossom(x, y, r):
    o = ""
    import math
    for k in range(5):
        a = -math.pi / 2 + k * 2 * math.pi / 5
        o += C(round(x + r * math.cos(a), 1), round(y + r * math.sin(a), 1), r * 0.62, BLUSH, 3)
    return o + C(x, y, r * 0.4, HONEY, 0)


def _note(x, y, col):
    return E(x, y, 8, 6, col, 3, f' transform="rotate(-20 {x} {y})"') + L(f"M{x+7},{y-3} V{y-28} Q{x+16},{y-24} {x+18},{y-16}", 3.5)


def face(expr, iris, skin=SKIN_L, n=1):
    """Eyes, cheeks, nose and mouth for one expression (brows are separate: they sit over the fringe)."""
    eyes_k, mouth_k, bl, _, _ = FACES[n][expr]
    o = _eyes(eyes_k, iris, skin, n)
    if bl:
        o += blush(bl == 2)
    o += nose_dot()
    return o + MOUTHS[mouth_k]()


def brows(expr, col, n=1):
    return brow_lines(FACES[n][expr][3], col)


def expr_fx(expr, n=1):
    return _marks(FACES[n][expr][4])
