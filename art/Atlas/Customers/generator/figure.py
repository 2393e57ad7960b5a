"""The shared chibi customer: skeleton, limbs, torso, head and face. Each cast member overrides the hooks."""
from svgkit import (ESP, CREAM, FOAM, BLUSH, ROAST, SKIN_L, STRAW, CX, GROUND,
                    g, path, shade, line, ell, circ, rect, heart)


class Figure:
    id = 0
    label = ''
    skin = SKIN_L
    hair = ROAST
    # skeleton
    leg = 34          # leg length (hip to ankle)
    torso = 50        # shoulder line to hip
    wt = 30           # half width at the shoulders
    wb = 36           # half width at the hem
    arm = 42
    armw = 18
    legw = 20
    head_dy = 50      # head centre above the shoulder line
    # clothes
    top = CREAM
    sleeve = 'long'   # long | short | none
    sleeve_color = None
    pants = ROAST     # None: bare legs (skirts, shorts)
    shorts = None     # colour pair of shorts drawn on the thigh
    shorts_len = 14
    socks = None      # colour of socks
    boots = None      # colour pair of boots (tall band)
    shoes = ROAST
    glove = None      # hand colour instead of skin
    left_arm_front = False
    heart_at = (152, 44)
    blush = True
    leg_stripe = None  # colour of a side stripe down the trousers
    eye_style = 'dot'  # dot | happy | tired | wide
    mouth_style = 'smile'  # smile | open | grin | small | flat

    # ---- geometry ------------------------------------------------------------------------------------
    @property
    def hip(self):
        return GROUND - self.leg - 11

    @property
    def S(self):
        return self.hip - self.torso

    @property
    def hy(self):
        return self.S - self.head_dy

    def arm_angles(self, frame):
        return {'walk1': (18, -22), 'walk2': (4, -6), 'leave': (140, -10)}[frame]

    # ---- hooks (empty by default) ----------------------------------------------------------------------
    def behind(self, f): return ''          # canvas coords, under everything
    def lower_garment(self, f): return ''   # torso-local (origin: middle of the shoulder line)
    def torso_detail(self, f): return ''    # torso-local
    def front(self, f): return ''           # torso-local, over the torso, under the right arm
    def neck(self, f): return ''            # torso-local, over both arms
    def hair_back(self, f): return ''       # head-local (origin: head centre)
    def hair_front(self, f): return ''      # head-local
    def hat(self, f): return ''             # head-local
    def glasses(self, f): return ''         # head-local, over the eyes
    def prop_r(self, f): return ''          # hand-local, upright, drawn under the right hand
    def prop_l(self, f): return ''          # hand-local, upright, drawn under the left hand
    def prop_r_over(self, f): return ''     # over the right hand (fingers behind a handle etc.)
    def over(self, f): return ''
    def arm_detail(self, side, f, dark): return ''  # arm-local (cuffs, wristbands)            # canvas coords, on top of everything
    def face_extra(self, f): return ''      # head-local (mustache, freckles)
    # back view
    def back_hair(self, f): return self.default_back_hair()
    def back_hat(self, f): return ''
    def back_torso_detail(self, f): return ''
    def back_over(self, f): return ''       # torso-local, over the back (backpacks, capes)
    def back_behind(self, f): return ''     # canvas coords, under the back figure

    # ---- parts ---------------------------------------------------------------------------------------
    def leg_part(self, x, y, rot, length, dark, shoe_dx):
        i = 1 if dark else 0
        base = self.pants[i] if self.pants else self.skin[i]
        s = rect(-self.legw / 2, 0, self.legw, length, 9, base)
        if self.socks:
            s += rect(-self.legw / 2, length - 12, self.legw, 14, 6, self.socks if isinstance(self.socks, str) else self.socks[i])
        if self.boots:
            s += rect(-self.legw / 2 - 1, length - 16, self.legw + 2, 20, 6, self.boots[i])
        if self.leg_stripe:
            s += line(f'M{self.legw / 2 - 5},3 V{length - 6}', self.leg_stripe, 3)
        if self.shorts:
            s += rect(-self.legw / 2 - 2, -2, self.legw + 4, self.shorts_len, 5, self.shorts[i])
        shoe = (self.boots or self.shoes)[1 if dark else 0]
        s += ell(shoe_dx, length + 3, 13, 8, shoe)
        return g(s, x, y, rot)

    def legs(self, f):
        h = self.hip
        if f == 'walk1':
            return (self.leg_part(CX + 15, h - 6, -14, self.leg - 2, True, -1) +
                    self.leg_part(CX - 14, h, 6, self.leg, False, -1))
        if f == 'walk2':
            return (self.leg_part(CX + 14, h, -6, self.leg, True, 1) +
                    self.leg_part(CX - 15, h - 6, 14, self.leg - 2, False, 1))
        return (self.leg_part(CX + 14, h, -4, self.leg, True, 0) +
                self.leg_part(CX - 14, h - 2, 8, self.leg - 1, True, 0))

    def sleeve_colors(self):
        return self.sleeve_color or self.top

    def arm_part(self, side, rot, f, dark):
        """side: 'l' (viewer left) or 'r'. Hand-local props are drawn upright at the hand."""
        x = CX - (self.wt - 2) if side == 'l' else CX + (self.wt - 2)
        y = self.S + 4
        sc = self.sleeve_colors()
        col = sc[1] if dark else sc[0]
        a = self.arm
        aw = self.armw
        if self.sleeve == 'long':
            s = rect(-aw / 2, -4, aw, a, aw / 2, col)
            if not dark:
                s += shade(f'M{aw / 2 - 8},-2 h6 v{a - 8} a3,3 0 0 1 -6,0 Z', sc[1])
        else:
            skin = self.skin[1] if dark else self.skin[0]
            s = rect(-aw / 2, -4, aw, a, aw / 2, skin)
            if self.sleeve == 'short':
                s += rect(-aw / 2 - 1, -6, aw + 2, 20, 8, col)
        s += self.arm_detail(side, f, dark)
        prop = self.prop_l(f) if side == 'l' else self.prop_r(f)
        if prop:
            s += g(prop, 0, a, -rot)
        hand = self.glove[1 if dark else 0] if self.glove else (self.skin[1] if dark else self.skin[0])
        s += circ(0, a, 9, hand)
        if side == 'r':
            over = self.prop_r_over(f)
            if over:
                s += g(over, 0, a, -rot)
        return g(s, x, y, rot)

    def torso_shape(self):
        t, wt, wb = self.torso + 2, self.wt, self.wb
        return f'M{-wt},0 Q0,-14 {wt},0 L{wb},{t} Q0,{t + 12} {-wb},{t} Z'

    def torso_part(self, f):
        t, wt, wb = self.torso + 2, self.wt, self.wb
        s = path(self.torso_shape(), self.top[0])
        s += shade(f'M{wt - 16},-6 Q{wt - 6},-4 {wt},0 L{wb - 1},{t - 2} Q{wb - 10},{t + 2} {wb - 20},{t + 4} '
                   f'Q{wt - 8},{t * 0.45:.0f} {wt - 16},-6 Z', self.top[1])
        return s

    def head_part(self, f):
        s = self.hair_back(f)
        s += ell(0, 0, 47, 42, self.skin[0])
        s += shade('M34,-16 Q48,2 38,26 Q32,34 22,38 Q42,18 34,-16 Z', self.skin[1])
        s += self.hair_front(f)
        s += self.face(f)
        s += self.face_extra(f)
        s += self.glasses(f)
        s += self.hat(f)
        return s

    # ---- faces ---------------------------------------------------------------------------------------
    def brows(self):
        return line('M-28,-4 Q-21,-8 -14,-5') + line('M14,-5 Q21,-8 28,-4')

    def eyes(self):
        if self.eye_style == 'happy':
            return (line('M-27,11 Q-20,1 -13,11', ESP, 4) + line('M13,11 Q20,1 27,11', ESP, 4))
        s = (ell(-20, 8, 5.5, 7.5, ESP, None) + ell(20, 8, 5.5, 7.5, ESP, None) +
             circ(-22, 5, 2.2, FOAM, None) + circ(18, 5, 2.2, FOAM, None))
        if self.eye_style == 'wink':
            return (line('M-27,9 Q-20,2 -13,9', ESP, 4) + ell(20, 8, 5.5, 7.5, ESP, None) + circ(18, 5, 2.2, FOAM, None))
        if self.eye_style == 'lidded':
            sk = self.skin[0]
            s += shade('M-27,7 Q-20,-2 -13,7 L-13,0 L-27,0 Z M13,7 Q20,-2 27,7 L27,0 L13,0 Z', sk)
            s += line('M-28,8 Q-20,2 -12,6 L-10,3', ESP, 4) + line('M28,8 Q20,2 12,6 L10,3', ESP, 4)
            return s
        if self.eye_style == 'tired':
            # heavy lids and bags under the eyes
            sk = self.skin[0]
            s += shade('M-27,7 Q-20,-2 -13,7 L-13,0 L-27,0 Z M13,7 Q20,-2 27,7 L27,0 L13,0 Z', sk)
            s += line('M-27,7 Q-20,3 -13,7') + line('M13,7 Q20,3 27,7')
            s += line('M-26,19 Q-20,22 -14,19', self.skin[1]) + line('M14,19 Q20,22 26,19', self.skin[1])
        return s

    def mouth(self):
        m = self.mouth_style
        if m == 'open':
            return (path('M-9,20 Q0,23 9,20 Q7,33 0,33 Q-7,33 -9,20 Z', self.skin_mouth(), extra=' style="stroke-width:3"') +
                    ell(0, 29, 4, 2.5, BLUSH, None))
        if m == 'grin':
            return (path('M-12,19 Q0,24 12,19 Q9,32 0,32 Q-9,32 -12,19 Z', self.skin_mouth(), extra=' style="stroke-width:3"') +
                    shade('M-9,21 Q0,25 9,21 L8,24 Q0,27 -8,24 Z', FOAM))
        if m == 'small':
            return line('M-5,23 Q0,27 5,23')
        if m == 'flat':
            return line('M-6,25 Q0,23 6,25')
        return line('M-8,22 Q0,30 8,22')

    def skin_mouth(self):
        return '#7E4A33'

    def cheeks(self):
        if not self.blush:
            return ''
        return ell(-32, 20, 7, 4, BLUSH, None) + ell(32, 20, 7, 4, BLUSH, None)

    def face(self, f):
        return self.brows() + self.eyes() + self.cheeks() + self.mouth()

    def default_back_hair(self):
        h = self.hair
        return (ell(0, 2, 48, 42, h[0]) +
                shade('M18,-34 Q48,-20 46,12 Q40,32 22,38 Q38,10 18,-34 Z', h[1]) +
                line('M0,-8 Q-4,18 2,36 M-20,-4 Q-26,18 -18,34 M20,-4 Q26,18 18,34', h[1]))

    # ---- whole frames --------------------------------------------------------------------------------
    def draw(self, f):
        shadow = ell(CX, 228, 44, 7, ESP, None, ' opacity="0.18"')
        if f == 'leave':
            return shadow + self.draw_back(f)
        la, ra = self.arm_angles(f)
        s = self.behind(f)
        s += self.legs(f)
        s += g(self.lower_garment(f), CX, self.S)
        if not self.left_arm_front:
            s += self.arm_part('l', la, f, True)
        s += g(self.torso_part(f) + self.torso_detail(f) + self.front(f), CX, self.S)
        if self.left_arm_front:
            s += self.arm_part('l', la, f, True)
        s += self.arm_part('r', ra, f, False)
        s += g(self.neck(f), CX, self.S)
        s += g(self.head_part(f), CX, self.hy)
        s += self.over(f)
        bob = -3 if f == 'walk2' else 0
        # the ground shadow stays on the floor while the body bobs, and matches the leave frame's
        return shadow + g(s, 0, bob)

    def wave_lines(self):
        return (line('M22,62 Q16,70 18,80', extra='') + line('M14,56 Q6,68 9,84'))

    def draw_back(self, f):
        la, ra = self.arm_angles(f)
        s = self.back_behind(f)
        s += self.legs(f)
        s += g(self.lower_garment(f), CX, self.S)
        s += self.arm_part('r', ra, f, True)
        s += self.raised_arm(la)
        t, wt, wb = self.torso + 2, self.wt, self.wb
        back = path(self.torso_shape(), self.top[1])
        back += shade(f'M{-wt + 2},2 Q{-wt + 14},-4 {-wt + 22},-6 Q{-wt + 14},{t * 0.5:.0f} {-wt + 16},{t + 8} '
                      f'Q{-wb + 8},{t + 6} {-wb + 2},{t} Z', self.top[0])
        s += g(back + self.back_torso_detail(f), CX, self.S)
        s += g(self.back_hair(f) + self.back_hat(f), CX, self.hy)
        s += g(self.back_over(f), CX, self.S)
        s += heart(*self.heart_at)
        return s

    def raised_arm(self, rot):
        x, y = CX - (self.wt - 2), self.S + 6
        sc = self.sleeve_colors()
        a = self.arm
        aw = self.armw
        if self.sleeve == 'long':
            s = rect(-aw / 2, -4, aw, a, aw / 2, sc[0])
        else:
            s = rect(-aw / 2, -4, aw, a, aw / 2, self.skin[0])
            if self.sleeve == 'short':
                s += rect(-aw / 2 - 1, -6, aw + 2, 20, 8, sc[0])
        s += self.arm_detail('l', 'leave', False)
        hand = self.glove[0] if self.glove else self.skin[0]
        s += circ(0, a + 2, 10, hand)
        arm = g(s, x, y, rot)
        # motion arcs beside the waving hand
        import math
        r = math.radians(rot)
        hx = x - (a + 2) * math.sin(r)
        hy = y + (a + 2) * math.cos(r)
        arcs = (line(f'M{hx - 16:.0f},{hy - 8:.0f} Q{hx - 22:.0f},{hy:.0f} {hx - 20:.0f},{hy + 10:.0f}') +
                line(f'M{hx - 24:.0f},{hy - 14:.0f} Q{hx - 32:.0f},{hy - 2:.0f} {hx - 29:.0f},{hy + 14:.0f}'))
        return arm + arcs
