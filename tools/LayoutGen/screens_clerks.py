"""The clerks' screens: the clerk screen (ClerkUI), the cat and dog animations (AnimationUI), the empty
level-up message screen, and the counter clerk's picture size. Their animations are written here too:

    python3 tools/LayoutGen/scenes.py            # layouts, via add_to_main
    python3 tools/LayoutGen/screens_clerks.py    # only the animations

Animations: ClerkPage ("Move" on every page turn), CatBox (the carton's cat, ends in "End") and DogVisit
(the tapped dog, waits in "End" while its offer is open). Sprites of the floor come from the "Customers"
atlas (art/CAST.md)."""
import json, os, sys

sys.path.insert(0, os.path.dirname(__file__))
from kit import *  # noqa: E402,F401
from kit import write_content as write_json, track, state  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'content')
ATLAS = 'Customers/'
CLERK_PICTURE = 'Purrstage/Texture/Character/Clerk/'

# The clerk figures are 460x760; both screens set them at that size and scale the node instead.
FIGURE = (460, 760)


def plain(value, size=22, color=ESPRESSO, align='MiddleCenter', bold=False):
    c = text(value, size, color, align, bold)
    c['raycastTarget'] = False
    return c


def outlined(color='#4A2E24D9', size=1.5):
    return {'type': 'Plaitwork.OutlineText', 'size': size, 'distance': 1.0, 'effectColor': color, 'effectDistance': [0, 0]}


# ---- the clerk screen -------------------------------------------------------------------------------

EPISODES = [('初識', 0), ('好感 1', 1), ('好感 2', 2), ('好感 3', 3)]


def episode_button(caption, i):
    x = -210 + i * 140
    b = button('EV%d' % i, caption, (x, -270), (132, 92), 'Honey', size_text=24)
    b['children'].append(node('Lock', (44, 28), (34, 40), [image(sprite='UI/IconLock', raycast=False)], active=False))
    return b


def love_bar():
    # The track is the button that feeds a cake; the fill follows the affection within its level and the
    # heart rides its leading edge. The cake at the right end says what a tap does.
    width = 452
    return node('LoveBar', (-34, -152), (width, 50), [image(sprite='UI/BarTrack', sliced=True),
                                                     {'type': 'Button', 'transition': 'ColorTint'}], [
        node('Value', (11 - width / 2, 0), (width - 22, 28), [image(sprite='UI/BarFillAffection', raycast=False,
                                                                    imageType='Filled', fillMethod='Horizontal', fillAmount=0)],
             pivot=(0, 0.5)),
        node('Heart', (11 - width / 2, 2), (48, 46), [image(sprite='UI/IconHeart', raycast=False)]),
        node('LoveText', (0, 1), (width - 40, 40), [plain('好感度 0%', 22, FOAM, bold=True), outlined()]),
        node('Cake', (width / 2 + 44, 4), (64, 64), [image(sprite='UI/Shop/goods_03', raycast=False)], [
            node('Plus', (22, -20), (36, 39), [image(sprite='UI/BtnPlus', raycast=False)]),
        ]),
    ])


def skill_group():
    return node('SkillGroup', (0, -62), (560, 98), [image(sprite='UI/CardRow', sliced=True, raycast=False)], [
        node('Image', (-226, 4), (76, 76), [image(sprite='UI/Clerk/SkillIcon/004_05', raycast=False, preserveAspect=True)]),
        node('Text', (44, 4), (448, 80), [plain('', 20, ESPRESSO, 'MiddleLeft')]),
    ])


def profile():
    # Right of the figure: name plate, title, voice actor and the introduction in a well.
    return [
        node('ClerkName', (142, 362), (232, 56), [image(sprite='UI/NamePlate', sliced=True, raycast=False)], [
            node('Text', (0, 1), (208, 44), [plain('', 26, FOAM, bold=True)]),
        ]),
        node('ClerkTitleText', (142, 312), (276, 34), [plain('', 22, ROAST, bold=True)]),
        node('CVText', (142, 280), (276, 28), [plain('', 19, GREY_LABEL)]),
        node('IntroWell', (142, 132), (280, 256), [image(sprite='UI/FrameInner', sliced=True, raycast=False)]),
        node('IntroductionText', (142, 132), (246, 228), [plain('', 19, ESPRESSO, 'UpperLeft')]),
    ]


