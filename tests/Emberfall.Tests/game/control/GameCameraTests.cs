/*
 * Checks how far the camera zooms, tilts and follows, and when a roof fades from its view. Each
 * test sets a cause, runs the game for a while and then compares distance, angle, position or
 * pixels within a tolerance, as the camera needs time to arrive.
 */
namespace Emberfall.Tests;

public class GameCameraTests : ControlledGame
{
    [Fact]
    public void The_wheel_and_the_tilt_keys_move_the_camera_up_to_their_limits()
    {
        float Distance() => Vector3.Distance(Game.mainCamera.Transform.Position, Player.getPosition());
        float atFirst = Distance();

        // The second turn starts from where the first ended, yet both results are measured from
        // the first distance. So 12 and -10 are the limits reached, not an amount per notch.
        foreach ((float notches, float zoom) in new[] { (-100f, 12f), (100f, -10f) })
        {
            Host.TurnWheel(notches);
            Host.RunFor(2);
            Assert.Equal(atFirst + zoom, Distance(), 1f);
        }
        foreach ((Key key, float tilt) in new[] { (Key.PageDown, 0.85f), (Key.PageUp, 0.25f) })
        {
            Hold(key, 1.2);
            // Looking straight down, Forward.Y is -1 and the angle is 0; it grows as the view
            // rises towards the horizon.
            Assert.Equal(tilt, MathF.Acos(-Game.mainCamera.Transform.Forward.Y), 0.01f);
        }
    }

    [Fact]
    public void Soon_after_the_character_stops_the_ground_under_the_pointer_stays_put()
    {
        PointAt(new Vector3(6, 0, 3));
        Hold(Key.LeftButton, 3);
        Vector3 mark = Player.getPosition() + new Vector3(4, 0, 2);

        Host.RunFor(1.25);
        Vector2 settled = PixelOf(mark);
        Host.RunFor(3);

        Assert.True(Vector2.Distance(settled, PixelOf(mark)) < 2, $"{settled} became {PixelOf(mark)}");
    }

    [Fact]
    public void The_camera_follows_the_character_but_stops_short_of_the_edge_of_the_map()
    {
        Game.userSelectedZoom = -10;
        Player.setPosition(World.worldEndX - 1, 3, true);
        Host.RunFor(6);

        // The character stands 1 from the edge and the view reaches more than 2 from its centre,
        // so the camera has to stop short of the character for the next check to hold.
        Assert.True(Game.viewWidth > 2);
        Assert.Equal(World.worldEndX - Game.viewWidth, Game.cameraX, 0.05f);
        Assert.Equal(3, Game.cameraY, 0.5f);
    }

    [Fact]
    public void A_scripted_camera_keeps_its_speed_limit_unless_it_jumps()
    {
        Game.userSelectedZoom = -10;
        Game.handleCamera(0, skipToTarget: true);
        Game.pointCameraTo(Test.Stage.AddObject(0, 10, density: 0).id);
        Game.setCameraMoveMode(0);
        Game.setCameraSpeed(0.2f);
        Host.RunFor(2);
        Assert.InRange(Game.cameraY, 2, 4.1f);

        Game.handleCamera(0, skipToTarget: true);
        Assert.Equal(10, Game.cameraY, 0.01f);
    }

    [Fact]
    public void A_roof_fades_out_while_it_hides_the_character()
    {
        Actor roof = Test.Stage.AddObject(0, 15, density: 0);
        World.roofs.Add(roof.id);
        // What hides the character is this box on the roof layer, while what fades is the actor
        // listed in World.roofs, which stands elsewhere.
        var cover = new SceneObject("roof") { Layer = GameLayers.Roof };
        cover.Transform.Position = new Vector3(0, 6, -3);
        cover.AddComponent<BoxCollider>();

        Host.RunFor(1.5);
        Assert.Equal((true, 0), (Game.playerUnderRoof, roof.currentAlpha));

        cover.Transform.Position = new Vector3(20, 6, 0);
        Host.RunFor(1.5);
        Assert.Equal((false, 1), (Game.playerUnderRoof, roof.currentAlpha));
    }
}
