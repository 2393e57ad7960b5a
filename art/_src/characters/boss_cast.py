"""The twelve bosses: each returns its layers for one state (idle / injured / convinced)."""
from boss_base import *  # noqa

# ---------------------------------------------------------------- bosses
# Each boss returns a dict of layers for a state.

def boss1(st):
    """投訴大叔: bald, huge walrus mustache, mint polo, finger raised."""
    skin = SKIN_T
    L_ = {}
    L_["legs"] = legs(LATTE, ROAST)
    o = body(MINT, LATTE)
    o += R(86, 320, 188, 18, 8, ROAST, 5) + R(164, 316, 32, 26, 6, HONEY, 5) + R(173, 323, 14, 12, 3, HONEY_S, 0)
    # polo collar and placket
    o += P("M150,204 L180,226 L210,204 L218,222 L196,240 L180,226 L164,240 L142,222 Z", MINT, 5)
    o += S("M180,226 L210,204 L218,222 L196,240 Z", MINT_S)
    o += P("M172,226 L188,226 L186,272 L174,272 Z", MINT, 4)
    o += C(180, 244, 4, FOAM, 3) + C(180, 262, 4, FOAM, 3)
    o += L("M120,300 Q130,310 126,322", 3) + L("M112,250 Q124,270 120,292", 3)
    L_["body"] = o
    if st == "idle":
        a = limb("M248,236 L304,294 L270,336", MINT_S) + fist(268, 336, sh(skin))
        a += limb("M112,236 L74,196 L76,142", MINT)
        # pointing finger up
        a += P("M68,134 Q66,104 76,100 Q86,100 86,128 Z", skin, 5)
        a += C(78, 140, 20, skin) + L("M70,146 Q80,150 90,146", 3)
        a += L("M100,70 L108,56 M112,82 L128,76 M86,64 L84,48", 5, STRAW_S)
        L_["arms"] = a
    else:
        L_["arms"] = arms_for(1, st, MINT, skin)
    h = head_shape(skin, bald=True)
    h += P("M90,118 Q84,92 100,82 Q98,96 108,100 Q104,112 112,120 Q100,128 90,118 Z", CARAMEL_S)
    h += P("M270,118 Q276,92 260,82 Q262,96 252,100 Q256,112 248,120 Q260,128 270,118 Z", ROAST)
    h += L("M120,74 Q170,50 228,64", 6, ROAST)
    h += brows(st, ROAST)
    h += eyes(st) + cheeks(st)
    if st == "injured":
        h += tears()
    h += nose("tan")
    # mouth under the mustache
    if st == "idle":
        h += P("M158,200 Q180,188 202,200 Q200,212 180,212 Q160,212 158,200 Z", SKIN_D_S, 5)
        h += S("M166,207 Q180,202 194,207 Q190,211 180,211 Q170,211 166,207 Z", STRAW)
    else:
        h += mouth(st, 196, 0.9)
    # big walrus mustache (droops when hurt, curls up when won over)
    if st == "convinced":
        m = ("M180,170 C156,164 124,164 108,176 C98,182 94,172 96,164 C86,180 96,198 116,194 C130,196 146,192 154,186 "
             "C162,190 172,188 180,180 C188,188 198,190 206,186 C214,192 230,196 244,194 C264,198 274,180 264,164 "
             "C266,172 262,182 252,176 C236,164 204,164 180,170 Z")
    else:
        droop = 8 if st == "injured" else 0
        m = (f"M180,168 C156,160 120,164 104,186 C96,198 100,{212+droop} 112,{206+droop} C120,{214+droop} 132,{208+droop} 140,{200+droop} "
             f"C148,{208+droop} 160,{202+droop} 166,196 C172,198 178,194 180,188 C182,194 188,198 194,196 "
             f"C200,{202+droop} 212,{208+droop} 220,{200+droop} C228,{208+droop} 240,{214+droop} 248,{206+droop} "
             f"C260,{212+droop} 264,198 256,186 C240,164 204,160 180,168 Z")
    h += P(m, ROAST, 5)
    h += S("M200,172 C220,168 246,176 254,190 C254,198 250,202 244,198 C236,184 220,176 200,172 Z", ROAST_S)
    h += L("M132,184 Q140,190 138,198 M222,184 Q220,192 226,198", 3)
    L_["head"] = h
    if st == "idle":
        L_["fx"] = anger(292, 118) + puff(300, 70, 16, 4) + puff(44, 200, 15, 4)
    elif st == "injured":
        L_["fx"] = fx_injured()
    else:
        L_["fx"] = fx_convinced()
    return L_





# ---------------------------------------------------------------- how each one is hurt and won over

INJURED = {1: "stagger", 2: "chest", 3: "cheeks", 4: "surrender", 5: "cover_face", 6: "shrink", 7: "head_hold",
           8: "flail", 9: "swoon", 10: "sneeze", 11: "limp", 12: "clutch_crown"}
CONVINCED = {1: "thumbs", 2: "cup", 3: "wave", 7: "hug_book", 9: "bow", 10: "cheer", 12: "open_arms"}
# the whole figure leans (degrees, about the feet): staggering back, slumping, bowing
TILT = {1: {"injured": -9, "convinced": -3}, 2: {"injured": 4}, 3: {"injured": -4, "convinced": 3}, 4: {"injured": 5},
        5: {"injured": -6}, 6: {"injured": 3}, 7: {"injured": -5}, 8: {"injured": -8}, 9: {"injured": 7, "convinced": 5},
        10: {"injured": -10}, 11: {"injured": 6}, 12: {"injured": -4}}
CONVINCED_FX = {2: fx_rating, 7: fx_bright_idea, 9: fx_flowers, 10: fx_fresh_air, 12: fx_flowers}


def arms_for(n, st, col, skin):
    name = (INJURED if st == "injured" else CONVINCED if st == "convinced" else {}).get(n)
    return pose(name, col, skin) if name else arms_default(st, col, skin)


# ---------------------------------------------------------------- props

def phone(cx, cy, a=0, s=1.0, screen=BLUE):
    w, h = 30 * s, 52 * s
    o = R(cx - w / 2, cy - h / 2, w, h, 7 * s, ROAST_S, 5) + R(cx - w / 2 + 5 * s, cy - h / 2 + 7 * s, w - 10 * s, h - 17 * s, 3, screen, 0)
    o += S(f"M{cx-w/2+5*s},{cy-h/2+7*s} l{8*s},0 l{-8*s},{14*s} Z", FOAM, 0.6)
    return G(o, f"rotate({a} {cx} {cy})")


def book(x, y, w, h, col, a=0):
    o = R(x, y, w, h, 5, col, 5) + R(x + w - 12, y + 5, 8, h - 10, 2, CREAM, 0)
    o += L(f"M{x+10},{y+5} V{y+h-5}", 3) + L(f"M{x+18},{y+h/2} H{x+w-22}", 3, sh(col))
    return G(o, f"rotate({a} {x+w/2} {y+h/2})") if a else o


def shopping_bag(x, y, col, a=0, leek=False):
    o = ""
    if leek:
        o += P(f"M{x+40},{y+6} L{x+52},{y-44} L{x+62},{y-42} L{x+52},{y+8} Z", FOAM, 4)
        o += P(f"M{x+50},{y-36} Q{x+46},{y-70} {x+60},{y-82} Q{x+66},{y-62} {x+60},{y-40} Z", MINT, 4)
        o += P(f"M{x+58},{y-38} Q{x+70},{y-66} {x+84},{y-72} Q{x+80},{y-54} {x+62},{y-34} Z", MINT_S, 4)
    o += L(f"M{x+16},{y+4} Q{x+32},{y-30} {x+48},{y+4}", 5)
    o += P(f"M{x},{y} L{x+64},{y} L{x+70},{y+72} Q{x+32},{y+78} {x-6},{y+72} Z", col, 5)
    o += S(f"M{x+44},{y+4} L{x+62},{y+4} L{x+67},{y+68} Q{x+56},{y+71} {x+48},{y+71} Z", sh(col))
    o += R(x + 16, y + 22, 32, 20, 8, FOAM, 3)
    return G(o, f"rotate({a} {x+32} {y+70})") if a else o


