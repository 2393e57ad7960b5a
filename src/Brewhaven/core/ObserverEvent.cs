/*
 * Gathers a scene's events as public readonly fields, so code holding the same hub reaches the
 * same observer objects without knowing who else uses them. Every field builds its own observer
 * when the hub is constructed, so two hubs share no observer object. Readonly fixes the reference
 * only.
 */
namespace Brewhaven;

/// <summary>A scene's event hub: one observer per event, created with the hub and never replaced.</summary>
public class ObserverEvent
{
    public readonly ActionObserver BossAppear = new();
    public readonly ActionObserver BossTalkBefore = new();
    public readonly ActionObserver BossHpPK = new();
    public readonly ActionObserver BossIntPK = new();
    public readonly ActionObserver BossIntRandomPoint = new();
    public readonly ActionObserver BossIntClickPoint = new();
    public readonly ActionObserver BossApologizePK = new();
    public readonly ActionObserver BossTalkAfter = new();
    public readonly ActionObserver BossPkReward = new();
    public readonly ActionObserver BossPkEnd = new();
    public readonly ActionObserver MoneyUpdate = new();
    public readonly ActionObserver PlayerExpUp = new();
    public readonly ActionObserver PlayerLevelUp = new();
    public readonly ActionObserver ClickCustomer = new();
    public readonly ActionObserver ClickCarton = new();
    public readonly ActionObserver OpenCarton = new();
    public readonly ActionObserver ClickShibaInu = new();
    public readonly ActionObserver ChanegeDecoration = new();
    public readonly ActionObserver PurchaseDecoration = new();
    public readonly ActionObserver ChangeClerk = new();
    public readonly ActionObserver PurchaseClerk = new();
    public readonly ActionObserver CatMoneyUpdate = new();
    public readonly ActionObserver ShowShopUI = new();
    public readonly ActionObserver ShowAds = new();
    /// <summary>
    /// Uses the float form of the observer while AdsCusAddEnd uses the plain one, so the two are
    /// different types and code written for one does not accept the other.
    /// </summary>
    public readonly ActionObserver<float> AdsCusAddStart = new();
    public readonly ActionObserver AdsCusAddEnd = new();
    public readonly ActionObserver<float> UseKanbanItem = new();
    /// <summary>
    /// On and off share this one bool-typed event, unlike the AdsCusAdd pair, which has separate
    /// start and end events.
    /// </summary>
    public readonly ActionObserver<bool> EnableKanbanEffect = new();
    public readonly ActionObserver ChangeCloth = new();
    public readonly ActionObserver LoadUIShow = new();
    public readonly ActionObserver LoadUIHide = new();
    public readonly ActionObserver AdsTraining = new();
}
