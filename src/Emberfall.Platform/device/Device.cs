/*
 * Gathers facts about the hardware and system from the runtime, /proc/cpuinfo and an environment
 * variable, with a fallback where the processor's facts are missing.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Emberfall.Platform;

/// <summary>Describes the machine for error reports. Nothing here names the machine or its user.</summary>
public static class Device
{
    private const string Unknown = "Unknown";
    private const long Megabyte = 1024 * 1024;

    public static string Kind => "Desktop";

    public static string Model => RuntimeInformation.OSArchitecture + " PC";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Processor =>
        ProcessorFact("model name") ?? Environment.GetEnvironmentVariable("PROCESSOR_IDENTIFIER") ?? Unknown;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>0 when the system does not tell.</summary>
    public static int ProcessorMegahertz =>
        float.TryParse(ProcessorFact("cpu MHz"), CultureInfo.InvariantCulture, out float frequency)
            ? (int)frequency
            : 0;

    /// <summary>
    /// What the garbage collector may use, so a container's limit can make it less than the
    /// installed memory.
    /// </summary>
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);

    private static string? ProcessorFact(string name)
    {
        try
        {
            // Lines are read lazily, so reading stops at the first match, the first processor
            // listed.
            string? line = File.ReadLines("/proc/cpuinfo")
                .FirstOrDefault(l => l.StartsWith(name, StringComparison.Ordinal));
            // "cpu MHz : 2400.000" gives "2400.000"; without a colon IndexOf gives -1 and the
            // whole line is kept.
            return line?[(line.IndexOf(':') + 1)..].Trim();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
