/*
 * Covers three ways of passing work along: the MessageBus queue with its high priority call, the
 * EventDispatcher reached through EventID, and DoOnMainThread for other threads. Handlers write to
 * the shared heard list, and its order is what the tests compare. Queued messages and actions need
 * a step of the run to arrive, whereas high priority messages and posted events arrive within the
 * call.
 */
using Sorvan.ObserverPattern;

namespace Lumetra.Game.Tests;

public sealed class MessagingTests : IDisposable
{
    private const int Type = MessageBusType.CHANGE_BANNER;

    private readonly HeadlessRun run = new();
    private readonly List<object?> heard = [];

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0, 5)]
    [InlineData(0.010, 2)]
    [InlineData(0.030, 1)]
    public void Messages_are_delivered_in_order_as_far_as_the_frames_budget_goes(double handlerSeconds, int expected)
    {
        MessageBus.Instance.Subscribe(Type, message =>
        {
            heard.Add(message.data);
            // Moves the clock on as if the handler had taken that long. After 10 ms the bus goes
            // on to another message, after 20 ms it stops; a handler of 30 ms still gets one
            // message through per frame.
            run.Clock.Advance(handlerSeconds);
        });
        for (int i = 0; i < 5; i++) MessageBus.Annouce(new Message(Type, i));
        Assert.Empty(heard);

        run.Step();
        Assert.Equal(expected, heard.Count);
        run.Run(0.1);
        Assert.Equal([0, 1, 2, 3, 4], heard);
    }

    [Fact]
    public void A_handler_that_leaves_rejoins_or_throws_makes_nobody_miss_the_message()
    {
        var bus = MessageBus.Instance;
        // The list changes while it is being delivered. Rejoin must still run once per message,
        // and the throwing handler, which is logged, must not keep "last" from its turn.
        foreach (var handler in new Action<Message>[] { Leave, Rejoin, _ => throw new FormatException(), _ => heard.Add("last") })
        {
            bus.Subscribe(Type, handler);
        }

        MessageBus.AnnouceHighPriorityMessage(new Message(Type));
        MessageBus.AnnouceHighPriorityMessage(new Message(Type));
        Assert.Equal(["leave", "rejoin", "last", "rejoin", "last"], heard);
        Assert.True(run.HasLogged("Error:System.FormatException"));

        void Leave(Message message)
        {
            heard.Add("leave");
            bus.Unsubscribe(Type, Leave);
        }

        void Rejoin(Message message)
        {
            heard.Add("rejoin");
            bus.Unsubscribe(Type, Rejoin);
            bus.Subscribe(Type, Rejoin);
        }
    }

    [Fact]
    public void The_dispatcher_delivers_at_once_and_drops_an_event_that_has_lost_its_listeners()
    {
        EventID.ChangeColorTheme.RegisterListener(heard.Add);
        Scenes.Add(new EventDispatcher());
        EventID.ChangeColorTheme.PostEvent("red");
        // This is a new delegate, but delegates with the same target and method are equal, so it
        // removes the one registered above.
        EventID.ChangeColorTheme.RemoveListener(heard.Add);
        // The first post finds the event without listeners and drops it; the second no longer
        // finds the event, hence the two different log entries.
        EventID.ChangeColorTheme.PostEvent();
        EventID.ChangeColorTheme.PostEvent();

        Assert.Equal(["red"], heard);
        Assert.Equal(["No Listener", "No Event in Listener"], run.Logged.Select(entry => entry.Message).TakeLast(2));
    }

    [Fact]
    public void An_action_from_another_thread_runs_on_the_main_loop()
    {
        DoOnMainThread.Instance.Initial();
        // The thread id is read inside the queued action, so it tells where that action ran and
        // not where it was queued.
        MainThread.Offload(() => DoOnMainThread.QueueOnMainThread(() => heard.Add(Environment.CurrentManagedThreadId))).Forget();
        run.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], heard);
    }
}
