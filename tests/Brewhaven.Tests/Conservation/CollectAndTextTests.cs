/*
 * Covers harvesting and filling an item through its agent, then the texts built for refusals,
 * storage and production. The harvest rows give the item, count and power, and what is returned,
 * paid and left. Expected texts come from LocalizeUtility by number, so they follow the loaded
 * language.
 */
using static Brewhaven.Tests.Conservation.ConservationSession;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven.Tests.Conservation;

[Collection("Game")]
public class CollectAndTextTests
{
    [Theory]
    [InlineData(ICE, 35, 2f, 35, 70, 0, 0)]
    [InlineData(ICE, 35, 1f, 35, 35, 0, 0)]
    [InlineData(ICE, 35, 1.5f, 35, 52, 0, 0)]
    [InlineData(ICE, 0, 2f, 0, 0, 0, 0)]
    [InlineData(ICE, 35, -1f, 0, 0, 0, 35)]
    [InlineData(TREE, 35, 1f, 35, 0, 35, 0)]
    public void CollectingAddsCountTimesPowerAndEmptiesTheItem(int item, int count, float power, int returned, int money, int exp, int left)
    {
        using var s = new ConservationSession();
        s.SetLevel(3);
        s.ItemAt(item, 1, count);
        var agent = s.Item(item);
        Assert.Equal(count > 0, agent.HasAnyResources());

        // The result is the count taken, not the amount paid: 35 at power 1.5 returns 35 and pays
        // 52, the fraction of 52.5 being dropped. A negative power takes nothing and leaves the 35
        // in place.
        Assert.Equal(returned, agent.GetResources(power));
        Assert.Equal((money, exp, left), (s.Money, s.Save.playerData.LevelExp, agent.ResourcesCount));
        // Restarting without time passing adds no production, so the same three numbers must come
        // back from the save.
        s.Restart(TimeSpan.Zero);
        Assert.Equal((money, exp, left), (s.Money, s.Save.playerData.LevelExp, s.Item(item).ResourcesCount));
    }

    [Fact]
    public void TheAnimalItemHoldsNothingToCollectOrFill()
    {
        using var s = new ConservationSession();
        s.Placed(1);
        var cat = s.Item(CAT);
        // For this item the count is the number of placed animals. One of one place counts as
        // full, yet there is nothing to harvest.
        Assert.Equal(1, cat.DisplayCount);
        Assert.False(cat.HasAnyResources());
        Assert.True(cat.IsResourcesFull());

        Assert.Equal(0, cat.GetResources(2));
        cat.FillResources();
        Assert.Equal((1, 0), (cat.ResourcesCount, s.Money));
    }

    [Fact]
    public void FillingAndCountsStayInsideTheStorage()
    {
        using var s = new ConservationSession();
        var ice = s.Item(ICE);
        ice.FillResources();
        Assert.True(ice.IsResourcesFull());
        Assert.Equal(100, ice.ResourcesCount);
        // The setter clamps to 0 and the storage of 100, so callers may assign a value outside
        // that range.
        ice.ResourcesCount = -5;
        Assert.Equal(0, ice.ResourcesCount);
        ice.ResourcesCount = int.MaxValue;
        Assert.Equal(100, ice.ResourcesCount);
    }

    [Theory]
    [InlineData(ConservationRefusal.NotEnoughCoin, 5)]
    [InlineData(ConservationRefusal.NotEnoughCatCoin, 63)]
    [InlineData(ConservationRefusal.AnotherItemBuilding, 111)]
    [InlineData(ConservationRefusal.MaxLevel, 0)]
    public void RefusalsSpeakTheCentresTexts(ConservationRefusal refusal, int text)
    {
        using var s = new ConservationSession();
        // Text 0 in the rows stands for a refusal that has no message and gives an empty string.
        Assert.Equal(text == 0 ? "" : LocalizeUtility.GetLocalize(text), s.Agent.GetRefusalMessage(refusal));
    }

    [Fact]
    public void TheTextMapsCarryEveryTextAndTheDescriptionsFillTheirFormats()
    {
        using var s = new ConservationSession();
        // The enum's values are the text numbers themselves, so a new TextID needs a matching
        // localized text.
        Assert.All(Enum.GetValues<TextID>(), id => Assert.Equal(LocalizeUtility.GetLocalize((int)id), ConservationConfig.Texts[id]));
        var coin = LocalizeUtility.GetLocalize(18);
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(108), coin, 400), ConservationConfig.GetStorageDescription(ConservationConfig.Product.Coin, 400));
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(109), LocalizeUtility.GetLocalize(117), 3),
            ConservationConfig.GetStorageDescription(ConservationConfig.Product.Animal, 3));
        Assert.Equal(string.Format(LocalizeUtility.GetLocalize(102), LocalizeUtility.GetLocalize(103), 2),
            ConservationConfig.GetProductionDescription(ConservationConfig.Product.Exp, 2));
        // 7 is no product; the result is an empty string and not an exception.
        Assert.Equal("", ConservationConfig.GetStorageDescription((ConservationConfig.Product)7, 1));
        // A malformed format comes back unchanged, so a bad translation shows up as text and does
        // not throw.
        Assert.Equal("{0 broken", ConservationConfig.FormatText("{0 broken", 1));
    }
}
