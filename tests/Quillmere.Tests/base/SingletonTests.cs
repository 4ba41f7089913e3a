/*
 * Covers three kinds of singleton: a component created on first access, a component that must be
 * added by hand, and a plain object per thread. The component tests build scene objects, add the
 * component and then compare the Singleton property, the name and the persistence of the object.
 * Where destruction matters, Engine.Step has to run before the result is checked.
 */
using Brannic.BaseLib.Core;
using Brannic.Engine.Framework;
using Platform;

namespace Quillmere.Tests.BaseLib;

public class SingletonTests : GameTest
{
    /// <summary>
    /// Accessing Singleton creates the object if none exists, and a second instance is destroyed.
    /// Keeper differs in both its naming and its duplicates: it leaves the object's name and a
    /// second instance alone.
    /// </summary>
    public sealed class Banner : LazySingletonComponent<Banner>;

    public sealed class Keeper : Brannic.BaseLib.Engine.SingletonComponent<Keeper>;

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
        // Only the duplicate component goes. Its scene object stays, already renamed to "[Dup]".
        Assert.True(second.SceneObject.IsAlive());
        Assert.Equal("[Dup]", second.SceneObject.Name);
        Assert.Equal("[Kept]", first.SceneObject.Name);
        var warnings = new List<string>();
        // Attached after the step, so it catches only warnings caused by reading Singleton.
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
        // Access after destruction gives null instead of a fresh object. The "+" in the expected
        // message is how reflection writes a nested type's name.
        Assert.Null(Banner.Singleton);
        Assert.Equal(["[Singleton] Instance 'Quillmere.Tests.BaseLib.SingletonTests+Banner' already destroyed. Returning null."], warnings);
    }

    /// <summary>A root object gets its name bracketed (unless it starts with "[") and survives loads; a child keeps both as they are.</summary>
    [Theory]
    [InlineData("Stop", true, "[Stop]", true)]
    [InlineData("[Stop", true, "[Stop", true)]
    [InlineData("Stop]", true, "[Stop]]", true)]
    [InlineData("Stop", false, "Stop", false)]
    public void LazySingletonNamesAndKeepsOnlyARootObject(string name, bool root, string expectedName, bool persistent)
    {
        var o = new SceneObject(name);
        // The parent is set before the component is added, because the component treats its object
        // as root or child when it is added. Only the start of the name is examined, so "Stop]"
        // becomes "[Stop]]".
        if (!root) { o.Transform.SetParent(new SceneObject("Parent").Transform, false); }
        var b = o.AddComponent<Banner>();
        Assert.Equal((expectedName, persistent), (o.Name, o.IsPersistent));
        Assert.Same(b, Banner.Singleton);
    }

    /// <summary>The first instance is the singleton for good; only a root object is kept across scene loads.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SingletonComponentRemembersItsFirstInstance(bool root, bool persistent)
    {
        var o = new SceneObject("Keeper");
        if (!root) { o.Transform.SetParent(new SceneObject("Parent").Transform, false); }
        var first = o.AddComponent<Keeper>();
        var second = new SceneObject("Other").AddComponent<Keeper>();
        Assert.Same(first, Keeper.Singleton);
        Assert.True(second.IsAlive());
        Assert.Equal(persistent, o.IsPersistent);
        Assert.Equal("Keeper", o.Name);
    }

    private sealed class PerThread : ThreadSingleton<PerThread>;

    [Fact]
    public void ThreadSingletonIsPerThread()
    {
        var here = ThreadSingleton<PerThread>.Singleton;
        PerThread? there = null;
        var t = new Thread(() => there = ThreadSingleton<PerThread>.Singleton);
        t.Start();
        // Join makes sure the other thread has finished and its assignment is visible before there
        // is read.
        t.Join();
        Assert.Same(here, ThreadSingleton<PerThread>.Singleton);
        Assert.NotNull(there);
        Assert.NotSame(here, there);
    }
}
