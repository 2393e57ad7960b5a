"""Clerk figures for the illustrations (events, loading pictures).

Local frame of a figure: 400 wide, head centre about (200, 140), shoulders y 250, waist y 336,
skirt hem y 522, feet y 716 (the proportions of the clerk sheet). Place it with
g(figure(...), transform='translate(x,y) scale(s)').
"""
from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, heart, sparkle

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..'))
from castcolours import clerk as cast_colours, outfit as cast_outfit, part  # noqa: E402

SKIN = (C['skin'], C['skinS'])

# the six clerks: hair style and accessory here; hair, eye, skin and brow colours from cast.json
STYLES = {1: ('bob', 'bow'), 2: ('long', 'chefhat'), 3: ('sidetail', 'clip'), 4: ('long', 'hairpin'), 5: ('twintails', 'catears'), 6: ('wavy', 'star')}
CLERKS = {n: dict(hair=tuple(cast_colours(n)['hair']), eyes=tuple(cast_colours(n)['iris']), skin=tuple(cast_colours(n)['skin']),
                  brows=cast_colours(n)['brows'], sheen=cast_colours(n)['sheen'], style=st, acc=acc)
          for n, (st, acc) in STYLES.items()}


def skin_of(clerk):
    return CLERKS[clerk]['skin']


def wear(clerk, outfit_name, piece):
    """(base, shadow) of one piece of a clerk's outfit, as her sprite wears it."""
    return tuple(cast_outfit(clerk, outfit_name)[piece])


def tagged(clerk, name, children):
    return g(children, **{'data-cast': f'clerk{clerk}', 'data-part': name})


FACE = 'M128,128 Q128,184 170,210 Q200,226 230,210 Q272,184 272,128 Q272,62 200,60 Q128,62 128,128 Z'
BANGS = ('M124,134 Q116,50 200,44 Q284,50 276,134 Q270,118 264,106 Q262,120 254,130 Q252,110 244,96 Q240,114 228,126 '
         'Q224,106 214,92 Q210,112 198,128 Q194,108 184,92 Q180,112 170,126 Q164,110 156,98 Q154,116 146,130 Q140,118 136,106 '
         'Q130,120 124,134 Z')
BANGS_SHADOW = 'M226,60 Q266,70 273,124 Q268,116 264,106 Q262,120 254,128 Q252,110 244,98 L238,108 Q240,80 226,60 Z'
FRINGE_SHADOW = ('M130,110 Q200,100 270,110 Q270,118 264,106 Q262,120 254,130 Q252,110 244,96 Q240,114 228,126 Q224,106 214,92 '
                 'Q210,112 198,128 Q194,108 184,92 Q180,112 170,126 Q164,110 156,98 Q154,116 146,130 Q140,118 136,106 Z')


def back_hair(style, h, hs):
    out = []
    if style in ('long', 'wavy'):
        if style == 'long':
            d = ('M122,124 Q110,38 200,32 Q290,38 278,124 Q290,210 304,296 Q300,314 284,306 Q272,322 254,302 Q248,250 246,214 '
                 'L154,214 Q152,250 146,302 Q128,322 116,306 Q100,314 96,296 Q110,210 122,124 Z')
        else:
            d = ('M122,124 Q110,38 200,32 Q290,38 278,124 Q300,170 290,214 Q316,250 298,290 Q312,330 280,340 Q270,320 254,300 '
                 'Q248,250 246,214 L154,214 Q152,250 146,300 Q130,320 120,340 Q88,330 102,290 Q84,250 110,214 Q100,170 122,124 Z')
        out.append(path(d, h, 5))
        out.append(path('M240,60 Q286,90 280,140 Q292,220 300,296 Q290,306 284,304 Q276,230 262,170 Q258,110 240,60 Z', hs, 0))
    elif style == 'bob':
        out.append(path('M120,126 Q108,36 200,30 Q292,36 280,126 Q292,180 288,228 Q270,244 252,230 L148,230 Q130,244 112,228 Q108,180 120,126 Z', h, 5))
        out.append(path('M244,56 Q284,84 280,132 Q288,186 284,224 Q272,232 262,228 Q266,170 256,120 Q254,84 244,56 Z', hs, 0))
    elif style == 'twintails':
        for sx in (1, -1):
            t = '' if sx == 1 else 'translate(400,0) scale(-1,1)'
            out.append(g([path('M118,96 Q70,110 74,190 Q78,260 60,320 Q90,330 104,300 Q96,340 124,344 Q130,290 124,240 Q140,170 140,112 Z', h if sx == 1 else hs, 5)],
                         transform=t or None))
        out.append(path('M122,126 Q110,38 200,32 Q290,38 278,126 Q282,176 270,200 L130,200 Q118,176 122,126 Z', h, 5))
    elif style == 'sidetail':
        out.append(path('M266,78 Q330,70 334,150 Q338,220 306,262 Q296,230 300,196 Q278,230 270,250 Q276,190 262,150 Z', h, 5))
        out.append(path('M300,100 Q330,120 330,160 Q328,210 306,250 Q304,210 310,170 Q308,130 300,100 Z', hs, 0))
        out.append(path('M122,126 Q110,38 200,32 Q290,38 278,126 Q282,170 272,196 L128,196 Q118,170 122,126 Z', h, 5))
    return out


