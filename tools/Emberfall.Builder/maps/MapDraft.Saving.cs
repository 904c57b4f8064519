/*
 * Completes the World of a map draft and turns it into the bytes of a map file. ToFile sets the
 * bounds, floor, camera, soundscapes and path nodes before it saves, so the actors must be in the
 * World beforehand.
 */
namespace Emberfall.Builder;

internal sealed partial class MapDraft
{
    /// <summary>How fast the sea drifts and how far it ripples; 0 stills it.</summary>
    const float DefaultWaves = 1;

    public byte[] ToFile()
    {
        // Must precede PaintSoundscapes, which sizes its grid from worldSize.
        World.worldSize = Ground.HalfWidth;
        (World.worldStartX, World.worldEndX) = (Bounds.Min.X, Bounds.Max.X);
        (World.worldStartZ, World.worldEndZ) = (Bounds.Min.Y, Bounds.Max.Y);
        World.minimapName = MinimapPicture ?? "";
        World.running_actor_ID = World.actors.Count;
        World.floor = shop.AddSceneObject().Add(Ground.Floor);
        World.floor.mapRandomBase = (ushort)Noise.Seed(Name);
        World.floor.waterSpeed = Recipe.Number("waves", DefaultWaves);
        World.mainCamera = shop.AddSceneObject().Add(new Camera { Enabled = false });
        PaintSoundscapes();

        World.pathFinder = NewPathfinder();
        foreach (Vector2 node in new PathPlanner(new WalkGrid(this)).Plan())
            World.pathFinder.nodes.Add(new PathFindNode { position = node.AtHeight(0) });
        return World.saveToFile();
    }

    /// <summary>A path finder belongs to the world in play, so this one stands in for that for a moment.</summary>
    Pathfinder NewPathfinder()
    {
        (World? inPlay, bool initialized) = (World.world, World.initialized);
        (World.world, World.initialized) = (World, true);
        // Constructed while the static world is this draft's; the next line puts back what was
        // there before, null included.
        var pathfinder = new Pathfinder(World.view);
        (World.world, World.initialized) = (inPlay, initialized);
        return pathfinder;
    }

    void PaintSoundscapes()
    {
        World.soundScapeInit(World.worldSize);
        // Cells run from -size to size - 1, so the map's centre lies on the border between cells
        // -1 and 0.
        for (int column = -World.soundScapeSize; column < World.soundScapeSize; column++)
        for (int row = -World.soundScapeSize; row < World.soundScapeSize; row++)
        {
            // Half a cell is added to sample the middle: with a grid size of 10, column -1 spans
            // -10 to 0 and is sampled at -5.
            Vector2 middle = new Vector2(column + 0.5f, row + 0.5f) * World.soundScapeGridSize;
            World.soundScapes[World.SoundScapeCell(column, row)] = Ground.SoundscapeAt(middle);
        }
    }
}
