/*
 * Plays a game, quits, and continues it from the data folder, to show that the last save holds the
 * whole state. Each half runs through FreshContext with just the folder's path going in and a
 * description going out as a string. PlayAndQuit and Continue both use Describe, so equal strings
 * mean that the listed state survived. Continue also looks at what the description leaves out: the
 * dead bandit in the cave and the apple left at home.
 */
namespace Emberfall.Tests;

public class RestartTests
{
    [Fact]
    public void After_a_restart_the_last_save_brings_back_the_character_the_story_and_both_maps()
    {
        string data = Directory.CreateTempSubdirectory("emberfall-").FullName;
        try
        {
            string before = FreshContext.Run(data, static folder => ProgramRun.PlayAndQuit(folder));
            string after = FreshContext.Run(data, static folder => ProgramRun.Continue(folder));

            Assert.Equal(before, after);
        }
        finally
        {
            // Runs after a failed assertion too; both runs have been disposed by then.
            Directory.Delete(data, recursive: true);
        }
    }

    sealed class ProgramRun(string dataFolder) : PlayedGame(dataFolder)
    {
        public static string PlayAndQuit(string dataFolder)
        {
            using var run = new ProgramRun(dataFolder);
            run.Play();
            // The quit notice writes the save that Continue loads. The description is taken right
            // after it, with no frame in between that could move the game on.
            Runtime.NotifyQuit();
            return run.Describe();
        }

        public static string Continue(string dataFolder)
        {
            using var run = new ProgramRun(dataFolder);
            run.Test.Load(Engine.LASTSAVESLOT);
            // Taken before the journey home, which changes the map and the position it contains.
            string description = run.Describe();
            Assert.Equal(0, Assert.Single(run.Creatures(TestPackage.BanditRace)).getHealthPercent());
            run.Test.Travel(TestGame.Home);
            Assert.Equal(1, run.World.getItemCount(Apple));
            run.Test.AssertNoErrors();
            return description;
        }

        void Play()
        {
            Test.AddMap(Cave, stage => stage.AddCreature(TestPackage.BanditRace, 20, 20)).Start(difficulty: 1);
            // The apple is dropped before the journey, so the home map has to be kept as it was
            // left while the cave is the current one.
            Drop(Apple, 4, 4);
            AddFollower();
            Test.Travel(Cave);
            Creatures(TestPackage.BanditRace)[0].setVariable(ActorVariable.Health, 0);
            Player.wieldItem(Give(Player, Armour), true, false);
            Give(Player, Apple, 12);
            Player.poison(0.01f, 50, -1);
            Player.setPosition(7, -3, true);
            Player.setAngleDegrees(70);
            Game.currentChapter = 2;
            Game.currentTaskText = "Find the way out";
            Game.userSelectedZoom = 4;
            Game.setQuestState("gardener", "pulled", true);
            Game.setFlag("gate", 1.5f);
            Game.openArea("Vale");
            Game.createWayPoint(1, 2, "Mouth", true);
            Game.droppedRandomItem(Armour);
            Game.addStatusIcon("ward", "Warded", "coin0.png", 30, "script", false);
        }

        /// <summary>
        /// Floats are rounded and the play time is cut to whole seconds, so that tiny differences
        /// do not count. Used-up items are left out, while the order within each list matters.
        /// Followers are looked up in the world by id, so one that is listed but was not brought
        /// back fails here.
        /// </summary>
        string Describe() =>
            string.Join(
                '\n',
                $"{Game.currentMapName} {Player.transform.Position.Ground():F2} {Player.getAngleDegrees():F1}",
                (Player.getName(false), Player.getVariable(ActorVariable.Armor), Player.poisonings.Count),
                (Game.currentChapter, Game.currentTaskText, Game.gameDifficultyLevel, Game.userSelectedZoom),
                (Game.getFlag("gate"), Game.isDroppedRandomItem(Armour), (int)Game.totalPlayTime),
                Listed(
                    Player.carriedItems.Where(item => item.count > 0),
                    i => (i.slot, i.itemType, i.count, i.wielded)
                ),
                Listed(Game.quests, quest => (quest.id, quest.state, quest.isClosed, quest.changedTime)),
                Listed(Game.openedAreas, area => (area.name, area.visited)),
                Listed(Game.wayPoints, point => (point.name, point.area, point.x, point.y, point.toWorldMap)),
                Listed(Game.statusIcons, icon => (icon.name, icon.tooltip, icon.icon, icon.time, icon.script)),
                Listed(Player.brainNormal!.getFollowers(), id => World.getActor(id)!.getName(false))
            );

        static string Listed<T>(IEnumerable<T> things, Func<T, object> describe) =>
            string.Join(' ', things.Select(describe));
    }
}
