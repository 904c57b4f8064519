namespace Emberfall;

public partial class Actor
{
    const int LabelLayer = 0;
    const byte PlayersSide = 0;

    // Above the head, as shares of the screen's height.
    const float NameLift = 0.05f;
    const float MeterLift = 0.07f;

    const float NameAboveBarPixels = 20;
    const float BarHeightPerLine = 0.25f;
    const fontID MeterFont = fontID.scaledNormalBooter;

    static readonly Colour ItemNameColour = Colour.FromBytes(122, 255, 242);
    static readonly Colour CreatureNameColour = Colour.FromBytes(0, 242, 0);
    static readonly Colour PlainNameColour = Colour.FromBytes(222, 222, 0);
    static readonly Colour HostileNameColour = Colour.FromBytes(242, 10, 0);

    /// <summary>Draws the name above the actor for this frame. The player's target has the meter instead.</summary>
    public void RenderName(float alpha)
    {
        if (hidden || RunningGame.HidesNames)
            return;
        if (RunningGame.Player?.brainNormal.OrNull() is not { } playersBrain || playersBrain.getAttackTarget() == id)
            return;

        view.gui_layer(LabelLayer);
        float opacity = (byte)(Maths.Clamp01(alpha) * byte.MaxValue) / (float)byte.MaxValue;
        DrawName(LabelPoint(NameLift), fontID.scaledSmallBooter, NameColour().WithAlpha(opacity), opacity);
    }

    /// <summary>Draws the name of the player's target for this frame, and its health if it is hostile.</summary>
    public void RenderHealthMeter()
    {
        Vector2 point = LabelPoint(MeterLift);
        if (getRelations(PlayersSide) >= 0)
        {
            DrawName(point, MeterFont, PeacefulMeterColour(), shadowOpacity: 1, keepsItsPlace: true);
            return;
        }

        DrawName(
            point with
            {
                Y = point.Y - tools.yl(NameAboveBarPixels) * View.guiScalingFactor,
            },
            MeterFont,
            Colour.Red,
            shadowOpacity: 1,
            keepsItsPlace: true
        );
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Rect bar = view.gui_bar(
            point.X,
            point.Y,
            poisonings.Count > 0 ? game.healthPoisonedSmall : game.healthFullSmall,
            game.healthEmptySmall,
            getHealthPercent(),
            mouseOverText: null,
            BarHeightPerLine * view.gui_text_height(MeterFont)
        );
        view.ClaimPlaceOf(id, bar);
    }

    Colour NameColour() =>
        getRelations(PlayersSide) < 0 ? HostileNameColour
        : actorType == ActorType.Item ? ItemNameColour
        : actorType == ActorType.Bot ? CreatureNameColour
        : PlainNameColour;

    Colour PeacefulMeterColour() =>
        RunningGame.Player is { } player && getRelations(player.side) < 0 ? HostileNameColour
        : actorType == ActorType.Bot ? getRace().textColour
        : PlainNameColour;

    Vector2 LabelPoint(float lift) => view.world_to_logical(NameAnchor()) - new Vector2(0, lift);

    /// <summary>
    /// Where the name stands: over the head, or over a thing lower than a person at its top, so that the name of a chest
    /// or a bell does not float in the air over whatever stands behind it.
    /// </summary>
    Vector3 NameAnchor()
    {
        Vector3 head = getHeadPosition();
        if (actorType != ActorType.Normal)
            return head;
        // A thing that draws nothing, such as a tutorial point, has no top of its own.
        float top = getRenderBounds().Max.Y;
        return top > getPosition().Y && top < head.Y ? head with { Y = top } : head;
    }

    /// <param name="keepsItsPlace">The name of the player's target stays by its meter; other names make way.</param>
    void DrawName(Vector2 centre, fontID font, Colour colour, float shadowOpacity, bool keepsItsPlace = false) =>
        view.gui_label(
            id,
            centre,
            view.world_to_logical(NameAnchor()),
            getName(finalName: true),
            font,
            colour,
            shadowOpacity,
            keepsItsPlace,
            actorType == ActorType.Item ? MiddleOnScreen() : null
        );

    /// <summary>
    /// The middle half of where the thing is drawn, in logical units: a name of another thing standing there would
    /// take the click meant for it, while the names of a heap may still stack over its rims.
    /// </summary>
    Rect MiddleOnScreen()
    {
        Rect drawn = view.ScreenBoxOf(getRenderBounds());
        return new Rect(drawn.X + drawn.Width / 4, drawn.Y + drawn.Height / 4, drawn.Width / 2, drawn.Height / 2);
    }
}
