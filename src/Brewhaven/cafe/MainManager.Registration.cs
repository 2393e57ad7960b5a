/*
 * Registers the café's screens and systems with Core and keeps what comes back in the manager's
 * fields. Types named directly go through ordinary generic calls. The rest are looked up by class
 * name in FeatureType, bound to Core's generic method and run by InvokeRegistry. A field filled
 * that way is null when its class is absent, unsuitable or threw while starting, so code using it
 * has to allow for null, as LaunchCurrentClerkSkill does. The hub overrides add one café-only
 * listener on top of the base class's and take it off again.
 */
using System.Reflection;
using Brewhaven.Platform;

namespace Brewhaven;

// The café's registration: its screens and systems in their fixed order, screens of parts not in the build,
// and the hub events only the café listens to.
public partial class MainManager
{
    // ---- registration ---------------------------------------------------------------------------

    private void RegisterScreens()
    {
        var ui = uiCanvasControl;
        bottomUI = Core.AddUI<BottomUI>(ui);
        topUI = Core.AddUI<TopUI>(UserCanvasControl);
        characterUI = AddScreenOfFeature("CharacterUI", ui);
        animationUI = AddScreenOfFeature("AnimationUI", ui);
        clerkUI = AddScreenOfFeature("ClerkUI", ui);
        decorateUI = AddScreenOfFeature("DecorateUI", ui);
        galleryUI = AddScreenOfFeature("GalleryUI", ui);
        optionUI = AddScreenOfFeature("OptionUI", ui);
        personalUI = AddScreenOfFeature("PersonalUI", ui);
        levelUpMsgUI = AddScreenOfFeature("LevelUpMsgUI", ui);
        bossAppearUI = AddScreenOfFeature("BossAppearUI", ui);
        customerPKUI = AddScreenOfFeature("CustomerPKUI", ui);
        shopUI = AddScreenOfFeature("ShopUI", ui);
        lotteryUI = AddScreenOfFeature("LotteryUI", ui);
        achievementUI = AddScreenOfFeature("AchievementUI", ui);
        clickObjectUI = Core.AddUI<ClickObjectUI>(spriteCanvasControl);
        loadingUI = Core.AddUI<LoadingUI>(ui);
        conservationUI = AddScreenOfFeature("ConservationUI", ui);
        conservationSpriteUI = AddScreenOfFeature("ConservationSpriteUI", spriteCanvasControl);
        // The array copies the references held at this moment, so it has to be built after the
        // assignments above. Entries can be null where a feature's screen did not register.
        perFrame = new[] { characterUI, bossAppearUI, clickObjectUI, animationUI, personalUI, lotteryUI, galleryUI, conservationUI, conservationSpriteUI };
    }

    private void RegisterSystems()
    {
        customerSystem = Core.AddSystem<CustomerSystem>();
        timeSystem = Core.AddSystem<TimeSystem>();
        customerPKSystem = AddSystemOfFeature("CustomerPKSystem");
        trainingSystem = Core.AddSystem<TrainingSystem>();
        bGCanvasSystem = Core.AddSystem<BGCanvasSystem>();
    }

    /// <summary>
    /// Lookup by name alone needs exactly one public method of that name: a second overload on Core
    /// would make GetMethod throw when this class is initialised.
    /// </summary>
    private static readonly MethodInfo addUI = typeof(Core).GetMethod(nameof(Core.AddUI))!;
    private static readonly MethodInfo addSystem = typeof(Core).GetMethod(nameof(Core.AddSystem))!;

    /// <summary>
    /// Registers a screen that another part of the game provides, found by its class name; until that part
    /// is in the build the slot stays empty and the scene runs without it.
    /// </summary>
    private static IUserInterface? AddScreenOfFeature(string className, GameObject? canvas)
    {
        var type = FeatureType(className, typeof(IUserInterface));
        return type == null ? null : (IUserInterface?)InvokeRegistry(addUI.MakeGenericMethod(type), canvas);
    }

    private static IGameSystem? AddSystemOfFeature(string className)
    {
        var type = FeatureType(className, typeof(IGameSystem));
        return type == null ? null : (IGameSystem?)InvokeRegistry(addSystem.MakeGenericMethod(type), null);
    }

    private static Type? FeatureType(string className, Type baseType)
    {
        // "ClerkUI" is sought as "Brewhaven.ClerkUI" in this assembly only, case included.
        // Renaming such a class breaks no build; its slot just stays null.
        var type = typeof(MainManager).Assembly.GetType("Brewhaven." + className);
        if (type == null || type.IsAbstract || !baseType.IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) return null;
        return type;
    }

    private static object? InvokeRegistry(MethodInfo method, GameObject? canvas)
    {
        try
        {
            // Invoke needs an argument array matching the parameter count, so a one-parameter
            // method gets the canvas, even a null one, and otherwise no arguments are passed.
            return method.Invoke(null, method.GetParameters().Length == 1 ? new object?[] { canvas } : null);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps whatever the called method threw, so the real cause is the inner
            // exception. One failing feature is logged and registration goes on; the direct Core
            // calls have no such guard.
            Logger.LogReport($"{method.GetGenericArguments()[0].Name} failed to start: {e.InnerException}");
            return null;
        }
    }

    protected override void SubscribeHub()
    {
        base.SubscribeHub();
        // The delegate is kept in a field because Remove must be given the one registered here; a
        // lambda written anew would not match it.
        observerEvent.ShowShopUI.Register(onShowShopUI = () => OpenUI(UIState.eShopUI));
    }

    protected override void UnsubscribeHub()
    {
        base.UnsubscribeHub();
        if (onShowShopUI != null) observerEvent.ShowShopUI.Remove(onShowShopUI);
    }

    protected override string? BattleOverMusic => "bgm01";

    /// <summary>The counter clerk's skill; nothing until the character screen provides her.</summary>
    protected virtual void LaunchCurrentClerkSkill() => (characterUI as IClerkCounter)?.CurrentClerkSkill?.Launch?.Invoke();
}
