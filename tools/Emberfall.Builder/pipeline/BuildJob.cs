namespace Emberfall.Builder;

/// <summary>A piece of work that is skipped while its inputs stay the same and its outputs exist.</summary>
/// <param name="Name">Unique within its step; usually the path of its source under the assets folder.</param>
/// <param name="Inputs">A <see cref="Fingerprint"/> of everything the outputs depend on, the step's code included.</param>
internal sealed record BuildJob(string Name, string Inputs, Action<JobOutput> Run);
