"""The clerks' colours, read from cast.json (the one list every picture of a clerk draws from)."""
import json
import os

with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), 'cast.json'), encoding='utf-8') as _f:
    CAST = json.load(_f)


def clerk(n):
    return CAST['clerks'][str(n)]


def outfit(n, name):
    return clerk(n)['outfits'][name]


def part(n, name):
    """Attributes that mark a group as one part of clerk n, so the colour test can find it."""
    return f' data-cast="clerk{n}" data-part="{name}"'