def hair_ties(style):
    # not hair: drawn after the hair group
    return [circle(272, 84, 12, C['straw'], 4)] if style == 'sidetail' else []


def side_locks(style, h, hs):
    if style in ('long', 'wavy', 'bob'):
        return [path('M128,104 Q114,168 122,236 Q138,228 144,206 Q136,160 146,118 Z', h, 5),
                path('M272,104 Q286,168 278,236 Q262,228 256,206 Q264,160 254,118 Z', hs, 5)]
    return [path('M128,104 Q116,150 124,196 Q138,190 142,172 Q136,140 146,118 Z', h, 5),
            path('M272,104 Q284,150 276,196 Q262,190 258,172 Q264,140 254,118 Z', hs, 5)]


def eye(cx, cy, col, side, expr, clerk=None):
    """side -1 = viewer's left eye, +1 = right."""
    base, dark, pupil = col
    out = []
    fl = '' if side < 0 else f'translate({2 * cx},0) scale(-1,1)'
    if expr in ('laugh', 'closed'):
        if expr == 'laugh':
            out.append(path(f'M{cx - 20},{cy + 4} Q{cx},{cy - 20} {cx + 20},{cy + 4}', None, 6))
        else:
            out.append(path(f'M{cx - 20},{cy - 2} Q{cx},{cy + 14} {cx + 20},{cy - 2}', None, 6))
            out.append(g([path(f'M{cx - 20},{cy - 2} L{cx - 27},{cy - 7}', None, 5)], transform=fl or None))
        return out
    if expr == 'wink' and side > 0:
        out.append(path(f'M{cx - 18},{cy + 2} Q{cx},{cy - 14} {cx + 18},{cy + 2}', None, 6))
        return out
    if expr == 'surprised':
        out += [ellipse(cx, cy, 16, 20, C['foam'], 5), _iris(clerk, [ellipse(cx, cy + 2, 8, 10, base, 0), ellipse(cx, cy + 2, 4, 5, pupil, 0)]),
                circle(cx - 3, cy - 2, 2.5, C['foam'], 0)]
        return out
    look = -4 if expr == 'shy' else 0
    out += [_iris(clerk, [ellipse(cx + look, cy, 15, 19, base, 0), ellipse(cx + look, cy - 9, 13, 10, dark, 0), ellipse(cx + look, cy + 2, 6, 8, pupil, 0)]),
            circle(cx - 6 + look, cy - 8, 5, C['foam'], 0), circle(cx + 6 + look, cy + 10, 2.5, C['foam'], 0)]
    lash = [path(f'M{cx - 22},{cy - 12} Q{cx},{cy - 30} {cx + 22},{cy - 16}', None, 6),
            path(f'M{cx - 20},{cy - 14} L{cx - 28},{cy - 20}', None, 5),
            path(f'M{cx - 8},{cy + 21} Q{cx},{cy + 23} {cx + 8},{cy + 20}', None, 3)]
    out.append(g(lash, transform=fl or None))
    return out


def _iris(clerk, children):
    return tagged(clerk, 'iris', children) if clerk else g(children)


