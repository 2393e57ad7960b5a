/*
 * Fills and runs the gallery book, whose three tabs list customers, bosses and stories, with event
 * pictures beside the stories. Initialize finds the widgets, loads the templates and builds the
 * event thumbnails; after that Show and a change of tab rebuild the visible page from the save
 * through UpdateLabel. List elements are reused, and their position gives the ID they show, so
 * child i stands for ID i + 1. Pressing an element fills the page on the right, replays an episode
 * or opens the full-screen viewer. The viewer has its own fade state, which Update polls to close
 * it on a press.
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
public class GalleryUI : CafeScreen, IGalleryPages
{
    public const string STORY_ELEMENT = "StoryElement";
    public const string CUSTOMER_ELEMENT = "CustomerElement";
    public const string BOSS_ELEMENT = "BossElement";
    public const string APPRECIATION_ELEMENT = "AppreciationElement";
    public const string THUMBNAIL_PATH = "Purrstage/Texture/Thumbnail";
    public const string EVENT_PATH = "Purrstage/Texture/Event";
    public const string BOSS_ICON_PATH = "Purrstage/Texture/Character/Icon";
    public const string UNKNOWN_CUSTOMER_NAME = "? ? ?";
    public const float CUSTOMER_ICON_SCALE = 0.7f;
    public const float VIEWER_FADE_TIME = 0.5f;
    /// <summary>
    /// Selecting a tab puts the book image at index 3 and then the chosen tab at 4, just in front
    /// of it.
    /// </summary>
    public const int BOOK_IMAGE_SIBLING = 3;
    public const int RAISED_TAB_SIBLING = 4;
    public const string TAB_ACTIVE_SPRITE = "UI/TabActive";
    public const string TAB_INACTIVE_SPRITE = "UI/TabInactive";

    public static readonly Color UNMET_BOSS_TINT = new(0.3f, 0.3f, 0.3f, 1f);
    public static readonly Color LOCKED_PICTURE_TINT = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color TAB_LABEL_ACTIVE = new(1f, 0.992f, 0.969f, 1f);
    private static readonly Color TAB_LABEL_INACTIVE = new(0.478f, 0.294f, 0.196f, 1f);

    /// <summary>
    /// Shown in place of a boss's name until he has appeared.
    /// </summary>
    public string hasntAppearedName = "???????";
    /// <summary>
    /// Zero means that no customer has been chosen yet, so a rebuild leaves the right page alone.
    /// </summary>
    protected int currentCustomerID;

    private GameObject? uiGroup, customerPage, storyPage, bossPage;
    private GameObject? bookImage;
    private Button? storyLabel, customerLabel, bossLabel;
    private GameObject? storyContent, appreciationContent, customerContent, bossContent;
    private GameObject? customerRightPage, bossRightPage;
    private Image? customerIcon, bossIcon;
    private FrameAnimation? customerIconAnimation;
    private Text? customerName, customerIntroduction, comingCount;
    private Text? bossName, bossIntroduction, defeatCount;
    private Button? eventBtn;
    private GameObject? appreciationUI;
    private Image? appreciationImage;
    private Template? storyTemplate, customerTemplate, bossTemplate, appreciationTemplate;
    /// <summary>
    /// The thumbnails, the full pictures and their loaded flags run parallel to the rows of
    /// AppreciationPreset.Data and share its index.
    /// </summary>
    private Sprite?[] thumbnails = Array.Empty<Sprite?>();
    private Sprite?[] pictures = Array.Empty<Sprite?>();
    /// <summary>
    /// Records that a load was tried, not that it worked, so a missing picture is looked up once.
    /// </summary>
    private bool[] picturesLoaded = Array.Empty<bool>();
    /// <summary>
    /// Indexed by boss ID minus 1.
    /// </summary>
    private Sprite?[] bossIcons = Array.Empty<Sprite?>();
    private readonly List<GameObject> appreciationElements = new();
    /// <summary>
    /// Also holds the empty result for a customer without a template, so the search for it is not
    /// repeated.
    /// </summary>
    private readonly Dictionary<int, CustomerPicture> customerPictures = new();
    /// <summary>
    /// True only between the end of the fade-in and the start of closing; Update ignores presses
    /// outside that span.
    /// </summary>
    private bool viewerOpen;
    private Sprite? tabActive, tabInactive;

    /// <summary>
    /// Starts as Null, for which no page is shown, until a tab is selected.
    /// </summary>
    public GalleryLabel CurrentLabel { get; private set; }
    /// <summary>
    /// Zero until a boss page is opened; afterwards each rebuild of the boss tab refreshes that
    /// boss.
    /// </summary>
    public int CurrentBossID { get; private set; }
    public int CurrentCustomerID => currentCustomerID;

    /// <summary>The full-screen picture is up and a press closes it.</summary>
    public bool IsAppreciationOpen => viewerOpen;

    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("GalleryUI"));
        var root = rootUI;
        uiGroup = root?.Find("UIGroup");
        // Pages are found by their position under UIGroup, not by name, so reordering those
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
        // The layout may lack a frame animation on the icon; one is added so that
        // ShowCustomerRightPage can play the walk.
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
        appreciationUI?.SetActive(false);

        storyTemplate = LoadTemplate(STORY_ELEMENT);
        customerTemplate = LoadTemplate(CUSTOMER_ELEMENT);
        bossTemplate = LoadTemplate(BOSS_ELEMENT);
        appreciationTemplate = LoadTemplate(APPRECIATION_ELEMENT);

        // Needs the appreciation template and the content object found above; before them it would
        // load the thumbnails but create no elements.
        CreateAppreciationElements();
        LoadBossIcons();

        storyLabel?.OnClick.AddListener(() => OnClickLabel(GalleryLabel.Story));
        customerLabel?.OnClick.AddListener(() => OnClickLabel(GalleryLabel.Customer));
        bossLabel?.OnClick.AddListener(() => OnClickLabel(GalleryLabel.Boss));
        // The right pages stay hidden until an entry is pressed, as there is nothing to show on
        // them yet.
        customerRightPage?.SetActive(false);
        bossRightPage?.SetActive(false);
        tabActive = Resources.LoadSprite(TAB_ACTIVE_SPRITE);
        tabInactive = Resources.LoadSprite(TAB_INACTIVE_SPRITE);
        SetBGCloseButton();
        // Passes the press on to the background button, looked up at the moment of the press, so
        // both ways of closing run the same handlers.
        root?.Find("CloseBtn")?.GetComponent<Button>()?.OnClick.AddListener(() => bgButton?.Press());
        // Runs after the viewer was switched off above, so this first Hide finds no open picture
        // to close and leaves the top bar alone.
        Hide(false);
    }

    /// <summary>
    /// Gives null when UIGroup has too few children; that tab then simply has no page.
    /// </summary>
    private GameObject? Page(int index) => uiGroup != null && uiGroup.ChildCount > index ? uiGroup.GetChild(index) : null;

    private static Text? TextAt(GameObject? parent, string path) => parent?.Find(path)?.GetComponent<Text>();

    private static Template? LoadTemplate(string name)
    {
        var template = Resources.LoadTemplate(ConstData.PATH_TEMPLATE + name);
        // Logged here once; the lists that need the template are then left without new elements
        // instead of failing.
        if (template == null) Log.Error("Template not found: Templates/" + ConstData.PATH_TEMPLATE + name);
        return template;
    }

    private static string PicturePath(string folder, string name) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", folder, name);

    private void CreateAppreciationElements()
    {
        // The arrays are sized to the rows even if no element can be created, which keeps their
        // indices valid.
        var rows = AppreciationPreset.Data;
        thumbnails = new Sprite?[rows.Length];
        pictures = new Sprite?[rows.Length];
        picturesLoaded = new bool[rows.Length];
        appreciationElements.Clear();
        for (int i = 0; i < rows.Length; i++)
        {
            // Thumbnails are read up front, while GetPicture reads the full pictures on demand.
            thumbnails[i] = Resources.LoadSprite(PicturePath(THUMBNAIL_PATH, rows[i].thumbnail));
            if (appreciationTemplate == null || appreciationContent == null) continue;
            var element = appreciationTemplate.Instantiate(appreciationContent);
            element.SetAsLastSibling();
            // Named by the row's own ID, which need not match its position; the handlers find the
            // picture by position.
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
        bossIcons = new Sprite?[BossCustomersPreset.Length];
        // Icon files are named by ID, so slot 0 holds the picture named 1.
        for (int i = 0; i < bossIcons.Length; i++)
            bossIcons[i] = Resources.LoadSprite(PicturePath(BOSS_ICON_PATH, (i + 1).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The picture of a list element: its child "Image", or the element's own image.</summary>
    private static Image? PictureOf(GameObject element) =>
        element.Find("Image")?.GetComponent<Image>() ?? element.GetComponent<Image>();

    // ---- showing --------------------------------------------------------------------------------

    public override void Show(bool FadeIn, bool moveUp)
    {
        // Locks and lists are brought up to date before the base class shows the screen, so no old
        // state is seen.
        UpdateAppreciation();
        UpdateLabel(CurrentLabel);
        base.Show(FadeIn, moveUp);
    }

    public override void Hide(bool FadeOut)
    {
        // A picture left open would outlive the gallery, being its sibling, and the top bar would
        // stay faded out.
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

    private void SelectLabel(GalleryLabel label, bool sound)
    {
        // Selecting the open tab again does not rebuild its page; Show does that.
        if (label == CurrentLabel || label == GalleryLabel.Null) return;
        if (sound) GameManager.PlaySe("SE12");
        // Stored along with the rebuild so that the next Show reopens this tab.
        CurrentLabel = label;
        UpdateLabel(label);
        // The chosen tab is drawn in front of the book, the others behind it.
        if (bookImage != null) bookImage.SiblingIndex = BOOK_IMAGE_SIBLING;
        // The order matters: the book image has to be in place before the tab is put after it.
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
        // If a tab sprite did not load, the image keeps the one it has; the caption colour still
        // marks the open tab.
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
        customerPage?.SetActive(label == GalleryLabel.Customer);
        storyPage?.SetActive(label == GalleryLabel.Story);
        bossPage?.SetActive(label == GalleryLabel.Boss);
    }

    /// <summary>Rebuilds one tab's page from the saved records.</summary>
    public void UpdateLabel(GalleryLabel label)
    {
        // The Null label hides all three pages and builds nothing, since the switch below has no
        // case for it.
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
        if (content == null || template == null) return;
        // Callers pass the number of presets minus the children already there: 12 presets and 5
        // children add 7, while a surplus gives a negative count and adds nothing.
        for (int i = 0; i < lackCount; i++)
        {
            var element = template.Instantiate(content);
            element.SetAsLastSibling();
            element.LocalScale = System.Numerics.Vector3.One;
            // Named by the ID it shows (element i shows ID i + 1).
            element.Name = content.ChildCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static int ChildCount(GameObject? content) => content?.ChildCount ?? 0;

    // ---- customers ------------------------------------------------------------------------------

    private int ClickCountOf(int id)
    {
        var data = Save?.ClickCountData;
        // IDs start at 1 and records at 0. An ID outside the records, or an empty record, counts
        // as no clicks, so the customer shows as not met.
        return data != null && id >= 1 && id <= data.Length ? data[id - 1]?.ClickCount ?? 0 : 0;
    }

    private void UpdateCustomerList()
    {
        // The customer last chosen is shown again with the current count, which may have grown
        // since the page was filled.
        if (currentCustomerID > 0 && CustomerPreset.Find(currentCustomerID) is { } current)
            ShowCustomerRightPage(current, ClickCountOf(current.ID));
        var content = customerContent;
        if (content == null) return;
        FillLackOfElements(CustomerPreset.Length - ChildCount(content), content, customerTemplate);
        for (int i = 0; i < content.ChildCount; i++)
        {
            var element = content.GetChild(i);
            var preset = CustomerPreset.Find(i + 1);
            // Children without a preset are switched off, not destroyed, so the others keep their
            // positions and IDs.
            if (i + 1 > CustomerPreset.Length || preset == null)
            {
                element.SetActive(false);
                continue;
            }
            element.SetActive(true);
            // Captured by the press handler below, so the right page shows the count as it stood
            // at this rebuild.
            int clickCount = ClickCountOf(preset.ID);
            var image = PictureOf(element);
            if (image != null)
            {
                image.Sprite = GetCustomerPicture(preset.ID).Picture;
                // A black tint leaves just the outline of the picture, which makes the silhouette
                // of a customer not met yet.
                image.Color = clickCount > 0 ? Color.White : Color.Black;
            }
            var button = element.GetComponent<Button>();
            if (button == null) continue;
            // The elements survive from one rebuild to the next, so without this the handlers
            // would pile up and a press would play its sound several times.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                GameManager.PlaySe("SE12");
                if (image != null) image.Color = clickCount > 0 ? Color.White : Color.Black;
                ShowCustomerRightPage(preset, clickCount);
                // Remembered so that the next rebuild of the tab refreshes this customer's page.
                currentCustomerID = preset.ID;
            });
        }
    }

    /// <summary>The customer's picture and walk, read once from the floor's template.</summary>
    public CustomerPicture GetCustomerPicture(int id)
    {
        if (customerPictures.TryGetValue(id, out var picture)) return picture;
        // The floor's own template comes first; the resource folder serves when there is no scene
        // or customer system, or it has no template for this ID.
        var template = Scene?.GetSystem<CustomerSystem>()?.FindTemplate(id)
            ?? Resources.LoadTemplate(ConstData.PATH_TEMPLATE + CustomerSystem.CUSTOMER_TEMPLATE_FOLDER + id.ToString(CultureInfo.InvariantCulture));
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
            // Takes the size from the sprite, so it has to follow the assignment above. The scale
            // then shrinks it: a picture 200 wide shows at 140.
            customerIcon.SetNativeSize();
            customerIcon.GameObject.LocalScale = new System.Numerics.Vector3(CUSTOMER_ICON_SCALE, CUSTOMER_ICON_SCALE, 1f);
            customerIcon.Color = met ? Color.White : Color.Black;
        }
        if (customerIconAnimation != null)
        {
            // Picture and frames change together, so the animation does not go on with the
            // previous customer's walk; a customer without a walk gets an empty array.
            customerIconAnimation.Frames = picture.Frames;
            customerIconAnimation.Fps = picture.Fps;
        }
        // The count is shown for customers not met as well, where it reads zero, while their name
        // and text are replaced below.
        SetText(comingCount, ScreenText.Format(LocalizeUtility.GetLocalize(50), clickCount));
        SetText(customerName, met ? preset.name : UNKNOWN_CUSTOMER_NAME);
        SetText(customerIntroduction, met ? preset.introduction : LocalizeUtility.GetLocalize(25));
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    // ---- bosses ---------------------------------------------------------------------------------

    private DefeatCountData? DefeatOf(int id)
    {
        var data = Save?.DefeatCountData;
        // Gives null for an ID outside the records; callers read that as not appeared and no
        // defeats.
        return data != null && id >= 1 && id <= data.Length ? data[id - 1] : null;
    }

    private void UpdateBossList()
    {
        var content = bossContent;
        if (content != null)
        {
            FillLackOfElements(BossCustomersPreset.Length - ChildCount(content), content, bossTemplate);
            for (int i = 0; i < content.ChildCount; i++)
            {
                var element = content.GetChild(i);
                var preset = BossCustomersPreset.Find(i + 1);
                // A blocked boss keeps his place in the list but is hidden, so the positions after
                // him still match their IDs.
                if (i + 1 > BossCustomersPreset.Length || preset == null || preset.Block)
                {
                    element.SetActive(false);
                    continue;
                }
                element.SetActive(true);
                // Appearing is recorded apart from defeats, so a boss who was met but not beaten
                // shows his name.
                bool appeared = DefeatOf(preset.ID)?.HasAppeared ?? false;
                SetText(element.Find("Text")?.GetComponent<Text>(), appeared ? preset.name : hasntAppearedName);
                var button = element.GetComponent<Button>();
                if (button == null) continue;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() =>
                {
                    GameManager.PlaySe("SE12");
                    ShowBossRightPage(preset, appeared);
                });
            }
        }
        // Placed after the list and outside its null check, so the open boss page is refreshed
        // even when the list is missing.
        if (CurrentBossID > 0 && BossCustomersPreset.Find(CurrentBossID) is { } current)
            ShowBossRightPage(current, DefeatOf(current.ID)?.HasAppeared ?? false);
    }

    public void ShowBossRightPage(BossCustomersPreset preset, bool hasAppeared)
    {
        // Set here rather than in the press handler, so any caller that opens the page makes this
        // boss the one that rebuilds refresh.
        CurrentBossID = preset.ID;
        bossRightPage?.SetActive(true);
        if (bossIcon != null)
        {
            // A preset beyond the loaded icons gets no sprite, which also clears the picture of
            // the boss shown before.
            bossIcon.Sprite = preset.ID >= 1 && preset.ID <= bossIcons.Length ? bossIcons[preset.ID - 1] : null;
            bossIcon.Color = hasAppeared ? Color.White : UNMET_BOSS_TINT;
        }
        SetText(bossName, hasAppeared ? preset.name : hasntAppearedName);
        SetText(bossIntroduction, hasAppeared ? preset.introduction : LocalizeUtility.GetLocalize(83));
        int defeats = DefeatOf(preset.ID)?.DefeatCount ?? 0;
        SetText(defeatCount, ScreenText.Format(LocalizeUtility.GetLocalize(51), defeats));
        if (eventBtn == null) return;
        // A negative Event means the boss has no episode. Zero shows the button and lets the
        // episode play without a defeat.
        eventBtn.GameObject.SetActive(preset.Event >= 0);
        // One button serves all bosses, so the handler of the boss shown before has to go first.
        eventBtn.OnClick.RemoveAllListeners();
        int id = preset.ID, needed = preset.Event;
        eventBtn.OnClick.AddListener(() => OnClickBossEvent(id, needed));
    }

    /// <summary>The boss's own episode, once he was beaten as often as it needs.</summary>
    protected virtual void OnClickBossEvent(int bossID, int needed)
    {
        GameManager.PlaySe("SE12");
        // Read at the press, not when the page was filled, so defeats added since then count.
        int defeats = DefeatOf(bossID)?.DefeatCount ?? 0;
        // With 3 needed, 2 defeats bring up the message and 3 play the episode.
        if (defeats < needed)
        {
            Scene?.OpenDialog1Msg(ScreenText.Format(LocalizeUtility.GetLocalize(91), needed));
            return;
        }
        GameManager.GetInstance()?.CustomersEvent(bossID);
    }

    // ---- story ----------------------------------------------------------------------------------

    private void UpdateStoryList()
    {
        var content = storyContent;
        if (content == null) return;
        FillLackOfElements(StoryPreset.Length - ChildCount(content), content, storyTemplate);
        // Without a save the player counts as level 1, which still shows the stories that open at
        // that level.
        int level = Save?.playerData.Level ?? 1;
        for (int i = 0; i < content.ChildCount; i++) StoryElementsEvent(i, content.GetChild(i), level);
    }

    /// <summary>Sets up story entry <paramref name="index"/> (story ID index + 1).</summary>
    public void StoryElementsEvent(int index)
    {
        // An index without an element is ignored; the list has to have been filled by
        // UpdateStoryList first.
        if (storyContent == null || index < 0 || index >= storyContent.ChildCount) return;
        StoryElementsEvent(index, storyContent.GetChild(index), Save?.playerData.Level ?? 1);
    }

    private void StoryElementsEvent(int index, GameObject element, int playerLevel)
    {
        // Elements beyond the last story are hidden, as in the other lists.
        if (index + 1 > StoryPreset.Length)
        {
            element.SetActive(false);
            return;
        }
        AddStoryEvent(element, playerLevel, index + 1);
    }

    public void AddStoryEvent(GameObject element, int playerLevel, int storyIndex)
    {
        var preset = StoryPreset.Find(storyIndex);
        // Stories above the player's level are hidden altogether, unlike customers and bosses, who
        // show as unknown.
        bool shown = preset != null && CheckPlayerLevelGreaterEventeLevel(playerLevel, storyIndex);
        element.SetActive(shown);
        if (!shown) return;
        // The preset cannot be null here, because shown is true only when it was found.
        SetText(element.Find("Text")?.GetComponent<Text>(), preset!.title);
        var button = element.GetComponent<Button>();
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        string label = preset.talkname;
        button.OnClick.AddListener(() =>
        {
            GameManager.PlaySe("SE12");
            GameManager.GetInstance()?.LoadAvgScene(label);
        });
    }

    public bool CheckPlayerLevelGreaterEventeLevel(int playerLevel, int storyIndex)
    {
        var preset = StoryPreset.Find(storyIndex);
        // Reaching the story's level is enough, despite the method's name: level 5 opens a story
        // of level 5.
        return preset != null && playerLevel >= preset.level;
    }

    // ---- event pictures -------------------------------------------------------------------------

    /// <summary>Tints each thumbnail by its unlock flag and gives it the matching press handler.</summary>
    public void UpdateAppreciation()
    {
        var gm = GameManager.GetInstance();
        for (int i = 0; i < appreciationElements.Count; i++)
        {
            var element = appreciationElements[i];
            // Elements were created in row order, so position i leads back to row i; an element
            // without a row is left as it is.
            var row = i < AppreciationPreset.Data.Length ? AppreciationPreset.Data[i] : null;
            if (row == null) continue;
            int id = row.ID;
            // Without a game manager no unlock flag can be read, so the pictures show as locked.
            bool unlocked = gm != null && gm.GetCGUnlock(id);
            var image = PictureOf(element);
            if (image != null) image.Color = unlocked ? Color.White : LOCKED_PICTURE_TINT;
            element.Find("Lock")?.SetActive(!unlocked);
            var button = element.GetComponent<Button>();
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            // The loop variable is shared by all the handlers and would hold its final value by
            // the time of a press, so each one needs its own copy.
            int index = i;
            string condition = row.condition;
            if (unlocked)
            {
                button.OnClick.AddListener(() =>
                {
                    GameManager.PlaySe("SE12");
                    // The full picture is fetched at the press, so building the list costs no more
                    // than the thumbnails.
                    OpenAppreciationUI(GetPicture(index));
                });
            }
            else
            {
                button.OnClick.AddListener(() =>
                {
                    GameManager.PlaySe("SE12");
                    // A locked picture answers with its row's condition text instead of opening.
                    GameManager.GetInstance()?.OpenDialog1Button(condition, static () => GameManager.PlaySe("SE12"));
                });
            }
        }
    }

    // Full pictures are large; each is read the first time it is opened.
    private Sprite? GetPicture(int index)
    {
        if (index < 0 || index >= pictures.Length) return null;
        if (!picturesLoaded[index])
        {
            // Set before the load, so a picture that is not found is warned about once and later
            // calls return null quietly.
            picturesLoaded[index] = true;
            pictures[index] = Resources.LoadSprite(PicturePath(EVENT_PATH, AppreciationPreset.Data[index].image));
            if (pictures[index] == null) Log.Warning("Gallery picture not found: " + PicturePath(EVENT_PATH, AppreciationPreset.Data[index].image));
        }
        return pictures[index];
    }

    /// <summary>The picture fades in full screen; once it is in, a press anywhere closes it.</summary>
    public void OpenAppreciationUI(Sprite? sprite)
    {
        if (appreciationUI == null || appreciationImage == null) return;
        // Stays false until the fade-in completes, so the press that opened the picture, or one
        // during the fade, does not close it.
        viewerOpen = false;
        appreciationImage.Sprite = sprite;
        // Stops a closing fade that may still be running, which would otherwise pull the alpha
        // down again.
        appreciationImage.KillTweens();
        SetAlpha(appreciationImage, 0f);
        // Activated after the alpha is set to 0, so the picture does not flash at full strength.
        appreciationUI.SetActive(true);
        SetTopBarShown(false);
        appreciationImage.TweenFade(1f, VIEWER_FADE_TIME).OnComplete(() => viewerOpen = true);
    }

    public void CloseAppreciationUI()
    {
        if (appreciationUI == null || appreciationImage == null) return;
        // Cleared first, so a press during the fade-out does not start a second closing.
        viewerOpen = false;
        appreciationImage.KillTweens();
        // Fades out from full strength, whatever alpha a stopped tween left behind.
        SetAlpha(appreciationImage, 1f);
        SetTopBarShown(true);
        var viewer = appreciationUI;
        // The viewer stays active until the fade is over; switching it off sooner would cut the
        // fade short.
        appreciationImage.TweenFade(0f, VIEWER_FADE_TIME).OnComplete(() => viewer.SetActive(false));
    }

    /// <summary>
    /// The closing used by Hide: it skips both fades, since the gallery itself is going away.
    /// </summary>
    private void CloseAppreciationNow()
    {
        viewerOpen = false;
        appreciationImage?.KillTweens();
        appreciationUI?.SetActive(false);
        SetTopBarShown(true, instant: true);
    }

    private static void SetAlpha(Graphic graphic, float alpha)
    {
        // Only the alpha changes; the image's own tint is kept.
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>The top bar sits on a canvas above this one; it steps aside while a picture fills the screen.</summary>
    private void SetTopBarShown(bool shown, bool instant = false)
    {
        var bar = Scene?.GetUI<TopUI>();
        var group = bar?.RootUI?.GetComponent<CanvasGroup>();
        // The buttons switch at once while the bar is still fading, and they switch even when the
        // bar has no canvas group.
        bar?.EnableTopButton(shown);
        if (group == null) return;
        // Opening and closing in quick succession would otherwise leave two fades pulling the bar
        // in opposite directions.
        group.KillTweens();
        if (instant) group.Alpha = shown ? 1f : 0f;
        else group.TweenFade(shown ? 1f : 0f, VIEWER_FADE_TIME);
    }

    /// <summary>Every frame: while the picture is up, a press closes it.</summary>
    public override void Update()
    {
        // Presses count only while the picture is fully in and the gallery is visible, so this
        // costs almost nothing on other frames.
        if (!viewerOpen || !IsVisible()) return;
        if (!Input.GetMouseButtonDown(0)) return;
        GameManager.PlaySe("SE12");
        CloseAppreciationUI();
    }
}
