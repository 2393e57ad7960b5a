"""The tutorial scene: the café scene's screens that the first visit uses, run by the tutorial's manager, with
the guide's talk frame, the highlight masks and the pointing finger. It is built from the café's own builders,
so both scenes keep the same paths and looks."""
import copy

from kit import *
from main_scene import TOP_Y, main_scene

# Screens of the café that the tutorial scene does not have.
CAFE_ONLY = {'DecorateUI', 'GalleryUI', 'AppreciationUI', 'OptionUI', 'PersonalUI', 'ShopUI', 'AchievementUI',
             'AnimationUI', 'LevelUpMsgUI'}

GUIDE_POS = (-236, -300)
FRAME_POS = (104, -236)


def children(parent):
    return parent.setdefault('children', [])


def take(parent, name):
    kids = children(parent)
    for i, k in enumerate(kids):
        if k['name'] == name:
            return kids.pop(i)
    raise KeyError(name)


def find(parent, path):
    n = parent
    for part in path.split('/'):
        n = next(k for k in children(n) if k['name'] == part)
    return n


def round_btn(name, icon, pos, active=True):
    return node(name, pos, (76, 80), [image(sprite='UI/BtnRoundCream'),
                                      {'type': 'Button', 'transition': 'SpriteSwap',
                                       'spriteState': {'pressedSprite': 'UI/BtnRoundCream_pressed',
                                                       'disabledSprite': 'UI/BtnRoundCream_pressed'}}],
                [node('Icon', (0, 3), (58, 58), [image(sprite='UI/' + icon, raycast=False)])], active=active)


def conservation_items():
    # What the area makes, shown on the bar while the guide explains it: the three buildings and their products.
    icons = [node('Item%d' % i, (-150 + (i - 1) * 150, -6), (110, 110),
                  [{'type': 'Sundew.AtlasImage', 'spriteAtlas': 'Conservation', 'spriteName': 'ItemIcon%d' % i,
                    'raycastTarget': False}]) for i in (1, 2, 3)]
    return node('ConservationItems', (0, 330), (520, 190), [image(sprite='UI/PanelCreamPlain', sliced=True, raycast=False)], [
        node('Title', (0, 72), (300, 40), [text('保育設施', 26, ROAST, bold=True)]),
    ] + icons, active=False)


def tutorial_top_bar(top):
    kids = children(top)
    # The battle's dark mask stays first; the highlight mask goes over the bar's own controls.
    kids.append(node('Conservation', (-130, TOP_Y - 120), (76, 80), [image(sprite='UI/BtnRoundCream'),
                                                                      {'type': 'Button', 'transition': 'SpriteSwap',
                                                                       'spriteState': {'pressedSprite': 'UI/BtnRoundCream_pressed'}}],
                     [node('Icon', (0, 3), (58, 58), [image(sprite='UI/IconConservation', raycast=False)]),
                      node('Label', (0, -48), (96, 28), [image(sprite='UI/PillCream', sliced=True, raycast=False),
                                                         text('保育', 18, ESPRESSO, bold=True)])], active=False))
    kids.append(conservation_items())
    kids.append(button('ButtonBack', '回咖啡館', (-226, -566), (230, 101), 'Cream', extra=[{'type': 'CanvasGroup', 'interactable': False}]))
    kids[-1]['active'] = False
    kids.append(button('ButtonManagement', '', (214, -566), (250, 101), 'Primary', caption_id=139,
                       extra=[{'type': 'CanvasGroup', 'interactable': False}]))
    kids[-1]['active'] = False
    kids.append(node('TutorialMask', size=(720, 1280), active=False, comps=[solid('#2B1B14B8', raycast=True)]))
    # Points at the first customer, as the later steps point at their buttons.
    kids.append(node('Finger', (0, 0), (112, 136), active=False, pivot=(0.268, 0.956),
                     comps=[image(sprite='UI/FingerPointer', raycast=False)]))
    kids.append(node('ClerkImage', GUIDE_POS, (270, 270), [{'type': 'Sundew.AtlasImage', 'spriteAtlas': 'Tutorial',
                                                            'spriteName': 'Guide_normal', 'raycastTarget': False}]))
    kids.append(node('Frame', FRAME_POS, (440, 190), [image(sprite='UI/SpeechBubble', sliced=True, raycast=False)], [
        node('Name', (-112, 70), (150, 40), [image(sprite='UI/Pill', sliced=True, raycast=False), text('小梅', 22, FOAM, bold=True)]),
        # Below the name plate: a long line shrinks rather than running under it.
        node('Text', (14, -8), (380, 108), [text('', 25, ESPRESSO, 'MiddleLeft', best_fit=True)]),
        node('Next', (184, -62), (30, 30), [image(sprite='UI/DotRed', raycast=False)]),
    ], active=False))


