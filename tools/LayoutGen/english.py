"""The English of the texts written into layouts and templates. Each Text whose Chinese is listed here gets a
Sundew.LanguageText beside it, which shows the English while the game is in English."""

EN = {
    # bottom menu, titles and tabs
    '保育': 'Sanctuary', '成就': 'Achievements', '店面裝潢': 'Decor', '商店': 'Shop', '道具': 'Items',
    '設定': 'Settings', '合作夥伴': 'Partners', '店長特訓': 'Training', '幸運抽獎': 'Lucky Draw', '設施': 'Facilities',
    '保育設施': 'Sanctuary', '回咖啡館': 'Back to café', '客人': 'Regulars', '故事': 'Stories', '奧客': 'Trouble',
    # boss battle
    '！': '!', '開始！': 'Go!', '奧客上門！': 'Trouble!', '一位難搞的客人走進了店裡……': 'A difficult guest has come into the café...',
    '狂點畫面，壓過他的氣勢！': 'Tap like crazy to win!', '點中冒出來的話！': 'Tap the words that pop up!',
    '請聽我說': 'Hear me out', '其實呢…': 'Actually...', '您說得對': "You're right", '換個角度': 'Think again',
    '這樣如何？': "How's this?", '我懂您！': 'I get you!', '再給一次機會': 'Once more!', '有道理吧？': 'Fair point?',
    '拜託您了': 'Please!', '聽聽看嘛': 'Just listen', '奧客的不滿度': 'Guest grumpiness',
    '擊退成功！': 'Seen off!', '說服成功！': 'Persuaded!', '時間到！': "Time's up!",
    '要怎麼應付他？': 'What will you do?', '要怎麼應付這位客人？': 'What will you do?', '體力壓制': 'Stamina', '十秒內狂點畫面': 'Tap fast for 10 s',
    '口才說服': 'Eloquence', '點中冒出來的話': 'Tap the words', '低頭道歉': 'Apologise', '不比了，直接認錯': 'Just say sorry',
    '對決獎勵': 'Rewards', '點一下畫面繼續': 'Tap to continue',
    # café and clerks
    '喵～我帶客人來囉！': 'Meow~ Guests are here!', '招募中': 'Hiring', '專屬劇情': 'Her episodes', '初識': 'First meeting',
    '好感 1': 'Bond 1', '好感 2': 'Bond 2', '好感 3': 'Bond 3', '請她站櫃台': 'Put on counter', '正在櫃台服務中': 'On the counter',
    '換裝': 'Outfit', '好感度 0%': 'Affection 0%',
    # decorations, gallery
    '尚未解鎖': 'Locked', '點一下看解鎖條件': 'Tap to see how to unlock', '使用中': 'In use',
    '點選左頁的客人，\n看看他們的故事吧！': 'Pick a customer on the left to read their story!',
    '點選左頁的奧客，\n看看他們的來歷吧！': 'Pick a guest on the left to learn their story!', '特別劇情': 'Special episode',
    # lottery
    '每 5 分鐘補充 1 張，最多可以存 6 張': 'One new ticket every 5 minutes, up to 6', '持有抽獎券': 'Tickets',
    '抽獎券': 'Ticket', '幸運': 'LUCKY', '新': 'NEW', '獎品一覽': 'Prizes', '點一張抽獎券，翻開今天的好運！': "Tap a ticket to reveal today's luck!",
    # options
    '聲音': 'Sound', '勾選開啟，拖曳調整音量': 'Tick to turn on, drag for volume', '音樂': 'Music', '音效': 'Effects',
    '減少畫面震動與閃光': 'Reduce screen shake and flashes', '幫我們評分': 'Rate us', '隱私權政策': 'Privacy policy',
    '資料備份': 'Backup', '讀取備份後遊戲會關閉，請重新啟動。': 'After a restore the game closes; please start it again.',
    '第一次造訪送蛋糕！': 'First visit: free cake!', '前往網站': 'Visit website', '語言': 'Language',
    # training, shop
    '訓練中': 'Training', '廣告加速': 'Speed-up gift', '點心加速': 'Snack boost',
    '特訓中請店長吃份點心：剩下的時間減半，最後十分鐘內直接完成。': 'A snack while training halves the time left; in the last ten minutes it finishes at once.', '特訓進行中可以看一段廣告，讓剩下的時間減半。': 'While training, take a little gift to halve the time left.',
    '用寶石購買道具，買了隨時都能使用': 'Buy with cat coins, use anytime', '用貓幣購買道具，買了隨時都能使用': 'Buy with cat coins, use anytime', '購買': 'Buy', '使用': 'Use',
    # loading, dialogs, tutorial
    '準備中…': 'Getting ready...', '載入中…': 'Loading...', '確定': 'OK', '取消': 'Cancel', '小梅': 'Mei',
    # templates: achievements, message window, sanctuary cards
    '領取': 'Claim', '已領取': 'Claimed', '紀錄': 'Log', '略過': 'Skip', '略過中': 'Skipping', '略過未讀文字': 'Skip unread text', '自動': 'Auto', '隱藏': 'Hide', '對話紀錄': 'Message log',
    '放棄': 'Cancel', '加速': 'Boost', '立即完成': 'Finish now', '升級中…': 'Upgrading',
}


def bilingual(doc):
    """Puts a LanguageText beside every listed Text of a layout or template document (again and again alike)."""
    def walk(n):
        comps = n.get('components')
        if comps:
            comps[:] = [c for c in comps if c.get('type') != 'Sundew.LanguageText']
            for i, c in enumerate(list(comps)):
                if c.get('type') == 'Text' and c.get('text') in EN:
                    comps.insert(comps.index(c) + 1, {'type': 'Sundew.LanguageText', 'zh': c['text'], 'en': EN[c['text']]})
        for k in n.get('children', []):
            walk(k)
    for r in doc.get('roots', [doc]):
        walk(r)
    return doc
