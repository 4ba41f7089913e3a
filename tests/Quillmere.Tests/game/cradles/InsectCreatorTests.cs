/*
 * Lays insects between two points with InsectCreator and checks where the copies stand. Create
 * needs a third point besides the two ends, which GetThirdPoint derives from a launch, and the
 * copies follow the parabola through them. The tests read the result back from the scene through
 * Copies, which gathers all clones laid so far, so a test that lays twice has to tell the two sets
 * apart.
 */
using System.Numerics;
using Platform;
using Platform.Testing;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The insect creator lays copies of an insect along a downward arc between two points.</summary>
public sealed class InsectCreatorTests : GameTest
{
    private const string c_Insect = "Insect";

    private readonly SceneObject m_Insect = new(c_Insect);

    /// <summary>
    /// The "(Clone)" ending leaves out the source insect, and sorting by x makes the order
    /// independent of how the scene is searched.
    /// </summary>
    private static Vector3[] Copies() =>
        [.. SceneObject.FindAll<Transform>().Where(t => t.SceneObject.Name == c_Insect + "(Clone)").Select(t => t.Position).OrderBy(p => p.X)];

    /// <summary>
    /// The second point is excluded, so 0 to 2 gives 0, 0.5, 1 and 1.5. A vertical or leftward span
    /// has no step to the right and gives no copies.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float[]> Arcs => new()
    {
        { new Vector2(0f, 0f), new Vector2(2f, 0f), [0f, 0.5f, 1f, 1.5f] },
        { new Vector2(10f, 3f), new Vector2(12f, 3f), [10f, 10.5f, 11f, 11.5f] },
        { new Vector2(1f, 0f), new Vector2(1f, 4f), [] },
        { new Vector2(2f, 0f), new Vector2(0f, 0f), [] },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void CopiesStandEveryHalfUnitFromTheFirstPointUpToTheSecond_OnAnArcRisingFromTheFirst(Vector2 from, Vector2 to, float[] xs)
    {
        Step("lay the insects", () => new InsectCreator(9.81f, m_Insect).Create(from, to, over: false));
        var copies = Copies();
        Check("one copy every half unit, none at the end", () => Assert.Equal(xs, copies.Select(p => p.X)));
        // With no copies there is no first one to look at below.
        if (xs.Length == 0) { return; }
        Check("the arc starts at the first point and rises over the line between the points", () =>
        {
            Assert.Equal(from.Y, copies[0].Y, 3);
            Assert.All(copies.Skip(1), p => Assert.True(p.Y > from.Y, $"{p} is not above the line"));
            Assert.All(copies, p => Assert.Equal(0f, p.Z));
        });
    }

    [Fact]
    public void AnArcIsTheSameWhereverItStarts()
    {
        Step("lay an arc from the origin", () => new InsectCreator(9.81f, m_Insect).Create(new(0f, 0f), new(2f, 0f), over: false));
        var atOrigin = Copies();
        Step("and the same arc from (10, 3)", () => new InsectCreator(9.81f, m_Insect).Create(new(10f, 3f), new(12f, 3f), over: false));
        // The first arc is still in the scene but ends at x = 1.5, so this limit picks only the
        // second.
        var moved = Copies().Where(p => p.X >= 10f).ToArray();
        Check("the second is the first moved by its start", () =>
            Assert.Equal(atOrigin.Select(p => p + new Vector3(10f, 3f, 0f)), moved, new Vector3DistanceComparer(1e-3f)));
    }

    [Fact]
    public void AFlightOverSomethingFliesLower_BothFromTheirStart()
    {
        var creator = new InsectCreator(-9.81f, m_Insect);
        var normal = creator.GetThirdPoint(2f, over: false);
        var over = creator.GetThirdPoint(2f, over: true);
        Check("the third point is where a launch is after a tenth of a second", () =>
        {
            // For a distance of 2, vx is about 1.961, which puts the point at x = 0.196 and y =
            // -0.049 + 0.807 = 0.758, measured from the start of the flight.
            float vx = 2f / 1.02f;
            Assert.Equal(0.1f * vx, normal.X, 4);
            Assert.Equal(0.5f * -9.81f * 0.01f + 0.1f * vx / 170f * 700f, normal.Y, 4);
            Assert.True(over.X < normal.X && over.Y < normal.Y);
        });
        Check("gravity is kept pointing down; no distance gives no point", () =>
        {
            Assert.Equal(-9.81f, creator.m_G);
            Assert.Equal(Vector2.Zero, creator.GetThirdPoint(0f, over: false));
        });
    }

    [Fact]
    public void AnArcOpeningUpwardLaysNothing()
    {
        // The parabola is y = (x - 1)², which LayoutInsect follows as given: four copies from 0 to
        // 1.5.
        Step("lay along a parabola that opens upward", () =>
            new InsectCreator(9.81f, m_Insect).LayoutInsect(new Brannic.BaseLib.Engine.QuadraticEquation(new(0f, 1f), new(1f, 0f), new(2f, 1f)), 0f, 2f, 0.5f));
        Check("laid directly, the copies follow it", () => Assert.Equal(4, Copies().Length));
        Step("create between points whose third point lies below them", () =>
            new InsectCreator(9.81f, m_Insect) { m_Step = 0.5f }.Create(new(0f, 0f), new(0.01f, 5f), over: false));
        // The count is still the 4 of the direct call. The narrow span is not the reason, since a
        // copy at the first point would fit in it; Create refuses the upward arc.
        Check("an upward arc lays nothing", () => Assert.Equal(4, Copies().Length));
    }
}
