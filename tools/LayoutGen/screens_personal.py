"""The owner's training screen (PersonalUI): the running training on top, the four skills below."""
from kit import *

TRAINING_ATLAS = 'Training'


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


def skill_icon(sprite, pos=(-222, 2)):
    return node('Image', pos, (100, 100), [
        {'type': 'Sundew.AtlasImage', 'spriteAtlas': TRAINING_ATLAS, 'spriteName': sprite, 'raycastTarget': False},
    ])


def card(name, y, height, kids):
    # The whole card is the button, not only its round picture.
    return node(name, (0, y), (580, height), [image(sprite='UI/CardRow', sliced=True), {'type': 'Button', 'transition': 'ColorTint'}], kids)


def entry_top(height, name_id_text, right):
    top = height / 2 - 30
    return [
        # Clear of the level pill; a long (English) name shrinks to fit.
        node('Name', (-80, top), (140, 40), [text(name_id_text, 28, ESPRESSO, 'MiddleLeft', True, best_fit=True)]),
        node('Level', (45, top), (104, 38), [image(sprite='UI/PillCream', sliced=True, raycast=False),
                                             text('Lv.1', 22, ESPRESSO, bold=True)]),
        right(top),
    ]


def trained_entry(name, sprite, y, height=116):
    # "Training" marks the skill being trained.
    badge = node('Training', (-222, -46), (96, 30), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False),
                                                     text('訓練中', 18, FOAM, bold=True)], active=False)
    kids = [skill_icon(sprite), badge] + entry_top(height, '', lambda top: node(
        'Attack', (190, top), (170, 38), [text('', 22, ROAST, 'MiddleRight', True)]))
    kids.append(node('Introduction', (45, -18), (410, 58), [text('', 20, ESPRESSO, 'UpperLeft', best_fit=True)]))
    return card(name, y, height, kids)


def apologize_entry(y, height=144):
    def title(top):
        c = text('', 22, ESPRESSO, 'MiddleRight', True)
        c['richText'] = True
        return node('Title', (185, top), (180, 38), [c])
    kids = [skill_icon('05training_skill03')] + entry_top(height, '', title)
    kids.append(node('Introduction', (45, -6), (410, 62), [text('', 19, ESPRESSO, 'UpperLeft', best_fit=True)]))
    kids.append(node('Count', (45, -50), (410, 30), [text('', 20, ROAST, 'MiddleLeft', True)]))
    return card('Apologize', y, height, kids)


def speed_up_entry(y, height=98):
    # Only its picture is the screen's; the caption and description are fixed.
    kids = [skill_icon('05training_skill04', (-222, 2)),
            node('Caption', (40, 22), (380, 36), [text('點心加速', 26, ESPRESSO, 'MiddleLeft', True)]),
            node('Description', (45, -16), (410, 40), [text('特訓中請店長吃份點心：剩下的時間減半，最後十分鐘內直接完成。', 19, ROAST, 'MiddleLeft', best_fit=True)])]
    return card('SpeedUpTraining', y, height, kids)


def detail():
    clock = node('TimeText', (130, 84), (300, 60), [text('00:00:00', 44, ESPRESSO, bold=True)], [
        node('Icon', (-128, 2), (40, 46), [image(sprite='UI/IconClock', raycast=False)]),
    ], active=False)
    return node('Detail', (0, 235), (580, 260), [image(sprite='UI/FrameInner', sliced=True, raycast=False)], [
        node('NowImage', (-150, 0), (228, 228), [{'type': 'Sundew.AtlasImage', 'spriteAtlas': TRAINING_ATLAS,
                                                  'spriteName': '05training_skill00', 'raycastTarget': False}]),
        clock,
        node('Hint', (130, 0), (290, 200), [text('', 26, ROAST)]),
        button('AccelerateBtn', '', (130, 0), (290, 86), 'Honey', size_text=28),
        button('CancleBtn', '', (130, -86), (290, 76), 'Cream', size_text=26),
    ])


def personal_ui():
    top = 252
    power_h, elo_h, apo_h, speed_h, gap = 116, 116, 144, 98, 10
    ys = []
    cursor = top
    for h in (power_h, elo_h, apo_h, speed_h):
        ys.append(cursor - h / 2)
        cursor -= h + gap
    entries = node('TrainingType', (0, -157), (580, 504), children=[
        trained_entry('Power', '05training_skill01', ys[0], power_h),
        trained_entry('Eloquence', '05training_skill02', ys[1], elo_h),
        apologize_entry(ys[2], apo_h),
        speed_up_entry(ys[3], speed_h),
    ])
    group = node('UIGroup', (0, -10), (640, 880), [image(sprite='UI/PanelCreamLarge', sliced=True)], [
        detail(),
        entries,
        ribbon('店長特訓'),
        close_button(),
    ])
    return node('PersonalUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[close_bg(), group])


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', personal_ui())
