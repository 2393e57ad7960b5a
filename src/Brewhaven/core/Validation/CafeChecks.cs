/*
 * Checks the café tables against each other and reports what it finds to the FindingList, changing
 * no table. Run first builds the ID lookups, then passes them to four independent passes: bosses,
 * decorations, the tutorial config and achievements. Broken references are errors, while odd but
 * loadable values are mostly warnings. The reachability checks compare a requirement with the most
 * the tables and the top player level allow. Forbids and TryInt are shared helpers that settle how
 * a missing list and a padded number are read.
 */
using System.Globalization;
using static Brewhaven.TableFiles;

namespace Brewhaven;

/// <summary>Cross-references of the café tables: bosses and their rewards, decorations, the tutorial bosses, achievements.</summary>
internal static class CafeChecks
{
    public static void Run(ContentTables t, FindingList f)
    {
        var customers = TableChecks.IdSet(t.Customers);
        // Grouping first keeps a repeated boss ID from throwing in ToDictionary; the first row
        // with an ID stands for it here.
        var bosses = t.Bosses.GroupBy(b => b.ID).ToDictionary(g => g.Key, g => g.First());
        var rewards = TableChecks.IdSet(t.BossRewards);
        Bosses(f, t, rewards);
        Layouts(f, t, customers, bosses.Keys.ToHashSet());
        Tutorial(f, t, bosses, rewards);
        Achievements(f, t);
    }

    private static void Bosses(FindingList f, ContentTables t, HashSet<int> rewards)
    {
        foreach (var b in t.Bosses)
        {
            // Tested before the Block branch, so a blocked boss must also name an existing reward;
            // the tutorial can still fight it and pay that reward.
            if (!rewards.Contains(b.reward))
                f.Error(BOSS_CUSTOMERS, b.ID, ContentRule.REFERENCE, $"reward {b.reward} names no BossReward row");
            // A blocked boss skips the level, hit point and picture checks below, because it never
            // comes to the café. An Event of 0 or more counts as a special episode, and a negative
            // one as none.
            if (b.Block)
            {
                if (b.Event >= 0)
                    f.Warning(BOSS_CUSTOMERS, b.ID, ContentRule.REACHABLE, $"Block hides this boss from the café and the gallery, so its special episode (Event {b.Event}) can never be played");
                continue;
            }
            if (b.level > ContentValidator.PLAYER_LEVEL_MAX)
                f.Warning(BOSS_CUSTOMERS, b.ID, ContentRule.REACHABLE, $"level {b.level}: the player level stops at {ContentValidator.PLAYER_LEVEL_MAX}, so this boss never comes");
            if (b.outHp <= 0 || b.talkHp <= 0)
                f.Warning(BOSS_CUSTOMERS, b.ID, ContentRule.VALUE, $"outHp {b.outHp}, talkHp {b.talkHp}: a battle with no hit points is won at once");
            if (string.IsNullOrWhiteSpace(b.imagePath) || string.IsNullOrWhiteSpace(b.injuredPath) || string.IsNullOrWhiteSpace(b.convincePath))
                f.Warning(BOSS_CUSTOMERS, b.ID, ContentRule.VALUE, "a picture name (imagePath, injuredPath, convincePath) is empty");
        }
        // All is true for an empty array, so the length test keeps an empty table from being
        // reported as fully blocked.
        if (t.Bosses.Length > 0 && t.Bosses.All(b => b.Block))
            f.Warning(BOSS_CUSTOMERS, null, ContentRule.REACHABLE, "every boss is blocked: no boss ever comes to the café");
    }

