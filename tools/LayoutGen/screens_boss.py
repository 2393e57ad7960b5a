"""The boss battle's screens: the arrival banner (BossAppearUI) and the battle screen (CustomerPKUI), with
their animations and the attack burst template:

    python3 tools/LayoutGen/scenes.py           # layouts, via add_to_main
    python3 tools/LayoutGen/screens_boss.py     # animations (content/Animations) and Templates/Attack.json

Both screens sit on a canvas of their own above the top bar: the top bar's dark mask dims the café while the
boss talks, and the battle is played on top of it. Effects never sit on a tap target: the boss shakes
inside "CustomerGroup", the tap points keep still and only their "Face" child pops."""
import json, os, sys

sys.path.insert(0, os.path.dirname(__file__))
from kit import *  # noqa: E402,F401
from kit import write_content as write, track, state  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'content')
BOSS_PICTURE = 'Purrstage/Texture/Character/Boss/Boss01_idle'
BATTLE_ORDER = 30          # above the top bar (20), under the story windows (780+) and dialogs (900)
OUTLINE = [[2, 0], [-2, 0], [0, 2], [0, -2], [1.5, 1.5], [-1.5, -1.5], [1.5, -1.5], [-1.5, 1.5]]
TIMER_RED = '#EB3833'

# Where the boss stands, and the ten tap points of the eloquence game: clear of the hit-point frame at the
# top and of each other (a bubble is 196 x 104), inside the screen.
BOSS_AT = (0, 70)
POINTS = [  # position, phrase, tail on the right
    ((-200, 300), '請聽我說', False), ((190, 330), '其實呢…', True),
    ((-236, 140), '您說得對', False), ((236, 170), '換個角度', True),
    ((-170, -20), '這樣如何？', False), ((200, 10), '我懂您！', True),
    ((-236, -190), '再給一次機會', False), ((150, -170), '有道理吧？', True),
    ((-110, -360), '拜託您了', False), ((210, -360), '聽聽看嘛', True),
]
POINT_SIZE = (196, 104)


def plain(value, size=26, color=ESPRESSO, align='MiddleCenter', bold=False, outline=None):
    c = text(value, size, color, align, bold)
    c['raycastTarget'] = False
    if outline:
        c['outlineOffsets'] = OUTLINE
        c['outlineColor'] = outline
    return c


def rotated(n, degrees):
    n['rot'] = degrees
    return n


def sprite(name, sprite_name, pos=(0, 0), size=None, color='#FFFFFF', **extra):
    return node(name, pos, size, [image(color, sprite=sprite_name, raycast=False)], **extra)


# ---- the banner -------------------------------------------------------------------------------------

def boss_appear_ui():
    band = node('Band', (0, 40), (720, 300), [solid('#E2635E')], [
        node('StripeTop', (0, 142), (720, 16), [solid(ESPRESSO)]),
        node('StripeBottom', (0, -142), (720, 16), [solid(ESPRESSO)]),
    ])
    return node('BossAppearUI', size=(720, 1280), active=False,
                comps=[{'type': 'Canvas', 'sortOrder': BATTLE_ORDER}, {'type': 'CanvasGroup'}], children=[
        node('UIGroup', size=(720, 1280), comps=[{'type': 'CanvasGroup'}, {'type': 'Animator', 'controller': 'BossAppear'},
                                                 {'type': 'Brewhaven.OverFadeKey'}], children=[
            # Takes every tap while the banner shows: nothing of the café can be opened meanwhile.
            node('Dim', size=(720, 1280), comps=[solid('#2B1B14', raycast=True)]),
            band,
            node('Marks', (0, 40), (720, 300), children=[
                node('Left', (-300, 0), (130, 150), [plain('！', 120, HONEY, bold=True, outline=ESPRESSO)]),
                node('Right', (300, 0), (130, 150), [plain('！', 120, HONEY, bold=True, outline=ESPRESSO)]),
            ]),
            node('Title', (0, 70), (600, 120), [plain('奧客上門！', 80, FOAM, bold=True, outline=ESPRESSO)]),
            node('Sub', (0, -50), (600, 50), [plain('一位難搞的客人走進了店裡……', 28, FOAM, bold=True)]),
        ]),
    ])


