/*
 * Checks how the view lays out text: wrapping words into lines, building the frames behind boxes,
 * breaking text meshes, and keeping or forgetting the meshes and labels it has built. Expected
 * places are computed from the font's own measurements or from the screen size in pixels, so they
 * hold for whatever font is loaded. The wrapping test also draws a frame and finds the text again
 * by its colour; the other tests inspect the built objects directly.
 */
namespace Emberfall.Tests;

public class TextLayoutTests : ViewStage
{
    [Fact]
    public void Words_wrap_into_lines_narrower_than_the_width_and_are_never_split()
    {
        float line = View.gui_text_height(Plain);
        // The width is exactly that of three pairs, yet "aa aa aa aa" is expected to break after
        // two, because a line has to stay narrower than the width.
        float width = View.gui_text_width("aa aa aa", Plain);
        (string Text, Rect? Icon, string Lines)[] cases =
        [
            (" \n", null, ""),
            ("\n\n aa  a ", null, "2:aa  a"),
            ("aa aa aa aa", null, "0:aa aa |1:aa aa"),
            ("a unbreakableword\nb", null, "0:a |1:unbreakableword|3:b"),
            ("a a a", new Rect(0, 0, 1, line / 2), "0:a|1:a a"),
        ];
        foreach ((string text, Rect? icon, string lines) in cases)
        {
            WrappedText wrapped = View.CreateWrappedText(text, width, Plain, 1, icon);
            // A piece's row is its y in line heights, so "3:b" says that row 2 stays empty after
            // the overlong word. In the last case the icon spans the full width but half a line:
            // one "a" stands in row 0, and two fit in row 1 below it.
            Assert.Equal(lines, string.Join('|', wrapped.words.Select(word => $"{word.y / line:0}:{word.text}")));
        }

        WrappedText four = View.CreateWrappedText("I\nI\nI\nI", 1, Plain);
        Assert.Equal(4 * line, four.height, 1e-5f);
        // The cuts fall halfway through rows 0 and 3. A row cut in part is left out whole, so red
        // shows in rows 1 and 2 alone.
        View.gui_text(0, 0, four, Colour.Red, yCutMax: 3.5f * line, yCutMin: 0.5f * line);
        Host.RunFrame();
        Rect shown = AreaOf(Colour.Red)!.Value;
        Assert.Equal((1, 2), ((int)(shown.Y / four.lineHeightPixels), (int)(shown.MaxY / four.lineHeightPixels)));
    }

    [Fact]
    public void A_frame_keeps_the_size_of_its_corners_and_is_shared_by_boxes_of_one_pixel_size()
    {
        Resize(1000, 1080);
        foreach ((float height, float corner) in new[] { (30, 8), (100, 20), (500, 21.6f) })
        {
            Mesh frame = View.create9Mesh(0.2f, height / 1080);
            AssertNear(new(200 - corner, height - corner), frame.Vertices[15].AsVector2());
            AssertNear(new(0.9f, 0.1f), frame.Uv[15]);
        }

        // On 1000 pixels, 200.4 and 200.9 are both cut down to 200 and share a mesh, while 201.4
        // becomes 201 and gets its own.
        Assert.Same(View.GetCached9Mesh(0.2004f, 0.1f), View.GetCached9Mesh(0.2009f, 0.1f));
        Assert.NotSame(View.GetCached9Mesh(0.2004f, 0.1f), View.GetCached9Mesh(0.2014f, 0.1f));
    }

    [Fact]
    public void A_text_mesh_breaks_at_spaces_and_gets_on_even_when_no_glyph_fits()
    {
        const int Size = 20;
        Font font = View.font1!;
        float threeLetters = font.Width("ooo", Size) + 1;

        Assert.Equal(2, TextToTexture.FindNextLineChange(0, "oo ooo", threeLetters, font, Size));
        Assert.Equal(2, TextToTexture.FindNextLineChange(0, "ooooo", threeLetters, font, Size));
        // Even when no letter fits, the break lies past the start; otherwise a caller stepping
        // from break to break would never reach the end.
        Assert.Equal(1, TextToTexture.FindNextLineChange(0, "ooo", 1, font, Size));
        // At width 1 each letter takes a line, so the third lies 2 × 20 pixels below a lone one.
        // Width 0 sets no limit, as the one-line height expected of "oo" below shows.
        Assert.Equal(
            new Vector2(0, 2 * Size),
            LastLetter("ooo", TextAnchor.UpperLeft, 1) - LastLetter("o", TextAnchor.UpperLeft, 0)
        );
        Assert.Equal(
            new Vector2(font.Width("oo", Size), Size) / 2,
            LastLetter("oo", TextAnchor.UpperLeft, 0) - LastLetter("oo", TextAnchor.MiddleCentre, 0)
        );

        Vector2 LastLetter(string text, TextAnchor anchor, float maxWidth) =>
            TextToTexture.CreateTextMesh(new(100, 50), text, font, Size, anchor, maxWidth).Vertices[^1].AsVector2();
    }

    [Fact]
    public void A_label_keeps_its_mesh_until_its_text_or_its_fonts_glyphs_change()
    {
        var label = new TextToTexture.RenderTextContainer(
            Vector2.Zero,
            Colour.Red,
            Plain,
            TextAnchor.UpperLeft,
            Vector2.Zero
        )
        {
            text = "12",
        };
        label.Render();

        Assert.False(IsRebuiltAfter(() => (label.text, label.Position) = ("12", new Vector2(1e-6f))));
        Assert.True(IsRebuiltAfter(() => label.text = "13"));
        // Neither the text nor the position changes here; preparing large letters in the shared
        // font is enough to make the mesh stale.
        Assert.True(IsRebuiltAfter(() => label.Font.Font!.Prepare("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 400)));

        bool IsRebuiltAfter(Action change)
        {
            Mesh? before = label.mesh;
            change();
            label.Render();
            return label.mesh != before;
        }
    }

    [Fact]
    public void The_view_forgets_labels_that_are_gone_while_it_keeps_those_in_use()
    {
        // The view holds labels by weak references, so this variable, used again in the last
        // assertion, is what keeps the label alive through 50 collections.
        TextToTexture.RenderTextContainer kept = MakeLabels(1)[0];
        for (int screen = 0; screen < 50; screen++)
        {
            MakeLabels(1000);
            GC.Collect();
        }

        Assert.InRange(View.textContainers.Count, 1, 4000);
        Assert.Contains(View.textContainers, reference => reference.TryGetTarget(out var label) && label == kept);

        static TextToTexture.RenderTextContainer[] MakeLabels(int count) =>
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(_ => new TextToTexture.RenderTextContainer(
                        Vector2.Zero,
                        Colour.Red,
                        Plain,
                        TextAnchor.UpperLeft,
                        Vector2.Zero
                    )),
            ];
    }
}
