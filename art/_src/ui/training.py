"""Atlas "Training": 05training_skill00..04 (300x300), the personal screen's "NowImage"."""
from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, heart, sparkle, rounded_star, doc, write, shadow_ellipse


def plate(rim, rimS):
    return [circle(150, 158, 136, rimS, 6), circle(150, 150, 136, rim, 6), circle(150, 150, 112, C['cream'], 5),
            path('M62,96 Q88,52 140,42', None, 0, stroke=C['foam'], stroke_width=10, stroke_linecap='round', opacity=0.5)]


def save(n, body, what):
    write(f'Atlas/Training/05training_skill0{n}.svg', doc(300, 300, body, comment=what))


def idle():
    return plate(C['latte'], C['latteS']) + [
        shadow_ellipse(150, 236, 86, 10),
        # folded towel
        path('M70,236 L70,196 Q70,184 82,184 L186,184 Q198,184 198,196 L198,236 Z', C['mint'], 5),
        path('M70,206 L198,206', None, 4),
        path('M160,186 L186,186 Q196,186 196,196 L196,234 L170,234 Q174,206 160,186 Z', C['mintS'], 0),
        path('M70,236 L70,196 Q70,184 82,184 L186,184 Q198,184 198,196 L198,236 Z', None, 5),
        line('M84,220 H184', 4, C['foam'], stroke_dasharray='10 8'),
        # water bottle
        rect(204, 124, 44, 112, 16, C['blue'], 5), rect(232, 130, 12, 100, 6, C['blueS'], 0), rect(204, 124, 44, 112, 16, None, 5),
        rect(212, 104, 28, 24, 6, C['foam'], 5), rect(204, 160, 44, 28, 0, C['foam'], 4),
        # zzz
        path('M96,96 H118 L96,118 H118 M132,70 H148 L132,86 H148 M160,50 H172 L160,62 H172', None, 5),
    ]


def power():
    return plate(C['straw'], C['strawS']) + [
        shadow_ellipse(150, 240, 100, 10),
        g([rect(-72, -12, 144, 24, 12, C['latte'], 5), rect(-104, -52, 40, 104, 14, C['roast'], 5), rect(64, -52, 40, 104, 14, C['roast'], 5),
           rect(-128, -34, 26, 68, 10, C['roastS'], 5), rect(102, -34, 26, 68, 10, C['roastS'], 5),
           line('M-92,-38 V0 M76,-38 V0', 6, C['foam'], opacity=0.5)], transform='translate(150,160) rotate(-18) scale(0.82)'),
        sparkle(70, 80, 18), sparkle(236, 214, 14),
        path('M236,90 Q246,106 236,114 Q226,106 236,90 Z', C['blue'], 4),
    ]


def eloquence():
    return plate(C['ui'], C['uiS']) + [
        shadow_ellipse(130, 262, 60, 8),
        # speech bubble
        path('M150,56 L246,56 Q264,56 264,74 L264,122 Q264,140 246,140 L204,140 L186,162 L186,140 L150,140 Q132,140 132,122 L132,74 Q132,56 150,56 Z', C['foam'], 5),
        circle(170, 98, 8, C['straw'], 0), circle(198, 98, 8, C['honey'], 0), circle(226, 98, 8, C['ui'], 0),
        # microphone
        g([rect(-12, 30, 24, 90, 10, C['roast'], 5), rect(-16, 26, 32, 16, 6, C['roastS'], 5),
           circle(0, 0, 38, C['latte'], 5),
           path(' '.join(f'M{-30 + k},-{abs(int((900 - (k - 30) ** 2) ** 0.5 * .9))} V{abs(int((900 - (k - 30) ** 2) ** 0.5 * .9))}' for k in range(14, 60, 12)), None, 0,
                stroke=C['latteS'], stroke_width=4, stroke_linecap='round'),
           circle(0, 0, 38, None, 5),
           path('M-22,-20 Q-12,-32 2,-34', None, 0, stroke=C['foam'], stroke_width=7, stroke_linecap='round', opacity=0.8)],
          transform='translate(110,150) rotate(-20)'),
        line('M58,92 Q46,110 52,130 M44,80 Q26,108 36,140', 5, C['honeyS']),
    ]


