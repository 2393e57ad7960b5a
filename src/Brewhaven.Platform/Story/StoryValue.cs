/*
 * Holds one scenario value as a type tag plus a field for each storage kind, so numbers and
 * booleans need no heap object. Values come in through the Of overloads, from literals through
 * Parse, or from boxed objects through TryFromObject. The As properties then convert between
 * kinds, giving zero, false or empty text where no conversion exists. Text conversion and number
 * parsing use the invariant culture, so scenarios read the same under any device language. The
 * struct is immutable, and ConvertTo returns a value instead of changing this one.
 */
using System.Globalization;

namespace Brewhaven.Platform.Story;

/// <summary>
/// One typed story value (bool, int, float or string), kept unboxed. Literals in scenarios read as
/// true/false, an integer, a decimal number, or else a string ("quoted" to keep spaces or force text).
/// </summary>
public readonly struct StoryValue : IEquatable<StoryValue>
{
    /// <summary>
    /// Boxed once and shared, so ToObject allocates nothing for booleans.
    /// </summary>
    private static readonly object boxedTrue = true;
    private static readonly object boxedFalse = false;

    /// <summary>
    /// Also carries booleans, as 1 or 0, which lets AsBool, AsInt and AsFloat treat Bool and Int
    /// alike.
    /// </summary>
    private readonly int intValue;
    private readonly float floatValue;
    private readonly string? stringValue;

    private StoryValue(StoryValueType type, int i, float f, string? s)
    {
        Type = type;
        intValue = i;
        floatValue = f;
        stringValue = s;
    }

    /// <summary>
    /// None is the first enum member, so a default struct, such as an unset array element, already
    /// reads as no value.
    /// </summary>
    public static StoryValue None => default;
    public static StoryValue Of(bool value) => new(StoryValueType.Bool, value ? 1 : 0, 0, null);
    public static StoryValue Of(int value) => new(StoryValueType.Int, value, 0, null);
    public static StoryValue Of(float value) => new(StoryValueType.Float, 0, value, null);
    /// <summary>
    /// Null becomes empty text here, which is why AsString can return the field of a String value
    /// without a null check.
    /// </summary>
    public static StoryValue Of(string value) => new(StoryValueType.String, 0, 0, value ?? "");

    public StoryValueType Type { get; }
    public bool IsNone => Type == StoryValueType.None;
    public bool IsNumber => Type is StoryValueType.Int or StoryValueType.Float;

    public bool AsBool => Type switch
    {
        StoryValueType.Bool or StoryValueType.Int => intValue != 0,
        StoryValueType.Float => floatValue != 0,
        StoryValueType.String => !string.IsNullOrEmpty(stringValue),
        _ => false,
    };

    /// <summary>
    /// A float loses its fraction toward zero: 2.9 gives 2 and -2.9 gives -2. Text must be a whole
    /// integer, so "2.5" gives 0, not 2.
    /// </summary>
    public int AsInt => Type switch
    {
        StoryValueType.Bool or StoryValueType.Int => intValue,
        StoryValueType.Float => (int)floatValue,
        StoryValueType.String => int.TryParse(stringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0,
        _ => 0,
    };

    public float AsFloat => Type switch
    {
        StoryValueType.Bool or StoryValueType.Int => intValue,
        StoryValueType.Float => floatValue,
        StoryValueType.String => float.TryParse(stringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0,
        _ => 0,
    };

    /// <summary>
    /// Floats show at most six decimals and no trailing zeros, so 1.50 becomes "1.5" and 2.0
    /// becomes "2".
    /// </summary>
    public string AsString => Type switch
    {
        StoryValueType.Bool => intValue != 0 ? "true" : "false",
        StoryValueType.Int => intValue.ToString(CultureInfo.InvariantCulture),
        StoryValueType.Float => floatValue.ToString("0.######", CultureInfo.InvariantCulture),
        StoryValueType.String => stringValue!,
        _ => "",
    };

    /// <summary>Truthiness for "@if KEY": true, a non-zero number or a non-empty text.</summary>
    public bool IsTruthy => AsBool;

    /// <summary>The value boxed (bool, int, float or string), or null for none.</summary>
    public object? ToObject() => Type switch
    {
        StoryValueType.Bool => intValue != 0 ? boxedTrue : boxedFalse,
        StoryValueType.Int => intValue,
        StoryValueType.Float => floatValue,
        StoryValueType.String => stringValue,
        _ => null,
    };

    /// <summary>Wraps a boxed value of a supported kind; other kinds (and null) are refused.</summary>
    public static bool TryFromObject(object? value, out StoryValue result)
    {
        // Numbers are narrowed only when they fit. A long of 3000000000 exceeds int and falls to
        // the default case, as do NaN and the infinities, so the caller gets false rather than a
        // wrapped or endless number.
        switch (value)
        {
            case bool b: result = Of(b); return true;
            case int i: result = Of(i); return true;
            case long l when l >= int.MinValue && l <= int.MaxValue: result = Of((int)l); return true;
            case short s: result = Of(s); return true;
            case byte by: result = Of(by); return true;
            case float f when float.IsFinite(f): result = Of(f); return true;
            case double d when double.IsFinite(d) && Math.Abs(d) <= float.MaxValue: result = Of((float)d); return true;
            case string str: result = Of(str); return true;
            // A wrapped None counts as a refusal, in line with null.
            case StoryValue v: result = v; return !v.IsNone;
            default: result = None; return false;
        }
    }

    /// <summary>Reads a scenario literal: true/false, an integer, a decimal, "quoted text" or bare text.</summary>
    public static StoryValue Parse(string literal, bool quoted = false)
    {
        // The order of tests sets the type: "12" is Int, "1.5" is Float and "12" in quotes stays
        // text. An integer too large for int, such as 3000000000, fails the int test and is read
        // as a Float.
        if (quoted) return Of(literal);
        if (string.Equals(literal, "true", StringComparison.OrdinalIgnoreCase)) return Of(true);
        if (string.Equals(literal, "false", StringComparison.OrdinalIgnoreCase)) return Of(false);
        if (int.TryParse(literal, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) return Of(i);
        if (LooksDecimal(literal) && float.TryParse(literal, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f))
            return Of(f);
        return Of(literal);
    }

    /// <summary>
    /// Screens text before float.TryParse, which would also accept words such as "NaN" and
    /// surrounding spaces. After an optional sign a digit or point must follow, so "-.5" passes and
    /// "e5" does not. "1-2" passes here but fails the real parse, so it stays text.
    /// </summary>
    private static bool LooksDecimal(string s)
    {
        if (s.Length == 0) return false;
        int start = s[0] is '-' or '+' ? 1 : 0;
        if (start >= s.Length || !(char.IsAsciiDigit(s[start]) || s[start] == '.')) return false;
        for (int i = start; i < s.Length; i++)
            if (!(char.IsAsciiDigit(s[i]) || s[i] is '.' or 'e' or 'E' or '-' or '+')) return false;
        return true;
    }

    /// <summary>True when a value of this kind may be stored under a key declared with <paramref name="declared"/>.</summary>
    public bool FitsType(StoryValueType declared) =>
        declared == StoryValueType.None || Type == declared || (declared == StoryValueType.Float && Type == StoryValueType.Int);

    /// <summary>Converts an int to a float when the declaration asks for one.</summary>
    public StoryValue ConvertTo(StoryValueType declared) =>
        declared == StoryValueType.Float && Type == StoryValueType.Int ? Of((float)intValue) : this;

    public bool Equals(StoryValue other)
    {
        // Int and Float compare by value, so 1 equals 1.0. Two ints are compared as ints because
        // float cannot tell 16777217 from 16777216.
        if (IsNumber && other.IsNumber)
            return Type == StoryValueType.Int && other.Type == StoryValueType.Int ? intValue == other.intValue : AsFloat == other.AsFloat;
        if (Type != other.Type) return false;
        return Type switch
        {
            StoryValueType.Bool => intValue == other.intValue,
            StoryValueType.String => string.Equals(stringValue, other.stringValue, StringComparison.Ordinal),
            _ => true,
        };
    }

    public override bool Equals(object? obj) => obj is StoryValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Type, intValue, floatValue, stringValue);
    public static bool operator ==(StoryValue a, StoryValue b) => a.Equals(b);
    public static bool operator !=(StoryValue a, StoryValue b) => !a.Equals(b);
    public override string ToString() => Type == StoryValueType.String ? "\"" + stringValue + "\"" : AsString;
}
