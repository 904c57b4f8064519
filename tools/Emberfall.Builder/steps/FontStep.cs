namespace Emberfall.Builder;

/// <summary>Packages three weights of the font under the names that the view asks for.</summary>
internal sealed class FontStep : IBuildStep
{
    static readonly (string Resource, string Face)[] Fonts =
    [
        ("ui/PetitaMedium.ttf", "OpenSans-SemiBold"),
        ("ui/PetitaBold.ttf", "OpenSans-Bold"),
        ("ui/Booter-ZeroZero_bold.ttf", "OpenSans-ExtraBold"),
    ];

    public IEnumerable<BuildJob> Plan(ContentBuild build) =>
        from font in Fonts
        let contents = Embedded.Read("fonts/" + font.Face)
        select new BuildJob(font.Resource, Fingerprint.Of(contents), output => output.Write(font.Resource, contents));
}
