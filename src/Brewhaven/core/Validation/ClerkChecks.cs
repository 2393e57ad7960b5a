/*
 * Checks every clerk record by itself, then looks across all clerks for skill types that nobody
 * carries. For each clerk, Run checks the skill, the outfit pictures and the line lists, and it
 * repeats the list check on the _2 fields when there is a second outfit. Skill hands back the
 * resolved type, which feeds the coverage check at the end. Skill arguments are changes added to
 * the default constants, so they are judged by the resulting sum and not by their own size.
 */
using static Brewhaven.TableFiles;

namespace Brewhaven;

/// <summary>Clerk records: the skill and its arguments, the outfits, and the line lists read side by side.</summary>
internal static class ClerkChecks
{
    /// <summary>Time-of-day periods; the time lists have one entry per period.</summary>
    public const int TIME_PERIODS = 6;

    // Defaults the skill arguments are added to.
    private const int ONLINE_CAP = 15;
    private const int OFFLINE_CAP = 20;
    private const int PRESSES_PER_CUSTOMER = 8;
    private const int BOSS_COUNTER = 40;

    public static void Run(ContentTables t, FindingList f)
    {
        var used = new HashSet<ClerkSkillType>();
        foreach (var c in t.Clerks)
        {
            // Only a resolved skill other than Null counts as used, so a misspelt skillType can
            // also cause a coverage warning for the type it meant.
            if (Skill(f, c, out var type)) used.Add(type);
            Outfits(f, c);
            Lists(f, c, "", c.talk, c.talkImage, c.talkSe, c.timeTalk, c.timeTalkImage, c.timeTalkSe);
            // The _2 lists are checked only when clothesChange is exactly 1; otherwise their
            // content gives no finding.
            if (c.clothesChange == 1)
                Lists(f, c, "_2", c.talk_2, c.talkImage_2, c.talkSe_2, c.timeTalk_2, c.timeTalkImage_2, c.timeTalkSe_2);
            if (string.IsNullOrWhiteSpace(c.name)) f.Warning(CLERK, c.ID, ContentRule.VALUE, "no name");
            if (c.money < 0) f.Warning(CLERK, c.ID, ContentRule.VALUE, $"hiring price {c.money} is negative");
        }
        // Without clerks every skill type would be listed as unused, so an empty table ends here.
        if (t.Clerks.Length == 0) return;
        var unused = Enum.GetValues<ClerkSkillType>().Where(s => s != ClerkSkillType.Null && !used.Contains(s)).ToList();
        if (unused.Count > 0)
            f.Warning(CLERK, null, ContentRule.SKILL_COVERAGE,
                $"skill types not used by any clerk: {string.Join(", ", unused)} (each clerk carries one skill)");
    }

