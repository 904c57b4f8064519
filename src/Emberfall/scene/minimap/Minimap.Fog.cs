namespace Emberfall;

// Positions in the fog run from 0 to 1 across the playable square, from its top left.
public partial class Minimap
{
    private const int FogPixels = 256;
    private const int CellsPerSide = 64;

    /// <summary>A stamp's side as a fraction of the whole world's.</summary>
    private const float StampSide = 0.07f;

    /// <summary>Black where the fog lies and white where it has cleared. Null when it could not be made.</summary>
    public RenderTarget? clearedMinimap;

    public RenderTarget? getMinimap() => clearedMinimap;

    public void restoreFullMinimapFromOpenedLocations() => revealMinimap(World.getWorld().openedMinimapLocations);

    /// <summary>Covers the map and clears it again around every opened cell. The cells go column by column.</summary>
    public void revealMinimap(bool[] openedMinimapLocations)
    {
        if (minimapBack is null || RunningGame.Player is null)
            return;
        if (IsFogLost)
            CreateFog();

        DrawIntoFog(() =>
        {
            Canvas.Clear(Colour.Black);
            for (int cell = 0; cell < Math.Min(openedMinimapLocations.Length, CellsPerSide * CellsPerSide); cell++)
                if (openedMinimapLocations[cell])
                    Stamp(new Vector2(cell / CellsPerSide, cell % CellsPerSide) / (CellsPerSide - 1), 1);
        });
    }

    /// <param name="amount">The size of the cleared patch; 1 for that of a cell.</param>
    public void revealMinimap(float logicalX, float logicalY, float amount)
    {
        if (minimapBack is null)
            return;
        RestoreFogIfLost();
        DrawIntoFog(() => Stamp(new Vector2(logicalX, logicalY), amount));
    }

    private bool IsFogLost => clearedMinimap is not null && !clearedMinimap.IsAlive();

    /// <summary>The side of the square around the playable bounds, in world units.</summary>
    private static float PlayableSide(World world) =>
        Math.Max(world.worldEndX - world.worldStartX, world.worldEndZ - world.worldStartZ);

    private void CreateFog()
    {
        clearedMinimap = new RenderTarget(FogPixels, FogPixels, depthBuffer: true);
        if (DrawIntoFog(() => Canvas.Clear(Colour.Black)))
            return;
        clearedMinimap.Destroy();
        clearedMinimap = null;
        Log.Info("Couldn't create rendertexture for map");
    }

    private void RestoreFogIfLost()
    {
        if (IsFogLost)
            restoreFullMinimapFromOpenedLocations();
    }

    /// <summary>A failure is only logged: the game is playable without its map.</summary>
    private bool DrawIntoFog(Action draw)
    {
        if (!clearedMinimap.IsAlive())
            return false;
        try
        {
            using Canvas.Scope _ = Canvas.Into(clearedMinimap);
            draw();
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    private void Stamp(Vector2 position, float amount)
    {
        World world = World.getWorld();
        float sight = 1 + (RunningGame.Player?.getVariable(ActorVariable.MinimapReveal) ?? 0);
        float side = 2 * world.worldSize / PlayableSide(world) * amount * StampSide * sight * FogPixels;
        if (!float.IsFinite(side) || minimapRevealMaterial.MainTexture is not { } stamp)
            return;
        Vector2 centre = Vector2.Truncate(position * FogPixels);
        Canvas.DrawPicture(
            new Rect(centre.X - side / 2, centre.Y - side / 2, side, side),
            stamp,
            material: minimapRevealMaterial
        );
    }
}
