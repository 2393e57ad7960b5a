"""Writes the scene layouts that are easier to keep as code than as hand-edited JSON."""
import json, os, sys

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'content')
ESPRESSO = '#4A2E24'; CREAM = '#FFF4E2'; FOAM = '#FFFDF7'; LATTE = '#E8C9A0'; PRIMARY = '#4FA98C'; STRAW = '#EE7F7A'; DIM = '#2B1B1499'; ROAST = '#7A4B32'; APRICOT = '#F7DDBE'

def node(name, pos=(0, 0), size=None, comps=None, children=None, active=True, stretch=False, pivot=None, tag=None):
    n = {'name': name}
    if tag: n['tag'] = tag
    if not active: n['active'] = False
    if pos != (0, 0): n['pos'] = list(pos)
    if size: n['size'] = list(size)
    if pivot: n['pivot'] = list(pivot)
    if stretch: n['stretch'] = True
    if comps: n['components'] = comps
    if children: n['children'] = children
    return n

def image(color=FOAM, sprite=None, raycast=True, type_=None, **kw):
    c = {'type': 'Image', 'color': color}
    if sprite: c['sprite'] = sprite
    if not raycast: c['raycastTarget'] = False
    if type_: c['type_'] = type_
    c.update(kw)
    return c

def text(value, size=26, color=ESPRESSO, align='MiddleCenter', bold=False, localize=None):
    c = {'type': 'Text', 'text': value, 'fontSize': size, 'color': color, 'alignment': align}
    if bold: c['style'] = 'Bold'
    return c

def canvas(name, order, children, comps=None):
    return node(name, size=(720, 1280), comps=[{'type': 'Canvas', 'sortOrder': order}] + (comps or []), children=children)

def button(name, label, pos, size, color=PRIMARY, calls=None, label_color=FOAM):
    b = {'type': 'Button'}
    if calls: b['onClick'] = calls
    return node(name, pos, size, [image(color), b], [node('Text', stretch=True, comps=[text(label, 30, label_color, bold=True)])])

def dialog(name, kind):
    calls1 = [{'ref': 'SystemCanvas/' + name, 'type': 'Brewhaven.SystemUIDialog' + str(kind) + 'Button', 'method': 'OnClickButton1Sub'}]
    kids = [node('Dim', stretch=True, comps=[image(DIM)])]
    panel_kids = [node('Title', (0, 70), (520, 200), [text('', 28)])]
    if kind == 3:
        panel_kids.append(node('Other', (0, -40), (520, 60), [text('', 26, STRAW, bold=True)]))
    if kind == 2:
        calls2 = [{'ref': 'SystemCanvas/' + name, 'type': 'Brewhaven.SystemUIDialog2Button', 'method': 'OnClickButton2Sub'}]
        panel_kids.append(button('Button1', '確定', (-130, -120), (220, 88), PRIMARY, calls1))
        panel_kids.append(button('Button2', '取消', (130, -120), (220, 88), STRAW, calls2))
    else:
        panel_kids.append(button('Button1', '確定', (0, -120), (260, 88), PRIMARY, calls1))
    kids.append(node('Panel', (0, 0), (600, 380), [image(CREAM)], panel_kids))
    comp = {'type': 'Brewhaven.SystemUIDialog' + str(kind) + 'Button', 'titleText': {'ref': 'SystemCanvas/' + name + '/Panel/Title'}}
    if kind == 3:
        comp['other'] = {'ref': 'SystemCanvas/' + name + '/Panel/Other'}
        comp['scaledTrans'] = {'ref': 'SystemCanvas/' + name + '/Panel'}
        comp['coloredCanvasGroup'] = {'ref': 'SystemCanvas/' + name + '/Dim'}
        kids[0]['components'].append({'type': 'CanvasGroup'})
    return node(name, size=(720, 1280), comps=[comp], children=kids, active=False)

