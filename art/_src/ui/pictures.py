"""Pictures loaded by path: medals, ticket pips, shop and skill icons, partner pictures,
and the conservation park background."""
import math

from lib import C, ESP, rect, circle, ellipse, path, line, poly, g, text, heart, sparkle, rounded_star, doc, write, shadow_ellipse
import bg
from ui_kit import coin, cat_coin

# ---------------------------------------------------------------- UI/Main



def inset(items, k=0.9):
    """Shrink a drawing about the canvas centre so nothing touches the edge of its 128 px icon."""
    return [g(items, transform=f'translate(64,64) scale({k}) translate(-64,-64)')]

def medal(face, faceS, rib, ribS, star=False):
    out = [path('M-24,10 L-34,70 L-18,60 L-8,74 L0,20 Z', rib, 4), path('M24,10 L34,70 L18,60 L8,74 L0,20 Z', ribS, 4)]
    if star:
        out.append(path('M0,-46 L12,-34 L30,-36 L32,-18 L46,-6 L36,8 L40,26 L22,30 L12,44 L0,36 L-12,44 L-22,30 L-40,26 L-36,8 L-46,-6 L-32,-18 L-30,-36 L-12,-34 Z', face, 5))
        out.append(circle(0, 0, 28, faceS, 0))
    else:
        out += [circle(0, 0, 40, face, 5), circle(0, 0, 30, faceS, 0)]
    out.append(path('M-30,-14 Q-24,-30 -8,-34', None, 0, stroke=C['foam'], stroke_width=5, stroke_linecap='round', opacity=0.7))
    return g(out, transform='translate(48,38) scale(0.75)')


def build_main():
    write('Pictures/UI/Main/lv1.svg', doc(96, 96, [medal(C['caramel'], C['caramelS'], C['blue'], C['blueS'])],
                                          comment='Level medal, bronze tier (levels 1-9); the centre stays plain for the level number'))
    write('Pictures/UI/Main/lv2.svg', doc(96, 96, [medal(C['cream'], C['creamS'], C['straw'], C['strawS'])],
                                          comment='Level medal, silver tier (levels 10-19)'))
    write('Pictures/UI/Main/lv3.svg', doc(96, 96, [medal(C['honey'], C['honeyS'], C['mint'], C['mintS'], True)],
                                          comment='Level medal, gold tier (levels 20-30)'))
    tk = 'M6,8 L30,8 Q30,14 34,15 L34,21 Q30,22 30,28 L6,28 Q6,22 2,21 L2,15 Q6,14 6,8 Z'
    write('Pictures/UI/Main/001_Lottery_02.svg', doc(36, 36, [g([path(tk, C['roastS'], 3.5, opacity=1)], transform='translate(0,0)'),
                                                             line('M12,18 H24', 3, C['roast'])],
                                                     comment='Lottery ticket pip, empty'))
    write('Pictures/UI/Main/001_Lottery_03.svg', doc(36, 36, [path(tk, C['straw'], 3.5), path('M24,8 L30,8 Q30,14 34,15 L34,21 Q30,22 30,28 L24,28 Z', C['strawS'], 0),
                                                             path(tk, None, 3.5), rounded_star(16, 18, 7, 3.2, 5, C['honey'], 2.5)],
                                                     comment='Lottery ticket pip, filled'))


# ---------------------------------------------------------------- UI/Shop

def flask(cx, cy, s, liquid, liquidS):
    return g([
        path('M-14,-44 L14,-44 L14,-24 Q40,-12 40,14 Q40,44 0,44 Q-40,44 -40,14 Q-40,-12 -14,-24 Z', C['foam'], 5),
        path('M-36,4 Q0,-6 36,4 Q40,14 38,20 Q34,44 0,44 Q-34,44 -38,20 Q-40,14 -36,4 Z', liquid, 0),
        path('M14,4 Q30,2 36,4 Q40,14 38,20 Q34,44 0,44 Q24,30 14,4 Z', liquidS, 0),
        path('M-14,-44 L14,-44 L14,-24 Q40,-12 40,14 Q40,44 0,44 Q-40,44 -40,14 Q-40,-12 -14,-24 Z', None, 5),
        rect(-18, -56, 36, 16, 6, C['roast'], 5),
        rounded_star(0, 20, 13, 6, 5, C['foam'], 3.5),
        path('M-28,-2 Q-30,10 -26,20', None, 0, stroke=C['foam'], stroke_width=6, stroke_linecap='round', opacity=0.7),
    ], transform=f'translate({cx},{cy}) scale({s})')


