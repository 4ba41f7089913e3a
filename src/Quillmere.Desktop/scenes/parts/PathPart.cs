using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A fading predicted path: a round-jointed line from <see cref="StartWidth"/> to <see cref="EndWidth"/> that fades
/// from nearly opaque white to clear, through the given points (none: the points are set later). With a parent the
/// line lies in the parent's space, ten units behind it.
/// </summary>
internal sealed record PathDef(
    string Name,
    int SortingOrder,
    float StartWidth = 0.15f,
    float EndWidth = 0.05f,
    Transform? Parent = null,
    Vector3[]? Points = null);

/// <summary>Builds a path line.</summary>
internal static class PathPart
{
    public static LineRenderer Build(PathDef def)
    {
        var o = new SceneObject(def.Name);
        var line = o.AddComponent<LineRenderer>();
        if (def.Parent is not null)
        {
            o.Transform.SetParent(def.Parent, false);
            o.Transform.LocalPosition = new Vector3(0, 0, 10);
            line.UseWorldSpace = false;
        }
        line.StartWidth = def.StartWidth;
        line.EndWidth = def.EndWidth;
        line.ColorGradient = new Gradient(new GradientKey(0f, Color.White.WithAlpha(0.95f)), new GradientKey(1f, Color.White.WithAlpha(0f)));
        line.RoundJoins = true;
        line.RoundCaps = true;
        line.SortingOrder = def.SortingOrder;
        if (def.Points is not null) { line.SetPositions(def.Points); }
        return line;
    }
}
