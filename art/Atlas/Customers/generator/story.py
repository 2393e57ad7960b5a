"""Each customer's story picture: the walk2 pose drawn large, for a customer who speaks in an episode.

Written to art/Pictures/Purrstage/Texture/Character/Customer/Customer{NN}.svg (ArtBuild makes the PNG the story's
Textures.json finds by folder). The floor drawing is reused as it is; only the canvas grows, and the outlines thin
so they come out as heavy as the bosses' (6 px) instead of twice the floor weight.
"""
import os
import re

from svgkit import H, W, fmt, svg, write_if_changed

STORY_SCALE = 2.0
STORY_LINE = 0.75
OUT = os.path.join(os.path.dirname(os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))),
                   'Pictures', 'Purrstage', 'Texture', 'Character', 'Customer')


def story_picture(c):
    text = svg(c.draw('walk2'), f'Customer {c.id:02d} {c.label}, story', pivot=None)
    w, h = round(W * STORY_SCALE), round(H * STORY_SCALE)
    text = text.replace(f'width="{W}" height="{H}"', f'width="{w}" height="{h}"', 1)
    return re.sub(r'stroke-width:([0-9.]+)',
                  lambda m: f'stroke-width:{fmt(round(float(m.group(1)) * STORY_LINE, 2))}', text)


def write_story_picture(c):
    """Writes the picture; 1 if the file changed."""
    os.makedirs(OUT, exist_ok=True)
    return write_if_changed(os.path.join(OUT, f'Customer{c.id:02d}.svg'), story_picture(c))
