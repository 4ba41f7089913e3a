namespace Quillmere.Tests.Game;

/// <summary>A fresh headless engine with the game's shared state back at its start for each test.</summary>
public abstract class GameplayTest : GameTest
{
    protected GameplayTest() => ResetGameState();

    public override void Dispose()
    {
        base.Dispose();
        ResetGameState();
        GC.SuppressFinalize(this);
    }

    private static void ResetGameState()
    {
        Basis.ResetForTests();
        Running.ResetForTests();
        RestoreData.ResetForTests();
        DrawTrajectory.ResetForTests();
        ReincarnateInfo.ResetForTests();
        BtnReincarnate.ResetForTests();
        BtnRewardUnlock.ResetForTests();
    }
}
