using Brewhaven.Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

public unsafe class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 2, 2, 5)]
    [InlineData(5, 3, 3, 15 + 2 + 1)]        // 5×3, 2×1, 1×1: odd sizes round down
    [InlineData(4096, 1312, 13, -1)]
    [InlineData(1, 8, 4, 8 + 4 + 2 + 1)]     // a thin strip keeps one column
    public void LevelsHalveDownToOnePixel(int w, int h, int levels, long pixels)
    {
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        if (pixels >= 0) Assert.Equal(pixels, MipChain.PixelCount(w, h));
    }

    [Fact]
    public void GreyLevelsAverageTheLevelAbove()
    {
        // 4×2: left half 0, right half 200 → 2×1 of (0, 200) → 1×1 of 100.
        byte[] chain = new byte[MipChain.PixelCount(4, 2)];
        byte[] top = { 0, 0, 200, 200, 0, 0, 200, 200 };
        top.CopyTo(chain, 0);
        fixed (byte* p = chain) MipChain.FillGray(p, 4, 2);
        Assert.Equal(new byte[] { 0, 200, 100 }, chain[8..]);
    }

    [Fact]
    public void RgbaChainsKeepEveryChannelApart()
    {
        var img = RL.GenImageColor(4, 4, new Raylib_cs.Color(255, 0, 0, 255));
        RL.ImageDrawRectangle(&img, 0, 0, 2, 4, new Raylib_cs.Color(0, 0, 255, 0)); // left half: transparent blue
        Assert.True(MipChain.AddToRgba(ref img));
        try
        {
            Assert.Equal(3, img.Mipmaps);
            uint* level2 = (uint*)img.Data + 16 + 4;
            byte* px = (byte*)level2;
            // Half red opaque, half blue transparent: each channel averages alone (no carry between bytes).
            Assert.Equal(new byte[] { 128, 0, 128, 128 }, new[] { px[0], px[1], px[2], px[3] });
            Assert.False(MipChain.AddToRgba(ref img)); // already has mips
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }
}