def glint(x, y):
    return S(f"M{x},{y} l10,-6 l-4,14 Z", FOAM, 0.7)


def curls(pts, col, r, w=6, shade_from=None):
    o = ""
    for (x, y) in pts:
        c = sh(col) if (shade_from is not None and x > shade_from) else col
        o += C(x, y, r, c, w)
    return o


def tie(x, y, a, col=STRAW):
    o = P(f"M{x-10},{y} L{x+10},{y} L{x+6},{y+14} Z", col, 4)
    o += P(f"M{x-6},{y+12} L{x+6},{y+12} L{x+14},{y+70} L{x},{y+84} L{x-14},{y+70} Z", col, 5)
    o += S(f"M{x+2},{y+16} L{x+6},{y+16} L{x+12},{y+70} L{x+2},{y+80} Z", sh(col))
    return G(o, f"rotate({a} {x} {y})")


def bow_tie(x, y, col=STRAW):
    return (P(f"M{x},{y} L{x-30},{y-14} L{x-30},{y+16} Z", col, 5) + P(f"M{x},{y} L{x+30},{y-14} L{x+30},{y+16} Z", sh(col), 5)
            + R(x - 10, y - 9, 20, 18, 6, col, 5))


def shirt_v(col=CREAM, depth=262):
    return P(f"M146,204 Q180,214 214,204 L196,{depth} L180,{depth+8} L164,{depth} Z", col, 5) + S(f"M196,210 L214,205 L196,{depth} Z", sh(col))


def lapels(col, depth=262):
    return P(f"M146,204 L170,{depth} L136,{depth-12} Z", col, 5) + P(f"M214,204 L190,{depth} L224,{depth-12} Z", sh(col), 5)


def plain_state(st, idle_fx=None, plaster=(210, 66, -28)):
    if st == "idle":
        return idle_fx if idle_fx is not None else (anger(297, 122) + puff(50, 44, 24) + puff(300, 96, 18, 4))
    if st == "injured":
        return fx_injured(plaster)
    return fx_convinced()


def std_face(st, hair_col, kind="heavy", lashes=False, nose_kind="big", mouth_y=190, mouth_w=1.0, by=0):
    o = brows(st, hair_col, by, kind) + eyes(st, 0, lashes) + cheeks(st)
    if st == "injured":
        o += tears()
    o += nose(nose_kind)
    o += mouth(st, mouth_y, mouth_w)
    return o


# ---------------------------------------------------------------- 2 critic

def boss2(st):
    skin = SKIN_L
    o = {"legs": legs(ROAST, ROAST_S)}
    b = body(ROAST) + L("M100,260 Q110,330 104,380 M256,250 Q262,320 258,380", 3, ROAST_S)
    b += shirt_v(CREAM, 300) + lapels(ROAST, 300) + bow_tie(180, 226)
    b += C(180, 318, 6, HONEY, 4) + C(180, 346, 6, HONEY, 4)
    b += P("M222,262 L246,258 L246,272 L224,274 Z", HONEY, 4)
    if st == "convinced":
        b += G(R(140, 250, 80, 64, 6, STRAW, 5) + R(148, 256, 64, 52, 4, CREAM, 0) + heart(180, 282, 13), "rotate(-6 180 282)")
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L72,292 L110,300", ROAST)
        a += G(R(92, 244, 64, 52, 5, STRAW, 5) + R(98, 248, 52, 42, 3, CREAM, 0) + L("M106,260 H140 M106,272 H136 M106,284 H128", 3, LATTE_S), "rotate(-10 124 270)")
        a += fist(114, 298, skin, 18)
        a += limb("M248,236 L298,276 L272,222", ROAST_S)
        a += L("M262,236 L284,176", 12) + L("M262,236 L284,176", 6, HONEY) + P("M280,182 L290,170 L288,186 Z", ROAST, 3)
        a += C(270, 220, 18, sh(skin)) + L("M262,214 Q274,220 268,230", 3)
        o["arms"] = a
    else:
        o["arms"] = arms_for(2, st, ROAST, skin)
    h = head_shape(skin)
    # slick side-parted hair
    h += P("M92,124 Q78,44 168,38 Q252,36 270,96 Q272,116 266,124 Q256,84 214,74 Q150,66 116,92 Q104,104 100,128 Z", ROAST)
    h += S("M214,74 Q256,84 266,124 Q270,104 264,88 Q246,54 214,48 Q236,62 214,74 Z", ROAST_S)
    h += L("M150,44 Q130,58 124,80", 4, ROAST_S) + S("M136,52 Q170,40 212,44 Q176,48 144,60 Z", FOAM, 0.45)
    col = ROAST_S
    if st == "idle":
        h += L("M116,124 L160,128", 7, col) + L("M200,110 Q222,96 246,106", 7, col)
        h += S("M126,136 L156,136 Q154,150 140,150 Q128,150 126,136 Z", OL) + S("M204,134 L236,134 Q234,150 220,150 Q206,150 204,134 Z", OL)
        h += L("M122,135 H160 M200,133 H240", 6) + C(136, 140, 3, FOAM, 0) + C(216, 139, 3, FOAM, 0)
        h += nose("small") + L("M160,196 Q176,198 200,186", 5) + L("M200,186 L206,184", 5)
    else:
        h += std_face(st, col, "thin", nose_kind="small", mouth_y=188, mouth_w=0.8)
    # pencil mustache
    h += L("M156,180 Q168,174 178,180 M182,180 Q192,174 204,180", 5, ROAST)
    # monocle + chain
    if st == "injured":
        h += L("M250,200 Q262,240 236,256", 4, HONEY_S) + C(252, 206, 16, FOAM, 5, ' fill-opacity="0.35"') + C(252, 206, 16, "none", 0) + L("M252,190 A16,16 0 0 1 268,206", 4, HONEY)
    else:
        h += L("M240,160 Q262,200 232,252", 4, HONEY_S)
        h += C(220, 142, 22, FOAM, 0, ' opacity="0.35"') + C(220, 142, 22, "none", 6) + L("M204,128 A22,22 0 0 1 232,124", 4, HONEY)
    o["head"] = h
    fx = plain_state(st, anger(300, 110) + puff(52, 40, 20) + L("M300,160 L322,154 M302,182 L326,186", 5, STRAW_S))
    if st == "injured":
        fx += G(R(300, 170, 60, 48, 5, STRAW, 5) + R(306, 175, 48, 38, 3, CREAM, 0) + L("M314,186 H346 M314,198 H340", 3, LATTE_S), "rotate(28 330 194)")
        fx += G(R(46, 200, 10, 40, 3, HONEY, 4), "rotate(-40 51 220)")
    o["fx"] = fx
    return o


# ---------------------------------------------------------------- 3 bargain auntie

