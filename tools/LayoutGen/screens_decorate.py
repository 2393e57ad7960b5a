"""The decoration screen (DecorateUI): one page per café layout with its preview, texts and the buy/apply button."""
from kit import *

PREVIEW = (198, 352)  # the layouts are 720x1280 floors, shown at 0.275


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


def arrow(name, sprite, x):
    return node(name, (x, 165), (72, 88), [image(sprite='UI/' + sprite),
                                          {'type': 'Button', 'transition': 'SpriteSwap',
                                           'spriteState': {'pressedSprite': 'UI/%s_pressed' % sprite}}])


def preview():
    lock = node('LockMask', size=PREVIEW, comps=[image(sprite='UI/LockMask', sliced=True), {'type': 'Button', 'transition': 'None'}], children=[
        node('Icon', (0, 20), (64, 76), [image(sprite='UI/IconLock', raycast=False)]),
        node('Text', (0, -50), (200, 40), [text('尚未解鎖', 26, FOAM, bold=True)]),
        node('Hint', (0, -88), (210, 30), [text('點一下看解鎖條件', 18, CREAM)]),
    ], active=False)
    in_use = node('InUse', (0, -150), (140, 46), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
        node('Text', size=(130, 40), comps=[text('使用中', 24, FOAM, bold=True)]),
    ], active=False)
    return node('PreviewBG', (0, 165), (PREVIEW[0] + 26, PREVIEW[1] + 32),
                [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)], [
        node('Preview', size=PREVIEW, comps=[{'type': 'Sundew.AtlasImage', 'spriteAtlas': 'Layouts', 'spriteName': 'Layout01',
                                              'raycastTarget': False}]),
        lock,
        in_use,
    ])


def decorate_ui():
    group = node('UIGroup', (0, -10), (640, 880), [image(sprite='UI/PanelCreamLarge', sliced=True)], [
        preview(),
        arrow('LeftBtn', 'ArrowLeft', -262),
        arrow('RightBtn', 'ArrowRight', 262),
        node('PageText', (0, -50), (110, 36), [image(sprite='UI/PillCream', sliced=True, raycast=False), text('1 / 1', 20, ESPRESSO, bold=True)]),
        node('NameText', (0, -92), (560, 46), [text('', 32, ESPRESSO, bold=True)]),
        node('IntroductionText', (0, -175), (560, 104), [text('', 21, ESPRESSO, 'UpperCenter', best_fit=True)]),
        node('EffectText', (0, -276), (570, 84), [text('', 20, PRIMARY, 'UpperCenter', True, best_fit=True)]),
        button('BuyBtn', '', (0, -368), (300, 92), 'Primary'),
        ribbon('店面裝潢'),
        close_button(),
    ])
    return node('DecorateUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[close_bg(), group])


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', decorate_ui())
