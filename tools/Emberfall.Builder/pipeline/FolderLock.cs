/*
 * Holds a folder by keeping its "lock" file open without sharing, until the caller disposes the
 * returned stream.
 */
namespace Emberfall.Builder;

/// <summary>Lets one process at a time work in a folder.</summary>
internal static class FolderLock
{
    const int RetryMilliseconds = 50;
    /// <summary>
    /// 12,000 waits of 50 ms come to about ten minutes, after which the IOException reaches the
    /// caller.
    /// </summary>
    const int MostRetries = 12_000;

    public static IDisposable Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        for (int retries = 0; ; retries++)
        {
            try
            {
                return File.Open(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (retries < MostRetries)
            {
                Thread.Sleep(RetryMilliseconds);
            }
        }
    }
}
