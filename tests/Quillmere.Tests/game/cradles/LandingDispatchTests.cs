/*
 * Creates listeners that write what they hear into one shared list, sends landings and take-offs
 * through the static dispatch, and compares the list with the expected order.
 */
using Brannic.BaseLib.Engine;
using Platform;

namespace Quillmere.Tests.Game.Cradles;

/// <summary>Landings and take-offs reach every living cradle behaviour, in the order the behaviours were created.</summary>
public class LandingDispatchTests : GameTest
{
    /// <summary>
    /// Static so that all listeners write to one list in order; the constructor empties it, as
    /// xUnit makes a new instance for each test.
    /// </summary>
    private static readonly List<string> s_Heard = [];

    private sealed class ListeningFlow : CradleFlow
    {
        public bool Throws;

        public override void OnFrogCollided(SceneObject? ball)
        {
            // Noted before the throw, so a failing listener still shows in the list.
            s_Heard.Add(Name + " landed on " + ball?.Name);
            if (Throws) { throw new InvalidOperationException("listener failed"); }
        }

        public override void OnFrogLeft(SceneObject? ball) => s_Heard.Add(Name + " left " + ball?.Name);
    }

    public LandingDispatchTests() => s_Heard.Clear();

    private static ListeningFlow Listener(string name) => new SceneObject(name).AddComponent<ListeningFlow>();

    [Fact]
    public void EveryLivingBehaviourHearsInOrderOfCreation()
    {
        var ball = new SceneObject(Basis.c_BallName);
        Listener("A");
        var b = Listener("B");
        Listener("C").Throws = true;
        Listener("D");

        ProjectFlow.OnFrogCollided(null, ball);
        // B hears the landing but not the take-off. D hearing both shows that C's exception does
        // not stop the dispatch.
        EngineObject.DestroyImmediate(b.SceneObject);
        ProjectFlow.OnFrogLeft(this, ball);

        Assert.Equal(
            ["A landed on Ball", "B landed on Ball", "C landed on Ball", "D landed on Ball", "A left Ball", "C left Ball", "D left Ball"],
            s_Heard);
    }

    [Fact]
    public void WithoutBehavioursNothingHappens()
    {
        // Creating and destroying one listener also covers a behaviour that was there and has
        // gone.
        var only = Listener("A");
        EngineObject.DestroyImmediate(only.SceneObject);

        ProjectFlow.OnFrogCollided(null, null);
        ProjectFlow.OnFrogLeft(null, null);

        Assert.Empty(s_Heard);
    }
}
