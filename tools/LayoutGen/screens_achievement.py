"""The achievements screen (AchievementUI) and its row template "AchElement"."""
import json, os

from kit import *

ROW = (560, 120)
LIST = (584, 764)
CONTENT_PATH = 'UICanvas/AchievementUI/UIGroup/ScrollRect/Content'
TEMPLATE_FILE = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'content', 'Templates', 'AchElement.json')


def close_bg():
    # Dims the café above the bottom menu (which stays usable) and closes the screen when tapped.
    return node('BG', (0, 165), (720, 1250), [solid(DIM, raycast=True), {'type': 'Button', 'transition': 'None'}])



def close_button():
    # The same close button as every other side screen (a tap outside closes too).
    return node('CloseBtn', (292, 418), (64, 68), [image(sprite='UI/BtnClose'),
                                                   {'type': 'Button', 'transition': 'SpriteSwap',
                                                    'spriteState': {'pressedSprite': 'UI/BtnClose_pressed'}}])

def ribbon(title):
    return node('Title', (0, 426), (300, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
        node('Text', (0, 6), (240, 50), [text(title, 34, FOAM, bold=True)]),
    ])


def ach_element():
    """One row: reward and its count on the left, the task, the collect button; a tick once done, a veil once collected."""
    w, h = ROW
    collect = button('Button', '領取', (w / 2 - 88, 0), (150, 84), 'Primary', size_text=28)
    return node('AchElement', size=ROW, comps=[image(sprite='UI/CardRow', sliced=True, raycast=False)], children=[
        node('RewardBG', (-w / 2 + 62, 6), (92, 92), [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)]),
        node('Reward', (-w / 2 + 62, 8), (100, 100), [image(raycast=False, preserveAspect=True)], scale=[0.85, 0.85, 1]),
        node('Count', (-w / 2 + 62, -38), (84, 32), [image(sprite='UI/Pill', sliced=True, raycast=False), text('x1', 20, FOAM, bold=True)]),
        node('Task', (-26, 2), (268, 96), [text('', 24, ESPRESSO, 'MiddleLeft', best_fit=True)]),
        collect,
        node('DisabledMask', size=ROW, comps=[image('#FFF8EEC4', sprite='UI/CardRow', sliced=True, raycast=False)], children=[
            node('Text', (w / 2 - 88, 0), (150, 60), [text('已領取', 26, ROAST, bold=True)]),
        ], active=False),
        node('Clear', (-w / 2 + 100, 34), (52, 46), [image(sprite='UI/Checkmark', raycast=False)], active=False),
    ])


def achievement_ui():
    content = node('Content', (0, LIST[1] / 2), (LIST[0], 0), pivot=(0.5, 1), comps=[
        {'type': 'LayoutGroup', 'axis': 'Vertical', 'spacing': 10, 'padding': [12, 12, 12, 12], 'fitContent': True},
    ])
    scroll = node('ScrollRect', (0, -25), LIST, [image('#FFFFFF00'), {'type': 'ScrollRect', 'content': {'ref': CONTENT_PATH},
                                                                     'vertical': True, 'horizontal': False}], [content])
    group = node('UIGroup', (0, -10), (640, 880), [image(sprite='UI/PanelCreamLarge', sliced=True)], [
        node('ListBG', (0, -25), (LIST[0] + 16, LIST[1] + 16), [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)]),
        scroll,
        ribbon('成就'),
        close_button(),
    ])
    return node('AchievementUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[close_bg(), group])


def write_template():
    with open(TEMPLATE_FILE, 'w', encoding='utf-8') as f:
        json.dump(__import__('english').bilingual(ach_element()), f, ensure_ascii=False, indent=1)
        f.write('\n')


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', achievement_ui())
    # The rows are laid out here too, so the list and its rows change together.
    write_template()
