using Brewhaven.Platform;
using CafeGame = Brewhaven.Tests.Cafe.Cafe;

namespace Brewhaven.Tests.Clerks;

/// <summary>The café with its clerk screens at hand, the timers held and the floor empty.</summary>
public sealed class ClerkCafe : IDisposable
{
    public const string CLERK_ROOT = "UICanvas/ClerkUI/GroupUI/";

    public ClerkCafe()
    {
        Cafe = new CafeGame();
        Cafe.FreezeTimers();
        Cafe.ClearFloor();
    }

    public CafeGame Cafe { get; }
    public HeadlessHost Host => Cafe.Host;
    public MainManager Main => Cafe.Main;
    public SaveSystem Save => Cafe.Save;
    public PlayerData Player => Cafe.Player;
    public ClerkUI Clerks => (ClerkUI)Main.clerkUI!;
    public CharacterUI Counter => (CharacterUI)Main.characterUI!;
    public AnimationUI Animations => (AnimationUI)Main.animationUI!;
    public ClerksData Record(int id) => Save.clerksData[id - 1];

    public void OpenClerkScreen()
    {
        Main.OpenUI(UIState.eClerkUI);
        Host.Step();
    }

    /// <summary>Opens the clerk screen on a page (turning right from the current clerk's page).</summary>
    public void ShowPage(int id)
    {
        if (Main.GetCurrentUIState() != UIState.eClerkUI) OpenClerkScreen();
        while (Clerks.GetCurrentIndex() != id - 1) Clerks.OnClickRight();
    }

    public void Hire(params int[] ids)
    {
        foreach (var id in ids) Record(id).HasClerk = true;
    }

    public void Tap(string path) => Host.TapNode(path);

    public void TapClerkScreen(string name) => Host.TapNode(CLERK_ROOT + name);

    public void Dispose() => Cafe.Dispose();
}
