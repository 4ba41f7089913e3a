/*
 * Checks how scene objects are found, switched and cloned within a hierarchy. Tree builds a small
 * fixed hierarchy whose component labels spell out the order of a lookup, and Labels joins them
 * into one string to compare. The enabled tests replay a list of actions on a Probe and read its
 * shared journal. The placement tests clone an object by each form of Instantiate and compare
 * world and local pose against a parent that is off the origin.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

/// <summary>Lookups by tag, by interface and up the hierarchy; the enabled flag; clones placed at a pose or under a parent.</summary>
public class HierarchyTests : EngineTest
{
    /// <summary>
    /// Lookups ask for this interface rather than the class, which shows that components are found
    /// by any type they implement.
    /// </summary>
    public interface IMarked { string Label { get; } }

    public class Marked : Behaviour, IMarked
    {
        public string Label { get; set; } = "";
    }

    /// <summary>root(a) > mid(b, inactive when asked) > leaf(c, c2); plus a sibling root "other" tagged like root.</summary>
    private static (SceneObject root, SceneObject mid, SceneObject leaf) Tree(bool midActive)
    {
        var root = new SceneObject("root") { Tag = "Cradle" };
        var mid = new SceneObject("mid");
        mid.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("leaf") { Tag = "Cradle" };
        leaf.Transform.SetParent(mid.Transform);
        root.AddComponent<Marked>().Label = "a";
        mid.AddComponent<Marked>().Label = "b";
        leaf.AddComponent<Marked>().Label = "c";
        leaf.AddComponent<Marked>().Label = "c2";
        new SceneObject("other") { Tag = "Cradle" };
        // Deactivation comes last, after the objects are linked and have their components, so the
        // leaf becomes inactive through its parent while its own flag stays on.
        if (!midActive) { mid.SetActive(false); }
        return (root, mid, leaf);
    }

    private static string Labels(IEnumerable<IMarked> found) => string.Join(",", found.Select(m => m.Label));

    /// <summary>
    /// The columns are the state of mid, the includeInactive flag, and the labels or names expected
    /// upwards, downwards and by tag. Upwards starts at the leaf itself, downwards at the root
    /// itself, and two components on one object keep the order they were added.
    /// </summary>
    [Theory]
    [InlineData(true, false, "c,c2,b,a", "a,b,c,c2", "root,leaf,other")]
    [InlineData(false, false, "a", "a", "root,other")]
    [InlineData(false, true, "c,c2,b,a", "a,b,c,c2", "root,other")]
    public void LookupsFollowHierarchyOrderAndHonourIncludeInactive(bool midActive, bool includeInactive, string upFromLeaf, string downFromRoot, string tagged)
    {
        var (root, _, leaf) = Tree(midActive);
        var up = leaf.GetComponentsInParent<IMarked>(includeInactive);
        var down = root.GetComponentsInChildren<IMarked>(includeInactive);
        // An inactive leaf sees nothing of itself upwards unless inactive objects are included; its active root still answers.
        Assert.Equal(upFromLeaf, Labels(up));
        Assert.Equal(downFromRoot, Labels(down));
        // The single lookup must agree with the first entry of the list: "c" when the leaf counts,
        // "a" when just the root is active.
        Assert.Equal(upFromLeaf.Split(',')[0], leaf.GetComponentInParent<IMarked>(includeInactive)?.Label);
        // Tag lookup takes no includeInactive flag, so the leaf is missing in the third case even
        // though the component lookups find it.
        Assert.Equal(tagged, string.Join(",", SceneObject.FindAllWithTag("Cradle").Select(o => o.Name)));
        Assert.Same(root, SceneObject.FindWithTag("Cradle"));
        Assert.Null(SceneObject.FindWithTag("Nobody"));
    }

    [Fact]
    public void DestroyedObjectsLeaveTheLookups()
    {
        var (root, _, leaf) = Tree(true);
        EngineObject.Destroy(leaf);
        // The leaf goes at the end of the frame; without this step the lookups would still be free
        // to return it.
        Engine.Step();
        Assert.Equal("a,b", Labels(root.GetComponentsInChildren<IMarked>()));
        Assert.Equal("root,other", string.Join(",", SceneObject.FindAllWithTag("Cradle").Select(o => o.Name)));
        Assert.False(leaf.IsAlive());
    }

    /// <summary>
    /// Callbacks follow the combined state of object and component. In
    /// "deactivate,disable,activate" the first action gives OnDisable, the second changes nothing
    /// visible, and the third gives no OnEnable because the component is still disabled.
    /// </summary>
    public static TheoryData<string, string[]> EnabledChanges => new()
    {
        // Start waits for the first frame the behaviour is enabled and active, and runs once.
        { "disable,step,enable,step", ["OnDisable", "OnEnable", "Start", "Update"] },
        { "disable,disable,enable,enable", ["OnDisable", "OnEnable"] },
        { "deactivate,disable,activate", ["OnDisable"] },
        { "deactivate,disable,activate,enable,step", ["OnDisable", "OnEnable", "Start", "Update"] },
        { "step,disable,step,enable,step", ["Start", "Update", "OnDisable", "OnEnable", "Update"] },
    };

    [Theory]
    [MemberData(nameof(EnabledChanges))]
    public void EnabledFlagDrivesEnableDisableAndStart(string actions, string[] expected)
    {
        var p = new SceneObject("e").AddComponent<Probe>();
        // Adding the probe has already logged Awake and OnEnable; clearing here leaves what the
        // listed actions cause.
        Probe.Journal.Clear();
        foreach (var a in actions.Split(','))
        {
            switch (a)
            {
                case "disable": p.Enabled = false; break;
                case "enable": p.Enabled = true; break;
                case "deactivate": p.SceneObject.SetActive(false); break;
                case "activate": p.SceneObject.SetActive(true); break;
                default: Engine.Step(); break;
            }
        }
        // The probe has no label, so its entries begin with a dot that is trimmed off. LateUpdate
        // and FixedUpdate are left out because they say nothing about the flag.
        Assert.Equal(expected, Probe.Journal.Select(j => j.TrimStart('.')).Where(j => j is not ("LateUpdate" or "FixedUpdate")));
    }

    /// <summary>
    /// With the parent at (1, 2, 0) and unrotated, world is local plus parent. Keeping local (1, 1)
    /// gives world (2, 3); keeping world (1, 1) gives local (0, -1); a pose at world (5, 6) gives
    /// local (4, 4).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Placements => new()
    {
        // how, the clone's world position, local position, world rotation about z in degrees
        { "pose", new Vector3(5, 6, 0), new Vector3(5, 6, 0), 30f },
        { "pose under parent", new Vector3(5, 6, 0), new Vector3(4, 4, 0), 30f },
        { "parent, local kept", new Vector3(2, 3, 0), new Vector3(1, 1, 0), 0f },
        { "parent, world kept", new Vector3(1, 1, 0), new Vector3(0, -1, 0), 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ClonesArePlacedAsAsked(string how, Vector3 world, Vector3 local, float turn)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 0);
        var original = new SceneObject("thing");
        original.Transform.Position = new Vector3(1, 1, 0);
        // A turn of pi / 6 about z is the 30 degrees expected in the pose cases; the other cases
        // keep the original's zero rotation.
        var pose = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        var clone = how switch
        {
            "pose" => SceneObject.Instantiate(original, new Vector3(5, 6, 0), pose),
            "pose under parent" => SceneObject.Instantiate(original, new Vector3(5, 6, 0), pose, parent.Transform),
            "parent, local kept" => SceneObject.Instantiate(original, parent.Transform),
            _ => SceneObject.Instantiate(original, parent.Transform, worldPositionStays: true),
        };
        Assert.Equal("thing(Clone)", clone.Name);
        // Only the plain "pose" case has no parent; the condition as a whole chooses between null
        // and the parent.
        Assert.Equal(how.StartsWith("pose") && !how.Contains("parent") ? null : parent.Transform, clone.Transform.Parent);
        AssertNear(world, clone.Transform.Position);
        AssertNear(local, clone.Transform.LocalPosition);
        Assert.Equal(turn, clone.Transform.EulerAngles.Z, 3);
        // Placing the clone must leave the original where it was.
        AssertNear(new Vector3(1, 1, 0), original.Transform.Position);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since going through a parent's transform can
    /// leave rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
