/*
 * Holds an immutable colour with its arithmetic, parsing and comparison. Both TryParse overloads
 * end in the span version, which tries a fixed list of names unless the text starts with '#', and
 * otherwise reads the hex digits into one integer and splits it through FromBytes. Only Lerp's
 * blend factor is clamped, so channels can leave 0..1 through the constructor or multiplication.
 */
using System.Globalization;

namespace Brewhaven.Platform;

/// <summary>RGBA colour with float channels in 0..1.</summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha too, so dimming a colour this way also fades it; follow with WithAlpha to keep
    /// the old alpha.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a named colour as rich text uses them.</summary>
    public static bool TryParse(string? text, out Color color) => TryParse(text.AsSpan(), out color);

    /// <summary>The same without making a string (rich text is parsed while laying text out).</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Failure also leaves White in the out parameter, so a caller that ignores the result gets
        // white.
        color = White;
        var s = text.Trim();
        if (s.IsEmpty) return false;
        if (s[0] != '#')
        {
            // The name green means half-strength green here, while lime gives the Green constant.
            if (Is(s, "white")) color = White;
            else if (Is(s, "black")) color = Black;
            else if (Is(s, "red")) color = Red;
            else if (Is(s, "green")) color = FromBytes(0, 128, 0);
            else if (Is(s, "lime")) color = Green;
            else if (Is(s, "blue")) color = new Color(0, 0, 1);
            else if (Is(s, "yellow")) color = new Color(1, 0.92f, 0.016f);
            else if (Is(s, "orange")) color = FromBytes(255, 165, 0);
            else if (Is(s, "grey") || Is(s, "gray")) color = Grey;
            else if (Is(s, "clear")) color = Clear;
            else return false;
            return true;
        }
        var hex = s[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Opaque alpha is appended so that both lengths share one layout: "#FF8000" reads as
        // 0x00FF8000 and becomes 0xFF8000FF, that is 255, 128, 0, 255.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool Is(ReadOnlySpan<char> s, string name) => s.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Compares channels exactly, without tolerance, so a colour reached by arithmetic may differ
    /// from a constant that looks the same.
    /// </summary>
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);
    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
