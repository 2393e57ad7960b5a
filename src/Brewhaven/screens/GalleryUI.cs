/*
 * Sets up the gallery screen and switches between its three tabs. Initialize looks up the layout's
 * parts, loads templates and sprites, creates the event picture entries and wires the buttons; the
 * other methods rely on those fields and mostly skip a part that is null. A tab choice goes
 * through SelectLabel to UpdateLabel, which shows the page and calls the rebuild method for its
 * list. Show repeats that rebuild for CurrentLabel, so the records are read afresh at each
 * opening. Lists grow through FillLackOfElements and reuse their entries, with child i standing
 * for ID i + 1.
 */
using System.Globalization;
using Brewhaven.Platform;
using Brewhaven.Platform.Animation;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Layouts;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>
/// The gallery book: the customers served, the boss customers met and the story episodes, each on a tab. Entries
/// not met yet are silhouettes with a hint. Episodes replay from the story tab, a boss beaten often enough has an
/// episode of his own, and the event pictures the story unlocked open full screen.
/// </summary>
public partial class GalleryUI : CafeScreen, IGalleryPages
{
    public const string STORY_ELEMENT = "StoryElement";
    public const string CUSTOMER_ELEMENT = "CustomerElement";
    public const string BOSS_ELEMENT = "BossElement";
    public const string APPRECIATION_ELEMENT = "AppreciationElement";
    /// <summary>
    /// The picture folders carry no trailing slash, because PicturePath puts one between folder and
    /// name.
    /// </summary>
    public const string THUMBNAIL_PATH = "Purrstage/Texture/Thumbnail";
    public const string EVENT_PATH = "Purrstage/Texture/Event";
    public const string BOSS_ICON_PATH = "Purrstage/Texture/Character/Icon";
    public const string UNKNOWN_CUSTOMER_NAME = "? ? ?";
    public const float CUSTOMER_ICON_SCALE = 0.7f;
    /// <summary>
    /// Seconds for the picture's fade and for the top bar's, so the two run in step.
    /// </summary>
    public const float VIEWER_FADE_TIME = 0.5f;
    /// <summary>
    /// Child positions under the book. The raised tab's must stay above the book image's, or the
    /// chosen tab would be drawn behind it.
    /// </summary>
    public const int BOOK_IMAGE_SIBLING = 3;
    public const int RAISED_TAB_SIBLING = 4;
    public const string TAB_ACTIVE_SPRITE = "UI/TabActive";
    public const string TAB_INACTIVE_SPRITE = "UI/TabInactive";

    public static readonly Color UNMET_BOSS_TINT = new(0.3f, 0.3f, 0.3f, 1f);
    public static readonly Color LOCKED_PICTURE_TINT = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color TAB_LABEL_ACTIVE = new(1f, 0.992f, 0.969f, 1f);
    private static readonly Color TAB_LABEL_INACTIVE = new(0.478f, 0.294f, 0.196f, 1f);

    private GameObject? uiGroup, customerPage, storyPage, bossPage;
    private GameObject? bookImage;
    private Button? storyLabel, customerLabel, bossLabel;
    private GameObject? storyContent, appreciationContent, customerContent, bossContent;
    /// <summary>
    /// Null when loading failed; the matching list then gains no entries, and LoadTemplate has
    /// logged the error.
    /// </summary>
    private Template? storyTemplate, customerTemplate, bossTemplate, appreciationTemplate;
    private Sprite? tabActive, tabInactive;

    /// <summary>
    /// Kept while the screen is hidden, so the gallery reopens on the tab last chosen.
    /// </summary>
    public GalleryLabel CurrentLabel { get; private set; }