def boss3(st):
    skin = SKIN_L
    o = {"legs": legs(SKIN_L, STRAW)}
    perm_back = [(96, 130), (92, 96), (104, 64), (130, 40), (162, 28), (198, 28), (230, 40), (256, 64), (268, 96), (264, 130), (100, 164), (260, 164)]
    o["hair_back"] = curls(perm_back, PLUM, 30, 6, shade_from=200)
    b = body(STRAW, ROAST)
    for (x, y) in [(118, 262), (160, 300), (236, 244), (214, 308), (110, 314), (262, 300), (180, 250)]:
        for k in range(5):
            ax = x + 9 * math.cos(k * 1.2566 - 1.57)
            ay = y + 9 * math.sin(k * 1.2566 - 1.57)
            b += C(round(ax, 1), round(ay, 1), 6, FOAM, 0)
        b += C(x, y, 4.5, HONEY, 0)
    b += P("M140,204 Q150,230 180,222 Q210,230 220,204 Q200,196 180,208 Q160,196 140,204 Z", FOAM, 5)
    b += C(180, 234, 6, HONEY, 4)
    if st == "injured":
        b += shopping_bag(40, 330, MINT, -62) + C(58, 420, 11, HONEY, 4) + C(86, 424, 9, STRAW, 4)
        b += shopping_bag(262, 340, HONEY, 22, leek=True)
    elif st == "convinced":
        b += shopping_bag(18, 358, MINT) + shopping_bag(276, 358, HONEY, leek=True)
    o["front"] = ""
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L76,296 L70,342", STRAW) + shopping_bag(38, 352, MINT, 4)
        a += fist(70, 346, skin, 18)
        a += shopping_bag(276, 358, HONEY, leek=True)
        a += limb("M248,236 L304,256 L318,206", STRAW_S) + hand_open(320, 190, sh(skin), flip=True)
        o["arms"] = a
    else:
        o["arms"] = arms_for(3, st, STRAW, skin)
    h = head_shape(skin)
    h += C(88, 164, 7, HONEY, 4) + C(272, 164, 7, HONEY_S, 4)
    h += curls([(112, 74), (140, 58), (172, 52), (204, 54), (234, 64), (256, 84)], PLUM, 22, 5, shade_from=210)
    h += curls([(98, 104), (262, 106)], PLUM, 18, 5, shade_from=200)
    col = PLUM_S
    if st == "idle":
        h += L("M118,118 L160,126", 7, col) + L("M202,112 Q224,98 246,110", 7, col)
        h += eyes("idle", 0, True)
        h += nose("small")
        h += P("M186,196 Q196,188 206,196 Q196,204 186,196 Z", STRAW, 4) + L("M158,194 Q170,198 182,194", 3)
        h += puff(0, 0, 0) if False else ""
    else:
        h += brows(st, col, 0, "thin") + eyes(st, 0, True) + cheeks(st)
        if st == "injured":
            h += tears()
        h += nose("small")
        if st == "injured":
            h += mouth(st, 190, 0.8)
        else:
            h += P("M152,188 Q180,196 208,188 Q204,216 180,216 Q156,216 152,188 Z", STRAW_S, 5) + S("M164,204 Q180,196 196,204 Q190,212 180,212 Q170,212 164,204 Z", BLUSH)
    o["head"] = h
    fx = plain_state(st, anger(292, 34) + L("M330,150 L350,140 M334,176 L356,178", 5, STRAW_S) + puff(40, 60, 18, 4), plaster=(230, 70, 30))
    o["fx"] = fx
    return o


# ---------------------------------------------------------------- 4 queue jumper

def boss4(st):
    skin = SKIN_T
    o = {"legs": legs(CREAM, ROAST)}
    b = body(HONEY, CREAM)
    # open collar showing the chest and a fat gold chain
    b += P("M150,204 Q180,212 210,204 L180,262 Z", skin, 5) + S("M196,208 L210,204 L186,250 Z", sh(skin))
    for (x, y) in [(122, 252), (226, 246), (104, 306), (250, 308), (170, 300), (208, 286)]:
        b += P(f"M{x},{y-14} Q{x+12},{y-14} {x+10},{y-2} Q{x+18},{y+8} {x+6},{y+12} Q{x},{y+20} {x-8},{y+12} Q{x-18},{y+6} {x-10},{y-4} Q{x-10},{y-14} {x},{y-14} Z", STRAW, 3)
        b += C(x, y, 4, HONEY_S, 0)
        b += P(f"M{x+12},{y+12} Q{x+28},{y+10} {x+30},{y+24} Q{x+16},{y+26} {x+12},{y+12} Z", MINT, 3)
    b += P("M146,204 L180,262 L150,258 L134,218 Z", HONEY, 5) + P("M214,204 L180,262 L210,258 L226,218 Z", HONEY_S, 5)
    for i in range(9):
        t = i / 8
        x = 150 + 60 * t
        y = 214 + 40 * math.sin(t * math.pi)
        b += C(round(x, 1), round(y, 1), 6, HONEY if i % 2 else HONEY_S, 3)
    b += P("M172,256 L188,256 L192,270 L180,282 L168,270 Z", HONEY, 4)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L100,292 L222,282", HONEY) + C(226, 280, 18, skin)
        a += limb("M248,236 L262,300 L140,300", HONEY_S) + C(136, 300, 19, sh(skin)) + L("M128,292 Q140,298 134,310", 3)
        o["arms"] = a
    elif st == "convinced":
        a = limb("M112,236 L70,292 L82,250", HONEY) + limb("M248,236 L290,292 L278,250", HONEY_S)
        for (x, k) in [(82, 1), (278, -1)]:
            a += C(x, 250, 19, skin if k == 1 else sh(skin)) + P(f"M{x-8*k},{238} Q{x-10*k},{212} {x},{212} Q{x+8*k},{214} {x+6*k},{238} Z", skin if k == 1 else sh(skin), 5)
        o["arms"] = a
    else:
        o["arms"] = arms_for(4, st, HONEY, skin)
    h = head_shape(skin)
    # tall pompadour
    h += P("M94,118 Q84,60 122,42 Q130,4 190,6 Q246,8 254,40 Q276,58 270,118 Q258,84 224,74 Q180,66 140,74 Q108,84 94,118 Z", ROAST)
    h += S("M246,34 Q276,58 270,116 Q262,90 244,80 Q258,56 246,34 Z", ROAST_S)
    h += L("M140,20 Q170,8 210,16", 4, ROAST_S) + L("M132,46 Q160,30 196,36", 4, ROAST_S)
    col = ROAST_S
    if st == "idle":
        h += brows("idle", col, -8)
        h += P("M114,130 Q140,122 172,132 Q172,156 150,158 Q120,158 114,130 Z", ROAST_S, 6)
        h += P("M246,130 Q220,122 188,132 Q188,156 210,158 Q240,158 246,130 Z", ROAST_S, 6)
        h += L("M172,134 Q180,128 188,134", 6) + L("M114,130 L92,128 M246,130 L268,128", 6)
        h += glint(124, 144) + glint(198, 144)
        h += nose("tan") + L("M158,196 Q184,200 204,186", 5)
        h += L("M200,190 L236,178", 6) + L("M200,190 L236,178", 2, LATTE)
    elif st == "injured":
        h += brows("injured", col, -4) + eyes("injured") + tears() + nose("tan") + mouth("injured", 190)
        h += G(P("M114,130 Q140,122 172,132 Q172,156 150,158 Q120,158 114,130 Z", ROAST_S, 6) + P("M246,130 Q220,122 188,132 Q188,156 210,158 Q240,158 246,130 Z", ROAST_S, 6) + L("M172,134 Q180,128 188,134", 6), "translate(0,40) rotate(18 180 140)")
    else:
        h += G(P("M114,130 Q140,122 172,132 Q172,156 150,158 Q120,158 114,130 Z", ROAST_S, 6) + P("M246,130 Q220,122 188,132 Q188,156 210,158 Q240,158 246,130 Z", ROAST_S, 6) + L("M172,134 Q180,128 188,134", 6) + glint(124, 144) + glint(198, 144), "translate(0,-58)")
        h += brows("convinced", col, 4) + eyes("convinced") + cheeks("convinced") + nose("tan") + mouth("convinced", 188)
    o["head"] = h
    o["fx"] = plain_state(st, anger(300, 116) + puff(48, 50, 22) + puff(320, 66, 14, 4))
    return o


