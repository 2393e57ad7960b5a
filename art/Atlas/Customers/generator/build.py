"""Writes the Customers atlas sources: Customer{NN}_walk1/_walk2/_leave and the floor extras, and each
customer's story picture (story.py).

Run from the repository root:  python3 art/Atlas/Customers/generator/build.py
then:  dotnet run --project tools/ArtBuild -c Release -- --only Atlas/Customers
and:   dotnet run --project tools/ArtBuild -c Release -- --only Pictures/Purrstage/Texture/Character/Customer
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
from cast import CAST  # noqa: E402
from svgkit import svg  # noqa: E402
import extras  # noqa: E402
from story import write_story_picture  # noqa: E402

OUT = os.path.dirname(HERE)


def write(name, text):
    with open(os.path.join(OUT, name + '.svg'), 'w', encoding='utf-8', newline='\n') as f:
        f.write(text)


def main():
    for c in CAST:
        for frame in ('walk1', 'walk2', 'leave'):
            write(f'Customer{c.id:02d}_{frame}', svg(c.draw(frame), f'Customer {c.id:02d} {c.label}, {frame}'))
        write_story_picture(c)
    for name, text in extras.EXTRAS().items():
        write(name, text)


if __name__ == '__main__':
    main()