    private static void Layouts(FindingList f, ContentTables t, HashSet<int> customers, HashSet<int> bosses)
    {
        // A stamina level needs both a table row and a player level to match, so the smaller
        // number is the limit. If there were 30 rows and a top player level of 50, a decoration
        // asking for 31 would be out of reach. Eloquence works the same way; apologies are limited
        // by their row count alone.
        int topHp = Math.Min(t.HpLevels.Length, ContentValidator.PLAYER_LEVEL_MAX);
        int topEloquence = Math.Min(t.EloquenceLevels.Length, ContentValidator.PLAYER_LEVEL_MAX);
        foreach (var l in t.Layouts)
        {
            // A missing list is read as empty, which means that nobody is forbidden.
            foreach (var id in l.forbiddenCustomerIDs ?? Array.Empty<int>())
                if (!customers.Contains(id))
                    f.Error(LAYOUT, l.ID, ContentRule.REFERENCE, $"forbiddenCustomerIDs names customer {id}, which does not exist");
            foreach (var id in l.forbiddenBossIDs ?? Array.Empty<int>())
                if (!bosses.Contains(id))
                    f.Error(LAYOUT, l.ID, ContentRule.REFERENCE, $"forbiddenBossIDs names boss {id}, which does not exist");
            ClickCount(f, t, l, customers);
            Reach(f, l, "playerLevel", l.playerLevel, ContentValidator.PLAYER_LEVEL_MAX, "the top player level");
            Reach(f, l, "physical", l.physical, topHp, "the top stamina level");
            Reach(f, l, "eloquence", l.eloquence, topEloquence, "the top eloquence level");
            Reach(f, l, "excuse", l.excuse, t.Apologies.Length, "the top apology level");
            if (l.money < 0) f.Warning(LAYOUT, l.ID, ContentRule.VALUE, $"price {l.money} is negative");
            if (string.IsNullOrWhiteSpace(l.path)) f.Warning(LAYOUT, l.ID, ContentRule.VALUE, "no background picture (path)");

            // The lowest player level at which this decoration can be in use; a playerLevel of 0
            // or less counts as 1. With playerLevel 5, a customer of level 5 who is not forbidden
            // satisfies the check below, while one of level 6 does not. An empty customer table is
            // skipped, since every decoration would be reported.
            int level = Math.Max(1, l.playerLevel);
            if (t.Customers.Length > 0 && !t.Customers.Any(c => c.level <= level && !Forbids(l, c.ID)))
            {
                var message = $"no customer with level ≤ {level} is allowed while it is applied, so nobody comes until the player levels up";
                // The same finding is an error for decoration 1, because a new player starts with
                // it, and a warning for the others.
                if (l.ID == 1) f.Error(LAYOUT, l.ID, ContentRule.REACHABLE, message + "; decoration 1 is applied at the start");
                else f.Warning(LAYOUT, l.ID, ContentRule.REACHABLE, message);
            }
        }
    }

    /// <summary>
    /// Reports a purchase requirement that exceeds its limit. A requirement equal to top passes,
    /// and zero or negative ones pass whenever top is not below them.
    /// </summary>
    private static void Reach(FindingList f, LayoutPreset l, string field, int required, int top, string what)
    {
        if (required > top)
            f.Error(LAYOUT, l.ID, ContentRule.REACHABLE, $"{field} {required} is above {what} ({top}); the decoration can never be bought");
    }

    /// <summary>
    /// Parses a "customerID-taps" condition and checks that it can be met. Null or empty text means
    /// no condition and gives no finding. Each early return protects the steps after it, which need
    /// both numbers and an existing customer.
    /// </summary>
    private static void ClickCount(FindingList f, ContentTables t, LayoutPreset l, HashSet<int> customers)
    {
        var text = l.clickCount ?? "";
        if (text.Length == 0) return;
        var parts = text.Split('-');
        // Split returns at least one part, so parts[0] exists, and the length is tested before
        // parts[1] is read. "12-30" gives customer 12 and 30 taps. The minus sign is also the
        // separator, so "12--3" leaves an empty second part and is reported as malformed.
        if (!TryInt(parts[0], out var id) || parts.Length < 2 || !TryInt(parts[1], out var taps))
        {
            f.Warning(LAYOUT, l.ID, ContentRule.CLICK_COUNT, $"clickCount \"{text}\" is not \"customerID-taps\"; the game reads it as no condition");
            return;
        }
        if (parts.Length > 2)
            f.Warning(LAYOUT, l.ID, ContentRule.CLICK_COUNT, $"clickCount \"{text}\" has more than two parts; only \"{id}-{taps}\" is read");
        // Returning here also guards the First call below, which throws when no customer has the
        // ID.
        if (!customers.Contains(id))
        {
            f.Error(LAYOUT, l.ID, ContentRule.CLICK_COUNT, $"clickCount \"{text}\" names customer {id}, which does not exist");
            return;
        }
        if (taps <= 0)
            f.Warning(LAYOUT, l.ID, ContentRule.CLICK_COUNT, $"clickCount \"{text}\" asks for {taps} taps: always met");
        // The taps have to be made before this decoration is owned, so another decoration must let the customer in.
        var customer = t.Customers.First(c => c.ID == id);
        // Another decoration counts only if it does not forbid the customer; its own price and
        // requirements are not looked at. With a single decoration in the table, a click condition
        // naming an existing customer is therefore always reported.
        if (customer.level > ContentValidator.PLAYER_LEVEL_MAX || !t.Layouts.Any(o => o.ID != l.ID && !Forbids(o, id)))
            f.Error(LAYOUT, l.ID, ContentRule.REACHABLE, $"clickCount \"{text}\": customer {id} never comes while another decoration is applied, so the taps cannot be made");
    }

