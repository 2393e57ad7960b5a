"""The story scene. The episode is drawn by the persistent story system above this scene; the scene gives it
a backdrop that matches the talk backdrop (so nothing flashes between the loading screen and the first picture)
and the input block that keeps taps off the story window while the loading screen is still fading."""
from kit import *

# Above the story windows (800) and pictures (790), below the dialogs (900) and the loading screen (1000).
BLOCK_SORT_ORDER = 850


def avg_scene():
    manager = node('AvgManager', comps=[
        {'type': 'Brewhaven.Core'},
        {'type': 'Brewhaven.AvgManager', 'uiCanvasControl': {'ref': 'UICanvas'}},
    ])
    backdrop = canvas('BgCanvas', 0, [node('BG', stretch=True, comps=[solid('#2B1B14')])])
    block = node('BlockRaycastUI', size=(720, 1280), active=False, comps=[
        {'type': 'Canvas', 'sortOrder': BLOCK_SORT_ORDER},
        {'type': 'CanvasGroup'},
        image('#00000000', raycast=True),
    ])
    return {'roots': [manager, backdrop, canvas('UICanvas', 10, [block])]}
