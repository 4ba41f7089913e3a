/*
 * Sets process-wide game values directly and reads them back: the frog's start position, the
 * revive point and the stored revive count. The tests work on the singletons themselves, so the
 * order of calls inside each one matters. The count is kept in Prefs under
 * ReincarnateInfo.c_PrefsKey, and two tests check what the singleton makes of a value already
 * stored there.
 */
using System.Numerics;
using Platform;

namespace Quillmere.Tests.Game;

/// <summary>The game's shared values: the frog's start position, the revive point and the revive count.</summary>
public sealed class SharedStateTests : GameTest
{
    [Theory]
    [InlineData(3f, 5f, 3f)]
    [InlineData(0f, 2f, 2f)]
    public void TheFrogStartKeepsTheFirstNonZeroPosition(float firstX, float secondX, float keptX)
    {
        // A first x of 0 gives the zero vector, which counts as not set, so (2, 1, 0) is kept; (3,
        // 1, 0) counts as set, so the later 5 is ignored.
        Basis.s_InitPos_Frog = new Vector3(firstX, firstX == 0f ? 0f : 1f, 0f);
        Basis.s_InitPos_Frog = new Vector3(secondX, 1f, 0f);
        Assert.Equal(new Vector3(keptX, 1f, 0f), Basis.s_InitPos_Frog);
    }

    [Fact]
    public void TheRevivePointForgetsADestroyedBall()
    {
        var cradle = new SceneObject("Cradle");
        var ball = new SceneObject("Ball");
        // The ball hangs under the cradle, so destroying the cradle alone takes both away.
        ball.Transform.SetParent(cradle.Transform, false);
        ball.Transform.Position = new Vector3(4f, -2f, 0f);
        var point = RestoreData.Singleton;
        Assert.True(point.LastIsPlatform);
        Assert.Equal(Brannic.BaseLib.Engine.Constants.sr_Vec3_Invalid, point.GetLastBallPos());

        point.LastIsPlatform = false;
        point.LastBall = ball;
        point.LastCradle = cradle;
        Assert.Equal(new Vector3(4f, -2f, 0f), point.GetLastBallPos());

        // Destroying at once lets the next lines see null references without a frame in between.
        EngineObject.DestroyImmediate(cradle);
        Assert.Null(point.LastBall);
        Assert.Null(point.LastCradle);
        Assert.Equal(Brannic.BaseLib.Engine.Constants.sr_Vec3_Invalid, point.GetLastBallPos());
        Assert.Equal(Brannic.BaseLib.Engine.Constants.sr_Vec3_Invalid, point.GetLastCradlePos());
    }

    [Fact]
    public void TheReviveCountStartsAtNone_NeverFallsBelowIt_AndSurvivesARestartOfTheApplication()
    {
        var counts = new List<uint>();
        var observer = new CountObserver(counts);
        ReincarnateInfo.Singleton.Subscribe(observer);
        ReincarnateInfo.Singleton.TakeOne();
        ReincarnateInfo.Singleton.Add(3);
        ReincarnateInfo.Singleton.TakeOne();
        // Four calls leave three reports: the subscription and the take from an empty stock
        // together report 0 just once.
        Assert.Equal([0u, 3u, 2u], counts);

        // A new start of the application: every process-wide value back to its first, the data left on disk.
        ProcessState.ResetAll();
        // The data path is set again before the count is first read, so the 2 can only come from
        // disk.
        Storage.OverridePersistentDataPath(DataDir);
        Assert.Equal(2u, ReincarnateInfo.Singleton.Count);
    }

    [Theory]
    [InlineData(-4, 0u)]
    [InlineData(7, 7u)]
    public void AStoredCountBelowNoneReadsAsNone(int stored, uint count)
    {
        // A plain cast of -4 to uint would give 4294967292 revives; the count must read 0 instead.
        Prefs.SetInt(ReincarnateInfo.c_PrefsKey, stored);
        Assert.Equal(count, ReincarnateInfo.Singleton.Count);
    }

    private sealed class CountObserver(List<uint> counts) : Brannic.BaseLib.Core.IInfoObserver<ReincarnateInfo>
    {
        public void OnNext(ReincarnateInfo value) => counts.Add(value.Count);
        public void OnError(Exception error) { }
        public void OnCompleted() { }
    }
}
