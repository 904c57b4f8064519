using System.Text;

namespace Emberfall.Tests;

/// <summary>
/// Damaged copies of files, the same ones on every run: cut short, bytes changed, counts made huge or negative, spans
/// lost or doubled. And the limits that reading one must keep to: a time, and memory in proportion to the input.
/// </summary>
public static class Damage
{
    /// <summary>
    /// What a damaged count most often turns into, and as floats: NaN, infinity and huge values; the last is the high
    /// half of an infinite double.
    /// </summary>
    static readonly int[] Counts =
    [
        -1,
        int.MinValue,
        int.MaxValue,
        0x7FFF,
        0xFFFF,
        0x10000,
        1 << 24,
        0,
        255,
        0x7F800000,
        0x7149F2CA,
        unchecked((int)0xF149F2CA),
        0x7FF00000,
    ];

    /// <summary>The marks that the text formats give a meaning to.</summary>
    const string Marks = "[]=\"'\n\r;#\\,() \t|:.-0";

    public static IEnumerable<byte[]> Copies(byte[] original, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
            yield return Damaged(original, random, random.Next(1, 4));
    }

    public static IEnumerable<string> Copies(string original, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
            yield return Damaged(original, random, random.Next(1, 4));
    }

    /// <summary>Runs <paramref name="body"/> on a thread of its own, and fails if it has not ended in time.</summary>
    public static void Within(TimeSpan limit, Action body)
    {
        var task = Task.Factory.StartNew(body, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(limit), $"Still running after {limit.TotalSeconds} s: a reader hangs.");
    }

    /// <summary>
    /// Runs <paramref name="body"/> on a thread of its own, which calls the action that it is given after each step,
    /// and fails if a step has not ended in time. A busy machine stretches every step, and many of them together past
    /// a limit for all; only a reader that hangs stretches one step so far.
    /// </summary>
    public static void EachWithin(TimeSpan limit, Action<Action> body)
    {
        long lastStep = Environment.TickCount64;
        var task = Task.Factory.StartNew(
            () => body(() => Interlocked.Exchange(ref lastStep, Environment.TickCount64)),
            TaskCreationOptions.LongRunning
        );
        while (!task.Wait(TimeSpan.FromSeconds(1)))
            Assert.True(
                Environment.TickCount64 - Interlocked.Read(ref lastStep) < limit.TotalMilliseconds,
                $"A step still running after {limit.TotalSeconds} s: a reader hangs."
            );
    }

    /// <summary>
    /// An exception that the game logged and went on from, other than those that damaged data raises by design: the
    /// load errors, and the lookup of a particle type by a name that is neither a type's nor a number.
    /// </summary>
    public static bool IsFailure(HeadlessHost.LogLine line) =>
        line.Severity == LogSeverity.Exception
        && !DamageErrors.Any(error => line.Message.StartsWith(error + ":", StringComparison.Ordinal))
        && !(
            line.Message.StartsWith("FormatException", StringComparison.Ordinal)
            && line.StackTrace.Contains("getParticleID")
        );

    static readonly string[] DamageErrors =
    [
        nameof(LoadException),
        nameof(EndOfStreamException),
        nameof(InvalidDataException),
        nameof(IniException),
    ];

    /// <summary>The bytes that <paramref name="read"/> takes on this thread.</summary>
    public static long Allocation(Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        read();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static byte[] Damaged(byte[] original, Random random, int changes)
    {
        byte[] bytes = original;
        for (int i = 0; i < changes && bytes.Length > 0; i++)
            bytes = random.Next(6) switch
            {
                0 => bytes[..random.Next(bytes.Length)],
                1 => WithCount(bytes, random),
                2 => WithoutSpan(bytes, random),
                3 => WithSpanTwice(bytes, random),
                _ => WithBytesChanged(bytes, random),
            };
        return bytes;
    }

    static byte[] WithCount(byte[] bytes, Random random)
    {
        byte[] changed = [.. bytes];
        int at = random.Next(Math.Max(1, bytes.Length - 3));
        BitConverter
            .GetBytes(Counts[random.Next(Counts.Length)])
            .AsSpan(0, Math.Min(4, bytes.Length - at))
            .CopyTo(changed.AsSpan(at));
        return changed;
    }

    static byte[] WithBytesChanged(byte[] bytes, Random random)
    {
        byte[] changed = [.. bytes];
        for (int i = random.Next(1, 5); i > 0; i--)
            changed[random.Next(changed.Length)] = (byte)random.Next(256);
        return changed;
    }

    static byte[] WithoutSpan(byte[] bytes, Random random)
    {
        (int start, int length) = Span(bytes.Length, random);
        return [.. bytes[..start], .. bytes[(start + length)..]];
    }

    static byte[] WithSpanTwice(byte[] bytes, Random random)
    {
        (int start, int length) = Span(bytes.Length, random);
        return [.. bytes[..(start + length)], .. bytes[start..]];
    }

    /// <summary>Mostly a few bytes, a field or two, and now and then a long stretch.</summary>
    static (int Start, int Length) Span(int total, Random random)
    {
        int start = random.Next(total);
        int longest = random.Next(4) == 0 ? total - start : Math.Min(16, total - start);
        return (start, random.Next(1, longest + 1));
    }

    static string Damaged(string original, Random random, int changes)
    {
        var text = new StringBuilder(original);
        for (int i = 0; i < changes && text.Length > 0; i++)
        {
            int at = random.Next(text.Length);
            switch (random.Next(5))
            {
                case 0:
                    text.Length = at;
                    break;
                case 1:
                    text.Remove(at, Math.Min(random.Next(1, 12), text.Length - at));
                    break;
                case 2:
                    text.Insert(at, text.ToString(at, Math.Min(random.Next(1, 40), text.Length - at)));
                    break;
                case 3:
                    text[at] = (char)random.Next(0x20, 0x7F);
                    break;
                default:
                    text.Insert(at, Marks[random.Next(Marks.Length)]);
                    break;
            }
        }
        return text.ToString();
    }
}
