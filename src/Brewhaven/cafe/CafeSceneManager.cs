namespace Brewhaven;

/// <summary>
/// What the café's manager and the tutorial's share: the screen on show and its state, and the registry.
/// Each decides for itself which screens it has and how a switch between them goes.
/// </summary>
public abstract class CafeSceneManager<T> : GameSceneManager<T> where T : CafeSceneManager<T>
{
    protected IUserInterface? nowShowUI;
    protected UIState nowSelectUI;

    public UIState GetCurrentUIState() => nowSelectUI;

    public IUserInterface? NowShowUI => nowShowUI;

    public void ShowUI(IUserInterface IUI, bool fade, bool moveUp)
    {
        IUI.Show(fade, moveUp);
        nowShowUI = IUI;
    }

    public void HideNowUI()
    {
        nowShowUI?.Hide(false);
        nowSelectUI = UIState.eNull;
    }

    /// <summary>
    /// A reward into the save (amounts clamped by the save's add operations; experience and money saved).
    /// The two scenes differ only in the large experience prize and in whether plain coins pay.
    /// </summary>
    protected static void GrantReward(SaveSystem? save, RewardType reward, int count, int largeExp, bool coinsPay)
    {
        if (save == null) return;
        switch (reward)
        {
            case RewardType.Exp_Small: save.AddExp(SMALL_EXP_PRIZE); save.playerData.SaveExp(); break;
            case RewardType.Exp_Large: save.AddExp(largeExp); save.playerData.SaveExp(); break;
            case RewardType.CoffeeBean: save.AddCoffeeBeans(count); break;
            case RewardType.Kanban: save.AddKanban(count); break;
            case RewardType.Cake: save.AddCake(count); break;
            case RewardType.Exp: save.AddExp(count); save.playerData.SaveExp(); break;
            case RewardType.CatCoin: save.AddCatMoney(count); break;
            case RewardType.MiddleMoney: save.AddMoney(100); save.playerData.SaveMoney(); break;
            case RewardType.BigMoney: save.AddMoney(300); save.playerData.SaveMoney(); break;
            case RewardType.Coin when coinsPay: save.AddMoney(count); save.playerData.SaveMoney(); break;
        }
    }

    public const int SMALL_EXP_PRIZE = 3;

    public TSystem? GetSystem<TSystem>() where TSystem : class, IGameSystem => Core.GetSystem<TSystem>();

    public TScreen? GetUI<TScreen>() where TScreen : IUserInterface => Core.GetUI<TScreen>();
}
