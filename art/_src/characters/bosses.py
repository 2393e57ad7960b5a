"""Boss pictures: Boss{NN}_idle / _injured / _convinced (440x520) and Icon/{ID} (160x160).

Run from /work/main:  python3 art/_src/characters/bosses.py [ids...]
"""
import os, sys
sys.path.insert(0, os.path.dirname(__file__))
from boss_base import *  # noqa
from boss_cast import BOSSES, TILT

# ---------------------------------------------------------------- assembly

ORDER = ["behind", "hair_back", "arms_back", "legs", "body", "arms", "head", "front", "fx"]


def figure(layers, st, n=None):
    arms = layers.get("arms", "")
    over = ""
    if OVER in arms:
        arms, over = arms.split(OVER, 1)
    parts = dict(layers, arms=arms, front=layers.get("front", "") + over)
    inner = "".join(parts.get(k, "") for k in ORDER if k not in ("behind", "fx", "outer"))
    tilt = TILT.get(n, {}).get(st, -6 if st == "injured" else 0)
    if tilt:
        inner = G(inner, f"rotate({tilt} 180 432)")
    return layers.get("behind", "") + inner + layers.get("fx", "")


def boss_svg(n, st):
    layers = BOSSES[n](st)
    shadow = E(180, 440, 118, 14, OL, 0, ' opacity="0.18"')
    body_ = G(shadow + layers.get("outer", "") + figure(layers, st, n), f"translate({DX},{DY})")
    return svg(440, 520, body_, f"Boss {n:02d}, {st}")


def icon_svg(n):
    layers = BOSSES[n]("idle")
    ic = BOSSES[n].__dict__.get("icon", (180, 138, 0.56))
    cx, cy, s = ic
    layers = dict(layers, arms=layers.get("arms", "").split(OVER)[0])
    fig = "".join(layers.get(k, "") for k in ["behind", "hair_back", "arms_back", "legs", "body", "arms", "head", "front"])
    fig = restroke(fig, s, lambda w: max(w * 0.7, 3))
    clip = '<defs><clipPath id="ring"><circle cx="80" cy="80" r="72"/></clipPath></defs>'
    o = clip + C(80, 80, 72, APRICOT, 0) + S("M80,8 A72,72 0 0 1 80,152 A60,72 0 0 0 80,8 Z", APRICOT_S)
    o += f'<g clip-path="url(#ring)"><g transform="translate(80,{80}) scale({s}) translate({-cx},{-cy})">{fig}</g></g>'
    o += C(80, 80, 72, "none", 4)
    return svg(160, 160, o, f"Boss {n} icon")


def main():
    only = [int(a) for a in sys.argv[1:]] or sorted(BOSSES)
    for n in only:
        for st in ("idle", "injured", "convinced"):
            write(os.path.join(OUT_BOSS, f"Boss{n:02d}_{st}.svg"), boss_svg(n, st))
        write(os.path.join(OUT_ICON, f"{n}.svg"), icon_svg(n))


if __name__ == "__main__":
    main()