def figure_stage():
    # The figure stands on a latte card; the page count sits in its corner.
    return [
        node('Stage', (-140, 180), (272, 404), [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)]),
        node('ClerkImage', (-140, 176), FIGURE, [image(sprite=CLERK_PICTURE + 'Clerk1_1', raycast=False)], scale=0.5),
        node('PageText', (-44, 356), (76, 36), [image(sprite='UI/Pill', sliced=True, raycast=False), plain('1/6', 20, FOAM, bold=True)]),
        # Shown on the pages of clerks not yet on the staff.
        node('HireTag', (-226, 356), (104, 36), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False)], [
            node('Text', size=(96, 30), comps=[plain('招募中', 20, FOAM, bold=True)])], active=False),
    ]


def actions():
    apply_btn = button('ChangeClerkBtn', '請她站櫃台', (-95, -386), (300, 101), 'Primary', size_text=30)
    clothes = button('ChangeClothesBtn', '換裝', (175, -386), (220, 101), 'Strawberry', size_text=30)
    # The second outfit's price until it is bought.
    clothes['children'].append(node('Price', (78, 40), (104, 40), [image(sprite='UI/PillCream', sliced=True, raycast=False)], [
        node('Icon', (-34, 0), (30, 32), [image(sprite='UI/IconCatCoin', raycast=False)]),
        node('Text', (12, 0), (64, 34), [plain('60', 20, ESPRESSO, bold=True)]),
    ]))
    # Where the apply button stands when this clerk already serves at the counter.
    counter = node('CounterBadge', (-95, -380), (300, 72), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False)], [
        node('Text', (0, 1), (272, 50), [plain('正在櫃台服務中', 26, FOAM, bold=True)]),
    ], active=False)
    return [apply_btn, counter, clothes]


def clerk_ui():
    group = node('GroupUI', size=(640, 920), comps=[
        image('#FFFFFF00'),  # catches swipes over the page
        {'type': 'CanvasGroup'},
        {'type': 'Animator', 'controller': 'ClerkPage'},
        {'type': 'Brewhaven.PageTurning'},
    ], children=figure_stage() + profile() + [
        skill_group(),
        love_bar(),
        node('EVTitle', (0, -201), (300, 30), [plain('專屬劇情', 22, ROAST, bold=True)]),
        node('EVBtnGroup', (0, 0), (600, 100), children=[episode_button(c, i) for c, i in EPISODES]),
    ] + actions())

    def arrow(name, sprite, x):
        return node(name, (x, 176), (72, 88), [image(sprite='UI/' + sprite),
                                               {'type': 'Button', 'transition': 'SpriteSwap',
                                                'spriteState': {'pressedSprite': 'UI/' + sprite + '_pressed'}}])

    return node('ClerkUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], active=False, children=[
        node('BG', size=(720, 1280), comps=[solid(DIM, raycast=True), {'type': 'Button', 'transition': 'None'}]),
        panel('Frame', (0, -20), (640, 910), sprite='UI/PanelCreamLarge'),
        node('Title', (0, 440), (300, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
            node('Text', (0, 6), (200, 50), [{'type': 'Sundew.LocalizeText', 'localizeID': 129, 'fontSize': 34, 'color': FOAM,
                                              'alignment': 'MiddleCenter', 'style': 'Bold', 'raycastTarget': False}]),
        ]),
        group,
        arrow('LeftBtn', 'ArrowLeft', -318),
        arrow('RightBtn', 'ArrowRight', 318),
        node('CloseBtn', (296, 418), (64, 68), [image(sprite='UI/BtnClose'),
                                                {'type': 'Button', 'transition': 'SpriteSwap', 'spriteState': {'pressedSprite': 'UI/BtnClose_pressed'}}]),
    ])


