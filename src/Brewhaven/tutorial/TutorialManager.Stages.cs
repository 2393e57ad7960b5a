using System.Collections;
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tutorial;

/// <summary>
/// The stages. Each is one step sequence on the manager; every step waits for its condition or a tap, and the
/// masks leave only the control of the current step usable, so nothing can be skipped.
/// </summary>
public partial class TutorialManager
{
    public const float TOUCH_DELAY = 0.5f;
    public const float BOSS_BANNER_WAIT = 3f;
    public const int TUTORIAL_CUSTOMER_ID = 1;
    public const int TUTORIAL_ANIMAL_ID = 1;
    public const int START_TICKETS = 6;
    // Where the finger points on the management panel: animal 1's unlock button, then its arrange button.
    public static readonly Vector2 FingerOnUnlock = new(200, 170);

    /// <summary>Where the finger's tip touches the first customer, from his feet.</summary>
    public static readonly Vector2 FingerOnCustomer = new(0, 70);
    public static readonly Vector2 FingerOnArrange = new(200, 82);

    private static readonly WaitForSeconds touchDelay = new(TOUCH_DELAY);
    private static readonly WaitForSeconds bannerWait = new(BOSS_BANNER_WAIT);

    /// <summary>The stage running now (for the developer panel and the tests); null between stages.</summary>
    public string? RunningStage { get; private set; }

    /// <summary>The last tutorial draw's reward kind (for the tests and the developer panel).</summary>
    public RewardType LastDrawReward { get; private set; }

    /// <summary>The talk shown last (0 before the first).</summary>
    public int CurrentTalkID { get; private set; }

    /// <summary>True while a step waits for the player's tap (after its pause).</summary>
    public bool WaitingForTouch { get; private set; }

    private Coroutine? stage;

    private void StartStage(TutorialState state)
    {
        switch (state)
        {
            case TutorialState.Level_1:
                ResetPlayerForFirstStage();
                Run(nameof(_Process_Level_1), _Process_Level_1());
                break;
            case TutorialState.Level_2:
                Run(nameof(_Process_Level_2), _Process_Level_2());
                break;
            case TutorialState.Level_3_1:
                Run(nameof(_Process_Level_3_1), _Process_Level_3_1());
                MoveTopBarToMaskLayer();
                break;
            case TutorialState.Level_3_2:
                Run(nameof(_Process_Level_3_2), _Process_Level_3_2());
                MoveTopBarToMaskLayer();
                break;
            case TutorialState.Level_4:
                Process_Level_4();
                break;
        }
    }

    private void Run(string name, IEnumerator steps)
    {
        if (stage != null) StopCoroutine(stage);
        RunningStage = name;
        stage = StartCoroutine(steps);
    }

    /// <summary>The first stage always starts from nothing, even when it is replayed after an interruption.</summary>
    private void ResetPlayerForFirstStage()
    {
        var save = Save;
        if (save == null) return;
        save.playerData.Level = 1;
        save.playerData.LevelExp = 0;
        save.playerData.Money = 0;
        observerEvent.PlayerLevelUp.Notify();
        observerEvent.PlayerExpUp.Notify();
        observerEvent.MoneyUpdate.Notify();
        save.LotteryData.Count = START_TICKETS;
        save.playerData.Save();
        save.LotteryData.Save();
        // The stage is written with the player record, so a save left mid-stage is known to be in it.
        save.TutorialData.Save();
    }

    private void SetState(TutorialState state)
    {
        var gm = Gm;
        if (gm != null) gm.TutorialStage = (int)state;
    }

    private static void LoadScene(string scene) => Gm?.LoadScene(scene);

    // ---- steps shared by the stages -------------------------------------------------------------

    /// <summary>Waits a moment (so the tap that ended the last step does not count), then for the next tap.</summary>
    public IEnumerator _WaitForTouch(float delay)
    {
        yield return delay == TOUCH_DELAY ? touchDelay : new WaitForSeconds(delay);
        WaitingForTouch = true;
        yield return new WaitUntil(static () => Input.GetMouseButtonDown(0));
        WaitingForTouch = false;
        GameManager.PlaySe("SE12");
    }