def tutorial_scene(cafe_doc):
    doc = copy.deepcopy(cafe_doc)
    # The desk window is the café's only.
    doc['roots'] = [r for r in doc['roots'] if r['name'] != 'DeskCanvas']
    roots = doc['roots']
    ui = find_root(doc, 'UICanvas')
    user = find_root(doc, 'UserCanvas')
    ui['children'] = [k for k in children(ui) if k['name'] not in CAFE_ONLY]

    # The guide speaks from the top bar; the counter stays empty.
    counter = find(ui, 'CharacterUI')
    counter['children'] = [k for k in children(counter) if k['name'] not in ('ClerkImage', 'Frame')]

    # The customer tap button moves from the menu to the bar; the menu is only scenery here.
    bottom = find(ui, 'BottomUI')
    tap = take(find(bottom, 'BG'), 'TapButton')
    tap['pos'] = [0, -510]

    # The bar lives on the UI canvas; in the battles it moves up to the mask layer of the user canvas.
    top = take(user, 'TopUI')
    top['children'] = [k for k in children(top) if k['name'] != 'Ads'] + [tap]
    tutorial_top_bar(top)
    user['children'] = [node('RootUI', size=(720, 1280), children=[node('MaskUI', size=(720, 1280))])]

    kids = children(ui)
    at = next(i for i, k in enumerate(kids) if k['name'] == 'BottomUI') + 1
    # Over the menu, so its buttons stay still while the guide talks; the screens above it are not covered.
    kids.insert(at, node('TutorialMask', (0, -550), (720, 180), comps=[solid('#00000000', raycast=True)]))
    loading = next(i for i, k in enumerate(kids) if k['name'] == 'LoadingUI')
    kids.insert(loading, top)

    options = find(ui, 'CustomerPKUI/SelectOption')
    children(options).append(node('TutorialMask', (0, -40), (600, 400), active=False,
                                  comps=[image(sprite='UI/LockMask', sliced=True, raycast=True)]))

    park = find(ui, 'ConservationUI')
    children(park).insert(len(children(park)) - 1,
                          node('TutorialMask', size=(720, 1280), active=False, comps=[solid('#2B1B14B8', raycast=True)]))
    # Over the lists, so the cards do not cover it.
    group = find(park, 'ManagementGroup')
    children(group).append(node('Finger', (200, 170), (112, 136), active=False, pivot=(0.268, 0.956),
                                comps=[image(sprite='UI/FingerPointer', raycast=False)]))
    area = find(find_root(doc, 'SpriteCanvas'), 'ConservationSpriteUI')
    children(area).append(node('TutorialMask', size=(720, 1280), active=False, comps=[solid('#2B1B14B8', raycast=True)]))

    for i, r in enumerate(roots):
        if r['name'] == 'MainManager':
            roots[i] = node('TutorialManager', comps=[
                {'type': 'Brewhaven.Core'},
                {'type': 'Brewhaven.Tutorial.TutorialManager', 'uiCanvasControl': {'ref': 'UICanvas'},
                 'UserCanvasControl': {'ref': 'UserCanvas'}, 'spriteCanvasControl': {'ref': 'SpriteCanvas'},
                 'BgCanvasControl': {'ref': 'BgCanvas'}, 'bgm': 'Purrstage/Sound/BGM/bgm01'},
            ])
    return doc

