using Brewhaven.Platform.UI;

namespace Brewhaven.Platform.Story;

/// <summary>
/// The backlog panel of a message window: the episode's lines so far in a scroll list, newest at the bottom.
/// Rows are copies of the inactive prototype "Scroll/Viewport/Content/Entry" (children "Name" and "Text").
/// It swallows every tap while open; the close button (or a tap outside the list) closes it.
/// </summary>
public sealed class StoryBacklog : Component, IPointerClickHandler
{
    private readonly List<GameObject> rows = new();
    private int scrollToEndFrames;

    public ScrollRect? Scroll { get; set; }
    public GameObject? Content { get; set; }
    public GameObject? EntryPrototype { get; set; }
    public Button? CloseButton { get; set; }

    /// <summary>A tap on the dimmed area outside the panel closes the backlog.</summary>
    public GameObject? Outside { get; set; }

    public bool IsOpen => IsAlive && GameObject.ActiveSelf;
    public int RowCount => rows.Count;

    protected internal override void Awake()
    {
        var go = GameObject;
        Scroll ??= go.GetComponentInChildren<ScrollRect>(true);
        Content ??= Scroll?.Content ?? go.Find("Scroll/Viewport/Content");
        EntryPrototype ??= Content?.Find("Entry");
        CloseButton ??= go.Find("Close")?.GetComponent<Button>();
        Outside ??= go.Find("Dim");
        EntryPrototype?.SetActive(false);
        CloseButton?.OnClick.AddListener(Close);
    }

    public void Open(IReadOnlyList<StoryBacklogEntry> entries)
    {
        GameObject.SetActive(true);
        foreach (var r in rows) GameObject.Destroy(r);
        rows.Clear();
        if (Content == null || EntryPrototype == null) return;
        foreach (var e in entries)
        {
            var row = GameObject.Instantiate(EntryPrototype, Content);
            row.Name = "Line" + rows.Count;
            row.SetActive(true);
            var name = row.Find("Name");
            if (name != null)
            {
                name.SetActive(!string.IsNullOrEmpty(e.Speaker));
                var t = name.GetComponent<Text>();
                if (t != null) t.Value = e.Speaker;
            }
            var body = row.Find("Text")?.GetComponent<Text>();
            if (body != null) body.Value = e.Text;
            rows.Add(row);
        }
        // The list has its size only after the next layout pass.
        scrollToEndFrames = 2;
        if (Scroll != null) Scroll.VerticalNormalizedPosition = 1;
    }

    public void Close()
    {
        if (IsAlive) GameObject.SetActive(false);
    }

    protected internal override void Update()
    {
        if (scrollToEndFrames <= 0 || Scroll == null) return;
        scrollToEndFrames--;
        Scroll.VerticalNormalizedPosition = 1;
    }

    public void OnPointerClick(PointerEventData e)
    {
        var hit = e.PointerCurrentRaycast;
        if (Outside != null && hit == Outside) Close();
    }
}