    public void SetTutorialTalk(int tutorialPresetID)
    {
        var row = TutorialPreset.Find(tutorialPresetID);
        if (row == null)
        {
            Logger.LogWarning($"Tutorial: talk {tutorialPresetID} is not in the Tutorial table");
            return;
        }
        CurrentTalkID = tutorialPresetID;
        topUI?.DisplayTalk(row.text);
        topUI?.SetExpression(row.sprite);
    }

    private IEnumerator Talk(int id, TopUI.TutorialMask highlight = TopUI.TutorialMask.Null, bool touch = true)
    {
        if (highlight != TopUI.TutorialMask.Null) topUI?.Highlight(true, highlight);
        SetTutorialTalk(id);
        if (touch) yield return _WaitForTouch(TOUCH_DELAY);
    }

    private void Highlight(TopUI.TutorialMask target) => topUI?.Highlight(target != TopUI.TutorialMask.Null, target);

    // ---- stage 1: the first customer and the lottery --------------------------------------------

    public IEnumerator _Process_Level_1()
    {
        yield return Talk(1);
        yield return Talk(2);

        yield return Talk(3, touch: false);
        var customer = customerSystem?.AddCustomer(TUTORIAL_CUSTOMER_ID);
        // A finger follows him until he is served.
        while (customer != null && customer.SceneObject is { IsDestroyed: false } go
               && customer.Movement.action != ENUM_CAIState.Leave && customer.Movement.action != ENUM_CAIState.PreLeave)
        {
            topUI?.PointAt(go.TransformPoint(FingerOnCustomer));
            yield return null;
        }
        topUI?.PointAt(null);
        yield return touchDelay;

        SetTutorialTalk(4);
        GameManager.PlaySe("SE12");
        yield return _WaitForTouch(TOUCH_DELAY);
        yield return Talk(5);
        yield return Talk(6, TopUI.TutorialMask.Level);
        yield return Talk(7, TopUI.TutorialMask.TapButton);

        yield return Talk(8, TopUI.TutorialMask.Lottery, touch: false);
        topUI?.InitializeLotteryUIButton();
        yield return new WaitUntil(() => lotteryUI == null || lotteryUI.IsVisible());

        lotteryUI?.InitializeLotteryButtons(LotteryButtonEvent);
        topUI?.SetActiveTalk(false);
        // She steps aside so the prize list shows whole.
        topUI?.SetActiveGuide(false);
        Highlight(TopUI.TutorialMask.Null);
        // The stage goes on from the draw's buttons.
        RunningStage = null;
        stage = null;
    }

    /// <summary>
    /// The tutorial's draw: the same reveal as the café's, but the spent ticket is written only with the next
    /// save of the lottery record, "Exp+8" is the large prize, and confirming the prize ends the first stage.
    /// </summary>
    public void LotteryButtonEvent(Button ticket)
    {
        var lottery = lotteryUI;
        if (lottery == null || !lottery.TrySpendTicket(saveCount: false, out var reward)) return;
        LastDrawReward = reward;
        SetDrawInput(false);
        lottery.Reveal(ticket, reward, () =>
        {
            OpenUI(UIState.eCharacterUI);
            SetDrawInput(true);
            lottery.OfferPrize(reward, OnDrawConfirmed);
        });
    }

    private void SetDrawInput(bool enabled)
    {
        lotteryUI?.SetButtonsInteractable(enabled);
        bottomUI?.EnableInteractable(enabled);
        lotteryUI?.SetBGCloseButtonInteractable(enabled);
    }

    private void OnDrawConfirmed()
    {
        topUI?.UninitializeLotteryUIButton();
        SetState(TutorialState.Level_2);
        Run(nameof(_Process_Level_1_Over), _Process_Level_1_Over());
    }

