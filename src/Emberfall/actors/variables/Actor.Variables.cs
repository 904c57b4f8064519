/*
 * Stores an actor's numeric variables and derives health and mana limits from them. Numbers below
 * ActorVariable.MAX live in an array, the rest in a dictionary, and getVariable and setVariable
 * choose between the two. getKnownVariable adds the stat multiplier on top, and getMaxHealth
 * builds on that. The remaining methods hand the whole store out or replace it, and those that
 * replace the array write the actor's own id back into it.
 */
namespace Emberfall;

public partial class Actor
{
    const int FixedVariableCount = (int)ActorVariable.MAX;
    const float MaxHealthWithoutRace = 100;
    const float CompanionHealthBonus = 1.2f;

    /// <summary>The variables of <see cref="ActorVariable"/>, by number.</summary>
    public float[] ordinaryVariables = new float[FixedVariableCount];

    /// <summary>Every other variable, chiefly those that scripts make up.</summary>
    public Dictionary<int, float> storedVariables = [];

    /// <summary>
    /// The cast turns a negative number into a huge one, -1 into 4294967295, so one comparison
    /// rejects both ends.
    /// </summary>
    static bool IsFixedVariable(int number) => (uint)number < FixedVariableCount;

    public float getVariable(ActorVariable variable) => getVariable((int)variable);

    public float getVariable(int number)
    {
        // Computed afresh from the world's angle in radians, so a value stored under this number
        // is not what callers get; half of pi reads as 90.
        if (number == (int)ActorVariable.SunAngle)
            return world.getSunAngle() * 180 / MathF.PI;
        // A variable that was never set reads as 0; existsVariable tells the two apart, though
        // only for numbers outside the fixed range.
        return IsFixedVariable(number) ? ordinaryVariables[number] : storedVariables.GetValueOrDefault(number);
    }

    public void setVariable(ActorVariable variable, float value) => setVariable((int)variable, value);

    public void setVariable(int number, float value)
    {
        if (IsFixedVariable(number))
            ordinaryVariables[number] = value;
        else
            storedVariables[number] = value;

        // The multiplier is derived from this variable and has to follow each change made here.
        if (number == (int)ActorVariable.GroundFriction)
            UpdateFrictionMultiplier();
    }

    public bool existsVariable(int number) => IsFixedVariable(number) || storedVariables.ContainsKey(number);

    /// <summary>Fixed variables cannot be removed and keep their values.</summary>
    public void removeVariable(int number) => storedVariables.Remove(number);

    public float getKnownVariable(int number) => getKnownVariable((ActorVariable)number);

    /// <summary>A fixed variable, with the stat multiplier applied to attributes and their temporary bonuses.</summary>
    public float getKnownVariable(ActorVariable variable)
    {
        // Indexes the array directly, so a number outside the fixed range throws instead of
        // reading the dictionary.
        float value = ordinaryVariables[(int)variable];
        float multiplier = getVariable(ActorVariable.StatMultiplier);
        // With a multiplier of 0.5, a Strength of 10 reads as 15, and a StrengthTemp of 2 reads as
        // 2 + 10 * 0.5 = 7. The bonus takes its share from the plain attribute, not the multiplied
        // one.
        return variable switch
        {
            ActorVariable.Constitution
            or ActorVariable.Dexterity
            or ActorVariable.Strength
            or ActorVariable.Intelligence
            or ActorVariable.Agility => value * (multiplier + 1),
            ActorVariable.ConstitutionTemp => value + getVariable(ActorVariable.Constitution) * multiplier,
            ActorVariable.DexterityTemp => value + getVariable(ActorVariable.Dexterity) * multiplier,
            ActorVariable.StrengthTemp => value + getVariable(ActorVariable.Strength) * multiplier,
            ActorVariable.IntelligenceTemp => value + getVariable(ActorVariable.Intelligence) * multiplier,
            ActorVariable.AgilityTemp => value + getVariable(ActorVariable.Agility) * multiplier,
            _ => value,
        };
    }

    public float getMaxHealth()
    {
        // An override above 0 wins outright, with neither constitution nor companion bonus added.
        float fixedMaximum = getVariable(ActorVariable.MaxHealthOverride);
        if (fixedMaximum > 0)
            return fixedMaximum;
        if (actorRaceInternal_ is null)
            return MaxHealthWithoutRace;

        float natural = actorRaceInternal_.defaultHealth;
        float constitution = getKnownVariable(ActorVariable.Constitution);
        // A race with 100 health, a constitution of 2 and a multiplier of 0.1 gives 120; the
        // companion bonus would raise that to 144.
        float health = natural + natural * constitution * Mod.ModSingleton.constitutionMultiplier;
        if (actorType != ActorType.Bot || Engine.getEngine().mysteryBox is not { companionHealthBonus: true })
            return health;
        if (brain is null)
            return natural;
        return brain.isFollowingPlayer() ? health * CompanionHealthBonus : health;
    }

    /// <summary>Health as a fraction of the maximum. Surplus health is reported once and then cut off.</summary>
    public float getHealthPercent()
    {
        float maximum = getMaxHealth();
        // Avoids dividing by zero, and treats such an actor as having no health left.
        if (maximum <= 0)
            return 0;

        float fraction = Math.Max(0, getVariable(ActorVariable.Health) / maximum);
        // This getter writes: 150 health of 100 returns 1.5 now and 1 on the next call.
        if (fraction > 1)
            setVariable(ActorVariable.Health, maximum);
        return fraction;
    }

    public float getMaxMana() => (actorRaceInternal_?.defaultMana ?? 0) + getVariable(ActorVariable.MaxMana);

    /// <summary>Copies the fixed variables into the live dictionary and returns it.</summary>
    public Dictionary<int, float> getVariables()
    {
        // The copies stay behind in the dictionary but do not follow later changes, since
        // getVariable still reads fixed numbers from the array.
        for (int number = 0; number < FixedVariableCount; number++)
            storedVariables[number] = ordinaryVariables[number];
        return storedVariables;
    }

    /// <summary>Adopts the dictionary and takes the fixed variables from it as well.</summary>
    public void setVariables(Dictionary<int, float> variables)
    {
        storedVariables = variables;
        // A fixed variable that the dictionary lacks becomes 0 and does not keep its old value.
        for (int number = 0; number < FixedVariableCount; number++)
            ordinaryVariables[number] = variables.GetValueOrDefault(number);
        // The adopted values may carry another actor's id, so this actor's own replaces it.
        StoreOwnID();
    }

    public Dictionary<int, float> getStoredVariables() => storedVariables;

    public void setStoredVariables(Dictionary<int, float> variables) => storedVariables = variables;

    public float[] getOrdinaryVariables() => ordinaryVariables;

    public void setOrdinaryVariables(float[] variables)
    {
        // The array is kept, not copied, and must hold at least FixedVariableCount values, because
        // range checks go by that constant and not by the array's length.
        ordinaryVariables = variables;
        StoreOwnID();
    }

    void StoreOwnID() => setVariable(ActorVariable.ThisID, id);
}
