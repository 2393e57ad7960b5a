/*
 * Checks the tutorial's customers, their floor and its reward factory by stepping a headless scene
 * and comparing save data and scene objects before and after. A test opens a stage through Quiet;
 * where a customer must be served, Standing parks one where a tap can land and Serve taps it. One
 * test builds its customer by hand inside a café instead, because that scene has modifiers to
 * ignore. Each stage or café is disposed when its test ends, and the shared collection keeps xUnit
 * from running these tests in parallel over static state such as ObjectPooler.Instance.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.UI;
using Brewhaven.Tutorial;
using TutorialCustomer = Brewhaven.Tutorial.Customer;
using TutorialMovement = Brewhaven.Tutorial.CustomerMovement;

namespace Brewhaven.Tests.Tutorial;

/// <summary>The tutorial scene's floor, its customers and the rules service that makes them.</summary>
[Collection("Game")]
public class CustomerTests
{
    /// <summary>The tutorial scene with no stage running, so only what a test does happens.</summary>
    private static TutorialStage Quiet(Action<SaveSystem>? prepare = null) => TutorialStage.Open(TutorialState.Done, 1, prepare);

    /// <summary>A customer standing still in the middle of the floor, where a tap reaches it.</summary>
    private static Customer Standing(TutorialStage t, int id)
    {
        // A null from AddCustomer ends here with the id in the message, so a test fails on the
        // missing customer and not on a null reference further down.
        var c = t.Manager.customerSystem!.AddCustomer(id) ?? throw new InvalidOperationException("customer " + id + " was not made");
        c.SceneObject!.LocalPosition = new Vector3(0, -150, 0);
        // Idling for 1000 s outlasts the time a test steps through before its tap, so the customer
        // does not wander off the point the tap aims at.
        c.Movement.action = ENUM_CAIState.ActIdle;
        c.Movement.idleTime = 1000f;
        // One frame runs with the new position and state before the caller aims at the customer.
        t.Host.Step();
        return c;
    }

    private static void Serve(TutorialStage t, Customer c)
    {
        // The tap enters at the screen point of the customer's raycast object, as a player's press
        // would. IsValid must be false straight afterwards, which tells a missed tap apart from a
        // wrong payment.
        t.Host.Tap(HeadlessHost.ScreenPointOf(c.Raycast!.GameObject));
        Assert.False(c.IsValid, "the tap did not reach the customer");
    }

    private static void OwnEveryDecoration(SaveSystem save)
    {
        foreach (var d in save.DecorationData) d.IsHas = true;
    }

    // ---- arrivals -------------------------------------------------------------------------------

    [Fact]
    public void AnArrivalIsATutorialCustomerWhoseIdIsListedButNotWritten()
    {
        using var t = Quiet();
        var list = t.Save.NowCustomerIDsData;
        string listed = list.Data;
        // The default "<unset>" lets a key that was absent before compare equal to one still
        // absent after the 30 frames, so the check holds whether or not the list was ever stored.
        string stored = t.Save.Store.GetString(NowCustomerIDsData.KEY, "<unset>");

        var c = t.Manager.customerSystem!.AddCustomer(1);

        Assert.IsType<TutorialCustomer>(c);
        Assert.IsType<TutorialMovement>(c.Movement);
        Assert.Contains(c, t.Manager.customerSystem.GetCurrentCustomers());
        // The id is appended behind a comma: a list reading "3" must become "3,1".
        Assert.Equal(listed + ",1", list.Data);
        t.Host.Step(30);
        Assert.Equal(stored, t.Save.Store.GetString(NowCustomerIDsData.KEY, "<unset>"));
    }

    [Fact]
    public void CustomersWalkEveryFrameOfTheScene()
    {
        using var t = Quiet();
        var c = t.Manager.customerSystem!.AddCustomer(1)!;
        t.Host.Step();
        c.Movement.action = ENUM_CAIState.ActWander;
        // The target lies 100 to the right at the same height, so the walk is a straight line and
        // the distance from the start equals the path walked.
        c.Movement.wanderTarget = new Vector2(c.SceneObject!.LocalPosition.X + 100, c.SceneObject.LocalPosition.Y);
        var start = c.SceneObject.LocalPosition;
        // Frames of a tenth of a second: a walk on the physics step would take five steps a frame, one per frame takes one.
        t.Host.Step(3, 0.1f);
        Assert.Equal(3 * ConstData.CUSTOMER_MOVE_SPEED, Vector3.Distance(start, c.SceneObject.LocalPosition), 3);
    }

    // ---- serving --------------------------------------------------------------------------------

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void AServedCustomerPaysItsTableValuesEvenWithModifyingDecorationsOwned(int id)
    {
        using var t = Quiet(OwnEveryDecoration);
        var preset = CustomerPreset.Find(id)!;
        var cafeRate = new PlayerModifier(t.Save.DecorationData);
        // Guards the test itself: if the owned decorations left the café's price unchanged, the
        // payment check below would pass without proving anything.
        Assert.NotEqual(preset.money, cafeRate.GetModifiedMoney(preset.money));
        var c = Standing(t, id);
        // Read after the customer is placed and before the tap, so the difference is this one
        // payment.
        int money = t.Save.playerData.Money, exp = t.Save.playerData.LevelExp;

        Serve(t, c);

        Assert.Equal(money + preset.money, t.Save.playerData.Money);
        Assert.Equal(exp + preset.exp, t.Save.playerData.LevelExp);
    }

    [Fact]
    public void ATutorialCustomerIgnoresEvenASceneThatHasModifiers()
    {
        // The tutorial scene has no modifier at all; a café with one shows the customer itself pays the table.
        using var cafe = new Cafe.Cafe();
        cafe.FreezeTimers();
        cafe.Main.Modifier!.AddMoneyModifier(50);
        cafe.Main.Modifier.AddExpModifier(100);
        var preset = CustomerPreset.Find(4)!;
        // The customer is made without AddCustomer: its body comes from the pool by the café's
        // template 4, and the initializer hands it the floor.
        var go = ObjectPooler.Instance!.GetObjectFromPool(cafe.Floor.FindTemplate(4)!)!;
        var c = new TutorialCustomer(preset, go, 1) { Floor = cafe.Floor };
        int money = cafe.Player.Money, exp = cafe.Player.LevelExp;

        // OnClick is called directly, so nothing depends on where this customer stands. With
        // modifiers of 50 and 100 in force, a customer that consulted them would miss the preset's
        // figures.
        c.OnClick();

        Assert.Equal(money + preset.money, cafe.Player.Money);
        Assert.Equal(exp + preset.exp, cafe.Player.LevelExp);
    }

    [Fact]
    public void AServedCustomerGoesHalfASecondAfterItTurnsToLeave()
    {
        using var t = Quiet();
        var c = Standing(t, 1);
        Serve(t, c);
        // The half second counts from the change to Leave and not from the tap, so the clock of
        // this test starts here.
        Assert.True(t.Host.RunUntil(() => c.Movement.action == ENUM_CAIState.Leave, 10), "the customer never turned to leave");

        // Still there after 0.4 s (the café's figures go after 0.34 s), gone by 0.55 s.
        t.Host.StepSeconds(0.4f);
        Assert.True(c.SceneObject!.ActiveSelf, "the customer left sooner than half a second");
        // 0.4 s plus 0.15 s makes 0.55 s, which brackets the departure around the half second
        // without depending on one exact frame.
        t.Host.StepSeconds(0.15f);
        Assert.False(c.SceneObject.ActiveSelf, "the customer stayed longer than half a second");
        Assert.DoesNotContain(c, t.Manager.customerSystem!.GetCurrentCustomers());
    }

    // ---- the tap button -------------------------------------------------------------------------

    [Fact]
    public void TheFloorShowsAndHidesTheTopBarsTapButtonNotTheMenusButton()
    {
        using var t = Quiet();
        var floor = t.Manager.customerSystem!;
        var top = t.Host.Find("UICanvas/TopUI/TapButton")!;
        var menu = t.Host.Find("UICanvas/BottomUI/BG/TapButton");
        // Null-conditional on purpose: if this scene has no such node, both readings are null and
        // compare equal.
        bool? menuBefore = menu?.ActiveSelf;
        int limit = t.Manager.clickObjectUI!.MaxCustomerCount_OnLine;

        while (floor.GetCurrentCustomerCount() < limit) floor.AddCustomer(1);
        floor.CheckTapButtonIsActive();
        Assert.False(top.ActiveSelf, "a full floor leaves the tap button shown");

        var one = floor.GetCurrentCustomers()[0];
        // Removal goes by the scene object's instance id. The test makes no further
        // CheckTapButtonIsActive call, so the removal itself has to bring the button back.
        floor.RemoveCustomer(one.SceneObject!.InstanceId);
        Assert.True(top.ActiveSelf, "the tap button did not come back below the limit");
        Assert.Equal(menuBefore, menu?.ActiveSelf);
    }

    // ---- the rules service ----------------------------------------------------------------------

    [Theory]
    [InlineData(RewardType.Exp_Large, "Exp+8")]
    [InlineData(RewardType.Exp_Small, "Exp+3")]
    [InlineData(RewardType.CatCoin, "貓幣")]
    public void RewardNamesAreTheCafesExceptTheLargeExperiencePrize(RewardType reward, string name)
    {
        using var t = Quiet();
        Assert.Equal(name, t.Manager.Factory!.GetRewardName(reward));
    }

    [Theory]
    [InlineData(RewardType.CatCoin, "money", 79.125f, 60f)]
    [InlineData(RewardType.Exp, "EXP", 105f, 105f)]
    [InlineData(RewardType.CoffeeBean, "goods_02", 33f, 44f)]
    [InlineData(RewardType.Cake, "goods_03", 33f, 44f)]
    [InlineData(RewardType.Exp_Large, "Exp_Large", 33f, 44f)]
    public void RewardPicturesResizeOnlyForExperienceAndCatCoins(RewardType reward, string picture, float width, float height)
    {
        using var t = Quiet();
        // A size of 33 by 44 matches none of the resized results, so finding it again shows that
        // the lookup left the object alone.
        var go = new GameObject("probe") { Size = new Vector2(33, 44) };
        var image = go.AddComponent<Image>();
        var sprite = t.Manager.Factory!.GetRewardSprite(reward, image);
        Assert.NotNull(sprite);
        Assert.Equal(Factory.REWARD_SPRITE_PATH.Replace("{0}", picture), sprite.Name);
        Assert.Equal(new Vector2(width, height), go.Size);
    }
}
