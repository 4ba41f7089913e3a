using Platform;

namespace Platform.Tests.Tweening;

/// <summary>A fresh engine with frames of exactly 1/8 s, a float to tween and a journal of callbacks and logged errors.</summary>
public abstract class TweenTest : EngineTest
{
    protected const float Frame = 0.125f;
    protected float Value;
    protected readonly List<string> Journal = [];

    protected TweenTest()
    {
        Backend.FrameSeconds = Frame;
    }

    /// <summary>A linear tween of <see cref="Value"/> to <paramref name="end"/> that records its callbacks.</summary>
    protected Tweener<float> TweenValue(float end, float duration = 1f) =>
        Tweens.To(() => Value, v => Value = v, end, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => Journal.Add("complete"))
            .OnRewind(() => Journal.Add("rewind"))
            .OnKill(() => Journal.Add("kill"));

    protected static void Frames(int n) => Engine.Step(n);
}
