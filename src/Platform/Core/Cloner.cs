/*
 * Copies a scene object tree in two passes. CopyTree first builds the objects and components and
 * records in a map which copy stands for which original; CopyFields then fills the components,
 * with Convert swapping mapped references for their copies. Fields wait for the second pass
 * because a component may refer to one further down the tree, which has no copy until the first
 * pass ends. Naming, filling and placing happen between World.Suspend and World.Resume.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Platform;

/// <summary>
/// Deep copy of an object tree for <see cref="SceneObject.Instantiate(SceneObject)"/>. Each component of the clone
/// is a new instance (its constructor and field initialisers run) whose public fields and fields marked
/// <see cref="SceneFieldAttribute"/> take the original's values. References to objects and components inside
/// the cloned tree are remapped to their clones; arrays and lists are copied; delegates are not copied.
/// The clone is named "name(Clone)", and its components are created during the call with that name.
/// </summary>
public static class Cloner
{
    /// <summary>
    /// Field lists by component type, worked out once and then shared, so callers must not change
    /// the arrays. Lock the dictionary itself around access.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_Fields = [];

    internal static SceneObject Clone(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive()) { throw new ArgumentException("cannot clone a destroyed object", nameof(original)); }
        // Keyed by identity, so two originals that compare equal still get separate copies.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // CopyTree attaches components before their name, fields and placement are ready, so their
        // creation has to wait for Resume. The finally block resumes even when a constructor
        // throws.
        World.Suspend();
        SceneObject root;
        try
        {
            root = CopyTree(original, map);
            root.Name = original.Name + "(Clone)";
            foreach (var (src, dst) in map)
            {
                // Transforms are left out because CopyTree has already copied their local values
                // and set their links.
                if (src is Component sc && dst is Component dc && sc is not Transform) { CopyFields(sc, dc, map); }
            }
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
                // With an explicit position this is skipped, so a rotation not given stays the
                // copied local one, now relative to the new parent.
                if (worldPositionStays && position is null)
                {
                    // Keep the original's world placement under the new parent.
                    root.Transform.Position = original.Transform.Position;
                    root.Transform.Rotation = original.Transform.Rotation;
                }
            }
            else if (position is null)
            {
                // Local values alone would misplace the clone of a child: local x 1 under an
                // unrotated, unscaled parent at x 10 means world x 11, but would read as 1 without
                // a parent.
                root.Transform.Position = original.Transform.Position;
                root.Transform.Rotation = original.Transform.Rotation;
            }
            if (position is not null) { root.Transform.Position = position.Value; }
            if (rotation is not null) { root.Transform.Rotation = rotation.Value; }
        }
        finally { World.Resume(sortByOrder: false); }
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var dst = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer, HideFlags = src.HideFlags };
        dst.m_ActiveSelf = src.m_ActiveSelf;
        dst.m_ActiveInHierarchy = src.m_ActiveSelf;
        dst.Transform.CopyLocalFrom(src.Transform);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.m_Components)
        {
            if (c is Transform || c.m_Destroyed) { continue; }
            // Needs a parameterless constructor, which may be private; without one this throws.
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = copy;
            dst.Attach(copy, null);
        }
        foreach (var child in src.Transform.m_Children)
        {
            var cc = CopyTree(child.SceneObject, map);
            // Attach under the copy without world-position fix-ups: local values were copied.
            cc.m_Scene?.m_Roots.Remove(cc);
            cc.m_Scene = null;
            cc.Transform.m_Parent = dst.Transform;
            dst.Transform.m_Children.Add(cc.Transform);
            cc.m_ActiveInHierarchy = cc.m_ActiveSelf && dst.m_ActiveInHierarchy;
        }
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in FieldsOf(src.GetType())) { f.SetValue(dst, Convert(f.GetValue(src), map)); }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_Fields)
        {
            if (s_Fields.TryGetValue(type, out var cached)) { return cached; }
            var list = new List<FieldInfo>();
            // Private fields of base types are only found by visiting each type in turn. Behaviour
            // is included, so its marked m_Enabled is copied, while unmarked internal state such
            // as m_Started stays fresh.
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly && !f.IsDefined(typeof(SceneFieldAttribute))) { continue; }
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType)) { continue; }
                    // Wins over SceneFieldAttribute when a field carries both.
                    if (f.IsDefined(typeof(NotClonedAttribute))) { continue; }
                    if (f.IsPublic || f.IsDefined(typeof(SceneFieldAttribute))) { list.Add(f); }
                }
            }
            var arr = list.ToArray();
            s_Fields[type] = arr;
            return arr;
        }
    }

    private static object? Convert(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            // An object outside the cloned tree is not in the map, so original and clone share it.
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case string: return value;
            case Array a:
                {
                    var et = a.GetType().GetElementType()!;
                    var copy = Array.CreateInstance(et, a.Length);
                    for (int i = 0; i < a.Length; i++) { copy.SetValue(Convert(a.GetValue(i), map), i); }
                    return copy;
                }
            // Only an exact List<T> is copied; a class derived from it falls to the default case.
            // Two fields holding one list end up with two lists.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) { copy.Add(Convert(item, map)); }
                    return copy;
                }
            default:
                // Other reference types, such as dictionaries, are shared with the original.
                // Structs are copied by value, without remapping references inside them.
                return value;
        }
    }
}
