/*
 * Plays a whole cut scene in a controlled game, from taking the player's input to giving it back.
 * The script is hung on a shrine 12 units away, and the test samples input, camera and fade
 * between its waits.
 */
namespace Emberfall.Tests;

public class CutSceneTests : ControlledGame
{
    private const string Scene = """
        setPlayerInput(0) AND pointCamera() AND setCameraSpeed(4, 0) AND fadeOut(1, 0, 0, 0, 255, 0)
        AND WAIT(1.5) fadeIn(0.5)
        AND WAIT(2) targetPlayer() AND pointCamera() AND setPlayerInput(1)
        """;

    [Fact]
    public void A_cut_scene_takes_control_shows_a_place_through_a_fade_and_gives_control_back()
    {
        Test.Await(() => Game.overlayAlphaValue == 0, "the opening fade");
        Game.userSelectedZoom = -10;
        Actor shrine = Test.Stage.AddObject(0, 12, density: 0);
        // The parser is given the script as one line, so its line breaks become spaces first.
        ScriptItems.runScript(shrine, ScriptItems.parseScript(Scene.ReplaceLineEndings(" ")), null, null);

        Vector2 before = Place;
        Hold(Key.W, 1);
        Assert.Equal((false, 1), (View.playerInputActive, Game.overlayAlphaValue));
        Assert.Equal(before, Place);

        // This reaches 2.5 seconds: the fade-in begun at 1.5 is over, but control does not return
        // until 1.5 + 2 = 3.5.
        Host.RunFor(1.5);
        Assert.Equal((12, 0), (Game.cameraY, Game.overlayAlphaValue), Approximately(0.2));

        Host.RunFor(1.5);
        Assert.True(View.playerInputActive);
        Hold(Key.W, 1);
        Host.RunFor(2);
        Assert.True(Vector2.Distance(before, Place) > 1);
        Assert.Equal(Place.Y, Game.cameraY, 1f);
        Test.AssertNoErrors();
    }

    private static IEqualityComparer<(double, double)> Approximately(double tolerance) =>
        EqualityComparer<(double, double)>.Create(
            (a, b) => Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance
        );
}
