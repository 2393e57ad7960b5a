using System.Numerics;

namespace Brewhaven.Platform.Story;

/// <summary>One picture layer: a child of the graphics object whose children are the drawn pictures.</summary>
public sealed class StoryLayer : Component
{
    public StoryLayerSetting? Setting { get; internal set; }
    public string LayerName => GameObject.Name;
    public StoryLayerType Type => Setting?.Type ?? StoryLayerType.Sprite;

    internal void Apply(StoryLayerSetting setting)
    {
        Setting = setting;
        var go = GameObject;
        go.LocalPosition = new Vector3(setting.Offset.X, setting.Offset.Y, 0);
        go.LocalScale = new Vector3(setting.Scale, setting.Scale, 1);
        go.Size = new Vector2(Input.SCREEN_WIDTH, Input.SCREEN_HEIGHT);
    }

    /// <summary>
    /// Draws a picture under a name. The same name with the same picture only fades back in; another picture
    /// replaces it (a cross-fade; on Bg and Event layers the old one stays opaque underneath until the new one is in).
    /// </summary>
    public StoryGraphicObject Draw(string objectName, StoryDrawRequest request)
    {
        var existing = Find(objectName);
        if (existing != null && existing.Texture == request.Texture && request.Texture != null)
        {
            existing.Show(request.FadeTime);
            return existing;
        }
        if (existing != null)
        {
            if (Type == StoryLayerType.Sprite) existing.Leave(request.FadeTime);
            else existing.LeaveAfter(request.FadeTime);
        }
        var go = new GameObject(objectName, GameObject);
        var obj = go.AddComponent<StoryGraphicObject>();
        obj.Setup(this, request);
        return obj;
    }

    /// <summary>The picture drawn under that name (not one on its way out), or null.</summary>
    public StoryGraphicObject? Find(string objectName)
    {
        var go = GameObject;
        for (int i = go.ChildCount - 1; i >= 0; i--)
        {
            var c = go.GetChild(i);
            if (c.IsDestroyed || c.Name != objectName) continue;
            var obj = c.GetComponent<StoryGraphicObject>();
            if (obj != null && !obj.IsLeaving) return obj;
        }
        return null;
    }

    /// <summary>Fades every picture out and removes it (at once with fade 0).</summary>
    public void Clear(float fadeTime = 0)
    {
        var go = GameObject;
        for (int i = go.ChildCount - 1; i >= 0; i--)
        {
            var c = go.GetChild(i);
            var obj = c.GetComponent<StoryGraphicObject>();
            if (obj != null && fadeTime > 0) obj.Leave(fadeTime);
            else GameObject.Destroy(c);
        }
    }

    /// <summary>Ends every fade of the layer at once (skip).</summary>
    internal void FinishFades()
    {
        var go = GameObject;
        for (int i = go.ChildCount - 1; i >= 0; i--)
        {
            if (i >= go.ChildCount) continue;
            go.GetChild(i).GetComponent<StoryGraphicObject>()?.FinishFade();
        }
    }
}
