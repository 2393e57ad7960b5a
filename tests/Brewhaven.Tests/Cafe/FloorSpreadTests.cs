/*
 * Checks where the café puts its guests, once through the targets their movement picks and once
 * through the positions given to customers restored from saved ids. Spread is judged against a
 * baseline: MeanNearest turns a set of points into one number, and the guests' targets must beat
 * points drawn evenly from the same rectangle. Both tests start their own café and clear the
 * floor, so only the guests they add are meant to count.
 */
using System.Numerics;

namespace Brewhaven.Tests.Cafe;

/// <summary>A crowd stays on the floor in front of the counter and spreads out rather than piling up.</summary>
[Collection("Game")]
public class FloorSpreadTests
{
    /// <summary>
    /// Averages each point's distance to its closest neighbour: for (0,0), (3,0) and (10,0) that is
    /// (3 + 3 + 7) / 3, about 4.33. Needs at least two points, since a lone point keeps
    /// float.MaxValue and an empty list gives NaN.
    /// </summary>
    private static float MeanNearest(IReadOnlyList<Vector2> points)
    {
        float sum = 0;
        for (int i = 0; i < points.Count; i++)
        {
            float nearest = float.MaxValue;
            for (int j = 0; j < points.Count; j++)
                if (i != j) nearest = MathF.Min(nearest, Vector2.Distance(points[i], points[j]));
            sum += nearest;
        }
        return sum / points.Count;
    }

    [Fact]
    public void TwentyGuestsKeepBelowTheCounterAndSpreadWiderThanPointsDrawnAtRandom()
    {
        using var cafe = new Cafe();
        cafe.FreezeTimers();
        cafe.ClearFloor();
        var guests = new List<Customer>();
        for (int i = 0; i < 20; i++) guests.Add(cafe.AddCustomer(1 + i % 3, new Vector2(-300 + 30 * i, -100)));

        var spreads = new List<float>();
        var uniform = new List<float>();
        var random = new Random(7);
        float top = CustomerMovement.TargetTop;
        for (int round = 0; round < 40; round++)
        {
            // Every guest picks a new target, one after another, as the floor does over time.
            foreach (var g in guests)
            {
                // Forcing PreWander makes a single UpdateAI choose a new target, with no walking
                // or idling in between.
                g.Movement.action = ENUM_CAIState.PreWander;
                g.Movement.UpdateAI();
                var t = g.Movement.wanderTarget;
                Assert.InRange(t.X, ConstData.CUSTOMER_MOVE_RANGE_X.X, ConstData.CUSTOMER_MOVE_RANGE_X.Y);
                Assert.InRange(t.Y, ConstData.CUSTOMER_MOVE_RANGE_Y.Y, top);
                // The guest is put straight on its target, so those choosing after it find it
                // there.
                g.SceneObject!.LocalPosition = new Vector3(t, 0);
            }
            spreads.Add(MeanNearest(guests.Select(g => g.Movement.wanderTarget).ToList()));
            uniform.Add(MeanNearest(Enumerable.Range(0, 20).Select(_ => new Vector2(
                ConstData.CUSTOMER_MOVE_RANGE_X.X + (float)random.NextDouble() * (ConstData.CUSTOMER_MOVE_RANGE_X.Y - ConstData.CUSTOMER_MOVE_RANGE_X.X),
                ConstData.CUSTOMER_MOVE_RANGE_Y.Y + (float)random.NextDouble() * (top - ConstData.CUSTOMER_MOVE_RANGE_Y.Y))).ToList()));
        }
        // Forty rounds even out lucky draws. If random points were 60 apart, the guests would need
        // more than 75.
        Assert.True(spreads.Average() > 1.25f * uniform.Average(),
            $"guests {spreads.Average():F0} apart on average, random points {uniform.Average():F0}");
        Assert.True(top < Math.Max(ConstData.CUSTOMER_MOVE_RANGE_Y.X, ConstData.CUSTOMER_MOVE_RANGE_Y.Y), "feet clear of the counter's edge");
    }

    [Fact]
    public void GuestsPutBackOnTheFloorAtTheStartStandBelowTheCounter()
    {
        using var cafe = new Cafe();
        cafe.ClearFloor();
        cafe.Save.NowCustomerIDsData.Data = "";
        for (int i = 0; i < 15; i++) cafe.Save.NowCustomerIDsData.Add(1);
        cafe.Floor.LoadPreviousCustomerIDsData();
        foreach (var o in cafe.Floor.OnClickObjects.OfType<Customer>())
            Assert.True(o.SceneObject!.LocalPosition.Y <= CustomerMovement.TargetTop, $"a guest stands at {o.SceneObject.LocalPosition}");
    }
}
