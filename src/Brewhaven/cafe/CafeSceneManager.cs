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

    public TSystem? GetSystem<TSystem>() where TSystem : class, IGameSystem => Core.GetSystem<TSystem>();

    public TScreen? GetUI<TScreen>() where TScreen : IUserInterface => Core.GetUI<TScreen>();
}