# ---------------------------------------------------------------- 5 selfie

def ring_light(cx, cy, a=0):
    o = C(cx, cy, 40, FOAM, 6) + C(cx, cy, 26, APRICOT, 5) + C(cx, cy, 40, "none", 0)
    o += L(f"M{cx},{cy-34} A34,34 0 0 1 {cx+34},{cy}", 4, HONEY)
    o += phone(cx, cy, 0, 0.8, STRAW)
    return G(o, f"rotate({a} {cx} {cy})")


def boss5(st):
    skin = SKIN_L
    o = {"legs": legs(SKIN_L, STRAW)}
    o["hair_back"] = (P("M92,120 Q80,240 104,262 Q126,270 138,250 L222,250 Q236,270 258,262 Q282,240 268,120 Q250,40 180,40 Q110,40 92,120 Z", CARAMEL_S)
                      + C(180, 22, 34, CARAMEL) + S("M200,-6 Q220,16 206,48 Q192,52 186,54 Q210,28 200,-6 Z", CARAMEL_S)
                      + R(150, 44, 60, 18, 9, STRAW, 5))
    b = body(BLUE, STRAW)
    b += P("M148,204 Q180,214 212,204 L208,330 L152,330 Z", CREAM, 5) + S("M196,208 L212,204 L208,328 L198,328 Z", CREAM_S)
    b += heart(180, 262, 14)
    b += P("M146,204 L160,330 L96,330 Q84,260 112,214 Z", BLUE, 5) + P("M214,204 L200,330 L264,330 Q276,260 248,214 Z", BLUE_S, 5)
    b += L("M120,230 Q104,280 110,320 M240,230 Q256,280 250,320", 3, BLUE_S, ' stroke-dasharray="6 6"')
    b += L("M100,370 Q120,384 140,372 M220,372 Q240,384 260,370", 3, STRAW_S)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L70,260 L80,196", BLUE)
        a += C(80, 196, 19, skin) + P("M70,186 Q60,156 70,152 Q80,152 80,184 Z", skin, 5) + P("M82,184 Q86,150 96,152 Q104,156 92,188 Z", skin, 5)
        a += limb("M248,236 L298,262 L312,214", BLUE_S)
        a += L("M312,214 L340,40", 16) + L("M312,214 L340,40", 8, ROAST_S)
        a += C(312, 214, 19, sh(skin))
        o["arms"] = a
        o["fx"] = ring_light(340, 28, 8) + star4(282, 72, 14) + star4(30, 120, 12, FOAM) + heart(34, 220, 14) + L("M372,100 L392,110 M370,130 L392,140", 5, STRAW_S)
    elif st == "injured":
        o["arms"] = arms_for(5, st, BLUE, skin)
        o["fx"] = fx_injured((150, 60, -20), False) + G(ring_light(352, 96), "rotate(40 352 96)") + L("M352,150 L330,260", 8) + L("M352,150 L330,260", 3, ROAST_S) + L("M318,270 L300,380", 8) + L("M318,270 L300,380", 3, ROAST_S) + L("M304,108 L320,94 L316,116 L334,104", 5, HONEY_S)
    else:
        a = arms_default(st, BLUE, skin, hands=False)
        a += L("M196,290 L300,60", 16) + L("M196,290 L300,60", 8, ROAST_S)
        a += C(196, 290, 21, sh(skin)) + C(164, 290, 21, skin) + L("M156,280 Q168,288 160,300")
        o["arms"] = a
        o["fx"] = fx_convinced() + G(ring_light(306, 40), "")
    h = head_shape(skin)
    h += C(88, 160, 6, STRAW, 4) + C(272, 160, 6, STRAW_S, 4)
    h += P("M92,130 Q84,50 180,44 Q276,50 268,130 Q256,96 232,86 Q226,100 212,104 Q204,86 190,78 Q170,96 140,98 Q110,104 92,130 Z", CARAMEL)
    h += S("M232,86 Q256,96 268,128 Q270,90 250,64 Q246,80 232,86 Z", CARAMEL_S) + S("M128,58 Q170,46 210,52 Q170,56 136,68 Z", HONEY, 0.85)
    col = CARAMEL_S
    if st == "idle":
        h += L("M118,116 Q138,104 160,112", 6, col) + L("M202,114 Q222,106 242,118", 6, col)
        h += E(140, 142, 13, 17, OL, 0) + C(135, 135, 5, FOAM, 0) + C(145, 150, 2.5, FOAM, 0) + L("M124,134 L114,128", 5)
        h += L("M204,146 Q220,132 236,146", 7) + L("M236,146 L245,140", 5)
        h += E(120, 170, 14, 7, BLUSH, 0) + E(240, 170, 14, 7, BLUSH, 0) + nose("small")
        h += P("M180,184 Q192,182 194,190 Q196,198 188,198 Q194,204 186,210 Q176,212 172,204 Q176,198 172,194 Q172,186 180,184 Z", STRAW, 4)
    else:
        h += brows(st, col, 0, "thin") + eyes(st, 0, True) + cheeks(st) + (tears() if st == "injured" else "") + nose("small") + mouth(st, 190, 0.85)
    o["head"] = h
    return o


# ---------------------------------------------------------------- 6 loud phone

def boss6(st):
    skin = SKIN_L
    o = {"legs": legs(CARAMEL, ROAST)}
    b = body(CARAMEL) + shirt_v(CREAM, 280) + lapels(CARAMEL, 280)
    b += tie(180, 214, 0 if st == "convinced" else 24)
    b += R(222, 262, 28, 8, 3, STRAW, 3) + C(180, 312, 6, ROAST, 4)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L64,234 L34,186", CARAMEL) + hand_open(30, 176, skin)
        a += limb("M248,236 L300,232 L282,170", CARAMEL_S)
        o["arms"] = a
        # the phone is pressed to the ear, in front of the head
        o["front"] = phone(268, 142, 18, 1.1) + C(284, 168, 20, sh(skin)) + L("M276,160 Q288,166 282,176", 3)
    elif st == "injured":
        o["arms"] = arms_for(6, st, CARAMEL, skin)
    else:
        a = limb("M112,236 L100,290 L164,284", CARAMEL) + C(164, 282, 19, skin)
        a += limb("M248,236 L292,290 L292,320", CARAMEL_S) + phone(294, 336, -8) + C(292, 320, 19, sh(skin))
        o["arms"] = a
    h = head_shape(skin)
    h += P("M92,124 Q80,50 150,40 Q170,24 200,34 Q262,40 270,118 Q258,92 240,80 L244,96 Q222,80 200,76 L204,90 Q170,74 130,88 L136,74 Q108,90 92,124 Z", ROAST)
    h += S("M240,80 Q258,92 270,116 Q268,70 236,48 Q246,64 240,80 Z", ROAST_S)
    h += L("M160,32 Q170,10 186,6 M204,34 Q220,14 236,18", 5, ROAST)
    col = ROAST_S
    if st == "idle":
        h += brows("idle", col) + eyes("idle") + nose("big")
        h += P("M146,184 Q180,176 214,184 Q214,234 180,236 Q146,234 146,184 Z", SKIN_D_S, 5)
        h += S("M156,218 Q180,206 204,218 Q198,232 180,232 Q162,232 156,218 Z", STRAW)
        h += S("M152,188 Q180,182 208,188 L206,196 Q180,190 154,196 Z", FOAM)
        h += drop(96, 96, 9) + drop(110, 182, 7)
    else:
        h += std_face(st, col, mouth_y=192)
    o["head"] = h
    if st == "idle":
        o["fx"] = (anger(250, 26) + L("M96,70 L76,50 M120,50 L110,24 M76,100 L50,92", 6, STRAW_S)
                   + drop(320, 190, 10) + drop(56, 120, 9))
    elif st == "injured":
        o["fx"] = fx_injured() + phone(330, 120, 40, 1.1) + L("M354,88 L366,74 M362,110 L380,106", 5, STRAW_S)
    else:
        o["fx"] = fx_convinced()
    return o


