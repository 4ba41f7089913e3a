using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The inactive template of a floating score: a world text that flies, eased, for <see cref="FlightSeconds"/> to
/// where it is sent each time it is shown.
/// </summary>
internal sealed record FloatingScoreDef(float FlightSeconds, string Name = SceneNames.c_FloatingScore, float Size = 0.6f, int SortingOrder = 50);

/// <summary>Builds the floating score template.</summary>
internal static class FloatingScorePart
{
    public static ScoreTween Build(FloatingScoreDef def)
    {
        var text = WorldTextPart.Build(new WorldTextDef(def.Name, def.Size, def.SortingOrder));
        var o = text.SceneObject;
        o.SetActive(false);
        var move = o.AddComponent<MoveTween>();
        move.Duration = def.FlightSeconds;
        move.ForwardEase = Ease.InOutQuad;
        move.DoOnEnable = true;
        var tween = o.AddComponent<ScoreTween>();
        tween.TweenText = text;
        tween.IsMove = true;
        return tween;
    }
}
