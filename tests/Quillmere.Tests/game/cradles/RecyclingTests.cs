using System.Numerics;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>Cradles whose nails pass into the cradle boundary leave the row, and the row fills up again at the far end.</summary>
public class RecyclingTests : CradleFixture
{
    private readonly SceneObject m_Boundary;
    private readonly List<string> m_Entered = [];

    public RecyclingTests()
    {
        UseRandom(new SeededRandom(21));
        CradleContainer.ReLayoutCradles();
        Engine.Step();

        m_Boundary = new SceneObject("CradleBoundary");
        m_Boundary.Transform.Position = new Vector3(-50f, 0f, 0f);
        m_Boundary.AddComponent<BoxCollider2D>().IsTrigger = true;
        m_Boundary.AddComponent<CradleBoundary>().Entered += Boundary_Entered;
    }

    /// <summary>What the controller does with an object entering the boundary: a nail's cradle leaves the row.</summary>
    private void Boundary_Entered(SceneObject obj)
    {
        m_Entered.Add(obj.Name);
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

    private static IEnumerable<uint> Range(uint first, uint last)
    {
        for (uint i = first; i <= last; i++) { yield return i; }
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void ANailInTheBoundaryBringsTheRowBackToSixteen(int[] indices, uint[] numbers)
    {
        foreach (int i in indices)
        {
            var leaving = Row[i].b_Cradle!;
            PassOver(Row[i].NailTransform!.Position);
            Assert.False(leaving.IsAlive());
        }

        Assert.Equal(numbers, Numbers());
        Assert.All(Row, c => Assert.True(c.HasSceneObject));
        Assert.Equal(indices.Length, m_Entered.Count(n => n == Basis.c_NailName));
    }

    [Fact]
    public void OtherObjectsInTheBoundaryLeaveTheRowAlone()
    {
        PassOver(Row[2].BallTransform!.Position);
        CradleContainer.DestroyOutCradle(Template.Root);
        CradleContainer.DestroyOutCradle(null);

        Assert.Contains(Basis.c_BallName, m_Entered);
        Assert.Equal([.. Range(1, 16)], Numbers());
    }

    [Fact]
    public void ACradleLeftFarBehindIsDroppedWhenTheRowRefills()
    {
        var first = Row[0].b_Cradle!;
        first.Transform.Position += new Vector3(-20f * CradleContainer.s_MaxSpacing, 0f, 0f);

        PassOver(Row[4].NailTransform!.Position);

        Assert.False(first.IsAlive());
        Assert.Equal([.. Range(2, 4), .. Range(6, 18)], Numbers());
    }

    private void PassOver(Vector3 at)
    {
        m_Boundary.Transform.Position = at;
        Engine.Step(2);
        m_Boundary.Transform.Position = new Vector3(-50f, 0f, 0f);
        Engine.Step(2);
    }
}
