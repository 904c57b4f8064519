/*
 * Turns SVG drawings into PNG or JPEG files in two phases. Plan runs in every build: it separates
 * the shared sheets from the drawings, expands each drawing and fingerprints the result. Draw runs
 * inside a job, in parallel with others, and only when that fingerprint has changed or an output
 * is missing. It renders the expanded text once, then writes the main picture and each variant
 * that data-derive lists.
 */
using System.Xml.Linq;

namespace Emberfall.Builder;

/// <summary>Draws "name.svg" as "name.png" and "name.jpg.svg" as "name.jpg", with the pictures derived from them.</summary>
internal sealed class PictureStep : IBuildStep
{
    const string SharedFolder = "shared/";

    public IEnumerable<BuildJob> Plan(ContentBuild build)
    {
        string code = Fingerprint.OfCode("pictures");
        // Taking the shared sheets and palettes here also marks them as used, or the build would
        // report them as sources that no step reads. A lookup gives an empty group for a missing
        // key, so either kind may be absent.
        var drawings = build.Take(".svg").ToLookup(source => source.Path.StartsWith(SharedFolder));
        var library = new SvgLibrary(build.Take(".css"), drawings[true]);
        List<BuildJob> jobs = [];
        foreach (SourceFile source in drawings[false])
        {
            try
            {
                XElement drawing = library.Expand(source);
                // The expanded text already holds the colours and borrowed definitions, so its
                // fingerprint changes when one of those does.
                string text = drawing.ToString(SaveOptions.DisableFormatting);
                jobs.Add(new(source.Path, Fingerprint.Of(code, text), output => Draw(source, drawing, text, output)));
            }
            catch (ContentException error)
            {
                // Caught for each drawing, so that a mistake in one does not keep the others from
                // being planned.
                build.Report(error);
            }
        }
        return jobs;
    }

    static void Draw(SourceFile source, XElement drawing, string text, JobOutput output)
    {
        if (drawing.Attribute("width") is null || drawing.Attribute("height") is null)
            throw source.Error(SvgLibrary.LineOf(drawing), "The picture needs a width and a height.");

        // Only the last extension goes: "a.jpg.svg" becomes "a.jpg", and "a.svg" becomes "a.png".
        string path = source.WithExtension(source.Path.EndsWith(".jpg.svg") ? null : ".png");
        bool keepAlpha = drawing.Attribute("data-alpha")?.Value == "keep";
        Picture picture = SvgRenderer.Render(text);
        Write(output, path, picture, keepAlpha);

        if (drawing.Attribute("data-derive") is not { } derivations)
            return;
        foreach (string derivation in derivations.Value.Split(',', StringSplitOptions.TrimEntries))
        {
            // An entry is exactly two words with one space between. For "gui/shop.png" the pattern
            // "*-lit" writes "gui/shop-lit.png". A trailing comma leaves an empty entry, which
            // fails here.
            if (
                derivation.Split(' ') is not [string name, string pattern]
                || PictureEffects.Named(name) is not { } effect
            )
                throw source.Error(SvgLibrary.LineOf(derivations), $"\"{derivation}\" is not an effect and a name.");
            Write(output, Beside(path, pattern), effect(picture), keepAlpha);
        }
    }

    /// <summary>A path in the picture's folder and format; "*" in the pattern stands for its name.</summary>
    static string Beside(string path, string pattern) =>
        path[..(path.LastIndexOf('/') + 1)]
        + pattern.Replace("*", Path.GetFileNameWithoutExtension(path))
        + Path.GetExtension(path);

    static void Write(JobOutput output, string path, Picture picture, bool keepAlpha)
    {
        // The path decides the format, so keepAlpha matters only for PNG, where it keeps the alpha
        // channel even if the picture is opaque.
        byte[] file = path.EndsWith(".jpg") ? picture.ToJpeg() : picture.ToPng(keepAlpha || !picture.IsOpaque());
        if (path.Contains(AtlasStep.SpriteFolder))
            output.WriteIntermediate(path, file);
        else
            output.Write(path, file);
    }
}
