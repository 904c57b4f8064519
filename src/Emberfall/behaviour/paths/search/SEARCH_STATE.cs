/*
 * Tells the caller of SearchStep whether to step again or stop.
 */
namespace Emberfall;

public enum SEARCH_STATE
{
    SEARCHING = 0,
    SUCCEEDED = 1,
    FAILED = 2,
}
