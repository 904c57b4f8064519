namespace Emberfall;

/// <summary>One run of a condition or action. Each reader takes the next parameter, in the definition's order.</summary>
readonly record struct ScriptCall(World World, MapScriptVariable[] Parameters, Actor? Caller)
{
    public const float MaxSweepRadius = 100;
    public const float MaxDistance = 10_000;

    /// <summary>Actions only: who holds the script, else the caller, else the target.</summary>
    public Actor? Owner { get; init; }

    /// <summary>Actions only: what set the script off.</summary>
    public ScriptActivationType Activation { get; init; }

    public float Number(float fallback = 0) => MapScriptConditions.getNextParamDouble(Parameters, fallback);

    public float Number(float min, float max) => Maths.Clamp(Number(), min, max);

    public int Whole() => MapScriptConditions.getNextParamInt(Parameters);

    public int Whole(int min, int max) => Maths.Clamp(Whole(), min, max);

    public string Text() => MapScriptConditions.getNextParamString(Parameters);

    /// <summary>A text in which a backslash and an n stand for a line break.</summary>
    public string Lines() => Text().Replace("\\n", "\n");

    public bool Flag(bool fallback = false) => MapScriptConditions.getNextParamBool(Parameters, fallback);

    /// <summary>An angle written in degrees, as radians.</summary>
    public float Angle() => ScriptTerms.Radians(Number());

    public float Radius() => Number(0, MaxSweepRadius);

    public float Distance() => Number(0, MaxDistance);

    /// <summary>The actor whose id is written, -1 being the player.</summary>
    public Actor? ActorByID() => MapScriptConditions.getActor(Whole());

    /// <summary>The number of the variable whose name is written.</summary>
    public int Variable() => Actor.getVariableIdentifier(Text());

    /// <summary>The name of a global flag; one that the package does not declare is reported.</summary>
    public string FlagName()
    {
        string name = Text();
        infoHandler.useGlobalFlag(name);
        return name;
    }

    /// <summary>Passes over a parameter that only keeps its place.</summary>
    public void Skip() => Number();

    /// <summary>The actors of one kind around another, which may be among them.</summary>
    public List<Actor> Around(Actor centre, gridContents kind, float radius) =>
        World.areaSweepCircle(kind, centre.Transform.Position, radius, leaveOutActor: null);

    public List<Actor> OthersAround(Actor centre, gridContents kind, float radius) =>
        World.areaSweepCircle(kind, centre.Transform.Position, radius, leaveOutActor: centre);
}
