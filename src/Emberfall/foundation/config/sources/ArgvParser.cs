using System.Text.RegularExpressions;

namespace Tarnix.Config;

/// <summary>Finds switches such as <c>--size=3</c>, <c>/size:3</c> and <c>-s 3</c> among arguments.</summary>
public partial class ArgvParser
{
    readonly Dictionary<string, string> parameters = [];

    /// <summary>Takes a whole command line, program name first.</summary>
    public ArgvParser(string commandLine)
        : this(CommandLinePiece().Matches(commandLine).Skip(1).Select(piece => piece.Value.Trim())) { }

    public ArgvParser(IEnumerable<string> arguments)
    {
        string? lastSwitch = null;
        foreach (string argument in arguments)
        {
            Match match = Switch().Match(argument);
            if (match.Success)
                lastSwitch = match.Groups["name"].Value;
            if (lastSwitch != null)
                parameters[lastSwitch] = (match.Success ? match.Groups["value"].Value : argument).Trim('"', '\'');
        }
    }

    /// <summary>Null when the switch was not given, and empty when it was given without a value.</summary>
    public string? this[string name] => parameters.GetValueOrDefault(name);

    [GeneratedRegex(@"^([/-]|--){1}(?<name>\w+)([:=])?(?<value>.+)?$")]
    private static partial Regex Switch();

    [GeneratedRegex("""['"][^"]+['"]|\S+""")]
    private static partial Regex CommandLinePiece();
}
