"""The shop (ShopUI): the item tab and its list of the four items, each with a buy and a use button."""
from kit import *

ROOT = 'UICanvas/ShopUI/UIGroup/'
ICONS = ['UI/Shop/goods_01', 'UI/Shop/goods_02', 'UI/Shop/goods_03', 'UI/Shop/money']
CARD_W, CARD_H = 580, 166


def close_bg():
    # Dims the café above the bottom menu (which stays usable) and closes the screen when tapped.
    return node('BG', (0, 165), (720, 1250), [solid(DIM, raycast=True), {'type': 'Button', 'transition': 'None'}])


def ribbon(title):
    return node('Title', (0, 426), (300, 96), [image(sprite='UI/TitleRibbon', sliced=True, raycast=False)], [
        node('Text', (0, 6), (240, 50), [text(title, 34, FOAM, bold=True)]),
    ])


def labelled_button(name, kind, pos, size, caption, value_x, value_w, value_size, icon=None):
    """A kit button with its verb on the left and its "Text" (price or count) on the right."""
    b = button(name, '', pos, size, kind, size_text=value_size)
    value = b['children'][0]
    value['pos'] = [value_x, 4]
    value['size'] = [value_w, 44]
    colour = BUTTON_LABEL[kind]
    b['children'].append(node('Caption', (-size[0] / 2 + 40, 4), (64, 40), [text(caption, 24, colour, bold=True)]))
    if icon:
        b['children'].append(node('Icon', (value_x - value_w / 2 - 4, 5), (38, 41), [image(sprite=icon, raycast=False)]))
    return b


def item(n):
    buy = labelled_button('BuyBtn', 'Honey', (-38, -40), (190, 76), '購買', 52, 60, 26, 'UI/IconCatCoin')
    use = labelled_button('UseBtn', 'Primary', (170, -40), (204, 76), '使用', 36, 120, 20)
    return node('Item%d' % n, size=(CARD_W, CARD_H), comps=[image(sprite='UI/CardRow', sliced=True, raycast=False)], children=[
        node('Well', (-212, 0), (124, 124), [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)], [
            node('Icon', size=(106, 106), comps=[image(sprite=ICONS[n - 1], raycast=False, preserveAspect=True)]),
        ]),
        node('Name', (66, 54), (400, 38), [text('', 27, ESPRESSO, 'MiddleLeft', True)]),
        node('IntroductionText', (66, 14), (400, 40), [text('', 18, ROAST, 'UpperLeft', best_fit=True)]),
        buy,
        use,
    ])


def item_list():
    content = node('Content', (0, 348), (CARD_W, 100), [{'type': 'LayoutGroup', 'axis': 'Vertical', 'spacing': 6,
                                                         'padding': [0, 0, 4, 4], 'fitContent': True}],
                   [item(n) for n in range(1, 5)], pivot=(0.5, 1))
    viewport = node('Viewport', size=(CARD_W + 20, 696), children=[content])
    return node('ItemList', (0, -80), (CARD_W + 20, 696),
                [{'type': 'ScrollRect', 'content': {'ref': ROOT + 'ItemList/Viewport/Content'},
                  'viewport': {'ref': ROOT + 'ItemList/Viewport'}, 'horizontal': False}], [viewport])


def tabs():
    # One tab for the item page; it shows the active face while it is on.
    item_tab = node('Item', (-170, 0), (200, 80), [image(sprite='UI/TabInactive', sliced=True),
                                                  {'type': 'Toggle', 'transition': 'None',
                                                   'graphic': {'ref': ROOT + 'ToggleGroup/Item/Active'},
                                                   'group': {'ref': ROOT + 'ToggleGroup'}}], [
        node('Active', size=(200, 80), comps=[image(sprite='UI/TabActive', sliced=True, raycast=False)]),
        node('Text', (0, 4), (180, 44), [text('道具', 28, FOAM, bold=True)]),
    ])
    return node('ToggleGroup', (0, 316), (580, 80), [{'type': 'ToggleGroup'}], [
        item_tab,
        node('Line', (0, -38), (580, 8), [image(sprite='UI/TabLine', sliced=True, raycast=False)]),
    ])


def shop_ui():
    group = node('UIGroup', (0, -10), (640, 880), [image(sprite='UI/PanelCreamLarge', sliced=True)], [
        node('Hint', (145, 346), (290, 30), [text('用貓幣購買道具，買了隨時都能使用', 18, GREY_LABEL, 'MiddleRight')]),
        tabs(),
        item_list(),
        ribbon('商店'),
        node('CloseBtn', (292, 418), (64, 68), [image(sprite='UI/BtnClose'),
                                               {'type': 'Button', 'transition': 'SpriteSwap',
                                                'spriteState': {'pressedSprite': 'UI/BtnClose_pressed'}}]),
    ])
    return node('ShopUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[close_bg(), group])


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', shop_ui())
