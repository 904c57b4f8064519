/*
 * Follows the background music through a whole game: two maps with the same piece, a real fight
 * and its end. Music picks the piece, and the tones' pitches show which one is audible. The steps
 * build on each other, since the village piece must be well under way before the journey and the
 * fight can show that it was kept.
 */
namespace Emberfall.Tests;

public class GameMusicTests
{
    // Each piece is a tone of so many hertz.
    const int Village = 300;
    const int Combat = 500;

    const int Stick = 1;

    [Fact]
    public void The_areas_music_plays_on_into_the_next_map_and_gives_way_to_a_fight()
    {
        using var test = new TestGame(package =>
            package
                .WithoutSounds()
                .DefineTone("music_village", Village, seconds: 60)
                .DefineTone("music_combat", Combat)
                .Define("items", $"[Stick]\nid={Stick}\nAIHint=weapon_melee\nwieldSlot=1\nmeleeRange=2")
                .Define("skills", "[Strike]")
        );
        foreach (string map in new[] { "square.map", "lane.map" })
            test.AddMap(map, stage => stage.World.setMusic("music_village"));
        test.Start("square.map");
        Music music = Music.getInstance();
        // Waiting for position 2 makes a resumed piece distinguishable from one that starts again
        // at 0.
        Assert.True(test.Host.RunUntil(() => music.backGroundMusic is { Position: > 2 }, 35));
        AudioSource? playing = music.backGroundMusic;

        test.Travel("lane.map");
        // The very same source must go on, not a new one with the same piece.
        Assert.Same(playing, music.backGroundMusic);
        AssertHeard(village: 1, combat: 0);

        Vector3 place = test.Player.getPosition();
        Actor bandit = test.Stage.AddCreature(TestPackage.BanditRace, place.X + 3, place.Z);
        test.Player.giveItem(Stick, 1, 1, -1, false, false, 0, -1);
        test.Player.activateItemType(Stick);
        // The player attacks through its own brain, so the fighting itself has to bring on the
        // combat music.
        test.Player.brainNormal!.Attack(bandit);
        test.Await(() => music.playingCombatMusic, "combat music");
        test.Host.RunFor(3);
        AssertHeard(village: 0, combat: 1);

        test.World.deleteActor(bandit);
        test.Await(() => !music.playingCombatMusic, "the fight to end");
        // A restarted piece would be near 0 here.
        Assert.InRange(music.backGroundMusic!.Position, 2, 5);
        // The village piece fades back in, so its full level is checked only after 12 seconds.
        test.Host.RunFor(12);
        AssertHeard(village: 1, combat: 0);
        test.AssertNoErrors();

        void AssertHeard(float village, float combat)
        {
            Assert.Equal(village, test.Host.Hear(Village), 0.02f);
            Assert.Equal(combat, test.Host.Hear(Combat), 0.02f);
        }
    }
}
