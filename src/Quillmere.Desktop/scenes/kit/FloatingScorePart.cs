using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Reusability;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The inactive template of a floating score: a world text that flies, eased, for <see cref="FlightSeconds"/> to
/// where it is sent each time it is shown, shrinking on its way to about <see cref="ArrivalScale"/> of its size when
/// that is below 1 (so it arrives small beside the score it joins instead of reading as more of its digits).
/// </summary>
internal sealed record FloatingScoreDef(float FlightSeconds, string Name = SceneNames.c_FloatingScore, float Size = 0.6f, int SortingOrder = 50,
    float ArrivalScale = 1f);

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
        if (def.ArrivalScale < 1f)
        {
            // The shrink runs a little longer than the flight, so the clone is gone before the shrink ends and snaps back.
            const float longer = 1.1f;
            var shrink = o.AddComponent<ScaleTween>();
            shrink.Duration = def.FlightSeconds * longer;
            shrink.ScaleRatio = 1f - (1f - def.ArrivalScale) * longer * longer;
            shrink.ForwardEase = Ease.InQuad;
            shrink.DoOnEnable = true;
            tween.IsScale = true;
        }
        return tween;
    }
}