# ---- the battle screen ------------------------------------------------------------------------------

def customer_group():
    return node('CustomerGroup', BOSS_AT, (720, 620), children=[
        node('Boss', size=(440, 520), comps=[image(sprite=BOSS_PICTURE, raycast=False),
                                             {'type': 'Animator', 'controller': 'BossShake'}]),
        node('NamePlate', (0, 292), (280, 56), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
            node('Text', size=(250, 48), comps=[plain('', 26, FOAM, bold=True)]),
        ]),
    ])


def option_button(name, caption, hint, y, kind, icon):
    b = button(name, caption, (0, y), (480, 104), kind)
    # Takes only a press that starts once the options have settled: the finger may still be tapping.
    b['components'][1]['type'] = 'Brewhaven.SettledButton'
    label = BUTTON_LABEL[kind]
    b['children'][0]['pos'] = [24, 16]
    b['children'][0]['size'] = [380, 40]
    b['children'].append(node('Hint', (24, -20), (380, 28), [plain(hint, 20, label)]))
    if icon == 'Speech':
        b['children'].append(node('Icon', (-182, 8), (76, 58), [image(sprite='UI/SpeechBubble', sliced=True, raycast=False)], [
            node('Text', (6, 8), (60, 36), [plain('…', 26, ESPRESSO, bold=True)]),
        ]))
    else:
        b['children'].append(node('Icon', (-182, 6), (64, 64), [image(sprite='UI/' + icon, raycast=False, preserveAspect=True)]))
    return b


def select_option():
    # All three sit above the call button (its ring reaches y -414), and the apology, which ends the battle
    # with nothing, is the one farthest from it.
    return node('SelectOption', (0, -200), (560, 440), children=[
        node('Prompt', (0, 160), (340, 56), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
            node('Text', size=(320, 48), comps=[plain('要怎麼應付這位客人？', 26, FOAM, bold=True)]),
        ]),
        option_button('ApologizeButton', '低頭道歉', '不比了，直接認錯', 68, 'Cream', 'IconHeart'),
        option_button('HpButton', '體力壓制', '十秒內狂點畫面', -44, 'Strawberry', 'IconPersonal'),
        option_button('TalkButton', '口才說服', '點中冒出來的話', -156, 'Primary', 'Speech'),
    ])


def hp_frame():
    fill_w = 598
    return node('HPFrame', (0, 548), (680, 150), [image(sprite='UI/PanelCreamPlain', sliced=True, raycast=False)], [
        node('Title', (-150, 30), (300, 40), [plain('奧客的不滿度', 26, ROAST, 'MiddleLeft', True)]),
        node('TimeBG', (220, 30), (200, 56), [image(sprite='UI/Pill', sliced=True, raycast=False)], [
            node('Clock', (-70, 2), (40, 46), [image(sprite='UI/IconClock', raycast=False, preserveAspect=True)]),
        ]),
        node('TimeText', (238, 30), (140, 50), [plain('10.00', 34, FOAM, bold=True)]),
        node('Track', (0, -28), (620, 50), [image(sprite='UI/BarTrack', sliced=True, raycast=False)]),
        node('HpLag', (0, -28), (fill_w, 28), [image('#FFFFFF', sprite='UI/BarFillExp', raycast=False, imageType='Filled',
                                                    fillMethod='Horizontal', fillAmount=1),
                                              {'type': 'Brewhaven.HpBarLag'}]),
        node('Hp', (0, -28), (fill_w, 28), [image(sprite='UI/BarFillHp', raycast=False, imageType='Filled',
                                                  fillMethod='Horizontal', fillAmount=1)]),
    ], active=False)


