namespace Brewhaven;

// The currency, experience, level, item, affection and apology operations.
public partial class SaveSystem
{
    /// <summary>Plays a level's story episode ("LvEvent{n}"); the story system sets it. Without it the button only closes.</summary>
    public static Action<string>? LevelTalkHandler { get; set; }

    /// <summary>Raised with the new level after every level-up (analytics listens).</summary>
    public static event Action<int>? LevelReached;

    /// <summary>
    /// The café's talk queue: the character screen sets it. A queued step gets the action that lets the queue
    /// go on. Until it is set, steps wait in <see cref="TakePendingDialogues"/>.
    /// </summary>
    public static Action<Action<Action>>? DialogueQueue { get; set; }

    private readonly Queue<Action<Action>> pendingDialogues = new();

    /// <summary>Money change, clamped to 0 … 99999999; negative amounts pay. The caller saves.</summary>
    public void AddMoney(int addMoney)
    {
        if (addMoney == 0) return;
        playerData.Money = SaveMath.ClampAdd(playerData.Money, addMoney, 0, ConstData.MONEY_MAX);
        SceneHub.Active()?.MoneyUpdate.Notify();
    }

    /// <summary>
    /// Experience; reaching the level's threshold raises one level and drops the rest (nothing is carried).
    /// Nothing at the top level. The caller saves the experience.
    /// </summary>
    public void AddExp(int addExp)
    {
        if (addExp == 0) return;
        var pd = playerData;
        if (pd.Level >= ConstData.LEVEL_MAX) return;
        var row = LevelPreset.Find(pd.Level);
        long sum = (long)pd.LevelExp + addExp;
        // A level the table does not know has no threshold: the experience just accumulates.
        if (row == null || sum < row.exp) pd.LevelExp = (int)Math.Clamp(sum, 0, int.MaxValue);
        else LevelUp();
        SceneHub.Active()?.PlayerExpUp.Notify();
    }

    /// <summary>One level up (none past 30): saved, announced, and the level-up dialog opened.</summary>
    public void LevelUp()
    {
        var pd = playerData;
        if (pd.Level + 1 > ConstData.LEVEL_MAX) return;
        pd.Level += 1;
        pd.LevelExp = 0;
        pd.SaveLevel();
        // The cleared experience goes with the level, so a saved level never pairs with the old level's points.
        pd.SaveExp();
        int level = pd.Level;
        LevelReached?.Invoke(level);
        SceneHub.Active()?.PlayerLevelUp.Notify();
        GameManager.PlaySe("SE06");
        // In the desk window the dialog (and the episode behind it) waits for the full game.
        if (DeskMode.TryHold(HeldMoment.LevelUp(level))) return;
        ShowLevelUpDialog(level);
    }

    /// <summary>The level-up dialog of that level, with what the level brings; its button plays the level's episode.</summary>
    public void ShowLevelUpDialog(int level)
    {
        var gm = GameManager.GetInstance();
        if (gm == null) return;
        var label = LevelUpNews.EpisodeLabel(level);
        var news = LevelUpNews.Of(level, LayoutPreset.Find(playerData.NowDecorationID), gm.CheckTalkScenarioLabel);
        gm.OpenDialog3Button(SaveMath.Format(LocalizeUtility.GetLocalize(72), level), () => LevelTalkHandler?.Invoke(label), news.EpisodeLine(),
            new DialogNews(news.Text(), news.Faces()));
    }

    /// <summary>Experience, money and the current clerk's affection of a reward; experience and money are saved.</summary>
    public void AddReward(int money, int exp, int love)
    {
        AddExp(exp);
        AddMoney(money);
        AddNowClerkLoveExp(love);
        playerData.SaveExp();
        playerData.SaveMoney();
    }

    /// <summary>Cat coins, clamped to 0 … 99999999, saved at once.</summary>
    public void AddCatMoney(int addCatMoney)
    {
        if (addCatMoney == 0) return;
        itemData.catMoney = SaveMath.ClampAdd(itemData.catMoney, addCatMoney, 0, ConstData.MONEY_MAX);
        itemData.SaveCatMoney();
        SceneHub.Active()?.CatMoneyUpdate.Notify();
    }

    public void AddKanban(int count)
    {
        if (count == 0) return;
        itemData.kanban = AddItem(itemData.kanban, count);
        itemData.SaveKanban();
    }

    public void AddCake(int count)
    {
        if (count == 0) return;
        itemData.cake = AddItem(itemData.cake, count);
        itemData.SaveCake();
    }

    public void AddCoffeeBeans(int count)
    {
        if (count == 0) return;
        itemData.coffeeBeans = AddItem(itemData.coffeeBeans, count);
        itemData.SaveCoffeeBeans();
    }

    public void AddThousandMoney(int count)
    {
        if (count == 0) return;
        itemData.thousandMoney = AddItem(itemData.thousandMoney, count);
        itemData.SaveThousandMoney();
    }

    private static int AddItem(int held, int count) => SaveMath.ClampAdd(held, count, 0, ConstData.ITEM_COUNT_MAX);

    public void AddNowClerkLoveExp(int exp) => AddClerkLoveExp(playerData.NowClerkID, playerData.NowClerkClothIndex, exp);

    /// <summary>Affection of one clerk's outfit; only positive amounts count. Readers clamp to the thresholds.</summary>
    public void AddClerkLoveExp(int clerkID, int clothIndex, int exp)
    {
        if (exp <= 0) return;
        if (clerkID < 1 || clerkID > clerksData.Length) return;
        var clerk = clerksData[clerkID - 1];
        if (clerk == null || clothIndex < 0 || clothIndex >= clerk.LoveExps.Length) return;
        clerk.LoveExps[clothIndex] = (int)Math.Clamp((long)clerk.LoveExps[clothIndex] + exp, 0, int.MaxValue);
        clerk.Save();
    }

    /// <summary>
    /// Apology experience; reaching the level's threshold raises one level and carries the excess over.
    /// At the top level the count keeps growing. A level-up queues its message on the café's talk queue.
    /// </summary>
    public void AddApologizeCount(int count)
    {
        var pd = playerData;
        pd.ApologizeCount = SaveMath.ClampAdd(pd.ApologizeCount, count, 0, int.MaxValue);
        pd.SaveApologizeLevel();
        var row = ApologizePreset.Find(pd.ApologizeLevel);
        if (row == null || pd.ApologizeCount < row.time) return;
        if (pd.ApologizeLevel >= ApologizePreset.Length)
        {
            pd.SaveApologizeLevel();
            return;
        }
        pd.ApologizeCount -= row.time;
        pd.ApologizeLevel += 1;
        pd.SaveApologizeLevel();
        int level = pd.ApologizeLevel;
        EnqueueDialogue(next =>
        {
            GameManager.PlaySe("SE06");
            var gm = GameManager.GetInstance();
            if (gm == null)
            {
                next();
                return;
            }
            gm.OpenDialog1Button(SaveMath.Format(LocalizeUtility.GetLocalize(9), level), () =>
            {
                GameManager.PlaySe("SE12");
                next();
            });
        });
    }

    private void EnqueueDialogue(Action<Action> step)
    {
        if (DialogueQueue != null) DialogueQueue(step);
        else pendingDialogues.Enqueue(step);
    }

    /// <summary>Messages queued before the talk queue existed, oldest first; the queue is emptied.</summary>
    public List<Action<Action>> TakePendingDialogues()
    {
        var all = new List<Action<Action>>(pendingDialogues);
        pendingDialogues.Clear();
        return all;
    }

    public int PendingDialogueCount => pendingDialogues.Count;
}