# ---- the cat and the dog ----------------------------------------------------------------------------

def animation_ui():
    # Over the café background: the floor and the counter are hidden meanwhile, the dim keeps taps off the menu.
    cat = node('Clerk', (0, -200), (480, 520), [{'type': 'CanvasGroup'}, {'type': 'Animator', 'controller': 'CatBox'}], [
        node('Box', (0, 0), (300, 330), [image(sprite=ATLAS + 'Carton_open', raycast=False)], pivot=(0.5, 0)),
        node('Sparkle', (0, 360), (360, 160), children=[
            node('S1', (-150, 10), (44, 44), [image(sprite='UI/IconStar', raycast=False)]),
            node('S2', (150, 40), (36, 36), [image(sprite='UI/IconStar', raycast=False)]),
            node('H1', (104, -30), (48, 46), [image(sprite='UI/IconHeart', raycast=False)]),
        ]),
        node('Caption', (0, -56), (420, 68), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
            node('Text', (0, 1), (400, 54), [plain('喵～我帶客人來囉！', 30, FOAM, bold=True)]),
        ]),
    ], active=False)
    # Low on the floor, so its offer's dialog leaves it in sight.
    dog = node('Dog', (-40, -440), (560, 420), [{'type': 'CanvasGroup'}, {'type': 'Animator', 'controller': 'DogVisit'}], [
        node('Body', (0, 0), (260, 221), [image(sprite=ATLAS + 'ShibaInu_walk1', raycast=False)], pivot=(0.5, 0)),
        node('Bubble', (190, 170), (150, 120), [image(sprite='UI/SpeechBubble', sliced=True, raycast=False)], [
            node('Gem', (6, 8), (70, 70), [image(sprite='UI/Shop/Micon_01', raycast=False)]),
        ]),
    ], active=False)
    return node('AnimationUI', size=(720, 1280), active=False, comps=[{'type': 'CanvasGroup'}], children=[
        node('Dim', size=(720, 1280), comps=[solid('#2B1B1440', raycast=True)]),
        cat, dog,
    ])


def level_up_msg_ui():
    return node('LevelUpMsgUI', size=(720, 1280), active=False)


# ---- the counter --------------------------------------------------------------------------------------

