/*
 * Fills the customer list and the detail page beside it from CustomerPreset and the saved click
 * counts. UpdateCustomerList gives list child i the customer with ID i + 1 and wires its press to
 * ShowCustomerRightPage; both take pictures from the cache behind GetCustomerPicture.
 * currentCustomerID carries the choice from one rebuild to the next. Initialize finds the page,
 * icon and texts used here, so it has to run first.
 */
using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>The customers tab: every customer, a silhouette until served once, with the picture, walk and count of the chosen one.</summary>
public partial class GalleryUI
{
    protected int currentCustomerID;
    private GameObject? customerRightPage;
    private Image? customerIcon;
    private FrameAnimation? customerIconAnimation;
    private Text? customerName, customerIntroduction, comingCount;
    private readonly Dictionary<int, CustomerPicture> customerPictures = new();

    public int CurrentCustomerID => currentCustomerID;

    private int ClickCountOf(int id)
    {
        // IDs start at 1 and the saved array at 0, so ID 3 reads data[2]. No save, an ID outside
        // the array or an empty slot counts as 0, which shows the customer as unmet.
        var data = Save?.ClickCountData;
        return data != null && id >= 1 && id <= data.Length ? data[id - 1]?.ClickCount ?? 0 : 0;
    }

    private void UpdateCustomerList()
    {
        // The open page is refreshed too, so its count follows the save; with ID 0 nobody has been
        // chosen and the page is left alone.
        if (currentCustomerID > 0 && CustomerPreset.Find(currentCustomerID) is { } current)
            ShowCustomerRightPage(current, ClickCountOf(current.ID));
        var content = customerContent;
        if (content == null) return;
        FillLackOfElements(CustomerPreset.Length - ChildCount(content), content, customerTemplate);
        for (int i = 0; i < content.ChildCount; i++)
        {
            var element = content.GetChild(i);
            var preset = CustomerPreset.Find(i + 1);
            // Surplus entries are hidden, not removed, so position i keeps matching ID i + 1.
            if (i + 1 > CustomerPreset.Length || preset == null)
            {
                element.SetActive(false);
                continue;
            }
            element.SetActive(true);
            int clickCount = ClickCountOf(preset.ID);
            var image = PictureOf(element);
            if (image != null)
            {
                image.Sprite = GetCustomerPicture(preset.ID).Picture;
                image.Color = clickCount > 0 ? Color.White : Color.Black;
            }
            var button = element.GetComponent<Button>();
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            // The handler keeps the preset and count read in this pass; a later change in the save
            // reaches it when the list is rebuilt.
            button.OnClick.AddListener(() =>
            {
                GameManager.PlaySe("SE12");
                if (image != null) image.Color = clickCount > 0 ? Color.White : Color.Black;
                ShowCustomerRightPage(preset, clickCount);
                currentCustomerID = preset.ID;
            });
        }
    }

    /// <summary>The customer's picture and walk, read once from the floor's template.</summary>
    public CustomerPicture GetCustomerPicture(int id)
    {
        if (customerPictures.TryGetValue(id, out var picture)) return picture;
        var template = Scene?.GetSystem<CustomerSystem>()?.FindTemplate(id)
            ?? Resources.LoadTemplate(ConstData.PATH_TEMPLATE + CustomerSystem.CUSTOMER_TEMPLATE_FOLDER + id.ToString(CultureInfo.InvariantCulture));
        // The result is cached even when no template was found, so a missing one is not looked up
        // again.
        picture = CustomerPicture.From(template);
        customerPictures[id] = picture;
        return picture;
    }

    public void ShowCustomerRightPage(CustomerPreset preset, int clickCount)
    {
        customerRightPage?.SetActive(true);
        var picture = GetCustomerPicture(preset.ID);
        bool met = clickCount > 0;
        if (customerIcon != null)
        {
            customerIcon.Sprite = picture.Picture;
            // The native size comes from the sprite, so it is set after the sprite and then scaled
            // down.
            customerIcon.SetNativeSize();
            customerIcon.GameObject.LocalScale = new System.Numerics.Vector3(CUSTOMER_ICON_SCALE, CUSTOMER_ICON_SCALE, 1f);
            customerIcon.Color = met ? Color.White : Color.Black;
        }
        if (customerIconAnimation != null)
        {
            customerIconAnimation.Frames = picture.Frames;
            customerIconAnimation.Fps = picture.Fps;
        }
        SetText(comingCount, ScreenText.Format(LocalizeUtility.GetLocalize(50), clickCount));
        SetText(customerName, met ? preset.name : UNKNOWN_CUSTOMER_NAME);
        SetText(customerIntroduction, met ? preset.introduction : LocalizeUtility.GetLocalize(25));
    }
}
