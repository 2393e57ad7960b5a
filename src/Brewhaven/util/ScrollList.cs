/*
 * Fills a scroll view's content with pooled rows and remembers their components for later passes.
 * Init hides the old rows, registers the template if needed, then takes, places and initialises a
 * row for each data item; ForEach, InternalForEach and Exists read the remembered list. Rows go
 * back to ObjectPooler by being deactivated, so Release is also what frees them.
 */
using System.Numerics;
using Brewhaven.Platform;
using Brewhaven.Platform.Layouts;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>A scroll view whose rows come from a pooled template, one per data item.</summary>
public class ScrollList : Component
{
    public ScrollRect? scrollRect;
    public GameObject? element;
    public Template? elementTemplate;
    public int presetElementsSize = 5;

    private readonly List<Component> elements = new();

    public IReadOnlyList<Component> Elements => elements;

    public GameObject? Content => (scrollRect ??= GetComponent<ScrollRect>())?.Content;

    /// <summary>
    /// elementTemplate wins when both are set.
    /// </summary>
    private object? Template => (object?)elementTemplate ?? element;

    public void Init<T, TComponent>(T[] dataProvider, Action<T, TComponent, int> onInitEach) where TComponent : Component
    {
        // Must come first: it frees the rows now shown so the pool can hand them out again, and it
        // leaves the list empty if the checks below return early.
        Release();
        var pool = ObjectPooler.Instance;
        var template = Template;
        var content = Content;
        if (pool == null || template == null || content == null) return;
        if (!pool.IsRegistered(template))
        {
            if (template is Template t) pool.Register(t, presetElementsSize);
            else pool.Register((GameObject)template, presetElementsSize);
        }
        for (int i = 0; i < dataProvider.Length; i++)
        {
            var go = pool.GetObjectFromPool(template);
            var row = go?.GetComponent<TComponent>();
            if (go == null || row == null) continue;
            go.SetParent(content, false);
            go.LocalPosition = Vector3.Zero;
            go.LocalScale = Vector3.One;
            go.SetActive(true);
            onInitEach(dataProvider[i], row, i);
            elements.Add(row);
        }
    }

    public void ForEach<T, TComponent>(T[] dataProvider, Action<T, TComponent, int> onForEach) where TComponent : Component
    {
        // Stops at the shorter of the two, so data that has grown since Init leaves its extra
        // items unvisited.
        for (int i = 0; i < dataProvider.Length && i < elements.Count; i++)
            if (elements[i] is TComponent row) onForEach(dataProvider[i], row, i);
    }

    public void InternalForEach<T>(Action<T, int> onForEach) where T : class
    {
        for (int i = 0; i < elements.Count; i++)
            if (elements[i] is T row) onForEach(row, i);
    }

    public bool Exists<T>(Func<T, bool> condition) where T : class
    {
        foreach (var e in elements)
            if (e is T row && condition(row)) return true;
        return false;
    }

    public void Release()
    {
        elements.Clear();
        var content = Content;
        if (content == null) return;
        // Hides all children of the content, not just the rows remembered here.
        for (int i = 0; i < content.ChildCount; i++) content.GetChild(i).SetActive(false);
    }
}
