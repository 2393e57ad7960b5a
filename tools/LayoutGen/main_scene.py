"""The café scene: background, floor, top bar, bottom menu and the counter. Screens of later features
add themselves through SCREENS below."""
from kit import *

TOP_Y = 640


def top_ui():
    pips = [node('Pip%d' % i, (-50 + i * 20, 0), (20, 20), [image(sprite='UI/Main/001_Lottery_02', raycast=False)]) for i in range(6)]
    # The experience bar under the level plate: the fill's width follows the progress (kit rule for bar fills).
    exp_bar = node('ExpBar', (20, -40), (180, 30), [image(sprite='UI/BarTrackSmall', sliced=True, raycast=False)], [
        node('Fill', (-82, 0), (14, 14), [image(sprite='UI/BarFillExpSmall', sliced=True, raycast=False)], pivot=(0, 0.5), active=False),
    ])

    def round_btn(name, icon, pos, children=None):
        comps = [image(sprite='UI/BtnRoundCream'), {'type': 'Button', 'transition': 'SpriteSwap',
                                                     'spriteState': {'pressedSprite': 'UI/BtnRoundCream_pressed'}}]
        kids = [node('Icon', (0, 3), (58, 58), [image(sprite='UI/' + icon, raycast=False)])] + (children or [])
        return node(name, pos, (76, 80), comps, kids)

    return node('TopUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[
        node('Mask', size=(720, 1280), active=False, comps=[solid('#000000B3', raycast=True)]),
        node('Bar', (0, TOP_Y - 62), (720, 124), [image(sprite='UI/TopBarBg', sliced=True, raycast=False)]),
        node('Level', (-215, TOP_Y - 42), (270, 64), [image(sprite='UI/TopPlateLevel', sliced=True),
                                                      {'type': 'Button', 'transition': 'ColorTint'}], [
            node('Medal', (-97, 2), (84, 84), [image(sprite='UI/Main/lv1', raycast=False)]),
            node('LevelText', (12, 12), (150, 34), [text('Lv.1', 24, FOAM, 'MiddleLeft', True)]),
            node('ExpText', (12, -14), (150, 26), [text('0 / 0', 18, CREAM, 'MiddleLeft', True)]),
            exp_bar,
        ]),
        node('MoneyBG', (52, TOP_Y - 42), (230, 64), [image(sprite='UI/TopPlateMoney', sliced=True, raycast=False)], [
            # One line up to 99,999,999: the count shrinks rather than wrap.
            node('MoneyText', (20, 0), (150, 50), [text('0', 24, FOAM, 'MiddleRight', True, wrap=False, best_fit=True)]),
        ]),
        node('CatMoney', (262, TOP_Y - 42), (170, 64), [image(sprite='UI/TopPlateCatCoin', sliced=True, raycast=False)], [
            node('CountText', (24, 0), (114, 50), [text('0', 24, FOAM, 'MiddleRight', True, wrap=False, best_fit=True)]),
        ]),
        round_btn('Ach', 'IconAchievement', (-310, TOP_Y - 120), [
            node('CanReceive', (24, 26), (26, 26), [image(sprite='UI/DotRed', raycast=False)], active=False)]),
        round_btn('Lottery', 'IconLottery', (-220, TOP_Y - 120), [
            # On a cream pill: the chalkboard behind it is dark and busy.
            node('TimeBG', (0, -46), (136, 30), [image(sprite='UI/PillCream', sliced=True, raycast=False)]),
            node('TimeText', (0, -46), (128, 26), [text('', 16, ESPRESSO, bold=True, wrap=False, best_fit=True)]),
            # Every image under PointGroup is a pip, so the pill behind them is a sibling.
            # a cream pill: the empty (roast) and won (strawberry) pips read on it over any wall
            node('PointBG', (0, -70), (136, 30), [image(sprite='UI/PillCream', sliced=True, raycast=False)]),
            node('PointGroup', (0, -70), (136, 30), children=pips),
        ]),
        round_btn('Config', 'IconConfig', (310, TOP_Y - 120)),
        ads_button(),
    ])