    /// <summary>
    /// Checks the boss tutorial's settings against the boss and reward tables; without a config
    /// there is nothing to check. These findings go under the config file's name, with the boss ID
    /// as the row where one is concerned.
    /// </summary>
    private static void Tutorial(FindingList f, ContentTables t, Dictionary<int, BossCustomersPreset> bosses, HashSet<int> rewards)
    {
        var config = t.TutorialConfig;
        if (config == null) return;
        const string file = ContentTables.TUTORIAL_CONFIG_FILE;
        var ids = config.BossCustomerIDs;
        // A short list does not end the method: the entries that are present are still checked one
        // by one below.
        if (ids == null || ids.Length < 2)
        {
            f.Error(file, null, ContentRule.TUTORIAL, $"BossCustomerIDs has {ids?.Length ?? 0} entries; the boss tutorial fights two battles, [0] and [1]");
        }
        foreach (var id in ids ?? Array.Empty<int>())
        {
            if (!bosses.TryGetValue(id, out var boss))
            {
                f.Error(file, id, ContentRule.REFERENCE, $"BossCustomerIDs names boss {id}, which does not exist in BossCustomers.json");
                continue;
            }
            if (!rewards.Contains(boss.reward))
                f.Error(file, id, ContentRule.REFERENCE, $"tutorial boss {id} pays reward {boss.reward}, which names no BossReward row");
            if (boss.Block)
                f.Warning(file, id, ContentRule.TUTORIAL, $"tutorial boss {id} is blocked; it is fought in the tutorial but never listed in the gallery");
        }
        if (config.BossPKLevel < 1 || config.BossPKLevel > ContentValidator.PLAYER_LEVEL_MAX)
            f.Warning(file, null, ContentRule.TUTORIAL, $"BossPKLevel {config.BossPKLevel} is outside 1…{ContentValidator.PLAYER_LEVEL_MAX}; the boss tutorial never comes");
        // The comparison is strict: with BossPKLevel 5, an unblocked boss of level 4 is listed and
        // one of level 5 is not. All such bosses share one warning.
        var early = t.Bosses.Where(b => !b.Block && b.level < config.BossPKLevel).Select(b => b.ID).ToList();
        if (early.Count > 0)
            f.Warning(file, null, ContentRule.TUTORIAL,
                $"boss {ContentValidator.List(early)} can come to the café before the boss tutorial (BossPKLevel {config.BossPKLevel})");
    }

    /// <summary>
    /// Works out how many customers and bosses a player can meet at most, then compares each
    /// achievement's target with the limit for its task. The two counts are taken once, before the
    /// loop, as they do not depend on the achievement.
    /// </summary>
    private static void Achievements(FindingList f, ContentTables t)
    {
        // A customer counts if the top player level is enough and at least one decoration lets
        // them in. Without decorations the count is 0, as Any is false on an empty array; the boss
        // count below behaves alike.
        int customersSeen = t.Customers.Count(c => c.level <= ContentValidator.PLAYER_LEVEL_MAX && t.Layouts.Any(l => !Forbids(l, c.ID)));
        int bossesMet = t.Bosses.Count(b => !b.Block && b.level <= ContentValidator.PLAYER_LEVEL_MAX
            && t.Layouts.Any(l => !(l.forbiddenBossIDs ?? Array.Empty<int>()).Contains(b.ID)));
        foreach (var a in t.Achievements)
        {
            // Task, reward and placeholder checks all run before the null test, so a bad task name
            // does not hide the other findings of the row.
            var task = Task(f, a);
            Reward(f, a);
            // The task text may state its target in words (or have none, as CareForUs).
            SystemTextChecks.Placeholders(f, ACHIEVEMENT, a.ID, a.name ?? "", "task text", new[] { "taskArg" }, 1, showAll: false);
            if (task == null) continue;
            // Null means that no limit is known for the task, and the pattern test below then
            // skips the comparison. A new task type lands there until it gets its own arm.
            int? top = task switch
            {
                AchievementTask.Power => Math.Min(t.HpLevels.Length, ContentValidator.PLAYER_LEVEL_MAX),
                AchievementTask.Eloquence => Math.Min(t.EloquenceLevels.Length, ContentValidator.PLAYER_LEVEL_MAX),
                AchievementTask.Apologize => t.Apologies.Length,
                AchievementTask.CustomerCollection => customersSeen,
                AchievementTask.ClerkCollection => t.Clerks.Length,
                AchievementTask.BossCollection => bossesMet,
                AchievementTask.DecorationCollection => t.Layouts.Length,
                _ => null,
            };
            // A target equal to the limit is reachable: with 12 customers to be seen, taskArg 12
            // passes and 13 is an error.
            if (top is int most && a.taskArg > most)
                f.Error(ACHIEVEMENT, a.ID, ContentRule.REACHABLE, $"{task} {a.taskArg} can never be reached: the content allows at most {most}");
            if (a.taskArg <= 0 && task is not (AchievementTask.CareForUs or AchievementTask.Null))
                f.Warning(ACHIEVEMENT, a.ID, ContentRule.VALUE, $"taskArg {a.taskArg}: completed from the start");
        }
    }

