/*
 * Checks what a record keeps, drops, converts or refuses when an actor is written and read. Most
 * tests prepare an actor, pass it through Copy, or through Write and Read, and compare the two.
 * Others alter single bytes of a written record, finding the place by searching for a known value,
 * and check whether the damage is logged or thrown. Errors are taken from the log with TakeErrors,
 * which empties it for the next step.
 */
namespace Emberfall.Tests;

public class RecordTests : RecordScene
{
    [Fact]
    public void What_does_not_fit_its_field_fails_the_write_and_leaves_the_actor_as_it_was()
    {
        const int WideID = 70_000;
        // The actor has to exist, since a joint to a missing one is not kept and might then be
        // left out instead of failing the write.
        World.create_actor_id(WideID, null);
        Action<Actor>[] excesses =
        [
            actor => Repeat(128, number => actor.setVariable(1000 + number, 1)),
            actor => Repeat(256, _ => actor.map_script_action_groups_to_execute.Add(new())),
            actor => Repeat(256, number => actor.addTag($"{number}")),
            actor => actor.excludeFromCollisionDetectionList.Add(WideID),
            actor => actor.addJoint(new joint { otherActor = WideID }),
        ];
        foreach (Action<Actor> exceed in excesses)
        {
            Actor fighter = AddFighter();
            CarriedItem shield = GiveAndUse(fighter, Shield);
            exceed(fighter);
            var stream = new DWriteStream();

            Assert.Throws<InvalidDataException>(() => fighter.serialize(stream));

            // Nothing may be left in the stream, or a caller could store half a record.
            Assert.Empty(stream.ToArray());
            // Records hold creatures without their wielded bonuses. A write that fails must still
            // leave the shield in use and its 20 armour in force.
            Assert.Equal((true, 20, true), (shield.wielded, Armour(fighter), fighter.visibleUpdateEnabled));
        }
        Actor heap = World.createItem(Arrow, 1, 1, 0, 0, 0);
        heap.itemCount = World.MostInOneGroundItem + 1;
        Assert.Throws<InvalidDataException>(() => Write(heap));
    }

    [Fact]
    public void A_creature_is_stored_without_its_wielded_bonuses_and_with_only_its_latest_talk()
    {
        Actor fighter = AddFighter();
        GiveAndUse(fighter, Shield, slot: 9);
        // Empty slots after the last used one are not stored: with the shield in slot 9, the copy
        // has 10 slots.
        fighter.ensureCarriedItemSlots(30);
        // Zeros at the end are dropped, but the one in the middle stays, because the position
        // tells whose relation it is.
        fighter.relations = [0.5f, 0, -1, 0, 0];
        // Of 1200 lines the last 1000 are kept, so the copy starts with number 200. Its height of
        // 5 is not stored and comes back as 0.
        Repeat(1200, number => fighter.dialogueHistories.Add(new() { text = $"{number}", height = 5 }));

        Actor copy = Copy(fighter);

        Assert.Equal((20, 0), (Armour(fighter), Armour(copy)));
        Assert.Equal((10, true), (copy.carriedItems.Count, copy.carriedItems[9].wielded));
        Assert.Equal([0.5f, 0, -1], copy.relations);
        Assert.Equal(
            (1000, "200", 0),
            (copy.dialogueHistories.Count, copy.dialogueHistories[0].text, copy.dialogueHistories[0].height)
        );
        // The copy has a new id, and its variable must follow that. The id it was saved under
        // stays available apart.
        Assert.Equal(copy.id, copy.getVariable(ActorVariable.ThisID));
        Assert.Equal(fighter.id, copy.getUnserializedID());
    }

