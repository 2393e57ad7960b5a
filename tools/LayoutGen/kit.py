"""Helpers that build layout nodes from the UI kit (art/UI-KIT.md), so every screen looks the same."""

ESPRESSO = '#4A2E24'; CREAM = '#FFF4E2'; FOAM = '#FFFDF7'; LATTE = '#E8C9A0'; ROAST = '#7A4B32'
STRAW = '#EE7F7A'; PRIMARY = '#4FA98C'; HONEY = '#F6C15A'; APRICOT = '#F7DDBE'; DIM = '#2B1B14A6'
GREY_LABEL = '#8F8376'


def node(name, pos=(0, 0), size=None, comps=None, children=None, active=True, stretch=False, pivot=None, tag=None,
         scale=None, template=None):
    n = {'name': name}
    if template: n['template'] = template
    if tag: n['tag'] = tag
    if not active: n['active'] = False
    if tuple(pos) != (0, 0): n['pos'] = list(pos)
    if size: n['size'] = list(size)
    if pivot: n['pivot'] = list(pivot)
    if scale is not None: n['scale'] = scale
    if stretch: n['stretch'] = True
    if comps: n['components'] = comps
    if children: n['children'] = children
    return n


def image(color='#FFFFFF', sprite=None, raycast=True, sliced=False, **extra):
    c = {'type': 'Image', 'color': color}
    if sprite: c['sprite'] = sprite
    if sliced: c['imageType'] = 'Sliced'
    if not raycast: c['raycastTarget'] = False
    c.update(extra)
    return c


def solid(color, raycast=False):
    return image(color, raycast=raycast)


def text(value, size=26, color=ESPRESSO, align='MiddleCenter', bold=False, wrap=True, best_fit=False):
    c = {'type': 'Text', 'text': value, 'fontSize': size, 'color': color, 'alignment': align}
    if bold: c['style'] = 'Bold'
    if not wrap: c['wrap'] = False
    if best_fit: c['bestFit'] = True
    return c


def localized(text_id, size=26, color=ESPRESSO, align='MiddleCenter', bold=False):
    c = {'type': 'Sundew.LocalizeText', 'localizeID': text_id, 'fontSize': size, 'color': color, 'alignment': align}
    if bold: c['style'] = 'Bold'
    return c


def label(name, value, size, pos=(0, 0), box=(300, 60), color=ESPRESSO, bold=False, align='MiddleCenter'):
    return node(name, pos, box, [text(value, size, color, align, bold)])


def canvas(name, order, children, comps=None):
    return node(name, size=(720, 1280), comps=[{'type': 'Canvas', 'sortOrder': order}] + (comps or []), children=children)


BUTTON_LABEL = {'Primary': FOAM, 'Strawberry': FOAM, 'Honey': ESPRESSO, 'Cream': ESPRESSO}


def button(name, caption, pos, size=(260, 101), kind='Primary', calls=None, caption_id=None, size_text=30, extra=None):
    """A kit button: nine-sliced face with pressed and disabled sprites; the label sits on the face."""
    sprite = 'UI/Btn' + kind
    btn = {'type': 'Button', 'transition': 'SpriteSwap',
           'spriteState': {'pressedSprite': sprite + '_pressed',
                           'disabledSprite': sprite + '_disabled' if kind != 'Cream' else sprite + '_pressed'}}
    if calls: btn['onClick'] = calls
    lbl = localized(caption_id, size_text, BUTTON_LABEL[kind], bold=True) if caption_id else text(caption, size_text, BUTTON_LABEL[kind], bold=True)
    comps = [image(sprite=sprite, sliced=True), btn] + (extra or [])
    return node(name, pos, size, comps, [node('Text', (0, 4), (size[0] - 24, size[1] - 30), [lbl])])


def call(ref, type_, method, arg=None):
    c = {'ref': ref, 'type': type_, 'method': method}
    if arg is not None: c['arg'] = arg
    return c


def panel(name, pos, size, children=None, sprite='UI/PanelCream', comps=None, active=True):
    return node(name, pos, size, [image(sprite=sprite, sliced=True, raycast=True)] + (comps or []), children, active=active)


def dim(name='Dim', alpha_group=False):
    comps = [solid(DIM, raycast=True)]
    if alpha_group: comps.append({'type': 'CanvasGroup'})
    return node(name, size=(720, 1280), comps=comps)


def find_root(doc, name):
    for r in doc['roots']:
        if r['name'] == name:
            return r
    raise KeyError(name)


def insert_screen(doc, canvas_name, screen, before='LoadingUI'):
    """Adds a screen to a canvas of a scene document, under the loading overlay so that stays on top."""
    kids = find_root(doc, canvas_name).setdefault('children', [])
    for i, k in enumerate(kids):
        if k['name'] == before:
            kids.insert(i, screen)
            return
    kids.append(screen)


# ---- writing content files and animator documents (shared by the scene and asset generators) ----

import json as _json
import os as _os

CONTENT_ROOT = _os.path.join(_os.path.dirname(_os.path.abspath(__file__)), '..', '..', 'content')


def write_content(rel, doc):
    """Writes a JSON document under content/, the same bytes every run."""
    path = _os.path.join(CONTENT_ROOT, rel)
    _os.makedirs(_os.path.dirname(path), exist_ok=True)
    from english import bilingual
    with open(path, 'w', encoding='utf-8') as f:
        _json.dump(bilingual(doc), f, ensure_ascii=False, indent=1)
        f.write('\n')


def track(prop, keys, path=None, interpolation=None):
    t = {'property': prop, 'keys': keys}
    if path is not None: t['path'] = path
    if interpolation: t['interpolation'] = interpolation
    return t


def state(name, length, tracks, loop=False, next_=None, events=None):
    s = {'name': name, 'length': length, 'tracks': tracks}
    if loop: s['loop'] = True
    if next_: s['next'] = next_
    if events: s['events'] = events
    return s