def face(eyes, expr, clerk=None):
    out = []
    out += eye(166, 156, eyes, -1, expr, clerk) + eye(234, 156, eyes, 1, expr, clerk)
    out += [ellipse(146, 184, 13, 6, C['blush'], 0), ellipse(254, 184, 13, 6, C['blush'], 0), line('M198,178 L201,180', 3)]
    if expr in ('shy',):
        out.append(path('M140,178 l6,-6 M150,180 l6,-6 M244,180 l6,-6 M254,178 l6,-6', None, 3, C['strawS']))
        out.append(path('M188,196 Q194,192 200,196 Q206,200 212,196', None, 3.5))
    elif expr in ('laugh',):
        out.append(path('M180,188 Q200,192 220,188 Q216,216 200,216 Q184,216 180,188 Z', C['strawS'], 4))
        out.append(path('M188,206 Q200,200 212,206 Q206,212 200,212 Q194,212 188,206 Z', C['blush'], 0))
    elif expr in ('surprised', 'sing'):
        out.append(ellipse(200, 198, 9, 11 if expr == 'sing' else 9, C['strawS'], 4))
        out.append(ellipse(200, 203, 5, 3, C['blush'], 0))
    elif expr == 'calm':
        out.append(path('M190,194 Q200,200 210,194', None, 3.5))
    else:  # smile, closed, wink
        out.append(path('M186,190 Q200,192 214,190 Q210,206 200,206 Q190,206 186,190 Z', C['strawS'], 3.5))
        out.append(path('M192,200 Q200,196 208,200 Q204,204 200,204 Q196,204 192,200 Z', C['blush'], 0))
    return out


def brows(expr, col):
    if expr == 'surprised':
        return [path('M150,108 Q164,100 178,106', None, 4, col), path('M222,106 Q236,100 250,108', None, 4, col)]
    if expr == 'shy':
        return [path('M152,114 Q164,116 178,112', None, 4, col), path('M222,112 Q236,116 248,114', None, 4, col)]
    return [path('M152,118 Q164,112 178,116', None, 4, col), path('M222,116 Q236,112 248,118', None, 4, col)]


def accessory(acc):
    if acc == 'bow':
        return [path('M262,70 Q282,44 296,62 Q292,80 262,70 Z', C['straw'], 4), path('M262,70 Q248,40 232,54 Q234,76 262,70 Z', C['straw'], 4),
                circle(262, 68, 8, C['strawS'], 4)]
    if acc == 'chefhat':
        return [path('M148,62 Q130,20 166,14 Q180,-12 206,0 Q236,-14 248,14 Q278,18 256,62 Z', C['foam'], 5),
                rect(148, 50, 108, 22, 8, C['foam'], 5), path('M230,4 Q248,14 246,30 Q258,40 252,56 L240,56 Q246,24 230,4 Z', C['creamS'], 0)]
    if acc == 'hairpin':
        return [line('M244,54 L296,30', 5), circle(296, 30, 9, C['straw'], 4), circle(284, 24, 6, C['honey'], 3),
                path('M298,40 L302,62 M292,42 L290,60', None, 3, C['honeyS'])]
    if acc == 'catears':
        return [path('M132,48 Q150,46 176,40', None, 8, C['roast']),
                path('M138,52 L132,6 L172,38 Z', C['foam'], 5), path('M144,42 L140,20 L160,36 Z', C['blush'], 0),
                path('M262,52 L268,6 L228,38 Z', C['foam'], 5), path('M256,42 L260,20 L240,36 Z', C['blush'], 0),
                path('M176,40 Q200,34 224,40', None, 8, C['roast'])]
    if acc == 'clip':
        return [rect(134, 80, 30, 10, 4, C['honey'], 4, transform='rotate(-30 150 85)')]
    if acc == 'star':
        return [poly([(262, 46), (268, 60), (283, 60), (271, 69), (276, 84), (262, 75), (248, 84), (253, 69), (241, 60), (256, 60)], C['honey'], 4)]
    return []


def head(clerk, expr='smile', acc=None):
    d = CLERKS[clerk]
    h, hs = d['hair']
    sk, sks = d['skin']
    out = [tagged(clerk, 'skin', [path(FACE, sk, 5), path('M246,120 Q268,128 266,164 Q262,196 232,210 Q256,180 246,120 Z', sks, 0)])]
    out += face(d['eyes'], expr, clerk)
    out.append(path(FRINGE_SHADOW, sks, 0, transform='translate(0,9)'))
    out.append(tagged(clerk, 'hair', side_locks(d['style'], h, hs) + [path(BANGS, h, 5), path(BANGS_SHADOW, hs, 0),
               path('M150,66 Q200,50 250,66 Q246,76 238,72 Q200,62 162,74 Q152,76 150,66 Z', d['sheen'], 0, opacity=0.35)]))
    out.append(tagged(clerk, 'brows', brows(expr, d['brows'])))
    out += accessory(acc if acc is not None else d['acc'])
    return out


