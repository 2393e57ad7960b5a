/*
 * Checks the clerk at the café counter: how a Clerk is built from a ClerkPreset, which line she
 * says, how long her speech bubble stays, and which picture is drawn. Tests start a ClerkCafe,
 * which holds the timers and empties the floor, and use either a clerk from the game's factory or
 * one built from a small preset. Lines are picked by GetRandomTalk from the wall clock and a
 * random seed, so tests fix one or both first. The picture tests change the player's clerk and
 * outfit, then leave the café view and return to it so that the counter takes up the change.
 */
using Brewhaven.Platform.Assets;

namespace Brewhaven.Tests.Clerks;

[Collection("Game")]
public class CounterTests
{
    /// <summary>
    /// Gives the smallest preset a Clerk is built from here, with two outfit pictures and no lines;
    /// the callback adds only what a test is about, and whatever it leaves out keeps the
    /// ClerkPreset default.
    /// </summary>
    private static ClerkPreset Preset(Action<ClerkPreset> set)
    {
        var p = new ClerkPreset { ID = 1, name = "測試", imagePathes = new[] { "Clerk1_1", "Clerk1_2" } };
        set(p);
        return p;
    }

    /// <summary>
    /// Puts the wall clock at a time of day on a fixed date, so the line periods do not depend on
    /// when the tests run.
    /// </summary>
    private static void SetTime(ClerkCafe game, string time) =>
        game.Host.Clock.SetWallClock(new DateTime(2026, 12, 23).Add(TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void AClerkWithoutASecondOutfitGetsNoSecondGreetingPicturesOrVoicesButKeepsHerSecondLines()
    {
        using var game = new ClerkCafe();
        var clerk = new Clerk(Preset(p =>
        {
            // With no outfit change and a single picture, the greeting, sprites and voices given
            // for outfit 2 are dropped, while the text in talk_2 is kept.
            p.clothesChange = 0;
            p.imagePathes = new[] { "Clerk3_1" };
            p.startTalk_2 = "第二套的招呼";
            p.startTalkSe_2 = "Clerk3_1";
            p.talk_2 = new[] { "第二套的話" };
            p.talkImage_2 = new[] { "Clerk3_1_smile" };
            p.talkSe_2 = new[] { "Clerk3_2" };
        }), game.Main.Factory!);
        Assert.Equal("", clerk.StartTalk[1]);
        Assert.Null(clerk.StartTalkVoice[1]);
        Assert.Empty(clerk.TalkSprites[1]);
        Assert.Empty(clerk.TalkVoices[1]);
        Assert.Equal(new[] { "第二套的話" }, clerk.Talks[1]);
        Assert.Equal(1, clerk.ClothCount);
    }

    [Fact]
    public void OtherLinesHaveOneVoicePerPictureAndNoneWhereTheVoiceListEnds()
    {
        using var game = new ClerkCafe();
        var clerk = new Clerk(Preset(p =>
        {
            p.talk = new[] { "一", "二", "三" };
            p.talkImage = new[] { "Clerk1_1_smile", "Clerk1_1_laugh", "Clerk1_1_shy" };
            p.talkSe = new[] { "Clerk1_2" };
        }), game.Main.Factory!);
        // The voice array takes its length from the three pictures, not from the one voice given,
        // so a line's index can be used on both arrays and yields null past the last voice.
        Assert.Equal(3, clerk.TalkVoices[0].Length);
        Assert.NotNull(clerk.TalkVoices[0][0]);
        Assert.Null(clerk.TalkVoices[0][1]);
        Assert.Null(clerk.TalkVoices[0][2]);
        Assert.NotNull(clerk.TalkSprites[0][2]);
    }

    /// <summary>
    /// An unknown or empty skill name must still build a clerk: the type becomes Null and both
    /// callbacks stay null, even though an argument is supplied.
    /// </summary>
    [Theory]
    [InlineData("Dance")]
    [InlineData("onLineCustomer")]
    [InlineData("")]
    public void ASkillNameTheGameDoesNotKnowGivesASkillThatDoesNothing(string skillType)
    {
        using var game = new ClerkCafe();
        var clerk = new Clerk(Preset(p => { p.skillType = skillType; p.skillArgs = new[] { 5 }; }), game.Main.Factory!);
        Assert.Equal(ClerkSkillType.Null, clerk.SkillType);
        Assert.Null(clerk.Skill.Launch);
        Assert.Null(clerk.Skill.Release);
    }

    // Every draw over many seeds: the period's line and the other lines, never another period's line.
    private static HashSet<string> Draws(ClerkCafe game, Clerk clerk, int cloth)
    {
        var lines = new HashSet<string>();
        for (int seed = 0; seed < 300; seed++)
        {
            // The lambda captures this copy, so the source keeps returning the seed of its own
            // round; captured directly, the loop variable would be read at its later value.
            int s = seed;
            Tools.SeedSource = () => s;
            lines.Add(game.Counter.GetRandomTalk(cloth, clerk, out _, out _));
        }
        return lines;
    }

    /// <summary>
    /// The last number is the index of the period line, or -1 for none. Index 4 holds on both sides
    /// of midnight, and index 5 applies at 07:00:00 but is gone thirty seconds later.
    /// </summary>
    [Theory]
    [InlineData("12:30:00", 0, 1)]
    [InlineData("23:30:00", 1, 4)]
    [InlineData("00:30:00", 0, 4)]
    [InlineData("07:00:00", 0, 5)]
    [InlineData("07:00:30", 0, -1)]
    [InlineData("07:00:30", 1, -1)]
    public void ALineIsThePeriodsLineOrAnOtherLine(string time, int cloth, int period)
    {
        using var game = new ClerkCafe();
        SetTime(game, time);
        var clerk = game.Main.Factory!.GetClerk(1)!;
        var expected = new HashSet<string>(clerk.Talks[cloth]);
        if (period >= 0) expected.Add(clerk.TimeTalks[cloth][period]);
        // The sets must be equal, so this fails both when a line of another period turns up and
        // when a permitted line is not drawn in 300 seeds.
        Assert.Equal(expected, Draws(game, clerk, cloth));
    }

    [Fact]
    public void ListsShorterThanTheLinesGiveLinesWithoutPictureOrVoice()
    {
        using var game = new ClerkCafe();
        // At 07:00:30 no period applies, so the draw stays within the three talk lines and the
        // single time line cannot appear.
        SetTime(game, "07:00:30");
        var clerk = new Clerk(Preset(p =>
        {
            p.talk = new[] { "一", "二", "三" };
            p.talkImage = new[] { "Clerk1_1_smile" };
            p.timeTalk = new[] { "只有早上" };
        }), game.Main.Factory!);
        for (int seed = 0; seed < 100; seed++)
        {
            int s = seed;
            Tools.SeedSource = () => s;
            var line = game.Counter.GetRandomTalk(0, clerk, out var sprite, out var clip);
            Assert.Contains(line, clerk.Talks[0]);
            Assert.Null(clip);
            // Only the first line has a picture in the list; the second and third must come back
            // with null instead of reading past its end.
            if (line != "一") Assert.Null(sprite);
        }
    }

    [Fact]
    public void AClerkWithoutLinesSaysNothingAndShowsNoBubble()
    {
        using var game = new ClerkCafe();
        var silent = new Clerk(Preset(_ => { }), game.Main.Factory!);
        // Without lines the draw returns an empty string, and the tap on such a clerk must then
        // leave the bubble closed.
        Assert.Equal("", game.Counter.GetRandomTalk(0, silent, out _, out _));
        game.Counter.ChangeClerk(silent, 0);
        game.Tap("UICanvas/CharacterUI/ClerkImage/VoiceBtn");
        Assert.False(game.Counter.IsFrameShown);
    }

    [Fact]
    public void ATapMakesHerSayALineWithItsFaceAndVoiceUntilTheLineIsOver()
    {
        using var game = new ClerkCafe();
        // Outside the periods the line is certain to come from Talks[0], so its index there also
        // finds the matching sprite and voice.
        SetTime(game, "07:00:30");
        var clerk = game.Counter.CurrentClerk!;
        game.Tap("UICanvas/CharacterUI/ClerkImage/VoiceBtn");
        Assert.True(game.Counter.IsFrameShown);
        int j = Array.IndexOf(clerk.Talks[0], game.Counter.FrameText);
        Assert.True(j >= 0, "the bubble shows one of her lines: " + game.Counter.FrameText);
        Assert.Same(clerk.TalkSprites[0][j], game.Counter.ShownSprite);
        var clip = clerk.TalkVoices[0][j]!;
        Assert.Contains(clip.Name, game.Host.Audio.OneShotLog);
        int frames = 0;
        // The limit of 1000 frames ends the test with a failure, not a hang, if the bubble does
        // not close.
        while (game.Counter.IsFrameShown && frames < 1000)
        {
            game.Host.Step();
            frames++;
        }
        // The longer of voice plus 0.2 seconds and reading time decides. FrameText is read after
        // the bubble has closed, so the text has to outlast it; two frames either way allow for
        // rounding at 60 frames a second.
        float seconds = Math.Max(clip.Length + 0.2f, game.Counter.FrameText.Length * CharacterUI.READING_SECONDS_PER_CHARACTER);
        Assert.InRange(frames, (int)(seconds * 60) - 2, (int)(seconds * 60) + 2);
        Assert.Same(clerk.Data.Sprites[0], game.Counter.ShownSprite);
    }

    /// <summary>
    /// The 20-character line needs 3 seconds, or 0.15 a character, and outlasts both the two-second
    /// default and the voice. The two-character line needs only 0.3, so the default of 2 or the
    /// voice's 1.31 decides. The two-second minimum does not apply when there is a voice.
    /// </summary>
    [Theory]
    [InlineData(null, "一句", 2f)]
    [InlineData("Audio/Voice/Clerk2_2", "一句", 1.31f)]
    [InlineData(null, "這是一句要讀上好一會兒的很長很長的台詞呢", 3f)]
    [InlineData("Audio/Voice/Clerk2_2", "這是一句要讀上好一會兒的很長很長的台詞呢", 3f)]
    public void TheBubbleStaysForTheVoiceOrTwoSecondsButLongEnoughToRead(string? voice, string line, float seconds)
    {
        using var game = new ClerkCafe();
        var clip = voice == null ? null : Platform.Resources.LoadAudio(voice);
        Assert.Equal(seconds, CharacterUI.FrameSeconds(line, clip), 2);
    }

    [Fact]
    public void ALineWithoutVoiceKeepsTheBubbleTwoSeconds()
    {
        using var game = new ClerkCafe();
        var quiet = new Clerk(Preset(p => { p.talk = new[] { "安靜的一句" }; p.talkImage = new[] { "Clerk1_1_smile" }; }), game.Main.Factory!);
        game.Counter.ChangeClerk(quiet, 0);
        game.Tap("UICanvas/CharacterUI/ClerkImage/VoiceBtn");
        Assert.Equal("安靜的一句", game.Counter.FrameText);
        // Five characters read in under a second, so the two-second default decides: still open at
        // 1.9 seconds, closed at 2.1.
        game.Host.StepSeconds(1.9f);
        Assert.True(game.Counter.IsFrameShown);
        game.Host.StepSeconds(0.2f);
        Assert.False(game.Counter.IsFrameShown);
    }

    [Fact]
    public void TheBubbleWaitsWhileTheCafeViewIsNotShown()
    {
        using var game = new ClerkCafe();
        game.Tap("UICanvas/CharacterUI/ClerkImage/VoiceBtn");
        game.Main.OpenUI(UIState.eShopUI);
        // The bubble's time must stand still behind the shop; otherwise these five seconds would
        // use it up before the café view returns.
        game.Host.StepSeconds(5f);
        game.Main.OpenUI(UIState.eCharacterUI);
        Assert.True(game.Counter.IsFrameShown);
    }

    [Fact]
    public void ASavedOutfitTheClerkHasNoPictureForFallsBackToTheFirstAndIsSaved()
    {
        using var game = new ClerkCafe();
        game.Hire(3);
        game.Player.NowClerkID = 3;
        // Clerk 3 has no second picture, so index 1 stands for a saved choice that cannot be
        // shown.
        game.Player.NowClerkClothIndex = 1;
        game.Main.OpenUI(UIState.eShopUI);
        game.Main.OpenUI(UIState.eCharacterUI);
        Assert.Equal(0, game.Player.NowClerkClothIndex);
        // The default of -1 tells a stored 0 apart from a key that was not written.
        Assert.Equal(0, game.Save.Store.GetInt(PlayerData.KEY_NOW_CLERK_CLOTH_INDEX, -1));
        Assert.Equal(3, game.Counter.CurrentClerk!.Data.ID);
        Assert.Same(game.Counter.CurrentClerk.Data.Sprites[0], game.Counter.ShownSprite);
    }

    [Theory]
    [InlineData(1, 0, "Clerk1_1")]
    [InlineData(2, 1, "Clerk2_2")]
    [InlineData(6, 0, "Clerk6_1")]
    public void TheCounterDrawsTheCounterSizeCopyOfHerFigureAtItsOwnSize(int id, int outfit, string picture)
    {
        using var game = new ClerkCafe();
        game.Hire(id);
        game.Player.NowClerkID = id;
        game.Player.NowClerkClothIndex = outfit;
        game.Main.OpenUI(UIState.eShopUI);
        game.Main.OpenUI(UIState.eCharacterUI);
        // ShownSprite is the full figure that stands for her face and outfit, DrawnSprite the
        // smaller copy put on screen. The node takes the copy's exact size, so it is drawn without
        // scaling.
        var figure = game.Counter.ShownSprite!;
        var drawn = game.Counter.DrawnSprite!;
        Assert.Equal("Purrstage/Texture/Character/Clerk/" + picture, figure.Name);
        Assert.Equal("Purrstage/Texture/Character/Clerk/Counter/" + picture, drawn.Name);
        Assert.Equal(figure.Width * CharacterUI.COUNTER_SCALE, drawn.Width, 0.5f);
        var node = game.Host.Runtime.Scenes.ActiveScene.Find("UICanvas/CharacterUI/ClerkImage")!;
        Assert.Equal(new System.Numerics.Vector2(drawn.Width, drawn.Height), node.Size);
    }

    [Fact]
    public void APictureWithoutACounterCopyHasNone()
    {
        using var game = new ClerkCafe();
        var full = Brewhaven.Platform.Resources.LoadSprite("Purrstage/Texture/Event/Event01");
        Assert.NotNull(full);
        // A missing copy and a missing figure both give null, so callers have to handle null.
        Assert.Null(Clerk.LoadCounterPicture(full));
        Assert.Null(Clerk.LoadCounterPicture(null));
    }

    [Fact]
    public void TheCurrentClerksBonusIsInForceFromTheStartOfTheScene()
    {
        using var game = new ClerkCafe();
        // Clerk 1 shortens the longest wait for a new customer by a second.
        Assert.Equal(new System.Numerics.Vector2(3, 6), game.Cafe.Clock.NextCustomerRandomCycleTime);
        game.Hire(2);
        game.Player.NowClerkID = 2;
        // The choice is saved before the scene loads, because the new scene's start has to pick it
        // up from there.
        game.Player.SaveNowClerkID();
        var before = game.Main;
        game.Cafe.Gm.LoadScene(SceneHub.MAIN_SCENE);
        // Loading replaces the MainManager, so the wait is for a different instance with loading
        // finished; the checks below must read from that new one.
        Assert.True(game.Host.RunUntil(() => MainManager.GetInstance() is { } m && m != before && !game.Cafe.Gm.IsLoading(), 3000));
        game.Host.Step();
        var main = MainManager.GetInstance()!;
        Assert.Equal(20, main.clickObjectUI!.MaxCustomerCount_OnLine);
        // The longest wait is back at 7, which shows that the bonus of clerk 1 was not carried
        // over into the scene of clerk 2.
        Assert.Equal(new System.Numerics.Vector2(3, 7), main.timeSystem!.NextCustomerRandomCycleTime);
        Assert.Equal(2, ((CharacterUI)main.characterUI!).CurrentClerk!.Data.ID);
    }
}
