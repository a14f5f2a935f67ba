/*
 * Checks the order, removal and failure rules of the EventManager, which calls handlers by the
 * class of the event. Listener writes its name and the event's value to a shared list, so the
 * list's content shows who ran, and in what order. The manager is a singleton shared by all these
 * tests, so each one removes its handlers again, in a finally block where a failed assert could
 * otherwise leave them behind. Ping is the event listened to, while Pong and Unheard have no
 * handlers here.
 */
using Zorvek.Common;
using Zorvek.Tests.core;

namespace Zorvek.Tests.framework;

public sealed class EventManagerTests
{
    private sealed class Ping : IEvent
    {
        public int value;
        public object? GetData() => value;
    }

    private sealed class Pong : IEvent
    {
        public int value;
        public object? GetData() => value;
    }

    private sealed class Unheard : IEvent
    {
        public object? GetData() => null;
    }

    /// <summary>A listener whose handlers are methods, so fresh handler values can be built for removal.</summary>
    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Runs inside the handler, after the call has been written down, so a test can change the
        /// registrations in the middle of a dispatch.
        /// </summary>
        public Action? During;
        public void OnPing(Ping e)
        {
            calls.Add(name + e.value);
            During?.Invoke();
        }
        public void Fail(Ping e) => throw new InvalidOperationException("handler failed");
    }

    private static EventManager Bus => EventManager.Instance;

    [Fact]
    public void HandlersRunInOrderOnceEachAndARebuiltHandlerRemovesTheRegisteredOne()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        var b = new Listener("b", calls);
        Bus.AddListener<Ping>(a.OnPing);
        // A second registration of the same handler is ignored, so "a1" appears once and a single
        // removal is enough. Every mention of a.OnPing builds a new delegate, and removal works
        // because delegates with the same target and method are equal.
        Bus.AddListener<Ping>(a.OnPing);
        Bus.AddListener<Ping>(b.OnPing);
        try
        {
            Bus.TriggerEvent(new Ping { value = 1 });
            Bus.RemoveListener<Ping>(a.OnPing);
            // Adding it again puts it at the end, which is why "b2" now comes before "a2".
            Bus.AddListener<Ping>(a.OnPing);
            Bus.TriggerEvent(new Ping { value = 2 });
            Bus.TriggerEvent(new Pong { value = 3 });
            Assert.Equal(["a1", "b1", "b2", "a2"], calls);
        }
        finally
        {
            Bus.RemoveListener<Ping>(a.OnPing);
            Bus.RemoveListener<Ping>(b.OnPing);
        }
    }

    [Fact]
    public void ADispatchCallsTheHandlersRegisteredWhenItBegan()
    {
        var calls = new List<string>();
        var first = new Listener("first", calls);
        var second = new Listener("second", calls);
        var late = new Listener("late", calls);
        first.During = () =>
        {
            Bus.RemoveListener<Ping>(first.OnPing);
            Bus.RemoveListener<Ping>(second.OnPing);
            Bus.AddListener<Ping>(late.OnPing);
        };
        Bus.AddListener<Ping>(first.OnPing);
        Bus.AddListener<Ping>(second.OnPing);
        try
        {
            Bus.TriggerEvent(new Ping { value = 1 });
            Bus.TriggerEvent(new Ping { value = 2 });
            // In the first dispatch second still runs although first removed it, and late does not
            // run yet. The changes count from the next dispatch, where late is the only handler
            // left.
            Assert.Equal(["first1", "second1", "late2"], calls);
        }
        finally
        {
            Bus.RemoveListener<Ping>(late.OnPing);
        }
    }

    [Fact]
    public void AFailingHandlerEndsOnlyThatDispatch()
    {
        var calls = new List<string>();
        var failing = new Listener("x", calls);
        var after = new Listener("after", calls);
        Bus.AddListener<Ping>(failing.Fail);
        Bus.AddListener<Ping>(after.OnPing);
        try
        {
            // The exception reaches the caller of TriggerEvent and the handlers after the failing
            // one are skipped. The registrations survive, so the next event reaches the remaining
            // handler.
            Assert.Throws<InvalidOperationException>(() => Bus.TriggerEvent(new Ping { value = 1 }));
            Assert.Empty(calls);
            Bus.RemoveListener<Ping>(failing.Fail);
            Bus.TriggerEvent(new Ping { value = 2 });
            Assert.Equal(["after2"], calls);
        }
        finally
        {
            Bus.RemoveListener<Ping>(failing.Fail);
            Bus.RemoveListener<Ping>(after.OnPing);
        }
    }

    [Fact]
    public void RaisingAClassWithoutHandlersOnlyWarns()
    {
        var calls = new List<string>();
        var a = new Listener("a", calls);
        using var log = new LogCapture(LogLevel.Warning);
        Bus.TriggerEvent(new Unheard());
        Bus.AddListener<Ping>(a.OnPing);
        Bus.RemoveListener<Ping>(a.OnPing);
        // Removing an absent handler and adding null are both ignored without a warning, since the
        // log below holds just the two messages from TriggerEvent.
        Bus.RemoveListener<Ping>(a.OnPing);
        Bus.AddListener<Ping>(null);
        // Once its last handler is gone, an event class gives the same warning as one that never
        // had any.
        Bus.TriggerEvent(new Ping());

        Assert.Equal(
            ["Event has no event listeners " + typeof(Unheard).FullName, "Event has no event listeners " + typeof(Ping).FullName],
            log.Messages);
        Assert.Empty(calls);
    }
}
