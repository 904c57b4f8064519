/*
 * Reads and changes tags, flags, actors' variables and values stored for the mod. The set, add and
 * multiply forms of stored values share one method that takes the arithmetic as a function, as do
 * add and multiply for flags. Health is the exception among variables: Assign and AddToVariable
 * turn a change of it into damage or healing through LowerHealth. Adding or removing one
 * particular tag also switches the sound mixer, and reputation changes are announced to the
 * player.
 */
using static Emberfall.ScriptTerms;

namespace Emberfall;

/// <summary>Actions that change tags, actors' variables, global flags and stored values.</summary>
static class ValueActions
{
    const int Health = (int)ActorVariable.Health;

    /// <summary>A name for health under which it is set without anyone being hurt or healed.</summary>
    const string SecretHealth = "healthsecret";

    /// <summary>The tag that muffles sound effects, and the mixer's snapshot that does it.</summary>
    const string Earmuffs = "earmuffs";
    const float MufflingSeconds = 0.5f;

    const float KarmaForAchievement = 20;
    const float ReputationNoticeSeconds = 3;
    static readonly Colour GainColour = DColor.ARGB(200, 0, 255, 0);
    static readonly Colour LossColour = DColor.ARGB(200, 255, 0, 0);

    /// <summary>
    /// Arguments are evaluated from left to right, so the order of reads inside a call is the order
    /// the script must give them in: SetVariableRandom takes the variable, then the two bounds.
    /// </summary>
    public static readonly ActionTable Bodies = new()
    {
        [ScriptAction.AddTag] = (call, target) => target.addTag(ReadTag(call, snapshotForEarmuffs: Earmuffs)),
        [ScriptAction.RemoveTag] = (call, target) => target.removeTag(ReadTag(call, snapshotForEarmuffs: "default")),
        [ScriptAction.ChangeReputation] = (call, _) => ChangeReputation(call.Text(), call.Whole()),
        [ScriptAction.SetFlag] = (call, _) => Game.setFlag(call.FlagName(), call.Number()),
        [ScriptAction.AddToFlag] = (call, _) => ChangeFlag(call, (value, amount) => value + amount),
        [ScriptAction.MultiplyFlag] = (call, _) => ChangeFlag(call, (value, factor) => value * factor),
        [ScriptAction.SetVariable] = SetVariable,
        [ScriptAction.AddToVariable] = AddToVariable,
        [ScriptAction.MultiplyVariable] = MultiplyVariable,
        [ScriptAction.SetStoredValue] = (call, _) => ChangeStoredValue(call, (_, value) => value),
        [ScriptAction.AddToStoredValue] = (call, _) => ChangeStoredValue(call, (value, amount) => value + amount),
        [ScriptAction.MultiplyStoredValue] = (call, _) => ChangeStoredValue(call, (value, factor) => value * factor),
        [ScriptAction.SetHealthPercent] = SetHealthPercent,
        [ScriptAction.SetVariableRandom] = (call, target) =>
            Assign(call, target, call.Variable(), tools.randFloat(call.Number(), call.Number())),
    };

    /// <summary>
    /// Reading the earmuffs tag also moves the mixer to the given snapshot, muffled when the tag is
    /// added and "default" when it is removed. Other tags are just returned.
    /// </summary>
    static string ReadTag(ScriptCall call, string snapshotForEarmuffs)
    {
        string tag = call.Text();
        if (tag == Earmuffs)
            Engine.getEngine().effectsMixer.Mixer.TransitionTo(snapshotForEarmuffs, MufflingSeconds);
        return tag;
    }

    /// <summary>
    /// The name must be read before the number. With a flag at 4 and an argument of 3, adding
    /// stores 7 and multiplying stores 12.
    /// </summary>
    static void ChangeFlag(ScriptCall call, Func<float, float, float> combine)
    {
        string flag = call.FlagName();
        Game.setFlag(flag, combine(Game.getFlag(flag), call.Number()));
    }

    /// <summary>
    /// combine receives the stored value first and the argument second; setting ignores the first.
    /// The key is kept under the mod's own id.
    /// </summary>
    static void ChangeStoredValue(ScriptCall call, Func<float, float, float> combine)
    {
        string key = call.Text();
        Options.setModValue(key, Mod.ModSingleton.modEntry.id, combine(StoredValue(key), call.Number()));
    }

    static void ChangeReputation(string flag, int change)
    {
        Game.setFlag(flag, Game.getFlag(flag) + change);
        // Read back after the change, so the threshold is tested on the new total: 18 and a change
        // of 2 reach it. A change of zero gets this test but no notice.
        if (Game.getFlag(flag) >= KarmaForAchievement)
            MysteryBoxInterface.ActivateAchievement("ACH_KARMA");

        if (change > 0)
            AnnounceReputation($"{flag} Gained: {tools.itoa(change)}!", GainColour, "reputation_up");
        else if (change < 0)
            AnnounceReputation($"{flag} Lost: {tools.itoa(change)}!", LossColour, "reputation_down");
    }

    /// <summary>
    /// The notice needs a player to stand over, but the sound plays without one.
    /// </summary>
    static void AnnounceReputation(string text, Colour colour, string sound)
    {
        if (Player is { } player)
            InterfaceActions.ShowNotice(player, text, player.getHeadPosition(), colour, ReputationNoticeSeconds);
        Audio.getAudio().playSound(sound);
    }

    static void SetVariable(ScriptCall call, Actor target)
    {
        string name = call.Text();
        // Must be caught before the name is looked up as a variable, since Assign would turn a new
        // health value into damage or healing.
        if (name == SecretHealth)
            target.setVariable(Health, call.Number());
        else
            Assign(call, target, Actor.getVariableIdentifier(name), call.Number());
    }

    static void AddToVariable(ScriptCall call, Actor target)
    {
        int variable = call.Variable();
        float amount = call.Number();
        // The sign is turned because LowerHealth counts damage as positive: adding 10 health
        // passes -10, which heals.
        if (variable == Health)
            LowerHealth(call, target, -amount);
        else if (variable == (int)ActorVariable.UnusedTalentPoints)
            Game.ShowTalentScreen();
        else
            target.setVariable(variable, target.getVariable(variable) + amount);
    }

    /// <summary>
    /// Health goes through Assign, so 80 health times 0.5 becomes a target of 40 and a hurt of 40.
    /// </summary>
    static void MultiplyVariable(ScriptCall call, Actor target)
    {
        int variable = call.Variable();
        Assign(call, target, variable, call.Number() * target.getVariable(variable));
    }

    static void SetHealthPercent(ScriptCall call, Actor target)
    {
        // With 120 of 200 health, 25 percent means 50, so the excess is 70 and is dealt as damage.
        // At 30 health it is -20, which heals. No excess means no call to Hurt.
        float excess = target.getVariable(Health) - call.Number() * 0.01f * target.getMaxHealth();
        if (excess != 0)
            LowerHealth(call, target, excess);
    }

    /// <summary>Health changes by damage or healing, with all that follows from those.</summary>
    static void Assign(ScriptCall call, Actor target, int variable, float value)
    {
        if (variable == Health)
            LowerHealth(call, target, target.getVariable(Health) - value);
        else
            target.setVariable(variable, value);
    }

    /// <summary>
    /// Positive amounts hurt and negative ones heal, with the script's caller passed on as the one
    /// who caused it.
    /// </summary>
    static void LowerHealth(ScriptCall call, Actor target, float amount) =>
        DamageActions.Hurt(target, call.Caller, amount, byDifficulty: false);
}
