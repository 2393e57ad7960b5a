"""Composes a 720x1280 mock screen from the UI sprites, nine-slicing them the way the game will.
Only a check for the eye: /usr/bin/python3 art/_src/ui/mock.py /tmp/mock.png [background svg]"""
import io
import os
import re
import subprocess
import sys

from PIL import Image, ImageDraw, ImageFont

ART = os.path.abspath(os.path.join(os.path.dirname(__file__), '..', '..'))
UI = os.path.join(ART, 'Atlas', 'UI')
FONT = os.path.join(ART, '..', 'content', 'Fonts', 'NotoSansTC-Bold.ttf')
_cache = {}


def load(name, folder=UI):
    if name not in _cache:
        p = os.path.join(folder, name + '.svg')
        png = subprocess.run(['rsvg-convert', p], capture_output=True, check=True).stdout
        im = Image.open(io.BytesIO(png)).convert('RGBA')
        src = open(p, encoding='utf-8').read()
        m = re.search(r'data-border="([^"]+)"', src)
        b = tuple(int(v) for v in m.group(1).split(',')) if m else None
        m = re.search(r'data-pivot="([^"]+)"', src)
        pv = tuple(float(v) for v in m.group(1).split(',')) if m else (0.5, 0.5)
        _cache[name] = (im, b, pv)
    return _cache[name]


def nine(name, w, h):
    im, b, _ = load(name)
    if not b:
        return im.resize((w, h))
    l, bt, r, t = b
    W, H = im.size
    out = Image.new('RGBA', (w, h))
    xs = [(0, l, 0, l), (l, W - r, l, w - r), (W - r, W, w - r, w)]
    ys = [(0, t, 0, t), (t, H - bt, t, h - bt), (H - bt, H, h - bt, h)]
    for sx0, sx1, dx0, dx1 in xs:
        for sy0, sy1, dy0, dy1 in ys:
            if sx1 <= sx0 or sy1 <= sy0 or dx1 <= dx0 or dy1 <= dy0:
                continue
            piece = im.crop((sx0, sy0, sx1, sy1)).resize((dx1 - dx0, dy1 - dy0))
            out.alpha_composite(piece, (dx0, dy0))
    return out


class Screen:
    def __init__(self, bg=None):
        self.im = Image.new('RGBA', (720, 1280), '#F7DDBE')
        if bg:
            png = subprocess.run(['rsvg-convert', bg], capture_output=True, check=True).stdout
            self.im.alpha_composite(Image.open(io.BytesIO(png)).convert('RGBA'))
        self.d = ImageDraw.Draw(self.im)

    def put(self, name, x, y, w=None, h=None):
        """top-left placement; w/h nine-slice."""
        im, b, _ = load(name)
        if w or h:
            im = nine(name, w or im.size[0], h or im.size[1])
        self.im.alpha_composite(im, (int(x), int(y)))
        return im.size

    def at(self, name, x, y):
        """pivot placement (y down on screen)."""
        im, b, pv = load(name)
        self.im.alpha_composite(im, (int(x - pv[0] * im.size[0]), int(y - (1 - pv[1]) * im.size[1])))

    def text(self, s, x, y, size, fill='#4A2E24', anchor='mm'):
        f = ImageFont.truetype(FONT, size)
        self.d.text((x, y), s, font=f, fill=fill, anchor=anchor)


def main():
    out = sys.argv[1]
    bg = sys.argv[2] if len(sys.argv) > 2 else None
    s = Screen(bg)
    # top bar
    s.put('TopPlateLevel', 10, 14, 230)
    s.at('IconStar', 54, 46)
    s.text('Lv.12', 150, 46, 24, '#FFFDF7')
    s.put('TopPlateMoney', 250, 14, 220)
    s.text('12,480', 450, 46, 24, '#FFFDF7', 'rm')
    s.put('TopPlateCatCoin', 480, 14, 200)
    s.text('35', 640, 46, 24, '#FFFDF7', 'rm')
    s.at('BtnPlus', 672, 46)
    for i, ic in enumerate(['IconAchievement', 'IconLottery', 'IconConfig', 'IconAds']):
        s.at('BtnRoundCream', 60 + i * 86, 130)
        s.at(ic, 60 + i * 86, 130) if False else s.put(ic, 60 + i * 86 - 36, 130 - 36)
    s.at('DotRed', 84, 104)
    # panel
    s.put('PanelCream', 40, 210, 640, 640)
    s.put('TitleRibbon', 150, 186, 420)
    s.text('今日菜單', 360, 228, 34, '#FFFDF7')
    s.at('BtnClose', 666, 222)
    s.put('TabActive', 80, 282, 260)
    s.text('飲品', 210, 326, 28, '#FFFDF7')
    s.put('TabInactive', 350, 282, 260)
    s.text('蛋糕', 480, 334, 26, '#7A4B32')
    s.put('TabLine', 76, 358, 568)
    s.text('好感度', 90, 400, 24, anchor='lm')
    s.text('62 / 100', 630, 400, 24, anchor='rm')
    s.put('BarTrack', 88, 418, 544)
    s.put('BarFillAffection', 99, 429, 330)
    s.at('IconHeart', 425, 442)
    s.put('BarTrack', 88, 478, 544)
    s.put('BarFillExp', 99, 489, 200)
    s.put('BarTrack', 88, 538, 544)
    s.put('BarFillHp', 99, 549, 460)
    s.put('SpeechBubble', 88, 596, 520, 130)
    s.text('拿鐵要多一點奶泡，拜託！', 348, 646, 26)
    s.put('BtnPrimary', 80, 740, 200)
    s.text('服務', 180, 786, 30, '#FFFDF7')
    s.put('BtnStrawberry_pressed', 300, 740, 160)
    s.text('取消', 380, 794, 30, '#FFFDF7')
    s.put('BtnHoney_disabled', 480, 740, 160)
    s.text('購買', 560, 786, 30, '#8F8376')
    # dialog
    s.put('DialogPanel', 20, 880, 680, 170)
    s.put('NamePlate', 50, 856, 150)
    s.text('林小梅', 125, 884, 26, '#FFFDF7')
    s.text('歡迎光臨！今天也來一杯嗎？', 60, 950, 26, anchor='lm')
    s.put('NextArrow', 640, 1006)
    # bottom bar
    s.put('BottomBar', 0, 1110, 720, 170)
    xs = [52, 140, 228, 492, 580, 668]
    for x, nm, lab in zip(xs, ['Decorate', 'Gallery', 'Clerk', 'Personal', 'Shop', 'Conservation'],
                          ['佈置', '圖鑑', '店員', '鍛鍊', '商店', '保育']):
        s.at('Menu' + nm, x, 1178)
        s.text(lab, x, 1248, 18)
    s.at('TapMeterTrack', 360, 1160)
    s.at('TapMeterRing', 360, 1160)
    s.at('BtnTap', 360, 1160)
    s.im.convert('RGB').save(out)


if __name__ == '__main__':
    main()