def fit_counter(doc):
    """The counter clerk is drawn from her counter-size copy (half her full figure), at scale 1."""
    canvas = find_root(doc, 'UICanvas')
    for screen in canvas.get('children', []):
        if screen['name'] != 'CharacterUI':
            continue
        for child in screen.get('children', []):
            if child['name'] == 'ClerkImage':
                child['size'] = [FIGURE[0] // 2, FIGURE[1] // 2]
                child.pop('scale', None)
                for c in child['components']:
                    if c['type'] == 'Image': c.pop('preserveAspect', None)
                for b in child.get('children', []):
                    if b['name'] == 'VoiceBtn':
                        b['pos'], b['size'] = [0, 110], [160, 150]
            if child['name'] == 'Frame':
                child['pos'] = [192, -44]
                for t in child.get('children', []):
                    for c in t.get('components', []):
                        if c['type'] == 'Text': c['raycastTarget'] = False


# ---- animations ---------------------------------------------------------------------------------------


def clerk_page_animation():
    # The page rises into place and fades in; the idle state writes nothing, so the screen's own values stay.
    return {'default': 'Idle', 'states': [
        state('Idle', 0, []),
        state('Move', 0.26, [
            track('opacity', [[0, 0.15], [0.2, 1]]),
            track('position', [[0, [0, -18]], [0.26, [0, 0]]]),
            track('scale', [[0, 0.97], [0.18, 1.01], [0.26, 1]]),
        ], next_='Idle'),
    ]}


def cat_animation():
    box = 'Box'
    return {'default': 'Open', 'states': [
        # The carton pops open, the cat peeks, jumps out with sparkles, waves and says she brought guests.
        state('Open', 2.9, [
            track('sprite', [[0, ATLAS + 'Carton_open'], [0.4, ATLAS + 'Cat_peek'], [1.05, ATLAS + 'Cat_jump'], [1.65, ATLAS + 'Cat_wave']], box),
            track('scale', [[0, [0.5, 0.5]], [0.16, [1.15, 0.9]], [0.3, [0.95, 1.05]], [0.4, [1, 1]],
                            [1.0, [1, 1]], [1.05, [1.1, 0.88]], [1.15, [0.94, 1.08]], [1.3, [1, 1]],
                            [1.6, [1, 1]], [1.65, [1.06, 0.95]], [1.75, [1, 1]]], box),
            track('position', [[0, [0, 0]], [1.05, [0, 0]], [1.25, [0, 46]], [1.45, [0, 0]], [1.6, [0, 0]]], box),
            track('rotation', [[0, 0], [1.8, 0], [1.95, -5], [2.1, 5], [2.25, -4], [2.4, 0]], box),
            track('active', [[0, False], [1.05, True]], 'Sparkle'),
            track('scale', [[1.05, 0.3], [1.25, 1.15], [1.4, 1.0]], 'Sparkle'),
            track('rotation', [[1.05, -20], [1.5, 0], [2.9, 8]], 'Sparkle/S1'),
            track('position', [[1.65, [104, -30]], [2.6, [114, 40]]], 'Sparkle/H1'),
            track('active', [[0, False], [1.65, True]], 'Caption'),
            track('scale', [[1.65, 0.4], [1.82, 1.1], [1.95, 1]], 'Caption'),
            track('opacity', [[0, 0], [0.12, 1], [2.55, 1], [2.9, 0]]),
        ], next_='End'),
        state('End', 0, [track('opacity', [[0, 0]])]),
    ]}


def dog_animation():
    body = 'Body'
    walk1, walk2, sit = ATLAS + 'ShibaInu_walk1', ATLAS + 'ShibaInu_walk2', ATLAS + 'ShibaInu_sit'
    steps = [[t * 0.2, walk1 if i % 2 == 0 else walk2] for i, t in enumerate(range(0, 8))]
    return {'default': 'Come', 'states': [
        # It trots in from the left, sits down and shows what it brought.
        state('Come', 2.0, [
            track('sprite', steps + [[1.6, sit]], body),
            track('position', [[0, [-320, 0]], [1.55, [0, 0]]], body),
            track('scale', [[0, [1, 1]], [1.6, [1, 1]], [1.7, [1.06, 0.94]], [1.85, [1, 1]]], body),
            track('active', [[0, False], [1.75, True]], 'Bubble'),
            track('scale', [[1.75, 0.3], [1.9, 1.12], [2.0, 1]], 'Bubble'),
            track('opacity', [[0, 0], [0.15, 1]]),
        ], next_='End'),
        # Waiting for an answer: a slow breath and a bobbing bubble.
        state('End', 1.4, [
            track('sprite', [[0, sit]], body),
            track('position', [[0, [0, 0]]], body),
            track('scale', [[0, [1, 1]], [0.7, [1.0, 1.035]], [1.4, [1, 1]]], body),
            track('active', [[0, True]], 'Bubble'),
            track('position', [[0, [190, 170]], [0.7, [190, 178]], [1.4, [190, 170]]], 'Bubble'),
            track('scale', [[0, 1]], 'Bubble'),
            track('opacity', [[0, 1]]),
        ], loop=True),
    ]}


def write_animations():
    write_json('Animations/ClerkPage.json', clerk_page_animation())
    write_json('Animations/CatBox.json', cat_animation())
    write_json('Animations/DogVisit.json', dog_animation())


def add_to_main(doc):
    fit_counter(doc)
    insert_screen(doc, 'UICanvas', animation_ui())
    insert_screen(doc, 'UICanvas', clerk_ui())
    insert_screen(doc, 'UICanvas', level_up_msg_ui())
    write_animations()


if __name__ == '__main__':
    write_animations()