def build_shop():
    P = 'Pictures/UI/Shop/'
    write(P + 'Exp_Small.svg', doc(128, 128, [shadow_ellipse(64, 116, 34, 6), flask(64, 70, 0.95, C['honey'], C['honeyS']), sparkle(104, 30, 10)],
                                   comment='Reward: a little experience (small honey potion)'))
    write(P + 'Exp_Large.svg', doc(128, 128, inset([shadow_ellipse(64, 120, 44, 7), flask(64, 66, 1.2, C['honey'], C['honeyS']),
                                              sparkle(18, 30, 12), sparkle(110, 22, 10), sparkle(112, 96, 8)]),
                                   comment='Reward: a lot of experience (big honey potion)'))
    write(P + 'EXP.svg', doc(128, 128, [rounded_star(64, 64, 58, 34, 8, C['honeyS'], 5, -90),
                                        circle(64, 64, 38, C['honey'], 5),
                                        text('EXP', 64, 74, 28, C['roast'], spacing=1),
                                        path('M38,48 Q44,34 58,30', None, 0, stroke=C['foam'], stroke_width=6, stroke_linecap='round', opacity=0.7)],
                                 comment='Reward: experience (star badge)'))
    # signboard
    write(P + 'goods_01.svg', doc(128, 128, [
        shadow_ellipse(64, 118, 48, 6),
        line('M30,112 L46,20 M98,112 L82,20', 8, C['caramelS']),
        line('M30,112 L46,20 M98,112 L82,20', 0),
        path('M28,114 L46,18 L82,18 L100,114', None, 5),
        rect(26, 26, 76, 66, 8, C['caramelS'], 5), rect(34, 34, 60, 50, 4, C['chalk'], 0),
        path('M50,50 L74,50 L71,70 L53,70 Z', C['cream'], 3), line('M74,54 Q82,56 72,64', 3, C['cream']),
        line('M56,44 Q53,40 57,36 M66,44 Q63,40 67,36', 3, C['cream']),
        line('M44,78 H84', 3, C['honey'], stroke_dasharray='6 5'),
        rect(56, 12, 16, 12, 4, C['roast'], 4)], comment='Reward: signboard 看板 (standing chalkboard)'))
    # coffee beans sack
    bean = lambda x, y, r: g([ellipse(0, 0, 10, 14, C['roast'], 4), path('M-2,-10 Q6,0 -2,10', None, 0, stroke=C['roastS'], stroke_width=3.5, stroke_linecap='round')],
                            transform=f'translate({x},{y}) rotate({r})')
    write(P + 'goods_02.svg', doc(128, 128, inset([
        shadow_ellipse(64, 118, 52, 6),
        path('M22,112 Q12,70 30,44 L98,44 Q116,70 106,112 Z', C['latte'], 5),
        path('M84,46 L98,44 Q116,70 106,112 L84,112 Q96,76 84,46 Z', C['latteS'], 0),
        path('M22,112 Q12,70 30,44 L98,44 Q116,70 106,112 Z', None, 5),
        path('M30,44 Q26,30 40,26 Q64,36 88,26 Q102,30 98,44 Z', C['latteS'], 5),
        line('M36,44 Q64,52 92,44', 4),
        path('M40,30 Q50,20 64,28 Q78,18 90,30 Q80,40 64,36 Q48,40 40,30 Z', C['roast'], 4),
        rect(40, 66, 48, 30, 6, C['cream'], 4), bean(64, 81, 20),
        bean(18, 108, -30), bean(110, 104, 40), bean(100, 118, 80)]), comment='Reward: coffee beans (sack)'))
    # cake slice
    write(P + 'goods_03.svg', doc(128, 128, [
        shadow_ellipse(64, 112, 50, 7),
        ellipse(64, 104, 54, 12, C['foam'], 4),
        path('M16,98 L16,60 L100,40 L112,52 L112,92 Z', C['cream'], 5),
        path('M16,60 L100,40 L112,52 L28,72 Z', C['foam'], 5),
        path('M112,52 L112,92 L96,96 L96,56 Z', C['creamS'], 0),
        path('M16,98 L16,60 L100,40 L112,52 L112,92 Z', None, 5),
        path('M16,80 L112,70', None, 0, stroke=C['straw'], stroke_width=8),
        path('M16,80 L112,70', None, 0, stroke=ESP, stroke_width=3, opacity=0),
        path('M44,54 Q40,40 52,34 Q64,32 66,44 Q64,56 52,58 Q44,58 44,54 Z', C['straw'], 4),
        path('M52,34 Q50,26 58,22 M52,34 Q58,28 64,30', None, 4, C['mintS']),
        circle(50, 44, 2, C['foam'], 0), circle(58, 48, 2, C['foam'], 0),
        path('M76,44 Q84,36 92,40 Q96,46 88,48 Z', C['foam'], 4)], comment='Reward: cake (strawberry shortcake slice)'))
    # cat coins
    write(P + 'Micon_01.svg', doc(128, 128, [shadow_ellipse(64, 116, 50, 7), cat_coin(36, 80, 24), cat_coin(92, 82, 24), cat_coin(64, 56, 30),
                                             sparkle(108, 28, 10), sparkle(20, 40, 8)], comment='Reward: cat coins (gem currency)'))
    # coin stack / pile
    def stack(x, y, n, r=26):
        out = []
        for k in range(n):
            yy = y - k * 10
            out += [ellipse(x, yy + 6, r, r * 0.42, C['honeyS'], 4), rect(x - r, yy - 2, 2 * r, 8, 0, C['honeyS'], 0),
                    ellipse(x, yy, r, r * 0.42, C['honey'], 4)]
        out.append(ellipse(x, y - (n - 1) * 10, r * 0.6, r * 0.24, None, 0, stroke=C['honeyS'], stroke_width=3))
        return out
    write(P + 'Coin_Medium.svg', doc(128, 128, [shadow_ellipse(64, 112, 50, 7)] + stack(48, 100, 3) + stack(84, 104, 2) + [coin(66, 48, 26), sparkle(108, 30, 9)],
                                     comment='Reward: café money, medium (coin stacks)'))
    write(P + 'Coin_Big.svg', doc(128, 128, inset([shadow_ellipse(64, 116, 56, 8),
                                             path('M22,112 Q14,70 40,56 L88,56 Q114,70 106,112 Z', C['roast'], 5),
                                             path('M84,58 L88,56 Q114,70 106,112 L86,112 Q100,80 84,58 Z', C['roastS'], 0),
                                             path('M22,112 Q14,70 40,56 L88,56 Q114,70 106,112 Z', None, 5),
                                             path('M40,56 Q30,44 42,38 Q64,48 86,38 Q98,44 88,56 Z', C['roastS'], 5),
                                             rect(38, 50, 52, 10, 5, C['honey'], 4),
                                             coin(64, 88, 18), coin(40, 30, 18), coin(66, 22, 20), coin(92, 34, 18),
                                             sparkle(112, 18, 9), sparkle(14, 70, 8)]),
                                  comment='Reward: café money, large (a sack overflowing with coins)'))
    write(P + 'money.svg', doc(128, 128, [shadow_ellipse(64, 110, 52, 6),
                                          g([rect(10, 30, 108, 68, 10, C['cream'], 5), rect(10, 30, 30, 68, 0, C['mint'], 0),
                                             line('M40,36 V92', 3, C['mintS'], stroke_dasharray='6 5'), rect(10, 30, 108, 68, 10, None, 5),
                                             coin(25, 64, 11), line('M54,52 H104 M54,66 H92 M54,80 H100', 5, C['latteS']),
                                             rect(18, 36, 16, 6, 3, C['foam'], 0, opacity=0.7)], transform='rotate(-8 64 64)'),
                                          sparkle(110, 22, 9)], comment='Reward: money voucher'))


