/*
 * Sizes buttons from the columns' share of the width, caps both steps so the grid fits the area,
 * then centres it.
 */
namespace Emberfall;

/// <summary>Fits the talent tree's columns and rows into a logical box, centred and with square buttons.</summary>
readonly struct TalentGrid
{
    /// <summary>The widest spacing, in buttons.</summary>
    const float LongestStep = 1.5f;

    readonly Vector2 origin;
    readonly Vector2 step;
    readonly Vector2 buttonSize;

    public TalentGrid(Rect area, int lastColumn, int lastRow, float aspectRatio)
    {
        int columns = lastColumn + 1;
        float width = area.Width * 0.95f / columns;
        float height = width * aspectRatio;
        // Three columns or fewer give 1.5, four give 1.4, eight give 1.0.
        float spread = columns < 4 ? LongestStep : LongestStep - 0.1f * (lastColumn - 2);
        float rowStep = LongestStep * height;
        // One row has no gap to share, and dividing by it would fail.
        if (lastRow > 0)
            rowStep = Math.Min(rowStep, (area.Height - height) / lastRow);

        buttonSize = new Vector2(width, height);
        // A column's share is width / 0.95, about 1.05 widths, so it sets the step until spread
        // drops to 1.0.
        step = new Vector2(Math.Min(area.Width / columns, width * spread), rowStep);
        origin = area.Centre - (step * new Vector2(lastColumn, lastRow) + buttonSize) / 2;
    }

    public Rect BoxOf(talent talent) =>
        new(origin.X + step.X * talent.x, origin.Y + step.Y * talent.y, buttonSize.X, buttonSize.Y);
}