# ---------------------------------------------------------------- 7 exam seat hog

TOWER = [STRAW, BLUE, HONEY, MINT, PLUM, CARAMEL, STRAW, CREAM, BLUE, HONEY, MINT]


def book_tower(st):
    o = ""
    y = 432
    for i, col in enumerate(TOWER):
        h = 26 + (i * 7) % 9
        w = 74 - (i * 5) % 14
        x = 296 - w / 2 + (6 if i % 2 else -6) + (i * i * 0.42 if st == "injured" else 0)
        y -= h
        a = (i * 4 if st == "injured" else ((i % 3) - 1) * 2)
        o += book(round(x, 1), y, w, h, col, a)
    return o


def boss7(st):
    skin = SKIN_L
    o = {"legs": legs(ROAST, ROAST_S)}
    o["behind"] = book_tower(st) if st != "injured" else ""
    b = body(CREAM, ROAST)
    b += P("M108,220 Q180,240 252,220 Q278,270 282,326 Q180,346 78,326 Q82,270 108,220 Z", LATTE, 5)
    b += S("M226,226 Q256,222 270,256 Q282,300 282,326 Q252,334 232,336 Q248,280 226,226 Z", LATTE_S)
    b += P("M140,206 L180,262 L220,206 Z", CREAM, 4) + tie(180, 222, 0, BLUE)
    b += L("M100,304 Q180,324 262,304", 3, LATTE_S)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L68,300 L100,262", CREAM)
        a += R(84, 200, 34, 58, 8, BLUE, 5) + R(84, 200, 34, 10, 4, CREAM_S, 0) + P("M104,216 L94,232 L102,232 L96,248 L110,228 L102,228 Z", HONEY, 3)
        a += C(100, 262, 19, skin) + L("M92,256 Q104,262 96,272", 3)
        a += limb("M248,236 L292,290 L304,332", CREAM_S) + C(304, 336, 19, sh(skin))
        o["arms"] = a
    else:
        o["arms"] = arms_for(7, st, CREAM, skin)
    h = head_shape(skin)
    h += P("M92,122 Q78,60 110,42 L112,24 L136,34 L148,10 L168,30 L188,4 L202,30 L228,12 L232,38 L258,34 L252,56 Q276,80 268,122 Q252,96 226,88 Q180,80 134,88 Q108,96 92,122 Z", ROAST)
    h += S("M252,56 Q276,80 268,120 Q258,98 242,90 Q256,74 252,56 Z", ROAST_S)
    # headband with a red sun and knot
    h += P("M90,102 Q180,70 270,102 L270,124 Q180,92 90,124 Z", FOAM, 5) + C(180, 97, 11, STRAW, 4)
    h += P("M270,110 L300,92 L304,114 Z", FOAM, 4) + P("M270,114 L296,128 L286,142 Z", CREAM_S, 4)
    col = ROAST_S
    if st == "idle":
        h += brows("idle", col, 8) + eyes("idle", 2)
        h += L("M124,162 Q140,170 156,162 M204,162 Q220,170 236,162", 4, PLUM)
        h += nose("small")
        h += R(160, 190, 40, 18, 7, FOAM, 5) + L("M160,199 H200 M173,190 V208 M187,190 V208", 3)
    else:
        h += std_face(st, col, "heavy", nose_kind="small", mouth_y=190, mouth_w=0.9, by=8)
    # round glasses
    h += C(140, 142, 26, FOAM, 5, ' fill-opacity="0.3"') + C(220, 142, 26, FOAM, 5, ' fill-opacity="0.3"') + L("M166,140 Q180,132 194,140", 5)
    h += L("M114,138 L92,132 M246,138 L268,132", 5)
    o["head"] = h
    if st == "idle":
        o["fx"] = puff(40, 40, 20) + anger(290, 34) + L("M26,160 L8,150 M30,186 L8,190", 5, STRAW_S)
    elif st == "injured":
        o["fx"] = book_tower(st) + fx_injured((214, 60, -20))
    else:
        o["fx"] = fx_convinced()
    return o


# ---------------------------------------------------------------- 8 wifi

def router(st):
    o = ""
    for (x, a) in [(134, -14), (180, 0), (226, 14)]:
        o += G(L(f"M{x},40 V-6", 14) + L(f"M{x},40 V-6", 6, ROAST_S) + C(x, -10, 7, STRAW if st != "convinced" else MINT, 4), f"rotate({a if st != 'injured' else a * 2.4} {x} 40)")
    o += R(110, 30, 140, 38, 12, CREAM, 6) + S("M214,34 L244,34 Q246,64 236,64 L214,64 Z", CREAM_S)
    for i, x in enumerate([134, 152, 170]):
        o += C(x, 50, 5, MINT if (st != "injured" or i == 0) else STRAW, 3)
    return o


def cable(d, col):
    return L(d, 16, OL) + L(d, 8, col)


def boss8(st):
    skin = SKIN_L
    o = {"legs": legs(BLUE, CARAMEL)}
    o["hair_back"] = P("M112,206 Q180,236 248,206 Q262,220 252,232 Q180,262 108,232 Q98,220 112,206 Z", UIP_S, 5)
    b = body(UIP, BLUE)
    b += P("M124,288 Q180,296 236,288 L244,330 Q180,338 116,330 Z", UIP, 5) + S("M210,292 L236,288 L244,330 L220,332 Z", UIP_S)
    b += L("M164,220 V262 M196,220 V262", 5, FOAM) + C(164, 266, 5, FOAM, 3) + C(196, 266, 5, FOAM, 3)
    b += cable("M84,270 Q140,300 200,260 Q250,230 282,290", HONEY)
    b += cable("M92,340 Q150,290 200,330 Q240,360 280,320", STRAW)
    b += cable("M120,220 Q120,320 170,360 Q220,392 246,350 Q260,320 236,300", BLUE)
    b += phone(236, 330, -14, 0.9, MINT)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L70,300 L106,270", UIP) + phone(112, 240, -10) + C(106, 272, 18, skin)
        a += limb("M248,236 L290,300 L254,270", UIP_S) + phone(250, 240, 10) + C(254, 272, 18, sh(skin))
        o["arms"] = a
    elif st == "injured":
        o["arms"] = arms_for(8, st, UIP, skin)
    else:
        a = limb("M112,238 L72,290 L60,236", UIP) + phone(58, 200, -12, 1, STRAW) + C(60, 234, 19, skin)
        a += limb("M248,238 L288,290 L300,236", UIP_S) + phone(302, 200, 12, 1, HONEY) + C(300, 234, 19, sh(skin))
        o["arms"] = a
    h = head_shape(skin)
    h += P("M92,124 Q86,74 118,60 L128,44 L150,56 L180,44 L206,56 L232,44 L242,62 Q274,76 268,124 Q252,96 226,90 L228,102 Q206,90 186,92 L186,104 Q160,90 138,96 L140,108 Q112,102 92,124 Z", CARAMEL)
    h += S("M242,62 Q274,76 268,122 Q256,100 240,92 Q248,78 242,62 Z", CARAMEL_S)
    h += router(st)
    col = CARAMEL_S
    if st == "idle":
        h += brows("idle", col, 6) + eyes("idle", 4)
        h += L("M122,164 Q140,172 158,164 M202,164 Q220,172 238,164", 4, PLUM_S)
        h += nose("small") + L("M162,198 Q172,192 180,198 Q188,204 198,196", 5)
    else:
        h += std_face(st, col, nose_kind="small", by=6)
    o["head"] = h
    wifi = G(L("M-28,-4 Q0,-24 28,-4", 6, BLUE) + L("M-16,10 Q0,-2 16,10", 6, BLUE) + C(0, 22, 5, BLUE, 0), "translate(300,-4)")
    if st == "idle":
        o["fx"] = G(wifi, "") + L("M330,-30 L352,-8 M352,-30 L330,-8", 6, STRAW_S) + anger(312, 130) + puff(44, 96, 18, 4)
    elif st == "injured":
        o["fx"] = (fx_injured((0, 0, 0), False) if False else "") + drop(282, 106, 11) + drop(94, 88, 8) + tears_fx() \
            + P("M60,20 L80,44 L68,46 L88,76 L56,48 L70,46 Z", HONEY, 4) + P("M300,10 L318,34 L306,36 L326,62 L294,38 L308,36 Z", HONEY, 4) \
            + star5(112, -16, 14) + star5(252, -30, 12) + L("M330,230 L352,222 M334,256 L356,262 M322,280 L338,298", 6, STRAW_S)
    else:
        o["fx"] = wifi + heart(332, -24, 12) + fx_convinced().replace("", "")
    return o


