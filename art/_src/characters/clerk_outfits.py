"""Clerk outfits: legs, clothes, arms and the prop each clerk holds.

Each outfit function takes the skin colour and the expression and returns layers:
legs, lower, torso, neck, arms, front, and optionally behind / hat / hair_opts.
Frame: head centred on x=200, neck 200-244, shoulders ~y 262, waist ~y 336, feet on y 716.
"""
import math
from kit import *  # noqa
import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from castcolours import outfit as _outfit  # noqa: E402


def wear(n, name, piece):
    """(base, shadow) of one piece of clerk n's outfit, from cast.json."""
    return tuple(_outfit(n, name)[piece])

ARM_W = 20


def arm(d, col):
    return limb(d, col, ARM_W, 30)


def neck(skin):
    return R(186, 200, 28, 48, 8, sh(skin), 5)


def hand(cx, cy, skin, flip=False, w=4):
    k = -1 if flip else 1
    o = P(f"M{cx-14*k},{cy} Q{cx-12*k},{cy-14} {cx+2*k},{cy-12} Q{cx+14*k},{cy-8} {cx+12*k},{cy+8} "
          f"Q{cx+10*k},{cy+22} {cx-4*k},{cy+20} Q{cx-16*k},{cy+16} {cx-14*k},{cy} Z", skin, w)
    return o + L(f"M{cx},{cy-4} Q{cx+8*k},{cy} {cx+6*k},{cy+10}", 3)


def legs_socks(skin, sock, shoe, top=516, sock_top=592):
    o = P(f"M158,{top} Q164,566 170,602 L194,602 Q196,566 200,{top} Z", skin, 5)
    o += P(f"M200,{top} Q204,566 206,602 L230,602 Q236,566 242,{top} Z", sh(skin), 5)
    if sock:
        o += P(f"M169,{sock_top} L171,690 L193,690 L195,{sock_top} Z", sock, 5)
        o += P(f"M205,{sock_top} L207,690 L229,690 L231,{sock_top} Z", sh(sock), 5)
        o += L(f"M171,{sock_top+14} H194 M206,{sock_top+14} H230", 3)
    else:
        o += P("M169,596 L171,690 L193,690 L195,596 Z", skin, 5) + P("M205,596 L207,690 L229,690 L231,596 Z", sh(skin), 5)
    o += shoes(shoe)
    return o


def shoes(col, strap=True):
    o = P("M162,690 Q156,716 178,716 L194,716 Q202,714 198,688 Q182,682 162,690 Z", col, 5)
    o += P("M238,690 Q244,716 222,716 L206,716 Q198,714 202,688 Q218,682 238,690 Z", sh(col), 5)
    if strap:
        o += L("M170,698 H194 M206,698 H230", 3)
    return o


def sneakers(col):
    o = P("M158,686 Q150,718 176,718 L196,718 Q204,716 200,684 Q180,678 158,686 Z", col, 5)
    o += P("M242,686 Q250,718 224,718 L204,718 Q196,716 200,684 Q220,678 242,686 Z", sh(col), 5)
    o += P("M154,708 Q156,720 176,720 L198,720 L200,708 Z", FOAM, 4) + P("M246,708 Q244,720 224,720 L202,720 L200,708 Z", CREAM_S, 4)
    o += L("M168,692 L186,690 M170,700 L188,698 M232,692 L214,690 M230,700 L212,698", 3)
    return o


def puff_sleeves(col):
    o = P("M124,282 Q112,250 142,244 Q164,246 164,268 Q160,290 124,282 Z", col, 5)
    o += P("M276,282 Q288,250 258,244 Q236,246 236,268 Q240,290 276,282 Z", sh(col), 5)
    o += L("M130,280 Q144,286 158,278 M270,280 Q256,286 242,278", 3)
    return o


def collar_ribbon(col=STRAW):
    o = P("M200,240 L170,236 Q166,262 194,260 Z", FOAM, 4) + P("M200,240 L230,236 Q234,262 206,260 Z", FOAM, 4)
    o += P("M200,252 L180,242 L178,264 Z", col, 4) + P("M200,252 L220,242 L222,264 Z", sh(col), 4)
    o += P("M196,256 L188,282 L198,278 Z M204,256 L212,282 L202,278 Z", col, 3.5)
    o += R(192, 245, 16, 14, 5, col, 3.5)
    return o


# ---------------------------------------------------------------- props

