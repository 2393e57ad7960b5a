/*
 * Checks that the scene and the figure templates have the shape the game code relies on: object
 * paths, names, tags, parents, and animator states and parameters. Every test builds a fresh Cafe
 * and inspects it without stepping a frame. A renamed or moved object therefore fails here with
 * its path or name, rather than later as a missing reference.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.UI;

namespace Brewhaven.Tests.Cafe;

[Collection("Game")]
public class LayoutContractTests
{
    /// <summary>
    /// Each path becomes a test case of its own, so one missing object does not hide the others. A
    /// path runs from the canvas down, and every part must match a name in the scene.
    /// </summary>
    public static TheoryData<string> ScenePaths => new()
    {
        "UserCanvas/TopUI/MoneyBG/MoneyText", "UserCanvas/TopUI/Level/LevelText", "UserCanvas/TopUI/Level/Medal",
        "UserCanvas/TopUI/Level/ExpText", "UserCanvas/TopUI/Level/ExpBar/Fill", "UserCanvas/TopUI/CatMoney/CountText",
        "UserCanvas/TopUI/Mask", "UserCanvas/TopUI/Ads", "UserCanvas/TopUI/Ads/Text", "UserCanvas/TopUI/Ach",
        "UserCanvas/TopUI/Ach/CanReceive", "UserCanvas/TopUI/Lottery", "UserCanvas/TopUI/Lottery/TimeText",
        "UserCanvas/TopUI/Lottery/PointGroup", "UserCanvas/TopUI/Config",
        "UICanvas/BottomUI/BG/Decorate", "UICanvas/BottomUI/BG/Gallery", "UICanvas/BottomUI/BG/Idol", "UICanvas/BottomUI/BG/Personal",
        "UICanvas/BottomUI/BG/Shop", "UICanvas/BottomUI/BG/Conservation", "UICanvas/BottomUI/BG/TapButton",
        "UICanvas/BottomUI/BG/TapButton/AddCustomer/Value", "UICanvas/BottomUI/BG/Decorate/Text", "UICanvas/BottomUI/BG/Gallery/Text",
        "UICanvas/BottomUI/BG/Idol/Text", "UICanvas/BottomUI/BG/Shop/Text", "UICanvas/BottomUI/BG/Personal/Text",
        "UICanvas/LoadingUI", "SpriteCanvas/AnimalsParent", "SpriteCanvas/ConservationSpriteUI",
        "BgCanvas/BG/Decoration", "BgCanvas/BG/Conservation", "BgCanvas/KanbanEffectUI",
    };

    [Theory]
    [MemberData(nameof(ScenePaths))]
    public void EveryObjectTheCafeLooksUpIsInTheScene(string path)
    {
        using var cafe = new Cafe();
        Assert.NotNull(cafe.Host.Find(path));
    }

    [Fact]
    public void TheTopBarHasSixPipsAndAnAnimatedOffer()
    {
        using var cafe = new Cafe();
        var pips = new List<Image>();
        // Counts the Image components found under the group, hidden ones included, so any further
        // picture placed there would upset the six.
        cafe.Host.Find("UserCanvas/TopUI/Lottery/PointGroup")!.GetComponentsInChildren(true, pips);
        Assert.Equal(6, pips.Count);
        var ads = cafe.Host.Find("UserCanvas/TopUI/Ads")!.GetComponent<Animator>()!;
        // With no controller loaded the expression is null, which Assert.True also rejects.
        Assert.True(ads.LoadedController?.HasState(TopUI.ADS_END_STATE));
    }

    [Fact]
    public void EveryCustomerRecordHasATemplateLaidOutAsTheFloorExpects()
    {
        using var cafe = new Cafe();
        // Equal counts rule out a surplus template; the loop then shows that each record has one.
        Assert.Equal(CustomerPreset.Length, cafe.Floor.CustomerTemplates.Count);
        foreach (var preset in CustomerPreset.Data)
        {
            var c = cafe.Floor.AddCustomer(preset.ID);
            Assert.NotNull(c);
            Assert.Equal(preset.ID.ToString(), c!.SceneObject!.Name);
            Assert.Equal("Coin", c.CoinObject!.Name);
            Assert.Equal(0, c.CoinObject.ChildCount);
            Assert.Equal("Image", c.Image!.GameObject.Name);
            // The raycast node must sit exactly two levels below the customer's root, so putting a
            // wrapper node between them breaks this.
            Assert.Same(c.SceneObject, c.Raycast!.GameObject.Parent!.Parent);
            Assert.Equal(ClickObjectUI.TAG_CUSTOMER, c.Raycast.GameObject.Tag);
            var controller = c.Animator!.LoadedController;
            Assert.NotNull(controller);
            // Walk only has to exist here, as it is a flag that is switched on and off, while
            // Leave must be a trigger. The state named Leave is checked separately.
            Assert.True(controller!.HasParameter(ConstData.ANIM_TRIGGER_WALK));
            Assert.True(controller.IsTrigger(ConstData.ANIM_TRIGGER_LEAVE));
            Assert.True(controller.HasState("Leave"));
        }
        // Read after the loop, so it covers the loading of all customers. Warnings that do not
        // concern an Animator are let through.
        Assert.DoesNotContain(cafe.Game.Logged, l => l.StartsWith("Error") || l.StartsWith("Warning: Animator"));
    }

    [Fact]
    public void TheCartonAndTheDogFollowTheFloorsHitRules()
    {
        using var cafe = new Cafe();
        var carton = cafe.Floor.Carton!;
        Assert.Equal("Carton", carton.SceneObject!.Name);
        Assert.Equal(ClickObjectUI.TAG_CARTON, carton.SceneObject.Tag);
        Assert.True(carton.Animator!.LoadedController!.IsTrigger(ConstData.ANIM_TRIGGER_SHAKE));
        var dog = cafe.Floor.ShibaInu!;
        Assert.Equal(ClickObjectUI.NAME_SHIBAINU, dog.SceneObject!.Name);
        // The dog carries its picture on its root object, whereas a customer has it on a child
        // named Image.
        Assert.Same(dog.SceneObject, dog.Image!.GameObject);
        Assert.True(dog.Animator!.LoadedController!.HasParameter(ConstData.ANIM_TRIGGER_WALK));
        // Sharing one parent with each other puts both in the same sibling order, which decides
        // what is drawn in front.
        Assert.Same(cafe.Taps.AnimalsParent, carton.SceneObject.Parent);
        Assert.Same(cafe.Taps.AnimalsParent, dog.SceneObject.Parent);
    }
}
