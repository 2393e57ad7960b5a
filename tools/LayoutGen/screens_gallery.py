"""The gallery book (GalleryUI) with its three tabs, the full-screen event picture beside it (AppreciationUI),
and the four list-entry templates the gallery fills its pages with. Running the generator writes the
templates too (content/Templates/StoryElement.json, CustomerElement.json, BossElement.json,
AppreciationElement.json)."""
import json, os
from kit import *

BOOK_Y, BOOK_W, BOOK_H = -30, 680, 840
PAGE_W, PAGE_H, PAGE_X, PAGE_Y = 312, 770, 163, -8
TAB_Y = 420
TABS = [('CustomerLabel', '客人', -70), ('StoryLabel', '故事', 90), ('BossLabel', '奧客', 250)]

CONTENT = os.path.join(os.path.dirname(__file__), '..', '..', 'content')


def close_bg():
    # Dims the café above the bottom menu (which stays usable) and closes the screen when tapped.
    return node('BG', (0, 165), (720, 1250), [solid(DIM, raycast=True), {'type': 'Button', 'transition': 'None'}])


def tab(name, caption, x):
    # Behind the book the tab shows only its top; the chosen one is raised in front of it.
    return node(name, (x, TAB_Y), (150, 72), [image(sprite='UI/TabInactive', sliced=True),
                                            {'type': 'Button', 'transition': 'ColorTint'}], [
        node('Text', (0, 6), (130, 40), [text(caption, 26, ROAST, bold=True)]),
    ])


def book():
    # Exactly the three tabs and the book picture: the gallery raises them by sibling index (3 and 4).
    kids = [tab(n, c, x) for n, c, x in TABS]
    kids.append(node('BookImage', (0, BOOK_Y), (BOOK_W, BOOK_H), [image(sprite='UI/PanelCreamPlain', sliced=True)], [
        node('Spine', (0, PAGE_Y), (10, PAGE_H - 20), [solid(LATTE)]),
    ]))
    return node('Book', size=(720, 1280), children=kids)


ROOT = 'UICanvas/GalleryUI/UIGroup/'


def scroll_page(page, name, x, content_layout, content_children=None, image_sprite='UI/FrameInner'):
    """A page that scrolls its "Content" (laid out from the top)."""
    content = node('Content', (0, PAGE_H / 2 - 12), (PAGE_W - 24, 100), [content_layout], content_children, pivot=(0.5, 1))
    comps = [image(sprite=image_sprite, sliced=True),
             {'type': 'ScrollRect', 'content': {'ref': ROOT + page + '/' + name + '/Content'}, 'horizontal': False, 'vertical': True}]
    page = node(name, (x, PAGE_Y), (PAGE_W, PAGE_H), comps, [content])
    return page


def vertical(spacing=10, padding=(0, 0, 4, 12)):
    return {'type': 'LayoutGroup', 'axis': 'Vertical', 'spacing': spacing, 'padding': list(padding), 'fitContent': True}


def grid(cell, spacing, columns, padding=(6, 6, 4, 12)):
    return {'type': 'LayoutGroup', 'axis': 'Grid', 'cellSize': list(cell), 'gridSpacing': list(spacing), 'columns': columns,
            'padding': list(padding), 'fitContent': True}


def right_hint(caption):
    # What the empty right page says until an entry is chosen (the detail page covers it).
    return node('RightHint', (PAGE_X, PAGE_Y), (PAGE_W, PAGE_H), [image(sprite='UI/FrameInner', sliced=True, raycast=False)], [
        node('Icon', (0, 60), (80, 80), [image(sprite='UI/IconGallery', raycast=False)]),
        node('Text', (0, -40), (PAGE_W - 60, 100), [text(caption, 22, ROAST)]),
    ])


def introduction(page, y, h):
    content = ROOT + page + '/RightPage/ScrollView/Content'
    return node('ScrollView', (0, y), (PAGE_W - 40, h), [image(sprite='UI/FrameInnerLatte', sliced=True),
                                                        {'type': 'ScrollRect', 'content': {'ref': content}}], [
        node('Content', (0, h / 2 - 14), (PAGE_W - 76, 40), [{'type': 'LayoutGroup', 'axis': 'Vertical', 'fitContent': True}], [
            node('Introduction', size=(PAGE_W - 76, 40), comps=[text('', 21, ESPRESSO, 'UpperLeft'), {'type': 'ContentSizeFitter'}]),
        ], pivot=(0.5, 1)),
    ])


def customer_page():
    right = node('RightPage', (PAGE_X, PAGE_Y), (PAGE_W, PAGE_H), [image(sprite='UI/FrameInner', sliced=True)], [
        node('Stage', (0, 236), (250, 230), [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)]),
        node('Icon', (0, 140), (200, 240), [image(sprite='Customers/Customer01_walk1', raycast=False)], pivot=(0.5, 0)),
        node('Name', (0, 86), (PAGE_W - 30, 44), [text('', 28, ESPRESSO, bold=True, best_fit=True)]),
        node('ComingCount', (0, 40), (200, 40), [image(sprite='UI/Pill', sliced=True, raycast=False), text('', 20, FOAM, bold=True)]),
        introduction('CustomerUI', -170, 370),
    ], active=False)
    return node('CustomerUI', size=(BOOK_W, BOOK_H), children=[
        scroll_page('CustomerUI', 'LeftPage', -PAGE_X, grid((88, 104), (6, 8), 3)),
        right_hint('點選左頁的客人，\n看看他們的故事吧！'),
        right,
    ])