# ---------------------------------------------------------------- UI/Clerk/SkillIcon

def badge(rim, rimS):
    return [circle(48, 51, 42, rimS, 4), circle(48, 48, 42, rim, 4), circle(48, 48, 33, C['cream'], 4)]


def mini_person(x, y, s=1.0, shirt=C['blue'], hair=C['roast'], face_dir=0):
    return g([path('M-16,30 Q-16,8 0,8 Q16,8 16,30 Z', shirt, 3.5),
              circle(0, -6, 15, C['skin'], 3.5),
              path('M-15,-6 Q-16,-24 0,-23 Q16,-24 15,-6 Q10,-14 4,-14 Q-2,-10 -8,-14 Q-12,-12 -15,-6 Z', hair, 3.5),
              ellipse(-5, -2, 2, 2.8, ESP, 0), ellipse(5, -2, 2, 2.8, ESP, 0),
              ellipse(-9, 3, 3, 1.8, C['blush'], 0), ellipse(9, 3, 3, 1.8, C['blush'], 0)],
             transform=f'translate({x},{y}) scale({s})')


def build_skills():
    P = 'Pictures/UI/Clerk/SkillIcon/'
    write(P + 'OnLineCustomer.svg', doc(96, 96, badge(C['ui'], C['uiS']) + [
        mini_person(36, 50, 0.9, C['honey'], C['caramelS']), mini_person(58, 54, 1.0, C['blue']),
        circle(70, 28, 11, C['honey'], 3.5), line('M64,28 H76 M70,22 V34', 3.5, C['roast'])],
        comment='Skill: more customers at once while playing'))
    write(P + 'OffLineCustomer.svg', doc(96, 96, badge(C['plum'], C['plumS']) + [
        mini_person(44, 56, 1.05, C['mint'], C['roast']),
        path('M62,20 Q50,26 54,38 Q58,48 70,46 Q62,40 62,32 Q62,24 70,20 Q66,18 62,20 Z', C['honey'], 3.5),
        rounded_star(28, 28, 6, 2.6, 5, C['honey'], 2.5)],
        comment='Skill: more customers come while the game is closed'))
    write(P + 'ClickAddCustomer.svg', doc(96, 96, badge(C['straw'], C['strawS']) + [
        mini_person(38, 50, 0.95, C['blue']),
        g([path('M0,0 Q-6,-8 0,-12 L4,-10 L-2,-26 Q-4,-32 2,-33 Q7,-34 8,-28 L13,-16 Q18,-18 20,-14 Q24,-16 26,-11 Q30,-11 30,-6 Q32,2 26,6 L8,10 Q2,10 0,0 Z', C['skin'], 3.5)],
          transform='translate(50,72)'),
        path('M56,30 L52,24 M64,28 L66,21 M70,34 L76,30', None, 3.5)],
        comment='Skill: fewer taps per added customer'))
    write(P + 'CartonAppear.svg', doc(96, 96, badge(C['caramel'], C['caramelS']) + [
        path('M30,44 L34,30 L42,40 Z M66,44 L62,30 L54,40 Z', C['latteS'], 3.5),
        ellipse(48, 46, 18, 12, C['latteS'], 3.5),
        ellipse(42, 46, 2.2, 3, ESP, 0), ellipse(54, 46, 2.2, 3, ESP, 0),
        rect(24, 50, 48, 28, 3, C['caramel'], 3.5), path('M24,50 L16,42 L40,42 L48,50 Z M72,50 L80,42 L56,42 L48,50 Z', C['latte'], 3.5),
        line('M36,62 H60', 3, C['caramelS'])],
        comment='Skill: the cat carton shows up more often'))
    write(P + 'BossAppear.svg', doc(96, 96, badge(C['plum'], C['plumS']) + [
        circle(48, 52, 22, C['skinS'], 3.5),
        path('M30,46 Q30,26 48,26 Q66,26 66,46 Q58,36 48,36 Q38,36 30,46 Z', C['foam'], 0, opacity=0.4),
        line('M36,44 L44,47 M60,44 L52,47', 3.5),
        ellipse(41, 51, 2.4, 3, ESP, 0), ellipse(55, 51, 2.4, 3, ESP, 0),
        path('M36,62 Q42,56 48,60 Q54,56 60,62 Q54,64 48,62 Q42,64 36,62 Z', C['roast'], 3),
        path('M68,22 q4,6 10,4 M72,16 q6,2 4,8 M64,18 q-2,6 4,8', None, 0, stroke=C['straw'], stroke_width=4, stroke_linecap='round')],
        comment='Skill: bosses appear after fewer taps'))
    write(P + '004_05.svg', doc(96, 96, badge(C['honey'], C['honeyS']) + [
        path('M52,18 L32,52 L46,52 L40,78 L64,42 L50,42 Z', C['honey'], 4),
        path('M52,18 L50,42 L64,42 L58,50 Z', C['honeyS'], 0),
        path('M52,18 L32,52 L46,52 L40,78 L64,42 L50,42 Z', None, 4),
        sparkle(70, 26, 7, C['foam'], 3)], comment='Skill: generic (attack, speed and other bonuses)'))


