/*
 * Checks the conservation area: harvesting by tapping the item pictures, and the animals that walk
 * among them. Tests prepare item levels and counts, open the area in a Park, then tap a picture
 * and follow the dialogs, or place animals and advance them by calling UpdateSequence by hand.
 * That call moves the animals and also sets their scale and drawing order. The last test uses a
 * ConservationSession directly, because it needs a restart to see saved animals return.
 */
using System.Numerics;
using static Brewhaven.Tests.Conservation.ConservationSession;
using ItemPresetID = Brewhaven.ConservationConfig.ItemPresetID;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven.Tests.Conservation;

/// <summary>The area: taps on the item pictures, and the animals that walk there.</summary>
[Collection("Game")]
public class AreaTests
{
    /// <summary>
    /// Builds the expected harvest message from the game's own format and product text, so the
    /// checks do not depend on the wording.
    /// </summary>
    private static string Gained(int amount, ConservationConfig.Product product) =>
        ConservationConfig.FormatText(Park.Text(TextID.GainResourcesFormat), amount, ConservationConfig.GetProductText(product));

    // ---- collecting -----------------------------------------------------------------------------

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 100)]
    public void AFullItemOffersToDoubleTheHarvestForAnAdvertisement(bool accept, int gained)
    {
        using var p = new Park();
        // At level 1 Ice stores 100, so a count of 100 is full, and the tap brings the doubling
        // offer without any draw being set up.
        p.S.ItemAt(ICE, 1, 100);
        p.Open();
        int money = p.S.Money;

        p.Tap(Park.AREA + "Ice");
        Assert.True(p.Dialog2Open);
        Assert.Equal(LocalizeUtility.GetLocalize(ConservationSpriteItem.FULL_OFFER_TEXT), p.Dialog2Text);
        if (accept) p.Confirm2();
        else p.Decline2();

        Assert.Equal(money + gained, p.S.Money);
        // The store is emptied whether the offer is taken or refused; only the amount paid out
        // differs, 200 or 100.
        Assert.Equal(0, p.S.Item(ICE).ResourcesCount);
        Assert.True(p.Dialog3Open);
        Assert.Equal(Gained(gained, ConservationConfig.Product.Coin), p.Dialog3Text);
    }

    [Fact]
    public void AnOfferTakenBeforeTheClockWentBackComesAgainTenMinutesLater()
    {
        using var p = new Park();
        p.S.ItemAt(TREE, 1, 30);
        p.Open();
        var tree = p.Picture(ItemPresetID.Tree);
        // A roll of 0 is always lucky, so only the time since the last offer can hold the offer
        // back.
        tree.OfferRoll = () => 0;
        // An offer time ten years ahead is what remains when the clock is set back after an offer.
        // Waiting for it to pass would block offers for those ten years.
        tree.ResourcesAdsTime = p.S.Now.AddYears(10);

        p.Tap(Park.AREA + "Tree");
        Assert.False(p.Dialog2Open);
        // The first tap harvested, so its message is closed and the store refilled to 30 of 50,
        // which is neither empty nor full, before the second tap.
        p.Confirm3();
        p.S.Item(TREE).ResourcesCount = 30;
        p.S.Away(TimeSpan.FromMinutes(10));
        p.Tap(Park.AREA + "Tree");
        Assert.True(p.Dialog2Open, "ten minutes after the first tap on the moved clock there was no offer");
    }

    [Theory]
    [InlineData(9.99, 0, false)]   // the offer was taken less than ten minutes ago
    [InlineData(10, 2, true)]      // ten minutes on, a lucky draw (0, 1 or 2 of 0…9)
    [InlineData(10, 3, false)]     // ten minutes on, an unlucky one
    public void TheFillOfferComesAtMostEveryTenMinutesAndOnlyOnALuckyDraw(double minutesSinceOffer, int draw, bool offered)
    {
        using var p = new Park();
        p.S.ItemAt(TREE, 1, 30);
        p.Open();
        var tree = p.Picture(ItemPresetID.Tree);
        tree.OfferRoll = () => draw;
        // Both limits are tested at their edge: exactly 10 minutes is enough where 9.99 is not,
        // and draw 2 wins where 3 loses.
        tree.ResourcesAdsTime = p.S.Now.AddMinutes(-minutesSinceOffer);
        int exp = p.S.Save.playerData.LevelExp;

        p.Tap(Park.AREA + "Tree");

        Assert.Equal(offered, p.Dialog2Open);
        if (!offered)
        {
            // Without an offer the tap harvests at once: the tree's 30 go straight to experience.
            Assert.Equal(exp + 30, p.S.Save.playerData.LevelExp);
            Assert.Equal(Gained(30, ConservationConfig.Product.Exp), p.Dialog3Text);
            return;
        }
        Assert.Equal(Park.Text(TextID.AskToWatchAdsAndFillResourcesToGet), p.Dialog2Text);
        p.Confirm2();
        // Filled, not collected (a later tap collects), and the ten minutes start again now.
        Assert.Equal(50, p.S.Item(TREE).ResourcesCount);
        Assert.Equal(exp, p.S.Save.playerData.LevelExp);
        Assert.InRange(tree.ResourcesAdsTime, p.S.Now.AddSeconds(-1), p.S.Now);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void AnItemUnderUpgradeOrEmptyTakesNoTap(bool building, int count)
    {
        using var p = new Park();
        p.S.GiveMoney(1000);
        p.S.ItemAt(ICE, 1, count);
        // Starting the upgrade costs money, which the 1000 given above covers. The balance is read
        // only afterwards, so that cost does not count as an effect of the tap.
        if (building) Assert.True(p.S.Item(ICE).TryStartBuilding());
        else p.S.ItemAt(ICE, 1, 0);
        p.Open();
        int money = p.S.Money;

        p.Tap(Park.AREA + "Ice");

        Assert.False(p.AnyDialogOpen);
        Assert.Equal(money, p.S.Money);
    }

    // ---- animals --------------------------------------------------------------------------------

    [Fact]
    public void AnAnimalPlacedTwiceIsOneObjectAndComesBackFromThePoolAfterPuttingAway()
    {
        using var p = new Park();
        // Placing is safe to repeat: the second call must not add another object for the same
        // animal.
        p.Area.PlaceAnimal(1);
        p.Area.PlaceAnimal(1);
        var animal = Assert.Single(p.Animals);
        var go = animal.GameObject;
        Assert.Same(p.Area.Root, go.Parent);
        Assert.True(go.GetComponent<Brewhaven.Platform.Animation.Animator>()!.LoadedController!.HasParameter(ConstData.ANIM_TRIGGER_WALK));

        Assert.True(p.Area.PutAwayAnimal(1));
        Assert.False(go.ActiveSelf);
        // Putting away reports whether the animal was there, so a repeat returns false.
        Assert.False(p.Area.PutAwayAnimal(1));

        p.Area.PlaceAnimal(1);
        Assert.Same(go, Assert.Single(p.Animals).GameObject);
        Assert.True(go.ActiveSelf);
        // The pooled object is used again, so its walking state has to go back to Init; otherwise
        // it would carry on with its old state and target.
        Assert.Equal(ConservationAnimalMovement.AIState.Init, animal.Movement!.state);
    }

    [Fact]
    public void AnAnimalWithoutATemplateIsLeftOutAndReportedOnce()
    {
        using var p = new Park();
        var json = File.ReadAllText(Path.Combine(GameHarness.ContentRoot, "JSON", "ConservationAnimal.json"));
        // Cuts the closing bracket off the shipped list and appends animal 99, which has a preset
        // but no template to build it from.
        ConservationAnimalPreset.LoadFromJson(json.TrimEnd().TrimEnd(']') + ",{\"ID\": 99, \"Name\": \"x\", \"Group\": 1, \"Product\": 1}]", "ConservationAnimal.json");

        p.Area.PlaceAnimal(99);
        p.Area.PlaceAnimal(99);

        Assert.Empty(p.Animals);
        // Two attempts must leave a single error in the log, so a missing template does not fill
        // it.
        Assert.Single(p.Logged, l => l.StartsWith("Error") && l.Contains("Templates/Conservation/99"));
    }

    [Theory]
    [InlineData(10f, 0.6f)]
    [InlineData(-10f, 1.4f)]
    [InlineData(0f, 1f)]
    public void TheLowerAnAnimalStandsTheLargerItIsDrawn(float worldHeight, float scale)
    {
        using var p = new Park();
        p.Open();
        p.Area.PlaceAnimal(1);
        var animal = Assert.Single(p.Animals);
        // The rule uses world height while positions here are in canvas units, hence the division.
        animal.GameObject.LocalPosition = new Vector3(0, worldHeight / p.Area.WorldUnitsPerCanvasUnit, 0);

        p.Area.UpdateSequence();

        Assert.Equal(scale, animal.GameObject.LocalScale.X, 2);
        Assert.Equal(scale, animal.GameObject.LocalScale.Y, 2);
    }

    [Theory]
    [InlineData(-60f, true)]    // below the iceberg's base: in front of it
    [InlineData(120f, false)]   // above it: behind it
    public void AnAnimalIsDrawnOverThePicturesAboveIt(float yFromIceBase, bool inFront)
    {
        using var p = new Park();
        p.Open();
        p.Area.PlaceAnimal(1);
        var animal = Assert.Single(p.Animals);
        var ice = p.Picture(ItemPresetID.Ice).GameObject;
        animal.GameObject.LocalPosition = ice.LocalPosition + new Vector3(0, yFromIceBase, 0);

        p.Area.UpdateSequence();

        // A higher sibling index is drawn later and so on top; the animal's index must follow its
        // height relative to the iceberg's base.
        Assert.Equal(inFront, animal.GameObject.SiblingIndex > ice.SiblingIndex);
    }

    [Fact]
    public void AnAnimalWalksTwoUnitsAStepFacingItsTargetThenStands()
    {
        using var p = new Park();
        p.Open();
        p.Area.PlaceAnimal(1);
        var animal = Assert.Single(p.Animals);
        var go = animal.GameObject;
        var move = animal.Movement!;
        var animator = move.Animator!;

        p.Area.UpdateSequence();   // Init → PreWander
        p.Area.UpdateSequence();   // picks the target and turns to it
        Assert.Equal(ConservationAnimalMovement.AIState.ActWander, move.state);
        Assert.True(animator.GetBool(ConstData.ANIM_TRIGGER_WALK));
        bool facesRight = move.wanderTarget.X > go.LocalPosition.X;
        // The picture faces left unturned, so walking right needs a turn of 180 degrees about Y.
        Assert.Equal(facesRight ? 180f : 0f, go.LocalEulerAngles.Y);

        for (int i = 0; i < 1000 && move.state == ConservationAnimalMovement.AIState.ActWander; i++)
        {
            var before = go.LocalPosition;
            p.Area.UpdateSequence();
            // The step may be shorter than the full speed, as the last one before the target is;
            // the small margin absorbs float error.
            Assert.InRange(Vector3.Distance(before, go.LocalPosition), 0f, ConstData.PSANIMAL_MOVE_SPEED + 1e-3f);
        }
        // Also catches a walk that has not arrived within the 1000 updates allowed above.
        Assert.Equal(ConservationAnimalMovement.AIState.PreIdle, move.state);
        // Exact equality holds only if the last step lands on the target and does not overshoot
        // it.
        Assert.Equal(move.wanderTarget, new Vector2(go.LocalPosition.X, go.LocalPosition.Y));

        p.Area.UpdateSequence();
        Assert.Equal(ConservationAnimalMovement.AIState.ActIdle, move.state);
        Assert.False(animator.GetBool(ConstData.ANIM_TRIGGER_WALK));
        Assert.InRange(move.idlingDeadTime, ConstData.CUSTOMER_RANDOM_IDLE_TIME.X, ConstData.CUSTOMER_RANDOM_IDLE_TIME.Y);
    }

    [Fact]
    public void TheSavedAnimalsWalkInWhenTheCafeStarts()
    {
        using var s = new ConservationSession();
        // The placement is written after the café has already started, so only the restart makes
        // the start-up code read it.
        s.Placed(1);
        s.Restart(TimeSpan.FromSeconds(1));
        var area = MainManager.GetInstance()!.GetUI<ConservationSpriteUI>()!;
        Assert.Equal(1, Assert.Single(area.Sequence.OfType<ConservationSpriteAnimal>()).PresetID);
        // The Cat item's count is the number of placed animals, so one saved animal must give 1
        // after the restart.
        Assert.Equal(1, s.Item(CAT).ResourcesCount);
    }
}