def latte_cup(cx, cy):
    o = L(f"M{cx-8},{cy-22} Q{cx-14},{cy-32} {cx-6},{cy-42} M{cx+6},{cy-22} Q{cx},{cy-32} {cx+8},{cy-42}", 4, CARAMEL)
    o += P(f"M{cx+20},{cy+4} Q{cx+38},{cy+4} {cx+34},{cy+18} Q{cx+30},{cy+28} {cx+16},{cy+26}", "none", 5)
    o += P(f"M{cx-24},{cy-8} L{cx+24},{cy-8} L{cx+19},{cy+30} Q{cx},{cy+38} {cx-19},{cy+30} Z", CREAM, 5)
    o += S(f"M{cx+8},{cy-6} L{cx+22},{cy-6} L{cx+18},{cy+28} Q{cx+12},{cy+32} {cx+6},{cy+33} Z", CREAM_S)
    o += E(cx, cy - 8, 24, 7, CARAMEL, 5)
    o += P(f"M{cx},{cy-4} C{cx-4},{cy-7} {cx-10},{cy-10} {cx-6},{cy-12} C{cx-3},{cy-13} {cx},{cy-11} {cx},{cy-10} "
           f"C{cx},{cy-11} {cx+3},{cy-13} {cx+6},{cy-12} C{cx+10},{cy-10} {cx+4},{cy-7} {cx},{cy-4} Z", FOAM, 0)
    o += R(cx - 16, cy + 10, 32, 8, 4, STRAW, 0)
    return o


def cake_plate(cx, cy):
    o = E(cx, cy + 14, 48, 13, FOAM, 5) + E(cx, cy + 12, 34, 7, CREAM_S, 0)
    o += P(f"M{cx-30},{cy+10} L{cx-30},{cy-22} L{cx+22},{cy-34} L{cx+30},{cy-8} L{cx+30},{cy+10} Q{cx},{cy+18} {cx-30},{cy+10} Z", CREAM, 5)
    o += S(f"M{cx-30},{cy-6} L{cx+30},{cy-6} L{cx+30},{cy+2} L{cx-30},{cy+2} Z", STRAW)
    o += L(f"M{cx-30},{cy-6} L{cx+30},{cy-6} M{cx-30},{cy+2} L{cx+30},{cy+2}", 3, STRAW_S)
    o += S(f"M{cx+14},{cy-30} L{cx+22},{cy-32} L{cx+28},{cy-8} L{cx+28},{cy+8} L{cx+16},{cy+10} Z", CREAM_S)
    o += P(f"M{cx-10},{cy-34} Q{cx-20},{cy-44} {cx-10},{cy-54} Q{cx},{cy-62} {cx+8},{cy-52} Q{cx+16},{cy-40} {cx+2},{cy-32} Z", STRAW, 4)
    o += P(f"M{cx-6},{cy-56} L{cx-2},{cy-66} L{cx+6},{cy-58} Z", MINT, 3)
    o += C(cx - 6, cy - 44, 1.8, FOAM, 0) + C(cx + 2, cy - 40, 1.8, FOAM, 0)
    o += C(cx + 4, cy - 26, 7, FOAM, 3)
    return o


def teacup(cx, cy):
    o = E(cx, cy + 14, 34, 8, FOAM, 5)
    o += P(f"M{cx-24},{cy-6} Q{cx-22},{cy+16} {cx},{cy+16} Q{cx+22},{cy+16} {cx+24},{cy-6} Z", FOAM, 5)
    o += S(f"M{cx+8},{cy-4} L{cx+22},{cy-4} Q{cx+20},{cy+12} {cx+4},{cy+15} Z", CREAM_S)
    o += E(cx, cy - 6, 24, 6, MINT, 4)
    o += L(f"M{cx-14},{cy+4} Q{cx},{cy+10} {cx+14},{cy+4}", 3, MINT_S)
    o += L(f"M{cx-4},{cy-16} Q{cx-10},{cy-26} {cx-2},{cy-36} M{cx+8},{cy-16} Q{cx+2},{cy-26} {cx+10},{cy-36}", 3.5, MINT_S)
    return o


def game_console(cx, cy):
    o = R(cx - 44, cy - 22, 88, 44, 18, PLUM, 5) + S(f"M{cx+20},{cy-18} Q{cx+40},{cy-18} {cx+40},{cy} Q{cx+40},{cy+18} {cx+22},{cy+18} Z", PLUM_S)
    o += R(cx - 20, cy - 15, 40, 28, 4, BLUE, 4) + S(f"M{cx-16},{cy-11} l12,0 l-12,12 Z", FOAM, 0.7)
    o += L(f"M{cx-34},{cy} H{cx-26} M{cx-30},{cy-4} V{cy+4}", 3, FOAM)
    o += C(cx + 30, cy - 4, 3.5, HONEY, 0) + C(cx + 30, cy + 6, 3.5, STRAW, 0)
    return o


def mic(cx, cy, a=-14):
    o = L(f"M{cx},{cy} L{cx},{cy+64}", 16) + L(f"M{cx},{cy} L{cx},{cy+64}", 8, ROAST)
    o += R(cx - 10, cy + 4, 20, 10, 3, HONEY, 3)
    o += C(cx, cy - 12, 18, CREAM, 5) + S(f"M{cx+6},{cy-26} Q{cx+20},{cy-14} {cx+10},{cy+2} Q{cx+16},{cy-14} {cx+6},{cy-26} Z", CREAM_S)
    o += L(f"M{cx-12},{cy-14} H{cx+12} M{cx-8},{cy-22} H{cx+8} M{cx-8},{cy-4} H{cx+8} M{cx},{cy-28} V{cy+4}", 3, LATTE_S)
    return G(o, f"rotate({a} {cx} {cy+40})")


