using System.Reflection;

namespace Emberfall.Platform;

/// <summary>
/// The running components that override one scene-wide callback, in the order in which they began to run.
/// Components may join and leave in mid-walk; one that joins is first called in the next walk.
/// </summary>
internal sealed class CallbackList
{
    private const string Update = "OnUpdate";

    /// <summary>The callbacks that go to the whole scene rather than to the components of one object.</summary>
    private static readonly Dictionary<string, CallbackList> ByCallback = new[]
    {
        "OnPhysicsStep",
        Update,
        "OnLateUpdate",
        "OnCameraRendered",
        "OnGui",
        "OnPauseChanged",
        "OnLowMemory",
        "OnQuitAsked",
        "OnQuit",
    }.ToDictionary(name => name, _ => new CallbackList());

    private static readonly Dictionary<Type, string[]> OverridesByType = [];

    private readonly List<Membership?> members = [];
    private int gaps;
    private int walks;

    public static CallbackList FirstUpdates { get; } = new();

    public static CallbackList For(string callback) => ByCallback[callback];

    public static Membership[] MembershipsFor(Component component, bool updatesFirst)
    {
        Type type = component.GetType();
        if (!OverridesByType.TryGetValue(type, out string[]? callbacks))
            OverridesByType[type] = callbacks = FindOverrides(type);
        var memberships = callbacks.Length == 0 ? [] : new Membership[callbacks.Length];
        for (int i = 0; i < callbacks.Length; i++)
        {
            CallbackList list = updatesFirst && callbacks[i] == Update ? FirstUpdates : For(callbacks[i]);
            memberships[i] = new Membership(list, component);
        }
        return memberships;
    }

    public void Walk<TArgument>(Action<Component, TArgument> callback, TArgument argument)
    {
        if (walks == 0 && gaps > 0)
            CloseGaps();
        walks++;
        for (int i = 0, count = members.Count; i < count; i++)
            members[i]?.Component.Call(callback, argument);
        walks--;
    }

    private static string[] FindOverrides(Type type) =>
        [
            .. type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic)
                .Where(method => method.GetBaseDefinition().DeclaringType == typeof(Component))
                .Where(method => method.DeclaringType != typeof(Component) && ByCallback.ContainsKey(method.Name))
                .Select(method => method.Name),
        ];

    private void CloseGaps()
    {
        members.RemoveAll(static member => member is null);
        for (int i = 0; i < members.Count; i++)
            members[i]!.Index = i;
        gaps = 0;
    }

    /// <summary>A component's place in one list, so that leaving needs no search.</summary>
    internal sealed class Membership(CallbackList list, Component component)
    {
        public Component Component => component;

        public int Index { get; set; }

        public void SetListed(bool listed)
        {
            if (listed)
            {
                Index = list.members.Count;
                list.members.Add(this);
            }
            else
            {
                list.members[Index] = null;
                list.gaps++;
            }
        }
    }
}
