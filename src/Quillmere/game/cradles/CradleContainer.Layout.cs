using System.Numerics;
using Brannic.BaseLib.Engine;
using Brannic.Engine.Framework;
using Platform;
using Random = Brannic.BaseLib.Engine.Random;

/// <summary>
/// Where a new cradle stands and how big its ball is. The scale follows the stage that the cradle number has reached
/// (stage counts are remote settings) and, from stage 1 on, a draw between the ordinary and the smaller obstacle
/// range. The gap to the previous cradle is drawn between the room both balls need and a largest offset that widens
/// after cradle 15 for continuous cradles. Every draw goes through <see cref="Random.Source"/>.
/// </summary>
public partial class CradleContainer
{
    public const float c_Stage_0_MinScale = 1.1f;
    public const float c_Stage_0_MaxScale = 1.2f;
    public const float c_Stage_1_MinScale = 1.0f;
    public const float c_Stage_1_MaxScale = 1.1f;
    public const float c_Stage_1_ObstacleMinScale = 0.9f;
    public const float c_Stage_1_ObstacleMaxScale = 1.0f;
    public const float c_Stage_2_MinScale = 0.9f;
    public const float c_Stage_2_MaxScale = 1.0f;
    public const float c_Stage_2_ObstacleMinScale = 0.85f;
    public const float c_Stage_2_ObstacleMaxScale = 0.95f;
    public const float c_Stage_3_MinScale = 0.85f;
    public const float c_Stage_3_MaxScale = 1.0f;
    public const float c_Stage_3_ObstacleMinScale = 0.75f;
    public const float c_Stage_3_ObstacleMaxScale = 0.9f;

    /// <summary>Smallest ball scale of any stage.</summary>
    private const float c_MinScale = 0.75f;
    /// <summary>Gap kept between two balls when neither swings.</summary>
    private const float c_StillGap = 0.5f;
    /// <summary>Cradle number from which the obstacle spacing reaches the widest gap.</summary>
    private const uint c_WidestSpacingNo = 30;

    public static readonly RemoteSetting<int> s_CradleScaleStageCount_0_Setting = new("CradleScaleStageCount_0", 10);
    public static readonly RemoteSetting<int> s_CradleScaleStageCount_1_Setting = new("CradleScaleStageCount_1", 130);
    public static readonly RemoteSetting<int> s_CradleScaleStageCount_2_Setting = new("CradleScaleStageCount_2", 500);
    public static readonly RemoteSetting<int> s_CradleScaleStageCount_3_Setting = new("CradleScaleStageCount_3", 1000);

    private static readonly RemoteSetting<int>[] s_StageCountSettings =
    [
        s_CradleScaleStageCount_0_Setting,
        s_CradleScaleStageCount_1_Setting,
        s_CradleScaleStageCount_2_Setting,
        s_CradleScaleStageCount_3_Setting,
    ];

    private static readonly KeyValuePair<ScaleMode, int>[] sr_ScaleModes_Stage1 = [new(ScaleMode.Game, 90), new(ScaleMode.Obstacle, 10)];
    private static readonly KeyValuePair<ScaleMode, int>[] sr_ScaleModes_Stage2 = [new(ScaleMode.Game, 85), new(ScaleMode.Obstacle, 15)];
    private static readonly KeyValuePair<ScaleMode, int>[] sr_ScaleModes_Stage3 = [new(ScaleMode.Game, 80), new(ScaleMode.Obstacle, 20)];
    private static readonly KeyValuePair<SpacingMode, int>[] sr_SpacingModes = [new(SpacingMode.Game, 70), new(SpacingMode.Obstacle, 30)];

    /// <summary>The ball scale of cradle <paramref name="cradeNo"/>: 1.2 for the first, else drawn in its stage's range.</summary>
    public static float RandomScale(uint cradeNo)
    {
        if (cradeNo == 1) { return Basis.c_MaxScale_Cradle; }
        var stage = GetScaleStage(cradeNo);
        var mode = GetScaleMode(stage);
        var (min, max) = ScaleRange(stage, mode == ScaleMode.Obstacle);
        float scale = Random.Source.Range(min, max);
        return Math.Clamp(scale, c_MinScale, Basis.c_MaxScale_Cradle);
    }