    public IEnumerator _Process_Level_1_Over()
    {
        yield return Talk(9);
        yield return Talk(10);
        PawmoirAnalytics.Help1Event();
        RunningStage = null;
        LoadScene(SceneHub.MAIN_SCENE);
    }

    // ---- stage 2: the conservation area ---------------------------------------------------------

    public IEnumerator _Process_Level_2()
    {
        yield return Talk(27, TopUI.TutorialMask.Conservation, touch: false);
        topUI?.InitializeConservationButton();
        yield return new WaitUntil(() => conservationSpriteUI == null || conservationSpriteUI.IsVisible());

        SetTutorialTalk(28);
        Highlight(TopUI.TutorialMask.Null);
        var park = conservationUI;
        if (park?.RootUI != null)
        {
            topUI?.SetClerkImageParent(park.RootUI);
            if (park.BtnManagement != null && topUI != null) park.BtnManagement.GameObject.SiblingIndex = topUI.GetClerkSibilingIndex() + 1;
        }
        bottomUI?.RootUI?.SetActive(false);
        park?.TutorialMask?.SetActive(true);
        yield return new WaitUntil(() => park == null || park.IsManagementVisible());

        park?.TutorialMask?.SetActive(false);
        // The panel must stay open until animal 1 is placed: its close buttons wait.
        SetManagementClosable(park, false);
        SetTutorialTalk(29);
        park?.Indicate(true, FingerOnUnlock);
        yield return new WaitUntil(static () => IsAnimal(TUTORIAL_ANIMAL_ID, static a => a.IsUnlocked));

        SetTutorialTalk(30);
        park?.Indicate(true, FingerOnArrange);
        yield return new WaitUntil(static () => IsAnimal(TUTORIAL_ANIMAL_ID, static a => a.IsPlaced));

        SetTutorialTalk(31);
        SetManagementClosable(park, true);
        park?.CloseManagementUI();
        park?.Indicate(false, Vector2.Zero);
        // The guide comes back to the bar, so the highlight shows her above its mask.
        if (topUI?.RootUI != null) topUI.SetClerkImageParent(topUI.RootUI);
        topUI?.SetActiveConservationItems(true);
        topUI?.SetActiveConservationButtons(true);
        topUI?.Highlight(true, TopUI.TutorialMask.ConservationItems);
        yield return _WaitForTouch(TOUCH_DELAY);

        yield return Talk(32);
        Highlight(TopUI.TutorialMask.Null);
        SetState(TutorialState.Level_3_1);
        RunningStage = null;
        LoadScene(SceneHub.MAIN_SCENE);
    }

    private static void SetManagementClosable(ConservationUI? park, bool closable)
    {
        if (park?.BtnManagementBack != null) park.BtnManagementBack.Interactable = closable;
        if (park?.BtnManagementClose != null) park.BtnManagementClose.Interactable = closable;
    }

    /// <summary>An animal the area does not know counts as done, so a broken table cannot trap the player.</summary>
    private static bool IsAnimal(int id, Func<ConservationAnimalDataAgent, bool> condition)
    {
        var agent = ConservationDataAgent.InstanceOrNull;
        if (agent == null || !agent.TryGetAnimalDataAgent(id, out var animal) || animal == null) return true;
        return condition(animal);
    }

    // ---- stage 3: two boss battles --------------------------------------------------------------

    public IEnumerator _Process_Level_3_1()
    {
        observerEvent.BossAppear.Notify();
        yield return bannerWait;
        OpenUI(UIState.eCharacterUI);
        yield return Talk(16, TopUI.TutorialMask.Clerk);
        yield return Talk(17);
        yield return Talk(18);
        Highlight(TopUI.TutorialMask.Null);
        topUI?.SetActiveTalk(false);
        // The battle has the stage to itself; her next line brings her back.
        topUI?.SetActiveGuide(false);
        yield return _PKProcess_1();
    }

