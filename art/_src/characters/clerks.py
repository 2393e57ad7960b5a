"""Clerk full figures: Clerk{N}_{C} plus the _smile/_laugh/_surprised/_shy/_pout variants (460x760),
and the tutorial guide busts of clerk 1 (Atlas/Tutorial/Guide_*.svg, 300x300).

A figure is assembled from the clerk's hair, the outfit (legs, clothes, arms, prop) and one face;
only the face (and the little marks around the head) change between the six files of an outfit,
so they swap cleanly at the counter.

Run from /work/main:  python3 art/_src/characters/clerks.py [N ...]
"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from kit import *  # noqa
from clerk_face import head, face, brows, expr_fx, EXPRS  # noqa
import clerk_hair as H
import clerk_outfits as O

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from castcolours import clerk as cast_colours, part  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "Pictures/Purrstage/Texture/Character/Clerk")
OUT_GUIDE = os.path.join(ROOT, "Atlas/Tutorial")
OUT_COUNTER = os.path.join(OUT, "Counter")

W, HGT = 460, 760
DX, DY = 30, 12

# clerk -> hair style and outfits; every colour of the clerk herself comes from cast.json
STYLES = {
    1: dict(hair=H.bob, outfits={1: O.cafe_latte, 2: O.yukata}),
    2: dict(hair=H.long_silver, outfits={1: O.pastry, 2: O.winter}),
    3: dict(hair=H.side_pony, outfits={1: O.cafe_sporty}),
    4: dict(hair=H.hime, outfits={1: O.tea_dress, 2: O.evening}),
    5: dict(hair=H.twin_tails, outfits={1: O.hoodie}),
    6: dict(hair=H.wavy, outfits={1: O.waistcoat}),
}
CLERKS = {n: dict(st, n=n, pal=cast_colours(n), iris=tuple(cast_colours(n)["iris"]), skin=cast_colours(n)["skin"][0])
          for n, st in STYLES.items()}


def head_block(c, outfit_layers, expr):
    hair = c["hair"](c["pal"], outfit_layers.get("hair_opts", {}))
    o = f'<g{part(c["n"], "skin")}>' + head(c["skin"]) + "</g>"
    o += face(expr, c["iris"], c["skin"], c["n"])
    o += G(S(hair["fringe_shadow"], sh(c["skin"])), "translate(0,9)")
    o += f'<g{part(c["n"], "hair")}>' + hair["front"] + "</g>" + hair.get("front_ties", "")
    o += f'<g{part(c["n"], "brows")}>' + brows(expr, hair["brow"], c["n"]) + "</g>"
    o += hair.get("acc", "")
    o += outfit_layers.get("hat", "")
    return hair, o


def figure(n, outfit, expr):
    c = CLERKS[n]
    lay = c["outfits"][outfit](c["skin"], expr)
    hair, hd = head_block(c, lay, expr)
    o = E(200, 716, 92, 12, OL, 0, ' opacity="0.18"')
    o += lay.get("behind", "")
    o += f'<g{part(n, "hair")}>' + hair["back"] + "</g>" + hair.get("back_ties", "")
    for k in ("legs", "lower", "torso", "neck", "arms", "front"):
        o += lay.get(k, "")
    o += hd
    o += lay.get("over_head", "")
    o += expr_fx(expr, n)
    return o


def clerk_svg(n, outfit, expr):
    return svg(W, HGT, G(figure(n, outfit, expr), f"translate({DX},{DY})"),
               f"Clerk {n}, outfit {outfit}, {expr}")


# The counter shows her at half size: a copy drawn for that size, with the outlines re-weighted so they
# come out 4 px on screen like everything else on the floor (inner lines 3 px).
CW, CH = W // 2, HGT // 2


def _counter_line(w):
    return 4.0 if w >= 5 else 3.0


def counter_svg(n, outfit, expr):
    body = restroke(figure(n, outfit, expr), 0.5, _counter_line)
    return svg(CW, CH, G(body, f"scale(0.5) translate({DX},{DY})"), f"Clerk {n}, outfit {outfit}, {expr}: counter size")


def guide_svg(expr):
    # bust of clerk 1 in her cafe uniform: frame x 50..350, y 18..318 at 1:1
    body = figure(1, 1, expr)
    clip = '<defs><clipPath id="bust"><rect x="0" y="0" width="300" height="300"/></clipPath></defs>'
    return svg(300, 300, clip + f'<g clip-path="url(#bust)"><g transform="translate(-50,-18)">{body}</g></g>',
               f"Tutorial guide bust, {expr}")


def main():
    only = [int(a) for a in sys.argv[1:]] or sorted(CLERKS)
    for n in only:
        for outfit in CLERKS[n]["outfits"]:
            for expr in EXPRS:
                name = f"Clerk{n}_{outfit}" + ("" if expr == "normal" else f"_{expr}")
                write(os.path.join(OUT, name + ".svg"), clerk_svg(n, outfit, expr))
                write(os.path.join(OUT_COUNTER, name + ".svg"), counter_svg(n, outfit, expr))
    if 1 in only:
        for expr in EXPRS:
            write(os.path.join(OUT_GUIDE, f"Guide_{expr}.svg"), guide_svg(expr))


if __name__ == "__main__":
    main()