def tears_fx():
    return ""


# ---------------------------------------------------------------- 9 return queen

def receipt(st):
    if st == "idle":
        d = "M312,168 Q350,220 330,290 Q310,350 334,404 Q350,436 372,428"
    elif st == "injured":
        d = "M326,150 Q366,180 344,230 Q318,290 356,320 Q378,340 364,380 Q350,410 304,420"
    else:
        return (R(270, 388, 88, 40, 18, CREAM, 5) + C(278, 408, 16, CREAM, 5) + C(278, 408, 7, CREAM_S, 3)
                + L("M300,400 H340 M300,414 H332", 3, LATTE_S))
    return L(d, 46, OL) + L(d, 36, CREAM) + L(d, 3, LATTE_S, ' stroke-dasharray="14 10"')


def boss9(st):
    skin = SKIN_L
    o = {"legs": P("M112,432 Q112,410 142,410 Q172,410 172,432 Z", HONEY) + P("M188,432 Q188,410 218,410 Q248,410 248,432 Z", HONEY_S)}
    o["hair_back"] = curls([(94, 150), (90, 184), (100, 214), (266, 150), (270, 184), (260, 214)], CARAMEL, 20, 5, shade_from=180) \
        + C(180, 22, 36, CARAMEL) + S("M204,-8 Q226,16 210,54 L196,56 Q214,28 204,-8 Z", CARAMEL_S)
    b = P("M180,196 C262,196 292,278 284,338 Q300,380 300,420 Q180,436 60,420 Q60,380 76,338 C68,278 98,196 180,196 Z", PLUM)
    b += S("M226,206 C270,226 286,290 280,338 Q296,380 296,418 Q270,424 240,426 Q252,340 226,206 Z", PLUM_S)
    b += L("M120,330 Q110,380 104,420 M180,340 V428 M240,330 Q250,380 256,420", 3, PLUM_S)
    b += P("M108,324 Q180,344 252,324 L254,338 Q180,358 106,338 Z", HONEY, 4)
    b += P("M132,206 Q146,232 160,214 Q170,236 180,216 Q190,236 200,214 Q214,232 228,206 Q180,190 132,206 Z", FOAM, 5)
    for i, x in enumerate([150, 165, 180, 195, 210]):
        b += C(x, 240 + 6 * math.sin(i / 4 * math.pi), 5, FOAM, 3)
    b += P("M172,250 L188,250 L180,270 Z", STRAW, 4)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L56,294 L90,336", PLUM) + fist(92, 336, skin)
        a += limb("M248,236 L300,220 L312,176", PLUM_S)
        o["arms"] = a
        o["front"] = receipt(st) + C(312, 170, 20, sh(skin)) + L("M304,160 Q316,166 310,178", 3)
    elif st == "injured":
        o["arms"] = arms_for(9, st, PLUM, skin)
        o["front"] = ""
    else:
        o["arms"] = arms_for(9, st, PLUM, skin)
        o["front"] = receipt(st)
    h = head_shape(skin, ears=True)
    h += C(88, 164, 7, FOAM, 4) + C(272, 164, 7, FOAM, 4)
    h += P("M92,130 Q84,46 180,42 Q276,46 268,130 Q262,96 240,84 Q236,104 220,100 Q212,78 196,76 Q190,96 170,92 Q164,78 150,82 Q120,92 92,130 Z", CARAMEL)
    h += S("M240,84 Q262,96 268,128 Q272,86 248,62 Q250,76 240,84 Z", CARAMEL_S)
    tia = "M126,56 L134,28 L152,46 L166,14 L180,38 L194,14 L208,46 L226,28 L234,56 Q180,42 126,56 Z"
    tg = P(tia, HONEY, 5) + C(180, 44, 7, STRAW, 3) + C(166, 14, 5, FOAM, 3) + C(194, 14, 5, FOAM, 3) + C(134, 28, 4, FOAM, 3) + C(226, 28, 4, FOAM, 3)
    h += G(tg, "rotate(-24 180 40) translate(-20,6)") if st == "injured" else tg
    col = CARAMEL_S
    if st == "idle":
        h += L("M116,114 Q138,100 160,110", 6, col) + L("M200,110 Q222,100 244,114", 6, col)
        h += S("M124,138 L156,140 Q154,154 140,154 Q126,154 124,138 Z", OL) + S("M204,140 L236,138 Q234,154 220,154 Q206,154 204,140 Z", OL)
        h += L("M120,136 Q140,132 160,140 M200,140 Q220,132 240,136", 6) + L("M120,136 L110,128 M240,136 L250,128", 5)
        h += C(134, 144, 3, FOAM, 0) + C(214, 144, 3, FOAM, 0) + nose("small")
        h += P("M164,192 Q180,186 198,190 Q194,200 180,200 Q168,200 164,192 Z", STRAW, 4) + L("M198,190 L206,184", 4)
    else:
        h += brows(st, col, 0, "thin") + eyes(st, 0, True) + cheeks(st) + (tears() if st == "injured" else "") + nose("small")
        h += mouth(st, 190, 0.8) if st == "injured" else (P("M154,188 Q180,196 206,188 Q202,214 180,214 Q158,214 154,188 Z", STRAW_S, 5) + S("M166,204 Q180,196 194,204 Q188,211 180,211 Q172,211 166,204 Z", BLUSH))
    o["head"] = h
    if st == "idle":
        o["fx"] = anger(40, 70) + puff(300, 40, 18, 4) + star4(56, 170, 12, FOAM)
    elif st == "injured":
        o["fx"] = fx_injured((0, 0, 0), True).replace("", "") + receipt(st) if False else (drop(282, 106, 11) + drop(94, 88, 8) + star5(112, -6, 16) + star5(262, -16, 12) + L("M134,-4 Q180,-24 244,-14", 4, OL, ' stroke-dasharray="10 10"') + receipt(st))
    else:
        o["fx"] = fx_convinced()
    return o


# ---------------------------------------------------------------- 10 allergy

