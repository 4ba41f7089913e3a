/*
 * Works out by reflection, once per behaviour type, its order and which callbacks it overrides.
 * Callers go through Of, which builds the instance for a type on first request and shares it
 * afterwards. FindMethod looks up parameterless methods by name on demand and caches them per
 * type; each cache has its own lock.
 */
using System.Reflection;

namespace Platform;

/// <summary>What the engine learns once about a behaviour type: its order and which callbacks, contact callbacks included, it overrides.</summary>
internal sealed class BehaviourTraits
{
    private static readonly Dictionary<Type, BehaviourTraits> s_Cache = [];
    private readonly Type m_Type;
    private readonly Dictionary<string, MethodInfo?> m_Methods = [];
    public int Order { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    /// <summary>The contact callbacks the type overrides (see <see cref="ContactCallbackTable.Bit"/>).</summary>
    public int ContactCallbacks { get; }

    private BehaviourTraits(Type t)
    {
        m_Type = t;
        Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        HasUpdate = Overrides(t, "Update");
        HasLateUpdate = Overrides(t, "LateUpdate");
        HasFixedUpdate = Overrides(t, "FixedUpdate");
        ContactCallbacks = ContactCallbackTable.Of(t);
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // A method that hides the callback with 'new' is its own base definition, so it does not
        // count; an override inherited from an intermediate class does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    public static BehaviourTraits Of(Type t)
    {
        lock (s_Cache)
        {
            if (!s_Cache.TryGetValue(t, out var traits)) { traits = new BehaviourTraits(t); s_Cache[t] = traits; }
            return traits;
        }
    }

    public MethodInfo? FindMethod(string name)
    {
        lock (m_Methods)
        {
            if (!m_Methods.TryGetValue(name, out var m))
            {
                // Climbs type by type because reflection on a derived type leaves out its bases'
                // private methods; the most derived match wins.
                for (var t = m_Type; t is not null && m is null; t = t.BaseType)
                {
                    m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                }
                // A miss is stored as null, so an absent name is searched for only once.
                m_Methods[name] = m;
            }
            return m;
        }
    }
}
