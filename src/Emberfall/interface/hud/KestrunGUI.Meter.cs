/*
 * Draws the square meter at the bottom centre of the screen, health in its left half and mana in
 * its right. renderHealthBars runs each frame, but the mesh is rebuilt only when NoteMeterChange
 * finds a visible difference from the values last drawn. That method also stores the new values,
 * which the column methods then read. The columns pass through AddMeterColumn and renderHealthBar
 * to AddMeterQuad, which appends to four shared lists that are copied into the mesh at the end.
 */
using System.Runtime.InteropServices;

namespace Emberfall;

// The meter's picture has three columns, each with its full look in the upper half and its empty look in the lower.
public partial class KestrunGUI
{
    /// <summary>
    /// Left edges of the picture's columns, each MeterColumnU wide: health spans u 0 to 0.25, mana
    /// 0.25 to 0.5 and poisoned health 0.5 to 0.75.
    /// </summary>
    const float MeterHealthU = 0;
    const float MeterManaU = 0.25f;
    const float MeterPoisonedU = 0.5f;
    const float MeterColumnU = 0.25f;

    /// <summary>The share of the meter's height that a full column fills; the rest is its rim.</summary>
    const float FullMeterColumn = 0.96484375f;
    const float NoticeableHealthShare = 0.01f;
    const float NoticeableMana = 1;

    public static readonly Colour healthMeterBackColor = Colour.White;
    static readonly Colour MeterPreviewColour = new(0.6f, 0.6f, 0.6f);

    public readonly Material healthMeterMaterial;
    public readonly Mesh healthMeterMesh = new("Health meter");
    /// <summary>
    /// The lists are emptied and refilled at a rebuild. Vertices, uv and colours run in parallel,
    /// so one entry in each describes the same corner.
    /// </summary>
    public readonly List<Vector3> HealthMeterVertices = [];
    public readonly List<Vector2> HealthMeterUv = [];
    public readonly List<int> HealthMeterIndices = [];
    public readonly List<Colour> HealthMeterColors = [];

    /// <summary>The side of the square meter, in pixels.</summary>
    public float HealthBarWidth;

    /// <summary>The mana cost of the skill under the pointer, which the meter previews.</summary>
    public float showManaUsage;
    /// <summary>
    /// Starts true so that the first build happens whatever the values are. Set it after a change
    /// that NoteMeterChange does not compare, such as the meter's size, the screen's size or the
    /// maximum mana.
    /// </summary>
    public bool forceHealthMeshUpdate = true;

    // What the mesh shows.
    public float currentManaLast;
    public float playerHealthPercentLast;
    public bool lastPoisoned;
    public float showManaUsageLast;

    /// <summary>
    /// On a screen of 1920 by 1080 with a width of 200, this is the square from 860, 880 to 1060,
    /// 1080.
    /// </summary>
    Rect MeterArea =>
        new(
            (view.screenWidth - HealthBarWidth) / 2,
            view.screenHeight - HealthBarWidth,
            HealthBarWidth,
            HealthBarWidth
        );

    public void renderHealthBars()
    {
        CheckRecreateHealthMesh();
        Canvas.DrawMesh(healthMeterMesh, healthMeterMaterial);
    }

    /// <summary>Rebuilds the meter when the player's state has changed enough to be seen.</summary>
    public void CheckRecreateHealthMesh()
    {
        // NoteMeterChange overwrites the last values when it returns true, so a call to it must be
        // followed by the rebuild. Without a player the old mesh stays.
        if (player.OrNull() is not { } actor || !NoteMeterChange(actor))
            return;

        HealthMeterVertices.Clear();
        HealthMeterUv.Clear();
        HealthMeterIndices.Clear();
        HealthMeterColors.Clear();
        Rect half = MeterArea with { Width = HealthBarWidth / 2 };
        AddHealthColumn(actor, half);
        AddManaColumn(actor, half with { X = half.MaxX });

        healthMeterMesh.Clear();
        // The spans look straight into the lists' storage, so nothing may be added to the lists
        // while they are in use.
        healthMeterMesh.Vertices = CollectionsMarshal.AsSpan(HealthMeterVertices);
        healthMeterMesh.Triangles = CollectionsMarshal.AsSpan(HealthMeterIndices);
        healthMeterMesh.Uv = CollectionsMarshal.AsSpan(HealthMeterUv);
        healthMeterMesh.Colours = CollectionsMarshal.AsSpan(HealthMeterColors);
    }

    /// <summary>Appends a column, in pixels, filled from the bottom to <paramref name="percent"/> (0 to 1).</summary>
    /// <param name="drawBack">The rest of the column shows the empty look.</param>
    public void renderHealthBar(
        float percent,
        Colour colour,
        float left,
        float right,
        float top,
        float bottom,
        float uLeft,
        float uRight,
        bool drawBack,
        float backULeft,
        float backURight
    )
    {
        // Pixel y grows downwards: with top 800, bottom 1000 and percent 0.25, the surface is at
        // 950.
        float surface = bottom - (bottom - top) * percent;
        // The full look lies half a picture above the empty one. At percent 0.25 the fill shows v
        // 0.5 to 0.625 and the rest shows v 0.125 to 0.5, so both looks meet at the same height of
        // the column.
        AddMeterQuad(
            Rect.FromEdges(left, surface, right, bottom),
            Rect.FromEdges(uLeft, 0.5f, uRight, 0.5f + percent / 2),
            colour
        );
        if (percent < 1 && drawBack)
        {
            AddMeterQuad(
                Rect.FromEdges(left, top, right, surface),
                Rect.FromEdges(backULeft, percent / 2, backURight, 0.5f),
                healthMeterBackColor
            );
        }
    }