def allergy_list(x, y, n, a=0):
    h = 30 + n * 26
    o = R(x, y, 84, h, 6, CREAM, 5) + S(f"M{x+62},{y+3} L{x+81},{y+3} L{x+81},{y+h-3} L{x+62},{y+h-3} Z", CREAM_S)
    for i in range(n):
        yy = y + 22 + i * 26
        o += L(f"M{x+12},{yy-5} L{x+22},{yy+5} M{x+22},{yy-5} L{x+12},{yy+5}", 4, STRAW_S) + L(f"M{x+32},{yy} H{x+70 - (i*9)%22}", 4, LATTE_S)
    o += R(x - 6, y - 8, 96, 16, 8, LATTE, 5)
    return G(o, f"rotate({a} {x+42} {y})") if a else o


def mask(puffed=False):
    d = "M118,152 Q180,140 242,152 Q246,196 214,214 Q180,226 146,214 Q114,196 118,152 Z"
    if puffed:
        d = "M114,150 Q180,134 246,150 Q256,200 218,224 Q180,240 142,224 Q104,200 114,150 Z"
    o = L("M118,156 L94,138 M118,186 L94,152 M242,156 L266,138 M242,186 L266,152", 4, FOAM) + L("M118,156 L94,138 M242,156 L266,138", 3)
    o += P(d, FOAM, 5) + S("M214,150 Q242,152 242,154 Q244,196 214,214 Q226,184 214,150 Z", CREAM_S)
    o += L("M128,170 Q180,160 232,170 M130,188 Q180,178 230,188 M138,204 Q180,196 222,204", 3, CREAM_S)
    return o


def boss10(st):
    skin = SKIN_L
    o = {"legs": legs(LATTE, ROAST)}
    b = body(BLUE) + shirt_v(CREAM, 270)
    b += P("M146,204 L172,300 L180,398 L120,394 Q80,380 76,338 C70,280 96,214 146,204 Z", BLUE, 5)
    b += P("M214,204 L188,300 L180,398 L240,394 Q280,380 284,338 C290,280 264,214 214,204 Z", BLUE_S, 5)
    for y in (300, 330, 360):
        b += C(172 if y < 340 else 176, y, 5, CREAM, 3)
    b += R(100, 320, 44, 30, 8, BLUE, 4) + R(108, 300, 12, 26, 4, FOAM, 3)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L74,300 L124,286", BLUE) + allergy_list(100, 230, 6, -4) + C(126, 286, 18, skin) + L("M118,280 Q130,286 124,296", 3)
        a += limb("M248,236 L304,294 L270,336", BLUE_S) + fist(268, 336, sh(skin))
        o["arms"] = a
    elif st == "injured":
        o["arms"] = arms_for(10, st, BLUE, skin)
    else:
        a = arms_for(10, st, BLUE, skin)
        o["arms"] = a
    h = head_shape(skin)
    h += P("M92,124 Q80,50 170,40 Q256,38 270,110 L266,124 Q252,88 200,78 Q190,90 170,96 Q176,84 176,78 Q130,84 106,104 Q96,114 92,124 Z", ROAST)
    h += S("M200,78 Q252,88 266,122 Q272,80 240,52 Q232,72 200,78 Z", ROAST_S) + L("M186,40 Q192,16 210,14", 6, ROAST)
    col = ROAST_S
    if st == "idle":
        h += L("M116,118 L160,126", 7, col) + L("M244,110 Q222,104 200,116", 7, col)
        h += eyes("idle", 0) + L("M124,136 Q140,128 156,138 M204,138 Q220,128 236,136", 4, STRAW_S, ' opacity="0.6"')
        h += drop(128, 164, 5) + mask()
    elif st == "injured":
        h += brows("injured", col) + eyes("injured") + tears() + mask(True)
    else:
        h += brows(st, col) + eyes(st) + cheeks(st) + nose("small") + mouth(st, 180, 0.9)
        h += P("M128,212 Q180,204 232,212 Q234,232 180,240 Q126,232 128,212 Z", FOAM, 5) + L("M128,212 L96,150 M232,212 L264,150", 4)
    o["head"] = h
    if st == "idle":
        o["fx"] = anger(290, 50) + puff(40, 50, 18) + drop(290, 190, 8)
    elif st == "injured":
        o["fx"] = (G(allergy_list(270, 250, 6, 34), "") + drop(282, 106, 11) + star5(112, 22, 16) + star5(262, 12, 12)
                   + puff(34, 200, 22) + puff(8, 240, 14, 4) + L("M70,200 L40,190 M70,226 L38,232 M80,252 L56,270", 6, STRAW_S))
    else:
        o["fx"] = fx_convinced() + allergy_list(286, 320, 3, 70)
    return o


# ---------------------------------------------------------------- 11 keyboard warrior

def keyboard(cx, cy, a, cracked=False):
    o = R(cx - 110, cy - 38, 220, 76, 12, LATTE, 6) + S(f"M{cx+84},{cy-34} L{cx+106},{cy-34} Q{cx+107},{cy+34} {cx+100},{cy+34} L{cx+84},{cy+34} Z", LATTE_S)
    for r in range(3):
        for c in range(8 - (r % 2)):
            x = cx - 96 + c * 24 + (r % 2) * 12
            o += R(x, cy - 28 + r * 20, 18, 14, 4, HEART_KEY if (r == 1 and c == 3 and cracked == "heart") else CREAM, 3)
    o += R(cx - 50, cy + 32 - 0, 100, 0.01, 0, CREAM, 0)
    if cracked is True:
        o += L(f"M{cx-10},{cy-38} L{cx+6},{cy-10} L{cx-8},{cy+8} L{cx+10},{cy+38}", 6)
    return G(o, f"rotate({a} {cx} {cy})")


HEART_KEY = STRAW


def boss11(st):
    skin = SKIN_L
    o = {"legs": legs(ROAST, CREAM)}
    o["hair_back"] = P("M100,180 Q80,240 120,250 Q180,262 240,250 Q280,240 260,180 Z", PLUM_S, 6)
    b = body(PLUM) + L("M164,220 V280 M196,220 V280", 5, CREAM) + C(164, 284, 5, CREAM, 3) + C(196, 284, 5, CREAM, 3)
    b += P("M128,320 Q180,330 232,320 L238,364 Q180,372 122,364 Z", PLUM, 5)
    o["body"] = b
    if st == "idle":
        a = keyboard(180, 300, -14) + limb("M112,236 L70,300 L80,318", PLUM) + C(78, 322, 20, skin)
        a += limb("M248,236 L290,250 L290,270", PLUM_S) + C(288, 272, 20, sh(skin))
        o["arms"] = a
    elif st == "injured":
        o["arms"] = arms_for(11, st, PLUM, skin)
    else:
        o["arms"] = arms_default(st, PLUM, skin, hands=False) + keyboard(180, 320, 0, "heart") + C(196, 290, 21, sh(skin)) + C(164, 290, 21, skin)
    h = head_shape(skin)
    h += P("M90,132 Q76,40 180,36 Q280,40 270,132 Q262,110 256,96 L250,120 L236,92 L224,116 L212,88 L196,112 L186,84 L172,108 L160,84 L146,112 L136,90 L124,118 L114,96 Q100,112 90,132 Z", ROAST)
    h += S("M226,50 Q266,70 270,130 Q262,110 256,96 L250,118 L240,96 Q246,70 226,50 Z", ROAST_S) + L("M160,36 Q176,14 200,20 M196,36 Q214,18 232,30", 6, ROAST)
    col = ROAST_S
    if st == "idle":
        h += L("M116,128 L160,132", 7, col) + L("M200,120 Q222,106 246,116", 7, col)
        h += S("M124,140 L156,140 Q154,154 140,154 Q126,154 124,140 Z", OL) + S("M204,140 L236,140 Q234,154 220,154 Q206,154 204,140 Z", OL)
        h += L("M120,139 H160 M200,139 H240", 6) + C(134, 145, 3, FOAM, 0) + C(214, 145, 3, FOAM, 0)
        h += nose("small") + P("M158,196 Q186,198 206,180 Q208,194 198,202 Q180,210 158,196 Z", SKIN_D_S, 4)
        h += E(118, 170, 12, 6, BLUSH, 0) + E(242, 170, 12, 6, BLUSH, 0)
    else:
        h += std_face(st, col, "thin", nose_kind="small", mouth_y=188, mouth_w=0.85)
    o["head"] = h
    if st == "idle":
        o["fx"] = puff(44, 50, 20) + anger(300, 60) + L("M330,160 L352,150 M334,190 L356,194", 5, STRAW_S)
    elif st == "injured":
        o["fx"] = (fx_injured() + keyboard(104, 388, 8, True)
                   + G(R(300, 330, 18, 14, 4, CREAM, 3), "rotate(20 309 337)") + G(R(330, 380, 18, 14, 4, CREAM, 3), "rotate(-30 339 387)") + R(20, 300, 18, 14, 4, CREAM, 3))
    else:
        o["fx"] = fx_convinced()
    return o