def arm(pts, sleeve, skin=C['skin'], sleeve_len=None, w=20):
    d = 'M' + ' L'.join(f'{x},{y}' for x, y in pts)
    out = [path(d, None, 0, stroke=ESP, stroke_width=w + 10, stroke_linecap='round', stroke_linejoin='round'),
           path(d, None, 0, stroke=skin, stroke_width=w, stroke_linecap='round', stroke_linejoin='round')]
    if sleeve:
        # long sleeve up to the last joint
        sd = 'M' + ' L'.join(f'{x},{y}' for x, y in pts[:sleeve_len or len(pts)])
        out.append(path(sd, None, 0, stroke=sleeve, stroke_width=w, stroke_linecap='round', stroke_linejoin='round'))
        if sleeve_len and sleeve_len < len(pts):
            x, y = pts[sleeve_len - 1]
            out.append(circle(x, y, w / 2 + 1, sleeve, 0))
    return out


def hand(x, y, col=C['skin'], r=13):
    return [ellipse(x, y, r, r * 1.1, col, 4)]


# outfits: (lower body, torso) drawn behind the arms
def torso(outfit):
    o = []
    if outfit == 'uniform':
        o += [path('M142,250 Q200,234 258,250 L250,300 L246,340 L154,340 L150,300 Z', C['cream'], 5),
              path('M160,282 Q200,290 240,282 L245,342 L155,342 Z', C['roast'], 5),
              path('M222,286 L240,283 L244,340 L228,340 Z', C['roastS'], 0),
              path('M160,284 L156,246 L170,244 L172,286 Z', C['roast'], 4), path('M240,284 L244,246 L230,244 L228,286 Z', C['roastS'], 4),
              rect(152, 332, 96, 16, 7, C['foam'], 4)]
    elif outfit == 'yukata':
        o += [path('M136,252 Q200,236 264,252 L268,346 L132,346 Z', C['blue'], 5),
              path('M236,248 L264,252 L268,346 L246,346 Q248,290 236,248 Z', C['blueS'], 0),
              path('M176,244 L200,300 L224,244', None, 0, stroke=C['foam'], stroke_width=12),
              path('M176,244 L200,300 L224,244', None, 4),
              circle(160, 282, 9, C['foam'], 0, opacity=0.8), circle(238, 318, 8, C['foam'], 0, opacity=0.8), circle(170, 330, 6, C['straw'], 0),
              rect(134, 312, 132, 36, 6, C['straw'], 5), rect(180, 308, 40, 44, 8, C['honey'], 4)]
    elif outfit == 'whites':
        o += [path('M138,250 Q200,234 262,250 L258,346 L142,346 Z', C['foam'], 5),
              path('M232,250 L262,250 L258,346 L238,346 Q242,296 232,250 Z', C['creamS'], 0),
              path('M178,244 L200,276 L222,244', None, 4),
              circle(186, 294, 5, C['latteS'], 3), circle(214, 294, 5, C['latteS'], 3), circle(186, 322, 5, C['latteS'], 3), circle(214, 322, 5, C['latteS'], 3),
              rect(186, 240, 28, 14, 6, C['straw'], 4)]
    elif outfit == 'coat':
        # 白雪's winter coat and scarf, as her sprite wears them
        ct, cts = wear(2, 'coat', 'dress')
        sc, scs = wear(2, 'coat', 'scarf')
        o += [path('M132,254 Q200,236 268,254 L272,360 L128,360 Z', ct, 5),
              path('M240,250 L268,254 L272,360 L250,360 Q252,300 240,250 Z', cts, 0),
              line('M200,262 V360', 4), rect(172, 285, 22, 10, 5, C['latte'], 3), rect(172, 321, 22, 10, 5, C['latte'], 3),
              path('M146,240 Q200,266 254,240 Q262,256 252,268 Q200,290 148,268 Q138,256 146,240 Z', sc, 5),
              path('M222,262 L232,316 L250,312 L240,262 Z', sc, 5),
              path('M226,286 L244,282 M230,300 L246,296', None, 3, C['cream'])]
    elif outfit == 'sport':
        o += [path('M150,250 Q200,238 250,250 L252,346 L148,346 Z', C['mint'], 5),
              path('M228,248 L250,250 L252,346 L234,346 Q236,292 228,248 Z', C['mintS'], 0),
              path('M172,246 Q200,268 228,246', None, 4),
              rect(166, 286, 68, 44, 6, C['foam'], 4), line('M180,300 H220 M180,314 H208', 4, C['strawS'])]
    elif outfit == 'teadress':
        o += [path('M140,252 Q200,236 260,252 L256,346 L144,346 Z', C['mint'], 5),
              path('M234,250 L260,252 L256,346 L238,346 Q240,296 234,250 Z', C['mintS'], 0),
              rect(182, 236, 36, 18, 6, C['mint'], 4), path('M200,254 Q214,266 232,262', None, 4),
              circle(210, 262, 4, C['honey'], 3), circle(222, 266, 4, C['honey'], 3),
              path('M160,300 q10,-10 20,0 q-10,10 -20,0 Z M216,318 q10,-10 20,0 q-10,10 -20,0 Z', C['foam'], 0, opacity=0.7),
              rect(146, 330, 108, 14, 6, C['honey'], 4)]
    elif outfit == 'evening':
        o += [path('M158,262 Q200,272 242,262 L248,346 L152,346 Z', C['plum'], 5),
              path('M224,266 L242,262 L248,346 L230,346 Z', C['plumS'], 0),
              path('M158,262 Q200,276 242,262', None, 4),
              circle(200, 258, 8, C['honey'], 4), line('M176,250 Q200,262 224,250', 3, C['honeyS'])]
    elif outfit == 'hoodie':
        hd, hds = wear(5, 'hoodie', 'hoodie')
        o += [path('M136,252 Q200,236 264,252 L266,346 L134,346 Z', hd, 5),
              path('M238,250 L264,252 L266,346 L246,346 Q248,296 238,250 Z', hds, 0),
              path('M150,244 Q200,280 250,244 Q244,226 200,232 Q156,226 150,244 Z', hds, 5),
              line('M186,262 V300 M214,262 V300', 4, C['foam']),
              path('M162,300 L238,300 L244,346 L156,346 Z', C['foam'], 5), heart(200, 322, 0.32, C['straw'], 4)]
    elif outfit == 'waistcoat':
        wc, wcs = wear(6, 'waistcoat', 'waistcoat')
        bw, bws = wear(6, 'waistcoat', 'dress')
        o += [path('M142,250 Q200,234 258,250 L252,346 L148,346 Z', C['foam'], 5),
              path('M158,262 L200,300 L242,262 L248,346 L152,346 Z', wc, 5),
              path('M200,300 L242,262 L248,346 L220,346 Z', wcs, 0),
              circle(200, 316, 4, C['honey'], 3), circle(200, 334, 4, C['honey'], 3),
              path('M200,248 L180,238 L180,258 Z M200,248 L220,238 L220,258 Z', bw, 4), circle(200, 248, 6, bws, 4)]
    return o


