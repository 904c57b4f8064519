/*
 * Runs a request for a place on the ground as a small state machine that a script polls.
 * askPlayerToPointToLocation puts it into waiting; while it waits, handlePlayerPointToState must
 * run every frame to draw the prompt and take either a cancel or a click. A click leaves a marker
 * actor at the place and sets the found state, after which the script can fetch the marker.
 * stopPlayerPointToLocation ends the request but keeps the marker reference until the next request
 * clears it.
 */
namespace Emberfall;

// A script asks the player to point at a place, and reads the state each time it runs.
public partial class SinglePlayer
{
    const int GroundPointRequest = 0;
    const float PointPromptTop = 0.04f;

    static readonly Colour PointPromptColour = Colour.FromBytes(222, 222, 0);

    public void askPlayerToPointToLocation(int type, string text)
    {
        // toggleInventory flips the pack, so it is called only when the pack is open.
        if (inventoryVisible)
            toggleInventory();
        // Drops the press still pending, so that a click made before the request does not answer
        // it.
        view.clearMousePress();
        playerPointToLocationActor = null;
        playerPointText = text;
        playerPointType = type;
        pointToState = PlayerPointToLocationState.playerPointWaiting;
    }

    public PlayerPointToLocationState getPlayerPointToLocationState() => pointToState;

    public void stopPlayerPointToLocation() => pointToState = PlayerPointToLocationState.playerPointNotRunning;

    /// <summary>The marker at the chosen place; null until one is chosen.</summary>
    public Actor? getPlayerPointToLocationResult() => playerPointToLocationActor.OrNull();

    /// <summary>Draws the request and takes its answer, every frame while it waits.</summary>
    public void handlePlayerPointToState()
    {
        // Repeated each frame, so the character stands still while the request waits.
        ControlledBrain?.set_speed(0, 0, true);
        view.ShadowedText(0.5f, PointPromptTop, playerPointText, BannerFont, PointPromptColour);
        // The button is tested before the ground, so a click on Cancel does not also choose the
        // place behind it. For a type other than GroundPointRequest, cancelling is the only answer
        // taken here.
        if (CancelPointingButton())
        {
            pointToState = PlayerPointToLocationState.playerPointCanceled;
            view.clearMousePress();
        }
        else if (playerPointType == GroundPointRequest)
        {
            PointAtGround();
        }
    }

    bool CancelPointingButton()
    {
        const string Label = "Cancel";
        float width = 2 * view.gui_text_width(Label, BannerFont);
        // Sizes are fractions of the screen, so the aspect ratio keeps the button four times as
        // wide as tall in pixels: at 1.6, a width of 0.1 gives a height of 0.04.
        float height = width * 0.25f * view.aspect_ratio;
        float top = PointPromptTop + view.gui_text_height(BannerFont);
        bool clicked = view.gui_button(
            0.5f - width / 2,
            top,
            0.5f + width / 2,
            top + height,
            gui.longButton0,
            gui.longButton1,
            mouseUp: true
        );
        view.gui_text(0.5f, top + height / 2, Label, BannerFont, true, true, Colour.Black);
        return clicked;
    }

    void PointAtGround()
    {
        Vector3 place = view.get_mouse_world();
        // Sight decides only which cursor is shown; the release below is not tested against it.
        view.requiredCursor = CharacterSees(place, null)
            ? mouse_cursors.cursor_target
            : mouse_cursors.cursor_targetBlocked;
        if (!view.leftMouseLeftUp() || !player.IsAlive())
            return;

        Actor marker = world.create_actor();
        marker.mustReuseID();
        marker.setPosition(place);
        marker.setAngleDegrees(player.getAngleDegrees());
        playerPointToLocationActor = marker;
        pointToState = PlayerPointToLocationState.playerPointFound;
        view.clearMousePress();
        if (inventoryVisible)
            toggleInventory();
    }
}
