/*
 * Finds the background canvas's nodes by path once at initialization, applies the saved layout's
 * picture, and then listens on the scene's hub for the boost glow being switched. Node references
 * stay null when a path is missing, and the methods that use them then skip that part. The glow
 * and the park background each run their tweens under an id of their own, and a new change first
 * kills what still runs under that id. Initialize must come before Release, which unregisters from
 * the scene stored there.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.Tweening;
using Brewhaven.Platform.UI;
using Sundew;

namespace Brewhaven;

/// <summary>The background canvas: the applied café layout, the conservation area's park, and the boost's glow.</summary>
public class BGCanvasSystem : IGameSystem
{
    public const string KANBAN_TWEEN_ID = "KanbanEffectUI";

    public GameObject? bgCanvasControl;
    public AtlasImage? currentDecoration;
    public RawImage? conservationBackground;
    public GameObject? kanbanEffectUI;
    public CanvasGroup? kanbanCanvasGroup;

    private ICafeScene? scene;
    private readonly Action<bool> onEnableKanbanEffect;

    public BGCanvasSystem()
    {
        // Kept in a field so that Register and Remove are handed the same delegate instance.
        onEnableKanbanEffect = EnableKanbanEffect;
    }

    protected virtual ICafeScene? Scene => MainManager.GetInstance();

    /// <summary>The background canvas of the scene (the café manager's own reference).</summary>
    protected virtual GameObject? Canvas => MainManager.GetInstance()?.BgCanvasControl;

    public virtual void Initialize()
    {
        scene = Scene;
        bgCanvasControl = Canvas;
        currentDecoration = bgCanvasControl?.Find("BG/Decoration")?.GetComponent<AtlasImage>();
        conservationBackground = bgCanvasControl?.Find("BG/Conservation")?.GetComponent<RawImage>();
        kanbanEffectUI = bgCanvasControl?.Find("KanbanEffectUI");
        kanbanCanvasGroup = kanbanEffectUI?.GetComponent<CanvasGroup>();
        SetDectorationSprite(GameManager.GetInstance()?.SaveSystem?.playerData.NowDecorationID ?? 1);
        scene?.Hub.EnableKanbanEffect.Register(onEnableKanbanEffect);
    }

    public virtual void Release() => scene?.Hub.EnableKanbanEffect.Remove(onEnableKanbanEffect);

    public void SetDectorationSprite(int id)
    {
        var layout = LayoutPreset.Find(id);
        // An id without a layout record leaves the present picture in place.
        if (layout != null) SetDectorationSprite(layout.path);
    }

    public void SetDectorationSprite(string sprite) => currentDecoration?.SetSprite(sprite);

    public void EnableKanbanEffect(bool active)
    {
        // A fade-out still running would go on lowering the alpha and finally hide a glow that has
        // just been switched on again.
        Runtime.Current.Tweens.Kill(KANBAN_TWEEN_ID);
        if (active)
        {
            if (kanbanCanvasGroup != null) kanbanCanvasGroup.Alpha = 1f;
            kanbanEffectUI?.SetActive(true);
            AudioController.Instance?.OnPlayClip("SE15");
            return;
        }
        if (kanbanCanvasGroup != null)
        {
            var effect = kanbanEffectUI;
            // The object is deactivated only after the one-second fade; without a canvas group
            // there is nothing to fade, so it is hidden at once.
            kanbanCanvasGroup.TweenFade(0f, 1f).SetId(KANBAN_TWEEN_ID).OnComplete(() => effect?.SetActive(false));
        }
        else
        {
            kanbanEffectUI?.SetActive(false);
        }
        AudioController.Instance?.OnPlayClip("bgm01");
    }

    public void OpenConservationBackground()
    {
        var bg = conservationBackground;
        if (bg == null) return;
        bg.GameObject.SetActive(true);
        // Must run before the slide below starts: it kills the tweens under this object's id,
        // which the slide shares.
        FadeConservationBackground(0f, 1f, 0f, null);
        var go = bg.GameObject;
        go.AnchoredPosition = new System.Numerics.Vector2(go.AnchoredPosition.X, -150);
        go.TweenAnchorPosY(0, 0.5f).SetEase(Ease.OutExpo).SetId(go.InstanceId);
    }

    /// <summary>
    /// The kill inside the fade also stops an opening slide that is still under way.
    /// </summary>
    public void CloseConservationBackground() => FadeConservationBackground(1f, 0f, 0f, OnFinishCloseConservationBackground);

    public void FadeConservationBackground(float from, float to, float duration, Action? onFinish)
    {
        var bg = conservationBackground;
        if (bg == null) return;
        Runtime.Current.Tweens.Kill(bg.GameObject.InstanceId);
        bg.Color = bg.Color.WithAlpha(from);
        bg.TweenFade(to, duration).SetId(bg.GameObject.InstanceId).OnComplete(onFinish);
    }

    public void OnFinishCloseConservationBackground() => conservationBackground?.GameObject.SetActive(false);
}
