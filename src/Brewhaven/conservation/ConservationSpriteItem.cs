using System.Globalization;
using Brewhaven.Platform.UI;
using TextID = Brewhaven.ConservationConfig.TextID;

namespace Brewhaven;

/// <summary>
/// An item's picture on the area. A tap collects what it holds: a full item first offers to double the
/// gain for an advertisement; otherwise, at most once every ten minutes, three taps in ten offer to fill it.
/// </summary>
public class ConservationSpriteItem : ConservationSpriteBase
{
    /// <summary>System text of the full item's offer: watch an advertisement and collect twice as much.</summary>
    public const int FULL_OFFER_TEXT = 141;

    public static readonly TimeSpan GetResourcesAdsTimeLimit = TimeSpan.FromMinutes(10);

    /// <summary>Taps are taken (the tutorial's twin switches it off while it explains).</summary>
    public bool clickValid = true;

    private ConservationItemDataAgent? dataAgent;

    /// <summary>A draw in 0 … 9; the fill offer comes on 0, 1 or 2. Tests make it repeatable.</summary>
    public Func<int> OfferRoll { get; set; } = static () => Tools.EngineRange(0, 10);

    public ConservationItemDataAgent? DataAgent => dataAgent;

    public DateTime ResourcesAdsTime
    {
        get => dataAgent?.GetResourcesAdsTime ?? DateTime.MinValue;
        set
        {
            if (dataAgent != null) dataAgent.GetResourcesAdsTime = value;
        }
    }

    public void SetData(ConservationItemDataAgent agent) => dataAgent = agent;

    public override void OnPointerClick(PointerEventData e) => OnTap();

    public void OnTap()
    {
        var item = dataAgent;
        var gm = GameManager.GetInstance();
        if (!clickValid || item == null || item.IsBuilding || !item.HasAnyResources()) return;
        if (gm == null)
        {
            GetResources(1);
            return;
        }
        if (item.IsResourcesFull())
        {
            gm.OpenDialog2Button(LocalizeUtility.GetLocalize(FULL_OFFER_TEXT),
                () => gm.ShowRewardAdmob(() => GetResources(2)),
                () => GetResources(1));
            return;
        }
        var now = Now;
        // An offer taken "later than now" means the clock was set back: the ten minutes count from now instead.
        if (ResourcesAdsTime > now) ResourcesAdsTime = now;
        if (now - ResourcesAdsTime >= GetResourcesAdsTimeLimit && OfferRoll() <= 2)
        {
            gm.OpenDialog2Button(ConservationConfig.GetText(TextID.AskToWatchAdsAndFillResourcesToGet), () =>
            {
                // The ten minutes count from the offer taken, whether or not the advertisement was seen.
                ResourcesAdsTime = Now;
                gm.ShowRewardAdmob(() => dataAgent?.FillResources());
            }, () => GetResources(1));
            return;
        }
        GetResources(1);
    }

    /// <summary>
    /// Collects at once and says how much: the message shows exactly what was added, even if the animals
    /// produce more while it is open.
    /// </summary>
    public void GetResources(float power)
    {
        var item = dataAgent;
        if (item == null) return;
        PlaySe("SE01");
        // The same whole amount the agent adds: ⌊count × power⌋.
        long gained = (long)Math.Floor((double)item.ResourcesCount * power);
        var product = ConservationConfig.GetProductText(item.Product);
        item.GetResources(power);
        var text = ConservationConfig.FormatText(ConservationConfig.GetText(TextID.GainResourcesFormat),
            gained.ToString(CultureInfo.InvariantCulture), product);
        GameManager.GetInstance()?.OpenDialog3Button(text, PlayCancel, "");
    }

    private static DateTime Now => GameManager.GetInstance()?.SaveSystem?.Now ?? DateTime.Now;
}
