/*
 * Builds one mesh by walking a tree of lines. Make starts AddAll on the owner's children; AddAll
 * calls itself for every copy of a group, handing down a matrix, a finish and a seed, and leaves
 * other lines to AddShape, which adds triangles to the shared mesh. Matrices act on row vectors,
 * so in each product the left factor applies first.
 */
namespace Emberfall.Builder;

/// <summary>Puts a model together from shapes and the groups that place, mirror and repeat them.</summary>
internal sealed class ModelMaker
{
    const string Placing = "at= turn= scale= jitter= wobble= seed=";

    static readonly Dictionary<string, (int Words, string Settings)> Groups = new()
    {
        ["group"] = (0, ""),
        ["mirror"] = (0, "x z"),
        ["repeat"] = (1, "step= spin= grow="),
        ["ring"] = (1, "radius= arc="),
    };

    readonly ModelMesh mesh = new();
    readonly Palette palette;

    ModelMaker(Palette palette) => this.palette = palette;

    public static bool IsShape(Line line) => ShapeReader.Known.ContainsKey(line.Verb) || Groups.ContainsKey(line.Verb);

    /// <summary>The model of the shapes directly below a line, in the finish that the line gives them.</summary>
    public static ModelMesh Make(Line owner, Palette palette)
    {
        var maker = new ModelMaker(palette);
        Finish finish = new Finish().With(owner, palette);
        maker.AddAll(owner.Children.Where(IsShape), Matrix4x4.Identity, finish, seed: 0);
        return maker.mesh.Vertices.Count is > 0 and <= ushort.MaxValue
            ? maker.mesh
            : throw owner.Error($"A model needs 1 to {ushort.MaxValue} vertices, not {maker.mesh.Vertices.Count}.");
    }

    void AddAll(IEnumerable<Line> lines, Matrix4x4 parent, Finish inherited, int seed)
    {
        foreach (Line line in lines)
        {
            // Joins the number handed down with one from the line's Raw. Each copy of a group gets
            // its own random.Next(), so its contents can scatter differently.
            var random = new Random(seed + Noise.Seed(line.Raw));
            Finish finish = inherited.With(line, palette);
            if (Groups.TryGetValue(line.Verb, out var group))
            {
                line.Allow(group.Words, $"{group.Settings} {Placing} {Finish.Settings}");
                // Drawn once, before the copies: jitter and wobble move the group as a whole.
                // Copies are arranged about the group's own origin first, then placed, then taken
                // into the parent.
                Matrix4x4 placement = Placement(line, random) * parent;
                foreach (Matrix4x4 copy in Copies(line))
                    AddAll(line.Children, copy * placement, finish, random.Next());
            }
            else
            {
                AddShape(line, parent, finish, random);
            }
        }
    }

    void AddShape(Line line, Matrix4x4 parent, Finish finish, Random random)
    {
        // Make filters only the owner's direct children, so an unknown verb inside a group is
        // rejected here.
        string settings = ShapeReader.Known.GetValueOrDefault(line.Verb) ?? throw line.Unexpected();
        line.Allow(0, $"{settings} on= {Placing} {Finish.Settings}");
        List<Triangle> shape = ShapeReader.Read(line, finish.Sides);
        // With on=, the lowest corner is brought to height 0 before any scaling or turning: a
        // shape reaching down to -0.5 is raised by 0.5. This is measured before roughening, which
        // may push corners below it.
        float foot = line["on"] is null ? 0 : shape.SelectMany(face => face.Corners).Min(corner => corner.Y);
        if (finish.Rough > 0)
            shape = Roughen(shape, finish.Rough, random.Next());
        Matrix4x4 placement =
            Matrix4x4.CreateTranslation(0, -foot, 0) * ShapeReader.Span(line) * Placement(line, random);
        mesh.Add(shape, placement * parent, finish, ShapeReader.IsAngular(line), 1 + finish.Vary * random.Spread());
    }

    static IEnumerable<Matrix4x4> Copies(Line group)
    {
        if (group.Verb == "group")
            return [Matrix4x4.Identity];
        if (group.Verb == "mirror")
        {
            // Plain mirror means across x. Either axis alone gives two copies, both give four, and
            // the first is always unmirrored.
            float[] acrossX = group.Has("x") || !group.Has("z") ? [1, -1] : [1];
            float[] acrossZ = group.Has("z") ? [1, -1] : [1];
            return acrossX.SelectMany(_ => acrossZ, (x, z) => Matrix4x4.CreateScale(x, 1, z));
        }
        int count = Math.Max((int)MathF.Round(group.NumberAt(0)), 0);
        // Ring copies move out along z, then turn about y. Dividing by count stops short of the
        // full arc, so four copies stand at 0, 90, 180 and 270 degrees and none lands on the
        // first. In a repeat, copy 0 is unchanged, and step comes after grow, so the spacing does
        // not shrink with the copies.
        return Enumerable
            .Range(0, count)
            .Select(i =>
                group.Verb == "ring"
                    ? Matrix4x4.CreateTranslation(0, 0, group.Number("radius"))
                        * Turn(Vector3.UnitY * group.Number("arc", 360) * i / count)
                    : Matrix4x4.CreateScale(MathF.Pow(group.Number("grow", 1), i))
                        * Turn(group.Angles("spin") * i)
                        * Matrix4x4.CreateTranslation(group.Triple("step") * i)
            );
    }

    /// <summary>
    /// Chance draws for wobble and then jitter even when they are not set, so adding either setting
    /// does not shift the draws that follow.
    /// </summary>
    static Matrix4x4 Placement(Line line, Random random)
    {
        Vector3 jitter = line["jitter"] is null ? default : line.Size("jitter");
        Vector3 wobble = line["wobble"] is null ? default : line.Size("wobble");
        return Matrix4x4.CreateScale(line.Size("scale"))
            * Turn(line.Angles("turn") + wobble * Chance())
            * Matrix4x4.CreateTranslation(line.Triple("at") + line.Triple("on") + jitter * Chance());

        Vector3 Chance() => new(random.Spread(), random.Spread(), random.Spread());
    }

    /// <summary>
    /// Rolls about z first, then pitches about x, then yaws about y.
    /// </summary>
    static Matrix4x4 Turn(Vector3 degrees)
    {
        Vector3 radians = Vector3.DegreesToRadians(degrees);
        return Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>Corners that coincide move together, so that the skin stays closed.</summary>
    static List<Triangle> Roughen(List<Triangle> shape, float distance, int seed) =>
        shape.ConvertAll(face =>
            face.Map(point =>
            {
                // Rounding to whole 512ths gives corners that differ only by float error the same
                // noise, so they get the same push. The seed shifts z to vary the pattern between
                // shapes.
                Vector3 cell = Vector3.Round(ModelMesh.Snapped(point) * 512);
                (int x, int y, int z) = ((int)cell.X, (int)cell.Y, (int)cell.Z + seed);
                return point + distance * new Vector3(Noise.At(x, y, z), Noise.At(y, z, x), Noise.At(z, x, y));
            })
        );
}
