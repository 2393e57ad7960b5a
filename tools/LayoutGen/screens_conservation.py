"""The conservation centre: its screen on the UI canvas (status plates, the way back, the management panel with
its two lists), the item pictures of the area on the sprite canvas, the two card templates, one template per
animal and the animals' shared animation.

    python3 tools/LayoutGen/scenes.py        (the scene generator calls add_to_main, which also writes the assets)

Pictures: atlas "Conservation" (art/CAST.md): Item{N}, ItemIcon{N}, Animal{N}_walk1/_walk2/_idle, AnimalIcon{N},
park_animal_02/03. The park behind the area is the background canvas's "BG/Conservation"."""
import json, os, sys

sys.path.insert(0, os.path.dirname(__file__))
from kit import *  # noqa: E402,F401
from kit import write_content as write  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'content')
ATLAS = 'Conservation/'
FEET = [0.5, 0.0]
ANIMALS = 8
UI_ROOT = 'UICanvas/ConservationUI'

# The item pictures stand with their base on these points of the area (the park: pond on the right, lawn on
# the left and at the bottom). The status plates sit just under each base, on the UI canvas.
ITEMS = [  # name, id, sprite size, scale, base point
    ('Cat', 1, (300, 256), 0.8, (-228, -372)),
    ('Ice', 2, (300, 248), 0.85, (222, -30)),
    ('Tree', 3, (300, 322), 0.8, (-205, 128)),
]


def ref(path):
    return {'ref': path}


def atlas_image(sprite, raycast=False, color='#FFFFFF'):
    return {'type': 'Sundew.AtlasImage', 'spriteAtlas': 'Conservation', 'spriteName': sprite, 'raycastTarget': raycast, 'color': color}


def plain_button(transition='ColorTint'):
    return {'type': 'Button', 'transition': transition}


# ---- the area ---------------------------------------------------------------------------------------

def item_picture(name, item_id, size, scale, base):
    # The tap target is the whole picture; its base point is its position, so the drawing order by height
    # compares where the item stands.
    return node(name, base, size, [image(sprite=ATLAS + 'Item%d' % item_id), {'type': 'Brewhaven.ConservationSpriteItem'}],
                pivot=FEET, scale=scale)


def extend_sprite_area(doc):
    canvas = find_root(doc, 'SpriteCanvas')
    area = next(k for k in canvas['children'] if k['name'] == 'ConservationSpriteUI')
    area['children'] = [item_picture(*i) for i in ITEMS]


# ---- status plates ----------------------------------------------------------------------------------

def status_control(name, item_id, base):
    path = UI_ROOT + '/ItemSpriteControls/' + name
    kids = [
        node('Plate', (0, -26), (212, 44), [image(sprite='UI/PillCream', sliced=True, raycast=False)], [
            node('Text', size=(196, 40), comps=[text('Lv.1   0/0', 22, ESPRESSO, bold=True, wrap=False)]),
        ]),
        # While the item is upgraded: the countdown on grey, "done" on green; a tap opens the item list.
        node('Button', (0, -80), (170, 56), [image(sprite=ATLAS + 'park_animal_03', sliced=True), plain_button()], [
            node('Text', (0, 2), (150, 44), [text('00:00', 24, ESPRESSO, bold=True, wrap=False)]),
        ], active=False),
    ]
    comp = {'type': 'Brewhaven.ConservationItemSpriteControl', 'itemType': item_id,
            'text': ref(path + '/Plate/Text'), 'textBtnOpenManagementUI': ref(path + '/Button/Text'),
            'btnOpenManagementUI': ref(path + '/Button')}
    if name == 'Cat':
        # Every animal place is taken: a hint that the cat house wants upgrading.
        kids.append(node('RedPoint', (100, -10), (30, 30), [image(sprite='UI/DotRed', raycast=False)], active=False))
        comp['redPoint'] = ref(path + '/RedPoint')
    return node(name, base, (212, 140), [comp], kids)


# ---- management panel -------------------------------------------------------------------------------

