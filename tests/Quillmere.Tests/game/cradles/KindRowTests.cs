/*
 * Lays out long rows without playing, to check which kinds the row draws and what each kind's
 * container is set to. The constructor builds the camera and the templates, then initialises the
 * containers; each test sets the unlock amount it needs and collects its cradles through one
 * helper. The seeded source makes every run draw the same row, so the shares and the bans on
 * certain neighbours are checked on fixed samples of 300 or 400 cradles.
 */
using Platform;
using Quillmere.Desktop.SceneBuilders;
using Quillmere.Play;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>The row's kind choice with every kind's template in the scene, over many cradles with seeded draws.</summary>
public sealed class KindRowTests : GameTest
{
    private static IReadOnlyList<CradleContainer> Row => CradleContainer.sr_Cradles;

    public KindRowTests()
    {
        MainLayers.Configure();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        CradleTemplates.BuildRopeCradle(new RopeCradleDefinition(NailLayer: MainLayers.c_Nail, BallLayer: MainLayers.c_Ball));
        CradleKindTemplates.Build(new CradleKindTemplatesDefinition(), camera);
        Basis.s_CameraHalfWidth = 10.67f;
        CradleContainer.Init();
    }

    /// <summary>Lays out a row and recycles its first cradle until <paramref name="count"/> cradles were made; returns them all.</summary>
    private static List<CradleContainer> Cradles(int seed, int count)
    {
        // The seed must be in place before the layout, since the layout already draws from it.
        Brannic.BaseLib.Engine.Random.Source = new SeededSource(seed);
        CradleContainer.ReLayoutCradles();
        // A copy, because the row itself changes with each recycled cradle while this list keeps
        // those that have left it.
        var all = new List<CradleContainer>(Row);
        while (all.Count < count)
        {
            // Taking out the first cradle makes the row append a new one at its end, which is the
            // one added to the list.
            CradleContainer.DestroyOutCradle(Row[0].b_Cradle);
            all.Add(Row[^1]);
        }
        return all;
    }

    /// <summary>
    /// The five kinds of the unlock set; rope, spring, africa, island and dark cradles count as the
    /// default set.
    /// </summary>
    private static bool IsUnlockKind(CradleContainer c) =>
        c is CradleBombContainer or CradleTurtleContainer or CradleLanternContainer or CradlePigContainer or CradleBasketContainer;

    [Theory]
    [InlineData(0u, 0f, 0f)]
    [InlineData(4u, 0.4f, 0.6f)]
    public void WhileUnlockedStartsRemainAboutHalfTheCradlesAfterTheFirstAreOfTheExtraKinds(uint unlocked, float low, float high)
    {
        BtnUnlock.UnlockAmount = unlocked;
        var cradles = Cradles(17, 300);
        Check("cradles are numbered on by one, the first a rope cradle, each clone of its own kind", () =>
        {
            Assert.Equal(Enumerable.Range(1, cradles.Count).Select(i => (uint)i), cradles.Select(c => c.m_CradleNo));
            Assert.Equal(typeof(CradleContainer), cradles[0].GetType());
            // Asked of the current row only, as the cradles recycled earlier have been taken out
            // of the scene.
            Assert.All(Row, c => Assert.True(c.HasSceneObject));
        });
        // The first cradle is left out because it is a rope cradle whatever the draw. Of the other
        // 299, between 120 and 179 must be extra kinds with four starts unlocked, and none with
        // zero.
        Check("the share of extra kinds", () => Assert.InRange(cradles.Skip(1).Count(IsUnlockKind) / (float)(cradles.Count - 1), low, high));
        Check("every kind of the open sets turns up", () =>
        {
            // Five default kinds including the plain rope cradle, plus the five unlock kinds when
            // starts remain.
            var kinds = cradles.Select(c => c.GetType()).Distinct().Count();
            Assert.Equal(unlocked > 0 ? 10 : 5, kinds);
        });
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void ADarkCradleNeverComesBeforeNumberFiveNorRightAfterADarkOne(int seed)
    {
        var cradles = Cradles(seed, 400);
        Check("no dark cradle before five", () => Assert.DoesNotContain(cradles.Take(4), c => c is DarkCradleContainer));
        // Zipping the list with itself shifted by one pairs each cradle with its successor: 1 with
        // 2, 2 with 3 and so on.
        Check("no two in a row", () => Assert.DoesNotContain(cradles.Zip(cradles.Skip(1)), p => p.First is DarkCradleContainer && p.Second is DarkCradleContainer));
        // Without this the two checks above would also pass on a row that never draws a dark
        // cradle.
        Check("some dark cradles", () => Assert.Contains(cradles, c => c is DarkCradleContainer));
    }

    /// <summary>
    /// The dark cradle is the odd one out: covered on its right side only, and the one kind here
    /// that is not continuous.
    /// </summary>
    public static TheoryData<Type, Type, float, float, bool, bool> KindValues => new()
    {
        // kind, its behaviour, cover left and right, continuous, swings
        { typeof(SpringCradleContainer), typeof(SpringCradleFlow), 0f, 0f, true, true },
        { typeof(AfricaCradleContainer), typeof(AfricaCradleFlow), 0f, 0f, true, true },
        { typeof(IslandCradleContainer), typeof(IslandCradleFlow), 0f, 0f, true, false },
        { typeof(DarkCradleContainer), typeof(DarkCradleFlow), 0f, 1f, false, false },
        { typeof(CradleBombContainer), typeof(CradleBombFlow), 0f, 0f, true, true },
        { typeof(CradleTurtleContainer), typeof(CradleTurtleFlow), 0.75f, 0.75f, true, false },
        { typeof(CradleLanternContainer), typeof(CradleLanternFlow), 0f, 0f, true, false },
        { typeof(CradlePigContainer), typeof(CradlePigFlow), 0.9f, 0.9f, true, false },
        { typeof(CradleBasketContainer), typeof(CradleBasketFlow), 0f, 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(KindValues))]
    public void EachKindSetsItsCoverContinuityAndSwing_ClonesItsOwnTemplateAndKeepsItsBehaviour(Type kind, Type flow, float left, float right, bool continuous, bool swings)
    {
        BtnUnlock.UnlockAmount = 4;
        // Compares exact types, as the kinds derive from the rope cradle's container. A kind
        // missing from all 400 cradles makes First throw and fails the test; the unlock amount of
        // 4 lets the extra kinds be drawn.
        var c = Cradles(5, 400).First(k => k.GetType() == kind);
        Check("cover, continuity, swing", () =>
        {
            Assert.Equal((left, right), (c.b_Coverage_Left, c.b_Coverage_Right));
            Assert.Equal(continuous, c.b_CanContinuous);
            Assert.Equal(swings, c.b_IsSwing);
        });
        Check("its clone of its own template, with its own behaviour, nail and ball", () =>
        {
            Assert.Equal(Basis.c_CradleName, c.b_Cradle!.Name);
            Assert.NotNull(c.b_Nail);
            Assert.NotNull(c.b_Ball);
            Assert.Equal(flow, c.m_Flow!.GetType());
        });
    }
}
