/*
 * Keeps a list of free rectangles that may overlap; each Insert picks one, places the new
 * rectangle in its corner and cuts that area out of all of them.
 */
using System.Drawing;

namespace Emberfall.Builder;

/// <summary>Places rectangles, unrotated, by keeping every largest free rectangle and using the tightest one.</summary>
internal sealed class BinPacker(int width, int height)
{
    List<Rectangle> free = [new(0, 0, width, height)];

    /// <summary>The place found, or an empty rectangle when there is no room.</summary>
    public Rectangle Insert(int width, int height)
    {
        Rectangle room = free.Where(space => space.Width >= width && space.Height >= height)
            .OrderBy(space => space.Width * space.Height)
            .ThenBy(space => Math.Min(space.Width - width, space.Height - height))
            .FirstOrDefault();
        if (room.IsEmpty)
            return Rectangle.Empty;

        var placed = new Rectangle(room.X, room.Y, width, height);
        // Equal rectangles must be merged first, since the next line compares by value and would
        // keep both.
        Rectangle[] spaces = [.. free.SelectMany(space => Around(placed, space)).Distinct()];
        free = [.. spaces.Where(space => !spaces.Any(other => other != space && other.Contains(space)))];
        return placed;
    }

    static IEnumerable<Rectangle> Around(Rectangle placed, Rectangle space)
    {
        if (!space.IntersectsWith(placed))
            return [space];
        // The strips overlap at the corners. Placing 4 x 3 at the corner of a 10 x 10 space leaves
        // 6 x 10 beside it and 10 x 7 beyond it; the two strips without width or height are
        // dropped.
        Rectangle[] sides =
        [
            Rectangle.FromLTRB(space.Left, space.Top, placed.Left, space.Bottom),
            Rectangle.FromLTRB(placed.Right, space.Top, space.Right, space.Bottom),
            Rectangle.FromLTRB(space.Left, space.Top, space.Right, placed.Top),
            Rectangle.FromLTRB(space.Left, placed.Bottom, space.Right, space.Bottom),
        ];
        return sides.Where(side => side.Width > 0 && side.Height > 0);
    }
}
