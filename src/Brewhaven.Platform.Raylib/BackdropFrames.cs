using System.Numerics;
using System.Runtime.InteropServices;

namespace Brewhaven.Platform.Raylib;

/// <summary>One quad of a backdrop as it reaches the window: GL texture, premultiplied colour, scissor, corners in window pixels.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct BackdropQuad
{
    public uint Texture;
    public uint Rgba;
    public PixelRect Clip;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
}

/// <summary>What a frame's backdrop was drawn into and on: the window's size, the game area and its colour, the pictures' upload count.</summary>
internal readonly record struct BackdropTarget(int Width, int Height, PixelRect Area, uint AreaRgba, long Pictures);

/// <summary>How this frame's backdrop reaches the window.</summary>
internal enum BackdropDraw
{
    /// <summary>Drawn into the window: it differs from the last frame's, so it may be changing.</summary>
    Draw,
    /// <summary>The same as the last frame's: drawn once into the kept picture, which is then copied.</summary>
    Keep,
    /// <summary>The same as the kept picture: only copied.</summary>
    Copy,
}

/// <summary>
/// The backdrop's quads of the last frames and of the kept picture. A frame's quads are recorded first; the same
/// quads, in the same order, on the same target, give the same pixels, so the picture is copied only then. It is
/// kept once two frames in a row agree, so a backdrop that animates is drawn straight into the window.
/// </summary>
internal sealed class BackdropFrames
{
    private sealed class Record
    {
        public BackdropQuad[] Quads = new BackdropQuad[64];
        public int Count;
        public BackdropTarget Target;
        public bool Valid;

        public bool SameAs(Record o) =>
            Valid && o.Valid && Target == o.Target && Count == o.Count
            && MemoryMarshal.AsBytes(Quads.AsSpan(0, Count)).SequenceEqual(MemoryMarshal.AsBytes(o.Quads.AsSpan(0, o.Count)));

        public void CopyFrom(Record o)
        {
            if (Quads.Length < o.Count) Quads = new BackdropQuad[o.Quads.Length];
            o.Quads.AsSpan(0, o.Count).CopyTo(Quads);
            Count = o.Count;
            Target = o.Target;
            Valid = o.Valid;
        }
    }

    private Record current = new(), previous = new();
    private readonly Record kept = new();

    /// <summary>True between <see cref="Begin"/> and <see cref="Decide"/>.</summary>
    public bool Recording { get; private set; }

    /// <summary>Starts recording a frame's backdrop drawn on <paramref name="target"/>.</summary>
    public void Begin(BackdropTarget target)
    {
        current.Count = 0;
        current.Target = target;
        current.Valid = true;
        Recording = true;
    }

    public void Add(in BackdropQuad quad)
    {
        if (!Recording) return;
        if (current.Count == current.Quads.Length) Array.Resize(ref current.Quads, current.Quads.Length * 2);
        current.Quads[current.Count++] = quad;
    }

    /// <summary>The recorded quads of the frame just decided, to draw.</summary>
    public ReadOnlySpan<BackdropQuad> Last => previous.Quads.AsSpan(0, previous.Count);

    /// <summary>Ends the recording and says how the backdrop is drawn this frame.</summary>
    public BackdropDraw Decide()
    {
        Recording = false;
        BackdropDraw how;
        if (current.SameAs(kept)) how = BackdropDraw.Copy;
        else if (current.SameAs(previous))
        {
            kept.CopyFrom(current);
            how = BackdropDraw.Keep;
        }
        else how = BackdropDraw.Draw;
        (current, previous) = (previous, current);
        return how;
    }

    /// <summary>The kept picture is gone (freed, or it could not be made): the next agreeing frames draw it again.</summary>
    public void Forget()
    {
        kept.Valid = false;
        previous.Valid = false;
    }
}