def lower(kind, col, colS, legs=True, shoes=C['roast'], skin=SKIN):
    o = []
    sk, sks = skin
    if legs and kind != 'gown':
        # thighs start under the hem: the skirt's at y 516, the shorts' at y 420
        top = 420 if kind == 'shorts' else 516
        o += [path(f'M158,{top} Q164,566 170,602 L194,602 Q196,566 200,{top} Z', sk, 5),
              path(f'M200,{top} Q204,566 206,602 L230,602 Q236,566 242,{top} Z', sks, 5),
              path('M169,592 L171,690 L193,690 L195,592 Z', sk, 5), path('M205,592 L207,690 L229,690 L231,592 Z', sks, 5),
              path('M162,690 Q156,716 178,716 L194,716 Q202,714 198,688 Q182,682 162,690 Z', shoes, 5),
              path('M238,690 Q244,716 222,716 L206,716 Q198,714 202,688 Q218,682 238,690 Z', shoes, 5)]
    if kind == 'skirt':
        o += [path('M156,336 L244,336 Q266,438 298,522 Q200,540 102,522 Q134,438 156,336 Z', col, 5),
              path('M226,342 L242,340 Q264,438 294,520 Q270,526 252,528 Q250,446 226,342 Z', colS, 0)]
    elif kind == 'apronskirt':
        o += [path('M104,520 Q110,538 124,532 Q134,546 148,534 Q160,548 174,536 Q186,548 200,536 Q214,548 226,536 Q240,548 252,534 Q266,546 276,532 Q290,538 296,520 Z', C['foam'], 5),
              path('M156,336 L244,336 Q266,438 298,522 Q200,540 102,522 Q134,438 156,336 Z', col, 5),
              path('M226,342 L242,340 Q264,438 294,520 Q270,526 252,528 Q250,446 226,342 Z', colS, 0),
              path('M166,344 L234,344 Q246,446 258,506 Q250,518 240,510 Q232,522 222,512 Q212,524 200,514 Q188,524 178,512 Q168,522 160,510 Q150,518 142,506 Q154,446 166,344 Z', C['foam'], 5),
              path('M214,350 L232,348 Q244,446 254,504 Q246,512 240,508 Q232,446 214,350 Z', C['creamS'], 0),
              heart(200, 470, 0.32, C['straw'], 4)]
    elif kind == 'kimono':
        o += [path('M136,340 L264,340 Q270,520 262,700 L138,700 Q130,520 136,340 Z', col, 5),
              path('M236,340 L264,340 Q270,520 262,700 L244,700 Q250,520 236,340 Z', colS, 0),
              path('M200,340 Q196,520 214,700', None, 4),
              circle(160, 420, 10, C['foam'], 0, opacity=0.8), circle(236, 520, 9, C['foam'], 0, opacity=0.8), circle(170, 610, 10, C['foam'], 0, opacity=0.8),
              path('M168,700 L164,716 L196,716 L196,700 Z M206,700 L206,716 L238,716 L234,700 Z', C['roast'], 4)]
    elif kind == 'gown':
        o += [path('M154,336 L246,336 Q300,520 330,712 Q200,736 70,712 Q100,520 154,336 Z', col, 5),
              path('M228,340 L246,336 Q300,520 330,712 Q300,718 274,720 Q262,520 228,340 Z', colS, 0),
              path('M120,640 Q200,660 290,640', None, 3, colS)]
    elif kind == 'shorts':
        o += [path('M150,336 L250,336 L262,430 L204,436 L200,390 L196,436 L138,430 Z', col, 5)]
    elif kind == 'pants':
        o += [path('M150,336 L250,336 L246,690 L206,690 L200,420 L194,690 L154,690 Z', col, 5),
              path('M226,340 L250,336 L246,690 L230,690 Z', colS, 0)]
    return o


