using System.Numerics;

namespace Brewhaven.Tests.EndToEnd;

/// <summary>
/// Where a finger goes on what the café and the tutorial scene both show: the system dialogs, the story
/// window, the boss battle. Shared by the café's driver and the tutorial's.
/// </summary>
internal static class Controls
{
    public const string DIALOG1_OK = "SystemCanvas/Dialog1/Panel/Button1";
    public const string DIALOG2_YES = "SystemCanvas/Dialog2/Panel/Button1";
    public const string DIALOG2_NO = "SystemCanvas/Dialog2/Panel/Button2";
    public const string DIALOG3_OK = "SystemCanvas/Dialog3/Panel/Button1";

    public const string PK = "UICanvas/CustomerPKUI/";
    public const string STAMINA_OPTION = PK + "SelectOption/HpButton";
    public const string ELOQUENCE_OPTION = PK + "SelectOption/TalkButton";
    public const string APOLOGY_OPTION = PK + "SelectOption/ApologizeButton";

    /// <summary>The middle of the screen: moves the story window and the boss's talk on, closes the reward frame.</summary>
    public static readonly Vector2 Middle = new(360, 640);

    /// <summary>A hit in the stamina game: anywhere on the boss, away from the hit-point bar.</summary>
    public static readonly Vector2 StaminaHit = new(300, 700);
}
