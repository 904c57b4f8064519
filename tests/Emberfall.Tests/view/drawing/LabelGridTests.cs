/*
 * Checks the label grid against random boxes by comparing each search with a plain overlap test on
 * every box. A search may return boxes that do not overlap the area, but it may not miss one that
 * does, nor name one twice.
 */
using CsCheck;

namespace Emberfall.Tests;

public class LabelGridTests
{
    // Boxes on the screen, across its edges and far off it, some of them empty.
    static readonly Gen<Rect> Boxes = Gen.Select(
        Gen.Float[-3, 3],
        Gen.Float[-3, 3],
        Gen.Float[0, 0.6f],
        Gen.Float[0, 0.6f],
        (x, y, width, height) => new Rect(x, y, width, height)
    );

    [Fact]
    public void A_search_finds_each_box_that_overlaps_its_area_once()
    {
        // The grid and the list are reused by all samples, hence the single thread. Clear has to
        // empty the grid, and Find has to empty the list itself.
        var grid = new LabelGrid();
        List<int> found = [];
        Gen.Select(Boxes.Array[0, 60], Boxes.Array[1, 8])
            .Sample(
                (boxes, areas) =>
                {
                    grid.Clear();
                    for (int i = 0; i < boxes.Length; i++)
                        grid.Add(i, boxes[i]);
                    foreach (Rect area in areas)
                    {
                        grid.Find(area, found);
                        Assert.Equal(found.Count, found.Distinct().Count());
                        for (int i = 0; i < boxes.Length; i++)
                            Assert.True(!boxes[i].Overlaps(area) || found.Contains(i), $"{boxes[i]} missed in {area}");
                    }
                },
                iter: 2000,
                threads: 1
            );
    }
}