    [Fact]
    public void Dead_links_faint_tracks_single_use_marks_and_joints_to_unsaved_actors_are_not_kept()
    {
        Actor thing = Scene.AddObject();
        thing.ensureCarriedItemSlots(3);
        // Slot 0 holds nothing, so the link to it is dead. The copy keeps all four slots, but the
        // link becomes -1.
        thing.carriedItems[3].linksToSlot = 0;
        AddTurn(thing, 1.5f).parts[1]!.UsedFrames[0].alpha = 0.5f;
        thing.run_actions(ScriptItems.parseScript("SINGLE WAIT(5) comment()"), null, false, true);
        Actor[] others = [Scene.AddObject(3), Scene.AddObject(6)];
        others[0].setDoNotSave(true);
        // Of the three joints, the first leads to an actor that is not to be saved and the second
        // to an id that nobody has. Only the third remains.
        foreach (int other in new[] { others[0].id, 999, others[1].id })
            thing.addJoint(new joint { otherActor = other });

        Actor copy = Copy(thing);

        Assert.Equal((4, -1), (copy.carriedItems.Count, copy.carriedItems[3].linksToSlot));
        Assert.Null(copy.animations[0].TrackOf(1));
        // Writing must not clear the mark on the living actor; only the copy loses it.
        Assert.True(thing.map_script_action_groups_to_execute[0].actions[0].singleUse);
        Assert.False(copy.map_script_action_groups_to_execute[0].actions[0].singleUse);
        Assert.Equal(others[1].id, Assert.Single(copy.joints).otherActor);
    }

    [Fact]
    public void The_facing_is_stored_negated_and_a_place_off_the_map_is_brought_back()
    {
        Actor thing = Scene.AddObject();
        thing.transform.Position = new Vector3(50_000, 2, -50_000);
        thing.transform.Rotation = Rotations.FromYaw(30);
        float[] pose = [50_000, -50_000];
        byte[] record = Write(thing);

        // Finds the position by its bytes, x and then z, and steps over these two floats to the
        // facing.
        int afterPlace = record.AsSpan().IndexOf([.. pose.SelectMany(BitConverter.GetBytes)]) + 2 * sizeof(float);
        // A yaw of 30 degrees is stored as minus pi / 6, about -0.524 radians.
        Assert.Equal(-MathF.PI / 6, BitConverter.ToSingle(record, afterPlace), 0.001f);
        Actor copy = Read(record);
        Assert.Equal(new Vector3(World.worldSize, 2, -World.worldSize), copy.transform.Position);
        Assert.Equal(30, copy.transform.EulerAngles.Y, 0.02f);

        // Of a damaged record: no place at all, which would reach the physics as it stands.
        for (int field = 0; field < 4; field++)
        {
            byte[] damaged = [.. record];
            BitConverter.GetBytes(float.NaN).CopyTo(damaged, afterPlace + (field - 2) * sizeof(float));
            Assert.Throws<LoadException>(() =>
                World.create_actor().unserialize(new DByteStream(damaged), false, false, false, null)
            );
        }
    }

    [Fact]
    public void Writing_leaves_keyframes_alone_and_reading_starts_only_live_animations()
    {
        Actor thing = Scene.AddObject();
        animation dropped = AddTurn(thing, 90);
        animation turn = AddTurn(thing, -10);
        AddTurn(thing, 20, "default");
        // A dead animation keeps its index, so the other two stay at 1 and 2 in the copy.
        dropped.dead = true;
        (thing.activeAnimations[0], thing.activeAnimations[1]) = (new() { ID = 0 }, new() { ID = 99 });
        thing.activeAnimationsCount = 2;

        Actor copy = Copy(thing);

        // Keyframe angles are stored as unsigned hundredths of a degree, where a negative one
        // needs another form. That conversion must not show in the original, and the copy must
        // find -10 again.
        Assert.Equal(
            (-10, -10),
            (turn.parts[1]!.UsedFrames[0].angleZ, copy.animations[1].parts[1]!.UsedFrames[0].angleZ)
        );
        // The animation named "default" runs in the copy although it was not among the active
        // ones.
        Assert.Equal([false, false, true], copy.animations.Select(entry => entry.active));
        Assert.True(copy.animations[2] is { looping: true, speed: >= 15 and <= 25 });
    }