def tab(name, caption, caption_id, x):
    path = UI_ROOT + '/ManagementGroup/Frame/Pannel/ToggleGroup/' + name
    label_inactive = localized(caption_id, 26, ROAST, bold=True) if caption_id else text(caption, 26, ROAST, bold=True)
    label_active = localized(caption_id, 28, FOAM, bold=True) if caption_id else text(caption, 28, FOAM, bold=True)
    return node(name, (x, 0), (240, 80), [
        image(sprite='UI/TabInactive', sliced=True),
        {'type': 'Toggle', 'transition': 'None', 'graphic': ref(path + '/On'),
         'group': ref(UI_ROOT + '/ManagementGroup/Frame/Pannel/ToggleGroup')},
    ], [
        node('Label', (0, -8), (220, 50), [label_inactive]),
        node('On', size=(240, 80), comps=[image(sprite='UI/TabActive', sliced=True, raycast=False)], children=[
            node('Label', (0, 4), (220, 50), [label_active]),
        ]),
    ])


def scroll_list(name, template, count):
    path = UI_ROOT + '/ManagementGroup/ScrollRects/' + name
    return node(name, size=(560, 700), comps=[
        {'type': 'ScrollRect', 'content': ref(path + '/Content'), 'vertical': True, 'horizontal': False},
        {'type': 'Brewhaven.ScrollList', 'scrollRect': ref(path), 'elementTemplate': template, 'presetElementsSize': count},
    ], children=[
        node('Content', (0, 350), (560, 10), pivot=(0.5, 1), comps=[
            {'type': 'LayoutGroup', 'axis': 'Vertical', 'spacing': 14, 'fitContent': True, 'padding': [0, 0, 6, 16]},
        ]),
    ], active=(name == 'Animal'))


def management_group():
    frame_y = -40
    return node('ManagementGroup', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], active=False, children=[
        node('Bg', size=(720, 1280), comps=[solid(DIM, raycast=True), plain_button('None')]),
        node('Frame', (0, frame_y), (640, 910), [image(sprite='UI/PanelCreamLarge', sliced=True)], [
            node('Pannel', (0, 360), (560, 90), children=[
                node('Line', (0, -38), (560, 8), [image(sprite='UI/TabLine', sliced=True, raycast=False)]),
                node('ToggleGroup', size=(560, 80), comps=[{'type': 'ToggleGroup'}], children=[
                    tab('Animal', '動物', 117, -135),
                    tab('Item', '設施', None, 135),
                ]),
            ]),
            node('Ribbon', (0, 452), (320, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
                node('Text', (0, 6), (220, 50), [localized(139, 34, FOAM, bold=True)]),
            ]),
            node('Close', (292, 440), (64, 68), [image(sprite='UI/BtnClose'),
                                                  {'type': 'Button', 'transition': 'SpriteSwap',
                                                   'spriteState': {'pressedSprite': 'UI/BtnClose_pressed'}}]),
        ]),
        # Over the panel's well: the list of the selected tab (only one is active).
        node('ScrollRects', (0, frame_y - 62), (560, 700), children=[
            scroll_list('Animal', 'Conservation/AnimalCard', ANIMALS),
            scroll_list('Item', 'Conservation/ItemCard', len(ITEMS)),
        ]),
    ])


def conservation_ui():
    return node('ConservationUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], active=False, children=[
        node('Title', (0, 446), (340, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
            node('Text', (0, 6), (240, 50), [localized(132, 34, FOAM, bold=True)]),
        ]),
        node('ItemSpriteControls', size=(720, 1280), children=[status_control(n, i, b) for n, i, _, _, b in ITEMS]),
        button('ButtonBack', '回咖啡館', (-226, -566), (230, 101), 'Cream'),
        button('ButtonManagement', '', (214, -566), (250, 101), 'Primary', caption_id=139),
        management_group(),
    ])


# ---- cards ------------------------------------------------------------------------------------------

def kit_button(name, caption, pos, size, kind, size_text, label_name='Text'):
    b = button(name, caption, pos, size, kind, size_text=size_text)
    b['children'][0]['name'] = label_name
    return b