def ads_button():
    # The offer pops in, breathes while it waits, and "EndMove" takes it away; the icon shakes now and then.
    comps = [image(sprite='UI/BtnRoundPrimary'), {'type': 'Button', 'transition': 'SpriteSwap',
                                                  'spriteState': {'pressedSprite': 'UI/BtnRoundPrimary_pressed'}},
             {'type': 'CanvasGroup'}, {'type': 'Animator', 'controller': 'AdsButton'}]
    return node('Ads', (220, TOP_Y - 120), (76, 80), comps, [
        node('Icon', (0, 3), (58, 58), [image(sprite='UI/IconAds', raycast=False), {'type': 'Brewhaven.Shock', 'shockPower': 5}]),
        node('Badge', (26, 28), (40, 40), [image(sprite='UI/BadgeCount', raycast=False)], [
            node('Text', size=(40, 40), comps=[text('!', 22, FOAM, bold=True)])]),
        # The boost's countdown: a pill with the text on it (one node, so both show and hide together).
        node('Text', (0, -50), (104, 34), [image(sprite='UI/Pill', sliced=True, raycast=False), text('', 20, FOAM, bold=True)]),
    ], active=False)


MENU = [  # name, sprite, label text id, x, unlock level
    ('Decorate', 'MenuDecorate', 127, -310, 7),
    ('Gallery', 'MenuGallery', 128, -220, 5),
    ('Idol', 'MenuClerk', 129, -130, None),
    ('Personal', 'MenuPersonal', 131, 130, None),
    ('Shop', 'MenuShop', 130, 220, None),
    ('Conservation', 'MenuConservation', None, 310, 3),
]


def lock_badge(level):
    # Shown while the button waits for its level: a padlock and the level it opens at.
    return node('Lock', (0, 0), (88, 92), children=[
        node('Icon', (26, 26), (38, 45), [image(sprite='UI/IconLock', raycast=False)]),
        node('Level', (0, -30), (66, 28), [image(sprite='UI/PillCream', sliced=True, raycast=False), text('Lv.%d' % level, 18, ESPRESSO, bold=True)]),
    ], active=False)


def bottom_ui():
    buttons = []
    for name, sprite, label_id, x, level in MENU:
        # Each picture carries its icon, so no state swaps it: the bare MenuBtn face would show as an empty
        # circle whenever the bar is held (a lottery draw in the tutorial, the fade as the area opens).
        comps = [image(sprite='UI/' + sprite), {'type': 'Button', 'transition': 'None'}]
        lbl = localized(label_id, 18, ESPRESSO, bold=True) if label_id else text('保育', 18, ESPRESSO, bold=True)
        kids = [node('Text', (0, -56), (96, 26), [lbl])]
        if level: kids.append(lock_badge(level))
        buttons.append(node(name, (x, 6), (88, 92), comps, kids))
    tap = node('TapButton', (0, 40), (156, 164), [image(sprite='UI/BtnTap'),
                                               {'type': 'Button', 'transition': 'SpriteSwap',
                                                'spriteState': {'pressedSprite': 'UI/BtnTap_pressed'}}], [
        node('Track', (0, 6), (180, 180), [image(sprite='UI/TapMeterTrack', raycast=False)]),
        node('AddCustomer', (0, 6), (180, 180), children=[
            node('Value', size=(180, 180), comps=[image(sprite='UI/TapMeterRing', raycast=False, imageType='Filled',
                                                        fillMethod='Radial360', fillOrigin=2, fillAmount=0)]),
        ]),
    ])
    return node('BottomUI', (0, -640 + 90), (720, 180), [{'type': 'CanvasGroup'}], [
        node('BG', size=(720, 180), comps=[image(sprite='UI/BottomBar', sliced=True, raycast=True)], children=buttons + [tap]),
    ])


