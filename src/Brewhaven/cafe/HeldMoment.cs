using System.Globalization;

namespace Brewhaven;

/// <summary>One held moment, as it is saved: "kind:a:b:label".</summary>
public readonly record struct HeldMoment(HeldMomentKind Kind, int A, int B = 0, string Label = "")
{
    public static HeldMoment Boss(int bossId) => new(HeldMomentKind.Boss, bossId);
    public static HeldMoment LevelUp(int level) => new(HeldMomentKind.LevelUp, level);
    public static HeldMoment Episode(string label) => new(HeldMomentKind.Episode, 0, 0, label ?? "");
    public static HeldMoment Earnings(int exp, int coin) => new(HeldMomentKind.Earnings, exp, coin);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}:{3}", (int)Kind, A, B, Label);

    /// <summary>A saved moment; false for anything that is not one (damaged text, an unknown kind, a label with separators).</summary>
    public static bool TryParse(string text, out HeldMoment moment)
    {
        moment = default;
        var p = text.Split(':');
        if (p.Length != 4) return false;
        if (!int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind) || !Enum.IsDefined((HeldMomentKind)kind)) return false;
        if (!int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)) return false;
        if (!int.TryParse(p[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b)) return false;
        moment = new HeldMoment((HeldMomentKind)kind, a, b, p[3]);
        return moment.IsValid;
    }

    /// <summary>Amounts and ids a moment can really have; a label must survive the saved form.</summary>
    public bool IsValid => Kind switch
    {
        HeldMomentKind.Boss => A > 0,
        HeldMomentKind.LevelUp => A > 1 && A <= ConstData.LEVEL_MAX,
        HeldMomentKind.Episode => Label.Length > 0 && Label.IndexOfAny(SEPARATORS) < 0,
        HeldMomentKind.Earnings => A >= 0 && B >= 0 && (A > 0 || B > 0),
        _ => false,
    };

    private static readonly char[] SEPARATORS = { ':', ';' };
}
