/*
 * Keeps a block of 624 words and hands them out one by one, scrambled on the way out; once they
 * are used up, Twist renews the whole block in place. Seed marks its fresh block as used up, so
 * the first draw twists before it reads.
 */
namespace Emberfall.Platform;

/// <summary>The MT19937 generator. A seed gives the same numbers on every machine and in every version.</summary>
public sealed class MersenneTwister
{
    public const uint DefaultSeed = 5489;

    private const int StateSize = 624;
    private const int Shift = 397;
    private const uint TwistMatrix = 0x9908b0df;
    private const uint UpperMask = 0x80000000;
    private const uint LowerMask = 0x7fffffff;

    private readonly uint[] state = new uint[StateSize];
    private int next;

    public MersenneTwister(uint seed = DefaultSeed) => Seed(seed);

    public void Seed(uint seed)
    {
        state[0] = seed;
        for (uint i = 1; i < StateSize; i++)
            state[i] = 1812433253 * (state[i - 1] ^ (state[i - 1] >> 30)) + i;
        next = StateSize;
    }

    public uint NextUInt()
    {
        if (next == StateSize)
            Twist();
        uint value = state[next++];
        value ^= value >> 11;
        value ^= (value << 7) & 0x9d2c5680;
        value ^= (value << 15) & 0xefc60000;
        return value ^ (value >> 18);
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;

    private void Twist()
    {
        // The ascending, in-place order shapes the sequence: from i = 227 on, the index i + Shift
        // wraps round to words that this pass has already renewed, starting with state[0].
        for (int i = 0; i < StateSize; i++)
        {
            uint joined = (state[i] & UpperMask) | (state[(i + 1) % StateSize] & LowerMask);
            state[i] = state[(i + Shift) % StateSize] ^ (joined >> 1) ^ ((joined & 1) * TwistMatrix);
        }
        next = 0;
    }
}
