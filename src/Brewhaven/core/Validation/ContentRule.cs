namespace Brewhaven;

/// <summary>Names of the rules the content check applies; every finding carries one.</summary>
public static class ContentRule
{
    /// <summary>A file is missing, is not valid JSON, or a record cannot be read.</summary>
    public const string FILE = "file";
    /// <summary>A key that matches no field (it is ignored, so it is usually a typo).</summary>
    public const string UNKNOWN_KEY = "unknown-key";
    /// <summary>Two records share an ID; the game's loader stops at the second.</summary>
    public const string UNIQUE_ID = "unique-id";
    /// <summary>A table whose saved arrays or lists are sized by its length must number its rows 1…N.</summary>
    public const string ID_SEQUENCE = "ids-1-to-n";
    /// <summary>Rows the code reads by fixed number (items 1–4, tutorial pages, levels 1–29, Cat/Ice/Tree).</summary>
    public const string REQUIRED_ROWS = "required-rows";
    /// <summary>A text that must name an enumeration value (skill type, achievement task, reward).</summary>
    public const string ENUM_NAME = "enum-name";
    /// <summary>An ID that must name a record of another table.</summary>
    public const string REFERENCE = "reference";
    /// <summary>The "customerID-taps" condition of a decoration.</summary>
    public const string CLICK_COUNT = "click-count";
    /// <summary>Clerk line lists that are read side by side or by time-of-day index.</summary>
    public const string PARALLEL_LISTS = "parallel-lists";
    /// <summary>Clerk outfits: pictures per outfit against the second-outfit flag.</summary>
    public const string OUTFITS = "outfits";
    /// <summary>Clerk skill arguments: how many each skill reads and what they do to the defaults.</summary>
    public const string SKILL_ARGS = "skill-args";
    /// <summary>Skill types that no clerk carries.</summary>
    public const string SKILL_COVERAGE = "skill-coverage";
    /// <summary>A system text the code shows is missing.</summary>
    public const string SYSTEM_TEXT = "system-text";
    /// <summary>The {n} placeholders of a formatted text against the values its callers pass.</summary>
    public const string PLACEHOLDERS = "placeholders";
    /// <summary>Conservation items, animals and their level rows.</summary>
    public const string CONSERVATION = "conservation";
    /// <summary>Loading tips against the loading screen's pictures.</summary>
    public const string LOAD_TIPS = "load-tips";
    /// <summary>The tutorial settings (boss level and tutorial bosses).</summary>
    public const string TUTORIAL = "tutorial";
    /// <summary>A target or condition that no player can ever reach.</summary>
    public const string REACHABLE = "reachable";
    /// <summary>A value outside what the rules make sensible (negative prices, empty names …).</summary>
    public const string VALUE = "value";
    /// <summary>
    /// A value a row cannot do without (a level's experience): missing, it reads as 0 and the rules go wrong
    /// without a sign. These stop the start-up in every build.
    /// </summary>
    public const string REQUIRED_VALUE = "required-value";
}