# ---------------------------------------------------------------- UI/Option/Partner01..03

def storefront(awning, awningS, wall, title, goods, window_bg=C['glow2']):
    out = [rect(0, 0, 480, 270, 0, '#BFD3EA', 0), bg.cloud(80, 46, 0.5), bg.cloud(400, 30, 0.4),
           rect(0, 226, 480, 44, 0, C['latte'], 0), line('M0,226 H480', 4),
           path(' '.join(f'M{x},226 L{x - 30},270' for x in range(40, 520, 60)), None, 0, stroke=C['latteS'], stroke_width=3)]
    out += [rect(40, 40, 400, 190, 6, wall, 5),
            rect(60, 96, 230, 112, 6, window_bg, 5)]
    out += goods
    out += [rect(60, 96, 230, 112, 6, None, 5), line('M175,96 V208', 5),
            rect(310, 104, 108, 122, 8, C['roast'], 5), rect(322, 116, 84, 54, 4, C['glow2'], 4), circle(396, 182, 5, C['honey'], 3),
            rect(52, 208, 246, 14, 5, C['caramelS'], 4)]
    # striped awning with a scalloped edge
    out.append(path('M40,30 L440,30 L450,58 L30,58 Z', awning, 5))
    for k in range(0, 14, 2):
        out.append(path(f'M{40 + 28.57 * k:.1f},30 L{40 + 28.57 * (k + 1):.1f},30 L{30 + 30 * (k + 1)},58 L{30 + 30 * k},58 Z', awningS, 0))
    out.append(path('M40,30 L440,30 L450,58 L30,58 Z', None, 5))
    for k in range(14):
        out.append(path(f'M{30 + 30 * k},58 Q{45 + 30 * k},84 {60 + 30 * k},58 Z', awningS if k % 2 == 0 else awning, 5))
    out += [rect(130, 4, 220, 40, 20, C['roast'], 5), text(title, 240, 33, 26, C['cream'])]
    return out