    bool NoteMeterChange(Actor actor)
    {
        bool poisoned = actor.isPoisoned();
        float health = actor.getHealthPercent();
        float mana = actor.getKnownVariable(ActorVariable.Mana);
        // Compared with what was last drawn, not with the last frame, so slow changes add up. With
        // 0.5 drawn, a health of 0.495 is ignored and 0.489 causes a rebuild.
        bool unchanged =
            poisoned == lastPoisoned
            && MathF.Abs(health - playerHealthPercentLast) < NoticeableHealthShare
            && MathF.Abs(mana - currentManaLast) < NoticeableMana
            && showManaUsage == showManaUsageLast;
        if (unchanged && !forceHealthMeshUpdate)
            return false;

        (lastPoisoned, playerHealthPercentLast, currentManaLast) = (poisoned, health, mana);
        showManaUsageLast = showManaUsage;
        forceHealthMeshUpdate = false;
        return true;
    }

    void AddHealthColumn(Actor actor, Rect area)
    {
        float healing = actor.getKnownVariable(ActorVariable.RegenerateHealth);
        // With 40 of 100 health and 25 still to regenerate, the bright part reaches 0.4 and the
        // dimmed one 0.65. Null means no preview.
        float? healed =
            healing > 0
                ? MeterShare(actor.getKnownVariable(ActorVariable.Health) + healing, actor.getMaxHealth())
                : null;
        // Poison changes only the filled part; the empty part keeps the look of the health column.
        float fillU = lastPoisoned ? MeterPoisonedU : MeterHealthU;
        AddMeterColumn(area, Maths.Clamp01(playerHealthPercentLast), healed, fillU, MeterHealthU);
    }

    void AddManaColumn(Actor actor, Rect area)
    {
        float regaining = actor.getKnownVariable(ActorVariable.RegenerateMana);
        if (regaining > 0)
            showManaUsage = -regaining;

        float maximum = actor.getMaxMana();
        float present = MeterShare(currentManaLast, maximum);
        // With 60 of 100 mana and a cost of 20, the bright part falls to 0.4 and the dimmed part
        // shows the present 0.6.
        if (showManaUsage > 0)
            AddMeterColumn(area, MeterShare(currentManaLast - showManaUsage, maximum), present, MeterManaU, MeterManaU);
        else
            AddMeterColumn(area, present, null, MeterManaU, MeterManaU);
    }

    /// <summary>
    /// A maximum of zero gives an empty column instead of a division by zero, and an amount above
    /// the maximum counts as full.
    /// </summary>
    static float MeterShare(float amount, float maximum) => maximum > 0 ? Maths.Clamp01(amount / maximum) : 0;

    /// <param name="preview">A higher level, shown dimmed behind the bright one.</param>
    void AddMeterColumn(Rect area, float level, float? preview, float fillU, float emptyU)
    {
        // The dimmed level goes in first and brings the empty part with it. The bright quad
        // follows without one, as its empty part would cover the dimmed stretch above it.
        if (preview is { } dimmed)
            Add(dimmed, MeterPreviewColour, withEmptyPart: true);
        Add(level, Colour.White, withEmptyPart: preview is null);

        // Scales the share to the room inside the rim: on a meter 200 pixels high, a full column
        // ends about 7 pixels below the top.
        void Add(float share, Colour colour, bool withEmptyPart) =>
            renderHealthBar(
                share * FullMeterColumn,
                colour,
                area.X,
                area.MaxX,
                area.Y,
                area.MaxY,
                fillU,
                fillU + MeterColumnU,
                withEmptyPart,
                emptyU,
                emptyU + MeterColumnU
            );
    }

    void AddMeterQuad(Rect area, Rect uv, Colour colour)
    {
        // Read before the corners are added, so that it is the index of the first of them. They
        // run bottom left, top left, top right, bottom right, and the uv must keep that order; the
        // second quad's triangles are 4, 5, 6 and 6, 7, 4.
        int first = HealthMeterVertices.Count;
        HealthMeterVertices.AddRange(
            new Vector3(area.X, area.MaxY, 0),
            new Vector3(area.X, area.Y, 0),
            new Vector3(area.MaxX, area.Y, 0),
            new Vector3(area.MaxX, area.MaxY, 0)
        );
        HealthMeterUv.AddRange(uv.Position, new(uv.X, uv.MaxY), new(uv.MaxX, uv.MaxY), new(uv.MaxX, uv.Y));
        HealthMeterIndices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
        HealthMeterColors.AddRange(colour, colour, colour, colour);
    }
}
