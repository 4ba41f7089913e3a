/*
 * Exercises scene loading, persistence, object lookup and transform parenting. A scene is
 * registered as a name with a builder callback, which a load runs to create the objects. Load
 * shows its result as soon as it returns, while LoadAsync hands back an operation that moves on as
 * Engine.Step runs frames. The remaining tests build small hierarchies by hand and check them
 * without stepping.
 */
using Platform;

namespace Platform.Tests.Core;

public class SceneTests : EngineTest
{
    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var built = 0;
        Scenes.Register("async-a", _ => { built++; new SceneObject("InA"); });
        var op = Scenes.LoadAsync("async-a", LoadMode.Additive)!;
        // Set before the first step, so the load stops at 0.9 with the builder not yet run. One
        // step after it is allowed, the builder has run once and progress is 1.
        op.AllowSceneActivation = false;
        Engine.Step(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal(0, built);
        op.AllowSceneActivation = true;
        Engine.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
        Assert.NotNull(SceneObject.Find("InA"));
    }

    [Fact]
    public void UnknownSceneGivesNoOperationAndLogsAnError()
    {
        ExpectError("Scene 'nope' couldn't be loaded");
        Assert.Null(Scenes.LoadAsync("nope"));
        Assert.Single(Errors);
    }

    [Fact]
    public void SingleLoadDestroysEverythingButPersistentObjects()
    {
        Scenes.Register("s1", _ => { new SceneObject("Keep"); new SceneObject("Drop"); });
        Scenes.Register("s2", _ => new SceneObject("Next"));
        Scenes.Load("s1");
        var keep = SceneObject.Find("Keep")!;
        var drop = SceneObject.Find("Drop")!;
        SceneObject.MarkPersistent(keep);
        Scenes.Load("s2");
        Assert.True(keep.IsAlive());
        // No frame is stepped after the load, so the old scene's objects must be dead by the time
        // Load returns.
        Assert.False(drop.IsAlive());
        Assert.NotNull(SceneObject.Find("Next"));
        Assert.True(keep.IsPersistent);
    }

    [Fact]
    public void MarkingAChildPersistentIsRefused()
    {
        var parent = new SceneObject("P");
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform);
        SceneObject.MarkPersistent(child);
        Assert.False(child.IsPersistent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FindSeesOnlyActiveObjectsAndComponentSearchHonoursIncludeInactive(bool includeInactive)
    {
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        Assert.Null(SceneObject.Find("Hidden"));
        Assert.Equal(includeInactive, root.GetComponentInChildren<Camera>(includeInactive) is not null);
        // The camera is the only Behaviour under the root, so the count is 1 with inactive objects
        // included and 0 without.
        Assert.Equal(includeInactive ? 1 : 0, root.GetComponentsInChildren<Behaviour>(includeInactive).Length);
    }

    [Fact]
    public void TransformWorldAndLocalAgreeThroughAParent()
    {
        var parent = new SceneObject("P");
        parent.Transform.Position = new(2, 1, 0);
        parent.Transform.LocalEulerAngles = new(0, 0, 90);
        parent.Transform.LocalScale = new(2, 2, 1);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new(1, 0, 0);
        var p = child.Transform.Position;
        // Local (1, 0, 0) scaled by 2 is (2, 0, 0), turned 90 degrees about Z it is (0, 2, 0), and
        // adding the parent's (2, 1, 0) gives (2, 3, 0).
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(3f, p.Y, 4);
        // Without the second argument the world pose is kept: Y stays 3 and the angle stays 90,
        // though the child's own local values were 1, 0, 0 with no rotation set.
        child.Transform.SetParent(null);
        Assert.Equal(3f, child.Transform.Position.Y, 4);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
    }
}
