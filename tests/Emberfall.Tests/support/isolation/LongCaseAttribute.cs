namespace Emberfall.Tests;

/// <summary>
/// The cases of a class that plays for many minutes, such as the whole adventure, may run this long before they are
/// taken for hung: see <see cref="CaseProcess"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class LongCaseAttribute(int minutes) : Attribute
{
    public TimeSpan Limit { get; } = TimeSpan.FromMinutes(minutes);
}
