/*
 * Checks the rules the scene's factory supplies: conditions for decorations, checks for
 * achievement tasks, and names and pictures for rewards. The tests write levels or tap counts
 * straight into the player and the save, then ask the factory, so no customer has to be tapped.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class RulesTests
{
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(5, 4, false)]
    [InlineData(5, 5, true)]
    public void ALevelConditionHoldsAtZeroOrFromItsValue(int required, int have, bool holds)
    {
        using var cafe = new Cafe();
        // Both levels get the same value, so one row drives the physical and the player-level
        // condition alike.
        cafe.Player.HPLevel = have;
        cafe.Player.Level = have;
        Assert.Equal(holds, cafe.Main.Factory!.GetDecorationCondition_Physical(required));
        Assert.Equal(holds, cafe.Main.Factory.GetDecorationCondition_PlayerLevel(required));
    }

    /// <summary>
    /// The text is a customer number, a dash and the taps needed. Text that can't be read this way
    /// sets no condition and holds with no taps, while 999-1 reads well but names no customer and
    /// so fails.
    /// </summary>
    [Theory]
    [InlineData("4-30", 29, false)]
    [InlineData("4-30", 30, true)]
    [InlineData(" 4 - 30 ", 30, true)]
    [InlineData("x-30", 0, true)]
    [InlineData("4", 0, true)]
    [InlineData("4-", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("999-1", 0, false)]
    public void ATapCountConditionNeedsThatCustomerTappedThatOften(string condition, int taps, bool holds)
    {
        using var cafe = new Cafe();
        // Customer numbers start at one and the list at zero, so "4-30" reads index 3.
        cafe.Save.ClickCountData[3].ClickCount = taps;
        Assert.Equal(holds, cafe.Main.Factory!.GetDecorationCondition_ClickCount(condition));
    }

    [Fact]
    public void CollectingCustomersCountsKindsNotTaps()
    {
        using var cafe = new Cafe();
        // The check is built before any taps exist and must read the save again on each call. Two
        // tapped kinds fall short of 3 despite their 59 taps, and the single tap at index 5 makes
        // the third.
        var check = cafe.Main.Factory!.GetTaskCheck(AchievementTask.CustomerCollection, 3);
        cafe.Save.ClickCountData[0].ClickCount = 50;
        cafe.Save.ClickCountData[1].ClickCount = 9;
        Assert.False(check());
        cafe.Save.ClickCountData[5].ClickCount = 1;
        Assert.True(check());
        // The Click task adds up the taps instead: 50 + 9 + 1 just reaches 60.
        Assert.True(cafe.Main.Factory.GetTaskCheck(AchievementTask.Click, 60)());
        Assert.False(cafe.Main.Factory.GetTaskCheck(AchievementTask.Null, 0)());
    }

    [Theory]
    [InlineData(RewardType.Exp_Small, "Exp+3")]
    [InlineData(RewardType.Exp, "經驗值")]
    [InlineData(RewardType.CatCoin, "貓幣")]
    [InlineData(RewardType.Coin, "銀幣")]
    [InlineData(RewardType.Null, "Null")]
    public void RewardsHaveTheirNames(RewardType reward, string name)
    {
        using var cafe = new Cafe();
        Assert.Equal(name, cafe.Main.Factory!.GetRewardName(reward));
        Assert.Equal(ItemPreset.Find(2)!.name, cafe.Main.Factory.GetRewardName(RewardType.CoffeeBean));
    }

    [Theory]
    [InlineData(RewardType.Coin, false, 33f, 44f)]
    [InlineData(RewardType.Exp, true, 105f, 105f)]
    [InlineData(RewardType.Exp_Small, true, 33f, 44f)]
    [InlineData(RewardType.CatCoin, true, 79.125f, 60f)]
    public void RewardPicturesSizeOnlyTheKindsThatAskForIt(RewardType reward, bool hasPicture, float width, float height)
    {
        using var cafe = new Cafe();
        // The starting size of 33 by 44 marks an untouched image. Exp_Small returns a picture yet
        // keeps that size, while Exp and CatCoin set their own.
        var go = new GameObject("probe") { Size = new Vector2(33, 44) };
        var image = go.AddComponent<Image>();
        var sprite = cafe.Main.Factory!.GetRewardSprite(reward, image);
        Assert.Equal(hasPicture, sprite != null);
        Assert.Equal(new Vector2(width, height), go.Size);
    }
}