def uchiwa(cx, cy):
    o = L(f"M{cx},{cy+30} L{cx+8},{cy+78}", 14) + L(f"M{cx},{cy+30} L{cx+8},{cy+78}", 7, ROAST)
    o += C(cx, cy, 34, HONEY, 5) + S(f"M{cx+14},{cy-30} Q{cx+40},{cy} {cx+16},{cy+30} Q{cx+30},{cy} {cx+14},{cy-30} Z", HONEY_S)
    o += L(f"M{cx},{cy+30} L{cx},{cy-30} M{cx},{cy+30} L{cx-22},{cy-22} M{cx},{cy+30} L{cx+22},{cy-22}", 3, HONEY_S)
    o += heart(cx, cy - 2, 13)
    return o


def goldfish_bag(cx, cy):
    o = L(f"M{cx},{cy-40} L{cx},{cy-58}", 4)
    o += P(f"M{cx-10},{cy-40} L{cx+10},{cy-40} Q{cx+34},{cy} {cx+24},{cy+22} Q{cx},{cy+36} {cx-24},{cy+22} Q{cx-34},{cy} {cx-10},{cy-40} Z", FOAM, 4, ' fill-opacity="0.65"')
    o += P(f"M{cx-24},{cy+4} Q{cx},{cy-4} {cx+26},{cy+4} Q{cx+30},{cy+18} {cx+20},{cy+24} Q{cx},{cy+34} {cx-20},{cy+24} Q{cx-30},{cy+16} {cx-24},{cy+4} Z", BLUE, 0, ' opacity="0.5"')
    o += P(f"M{cx-10},{cy+12} Q{cx},{cy+2} {cx+8},{cy+12} L{cx+18},{cy+4} L{cx+16},{cy+20} L{cx+8},{cy+14} Q{cx},{cy+22} {cx-10},{cy+12} Z", STRAW, 3)
    o += R(cx - 10, cy - 44, 20, 6, 3, STRAW, 3)
    return o


def flower(x, y, r, petal=FOAM, centre=HONEY):
    o = ""
    for k in range(5):
        a = -math.pi / 2 + k * 2 * math.pi / 5
        o += C(round(x + r * math.cos(a), 1), round(y + r * math.sin(a), 1), r * 0.8, petal, 0)
    return o + C(x, y, r * 0.6, centre, 0)


# ---------------------------------------------------------------- 1-1 cafe uniform, latte in both hands

def cafe_latte(skin, expr):
    dress, dress_s = wear(1, "uniform", "dress")
    blouse = wear(1, "uniform", "blouse")[0]
    o = {}
    o["legs"] = legs_socks(skin, CREAM, ROAST)
    lo = P("M104,520 Q110,538 124,532 Q134,546 148,534 Q160,548 174,536 Q186,548 200,536 Q214,548 226,536 Q240,548 252,534 Q266,546 276,532 Q290,538 296,520 Z", FOAM, 5)
    lo += P("M156,336 L244,336 Q266,438 298,522 Q200,540 102,522 Q134,438 156,336 Z", dress, 5)
    lo += S("M226,342 L242,340 Q264,438 294,520 Q270,526 252,528 Q250,446 226,342 Z", dress_s)
    lo += P("M166,344 L234,344 Q246,446 258,506 Q250,518 240,510 Q232,522 222,512 Q212,524 200,514 Q188,524 178,512 Q168,522 160,510 Q150,518 142,506 Q154,446 166,344 Z", FOAM, 5)
    lo += S("M214,350 L232,348 Q244,446 254,504 Q246,512 240,508 Q232,446 214,350 Z", CREAM_S)
    lo += P("M182,456 Q200,466 218,456 L216,482 Q200,488 184,482 Z", CREAM, 4)
    lo += P("M194,466 C194,460 200,460 200,465 C200,460 206,460 206,466 C206,472 200,475 200,477 C200,475 194,472 194,466 Z", STRAW, 0)
    o["lower"] = lo
    t = P("M142,250 Q200,234 258,250 L250,300 L246,340 L154,340 L150,300 Z", blouse, 5)
    t += P("M160,282 Q200,290 240,282 L245,342 L155,342 Z", dress, 5) + S("M222,286 L240,283 L244,340 L228,340 Z", dress_s)
    t += P("M160,284 L156,246 L170,244 L172,286 Z", dress, 4) + P("M240,284 L244,246 L230,244 L228,286 Z", dress_s, 4)
    t += R(152, 332, 96, 16, 7, FOAM, 4)
    o["torso"] = t
    o["neck"] = neck(skin) + collar_ribbon()
    a = arm("M138,270 L126,346 L180,334", skin) + arm("M262,270 L274,346 L220,334", sh(skin))
    a += puff_sleeves(blouse)
    o["arms"] = a
    o["front"] = latte_cup(200, 312) + hand(180, 326, skin) + hand(220, 326, sh(skin), flip=True)
    return o


