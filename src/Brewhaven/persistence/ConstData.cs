/*
 * Gathers fixed values for other code to read, such as the limits ItemData clamps to; nothing here
 * runs beyond field initialisation. Numbers and strings are const, which the compiler copies into
 * the code that uses them, so an assembly built separately must be rebuilt after a change. Vectors
 * and arrays cannot be const, so they are static readonly, and ImmutableArray also keeps their
 * entries from being replaced.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Brewhaven;

/// <summary>The game-wide constants: limits, durations, cycle ranges, floor coordinates, resource folders.</summary>
public static class ConstData
{
    public const int LEVEL_MAX = 30;
    public const int CLERK_LOVE_LEVEL_MAX = 3;
    /// <summary>
    /// ItemData applies this and MONEY_MAX on both load and save, so lowering either one cuts
    /// larger amounts in existing saves: with a limit of 500, a stored 800 loads as 500.
    /// </summary>
    public const int ITEM_COUNT_MAX = 999999;
    public const int MONEY_MAX = 99999999;

    /// <summary>
    /// Paths that end in a slash are folders, ready for a name to be appended; SYSTEM_SE_PATH is
    /// complete and repeats the folder in SE_PATH, so a move must change both.
    /// </summary>
    public const string BGM_PATH = "Purrstage/Sound/BGM/";
    public const string SE_PATH = "Audio/SE/";
    public const string SYSTEM_SE_PATH = "Audio/SE/SE04";
    public const string LEVEL_TEXT = "Lv.{0}";
    public const string PATH_JSON = "JSON/";

    /// <summary>Templates are looked up under Templates/ by the resource loader, so the folder adds nothing.</summary>
    public const string PATH_TEMPLATE = "";
    public const string PATH_AUDIO = "Audio/";
    public const string BOSS_CG_PATH = "Purrstage/Texture/Character/Boss/";

    /// <summary>
    /// Both spawn points lie 60 units outside CUSTOMER_MOVE_RANGE_X (360 against 300), level with
    /// the first Y value, 100.
    /// </summary>
    public static readonly Vector3 CUSTOMER_SPAWN_POSITION_L = new(-360, 100, 0);
    public static readonly Vector3 CUSTOMER_SPAWN_POSITION_R = new(360, 100, 0);
    public static readonly Vector2 CUSTOMER_MOVE_RANGE_X = new(-300, 300);
    /// <summary>
    /// Runs from 100 down to -310, so X holds the larger number; code that needs a minimum and a
    /// maximum must not take X as the minimum here, as it can in the other ranges.
    /// </summary>
    public static readonly Vector2 CUSTOMER_MOVE_RANGE_Y = new(100, -310);
    public static readonly Vector2 CUSTOMER_RANDOM_IDLE_TIME = new(1, 5);
    public static readonly Vector2 AUTO_ADD_CUSTOMER_RANDOM_CYCLE_TIME = new(3, 7);
    public const float AUTO_ADD_CUSTOMER_OFF_LINE_CYCLE_TIME = 60.0f;
    public static readonly Vector2 AUTO_ADD_SHIBAINU_RANDOM_CYCLE_TIME = new(90, 250);
    public static readonly Vector2 AUTO_ADD_ADS_RANDOM_CYCLE_TIME = new(50, 90);
    public const float CARTION_DURATION = 10.0f;
    public const float SHIBAINU_DURATION = 20.0f;
    public const float ADS_DURATION = 5.0f;
    public const float ADS_REWARD_DURATION = 25.0f;
    public const float ADS_NO_CLICK_DURATION = 20.0f;
    public const float KANBAN_DURATION = 30.0f;
    public const float KANBAN_ADD_CUS_DURATION = 0.25f;
    public const float CUSTOMER_MOVE_SPEED = 2.0f;
    public const int ON_CLICK_COUNT_CARTON = 10;
    public const float PSANIMAL_MOVE_SPEED = 2.0f;
    public const float MONEY_UPDATE_SPEED = 0.1f;
    public const int CARTON_OPEN_CUSTOMER_COUNT = 5;
    public const int AUTO_ADD_OFF_LINE_MAX_CUSTOMER_COUNT = 20;
    public const int ADD_CUSTOMER_BUTTON_CLICK_COUNT = 8;
    public static readonly Vector2 AUTO_ADD_CARTON_RANDOM_CYCLE_TIME = new(40, 120);
    public const int BOSS_APPEAR_COUNT = 40;
    public const int AUTO_ADD_ON_LINE_MAX_CUSTOMER_COUNT = 15;

    public const string ANIM_TRIGGER_WALK = "Walk";
    public const string ANIM_TRIGGER_LEAVE = "Leave";
    public const string ANIM_TRIGGER_SHAKE = "Shake";
    public const string WRAP = "\n";
    public const string MESSAGE_WINDOW_BATTLE = "MessageWindowBattle";
    public const string MESSAGE_WINDOW = "MessageWindow";

    /// <summary>The six time-of-day periods of the counter's talk, "start~end".</summary>
    public static readonly ImmutableArray<string> TIME_INTERVAL = ImmutableArray.Create(
        "07:01~11:00", "11:01~13:00", "13:01~18:00", "18:01~22:00", "22:01~01:00", "01:01~07:00");

    public const float CHARACTER_FRAME_DISPLAY_TIME = 2.0f;

    /// <summary>Affection thresholds per outfit; the last entry is the cap.</summary>
    public static readonly ImmutableArray<int> CLERK_LOVE_EXP_TYPE = ImmutableArray.Create(100, 500, 1000, 1000);

    public const int APOLOGIZE_MAX = 99;
    public const float LOTTERY_TICKET_TIME = 300.0f;
    /// <summary>
    /// The entries add up to 100: 50 + 20 + 15 + 10 + 5.
    /// </summary>
    public static readonly ImmutableArray<int> LOTTERY_REWARD_CHANCE = ImmutableArray.Create(50, 20, 15, 10, 5);
    public const int TRAINING_SPEEDUP_MONEY_PERCENTAGE = 100;

    /// <summary>Lottery tickets held at most.</summary>
    public const int LOTTERY_COUNT_MAX = 6;
}
