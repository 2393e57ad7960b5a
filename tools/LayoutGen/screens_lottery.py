"""The lottery (LotteryUI): six ticket cards, how many tickets are held, and the prizes with their odds."""
from kit import *

TICKET_W, TICKET_H = 170, 200


def close_bg():
    # Dims the café above the bottom menu (which stays usable) and closes the screen when tapped.
    return node('BG', (0, 165), (720, 1250), [solid(DIM, raycast=True), {'type': 'Button', 'transition': 'None'}])


def ribbon(title):
    return node('Title', (0, 426), (300, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
        node('Text', (0, 6), (240, 50), [text(title, 34, FOAM, bold=True)]),
    ])


def close_button():
    return node('CloseBtn', (292, 418), (64, 68), [image(sprite='UI/BtnClose'),
                                                  {'type': 'Button', 'transition': 'SpriteSwap',
                                                   'spriteState': {'pressedSprite': 'UI/BtnClose_pressed'}}])


def ticket(i, pos):
    # The card's own drawing is in its children: the reveal hides them while the prize shows on the card.
    comps = [image(sprite='UI/CardRow', sliced=True),
             {'type': 'Button', 'transition': 'ColorTint', 'colors': {'disabledColor': '#E4DCD2'}}]
    return node('Ticket%d' % (i + 1), pos, (TICKET_W, TICKET_H), comps, [
        node('Band', (0, 58), (TICKET_W - 24, 36), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False)], [
            node('Text', (0, 1), (TICKET_W - 40, 30), [text('幸運', 20, FOAM, bold=True)]),
        ]),
        node('Icon', (0, -6), (72, 72), [image(sprite='UI/IconLottery', raycast=False)]),
        node('Text', (0, -66), (TICKET_W - 20, 34), [text('抽獎券', 24, ROAST, bold=True)]),
    ])


def tickets():
    kids = []
    for i in range(6):
        col, row = i % 3, i // 3
        kids.append(ticket(i, ((col - 1) * (TICKET_W + 22), 108 - row * (TICKET_H + 16))))
    return node('Tickets', (0, 60), (580, 430), children=kids)


def prizes():
    kids = [node('Header', (0, 66), (540, 36), [text('獎品一覽', 24, ESPRESSO, bold=True)])]
    for i in range(5):
        x = -224 + i * 112
        kids.append(node('Prize%d' % (i + 1), (x, -14), (104, 130), children=[
            node('Icon', (0, 22), (68, 68), [image(sprite='UI/Shop/Exp_Small', raycast=False, preserveAspect=True)]),
            node('Name', (0, -26), (104, 28), [text('', 18, ESPRESSO, bold=True, best_fit=True)]),
            node('Chance', (0, -52), (70, 28), [image(sprite='UI/PillCream', sliced=True, raycast=False),
                                               text('', 18, ROAST, bold=True)]),
        ]))
    return node('Prizes', (0, -262), (580, 190), [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)], kids)


def lottery_ui():
    group = node('UIGroup', (0, -10), (640, 880), [image(sprite='UI/PanelCreamLarge', sliced=True)], [
        node('Subtitle', (0, 352), (560, 40), [text('每 5 分鐘補充 1 張，最多可以存 6 張', 22, ROAST, bold=True)]),
        node('CountLabel', (-66, 306), (200, 40), [text('持有抽獎券', 24, ESPRESSO, 'MiddleRight', True)]),
        node('Count', (110, 306), (110, 44), [image(sprite='UI/Pill', sliced=True, raycast=False), text('6 / 6', 24, FOAM, bold=True)]),
        tickets(),
        prizes(),
        node('Hint', (0, -396), (560, 40), [text('點一張抽獎券，翻開今天的好運！', 22, ROAST)]),
        ribbon('幸運抽獎'),
        close_button(),
    ])
    return node('LotteryUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[close_bg(), group])


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', lottery_ui())
