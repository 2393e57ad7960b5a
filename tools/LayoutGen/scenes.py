"""Writes the scene layouts that are easier to keep as code than as hand-edited JSON."""
import json, os, sys

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'content')
sys.path.insert(0, os.path.dirname(__file__))
from kit import *  # noqa: E402,F401
from kit import write_content as write  # noqa: E402

def dialog(name, kind):
    base = 'SystemCanvas/' + name
    comp_type = 'Brewhaven.SystemUIDialog' + str(kind) + 'Button'
    calls1 = [call(base, comp_type, 'OnClickButton1Sub')]
    kids = [dim('Dim', alpha_group=(kind == 3))]
    body = [node('Title', (0, 60 if kind != 3 else 90), (500, 190 if kind != 3 else 150), [text('', 28)])]
    if kind == 3:
        # A level-up's news lines and the new guests' pictures; the dialog places and shows them when it has news.
        body.append(node('News', size=(520, 120), comps=[text('', 24, ROAST)], active=False))
        body.append(node('Faces', size=(600, 120), active=False, children=[
            node('Face%d' % i, size=(110, 110), comps=[image(raycast=False, preserveAspect=True)]) for i in range(1, 6)]))
        body.append(node('Other', (0, -10), (500, 70), [text('', 30, STRAW, bold=True)]))
    if kind == 2:
        calls2 = [call(base, 'Brewhaven.SystemUIDialog2Button', 'OnClickButton2Sub')]
        body.append(button('Button1', '確定', (-125, -120), (230, 101), 'Primary', calls1))
        body.append(button('Button2', '取消', (125, -120), (230, 101), 'Cream', calls2))
    else:
        body.append(button('Button1', '確定', (0, -120), (260, 101), 'Primary', calls1))
    kids.append(panel('Panel', (0, 0), (600, 400), body))
    comp = {'type': comp_type, 'titleText': {'ref': base + '/Panel/Title'}}
    if kind == 3:
        comp['other'] = {'ref': base + '/Panel/Other'}
        comp['news'] = {'ref': base + '/Panel/News'}
        comp['faces'] = {'ref': base + '/Panel/Faces'}
        comp['scaledTrans'] = {'ref': base + '/Panel'}
        comp['coloredCanvasGroup'] = {'ref': base + '/Dim'}
    return node(name, size=(720, 1280), comps=[comp], children=kids, active=False)

def start_scene():
    load_infos = [{'sprite': 'Loading/Loading%02d' % i} for i in range(1, 7)]
    gm = node('GameManager', comps=[{
        'type': 'Brewhaven.GameManager',
        'loadUI': {'ref': 'LoadCanvas/LoadUI'},
        'systemUI': {'ref': 'SystemCanvas'},
        'eventSystemTemplate': 'EventSystem',
        'talkSystemRes': 'Story/TalkSystem',
    }])
    load = canvas('LoadCanvas', 1000, [
        node('LoadUI', size=(720, 1280), active=False, comps=[
            {'type': 'CanvasGroup'},
            solid(APRICOT, raycast=True),
            {'type': 'Brewhaven.LoadUI', 'loadInfo': load_infos,
             'loadTip': {'ref': 'LoadCanvas/LoadUI/TipPlate/Tip'}, 'loadImage': {'ref': 'LoadCanvas/LoadUI/Picture'},
             'canvasGroup': {'ref': 'LoadCanvas/LoadUI'}},
        ], children=[
            node('Picture', size=(720, 1280), comps=[image(raycast=False)]),
            node('TipPlate', (0, -500), (640, 150), [image(sprite='UI/FrameInner', sliced=True, raycast=False)], [
                node('Tip', size=(580, 120), comps=[text('', 26)]),
            ]),
            node('Loading', (0, -410), (320, 46), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
                node('Text', size=(300, 40), comps=[text('載入中…', 24, FOAM, bold=True)]),
            ]),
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

from main_scene import main_scene  # noqa: E402


def simple_scene(title):
    return {'roots': [canvas('Canvas', 0, [node('BG', stretch=True, comps=[image(APRICOT)]),
                                          node('Title', size=(600, 100), comps=[text(title, 34, ESPRESSO, bold=True)])])]}

def with_feature_screens(doc):
    """Each feature keeps its screens in its own screens_<feature>.py, which defines add_to_main(doc)."""
    here = os.path.dirname(os.path.abspath(__file__))
    for name in sorted(os.listdir(here)):
        if name.startswith('screens_') and name.endswith('.py'):
            __import__(name[:-3]).add_to_main(doc)
    return doc


if __name__ == '__main__':
    write('Layouts/StartScene.json', start_scene())
    write('Layouts/ChannelScene.json', channel_scene())
    cafe = with_feature_screens(main_scene())
    write('Layouts/MainScene.json', cafe)
    write('Layouts/TutorialScene.json', __import__('tutorial_scene').tutorial_scene(cafe))
    write('Layouts/AvgScene.json', __import__('avg_scene').avg_scene())
    write('Templates/EventSystem.json', {'name': 'EventSystem', 'components': [{'type': 'EventSystem'}]})