# ---------------------------------------------------------------- 12 king of bad customers

def crown(a=0, dx=0, dy=0):
    d = "M112,56 L104,0 L138,26 L160,-14 L180,20 L200,-14 L222,26 L256,0 L248,56 Q180,44 112,56 Z"
    o = P(d, HONEY, 6) + S("M222,26 L256,0 L248,56 Q232,52 222,52 Z", HONEY_S)
    o += R(108, 44, 144, 18, 8, HONEY_S, 5)
    o += C(180, 34, 9, STRAW, 4) + C(140, 40, 7, MINT, 4) + C(220, 40, 7, BLUE, 4)
    for (x, y) in [(104, 0), (160, -14), (200, -14), (256, 0)]:
        o += C(x, y, 6, FOAM, 4)
    return G(o, f"translate({dx},{dy}) rotate({a} 180 40)")


def boss12(st):
    skin = SKIN_T
    o = {"legs": legs(PLUM, HONEY)}
    # throne back
    th = P("M60,430 L60,80 Q60,-24 180,-34 Q300,-24 300,80 L300,430 Z", ROAST)
    th += S("M250,-16 Q300,10 300,80 L300,430 L270,430 L270,60 Q270,0 250,-30 Z", ROAST_S)
    th += P("M86,380 L86,92 Q86,-4 180,-10 Q274,-4 274,92 L274,380 Z", STRAW, 5)
    th += S("M236,4 Q274,30 274,92 L274,380 L250,380 L250,80 Q250,20 236,-10 Z", STRAW_S)
    for (x, y) in [(130, 60), (230, 60), (180, 20), (130, 160), (230, 160)]:
        th += C(x, y, 6, HONEY, 3)
    th += C(60, 80, 16, HONEY) + C(300, 80, 16, HONEY_S) + C(180, -36, 16, HONEY)
    o["behind"] = th
    o["hair_back"] = P("M112,206 Q40,300 36,428 Q180,444 324,428 Q320,300 248,206 Z", STRAW) + S("M248,206 Q320,300 324,428 Q300,432 284,432 Q280,300 230,210 Z", STRAW_S)
    b = body(PLUM) + R(84, 318, 192, 20, 9, HONEY, 5) + R(166, 314, 28, 28, 6, STRAW, 5)
    # ermine collar
    b += P("M100,222 Q180,262 260,222 Q276,240 262,260 Q180,300 98,260 Q84,240 100,222 Z", FOAM, 5)
    for (x, y) in [(120, 248), (150, 264), (180, 272), (210, 264), (240, 248)]:
        b += P(f"M{x},{y-6} L{x+4},{y+6} L{x-4},{y+6} Z", OL, 0)
    o["body"] = b
    if st == "idle":
        a = limb("M112,236 L60,280 L56,226", PLUM)
        a += L("M56,300 L56,40", 16) + L("M56,300 L56,40", 8, HONEY) + C(56, 34, 20, STRAW) + star4(56, 34, 9, FOAM, 3)
        a += C(56, 226, 20, skin) + L("M48,218 Q60,224 52,234", 3)
        a += limb("M248,236 L300,270 L318,244", PLUM_S) + C(318, 240, 20, sh(skin)) + P("M318,222 L352,210 Q360,216 352,224 L322,236 Z", sh(skin), 5)
        o["arms"] = a
    else:
        o["arms"] = arms_for(12, st, PLUM, skin)
    h = head_shape(skin)
    # white beard and big curled mustache
    h += P("M100,150 Q98,250 180,262 Q262,250 260,150 Q250,196 220,206 Q180,216 140,206 Q110,196 100,150 Z", CREAM, 6)
    h += S("M230,200 Q254,190 260,150 Q262,240 200,258 Q236,232 230,200 Z", CREAM_S)
    h += L("M140,226 Q150,240 148,250 M212,226 Q206,240 212,250", 3, CREAM_S)
    h += P("M92,110 Q90,70 120,60 L124,96 Q108,100 100,124 Z", CREAM, 5) + P("M268,110 Q270,70 240,60 L236,96 Q252,100 260,124 Z", CREAM_S, 5)
    col = CREAM_S
    if st == "idle":
        h += brows("idle", CREAM, 0) + eyes("idle") + nose("tan")
        h += P("M162,196 Q180,186 198,196 Q196,210 180,210 Q164,210 162,196 Z", SKIN_D_S, 5) + S("M168,204 Q180,200 192,204 Q188,208 180,208 Q172,208 168,204 Z", STRAW)
    else:
        h += brows(st, CREAM, 0) + eyes(st) + cheeks(st) + (tears() if st == "injured" else "") + nose("tan") + mouth(st, 194, 0.8)
    h += P("M180,176 C160,166 130,172 116,184 C104,192 94,184 100,172 C88,188 102,206 124,196 C144,196 166,192 180,184 C194,192 216,196 236,196 C258,206 272,188 260,172 C266,184 256,192 244,184 C230,172 200,166 180,176 Z", CREAM, 5)
    if st == "injured":
        h += crown(-22, -30, 14)
    else:
        h += crown()
    o["head"] = h
    if st == "idle":
        o["fx"] = anger(330, 120) + puff(20, 180, 18, 4) + puff(330, 40, 20)
    elif st == "injured":
        o["fx"] = fx_injured((150, 64, -20))
    else:
        o["fx"] = fx_convinced()
    return o


BOSSES = {1: boss1, 2: boss2, 3: boss3, 4: boss4, 5: boss5, 6: boss6, 7: boss7, 8: boss8, 9: boss9, 10: boss10, 11: boss11, 12: boss12}

# icon framing (centre x, centre y, scale) where the default crop would cut the loud feature
boss4.icon = (180, 122, 0.54)
boss5.icon = (180, 112, 0.52)
boss7.icon = (180, 128, 0.55)
boss8.icon = (180, 104, 0.5)
boss9.icon = (180, 110, 0.52)
boss12.icon = (180, 112, 0.5)


def _with_own_fx(n, fn):
    def layers(st):
        o = fn(st)
        if st == "convinced" and n in CONVINCED_FX:
            o["fx"] = o.get("fx", "").replace(fx_convinced(), CONVINCED_FX[n]())
        return o
    layers.__dict__.update(fn.__dict__)
    return layers


BOSSES = {n: _with_own_fx(n, fn) for n, fn in BOSSES.items()}
