#!/usr/bin/env python3
"""Writes the Customers atlas SVGs: 24 customers x (walk1, walk2, leave) plus the floor extras, and each
customer's story picture under art/Pictures/Purrstage/Texture/Character/Customer/ (generator/story.py).

Every customer shares one chibi skeleton (legs, arms, torso, head, face) and brings its own hair, clothes,
hat and prop (generator/cast.py). The SVGs are the sources ArtBuild reads; change the generator and rerun it
rather than editing the SVGs by hand:
    python3 art/Atlas/Customers/make_customers.py
"""
import os
import sys

sys.dont_write_bytecode = True
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, 'generator'))

from svgkit import svg, write_if_changed  # noqa: E402
from cast import CAST  # noqa: E402
from extras import EXTRAS  # noqa: E402
from story import write_story_picture  # noqa: E402


def write(name, text):
    return write_if_changed(os.path.join(HERE, name + '.svg'), text)


def main():
    only = set(sys.argv[1:])
    changed = 0
    for fig in CAST:
        if only and str(fig.id) not in only:
            continue
        for frame in ('walk1', 'walk2', 'leave'):
            changed += write(f'Customer{fig.id:02d}_{frame}',
                             svg(fig.draw(frame), f'Customer {fig.id:02d} {fig.label}, {frame}'))
        changed += write_story_picture(fig)
    if not only or 'extras' in only:
        for name, text in EXTRAS().items():
            changed += write(name, text)
    print(f'{changed} file(s) changed')


if __name__ == '__main__':
    main()
