using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>
/// Where the panel's buttons go: a grid of five columns and ten rows inside a 50-pixel margin. Row 0 is left to
/// the top bar, so the currencies stay readable while cheating; "Option" sits at the right end of row 1 (over
/// the shelves, where it hides nothing that can be tapped) and the rows fill the other cells from there on.
/// </summary>
internal struct GMGrid
{
    public const float MARGIN = 50f;
    public const int FIRST_ROW = 1;

    private readonly int columns;
    private int next;

    public GMGrid(float screenWidth, float screenHeight, int columns)
    {
        this.columns = columns;
        CellWidth = (screenWidth - 2 * MARGIN) / columns;
        CellHeight = (screenHeight - 2 * MARGIN) / 10f;
        next = 0;
    }

    public float CellWidth { get; }
    public float CellHeight { get; }

    private int OptionIndex => columns - 1;

    public RectF OptionCell => Cell(OptionIndex);

    /// <summary>The next free cell, row by row, passing over the "Option" cell.</summary>
    public RectF Next()
    {
        if (next == OptionIndex) next++;
        return Cell(next++);
    }

    /// <summary>The rows that hold "Option" and this many buttons, across the whole grid.</summary>
    public RectF AreaFor(int buttons)
    {
        int rowsUsed = Math.Max(1, (buttons + 1 + columns - 1) / columns);
        return new RectF(MARGIN, MARGIN + FIRST_ROW * CellHeight, columns * CellWidth, rowsUsed * CellHeight);
    }

    /// <summary>Top of the first row below every cell used so far (the "Option" row counts as used).</summary>
    public float NextRowTop
    {
        get
        {
            int usedRows = Math.Max(1, (next + columns - 1) / columns);
            return MARGIN + (FIRST_ROW + usedRows) * CellHeight;
        }
    }

    private RectF Cell(int index)
    {
        int row = FIRST_ROW + index / columns, column = index % columns;
        return new RectF(MARGIN + column * CellWidth, MARGIN + row * CellHeight, CellWidth, CellHeight);
    }
}
