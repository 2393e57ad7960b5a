/*
 * Checks how figures on the café floor move, scale, turn and sort, and how a served customer pays
 * and leaves. Movement rules are tested by calling UpdateAI, Flip or MoveToTarget on a parked
 * customer, which gives exact numbers without waiting for frames. State changes, the delay before
 * leaving and the drawing order need the host to be stepped. Payment is followed from the
 * customer's table amount through the percentage modifier to the player's money and the saved
 * value.
 */
using System.Numerics;
using Brewhaven.Platform;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class MovementTests
{
    // What a customer pays with no decorations or skills: the table's own amount.
    private static int Pay(int customerID) => CustomerPreset.Find(customerID)!.money;

    /// <summary>
    /// Parks the customer in a long idle, so that any change of position or state comes from the
    /// call under test and not from its own wandering.
    /// </summary>
    private static Customer Standing(Cafe cafe, int id, Vector2 at)
    {
        var c = cafe.AddCustomer(id, at);
        c.Movement.action = ENUM_CAIState.ActIdle;
        c.Movement.idleTime = 1000f;
        return c;
    }

    /// <summary>
    /// The rows lie on one line, scale = 1 - 0.04 × worldY: a height of 5 gives 0.8 and -2.5 gives
    /// 1.1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.8f)]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 1.1f)]
    public void FiguresLowerOnTheFloorAreDrawnLarger(float worldY, float scale)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        // Positions are set in canvas units while the scale follows world height, so the height is
        // converted back; 5 world units are about 617 canvas units.
        var c = Standing(cafe, 1, new Vector2(0, worldY / cafe.Floor.WorldUnitsPerCanvasUnit));
        c.Movement.UpdateAI();
        Assert.Equal(scale, c.SceneObject!.LocalScale.X, 3);
        Assert.Equal(scale, c.SceneObject.LocalScale.Y, 3);
    }

    [Fact]
    public void TheWorldScaleComesFromTheCamera()
    {
        using var cafe = new Cafe();
        Assert.Equal(5.185f / 640f, cafe.Floor.WorldUnitsPerCanvasUnit, 5);
    }

    /// <summary>
    /// Only a positive x turns the picture by 180 degrees. A walk straight up, with x at 0, leaves
    /// it as it is, whatever y says.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, 180f)]
    [InlineData(0f, 200f, 0f)]
    [InlineData(-120f, -50f, 0f)]
    public void AWalkToTheRightTurnsThePictureRound(float x, float y, float turn)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        var c = Standing(cafe, 1, new Vector2(0, -100));
        c.Movement.Flip(new Vector2(x, y));
        Assert.Equal(turn, c.Image!.GameObject.LocalEulerAngles.Y);
    }

    [Fact]
    public void ATargetWithinOneStepIsReachedExactly()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        var c = Standing(cafe, 1, new Vector2(10, -100));
        // The offset is (0.9, -1.2), a distance of 1.5 and so less than one step of 2: the
        // customer lands on the target instead of overshooting, and the call returns true.
        var target = new Vector2(10.9f, -101.2f);
        c.Movement.wanderTarget = target;
        Assert.True(c.Movement.MoveToTarget(new Vector3(target, 0)));
        Assert.Equal(new Vector3(target, 0), c.SceneObject!.LocalPosition);
    }

    [Fact]
    public void AFarTargetIsApproachedByTwoUnitsAPhysicsStep()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        var c = Standing(cafe, 1, new Vector2(0, -100));
        // The offset (30, -40) is 50 long, so one step of 2 leaves 48 and the call returns false.
        c.Movement.wanderTarget = new Vector2(30, -140);
        Assert.False(c.Movement.MoveToTarget(new Vector3(30, -140, 0)));
        Assert.Equal(2f, Vector3.Distance(new Vector3(0, -100, 0), c.SceneObject!.LocalPosition), 4);
    }

    [Fact]
    public void ANewCustomerWalksInFromAnEntranceAndGoesThroughItsStates()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        // Added through the floor itself and not through Standing, which would overwrite the
        // entrance position and the Init state checked here.
        var c = cafe.Floor.AddCustomer(1)!;
        var p = c.SceneObject!.LocalPosition;
        Assert.Equal(100f, p.Y);
        // The entrances lie at x = -360 and x = 360, and either may be chosen.
        Assert.Equal(360f, MathF.Abs(p.X));
        Assert.Equal(ENUM_CAIState.Init, c.Movement.action);
        cafe.Host.Step(2);
        Assert.Equal(ENUM_CAIState.ActWander, c.Movement.action);
        Assert.True(c.Animator!.GetBool("Walk"));
        Assert.True(cafe.Host.RunUntil(() => c.Movement.action == ENUM_CAIState.ActIdle, 1200));
        Assert.False(c.Animator.GetBool("Walk"));
        Assert.InRange(c.Movement.idleTime, 1f, 5f);
        Assert.True(cafe.Host.RunUntil(() => c.Movement.action == ENUM_CAIState.ActWander, 400));
    }

    [Theory]
    [InlineData(2, 25, 12)]     // 10 × 1.25 = 12.5 → 12
    [InlineData(9, 25, 38)]     // 30 × 1.25 = 37.5 → 38
    [InlineData(4, 25, 19)]     // 15 × 1.25 = 18.75
    [InlineData(3, 0, 10)]
    public void ATapPaysTheRecordThroughTheMultiplierRoundingHalvesToEven(int id, int bonusPercent, int paid)
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.Main.Modifier!.AddMoneyModifier(bonusPercent);
        var c = Standing(cafe, id, new Vector2(0, -150));
        c.OnClick();
        Assert.Equal(paid, cafe.Player.Money);
    }

    /// <summary>
    /// Layouts 2 and 4 together make 125 percent: 10 gives 12.5 and so 12, 30 gives 37.5 and so 38,
    /// 3 gives 3.75 and so 4. With none owned the amount passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4 }, 10, 12)]
    [InlineData(new[] { 2, 4 }, 30, 38)]
    [InlineData(new[] { 2, 4 }, 3, 4)]
    [InlineData(new int[0], 7, 7)]
    public void OwnedLayoutsAddTheirPercentages(int[] owned, int raw, int paid)
    {
        using var cafe = new Cafe();
        // Layout ids start at 1 and the list at 0.
        foreach (var id in owned) cafe.Save.DecorationData[id - 1].IsHas = true;
        var modifier = new PlayerModifier(cafe.Save.DecorationData);
        Assert.Equal(paid, modifier.GetModifiedMoney(raw));
        // Percentages of several layouts are added to 100, not multiplied with each other.
        int money = 100 + owned.Sum(id => LayoutPreset.Find(id)!.moneyModifier);
        int exp = 100 + owned.Sum(id => LayoutPreset.Find(id)!.expModifier);
        Assert.Equal((float)money, modifier.MoneyPercent, 3);
        Assert.Equal((float)exp, modifier.ExpPercent, 3);
    }

    [Fact]
    public void ATapPaysOnceShowsTheCoinAndTheCustomerIsGoneAfterItsDelay()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        var c = Standing(cafe, 2, new Vector2(0, -150));
        cafe.Host.Step();
        cafe.Host.Tap(Cafe.ScreenPointOf(c));
        Assert.Equal(Pay(2), cafe.Player.Money);
        Assert.True(c.CoinObject!.ActiveSelf);
        Assert.False(c.Raycast!.RaycastTarget);
        Assert.Equal(39, cafe.Taps.CurrentBossAppearClickCount);
        Assert.Equal(1, cafe.Save.ClickCountData[1].ClickCount);
        Assert.Equal(Pay(2), cafe.Save.Store.GetInt(PlayerData.KEY_MONEY, -1));
        // A second click on a customer already served must neither pay nor count as a new sale.
        c.OnClick();
        Assert.Equal(Pay(2), cafe.Player.Money);
        // The two waits add up, so the customer must leave between 0.2 and 0.5 seconds after the
        // tap, long enough for the coin to be seen.
        cafe.Host.StepSeconds(0.2f);
        Assert.True(c.SceneObject!.ActiveSelf);
        cafe.Host.StepSeconds(0.3f);
        Assert.False(c.SceneObject.ActiveSelf);
        Assert.Empty(cafe.Customers);
        // Leaving also puts the visuals back: coin hidden, raycast target on again, picture at
        // full size.
        Assert.False(c.CoinObject.ActiveSelf);
        Assert.True(c.Raycast.RaycastTarget);
        Assert.Equal(Vector3.One, c.Image!.GameObject.LocalScale);
    }

    [Fact]
    public void ACustomerServedWhileTheFloorIsHiddenPaysAtOnceButLeavesOnlyOnceItIsShown()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        var c = Standing(cafe, 2, new Vector2(0, -150));
        // The shop hides the floor, so OnClick is called directly. Two seconds, far beyond the
        // usual delay, then leave the customer waiting in PreLeave until the floor is shown again.
        cafe.Main.OpenUI(UIState.eShopUI);
        c.OnClick();
        Assert.Equal(Pay(2), cafe.Player.Money);
        cafe.Host.StepSeconds(2);
        Assert.Equal(ENUM_CAIState.PreLeave, c.Movement.action);
        Assert.Single(cafe.Customers);
        cafe.Main.OpenUI(UIState.eCharacterUI);
        cafe.Host.StepSeconds(0.5f);
        Assert.Empty(cafe.Customers);
        Assert.Equal(Pay(2), cafe.Player.Money);
    }

    [Fact]
    public void TheFloorIsDrawnFromTheBackToTheFront()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        // Added in the order back, front, middle, so the order of creation alone would fail the
        // check.
        var back = Standing(cafe, 1, new Vector2(0, 50));
        var front = Standing(cafe, 2, new Vector2(20, -250));
        var middle = Standing(cafe, 3, new Vector2(-40, -80));
        cafe.Host.Step(3);
        Assert.True(back.SceneObject!.SiblingIndex < middle.SceneObject!.SiblingIndex);
        Assert.True(middle.SceneObject.SiblingIndex < front.SceneObject!.SiblingIndex);
    }

    [Fact]
    public void AFloorWithManyFiguresOnTheSameLinesKeepsTheOrderOfTheComparison()
    {
        // Enough figures for the sort to leave insertion sort, few enough heights for many ties.
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        // i * 7 % 4 runs through 0, 3, 2, 1, which gives four heights from 0 to -300 with ten
        // customers on each.
        for (int i = 0; i < 40; i++) Standing(cafe, 1 + i % 3, new Vector2(i * 5 - 100, -100 * (i * 7 % 4)));
        // The copy must be taken before UpdateCustomer runs. List.Sort is not stable, so ties come
        // out alike only when the same comparison starts from the same order.
        var expected = new List<OnClickObject>(cafe.Floor.OnClickObjects);
        expected.Sort(CustomerSystem.UpdateSequence);
        cafe.Floor.UpdateCustomer();
        Assert.Equal(expected, cafe.Floor.OnClickObjects);
        // The place in the sorted list is also the sibling index; entries without a scene object
        // are skipped but still use up their number.
        for (int i = 0; i < expected.Count; i++)
            if (expected[i].SceneObject is { } go) Assert.Equal(i, go.SiblingIndex);
    }
}