def flash():
    # A white twelve-pointed star: three squares, the turned ones following the first's colour.
    def turned(name, degrees):
        return rotated(node(name, size=(150, 150), comps=[image('#FFFFFF00', raycast=False), {'type': 'Brewhaven.MirrorColor'}]), degrees)
    return node('Effect', size=(150, 150), comps=[image('#FFFFFF00', raycast=False)], children=[turned('Turn30', 30), turned('Turn60', 60)],
                active=False)


def tap_hint(caption):
    return node('TapHint', (0, -478), (360, 60), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False),
                                                  {'type': 'Animator', 'controller': 'BattleHint'}], [
        node('Text', size=(340, 50), comps=[plain(caption, 26, FOAM, bold=True)]),
    ])


def hp_group():
    return node('HpGroup', size=(720, 1280), active=False, children=[
        tap_hint('狂點畫面，壓過他的氣勢！'),
        flash(),
        node('AttackObject', size=(720, 1280)),
    ])


def talk_effect():
    hearts = [sprite('Heart%d' % i, 'UI/IconLove', (x, 40), (48, 46)) for i, x in enumerate((-120, 0, 120))]
    return node('TalkEffect', (BOSS_AT[0], BOSS_AT[1] + 40), (440, 440),
                [{'type': 'CanvasGroup', 'alpha': 0}, {'type': 'Animator', 'controller': 'TalkEffect'}], [
        sprite('Ring', 'UI/HighlightRing', size=(200, 200)),
        sprite('RingOuter', 'UI/HighlightRing', size=(200, 200)),
        node('Word', (130, 170), (120, 120), [plain('！', 96, HONEY, bold=True, outline=ESPRESSO)]),
    ] + hearts)


def tap_point(i):
    (x, y), phrase, right = POINTS[i]
    face = node('Face', size=POINT_SIZE, comps=[image(sprite='UI/SpeechBubbleRight' if right else 'UI/SpeechBubble', sliced=True,
                                                      raycast=False),
                                                {'type': 'Animator', 'controller': 'TapPoint'}], children=[
        node('Text', (0, 8), (POINT_SIZE[0] - 36, 56), [plain(phrase, 26, ESPRESSO, bold=True)]),
    ])
    # The node itself is the fixed tap area; only its face moves.
    return node(str(i), (x, y), POINT_SIZE, [image('#FFFFFF00'), {'type': 'Button', 'transition': 'None'},
                                             {'type': 'Brewhaven.TapPoint'}], [face], active=False)


def point_pop():
    return node('PointPop', size=(200, 200), active=False, comps=[{'type': 'Animator', 'controller': 'PointPop'}], children=[
        sprite('Ring', 'UI/HighlightRing', size=(200, 200), color='#FFFFFF00'),
        sprite('Star', 'UI/IconStar', (0, 0), (52, 52), color='#FFFFFF00'),
    ])


def talk_group():
    return node('TalkGroup', size=(720, 1280), active=False, children=[
        talk_effect(),
        tap_hint('點中冒出來的話！'),
        node('PointGroup', size=(720, 1280), children=[tap_point(i) for i in range(10)]),
        point_pop(),
    ])


def reward_line(name, icon):
    return node(name, size=(400, 64), children=[
        node('Icon', (-160, 0), (56, 56), [image(sprite='UI/' + icon, raycast=False, preserveAspect=True)]),
        node('Text', (36, 0), (320, 56), [plain('', 30, ESPRESSO, 'MiddleLeft', True)]),
    ])


def end_frame():
    return node('EndFrame', (0, -190), (560, 390), [image(sprite='UI/PanelCreamDialog', raycast=False)], [
        node('Ribbon', (0, 178), (360, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
            node('Text', (0, 6), (240, 48), [plain('對決獎勵', 34, FOAM, bold=True)]),
        ]),
        node('LayoutGroup', (0, 10), (400, 212), [{'type': 'LayoutGroup', 'axis': 'Vertical', 'spacing': 10}], [
            reward_line('Money', 'IconCoin'), reward_line('Exp', 'IconStar'), reward_line('Love', 'IconLove'),
        ]),
        node('Hint', (0, -136), (400, 36), [plain('點一下畫面繼續', 22, ROAST, bold=True),
                                             {'type': 'CanvasGroup', 'alpha': 0},
                                             {'type': 'Animator', 'controller': 'RewardHint'}]),
    ], active=False)


