/*
 * Checks that fighting races and weapons can really do harm. Both tests put an attacker on the
 * shared ProvingGround and pass it to AssertHurtsDummy, which adds a dummy, orders the attack,
 * waits for its health to fall and clears the ground for the next trial.
 */
using static Emberfall.Tests.ProvingGround;

namespace Emberfall.Tests;

public sealed class GearTests : IDisposable
{
    /// <summary>
    /// The longest wait in seconds for a first wound, including the walk to a dummy 8 away.
    /// </summary>
    const double Patience = 6;

    readonly ProvingGround ground = new();

    public void Dispose() => ground.Dispose();

    [Fact]
    public void Every_fighting_race_lands_a_blow_from_near_and_far()
    {
        foreach (
            race fighter in infoHandler.races.Where(race => race is { dead: false, nonHostile: false, moveSpeed: > 0 })
        )
        {
            foreach (float distance in new[] { 3, 8 })
            {
                Actor attacker =
                    fighter.internalName == "Player" ? ground.AddPlayer() : ground.Add(fighter.internalName!, 0, 0);
                AssertHurtsDummy(attacker, distance, $"{fighter.internalName} from {distance}");
            }
        }
    }

    [Fact]
    public void The_player_can_hurt_with_every_weapon()
    {
        foreach (ItemType weapon in infoHandler.itemTypes.Values.Where(item => item.categoryName == "Weapons"))
        {
            // Arrows come with each weapon, so that one which shoots them is not left without.
            Actor player = ground.AddPlayer("Ammo|arrow", weapon.longName!);
            Assert.Equal(weapon.itemID, player.getWeapon(false)?.itemType);
            AssertHurtsDummy(player, 6, weapon.longName);
        }
    }

    void AssertHurtsDummy(Actor attacker, float distance, string? trial)
    {
        // The side depends on the attacker, so that the dummy is an enemy to it.
        Actor dummy = ground.Add("Training Dummy", distance, 0, attacker.isPlayer() ? "Targets" : "Villagers");
        float before = Health(dummy);

        Attack(attacker, dummy);

        Assert.True(ground.Host.RunUntil(() => Health(dummy) < before, Patience), trial);
        Assert.Empty(ground.Host.Errors);
        ground.Clear();
    }
}
