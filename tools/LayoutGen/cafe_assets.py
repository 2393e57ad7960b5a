"""The café floor's templates and animations: one template and one animator per customer, the carton, the
dog, the coin that pops on a tap, the top bar's advertisement button and the boost glow.

    /usr/bin/python3 tools/LayoutGen/cafe_assets.py

Sprites come from the "Customers" atlas (art/CAST.md): Customer{NN}_walk1/_walk2/_leave, Coin, Carton_*,
ShibaInu_*. Customers' pictures face the viewer and are drawn with their feet on the node's origin."""
import json, os, sys

sys.path.insert(0, os.path.dirname(__file__))
from kit import node, image  # noqa: E402
from kit import write_content as write, track, state  # noqa: E402

ROOT = os.path.join(os.path.dirname(__file__), '..', '..', 'content')
CUSTOMERS = 24
ATLAS = 'Customers/'
FEET = [0.5, 0.0]


# ---- customers --------------------------------------------------------------------------------------

def customer_animation(n):
    walk1, walk2, leave = ATLAS + 'Customer%02d_walk1' % n, ATLAS + 'Customer%02d_walk2' % n, ATLAS + 'Customer%02d_leave' % n
    return {
        'parameters': [{'name': 'Walk', 'type': 'bool', 'default': False}, {'name': 'Leave', 'type': 'trigger'}],
        'default': 'Idle',
        'states': [
            # Standing: a slow breath, so a waiting customer is never frozen.
            state('Idle', 1.6, [
                track('sprite', [[0, walk1]]),
                track('position', [[0, [0, 0]]]),
                track('scale', [[0, [1, 1]], [0.8, [1.0, 1.025]], [1.6, [1, 1]]]),
                track('opacity', [[0, 1]]),
            ], loop=True),
            # Two frames, a little bounce on each step.
            state('Walk', 0.5, [
                track('sprite', [[0, walk1], [0.25, walk2]]),
                track('position', [[0, [0, 0]], [0.125, [0, 6]], [0.25, [0, 0]], [0.375, [0, 6]], [0.5, [0, 0]]]),
                track('scale', [[0, [1, 1]]]),
                track('opacity', [[0, 1]]),
            ], loop=True),
            # The back view waves goodbye with a hop; the figure is taken off the floor 0.34 s after the tap.
            state('Leave', 0.34, [
                track('sprite', [[0, leave]]),
                track('position', [[0, [0, 0]], [0.1, [0, 16]], [0.2, [0, 4]], [0.34, [0, 10]]]),
                track('scale', [[0, [1.08, 0.94]], [0.1, [0.97, 1.04]], [0.34, [1, 1]]]),
                track('opacity', [[0, 1], [0.18, 1], [0.34, 0.15]]),
            ]),
        ],
        'transitions': [
            {'from': 'Idle', 'to': 'Walk', 'bool': 'Walk', 'value': True},
            {'from': 'Walk', 'to': 'Idle', 'bool': 'Walk', 'value': False},
            {'from': '*', 'to': 'Leave', 'trigger': 'Leave'},
        ],
    }


def coin_animation():
    # Plays from the start each time the coin is shown (the animator starts over when enabled).
    return {
        'default': 'Pop',
        'states': [state('Pop', 0.34, [
            track('position', [[0, [0, 200]], [0.12, [0, 262]], [0.34, [0, 290]]]),
            track('scale', [[0, 0.4], [0.1, 1.25], [0.2, 1.0]]),
            track('rotation', [[0, -12], [0.12, 8], [0.24, 0]]),
            track('opacity', [[0, 1], [0.24, 1], [0.34, 0]]),
        ])],
    }


def customer_template(n):
    return node(str(n), pivot=FEET, size=(200, 240), children=[
        # Entry 1 of the depth-first list: the coin (no children).
        node('Coin', (0, 200), (64, 64), [image(sprite=ATLAS + 'Coin', raycast=False), {'type': 'Animator', 'controller': 'Coin'}],
             active=False),
        # Entry 2: the figure, with its animator; its first child is the tap target.
        node('Image', size=(200, 240), pivot=FEET, comps=[
            image(sprite=ATLAS + 'Customer%02d_walk1' % n, raycast=False),
            {'type': 'Animator', 'controller': 'Customer%02d' % n},
        ], children=[
            node('Raycast', (0, 112), (132, 214), [image('#FFFFFF00')], tag='Customer'),
        ]),
    ])


# ---- carton and dog ---------------------------------------------------------------------------------