def animal_card():
    W, H = 560, 204
    card = {'type': 'Brewhaven.UIConservationAnimalCard',
            'imageIcon': ref('IconHolder/Icon'), 'btnArrange': ref('Arrange'), 'btnLevelUp': ref('LevelUp'),
            'textBtnArrange': ref('Arrange/Text'), 'textBtnLevelUp': ref('LevelUp/Text'), 'textName': ref('Name'),
            'textLevel': ref('Level/Text'), 'textExpPerMin': ref('Production'),
            'normalTextColor': ESPRESSO, 'disabledTextColor': GREY_LABEL,
            'arrangeTextColor': FOAM, 'arrangeDisabledTextColor': GREY_LABEL}
    return node('AnimalCard', size=(W, H), comps=[image(sprite='UI/CardRow', sliced=True), card], children=[
        node('IconHolder', (-196, 4), (160, 160), scale=0.8, children=[
            # the disc is its own picture: a locked animal is tinted dark and shows as a silhouette on it
            node('Disc', size=(160, 160), comps=[atlas_image('IconDisc')]),
            node('Icon', size=(160, 160), comps=[atlas_image('AnimalIcon1')]),
        ]),
        node('Name', (-8, 56), (220, 40), [text('', 28, ESPRESSO, 'MiddleLeft', bold=True, wrap=False)]),
        node('Level', (-70, 12), (96, 40), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
            node('Text', size=(84, 36), comps=[text('Lv.1', 22, FOAM, bold=True, wrap=False)]),
        ]),
        node('Production', (-8, -36), (220, 34), [text('', 22, ROAST, 'MiddleLeft', bold=True, wrap=False)]),
        kit_button('LevelUp', '', (186, 44), (150, 88), 'Honey', 22),
        kit_button('Arrange', '', (186, -44), (150, 88), 'Primary', 26),
    ])


def item_card():
    W, H = 560, 300
    card = {'type': 'Brewhaven.UIConservationItemCard',
            'imageIcon': ref('IconHolder/Icon'), 'textName': ref('Name'), 'textLevel': ref('Level/Text'),
            'textResourcesCount': ref('Count/Text'), 'textStorage': ref('Storage'), 'textBtnLevelUpTime': ref('LevelUpTime'),
            'textBtnLevelUp': ref('LevelUp/Text'), 'textTimeLeft': ref('Countdown/TimeLeft'),
            'textIntroduction': ref('Introduction/Text'),
            'btnLevelUp': ref('LevelUp'), 'btnDiscard': ref('Countdown/Discard'), 'btnSpeedUp': ref('Countdown/SpeedUp'),
            'btnFinishNow': ref('Countdown/FinishNow'), 'countdownGroup': ref('Countdown'),
            'otherBuildingInProgressHint': ref('OtherBuilding'),
            'normalTextColor': ESPRESSO, 'disabledTextColor': GREY_LABEL}
    well_y = -72
    return node('ItemCard', size=(W, H), comps=[image(sprite='UI/CardRow', sliced=True), card], children=[
        node('IconHolder', (-196, 62), (160, 160), scale=0.75, children=[
            node('Icon', size=(160, 160), comps=[atlas_image('ItemIcon1')]),
        ]),
        node('Name', (-8, 110), (220, 40), [text('', 28, ESPRESSO, 'MiddleLeft', bold=True, wrap=False)]),
        node('Level', (-70, 68), (96, 40), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
            node('Text', size=(84, 36), comps=[text('Lv.1', 22, FOAM, bold=True, wrap=False)]),
        ]),
        node('Count', (48, 68), (124, 40), [image(sprite='UI/PillCream', sliced=True, raycast=False)], [
            node('Text', size=(112, 36), comps=[text('0/0', 22, ESPRESSO, bold=True, wrap=False)]),
        ]),
        node('Storage', (-8, 26), (220, 32), [text('', 21, ROAST, 'MiddleLeft', bold=True, wrap=False)]),
        kit_button('LevelUp', '', (186, 80), (150, 88), 'Honey', 22),
        node('LevelUpTime', (186, 20), (176, 28), [text('', 18, ROAST, bold=True, wrap=False)]),
        node('Introduction', (0, well_y), (528, 116), [image(sprite='UI/FrameInner', sliced=True, raycast=False)], [
            node('Text', (0, 2), (492, 96), [text('', 20, ROAST, 'MiddleLeft')]),
        ]),
        # While the upgrade runs: the time left and its three choices over the well, and a cover over the
        # level-up button so it cannot be paid twice.
        node('Countdown', (0, well_y), (528, 116), [image(sprite='UI/FrameInnerLatte', sliced=True)], [
            node('Clock', (-234, 0), (39, 45), [image(sprite='UI/IconClock', raycast=False)]),
            node('TimeLeft', (-160, 0), (110, 44), [text('00:00', 28, ESPRESSO, bold=True, wrap=False)]),
            kit_button('SpeedUp', '加速', (-46, 0), (112, 88), 'Primary', 24),
            kit_button('FinishNow', '立即完成', (74, 0), (120, 88), 'Honey', 21),
            kit_button('Discard', '放棄', (194, 0), (112, 88), 'Strawberry', 24),
            node('Cover', (186, 136), (172, 140), [image(sprite='UI/FrameInnerLatte', sliced=True)], [
                node('Text', size=(150, 40), comps=[text('升級中…', 26, ROAST, bold=True, wrap=False)]),
            ]),
        ], active=False),
        node('OtherBuilding', size=(W, H - 8), pos=(0, 4), comps=[image(sprite='UI/LockMask', sliced=True)], active=False, children=[
            node('Plate', (0, 0), (470, 64), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
                node('Icon', (-200, 2), (38, 45), [image(sprite='UI/IconLock', raycast=False)]),
                node('Text', (20, 0), (400, 50), [localized(111, 24, FOAM, bold=True)]),
            ]),
        ]),
    ])


