// Which contact callbacks each behaviour type overrides, learnt once per type by reflection.

using System.Reflection;

namespace Platform;

/// <summary>Which contact callbacks each behaviour type overrides, learnt once per type.</summary>
internal static class ContactCallbackTable
{
    private static readonly string[] sr_Names =
        ["OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D", "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D"];
    public static int Bit(ContactPhase phase, bool trigger) => 1 << ((int)phase + (trigger ? 3 : 0));

    /// <summary>The callbacks a behaviour type overrides, one bit each; learnt once a type with its other traits.</summary>
    public static int Of(Type type)
    {
        int mask = 0;
        for (int i = 0; i < sr_Names.Length; i++)
        {
            var arg = i < 3 ? typeof(Collision2D) : typeof(Collider2D);
            var m = type.GetMethod(sr_Names[i], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [arg]);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour)) { mask |= 1 << i; }
        }
        return mask;
    }
}
