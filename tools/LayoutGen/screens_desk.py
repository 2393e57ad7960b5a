"""The desk window's layout: the floor between the café's bars is the view (DeskView), with a small bar of its
own over the top of it (level badge, silver, guests waiting, the music switch) and the boss's badge at the door.
The café's canvases stay as they are; the desk mode shows this canvas instead of the top bar."""
from kit import *

# The canvas rectangle the desk window shows: the clerk's head down to the front customers' feet, wall to wall.
VIEW_BOTTOM, VIEW_TOP = -330, 460
BAR_Y = VIEW_TOP - 36


def desk_bar():
    level = node('Level', (-242, BAR_Y), (212, 60), [image(sprite='UI/TopPlateLevel', sliced=True),
                                                   {'type': 'Button', 'transition': 'ColorTint'}], [
        node('Medal', (-78, 2), (76, 76), [image(sprite='UI/Main/lv1', raycast=False)]),
        node('LevelText', (26, 0), (120, 40), [text('Lv.1', 26, FOAM, 'MiddleLeft', True)]),
        # How many moments wait for the full game.
        node('Held', (96, 26), (40, 40), [image(sprite='UI/BadgeCount', raycast=False)], [
            node('Text', size=(40, 40), comps=[text('0', 20, FOAM, bold=True)])], active=False),
    ])
    money = node('Money', (-12, BAR_Y), (224, 60), [image(sprite='UI/TopPlateMoney', sliced=True, raycast=False)], [
        node('MoneyText', (22, 0), (150, 46), [text('0', 24, FOAM, 'MiddleRight', True)]),
    ])
    guests = node('Guests', (186, BAR_Y), (148, 52), [image(sprite='UI/PillCream', sliced=True, raycast=False)], [
        node('Text', size=(136, 44), comps=[text('', 22, ESPRESSO, bold=True)]),
    ])
    music = node('Music', (308, BAR_Y), (80, 52), [image(sprite='UI/Pill', sliced=True),
                                                 {'type': 'Button', 'transition': 'ColorTint'}], [
        node('Text', size=(76, 44), comps=[text('', 16, FOAM, bold=True)]),
    ])
    return node('Bar', size=(720, 1280), children=[level, money, guests, music])


def door_badge():
    # Beside the left door, where customers come in: the boss waits here until the full game opens.
    return node('Door', (-268, 226), (168, 96), [image('#FFFFFF00'), {'type': 'Button', 'transition': 'None'},
                                                {'type': 'Brewhaven.Shock', 'shockPower': 4}], [
        node('Badge', (-58, 8), (56, 56), [image(sprite='UI/BadgeCount', raycast=False)], [
            node('Text', size=(56, 56), comps=[text('!', 30, FOAM, bold=True)])]),
        node('Label', (26, -2), (128, 44), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False)], [
            node('Text', size=(120, 40), comps=[localized(202, 18, FOAM, bold=True)])]),
    ], active=False)


def desk_canvas():
    view = node('DeskView', (0, (VIEW_BOTTOM + VIEW_TOP) / 2), (720, VIEW_TOP - VIEW_BOTTOM))
    c = canvas('DeskCanvas', 30, [view, desk_bar(), door_badge()])
    c['active'] = False
    return c


def add_to_main(doc):
    doc['roots'].append(desk_canvas())