def story_page():
    return node('StoryUI', size=(BOOK_W, BOOK_H), children=[
        scroll_page('StoryUI', 'LeftPage', -PAGE_X, vertical(8)),
        scroll_page('StoryUI', 'RightPage', PAGE_X, grid((132, 132), (10, 10), 2, (14, 14, 4, 12))),
    ])


def boss_page():
    right = node('RightPage', (PAGE_X, PAGE_Y), (PAGE_W, PAGE_H), [image(sprite='UI/FrameInner', sliced=True)], [
        node('Stage', (0, 262), (190, 190), [image(sprite='UI/FrameInnerLatte', sliced=True, raycast=False)]),
        node('Icon', (0, 262), (160, 160), [image(sprite='Purrstage/Texture/Character/Icon/1', raycast=False)]),
        node('Name', (0, 136), (PAGE_W - 30, 44), [text('', 28, ESPRESSO, bold=True, best_fit=True)]),
        node('DefeatCount', (0, 90), (200, 40), [image(sprite='UI/Pill', sliced=True, raycast=False), text('', 20, FOAM, bold=True)]),
        introduction('BossUI', -100, 300),
        button('EventBtn', '特別劇情', (0, -310), (250, 92), 'Strawberry', size_text=28),
    ], active=False)
    return node('BossUI', size=(BOOK_W, BOOK_H), children=[
        scroll_page('BossUI', 'LeftPage', -PAGE_X, vertical(8)),
        right_hint('點選左頁的奧客，\n看看他們的來歷吧！'),
        right,
    ])


def gallery_ui():
    # The pages are the first three children of UIGroup: customers, story, bosses.
    pages = node('UIGroup', (0, BOOK_Y), (BOOK_W, BOOK_H), children=[customer_page(), story_page(), boss_page()])
    close = node('CloseBtn', (318, 372), (64, 68), [image(sprite='UI/BtnClose'),
                                                  {'type': 'Button', 'transition': 'SpriteSwap',
                                                   'spriteState': {'pressedSprite': 'UI/BtnClose_pressed'}}])
    return node('GalleryUI', size=(720, 1280), comps=[{'type': 'CanvasGroup'}], children=[close_bg(), book(), pages, close])


def appreciation_ui():
    # The event picture over everything on the canvas; any press closes it.
    return node('AppreciationUI', size=(720, 1280), comps=[image('#FFFFFF', raycast=True)], active=False)


# ---- templates ---------------------------------------------------------------------------------------

def story_element():
    return node('StoryElement', size=(PAGE_W - 24, 64), comps=[image(sprite='UI/CardRow', sliced=True),
                                                            {'type': 'Button', 'transition': 'ColorTint'}], children=[
        node('Play', (-118, 2), (36, 36), [image(sprite='UI/PillStrawberry', sliced=True, raycast=False),
                                           text('▶', 16, FOAM, bold=True)]),
        node('Text', (22, 2), (224, 48), [text('', 21, ESPRESSO, 'MiddleLeft', True, best_fit=True)]),
    ])


def boss_element():
    return node('BossElement', size=(PAGE_W - 24, 64), comps=[image(sprite='UI/CardRow', sliced=True),
                                                           {'type': 'Button', 'transition': 'ColorTint'}], children=[
        node('Text', (0, 2), (250, 48), [text('', 24, ESPRESSO, bold=True, best_fit=True)]),
    ])


def customer_element():
    return node('CustomerElement', size=(88, 104), comps=[image(sprite='UI/FrameInnerLatte', sliced=True),
                                                        {'type': 'Button', 'transition': 'ColorTint'}], children=[
        node('Image', (0, 2), (70, 84), [image(raycast=False, preserveAspect=True)]),
    ])


def appreciation_element():
    return node('AppreciationElement', size=(132, 132), comps=[image(sprite='UI/FrameInner', sliced=True),
                                                            {'type': 'Button', 'transition': 'ColorTint'}], children=[
        node('Image', size=(112, 112), comps=[image(raycast=False)]),
        node('Lock', (0, 0), (48, 57), [image(sprite='UI/IconLock', raycast=False)], active=False),
    ])


def write_template(name, root):
    with open(os.path.join(CONTENT, 'Templates', name + '.json'), 'w', encoding='utf-8') as f:
        json.dump(__import__('english').bilingual(root), f, ensure_ascii=False, indent=1)
        f.write('\n')


def write_templates():
    write_template('StoryElement', story_element())
    write_template('BossElement', boss_element())
    write_template('CustomerElement', customer_element())
    write_template('AppreciationElement', appreciation_element())


def add_to_main(doc):
    insert_screen(doc, 'UICanvas', gallery_ui())
    insert_screen(doc, 'UICanvas', appreciation_ui())
    write_templates()


if __name__ == '__main__':
    write_templates()
