/*
 * Moves a trigger collider over parts of the cradles and checks which cradles leave the row and
 * which numbers fill it up again. The constructor lays out the row first, then adds the boundary
 * at a distance and wires its Entered event to Boundary_Entered. Tests place the boundary through
 * PassOver; the event records the name of what entered and, for a nail, hands the parent cradle to
 * CradleContainer.DestroyOutCradle. The outcome is then read from Row and Numbers.
 */
using System.Numerics;
using Platform;
using Quillmere.Play;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>Cradles whose nails pass into the cradle boundary leave the row, and the row fills up again at the far end.</summary>
public class RecyclingTests : CradleFixture
{
    private static readonly Vector3 sr_Aside = new(-50f, 0f, 0f);
    private readonly SceneObject m_Boundary;
    private readonly List<string> m_Entered = [];

    public RecyclingTests()
    {
        UseRandom(new SeededSource(21));
        CradleContainer.ReLayoutCradles();
        Engine.Step();

        m_Boundary = new SceneObject("CradleBoundary");
        m_Boundary.Transform.Position = sr_Aside;
        m_Boundary.AddComponent<BoxCollider2D>().IsTrigger = true;
        m_Boundary.AddComponent<CradleBoundary>().Entered += Boundary_Entered;
    }

    /// <summary>What the controller does with an object entering the boundary: a nail's cradle leaves the row.</summary>
    private void Boundary_Entered(SceneObject obj)
    {
        m_Entered.Add(obj.Name);
        // Anything but a nail is only recorded, which lets a test tell an object that was seen and
        // ignored from one that never entered.
        if (obj.Name == Basis.c_NailName && obj.Transform.Parent is { } parent) { CradleContainer.DestroyOutCradle(parent.SceneObject); }
    }

    /// <summary>Indices in the current row of the cradles whose nails enter the boundary, one after another, and the numbers left.</summary>
    public static TheoryData<int[], uint[]> Entries => new()
    {
        { [0], [.. Range(2, 17)] },
        { [0, 0, 0], [.. Range(4, 19)] },
        { [5], [.. Range(1, 5), .. Range(7, 17)] },
        { [10, 0], [.. Range(2, 10), .. Range(12, 18)] },
    };

    /// <summary>
    /// Both ends are included, so Range(2, 17) gives sixteen numbers.
    /// </summary>
    private static IEnumerable<uint> Range(uint first, uint last)
    {
        for (uint i = first; i <= last; i++) { yield return i; }
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void ANailInTheBoundaryBringsTheRowBackToSixteen(int[] indices, uint[] numbers)
    {
        // Each index applies to the row as the previous removal left it: for [10, 0], index 10 is
        // cradle 11 and index 0 is then cradle 1, leaving 2 to 10 and 12 to 18.
        foreach (int i in indices)
        {
            // Kept before the pass, because Row[i] is a different cradle once this one has left.
            SceneObject leaving = Row[i].b_Cradle!;
            PassOver($"the boundary over the nail of cradle {Row[i].m_CradleNo}", Row[i].NailTransform!.Position);
            Check("that cradle is gone", () => !leaving.IsAlive());
        }
        Check("the row is numbered on from the highest number", () => Assert.Equal(numbers, Numbers()));
        Check("every cradle of the row has its object", () => Row.All(c => c.HasSceneObject));
        Check("one nail entered per removal", () => m_Entered.Count(n => n == Basis.c_NailName) == indices.Length);
    }

    [Fact]
    public void OtherObjectsInTheBoundaryLeaveTheRowAlone()
    {
        PassOver("the boundary over a ball", Row[2].BallTransform!.Position);
        Step("remove the template and nothing", () =>
        {
            CradleContainer.DestroyOutCradle(Template.Root);
            CradleContainer.DestroyOutCradle(null);
        });
        Check("the ball was seen", () => m_Entered.Contains(Basis.c_BallName));
        Check("the row is unchanged", () => Assert.Equal([.. Range(1, 16)], Numbers()));
    }

    [Fact]
    public void ACradleLeftFarBehindIsDroppedWhenTheRowRefills()
    {
        SceneObject first = Row[0].b_Cradle!;
        // The boundary never passes over this cradle; the refill after cradle 5 drops it too, so
        // two new numbers, 17 and 18, are needed.
        Step("leave the first cradle far behind", () => first.Transform.Position += new Vector3(-20f * CradleContainer.s_MaxSpacing, 0f, 0f));
        PassOver("the boundary over the nail of cradle 5", Row[4].NailTransform!.Position);
        Check("the first cradle went too", () => !first.IsAlive());
        Check("the row is back to sixteen", () => Assert.Equal([.. Range(2, 4), .. Range(6, 18)], Numbers()));
    }

    private void PassOver(string name, Vector3 at)
    {
        Step(name, () => m_Boundary.Transform.Position = at);
        Frames("two frames", 2);
        // Moving away again makes the next pass a fresh entry from outside the row.
        Step("the boundary moves aside", () => m_Boundary.Transform.Position = sr_Aside);
        Frames("two frames", 2);
    }
}