def figure(clerk, outfit='uniform', lower_kind='apronskirt', low=(C['roast'], C['roastS']), expr='smile', arms=None,
           sleeve=C['cream'], sleeve_len=2, props_mid=(), props_back=(), acc=None, hands=True, raised=False, shoes=C['roast'],
           legs=True):
    """arms: two point lists from the shoulders (138,270) and (262,270)."""
    d = CLERKS[clerk]
    sk, sks = d['skin']
    out = [ellipse(200, 716, 90, 12, ESP, 0, opacity=0.18)] if legs else []
    out.append(tagged(clerk, 'hair', back_hair(d['style'], *d['hair'])))
    out += hair_ties(d['style'])
    out += list(props_back)
    out += lower(lower_kind, low[0], low[1], legs, shoes, d['skin'])
    out += [rect(186, 200, 28, 44, 8, sks, 5)]
    out += torso(outfit)
    arms = arms or ([(138, 270), (128, 338), (168, 388)], [(262, 270), (272, 338), (232, 388)])
    arm_layer = []
    for a in arms:
        arm_layer += arm(a, sleeve, sk, sleeve_len)
    hand_layer = []
    if hands:
        for a in arms:
            hand_layer += hand(*a[-1], col=sk)
    puffs = []
    if outfit in ('uniform',):
        puffs = [path('M124,282 Q112,250 142,244 Q164,246 164,268 Q160,290 124,282 Z', C['cream'], 5),
                 path('M276,282 Q288,250 258,244 Q236,246 236,268 Q240,290 276,282 Z', C['creamS'], 5)]
    if raised:
        out += arm_layer + puffs + list(props_mid) + hand_layer + head(clerk, expr, acc)
    else:
        out += head(clerk, expr, acc) + arm_layer + puffs + list(props_mid) + hand_layer
    return out
