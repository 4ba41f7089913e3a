using System.Numerics;

namespace Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent; world y points up.
/// Every scene object has exactly one.
/// </summary>
public class Transform : Component
{
    internal Transform? m_Parent;
    internal readonly List<Transform> m_Children = [];
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    private int m_Version;

    /// <summary>Raised after the local position, rotation, scale or parent changes (for components that cache shapes).</summary>
    internal int Version => m_Version;

    /// <summary>The parent transform, or null for a root object.</summary>
    public Transform? Parent => m_Parent;

    /// <summary>The topmost ancestor (this transform for a root object).</summary>
    public Transform Root { get { var t = this; while (t.m_Parent is not null) { t = t.m_Parent; } return t; } }

    /// <summary>The number of children.</summary>
    public int ChildCount => m_Children.Count;

    /// <summary>The child at the given index, in sibling order.</summary>
    public Transform GetChild(int index) => m_Children[index];

    /// <summary>The children in sibling order (a copy).</summary>
    public Transform[] Children => [.. m_Children];

    /// <summary>The index of this transform among its parent's children (or among its scene's roots).</summary>
    public int SiblingIndex => m_Parent?.m_Children.IndexOf(this) ?? (SceneObject.m_Scene?.m_Roots.IndexOf(SceneObject) ?? 0);

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => m_LocalPosition; set { m_LocalPosition = value; Touch(); } }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => m_LocalRotation; set { m_LocalRotation = Quaternion.Normalize(value); Touch(); } }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => m_LocalScale; set { m_LocalScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles { get => Angles.ToEuler(m_LocalRotation); set => LocalRotation = Angles.Euler(value); }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get => Angles.ToEuler(Rotation); set => Rotation = Angles.Euler(value); }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => m_Parent is null ? m_LocalPosition : m_Parent.TransformPoint(m_LocalPosition);
        set => LocalPosition = m_Parent is null ? value : m_Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => m_Parent is null ? m_LocalRotation : Quaternion.Normalize(m_Parent.Rotation * m_LocalRotation);
        set => LocalRotation = m_Parent is null ? value : Quaternion.Inverse(m_Parent.Rotation) * value;
    }

    /// <summary>World scale, as the product of the local scales up the hierarchy (exact for unrotated or uniformly scaled trees).</summary>
    public Vector3 LossyScale => m_Parent is null ? m_LocalScale : m_Parent.LossyScale * m_LocalScale;

    /// <summary>The local x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    /// <summary>The local y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>The local z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>A point from local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector3.Transform(local * m_LocalScale, m_LocalRotation) + m_LocalPosition;
        return m_Parent is null ? p : m_Parent.TransformPoint(p);
    }

    /// <summary>A point from world space to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = m_Parent is null ? world : m_Parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - m_LocalPosition, Quaternion.Inverse(m_LocalRotation));
        return new Vector3(Div(p.X, m_LocalScale.X), Div(p.Y, m_LocalScale.Y), Div(p.Z, m_LocalScale.Z));
    }

    /// <summary>A direction from local space to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The local-to-world matrix.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(m_LocalScale) * Matrix4x4.CreateFromQuaternion(m_LocalRotation) * Matrix4x4.CreateTranslation(m_LocalPosition);
            return m_Parent is null ? m : m * m_Parent.LocalToWorld;
        }
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Moves the transform by a vector in world space.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = m_LocalRotation * Angles.Euler(eulerDegrees);

    /// <summary>Rotates about the local z axis by the given degrees.</summary>
    public void RotateZ(float degrees) => LocalRotation = m_LocalRotation * Angles.AboutZ(degrees);

    /// <summary>Whether this transform is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.m_Parent) { if (t == other) { return true; } }
        return false;
    }

    /// <summary>Finds a direct child by name (or a slash-separated path of names).</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.m_Children) { if (c.SceneObject.Name == part) { next = c; break; } }
            if (next is null) { return null; }
            t = next;
        }
        return t;
    }

    /// <summary>
    /// Changes the parent. With <paramref name="worldPositionStays"/> the world position, rotation and
    /// scale are kept; otherwise the local values are kept. A null parent makes the object a root of its scene.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (m_Destroyed || parent == m_Parent) { return; }
        if (parent is not null && parent.IsChildOf(this)) { throw new InvalidOperationException("a transform cannot become a child of its own descendant"); }
        var pos = Position; var rot = Rotation; var scale = LossyScale;
        var obj = SceneObject;
        var scene = obj.Scene;
        if (m_Parent is not null) { m_Parent.m_Children.Remove(this); }
        else { scene?.m_Roots.Remove(obj); }
        m_Parent = parent;
        if (parent is not null) { parent.m_Children.Add(this); obj.m_Scene = null; }
        else { obj.m_Scene = scene ?? Scenes.ActiveScene; obj.m_Scene?.m_Roots.Add(obj); }
        if (worldPositionStays)
        {
            Position = pos; Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            m_LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        Touch();
        obj.RefreshActive(parent?.SceneObject.m_ActiveInHierarchy ?? true);
    }

    /// <summary>Moves this transform to the given place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = m_Parent?.m_Children;
        if (list is null) { return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this transform to the end of its siblings (drawn last among them).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    private void Touch() { m_Version++; foreach (var c in m_Children) { c.Touch(); } }

    internal void CopyLocalFrom(Transform source)
    {
        m_LocalPosition = source.m_LocalPosition;
        m_LocalRotation = source.m_LocalRotation;
        m_LocalScale = source.m_LocalScale;
        Touch();
    }
}
