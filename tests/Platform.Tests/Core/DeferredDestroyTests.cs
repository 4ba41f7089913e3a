using Platform;

namespace Platform.Tests.Core;

/// <summary>Destroy after a delay of scaled time, of a whole object or a single component.</summary>
public class DeferredDestroyTests : EngineTest
{
    public DeferredDestroyTests() => Probe.Journal.Clear();

    [Theory]
    [InlineData(0f, 1f, 0, true)]     // nothing happens before the frame ends
    [InlineData(0f, 1f, 1, false)]
    [InlineData(0f, 0f, 1, false)]    // a plain destroy does not wait for game time
    [InlineData(0.25f, 1f, 2, true)]
    [InlineData(0.25f, 1f, 3, false)]
    [InlineData(0.25f, 0f, 30, true)] // a delayed one stands still with the clock
    public void DelayedDestroyWaitsForScaledTime(float delay, float timeScale, int frames, bool alive)
    {
        Backend.FrameSeconds = 0.1f;
        var p = new SceneObject("d").AddComponent<Probe>();
        Time.TimeScale = timeScale;
        EngineObject.Destroy(p.SceneObject, delay);
        Engine.Step(frames);
        Assert.Equal(alive, p.SceneObject.IsAlive());
        Assert.Equal(alive, p.IsAlive());
        Assert.Equal(alive ? 0 : 1, Probe.Journal.Count(j => j.EndsWith("OnDestroy")));
    }

    [Fact]
    public void DestroyingAComponentLeavesItsObjectAndCallsItsOwnCallbacksOnce()
    {
        var o = new SceneObject("c");
        var p = o.AddComponent<Probe>();
        p.Label = "c";
        var other = o.AddComponent<Probe>();
        other.Label = "other";
        Engine.Step();
        Probe.Journal.Clear();
        EngineObject.Destroy(p);
        EngineObject.Destroy(p);
        Engine.Step();
        Assert.True(o.IsAlive());
        Assert.False(p.IsAlive());
        Assert.Same(other, o.GetComponent<Probe>());
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], Probe.Journal.Where(j => j.StartsWith("c.") && !j.Contains("Update")));
        int updates = Probe.Journal.Count(j => j == "c.Update");
        Engine.Step();
        Assert.Equal(updates, Probe.Journal.Count(j => j == "c.Update"));
        Assert.Contains("other.Update", Probe.Journal.Skip(Probe.Journal.IndexOf("c.OnDestroy")));
    }
}