# ---------------------------------------------------------------- 1-2 summer yukata, fan and goldfish

def yukata(skin, expr):
    robe_c, robe_s = wear(1, "yukata", "dress")
    obi, obi_s = wear(1, "yukata", "obi")
    o = {"hair_opts": {"acc": "flowers"}}
    # bare feet in geta
    f = P("M166,676 L170,700 L194,700 L196,676 Z", skin, 5) + P("M204,676 L206,700 L230,700 L234,676 Z", sh(skin), 5)
    f += R(156, 700, 44, 10, 4, CARAMEL, 5) + R(200, 700, 44, 10, 4, CARAMEL_S, 5)
    f += R(162, 710, 10, 8, 2, ROAST, 4) + R(184, 710, 10, 8, 2, ROAST, 4) + R(206, 710, 10, 8, 2, ROAST_S, 4) + R(228, 710, 10, 8, 2, ROAST_S, 4)
    f += L("M172,694 L182,684 L192,694 M208,694 L218,684 L228,694", 5, STRAW)
    o["legs"] = f
    robe = "M150,250 Q200,236 250,250 L262,340 Q276,520 262,684 Q200,694 138,684 Q124,520 138,340 Z"
    lo = P(robe, robe_c, 5)
    lo += S("M232,256 L250,252 L262,340 Q276,520 262,682 Q248,686 238,686 Q252,500 232,256 Z", robe_s)
    lo += L("M214,350 Q222,520 212,686", 4)
    for (x, y) in [(168, 420), (236, 458), (190, 540), (156, 620), (232, 620), (172, 286), (240, 300)]:
        lo += flower(x, y, 9)
        lo += P(f"M{x+10},{y+10} Q{x+24},{y+8} {x+26},{y+22} Q{x+12},{y+24} {x+10},{y+10} Z", MINT, 0)
    # wide obi with a cord
    lo += P("M136,322 Q200,334 264,322 L266,372 Q200,384 134,372 Z", obi, 5)
    lo += S("M236,326 L264,322 L266,372 L240,378 Z", obi_s)
    lo += L("M136,348 Q200,360 264,348", 5, HONEY) + C(200, 356, 8, HONEY, 4)
    lo += P("M262,332 L300,316 L296,352 Z", STRAW_S, 4) + P("M262,346 L294,378 L270,384 Z", STRAW, 4)
    o["lower"] = lo
    o["neck"] = (neck(skin) + P("M176,236 L200,300 L224,236 L212,234 L200,272 L188,234 Z", FOAM, 4)
                 + P("M170,238 L200,306 L186,310 L160,246 Z", robe_c, 4) + P("M230,238 L204,300 L214,306 L240,246 Z", robe_s, 4))
    # arms: fan held up on the left, goldfish bag hanging on the right
    a = arm("M142,262 L112,330 L120,282", skin) + arm("M258,262 L272,340 L262,396", sh(skin))
    a += P("M146,254 Q112,260 102,300 L96,370 Q120,380 138,366 L140,320 Q150,300 160,290 Z", robe_c, 5)
    a += flower(116, 340, 8)
    a += P("M254,254 Q288,260 296,300 L304,380 Q280,390 262,376 L258,330 Q250,300 240,290 Z", robe_s, 5)
    a += flower(284, 350, 8)
    o["arms"] = a
    o["front"] = uchiwa(116, 232) + hand(120, 282, skin) + goldfish_bag(262, 452) + hand(262, 398, sh(skin), flip=True)
    return o


# ---------------------------------------------------------------- 2-1 pastry whites, strawberry shortcake

def chef_hat():
    # a low puff, so the whole hat stays inside the canvas
    o = P("M150,78 Q120,48 152,30 Q164,8 196,16 Q226,4 246,24 Q278,32 260,66 Q228,58 204,60 Q176,62 150,78 Z", FOAM, 5)
    o += S("M236,22 Q274,34 258,62 Q246,60 236,60 Q252,42 236,22 Z", CREAM_S)
    o += P("M146,66 Q200,48 262,58 L266,82 Q200,72 148,92 Z", CREAM, 5)
    o += L("M184,28 Q182,44 190,58 M218,22 Q222,40 226,58", 3, CREAM_S)
    return G(o, "rotate(-8 200 70) translate(4,-6)")