def build_partners():
    P = 'Pictures/UI/Option/'
    bread = []
    for k, x in enumerate((84, 134, 196, 246)):
        if k % 2 == 0:
            bread += [ellipse(x, 186, 22, 14, C['caramel'], 4), line(f'M{x - 10},{182} q4,-6 8,0 M{x + 2},{182} q4,-6 8,0', 3, C['caramelS'])]
        else:
            bread += [path(f'M{x - 24},194 Q{x - 24},168 {x},168 Q{x + 24},168 {x + 24},194 Z', C['honeyS'], 4), line(f'M{x - 10},176 V190 M{x},172 V190 M{x + 10},176 V190', 3, C['caramelS'])]
    bread += [line('M70,160 H280', 4, C['caramelS']), path('M80,158 Q80,130 104,128 Q128,130 128,158 Z', C['caramel'], 4),
              path('M140,158 L140,132 Q162,118 184,132 L184,158 Z', C['honey'], 4), path('M210,158 Q220,124 250,126 Q276,132 270,158 Z', C['caramelS'], 4),
              rect(90, 110, 20, 14, 4, C['straw'], 3)]
    write(P + 'Partner01.svg', doc(480, 270, storefront(C['caramel'], C['caramelS'], C['cream'], '麥香烘焙坊', bread),
                                   comment='Partner: 麥香烘焙坊, a bakery'))
    flowers = []
    for k, x in enumerate((86, 130, 174, 220, 264)):
        flowers += [path(f'M{x - 18},206 L{x - 14},178 L{x + 14},178 L{x + 18},206 Z', (C['blue'], C['latte'], C['caramel'])[k % 3], 4)]
        cols = (C['straw'], C['honey'], C['foam'], C['blush'], C['plum'])
        for j in range(3):
            fx = x - 10 + j * 10
            flowers += [line(f'M{fx},178 V{150 - (j % 2) * 10}', 3, C['mintS']), circle(fx, 146 - (j % 2) * 10, 8, cols[(k + j) % 5], 3), circle(fx, 146 - (j % 2) * 10, 3, C['honey'], 0)]
    flowers += [bg.bush(360, 236, 0.55, flowers=C['straw']), bg.bush(40, 236, 0.45, flowers=C['honey'])]
    write(P + 'Partner02.svg', doc(480, 270, storefront(C['mint'], C['mintS'], C['foam'], '小森花店', flowers, '#E6EFD8'),
                                   comment='Partner: 小森花店, a flower shop'))
    cats = []
    def cat(x, y, col, colS, s=1.0, sleep=False):
        eyes = [line('M-10,-4 q4,3 8,0 M2,-4 q4,3 8,0', 3)] if sleep else [ellipse(-7, -4, 3, 4, ESP, 0), ellipse(7, -4, 3, 4, ESP, 0), circle(-8, -5.5, 1.2, C['foam'], 0), circle(6, -5.5, 1.2, C['foam'], 0)]
        return g([ellipse(0, 18, 22, 14, col, 4), path('M18,22 Q36,20 34,4', None, 5, col) , path('M18,22 Q36,20 34,4', None, 0, stroke=col, stroke_width=4, stroke_linecap='round'),
                  path('M-20,-10 L-18,-30 L-6,-18 Z M20,-10 L18,-30 L6,-18 Z', col, 4), ellipse(0, -4, 22, 18, col, 4),
                  path('M8,-20 Q22,-14 20,0 Q16,12 4,14 Q16,0 8,-20 Z', colS, 0)] + eyes +
                 [path('M-3,4 Q0,7 3,4', None, 2.5), ellipse(-14, 3, 4, 2.2, C['blush'], 0), ellipse(14, 3, 4, 2.2, C['blush'], 0)],
                 transform=f'translate({x},{y}) scale({s})')
    cats += [cat(104, 176, C['honey'], C['honeyS']), cat(170, 180, C['cream'], C['creamS'], 0.9, True), cat(240, 174, C['roast'], C['roastS']),
             heart(138, 128, 0.4, C['straw'], 4), heart(214, 120, 0.3, C['straw'], 4)]
    cats.append(cat(364, 236, C['caramel'], C['caramelS'], 0.8))
    write(P + 'Partner03.svg', doc(480, 270, storefront(C['straw'], C['strawS'], C['wall'], '喵喵之家', cats),
                                   comment='Partner: 喵喵之家, a cat shelter'))


