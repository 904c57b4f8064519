/*
 * Carries the result of ContentBuild.Run; both counts are zero when unreadable sources stop it
 * early.
 */
namespace Emberfall.Builder;

internal sealed record BuildReport(int JobsRun, int JobsSkipped, IReadOnlyList<ContentException> Errors);
