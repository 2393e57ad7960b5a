/*
 * Checks that AudioFileInfo.TryGetLength takes an Ogg file's length from its header data, and
 * answers false for broken, missing or non-Ogg files. OggBytes assembles a tiny three-page stream
 * in memory through WritePage, and the tests save it, whole or damaged, into a temp folder before
 * asking for the length. It is internal so that the audio backend tests can use the same bytes.
 */
using System.Buffers.Binary;
using Brewhaven.Platform.Raylib;

namespace Brewhaven.Platform.Tests.Raylib;

public class AudioFileInfoTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the cases never share a folder and can
    /// reuse file names.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bh-audio-" + Guid.NewGuid().ToString("N"));

    public AudioFileInfoTests() => Directory.CreateDirectory(dir);
    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>An Ogg file with a Vorbis identification page and a last page at the given granule.</summary>
    internal static byte[] OggBytes(uint rate, long lastGranule, int padding = 100)
    {
        // The expected length is lastGranule / rate: 11025 / 22050 gives 0.5 s. The first two
        // pages carry granule 0, so a reader that stops before the last page cannot get that
        // answer.
        var ms = new MemoryStream();
        var ident = new byte[30];
        ident[0] = 1;
        "vorbis"u8.CopyTo(ident.AsSpan(1));
        ident[11] = 1; // channels
        BinaryPrimitives.WriteUInt32LittleEndian(ident.AsSpan(12), rate);
        WritePage(ms, 0, 2, ident);
        WritePage(ms, 0, 0, new byte[padding]);
        WritePage(ms, lastGranule, 4, new byte[20]);
        return ms.ToArray();
    }

    private static void WritePage(Stream s, long granule, byte type, byte[] packet)
    {
        var h = new byte[27 + 1];
        "OggS"u8.CopyTo(h);
        h[5] = type;
        BinaryPrimitives.WriteInt64LittleEndian(h.AsSpan(6), granule);
        h[26] = 1;
        // One segment byte holds the packet length, so a packet must stay under 255 bytes; 255
        // would mean that it continues.
        h[27] = (byte)packet.Length;
        s.Write(h);
        s.Write(packet);
    }

    [Theory]
    [InlineData(44100u, 44100L * 3, 3f)]
    [InlineData(22050u, 11025L, 0.5f)]
    [InlineData(48000u, 48000L * 125, 125f)]
    public void OggLengthComesFromTheLastGranule(uint rate, long granule, float seconds)
    {
        var path = Path.Combine(dir, "a.ogg");
        File.WriteAllBytes(path, OggBytes(rate, granule));
        Assert.True(AudioFileInfo.TryGetLength(path, out var len));
        Assert.Equal(seconds, len, 3);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("zero-rate")]
    [InlineData("empty")]
    public void BrokenOggFilesAreNotGivenALength(string kind)
    {
        var good = OggBytes(44100, 44100);
        // The cut at 40 keeps the 28-byte page header and 12 packet bytes, ending just before the
        // sample rate. The zero-rate file is otherwise well formed, so only the rate can cause the
        // refusal.
        byte[] bytes = kind switch
        {
            "garbage" => "not an ogg file at all, just text that goes on for a while"u8.ToArray(),
            "truncated" => good[..40],
            "zero-rate" => OggBytes(0, 44100),
            _ => Array.Empty<byte>(),
        };
        var path = Path.Combine(dir, kind + ".ogg");
        File.WriteAllBytes(path, bytes);
        Assert.False(AudioFileInfo.TryGetLength(path, out var len));
        Assert.Equal(0f, len);
    }

    [Fact]
    public void MissingFilesAndOtherFormatsHaveNoHeaderLength()
    {
        Assert.False(AudioFileInfo.TryGetLength(Path.Combine(dir, "none.ogg"), out _));
        var mp3 = Path.Combine(dir, "x.mp3");
        File.WriteAllBytes(mp3, new byte[64]);
        Assert.False(AudioFileInfo.TryGetLength(mp3, out _));
    }
}