def pastry(skin, expr):
    skirt, skirt_s = wear(2, "whites", "dress")
    o = {"hair_opts": {"hat": True}, "hat": chef_hat()}
    o["legs"] = legs_socks(skin, FOAM, ROAST, top=540, sock_top=604)
    lo = P("M150,336 L250,336 Q262,440 276,546 Q200,560 124,546 Q138,440 150,336 Z", skirt, 5)
    lo += S("M228,340 L250,338 Q262,440 274,544 Q258,548 248,550 Q246,440 228,340 Z", skirt_s)
    lo += P("M172,420 L228,420 L224,466 Q200,472 176,466 Z", STRAW, 4) + L("M180,434 H220", 3, STRAW_S)
    lo += L("M150,336 Q130,360 118,390 M250,336 Q270,360 282,390", 5, LATTE_S)
    o["lower"] = lo
    t = P("M138,252 Q200,236 262,252 L264,340 Q266,380 256,392 L144,392 Q134,380 136,340 Z", FOAM, 5)
    t += S("M230,250 L262,252 L264,340 Q266,380 256,392 L240,392 Q246,320 230,250 Z", CREAM_S)
    t += L("M214,254 L214,386", 3, CREAM_S)
    for y in (282, 316, 350):
        t += C(184, y, 5, LATTE, 3) + C(228, y, 5, LATTE, 3)
    t += R(142, 330, 116, 16, 7, LATTE, 4)
    o["torso"] = t
    o["neck"] = (neck(skin) + P("M168,238 Q200,262 232,238 L236,250 Q200,278 164,250 Z", STRAW, 4)
                 + P("M194,258 L180,290 L200,280 L220,290 L206,258 Z", STRAW_S, 4))
    a = arm("M138,270 L124,350 L170,392", skin) + arm("M262,270 L276,350 L230,392", sh(skin))
    a += P("M126,284 Q110,256 140,246 Q166,248 164,272 L160,302 Q140,310 122,302 Z", FOAM, 5) + L("M126,296 Q140,304 160,296", 3)
    a += P("M274,284 Q290,256 260,246 Q234,248 236,272 L240,302 Q260,310 278,302 Z", CREAM_S, 5) + L("M274,296 Q260,304 240,296", 3)
    o["arms"] = a
    o["front"] = cake_plate(200, 366) + hand(166, 392, skin) + hand(234, 392, sh(skin), flip=True)
    return o


# ---------------------------------------------------------------- 2-2 winter coat and scarf

def earmuffs():
    o = L("M122,150 Q120,40 200,34 Q280,40 278,150", 14) + L("M122,150 Q120,40 200,34 Q280,40 278,150", 7, STRAW)
    o += C(122, 150, 22, FOAM, 5) + C(278, 150, 22, CREAM_S, 5)
    o += L("M112,142 Q118,150 114,160 M288,142 Q282,150 286,160", 3, CREAM_S)
    return o


def winter(skin, expr):
    coat_c, coat_s = wear(2, "coat", "dress")
    scarf, scarf_s = wear(2, "coat", "scarf")
    o = {"hat": earmuffs()}
    lg = P("M168,560 L170,640 L196,640 L198,560 Z", ROAST_S, 5) + P("M202,560 L204,640 L230,640 L232,560 Z", ROAST_S, 5)
    lg += P("M160,630 L162,690 Q156,716 178,716 L196,716 Q204,712 200,686 L200,630 Z", ROAST, 5)
    lg += P("M240,630 L238,690 Q244,716 222,716 L206,716 Q198,712 202,686 L202,630 Z", ROAST_S, 5)
    lg += R(156, 622, 48, 18, 9, FOAM, 4) + R(198, 622, 46, 18, 9, CREAM_S, 4)
    o["legs"] = lg
    coat = "M140,250 Q200,236 260,250 L268,340 Q286,460 292,572 Q200,590 108,572 Q114,460 132,340 Z"
    lo = P(coat, coat_c, 5) + S("M236,254 L260,250 L268,340 Q286,460 290,570 Q272,574 258,576 Q262,420 236,254 Z", coat_s)
    lo += L("M200,262 L200,580", 4)
    for y in (380, 440, 500):
        lo += R(172, y - 5, 22, 10, 5, LATTE, 3) + L(f"M194,{y} H214", 3) + C(214, y, 4, ROAST, 3)
    lo += R(126, 452, 46, 12, 5, BLUE_S, 4) + R(228, 452, 46, 12, 5, BLUE_S, 4)
    o["lower"] = lo
    o["torso"] = ""
    sc = P("M160,232 Q200,256 240,232 Q252,250 242,268 Q200,290 158,268 Q148,250 160,232 Z", scarf, 5)
    sc += L("M166,244 Q200,262 234,244", 4, CREAM)
    sc += P("M214,264 L238,268 L240,356 L214,352 Z", scarf, 5) + L("M214,290 L239,292 M214,320 L240,322", 4, CREAM)
    sc += L("M218,356 V368 M226,356 V370 M234,356 V368", 3)
    o["neck"] = neck(skin) + sc
    a = arm("M140,270 L124,352 L180,346", coat_c) + arm("M260,270 L276,352 L220,346", coat_s)
    o["arms"] = a
    # knitted mittens held together under the chin
    mit = P("M166,340 Q160,312 180,306 Q196,304 200,322 L200,346 Q184,356 166,340 Z", STRAW, 5)
    mit += P("M234,340 Q240,312 220,306 Q204,304 200,322 L200,346 Q216,356 234,340 Z", STRAW_S, 5)
    mit += P("M172,318 Q166,300 176,298 Q184,300 184,312 Z", STRAW, 4) + P("M228,318 Q234,300 224,298 Q216,300 216,312 Z", STRAW_S, 4)
    mit += R(164, 338, 36, 14, 6, FOAM, 4) + R(200, 338, 36, 14, 6, CREAM_S, 4)
    o["front"] = mit
    o["over_head"] = ""
    return o


