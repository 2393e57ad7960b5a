"""The options book (OptionUI): the settings page and one page per partner, turned with the arrows or a swipe."""
from kit import *

ROW_X_LABEL, ROW_X_TOGGLE = -200, -100


def close_bg():
    # Dims the café above the bottom menu (which stays usable) and closes the screen when tapped.
    return node('BG', (0, 165), (720, 1250), [solid(DIM, raycast=True), {'type': 'Button', 'transition': 'None'}])


def ribbon(title):
    return node('Title', (0, 426), (300, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
        node('Text', (0, 6), (240, 50), [text(title, 34, FOAM, bold=True)]),
    ])


def checkbox(pos):
    # "Toggle" with "Background/Checkmark": the tick shows while the switch is on.
    return node('Toggle', pos, (62, 66), [{'type': 'Toggle', 'transition': 'None'}], [
        node('Background', size=(62, 66), comps=[image(sprite='UI/CheckboxBg')], children=[
            node('Checkmark', (4, 3), (60, 52), [image(sprite='UI/Checkmark', raycast=False)]),
        ]),
    ])


def slider(pos, width=250):
    return node('Volume', pos, (width, 64), [image('#FFFFFF00'), {'type': 'Brewhaven.VolumeSlider', 'inset': 20}], [
        node('Track', size=(width, 28), comps=[image(sprite='UI/SliderTrack', sliced=True, raycast=False)]),
        node('Fill', (-width / 2 + 5, 0), (width - 10, 18), [image(sprite='UI/SliderFill', sliced=True, raycast=False)], pivot=(0, 0.5)),
        node('Knob', (width / 2 - 20, 0), (60, 64), [image(sprite='UI/SliderKnob', raycast=False)], pivot=(0.5, 0.562)),
    ])


def audio_row(name, caption, y):
    return node(name, (0, y), (560, 80), children=[
        node('Label', (ROW_X_LABEL - 25, 0), (110, 50), [text(caption, 28, ESPRESSO, 'MiddleLeft', True)]),
        checkbox((ROW_X_TOGGLE - 20, 0)),
        slider((75, 0)),
        node('VolumeText', (236, 0), (64, 40), [image(sprite='UI/PillCream', sliced=True, raycast=False), text('100', 20, ESPRESSO, bold=True)]),
    ])


def switch_row(name, caption, y):
    return node(name, (0, y), (560, 70), children=[
        node('Label', (-40, 0), (440, 50), [text(caption, 26, ESPRESSO, 'MiddleLeft', True)]),
        checkbox((236, 0)),
    ])


def language_row(y):
    # Each language is named in itself; the one on show is the pressed-in button.
    return node('Language', (0, y), (560, 64), children=[
        node('Label', (-200, 0), (150, 50), [text('語言', 24, ROAST, 'MiddleLeft', True)]),
        button('Chinese', '繁體中文', (-4, 0), (180, 64), 'Cream', size_text=24),
        button('English', 'English', (182, 0), (180, 64), 'Cream', size_text=24),
    ])


def setup_page():
    # The frame holds the sound rows and the two switches under them.
    sound = node('Audio', (0, 188), (580, 386), [image(sprite='UI/FrameInner', sliced=True, raycast=False)], [
        node('Header', (-200, 158), (150, 36), [text('聲音', 24, ROAST, 'MiddleLeft', True)]),
        node('Hint', (130, 158), (290, 36), [text('勾選開啟，拖曳調整音量', 18, GREY_LABEL, 'MiddleRight')]),
    ])
    return node('Setup', size=(640, 880), children=[
        ribbon('設定'),
        sound,
        audio_row('BGM', '音樂', 290),
        audio_row('Sound', '音效', 194),
        switch_row('ReduceEffects', '減少畫面震動與閃光', 112),
        switch_row('SkipUnread', '略過未讀文字', 46),
        language_row(-40),
        # Privacy and the desk window share a row; the rating request (only with a store page) sits low in the middle.
        button('Privacy', '隱私權政策', (-143, -112), (272, 72), 'Cream', size_text=26),
        button('DeskMode', '', (143, -112), (272, 72), 'Honey', size_text=24),
        node('BackupHeader', (0, -168), (560, 32), [text('資料備份', 24, ROAST, bold=True)]),
        button('Save', '', (-143, -226), (272, 80), 'Primary', size_text=30),
        button('Load', '', (143, -226), (272, 80), 'Strawberry', size_text=30),
        node('BackupHint', (0, -285), (560, 30), [text('讀取備份後遊戲會關閉，請重新啟動。', 18, GREY_LABEL)]),
        button('Comment', '幫我們評分', (0, -334), (220, 64), 'Honey', size_text=22),
        node('VerText', (-222, -322), (130, 28), [text('Ver.', 16, ROAST, 'MiddleLeft', True)]),
    ])


def cooperation_page():
    cake = node('CakeGet', (0, -196), (330, 48), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False)], [
        node('Icon', (-132, 4), (52, 52), [image(sprite='UI/Shop/goods_03', raycast=False, preserveAspect=True)]),
        node('Text', (20, 1), (260, 36), [text('第一次造訪送蛋糕！', 22, FOAM, bold=True)]),
    ])
    return node('Cooperation', size=(640, 880), active=False, children=[
        ribbon('合作夥伴'),
        node('Frame', (0, 208), (512, 302), [image(sprite='UI/FrameInner', sliced=True, raycast=False)]),
        node('Image', (0, 208), (480, 270), [image(raycast=False)]),
        node('Name', (0, 26), (540, 50), [text('', 32, ESPRESSO, bold=True)]),
        node('Introduction', (0, -84), (540, 160), [text('', 22, ESPRESSO, 'UpperLeft')]),
        cake,
        button('HomePage', '前往網站', (0, -278), (300, 96), 'Primary', size_text=30),
    ])


def arrow(name, sprite, x):
    return node(name, (x, -378), (72, 88), [image(sprite='UI/' + sprite),
                                           {'type': 'Button', 'transition': 'SpriteSwap',
                                            'spriteState': {'pressedSprite': 'UI/' + sprite + '_pressed'}}])


def option_ui():
    group = node('UIGroup', (0, -10), (640, 880), [image(sprite='UI/PanelCreamLarge', sliced=True), {'type': 'Brewhaven.PageTurning'}], [
        setup_page(),
        cooperation_page(),
        arrow('LeftBtn', 'ArrowLeft', -230),
        arrow('RightBtn', 'ArrowRight', 230),
        node('PageCount', (0, -378), (120, 48), [image(sprite='UI/Pill', sliced=True, raycast=False), text('1 / 1', 24, FOAM, bold=True)]),
        node('CloseBtn', (292, 418), (64, 68), [image(sprite='UI/BtnClose'),
                                               {'type': 'Button', 'transition': 'SpriteSwap',
                                                'spriteState': {'pressedSprite': 'UI/BtnClose_pressed'}}]),
    ])
    return node('OptionUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[close_bg(), group])


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', option_ui())
