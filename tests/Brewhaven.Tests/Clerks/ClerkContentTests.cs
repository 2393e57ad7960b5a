/*
 * Checks that the content which the clerk screens reach by text is really there: scene objects by
 * path, animation states by name and episodes by label. A mistake in such a text is not caught by
 * the compiler, so each is looked up in a running ClerkCafe. The last test covers which screens
 * are visible at the start.
 */
using Brewhaven.Platform.Animation;

namespace Brewhaven.Tests.Clerks;

/// <summary>The scene objects, animations and episodes the clerk screens rely on.</summary>
[Collection("Game")]
public class ClerkContentTests
{
    /// <summary>
    /// These paths have to be kept in step with the scene and with the lookups in the clerk
    /// screens; each becomes a test case of its own, so a failure names the missing object.
    /// </summary>
    public static TheoryData<string> Paths => new()
    {
        "UICanvas/CharacterUI/ClerkImage", "UICanvas/CharacterUI/ClerkImage/VoiceBtn", "UICanvas/CharacterUI/Frame", "UICanvas/CharacterUI/Frame/Text",
        "UICanvas/AnimationUI/Clerk", "UICanvas/AnimationUI/Dog", "UICanvas/LevelUpMsgUI",
        "UICanvas/ClerkUI/GroupUI", "UICanvas/ClerkUI/BG", "UICanvas/ClerkUI/LeftBtn", "UICanvas/ClerkUI/RightBtn",
        ClerkCafe.CLERK_ROOT + "ClerkImage", ClerkCafe.CLERK_ROOT + "ClerkName/Text", ClerkCafe.CLERK_ROOT + "ClerkTitleText",
        ClerkCafe.CLERK_ROOT + "IntroductionText", ClerkCafe.CLERK_ROOT + "CVText", ClerkCafe.CLERK_ROOT + "LoveBar/Value",
        ClerkCafe.CLERK_ROOT + "LoveBar/LoveText", ClerkCafe.CLERK_ROOT + "EVBtnGroup", ClerkCafe.CLERK_ROOT + "SkillGroup/Image",
        ClerkCafe.CLERK_ROOT + "SkillGroup/Text", ClerkCafe.CLERK_ROOT + "ChangeClerkBtn", ClerkCafe.CLERK_ROOT + "ChangeClothesBtn",
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryObjectTheClerkScreensLookUpIsInTheScene(string path)
    {
        using var game = new ClerkCafe();
        Assert.NotNull(game.Host.Find(path));
    }

    [Theory]
    [InlineData("UICanvas/ClerkUI/GroupUI", ClerkUI.MOVE_STATE)]
    [InlineData("UICanvas/AnimationUI/Clerk", AnimationUI.END_STATE)]
    [InlineData("UICanvas/AnimationUI/Dog", AnimationUI.END_STATE)]
    public void TheAnimationsHaveTheStatesTheScreensWaitFor(string path, string state)
    {
        using var game = new ClerkCafe();
        var controller = game.Host.Find(path)!.GetComponent<Animator>()!.LoadedController;
        Assert.NotNull(controller);
        Assert.True(controller!.HasState(state));
        // Only errors that mention one of these three names count, so an unrelated error in the
        // log does not fail the test.
        Assert.DoesNotContain(game.Cafe.Game.Logged, l => l.StartsWith("Error") && (l.Contains("ClerkPage") || l.Contains("CatBox") || l.Contains("DogVisit")));
    }

    [Fact]
    public void EveryAffectionEpisodeTheClerkScreenCanOfferExists()
    {
        using var game = new ClerkCafe();
        // Missing labels are collected before the check, so one failing run lists them all.
        var missing = new List<string>();
        foreach (var clerk in ClerkPreset.Data)
            for (int cloth = 0; cloth < clerk.imagePathes.Length; cloth++)
                for (int level = 0; level <= ConstData.CLERK_LOVE_LEVEL_MAX; level++)
                {
                    // A label is made of the clerk's ID, the outfit's index and the love level.
                    // Levels run from 0 up to and including the maximum, so each outfit needs one
                    // episode more than that maximum.
                    var label = string.Format(ClerkUI.LOVE_EPISODE_LABEL, clerk.ID, cloth, level);
                    if (!game.Cafe.Gm.CheckTalkScenarioLabel(label)) missing.Add(label);
                }
        Assert.Empty(missing);
    }

    [Fact]
    public void TheScreensStartHiddenExceptTheCafeView()
    {
        using var game = new ClerkCafe();
        Assert.True(game.Host.Find("UICanvas/CharacterUI")!.ActiveSelf);
        Assert.False(game.Host.Find("UICanvas/ClerkUI")!.ActiveSelf);
        Assert.False(game.Host.Find("UICanvas/AnimationUI")!.ActiveSelf);
        Assert.False(game.Host.Find("UICanvas/LevelUpMsgUI")!.ActiveSelf);
        // Clerk 1 is hired from the start; Record turns the ID into a list index by subtracting
        // one.
        Assert.True(game.Record(1).HasClerk);
    }
}
