using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// What the café's systems and screens need of the scene they live in: its hub, rules, modifier, registry and
/// screen switch. The café's manager is one; the tutorial's manager is the other, so every system and screen
/// reaches its scene through one overridable <c>Scene</c> member instead of naming a manager.
/// </summary>
public interface ICafeScene
{
    ObserverEvent Hub { get; }
    Factory? Factory { get; }
    PlayerModifier? Modifier { get; }

    /// <summary>True from a boss's arrival until the battle ends; the timers stand still meanwhile.</summary>
    bool bossAppear { get; }

    UIState GetCurrentUIState();
    void OpenUI(UIState SetUIID);
    void HideNowUI();

    /// <summary>The registered screen of a state, or null when that screen is not part of the scene.</summary>
    IUserInterface? GetScreen(UIState state);

    T? GetSystem<T>() where T : class, IGameSystem;
    T? GetUI<T>() where T : IUserInterface;

    void AddCustomer();
    void StartBossPK(int setBossID);
    void SetAnimationUIType(AnimationTypeUI setType);
    void GetReward(RewardType reward, int count);
    void UseCoffeeBeans(Action? successAction);
    void OpenDialog1Msg(string text);
    void OpenDialog2Msg(string text, Action enterAction);
}
