namespace Emberfall;

/// <summary>Values of <see cref="race.AIIdleStrategy"/> for creatures with a normal brain. Any other means an animal.</summary>
static class IdleStrategy
{
    public const string Human = "human";

    /// <summary>A person who stays put, such as a shopkeeper or a guard.</summary>
    public const string HumanNoIdle = "humanNoIdle";

    public const string Restless = "restless";
}
