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

        e.Raise();
        e.Subscribe(A);
        e.Subscribe(B);
        e.Subscribe(A);
        e.Raise();
        Assert.Equal(["A", "B", "A"], calls);

        calls.Clear();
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
}