    /// <summary>Resolves the skill and checks its arguments; true when the clerk has a working skill.</summary>
    private static bool Skill(FindingList f, ClerkPreset c, out ClerkSkillType type)
    {
        // Exact has no case and falls out of the switch. Number warns and goes on as well, since
        // the value was resolved; the other results leave the method, as there is no skill whose
        // arguments could be checked.
        switch (EnumNames.Resolve(c.skillType, out type))
        {
            case EnumNameMatch.Empty:
                f.Warning(CLERK, c.ID, ContentRule.ENUM_NAME, "no skillType: the clerk has no skill");
                return false;
            case EnumNameMatch.CaseOnly:
                f.Error(CLERK, c.ID, ContentRule.ENUM_NAME,
                    $"skillType \"{c.skillType}\" names no ClerkSkillType: names are case-sensitive, write \"{type}\"; as written the clerk gets no skill");
                return false;
            case EnumNameMatch.Unknown:
                f.Error(CLERK, c.ID, ContentRule.ENUM_NAME,
                    $"skillType \"{c.skillType}\" names no ClerkSkillType ({EnumNames.List<ClerkSkillType>()}); the clerk gets no skill");
                return false;
            case EnumNameMatch.Number:
                f.Warning(CLERK, c.ID, ContentRule.ENUM_NAME, $"skillType \"{c.skillType}\" is a number; it works, but \"{type}\" says what it is");
                break;
        }
        // Reached when the text names Null itself or is a number that resolves to it.
        if (type == ClerkSkillType.Null)
        {
            f.Warning(CLERK, c.ID, ContentRule.ENUM_NAME, "skillType Null: the clerk has no skill");
            return false;
        }
        var args = c.skillArgs ?? Array.Empty<int>();
        // The two cycle skills take one change for the shortest time and one for the longest; the
        // others take a single number.
        int need = type is ClerkSkillType.CartonAppear or ClerkSkillType.CustomerGenerationSpeed ? 2 : 1;
        // Returns before args is indexed below, which would throw on a short array. The result is
        // still true: the skill is known, so it counts as used in the coverage check.
        if (args.Length < need)
        {
            f.Error(CLERK, c.ID, ContentRule.SKILL_ARGS, $"{type} reads {need} skillArgs ({Meaning(type)}), the record has {args.Length}");
            return true;
        }
        if (args.Length > need)
            f.Warning(CLERK, c.ID, ContentRule.SKILL_ARGS, $"{type} reads {need} skillArgs; the other {args.Length - need} are ignored");
        switch (type)
        {
            // The sum must stay at 1 or more: -7 gives 8 - 7 = 1 and passes, -8 gives 0 and is an
            // error. The caps and the boss counter below use the same limit but only warn.
            case ClerkSkillType.ClickAddCustomer:
                if (PRESSES_PER_CUSTOMER + args[0] < 1)
                    f.Error(CLERK, c.ID, ContentRule.SKILL_ARGS,
                        $"{args[0]} makes the presses per added customer {PRESSES_PER_CUSTOMER + args[0]}; they must stay ≥ 1 (the default is {PRESSES_PER_CUSTOMER})");
                break;
            case ClerkSkillType.OnLineCustomer:
                if (ONLINE_CAP + args[0] < 1)
                    f.Warning(CLERK, c.ID, ContentRule.SKILL_ARGS, $"{args[0]} makes the customer cap {ONLINE_CAP + args[0]}: no customer arrives while she is at the counter");
                break;
            case ClerkSkillType.OffLineCustomer:
                if (OFFLINE_CAP + args[0] < 1)
                    f.Warning(CLERK, c.ID, ContentRule.SKILL_ARGS, $"{args[0]} makes the cap of boosts and time away {OFFLINE_CAP + args[0]}: they bring nobody");
                break;
            // -39 leaves a counter of 40 - 39 = 1 and passes; -40 leaves 0 and is reported.
            case ClerkSkillType.BossAppear:
                if (BOSS_COUNTER + args[0] < 1)
                    f.Warning(CLERK, c.ID, ContentRule.SKILL_ARGS, $"{args[0]} makes the boss counter {BOSS_COUNTER + args[0]}: a boss would follow every customer");
                break;
            // 40 and 120 are the default shortest and longest seconds that the two arguments are
            // added to; the customer cycle below uses 3 and 7.
            case ClerkSkillType.CartonAppear:
                Cycle(f, c, "carton", 40, 120, args);
                break;
            case ClerkSkillType.CustomerGenerationSpeed:
                Cycle(f, c, "customer", 3, 7, args);
                break;
            case ClerkSkillType.EloquenceAttack:
            case ClerkSkillType.ForceAttack:
                if (args[0] < 0)
                    f.Warning(CLERK, c.ID, ContentRule.SKILL_ARGS, $"{args[0]} lowers the damage per hit while she is at the counter");
                break;
        }
        return true;
    }

    /// <summary>
    /// Adds the changes to the default range and clamps both ends at 0. For the customer cycle,
    /// (-4, -2) gives 0 to 5 s and passes, while (5, 0) gives 8 down to 7 s and is reported.
    /// </summary>
    private static void Cycle(FindingList f, ClerkPreset c, string what, int min, int max, int[] args)
    {
        int low = Math.Max(0, min + args[0]);
        int high = Math.Max(0, max + args[1]);
        // Tested first, because (0, -7) on the customer cycle gives 3 and 0, which would otherwise
        // be reported as a reversed range.
        if (high == 0)
            f.Warning(CLERK, c.ID, ContentRule.SKILL_ARGS, $"({args[0]}, {args[1]}) makes the {what} cycle 0 s: one every frame");
        else if (low > high)
            f.Warning(CLERK, c.ID, ContentRule.SKILL_ARGS, $"({args[0]}, {args[1]}) makes the {what} cycle run from {low} s down to {high} s");
    }

