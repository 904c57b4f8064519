namespace Emberfall.Tests;

/// <summary>
/// Dies in the fight with Morvath and loads the last save from the screen that follows. That save is the one that his
/// parley wrote as it opened, so the game comes back to the parley, before the first blow.
/// </summary>
public sealed class FinalFightTests
{
    [Fact]
    public void The_last_save_after_a_death_in_the_final_fight_returns_to_the_parley_before_it()
    {
        PlayFolder.Use(data => FreshContext.Run(data, static folder => DieAndLoad(folder)));
    }

    /// <summary>
    /// Backed into the lamp hall's doorway, where the raised portcullis hangs over the character, a click on Morvath's
    /// legs or his body makes him the target: the gate, open, is no longer something to use.
    /// </summary>
    [Fact]
    public void A_click_on_Morvath_from_the_lamp_halls_doorway_makes_him_the_target()
    {
        PlayFolder.FindsNothing(static folder => ClickOnMorvathFromTheDoorway(folder));
    }

    /// <summary>
    /// Morvath raises a drowned sailor at two thirds of his health and again at a third; when he falls, they fall
    /// with him, rather than standing on over his body in the hall while the new level waits, and in the save that
    /// his fall writes.
    /// </summary>
    [Fact]
    public void The_drowned_that_Morvath_raises_fall_when_he_does()
    {
        PlayFolder.FindsNothing(static folder => RaiseAndFell(folder));
    }

    static string RaiseAndFell(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor morvath = ChallengeMorvath(player);
        game.player!.setVariable(ActorVariable.ImmuneToDamage, 1);
        List<Actor> raised = [];
        foreach (float share in new[] { 0.6f, 0.3f })
        {
            int before = raised.Count;
            morvath.setVariable(ActorVariable.Health, morvath.getMaxHealth() * share);
            player.Await(
                () =>
                {
                    raised = [.. LivingSkeletons().Where(skeleton => IsNear(skeleton, morvath, 6))];
                    return raised.Count > before;
                },
                $"a drowned sailor raised at {share:P0} of his health"
            );
        }

        // Killed by the character, whose new level then holds the world still until the player looks at it.
        ScriptItems.runScript(morvath, "kill()", null, caller: game.player);
        player.Host.RunFor(3);
        return string.Join(
            '\n',
            raised
                .Where(skeleton => skeleton.actorType == ActorType.Bot)
                .Select(skeleton => $"A raised skeleton at {skeleton.getPosition().Ground()} stands on after his fall.")
        );
    }

    static IEnumerable<Actor> LivingSkeletons() =>
        World
            .getWorld()
            .RegisteredActors.Where(actor =>
                actor.actorType == ActorType.Bot && actor.getRace().internalName == "Skeleton"
            );

    /// <summary>Walks into the lamp hall with Maren free, answers Morvath's parley with a challenge, and finds him.</summary>
    static Actor ChallengeMorvath(Adventurer player)
    {
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        player.StartOn("dockstunnel.map", new Vector2(23.5f, 31));
        game.setFlag("marenFree", 1);
        player.WalkUpTheLampHall();
        player.Await(() => game.dialogueVisible, "Morvath to speak");
        player.Say("I'm sorry.", "Then give it back.", "Not on my watch.");
        player.EndTalk();
        return player.Find("Morvath", 23.5f, 48.5f);
    }

    static bool IsNear(Actor one, Actor other, float distance) =>
        Vector2.Distance(one.getPosition().Ground(), other.getPosition().Ground()) < distance;

    static string ClickOnMorvathFromTheDoorway(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        Actor morvath = ChallengeMorvath(player);
        Actor character = game.player!;
        // Untouched by his blows, the character does not strike back by itself between the clicks: each click is made
        // out of the fight, as the reach of a click out of the fight is what is tried here.
        character.setVariable(ActorVariable.ImmuneToDamage, 1);

        var misses = new List<string>();
        foreach (float doorway in new[] { 28.5f, 28 })
        {
            character.setPosition(23.5f, doorway, false);
            // The camera follows the character there first.
            player.Host.RunFor(3);
            character.setPosition(23.5f, doorway, false);
            morvath.setPosition(23.5f, doorway + 1.4f, false);
            player.Host.RunFrames(2);
            foreach (float height in new[] { 0.5f, 1, 1.5f })
            {
                character.brainNormal!.cancelActions();
                player.Host.RunFrame();
                player.Click(View.getInstance().world_to_logical_pp(morvath.getPosition() + Vector3.Up * height));
                if (character.brainNormal.getAttackTarget() != morvath.id)
                    misses.Add($"From {doorway}, a click {height} above his feet did not make him the target.");
            }
        }
        return string.Join('\n', misses);
    }

    static bool DieAndLoad(string folder)
    {
        using Adventurer player = Adventurer.AtTheMenu(folder);
        SinglePlayer game = SinglePlayer.getSinglePlayer();
        player.StartOn("dockstunnel.map", new Vector2(23.5f, 31));
        player.WalkUpTheLampHall();
        player.Await(() => game.dialogueVisible, "Morvath to speak");
        float healthAtParley = game.player!.getHealthPercent();
        player.Say("I'm sorry.", "Then give it back.", "Not on my watch.");
        player.EndTalk();
        player.Await(() => game.player!.getHealthPercent() < healthAtParley, "Morvath's first blow");

        // Health comes back a little in every step, so it is taken until a blow of his ends the game. The game pauses
        // the fight once as the character comes near death, and the fight is resumed, as a player would.
        player.Await(
            () =>
            {
                if (game.combatPaused)
                    player.Tap(Key.Space);
                if (!game.showGameOver)
                    game.player!.setVariable(ActorVariable.Health, 0);
                return game.showGameOver;
            },
            "the end of the game"
        );
        player.LoadLastSaveAfterDeath();

        player.Await(() => game.dialogueVisible, "Morvath to speak again");
        Assert.Equal(healthAtParley, game.player!.getHealthPercent());
        Assert.Equal("Morvath", player.Find("Morvath", 23.5f, 48.5f).getName(true));
        Assert.False(game.player.brainNormal!.isUnderAttack());
        return true;
    }
}
