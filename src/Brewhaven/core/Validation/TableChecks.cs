/*
 * Runs every content table through four passes and adds what they notice to the shared
 * FindingList; the tables themselves are not changed. Ids looks at repeats and gaps, Rows at
 * records that are read by number, Values at single fields, and LoadTips at the match between tips
 * and pictures. No pass looks at what another found, so one bad ID can be reported under several
 * rules. ContentValidator later sorts by severity alone, so the order of calls here is the order a
 * reader sees among the errors and among the warnings.
 */
using static Brewhaven.TableFiles;

namespace Brewhaven;

/// <summary>Checks of each table on its own: IDs, the rows the code reads by number, and values out of range.</summary>
internal static class TableChecks
{
    public static void Run(ContentTables t, FindingList f, int loadingPictures)
    {
        Ids(f, t);
        Rows(f, t);
        Values(f, t);
        LoadTips(f, t.LoadTips, loadingPictures);
    }

    /// <summary>
    /// A repeated ID matters in any table, so Unique covers them all. Sequence covers just those
    /// where an ID doubles as a position or level; the others, such as shops and items, may have
    /// gaps.
    /// </summary>
    private static void Ids(FindingList f, ContentTables t)
    {
        Unique(f, CUSTOMER, t.Customers);
        Unique(f, BOSS_CUSTOMERS, t.Bosses);
        Unique(f, CLERK, t.Clerks);
        Unique(f, APOLOGIZE, t.Apologies);
        Unique(f, ELOQUENCE, t.EloquenceLevels);
        Unique(f, HP, t.HpLevels);
        Unique(f, LAYOUT, t.Layouts);
        Unique(f, LEVEL, t.Levels);
        Unique(f, BOSS_REWARD, t.BossRewards);
        Unique(f, SYSTEM, t.SystemTexts);
        Unique(f, SHOP, t.Shops);
        Unique(f, ACHIEVEMENT, t.Achievements);
        Unique(f, COOPERATION, t.Cooperations);
        Unique(f, ITEM, t.Items);
        Unique(f, TUTORIAL, t.TutorialPages);
        Unique(f, STORY, t.Stories);
        Unique(f, APPRECIATION, t.Appreciations);
        Unique(f, CONSERVATION_ANIMAL, t.Animals);
        Unique(f, CONSERVATION_ANIMAL_LEVEL, t.AnimalLevels);
        Unique(f, CONSERVATION_ITEM, t.ConservationItems);
        Unique(f, CONSERVATION_ITEM_LEVEL, t.ConservationItemLevels);
        if (t.LoadTips != null) Unique(f, LOAD_TIP, t.LoadTips);

        // The last argument is the reason quoted in the message. A gap matters because the row
        // count stands in for the highest ID: three customers numbered 1, 2 and 5 give three tap
        // counters, and none for ID 5.
        Sequence(f, CUSTOMER, t.Customers, "the tap counters are sized by its length");
        Sequence(f, BOSS_CUSTOMERS, t.Bosses, "the defeat records are sized by its length");
        Sequence(f, CLERK, t.Clerks, "the clerk records are sized by its length");
        Sequence(f, APOLOGIZE, t.Apologies, "rows are apology levels and the top level is its length");
        Sequence(f, ELOQUENCE, t.EloquenceLevels, "rows are training levels and the top level is its length");
        Sequence(f, HP, t.HpLevels, "rows are training levels and the top level is its length");
        Sequence(f, LAYOUT, t.Layouts, "the decoration records are sized by its length");
        Sequence(f, LEVEL, t.Levels, "rows are player levels");
        Sequence(f, ACHIEVEMENT, t.Achievements, "the achievement records are sized by its length");
        Sequence(f, COOPERATION, t.Cooperations, "the partner records are sized by its length");
        Sequence(f, STORY, t.Stories, "gallery entry i is story i + 1");
        Sequence(f, APPRECIATION, t.Appreciations, "picture i is unlocked by story parameter i");
        if (t.LoadTips != null) Sequence(f, LOAD_TIP, t.LoadTips, "tip n goes with loading picture n − 1");
    }

