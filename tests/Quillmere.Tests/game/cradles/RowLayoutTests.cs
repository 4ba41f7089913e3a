/*
 * Checks how CradleContainer numbers, scales and spaces the cradles of a row, and what it does
 * when cradles cannot be built. Random draws come from a seeded source where only ranges matter,
 * or from PickedRandom where a test needs one exact branch or the end of a range. The source has
 * to be set before ReLayoutCradles, which draws while it builds. The container keeps its row,
 * counter and limits in static state, so a test that wants other limits calls ResetStatics before
 * Init.
 */
using Platform;
using Platform.Services;
using Quillmere.Desktop.SceneBuilders;
using Quillmere.Play;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>Numbering, kinds, scales and gaps of a laid-out row, with draws picked by the test or seeded.</summary>
public class RowLayoutTests : CradleFixture
{
    /// <summary>
    /// With the half width of the fixture this comes to 10.89, the value expected of s_MaxSpacing.
    /// </summary>
    private const float c_Max = c_HalfWidth + 2f;
    /// <summary>
    /// 1 + 0.5 × 10.89 = 6.445, the largest gap while the wider obstacle spacing does not apply.
    /// </summary>
    private const float c_Discontinuous = 1f + 0.5f * c_Max;

    [Fact]
    public void SpacingLimitsFollowTheCameraHalfWidth()
    {
        Assert.Equal(10.89f, CradleContainer.s_MaxSpacing, 4);
        Assert.Equal(6.445f, CradleContainer.s_MaxSpacing_Discontinuous, 4);

        // A second Init without ResetStatics keeps the limits already worked out; a half width of
        // 20 would otherwise give 22.
        Basis.s_CameraHalfWidth = 20f;
        CradleContainer.Init();
        Assert.Equal(10.89f, CradleContainer.s_MaxSpacing, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void LayoutMakesSixteenRopeCradlesFromNumberOne(int seed)
    {
        UseRandom(new SeededSource(seed));
        CradleContainer.ReLayoutCradles();

        Assert.Equal(Enumerable.Range(1, 16).Select(i => (uint)i), Numbers());
        var first = Row[0];
        Assert.Equal(-1f, first.Position.X, 4);
        Assert.Equal(0f, first.Position.Z);
        Assert.InRange(first.Position.Y, 2.5f, 4.5f);
        Assert.Equal(1.2f, first.m_Scale);
        foreach (var c in Row)
        {
            Assert.Equal(Basis.c_CradleName, c.b_Cradle!.Name);
            Assert.IsType<CradleFlow>(c.m_Flow);
            Assert.InRange(c.Position.Y, 2.5f, 4.5f);
            // Cradle 1 has a fixed scale of 1.2, checked above, and is left out of the drawn
            // ranges.
            if (c.m_CradleNo == 1) { continue; }
            // Cradles 2 to 9 are in the first scale stage, 1.1 to 1.2. From 10 on both modes of
            // the next stage are possible, which together span 0.9 to 1.1.
            Assert.InRange(c.m_Scale, c.m_CradleNo < 10 ? 1.1f : 0.9f, c.m_CradleNo < 10 ? 1.2f : 1.1f);
            Assert.Equal(new System.Numerics.Vector3(c.m_Scale, c.m_Scale, 1f), c.BallTransform!.LocalScale);
        }
        var gaps = Gaps();
        for (int i = 0; i < gaps.Length; i++)
        {
            var c = Row[i + 1];
            // gaps[i] lies between Row[i] and Row[i + 1], so both scales count. Scales of 1.2 and
            // 1.1 give 1.5 + 1.375 + 1.5 = 4.375.
            float min = 1.25f * Row[i].m_Scale + 1.25f * c.m_Scale + 1.5f;
            Assert.Equal(min, c.m_MinSpacing, 4);
            Assert.InRange(gaps[i], min - c_Tolerance, c_Discontinuous + c_Tolerance);
        }
    }

    /// <summary>
    /// Each count is the first number of the next stage, so the pairs sit on both sides of 10, 130,
    /// 500 and 1000.
    /// </summary>
    public static TheoryData<uint, ScaleStage> DefaultStages => new()
    {
        { 2, ScaleStage.Stage0 }, { 9, ScaleStage.Stage0 }, { 10, ScaleStage.Stage1 }, { 129, ScaleStage.Stage1 },
        { 130, ScaleStage.Stage2 }, { 499, ScaleStage.Stage2 }, { 500, ScaleStage.Stage3 }, { 999, ScaleStage.Stage3 },
        { 1000, ScaleStage.Stage4 }, { uint.MaxValue, ScaleStage.Stage4 },
    };

    [Theory]
    [MemberData(nameof(DefaultStages))]
    public void StagesChangeAtTheDefaultCounts(uint no, ScaleStage stage) => Assert.Equal(stage, CradleContainer.GetScaleStage(no));

    /// <summary>
    /// A stage with a negative count is passed over and its numbers fall to the next one: without
    /// stage 0, cradle 5 is in stage 1; without stage 3, cradle 2000 is in stage 4.
    /// </summary>
    [Theory]
    [InlineData(0, 5u, ScaleStage.Stage1)]
    [InlineData(1, 50u, ScaleStage.Stage2)]
    [InlineData(3, 2000u, ScaleStage.Stage4)]
    public void ANegativeStageCountNeverApplies(int stage, uint no, ScaleStage expected)
    {
        var settings = new[]
        {
            CradleContainer.s_CradleScaleStageCount_0_Setting, CradleContainer.s_CradleScaleStageCount_1_Setting,
            CradleContainer.s_CradleScaleStageCount_2_Setting, CradleContainer.s_CradleScaleStageCount_3_Setting,
        };
        settings[stage].Remote = -1;
        Assert.Equal(expected, CradleContainer.GetScaleStage(no));
    }

    [Fact]
    public void StageCountsComeFromTheRemoteConfiguration()
    {
        Directory.CreateDirectory(DataDir);
        // Only two counts are given. Number 3 is past stage 0 and skips the disabled stage 1,
        // landing in stage 2; 500 still changes to stage 3 by the default count.
        File.WriteAllText(Path.Combine(DataDir, RemoteConfigService.FileName), "{\"CradleScaleStageCount_0\": 3, \"CradleScaleStageCount_1\": -1}");
        Engine.Step(3);

        Assert.Equal(ScaleStage.Stage0, CradleContainer.GetScaleStage(2));
        Assert.Equal(ScaleStage.Stage2, CradleContainer.GetScaleStage(3));
        Assert.Equal(ScaleStage.Stage3, CradleContainer.GetScaleStage(500));
    }

    /// <summary>Cradle number, the draw of the scale mode (0-99), whether the scale draw gives its top, the scale.</summary>
    public static TheoryData<uint, int, bool, float> Scales => new()
    {
        { 1, 99, false, 1.2f },
        { 2, 99, false, 1.1f }, { 9, 0, true, 1.2f },
        { 10, 89, false, 1.0f }, { 10, 89, true, 1.1f }, { 10, 90, false, 0.9f }, { 10, 90, true, 1.0f },
        { 130, 84, true, 1.0f }, { 130, 85, false, 0.85f }, { 130, 85, true, 0.95f },
        { 500, 79, false, 0.85f }, { 500, 80, true, 0.9f },
        { 1000, 79, true, 1.0f }, { 1000, 80, false, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void ScaleComesFromTheStageAndModeRange(uint no, int modeDraw, bool top, float scale)
    {
        // The mode draw selects one of two scale ranges and the float draw one end of it. For
        // cradle 10, a draw of 89 gives 1.0 to 1.1, and 90 gives 0.9 to 1.0.
        var random = new PickedRandom { Ints = (_, _) => modeDraw, Floats = (min, max) => top ? max : min };
        UseRandom(random);
        Assert.Equal(scale, CradleContainer.RandomScale(no), 5);
        // The first cradle must get its scale without any float draw; for later numbers this
        // condition holds by itself.
        Assert.True(no > 1 || random.FloatDraws.Count == 0);
    }

    /// <summary>The draw of the spacing mode (0-99: below 70 ordinary), and the cradle numbers whose largest gap is checked.</summary>
    public static TheoryData<int, uint, float> LargestGaps => new()
    {
        { 0, 15, c_Discontinuous }, { 0, 23, c_Discontinuous }, { 0, 40, c_Discontinuous },
        { 99, 15, c_Discontinuous },
        { 99, 16, c_Discontinuous + (c_Max - c_Discontinuous) / 15f },
        { 99, 23, c_Discontinuous + (c_Max - c_Discontinuous) * 8f / 15f },
        { 99, 30, c_Max }, { 99, 31, c_Max }, { 99, 40, c_Max },
    };

    /// <summary>
    /// In obstacle spacing the limit grows evenly over cradles 16 to 30, by a fifteenth of 10.89 -
    /// 6.445 = 4.445 for each. Cradle 23 is eight steps in: 6.445 + 4.445 × 8 / 15 ≈ 8.816.
    /// </summary>
    [Theory]
    [MemberData(nameof(LargestGaps))]
    public void LargestGapWidensAfterCradleFifteenInObstacleSpacing(int spacingDraw, uint no, float largest)
    {
        // Every float draw gives its top, so each gap is the largest one allowed.
        UseRandom(new PickedRandom { Ints = (min, max) => max == 100 ? spacingDraw : min, Floats = (_, max) => max });
        CradleContainer.ReLayoutCradles();
        // Each removal at the front appends the next number at the end, so cradle 40 is reached
        // after 24 removals, while 15 and 16 are in the first row already.
        while (Row[^1].m_CradleNo < no) { CradleContainer.DestroyOutCradle(Row[0].b_Cradle); }

        int i = Row.Select(c => c.m_CradleNo).ToList().IndexOf(no);
        Assert.Equal(largest, Row[i].Position.X - Row[i - 1].Position.X, 3);
    }

    [Fact]
    public void AGapWhoseMinimumReachesTheLargestIsTheLargest()
    {
        // The limits are kept once set, so they must be cleared before Init can take the narrow
        // camera into account.
        CradleContainer.ResetStatics();
        Basis.s_CameraHalfWidth = 1f;
        CradleContainer.Init();
        // This is 2.5, while even two cradles of scale 0.9 ask for 1.125 + 1.125 + 1.5 = 3.75. The
        // minimum therefore exceeds the limit at every gap, and the limit wins.
        float largest = 1f + 0.5f * (1f + 2f);
        UseRandom(new SeededSource(3));
        CradleContainer.ReLayoutCradles();

        Assert.Equal(16, Row.Count);
        Assert.All(Row.Skip(1), c => Assert.True(c.m_MinSpacing > largest));
        // Up to cradle 15 the gap is the discontinuous largest one.
        Assert.All(Gaps()[..14], g => Assert.Equal(largest, g, 4));
    }

    /// <summary>
    /// With nothing unlocked even a draw of 99 stays with the default set. Otherwise 0 to 49 keeps
    /// the default and 50 to 99 takes the unlock set.
    /// </summary>
    [Theory]
    [InlineData(0, 99, CradleUnlockMode.Default)]
    [InlineData(4, 49, CradleUnlockMode.Default)]
    [InlineData(4, 50, CradleUnlockMode.Unlock_A)]
    public void UnlockedStartsDrawTheUnlockSetHalfTheTime(uint unlocked, int draw, CradleUnlockMode expected)
    {
        BtnUnlock.UnlockAmount = unlocked;
        Brannic.BaseLib.Engine.Random.Source = new PickedRandom { Ints = (_, _) => draw };
        Assert.Equal(expected, CradleContainer.RandomCradleUnlockMode());
    }

    [Fact]
    public void AnUnknownKindSetFailsEveryCradleAfterTheFirst()
    {
        BtnUnlock.CradleUnlockMode = CradleUnlockMode.Unlock_A;
        CradleContainer.ReLayoutCradles();

        // Cradle 1, then twelve failed attempts.
        Assert.Equal([1u], Numbers());
        // Failed attempts use up numbers as well: 1 + 12.
        Assert.Equal(13u, CradleContainer.s_CradleNo);
    }

    [Fact]
    public void ReLayoutDestroysEveryCradleAndStartsAgainAtOne()
    {
        SceneObject[] old = [];
        Step("lay out a row and recycle its first cradle", () =>
        {
            CradleContainer.ReLayoutCradles();
            // Leaves the row at 2 to 17, so that a return to 1 shows the counter was started
            // again.
            CradleContainer.DestroyOutCradle(Row[0].b_Cradle);
            old = [.. Row.Select(c => c.b_Cradle!)];
        });
        Step("lay out again", () => CradleContainer.ReLayoutCradles());
        // Destroyed objects are looked at only after a frame has passed.
        Frames("a frame", 1);
        Check("every old cradle is gone", () => old.All(o => !o.IsAlive()));
        Check("the new row is numbered from 1", () => Assert.Equal(Enumerable.Range(1, 16).Select(i => (uint)i), Numbers()));
        Check("sixteen cradles are in the scene", () => SceneObject.FindAll<CradleFlow>().Count(f => f.SceneObject.Name == Basis.c_CradleName) == 16);
    }

    /// <summary>
    /// The twelve attempts are what ends the filling when nothing can be built; without such a
    /// limit the row would never reach its length.
    /// </summary>
    [Fact]
    public void WithoutATemplateTheRowStaysEmptyAfterTwelveAttempts()
    {
        Step("remove the template", () => EngineObject.Destroy(Template.Root));
        Frames("a frame", 1);
        Step("lay out the row", () => CradleContainer.ReLayoutCradles());
        Check("no cradle was appended", () => Row.Count == 0);
        Check("twelve numbers were used", () => CradleContainer.s_CradleNo == 12);
    }

    [Fact]
    public void CradlesBuiltWithoutAnObjectAreNotAppendedAndALaterTemplateIsFound()
    {
        Step("lay out the row, then remove the template", () =>
        {
            CradleContainer.ReLayoutCradles();
            EngineObject.Destroy(Template.Root);
        });
        Frames("a frame", 1);
        Step("recycle the first cradle", () => CradleContainer.DestroyOutCradle(Row[0].b_Cradle));
        Check("the refill appended nothing", () => Row.Count == 15 && Row.All(c => c.HasSceneObject));
        // The first row used 1 to 16 and the failed refill 17 to 28, so the next cradle built gets
        // 29.
        Check("its twelve attempts used their numbers", () => CradleContainer.s_CradleNo == 16 + 12);
        Step("a new template, and recycle the first cradle again", () =>
        {
            CradleTemplates.BuildRopeCradle();
            CradleContainer.DestroyOutCradle(Row[0].b_Cradle);
        });
        // Cradles 1 and 2 have been recycled by now. The remaining 3 to 16 are fourteen, and 29
        // and 30 complete the row.
        Check("the row is back to sixteen, numbered on", () =>
            Assert.Equal(Enumerable.Range(3, 14).Select(i => (uint)i).Concat([29u, 30u]), Numbers()));
    }
}
