# The two System.json fixtures are the shipped table with one deliberate fault each. After adding or changing a
# system text, rebuild them from the shipped table (run from the repository's root):
#   python3 tests/Brewhaven.Tests/Content/Fixtures/rebuild_system_texts.py
import json

SHIPPED = 'content/JSON/System.json'
FIXTURES = 'tests/Brewhaven.Tests/Content/Fixtures'

shipped = json.load(open(SHIPPED, encoding='utf-8'))


def write(path, rows):
    body = "[\n" + ",\n".join("  " + json.dumps(r, ensure_ascii=False) for r in rows) + "\n]\n"
    open(path, 'w', encoding='utf-8').write(body)


# The quit question is missing.
write(f'{FIXTURES}/MissingSystemText/System.json', [r for r in shipped if r['ID'] != 137])
# The cake question shows a third value that only some of its callers pass.
broken = {"ID": 62, "text": "要把「{0}」送給{1}嗎？\n目前持有：{2} 個"}
write(f'{FIXTURES}/PlaceholderBeyondCallers/System.json', [broken if r['ID'] == 62 else r for r in shipped])
print('rebuilt the System.json fixtures')
