namespace Emberfall;

public enum IniReadState
{
    Closed,
    EndOfFile,
    Error,
    Initial,
    Interactive,
}