    /// <summary>
    /// Sequence says nothing about an empty table, so emptiness is reported here for the tables
    /// that must have rows. Achievements, partners, stories and appreciations are not listed and
    /// may be empty as far as this class is concerned.
    /// </summary>
    private static void Rows(FindingList f, ContentTables t)
    {
        NotEmpty(f, CUSTOMER, t.Customers.Length, "no customer could ever arrive");
        NotEmpty(f, BOSS_CUSTOMERS, t.Bosses.Length, "the boss tutorial and the gallery need bosses");
        NotEmpty(f, CLERK, t.Clerks.Length, "clerk 1 is always at the counter");
        NotEmpty(f, APOLOGIZE, t.Apologies.Length, "the apology level starts at 1");
        NotEmpty(f, ELOQUENCE, t.EloquenceLevels.Length, "the eloquence level starts at 1");
        NotEmpty(f, HP, t.HpLevels.Length, "the stamina level starts at 1");
        NotEmpty(f, LAYOUT, t.Layouts.Length, "decoration 1 is applied at every start");

        var levels = IdSet(t.Levels);
        // With a top level of 30 this looks for rows 1 to 29; row 30 may be absent because no
        // experience is counted at the top. All missing levels go into one finding, filed under
        // the lowest of them.
        var missingLevels = Enumerable.Range(1, ContentValidator.PLAYER_LEVEL_MAX - 1).Where(l => !levels.Contains(l)).ToList();
        if (missingLevels.Count > 0)
            f.Error(LEVEL, missingLevels[0], ContentRule.REQUIRED_ROWS,
                $"rows 1–{ContentValidator.PLAYER_LEVEL_MAX - 1} are read while the player is below level {ContentValidator.PLAYER_LEVEL_MAX}; missing: {ContentValidator.List(missingLevels)}");
        foreach (var r in t.Levels)
        {
            // Row 30 itself passes both branches unchecked, whatever its exp. The error below uses
            // REQUIRED_VALUE, the one rule that makes CheckLoadedContent return a message that
            // stops the start-up, so using that rule for another check would block the game too.
            if (r.ID > ContentValidator.PLAYER_LEVEL_MAX)
                f.Warning(LEVEL, r.ID, ContentRule.VALUE, $"the player level stops at {ContentValidator.PLAYER_LEVEL_MAX}; this row is never read");
            else if (r.ID < ContentValidator.PLAYER_LEVEL_MAX && r.exp <= 0)
                f.Error(LEVEL, r.ID, ContentRule.REQUIRED_VALUE, $"exp is {r.exp} (left out, or not above 0): any experience gained at this level would level up at once");
        }

        // A missing item among 1–4 is an error, while the loop below gives warnings for extra or
        // incomplete rows.
        Required(f, ITEM, t.Items, new[] { 1, 2, 3, 4 }, "the shop and the rewards use items 1–4 by number (signboard, coffee beans, cake, money voucher)");
        foreach (var r in t.Items)
        {
            if (r.ID > 4) f.Warning(ITEM, r.ID, ContentRule.VALUE, "the shop shows items 1–4 only; this row is never used");
            else if (string.IsNullOrWhiteSpace(r.name)) f.Warning(ITEM, r.ID, ContentRule.VALUE, "no name; it is also the reward name and the dialog text of this item");
            // Kept apart from the chain above so that an item with neither name nor price gets
            // both warnings.
            if (r.ID <= 4 && r.useCount <= 0) f.Warning(ITEM, r.ID, ContentRule.VALUE, $"price {r.useCount} cat coins: the item is free");
        }

        // The second argument of Range is a count, not an end: 10 numbers from 1 give 1–10, and 17
        // numbers from 16 give 16–32. Pages 11–15 are therefore neither required nor checked for
        // text.
        var tutorialRows = Enumerable.Range(1, 10).Concat(Enumerable.Range(16, 17)).ToArray();
        Required(f, TUTORIAL, t.TutorialPages, tutorialRows, "the tutorial stages show pages 1–10 and 16–32 by number");
        foreach (var r in t.TutorialPages)
            if (tutorialRows.Contains(r.ID) && string.IsNullOrWhiteSpace(r.text))
                f.Warning(TUTORIAL, r.ID, ContentRule.VALUE, "the tutorial shows this page, but its text is empty");
    }