    [Fact]
    public void Older_ways_of_describing_parts_and_scripts_are_brought_up_to_date()
    {
        Actor thing = World.createItem(Key, 1, 1, 0, 0, 0);
        thing.DeleteGraphics();
        bodyPart upright = BodyStage.AddPart(thing, 1, -1, "sign.png");
        (upright.polygon3Deffect, upright.angleZ, upright.faceCamera) = (1, 30, true);
        BodyStage.AddPart(thing, 2, 1, "graphics/footmiddle.png", size: 2);
        actorScript script = thing.map_scripts[thing.addMapScript(50, 1)];
        (script.name, script.script_interval_max) = ("ondeath", 0.02f);

        Actor copy = Copy(thing);

        // The old effect 1 with its angle of 30 becomes effect 0 with the angles 60, 90 and 90.
        Assert.True(
            copy.getBodyPart(1) is { polygon3Deffect: 0, angleX: 60, angleY: 90, angleZ: 90, faceCamera: false }
        );
        // The picture is replaced by the model of that name, and the size grows from 2 to 3.2.
        Assert.True(copy.getBodyPart(2) is { modelFile: "footmiddle", size: 3.2f });
        // The interval of 0.02 is raised to 0.1, and the name "ondeath" becomes an activation
        // type.
        Assert.True(copy.map_scripts[0] is { script_interval_min: 0.1f, script_interval_max: 0.1f });
        Assert.Equal(ScriptActivationType.ScriptActivationTypeOnDeath, copy.map_scripts[0].activation);
    }

    [Fact]
    public void A_newer_record_is_refused_and_lesser_damage_is_logged()
    {
        Actor fighter = AddFighter();
        fighter.giveSkill("spark", false);
        byte[] record = Write(fighter);

        // The second record is a single byte, so the refusal must come before a version number is
        // read. In both cases the actor stays as it was created.
        foreach (byte[] newer in new[] { Labelled(record, 303), [0x80] })
        {
            Actor blank = World.create_actor();
            Assert.False(blank.unserialize(new DByteStream(newer), false, false, false, null));
            Assert.Equal(ActorType.Normal, blank.actorType);
            Assert.EndsWith(NewerVersion, Assert.Single(TakeErrors()));
        }

        // A wrong last byte is logged, but what was read before it is kept, as the skill shows.
        Assert.Single(Read([.. record[..^1], 0]).availableSkills);
        Assert.Equal(["Error reading actor!"], TakeErrors());

        // An unknown skill is left out and named in the log, while the rest is still read.
        record[record.AsSpan().IndexOf("spark"u8)] = (byte)'x';
        Assert.Empty(Read(record).availableSkills);
        Assert.Contains("xpark", Assert.Single(TakeErrors()));

        // A brain id that does not match throws, unlike the damage above.
        record[record.AsSpan().IndexOf(BitConverter.GetBytes(BrainNormal.BRAIN_ID))]++;
        Assert.Throws<InvalidDataException>(() => Read(record));
    }

    [Fact]
    public void Parts_nested_beyond_reason_fail_the_read()
    {
        Actor chain = World.create_actor();
        // Part 0 has the parent -1 and each later part hangs on the one before, which makes a
        // chain 100 deep. Writing it succeeds; only reading refuses it.
        Repeat(100, part => BodyStage.AddPart(chain, part, part - 1, SampleRecord.Picture));
        byte[] record = Write(chain);

        Assert.Throws<InvalidDataException>(() => Read(record));
    }

    [Fact]
    public void A_huge_part_id_takes_no_more_memory_than_any_other()
    {
        Actor thing = Scene.AddObject();
        AddTurn(thing, 10);
        // Tracks are found by part id, so an array made to fit this id would need two billion
        // entries.
        BodyStage.AddPart(thing, 2_000_000_000, 1, SampleRecord.Picture);

        Assert.InRange(Copy(thing).animations[0].parts.Length, 2, 2000);
    }

    static void Repeat(int times, Action<int> action)
    {
        for (int i = 0; i < times; i++)
            action(i);
    }
}
