/*
 * Runs the camera, screen fades and player control for staged scenes. Most actions write straight
 * to state on Game or the View, which outlasts the call. Shake and tilt go through the target
 * actor instead. Values are read in the order they are written in the code, named arguments
 * included, so reordering them changes what a script means.
 */
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions for staged scenes: the camera, fades of the screen and the player's control.</summary>
static class CameraActions
{
    const float MaxShakeSeconds = 100_000;
    const float MaxTiltDegrees = 30;

    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.ShakeCamera] = (call, target) =>
            target.cameraShake(call.Distance(), power: call.Number(), time: call.Number(0, MaxShakeSeconds)),
        [ScriptAction.SetCameraTilt] = SetCameraTilt,
        [ScriptAction.PointCamera] = (_, target) => Game.cameraPointedTo = target.id,
        [ScriptAction.SetCameraSpeed] = (call, _) =>
            (Game.scriptedCameraSpeed, Game.cameraMovementMode) = (call.Number(), call.Whole()),
        [ScriptAction.SetCameraZoom] = (call, _) => Game.cameraZoomOverride = call.Number(),
        [ScriptAction.FadeOut] = (call, _) =>
            Game.fadeOut(
                time: call.Number(),
                r: call.Whole(),
                g: call.Whole(),
                b: call.Whole(),
                a: call.Whole(),
                fadeInTime: call.Number(),
                text: call.Text()
            ),
        [ScriptAction.FadeIn] = (call, _) => Game.fadeIn(call.Number()),
        [ScriptAction.SetPlayerInput] = (call, _) => View.getInstance().playerInputActive = call.Flag(),
    };

    /// <summary>
    /// The angle is given in degrees and passed on in radians, so 30 becomes about 0.52. The
    /// nearest distance is the lower bound for the farthest, which keeps the two in order.
    /// </summary>
    static void SetCameraTilt(ScriptCall call, Actor target)
    {
        float angle = Radians(call.Number(0, MaxTiltDegrees));
        float nearest = call.Distance();
        float farthest = call.Number(nearest, ScriptCall.MaxDistance);
        target.cameraTilt(angle, nearest, farthest);
    }
}
