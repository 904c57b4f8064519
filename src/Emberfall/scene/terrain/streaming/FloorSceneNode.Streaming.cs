namespace Emberfall;

// Pieces in view are built at once and the ring around them a step a frame. Those left behind are only switched off.
public partial class FloorSceneNode
{
    private const float SecondsBetweenHideChecks = 1.07f;
    private const float SecondsShownOutOfView = 2;
    private const int LongestExpectedRow = 20;

    public readonly HashSet<Foliage> visibleFoliages = [];

    /// <summary>The pieces in view. The upper bounds are exclusive.</summary>
    public int foliageDrawGridX1,
        foliageDrawGridX2,
        foliageDrawGridY1,
        foliageDrawGridY2;

    private Predicate<Foliage>? hides;
    private float nextHideCheck;

    private PieceArea VisibleArea
    {
        get => new(foliageDrawGridX1, foliageDrawGridY1, foliageDrawGridX2, foliageDrawGridY2);
        set => (foliageDrawGridX1, foliageDrawGridY1, foliageDrawGridX2, foliageDrawGridY2) = value;
    }

    public void RemoveInvisibleFoliages()
    {
        if (terrainLoaded)
            visibleFoliages.RemoveWhere(hides ??= DecideFoliageHide);
    }

    /// <summary>Switches a piece off when it has been well out of view for a while, and says whether it did.</summary>
    public bool DecideFoliageHide(Foliage item)
    {
        if (
            Time.Now - item.lastRenderTime <= SecondsShownOutOfView
            || VisibleArea.WithMargin().Contains(item.x, item.z)
        )
            return false;
        item.EnableRenderers(false);
        item.active = false;
        return true;
    }

    protected override void OnUpdate()
    {
        if (terrainLoaded && World.world is { mapLoadResult: LoadResult.succeeded })
            StreamPieces();
        if (Time.Now < nextHideCheck)
            return;
        nextHideCheck = Time.Now + SecondsBetweenHideChecks;
        RemoveInvisibleFoliages();
    }

    private void StreamPieces()
    {
        PieceArea? seen = FindSeenArea();
        VisibleArea = seen?.Within(PiecesPerSide) ?? default;
        if (seen is { } area)
            WalkOutwards(area.WithMargin().Within(PiecesPerSide));
    }

    /// <summary>Walks a square spiral, so that the middle of the view is served first.</summary>
    private void WalkOutwards(PieceArea area)
    {
        (int x, int z) = ((area.X1 + area.X2) / 2, (area.Z1 + area.Z2) / 2);
        (int stepX, int stepZ) = (1, 0);
        for (int length = 1, remaining = area.Count; remaining > 0; )
        {
            for (int step = 1; step <= 2 * length; step++)
            {
                if (area.Contains(x, z))
                {
                    Serve(x, z);
                    remaining--;
                }
                (x, z) = (x + stepX, z + stepZ);
                if (step % length == 0)
                    (stepX, stepZ) = (-stepZ, stepX);
            }
            if (++length > LongestExpectedRow)
                Log.Error("Row too long " + length);
        }
    }

    private void Serve(int x, int z)
    {
        Foliage piece = PieceAt(x, z);
        if (!VisibleArea.Contains(x, z))
        {
            piece.BuildOneStep();
            return;
        }

        piece.FinishBuilding();
        piece.lastRenderTime = Time.Now;
        if (piece.active || piece.o is null)
            return;
        piece.EnableRenderers(true);
        piece.active = true;
        visibleFoliages.Add(piece);
    }
}