def result_stamp():
    # "Beaten!" / "Persuaded!" / "Time's up!" over the boss in the pause after a game.
    return node('Result', (0, -40), (600, 130), [{'type': 'CanvasGroup', 'alpha': 0}, {'type': 'Animator', 'controller': 'ResultStamp'}], [
        rotated(node('Plate', size=(460, 110), comps=[image(sprite='UI/PillStrawberry', sliced=True, raycast=False)], children=[
            node(name, (0, 2), (440, 90), [plain(caption, 56, FOAM, bold=True, outline=ESPRESSO)])
            for name, caption in (('Beaten', '擊退成功！'), ('Persuaded', '說服成功！'), ('TimeUp', '時間到！'))
        ]), -6),
    ], active=False)


def countdown():
    # "3", "2", "1", then "開始！" before the clock runs; over the boss, clear of the timer and the bar.
    return node('Countdown', (0, 0), (400, 260), active=False, children=[
        node('Number', size=(300, 240), comps=[plain('3', 200, HONEY, bold=True, outline=ESPRESSO)]),
        node('Go', size=(400, 160), comps=[plain('開始！', 110, FOAM, bold=True, outline=ESPRESSO)], active=False),
    ])


def customer_pk_ui():
    return node('CustomerPKUI', size=(720, 1280), active=False,
                comps=[{'type': 'Canvas', 'sortOrder': BATTLE_ORDER}, {'type': 'CanvasGroup'},
                       # Nothing under the battle takes a tap while it runs.
                       image('#00000000', raycast=True)], children=[
        customer_group(), hp_group(), talk_group(), hp_frame(), result_stamp(), countdown(), select_option(), end_frame(),
    ])


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', boss_appear_ui())
    insert_screen(doc, 'UICanvas', customer_pk_ui())


# ---- the attack burst ---------------------------------------------------------------------------------

def attack_template():
    # A comic impact: an Espresso-edged honey star with a white heart, a gold ring and four sparks.
    def star(name, size, color):
        return node(name, children=[
            node('A', size=(size, size), comps=[solid(color)]),
            rotated(node('B', size=(size, size), comps=[solid(color)]), 45),
        ])
    sparks = [sprite('Spark%d' % i, 'UI/IconStar', size=(40, 40)) for i in range(4)]
    return node('Attack', size=(220, 220), comps=[{'type': 'CanvasGroup', 'alpha': 0}, {'type': 'Animator', 'controller': 'Attack'}],
                children=[
        sprite('Ring', 'UI/HighlightRing', size=(200, 200)),
        node('Burst', children=[
            star('Edge', 128, ESPRESSO),
            star('Body', 116, HONEY),
            rotated(star('Core', 70, FOAM), 22.5),
        ]),
    ] + sparks)


# ---- animations -------------------------------------------------------------------------------------


OVER_FADE = 0.5
# The talk starts a little before the end, so the tutorial's jump to the end ("OverFade" at 1) skips it and
# only hides the banner.
TALK_KEY = 0.4


