using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// A customer on the floor: walks, pauses, and on a tap pays (through the decoration multipliers), counts the
/// visit and turns to leave. The template lists, depth-first from the root: the coin, then the figure's picture
/// (with its animator), whose first child is the tap target.
/// </summary>
public class Customer : OnClickObject
{
    public int ID;
    public int money;
    public int exp;

    /// <summary>A customer of a table record (made by the rules service).</summary>
    public Customer(CustomerPreset preset, GameObject sceneObject, int clickCount) : base(sceneObject, clickCount)
    {
        ID = preset.ID;
        money = preset.money;
        exp = preset.exp;
        CoinObject = DepthFirst(sceneObject, 1);
        var picture = DepthFirst(sceneObject, 2);
        Image = picture?.GetComponent<Image>();
        Animator = picture?.GetComponent<Animator>();
        Raycast = picture != null && picture.ChildCount > 0 ? picture.GetChild(0).GetComponent<Image>() : null;
        Movement = CreateMovement();
    }

    /// <summary>A figure without a record (the dog): the root carries the picture and the animator.</summary>
    public Customer(GameObject sceneObject, int clickCount) : base(sceneObject, clickCount)
    {
        Image = sceneObject.GetComponent<Image>();
        Animator = sceneObject.GetComponent<Animator>();
        Movement = CreateMovement();
    }

    public CustomerMovement Movement { get; }
    public GameObject? CoinObject { get; }
    public Image? Image { get; }
    public Image? Raycast { get; }
    public Animator? Animator { get; }

    public PlayerModifier? Modifier => Scene?.Modifier;

    protected virtual CustomerMovement CreateMovement() => new(this);

    public override void Update() => Movement.UpdateAI();

    public override void OnClick()
    {
        if (!IsValid) return;
        IsValid = false;
        int paidMoney = PaidMoney();
        int paidExp = PaidExp();
        Movement.SetLeaveAIState();
        CoinObject?.SetActive(true);
        if (Raycast != null) Raycast.RaycastTarget = false;

        var save = GameManager.GetInstance()?.SaveSystem;
        if (save != null)
        {
            save.AddMoney(paidMoney);
            save.AddExp(paidExp);
            if (ID >= 1 && ID <= save.ClickCountData.Length)
            {
                var record = save.ClickCountData[ID - 1];
                record.ClickCount += 1;
                record.Save();
            }
        }
        Scene?.Hub.ClickCustomer.Notify();
        save?.NowCustomerIDsData.Remove(ID);
    }

    /// <summary>What a tap pays: the record's money through the scene's multiplier.</summary>
    protected virtual int PaidMoney() => Modifier?.GetModifiedMoney(money) ?? money;

    protected virtual int PaidExp() => Modifier?.GetModifiedExp(exp) ?? exp;

    /// <summary>The n-th node of the tree in depth-first order (the root is 0), inactive ones included.</summary>
    internal static GameObject? DepthFirst(GameObject root, int n)
    {
        int count = 0;
        return Walk(root, n, ref count);
    }

    private static GameObject? Walk(GameObject node, int n, ref int count)
    {
        if (count == n) return node;
        count++;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var found = Walk(node.GetChild(i), n, ref count);
            if (found != null) return found;
        }
        return null;
    }
}