    /// <summary>
    /// Wording for the message about missing arguments. The last arm serves both attack skills, and
    /// a new skill type would get its text too unless it has an arm of its own.
    /// </summary>
    private static string Meaning(ClerkSkillType type) => type switch
    {
        ClerkSkillType.CartonAppear => "change of the carton cycle's shortest and longest seconds",
        ClerkSkillType.CustomerGenerationSpeed => "change of the customer cycle's shortest and longest seconds",
        ClerkSkillType.OnLineCustomer => "customers added to the floor cap",
        ClerkSkillType.OffLineCustomer => "customers added to the cap of boosts and time away",
        ClerkSkillType.ClickAddCustomer => "presses added per added customer",
        ClerkSkillType.BossAppear => "customers added to the boss counter",
        _ => "damage added per hit",
    };

    private static void Outfits(FindingList f, ClerkPreset c)
    {
        var pictures = c.imagePathes ?? Array.Empty<string>();
        // Only the value 1 asks for two pictures. A clothesChange of 2 is warned about and then
        // treated as one outfit, so it expects one picture.
        int expected = c.clothesChange == 1 ? 2 : 1;
        if (c.clothesChange is not (0 or 1))
            f.Warning(CLERK, c.ID, ContentRule.OUTFITS, $"clothesChange {c.clothesChange}: only 1 means a second outfit");
        if (pictures.Length != expected)
        {
            var why = c.clothesChange == 1
                ? "clothesChange = 1 needs one picture per outfit, 2 in all"
                : "without clothesChange = 1 the clerk has one outfit and one picture";
            f.Error(CLERK, c.ID, ContentRule.OUTFITS, $"imagePathes has {pictures.Length} entries; {why}");
        }
        // Runs over the actual entries, so blank names are found even when the number of pictures
        // is wrong.
        for (int i = 0; i < pictures.Length; i++)
            if (string.IsNullOrWhiteSpace(pictures[i]))
                f.Warning(CLERK, c.ID, ContentRule.OUTFITS, $"imagePathes[{i}] is empty: that outfit shows no picture");
        if (c.clothesChange == 1 && c.clothCatMoney <= 0)
            f.Warning(CLERK, c.ID, ContentRule.OUTFITS, $"clothCatMoney {c.clothCatMoney}: the second outfit is free");
    }

    /// <summary>
    /// Checks one outfit's lists; suffix is "" or "_2" and only completes the field names in the
    /// messages. A null list counts as empty.
    /// </summary>
    private static void Lists(FindingList f, ClerkPreset c, string suffix, string[]? talk, string[]? talkImage, string[]? talkSe,
        string[]? timeTalk, string[]? timeTalkImage, string[]? timeTalkSe)
    {
        int lines = talk?.Length ?? 0;
        int pictures = talkImage?.Length ?? 0;
        if (lines == 0)
            f.Error(CLERK, c.ID, ContentRule.PARALLEL_LISTS,
                $"talk{suffix} is empty: a tap outside every time-of-day period draws a line from an empty list");
        // Fewer pictures than lines is an error, while extra pictures pass: 5 lines with 4
        // pictures are reported, 4 lines with 5 are not.
        if (pictures < lines)
            f.Error(CLERK, c.ID, ContentRule.PARALLEL_LISTS,
                $"talkImage{suffix} has {pictures} entries for {lines} talk{suffix} lines; line i shows picture i, so it needs at least {lines}");
        // Voices are compared with the pictures and not with the lines. Having fewer voices than
        // pictures gives no finding.
        if ((talkSe?.Length ?? 0) > pictures)
            f.Warning(CLERK, c.ID, ContentRule.PARALLEL_LISTS, $"talkSe{suffix} has more entries than talkImage{suffix}; the extra voices are never played");
        TimeList(f, c, "timeTalk" + suffix, timeTalk);
        TimeList(f, c, "timeTalkImage" + suffix, timeTalkImage);
        TimeList(f, c, "timeTalkSe" + suffix, timeTalkSe);
    }

    /// <summary>
    /// Requires one entry per period: 5 entries are an error because the last period has none, 6
    /// pass, and 7 give a warning as the seventh is not read.
    /// </summary>
    private static void TimeList(FindingList f, ClerkPreset c, string field, string[]? list)
    {
        int n = list?.Length ?? 0;
        if (n < TIME_PERIODS)
            f.Error(CLERK, c.ID, ContentRule.PARALLEL_LISTS, $"{field} has {n} entries; it is read by time-of-day period 0–{TIME_PERIODS - 1} and needs {TIME_PERIODS}");
        else if (n > TIME_PERIODS)
            f.Warning(CLERK, c.ID, ContentRule.PARALLEL_LISTS, $"{field} has {n} entries; only the first {TIME_PERIODS} (one per time-of-day period) are read");
    }
}