# ---------------------------------------------------------------- 3-1 sporty cafe uniform

def cafe_sporty(skin, expr):
    skirt, skirt_s = wear(3, "uniform", "dress")
    collar, collar_s = wear(3, "uniform", "collar")
    o = {}
    lg = P("M160,470 Q164,560 170,600 L194,600 Q196,560 200,470 Z", skin, 5) + P("M200,470 Q204,560 206,600 L230,600 Q236,560 240,470 Z", sh(skin), 5)
    lg += P("M170,596 L172,682 L194,682 L194,596 Z", skin, 5) + P("M206,596 L206,682 L228,682 L230,596 Z", sh(skin), 5)
    lg += R(168, 648, 30, 38, 6, FOAM, 5) + R(202, 648, 30, 38, 6, CREAM_S, 5) + L("M170,660 H196 M204,660 H230", 4, STRAW)
    lg += sneakers(STRAW)
    o["legs"] = lg
    lo = P("M146,336 L254,336 L262,470 Q230,478 204,470 L200,440 L196,470 Q170,478 138,470 Z", BLUE, 5)
    lo += S("M232,340 L254,338 L262,468 Q248,472 236,472 Z", BLUE_S)
    # waist apron
    lo += P("M140,340 L260,340 Q268,430 272,500 Q200,514 128,500 Q132,430 140,340 Z", skirt, 5)
    lo += S("M236,344 L260,342 Q268,430 270,498 Q256,502 246,504 Q248,430 236,344 Z", skirt_s)
    lo += R(160, 400, 48, 40, 8, CREAM, 4) + L("M184,404 V438", 3) + L("M140,360 Q200,372 260,360", 3, ROAST_S)
    o["lower"] = lo
    t = P("M140,252 Q200,236 260,252 L256,300 L254,346 L146,346 L144,300 Z", CREAM, 5)
    t += S("M230,250 L260,252 L256,300 L254,346 L238,346 Q244,300 230,250 Z", CREAM_S)
    t += R(138, 334, 124, 16, 7, ROAST, 4)
    t += L("M200,262 V330", 3, CREAM_S) + C(200, 282, 4, MINT, 3) + C(200, 306, 4, MINT, 3)
    o["torso"] = t
    o["neck"] = neck(skin) + P("M168,238 L200,262 L232,238 L236,254 L200,276 L164,254 Z", collar, 4) + S("M200,262 L232,238 L236,254 L200,276 Z", collar_s)
    a = arm("M140,268 L112,318 L146,348", skin)
    a += arm("M260,268 L294,310 L296,240", sh(skin))
    a += P("M126,292 Q114,262 144,248 Q166,250 164,274 L156,300 Q138,304 126,292 Z", CREAM, 5)
    a += P("M274,292 Q290,262 258,248 Q236,250 238,274 L246,300 Q264,304 274,292 Z", CREAM_S, 5)
    a += R(283, 258, 26, 18, 6, MINT, 4)
    o["arms"] = a
    # fist on the hip and a thumbs up
    th = C(148, 348, 15, skin, 4) + L("M142,340 Q152,346 146,356", 3)
    th += P("M282,238 Q280,218 298,218 Q312,220 310,238 Q308,254 294,254 Q282,252 282,238 Z", sh(skin), 4)
    th += P("M290,222 Q286,196 296,194 Q306,194 302,222 Z", sh(skin), 4) + L("M286,232 H306 M286,242 H304", 3)
    o["front"] = th
    return o


# ---------------------------------------------------------------- 4-1 tea-house dress

