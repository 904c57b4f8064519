namespace Emberfall.Builder;

/// <summary>
/// A flat frame around the unit square about the origin, for the interface to draw over a picture's rim. Each band is
/// a square ring at its distance from the rim, in sides of the square; the colours blend from band to band.
/// </summary>
internal static class FrameMaker
{
    public const string Word = "frame";

    public static bool IsFrame(Line model) => model.Has(Word);

    public static FlatMesh Make(Line model, Palette palette)
    {
        Vector3[] corners = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)];
        Line[] bands = [.. model.Children];
        if (bands.FirstOrDefault(line => line.Verb != "band") is { } stray)
            throw stray.Unexpected();
        if (bands.Length < 2)
            throw model.Error("A frame needs two or more bands.");

        List<Vector3> positions = [];
        List<Vector4> colours = [];
        float? inside = null;
        foreach (Line band in bands)
        {
            band.Allow(2, "alpha=");
            float distance = band.NumberAt(0);
            if (distance <= inside)
                throw band.Error("Each band lies further out than the one before.");
            inside = distance;
            var colour = new Vector4(palette.Read(band, band.Word(1, "a colour")), band.Number("alpha", 1));
            positions.AddRange(corners.Select(corner => corner * (0.5f + distance)));
            colours.AddRange(Enumerable.Repeat(colour, corners.Length));
        }

        int ring = corners.Length;
        List<int> triangles = [];
        for (int inner = 0; inner < (bands.Length - 1) * ring; inner++)
        {
            int next = inner - inner % ring + (inner + 1) % ring;
            triangles.AddRange([inner, next, next + ring, inner, next + ring, inner + ring]);
        }
        return new FlatMesh([.. positions], [.. colours], [.. triangles]);
    }
}

/// <summary>Positions and colours with their alpha, and no light: what the interface draws.</summary>
internal sealed record FlatMesh(Vector3[] Positions, Vector4[] Colours, int[] Indices);