def carton_animation():
    box = 'Box'
    return {
        'parameters': [{'name': 'Shake', 'type': 'trigger'}],
        'default': 'Idle',
        'states': [
            # A little wobble every two seconds: there is something inside.
            state('Idle', 2.0, [
                track('sprite', [[0, ATLAS + 'Carton_closed']], box),
                track('rotation', [[0, 0], [1.4, 0], [1.5, -6], [1.6, 6], [1.7, -4], [1.8, 3], [1.9, 0]], box),
                track('scale', [[0, [1, 1]], [1.4, [1, 1]], [1.5, [1.04, 0.96]], [1.9, [1, 1]]], box),
            ], loop=True),
            state('Shake', 0.3, [
                track('sprite', [[0, ATLAS + 'Carton_shake']], box),
                track('rotation', [[0, 0], [0.05, -11], [0.12, 9], [0.19, -6], [0.25, 3], [0.3, 0]], box),
                track('scale', [[0, [1, 1]], [0.06, [1.14, 0.86]], [0.15, [0.94, 1.1]], [0.3, [1, 1]]], box),
            ], next_='Idle'),
        ],
        'transitions': [{'from': '*', 'to': 'Shake', 'trigger': 'Shake'}],
    }


def carton_template():
    # The root is the tapped graphic (tag "Carton", transparent); the box is drawn by its child.
    return node('Carton', pivot=FEET, size=(170, 150), tag='Carton',
                comps=[image('#FFFFFF00'), {'type': 'Animator', 'controller': 'Carton'}],
                children=[node('Box', size=(160, 140), pivot=FEET, comps=[image(sprite=ATLAS + 'Carton_closed', raycast=False)])])


def dog_animation():
    body = 'Body'
    return {
        'parameters': [{'name': 'Walk', 'type': 'bool', 'default': False}],
        'default': 'Idle',
        'states': [
            state('Idle', 1.2, [
                track('sprite', [[0, ATLAS + 'ShibaInu_sit']], body),
                track('position', [[0, [0, 0]]], body),
                track('scale', [[0, [1, 1]], [0.6, [1.0, 1.03]], [1.2, [1, 1]]], body),
            ], loop=True),
            state('Walk', 0.4, [
                track('sprite', [[0, ATLAS + 'ShibaInu_walk1'], [0.2, ATLAS + 'ShibaInu_walk2']], body),
                track('position', [[0, [0, 0]], [0.1, [0, 5]], [0.2, [0, 0]], [0.3, [0, 5]], [0.4, [0, 0]]], body),
                track('scale', [[0, [1, 1]]], body),
            ], loop=True),
        ],
        'transitions': [
            {'from': 'Idle', 'to': 'Walk', 'bool': 'Walk', 'value': True},
            {'from': 'Walk', 'to': 'Idle', 'bool': 'Walk', 'value': False},
        ],
    }


def dog_template():
    # The root carries the picture that is hit (named "ShibaInu") and the animator. The drawn dog faces right,
    # so its child is mirrored once: like every figure it faces left until the walk turns it round.
    return node('ShibaInu', pivot=FEET, size=(180, 150), comps=[image('#FFFFFF00'), {'type': 'Animator', 'controller': 'ShibaInu'}],
                children=[dict(node('Body', size=(200, 170), pivot=FEET, comps=[image(sprite=ATLAS + 'ShibaInu_walk1', raycast=False)]),
                               flip=True)])


# ---- the top bar's offer and the boost glow ---------------------------------------------------------

def ads_button_animation():
    return {
        'default': 'Show',
        'states': [
            state('Show', 0.35, [track('scale', [[0, 0.2], [0.2, 1.15], [0.35, 1]]), track('opacity', [[0, 0], [0.15, 1]])], next_='Idle'),
            state('Idle', 1.2, [track('scale', [[0, 1], [0.6, 1.07], [1.2, 1]]), track('opacity', [[0, 1]])], loop=True),
            # The offer or its boost is over; the bar deactivates the button one second later.
            state('EndMove', 1.0, [track('scale', [[0, 1], [0.15, 1.2], [0.6, 0]]), track('opacity', [[0, 1], [0.6, 0]])]),
        ],
    }


def kanban_effect_animation():
    return {
        'default': 'Glow',
        'states': [state('Glow', 1.2, [
            track('opacity', [[0, 0.55], [0.6, 1.0], [1.2, 0.55]], 'Glow'),
            track('opacity', [[0, 0.0], [0.6, 0.8], [1.2, 0.0]], 'Rim'),
        ], loop=True)],
    }


def main():
    for n in range(1, CUSTOMERS + 1):
        write('Templates/Customer/%d.json' % n, customer_template(n))
        write('Animations/Customer%02d.json' % n, customer_animation(n))
    write('Animations/Coin.json', coin_animation())
    write('Templates/Carton.json', carton_template())
    write('Animations/Carton.json', carton_animation())
    write('Templates/ShibaInu.json', dog_template())
    write('Animations/ShibaInu.json', dog_animation())
    write('Animations/AdsButton.json', ads_button_animation())
    write('Animations/KanbanEffect.json', kanban_effect_animation())


if __name__ == '__main__':
    main()