def character_ui():
    # The clerk stands behind the counter: the root ends at the counter top (canvas y 240) and clips her.
    return node('CharacterUI', (0, 440), (720, 400), [{'type': 'CanvasGroup'}, {'type': 'RectMask'}], [
        node('ClerkImage', (0, -180), (230, 380), [image(sprite='Purrstage/Texture/Character/Clerk/Clerk1_1', raycast=False, preserveAspect=True)], [
            node('VoiceBtn', (0, 110), (150, 150), [image('#FFFFFF00'), {'type': 'Button', 'transition': 'None'}]),
        ]),
        node('Frame', (205, -40), (290, 130), [image(sprite='UI/SpeechBubble', sliced=True, raycast=False)], [
            node('Text', (10, 12), (250, 90), [text('', 22, ESPRESSO, best_fit=True)]),
        ], active=False),
    ])


def loading_ui():
    return node('LoadingUI', size=(720, 1280), active=False, comps=[solid('#2B1B1480', raycast=True)], children=[
        node('Text', (0, 0), (400, 60), [text('準備中…', 30, FOAM, bold=True)]),
    ])


def bg_canvas():
    c = canvas('BgCanvas', 0, [
        node('BG', size=(720, 1280), children=[
            node('Decoration', size=(720, 1280), comps=[{'type': 'Sundew.AtlasImage', 'spriteAtlas': 'Layouts', 'spriteName': 'Layout01',
                                                          'raycastTarget': False}]),
            node('Conservation', size=(720, 1280), active=False, comps=[{'type': 'RawImage', 'texture': 'Conservation/Background',
                                                                          'raycastTarget': False}]),
        ]),
        # The boost's warm light over the floor; it breathes while customers pour in.
        node('KanbanEffectUI', size=(720, 1280), active=False, comps=[{'type': 'CanvasGroup', 'alpha': 0},
                                                                    {'type': 'Animator', 'controller': 'KanbanEffect'}], children=[
            # Each light has its own group: the animator breathes the group, the colour keeps the light faint.
            node('Glow', size=(720, 1280), comps=[{'type': 'CanvasGroup'}, solid('#FFD36E40')]),
            node('Rim', (0, -150), (720, 760), comps=[{'type': 'CanvasGroup'}, solid('#FFF3C02A')]),
        ]),
    ])
    # The room behind everything seldom changes: a window may keep its picture instead of drawing it again.
    c['components'][0]['backdrop'] = True
    return c


def sprite_canvas():
    return node('SpriteCanvas', size=(720, 1280), comps=[{'type': 'Canvas', 'sortOrder': 5}], children=[
        node('AnimalsParent', size=(720, 1280)),
        node('ConservationSpriteUI', size=(720, 1280), active=False, children=[
            node('Cat', (-200, -20), (300, 300)), node('Ice', (200, 80), (300, 300)), node('Tree', (0, 260), (300, 300)),
        ]),
    ])


# Screens added by later features: (canvas, builder)
SCREENS = [('UICanvas', character_ui), ('UICanvas', bottom_ui), ('UICanvas', loading_ui), ('UserCanvas', top_ui)]


def camera():
    # The world units of the floor's depth rule come from the camera size (CameraAutoScreenSize).
    return node('Main Camera', comps=[{'type': 'Brewhaven.CameraAutoScreenSize'}])


def main_scene():
    ui_children = [b() for c, b in SCREENS if c == 'UICanvas']
    user_children = [b() for c, b in SCREENS if c == 'UserCanvas']
    manager = node('MainManager', comps=[
        {'type': 'Brewhaven.Core'},
        {'type': 'Brewhaven.MainManager', 'uiCanvasControl': {'ref': 'UICanvas'}, 'UserCanvasControl': {'ref': 'UserCanvas'},
         'spriteCanvasControl': {'ref': 'SpriteCanvas'}, 'BgCanvasControl': {'ref': 'BgCanvas'},
         'bgm': 'Purrstage/Sound/BGM/bgm01'},
    ])
    return {'roots': [manager, camera(), bg_canvas(), sprite_canvas(), canvas('UICanvas', 10, ui_children), canvas('UserCanvas', 20, user_children)]}
