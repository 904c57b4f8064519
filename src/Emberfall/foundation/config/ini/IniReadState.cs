/*
 * Tells how far an IniReader has got through its text.
 */
namespace Tarnix.Ini;

public enum IniReadState
{
    Closed,
    EndOfFile,
    Error,
    Initial,
    Interactive,
}
