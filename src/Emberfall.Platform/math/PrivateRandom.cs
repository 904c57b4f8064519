namespace Emberfall.Platform;

/// <summary>A seeded stream of <see cref="SharedRandom"/>'s kind that leaves the shared stream where it was.</summary>
public sealed class PrivateRandom(int seed = 0)
{
    private ulong state = (ulong)seed;

    public void Seed(int value) => state = (ulong)value;

    /// <summary>Until the loan is disposed, <see cref="SharedRandom"/> draws from this stream. Never wait inside one.</summary>
    public Loan StandInForShared() => new(this);

    public readonly ref struct Loan
    {
        private readonly PrivateRandom lender;
        private readonly ulong sharedState;

        internal Loan(PrivateRandom lender)
        {
            this.lender = lender;
            sharedState = SharedRandom.State;
            SharedRandom.State = lender.state;
        }

        public void Dispose()
        {
            lender.state = SharedRandom.State;
            SharedRandom.State = sharedState;
        }
    }
}
