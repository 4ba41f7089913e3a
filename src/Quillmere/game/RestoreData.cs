using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The revive point in memory: the platform, or the ball of the last landing and its cradle. Every landing moves it;
/// a destroyed ball or cradle reads as absent. Lives for the process, not persisted. Main thread only.
/// </summary>
public sealed class RestoreData
{
    private static RestoreData? s_Singleton;
    private SceneObject? m_LastBall;
    private SceneObject? m_LastCradle;

    static RestoreData() => ProcessState.OnReset(static () => s_Singleton = null);

    private RestoreData() { }

    /// <summary>The one instance, created on first use and never replaced.</summary>
    public static RestoreData Singleton => s_Singleton ??= new RestoreData();

    /// <summary>The frog's last landing was on the platform.</summary>
    public bool LastIsPlatform { get; set; } = true;

    /// <summary>The ball of the last landing on a cradle; null once that ball is destroyed.</summary>
    public SceneObject? LastBall
    {
        get => m_LastBall.IsAlive() ? m_LastBall : null;
        set => m_LastBall = value;
    }

    /// <summary>That ball's cradle object; null once the cradle is destroyed.</summary>
    public SceneObject? LastCradle
    {
        get => m_LastCradle.IsAlive() ? m_LastCradle : null;
        set => m_LastCradle = value;
    }

    /// <summary>The last ball's world position, or the no-position value when there is no living last ball.</summary>
    public Vector3 GetLastBallPos() => PositionOf(LastBall);

    /// <summary>The last cradle's world position, or the no-position value when there is no living last cradle.</summary>
    public Vector3 GetLastCradlePos() => PositionOf(LastCradle);

    private static Vector3 PositionOf(SceneObject? obj) => obj is null ? Constants.sr_Vec3_Invalid : obj.Transform.Position;
}
