"""Clerk hair styles. Each returns back hair, the front (side locks, bangs, sheen), the path the
fringe shadow copies, the brow colour and the hair accessory. Colours come from the clerk's entry in
cast.json."""
from kit import *  # noqa


def _cols(pal):
    """Base, shadow and sheen of a clerk's hair (from cast.json)."""
    return pal["hair"][0], pal["hair"][1], pal["sheen"]


def mirror(d):
    """Mirror an absolute M/L/Q/C path around x=200."""
    import re
    out, idx = [], 0
    for tok in re.findall(r"[A-Za-z]|-?\d+(?:\.\d+)?", d):
        if tok.isalpha():
            out.append(tok)
            idx = 0
            continue
        v = float(tok)
        out.append(_n(400 - v) if idx % 2 == 0 else _n(v))
        out.append("," if idx % 2 == 0 else " ")
        idx += 1
    return "".join(out).strip()


def _n(v):
    return str(int(v)) if v == int(v) else f"{v:.1f}"


BANGS_ZIG = ("M124,134 Q116,50 200,44 Q284,50 276,134 Q270,118 264,106 Q262,120 254,130 Q252,110 244,96 "
             "Q240,114 228,126 Q224,106 214,92 Q210,112 198,128 Q194,108 184,92 Q180,112 170,126 Q164,110 156,98 "
             "Q154,116 146,130 Q140,118 136,106 Q130,120 124,134 Z")
SHEEN = "M150,66 Q200,50 250,66 Q246,76 238,72 Q200,62 162,74 Q152,76 150,66 Z"
BANG_SHADE = "M226,60 Q266,70 273,124 Q268,116 264,106 Q262,120 254,128 Q252,110 244,98 L238,108 Q240,80 226,60 Z"


def hair_bow(x=262, y=68):
    return (P(f"M{x},{y+2} Q{x+20},{y-24} {x+34},{y-6} Q{x+30},{y+12} {x},{y+2} Z", STRAW, 4)
            + P(f"M{x},{y+2} Q{x-14},{y-28} {x-30},{y-14} Q{x-28},{y+8} {x},{y+2} Z", STRAW, 4)
            + C(x, y, 8, STRAW_S, 4))


def flower_pin(x, y, col=STRAW, centre=HONEY):
    o = ""
    import math
    for k in range(5):
        a = -math.pi / 2 + k * 2 * math.pi / 5
        o += C(round(x + 11 * math.cos(a), 1), round(y + 11 * math.sin(a), 1), 9, col, 4)
    return o + C(x, y, 7, centre, 3)


def bob(pal, opts):
    col, s, sheen = _cols(pal)
    back = P("M122,124 Q112,40 200,32 Q288,40 278,124 Q288,186 282,230 Q268,246 250,234 L150,234 Q132,246 118,230 Q112,186 122,124 Z", s, 5)
    front = P("M128,100 Q110,170 122,230 Q132,242 150,230 Q142,224 140,212 Q136,170 146,116 Z", col, 5)
    front += P("M272,100 Q290,170 278,230 Q268,242 250,230 Q258,224 260,212 Q264,170 254,116 Z", s, 5)
    front += L("M132,150 Q128,190 136,220 M268,150 Q272,190 264,220", 3, s)
    front += P(BANGS_ZIG, col, 5) + S(BANG_SHADE, s) + S(SHEEN, sheen, 0.85)
    acc = opts.get("acc", "bow")
    a = hair_bow() if acc == "bow" else flower_pin(258, 70, STRAW) + flower_pin(236, 56, FOAM, STRAW) if acc == "flowers" else ""
    return dict(back=back, front=front, fringe_shadow=BANGS_ZIG, brow=pal["brows"], acc=a)


SOFT_BANGS = ("M124,134 Q116,50 200,44 Q284,50 276,134 Q268,122 262,110 Q256,126 246,134 Q240,116 232,104 "
              "Q224,122 212,130 Q206,112 200,100 Q192,116 180,128 Q176,110 168,102 Q160,122 150,132 "
              "Q144,118 138,108 Q132,124 124,134 Z")


