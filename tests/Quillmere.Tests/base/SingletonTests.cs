using Brannic.BaseLib.Core;
using Brannic.Engine.Framework;
using Platform;

namespace Quillmere.Tests.BaseLib;

public class SingletonTests : GameTest
{
    public sealed class Banner : LazySingletonComponent<Banner>;

    public SingletonTests() => Banner.ResetForTests();

    public override void Dispose()
    {
        Banner.ResetForTests();
        base.Dispose();
    }

    [Fact]
    public void FirstAccessCreatesABracketedPersistentObject()
    {
        var b = Banner.Singleton!;
        Assert.Equal("[Banner]", b.SceneObject.Name);
        Assert.True(b.SceneObject.IsPersistent);
        Assert.Same(b, Banner.Singleton);
    }

    [Fact]
    public void ADestroyedDuplicateLeavesTheLiveInstanceInService()
    {
        var first = new SceneObject("[Kept]").AddComponent<Banner>();
        var second = new SceneObject("Dup").AddComponent<Banner>();
        Engine.Step();
        Assert.False(second.IsAlive());
        Assert.True(second.SceneObject.IsAlive());
        Assert.Equal("[Dup]", second.SceneObject.Name);
        Assert.Equal("[Kept]", first.SceneObject.Name);
        var warnings = new List<string>();
        EngineLog.MessageReceived += (m, _, t) => { if (t == LogType.Warning) { warnings.Add(m); } };
        Assert.Same(first, Banner.Singleton);
        Assert.Empty(warnings);
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedNothingIsCreatedAndAWarningIsWritten()
    {
        var b = Banner.Singleton!;
        EngineObject.Destroy(b);
        Engine.Step();
        var warnings = new List<string>();
        EngineLog.MessageReceived += (m, _, t) => { if (t == LogType.Warning) { warnings.Add(m); } };
        Assert.Null(Banner.Singleton);
        Assert.Equal(["[Singleton] Instance 'Quillmere.Tests.BaseLib.SingletonTests+Banner' already destroyed. Returning null."], warnings);
    }

    private sealed class PerThread : ThreadSingleton<PerThread>;

    [Fact]
    public void ThreadSingletonIsPerThread()
    {
        var here = ThreadSingleton<PerThread>.Singleton;
        PerThread? there = null;
        var t = new Thread(() => there = ThreadSingleton<PerThread>.Singleton);
        t.Start();
        t.Join();
        Assert.Same(here, ThreadSingleton<PerThread>.Singleton);
        Assert.NotNull(there);
        Assert.NotSame(here, there);
    }
}
