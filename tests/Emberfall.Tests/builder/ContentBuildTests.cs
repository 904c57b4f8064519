/*
 * Runs the content build on small assets folders and judges it by what it leaves behind: the
 * number of jobs run, the errors in its report and the bytes of the resources. BuildFolders writes
 * the sources and reads the results back. Several tests build more than once, since a build takes
 * up what the last one left in the same folders.
 */
using Emberfall.Builder;

namespace Emberfall.Tests;

public sealed class ContentBuildTests : IDisposable
{
    const string RedSquare = "<rect width='8' height='8' fill='#f00'/>";

    /// <summary>
    /// The test framework makes a new instance for each test, so tests share no files, and Dispose
    /// deletes the folder even after a failed check.
    /// </summary>
    readonly BuildFolders folders = new();

    public void Dispose() => folders.Dispose();

    [Fact]
    public void Changing_a_shared_colour_redraws_only_the_pictures_that_show_it()
    {
        folders.Write("shared/palette.css", ":root { --berry: #f00; }");
        folders.Draw("shared/shapes.svg", "<defs><rect id='tile' width='8' height='8' fill='var(--berry)'/></defs>");
        folders.Draw("ui/user.svg", "<use href='#tile'/>");
        folders.Draw("ui/other.svg", RedSquare);
        Assert.Empty(folders.Build().Errors);
        Assert.Equal(0, folders.Build().JobsRun);

        // The colour reaches user.svg in two steps, from the palette into the shared tile and from
        // there through its use element; other.svg takes no part in it, so one job is left to run.
        folders.Write("shared/palette.css", ":root { --berry: #00f; }");

        Assert.Equal(1, folders.Build().JobsRun);
        Assert.Equal([0, 0, 255, 255], folders.Pixel("ui/user.png", 4, 4));
    }

    [Fact]
    public void A_removed_source_leaves_the_index_the_atlas_and_the_installed_folder()
    {
        string installed = Path.Combine(folders.Root, "installed");
        folders.Write("mod/items.ini", "[0]");
        folders.Draw("mod/medal.svg", RedSquare, "data-derive='grey *_l'");
        folders.Draw("mod/atlas/people/arm.svg", RedSquare);
        folders.Draw("mod/atlas/people/leg.svg", RedSquare);
        folders.Build();
        Folders.Mirror(folders.Resources, installed);
        Assert.Contains("mod/medal_l.png", Folders.List(installed));

        File.Delete(folders.Source("mod/medal.svg"));
        File.Delete(folders.Source("mod/atlas/people/leg.svg"));
        folders.Build();
        Folders.Mirror(folders.Resources, installed);

        string[] listed = ["mod/humansprites.png", "mod/humansprites_atlas.xml", "mod/items.ini", "compiledate.txt"];
        Assert.Equal(listed, File.ReadAllLines(Path.Combine(installed, "resources.txt")));
        // The index does not name itself, so resources.txt is added before the comparison with the
        // files on disk.
        Assert.Equal(listed.Append("resources.txt").Order(), Folders.List(installed));
        string atlas = File.ReadAllText(Path.Combine(installed, "mod/humansprites_atlas.xml"));
        Assert.Contains("name=\"people/arm.png\"", atlas);
        Assert.DoesNotContain("leg", atlas);
    }

    [Theory]
    [InlineData(RedSquare, "", false)]
    [InlineData(RedSquare, "data-alpha='keep'", true)]
    [InlineData("<circle r='4'/>", "", true)]
    public void Only_a_picture_that_needs_alpha_has_it(string body, string attributes, bool hasAlpha)
    {
        // A PNG has 8 bytes of signature, 4 of length, 4 of type, 4 + 4 of size and 1 of bit depth
        // before its colour type: 25 in all.
        const int ColourTypeOffset = 25;
        const int AlphaFlag = 4;
        folders.Draw("a.svg", body, attributes);
        folders.Build();
        Assert.Equal(hasAlpha, (folders.Read("a.png")[ColourTypeOffset] & AlphaFlag) != 0);
    }

    [Fact]
    public void Shapes_inside_a_filtered_group_keep_their_opacity()
    {
        folders.Draw(
            "a.svg",
            "<filter id='f'><feOffset/></filter><g filter='url(#f)'><rect width='8' height='8' opacity='.5'/></g>"
        );
        folders.Build();
        // Half of 255 is 127.5, with a little room for rounding; a lost opacity would give 255.
        Assert.InRange(folders.Pixel("a.png", 4, 4)[Picture.Alpha], 126, 129);
    }

    [Theory]
    [InlineData("a.svg", "<rect fill='var(--nothing)'/>", 2, "--nothing")]
    [InlineData("a.svg", "<g/>\n<rect fill='url(#nothing)'/>", 3, "\"nothing\"")]
    [InlineData("a.svg", "<g>", 3, "does not match")]
    [InlineData("a.svgz", RedSquare, 1, "No build step")]
    [InlineData("Good.jpg.svg", RedSquare, 1, "cannot tell")]
    public void A_mistake_is_reported_with_its_file_and_line_until_mended(
        string path,
        string body,
        int line,
        string text
    )
    {
        folders.Draw("good.svg", RedSquare);
        folders.Draw(path, body);
        folders.Build();

        // The first build has already failed on the same sources; the second must report the
        // mistake again instead of taking the file as done.
        ContentException error = Assert.Single(folders.Build().Errors);

        Assert.StartsWith(Path.GetFileName(error.File), path);
        Assert.Equal(line, error.Line);
        Assert.Contains(text, error.Message);
    }
}
