/*
 * Builds glyph atlases with FontAtlas.Build and checks three things: unusable font files are
 * refused with a helpful message, glyph metrics are in scale with the requested pixel size, and
 * packed glyph boxes keep their spacing. The refusal cases write small fake files into a temp
 * folder, while the other tests use the real Noto fonts that RealFont finds. Each atlas is
 * disposed at the end of its test.
 */
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

// Rasterising needs no window: these run in a plain test run.
public class FontAtlasTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bh-fonts-" + Guid.NewGuid().ToString("N"));

    public FontAtlasTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    private static string RealFont(string name)
    {
        // Climbs from the test binaries towards the drive root and takes the first content/Fonts
        // folder that holds the file, so the tests need no fixed working directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var f = Path.Combine(d.FullName, "content", "Fonts", name);
            if (File.Exists(f)) return f;
        }
        throw new FileNotFoundException(name);
    }

    [Theory]
    [InlineData("short", "too short")]
    [InlineData("ttc", "collection")]
    [InlineData("text", "not a TrueType")]
    [InlineData("missing", "cannot be read")]
    [InlineData("no-tables", "no head/hhea")]
    public void ABrokenFontFileIsRefusedWithItsNameAndTheReason(string kind, string reason)
    {
        var path = Path.Combine(dir, kind + ".ttf");
        // Each kind must get past the checks before its own to reach the expected reason. The
        // short and no-tables files start with the same four bytes, but one ends there while the
        // other runs to 16 bytes with a table count of zero.
        byte[]? bytes = kind switch
        {
            "short" => new byte[] { 0, 1, 0, 0 },
            "ttc" => "ttcf\0\u0002\0\0\0\0\0\u0001padding"u8.ToArray(),
            "text" => "this is not a font, it is a text file"u8.ToArray(),
            "no-tables" => new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 },
            _ => null,
        };
        // The missing kind leaves bytes null, so no file is written and Build meets a path that
        // does not exist.
        if (bytes != null) File.WriteAllBytes(path, bytes);
        var e = Assert.Throws<InvalidDataException>(() => FontAtlas.Build(path, new[] { 65 }, 32));
        Assert.Contains(path, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void GlyphsAreMeasuredInEmsAndMissingOnesAreListed()
    {
        int[] cps = { ' ', 'A', 'i', '中', '。', 0x3000, 0xE123 /* private use: no glyph */ };
        using var atlas = FontAtlas.Build(RealFont("NotoSansTC-Regular.ttf"), cps, 40);
        Assert.Equal(40f, atlas.EmPixels, 0); // the em is the size asked for, not ascent + descent
        FontAtlas.GlyphMetrics Glyph(int cp) => Array.Find(atlas.Glyphs, g => g.Codepoint == cp);
        Assert.Equal(atlas.EmPixels, Glyph('中').AdvanceX, 0);      // ideographs are one em wide
        Assert.Equal(atlas.EmPixels, Glyph(0x3000).AdvanceX, 0);    // so is the ideographic space
        // At 40 pixels per em this allows an advance of 20 to 30 pixels for a Latin capital, loose
        // enough not to depend on exact rounding.
        Assert.InRange(Glyph('A').AdvanceX, 0.5f * 40, 0.75f * 40);
        Assert.True(Glyph('i').AdvanceX < Glyph('A').AdvanceX);
        Assert.Equal(0, Glyph(' ').W);                               // blank glyphs take no atlas room
        Assert.True(Glyph('中').W > 0.7f * 40 && Glyph('中').H > 0.7f * 40);
        // The list must hold exactly this one codepoint, so a blank glyph such as the space must
        // not be reported as missing.
        Assert.Equal(new[] { 0xE123 }, atlas.MissingCodepoints);
        Assert.Equal(MipChain.LevelCount(atlas.Width, atlas.Height), atlas.Mipmaps);
    }

    [Fact]
    public void GlyphsDoNotOverlapInTheAtlas()
    {
        // 94 visible ASCII characters and 300 ideographs mix narrow and full-width boxes, so the
        // packer has to fill many rows.
        var cps = new List<int>();
        for (int c = 33; c < 127; c++) cps.Add(c);
        for (int c = 0x4E00; c < 0x4E00 + 300; c++) cps.Add(c);
        using var atlas = FontAtlas.Build(RealFont("NotoSansTC-Bold.ttf"), cps.ToArray(), 24);
        // Zero-width glyphs occupy no atlas area, so their positions mean nothing here and would
        // only cause false overlaps.
        var boxes = atlas.Glyphs.Where(g => g.W > 0).ToArray();
        foreach (var g in boxes)
        {
            Assert.True(g.X >= FontAtlas.SPACING && g.Y >= FontAtlas.SPACING, $"U+{g.Codepoint:X4} at the edge");
            Assert.True(g.X + g.W <= atlas.Width && g.Y + g.H <= atlas.Height, $"U+{g.Codepoint:X4} outside the atlas");
        }
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var a = boxes[i];
                var b = boxes[j];
                // Two boxes are apart if at least one axis separates them by SPACING or more. With
                // a.X = 10 and a.W = 8, b passes on the right once b.X reaches 18 + SPACING,
                // whatever the rows are.
                bool apart = a.X + a.W + FontAtlas.SPACING <= b.X || b.X + b.W + FontAtlas.SPACING <= a.X
                    || a.Y + a.H + FontAtlas.SPACING <= b.Y || b.Y + b.H + FontAtlas.SPACING <= a.Y;
                Assert.True(apart, $"U+{a.Codepoint:X4} and U+{b.Codepoint:X4} overlap");
            }
    }
}