def banner_animation():
    still = [track('opacity', [[0, 1]]), track('position', [[0, [0, 70]]], 'Title')]
    return {'default': 'Appear', 'states': [
        state('Appear', 0.6, [
            track('opacity', [[0, 1]]),
            track('opacity', [[0, 0], [0.2, 0.6]], 'Dim'),
            track('scale', [[0, [1, 0]], [0.18, [1, 1.08]], [0.26, [1, 1]]], 'Band'),
            track('position', [[0, [-760, 70]], [0.2, [-760, 70]], [0.38, [24, 70]], [0.48, [0, 70]]], 'Title'),
            track('scale', [[0, 1], [0.38, 1], [0.44, 1.12], [0.6, 1]], 'Title'),
            track('opacity', [[0, 0], [0.4, 0], [0.6, 1]], 'Sub'),
            track('scale', [[0, 0], [0.3, 0], [0.42, 1.3], [0.52, 1]], 'Marks/Left'),
            track('scale', [[0, 0], [0.34, 0], [0.46, 1.3], [0.56, 1]], 'Marks/Right'),
        ], next_='Hold'),
        state('Hold', 0.8, still + [
            track('scale', [[0, 1], [0.4, 1.05], [0.8, 1]], 'Title'),
            track('rotation', [[0, -8], [0.4, 8], [0.8, -8]], 'Marks/Left'),
            track('rotation', [[0, 8], [0.4, -8], [0.8, 8]], 'Marks/Right'),
        ], loop=True),
        state('OverFade', OVER_FADE, [
            track('opacity', [[0, 1], [OVER_FADE, 0]]),
            track('position', [[0, [0, 70]], [0.12, [-30, 70]], [OVER_FADE, [760, 70]]], 'Title'),
            track('scale', [[0, [1, 1]], [OVER_FADE, [1, 0]]], 'Band'),
        ], events=[{'time': TALK_KEY, 'method': 'OverFadeKey.ShowBossTalkBefore'},
                   {'time': OVER_FADE, 'method': 'OverFadeKey.HideThisUI'}]),
    ]}


def boss_animation(calm):
    # The code sets the boss's picture, so no track here writes a sprite.
    idle = [track('position', [[0, [0, 0]]]), track('color', [[0, '#FFFFFF']])]
    if calm:
        idle.append(track('scale', [[0, [1, 1]]]))
        shake = [track('position', [[0, [0, 0]]]), track('scale', [[0, [1, 1]]]),
                 track('color', [[0, '#FFD0C8'], [0.3, '#FFFFFF']])]
    else:
        idle.append(track('scale', [[0, [1, 1]], [0.9, [1.012, 1.02]], [1.8, [1, 1]]]))
        shake = [
            track('position', [[0, [0, 0]], [0.04, [-16, 4]], [0.09, [14, -3]], [0.14, [-10, 2]], [0.2, [7, 0]],
                               [0.25, [-3, 0]], [0.3, [0, 0]]]),
            track('scale', [[0, [1.06, 0.94]], [0.1, [0.97, 1.03]], [0.3, [1, 1]]]),
            track('color', [[0, '#FF9C8C'], [0.3, '#FFFFFF']]),
        ]
    return {'default': 'Idle', 'states': [
        state('Idle', 1.8, idle, loop=True),
        state('Shake', 0.3, shake, next_='Idle'),
    ]}


def attack_animation():
    out = [(-74, 62), (78, 54), (-60, -70), (70, -66)]
    sparks = []
    for i, (x, y) in enumerate(out):
        p = 'Spark%d' % i
        sparks.append(track('position', [[0, [0, 0]], [0.3, [x, y]]], p))
        sparks.append(track('scale', [[0, 0.4], [0.08, 1.1], [0.36, 0.5]], p))
        sparks.append(track('rotation', [[0, 0], [0.36, 120 if i % 2 else -120]], p))
    return {'default': 'Idle', 'states': [
        state('Idle', 0, [track('opacity', [[0, 0]])]),
        state('Attack', 0.36, [
            track('opacity', [[0, 1], [0.18, 1], [0.36, 0]]),
            track('scale', [[0, 0.35], [0.06, 1.2], [0.16, 0.95], [0.36, 1.05]], 'Burst'),
            track('rotation', [[0, -10], [0.36, 18]], 'Burst'),
            track('scale', [[0, 0.3], [0.3, 1.25]], 'Ring'),
            track('opacity', [[0, 0.9], [0.3, 0]], 'Ring'),
        ] + sparks),
    ]}


