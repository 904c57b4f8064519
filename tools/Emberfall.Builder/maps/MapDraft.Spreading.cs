/*
 * Draws the random placements of "scatter" and "row" lines and hands each copy to PlaceOneOf,
 * which picks one of the line's children by chance. Scatter samples spots in a region and keeps
 * those that pass its tests against ground, structures and earlier actors, so the constructor
 * reads it in the last stage. Row follows the stretches between its points and tests nothing. Both
 * seed their generator from the line's raw text, so equal text gives equal draws.
 */
namespace Emberfall.Builder;

// Many copies at once. Each is one of the placements below the line, drawn by chance.
internal sealed partial class MapDraft
{
    const int TriesForEachCopy = 30;
    const float RoomAroundOthers = 1;

    void Scatter(Line line, Pose frame)
    {
        Region.Allow(line, "count= spacing= terrain= anywhere seed= " + Region.Settings);
        var region = new Region(line, frame, line.Text);
        var random = new Random(Noise.Seed(line.Raw));
        Area box = region.IsEverywhere ? Bounds : region.Box;
        float spacing = MathF.Max(line.Number("spacing", 3), 0.2f);
        // One copy for each spacing-sized square of the box, and one more: 30 by 20 at spacing 3
        // is 600 / 9 = 66, so 67.
        int room = (int)(box.Size.X * box.Size.Y / (spacing * spacing)) + 1;
        int wanted = line.Whole("count", room);
        string[] sets = [.. IniSection.Items(line["terrain"] ?? "").Select(name => Ground.SetName(name, line))];
        Area floor = Bounds.Grown(Recipe.Number("margin", 20));
        // Taken before placing, so this line's own copies are kept apart by spacing alone. Terrain
        // is left out, as IsVacant tests walls and bridges by their outline.
        Placed[] others = [.. Actors.Where(placed => placed.Actor.actorType != ActorType.Terrain)];

        List<Vector2> spots = [];
        // The tries are bounded, so a crowded region ends with fewer copies than wanted instead of
        // looping for ever.
        for (int tries = Math.Max(wanted * TriesForEachCopy, room); tries > 0 && spots.Count < wanted; tries--)
        {
            Vector2 spot = box.Min + box.Size * new Vector2(random.NextSingle(), random.NextSingle());
            if (
                floor.Contains(spot)
                && region.Measure(spot).Outside <= 0
                && (sets.Length == 0 || sets.Contains(Ground.SetAt(spot)))
                && !spots.Exists(taken => Vector2.DistanceSquared(taken, spot) < spacing * spacing)
                && (line.Has("anywhere") || IsVacant(spot, others))
            )
                spots.Add(spot);
        }
        foreach (Vector2 spot in spots)
            PlaceOneOf(line, spot, random.NextSingle() * 360, random);
    }

    /// <summary>Each copy's x axis runs along the line, and whole copies fill each stretch, as a fence needs.</summary>
    void Row(Line line, Pose frame)
    {
        var random = new Random(Noise.Seed(Region.Allow(line, "step= jitter=").Raw));
        string[] corners = line.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Vector2[] points = [.. corners.Select(line.ToPair).Select(frame.ToWorld)];
        foreach ((Vector2 from, Vector2 to) in points.Zip(points.Skip(1)))
        {
            // A stretch of 7 at step 2 is 3.5, rounded to 4 copies, 1.75 apart and starting half
            // of that in from the corner.
            int count = Math.Max(
                (int)MathF.Round(Vector2.Distance(from, to) / MathF.Max(line.Number("step", 2), 0.2f)),
                1
            );
            float turn = -float.RadiansToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));
            for (int i = 0; i < count; i++)
            {
                Vector2 jitter = line.Number("jitter") * new Vector2(random.Spread(), random.Spread());
                PlaceOneOf(line, Vector2.Lerp(from, to, (i + 0.5f) / count) + jitter, turn, random);
            }
        }
    }

    void PlaceOneOf(Line owner, Vector2 spot, float turn, Random random)
    {
        if (owner.Children.Count == 0)
            throw owner.Error($"\"{owner.Verb}\" needs something to place on the lines below it.");
        Place(owner.Children[random.Next(owner.Children.Count)], new Pose(spot.AtHeight(0), turn), random);
    }

    /// <summary>
    /// DistanceFrom is infinite for an actor without a solid shape, so the distance to its centre
    /// decides there.
    /// </summary>
    bool IsVacant(Vector2 spot, Placed[] others) =>
        Ground.HeightAt(spot) > Ground.WaterLevel
        && !Ground.IsCleared(spot)
        && HasFooting(spot)
        && !Structures.Exists(structure => structure.Covers(spot, RoomAroundOthers))
        && others.All(other =>
            MathF.Min(other.DistanceFrom(spot), Vector2.Distance(other.Spot, spot)) > RoomAroundOthers
        );
}
