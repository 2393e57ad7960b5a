using System.Globalization;
using System.Numerics;
using Brewhaven;
using Brewhaven.Platform;

/// <summary>What a step of the tour asks of the loop: the step is not one of these, finished, or not yet.</summary>
internal enum StepResult { Unknown, Done, Wait }

/// <summary>
/// Steps that play the café and its boss battles, so the tour can photograph every phase of a battle:
///   level:N             set the owner's level (bosses come from level 5)
///   levelto:N           the owner reaches level N as play does (from N-1): the level-up dialog opens
///   lang:en|zh          the game's language
///   serve:N             serve N customers by tapping them (customers are called in when the floor is empty)
///   battle:STATE        wait until the battle is in that phase (Null, BossAppearAnim, BossTalkBefore, ...);
///                       battle:Dismissable waits until the reward frame takes the tap that ends the battle
///   talk                tap the message window until the talk on screen is over
///   episode:LABEL       play a story label over the café in the episodes' window (to photograph any scene)
///   taps:N@X,Y          tap the screen point N times, one tap every other frame
///   tapshown:PATH       tap the first shown child of a node, if any (the eloquence game's points)
///   points              play the eloquence game to its end, tapping every point that shows
///   reduce:on|off       the "reduce screen shake and flashes" setting
///   customers:N         call customers in until N stand on the floor (a crowded café for the art review)
/// </summary>
internal static class BattleSteps
{
    private static int served = -1, tapsLeft = -1;

    public static StepResult Run(string verb, string arg, Runtime runtime, Action<Vector2> tap)
    {
        var main = MainManager.GetInstance();
        switch (verb)
        {
            case "level":
                var save = GameManager.GetInstance()?.SaveSystem;
                if (save == null || !int.TryParse(arg, out var level)) return StepResult.Done;
                save.playerData.Level = Math.Clamp(level, 1, ConstData.LEVEL_MAX);
                save.playerData.SaveLevel();
                main?.observerEvent.PlayerLevelUp.Notify();
                return StepResult.Done;
            case "levelto":
                var owner = GameManager.GetInstance()?.SaveSystem;
                if (owner == null || !int.TryParse(arg, out var reach)) return StepResult.Done;
                owner.playerData.Level = Math.Clamp(reach - 1, 1, ConstData.LEVEL_MAX - 1);
                owner.LevelUp();
                return StepResult.Done;
            case "lang":
                Languages.Set(arg == "en" ? GameLanguage.English : GameLanguage.TraditionalChinese);
                return StepResult.Done;
            case "serve":
                return Serve(main, int.TryParse(arg, out var n) ? n : 1, tap);
            case "battle":
                var pk = main?.customerPKSystem as CustomerPKSystem;
                if (pk == null) return StepResult.Wait;
                if (arg == "Dismissable") return pk.State == PKState.Reward && pk.DelayTime <= 0 ? StepResult.Done : StepResult.Wait;
                return Enum.TryParse<PKState>(arg, out var want) && pk.State == want ? StepResult.Done : StepResult.Wait;
            case "points":
                var game = main?.customerPKSystem as CustomerPKSystem;
                var screen = main?.customerPKUI as CustomerPKUI;
                if (game == null || screen == null || game.State != PKState.PKing) return StepResult.Done;
                var point = screen.RecentPoints.FirstOrDefault(p => p.ActiveSelf);
                if (point != null) tap(HeadlessHost.ScreenPointOf(point));
                return StepResult.Wait;
            case "episode":
                var gm = GameManager.GetInstance();
                if (gm == null || !gm.CheckTalkScenarioLabel(arg))
                {
                    Console.Error.WriteLine($"shots: no story label {arg}");
                    return StepResult.Done;
                }
                gm.CallTalkSystem(arg, null, 0);
                return StepResult.Done;
            case "talk":
                var engine = GameManager.GetInstance()?.AdvEngine;
                if (engine == null || !engine.IsPlaying) return StepResult.Done;
                tap(new Vector2(360, 640));
                return StepResult.Wait;
            case "taps":
                return Taps(arg, tap);
            case "tapshown":
                var parent = runtime.Scenes.ActiveScene.Find(arg);
                if (parent == null) return StepResult.Done;
                for (int i = 0; i < parent.ChildCount; i++)
                {
                    var child = parent.GetChild(i);
                    if (!child.ActiveSelf) continue;
                    tap(HeadlessHost.ScreenPointOf(child));
                    return StepResult.Done;
                }
                return StepResult.Done;
            case "reduce":
                BattleEffects.Reduced = arg == "on";
                return StepResult.Done;
            case "customers":
                var floor = main?.customerSystem;
                if (floor == null) return StepResult.Wait;
                int crowd = int.TryParse(arg, out var c) ? c : 20;
                for (int guard = 0; floor.GetCurrentCustomerCount() < crowd && guard < crowd * 4; guard++) floor.AddRandomIDCustomer();
                return StepResult.Done;
        }
        return StepResult.Unknown;
    }

    private static StepResult Serve(MainManager? main, int count, Action<Vector2> tap)
    {
        var floor = main?.customerSystem;
        var taps = main?.clickObjectUI;
        if (floor == null || taps == null) return StepResult.Done;
        if (served < 0) served = taps.CurrentBossAppearClickCount;
        if (served - taps.CurrentBossAppearClickCount >= count)
        {
            served = -1;
            return StepResult.Done;
        }
        var customers = floor.GetCurrentCustomers();
        var c = customers.FirstOrDefault(x => x.IsValid && x.Raycast != null && x.SceneObject != null && x.SceneObject.ActiveInHierarchy);
        if (c == null)
        {
            floor.AddRandomIDCustomer();
            return StepResult.Wait;
        }
        tap(HeadlessHost.ScreenPointOf(c.Raycast!.GameObject));
        return StepResult.Wait;
    }

    private static StepResult Taps(string arg, Action<Vector2> tap)
    {
        int at = arg.IndexOf('@');
        var xy = (at < 0 ? "360,640" : arg[(at + 1)..]).Split(',');
        if (tapsLeft < 0) tapsLeft = int.TryParse(at < 0 ? arg : arg[..at], out var n) ? n : 1;
        if (tapsLeft == 0)
        {
            tapsLeft = -1;
            return StepResult.Done;
        }
        tapsLeft--;
        float x = xy.Length > 0 && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var fx) ? fx : 360;
        float y = xy.Length > 1 && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var fy) ? fy : 640;
        tap(new Vector2(x, y));
        return StepResult.Wait;
    }
}
