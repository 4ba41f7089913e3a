using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The look of the predicted path.</summary>
internal sealed record TrajectoryDef(float StartWidth = 0.3f, float EndWidth = 0.12f, int SortingOrder = 25);

/// <summary>What <see cref="TrajectoryPart.Build"/> made.</summary>
internal sealed record TrajectoryParts(DrawTrajectory Drawer, LineRenderer Line);

/// <summary>MainNames.c_Trajectory: the path line, hidden until a press in place, and its drawer on the frog's body.</summary>
internal static class TrajectoryPart
{
    public static TrajectoryParts Build(TrajectoryDef d, FrogParts frog)
    {
        var obj = new SceneObject(MainNames.c_Trajectory);
        var line = obj.AddComponent<LineRenderer>();
        line.StartWidth = d.StartWidth;
        line.EndWidth = d.EndWidth;
        line.RoundJoins = true;
        line.RoundCaps = true;
        // Gold fading to cream: it stands out against the sky and the hills alike.
        line.ColorGradient = new Gradient(new GradientKey(0f, Palette.Cream), new GradientKey(0.35f, Palette.Sparkle), new GradientKey(1f, Palette.Sparkle.WithAlpha(0.35f)));
        line.SortingOrder = d.SortingOrder;
        line.Material = new Material();
        line.Enabled = false;
        var drawer = obj.AddComponent<DrawTrajectory>();
        drawer.FrogRigid = frog.Body;
        drawer.Trajectory = line;
        drawer.FrogFlow = frog.Flow;
        return new TrajectoryParts(drawer, line);
    }
}