def start_scene():
    load_infos = [{'sprite': 'Loading/Loading%02d' % i} for i in range(1, 7)]
    gm = node('GameManager', comps=[{
        'type': 'Brewhaven.GameManager',
        'loadUI': {'ref': 'LoadCanvas/LoadUI'},
        'systemUI': {'ref': 'SystemCanvas'},
        'eventSystemTemplate': 'EventSystem',
    }])
    load = canvas('LoadCanvas', 1000, [
        node('LoadUI', size=(720, 1280), active=False, comps=[
            {'type': 'CanvasGroup'},
            image(APRICOT),
            {'type': 'Brewhaven.LoadUI', 'loadInfo': load_infos,
             'loadTip': {'ref': 'LoadCanvas/LoadUI/TipPlate/Tip'}, 'loadImage': {'ref': 'LoadCanvas/LoadUI/Picture'},
             'canvasGroup': {'ref': 'LoadCanvas/LoadUI'}},
        ], children=[
            node('Picture', size=(720, 1280), comps=[image('#FFFFFF', raycast=False)]),
            node('TipPlate', (0, -470), (640, 150), [image(CREAM, raycast=False)], [
                node('Tip', size=(580, 120), comps=[text('', 26)]),
            ]),
            node('Loading', (0, -580), (300, 40), [text('載入中…', 24, FOAM, bold=True)]),
        ]),
    ], comps=[{'type': 'Brewhaven.DontDestroy'}])
    system = canvas('SystemCanvas', 900, [dialog('Dialog1', 1), dialog('Dialog2', 2), dialog('Dialog3', 3)],
                    comps=[{'type': 'Brewhaven.DontDestroy'},
                           {'type': 'Brewhaven.SystemUI', 'dialog1Button': {'ref': 'SystemCanvas/Dialog1'},
                            'dialog2Button': {'ref': 'SystemCanvas/Dialog2'}, 'dialog3Button': {'ref': 'SystemCanvas/Dialog3'}}])
    # SystemUI sits on the canvas node itself.
    return {'roots': [gm, load, system]}

def channel_scene():
    return {'roots': [
        node('ChannelManager', comps=[{'type': 'Brewhaven.ChannelManager'}]),
        canvas('Canvas', 0, [node('BG', stretch=True, comps=[image(APRICOT)])]),
    ]}

def main_scene():
    bg = canvas('BgCanvas', 0, [
        node('BG', size=(720, 1280), children=[
            node('Decoration', size=(720, 1280), comps=[image(APRICOT, 'Layouts/Layout01', raycast=False)]),
        ]),
    ])
    top = canvas('UserCanvas', 20, [
        node('TopUI', (0, 570), (720, 140), [image(CREAM + 'E6', raycast=False)], [
            node('MoneyBG', (-200, 20), (260, 64), [image(LATTE, raycast=False)], [node('MoneyText', size=(240, 56), comps=[text('0', 26, ESPRESSO, bold=True)])]),
            node('Level', (160, 20), (300, 64), [image(LATTE, raycast=False)], [node('LevelText', size=(280, 56), comps=[text('Lv.1', 26, ESPRESSO, bold=True)])]),
        ]),
    ])
    ui = canvas('UICanvas', 10, [
        node('BottomUI', (0, -570), (720, 140), [image(ROAST + 'E6', raycast=False)], [
            node('Label', size=(700, 120), comps=[text('歡迎光臨 Brewhaven', 30, FOAM, bold=True)]),
        ]),
    ])
    manager = node('MainManager', comps=[
        {'type': 'Brewhaven.Core'},
        {'type': 'Brewhaven.MainManager', 'uiCanvasControl': {'ref': 'UICanvas'}, 'UserCanvasControl': {'ref': 'UserCanvas'},
         'BgCanvasControl': {'ref': 'BgCanvas'}, 'bgm': 'Purrstage/Sound/BGM/bgm01'},
    ])
    return {'roots': [manager, bg, ui, top]}

def simple_scene(title):
    return {'roots': [canvas('Canvas', 0, [node('BG', stretch=True, comps=[image(APRICOT)]),
                                          node('Title', size=(600, 100), comps=[text(title, 34, ESPRESSO, bold=True)])])]}

def write(rel, doc):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w', encoding='utf-8') as f:
        json.dump(doc, f, ensure_ascii=False, indent=1)
        f.write('\n')

if __name__ == '__main__':
    write('Layouts/StartScene.json', start_scene())
    write('Layouts/ChannelScene.json', channel_scene())
    write('Layouts/MainScene.json', main_scene())
    write('Layouts/TutorialScene.json', simple_scene('教學'))
    write('Layouts/AvgScene.json', simple_scene('故事'))
    write('Templates/EventSystem.json', {'name': 'EventSystem', 'components': [{'type': 'EventSystem'}]})
