using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Layouts;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The achievements list: one row per achievement, done rows first and collected ones at the bottom, and the
/// top bar's mark while a reward waits. It also counts the login days the login achievements read.
/// </summary>
public class AchievementUI : CafeScreen, IAchievementBadges
{
    public const string TEMPLATE_NAME = "AchElement";

    /// <summary>One day in ticks, as the online count divides it (single precision).</summary>
    public const float TICKS_PER_DAY = 8.64e11f;

    private Template? template;
    private GameObject? content;
    private ScrollRect? scrollRect;
    private readonly List<AchievementItem> items = new();

    public IReadOnlyList<AchievementItem> Items => items;
    public GameObject? Content => content;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("AchievementUI"));
        content = rootUI?.Find("UIGroup/ScrollRect/Content");
        scrollRect = rootUI?.Find("UIGroup/ScrollRect")?.GetComponent<ScrollRect>();
        template = Resources.LoadTemplate(ConstData.PATH_TEMPLATE + TEMPLATE_NAME);
        CheckLoginTime(CheckLoginMode.Offline);
        LoadData();
        SetBGCloseButton();
        rootUI?.Find("UIGroup/CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        Hide(false);
    }

    public override void Show(bool FadeIn, bool moveUp)
    {
        base.Show(FadeIn, moveUp);
        UpdateData();
        Sort();
        if (scrollRect != null) scrollRect.VerticalNormalizedPosition = 0f;
    }

    /// <summary>One row per achievement record, named by its ID; a row that cannot be built ends the list with its reason.</summary>
    public void LoadData()
    {
        items.Clear();
        if (content == null) return;
        if (template == null)
        {
            Logger.LogError($"AchievementUI: no row template \"{TEMPLATE_NAME}\"; the list stays empty");
            return;
        }
        var scene = Scene;
        for (int i = 1; i <= AchievementPreset.Length; i++)
        {
            var preset = AchievementPreset.Find(i);
            if (preset == null)
            {
                Logger.LogError($"AchievementUI: the achievement table has no row {i}; it is left out");
                continue;
            }
            GameObject row;
            try
            {
                row = template.Instantiate(content);
            }
            catch (LayoutException e)
            {
                Logger.LogError($"AchievementUI: the row template {template.Path} cannot be built: {e.Message}");
                return;
            }
            row.LocalScale = System.Numerics.Vector3.One;
            row.Name = i.ToString(CultureInfo.InvariantCulture);
            items.Add(new AchievementItem(row, preset, scene));
        }
    }

    public void UpdateData()
    {
        for (int i = 0; i < items.Count; i++) items[i].Update();
    }

    /// <summary>Waiting rewards first, then rows not yet done, collected rows last; by ID within each. The list shows that order.</summary>
    public void Sort()
    {
        var keyed = new List<(AchievementItem Item, int Group)>(items.Count);
        foreach (var item in items) keyed.Add((item, item.IsReceived ? 2 : item.CheckComplete() ? 0 : 1));
        keyed.Sort(static (a, b) => a.Group != b.Group ? a.Group.CompareTo(b.Group) : a.Item.Preset.ID.CompareTo(b.Item.Preset.ID));
        for (int i = 0; i < keyed.Count; i++)
        {
            items[i] = keyed[i].Item;
            items[i].Transform.SiblingIndex = i;
        }
    }

    /// <summary>The top bar's mark shows while at least one reward is done and not collected.</summary>
    public void CheckAchievementItemAllReceived()
    {
        bool waiting = false;
        for (int i = 0; i < items.Count && !waiting; i++) waiting = items[i].CanReceive;
        Scene?.GetUI<TopUI>()?.SetAchievementCanReceiveMark(waiting);
    }

    public void CheckLoginTimeOnline() => CheckLoginTime(CheckLoginMode.Online);

    /// <summary>
    /// Counts a login day when the date has changed since the last one: one day at a scene start, the days
    /// that passed (rounded up) when a game left open switches screens. A clock that went back counts nothing.
    /// </summary>
    public void CheckLoginTime(CheckLoginMode mode)
    {
        var save = Save;
        if (save == null) return;
        var now = save.Now;
        var previous = save.PreviousLoginTime;
        var elapsed = now - previous;
        if (elapsed < TimeSpan.Zero || now.Date == previous.Date) return;
        save.SavePreviousLoginTime();
        int days = mode == CheckLoginMode.Offline ? 1 : OnlineDays(elapsed);
        save.CumulativeLoginDays = SaveMath.ClampAdd(save.CumulativeLoginDays, days, 0, int.MaxValue);
        save.SaveCumulativeLoginDays();
        CheckAchievementItemAllReceived();
        UpdateData();
    }

    /// <summary>Elapsed days rounded up, at least one.</summary>
    public static int OnlineDays(TimeSpan elapsed)
    {
        float days = elapsed.Ticks / TICKS_PER_DAY;
        double up = Math.Ceiling(days);
        return up >= int.MaxValue ? int.MaxValue : Math.Max(1, (int)up);
    }
}