# ---- animals ----------------------------------------------------------------------------------------

def animal_template(n):
    # The root carries the component, the animator and the depth scale; "Body" the size on the area.
    walk1, walk2, idle = ATLAS + 'Animal%d_walk1' % n, ATLAS + 'Animal%d_walk2' % n, ATLAS + 'Animal%d_idle' % n
    return node('Animal%d' % n, size=(120, 114), pivot=FEET,
                comps=[{'type': 'Brewhaven.ConservationSpriteAnimal'}, {'type': 'Animator', 'controller': 'ConservationAnimal'}],
                children=[node('Body', size=(200, 190), pivot=FEET, scale=0.6, children=[
                    node('Walk', size=(200, 190), pivot=FEET, active=False, comps=[
                        image(sprite=walk1, raycast=False), {'type': 'FrameAnimation', 'frames': [walk1, walk2], 'fps': 6}]),
                    node('Idle', size=(200, 190), pivot=FEET, comps=[image(sprite=idle, raycast=False)]),
                ])])


def animal_animation():
    def track(prop, keys, path):
        return {'property': prop, 'keys': keys, 'path': path}
    return {
        'parameters': [{'name': 'Walk', 'type': 'bool', 'default': False}],
        'default': 'Idle',
        'states': [
            # Standing: the idle picture, breathing.
            {'name': 'Idle', 'length': 1.6, 'loop': True, 'tracks': [
                track('active', [[0, False]], 'Body/Walk'), track('active', [[0, True]], 'Body/Idle'),
                track('position', [[0, [0, 0]]], 'Body'),
                track('scale', [[0, [1, 1]], [0.8, [1.0, 1.04]], [1.6, [1, 1]]], 'Body/Idle'),
            ]},
            # Walking: the two walk pictures take turns (FrameAnimation), with a hop on each step.
            {'name': 'Walk', 'length': 0.5, 'loop': True, 'tracks': [
                track('active', [[0, True]], 'Body/Walk'), track('active', [[0, False]], 'Body/Idle'),
                track('position', [[0, [0, 0]], [0.125, [0, 7]], [0.25, [0, 0]], [0.375, [0, 7]], [0.5, [0, 0]]], 'Body'),
            ]},
        ],
        'transitions': [
            {'from': 'Idle', 'to': 'Walk', 'bool': 'Walk', 'value': True},
            {'from': 'Walk', 'to': 'Idle', 'bool': 'Walk', 'value': False},
        ],
    }


def write_assets():
    for n in range(1, ANIMALS + 1):
        write('Templates/Conservation/%d.json' % n, animal_template(n))
    write('Templates/Conservation/AnimalCard.json', animal_card())
    write('Templates/Conservation/ItemCard.json', item_card())
    write('Animations/ConservationAnimal.json', animal_animation())


def add_to_main(doc):
    extend_sprite_area(doc)
    insert_screen(doc, 'UICanvas', conservation_ui())
    write_assets()


if __name__ == '__main__':
    write_assets()
