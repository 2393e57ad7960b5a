"""The 24 customers. Each class is one person: skeleton tweaks, clothes, hair, hat and prop."""
from svgkit import (ESP, ROAST, CARAMEL, LATTE, CREAM, FOAM, STRAW, HONEY, MINT, BLUE, PLUM, BLUSH,
                    SKIN_L, SKIN_T, SKIN_D, UIP, GREY, CX,
                    g, path, shade, line, ell, circ, rect, heart, sparkle)
from figure import Figure


def short_cap(h, fringe):
    """Hair cap over the top of the head (head-local) with a fringe edge given as the return path."""
    return path(f'M-49,6 C-53,-30 -34,-51 0,-51 C34,-51 53,-30 49,6 {fringe} Z', h[0])


class C01(Figure):
    id, label = 1, 'office worker'
    hair = ROAST
    top = CREAM
    pants = ROAST
    shoes = (ROAST[1], ROAST[1])

    def torso_detail(self, f):
        t = self.torso + 2
        s = shade(f'M{-self.wb + 1},{t - 8} Q0,{t + 4} {self.wb - 1},{t - 8} L{self.wb},{t} Q0,{t + 12} {-self.wb},{t} Z', ROAST[1])
        s += rect(-7, t - 2, 14, 10, 3, HONEY[0], extra=' style="stroke-width:3"')
        # collar and tie
        s += path('M-16,-8 L0,2 L-6,12 L-20,0 Z', FOAM, extra=' style="stroke-width:3"')
        s += path('M16,-8 L0,2 L6,12 L20,0 Z', FOAM, extra=' style="stroke-width:3"')
        s += path('M-5,2 L5,2 L4,9 L-4,9 Z', BLUE[1], extra=' style="stroke-width:3"')
        s += path('M-4,9 L4,9 L8,34 L0,42 L-8,34 Z', BLUE[0], extra=' style="stroke-width:3"')
        s += line('M-6,20 L6,16 M-7,29 L7,25', BLUE[1])
        s += rect(12, 14, 12, 12, 2, CREAM[1], None)
        return s

    def back_torso_detail(self, f):
        t = self.torso + 2
        return shade(f'M{-self.wb + 1},{t - 8} Q0,{t + 4} {self.wb - 1},{t - 8} L{self.wb},{t} Q0,{t + 12} {-self.wb},{t} Z', ROAST[1])

    def prop_r(self, f):
        # briefcase hanging from the fist
        return (path('M-9,2 Q-9,-8 0,-8 Q9,-8 9,2', 'none', extra=' style="stroke-width:5"') +
                rect(-24, 2, 48, 34, 6, CARAMEL[0]) +
                shade('M10,4 H20 A2,2 0 0 1 22,6 V32 A2,2 0 0 1 20,34 H14 Z', CARAMEL[1]) +
                line('M-24,14 H24', ROAST[0]) +
                rect(-5, 10, 10, 8, 2, HONEY[0], extra=' style="stroke-width:3"'))

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L45,2 Q44,-12 34,-22 Q12,-14 -8,-26 Q-22,-14 -40,-10 Q-46,-4 -45,6')
        s += shade('M20,-46 Q44,-36 47,-8 Q44,-16 34,-22 Q30,-34 20,-46 Z', h[1])
        s += line('M-8,-26 Q-2,-38 8,-46', h[1])
        return s