    public IEnumerator _Process_Level_3_2()
    {
        observerEvent.BossAppear.Notify();
        topUI?.SetActiveTalk(false);
        yield return bannerWait;
        OpenUI(UIState.eCharacterUI);
        yield return Talk(20, TopUI.TutorialMask.Clerk);
        Highlight(TopUI.TutorialMask.Null);
        topUI?.SetActiveTalk(false);
        // The battle has the stage to itself; her next line brings her back.
        topUI?.SetActiveGuide(false);
        yield return _PKProcess_2();
    }

    public IEnumerator _PKProcess_1() => Battle(0);

    public IEnumerator _PKProcess_2() => Battle(1);

    /// <summary>One tutorial battle, repeated with the same boss until it is won.</summary>
    private IEnumerator Battle(int index)
    {
        var ids = Gm?.TutorialConfig.BossCustomerIDs ?? Array.Empty<int>();
        int bossID = index < ids.Length ? ids[index] : 1;
        var pk = customerPKSystem;
        if (pk == null) yield break;
        while (true)
        {
            OpenUI(UIState.eBossAppearUI);
            bossAppearUI?.Play(Brewhaven.BossAppearUI.STATE_OVER_FADE, 1f);
            pk.StartBossPK(bossID);
            observerEvent.BossTalkBefore.Notify();
            bossTalkMask?.SetActive(true);
            tutorialMask?.SetActive(false);

            yield return new WaitWhile(() => pk.State == PKState.BossTalkBefore);
            bossTalkMask?.SetActive(false);
            pkButtonMask?.SetActive(true);
            if (index == 0) HighlightHpPKButton();
            else HighlightTalkPKButton();

            yield return new WaitUntil(() => pk.State == PKState.PKing);
            bossTalkMask?.SetActive(true);

            yield return new WaitUntil(() => characterUI == null || (characterUI.IsVisible() && nowSelectUI == UIState.eCharacterUI));
            bool won = pk.Game?.IsWin ?? false;
            if (!won) continue;

            if (index == 0)
            {
                SetState(TutorialState.Level_3_2);
                yield return Talk(19);
                yield return _Process_Level_3_2();
            }
            else
            {
                AudioController.Instance?.OnPlayClip("bgm01");
                SetState(TutorialState.Level_4);
                tutorialMask?.SetActive(false);
                for (int id = 21; id <= 25; id++) yield return Talk(id);
                Process_Level_4();
            }
            yield break;
        }
    }

    public void HighlightHpPKButton() => RaiseAboveOptionMask(pkHpButton, pkTalkButton);

    public void HighlightTalkPKButton() => RaiseAboveOptionMask(pkTalkButton, pkHpButton);

    private void RaiseAboveOptionMask(GameObject? raised, GameObject? lowered)
    {
        var mask = pkButtonMask;
        if (mask == null) return;
        if (lowered != null) lowered.SiblingIndex = Math.Max(0, mask.SiblingIndex - 1);
        if (raised != null) raised.SiblingIndex = mask.SiblingIndex + 1;
    }

    // ---- the closing dialog ---------------------------------------------------------------------

    /// <summary>The guide's goodbye when there is no store page to ask for a rating on.</summary>
    public const int CLOSING_TEXT = 144;

    public void Process_Level_4()
    {
        RunningStage = nameof(Process_Level_4);
        PawmoirAnalytics.Help2Event();
        var row = TutorialPreset.Find(26);
        if (row != null) topUI?.SetExpression(row.sprite);
        topUI?.SetActiveTalk(false);
        // The rating request only when there is a store page to rate on; otherwise the guide says goodbye.
        if (!LinkSettings.HasRatingPage)
        {
            Gm?.OpenDialog1Button(LocalizeUtility.GetLocalize(CLOSING_TEXT), FinishTutorial);
            return;
        }
        Gm?.OpenDialog2Button(row?.text ?? "", () =>
        {
            FinishTutorial();
            Gm?.OpenCommentURL();
        }, FinishTutorial);
    }

    private void FinishTutorial()
    {
        GameManager.PlaySe("SE12");
        SetState(TutorialState.Done);
        RunningStage = null;
        LoadScene(SceneHub.MAIN_SCENE);
    }
}
