namespace Emberfall;

public enum IniWriteState
{
    Start,
    BeforeFirstSection,
    Section,
    Closed,
}