def long_silver(pal, opts):
    col, s, sheen = _cols(pal)
    strands = pal.get("strands", s)
    back = P("M122,124 Q110,38 200,32 Q290,38 278,124 Q290,260 302,424 Q284,440 266,428 Q252,440 236,426 "
             "L164,426 Q148,440 134,428 Q116,440 98,424 Q110,260 122,124 Z", s, 5)
    back += L("M116,250 Q112,330 112,400 M284,250 Q288,330 288,400", 3, LATTE_S)
    front = P("M128,100 Q110,210 118,330 Q130,340 146,330 Q136,240 146,116 Z", col, 5)
    front += P("M272,100 Q290,210 282,330 Q270,340 254,330 Q264,240 254,116 Z", s, 5)
    front += L("M132,170 Q128,250 132,310 M268,170 Q272,250 268,310", 3, LATTE_S)
    front += P(SOFT_BANGS, col, 5) + S(BANG_SHADE, s) + S(SHEEN, sheen, 0.9)
    acc = "" if opts.get("hat") else (C(262, 70, 9, BLUE, 4) + C(278, 84, 6, BLUE_S, 3))
    return dict(back=back, front=front, fringe_shadow=SOFT_BANGS, brow=pal["brows"], acc=acc)


SPIKY = ("M122,138 Q112,48 200,40 Q290,46 278,136 Q272,124 270,108 Q262,124 250,132 Q252,112 246,96 "
         "Q236,116 222,126 Q222,104 214,88 Q204,112 190,122 Q192,104 186,90 Q176,110 162,124 Q164,108 160,96 "
         "Q150,114 140,128 Q140,112 136,104 Q128,120 122,138 Z")


def side_pony(pal, opts):
    col, s, sheen = _cols(pal)
    back = P("M126,88 Q74,66 58,112 Q46,166 76,214 Q82,186 94,174 Q90,212 110,240 Q110,196 118,172 Q128,140 136,108 Z", col, 5)
    back += S("M60,120 Q50,168 76,212 Q80,190 90,176 Q74,160 60,120 Z", s)
    back += L("M80,120 Q70,160 84,190", 3, s)
    # the scrunchie is drawn over the tail by clerks.py (it is not hair)
    ties_back = C(128, 92, 13, STRAW, 5) + C(124, 88, 4, FOAM, 0, ' opacity="0.7"')
    back += P("M124,124 Q112,40 200,34 Q288,40 276,124 Q284,170 272,204 Q258,200 252,184 L150,184 Q144,200 128,204 Q116,170 124,124 Z", s, 5)
    front = P("M128,104 Q116,160 126,204 Q142,206 148,190 Q140,160 146,118 Z", col, 5)
    front += P("M272,104 Q284,160 274,204 Q258,206 252,190 Q260,160 254,118 Z", s, 5)
    front += P(SPIKY, col, 5) + S("M230,56 Q272,70 277,132 Q272,122 270,108 Q262,124 250,130 Q252,112 246,98 Q248,74 230,56 Z", s)
    front += S(SHEEN, sheen, 0.8)
    acc = P("M236,64 L262,52 L258,62 Z", STRAW, 3) + R(232, 70, 34, 10, 5, STRAW, 4)
    return dict(back=back, back_ties=ties_back, front=front, fringe_shadow=SPIKY, brow=pal["brows"], acc=acc)


BLUNT = ("M124,134 Q116,50 200,44 Q284,50 276,134 L264,136 L258,128 L246,136 L238,128 L226,136 L218,128 "
         "L206,136 L198,128 L186,136 L178,128 L166,136 L158,128 L146,136 L140,128 L132,136 Z")


def hime(pal, opts):
    col, s, sheen = _cols(pal)
    back = P("M122,124 Q110,38 200,32 Q290,38 278,124 Q284,300 300,510 Q250,522 200,514 Q150,522 100,510 Q116,300 122,124 Z", col, 5)
    back += S("M250,60 Q290,80 278,124 Q286,300 300,508 Q280,512 264,514 Q270,300 250,60 Z", s)
    front = P("M128,100 L116,300 L150,300 L146,116 Z", col, 5)
    front += P("M272,100 L284,300 L250,300 L254,116 Z", col, 5) + S("M262,110 L280,290 L268,296 Z", s)
    front += P(BLUNT, col, 5) + S("M226,60 Q266,70 273,124 L264,136 L258,128 L248,134 Q246,90 226,60 Z", s)
    front += S(SHEEN, sheen, 0.9)
    # kanzashi: a honey stick with a plum-blossom and a little tassel
    acc = L("M236,70 L304,30", 12) + L("M236,70 L304,30", 6, HONEY)
    acc += flower_pin(262, 60, STRAW, HONEY)
    acc += L("M270,68 L278,104", 3) + P("M272,100 L284,100 L282,122 L274,122 Z", STRAW, 3)
    return dict(back=back, front=front, fringe_shadow=BLUNT, brow=pal["brows"], acc=acc)