def tea_dress(skin, expr):
    dress_c, dress_s = wear(4, "teadress", "dress")
    o = {}
    lg = P("M176,560 L178,690 L196,690 L198,560 Z", skin, 5) + P("M204,560 L206,690 L224,690 L226,560 Z", sh(skin), 5)
    lg += shoes(ROAST, strap=False) + L("M166,696 Q180,690 194,696 M206,696 Q220,690 234,696", 3, HONEY)
    o["legs"] = lg
    dress = "M146,250 Q200,236 254,250 L258,340 Q250,360 258,420 Q270,540 266,640 L222,644 L216,560 L210,644 Q170,646 134,640 Q130,540 142,420 Q150,360 142,340 Z"
    lo = P(dress, dress_c, 5) + S("M232,254 L254,250 L258,340 Q250,360 258,420 Q270,540 266,638 L248,640 Q250,420 232,254 Z", dress_s)
    lo += L("M146,250 Q200,236 254,250", 0.1)
    lo += L("M222,644 L216,560", 4, HONEY)
    # peony sprig on the skirt
    lo += flower(170, 520, 12, STRAW, HONEY) + flower(196, 580, 9, FOAM, STRAW)
    lo += L("M176,540 Q188,560 192,572", 4, MINT_S)
    o["lower"] = lo
    t = P("M200,250 Q226,262 246,262 L246,272 Q222,272 200,262 Z", HONEY, 3)
    t += L("M200,248 Q214,270 246,272", 4)
    for y in (262, 292, 322):
        t += L(f"M{226 - (y-262)*0.3},{y} h22", 5, FOAM) + C(224 - (y - 262) * 0.3, y, 4, FOAM, 3)
    t += R(142, 332, 116, 12, 6, HONEY, 4)
    o["torso"] = t
    o["neck"] = neck(skin) + P("M172,226 L228,226 L232,250 Q200,260 168,250 Z", MINT, 5) + S("M210,228 L228,226 L232,250 L216,254 Z", MINT_S) + L("M172,244 Q200,252 228,244", 3, HONEY)
    a = arm("M140,270 L126,348 L182,330", skin) + arm("M260,270 L274,348 L218,330", sh(skin))
    a += P("M128,290 Q118,258 146,248 Q166,252 164,274 L158,296 Q140,300 128,290 Z", MINT, 5) + L("M130,288 Q142,294 156,290", 3, HONEY)
    a += P("M272,290 Q282,258 254,248 Q234,252 236,274 L242,296 Q260,300 272,290 Z", MINT_S, 5) + L("M270,288 Q258,294 244,290", 3, HONEY)
    o["arms"] = a
    o["front"] = teacup(200, 310) + hand(182, 326, skin) + hand(220, 328, sh(skin), flip=True)
    return o


# ---------------------------------------------------------------- 4-2 evening dress

def evening(skin, expr):
    gown_c, gown_s = wear(4, "evening", "dress")
    o = {}
    o["legs"] = shoes(HONEY, strap=False)
    gown = "M150,272 Q200,286 250,272 L252,340 Q256,380 270,440 Q290,560 318,700 Q200,722 82,700 Q110,560 130,440 Q144,380 148,340 Z"
    lo = P(gown, gown_c, 5) + S("M226,280 L250,272 L252,340 Q256,380 270,440 Q290,560 316,698 Q290,704 268,706 Q262,460 226,280 Z", gown_s)
    lo += L("M176,420 Q170,560 150,700 M214,430 Q222,560 236,704", 3, PLUM_S)
    lo += R(146, 330, 108, 14, 7, HONEY, 4) + C(200, 337, 9, STRAW, 4)
    o["lower"] = lo
    # off-shoulder bodice
    t = P("M134,258 Q166,250 200,264 Q234,250 266,258 L262,282 Q232,276 200,288 Q168,276 138,282 Z", gown_c, 5)
    t += S("M226,258 L266,258 L262,282 L232,278 Z", gown_s)
    o["torso"] = t
    shoulders = P("M144,262 Q148,240 186,236 L214,236 Q252,240 256,262 Q230,252 200,266 Q170,252 144,262 Z", skin, 5)
    neck_ = R(186, 200, 28, 46, 8, sh(skin), 5)
    lace = ""
    for i in range(7):
        x = 176 + i * 8
        y = 246 + 5 * math.sin(i / 6 * math.pi)
        lace += C(x, round(y, 1), 4.5, HONEY, 3)
    lace += P("M194,252 L206,252 L200,266 Z", STRAW, 3)
    o["neck"] = neck_ + shoulders + lace
    a = arm("M140,268 L130,344 L176,374", skin) + arm("M260,268 L270,344 L224,374", sh(skin))
    a += limb("M131,320 L130,344 L176,374", FOAM, ARM_W, 30) + limb("M269,320 L270,344 L224,374", CREAM_S, ARM_W, 30)
    a += L("M124,318 H140 M260,318 H276", 5)
    o["arms"] = a
    cl = R(176, 360, 48, 30, 10, HONEY, 5) + S("M208,362 L222,362 Q222,388 212,388 L208,388 Z", HONEY_S) + C(200, 366, 5, STRAW, 3)
    cl += P("M168,368 Q166,354 180,356 Q192,360 190,374 Q188,386 176,384 Q166,380 168,368 Z", FOAM, 4)
    cl += P("M232,368 Q234,354 220,356 Q208,360 210,374 Q212,386 224,384 Q234,380 232,368 Z", CREAM_S, 4)
    o["front"] = cl
    return o


# ---------------------------------------------------------------- 5-1 hoodie and apron, handheld console

