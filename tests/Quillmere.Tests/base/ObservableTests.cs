/*
 * Fixes the order and reach of notifications sent by ObservableInfo. Counter is a minimal
 * observable whose Set changes a number and publishes it, and Watcher writes each call it receives
 * into a journal shared by the observers of one test. Comparing that journal with a literal list
 * checks both who was called and in which order. Tests clear it after subscribing to discard the
 * replayed calls.
 */
using Brannic.BaseLib.Core;

namespace Quillmere.Tests.BaseLib;

public class ObservableTests
{
    private sealed class Counter : ObservableInfo<Counter>
    {
        public int Value;
        /// <summary>
        /// Passing false skips CreateSubscription, which gives the inert object on which
        /// subscribing and updating do nothing.
        /// </summary>
        public Counter(bool withSubscription = true) { if (withSubscription) { CreateSubscription(this); } }
        public void Set(int v, bool complete = false) { Value = v; UpdateObservable(this, complete); }
    }

    private sealed class Watcher(string name, List<string> journal) : IInfoObserver<Counter>
    {
        public Action<Counter>? React;
        /// <summary>
        /// Journals before reacting, so calls caused by a nested update appear after the one that
        /// triggered them.
        /// </summary>
        public void OnNext(Counter value) { journal.Add($"{name}.next({value.Value})"); React?.Invoke(value); }
        public void OnError(Exception error) => journal.Add($"{name}.error");
        public void OnCompleted() => journal.Add($"{name}.done");
    }

    [Fact]
    public void SubscribingReplaysToTheNewObserverOnlyAndTwiceIsRefused()
    {
        var j = new List<string>();
        var c = new Counter { Value = 4 };
        var a = new Watcher("a", j);
        var b = new Watcher("b", j);
        c.Subscribe(a);
        c.Subscribe(b);
        // The repeated Subscribe brings no second replay and no second entry: a single Unsubscribe
        // is enough to silence a.
        c.Subscribe(a);
        Assert.Equal(["a.next(4)", "b.next(4)"], j);
        c.Unsubscribe(a);
        j.Clear();
        c.Set(5);
        Assert.Equal(["b.next(5)"], j);
    }

    [Fact]
    public void CompletionFollowsAllNextCallsInSubscriptionOrder()
    {
        var j = new List<string>();
        var c = new Counter();
        foreach (var n in new[] { "A", "B", "C" }) { c.Subscribe(new Watcher(n, j)); }
        j.Clear();
        c.Set(1, complete: true);
        Assert.Equal(["A.next(1)", "B.next(1)", "C.next(1)", "A.done", "B.done", "C.done"], j);
    }

    [Fact]
    public void NestedUpdateRunsFirstAndLaterObserversSeeTheNewerState()
    {
        var j = new List<string>();
        var c = new Counter();
        var a = new Watcher("a", j);
        c.Subscribe(a);
        c.Subscribe(new Watcher("b", j));
        j.Clear();
        // On 1, a sets 2, and that nested update reaches a and b in full before the outer one goes
        // on to b. The outer pass hands over the same object, now holding 2, so b sees 2 twice.
        // The check for 1 stops the recursion.
        a.React = v => { if (v.Value == 1) { v.Set(2); } };
        c.Set(1);
        Assert.Equal(["a.next(1)", "a.next(2)", "b.next(2)", "b.next(2)"], j);
    }

    [Fact]
    public void UnsubscribeAllReachesNobodyAndALaterSubscriptionIsReplayed()
    {
        var j = new List<string>();
        var c = new Counter();
        c.Subscribe(new Watcher("a", j));
        c.Unsubscribe();
        j.Clear();
        c.Set(3);
        Assert.Empty(j);
        c.Subscribe(new Watcher("z", j));
        Assert.Equal(["z.next(3)"], j);
    }

    [Fact]
    public void WithoutSubscriptionOrWithAbsentArgumentsNothingHappens()
    {
        var j = new List<string>();
        var inert = new Counter(withSubscription: false);
        inert.Subscribe(new Watcher("a", j));
        inert.Set(1);
        inert.Unsubscribe(new Watcher("b", j));
        var c = new Counter();
        c.Subscribe(null);
        c.Unsubscribe(null);
        c.Unsubscribe(new Watcher("never", j));
        Assert.Empty(j);
    }

    [Fact]
    public void ChangingTheListFromInsideANotificationFailsTheUpdate()
    {
        var j = new List<string>();
        var c = new Counter();
        var a = new Watcher("a", j);
        c.Subscribe(a);
        // The replay on subscribing carries 0 and passes the check; only Set(9) adds an observer
        // while the list is being walked, which makes the update throw.
        a.React = v => { if (v.Value == 9) { c.Subscribe(new Watcher("late", j)); } };
        Assert.Throws<InvalidOperationException>(() => c.Set(9));
    }
}
