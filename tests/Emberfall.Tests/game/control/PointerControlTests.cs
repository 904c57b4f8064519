namespace Emberfall.Tests;

public class PointerControlTests : ControlledGame
{
    [Fact]
    public void The_character_walks_towards_a_held_pointer_and_stops_on_release()
    {
        PointAt(new Vector3(6, 0, 0));
        Hold(Key.LeftButton, 1);
        Host.RunFor(1);
        Vector2 stopped = Place;
        Host.RunFor(1);

        Assert.True(stopped.X > 2 && Math.Abs(stopped.Y) < 1, stopped.ToString());
        Assert.True(Vector2.Distance(stopped, Place) < 0.1f);
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_tap_on_open_ground_walks_there_and_only_such_a_walk_shows_the_boot_and_the_marker()
    {
        Texture? Pointer() => Host.Display.PointerPicture;
        Texture? walking = View.mouse_cursor[(int)mouse_cursors.cursor_walk].texture;
        Texture? normal = View.mouse_cursor[(int)mouse_cursors.cursor_normal].texture;
        bool Marked() => Game.moveToSprite.GetComponent<Renderer>()!.Enabled;
        PointAt(new Vector3(3, 0, 2));
        Assert.Same(normal, Pointer());

        Host.Tap(Key.LeftButton);
        Host.RunFor(0.3);
        Assert.Same(walking, Pointer());
        Assert.True(Marked());
        Assert.True(Vector2.Distance(new Vector2(3, 2), Game.moveToSprite.Transform.Position.Ground()) < 0.3f);
        Assert.True(Host.RunUntil(() => !Game.walkingToClickedPlace, 3));
        Assert.True(Vector2.Distance(Place, new Vector2(3, 2)) < 0.8f, Place.ToString());
        Host.RunFor(0.5);
        Assert.Same(normal, Pointer());
        Assert.False(Marked());

        // A walking key takes over from the walk, and the place is no longer marked.
        PointAt(new Vector3(-3, 0, 0));
        Host.Tap(Key.LeftButton);
        Host.RunFrames(3);
        Hold(Key.Up, 0.3);
        Assert.False(Marked() || Pointer() == walking);

        // Clicks that do not walk leave neither: one that closes the pack, and the one that loads a game.
        Action[] notWalks =
        [
            () =>
            {
                Game.toggleInventory();
                Host.RunFrames(2);
                Assert.Same(normal, Pointer());
                Host.Tap(Key.RightButton);
                Assert.False(Game.inventoryVisible);
            },
            () =>
            {
                Assert.True(Test.Save());
                Test.Load();
            },
        ];
        foreach (Action click in notWalks)
        {
            click();
            Host.RunFrames(3);
            Assert.False(Marked());
            Assert.Same(normal, Pointer());
        }

        // A level offered darkens the world and takes the pointer to its button.
        Game.giveXP(150, false);
        Host.RunFrames(2);
        Assert.True(Game.showNewLevelButton);
        Assert.Same(normal, Pointer());
    }

    public enum WalkEnding
    {
        Conversation,
        GoalGone,
    }

    /// <summary>
    /// Walks that end otherwise than by arriving under the player's eyes. A talk put the walk off until it closed, and
    /// its ring came back; a goal that was gone kept its ring for good, and the character walked on to where it had
    /// been.
    /// </summary>
    [Theory]
    [InlineData(WalkEnding.Conversation)]
    [InlineData(WalkEnding.GoalGone)]
    public void No_walk_marker_outlives_its_walk(WalkEnding ending)
    {
        Wield(Sword);
        bool Marked() => Game.moveToSprite.GetComponent<Renderer>()!.Enabled;
        Actor talker = AddTalker(ending == WalkEnding.GoalGone ? 9 : -4, 5);
        if (ending == WalkEnding.GoalGone)
            ClickOn(talker);
        else
        {
            PointAt(new Vector3(9, 0, 0));
            Host.Tap(Key.LeftButton);
        }
        Host.RunFor(0.3);
        Assert.True(Marked());

        switch (ending)
        {
            case WalkEnding.Conversation:
                Game.startDialogue(talker.id);
                Test.Await(() => Game.dialogueVisible, "the conversation");
                Game.gui.endDialogue();
                break;
            case WalkEnding.GoalGone:
                World.deleteActor(talker);
                break;
        }
        Vector2 whenEnded = Place;
        Host.RunFor(1);

        Assert.False(Marked(), ending.ToString());
        Assert.True(Vector2.Distance(whenEnded, Place) < 0.5f, $"{whenEnded} -> {Place}");
    }

    /// <summary>
    /// A player who taps the ground to walk away from a fight means to go there: a blow on the way does not turn the
    /// character round to answer it, however long the frames.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30)]
    [InlineData(0.6)]
    public void A_tapped_walk_goes_on_to_its_place_under_blows(double frame)
    {
        Wield(Sword);
        var place = new Vector2(9, 0);
        PointAt(place.AtHeight(0));
        Host.Tap(Key.LeftButton);
        Host.RunFor(0.3);
        Host.FrameLength = frame;
        Actor bandit = Test.Stage.AddCreature(TestPackage.BanditRace, Place.X + 1.5f, 1);
        ScriptItems.reduceHealth(Player, bandit, 1, default, default, "melee", false, null, false, false);

        Assert.True(Host.RunUntil(() => Vector2.Distance(Place, place) < 0.8f, 6), $"The walk stopped at {Place}.");
    }

    /// <summary>
    /// A quick tap, as frames on a busy machine see it: read with its release in one frame, or in the frames on either
    /// side of one that found the button still held. The frames that read the press and the release each counted as
    /// holding, and a tap of two frames stopped after a step.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, 3)]
    [InlineData(0.2, 1)]
    [InlineData(0.6, 0)]
    public void A_quick_tap_on_open_ground_walks_there_however_long_the_frames(double frame, int framesHeld)
    {
        PointAt(new Vector3(3, 0, 2));
        Host.FrameLength = frame;
        Host.Press(Key.LeftButton);
        Host.RunFrames(1 + framesHeld);
        Host.Release(Key.LeftButton);
        Host.RunFrame();

        Assert.True(Host.RunUntil(() => Vector2.Distance(Place, new Vector2(3, 2)) < 0.8f, 6), Place.ToString());
    }

    /// <summary>
    /// A place in plain view behind a long wall, to which the only way runs round the wall's end, further than the path
    /// finder sends the player on one press. Refused that way, the character walked straight at the place and stood
    /// against the wall; on the village's stream it stood in the water's edge, short of the bridge. A place that no way
    /// reaches is still walked at, and the walk gives up at the wall.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, true)]
    [InlineData(0.6, true)]
    [InlineData(1.0 / 30, false)]
    [InlineData(0.6, false)]
    public void A_tap_behind_a_long_wall_walks_round_its_end_however_long_the_way_and_the_frames(
        double frame,
        bool wallHasAnEnd
    )
    {
        const float WallX = 3;
        float wallEnd = wallHasAnEnd ? 12 : 40;
        Test.Stage.AddBlock(WallX, 0, 0.4f, 2 * wallEnd);
        World.freeLine.addLine(
            new Line2D
            {
                x1 = WallX,
                y1 = -wallEnd,
                x2 = WallX,
                y2 = wallEnd,
            }
        );
        World.pathFinder.newPaths([new(0, 0, -wallEnd - 4), new(WallX, 0, -wallEnd - 4), new(6, 0, -wallEnd - 4)]);
        Host.RunFrames(2);
        var place = new Vector2(6, 0);
        PointAt(place.AtHeight(0));
        Host.FrameLength = frame;
        Host.Tap(Key.LeftButton);

        Assert.Equal(wallHasAnEnd, Host.RunUntil(() => Vector2.Distance(Place, place) < 0.8f, 30));
        if (!wallHasAnEnd)
            Assert.False(Game.walkingToClickedPlace, $"The walk went on at {Place}.");
    }

    // Standing against the wall, the character was carried along it only by the little of its way that ran along it.
    [Theory]
    [InlineData(0.3f, 1.6)]
    [InlineData(-0.3f, 1.6)]
    [InlineData(0.1f, 3)]
    public void A_held_walk_slides_along_a_wall_in_its_way_and_round_its_end(float across, double seconds)
    {
        Test.Stage.AddBlock(2, 0, 0.4f, 4);
        PointAt(Player.getPosition() + new Vector3(4, 0, 4 * across));
        Host.Press(Key.LeftButton);
        Host.RunFor(seconds);
        Assert.True(Place.X > 2.5f, Place.ToString());
        Host.Release(Key.LeftButton);
        Host.RunFrame();
    }

    [Fact]
    public void The_walking_keys_go_the_way_the_screen_shows_at_every_yaw()
    {
        (Key, Vector2)[] ways =
        [
            (Key.W, -Vector2.UnitY),
            (Key.D, Vector2.UnitX),
            (Key.Down, Vector2.UnitY),
            (Key.Left, -Vector2.UnitX),
        ];
        foreach (float yaw in new[] { 0, 0.9f, MathF.PI })
        foreach ((Key key, Vector2 onScreen) in ways)
        {
            Game.cameraPanAroundTarget = yaw;
            Vector3 from = Player.getPosition();
            Hold(key, 0.5);
            Host.RunFor(0.7);
            Vector2 went = (PixelOf(Player.getPosition()) - PixelOf(from)).Normalised();
            Assert.True(Vector2.Dot(went, onScreen) > 0.95f, $"{key} at {yaw} went {went}");
        }
    }

    [Fact]
    public void While_input_is_off_the_pointer_does_nothing_and_a_script_can_still_walk_the_character()
    {
        View.setPlayerInputActive(false);
        Player.brainNormal!.moveToLocation(new Vector3(-8, 0, 0), 20);
        PointAt(new Vector3(6, 0, 0));
        Hold(Key.LeftButton, 3);
        Assert.True(Place.X < -6, Place.ToString());
    }

    [Fact]
    public void An_item_within_reach_is_taken_at_once_one_afar_is_walked_to_and_an_owned_one_asked_about_first()
    {
        ClickOn(World.createItem(Apple, 2, 1, 2, 1, 0));
        Assert.Equal(2, Player.getItemCount(Apple));

        Actor afar = World.createItem(Apple, 1, 1, 8, 3, 0);
        ClickOn(afar);
        Host.RunFrames(2);
        Assert.Equal(2, Player.getItemCount(Apple));
        Assert.True(Host.RunUntil(() => Player.getItemCount(Apple) == 3, 4));
        Assert.True(Vector2.Distance(Place, new Vector2(8, 3)) < 3, Place.ToString());

        Actor owner = AddTalker(-6, 4);
        Actor owned = World.createItem(Apple, 1, 1, 1, -1, 0);
        owned.setItemOwner(owner.id);
        string question = $"Are you sure you want to steal 1 {owned.getItemType_()!.visibleName} from Pip?";
        ClickOn(owned);
        Test.Answer(question, yes: false);
        Host.RunFor(3);
        Assert.Equal((3, false), (Player.getItemCount(Apple), owner.areEnemies(Player)));

        ClickOn(owned);
        Test.Answer(question);
        Assert.True(Host.RunUntil(() => Player.getItemCount(Apple) == 4, 4));
        Assert.True(owner.getRelations(Player.side) < 0);
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_click_walks_to_a_usable_object_and_uses_it_once_unless_the_right_button_or_a_walking_key_cancels()
    {
        Actor lever = Test.Stage.AddObject(8, 0, density: 0);
        lever.feedScript(
            ScriptItems.parseScript("addToVariable(\"uses\",1)"),
            ScriptActivationType.ScriptActivationTypeUse,
            -1,
            0,
            0
        );
        float Uses() => lever.getVariable(Actor.getVariableIdentifier("uses"));

        foreach (Key cancel in new[] { Key.RightButton, Key.Left })
        {
            ClickOn(lever);
            Host.Tap(cancel);
            Host.RunFor(3);
            Assert.Equal((0, true), (Uses(), Game.wasPreviousUseCanceled()));
        }

        ClickOn(lever);
        Host.RunFor(4);
        Assert.Equal((1, false), (Uses(), Game.wasPreviousUseCanceled()));
        Assert.InRange(Place.X, 4.9f, 7.2f);
        Assert.DoesNotContain(lever.id, Player.excludeFromCollisionDetectionList);
    }

    [Fact]
    public void A_click_starts_a_conversation_which_ends_when_the_partner_is_gone()
    {
        Actor villager = AddTalker(7, 0);
        ClickOn(villager);
        Test.Await(() => Game.dialogueVisible, "the conversation");
        Assert.True(Vector2.Distance(Place, villager.getPosition().Ground()) < 3.4f);

        World.deleteActor(villager);
        Host.RunFrames(5);
        Assert.False(Game.dialogueVisible);
        Test.AssertNoErrors();
    }

    /// <summary>
    /// A tap on the ground near someone the character is walking to talk to keeps that errand, since a walk to there
    /// would end beside them anyway; one further off is a new order, and the character walks there instead.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(6, false)]
    public void A_tap_on_the_ground_within_reach_of_someone_walked_to_keeps_the_errand(float beside, bool talks)
    {
        Actor villager = AddTalker(10, 0);
        ClickOn(villager);
        Host.RunFor(0.3);
        PointAt(villager.getPosition() + new Vector3(0, 0, beside));
        Host.Tap(Key.LeftButton);

        Assert.Equal(talks, Host.RunUntil(() => Game.dialogueVisible, 6));
        Assert.Equal(talks, Game.gotoUseObject == villager.id || Game.dialogueVisible);
    }

    /// <summary>
    /// Someone walking past is pressed on where the screen shows them: by the frame that reads the press they have
    /// walked on, and further by the release, a long way on a busy machine. The click is still on them; one on the
    /// ground beside them walks.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, 3, 0, true)]
    [InlineData(0.3, 1, 0, true)]
    [InlineData(0.6, 0, 0, true)]
    [InlineData(1.0 / 30, 3, 2.5f, false)]
    [InlineData(0.6, 0, 2.5f, false)]
    public void A_click_on_someone_walking_past_talks_to_them_however_long_the_frames(
        double frame,
        int framesHeld,
        float beside,
        bool talks
    )
    {
        Actor walker = AddTalker(6, -4);
        walker.brainNormal!.moveToLocation(new Vector3(6, 0, 30), 60);
        Host.RunFor(1);
        Host.FrameLength = frame;
        Host.RunFrame();
        Vector3 aim = beside == 0 ? walker.getMouseUsePosition() : walker.getPosition() + new Vector3(-beside, 0, 0);
        Vector2 shown = PixelOf(aim);
        Host.MovePointer(shown.X, shown.Y);
        Host.Press(Key.LeftButton);
        Host.RunFrames(framesHeld);
        Host.Release(Key.LeftButton);
        Host.RunFrame();

        Assert.Equal(talks, Host.RunUntil(() => Game.dialogueVisible, 10));
        if (!talks)
            Assert.True(Place.Length() > 2, $"The tap beside them left the character at {Place}.");
    }

    /// <summary>
    /// Someone with nothing to say, as a hen in a yard, standing or walking by, and a tap on them or on the ground
    /// just beside where they are drawn: the tap was taken for a click on them, which did nothing at all, and the
    /// character stood where it was. It walks there, at short frames and long.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 30, 0, false)]
    [InlineData(0.6, 0, false)]
    [InlineData(1.0 / 30, 0.5f, false)]
    [InlineData(1.0 / 30, 0, true)]
    [InlineData(0.6, 0, true)]
    public void A_tap_on_someone_with_nothing_to_say_walks_there_however_long_the_frames(
        double frame,
        float beside,
        bool walksBy
    )
    {
        Actor hen = Test.Stage.AddCreature(TestPackage.VillagerRace, 6, 2);
        if (walksBy)
            hen.brainNormal!.moveToLocation(new Vector3(6, 0, -30), 60);
        Host.RunFor(0.5);
        Host.FrameLength = frame;
        Host.RunFrame();
        Vector2 aimedAt = hen.getPosition().Ground() + new Vector2(0, beside);
        Vector2 shown = PixelOf(hen.getMouseUsePosition() + new Vector3(0, 0, beside));
        Host.MovePointer(shown.X, shown.Y);
        Host.Tap(Key.LeftButton);

        Assert.True(Game.walkingToClickedPlace, $"The tap at {aimedAt} left the character at {Place}.");
        Assert.True(Host.RunUntil(() => !Game.walkingToClickedPlace, 10), $"Still walking at {Place}.");
        Assert.True(Vector2.Distance(Place, aimedAt) < 1.5f, $"Tapped at {aimedAt}, stood at {Place}.");
    }

    [Fact]
    public void A_marked_crate_follows_the_pointer_and_a_click_on_it_keeps_the_hold()
    {
        Actor crate = Test.Stage.AddObject(2.5f, 0);
        ClickOn(crate);
        Assert.Equal(crate.id, Game.highLightedToDragObject);

        Host.Press(Key.LeftButton);
        Host.RunFrame();
        PointAt(new Vector3(3, 0, 4));
        Host.RunFrames(2);
        Assert.True(Engine.getEngine().draggingParticleSystem.IsActive);
        Host.RunFor(1);
        Host.Release(Key.LeftButton);
        Host.RunFor(1.5);
        Assert.True(crate.getPosition().Z > 1, crate.getPosition().ToString());
        Assert.True(Place.Length() < 0.2f);
        Assert.Equal((crate.id, -1), (Game.highLightedToDragObject, Game.mouseJointAttachedObject));
        Assert.False(Engine.getEngine().draggingParticleSystem.IsActive);

        Assert.True(Host.RunUntil(() => crate.myRigidbody!.Velocity.Length() < 0.05f, 10));
        Vector2 before = crate.getPosition().Ground();
        ClickOn(crate);
        Host.RunFor(1);
        Assert.Equal(crate.id, Game.highLightedToDragObject);
        float nudge = Vector2.Distance(before, crate.getPosition().Ground());
        Assert.True(nudge < 0.1f, $"The click moved the crate by {nudge}.");
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_crate_out_of_arms_reach_is_walked_up_to_and_then_held()
    {
        Actor crate = Test.Stage.AddObject(8, 0);
        ClickOn(crate);
        Host.RunFrames(2);
        Assert.Equal(-1, Game.highLightedToDragObject);

        Assert.True(Host.RunUntil(() => Game.highLightedToDragObject == crate.id, 4));
        Assert.InRange(Place.X, 4.5f, 7.5f);
        Host.RunFor(0.5);
        Assert.Equal(-1, Game.gotoUseObject);
        Assert.InRange(Vector2.Distance(crate.getPosition().Ground(), new Vector2(8, 0)), 0, 0.5f);
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_request_to_point_ends_in_a_marker_or_is_cancelled_without_opening_the_menu()
    {
        Action[] cancellations =
        [
            () => Host.Tap(Key.Escape),
            () => ClickLogical(0.5f, 0.06f + View.gui_text_height(fontID.scaledNormalBooter)),
        ];
        foreach (Action cancel in cancellations)
        {
            Game.askPlayerToPointToLocation(0, "Where?");
            cancel();
            Assert.Equal(PlayerPointToLocationState.playerPointCanceled, Game.getPlayerPointToLocationState());
            Assert.True(Game.getPlayerPointToLocationResult() is null && !Game.showMenu);
        }

        Game.askPlayerToPointToLocation(0, "Where?");
        PointAt(new Vector3(4, 0, 2));
        Host.Tap(Key.LeftButton);
        Assert.Equal(PlayerPointToLocationState.playerPointFound, Game.getPlayerPointToLocationState());
        Assert.True(
            Vector2.Distance(new Vector2(4, 2), Game.getPlayerPointToLocationResult()!.getPosition().Ground()) < 0.3f
        );
    }

    [Fact]
    public void The_highlight_key_shows_names_and_hides_them_once_they_are_toggled_on()
    {
        AddTalker(3, 0);
        bool Named()
        {
            Host.RunFrames(3);
            Game.handleHighlighting(0);
            View.QueueWaitingNames();
            return View.gui_elements.Any(layer => layer.Exists(element => element.text == "Pip"));
        }

        Assert.False(Named());
        Host.Press(Key.LeftControl);
        Assert.True(Named());
        Host.Tap(Key.CapsLock);
        Assert.False(Named());
        Host.Release(Key.LeftControl);
        Assert.True(Named());
    }
}