def talk_effect_animation():
    off = [track('opacity', [[0, 0]])]
    hearts = []
    for i, x in enumerate((-120, 0, 120)):
        p = 'Heart%d' % i
        d = i * 0.05
        hearts.append(track('position', [[0, [x, 40]], [d, [x, 40]], [0.5, [x * 1.3, 200]]], p))
        hearts.append(track('opacity', [[0, 0], [d, 0], [d + 0.05, 1], [0.5, 0]], p))
        hearts.append(track('scale', [[0, 0.5], [d + 0.1, 1.2], [0.5, 0.9]], p))
    return {'default': 'Off', 'states': [
        state('Off', 0, off),
        state('Light', 0.5, [
            track('opacity', [[0, 1], [0.35, 1], [0.5, 0]]),
            track('scale', [[0, 0.6], [0.4, 2.2]], 'Ring'),
            track('opacity', [[0, 1], [0.4, 0]], 'Ring'),
            track('scale', [[0, 1.2], [0.5, 2.8]], 'RingOuter'),
            track('opacity', [[0, 0], [0.08, 0.7], [0.5, 0]], 'RingOuter'),
            track('scale', [[0, 0.3], [0.08, 1.3], [0.18, 1], [0.5, 1]], 'Word'),
            track('rotation', [[0, -20], [0.12, 10], [0.2, 0]], 'Word'),
        ] + hearts),
    ]}


def point_pop_animation():
    return {'default': 'Off', 'states': [
        state('Off', 0, [track('opacity', [[0, 0]], 'Ring'), track('opacity', [[0, 0]], 'Star')]),
        state('Pop', 0.32, [
            track('scale', [[0, 0.5], [0.3, 1.4]], 'Ring'),
            track('opacity', [[0, 1], [0.3, 0]], 'Ring'),
            track('scale', [[0, 0.6], [0.08, 1.6], [0.32, 1.0]], 'Star'),
            track('position', [[0, [0, 0]], [0.32, [0, 60]]], 'Star'),
            track('opacity', [[0, 1], [0.2, 1], [0.32, 0]], 'Star'),
        ]),
    ]}


def tap_point_animation():
    return {'default': 'Pop', 'states': [
        state('Pop', 0.22, [track('scale', [[0, 0.2], [0.14, 1.12], [0.22, 1]]), track('rotation', [[0, -8], [0.22, 0]])],
              next_='Idle'),
        state('Idle', 1.0, [track('scale', [[0, 1], [0.5, 1.05], [1.0, 1]]), track('rotation', [[0, 0]])], loop=True),
    ]}


def battle_hint_animation():
    return {'default': 'Pulse', 'states': [
        state('Pulse', 0.9, [track('scale', [[0, 1], [0.45, 1.08], [0.9, 1]])], loop=True),
    ]}


def reward_hint_animation():
    # Shows once the reward frame can be dismissed (one second), then breathes.
    return {'default': 'Wait', 'states': [
        state('Wait', 1.0, [track('opacity', [[0, 0]])], next_='Blink'),
        state('Blink', 1.2, [track('opacity', [[0, 0.35], [0.6, 1], [1.2, 0.35]])], loop=True),
    ]}


def result_stamp_animation():
    return {'default': 'Stamp', 'states': [
        state('Stamp', 0.3, [
            track('opacity', [[0, 0], [0.08, 1]]),
            track('scale', [[0, 2.2], [0.12, 0.92], [0.2, 1.04], [0.3, 1]]),
        ], next_='Hold'),
        state('Hold', 1.0, [track('opacity', [[0, 1]]), track('scale', [[0, 1]])], loop=True),
    ]}


if __name__ == '__main__':
    write('Animations/BossAppear.json', banner_animation())
    write('Animations/BossShake.json', boss_animation(False))
    write('Animations/BossShakeCalm.json', boss_animation(True))
    write('Animations/Attack.json', attack_animation())
    write('Animations/TalkEffect.json', talk_effect_animation())
    write('Animations/PointPop.json', point_pop_animation())
    write('Animations/TapPoint.json', tap_point_animation())
    write('Animations/BattleHint.json', battle_hint_animation())
    write('Animations/RewardHint.json', reward_hint_animation())
    write('Animations/ResultStamp.json', result_stamp_animation())
    write('Templates/Attack.json', attack_template())
