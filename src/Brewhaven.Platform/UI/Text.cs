/*
 * Draws text on a canvas from a cached layout, and reports the text's natural size from a second
 * cache of its own. Setters that affect the layout only mark both caches stale; the work waits
 * until Draw or Layout needs the placed runs, or PreferredSize needs the measurements. Draw then
 * passes the runs to the renderer, once per outline offset and once for the text itself. Outline,
 * gradient and tint are read at draw time, so changing them costs no new layout.
 */
using System.Numerics;

namespace Brewhaven.Platform.UI;

/// <summary>A text element. It is laid out again only when its text, size or rectangle changes.</summary>
public class Text : Graphic
{
    private readonly TextLayout layout = new();
    /// <summary>
    /// Kept apart from layout because measuring uses no height limit, no best fit and upper-left
    /// alignment, which would spoil the runs to be drawn.
    /// </summary>
    private readonly TextLayout measure = new();
    private string? text = "";
    private bool dirty = true;
    private bool measureDirty = true;
    private float measuredWidth = -1;
    private float fontSize = 26;
    private FontStyle style = FontStyle.Regular;
    private TextAnchor alignment = TextAnchor.MiddleCenter;
    private bool richText = true;
    private bool wrap = true;
    private float lineSpacing = 1f;
    private bool bestFit;
    private float minFontSize = 14;
    private float builtWidth = -1, builtHeight = -1, builtSize;
    private Color builtColor;

    public Text()
    {
        // Graphic turns this on by default; a text becomes a tap target only when it is set again.
        RaycastTarget = false;
    }

    public string? Value
    {
        get => text;
        set
        {
            // Null and "" count as different here, so going from one to the other still marks the
            // text stale.
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            SetDirty();
        }
    }

    // Every setting that changes the layout marks it stale; nothing is laid out again otherwise.
    public float FontSize { get => fontSize; set => Change(ref fontSize, value); }
    public FontStyle Style { get => style; set => Change(ref style, value); }
    public TextAnchor Alignment { get => alignment; set => Change(ref alignment, value); }
    public bool RichText { get => richText; set => Change(ref richText, value); }
    public bool Wrap { get => wrap; set => Change(ref wrap, value); }
    public float LineSpacing { get => lineSpacing; set => Change(ref lineSpacing, value); }

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get => bestFit; set => Change(ref bestFit, value); }
    public float MinFontSize { get => minFontSize; set => Change(ref minFontSize, value); }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>Outline copies drawn behind the text, in canvas units relative to it.</summary>
    public Vector2[]? OutlineOffsets { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Top and bottom colours; when set the text is drawn in their blend by line position.</summary>
    public (Color Top, Color Bottom)? Gradient { get; set; }

    public void SetDirty()
    {
        // Two flags, because each cache is rebuilt and cleared on its own.
        dirty = true;
        measureDirty = true;
    }

    public TextLayout Layout
    {
        get
        {
            EnsureLayout();
            return layout;
        }
    }

    public override Vector2 PreferredSize
    {
        get
        {
            // Asked every frame by size fitters: measured again only when the text or its width changed.
            float maxW = Wrap ? GameObject.RectSize.X : 0;
            if (measureDirty || maxW != measuredWidth)
            {
                measure.Build(text, FontSize, Style, Color, RichText, Wrap, maxW, 0, TextAnchor.UpperLeft, LineSpacing, Runtime.Current.FontMetrics);
                measuredWidth = maxW;
                measureDirty = false;
            }
            return new Vector2(measure.Width, measure.Height);
        }
    }

    private void EnsureLayout()
    {
        var size = GameObject.RectSize;
        // Color has no hook in its setter, so it is compared here; the runs carry it and must be
        // built again when it changes.
        if (!dirty && size.X == builtWidth && size.Y == builtHeight && builtSize == FontSize && builtColor == Color) return;
        var metrics = Runtime.Current.FontMetrics;
        float fs = FontSize;
        layout.Build(text, fs, Style, Color, RichText, Wrap, size.X, size.Y, Alignment, LineSpacing, metrics);
        if (BestFit)
        {
            // Goes down in steps of 2 and stops exactly at the minimum: 27 with a minimum of 14
            // tries 25, 23 and so on to 15, then 14. Width counts only without wrapping, and half
            // a unit of overflow is accepted.
            while ((layout.Height > size.Y + 0.5f || (!Wrap && layout.Width > size.X + 0.5f)) && fs > MinFontSize)
            {
                fs = MathF.Max(MinFontSize, fs - 2);
                layout.Build(text, fs, Style, Color, RichText, Wrap, size.X, size.Y, Alignment, LineSpacing, metrics);
            }
        }
        FittedSize = fs;
        dirty = false;
        builtWidth = size.X;
        builtHeight = size.Y;
        // Stores the requested size, not the fitted one; otherwise a shrunken text would look
        // changed and be laid out at each draw.
        builtSize = FontSize;
        builtColor = Color;
    }

    /// <summary>Font size after best fit.</summary>
    public float FittedSize { get; private set; }

    internal override void Draw(IRenderer r, in Matrix3x2 m, float alpha)
    {
        EnsureLayout();
        if (layout.RunCount == 0) return;
        var rect = GameObject.LocalRect;
        // Length of the local up axis after the transform, so rotation does not affect it.
        float scale = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float size = FittedSize;
        if (OutlineOffsets != null)
        {
            // The outline takes only the alpha of the tint, so it fades with the text but keeps
            // its own hue.
            var oc = OutlineColor.WithAlpha(OutlineColor.A * TintColor.A * alpha);
            foreach (var off in OutlineOffsets) DrawRuns(r, m, rect, size, scale, off, oc, true, alpha);
        }
        DrawRuns(r, m, rect, size, scale, Vector2.Zero, default, false, alpha);
    }

    private void DrawRuns(IRenderer r, in Matrix3x2 m, RectF rect, float size, float scale, Vector2 offset, Color fixedColor, bool useFixed, float alpha)
    {
        for (int i = 0; i < layout.RunCount; i++)
        {
            ref readonly var run = ref layout.GetRun(i);
            // Run Y grows downwards from the top edge while local Y grows upwards. The offset is
            // added before the transform, so outlines turn and scale with the text.
            var local = new Vector2(rect.X + run.X + offset.X, rect.YMax - run.Y + offset.Y);
            var topLeft = Vector2.Transform(local, m);
            Color c;
            if (useFixed) c = fixedColor;
            else if (Gradient is { } g && layout.Height > 0)
            {
                // From the top of the text block (the first run), not of the rectangle it is aligned in.
                float t = (run.Y - layout.GetRun(0).Y + size * 0.5f) / MathF.Max(1, layout.Height);
                // The blend replaces the run's own colour, and only its alpha is kept below. With
                // size 20 and height 48, a first-line run gets t = 10/48, about 0.21, and one 24
                // lower gets 34/48, about 0.71.
                c = Color.Lerp(g.Top, g.Bottom, t) * TintColor;
                c = c.WithAlpha(c.A * run.Color.A * alpha);
            }
            else
            {
                c = run.Color * TintColor;
                c = c.WithAlpha(c.A * alpha);
            }
            if (c.A <= 0.001f) continue;
            r.DrawGlyphs(layout.Codepoints(run), run.Style, size, topLeft, scale, c);
        }
    }
}
