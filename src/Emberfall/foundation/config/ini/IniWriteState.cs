/*
 * Tells an IniWriter what it may write next; the first member is a new writer's state by default.
 */
namespace Tarnix.Ini;

public enum IniWriteState
{
    Start,
    BeforeFirstSection,
    Section,
    Closed,
}
