/*
 * Stores job records as lines of tab-separated fields: key, inputs, then the files written.
 * ContentBuild loads them before its steps and saves them afterwards.
 */
namespace Emberfall.Builder;

/// <summary>What a job was given and what it wrote, kept from one build to the next.</summary>
internal sealed record JobRecord(string Key, string Inputs, IReadOnlyList<string> Files)
{
    const char Separator = '\t';

    /// <summary>
    /// Without a file there are no records, so every job runs. A repeated key throws.
    /// </summary>
    public static Dictionary<string, JobRecord> Load(string file) =>
        (File.Exists(file) ? File.ReadAllLines(file) : [])
            .Select(line => line.Split(Separator))
            .Where(fields => fields.Length >= 2)
            .ToDictionary(fields => fields[0], fields => new JobRecord(fields[0], fields[1], fields[2..]));

    public static void Save(string file, IEnumerable<JobRecord> records)
    {
        // Written beside the old file and then moved over it, so an interrupted write leaves the
        // old records whole.
        string temporary = file + ".new";
        File.WriteAllLines(
            temporary,
            records.Select(job => string.Join(Separator, [job.Key, job.Inputs, .. job.Files]))
        );
        File.Move(temporary, file, overwrite: true);
    }
}