def apology():
    return plate(C['blue'], C['blueS']) + [
        shadow_ellipse(160, 250, 76, 9),
        # legs, straight under the hip
        rect(170, 196, 18, 50, 8, C['roastS'], 5), rect(188, 196, 18, 50, 8, C['roast'], 5),
        ellipse(174, 248, 18, 8, C['chalk'], 4), ellipse(196, 248, 16, 8, C['chalk'], 4),
        # torso bent 45 degrees at the hip, apron on the front
        g([rect(-46, -30, 96, 60, 28, C['cream'], 5),
           path('M-36,8 L44,8 Q46,26 30,28 L-20,30 Q-36,28 -36,8 Z', C['roast'], 4),
           rect(-46, -30, 96, 60, 28, None, 5),
           path('M-30,-22 Q0,-30 30,-24', None, 0, stroke=C['creamS'], stroke_width=6, stroke_linecap='round')],
          transform='translate(160,170) rotate(42)'),
        # head lowered in front of the shoulders: hair on top, a glimpse of the face below
        circle(104, 172, 42, C['roast'], 5),
        path('M72,194 Q80,216 104,214 Q126,212 134,196 Q104,204 72,194 Z', C['skin'], 4),
        line('M92,204 q6,4 12,0', 3),
        ellipse(122, 204, 6, 3, C['blush'], 0),
        path('M80,142 Q98,130 122,136', None, 0, stroke=C['caramel'], stroke_width=7, stroke_linecap='round'),
        # arm hanging down in front
        path('M138,150 L132,204', None, 0, stroke=ESP, stroke_width=26, stroke_linecap='round'),
        path('M138,150 L132,204', None, 0, stroke=C['cream'], stroke_width=16, stroke_linecap='round'),
        circle(132, 210, 10, C['skin'], 4),
        # bow marks and a sweat drop
        path('M196,120 Q212,108 228,116 M206,96 Q224,84 242,94', None, 5, C['blueS']),
        path('M58,128 Q68,144 58,152 Q48,144 58,128 Z', C['blue'], 4),
    ]


def speed():
    return plate(C['honey'], C['honeyS']) + [
        shadow_ellipse(150, 252, 70, 8),
        # wings
        path('M96,140 Q40,110 30,64 Q62,80 72,76 Q52,96 96,112 Q64,110 56,100 Q66,136 100,152 Z', C['foam'], 5),
        path('M204,140 Q260,110 270,64 Q238,80 228,76 Q248,96 204,112 Q236,110 244,100 Q234,136 200,152 Z', C['foam'], 5),
        line('M60,92 Q76,108 98,118 M240,92 Q224,108 202,118', 4, C['creamS']),
        # clock
        rect(138, 56, 24, 18, 6, C['strawS'], 5), rect(126, 46, 48, 14, 7, C['straw'], 5),
        circle(150, 150, 72, C['straw'], 6), circle(150, 150, 56, C['foam'], 5),
        path('M110,150 A40,40 0 0 1 150,110 L150,150 Z', C['honey'], 0, opacity=0.55),
        line('M150,150 V112 M150,150 L176,166', 7),
        circle(150, 150, 7, ESP, 0),
        line('M150,100 V106 M150,194 V200 M100,150 H106 M194,150 H200', 5),
        path('M98,96 Q108,86 122,82', None, 0, stroke=C['foam'], stroke_width=7, stroke_linecap='round', opacity=0.6),
        line('M40,210 H80 M54,232 H96 M220,220 H260', 5, C['honeyS']),
    ]


if __name__ == '__main__':
    save(0, idle(), 'Training: nothing in training (towel and water bottle, resting)')
    save(1, power(), 'Training: power (dumbbell)')
    save(2, eloquence(), 'Training: eloquence (microphone and speech bubble)')
    save(3, apology(), 'Training: apology (a deep bow)')
    save(4, speed(), 'Training: speed-up (winged clock)')
    print('ok')
