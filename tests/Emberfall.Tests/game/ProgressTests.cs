/*
 * Plays a started game through levelling, eating and the remark of a hungry character. The
 * constructor prepares the stage and starts the game, and xUnit builds the class anew for each
 * test, so no test sees another's character. The tests set the character's variables directly,
 * then call the game or let the host's time run, and read the variables back.
 */
namespace Emberfall.Tests;

public class ProgressTests : PlayedGame
{
    public ProgressTests()
    {
        Test.Stage.SaveAsObject("glow", Test.Stage.AddObject());
        Test.Start();
    }

    [Fact]
    public void Experience_calls_for_a_level_which_spends_points_and_is_the_last()
    {
        Player.setVariable(ActorVariable.Intelligence, 5);
        Assert.Equal(15, Game.giveXP(10, true));
        Assert.Empty(Player.attachedActors);
        // The 10 points before this counted as 15 and attached nothing; these 57 more bring the
        // one attached actor.
        Game.giveXP(57, false);
        Assert.Single(Player.attachedActors);

        Player.setVariable(ActorVariable.Health, 1);
        Player.setVariable(ActorVariable.UnusedSkillPoints, 4);
        // Three entries spend three of the four points, which leaves 1. After this level further
        // experience is worth 0.
        Game.advanceLevel([0, 0, 7], null);

        Assert.Equal((3, 2), (Player.getVariable(ActorVariable.Strength), Value(Player, "flexed")));
        Assert.Equal((1, 1), (Player.getVariable(ActorVariable.UnusedSkillPoints), Player.getHealthPercent()));
        Assert.Equal(0, Game.giveXP(10, true));
        Test.AssertNoErrors();
    }

    [Fact]
    public void Food_heals_and_is_eaten_at_rates_that_follow_the_difficulty()
    {
        (int Difficulty, float Health, float Food, float Healed, float Eaten)[] cases =
        [
            (0, 0.5f, 300, 1, 2),
            (0, 0.1f, 100, 2, 2 * 0.75f),
            (-1, 0.2f, 100, 3, 2 * 0.5f),
            (1, 0.1f, 100, 1, 2 * 1.15f),
            (2, 0.5f, 800, 1, 2 * 1.15f * 1.15f * 1.25f),
            (0, 0.5f, 0.5f, 1, 0.5f),
            (0, 0.995f, 300, 0, 0),
            (0, 0.7f, 0, 0, 0),
            (0, 0, 300, 0, 0),
        ];
        // Health and food are set anew for each case, so none depends on the one before. At
        // difficulty 2 with 800 food, 2 * 1.15 * 1.15 * 1.25 = 3.31 is eaten for 1 healed; a rest
        // of 0.5 food is eaten whole and still heals 1.
        foreach ((int difficulty, float fraction, float food, float healed, float eaten) in cases)
        {
            float health = fraction * Player.getMaxHealth();
            Game.gameDifficultyLevel = difficulty;
            Player.setVariable(ActorVariable.Health, health);
            Player.setVariable(ActorVariable.Food, food);

            Game.handlePlayerFood(1);

            Assert.Equal(health + healed, Player.getVariable(ActorVariable.Health), 0.001);
            Assert.Equal(food - eaten, Player.getVariable(ActorVariable.Food), 0.001);
        }
    }

    [Fact]
    public void A_hungry_and_wounded_character_says_so_once_after_some_peace()
    {
        Player.setVariable(ActorVariable.Food, 0);
        Player.setVariable(ActorVariable.Health, 40);
        Host.RunFor(2);
        Assert.False(Player.isTalking());

        Test.Await(() => Player.isAlreadySaying("If I had some food, I could recover my health."), "the remark");

        Player.clearTalk();
        Host.RunFor(5);
        Assert.Equal(0, Player.getTalkCount());
    }
}
