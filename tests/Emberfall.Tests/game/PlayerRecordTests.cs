/*
 * Checks that saving and loading neither changes nor duplicates what the character and the game
 * hold. Three tests save a started game through Test, two of them loading it again; the last hands
 * loadPlayerData the bytes that OldestRecord builds by hand. Each test begins with Test.Start,
 * because the character and the hand-built record both need a running world.
 */
namespace Emberfall.Tests;

public class PlayerRecordTests : PlayedGame
{
    [Fact]
    public void Ten_rounds_of_saving_and_loading_change_no_stat_and_leave_one_follower()
    {
        Test.Start();
        Player.wieldItem(Give(Player, Armour), true, false);
        Game.playerTalents.Add("Tough");
        Game.activateTalent("Tough");
        Feed(Player, "comment()", ScriptActivationType.ScriptActivationTypeUse);
        AddFollower();
        // Copied, so that the comparison after the rounds is with the values of this moment.
        Dictionary<int, float> variables = new(Player.getVariables());
        (int Slots, int Scripts) sizes = (Player.carriedItems.Count, Player.map_scripts.Count);

        for (int round = 0; round < 10; round++)
        {
            Assert.True(Test.Save());
            // Checked between the save and the load, so that a save which disturbs the live
            // character is not hidden by the load after it.
            Assert.Equal(10, Player.getVariable(ActorVariable.Armor));
            Test.Load();
        }

        Assert.Equal(variables, Player.getVariables());
        Assert.Equal(sizes, (Player.carriedItems.Count, Player.map_scripts.Count));
        Assert.True(Assert.Single(Creatures(TestPackage.VillagerRace)).isPlayerFollower());
        Test.AssertNoErrors();
    }

    [Fact]
    public void A_followers_joint_to_the_player_is_mirrored_once_if_its_record_holds_it()
    {
        Test.Start();
        AddFollower()
            .addJoint(
                new joint
                {
                    otherActor = Player.id,
                    jointType = jointType.distanceJoint,
                    param1 = 3,
                }
            );
        // The player is not yet saved with the map here, so slot 1 must lose the joint, while slot
        // 2, written after the switch, keeps it.
        Assert.True(Test.Save(slot: 1));
        Player.setDoNotSave(false); // A record keeps only joints to actors that are saved with the map.
        Assert.True(Test.Save(slot: 2));

        Test.Load(slot: 1);
        Assert.Empty(Assert.Single(Creatures(TestPackage.VillagerRace)).joints.Concat(Player.joints));

        Test.Load(slot: 2);
        Actor follower = Assert.Single(Creatures(TestPackage.VillagerRace));
        Assert.Single(follower.joints);
        // The player's side names the follower and carries the opposite dontCreate: false on the
        // follower's joint calls for true on the player's.
        Assert.Equal(
            follower.joints.Select(tie => (follower.id, tie.jointType, !tie.dontCreate)),
            Player.joints.Select(tie => (tie.otherActor, tie.jointType, tie.dontCreate))
        );
        Test.AssertNoErrors();
    }

    [Fact]
    public void Saving_leaves_a_bow_without_arrows_in_the_hand()
    {
        Test.Start();
        Give(Player, Arrow);
        CarriedItem bow = Give(Player, Bow);
        Player.wieldItem(bow, true, false);
        Player.removeItem(Arrow, 1, 1);

        Test.Save();

        Assert.True(bow.wielded);
    }

    [Fact]
    public void The_oldest_record_is_read_with_defaults_for_what_it_lacks()
    {
        Test.Start();
        (Game.currentChapter, Game.userCameraTilt, Game.scriptedCameraSpeed) = (3, 9, 9);

        // Chapter, tilt and speed hold 3, 9 and 9 by now, so the defaults seen below can only come
        // from the load.
        Game.loadPlayerData(OldestRecord(slotCount: 0));

        Assert.Equal(("Old", 2, 1), (Player.getName(false), Game.gameDifficultyLevel, Game.currentChapter));
        Assert.Equal((Mod.getMod().TiltDefault, 1), (Game.userCameraTilt, Game.scriptedCameraSpeed));
        Assert.Equal(("Gate", 6, false), Game.wayPoints.Select(p => (p.name, p.y, p.toWorldMap)).Single());
        Assert.Equal(4, Game.getFlag("last"));
        Assert.Throws<LoadException>(() => Game.loadPlayerData(OldestRecord(slotCount: int.MaxValue)));
    }

    static byte[] OldestRecord(int slotCount)
    {
        var record = new DWriteStream();
        void Zeros(int count) => record.Write(new byte[count]);

        record.Write([43, 44, 1, 31]);
        record.WriteDString(TestGame.Home);
        Zeros(16 + 3 + 12 + 1); // Position, switches, speeds, graphics effect.
        record.Write(2);
        Zeros(4 + 1 + 8 + 1 + 4 + 8 + 4 * 2); // From the zoom to the count of skills.
        record.Write((ushort)1);
        record.WriteDString("Gate");
        record.WriteDString(TestGame.Home);
        record.WriteDoubles(5, 6);
        Zeros(2 + 4 + 16 + 4 + 4 + 4); // From the opened areas to the count of followers.
        record.WriteDString("Old");
        Zeros(4 + 16);
        // No slots follow whatever the count says, so int.MaxValue promises data that is not there
        // and must end in a LoadException.
        record.Write(slotCount);
        World.getWorld().create_actor().serializeParticles(record);
        Zeros(4 + 4); // Variables and quests.
        // One flag near the end of the record: it reads back as 4 only if the fields before it
        // were taken at their right widths.
        record.Write(1);
        record.WriteDString("last");
        record.Write(4.0);
        Zeros(1);
        return record.ToArray();
    }
}
