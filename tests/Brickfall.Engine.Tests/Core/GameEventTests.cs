/*
 * Pins down how GameEvent treats its handler list: duplicates are kept, a removal takes the latest
 * match, and a raise runs the handlers that were subscribed when it began. Handlers are local
 * functions that log to a list, and some of them change the event while it is being raised.
 */
namespace Brickfall.Engine.Tests.Core;

public class GameEventTests
{
    [Fact]
    public void Duplicates_run_twice_unsubscribe_removes_the_latest_and_a_raise_keeps_its_snapshot()
    {
        var e = new GameEvent();
        var calls = new List<string>();
        void A() => calls.Add("A");
        void B() => calls.Add("B");
        void Late() => calls.Add("late");
        void Adder()
        {
            calls.Add("adder");
            e.Subscribe(Late);
        }

        // Raising with no handlers is allowed and does nothing.
        e.Raise();
        e.Subscribe(A);
        e.Subscribe(B);
        e.Subscribe(A);
        e.Raise();
        Assert.Equal(["A", "B", "A"], calls);

        calls.Clear();
        // Removes the second A and leaves A, B. The next call removes a handler that was never
        // added and must change nothing.
        e.Unsubscribe(A);
        e.Unsubscribe(Late);
        e.Raise();
        Assert.Equal(["A", "B"], calls);

        calls.Clear();
        e.Subscribe(Adder);
        e.Raise();
        Assert.Equal(["A", "B", "adder"], calls);
        calls.Clear();
        e.Raise();
        Assert.Contains("late", calls);
    }

    [Fact]
    public void A_raise_keeps_its_snapshot_when_a_handler_removes_a_later_one_or_raises_again_and_the_list_then_changes_in_place()
    {
        var e = new GameEvent<int>();
        var calls = new List<string>();
        void Later(int depth) => calls.Add("later" + depth);
        void Remover(int depth)
        {
            calls.Add("remover" + depth);
            // Only the outer raise nests and removes; without this test on depth the handler would
            // raise itself without end.
            if (depth == 0)
            {
                e.Raise(1);
                e.Unsubscribe(Later);
            }
        }

        e.Subscribe(Remover);
        e.Subscribe(Later);
        e.Raise(0);
        // The nested raise still sees both handlers. Later is removed after it returns, yet the
        // outer raise runs it from its own snapshot, which gives later0 at the end.
        Assert.Equal(["remover0", "remover1", "later1", "later0"], calls);

        calls.Clear();
        e.Raise(1);
        Assert.Equal(["remover1"], calls);

        // Out of a raise the list changes in place and keeps the others in order.
        for (var i = 0; i < 3; i++)
        {
            e.Subscribe(Later);
            e.Unsubscribe(Later);
        }

        Assert.Equal(1, e.HandlerCount);
        calls.Clear();
        e.Raise(2);
        Assert.Equal(["remover2"], calls);
    }
}
