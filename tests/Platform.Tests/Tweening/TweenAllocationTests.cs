/*
 * Checks that tweens already running allocate no managed memory while they update, using a mix of
 * targets, loop types and eases that never finish.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Tweening;

public class TweenAllocationTests : TweenTest
{
    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        int updates = 0;
        Action counter = () => updates++;
        for (int i = 0; i < 20; i++)
        {
            var o = new SceneObject($"o{i}");
            var t = o.Transform;
            var sprite = o.AddComponent<SpriteRenderer>();
            t.TweenMove(new(i, 1, 0), 0.5f).SetLoops(-1, LoopType.Yoyo).OnUpdate(counter);
            t.TweenScale(new(2, 2, 1), 0.75f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.OutBounce);
            t.ShakeRotation(1f, new Vector3(0, 0, 10), 10, 90f, true).SetLoops(-1, LoopType.Yoyo);
            sprite.TweenFade(0f, 0.4f).SetLoops(-1, LoopType.Restart).SetEase(Ease.InOutElastic);
            float f = 0f;
            Tweens.To(() => f, v => f = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo).SetIndependentUpdate();
        }
        var system = Tweens.System;
        Assert.Equal(100, system.Count);
        // Lets the tweens start first, so one-time work such as reading start values falls outside
        // the measurement.
        Frames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Updates the tween system alone, so allocations by the rest of an engine step do not
        // count.
        for (int i = 0; i < 20; i++) { system.PostUpdate(); }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, system.Count);
        // Twenty tweens share the counter: 5 frames give 100 calls and the 20 direct updates give
        // 400.
        Assert.Equal(100 + 20 * 20, updates);
    }
}