# ---------------------------------------------------------------- Conservation/Background

def park(defs_extra=(), time='day'):
    defs = [bg.lin_grad('parkSky', [(0, '#9DBBE0', 1), (1, '#F4E6D2', 1)]),
            bg.lin_grad('pondWater', [(0, C['blue'], 1), (1, '#8FB2DA', 1)]),
            bg.rad_grad('sunPool', [(0, C['glow2'], 0.5), (1, C['glow2'], 0)]),
            '<radialGradient id="parkVig" cx="0.5" cy="0.45" r="0.75"><stop offset="0" stop-color="#FFF4E2" stop-opacity="0"/>'
            '<stop offset="1" stop-color="#5CA888" stop-opacity="0.3"/></radialGradient>'] + list(defs_extra)
    b = [rect(0, 0, 720, 330, 0, 'url(#parkSky)', 0), bg.cloud(140, 90, 0.8), bg.cloud(560, 140, 0.6), bg.cloud(380, 60, 0.45)]
    b += [path('M-20,300 Q100,200 240,270 Q360,190 500,260 Q620,200 740,270 L740,360 L-20,360 Z', '#A5D7BE', 5),
          path('M-20,320 Q160,260 330,310 Q520,250 740,310 L740,380 L-20,380 Z', C['mint'], 5)]
    # tree line on the horizon
    for x, s in ((40, 0.7), (120, 0.55), (610, 0.75), (690, 0.6), (520, 0.5)):
        b.append(bg.tree_round(x, 352, s))
    # the lawn
    b += [rect(0, 340, 720, 940, 0, C['mint'], 0), line('M0,340 H720', 5)]
    b.append(path(' '.join(f'M{(k * 137) % 700 + 10},{360 + (k * 71) % 900} q4,-12 8,0 q4,-12 8,0' for k in range(60)), None, 0,
                  stroke=C['mintS'], stroke_width=3, stroke_linecap='round'))
    # paths of packed earth
    b += [path('M300,340 Q290,420 250,500 Q190,620 230,760 Q270,880 200,1000 Q140,1120 160,1290 L300,1290 Q280,1140 340,1020 Q410,890 370,760 Q330,640 390,520 Q420,430 360,340 Z', C['latte'], 5),
          path('M370,760 Q460,720 560,740 Q660,760 740,720 L740,800 Q660,840 560,820 Q470,805 380,830 Z', C['latte'], 5),
          path(' '.join(f'M{x},{y} h10' for x, y in ((262, 560), (300, 640), (280, 900), (220, 1080), (230, 1200), (520, 780), (640, 780))), None, 0,
               stroke=C['latteS'], stroke_width=4, stroke_linecap='round')]
    # the pond (right, middle)
    b += [path('M470,470 Q560,420 660,460 Q740,500 720,590 Q700,670 590,670 Q480,670 450,600 Q420,520 470,470 Z', C['latteS'], 5),
          path('M484,482 Q564,440 654,474 Q724,508 706,586 Q688,652 592,654 Q496,654 466,594 Q440,526 484,482 Z', 'url(#pondWater)', 0),
          path('M520,520 q20,-8 40,0 M600,580 q24,-8 48,0 M500,600 q16,-6 32,0', None, 0, stroke=C['foam'], stroke_width=4, stroke_linecap='round', opacity=0.8),
          ellipse(560, 620, 24, 9, C['mint'], 4), path('M560,620 L576,614', None, 3), bg.flower(566, 612, C['blush'], 0.45, False),
          ellipse(650, 520, 20, 8, C['mint'], 4)]
    # reeds
    for x in (452, 470, 700, 716):
        b += [line(f'M{x},610 Q{x - 4},570 {x + 2},540', 4, C['mintS']), rect(x - 3, 532, 8, 22, 4, C['roast'], 3)]
    # fence along the horizon and flower beds
    b += [line('M0,372 H720 M0,392 H720', 5, C['cream'])]
    b += [rect(x, 356, 10, 46, 3, C['cream'], 4) for x in range(10, 720, 46)]
    b += [bg.bush(70, 470, 0.8, flowers=C['straw']), bg.bush(680, 1000, 0.9, flowers=C['honey']), bg.bush(50, 1180, 1.0, flowers=C['foam']),
          bg.tree_round(90, 760, 1.0), bg.tree_round(650, 1240, 1.1)]
    for x, y, col in ((140, 560, C['honey']), (170, 574, C['straw']), (600, 880, C['foam']), (630, 900, C['straw']), (440, 1100, C['honey']),
                      (470, 1120, C['blush']), (120, 960, C['foam']), (560, 1120, C['straw'])):
        b.append(bg.flower(x, y, col, 0.7))
    # a bench by the path and a sign post
    b.append(g([rect(-50, -30, 100, 12, 4, C['caramel'], 4), rect(-50, -52, 100, 12, 4, C['caramel'], 4), rect(-54, -16, 108, 12, 4, C['caramelS'], 4),
                line('M-40,-4 V16 M40,-4 V16', 6, C['roast'])], transform='translate(520,960)'))
    b.append(g([rect(-5, -90, 10, 90, 3, C['roast'], 4), path('M-40,-88 L34,-88 L46,-74 L34,-60 L-40,-60 Z', C['caramel'], 4),
                heart(-4, -74, 0.3, C['straw'], 0)], transform='translate(420,450)'))
    b.append(rect(0, 0, 720, 1280, 0, 'url(#parkVig)', 0))
    return defs, b


def build_conservation():
    defs, b = park()
    write('Pictures/Conservation/Background.svg', doc(720, 1280, b, defs=defs,
                                                       comment='Conservation area: the park behind the cat house, the iceberg pond and the big tree'))


if __name__ == '__main__':
    build_main()
    build_shop()
    build_skills()
    build_partners()
    build_conservation()
    print('ok')