def twin_tails(pal, opts):
    col, s, sheen = _cols(pal)
    tail_l = "M126,74 Q70,60 62,130 Q54,220 90,300 Q112,350 84,414 Q126,386 132,320 Q138,250 112,190 Q98,140 134,100 Z"
    back = P(tail_l, col, 5) + P(mirror(tail_l), s, 5)
    back += S("M64,140 Q58,220 92,296 Q104,320 100,350 Q120,310 104,260 Q76,210 64,140 Z", s)
    back += L("M84,130 Q76,200 104,250", 3, s) + L("M316,130 Q324,200 296,250", 3, s)
    back += P("M122,124 Q112,40 200,32 Q288,40 278,124 Q284,180 276,214 Q264,224 252,214 L148,214 Q136,224 124,214 Q116,180 122,124 Z", s, 5)
    front = P("M128,100 Q112,170 122,226 Q136,232 148,220 Q138,170 146,116 Z", col, 5)
    front += P("M272,100 Q288,170 278,226 Q264,232 252,220 Q262,170 254,116 Z", s, 5)
    front += P(BANGS_ZIG, col, 5) + S(BANG_SHADE, s) + S(SHEEN, sheen, 0.9)
    ties = C(126, 84, 11, BLUE, 5) + C(274, 84, 11, BLUE_S, 5)
    # cat-ear headband
    acc = L("M124,98 Q200,24 276,98", 16) + L("M124,98 Q200,24 276,98", 8, CREAM)
    acc += P("M134,72 L128,24 L170,50 Z", CREAM, 5) + P("M140,62 L136,38 L158,52 Z", BLUSH, 0)
    acc += P("M266,72 L272,24 L230,50 Z", CREAM_S, 5) + P("M260,62 L264,38 L242,52 Z", BLUSH, 0)
    return dict(back=back, front=front, front_ties=ties, fringe_shadow=BANGS_ZIG, brow=pal["brows"], acc=acc)


SWEPT = ("M124,136 Q116,50 200,44 Q284,50 276,134 Q272,112 262,100 Q258,116 250,124 Q246,104 236,92 "
         "Q226,112 212,118 Q212,100 204,88 Q190,108 170,112 Q176,96 176,86 Q156,108 140,118 Q140,106 142,96 "
         "Q128,112 124,136 Z")


def wavy(pal, opts):
    col, s, sheen = _cols(pal)
    back = P("M122,124 Q108,38 200,32 Q292,38 278,124 Q302,180 286,240 Q308,300 290,360 Q312,410 286,444 "
             "Q266,432 252,444 L148,444 Q134,432 114,444 Q88,410 110,360 Q92,300 114,240 Q98,180 122,124 Z", s, 5)
    back += L("M112,260 Q126,300 112,340 M288,260 Q274,300 288,340", 3, col)
    front = P("M128,100 Q106,150 122,192 Q106,240 120,290 Q136,300 148,286 Q132,240 146,196 Q132,150 146,116 Z", col, 5)
    front += P("M272,100 Q294,150 278,192 Q294,240 280,290 Q264,300 252,286 Q268,240 254,196 Q268,150 254,116 Z", s, 5)
    front += P(SWEPT, col, 5) + S("M230,58 Q270,72 276,132 Q272,112 262,100 Q258,116 250,122 Q250,90 230,58 Z", s)
    front += S(SHEEN, sheen, 0.7)
    # crescent-moon clip
    acc = P("M262,58 Q246,76 258,96 Q270,110 288,102 Q266,98 262,80 Q260,68 262,58 Z", HONEY, 4)
    acc += star4(284, 70, 8, HONEY, 3)
    return dict(back=back, front=front, fringe_shadow=SWEPT, brow=pal["brows"], acc=acc)
