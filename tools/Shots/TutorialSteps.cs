using System.Numerics;
using Brewhaven;
using Brewhaven.Platform;
using Brewhaven.Tutorial;

/// <summary>
/// Steps that play the tutorial, so the tour can photograph each stage:
///   tutorial          route a new save into the opening story and the stages (put it first)
///   guide:N           wait until the guide shows talk N
///   next              wait until the talk waits for a tap, then tap the middle of the top bar
///   customer          tap the first customer on the tutorial floor
///   levelup           one level up in the café (its dialog and episode follow)
///   story             wait for the story scene, then tap it until the game has left it
///   card:N/BUTTON     tap a button of animal N's card in the conservation management list
///   tbattle:STATE     wait until the tutorial battle is in that phase
///   tpoints           play the tutorial's eloquence game to its end
/// </summary>
internal static class TutorialSteps
{
    private static readonly Vector2 Neutral = Input.CanvasToScreen(new Vector2(0, 560));
    private static bool storySeen;

    private static StepResult Reset()
    {
        storySeen = false;
        return StepResult.Done;
    }

    public static StepResult Run(string verb, string arg, Runtime runtime, Action<Vector2> tap)
    {
        var manager = TutorialManager.GetInstance();
        switch (verb)
        {
            case "tutorial":
                TutorialUtility.Plug();
                return StepResult.Done;
            case "guide":
                return manager != null && int.TryParse(arg, out var id) && manager.CurrentTalkID == id ? StepResult.Done : StepResult.Wait;
            case "next":
                if (manager == null || !manager.WaitingForTouch) return StepResult.Wait;
                tap(Neutral);
                return StepResult.Done;
            case "customer":
                var first = manager?.customerSystem?.GetCurrentCustomers().FirstOrDefault();
                if (first?.Raycast == null) return StepResult.Wait;
                tap(HeadlessHost.ScreenPointOf(first.Raycast.GameObject));
                return StepResult.Done;
            case "levelup":
                GameManager.GetInstance()?.SaveSystem?.LevelUp();
                return StepResult.Done;
            case "story":
                var scene = runtime.Scenes.ActiveScene.Name;
                if (scene != "AvgScene") return storySeen ? Reset() : StepResult.Wait;
                storySeen = true;
                tap(new Vector2(360, 640));
                return StepResult.Wait;
            case "card":
                return TapCard(runtime, arg, tap);
            case "tbattle":
                var pk = manager?.customerPKSystem;
                return pk != null && Enum.TryParse<PKState>(arg, out var want) && pk.State == want ? StepResult.Done : StepResult.Wait;
            case "tpoints":
                var game = manager?.customerPKSystem;
                var screen = manager?.customerPKUI;
                if (game == null || screen == null || game.State != PKState.PKing) return StepResult.Done;
                var point = screen.RecentPoints.FirstOrDefault(p => p.ActiveSelf);
                if (point != null) tap(HeadlessHost.ScreenPointOf(point));
                return StepResult.Wait;
            default:
                return StepResult.Unknown;
        }
    }

    private static StepResult TapCard(Runtime runtime, string arg, Action<Vector2> tap)
    {
        var parts = arg.Split('/', 2);
        var content = runtime.Scenes.ActiveScene.Find("UICanvas/ConservationUI/ManagementGroup/ScrollRects/Animal/Content");
        if (content == null || parts.Length < 2 || !int.TryParse(parts[0], out var n)) return StepResult.Done;
        int seen = 0;
        for (int i = 0; i < content.ChildCount; i++)
        {
            var card = content.GetChild(i);
            if (!card.ActiveSelf || ++seen != n) continue;
            var button = card.Find(parts[1]);
            if (button != null) tap(HeadlessHost.ScreenPointOf(button));
            return StepResult.Done;
        }
        return StepResult.Wait;
    }
}
