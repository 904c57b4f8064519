// Members that are called but not built yet, one to a line. This file goes when it is empty.
#pragma warning disable
namespace Emberfall;

public partial class Actor : Component { public float nextPossibleTextFloatTime; }
public partial class View : Component { }
