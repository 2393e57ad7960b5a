using Brewhaven.Platform;
using Brewhaven.Platform.Assets;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>The event pictures beside the story tab and the full-screen viewer that shows one.</summary>
public partial class GalleryUI
{
    private GameObject? appreciationUI;
    private Image? appreciationImage;
    private readonly List<GameObject> appreciationElements = new();
    private Sprite?[] thumbnails = Array.Empty<Sprite?>();
    private Sprite?[] pictures = Array.Empty<Sprite?>();
    private bool[] picturesLoaded = Array.Empty<bool>();
    private bool viewerOpen;

    /// <summary>The full-screen picture is up and a press closes it.</summary>
    public bool IsAppreciationOpen => viewerOpen;

    /// <summary>Tints each thumbnail by its unlock flag and gives it the matching press handler.</summary>
    public void UpdateAppreciation()
    {
        var gm = GameManager.GetInstance();
        for (int i = 0; i < appreciationElements.Count; i++)
        {
            var element = appreciationElements[i];
            var row = i < AppreciationPreset.Data.Length ? AppreciationPreset.Data[i] : null;
            if (row == null) continue;
            int id = row.ID;
            bool unlocked = gm != null && gm.GetCGUnlock(id);
            var image = PictureOf(element);
            if (image != null) image.Color = unlocked ? Color.White : LOCKED_PICTURE_TINT;
            element.Find("Lock")?.SetActive(!unlocked);
            var button = element.GetComponent<Button>();
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            int index = i;
            string condition = row.condition;
            if (unlocked)
            {
                button.OnClick.AddListener(() =>
                {
                    GameManager.PlaySe("SE12");
                    OpenAppreciationUI(GetPicture(index));
                });
            }
            else
            {
                button.OnClick.AddListener(() =>
                {
                    GameManager.PlaySe("SE12");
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
            picturesLoaded[index] = true;
            pictures[index] = Resources.LoadSprite(PicturePath(EVENT_PATH, AppreciationPreset.Data[index].image));
            if (pictures[index] == null) Logger.LogWarning("Gallery picture not found: " + PicturePath(EVENT_PATH, AppreciationPreset.Data[index].image));
        }
        return pictures[index];
    }

    /// <summary>The picture fades in full screen; once it is in, a press anywhere closes it.</summary>
    public void OpenAppreciationUI(Sprite? sprite)
    {
        if (appreciationUI == null || appreciationImage == null) return;
        viewerOpen = false;
        appreciationImage.Sprite = sprite;
        appreciationImage.KillTweens();
        SetAlpha(appreciationImage, 0f);
        appreciationUI.SetActive(true);
        SetTopBarShown(false);
        appreciationImage.TweenFade(1f, VIEWER_FADE_TIME).OnComplete(() => viewerOpen = true);
    }

    public void CloseAppreciationUI()
    {
        if (appreciationUI == null || appreciationImage == null) return;
        viewerOpen = false;
        appreciationImage.KillTweens();
        SetAlpha(appreciationImage, 1f);
        SetTopBarShown(true);
        var viewer = appreciationUI;
        appreciationImage.TweenFade(0f, VIEWER_FADE_TIME).OnComplete(() => viewer.SetActive(false));
    }

    private void CloseAppreciationNow()
    {
        viewerOpen = false;
        appreciationImage?.KillTweens();
        appreciationUI?.SetActive(false);
        SetTopBarShown(true, instant: true);
    }

    private static void SetAlpha(Graphic graphic, float alpha)
    {
        var c = graphic.Color;
        graphic.Color = new Color(c.R, c.G, c.B, alpha);
    }

    /// <summary>The top bar sits on a canvas above this one; it steps aside while a picture fills the screen.</summary>
    private void SetTopBarShown(bool shown, bool instant = false)
    {
        var bar = Scene?.GetUI<TopUI>();
        var group = bar?.RootUI?.GetComponent<CanvasGroup>();
        bar?.EnableTopButton(shown);
        if (group == null) return;
        group.KillTweens();
        if (instant) group.Alpha = shown ? 1f : 0f;
        else group.TweenFade(shown ? 1f : 0f, VIEWER_FADE_TIME);
    }

    /// <summary>Every frame: while the picture is up, a press closes it.</summary>
    public override void Update()
    {
        if (!viewerOpen || !IsVisible()) return;
        if (!Input.GetMouseButtonDown(0)) return;
        GameManager.PlaySe("SE12");
        CloseAppreciationUI();
    }
}
