namespace Lumetra.Engine.Tests;

public sealed class RoutineTests
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_nests_without_losing_frames()
    {
        using var run = new HeadlessRun();
        var routine = Scenes.Add(new Probe()).StartRoutine(Outer());
        Assert.Equal(["outer 0"], calls);
        run.RunUntil(() => routine.IsDone);
        Assert.Equal(["outer 0", "inner 60", "back 60", "end 60", "next 61"], calls);

        IEnumerable<Wait> Outer()
        {
            Note("outer");
            yield return Wait.Until(() => true);
            yield return Wait.For(Wait.Seconds(1).Then(() => Note("inner")));
            Note("back");
            yield return Wait.EndOfFrame;
            Note("end");
            yield return Wait.NextFrame;
            Note("next");
        }
    }

    [Fact]
    public void Game_time_stands_still_at_scale_zero_while_real_time_goes_on()
    {
        using var run = new HeadlessRun();
        Time.Scale = 0;
        Routine.Start(Wait.Seconds(0.5).Then(() => Note("game")));
        Routine.Start(Wait.RealSeconds(0.5).Then(() => Note("real")));
        run.Run(1);
        Time.Scale = 2;
        run.Run(1);
        Assert.Equal(["real 30", "game 75"], calls);
    }

    [Theory]
    [InlineData("disable", "done 30, unwound 30")]
    [InlineData("deactivate", "unwound 0")]
    [InlineData("destroy", "unwound 0")]
    public void A_routine_ends_with_its_node_but_not_with_its_component_being_disabled(string change, string expected)
    {
        using var run = new HeadlessRun();
        var owner = Scenes.Add(new Probe());
        owner.StartRoutine(Steps());
        if (change == "disable") owner.Enabled = false;
        else if (change == "deactivate") owner.Node.Active = false;
        else owner.Node.DestroyNow();

        run.Run(1);
        Assert.Equal(expected, string.Join(", ", calls));

        IEnumerable<Wait> Steps()
        {
            try
            {
                yield return Wait.Seconds(0.5);
                Note("done");
            }
            finally
            {
                Note("unwound");
            }
        }
    }

    [Fact]
    public void A_routine_that_switches_its_own_node_off_stops_at_its_next_wait()
    {
        using var run = new HeadlessRun();
        var owner = Scenes.Add(new Probe());
        owner.StartRoutine(Steps());
        run.Run(1);
        Assert.Equal(["after 0"], calls);

        IEnumerable<Wait> Steps()
        {
            owner.Node.Active = false;
            Note("after");
            yield return Wait.NextFrame;
            Note("too late");
        }
    }

    [Fact]
    public void A_timer_never_fires_inline_outlasts_deactivation_and_can_replace_itself()
    {
        using var run = new HeadlessRun();
        var owner = Scenes.Add(new Probe());
        owner.StartTimer("tick", Tick, delay: 0, period: 0.5f);
        owner.Node.Active = false;
        Assert.Empty(calls);

        run.Run(3);
        Assert.Equal(["tick 1", "tick 30", "tick 60", "last 75"], calls);
        Assert.False(owner.HasTimer("tick"));

        void Tick()
        {
            Note("tick");
            if (calls.Count < 3) return;
            owner.CancelTimers("tick");
            owner.StartTimer("tick", () => Note("last"), delay: 0.25f);
        }
    }

    [Fact]
    public void Tasks_go_on_in_the_main_loop_and_their_faults_are_not_lost()
    {
        using var run = new HeadlessRun();
        int main = Environment.CurrentManagedThreadId;
        var (worker, afterwards) = run.Await(Work());
        Assert.NotEqual(main, worker);
        Assert.Equal(main, afterwards);

        MainThread.Offload(() => int.Parse("x")).Forget();
        Assert.Contains(nameof(FormatException), Assert.Throws<InvalidOperationException>(() => run.Run(0.1)).Message);

        static async Task<(int, int)> Work()
        {
            await Wait.Seconds(0.1).AsTask();
            return (await MainThread.Offload(() => Environment.CurrentManagedThreadId), Environment.CurrentManagedThreadId);
        }
    }

    /// <summary>
    /// A clock that runs on past the answers of other machines, so that their requests can time out, still stands still
    /// for the work that this machine does off the main loop: milliseconds of it are no minutes of the game's time.
    /// </summary>
    [Fact]
    public void A_clock_that_runs_on_past_replies_still_waits_for_work_done_here()
    {
        using var run = new HeadlessRun { WaitsForReplies = false };
        var answer = new TaskCompletionSource<bool>();
        var reply = MainThread.OffloadRemote(() => answer.Task);
        var work = MainThread.Offload(() =>
        {
            Thread.Sleep(50);
            return true;
        });

        run.Step();
        Assert.True(work.IsCompleted);
        run.Run(1);
        Assert.False(reply.IsCompleted);
        Assert.True(MainThread.HasWorkOutstanding && !MainThread.IsComputing);

        answer.SetResult(true);
        run.WaitsForReplies = true;
        run.Step();
        Assert.True(reply.IsCompleted);
    }

    /// <summary>
    /// As the game's loop does, a run that does not wait before input takes a key in the frame after it was pressed while
    /// work begun before goes on; a frame with no input still waits for that work.
    /// </summary>
    [Fact]
    public void A_run_that_takes_input_at_once_does_not_wait_for_work_first()
    {
        using var run = new HeadlessRun { WaitsBeforeInput = false };
        var held = new TaskCompletionSource<bool>();
        var work = MainThread.Offload(() => held.Task);
        bool pressed = false;
        Scenes.Add(new Probe()).StartRoutine(WatchKey());

        Input.Post(new InputEvent(InputKind.KeyDown, Time.Real) { Key = Key.Space });
        run.Step();
        Assert.Equal((true, false), (pressed, work.IsCompleted));

        held.SetResult(true);
        run.Step();
        Assert.True(work.IsCompleted);

        IEnumerable<Wait> WatchKey()
        {
            while (!(pressed |= Input.WasPressed(Key.Space))) yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Work begun as unseen, such as a sound on its way, keeps nothing on the screen waiting, and neither does what it goes
    /// on to offload once it has come back to the main loop; work begun beside it, or after its scope, still does.
    /// </summary>
    [Fact]
    public void Work_begun_unseen_stays_unseen_through_its_awaits_and_leaves_other_work_seen()
    {
        using var run = new HeadlessRun { WaitsForWork = false };
        TaskCompletionSource<bool> reply = new(), decoding = new(), other = new();
        Task chain;
        using (MainThread.Unseen()) chain = FetchThenDecode();
        run.Step();
        Assert.Equal((true, false), (MainThread.HasWorkOutstanding, MainThread.HasSeenWorkOutstanding));

        var seen = MainThread.OffloadRemote(() => other.Task);
        Assert.True(MainThread.HasSeenWorkOutstanding);
        other.SetResult(true);
        StepUntil(() => seen.IsCompleted);
        Assert.False(MainThread.HasSeenWorkOutstanding);

        reply.SetResult(true);
        StepUntil(() => MainThread.IsComputing);
        Assert.False(MainThread.HasSeenWorkOutstanding);
        decoding.SetResult(true);
        StepUntil(() => chain.IsCompleted);
        Assert.False(MainThread.HasWorkOutstanding);

        // The clock runs on past the work, which takes the wall's time.
        void StepUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
            () =>
            {
                run.Step();
                return condition();
            },
            TimeSpan.FromSeconds(10)));

        async Task FetchThenDecode()
        {
            await MainThread.OffloadRemote(() => reply.Task);
            await MainThread.Offload(() => decoding.Task);
        }
    }

    /// <summary>
    /// A request that something on the screen waits for stays seen at every look, however much unseen work begins and ends
    /// beside it on other threads.
    /// </summary>
    [Fact]
    public void Seen_work_is_never_missed_while_unseen_work_comes_and_goes_beside_it()
    {
        using var run = new HeadlessRun { WaitsForWork = false };
        var answer = new TaskCompletionSource<bool>();
        var reply = MainThread.OffloadRemote(() => answer.Task);
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        var churning = Enumerable.Range(0, 2).Select(_ => Task.Run(() =>
        {
            using var unseen = MainThread.Unseen();
            while (!stop.IsCancellationRequested) MainThread.Offload(() => 0);
        })).ToArray();

        // Now and then a step takes in what the unseen work has finished.
        int missed = 0;
        for (int looks = 1; !stop.IsCancellationRequested; looks++)
        {
            missed += MainThread.HasSeenWorkOutstanding ? 0 : 1;
            if (looks % 10_000 == 0) run.Step();
        }

        // The makers of unseen work stop on their own; they are waited for by the wall clock, as the steps between the
        // looks may have left thousands of their offloads queued on a busy pool, which a game clock's limit can outrun.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!churning.All(churn => churn.IsCompleted))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The makers of unseen work did not stop.");
            run.Step();
        }

        // So is the seen request's end, which waits behind whatever of theirs the pool still holds.
        answer.SetResult(true);
        while (!reply.IsCompleted)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The seen request did not end.");
            run.Step();
        }

        Assert.True(run.Await(reply));
        Assert.Equal(0, missed);
    }

    private void Note(string what) => calls.Add($"{what} {Time.Frame}");
}
