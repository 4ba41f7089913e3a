using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.SceneBuilders;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>Draws picked by the test: whole numbers and floats each from a function of the bounds.</summary>
internal sealed class PickedRandom : IRandomSource
{
    public Func<int, int, int> Ints = static (min, _) => min;
    public Func<float, float, float> Floats = static (min, _) => min;
    public readonly List<(float Min, float Max)> FloatDraws = [];

    public int Range(int minInclusive, int maxExclusive) => Ints(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        FloatDraws.Add((minInclusive, maxInclusive));
        return Floats(minInclusive, maxInclusive);
    }
}

/// <summary>
/// Draws for rows of rope cradles only: the row draws a cradle's kind as a whole number from 1 (a kind of its set),
/// so those draws answer 1, the rope cradle; every other draw comes from <paramref name="inner"/>.
/// </summary>
internal sealed class RopeRowRandom(IRandomSource inner) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => minInclusive == 1 ? 1 : inner.Range(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) => inner.Range(minInclusive, maxInclusive);
}

/// <summary>
/// A headless engine with the rope cradle's template in the scene, rows of rope cradles only, the camera half
/// width of a 16:9 view of orthographic size 5, and the row's spacing limits computed from it.
/// </summary>
public abstract class CradleFixture : GameTest
{
    protected const float c_HalfWidth = 8.89f;
    protected const float c_Tolerance = 1e-4f;

    internal readonly RopeCradleHandles Template;

    protected CradleFixture()
    {
        Template = CradleTemplates.BuildRopeCradle();
        Basis.s_CameraHalfWidth = c_HalfWidth;
        CradleContainer.Init();
        UseRandom(Brannic.BaseLib.Engine.Random.Source);
    }

    protected static IReadOnlyList<CradleContainer> Row => CradleContainer.sr_Cradles;

    /// <summary>Draws from <paramref name="source"/>, the kinds aside: the rows of these tests are rope cradles.</summary>
    internal static void UseRandom(IRandomSource source) => Brannic.BaseLib.Engine.Random.Source = new RopeRowRandom(source);

    protected static uint[] Numbers() => [.. Row.Select(c => c.m_CradleNo)];

    /// <summary>Horizontal offsets between neighbouring cradles of the row.</summary>
    protected static float[] Gaps() => [.. Row.Zip(Row.Skip(1), (a, b) => b.Position.X - a.Position.X)];

    protected static SceneObject BallOf(int index) => Row[index].b_Ball!;

    protected static Vector3 BallPosition(CradleContainer c) => c.BallTransform!.Position;
}