    /// <summary>
    /// Meant to run once: the listeners are added without clearing earlier ones, and the event
    /// picture entries are instantiated anew, so a second run would double both.
    /// </summary>
    public override void Initialize(GameObject? setRootUI)
    {
        // The base receives the GalleryUI child, while setRootUI itself is still needed further
        // down to find the viewer beside it.
        base.Initialize(setRootUI?.Find("GalleryUI"));
        var root = rootUI;
        uiGroup = root?.Find("UIGroup");
        // Pages are found by position under UIGroup: customers, story, boss. Reordering those
        // children in the layout would swap the tabs' contents.
        customerPage = Page(0);
        storyPage = Page(1);
        bossPage = Page(2);
        var book = root?.Find("Book");
        bookImage = book?.Find("BookImage");
        storyLabel = book?.Find("StoryLabel")?.GetComponent<Button>();
        customerLabel = book?.Find("CustomerLabel")?.GetComponent<Button>();
        bossLabel = book?.Find("BossLabel")?.GetComponent<Button>();

        storyContent = storyPage?.Find("LeftPage/Content");
        appreciationContent = storyPage?.Find("RightPage/Content");
        customerContent = customerPage?.Find("LeftPage/Content");
        customerRightPage = customerPage?.Find("RightPage");
        customerIcon = customerRightPage?.Find("Icon")?.GetComponent<Image>();
        // Reuses the icon's animation if the layout has one and adds one otherwise, so a chosen
        // customer's walk has something to play on.
        if (customerIcon != null)
            customerIconAnimation = customerIcon.GetComponent<FrameAnimation>() ?? customerIcon.GameObject.AddComponent<FrameAnimation>();
        customerName = TextAt(customerRightPage, "Name");
        customerIntroduction = TextAt(customerRightPage, "ScrollView/Content/Introduction");
        comingCount = TextAt(customerRightPage, "ComingCount");
        bossContent = bossPage?.Find("LeftPage/Content");
        bossRightPage = bossPage?.Find("RightPage");
        bossIcon = bossRightPage?.Find("Icon")?.GetComponent<Image>();
        bossName = TextAt(bossRightPage, "Name");
        bossIntroduction = TextAt(bossRightPage, "ScrollView/Content/Introduction");
        defeatCount = TextAt(bossRightPage, "DefeatCount");
        eventBtn = bossRightPage?.Find("EventBtn")?.GetComponent<Button>();

        // The viewer is the gallery's sibling, so it covers the whole canvas.
        appreciationUI = setRootUI?.Find("AppreciationUI");
        appreciationImage = appreciationUI?.GetComponent<Image>();
        // Switched off before the closing Hide call, which would otherwise take the viewer for
        // open and reset the top bar.
        appreciationUI?.SetActive(false);

        storyTemplate = LoadTemplate(STORY_ELEMENT);
        customerTemplate = LoadTemplate(CUSTOMER_ELEMENT);
        bossTemplate = LoadTemplate(BOSS_ELEMENT);
        appreciationTemplate = LoadTemplate(APPRECIATION_ELEMENT);

        // Needs the template and the content node found above; without either, no entries are
        // created.
        CreateAppreciationElements();
        LoadBossIcons();

        storyLabel?.OnClick.AddListener(() => OnClickLabel(GalleryLabel.Story));
        customerLabel?.OnClick.AddListener(() => OnClickLabel(GalleryLabel.Customer));
        bossLabel?.OnClick.AddListener(() => OnClickLabel(GalleryLabel.Boss));
        customerRightPage?.SetActive(false);
        bossRightPage?.SetActive(false);
        tabActive = Resources.LoadSprite(TAB_ACTIVE_SPRITE);
        tabInactive = Resources.LoadSprite(TAB_INACTIVE_SPRITE);
        SetBGCloseButton();
        // The close button presses the background button, so both ways of closing run the same
        // handler. bgButton is read at the press, not here.
        root?.Find("CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        Hide(false);
    }

    /// <summary>
    /// Null when UIGroup is missing or has too few children: with two children, Page(2) is null and
    /// the boss page's lookups all come out null.
    /// </summary>
    private GameObject? Page(int index) => uiGroup != null && uiGroup.ChildCount > index ? uiGroup.GetChild(index) : null;

    private static Template? LoadTemplate(string name)
    {
        var template = Resources.LoadTemplate(ConstData.PATH_TEMPLATE + name);
        if (template == null) Logger.LogError("Template not found: Templates/" + ConstData.PATH_TEMPLATE + name);
        return template;
    }

    private static string PicturePath(string folder, string name) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", folder, name);

    private void CreateAppreciationElements()
    {
        var rows = AppreciationPreset.Data;
        // The three arrays share the row index of AppreciationPreset.Data. Thumbnails are read
        // now; pictures and picturesLoaded start empty and are filled by GetPicture.
        thumbnails = new Sprite?[rows.Length];
        pictures = new Sprite?[rows.Length];
        picturesLoaded = new bool[rows.Length];
        appreciationElements.Clear();
        for (int i = 0; i < rows.Length; i++)
        {
            thumbnails[i] = Resources.LoadSprite(PicturePath(THUMBNAIL_PATH, rows[i].thumbnail));
            // Neither value changes during the loop, so the list ends up with an entry for each
            // row or with none. UpdateAppreciation depends on that when it pairs element i with
            // row i.
            if (appreciationTemplate == null || appreciationContent == null) continue;
            var element = appreciationTemplate.Instantiate(appreciationContent);
            element.SetAsLastSibling();
            element.Name = rows[i].ID.ToString(CultureInfo.InvariantCulture);
            element.LocalPosition = System.Numerics.Vector3.Zero;
            element.LocalEulerAngles = System.Numerics.Vector3.Zero;
            element.LocalScale = System.Numerics.Vector3.One;
            var image = PictureOf(element);
            if (image != null) image.Sprite = thumbnails[i];
            appreciationElements.Add(element);
        }
    }

    private void LoadBossIcons()
    {
        // File names start at 1 and the array at 0: the icon named 1 lands in bossIcons[0].
        bossIcons = new Sprite?[BossCustomersPreset.Length];
        for (int i = 0; i < bossIcons.Length; i++)
            bossIcons[i] = Resources.LoadSprite(PicturePath(BOSS_ICON_PATH, (i + 1).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The picture of a list element: its child "Image", or the element's own image.</summary>
    private static Image? PictureOf(GameObject element) =>
        element.Find("Image")?.GetComponent<Image>() ?? element.GetComponent<Image>();

    // ---- showing --------------------------------------------------------------------------------

    public override void Show(bool FadeIn, bool moveUp)
    {
        // Unlock flags and records may have changed while the screen was hidden, so both are read
        // again before it appears. UpdateLabel is called directly because SelectLabel ignores the
        // tab already open.
        UpdateAppreciation();
        UpdateLabel(CurrentLabel);
        base.Show(FadeIn, moveUp);
    }

    public override void Hide(bool FadeOut)
    {
        // The viewer lies outside this screen's root and has to be closed separately. Testing
        // ActiveSelf rather than viewerOpen also catches a picture still fading in or out, when
        // viewerOpen is false.
        if (appreciationUI != null && appreciationUI.ActiveSelf) CloseAppreciationNow();
        base.Hide(FadeOut);
    }

    public void ShowCustomerPage() => SetGalleryLabel(GalleryLabel.Customer);

    /// <summary>Selects a tab as its button would, without the click (the café does it when it starts).</summary>
    public void SetGalleryLabel(GalleryLabel label)
    {
        if (label == GalleryLabel.Null) return;
        SelectLabel(label, false);
    }

    /// <summary>A tab button: the open tab's button does nothing at all.</summary>
    public void OnClickLabel(GalleryLabel label) => SelectLabel(label, true);

    /// <summary>
    /// Shared by the buttons and by code; sound tells them apart. The check for the open tab comes
    /// before the click sound, so pressing that tab stays silent.
    /// </summary>
    private void SelectLabel(GalleryLabel label, bool sound)
    {
        if (label == CurrentLabel || label == GalleryLabel.Null) return;
        if (sound) GameManager.PlaySe("SE12");
        CurrentLabel = label;
        UpdateLabel(label);
        // The chosen tab is drawn in front of the book, the others behind it.
        if (bookImage != null) bookImage.SiblingIndex = BOOK_IMAGE_SIBLING;
        // The book image goes to 3 first and the tab to 4 after it, so the tab raised earlier
        // loses its place in front.
        var tab = LabelButton(label);
        if (tab != null) tab.GameObject.SiblingIndex = RAISED_TAB_SIBLING;
        SetTabLook(customerLabel, label == GalleryLabel.Customer);
        SetTabLook(storyLabel, label == GalleryLabel.Story);
        SetTabLook(bossLabel, label == GalleryLabel.Boss);
    }

    // The raised tab wears the active colours as well.
    private void SetTabLook(Button? tab, bool raised)
    {
        if (tab == null) return;
        var image = tab.GetComponent<Image>();
        var sprite = raised ? tabActive : tabInactive;
        // If a tab sprite failed to load, the tab keeps the picture it has and only its caption
        // colour changes.
        if (image != null && sprite != null) image.Sprite = sprite;
        var caption = tab.GameObject.Find("Text")?.GetComponent<Text>();
        if (caption != null) caption.Color = raised ? TAB_LABEL_ACTIVE : TAB_LABEL_INACTIVE;
    }

    private Button? LabelButton(GalleryLabel label) => label switch
    {
        GalleryLabel.Customer => customerLabel,
        GalleryLabel.Story => storyLabel,
        GalleryLabel.Boss => bossLabel,
        _ => null,
    };

    /// <summary>Shows only that tab's page.</summary>
    public void ChangeLabelMark(GalleryLabel label)
    {
        // GalleryLabel.Null matches none of the three, so it hides all the pages, and UpdateLabel
        // then rebuilds nothing.
        customerPage?.SetActive(label == GalleryLabel.Customer);
        storyPage?.SetActive(label == GalleryLabel.Story);
        bossPage?.SetActive(label == GalleryLabel.Boss);
    }

    /// <summary>Rebuilds one tab's page from the saved records.</summary>
    public void UpdateLabel(GalleryLabel label)
    {
        ChangeLabelMark(label);
        switch (label)
        {
            case GalleryLabel.Customer: UpdateCustomerList(); break;
            case GalleryLabel.Boss: UpdateBossList(); break;
            case GalleryLabel.Story: UpdateStoryList(); break;
        }
    }

    /// <summary>Appends <paramref name="lackCount"/> instances of the template to a list (none for 0 or less).</summary>
    public void FillLackOfElements(int lackCount, GameObject? content, Template? template)
    {
        // Callers pass the preset count minus the children present: 10 presets and 7 children add
        // 3. A negative count adds nothing and leaves the surplus for the caller to hide.
        if (content == null || template == null) return;
        for (int i = 0; i < lackCount; i++)
        {
            var element = template.Instantiate(content);
            element.SetAsLastSibling();
            element.LocalScale = System.Numerics.Vector3.One;
            // Named by the ID it shows (element i shows ID i + 1).
            element.Name = content.ChildCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A missing list counts as empty.
    /// </summary>
    private static int ChildCount(GameObject? content) => content?.ChildCount ?? 0;
}