    /// <summary>The stage that cradle number <paramref name="cradeNo"/> has reached; a negative count never matches.</summary>
    public static ScaleStage GetScaleStage(uint cradeNo)
    {
        long no = cradeNo;
        if (no < s_CradleScaleStageCount_0_Setting.Remote) { return ScaleStage.Stage0; }
        if (no < s_CradleScaleStageCount_1_Setting.Remote) { return ScaleStage.Stage1; }
        if (no < s_CradleScaleStageCount_2_Setting.Remote) { return ScaleStage.Stage2; }
        if (no < s_CradleScaleStageCount_3_Setting.Remote) { return ScaleStage.Stage3; }
        return ScaleStage.Stage4;
    }

    /// <summary>Stage 0 is always ordinary; later stages draw the obstacle range more often. A failed draw gives <see cref="ScaleMode.None"/>.</summary>
    public static ScaleMode GetScaleMode(ScaleStage stage)
    {
        var weights = stage switch
        {
            ScaleStage.Stage0 => null,
            ScaleStage.Stage1 => sr_ScaleModes_Stage1,
            ScaleStage.Stage2 => sr_ScaleModes_Stage2,
            _ => sr_ScaleModes_Stage3,
        };
        if (weights is null) { return ScaleMode.Game; }
        return Random.RandomByProbability(weights, out var mode) ? mode : ScaleMode.None;
    }

    private static (float Min, float Max) ScaleRange(ScaleStage stage, bool obstacle) => stage switch
    {
        ScaleStage.Stage0 => (c_Stage_0_MinScale, c_Stage_0_MaxScale),
        ScaleStage.Stage1 => obstacle ? (c_Stage_1_ObstacleMinScale, c_Stage_1_ObstacleMaxScale) : (c_Stage_1_MinScale, c_Stage_1_MaxScale),
        ScaleStage.Stage2 => obstacle ? (c_Stage_2_ObstacleMinScale, c_Stage_2_ObstacleMaxScale) : (c_Stage_2_MinScale, c_Stage_2_MaxScale),
        _ => obstacle ? (c_Stage_3_ObstacleMinScale, c_Stage_3_ObstacleMaxScale) : (c_Stage_3_MinScale, c_Stage_3_MaxScale),
    };

    /// <summary>
    /// The room between this cradle and the previous one: both covers, both ball radii and a gap that is wider when
    /// either ball swings. 0 without a previous cradle or without its ball.
    /// </summary>
    protected float InitMinSpacing(CradleContainer? previousContainer, float scale)
    {
        if (previousContainer is null || !previousContainer.b_Ball.IsAlive()) { return 0f; }
        float previousScale = previousContainer.b_Ball.Transform.LocalScale.X;
        float gap = b_IsSwing || previousContainer.b_IsSwing ? Basis.c_SwingAmplitude : c_StillGap;
        return b_Coverage_Left + previousContainer.b_Coverage_Right
            + Basis.c_Ratius_Cradle * previousScale + Basis.c_Ratius_Cradle * scale + gap;
    }

    /// <summary>
    /// The first cradle stands at the reference position; every later one to the right of the previous root by a
    /// drawn offset (its height is drawn when it is cloned). Null when the previous cradle has no scene object.
    /// </summary>
    protected Vector3? InitPosition(CradleContainer? previousContainer)
    {
        if (m_CradleNo == 1) { return Basis.s_InitPos_Cradle; }
        if (previousContainer is null || !previousContainer.b_Cradle.IsAlive()) { return null; }
        float max = MaxOffset(previousContainer);
        float offset = max > m_MinSpacing ? Random.Source.Range(m_MinSpacing, max) : max;
        return previousContainer.b_Cradle.Transform.Position + new Vector3(offset, 0f, 0f);
    }

    private float MaxOffset(CradleContainer previousContainer)
    {
        float discontinuous = s_MaxSpacing_Discontinuous;
        if (m_CradleNo <= c_ObstacleCount || !previousContainer.b_CanContinuous || !b_CanContinuous) { return discontinuous; }
        if (RandomSpacingMode() != SpacingMode.Obstacle) { return discontinuous; }
        if (m_CradleNo > c_WidestSpacingNo) { return s_MaxSpacing; }
        float t = Math.Clamp((m_CradleNo - (float)c_ObstacleCount) / c_ObstacleCount, 0f, 1f);
        return MathF.Min(discontinuous + (s_MaxSpacing - discontinuous) * t, s_MaxSpacing);
    }

    /// <summary>Mostly the ordinary gap, sometimes the widening one; a failed draw gives <see cref="SpacingMode.None"/>.</summary>
    public static SpacingMode RandomSpacingMode() =>
        Random.RandomByProbability(sr_SpacingModes, out var mode) ? mode : SpacingMode.None;
}
