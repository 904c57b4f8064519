namespace Emberfall;

// Food heals the party slowly between fights, and is used up as it does.
public partial class SinglePlayer
{
    const float HealedFraction = 0.99f;
    const float HungryHealthFraction = 0.6f;
    const float HungryFood = 1;
    const float PeaceBeforeHungerRemark = 3;
    const float ScarceFood = 200;
    const float PlentifulFood = 700;

    /// <summary>The remark about hunger is made once while the program runs.</summary>
    public bool foodComplained;

    /// <summary>Game seconds since <see cref="isPeaceful"/> last found the player busy.</summary>
    public double peacefulTimer;

    public void handlePlayerFood(float time)
    {
        if (player?.brainNormal is not { } brain)
            return;
        player.setVariable(ActorVariable.Mana, Math.Min(player.getVariable(ActorVariable.Mana), player.getMaxMana()));
        handlePlayerFood(player, time);
        foreach (int id in brain.getFollowers())
        {
            if (world.getActor(id) is { } follower)
                handlePlayerFood(follower, time);
        }
    }

    public void handlePlayerFood(Actor actor, float time)
    {
        race kind = actor.getRace();
        if (actor.isPoisoned() || actor.brain?.isUnderAttack() == true || kind.foodConsumeSpeed <= 0)
            return;

        float food = actor.getVariable(ActorVariable.Food);
        float health = actor.getHealthPercent();

        // Food heals the living only: the dead would rise before their death was noticed.
        if (health <= 0)
            return;
        if (food > 0 && health < HealedFraction)
        {
            float rate = kind.foodConsumeSpeed * (actor == player ? AppetiteOf(actor, food) : 1);
            actor.AddToVariable(ActorVariable.Health, HealingBoost(health) * kind.foodHealthRegenerateSpeed * time);
            actor.setVariable(ActorVariable.Food, Math.Max(food - rate * time, 0));
        }

        if (
            health < HungryHealthFraction
            && !foodComplained
            && food <= HungryFood
            && isPeaceful(PeaceBeforeHungerRemark)
        )
        {
            actor.talk("If I had some food, I could recover my health.", true, 0, true);
            foodComplained = true;
        }
    }

    /// <summary>Whether the player has been neither fighting, talking nor in a screen for more than so many seconds.</summary>
    public bool isPeaceful(float limit)
    {
        bool busy =
            PlayerIsFighting
            || world.getActor(gotoUseObject) is not null
            || logVisible
            || inventoryVisible
            || dialogueVisible
            || player.OrNull()?.getTalkCount() > 0;
        if (busy)
            peacefulTimer = 0;
        return !busy && peacefulTimer > limit;
    }

    /// <summary>The easier difficulties hurry a nearly dead character out of danger.</summary>
    float HealingBoost(float health) =>
        (gameDifficultyLevel, health) switch
        {
            (EasiestDifficulty, < 0.25f) => 3,
            (NormalDifficulty, < 0.15f) => 2,
            _ => 1,
        };

    /// <summary>The easier difficulties stretch the last food; the harder ones eat into a hoard.</summary>
    float AppetiteOf(Actor character, float food)
    {
        const float PerHardStep = 1.15f;
        float byDifficulty = gameDifficultyLevel switch
        {
            HardestDifficulty => PerHardStep * PerHardStep,
            > NormalDifficulty => PerHardStep,
            _ => 1,
        };
        float byStock = (gameDifficultyLevel, food) switch
        {
            (> NormalDifficulty, > PlentifulFood) => 1.25f,
            (NormalDifficulty, < ScarceFood) => 0.75f,
            (EasiestDifficulty, < ScarceFood) => 0.5f,
            _ => 1,
        };
        return byDifficulty * byStock * (1 + character.getVariable(ActorVariable.FoodUse));
    }
}