class C02(Figure):
    id, label = 2, 'high-school girl'
    hair = ROAST
    top = CREAM
    pants = None
    socks = FOAM
    shoes = (ROAST[1], ROAST[0])
    heart_at = (158, 70)

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        s = path(f'M{-wb + 2},{t - 12} L{wb - 2},{t - 12} L{wb + 10},{t + 16} Q0,{t + 24} {-wb - 10},{t + 16} Z', BLUE[0])
        s += shade(f'M{wb - 12},{t - 12} L{wb - 2},{t - 12} L{wb + 10},{t + 16} Q{wb},{t + 20} {wb - 6},{t + 20} Z', BLUE[1])
        s += line(f'M-22,{t + 4} L-27,{t + 19} M-8,{t + 6} L-10,{t + 22} M8,{t + 6} L10,{t + 22} M22,{t + 4} L27,{t + 19}', BLUE[1])
        return s

    def torso_detail(self, f):
        # sailor collar with a stripe and the red kerchief
        s = path('M-24,-6 Q0,4 24,-6 L16,26 L0,12 L-16,26 Z', BLUE[0], extra=' style="stroke-width:3"')
        s += line('M-19,-1 L-13,19 M19,-1 L13,19', FOAM)
        s += path('M-10,12 Q0,6 10,12 L6,20 Q0,24 -6,20 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += path('M-5,20 L-12,36 L-2,32 Z M5,20 L12,36 L2,32 Z', STRAW[0], extra=' style="stroke-width:3"')
        return s

    def front(self, f):
        t = self.torso + 2
        # satchel strap across the chest, bag at the hip
        s = path(f'M22,-4 L-26,{t - 14}', 'none', extra=' style="stroke-width:9"')
        s += line(f'M22,-4 L-26,{t - 14}', ROAST[0], 4)
        s += rect(-self.wb - 12, t - 20, 32, 26, 6, ROAST[0])
        s += path(f'M{-self.wb - 12},{t - 14} Q{-self.wb + 4},{t - 6} {-self.wb + 20},{t - 14} V{t - 20} H{-self.wb - 12} Z', ROAST[1], extra=' style="stroke-width:3"')
        s += rect(-self.wb, t - 12, 8, 8, 2, HONEY[0], extra=' style="stroke-width:3"')
        return s

    def hair_back(self, f):
        h = self.hair
        sway = 0 if f == 'walk1' else 5
        s = path(f'M10,-44 Q{50 + sway},-70 {64 + sway},-36 Q{70 + sway},-8 {56 + sway},12 Q{54 + sway},-12 32,-28 Z', h[0])
        s += shade(f'M{60 + sway},-30 Q{66 + sway},-10 {56 + sway},10 Q{56 + sway},-10 44,-26 Z', h[1])
        s += path('M-47,0 Q-50,30 -40,40 L-34,20 Z M47,0 Q50,30 40,40 L34,20 Z', h[0])
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,10 Q42,-10 34,-16 Q28,-8 22,-18 Q14,-6 4,-20 Q-6,-6 -14,-20 Q-22,-6 -30,-16 Q-40,-10 -46,10')
        s += shade('M24,-46 Q46,-34 48,0 Q44,-10 34,-16 Q34,-32 24,-46 Z', h[1])
        s += circ(16, -44, 7, STRAW[0])
        return s

    def back_torso_detail(self, f):
        return (path('M-26,-8 Q0,2 26,-8 L24,22 L-24,22 Z', BLUE[0], extra=' style="stroke-width:3"') +
                line('M-20,-2 L-19,16 L19,16 L20,-2', FOAM))

    def back_hair(self, f):
        h = self.hair
        s = self.default_back_hair()
        s += path('M-6,-40 Q-10,-4 4,30 Q16,8 12,-40 Z', h[0])
        s += line('M3,-30 Q2,0 4,22', h[1])
        s += circ(2, -42, 8, STRAW[0])
        return s



class C03(Figure):
    id, label = 3, 'jogging grandpa'
    skin = SKIN_T
    hair = GREY
    top = MINT
    pants = MINT
    leg_stripe = FOAM
    shoes = (FOAM, CREAM[1])
    eye_style = 'happy'
    mouth_style = 'open'
    heart_at = (156, 40)

    def arm_angles(self, frame):
        return {'walk1': (30, -34), 'walk2': (8, -12), 'leave': (140, -12)}[frame]

    def arm_part(self, side, rot, f, dark):
        return super().arm_part(side, rot, f, dark)

    def torso_detail(self, f):
        t = self.torso + 2
        s = line(f'M0,0 V{t + 8}', MINT[1], 4)
        s += line(f'M{-self.wt + 5},4 L{-self.wb + 4},{t - 2} M{self.wt - 5},4 L{self.wb - 4},{t - 2}', FOAM, 4)
        s += rect(-3, 20, 6, 9, 2, GREY[0], extra=' style="stroke-width:3"')
        return s

    def neck(self, f):
        # towel round the neck, ends hanging on the chest
        s = path('M-24,-8 Q0,10 24,-8 Q26,-2 22,4 Q0,18 -22,4 Q-26,-2 -24,-8 Z', FOAM)
        s += path('M-20,0 L-24,30 L-10,32 L-8,6 Z', FOAM)
        s += path('M14,4 L12,30 L26,30 L24,-2 Z', FOAM)
        s += line('M-22,22 L-10,24 M14,22 L25,22', BLUE[0])
        return s

    def hair_front(self, f):
        h = self.hair
        # bald crown with grey tufts above the ears
        s = shade('M-20,-30 Q-14,-38 -4,-38 Q-10,-30 -14,-26 Z', '#FFFDF7', ' opacity="0.6"')
        s += path('M-47,6 Q-56,-8 -46,-24 Q-40,-14 -34,-20 Q-36,-4 -44,8 Z', h[0])
        s += path('M47,6 Q56,-8 46,-24 Q40,-14 34,-20 Q36,-4 44,8 Z', h[0])
        return s

    def hat(self, f):
        s = path('M-47,-12 Q0,-38 47,-12 L46,-2 Q0,-27 -46,-2 Z', STRAW[0])
        s += shade('M26,-24 Q40,-19 47,-12 L46,-2 Q38,-8 28,-13 Z', STRAW[1])
        return s

    def brows(self):
        return line('M-29,-4 Q-21,-9 -13,-5', GREY[1], 5) + line('M13,-5 Q21,-9 29,-4', GREY[1], 5)

    def face_extra(self, f):
        return path('M-16,18 Q-8,12 0,17 Q8,12 16,18 Q10,22 0,20 Q-10,22 -16,18 Z', GREY[0], extra=' style="stroke-width:3"')

    def back_hair(self, f):
        h = self.hair
        s = ell(0, 2, 47, 42, self.skin[0])
        s += shade('M18,-34 Q48,-20 46,12 Q40,32 22,40 Q38,10 18,-34 Z', self.skin[1])
        s += shade('M-30,-24 Q-20,-36 -6,-38 Q-18,-28 -22,-20 Z', '#FFFDF7', ' opacity="0.5"')
        s += path('M-46,8 Q-42,34 -20,40 Q0,44 20,40 Q42,34 46,8 Q40,26 24,32 Q0,37 -24,32 Q-40,26 -46,8 Z', h[0])
        return s

    def back_hat(self, f):
        return path('M-48,-6 Q0,-30 48,-6 L47,4 Q0,-19 -47,4 Z', STRAW[1])

    def back_torso_detail(self, f):
        return path('M-22,-8 Q0,6 22,-8 Q24,0 20,4 Q0,14 -20,4 Q-24,0 -22,-8 Z', CREAM[1])

    def over(self, f):
        if f == 'walk1':
            return shade('M160,44 Q166,54 166,58 A6,6 0 0 1 154,58 Q154,54 160,44 Z', BLUE[0]) + \
                   f'<path class="o" style="stroke-width:3" d="M160,44 Q166,54 166,58 A6,6 0 0 1 154,58 Q154,54 160,44 Z" fill="{BLUE[0]}"/>\n'
        return ''


class C04(Figure):
    id, label = 4, 'hipster'
    hair = CARAMEL
    top = CREAM
    pants = BLUE
    shoes = CARAMEL
    mouth_style = 'small'
    heart_at = (158, 62)

    def torso_detail(self, f):
        t = self.torso + 2
        s = ''
        for y in (10, 22, 34, 46):
            s += line(f'M{-self.wt - 2 - y * 0.12:.0f},{y} Q0,{y + 5} {self.wt + 2 + y * 0.12:.0f},{y}', ROAST[0])
        s += path('M-14,-8 Q0,2 14,-8', 'none')
        return s

    def sleeve_colors(self):
        return CREAM

    def front(self, f):
        t = self.torso + 2
        # tote bag on the left shoulder
        s = line(f'M-18,-4 L-36,{t - 18}', ROAST[1], 5)
        s += path(f'M-52,{t - 24} L-22,{t - 24} L-20,{t + 10} L-54,{t + 10} Z', LATTE[0])
        s += shade(f'M-28,{t - 22} L-23,{t - 22} L-21,{t + 8} L-27,{t + 8} Z', LATTE[1])
        s += path(f'M-44,{t - 10} h12 v8 a6,6 0 0 1 -12,0 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += line(f'M-32,{t - 8} q5,0 4,4 q-1,3 -4,2', ESP)
        s += line(f'M-30,{t - 24} L-20,-4', ROAST[1], 5)
        return s

    def hair_back(self, f):
        h = self.hair
        return path('M-46,-6 Q-52,20 -40,30 L-32,8 Z M46,-6 Q52,20 40,30 L32,8 Z', h[0])

    def hat(self, f):
        # slouchy mint beanie leaning back
        s = path('M-46,-14 Q-50,-62 4,-64 Q46,-64 62,-40 Q70,-26 48,-14 Z', MINT[0])
        s += shade('M30,-58 Q56,-50 62,-36 Q60,-24 48,-18 L46,-18 Q52,-36 30,-58 Z', MINT[1])
        s += line('M-20,-52 Q-10,-40 -12,-24 M6,-58 Q14,-44 12,-24 M30,-54 Q36,-42 34,-24', MINT[1])
        s += rect(-50, -24, 100, 16, 8, MINT[1])
        s += line('M-34,-20 V-12 M-18,-20 V-12 M-2,-20 V-12 M14,-20 V-12 M30,-20 V-12', UIP[1])
        return s

    def hair_front(self, f):
        h = self.hair
        return path('M-46,-10 L46,-10 L46,-2 Q40,8 36,-2 Q30,6 26,-4 L-26,-4 Q-32,6 -38,-2 Q-42,8 -46,-2 Z', h[0])

    def glasses(self, f):
        s = circ(-20, 8, 12, '#FFFDF7', extra=' opacity="0.0"')
        s += f'<circle cx="-20" cy="8" r="12" fill="none" stroke="{ESP}" stroke-width="4"/>\n'
        s += f'<circle cx="20" cy="8" r="12" fill="none" stroke="{ESP}" stroke-width="4"/>\n'
        s += line('M-8,6 Q0,2 8,6', ESP, 4) + line('M-32,6 L-44,2 M32,6 L44,2', ESP, 4)
        return s

    def face_extra(self, f):
        # short beard round the chin
        return path('M-26,20 Q-22,40 0,42 Q22,40 26,20 Q20,32 10,30 Q0,34 -10,30 Q-20,32 -26,20 Z', self.hair[0], extra=' style="stroke-width:3"')

    def back_hair(self, f):
        h = self.hair
        return (ell(0, 4, 46, 40, h[0]) + shade('M20,-20 Q46,-6 44,16 Q38,34 22,40 Q38,10 20,-20 Z', h[1]) +
                line('M-22,0 Q-26,20 -18,36 M0,0 V40 M20,0 Q24,20 18,36', h[1]))

    def back_hat(self, f):
        s = path('M-46,-14 Q-50,-62 4,-64 Q46,-64 62,-40 Q70,-26 48,-14 Z', MINT[1])
        s += shade('M-40,-20 Q-44,-52 -10,-60 Q-26,-44 -26,-20 Z', MINT[0])
        s += rect(-50, -24, 100, 16, 8, MINT[1])
        s += line('M-34,-20 V-12 M-18,-20 V-12 M-2,-20 V-12 M14,-20 V-12 M30,-20 V-12', UIP[1])
        return s

    def back_over(self, f):
        t = self.torso + 2
        s = line(f'M18,-4 L36,{t - 18}', ROAST[1], 5)
        s += path(f'M22,{t - 24} L52,{t - 24} L54,{t + 10} L20,{t + 10} Z', LATTE[0])
        s += shade(f'M46,{t - 22} L51,{t - 22} L53,{t + 8} L47,{t + 8} Z', LATTE[1])
        s += line(f'M30,{t - 24} L20,-4', ROAST[1], 5)
        return s


class C05(Figure):
    id, label = 5, 'dessert girl'
    hair = CARAMEL
    top = STRAW
    pants = None
    socks = FOAM
    shoes = ROAST
    mouth_style = 'open'
    leg = 30
    heart_at = (160, 56)

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        sw = 2 if f == 'walk2' else 0
        s = path(f'M{-wb - 14 - sw},{t + 20} Q0,{t + 32} {wb + 14 + sw},{t + 20} '
                 f'Q{wb + 8},{t + 28} {wb},{t + 24} Q{wb - 8},{t + 32} {wb - 18},{t + 26} '
                 f'Q0,{t + 36} {-wb + 18},{t + 26} Q{-wb + 8},{t + 32} {-wb},{t + 24} Q{-wb - 8},{t + 28} {-wb - 14 - sw},{t + 20} Z', FOAM, extra=' style="stroke-width:3"')
        s += path(f'M{-wb + 4},{t - 14} L{wb - 4},{t - 14} L{wb + 14 + sw},{t + 20} Q0,{t + 30} {-wb - 14 - sw},{t + 20} Z', STRAW[0])
        s += shade(f'M{wb - 10},{t - 14} L{wb - 4},{t - 14} L{wb + 14 + sw},{t + 20} Q{wb + 4},{t + 24} {wb - 2},{t + 24} Z', STRAW[1])
        for x, y in ((-30, 14), (-12, 20), (8, 16), (26, 20), (-22, 26), (16, 26)):
            s += circ(x, t + y - 6, 3, FOAM, None)
        return s

    def torso_detail(self, f):
        t = self.torso + 2
        s = path('M-18,-8 Q-20,6 -4,6 Q0,0 0,-2 Q0,0 4,6 Q20,6 18,-8 Q0,0 -18,-8 Z', FOAM, extra=' style="stroke-width:3"')
        s += path(f'M-4,{t - 12} L-16,{t - 20} L-16,{t - 4} Z M4,{t - 12} L16,{t - 20} L16,{t - 4} Z', FOAM, extra=' style="stroke-width:3"')
        s += circ(0, t - 12, 4, FOAM, extra=' style="stroke-width:3"')
        for x, y in ((-20, 18), (16, 24), (-6, 30)):
            s += circ(x, y, 3, FOAM, None)
        return s

    def back_torso_detail(self, f):
        t = self.torso + 2
        return (path(f'M-4,{t - 12} L-22,{t - 22} L-20,{t} Z M4,{t - 12} L22,{t - 22} L20,{t} Z', FOAM, extra=' style="stroke-width:3"') +
                circ(0, t - 12, 5, FOAM, extra=' style="stroke-width:3"'))

    def prop_r(self, f):
        # strawberry cupcake
        s = path('M-12,-2 L12,-2 L9,16 L-9,16 Z', CARAMEL[0])
        s += line('M-5,0 L-4,14 M0,0 V14 M5,0 L4,14', CARAMEL[1])
        s += path('M-15,-2 Q-16,-12 -6,-14 Q0,-22 6,-14 Q16,-12 15,-2 Z', CREAM[0])
        s += path('M0,-30 Q9,-30 8,-22 Q6,-14 0,-13 Q-6,-14 -8,-22 Q-9,-30 0,-30 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += path('M-4,-30 L0,-34 L4,-30', MINT[0], extra=' style="stroke-width:3"')
        return s

    def hair_back(self, f):
        h = self.hair
        s = circ(-36, -40, 17, h[0]) + circ(36, -40, 17, h[0])
        s += shade('M42,-54 Q54,-44 50,-32 Q44,-26 38,-24 Q50,-38 42,-54 Z', h[1])
        s += line('M-42,-46 Q-36,-50 -30,-46 M30,-46 Q36,-50 42,-46', h[1])
        s += path('M-46,-2 Q-50,26 -42,34 L-34,14 Z M46,-2 Q50,26 42,34 L34,14 Z', h[0])
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,6 Q42,-10 32,-18 Q24,-10 14,-16 Q10,-4 0,-14 Q-10,-4 -14,-16 Q-24,-10 -32,-18 Q-42,-10 -46,6')
        s += shade('M24,-46 Q46,-34 48,0 Q42,-10 32,-18 Q32,-32 24,-46 Z', h[1])
        s += path('M-30,-46 L-24,-40 L-30,-34 L-20,-36 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += path('M-22,-42 l-6,-8 l-4,10 Z M-22,-42 l8,-4 l-4,10 Z', STRAW[0], extra=' style="stroke-width:3"')
        return s

    def back_hair(self, f):
        h = self.hair
        s = circ(-36, -36, 17, h[0]) + circ(36, -36, 17, h[0])
        s += self.default_back_hair()
        s += path('M-22,-38 l-6,-8 l-4,10 Z M-22,-38 l8,-4 l-4,10 Z', STRAW[0], extra=' style="stroke-width:3"')
        return s


class C06(Figure):
    id, label = 6, 'delivery rider'
    skin = SKIN_T
    hair = ROAST
    top = STRAW
    pants = BLUE
    shoes = ROAST
    mouth_style = 'grin'
    heart_at = (166, 30)

    def behind(self, f):
        # big square delivery box on the back, showing round the shoulders
        x0, y0 = CX - 50, self.S - 30
        s = rect(x0, y0, 100, 92, 10, HONEY[0])
        s += shade(f'M{x0 + 82},{y0 + 4} H{x0 + 90} A6,6 0 0 1 {x0 + 96},{y0 + 10} V{y0 + 84} A6,6 0 0 1 {x0 + 90},{y0 + 88} H{x0 + 82} Z', HONEY[1])
        s += line(f'M{x0 + 2},{y0 + 16} H{x0 + 98}', HONEY[1])
        return g(s, 0, -3 if f == 'walk2' else 0)

    def torso_detail(self, f):
        t = self.torso + 2
        s = line(f'M0,-4 V{t + 8}', STRAW[1], 4)
        s += path(f'M{-self.wt - 1},22 L{self.wt + 1},22 L{self.wt + 2},30 L{-self.wt - 2},30 Z', HONEY[0], extra=' style="stroke-width:3"')
        s += path('M-14,-8 L0,4 L14,-8 L10,-12 L0,-4 L-10,-12 Z', STRAW[1], extra=' style="stroke-width:3"')
        return s

    def front(self, f):
        return (line('M-22,-4 L-24,40', ROAST[0], 7) + line('M22,-4 L24,40', ROAST[0], 7))

    def prop_r(self, f):
        # paper take-away bag
        s = path('M-14,2 L14,2 L16,34 L-16,34 Z', LATTE[0])
        s += shade('M6,4 L14,4 L15,32 L8,32 Z', LATTE[1])
        s += path('M-6,2 Q-6,-8 0,-8 Q6,-8 6,2', 'none')
        s += circ(0, 18, 6, STRAW[0], extra=' style="stroke-width:3"')
        return s

    def hair_front(self, f):
        h = self.hair
        return path('M-47,-4 Q-50,10 -44,16 L-40,0 Z M47,-4 Q50,10 44,16 L40,0 Z', h[0])

    def hat(self, f):
        s = path('M-46,-10 Q-48,-54 0,-54 Q48,-54 46,-10 Z', STRAW[0])
        s += shade('M22,-50 Q46,-40 46,-12 L32,-12 Q34,-36 22,-50 Z', STRAW[1])
        s += path('M-50,-12 Q-4,-22 44,-12 Q60,-10 70,-2 Q60,4 44,0 Q0,-6 -50,-2 Z', STRAW[1])
        s += circ(0, -54, 5, STRAW[1], extra=' style="stroke-width:3"')
        s += path('M-10,-40 L10,-40 L10,-24 L0,-20 L-10,-24 Z', HONEY[0], extra=' style="stroke-width:3"')
        return s

    def back_hair(self, f):
        h = self.hair
        return ell(0, 4, 47, 40, h[0]) + shade('M20,-20 Q46,-6 44,16 Q38,34 22,40 Q38,10 20,-20 Z', h[1])

    def back_hat(self, f):
        s = path('M-46,-10 Q-48,-54 0,-54 Q48,-54 46,-10 Z', STRAW[1])
        s += shade('M-40,-14 Q-42,-46 -12,-52 Q-28,-36 -28,-14 Z', STRAW[0])
        s += rect(-12, -16, 24, 10, 4, STRAW[1], extra=' style="stroke-width:3"')
        return s

    def back_over(self, f):
        x0, y0 = -50, -36
        s = rect(x0, y0, 100, 94, 10, HONEY[0])
        s += shade(f'M{x0 + 80},{y0 + 4} H{x0 + 90} A6,6 0 0 1 {x0 + 96},{y0 + 10} V{y0 + 84} A6,6 0 0 1 {x0 + 90},{y0 + 90} H{x0 + 80} Z', HONEY[1])
        s += line(f'M{x0 + 2},{y0 + 18} H{x0 + 98}', HONEY[1])
        # a cup badge on the box
        s += rect(-22, 2, 44, 40, 10, FOAM, extra=' style="stroke-width:3"')
        s += path('M-12,12 H10 L7,34 H-9 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += line('M10,16 q8,0 6,8 q-2,5 -8,4', STRAW[1], 4)
        return s


class C07(Figure):
    id, label = 7, 'painter'
    hair = ROAST
    top = CREAM
    pants = BLUE
    shoes = ROAST
    heart_at = (158, 44)

    def arm_angles(self, frame):
        return {'walk1': (22, -28), 'walk2': (8, -12), 'leave': (140, -10)}[frame]

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        s = path(f'M{-wb + 2},{t - 10} L{wb - 2},{t - 10} L{wb + 4},{t + 18} Q0,{t + 24} {-wb - 4},{t + 18} Z', CREAM[0])
        s += shade(f'M{wb - 12},{t - 10} L{wb - 2},{t - 10} L{wb + 4},{t + 18} Q{wb - 4},{t + 20} {wb - 8},{t + 20} Z', CREAM[1])
        s += shade(f'M-24,{t + 8} q6,-4 8,2 q2,6 -6,6 q-6,0 -2,-8 Z', BLUE[0])
        s += shade(f'M14,{t + 10} q5,-5 9,0 q3,5 -3,7 q-8,1 -6,-7 Z', HONEY[0])
        return s

    def torso_detail(self, f):
        s = path('M-14,-8 Q0,6 14,-8', 'none')
        s += rect(-16, 18, 32, 22, 5, CREAM[1], extra=' style="stroke-width:3"')
        s += shade('M-20,4 q6,-6 10,0 q4,6 -4,8 q-8,2 -6,-8 Z', STRAW[0])
        s += shade('M14,8 q4,-4 8,0 q3,5 -3,6 q-7,1 -5,-6 Z', MINT[0])
        s += shade('M-6,30 q4,-3 6,1 q2,4 -3,4 q-5,0 -3,-5 Z', BLUE[0])
        s += line('M-10,18 L-8,12 M-2,18 L0,14 M6,18 L4,10', ROAST[1])
        return s

    def prop_r(self, f):
        # long paintbrush, tip up
        s = f'<g transform="rotate(-30)">\n'
        s += rect(-3.5, -40, 7, 52, 3.5, CARAMEL[0])
        s += rect(-5, -48, 10, 10, 2, GREY[0], extra=' style="stroke-width:3"')
        s += path('M-5,-48 Q-6,-60 0,-66 Q6,-60 5,-48 Z', BLUE[0], extra=' style="stroke-width:3"')
        s += '</g>\n'
        return s

    def prop_l(self, f):
        # paint palette
        s = path('M-30,-10 Q-32,-22 -14,-24 Q6,-26 8,-12 Q8,-2 0,0 Q-6,2 -4,8 Q-4,14 -16,12 Q-30,10 -30,-10 Z', CARAMEL[0])
        s += circ(-22, -14, 3.5, STRAW[0], None) + circ(-12, -18, 3.5, HONEY[0], None) + circ(-2, -16, 3.5, BLUE[0], None) + circ(-22, -2, 3.5, MINT[0], None)
        return s

    def hair_back(self, f):
        h = self.hair
        s = path('M-50,-10 Q-58,30 -38,40 Q-30,36 -32,20 L-40,0 Z', h[0])
        s += path('M50,-10 Q58,30 38,40 Q30,36 32,20 L40,0 Z', h[1])
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,10 Q40,-10 28,-16 Q8,-10 -6,-22 Q-10,-10 -20,-14 Q-36,-12 -46,10')
        s += shade('M24,-46 Q46,-34 48,0 Q42,-10 28,-16 Q32,-32 24,-46 Z', h[1])
        s += ell(-26, 18, 4, 3, BLUE[0], None)
        return s

    def hat(self, f):
        s = path('M-50,-28 Q-52,-58 -6,-60 Q44,-62 54,-40 Q58,-26 40,-26 Q-10,-36 -50,-28 Z', PLUM[0])
        s += shade('M24,-56 Q52,-50 54,-38 Q54,-30 42,-28 Q46,-42 24,-56 Z', PLUM[1])
        s += path('M-4,-60 Q-2,-70 6,-70', 'none', extra=' style="stroke-width:5"')
        return s

    def back_hair(self, f):
        h = self.hair
        s = ell(0, 6, 50, 40, h[0])
        s += shade('M20,-22 Q50,-8 48,18 Q44,38 26,44 Q42,14 20,-22 Z', h[1])
        s += line('M-24,14 Q-28,30 -22,42 M0,14 V44 M24,14 Q28,30 22,42', h[1])
        return s

    def back_hat(self, f):
        s = path('M-54,-28 Q-56,-60 -4,-62 Q44,-62 56,-38 Q58,-22 40,-22 Q-12,-30 -54,-28 Z', PLUM[1])
        s += shade('M-48,-32 Q-48,-54 -18,-58 Q-30,-46 -30,-32 Z', PLUM[0])
        return s


class C08(Figure):
    id, label = 8, 'cat-loving granny'
    hair = GREY
    top = LATTE
    pants = None
    shoes = (ROAST[1], ROAST[1])
    leg = 28
    torso = 46
    eye_style = 'happy'
    heart_at = (156, 60)

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        s = path(f'M{-wb + 2},{t - 10} L{wb - 2},{t - 10} L{wb + 8},{t + 26} Q0,{t + 34} {-wb - 8},{t + 26} Z', ROAST[0])
        s += shade(f'M{wb - 12},{t - 10} L{wb - 2},{t - 10} L{wb + 8},{t + 26} Q{wb - 2},{t + 30} {wb - 8},{t + 30} Z', ROAST[1])
        s += line(f'M{-wb - 4},{t + 18} Q0,{t + 26} {wb + 4},{t + 18}', HONEY[0])
        return s

    def neck(self, f):
        # plum shawl over the shoulders, knotted at the front, with a fringe
        w = self.wt + 8
        s = path(f'M{-w},6 Q{-w + 2},-10 -14,-10 Q0,-4 14,-10 Q{w - 2},-10 {w},6 L0,34 Z', PLUM[0])
        s += shade(f'M18,-8 Q{w - 2},-8 {w},6 L6,30 Q24,10 18,-8 Z', PLUM[1])
        s += line(f'M{-w + 6},12 L{-w + 4},18 M{-w + 14},18 L{-w + 12},24 M{w - 6},12 L{w - 4},18 M{w - 14},18 L{w - 12},24 M-4,32 L-4,38 M4,32 L4,38', PLUM[1])
        s += circ(0, 4, 6, PLUM[1], extra=' style="stroke-width:3"')
        return s

    def prop_r(self, f):
        # cat-face handbag
        s = path('M-8,2 Q-8,-8 0,-8 Q8,-8 8,2', 'none', extra=' style="stroke-width:4"')
        s += path('M-18,6 L-16,-2 L-10,4 L10,4 L16,-2 L18,6 Q20,30 0,30 Q-20,30 -18,6 Z', HONEY[0])
        s += shade('M10,6 Q18,8 17,20 Q14,28 6,29 Q14,18 10,6 Z', HONEY[1])
        s += ell(-7, 14, 2.5, 3.5, ESP, None) + ell(7, 14, 2.5, 3.5, ESP, None)
        s += line('M-4,21 Q-2,24 0,21 Q2,24 4,21')
        return s

    def hair_back(self, f):
        h = self.hair
        s = ''
        for x, y in ((-46, 6), (-44, 20), (46, 6), (44, 20)):
            s += circ(x, y, 9, h[0])
        return s

    def hair_front(self, f):
        h = self.hair
        return (path('M-44,-16 Q-30,-4 -14,-12 Q0,-2 14,-12 Q30,-4 44,-16 L44,-22 L-44,-22 Z', h[0]) +
                line('M-30,-12 Q-26,-16 -22,-12 M22,-12 Q26,-16 30,-12', h[1]))

    def glasses(self, f):
        return (f'<ellipse cx="-20" cy="9" rx="10" ry="8" fill="#FFFDF7" fill-opacity="0.35" stroke="{ESP}" stroke-width="3"/>\n'
                f'<ellipse cx="20" cy="9" rx="10" ry="8" fill="#FFFDF7" fill-opacity="0.35" stroke="{ESP}" stroke-width="3"/>\n' +
                line('M-10,8 Q0,4 10,8'))

    def hat(self, f):
        s = path('M-47,-16 Q-50,-58 0,-58 Q50,-58 47,-16 Z', HONEY[0])
        s += path('M-42,-40 L-46,-72 L-20,-54 Z', HONEY[0])
        s += path('M42,-40 L46,-72 L20,-54 Z', HONEY[1])
        s += shade('M-40,-46 L-42,-62 L-28,-52 Z M40,-46 L42,-62 L28,-52 Z', STRAW[0])
        s += shade('M22,-54 Q46,-44 47,-18 L32,-18 Q34,-40 22,-54 Z', HONEY[1])
        s += line('M-20,-48 Q-24,-34 -20,-22 M0,-52 V-22 M20,-48 Q24,-34 20,-22', HONEY[1])
        s += rect(-50, -26, 100, 14, 7, HONEY[1])
        s += line('M-36,-22 V-16 M-22,-22 V-16 M-8,-22 V-16 M8,-22 V-16 M22,-22 V-16 M36,-22 V-16', CARAMEL[1])
        return s

    def back_hair(self, f):
        h = self.hair
        s = ell(0, 4, 47, 40, h[0])
        s += shade('M20,-20 Q46,-6 44,16 Q38,34 22,40 Q38,10 20,-20 Z', h[1])
        s += line('M-30,-4 Q-34,14 -28,30 M-10,-6 Q-12,14 -8,34 M10,-6 Q12,14 8,34 M30,-4 Q34,14 28,30', h[1])
        s += path('M-44,20 Q-42,34 -32,38 Q-24,46 -14,40 Q-4,48 6,40 Q16,48 26,40 Q38,42 44,20 Q40,30 26,32 Q0,38 -26,32 Q-40,30 -44,20 Z', h[0])
        return s

    def back_hat(self, f):
        s = path('M-47,-16 Q-50,-58 0,-58 Q50,-58 47,-16 Z', HONEY[1])
        s += path('M-42,-40 L-46,-72 L-20,-54 Z', HONEY[0])
        s += path('M42,-40 L46,-72 L20,-54 Z', HONEY[1])
        s += shade('M-40,-20 Q-42,-48 -14,-54 Q-26,-40 -26,-20 Z', HONEY[0])
        s += rect(-50, -26, 100, 14, 7, HONEY[1])
        return s

    def back_over(self, f):
        w = self.wt + 8
        s = path(f'M{-w},4 Q{-w + 2},-10 0,-10 Q{w - 2},-10 {w},4 L0,40 Z', PLUM[1])
        s += shade(f'M{-w + 2},2 Q{-w + 6},-8 -14,-9 Q-14,14 -6,32 Z', PLUM[0])
        s += line(f'M-4,38 L-6,46 M4,38 L6,46 M-12,30 L-16,36 M12,30 L16,36', PLUM[1])
        return s



class C09(Figure):
    id, label = 9, 'fitness trainer'
    skin = SKIN_D
    hair = ROAST
    top = BLUE
    sleeve = 'none'
    pants = None
    shorts = ROAST
    shorts_len = 18
    socks = FOAM
    shoes = STRAW
    leg = 36
    legw = 22
    torso = 54
    wt = 40
    wb = 32
    arm = 44
    armw = 22
    mouth_style = 'grin'
    heart_at = (160, 36)

    def arm_angles(self, frame):
        return {'walk1': (22, -34), 'walk2': (10, -26), 'leave': (152, -18)}[frame]

    def torso_part(self, f):
        s = super().torso_part(f)
        # tank top: bare shoulders and a scoop neck
        s += shade(f'M{-self.wt},0 Q-30,-8 -20,-9 Q-22,6 -30,12 Z M{self.wt},0 Q30,-8 20,-9 Q22,6 30,12 Z', self.skin[0])
        s += path('M-20,-9 Q-22,6 -30,12', 'none') + path('M20,-9 Q22,6 30,12', 'none')
        s += path('M-20,-9 Q0,14 20,-9 Q0,-4 -20,-9 Z', self.skin[0], extra=' style="stroke-width:3"')
        return s

    def torso_detail(self, f):
        return line('M-14,26 Q-6,30 0,26 Q6,30 14,26', BLUE[1], 3) + line('M0,30 V44', BLUE[1], 3)

    def arm_detail(self, side, f, dark):
        # bicep bump and a wristband
        sk = self.skin[1] if dark else self.skin[0]
        s = path('M-11,6 Q-15,16 -11,24', 'none')
        s += rect(-12, self.arm - 16, 24, 8, 4, STRAW[1] if dark else STRAW[0], extra=' style="stroke-width:3"')
        return s

    def prop_l(self, f):
        s = rect(-9, -30, 18, 40, 7, MINT[0])
        s += shade('M2,-26 h4 v32 h-4 Z', MINT[1])
        s += rect(-6, -38, 12, 10, 3, CREAM[0], extra=' style="stroke-width:3"')
        s += line('M-9,-10 H9', MINT[1])
        s += rect(-5, -24, 3, 12, 1.5, '#FFFDF7', None, ' opacity="0.7"')
        return s

    def prop_r(self, f):
        # a dumbbell, so he reads as the trainer from across the room
        s = rect(-24, -4, 48, 8, 4, GREY[1])
        for x in (-30, 18):
            s += rect(x, -15, 12, 30, 4, ROAST[0])
            s += shade(f'M{x + 7},-13 h3 v26 h-3 Z', ROAST[1])
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L45,-4 Q44,-18 34,-26 Q18,-22 0,-24 Q-18,-22 -34,-26 Q-44,-18 -45,-4')
        s += shade('M22,-46 Q46,-34 47,-6 Q44,-18 34,-26 Q34,-38 22,-46 Z', h[1])
        s += line('M-22,-40 Q-20,-34 -18,-28 M-4,-44 V-29 M14,-42 Q14,-36 16,-29', h[1])
        return s

    def brows(self):
        return line('M-30,-6 Q-21,-12 -12,-7', ESP, 5) + line('M12,-7 Q21,-12 30,-6', ESP, 5)

    def back_hair(self, f):
        h = self.hair
        s = ell(0, 2, 47, 42, self.skin[0])
        s += path('M-48,8 Q-52,-50 0,-51 Q52,-50 48,8 Q40,22 24,24 Q0,28 -24,24 Q-40,22 -48,8 Z', h[0])
        s += shade('M20,-46 Q48,-34 48,6 Q42,18 30,22 Q40,-10 20,-46 Z', h[1])
        s += line('M-20,-30 Q-24,-10 -18,14 M0,-34 V18 M20,-30 Q24,-10 18,14', h[1])
        return s

    def back_torso_detail(self, f):
        return (shade(f'M{-self.wt},0 Q-30,-8 -20,-9 Q-22,6 -30,12 Z M{self.wt},0 Q30,-8 20,-9 Q22,6 30,12 Z', self.skin[1]) +
                path('M-20,-9 Q-22,6 -30,12', 'none') + path('M20,-9 Q22,6 30,12', 'none') +
                path('M-20,-9 Q0,2 20,-9 Q0,-4 -20,-9 Z', self.skin[1], extra=' style="stroke-width:3"'))


class C10(Figure):
    id, label = 10, 'engineer'
    hair = ROAST
    top = BLUE
    pants = LATTE
    shoes = (GREY[0], GREY[1])
    mouth_style = 'small'
    heart_at = (156, 40)

    def arm_angles(self, frame):
        return {'walk1': (18, -30), 'walk2': (4, -20), 'leave': (140, -4)}[frame]

    def torso_detail(self, f):
        t = self.torso + 2
        s = path(f'M-18,{t - 22} L18,{t - 22} L22,{t - 4} L-22,{t - 4} Z', BLUE[1], extra=' style="stroke-width:3"')
        s += line('M-6,0 L-8,18 M6,0 L8,18', FOAM)
        s += circ(-8, 20, 2.5, FOAM, None) + circ(8, 20, 2.5, FOAM, None)
        return s

    def prop_r(self, f):
        if f == 'leave':
            return g(rect(-22, -14, 44, 28, 5, GREY[0]) + line('M-22,8 H22', GREY[1]), -2, -22, 80)
        # the laptop carried half open by its base: lid up, so it reads in silhouette
        s = rect(-6, -6, 40, 10, 4, GREY[1])
        s += g(rect(-2, -34, 38, 30, 5, GREY[0]) +
               shade('M28,-32 h4 a3,3 0 0 1 3,3 v22 a3,3 0 0 1 -3,3 h-4 Z', GREY[1]) +
               circ(14, -20, 5, MINT[0], extra=' style="stroke-width:3"') +
               path('M22,-28 l4,-3 l4,3 l-4,6 Z', STRAW[0], extra=' style="stroke-width:3"'), 0, 0, 12)
        return s

    def neck(self, f):
        # hood resting behind the neck, headphones round it
        s = path('M-28,-6 Q-30,-20 -16,-18 Q0,-12 16,-18 Q30,-20 28,-6 Q0,10 -28,-6 Z', BLUE[1])
        s += path('M-24,-8 Q0,12 24,-8', 'none', extra=f' style="stroke:{ESP};stroke-width:9"')
        s += path('M-24,-8 Q0,12 24,-8', 'none', extra=f' style="stroke:{ROAST[0]};stroke-width:4"')
        s += ell(-26, -4, 9, 11, STRAW[0]) + ell(26, -4, 9, 11, STRAW[1])
        s += ell(-26, -4, 4, 6, STRAW[1], None)
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,4 Q44,-6 38,-12 L36,-4 Q30,-12 26,-20 Q18,-8 8,-20 L4,-8 Q-6,-16 -12,-22 Q-16,-10 -26,-16 L-30,-6 Q-40,-8 -46,4')
        s += shade('M22,-46 Q46,-34 48,0 Q44,-6 38,-12 Q34,-30 22,-46 Z', h[1])
        s += path('M2,-50 Q0,-64 12,-68 Q8,-58 12,-50', 'none', extra=' style="stroke-width:8"')
        s += path('M2,-50 Q0,-64 12,-68 Q8,-58 12,-50', 'none', extra=f' style="stroke:{h[0]};stroke-width:3"')
        return s

    def back_hair(self, f):
        s = self.default_back_hair()
        s += path('M-6,-40 Q-10,-56 4,-60 Q0,-50 4,-40', 'none', extra=' style="stroke-width:5"')
        return s

    def back_torso_detail(self, f):
        return (path('M-26,-6 Q-28,26 0,32 Q28,26 26,-6 Q0,4 -26,-6 Z', BLUE[1]) +
                line('M-14,8 Q0,22 14,8', BLUE[0]))

    def back_over(self, f):
        return (path('M-24,-10 Q0,6 24,-10', 'none', extra=f' style="stroke:{ESP};stroke-width:9"') +
                path('M-24,-10 Q0,6 24,-10', 'none', extra=f' style="stroke:{ROAST[0]};stroke-width:4"') +
                ell(-27, -6, 9, 11, STRAW[1]) + ell(27, -6, 9, 11, STRAW[1]))


class C11(Figure):
    id, label = 11, 'bookworm'
    hair = ROAST
    top = MINT
    pants = None
    socks = ROAST[1]
    shoes = (ROAST[1], ROAST[0])
    left_arm_front = True
    heart_at = (156, 54)

    def arm_angles(self, frame):
        return {'walk1': (-4, 4), 'walk2': (-2, 2), 'leave': (140, -10)}[frame]

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        s = path(f'M{-wb + 2},{t - 10} L{wb - 2},{t - 10} L{wb + 6},{t + 20} Q0,{t + 26} {-wb - 6},{t + 20} Z', LATTE[0])
        s += shade(f'M{wb - 12},{t - 10} L{wb - 2},{t - 10} L{wb + 6},{t + 20} Q{wb - 2},{t + 22} {wb - 8},{t + 22} Z', LATTE[1])
        s += line(f'M{-wb - 2},{t + 10} Q0,{t + 16} {wb + 2},{t + 10}', STRAW[0])
        return s

    def torso_detail(self, f):
        s = path('M-14,-8 L0,24 L14,-8 Q0,-2 -14,-8 Z', CREAM[0], extra=' style="stroke-width:3"')
        s += circ(0, 32, 2.8, FOAM, extra=' style="stroke-width:3"') + circ(0, 44, 2.8, FOAM, extra=' style="stroke-width:3"')
        return s

    def front(self, f):
        if f == 'leave':
            return ''
        # stack of books hugged to the chest
        s = ''
        books = [(STRAW, -26, 52, 12), (BLUE, -23, 48, 11), (HONEY, -28, 56, 13)]
        y = 12
        for col, x, w, h in books:
            s += rect(x, y, w, h, 2, col[0])
            s += rect(x + w - 10, y + 2, 6, h - 4, 1, CREAM[0], None)
            s += shade(f'M{x + 4},{y + h - 4} H{x + w - 14}', 'none')
            s += line(f'M{x + 5},{y + h / 2:.0f} H{x + w - 16}', col[1])
            y += h
        return s

    def prop_r(self, f):
        if f != 'leave':
            return ''
        s = ''
        for i, col in enumerate((STRAW, BLUE, HONEY)):
            s += rect(-8 - i, -16 + i * 11, 16, 11, 2, col[0], extra=' style="stroke-width:3"')
        return s

    def hair_back(self, f):
        h = self.hair
        # two low braids in front of the shoulders
        s = path('M-47,-6 Q-52,22 -40,34 L-32,10 Z M47,-6 Q52,22 40,34 L32,10 Z', h[0])
        return s

    def neck(self, f):
        h = self.hair
        s = ''
        sw = 1 if f == 'walk2' else 0
        for x in (-34, 34):
            s += ell(x - sw, -4, 8, 9, h[0]) + ell(x - sw, 10, 7.5, 8, h[0]) + ell(x - sw, 23, 7, 7.5, h[0])
            s += rect(x - 6 - sw, 30, 12, 6, 3, STRAW[0], extra=' style="stroke-width:3"')
            s += path(f'M{x - 4 - sw},36 L{x - sw},46 L{x + 4 - sw},36 Z', h[0], extra=' style="stroke-width:3"')
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,6 Q46,-12 42,-16 L-42,-16 Q-46,-12 -46,6')
        s += shade('M24,-46 Q46,-34 46,-16 L36,-16 Q34,-34 24,-46 Z', h[1])
        s += line('M0,-50 V-18', h[1])
        return s

    def glasses(self, f):
        s = (f'<circle cx="-20" cy="8" r="15" fill="#FFFDF7" fill-opacity="0.35" stroke="{ESP}" stroke-width="5"/>\n'
             f'<circle cx="20" cy="8" r="15" fill="#FFFDF7" fill-opacity="0.35" stroke="{ESP}" stroke-width="5"/>\n')
        s += line('M-5,6 Q0,2 5,6', ESP, 4)
        s += shade('M-30,0 Q-28,-4 -24,-5', 'none') + line('M-29,2 Q-27,-3 -22,-4', FOAM) + line('M11,2 Q13,-3 18,-4', FOAM)
        return s

    def back_hair(self, f):
        h = self.hair
        s = self.default_back_hair()
        for x in (-26, 26):
            s += ell(x, 36, 8, 9, h[0]) + ell(x, 50, 7.5, 8, h[0])
            s += rect(x - 6, 57, 12, 6, 3, STRAW[0], extra=' style="stroke-width:3"')
        return s


class C12(Figure):
    id, label = 12, 'influencer'
    skin = SKIN_T
    hair = HONEY
    top = PLUM
    pants = None
    socks = FOAM
    shoes = STRAW
    mouth_style = 'open'
    heart_at = (40, 30)

    def arm_angles(self, frame):
        return {'walk1': (18, -124), 'walk2': (6, -118), 'leave': (140, -124)}[frame]

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        s = path(f'M{-wb + 2},{t - 10} L{wb - 2},{t - 10} L{wb + 4},{t + 14} Q0,{t + 18} {-wb - 4},{t + 14} Z', BLUE[0])
        s += shade(f'M{wb - 12},{t - 10} L{wb - 2},{t - 10} L{wb + 4},{t + 14} Q{wb - 2},{t + 16} {wb - 8},{t + 16} Z', BLUE[1])
        s += line(f'M-4,{t} V{t + 14}', BLUE[1])
        return s

    def torso_detail(self, f):
        s = path('M-14,-8 Q0,8 14,-8', 'none')
        s += heart(0, 18, 0.75, STRAW[0])
        return s

    def prop_r(self, f):
        # phone held up, its back to us
        s = rect(-11, -34, 22, 38, 6, STRAW[0])
        s += shade('M4,-32 h3 a2,2 0 0 1 2,2 v30 a2,2 0 0 1 -2,2 h-3 Z', STRAW[1])
        s += circ(-4, -26, 3.5, GREY[1], extra=' style="stroke-width:3"')
        s += circ(4, -26, 3.5, GREY[1], extra=' style="stroke-width:3"')
        return s

    def over(self, f):
        if f == 'leave':
            return ''
        return sparkle(168, 30, 9) + sparkle(150, 14, 6, FOAM)

    def hair_back(self, f):
        h = self.hair
        s = path('M-48,-10 Q-62,30 -50,54 Q-40,64 -30,52 Q-40,40 -36,20 L-40,0 Z', h[0])
        s += path('M48,-10 Q62,30 50,54 Q40,64 30,52 Q40,40 36,20 L40,0 Z', h[1])
        s += line('M-48,22 Q-52,36 -44,48 M48,22 Q52,36 44,48', CARAMEL[1])
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,14 Q44,-6 30,-20 Q10,-20 0,-30 Q-8,-12 -30,-12 Q-42,-6 -46,14')
        s += shade('M24,-46 Q46,-34 48,8 Q44,-6 30,-20 Q34,-34 24,-46 Z', h[1])
        return s

    def glasses(self, f):
        # oversized sunglasses; brows stay above them
        s = path('M-40,-4 Q-40,-8 -34,-8 L-8,-8 Q-4,-8 -4,-2 Q-4,18 -20,20 Q-38,20 -40,-4 Z', ROAST[1])
        s += path('M40,-4 Q40,-8 34,-8 L8,-8 Q4,-8 4,-2 Q4,18 20,20 Q38,20 40,-4 Z', ROAST[1])
        s += line('M-4,-4 Q0,-8 4,-4', ESP, 4)
        s += shade('M-32,-3 L-22,-3 L-32,10 Z M10,-3 L20,-3 L10,10 Z', FOAM, ' opacity="0.55"')
        return s

    def brows(self):
        return line('M-30,-14 Q-21,-20 -12,-16') + line('M12,-16 Q21,-20 30,-14')

    def eyes(self):
        return ''

    def back_hair(self, f):
        h = self.hair
        s = path('M-48,4 Q-50,-38 0,-38 Q50,-38 48,4 Q56,40 36,56 Q0,66 -36,56 Q-56,40 -48,4 Z', h[0])
        s += shade('M20,-30 Q50,-10 50,20 Q50,44 34,56 Q40,20 20,-30 Z', h[1])
        s += line('M-20,10 Q-26,34 -18,54 M0,10 V58 M20,10 Q26,34 18,54', CARAMEL[1])
        return s


class C13(Figure):
    id, label = 13, 'gardener'
    skin = SKIN_T
    hair = ROAST
    top = MINT
    pants = BLUE
    boots = CARAMEL
    wt = 32
    wb = 38
    heart_at = (160, 30)

    def torso_detail(self, f):
        t = self.torso + 2
        s = line('M-26,10 H26 M-30,26 H30 M-12,-6 V40 M12,-6 V40', MINT[1])
        # overall bib and straps
        s += path(f'M-20,14 L20,14 L{self.wb},{t} Q0,{t + 12} {-self.wb},{t} Z', BLUE[0])
        s += shade(f'M10,16 L20,14 L{self.wb},{t} Q{self.wb - 8},{t + 4} {self.wb - 16},{t + 6} Z', BLUE[1])
        s += rect(-10, 20, 20, 12, 3, BLUE[1], extra=' style="stroke-width:3"')
        s += line('M-18,16 L-24,-4 M18,16 L24,-4', ESP, 9) + line('M-18,16 L-24,-4 M18,16 L24,-4', BLUE[0], 4)
        s += circ(-17, 17, 3.5, HONEY[0], extra=' style="stroke-width:3"') + circ(17, 17, 3.5, HONEY[0], extra=' style="stroke-width:3"')
        return s

    def prop_r(self, f):
        # watering can, held by the top handle
        s = path('M12,26 L32,4 L36,8 L16,30 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += g(ell(0, 0, 5, 9, STRAW[1], extra=' style="stroke-width:3"'), 35, 5, 45)
        s += rect(-16, 2, 32, 30, 8, STRAW[0])
        s += shade('M6,4 h4 a6,6 0 0 1 6,6 v14 a6,6 0 0 1 -6,6 h-4 Z', STRAW[1])
        s += path('M-10,2 Q-10,-12 0,-12 Q10,-12 10,2', 'none', extra=' style="stroke-width:5"')
        s += line('M-16,12 H16', STRAW[1])
        return s

    def prop_r_over(self, f):
        return ''

    def hair_front(self, f):
        h = self.hair
        return path('M-47,-4 Q-50,10 -44,14 L-40,-2 Z M47,-4 Q50,10 44,14 L40,-2 Z', h[0])

    def face_extra(self, f):
        return path('M-18,20 Q-10,12 0,18 Q10,12 18,20 Q14,26 6,24 Q0,22 -6,24 Q-14,26 -18,20 Z', ROAST[0], extra=' style="stroke-width:3"')

    def mouth(self):
        return line('M-5,27 Q0,30 5,27')

    def hat(self, f):
        s = ell(0, -18, 66, 14, HONEY[0])
        s += shade('M30,-30 Q66,-26 64,-16 Q60,-8 40,-6 Q58,-18 30,-30 Z', HONEY[1])
        s += path('M-34,-22 Q-36,-58 0,-58 Q36,-58 34,-22 Q0,-16 -34,-22 Z', HONEY[0])
        s += shade('M14,-56 Q36,-50 34,-24 L24,-22 Q26,-42 14,-56 Z', HONEY[1])
        s += path('M-34,-30 Q0,-22 34,-30 L34,-22 Q0,-14 -34,-22 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += line('M-52,-18 Q-40,-12 -30,-14 M30,-14 Q40,-12 52,-18 M-16,-48 Q-18,-40 -16,-34 M10,-50 Q12,-42 10,-34', HONEY[1])
        return s

    def back_hair(self, f):
        h = self.hair
        return ell(0, 4, 47, 40, h[0]) + shade('M20,-20 Q46,-6 44,16 Q38,34 22,40 Q38,10 20,-20 Z', h[1]) + \
            line('M-20,0 Q-24,20 -16,36 M0,0 V40 M20,0 Q24,20 16,36', h[1])

    def back_hat(self, f):
        return self.hat(f)

    def back_torso_detail(self, f):
        t = self.torso + 2
        return (path(f'M-20,0 L-8,20 L8,20 L20,0', 'none', extra=f' style="stroke:{ESP};stroke-width:9;stroke-linejoin:round"') +
                path(f'M-20,0 L-8,20 L8,20 L20,0', 'none', extra=f' style="stroke:{BLUE[0]};stroke-width:4"') +
                path(f'M-20,24 L20,24 L{self.wb},{t} Q0,{t + 12} {-self.wb},{t} Z', BLUE[1]))


class C14(Figure):
    id, label = 14, 'new dad'
    hair = CARAMEL
    top = LATTE
    pants = BLUE
    shoes = (GREY[0], GREY[1])
    eye_style = 'tired'
    mouth_style = 'flat'
    heart_at = (158, 40)

    def arm_angles(self, frame):
        return {'walk1': (16, -20), 'walk2': (4, -6), 'leave': (140, -8)}[frame]

    def front(self, f):
        t = self.torso + 2
        # baby carrier on the chest with a sleeping baby
        s = line('M-22,-4 L-20,30 M22,-4 L20,30', BLUE[1], 7)
        s += path(f'M-22,12 Q0,6 22,12 L20,{t - 4} Q0,{t + 4} -20,{t - 4} Z', BLUE[0])
        s += shade(f'M10,10 Q18,10 22,12 L20,{t - 4} Q16,{t - 2} 12,{t - 1} Z', BLUE[1])
        s += circ(0, 8, 16, SKIN_L[0])
        s += shade('M8,-6 Q16,2 12,16 Q8,22 2,23 Q14,10 8,-6 Z', SKIN_L[1])
        s += path('M-16,4 Q-16,-12 0,-12 Q16,-12 16,4 Q0,-4 -16,4 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += line('M-9,10 Q-6,13 -3,10') + line('M3,10 Q6,13 9,10')
        s += ell(-10, 15, 3.5, 2.2, BLUSH, None) + ell(10, 15, 3.5, 2.2, BLUSH, None)
        s += circ(-20, 20, 5, SKIN_L[0], extra=' style="stroke-width:3"') + circ(20, 20, 5, SKIN_L[1], extra=' style="stroke-width:3"')
        return s

    def behind(self, f):
        # the diaper bag hangs at his left hip, so the outline says "dad on duty"
        bob = -3 if f == 'walk2' else 0
        x, y = CX - self.wb - 14, self.hip - 6 + bob
        s = rect(x - 16, y - 12, 34, 30, 7, MINT[0])
        s += shade(f'M{x + 8},{y - 10} h6 a4,4 0 0 1 4,4 v20 a4,4 0 0 1 -4,4 h-6 Z', MINT[1])
        s += rect(x - 16, y - 12, 34, 9, 4, MINT[1], extra=' style="stroke-width:3"')
        s += circ(x, y + 8, 4, HONEY[0], extra=' style="stroke-width:3"')
        return s

    def prop_r(self, f):
        # a very necessary large coffee
        s = path('M-11,-4 L11,-4 L8,26 L-8,26 Z', CREAM[0])
        s += rect(-10, 4, 20, 10, 2, CARAMEL[0], None)
        s += rect(-14, -10, 28, 8, 3, ROAST[0])
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,8 Q42,-8 34,-14 L30,-4 Q24,-14 16,-18 L10,-6 Q2,-16 -6,-20 L-10,-8 Q-20,-16 -28,-18 L-30,-6 Q-40,-8 -46,8')
        s += shade('M22,-46 Q46,-34 48,4 Q42,-8 34,-14 Q34,-32 22,-46 Z', h[1])
        s += path('M-8,-50 Q-14,-62 -4,-68 Q-6,-60 2,-50', h[0], extra=' style="stroke-width:4"')
        return s

    def face_extra(self, f):
        return shade('M-30,26 Q-20,40 0,41 Q20,40 30,26 Q22,36 0,37 Q-22,36 -30,26 Z', self.skin[1], ' opacity="0.8"')

    def back_hair(self, f):
        s = self.default_back_hair()
        s += path('M-8,-40 Q-14,-54 -4,-60 Q-6,-52 2,-42', self.hair[0], extra=' style="stroke-width:4"')
        return s

    def back_over(self, f):
        # the carrier's cross straps from behind
        return (line('M-22,-6 L20,40 M22,-6 L-20,40', ESP, 10) + line('M-22,-6 L20,40 M22,-6 L-20,40', BLUE[0], 5) +
                rect(-8, 10, 16, 14, 4, BLUE[1], extra=' style="stroke-width:3"'))

    def over(self, f):
        # a tiny sleepy drop of sweat
        if f == 'leave':
            return ''
        return '<path class="o" style="stroke-width:3" d="M146,74 Q151,83 151,86 A5,5 0 0 1 141,86 Q141,83 146,74 Z" fill="#6F9BD1"/>\n'


class C15(Figure):
    id, label = 15, 'band singer'
    hair = PLUM
    top = ROAST
    pants = BLUE
    shoes = (ROAST[1], ROAST[1])
    mouth_style = 'grin'
    heart_at = (40, 30)

    def arm_angles(self, frame):
        return {'walk1': (20, -24), 'walk2': (6, -8), 'leave': (140, -10)}[frame]

    def behind(self, f):
        # guitar case slung on the back: its neck shows over the left shoulder
        bob = -3 if f == 'walk2' else 0
        s = g(path('M-14,-70 Q-16,-80 0,-80 Q16,-80 14,-70 L12,-20 Q30,-10 28,20 Q26,50 0,52 Q-26,50 -28,20 Q-30,-10 -12,-20 Z', CARAMEL[0]) +
              shade('M6,-76 Q14,-76 12,-68 L10,-18 Q26,-6 24,22 Q22,46 6,50 Q18,20 6,-76 Z', CARAMEL[1]),
              CX - 36, self.S + 10 + bob, -28)
        return s

    def torso_detail(self, f):
        t = self.torso + 2
        s = path(f'M-12,-8 L12,-8 L8,{t + 8} L-8,{t + 8} Z', STRAW[0], extra=' style="stroke-width:3"')
        s += path(f'M-12,-8 L-24,6 L-14,14 L-20,22 L-6,{t + 8}', 'none', extra=' style="stroke-width:3"')
        s += path(f'M12,-8 L24,6 L14,14 L20,22 L6,{t + 8}', 'none', extra=' style="stroke-width:3"')
        s += circ(-24, 32, 2.5, GREY[0], None) + circ(24, 32, 2.5, GREY[0], None) + circ(-26, 42, 2.5, GREY[0], None) + circ(26, 42, 2.5, GREY[0], None)
        return s

    def front(self, f):
        return line('M22,-4 L-30,44', ESP, 9) + line('M22,-4 L-30,44', ROAST[1], 4)

    def leg_part(self, x, y, rot, length, dark, shoe_dx):
        s = super().leg_part(x, y, rot, length, dark, shoe_dx)
        # ripped knee
        patch = shade(f'M-5,{length * 0.45:.0f} q5,-4 10,0 q-5,4 -10,0 Z', self.skin[1 if dark else 0])
        return s.replace('</g>\n', patch + '</g>\n', 1) if False else s[:-5] + patch + '</g>\n'

    def hair_back(self, f):
        h = self.hair
        return path('M-48,-10 L-60,-22 L-52,4 L-62,10 L-46,18 Z M48,-10 L60,-22 L52,4 L62,10 L46,18 Z', h[1])

    def hair_front(self, f):
        h = self.hair
        s = path('M-50,4 L-58,-30 L-40,-36 L-42,-60 L-18,-50 L-8,-72 L8,-52 L28,-68 L30,-44 L54,-50 L46,-24 L58,-6 L48,4 '
                 'Q44,-14 30,-20 L24,-8 L12,-20 L0,-6 L-10,-22 L-22,-10 L-30,-20 Q-44,-12 -50,4 Z', h[0])
        s += shade('M10,-50 L28,-66 L30,-44 L52,-48 L44,-24 L56,-6 L48,2 Q44,-14 30,-20 Q30,-36 10,-50 Z', h[1])
        return s

    def face_extra(self, f):
        return circ(-46, 18, 3.5, GREY[0], extra=' style="stroke-width:3"')

    def brows(self):
        return line('M-28,-8 L-13,-4', ESP, 4) + line('M13,-4 L28,-8', ESP, 4)

    def back_hair(self, f):
        h = self.hair
        s = ell(0, 4, 47, 40, h[0])
        s += path('M-48,0 L-58,-30 L-40,-36 L-42,-60 L-18,-50 L-8,-72 L8,-52 L28,-68 L30,-44 L54,-50 L46,-24 L58,-6 L48,6 Z', h[0])
        s += shade('M10,-50 L28,-68 L30,-44 L52,-48 L44,-24 L56,-6 L46,12 Q44,30 24,40 Q40,0 10,-50 Z', h[1])
        return s

    def back_over(self, f):
        s = g(path('M-14,-70 Q-16,-80 0,-80 Q16,-80 14,-70 L12,-20 Q30,-10 28,20 Q26,50 0,52 Q-26,50 -28,20 Q-30,-10 -12,-20 Z', CARAMEL[0]) +
              shade('M6,-76 Q14,-76 12,-68 L10,-18 Q26,-6 24,22 Q22,46 6,50 Q18,20 6,-76 Z', CARAMEL[1]) +
              rect(-8, 18, 16, 10, 3, HONEY[0], extra=' style="stroke-width:3"') +
              line('M-20,0 H20', CARAMEL[1]),
              26, 18, 24)
        return s


class C16(Figure):
    id, label = 16, 'teacher'
    skin = SKIN_D
    hair = GREY
    top = PLUM
    pants = None
    shoes = (ROAST[1], ROAST[0])
    socks = None
    leg = 32
    heart_at = (158, 56)

    def arm_angles(self, frame):
        return {'walk1': (18, -38), 'walk2': (4, -26), 'leave': (140, -10)}[frame]

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        s = path(f'M{-wb + 2},{t - 10} L{wb - 2},{t - 10} L{wb + 2},{t + 30} Q0,{t + 34} {-wb - 2},{t + 30} Z', LATTE[0])
        s += shade(f'M{wb - 12},{t - 10} L{wb - 2},{t - 10} L{wb + 2},{t + 30} Q{wb - 4},{t + 32} {wb - 8},{t + 32} Z', LATTE[1])
        s += line(f'M0,{t + 12} V{t + 31}', LATTE[1])
        return s

    def torso_detail(self, f):
        s = path('M-14,-8 L0,20 L14,-8 Q0,-2 -14,-8 Z', CREAM[0], extra=' style="stroke-width:3"')
        s += path('M-12,-8 L-4,4 L-14,6 Z M12,-8 L4,4 L14,6 Z', FOAM, extra=' style="stroke-width:3"')
        for y in (26, 36, 46):
            s += circ(0, y, 2.8, HONEY[0], extra=' style="stroke-width:3"')
        s += rect(-26, 24, 14, 12, 3, PLUM[1], extra=' style="stroke-width:3"')
        return s

    def prop_r(self, f):
        # pointer stick
        return g(rect(-3, -78, 6, 84, 3, CARAMEL[0]) + rect(-4, -84, 8, 10, 4, STRAW[0], extra=' style="stroke-width:3"'), 0, 0, 24)

    def hair_back(self, f):
        h = self.hair
        return circ(0, -50, 20, h[0]) + shade('M8,-66 Q20,-60 18,-46 Q14,-34 4,-32 Q16,-46 8,-66 Z', h[1])

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,6 Q40,-14 24,-20 Q4,-22 -4,-32 Q-10,-18 -26,-18 Q-42,-12 -46,6')
        s += shade('M20,-48 Q46,-36 48,2 Q40,-14 24,-20 Q28,-36 20,-48 Z', h[1])
        s += line('M-14,-60 Q0,-52 14,-60', CARAMEL[0], 4)
        return s

    def glasses(self, f):
        return (f'<rect x="-32" y="2" width="24" height="15" rx="5" fill="#FFFDF7" fill-opacity="0.35" stroke="{ESP}" stroke-width="3"/>\n'
                f'<rect x="8" y="2" width="24" height="15" rx="5" fill="#FFFDF7" fill-opacity="0.35" stroke="{ESP}" stroke-width="3"/>\n' +
                line('M-8,7 Q0,3 8,7'))

    def back_hair(self, f):
        h = self.hair
        s = self.default_back_hair()
        s += circ(0, -44, 20, h[0]) + shade('M8,-60 Q20,-54 18,-40 Q14,-28 4,-26 Q16,-40 8,-60 Z', h[1])
        s += line('M-18,-50 Q0,-36 18,-50', CARAMEL[0], 4)
        return s



class C17(Figure):
    id, label = 17, 'firefighter'
    skin = SKIN_T
    hair = ROAST
    top = LATTE
    pants = LATTE
    boots = ROAST
    leg = 36
    legw = 22
    torso = 54
    wt = 38
    wb = 40
    arm = 44
    armw = 21
    mouth_style = 'grin'
    heart_at = (164, 34)

    def stripe(self, y, x0, x1):
        return (path(f'M{x0},{y} L{x1},{y} L{x1},{y + 9} L{x0},{y + 9} Z', HONEY[0], extra=' style="stroke-width:3"') +
                line(f'M{x0 + 2},{y + 4.5} H{x1 - 2}', FOAM))

    def torso_detail(self, f):
        t = self.torso + 2
        s = line(f'M0,-6 V{t + 10}', LATTE[1], 4)
        s += self.stripe(28, -self.wt - 1, self.wt + 1)
        s += self.stripe(t - 6, -self.wb + 1, self.wb - 1)
        s += path('M-16,-8 L0,6 L16,-8 L12,-12 L0,-2 L-12,-12 Z', LATTE[1], extra=' style="stroke-width:3"')
        return s

    def back_torso_detail(self, f):
        t = self.torso + 2
        return self.stripe(28, -self.wt - 1, self.wt + 1) + self.stripe(t - 6, -self.wb + 1, self.wb - 1)

    def arm_detail(self, side, f, dark):
        return (rect(-11.5, self.arm - 22, 23, 8, 2, HONEY[1] if dark else HONEY[0], extra=' style="stroke-width:3"') +
                line(f'M-9,{self.arm - 18} H9', FOAM))

    def leg_part(self, x, y, rot, length, dark, shoe_dx):
        s = super().leg_part(x, y, rot, length, dark, shoe_dx)
        band = (rect(-12, length - 28, 24, 8, 2, HONEY[1] if dark else HONEY[0], extra=' style="stroke-width:3"') +
                line(f'M-10,{length - 24} H10', FOAM))
        return s[:-5] + band + '</g>\n'

    def prop_r(self, f):
        # little red extinguisher
        s = rect(-10, 4, 20, 34, 8, STRAW[0])
        s += shade('M2,6 h2 a6,6 0 0 1 6,6 v18 a6,6 0 0 1 -6,6 h-2 Z', STRAW[1])
        s += rect(-6, -4, 12, 10, 3, GREY[0], extra=' style="stroke-width:3"')
        s += path('M6,0 Q20,2 18,22', 'none', extra=' style="stroke-width:5"')
        s += rect(-7, 16, 14, 10, 2, FOAM, extra=' style="stroke-width:3"')
        return s

    def hair_front(self, f):
        h = self.hair
        return path('M-47,-6 Q-50,10 -44,16 L-40,-4 Z M47,-6 Q50,10 44,16 L40,-4 Z', h[0])

    def brows(self):
        return line('M-30,-6 Q-21,-11 -12,-7', ESP, 5) + line('M12,-7 Q21,-11 30,-6', ESP, 5)

    def hat(self, f):
        s = path('M-60,-10 Q-62,-2 -50,-2 L50,-2 Q66,-2 64,-12 Q50,-20 44,-18 L-44,-18 Q-54,-18 -60,-10 Z', STRAW[1])
        s += path('M-44,-14 Q-46,-62 0,-62 Q46,-62 44,-14 Z', STRAW[0])
        s += shade('M18,-58 Q44,-50 44,-16 L30,-16 Q32,-42 18,-58 Z', STRAW[1])
        s += line('M0,-60 V-18', STRAW[1], 5)
        s += path('M-14,-46 L14,-46 L14,-26 L0,-18 L-14,-26 Z', HONEY[0], extra=' style="stroke-width:3"')
        s += circ(0, -34, 4, STRAW[0], None)
        s += shade('M-30,-50 Q-24,-56 -16,-58 Q-22,-50 -26,-44 Z', FOAM, ' opacity="0.6"')
        return s

    def back_hair(self, f):
        h = self.hair
        return ell(0, 6, 46, 38, h[0]) + shade('M20,-18 Q46,-4 44,18 Q38,36 22,42 Q38,12 20,-18 Z', h[1])

    def back_hat(self, f):
        s = path('M-46,-14 Q-46,-62 0,-62 Q46,-62 46,-14 Z', STRAW[1])
        s += shade('M-40,-18 Q-42,-52 -12,-58 Q-26,-40 -26,-18 Z', STRAW[0])
        s += line('M0,-60 V-16', STRAW[0], 5)
        # the long back brim keeps water off the neck
        s += path('M-56,-16 Q-60,8 -40,14 Q0,24 40,14 Q60,8 56,-16 Q0,-6 -56,-16 Z', STRAW[1])
        return s


class C18(Figure):
    id, label = 18, 'magician'
    hair = ROAST
    top = ROAST
    pants = ROAST
    shoes = (ROAST[1], ROAST[1])
    glove = (FOAM, CREAM[1])
    leg = 28
    torso = 46
    eye_style = 'wink'
    heart_at = (34, 40)

    def arm_angles(self, frame):
        return {'walk1': (18, -50), 'walk2': (6, -40), 'leave': (140, -10)}[frame]

    def cape(self, bob):
        x0, y0 = CX, self.S + bob
        s = path(f'M{x0 - 32},{y0 - 4} Q{x0 - 56},{y0 + 40} {x0 - 62},{y0 + 86} Q{x0},{y0 + 96} {x0 + 62},{y0 + 86} '
                 f'Q{x0 + 56},{y0 + 40} {x0 + 32},{y0 - 4} Z', PLUM[0])
        s += shade(f'M{x0 + 40},{y0 + 10} Q{x0 + 56},{y0 + 44} {x0 + 62},{y0 + 86} Q{x0 + 50},{y0 + 90} {x0 + 40},{y0 + 90} Z', STRAW[0])
        s += shade(f'M{x0 - 40},{y0 + 10} Q{x0 - 56},{y0 + 44} {x0 - 62},{y0 + 86} Q{x0 - 50},{y0 + 90} {x0 - 40},{y0 + 90} Z', STRAW[1])
        # high collar
        s += path(f'M{x0 - 30},{y0 - 2} L{x0 - 46},{y0 - 34} L{x0 - 20},{y0 - 14} Z', STRAW[0], extra=' style="stroke-width:3"')
        s += path(f'M{x0 + 30},{y0 - 2} L{x0 + 46},{y0 - 34} L{x0 + 20},{y0 - 14} Z', STRAW[1], extra=' style="stroke-width:3"')
        return s

    def behind(self, f):
        return self.cape(-3 if f == 'walk2' else 0)

    def torso_detail(self, f):
        t = self.torso + 2
        s = path(f'M-14,-8 L0,{t - 8} L14,-8 Q0,-2 -14,-8 Z', CREAM[0], extra=' style="stroke-width:3"')
        s += path('M-12,2 L-2,6 L-12,10 Z M12,2 L2,6 L12,10 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += circ(0, 6, 3, STRAW[1], extra=' style="stroke-width:3"')
        s += circ(0, 22, 2.5, ESP, None) + circ(0, 32, 2.5, ESP, None)
        s += path(f'M-14,-8 L-22,18 L-8,{t}', 'none', extra=' style="stroke-width:3"') + path(f'M14,-8 L22,18 L8,{t}', 'none', extra=' style="stroke-width:3"')
        return s

    def prop_r(self, f):
        # wand with white tips, and a little sparkle
        s = g(rect(-3.5, -46, 7, 50, 3.5, ROAST[1]) + rect(-4, -50, 8, 10, 3, FOAM, extra=' style="stroke-width:3"'), 0, 0, 28)
        return s

    def over(self, f):
        if f == 'leave':
            return ''
        # sparkles off the wand tip
        return sparkle(172, 84, 9) + sparkle(184, 64, 6, FOAM) + sparkle(160, 60, 5)

    def face_extra(self, f):
        return path('M-2,19 Q-10,14 -18,20 Q-24,22 -24,16 M2,19 Q10,14 18,20 Q24,22 24,16', 'none', extra=' style="stroke-width:4"') + \
            path('M-2,20 Q-10,15 -18,21 L-4,23 Z M2,20 Q10,15 18,21 L4,23 Z', ROAST[0], extra=' style="stroke-width:3"')

    def mouth(self):
        return line('M-6,27 Q0,31 6,27')

    def hair_front(self, f):
        h = self.hair
        return path('M-47,-6 Q-50,10 -44,16 L-40,-4 Z M47,-6 Q50,10 44,16 L40,-4 Z', h[0])

    def hat(self, f):
        s = ell(0, -26, 58, 12, ROAST[1])
        s += path('M-36,-30 L-34,-76 Q0,-81 34,-76 L36,-30 Q0,-22 -36,-30 Z', ROAST[0])
        s += shade('M18,-78 Q30,-78 34,-76 L36,-30 Q30,-28 22,-27 Q26,-56 18,-78 Z', ROAST[1])
        s += path('M-36,-44 Q0,-36 36,-44 L36,-32 Q0,-24 -36,-32 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += shade('M-28,-70 Q-24,-74 -18,-74 L-20,-50 L-26,-50 Z', FOAM, ' opacity="0.4"')
        return s

    def back_hair(self, f):
        h = self.hair
        return ell(0, 4, 47, 40, h[0]) + shade('M20,-20 Q46,-6 44,16 Q38,34 22,40 Q38,10 20,-20 Z', h[1]) + \
            line('M-20,0 Q-24,20 -16,36 M0,0 V40 M20,0 Q24,20 16,36', h[1])

    def back_hat(self, f):
        s = ell(0, -26, 58, 12, ROAST[1])
        s += path('M-36,-30 L-34,-76 Q0,-81 34,-76 L36,-30 Q0,-22 -36,-30 Z', ROAST[1])
        s += shade('M-34,-76 Q-26,-78 -20,-78 Q-24,-56 -22,-27 Q-30,-28 -36,-30 Z', ROAST[0])
        s += path('M-36,-44 Q0,-36 36,-44 L36,-32 Q0,-24 -36,-32 Z', STRAW[1], extra=' style="stroke-width:3"')
        return s

    def back_over(self, f):
        s = path('M-32,-6 Q-56,40 -62,86 Q0,96 62,86 Q56,40 32,-6 Q0,6 -32,-6 Z', PLUM[0])
        s += shade('M14,0 Q40,10 50,40 Q58,64 62,86 Q54,88 44,89 Q40,40 14,0 Z', PLUM[1])
        s += line('M-20,30 Q-26,60 -30,86 M20,30 Q26,60 30,86', PLUM[1])
        s += path('M-30,-6 L-46,-36 L-16,-12 Z M30,-6 L46,-36 L16,-12 Z', PLUM[1], extra=' style="stroke-width:3"')
        return s


class C19(Figure):
    id, label = 19, 'little astronaut'
    skin = SKIN_D
    hair = ROAST
    top = CREAM
    pants = CREAM
    boots = GREY
    glove = GREY
    leg = 24
    torso = 42
    wt = 28
    wb = 33
    arm = 36
    legw = 21
    armw = 19
    left_arm_front = True
    mouth_style = 'open'
    heart_at = (158, 66)

    def arm_angles(self, frame):
        return {'walk1': (8, -24), 'walk2': (4, -8), 'leave': (140, -10)}[frame]

    def torso_detail(self, f):
        t = self.torso + 2
        s = rect(-14, 10, 28, 18, 4, GREY[0], extra=' style="stroke-width:3"')
        s += circ(-6, 19, 3, STRAW[0], None) + circ(3, 19, 3, HONEY[0], None) + circ(10, 15, 2, MINT[0], None)
        s += circ(18, 6, 6, BLUE[0], extra=' style="stroke-width:3"')
        s += line(f'M{-self.wb + 2},{t - 4} Q0,{t + 6} {self.wb - 2},{t - 4}', CREAM[1], 4)
        return s

    def front(self, f):
        # space helmet tucked under the left arm
        x, y = -self.wt - 8, 30
        s = circ(x, y, 24, CREAM[0])
        s += shade(f'M{x + 8},{y - 22} Q{x + 26},{y - 8} {x + 22},{y + 10} Q{x + 16},{y + 22} {x + 4},{y + 24} Q{x + 22},{y} {x + 8},{y - 22} Z', CREAM[1])
        s += path(f'M{x - 16},{y - 8} Q{x},{y - 18} {x + 16},{y - 8} Q{x + 18},{y + 8} {x},{y + 12} Q{x - 18},{y + 8} {x - 16},{y - 8} Z', BLUE[0])
        s += shade(f'M{x - 10},{y - 6} Q{x - 4},{y - 12} {x + 4},{y - 12} L{x - 6},{y + 2} Z', FOAM, ' opacity="0.7"')
        s += rect(x - 18, y + 16, 36, 8, 4, GREY[0], extra=' style="stroke-width:3"')
        return s

    def neck(self, f):
        return path('M-22,-8 Q0,6 22,-8 Q24,0 20,4 Q0,14 -20,4 Q-24,0 -22,-8 Z', GREY[0], extra=' style="stroke-width:3"')

    def arm_detail(self, side, f, dark):
        return line(f'M-8,{self.arm - 12} H8', STRAW[1] if dark else STRAW[0], 4)

    def hair_front(self, f):
        h = self.hair
        s = ''
        for x, y, r in ((-40, -18, 12), (-28, -34, 13), (-10, -42, 13), (10, -42, 13), (28, -34, 13), (40, -18, 12)):
            s += circ(x, y, r, h[0])
        s += path('M-44,-24 Q0,-46 44,-24 L40,-14 Q0,-30 -40,-14 Z', h[0], None)
        s += shade('M28,-46 Q44,-34 50,-18 Q46,-8 40,-8 Q44,-28 28,-46 Z', h[1])
        return s

    def back_hair(self, f):
        h = self.hair
        s = ell(0, 2, 47, 42, h[0])
        for x, y, r in ((-40, -18, 12), (-28, -34, 13), (-10, -42, 13), (10, -42, 13), (28, -34, 13), (40, -18, 12), (-34, 8, 12), (34, 8, 12)):
            s += circ(x, y, r, h[0])
        s += path('M-44,-24 Q0,-50 44,-24 L44,20 Q0,46 -44,20 Z', h[0], None)
        s += shade('M20,-30 Q48,-12 46,14 Q40,32 22,40 Q38,8 20,-30 Z', h[1])
        return s

    def antenna(self):
        return (line('M-34,-30 Q0,-62 34,-30', GREY[1], 5) + line('M22,-46 L32,-74', ESP, 7) + line('M22,-46 L32,-74', GREY[0], 3) +
                circ(33, -78, 7, HONEY[0]))

    def hat(self, f):
        # a toy antenna on a headband: the costume reads even as a silhouette
        return self.antenna()

    def back_hat(self, f):
        return self.antenna()

    def back_over(self, f):
        # life-support pack
        s = rect(-24, 4, 48, 38, 8, GREY[0])
        s += shade('M12,6 h6 a5,5 0 0 1 5,5 v26 a5,5 0 0 1 -5,5 h-6 Z', GREY[1])
        s += circ(-10, 22, 5, STRAW[0], extra=' style="stroke-width:3"') + circ(6, 22, 5, BLUE[0], extra=' style="stroke-width:3"')
        return s

    def prop_r(self, f):
        if f != 'leave':
            return ''
        return (circ(0, 16, 22, CREAM[1]) + path('M-14,8 Q0,-2 14,8', 'none') + rect(-17, 30, 34, 8, 4, GREY[0], extra=' style="stroke-width:3"'))


class C20(Figure):
    id, label = 20, 'detective'
    hair = ROAST
    top = CARAMEL
    pants = ROAST
    shoes = (ROAST[1], ROAST[1])
    eye_style = 'dot'
    mouth_style = 'small'
    heart_at = (160, 44)

    def arm_angles(self, frame):
        return {'walk1': (18, -64), 'walk2': (6, -56), 'leave': (140, -10)}[frame]

    def checks(self, clip_id, shape, color):
        s = f'<clipPath id="{clip_id}"><path d="{shape}"/></clipPath>\n'
        lines = ''.join(f'M{x},-30 V90 ' for x in range(-44, 48, 12)) + ''.join(f'M-60,{y} H60 ' for y in range(-4, 90, 12))
        s += f'<g clip-path="url(#{clip_id})">' + line(lines.strip(), color) + '</g>\n'
        return s

    def torso_detail(self, f):
        t = self.torso + 2
        s = self.checks('coatcheck', self.torso_shape(), CARAMEL[1])
        s += line(f'M0,-4 V{t + 10}')
        s += circ(-6, 18, 2.8, ROAST[0], extra=' style="stroke-width:3"') + circ(-6, 32, 2.8, ROAST[0], extra=' style="stroke-width:3"')
        return s

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        shape = f'M{-wb},{t - 8} L{wb},{t - 8} L{wb + 4},{t + 18} Q0,{t + 22} {-wb - 4},{t + 18} Z'
        s = path(shape, CARAMEL[0])
        s += self.checks('coathem', shape, CARAMEL[1])
        s += line(f'M0,{t + 4} V{t + 20}')
        return s

    def neck(self, f):
        # short shoulder cape over the coat
        w = self.wt + 10
        shape = f'M-16,-10 Q{-w},-8 {-w},20 Q0,30 {w},20 Q{w},-8 16,-10 Q0,-2 -16,-10 Z'
        s = path(shape, CARAMEL[0])
        s += self.checks('capecheck', shape, CARAMEL[1])
        s += path(shape, 'none')
        return s

    def prop_r(self, f):
        # magnifying glass held up
        s = g(rect(-4, -10, 8, 24, 4, ROAST[0]) +
              f'<circle cx="0" cy="-26" r="17" fill="#FFFDF7" fill-opacity="0.45" stroke="{ESP}" stroke-width="4"/>\n' +
              f'<circle cx="0" cy="-26" r="15" fill="none" stroke="{HONEY[0]}" stroke-width="4"/>\n' +
              f'<circle cx="0" cy="-26" r="19" fill="none" stroke="{ESP}" stroke-width="3"/>\n' +
              line('M-8,-32 Q-6,-38 0,-39', FOAM, 4), 0, 0, 20)
        return s

    def brows(self):
        return line('M-28,-8 Q-21,-14 -14,-9') + line('M14,-4 Q21,-6 28,-4')

    def hair_front(self, f):
        h = self.hair
        return path('M-47,-6 Q-50,10 -44,18 L-40,-4 Z M47,-6 Q50,10 44,18 L40,-4 Z', h[0])

    def deerstalker(self, back):
        col = CARAMEL
        shape = 'M-44,-14 Q-46,-60 0,-60 Q46,-60 44,-14 Z'
        s = path('M-44,-18 Q-56,-10 -60,-4 Q-48,-2 -40,-10 Z', col[1])
        s += path('M44,-18 Q56,-10 60,-4 Q48,-2 40,-10 Z', col[1])
        s += path(shape, col[1] if back else col[0])
        s += self.checks('hatcheck' + ('b' if back else ''), shape, col[1] if not back else ROAST[0])
        s += path(shape, 'none')
        s += shade('M18,-56 Q44,-48 44,-16 L32,-16 Q32,-40 18,-56 Z', col[1], ' opacity="0.8"')
        # ear flaps tied up in a bow on top
        s += path('M-44,-28 Q-52,-44 -36,-50 L-30,-34 Z', col[0])
        s += path('M44,-28 Q52,-44 36,-50 L30,-34 Z', col[1])
        s += line('M-6,-60 Q-14,-72 -4,-70 Q2,-66 0,-60 Q4,-70 12,-70 Q16,-64 6,-60', ROAST[0], 4)
        return s

    def hat(self, f):
        return self.deerstalker(False)

    def back_hair(self, f):
        h = self.hair
        return ell(0, 6, 46, 38, h[0]) + shade('M20,-18 Q46,-4 44,18 Q38,36 22,42 Q38,12 20,-18 Z', h[1])

    def back_hat(self, f):
        return self.deerstalker(True)

    def back_over(self, f):
        w = self.wt + 10
        shape = f'M-16,-10 Q{-w},-8 {-w},20 Q0,30 {w},20 Q{w},-8 16,-10 Q0,-2 -16,-10 Z'
        return path(shape, CARAMEL[1]) + self.checks('capecheckb', shape, ROAST[0]) + path(shape, 'none')


class C21(Figure):
    id, label = 21, 'ballerina'
    skin = SKIN_D
    hair = ROAST
    top = STRAW
    sleeve = 'none'
    pants = CREAM
    shoes = STRAW
    mouth_style = 'smile'
    eye_style = 'happy'
    leg = 36
    legw = 17
    wt = 26
    wb = 24
    torso = 46
    heart_at = (160, 48)

    def arm_angles(self, frame):
        return {'walk1': (46, -52), 'walk2': (36, -40), 'leave': (140, -30)}[frame]

    def leg_part(self, x, y, rot, length, dark, shoe_dx):
        s = super().leg_part(x, y, rot, length, dark, 0)
        # pointe ribbons criss-crossing the ankle
        rib = line(f'M-8,{length - 14} L8,{length - 4} M8,{length - 14} L-8,{length - 4}', STRAW[1], 3)
        return s[:-5] + rib + '</g>\n'

    def lower_garment(self, f):
        t = self.torso + 2
        sw = 2 if f == 'walk2' else 0
        s = path(f'M-58,{t - 2 + sw} Q-30,{t - 14} 0,{t - 14} Q30,{t - 14} 58,{t - 2 - sw} Q48,{t + 8} 40,{t + 4} Q30,{t + 12} 18,{t + 6} '
                 f'Q6,{t + 14} -6,{t + 6} Q-18,{t + 14} -28,{t + 6} Q-40,{t + 12} -46,{t + 4} Q-54,{t + 8} -58,{t - 2 + sw} Z', STRAW[1])
        s += path(f'M-52,{t - 8 + sw} Q-30,{t - 20} 0,{t - 20} Q30,{t - 20} 52,{t - 8 - sw} Q44,{t + 2} 34,{t - 2} Q24,{t + 6} 12,{t} '
                  f'Q0,{t + 8} -12,{t} Q-24,{t + 6} -34,{t - 2} Q-44,{t + 2} -52,{t - 8 + sw} Z', STRAW[0])
        s += line(f'M-30,{t - 12} L-34,{t - 2} M-10,{t - 14} L-12,{t - 2} M10,{t - 14} L12,{t - 2} M30,{t - 12} L34,{t - 2}', STRAW[1])
        return s

    def torso_part(self, f):
        s = super().torso_part(f)
        s += path('M-26,0 Q-22,-10 -12,-8 Q0,-2 12,-8 Q22,-10 26,0 Q0,8 -26,0 Z', self.skin[0], extra=' style="stroke-width:3"')
        return s

    def torso_detail(self, f):
        return line('M-16,16 L0,28 L16,16 M0,28 V40', STRAW[1])

    def back_torso_detail(self, f):
        return path('M-26,0 Q-22,-10 -12,-8 Q0,-2 12,-8 Q22,-10 26,0 Q0,10 -26,0 Z', self.skin[1], extra=' style="stroke-width:3"') + \
            line('M-10,14 L10,28 M10,14 L-10,28', STRAW[0])

    def hair_back(self, f):
        h = self.hair
        return circ(0, -50, 17, h[0]) + shade('M6,-64 Q16,-58 14,-46 Q10,-36 2,-34 Q12,-46 6,-64 Z', h[1])

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,6 Q40,-10 24,-24 Q0,-30 -24,-24 Q-40,-10 -46,6')
        s += shade('M20,-48 Q46,-36 48,2 Q40,-10 24,-24 Q28,-38 20,-48 Z', h[1])
        s += line('M0,-48 Q-6,-38 -4,-28 M0,-48 Q6,-38 4,-28', h[1])
        s += path('M0,-56 L-14,-64 L-14,-48 Z M0,-56 L14,-64 L14,-48 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += circ(0, -56, 4, STRAW[1], extra=' style="stroke-width:3"')
        return s

    def back_hair(self, f):
        h = self.hair
        s = self.default_back_hair()
        s += circ(0, -42, 18, h[0]) + line('M-14,-46 Q0,-56 14,-46', h[1])
        s += path('M0,-26 L-14,-34 L-14,-18 Z M0,-26 L14,-34 L14,-18 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += circ(0, -26, 4, STRAW[1], extra=' style="stroke-width:3"')
        return s


class C22(Figure):
    id, label = 22, 'head chef'
    skin = SKIN_T
    hair = GREY
    top = CREAM
    pants = ROAST
    shoes = (ROAST[1], ROAST[1])
    leg = 28
    torso = 46
    wt = 32
    wb = 42
    eye_style = 'happy'
    mouth_style = 'open'
    heart_at = (164, 64)

    def torso_detail(self, f):
        s = path('M-20,-8 L20,-8 L16,6 L-16,6 Z', STRAW[0], extra=' style="stroke-width:3"')
        s += path('M-6,4 L-12,20 L0,12 L12,20 L6,4 Z', STRAW[0], extra=' style="stroke-width:3"')
        for y in (24, 36, 48):
            s += circ(-12, y, 3, ROAST[0], extra=' style="stroke-width:3"') + circ(12, y, 3, ROAST[0], extra=' style="stroke-width:3"')
        s += line('M4,8 Q10,30 4,54', CREAM[1], 4)
        return s

    def back_torso_detail(self, f):
        return path('M-20,-8 L20,-8 L16,4 L-16,4 Z', STRAW[1], extra=' style="stroke-width:3"')

    def prop_r(self, f):
        # ladle, bowl up
        return g(rect(-3.5, -56, 7, 62, 3.5, GREY[0]) +
                 path('M-14,-58 Q-14,-74 0,-74 Q14,-74 14,-58 Z', GREY[0]) +
                 shade('M4,-72 Q12,-70 12,-60 L6,-60 Z', GREY[1]), 0, 0, 16)

    def face_extra(self, f):
        return path('M0,18 Q-10,10 -20,16 Q-30,22 -28,12 Q-34,26 -20,26 Q-8,26 0,22 Q8,26 20,26 Q34,26 28,12 Q30,22 20,16 Q10,10 0,18 Z', GREY[0], extra=' style="stroke-width:3"')

    def mouth(self):
        return (path('M-7,25 Q0,27 7,25 Q5,34 0,34 Q-5,34 -7,25 Z', '#7E4A33', extra=' style="stroke-width:3"'))

    def hair_front(self, f):
        h = self.hair
        return path('M-47,-6 Q-52,10 -44,18 L-40,-4 Z M47,-6 Q52,10 44,18 L40,-4 Z', h[0])

    def toque(self, back):
        base = CREAM
        s = ''
        for x, y, r in ((-26, -52, 16), (26, -52, 16), (-12, -60, 16), (12, -60, 16), (0, -64, 14)):
            s += circ(x, y, r, base[1] if back and x > 0 else base[0])
        s += path('M-40,-50 L40,-50 L38,-26 L-38,-26 Z', base[0], None)
        s += path('M-41,-52 L-38,-26 M41,-52 L38,-26', 'none')
        s += shade('M24,-60 Q40,-54 41,-42 L38,-30 L28,-30 Q30,-46 24,-60 Z', base[1])
        s += rect(-42, -34, 84, 18, 6, base[0])
        s += shade('M26,-32 H36 A4,4 0 0 1 40,-28 V-20 A4,4 0 0 1 36,-18 H26 Z', base[1])
        s += line('M-16,-46 V-36 M0,-48 V-36 M16,-46 V-36', base[1])
        return s

    def hat(self, f):
        return self.toque(False)

    def back_hair(self, f):
        h = self.hair
        s = ell(0, 2, 47, 42, self.skin[0])
        s += shade('M18,-34 Q48,-20 46,12 Q40,32 22,40 Q38,10 18,-34 Z', self.skin[1])
        s += path('M-46,8 Q-42,34 -20,40 Q0,44 20,40 Q42,34 46,8 Q40,26 24,32 Q0,37 -24,32 Q-40,26 -46,8 Z', h[0])
        return s

    def back_hat(self, f):
        return self.toque(True)


class C23(Figure):
    id, label = 23, 'backpacker'
    hair = CARAMEL
    top = HONEY
    sleeve = 'short'
    pants = None
    shorts = LATTE
    shorts_len = 16
    socks = CREAM[0]
    boots = ROAST
    mouth_style = 'grin'
    heart_at = (166, 20)

    def pack(self, x0, y0, back):
        s = rect(x0, y0 + 14, 104, 118, 20, MINT[1] if not back else MINT[0])
        s += shade(f'M{x0 + 82},{y0 + 18} H{x0 + 88} A14,14 0 0 1 {x0 + 102},{y0 + 32} V{y0 + 116} A14,14 0 0 1 {x0 + 88},{y0 + 130} H{x0 + 82} Z', MINT[1])
        # rolled mat on top
        s += rect(x0 + 6, y0, 92, 22, 11, LATTE[0])
        s += shade(f'M{x0 + 76},{y0 + 2} H{x0 + 87} A9,9 0 0 1 {x0 + 87},{y0 + 20} H{x0 + 76} Z', LATTE[1])
        s += line(f'M{x0 + 26},{y0 + 1} V{y0 + 21} M{x0 + 78},{y0 + 1} V{y0 + 21}', STRAW[0], 4)
        return s

    def behind(self, f):
        bob = -3 if f == 'walk2' else 0
        return self.pack(CX - 52, 10 + bob, False)

    def torso_detail(self, f):
        return path('M-14,-8 Q0,6 14,-8', 'none')

    def front(self, f):
        return (line('M-22,-6 L-24,44', ESP, 10) + line('M-22,-6 L-24,44', MINT[0], 5) +
                line('M22,-6 L24,44', ESP, 10) + line('M22,-6 L24,44', MINT[0], 5) +
                line('M-24,24 H24', ESP, 9) + line('M-24,24 H24', MINT[1], 4) +
                rect(-6, 19, 12, 10, 3, GREY[0], extra=' style="stroke-width:3"'))

    def prop_r(self, f):
        # folded map, open in the hand
        s = path('M-4,-10 L14,-16 L30,-10 L46,-16 L46,12 L30,18 L14,12 L-4,18 Z', CREAM[0])
        s += shade('M14,-16 L30,-10 L30,18 L14,12 Z', CREAM[1])
        s += line('M14,-16 V12 M30,-10 V18', ESP)
        s += line('M0,8 Q10,-4 22,2 Q34,8 42,-6', BLUE[0], 4)
        s += f'<path d="M4,-4 L12,0 L20,-6 L28,-2" fill="none" stroke="{STRAW[0]}" stroke-width="3" stroke-linecap="round" stroke-dasharray="1,6"/>\n'
        s += circ(38, 6, 3.5, STRAW[0], None)
        return g(s, -6, 8)

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,4 Q40,-8 32,-12 Q28,-4 20,-14 Q14,-4 4,-16 Q-4,-6 -12,-18 Q-20,-6 -30,-12 Q-40,-8 -46,4')
        s += shade('M22,-46 Q46,-34 48,0 Q40,-8 32,-12 Q34,-32 22,-46 Z', h[1])
        return s

    def face_extra(self, f):
        s = ''
        for x, y in ((-30, 14), (-25, 17), (-31, 19), (30, 14), (25, 17), (31, 19)):
            s += circ(x, y, 1.6, CARAMEL[1], None)
        return s

    def hat(self, f):
        s = path('M-36,-30 Q-38,-62 0,-62 Q38,-62 36,-30 Z', STRAW[0])
        s += shade('M14,-60 Q36,-54 36,-32 L26,-32 Q28,-48 14,-60 Z', STRAW[1])
        s += path('M-54,-26 Q-46,-36 -36,-32 Q0,-24 36,-32 Q46,-36 54,-26 Q46,-16 36,-20 Q0,-12 -36,-20 Q-46,-16 -54,-26 Z', STRAW[1])
        return s

    def back_hair(self, f):
        h = self.hair
        return ell(0, 4, 47, 40, h[0]) + shade('M20,-20 Q46,-6 44,16 Q38,34 22,40 Q38,10 20,-20 Z', h[1])

    def back_hat(self, f):
        s = path('M-36,-30 Q-38,-62 0,-62 Q38,-62 36,-30 Z', STRAW[1])
        s += path('M-54,-26 Q-46,-36 -36,-32 Q0,-24 36,-32 Q46,-36 54,-26 Q46,-16 36,-20 Q0,-12 -36,-20 Q-46,-16 -54,-26 Z', STRAW[1])
        return s

    def back_over(self, f):
        s = self.pack(-52, -self.S + 16, True)
        x0, y0 = -52, -self.S + 16
        s += rect(x0 + 22, y0 + 70, 60, 40, 10, MINT[1])
        s += path(f'M{x0 + 22},{y0 + 84} Q{x0 + 52},{y0 + 92} {x0 + 82},{y0 + 84}', 'none', extra=' style="stroke-width:3"')
        s += rect(x0 + 46, y0 + 84, 12, 10, 3, STRAW[0], extra=' style="stroke-width:3"')
        s += line(f'M{x0 + 14},{y0 + 40} H{x0 + 90}', MINT[1])
        return s


class C24(Figure):
    id, label = 24, 'mysterious lady'
    hair = ROAST
    top = PLUM
    sleeve = 'long'
    sleeve_color = ROAST
    glove = ROAST
    pants = None
    shoes = (PLUM[1], PLUM[1])
    leg = 36
    wt = 27
    wb = 30
    eye_style = 'lidded'
    mouth_style = 'small'
    heart_at = (172, 74)

    def lower_garment(self, f):
        t = self.torso + 2
        wb = self.wb
        sw = 3 if f == 'walk2' else -3
        s = path(f'M{-wb + 2},{t - 14} L{wb - 2},{t - 14} Q{wb + 14},{t + 20} {wb + 16 + sw},{t + self.leg - 2} '
                 f'Q0,{t + self.leg + 6} {-wb - 16 + sw},{t + self.leg - 2} Q{-wb - 14},{t + 20} {-wb + 2},{t - 14} Z', PLUM[0])
        s += shade(f'M{wb - 12},{t - 12} L{wb - 2},{t - 14} Q{wb + 14},{t + 20} {wb + 16 + sw},{t + self.leg - 2} '
                   f'Q{wb + 4},{t + self.leg + 2} {wb - 6},{t + self.leg + 2} Q{wb},{t + 16} {wb - 12},{t - 12} Z', PLUM[1])
        s += line(f'M-8,{t + 4} Q-12,{t + 20} -14,{t + self.leg}', PLUM[1])
        return s

    def torso_part(self, f):
        s = super().torso_part(f)
        # off-shoulder neckline
        s += path('M-27,2 Q-26,-10 -12,-9 Q0,-4 12,-9 Q26,-10 27,2 Q0,14 -27,2 Z', self.skin[0], extra=' style="stroke-width:3"')
        return s

    def torso_detail(self, f):
        s = ''
        for i in range(5):
            x = -16 + i * 8
            y = 5 + (2 - abs(i - 2)) * 2.5
            s += circ(x, y, 3.2, FOAM, extra=' style="stroke-width:3"')
        return s

    def prop_r(self, f):
        # folding fan
        s = path('M0,0 L-24,-30 Q0,-44 24,-30 Z', PLUM[1])
        s += line('M0,0 L-12,-37 M0,0 L0,-40 M0,0 L12,-37', PLUM[0])
        s += path('M-24,-30 Q0,-44 24,-30', 'none', extra=f' style="stroke:{FOAM};stroke-width:3"')
        return g(s, 0, 0, 24)

    def hair_back(self, f):
        h = self.hair
        s = path('M-48,-6 Q-60,24 -46,42 Q-34,48 -30,36 Q-40,24 -38,6 Z', h[0])
        s += path('M48,-6 Q60,24 46,42 Q34,48 30,36 Q40,24 38,6 Z', h[1])
        s += line('M-48,26 Q-44,34 -38,36 M48,26 Q44,34 38,36', h[1])
        return s

    def hair_front(self, f):
        h = self.hair
        s = short_cap(h, 'L46,10 Q42,-10 26,-18 Q6,-22 -8,-30 Q-20,-14 -36,-12 Q-46,-2 -46,10')
        s += shade('M20,-48 Q46,-36 48,4 Q42,-10 26,-18 Q28,-36 20,-48 Z', h[1])
        return s

    def mouth(self):
        return path('M-6,24 Q0,21 6,24 Q0,29 -6,24 Z', STRAW[0], extra=' style="stroke-width:3"')

    def wide_hat(self, back):
        s = path('M-74,-14 Q-72,-34 -34,-34 L34,-34 Q72,-34 74,-14 Q60,-4 0,-6 Q-60,-4 -74,-14 Z', PLUM[1] if back else PLUM[0])
        s += shade('M40,-32 Q72,-30 74,-14 Q66,-8 48,-7 Q62,-18 40,-32 Z', PLUM[1])
        s += path('M-36,-30 Q-38,-66 0,-66 Q38,-66 36,-30 Q0,-24 -36,-30 Z', PLUM[1] if back else PLUM[0])
        s += shade('M14,-64 Q36,-58 36,-32 L26,-30 Q28,-48 14,-64 Z', PLUM[1])
        s += path('M-36,-40 Q0,-32 36,-40 L36,-30 Q0,-22 -36,-30 Z', ROAST[1], extra=' style="stroke-width:3"')
        if not back:
            for a, b in ((-30, -44), (-22, -48), (-28, -54)):
                s += circ(a, b, 7, STRAW[0], extra=' style="stroke-width:3"')
            s += circ(-27, -48, 4, STRAW[1], None)
        return s

    def hat(self, f):
        s = self.wide_hat(False)
        # the veil: a dark see-through net down to the nose
        s += (f'<path d="M-50,-10 Q-52,10 -42,18 Q-36,12 -30,18 Q-24,12 -18,18 Q-12,12 -6,18 Q0,12 6,18 Q12,12 18,18 '
              f'Q24,12 30,18 Q36,12 42,18 Q52,10 50,-10 Z" fill="{PLUM[1]}" fill-opacity="0.42" stroke="{ESP}" stroke-width="3" stroke-linejoin="round"/>\n')
        s += line('M-40,0 H40 M-30,-8 L-24,16 M-10,-8 L-8,16 M10,-8 L8,16 M30,-8 L24,16', PLUM[1])
        return s

    def back_hair(self, f):
        h = self.hair
        s = path('M-48,4 Q-50,-38 0,-38 Q50,-38 48,4 Q58,30 44,44 Q0,56 -44,44 Q-58,30 -48,4 Z', h[0])
        s += shade('M20,-30 Q50,-10 50,20 Q52,36 40,44 Q40,10 20,-30 Z', h[1])
        s += line('M-24,10 Q-28,30 -20,44 M0,10 V48 M24,10 Q28,30 20,44', h[1])
        return s

    def back_hat(self, f):
        return self.wide_hat(True)

    def back_torso_detail(self, f):
        return path('M-27,2 Q-26,-10 -12,-9 Q0,-4 12,-9 Q26,-10 27,2 Q0,12 -27,2 Z', self.skin[1], extra=' style="stroke-width:3"')


CAST = sorted((cls() for cls in Figure.__subclasses__()), key=lambda c: c.id)
