/*
 * Plays seeded random games on the real scene with the simulated ads online, then judges them by
 * the report that Soak.Run returns: faults, state changes, refills, rewards and memory. The second
 * test turns to the watch itself, breaking two rules on purpose and expecting a fault for each, so
 * that an empty fault list in the first test carries weight.
 */
using Brannic.BaseLib.Engine;
using Quillmere.Play;

namespace Quillmere.Tests.Game;

/// <summary>
/// A short soak: many seeded games of random leaps played through the screen, with revives and unlocks through the
/// simulated rewarded videos and the interstitials between games, every frame watched for the rules of the game (the
/// long one is the game benchmark's --soak).
/// </summary>
public sealed class SoakTests : MainSceneTest
{
    /// <summary>
    /// The run must be long enough for each expected state change, a refill, a revive and an unlock
    /// to happen at least once; with fewer games those checks may fail though no rule is broken.
    /// </summary>
    private const int c_Games = 30;

    protected override bool Online => true;

    protected override void BeforeFirstFrame() => QuickAds.Apply(seed: 7);

    [Fact]
    public void SeededGamesOfRandomLeapsKeepEveryRuleOfTheGame()
    {
        SoakReport? report = null;
        // The row source is replaced before the run starts, so rows laid out during it follow the
        // seed, as the ads and the player do with theirs.
        Step("the rows are drawn from a seeded source", () => Brannic.BaseLib.Engine.Random.Source = new SeededSource(7));
        Step($"play {c_Games} games of random leaps", () => report = Soak.Run(Backend, c_Games, seed: 7));
        Check("the watch saw no fault", () => Assert.True(report!.FaultCount == 0, string.Join(Environment.NewLine, report.Faults)));
        Check("the games ran through start, play, fall and restart", () =>
        {
            // Each pair is a state and the one that followed it; a pair that never occurred counts
            // as 0 and fails with its name.
            foreach (var change in new[] { (GameState.Initial, GameState.Restart), (GameState.Restart, GameState.Ready), (GameState.Ready, GameState.Play),
                (GameState.Play, GameState.Over), (GameState.Over, GameState.Restart) })
            {
                Assert.True(report!.Transitions.GetValueOrDefault(change) > 0, $"no change {change}");
            }
        });
        Check("passed cradles were removed and the row refilled", () => report!.Refills > 0, "no refill of the row");
        Check("revives and unlocks came through watched rewarded videos", () =>
        {
            Assert.True(report!.Transitions.GetValueOrDefault((GameState.Over, GameState.Restore)) > 0, "no revive");
            Assert.True(report.Counts.Unlocks > 0, "no unlock");
            Assert.True(report.Counts.RewardedVideos > 0, "no rewarded video");
        });
        // Memory is compared with its level after the warm-up, not with the start, so what the
        // first games load does not count as growth.
        Check("the heap and the scene are as they were after the warm-up", () => report!.MemoryFlat,
            $"heap {report!.MemoryAfterWarmup} then {report.MemoryAtEnd} bytes, components {report.ObjectsAfterWarmup} then {report.ObjectsAtEnd}");
    }

    [Fact]
    public void TheWatchReportsAChangeOfStateTheGameDoesNotMakeAndAShortRow()
    {
        var player = new ScriptedPlayer(Backend, PlayStyle.Random, 1);
        // The watch is created while the game is still on the title, so the jump is reported as
        // coming from Initial.
        using var watch = new GameWatch(player, 600);
        Step("the state jumps from the title to a game over", () => GameStateInfo.Singleton.Update(GameState.Over));
        // The cast reaches the list behind the row; taking one cradle from a full row of 16 leaves
        // the 15 named in the fault.
        Step("a cradle is taken out of the row behind the game's back", () => ((List<CradleContainer>)CradleContainer.sr_Cradles).RemoveAt(0));
        Step("one frame", watch.AfterFrame);
        Check("both are faults", () =>
        {
            Assert.Contains(watch.Faults, f => f.Contains("from Initial to Over", StringComparison.Ordinal));
            Assert.Contains(watch.Faults, f => f.Contains("holds 15 cradles", StringComparison.Ordinal));
        });
    }
}