    /// <summary>
    /// Resolves the task name and reports a bad one. Null tells Achievements to skip the target
    /// checks, both for a name that cannot be used and for the valid name Null.
    /// </summary>
    private static AchievementTask? Task(FindingList f, AchievementPreset a)
    {
        var match = EnumNames.Resolve<AchievementTask>(a.task, out var task);
        if (!Named(f, a.ID, "task", a.task, match, task, "the achievement never completes")) return null;
        if (task == AchievementTask.Null)
        {
            f.Warning(ACHIEVEMENT, a.ID, ContentRule.ENUM_NAME, "task Null never completes");
            return null;
        }
        return task;
    }

    /// <summary>
    /// Checks the reward name, then its amount. The or-parts of the pattern belong to one test, so
    /// the amount condition applies to each listed type; amounts of other types are not checked.
    /// </summary>
    private static void Reward(FindingList f, AchievementPreset a)
    {
        var match = EnumNames.Resolve<RewardType>(a.reward, out var reward);
        if (!Named(f, a.ID, "reward", a.reward, match, reward, "it grants nothing")) return;
        if (reward == RewardType.Null)
            f.Warning(ACHIEVEMENT, a.ID, ContentRule.ENUM_NAME, "reward Null grants nothing");
        else if (a.rewardArg <= 0 && reward is RewardType.CoffeeBean or RewardType.Kanban or RewardType.Cake or RewardType.Exp or RewardType.CatCoin or RewardType.Coin)
            f.Warning(ACHIEVEMENT, a.ID, ContentRule.VALUE, $"{reward} x{a.rewardArg} grants nothing");
    }

    /// <summary>Reports a text that does not name the enumeration value exactly; false when the game would read it as Null.</summary>
    private static bool Named<T>(FindingList f, int id, string field, string? text, EnumNameMatch match, T value, string effect) where T : struct, Enum
    {
        // Exact and Number let the caller go on with the resolved value. The remaining cases
        // return false, so the caller stops and does not judge a value that may be read as Null.
        switch (match)
        {
            case EnumNameMatch.Exact:
                return true;
            case EnumNameMatch.Number:
                f.Warning(ACHIEVEMENT, id, ContentRule.ENUM_NAME, $"{field} \"{text}\" is a number; \"{value}\" says what it is");
                return true;
            case EnumNameMatch.CaseOnly:
                // The game's lookup may or may not ignore case here; write the name exactly so it works either way.
                f.Error(ACHIEVEMENT, id, ContentRule.ENUM_NAME, $"{field} \"{text}\" is not written exactly as the {typeof(T).Name} name \"{value}\"; if read as Null {effect}");
                return false;
            case EnumNameMatch.Empty:
                f.Error(ACHIEVEMENT, id, ContentRule.ENUM_NAME, $"no {field}: it reads as Null and {effect}");
                return false;
            default:
                f.Error(ACHIEVEMENT, id, ContentRule.ENUM_NAME, $"{field} \"{text}\" names no {typeof(T).Name} ({EnumNames.List<T>()}); it reads as Null and {effect}");
                return false;
        }
    }

    private static bool Forbids(LayoutPreset l, int customerId) => (l.forbiddenCustomerIDs ?? Array.Empty<int>()).Contains(customerId);

    /// <summary>
    /// Accepts spaces around the number and a leading sign, independent of the machine's culture.
    /// Text that is no number, or does not fit an int, gives false.
    /// </summary>
    private static bool TryInt(string s, out int value) =>
        int.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