def hoodie(skin, expr):
    hood_c, hood_s = wear(5, "hoodie", "hoodie")
    skirt, skirt_s = wear(5, "hoodie", "dress")
    socks = wear(5, "hoodie", "socks")[0]
    o = {}
    o["legs"] = legs_socks(skin, socks, ROAST, top=470, sock_top=560) + L("M171,590 H194 M206,590 H230 M171,620 H194 M206,620 H230", 4, CREAM)
    lo = P("M142,420 L258,420 L270,492 Q200,504 130,492 Z", skirt, 5) + L("M164,424 L156,494 M200,424 V500 M236,424 L244,494", 3, skirt_s)
    o["lower"] = lo
    hood = P("M146,238 Q120,250 130,270 Q200,290 270,270 Q280,250 254,238 Q200,258 146,238 Z", hood_s, 5)
    t = P("M136,252 Q200,236 264,252 L268,340 Q276,400 272,450 Q200,462 128,450 Q124,400 132,340 Z", hood_c, 5)
    t += S("M236,254 L264,252 L268,340 Q276,400 272,448 Q258,452 246,452 Q252,340 236,254 Z", hood_s)
    t += R(124, 436, 152, 22, 10, hood_c, 5)
    # bib apron with a heart and a paw
    t += P("M166,280 L234,280 L238,340 Q250,380 246,440 Q200,450 154,440 Q150,380 162,340 Z", FOAM, 5)
    t += S("M218,284 L234,282 L238,340 Q250,380 246,438 Q236,440 230,440 Q236,360 218,284 Z", CREAM_S)
    t += heart(200, 300, 12)
    t += L("M166,284 L150,250 M234,284 L250,250", 5) + L("M166,284 L150,250 M234,284 L250,250", 1, FOAM)
    o["torso"] = hood + t
    o["neck"] = neck(skin) + L("M176,248 L172,296 M224,248 L228,296", 4) + C(172, 300, 5, CREAM, 3) + C(228, 300, 5, CREAM, 3)
    a = arm("M140,268 L118,356 L150,352", hood_c) + arm("M260,268 L282,356 L250,352", hood_s)
    o["arms"] = a
    paws = P("M144,336 Q132,350 142,364 Q156,372 168,358 L166,338 Z", MINT, 5) + P("M256,336 Q268,350 258,364 Q244,372 232,358 L234,338 Z", MINT_S, 5)
    paws += L("M150,348 Q158,352 156,362 M250,348 Q242,352 244,362", 3)
    o["front"] = game_console(200, 348) + paws
    return o


# ---------------------------------------------------------------- 6-1 waistcoat and bow, microphone

def waistcoat(skin, expr):
    skirt, skirt_s = wear(6, "waistcoat", "dress")
    vest, vest_s = wear(6, "waistcoat", "waistcoat")
    o = {}
    o["legs"] = legs_socks(skin, None, ROAST, top=600)
    lo = P("M148,336 L252,336 Q272,480 286,616 Q200,632 114,616 Q128,480 148,336 Z", skirt, 5)
    lo += S("M230,340 L252,338 Q272,480 284,614 Q266,618 254,620 Q252,480 230,340 Z", skirt_s)
    lo += L("M180,380 Q172,500 160,620 M222,380 Q230,500 242,620", 3, skirt_s)
    o["lower"] = lo
    t = P("M140,252 Q200,236 260,252 L256,300 L254,346 L146,346 L144,300 Z", FOAM, 5)
    t += P("M150,262 L194,276 L200,354 L180,372 L146,352 Q146,300 150,262 Z", vest, 5)
    t += P("M250,262 L206,276 L200,354 L220,372 L254,352 Q254,300 250,262 Z", vest_s, 5)
    for y in (300, 324):
        t += C(188, y, 4.5, HONEY, 3) + C(212, y, 4.5, HONEY, 3)
    t += R(160, 286, 18, 8, 3, HONEY, 3) + L("M170,294 Q178,306 188,300", 3, HONEY_S)
    o["torso"] = t
    bow = P("M200,252 L166,236 Q158,252 166,268 Z", BLUE, 5) + P("M200,252 L234,236 Q242,252 234,268 Z", BLUE_S, 5)
    bow += P("M194,258 L182,290 L196,284 Z M206,258 L218,290 L204,284 Z", BLUE, 4) + R(190, 244, 20, 18, 6, BLUE, 4)
    o["neck"] = neck(skin) + P("M200,240 L172,234 L182,256 Z", FOAM, 4) + P("M200,240 L228,234 L218,256 Z", FOAM, 4) + bow
    a = arm("M140,268 L130,350 L142,420", FOAM) + arm("M260,268 L284,346 L250,334", CREAM_S)
    a += R(128, 404, 28, 14, 5, FOAM, 4) + R(256, 324, 14, 24, 5, CREAM_S, 4)
    o["arms"] = a
    o["front"] = hand(142, 428, skin)
    # the mic is held up beside the hair, so it is drawn over the side lock
    o["over_head"] = mic(250, 282, -8) + hand(246, 330, sh(skin), flip=True)
    return o
