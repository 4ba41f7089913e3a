using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Brannic.Engine.Framework;
using Platform;

/// <summary>
/// The row: up to 16 cradles in ascending number, laid out from number 1, refilled at the far end when a cradle is
/// removed, frozen at game over and released after a revive. Cradle numbers grow by one per attempt and start again
/// at 1 with every re-layout. A cradle that got no scene object is never appended: it counts as a failed attempt,
/// so one failed build cannot leave the rest of the row without places. Main thread only.
/// </summary>
public partial class CradleContainer
{
    /// <summary>Cradles kept in the row.</summary>
    public const int c_CradleCount = 16;
    /// <summary>Cradle numbers up to this one always use the discontinuous maximum spacing.</summary>
    public const uint c_ObstacleCount = 15;
    /// <summary>Smallest cradle number that may be a dark cradle.</summary>
    public const uint c_DarkAppear = 5;
    /// <summary>Failed attempts that one filling passes over; the next failure ends it (the 12th attempt).</summary>
    private const int c_MaxFailures = 10;

    private static readonly List<CradleContainer> s_Cradles = new(c_CradleCount);
    private static bool s_RemoteRegistered;

    static CradleContainer() => ProcessState.OnReset(ResetStatics);

    /// <summary>The row, in ascending cradle number.</summary>
    public static IReadOnlyList<CradleContainer> sr_Cradles => s_Cradles;

    /// <summary>The last cradle number handed out.</summary>
    public static uint s_CradleNo { get; private set; }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public static bool s_HasInit { get; private set; }

    /// <summary>Largest offset between neighbouring cradles; 0 until <see cref="Init"/>.</summary>
    public static float s_MaxSpacing { get; private set; }

    /// <summary>Largest offset next to a discontinuous cradle; 0 until <see cref="Init"/>.</summary>
    public static float s_MaxSpacing_Discontinuous { get; private set; }

    /// <summary>The total-score text, where floating scores fly to; set by the controller at start-up.</summary>
    public static Transform? TotallScoreTextTrans { get; set; }

    /// <summary>Computes the spacing limits from the camera half width, once per process.</summary>
    public static void Init()
    {
        EnsureRemoteSettings();
        if (s_HasInit) { return; }
        s_HasInit = true;
        InitSpacingData();
    }

    /// <summary>Removes every cradle and lays out a new row from number 1.</summary>
    public static void ReLayoutCradles()
    {
        foreach (var container in s_Cradles) { container.Destroy(); }
        s_Cradles.Clear();
        s_CradleNo = 0;
        LayoutCradles();
    }

    /// <summary>Fills the row up to 16 cradles.</summary>
    public static void LayoutCradles() => AddCradle(s_Cradles);

    /// <summary>Removes the cradle whose root object is <paramref name="cradle"/> and refills the row.</summary>
    public static void DestroyOutCradle(SceneObject? cradle)
    {
        if (cradle is null) { return; }
        var container = ContainCradle(cradle);
        if (container is null) { return; }
        container.Destroy();
        s_Cradles.Remove(container);
        AddCradle(s_Cradles);
    }

    /// <summary>Freezes every cradle, in row order (game over).</summary>
    public static void FreezeAllCradles()
    {
        foreach (var container in s_Cradles) { container.FreezeAll(); }
    }

    /// <summary>Gives every cradle its running constraints back, in row order (the revived frog has landed).</summary>
    public static void RestoreAllConstraint()
    {
        foreach (var container in s_Cradles) { container.RestoreConstraint(); }
    }

    /// <summary>Brings back, when a revive starts, the cradles that went away (the kinds that can).</summary>
    public static void RestoreCradle()
    {
        foreach (var container in s_Cradles) { container.Restore(); }
    }

    private static void InitSpacingData()
    {
        s_MaxSpacing = Basis.s_CameraHalfWidth + Basis.c_CalibrationLimit - 1f;
        s_MaxSpacing_Discontinuous = 1f + 0.5f * s_MaxSpacing;
    }

    private static void AddCradle(List<CradleContainer> list)
    {
        EnsureRemoteSettings();
        if (list.Count < c_CradleCount)
        {
            int failures = 0;
            while (list.Count < c_CradleCount)
            {
                var previous = list.Count > 0 ? list[^1] : null;
                s_CradleNo++;
                var container = Build(previous, s_CradleNo);
                if (container is not null && container.HasSceneObject)
                {
                    list.Add(container);
                    continue;
                }
                if (failures > c_MaxFailures) { break; }
                failures++;
            }
        }
        ClearOmissionCradle();
    }

    /// <summary>Builds one cradle; an exception is logged and counts as a failed attempt.</summary>
    private static CradleContainer? Build(CradleContainer? previous, uint no)
    {
        try { return RandomCradle(previous, new CradleParam(previous, no)); }
        catch (Exception e)
        {
            Log.Write(e);
            return null;
        }
    }

    /// <summary>Drops the first cradle when the row has stretched too far: it never reached the boundary.</summary>
    private static void ClearOmissionCradle()
    {
        // Without spacing limits every row would look stretched.
        if (s_Cradles.Count < c_CradleCount - 2 || s_MaxSpacing <= 0f) { return; }
        var first = s_Cradles[0];
        var last = s_Cradles[^1];
        if (last.Position.X - first.Position.X > 19f * s_MaxSpacing) { DestroyOutCradle(first.b_Cradle); }
    }

    private static CradleContainer? ContainCradle(SceneObject cradle)
    {
        foreach (var container in s_Cradles)
        {
            if (container.CradleEquals(cradle)) { return container; }
        }
        return null;
    }

    /// <summary>Registers the stage counts with the shared remote configuration, once.</summary>
    private static void EnsureRemoteSettings()
    {
        if (s_RemoteRegistered) { return; }
        s_RemoteRegistered = true;
        var config = EngineRemoteConfig.GetEngineRemoteConfig(null, default, default);
        config?.Receive(s_StageCountSettings);
    }

    /// <summary>Forgets the row and puts every static value back as before first use.</summary>
    internal static void ResetStatics()
    {
        s_Cradles.Clear();
        s_CradleNo = 0;
        s_HasInit = false;
        s_MaxSpacing = 0f;
        s_MaxSpacing_Discontinuous = 0f;
        s_RemoteRegistered = false;
        s_Resouce = null;
        TotallScoreTextTrans = null;
        foreach (var setting in s_StageCountSettings) { setting.Remote = setting.Default; }
    }
}