    /// <summary>
    /// The findings raised here are all warnings, since the game can run with such values. Each
    /// test stands alone, so one row can collect several.
    /// </summary>
    private static void Values(FindingList f, ContentTables t)
    {
        foreach (var r in t.Customers)
        {
            if (r.level > ContentValidator.PLAYER_LEVEL_MAX)
                f.Warning(CUSTOMER, r.ID, ContentRule.REACHABLE, $"level {r.level}: the player level stops at {ContentValidator.PLAYER_LEVEL_MAX}, so this customer never comes");
            if (r.money < 0 || r.exp < 0)
                f.Warning(CUSTOMER, r.ID, ContentRule.VALUE, $"money {r.money}, exp {r.exp}: serving this customer takes money or experience away");
            if (string.IsNullOrWhiteSpace(r.name)) f.Warning(CUSTOMER, r.ID, ContentRule.VALUE, "no name (the gallery shows it)");
        }
        // Both tables are reduced to the same three values so that they share one set of checks.
        // The row count is passed as the top level, which holds when the IDs run 1…n; Ids reports
        // it when they do not.
        Training(f, HP, t.HpLevels.Length, t.HpLevels.Select(r => (r.ID, r.time, r.atk)));
        Training(f, ELOQUENCE, t.EloquenceLevels.Length, t.EloquenceLevels.Select(r => (r.ID, r.time, r.atk)));
        int topApology = t.Apologies.Length;
        foreach (var r in t.Apologies)
        {
            // The top row is left out because there is no higher level to reach from it: with five
            // rows, the time of levels 1–4 is checked and that of level 5 is not.
            if (r.ID < topApology && r.time <= 0)
                f.Warning(APOLOGIZE, r.ID, ContentRule.VALUE, $"time {r.time}: one apology always raises this level");
            if (string.IsNullOrWhiteSpace(r.title)) f.Warning(APOLOGIZE, r.ID, ContentRule.VALUE, "no title (the personal screen shows it)");
        }
        foreach (var r in t.Stories)
        {
            if (string.IsNullOrWhiteSpace(r.talkname)) f.Warning(STORY, r.ID, ContentRule.VALUE, "no scenario label; the entry plays nothing");
            if (r.level > ContentValidator.PLAYER_LEVEL_MAX) f.Warning(STORY, r.ID, ContentRule.REACHABLE, $"level {r.level} is above the top player level; the entry is never listed");
        }
        foreach (var r in t.Appreciations)
            if (string.IsNullOrWhiteSpace(r.image) || string.IsNullOrWhiteSpace(r.thumbnail))
                f.Warning(APPRECIATION, r.ID, ContentRule.VALUE, "a picture name is empty");
        // TryCreate returns false for null, empty or relative text instead of throwing, and the
        // scheme is looked at only after it succeeds. An address without a scheme is reported, and
        // so is an absolute one of another kind, such as a mail or file address.
        foreach (var r in t.Cooperations)
            if (!Uri.TryCreate(r.url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                f.Warning(COOPERATION, r.ID, ContentRule.VALUE, $"url \"{r.url}\" is not a web address");
    }

    private static void Training(FindingList f, string table, int top, IEnumerable<(int id, int time, int atk)> rows)
    {
        foreach (var (id, time, atk) in rows)
        {
            if (atk <= 0) f.Warning(table, id, ContentRule.VALUE, $"atk {atk}: hits at this level deal no damage");
            // The top row is never trained from, so its time is not read.
            if (id < top && time <= 0) f.Warning(table, id, ContentRule.VALUE, $"time {time}: the training to the next level takes no time");
            // A skill is trained only while below the player level, so it tops out at the top player level.
            if (id > ContentValidator.PLAYER_LEVEL_MAX)
                f.Warning(table, id, ContentRule.REACHABLE, $"training levels stop at the top player level ({ContentValidator.PLAYER_LEVEL_MAX}); this row is never reached");
        }
    }

    /// <summary>
    /// Null means the tips were not read, so there is nothing to judge. An empty array is
    /// different: it gives one error for each picture.
    /// </summary>
    private static void LoadTips(FindingList f, LoadTipPreset[]? tips, int pictures)
    {
        if (tips == null) return;
        var ids = IdSet(tips);
        // With 6 pictures and tips 1–5 and 7, this loop reports tip 6 as missing and the next one
        // reports tip 7 as never shown.
        for (int n = 1; n <= pictures; n++)
            if (!ids.Contains(n))
                f.Error(LOAD_TIP, n, ContentRule.LOAD_TIPS, $"the loading screen has {pictures} pictures and shows tip n with picture n − 1; tip {n} is missing, so that picture shows no tip");
        foreach (var r in tips)
        {
            if (r.ID > pictures)
                f.Warning(LOAD_TIP, r.ID, ContentRule.LOAD_TIPS, $"the loading screen has {pictures} pictures; tips beyond {pictures} are never shown");
            else if (string.IsNullOrWhiteSpace(r.text))
                f.Warning(LOAD_TIP, r.ID, ContentRule.VALUE, "empty tip");
        }
    }

    /// <summary>
    /// The first record with an ID passes and each later one is an error. For IDs 1, 2, 2, 2 the
    /// findings name records 3 and 4, and just the first of them says that the loader stops,
    /// because it gets no further than that.
    /// </summary>
    public static void Unique<T>(FindingList f, string table, T[] rows) where T : Preset<T>
    {
        var seen = new HashSet<int>();
        bool stopped = false;
        for (int i = 0; i < rows.Length; i++)
        {
            if (seen.Add(rows[i].ID)) continue;
            var effect = stopped ? "" : "; the game's loader stops at a repeated ID and the game cannot start";
            f.Error(table, rows[i].ID, ContentRule.UNIQUE_ID, $"ID {rows[i].ID} appears again (record {i + 1}){effect}");
            stopped = true;
        }
    }

    /// <summary>
    /// Checks that the IDs are exactly 1…n, where n is the number of records, in three steps: IDs
    /// below 1, gaps between the IDs, and a top that falls short of n. The order in the file is
    /// judged only when the IDs themselves are right.
    /// </summary>
    public static void Sequence<T>(FindingList f, string table, T[] rows, string why) where T : Preset<T>
    {
        int n = rows.Length;
        // Returning here also keeps sorted[0] and sorted[^1] below from being read on an empty
        // list.
        if (n == 0) return;
        var sorted = IdSet(rows).OrderBy(id => id).ToList();
        foreach (var id in sorted.Where(id => id < 1))
            f.Error(table, id, ContentRule.ID_SEQUENCE, $"IDs must run 1…{n} without gaps ({why}); ID {id} is below 1");
        // next is the lowest ID not yet accounted for. For IDs 1, 2, 5 it reaches 3, so ID 5 is
        // reported as following 2 with 3–4 missing.
        int next = 1;
        foreach (var id in sorted.Where(id => id >= 1))
        {
            if (id > next)
            {
                var after = next == 1 ? "comes first" : $"follows {next - 1}";
                f.Error(table, id, ContentRule.ID_SEQUENCE,
                    $"IDs must run 1…{n} without gaps ({why}); ID {id} {after}: no record has ID {Span(next, id - 1)}");
            }
            // Continues from the ID found, not from the gap, so each gap is reported once.
            next = id + 1;
        }
        // Only repeated or non-positive IDs leave the top short without a gap.
        if (next <= n)
            f.Error(table, next, ContentRule.ID_SEQUENCE, $"{n} records must have the IDs 1…{n} ({why}); no record has ID {Span(next, n)}");
        // n different IDs with lowest 1 and highest n can only be 1…n in some order, so what is
        // left to check is that order. The first record out of order is enough for the warning.
        bool clean = sorted.Count == n && sorted[0] == 1 && sorted[^1] == n;
        for (int i = 1; clean && i < n; i++)
        {
            if (rows[i].ID > rows[i - 1].ID) continue;
            f.Warning(table, rows[i].ID, ContentRule.ID_SEQUENCE, "records are not in ID order; lists shown in file order will not follow the IDs");
            break;
        }
    }

    /// <summary>
    /// Gives "3" for a gap of one ID and "3–4" for a longer one.
    /// </summary>
    private static string Span(int from, int to) => from == to ? from.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{from}–{to}";

    /// <summary>
    /// Adds one error for each missing ID, unlike the level rows, which share a single finding.
    /// </summary>
    private static void Required<T>(FindingList f, string table, T[] rows, int[] required, string why) where T : Preset<T>
    {
        var ids = IdSet(rows);
        foreach (var id in required)
            if (!ids.Contains(id)) f.Error(table, id, ContentRule.REQUIRED_ROWS, $"no record {id}: {why}");
    }

    /// <summary>
    /// The ID is null because an empty table has no record to point to.
    /// </summary>
    private static void NotEmpty(FindingList f, string table, int length, string why)
    {
        if (length == 0) f.Error(table, null, ContentRule.REQUIRED_ROWS, $"the table has no records; {why}");
    }

    /// <summary>
    /// Repeated IDs collapse into one, which is why Sequence can compare the size of this set with
    /// the row count to notice them.
    /// </summary>
    public static HashSet<int> IdSet<T>(IEnumerable<T> rows) where T : Preset<T> => new(rows.Select(r => r.ID));
}
