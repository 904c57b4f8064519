namespace Emberfall.Builder;

/// <summary>Synthesises the sounds of every recipe file into WAV files in the recipe's own folder.</summary>
sealed class SoundStep : IBuildStep
{
    /// <summary>Read before every other recipe file, so that all of them can play its instruments.</summary>
    const string SharedInstruments = "instruments.recipe";

    public IEnumerable<BuildJob> Plan(ContentBuild build)
    {
        SourceFile[] sources = build.Take(".recipe");
        SourceFile[] shared = [.. sources.Where(source => Path.GetFileName(source.Path) == SharedInstruments)];
        string code = Fingerprint.OfCode("sound");
        foreach (SourceFile source in sources.Except(shared))
        {
            SourceFile[] inputs = [.. shared, source];
            string fingerprint = Fingerprint.Of(inputs.Select(input => input.ReadText()).Append(code));
            yield return new BuildJob(source.Path, fingerprint, output => Synthesise(inputs, output));
        }
    }

    static void Synthesise(SourceFile[] inputs, JobOutput output)
    {
        var book = new RecipeBook();
        foreach (SourceFile input in inputs)
            book.Read(input.FullPath, input.ReadText().Split('\n'));
        string folder = inputs[^1].Path[..^Path.GetFileName(inputs[^1].Path).Length];
        foreach (SoundRecipe sound in book.Sounds)
        {
            foreach (string name in sound.FileNames)
                output.Write($"{folder}{name}.wav", WavWriter.Encode(sound.Render(name)));
        }
    }
}
