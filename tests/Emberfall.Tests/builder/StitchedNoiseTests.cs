/*
 * Builds the same noise picture with and without stitched tiles and compares how well the left and
 * right edges of each meet.
 */
namespace Emberfall.Tests;

public class StitchedNoiseTests
{
    [Fact]
    public void Stitched_noise_joins_at_the_edges_of_its_picture()
    {
        const int Size = 64;
        using var folders = new BuildFolders();
        foreach (string mode in (string[])["stitch", "noStitch"])
        {
            folders.Write(
                mode + ".svg",
                $"""
                <svg xmlns='http://www.w3.org/2000/svg' width='{Size}' height='{Size}'>
                  <filter id='noise' x='0' y='0' width='1' height='1'>
                    <feTurbulence type='fractalNoise' baseFrequency='.04' stitchTiles='{mode}'/>
                  </filter>
                  <rect width='{Size}' height='{Size}' filter='url(#noise)'/>
                </svg>
                """
            );
        }
        folders.Build();

        // The unstitched picture is the yardstick: 64 pixels at a frequency of .04 span 2.56 cells
        // of noise, so its edges do not meet by themselves.
        Assert.InRange(Seam("stitch.png"), 0, Seam("noStitch.png") / 3);

        // Sums the differences in the fourth channel between the first and the last column, row by
        // row.
        int Seam(string picture) =>
            Enumerable
                .Range(0, Size)
                .Sum(y => Math.Abs(folders.Pixel(picture, 0, y)[3] - folders.Pixel(picture, Size - 1, y)[3]));
    }
}
