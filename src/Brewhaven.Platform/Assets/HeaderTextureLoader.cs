/*
 * Checks the start of the PNG signature and builds a texture from the header's size; a short or
 * foreign file, or an IOException, gives null.
 */
using System.Buffers.Binary;

namespace Brewhaven.Platform.Assets;

/// <summary>Headless loader: reads a PNG's size from its header and keeps no pixels.</summary>
public sealed class HeaderTextureLoader : ITextureLoader
{
    public Texture? Load(string name, string filePath)
    {
        try
        {
            Span<byte> head = stackalloc byte[24];
            using var f = File.OpenRead(filePath);
            if (f.Read(head) < 24) return null;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return null;
            // Width and height sit at bytes 16 and 20, after the 8-byte signature and the first
            // chunk's length and type.
            int w = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            int h = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            if (w <= 0 || h <= 0) return null;
            return new Texture(name, w, h);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Unload(Texture texture) { }
}
