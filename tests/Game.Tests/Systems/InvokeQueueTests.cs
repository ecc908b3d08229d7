/*
 * Checks how InvokeQueue orders, cancels and counts down its calls, including changes that
 * callbacks make to the queue while a pass is running. Queued calls advance with Tick, by seconds
 * for a float delay and by passes for an int. A single external call sits apart from them and
 * advances only with ForceTick. Each test queues methods that write to a log and then compares the
 * log after chosen steps.
 */
namespace Game.Tests.Systems;

public class InvokeQueueTests
{
    /// <summary>
    /// Gives callbacks an object and a method that can be told apart: x.A and x.B share the object,
    /// while x.A on two instances shares only the method. Each mention of x.A makes a new delegate,
    /// so the queue cannot match by reference.
    /// </summary>
    private sealed class Target
    {
        private readonly List<string> _log;
        private readonly string _name;

        public Target(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        public void A() => _log.Add(_name + ".A");
        public void B() => _log.Add(_name + ".B");
    }

    /// <summary>
    /// After 0.04 both short calls still wait, with 0.06 and 0.01 left. The next 0.07 makes both
    /// due, and y.A runs first because it was queued first, though x.A was due sooner. Only x.B
    /// remains.
    /// </summary>
    [Fact]
    public void Due_calls_fire_in_the_order_they_were_queued_and_leave_the_queue()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        var x = new Target(log, "x");
        var y = new Target(log, "y");
        queue.StartInvoke(y.A, 0.1f, false);
        queue.StartInvoke(x.A, 0.05f, false);
        queue.StartInvoke(x.B, 0.5f, false);

        queue.Tick(0.04f);
        Assert.Empty(log);
        queue.Tick(0.07f);

        Assert.Equal(new[] { "y.A", "x.A" }, log);
        Assert.Equal(1, queue.Count);
    }

    /// <summary>
    /// At 0.2 seconds the 0.1 call would have fired, so the empty log shows that the earlier one
    /// was removed. At 0.4 the 0.3 call is due.
    /// </summary>
    [Fact]
    public void Cancelling_one_of_two_equal_calls_removes_the_earlier_and_the_later_still_fires()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        var x = new Target(log, "x");
        queue.StartInvoke(x.A, 0.1f, false);
        queue.StartInvoke(x.A, 0.3f, false);

        queue.CancelInvoke(x.A, all: false);
        queue.Tick(0.2f);
        Assert.Empty(log);
        queue.Tick(0.2f);

        Assert.Equal(new[] { "x.A" }, log);
    }

    [Fact]
    public void Cancel_matches_object_and_method_while_the_duplicate_test_matches_the_object_only()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        var x = new Target(log, "x");
        var other = new Target(log, "o");
        queue.StartInvoke(x.A, 0f, false);
        queue.StartInvoke(x.A, 0f, false);

        // Only x.A is queued, so cancelling x.B removes nothing.
        queue.CancelInvoke(x.B, all: true);
        // Both calls to x.B are dropped because x already has a queued call, whatever its method;
        // the int 1 checks the same rule for calls counted in passes. The call on other is
        // accepted.
        queue.StartInvoke(x.B, 0f, checkExisting: true);
        queue.StartInvoke(x.B, 1, checkExisting: true);
        queue.StartInvoke(other.A, 0f, checkExisting: true);
        Assert.True(queue.IsExisting(x.B));
        Assert.False(queue.IsExisting(new Target(log, "n").A));

        queue.Tick(0.016f);
        Assert.Equal(new[] { "x.A", "x.A", "o.A" }, log);

        log.Clear();
        queue.StartInvoke(x.A, 0f, false);
        queue.StartInvoke(x.A, 0f, false);
        queue.CancelInvoke(x.A, all: true);
        queue.Tick(0.016f);
        Assert.Empty(log);
    }

    /// <summary>
    /// The pass also reaches items added to the end while it runs. So late.B loses 0.016 at once
    /// and has 0.484 left, which the tick of 0.49 covers; with its full 0.5 it would still be
    /// waiting.
    /// </summary>
    [Fact]
    public void A_zero_second_call_queued_by_a_callback_fires_in_the_same_pass()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        var late = new Target(log, "late");
        queue.StartInvoke(() => { log.Add("first"); queue.StartInvoke(late.A, 0f, false); }, 0f, false);
        queue.StartInvoke(() => queue.StartInvoke(late.B, 0.5f, false), 0f, false);

        queue.Tick(0.016f);

        Assert.Equal(new[] { "first", "late.A" }, log);
        Assert.Equal(1, queue.Count); // late.B, already counted down once
        queue.Tick(0.49f);
        Assert.Equal(new[] { "first", "late.A", "late.B" }, log);
    }

    /// <summary>
    /// Removing the first item moves the third one place down, behind the point the pass has
    /// reached, so it waits for the next tick. Nothing is lost, only delayed by one pass.
    /// </summary>
    [Fact]
    public void Cancelling_an_earlier_item_mid_pass_skips_the_item_that_slides_into_place_until_the_next_pass()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        var first = new Target(log, "first");
        var third = new Target(log, "third");
        queue.StartInvoke(first.A, 5f, false);
        queue.StartInvoke(() => { log.Add("canceller"); queue.CancelInvoke(first.A, false); }, 0f, false);
        queue.StartInvoke(third.A, 0f, false);

        queue.Tick(0.016f);
        Assert.Equal(new[] { "canceller" }, log);
        queue.Tick(0.016f);
        Assert.Equal(new[] { "canceller", "third.A" }, log);
    }

    /// <summary>
    /// The queue is emptied under the running pass, which must end without touching later.A. The
    /// external call survives Clear and both ticks, and fires on the first ForceTick.
    /// </summary>
    [Fact]
    public void Clear_during_a_pass_stops_the_rest_of_the_pass_and_spares_the_external_call()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        var later = new Target(log, "later");
        var external = new Target(log, "external");
        queue.StartExternalInvoke(external.A, 1);
        queue.StartInvoke(() => { log.Add("clearing"); queue.Clear(); }, 0f, false);
        queue.StartInvoke(later.A, 0f, false);

        queue.Tick(0.016f);
        queue.Tick(0.016f);

        Assert.Equal(new[] { "clearing" }, log);
        Assert.Equal(0, queue.Count);
        queue.ForceTick();
        Assert.Equal(new[] { "clearing", "external.A" }, log);
    }

    [Fact]
    public void Frame_counted_calls_count_passes_not_seconds()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        // The int picks the overload that counts passes: 20 seconds in two ticks are not enough,
        // and a third tick of 0 seconds still counts.
        queue.StartInvoke(new Target(log, "x").A, 3, false);

        queue.Tick(10f);
        queue.Tick(10f);
        Assert.Empty(log);
        queue.Tick(0f);
        Assert.Single(log);
    }

    /// <summary>
    /// Frame counts below 1 act as 1. After firing, the call is gone, so a further ForceTick adds
    /// nothing to the log.
    /// </summary>
    [Theory]
    [InlineData(-2, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void The_external_call_fires_on_its_nth_forced_frame(int frames, int firesOn)
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        queue.StartExternalInvoke(new Target(log, "x").A, frames);

        for (int i = 1; i < firesOn; i++) queue.ForceTick();
        Assert.Empty(log);
        queue.ForceTick();
        Assert.Single(log);
        queue.ForceTick();
        Assert.Single(log);
        Assert.False(queue.HasExternalInvoke);
    }

    [Fact]
    public void A_new_external_call_drops_the_pending_one_and_a_callback_may_set_the_next()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        var dropped = new Target(log, "dropped");
        var next = new Target(log, "next");
        queue.StartExternalInvoke(dropped.A, 1);
        // Replaces dropped.A before it can fire. The callback sets a new external call while its
        // own is being run, so the queue must not clear that place after the callback returns. The
        // steps are: step on the first forced frame, a countdown on the second, next.A on the
        // third.
        queue.StartExternalInvoke(() => { log.Add("step"); queue.StartExternalInvoke(next.A, 2); }, 1);

        queue.ForceTick();
        queue.ForceTick();
        Assert.Equal(new[] { "step" }, log);
        queue.ForceTick();
        Assert.Equal(new[] { "step", "next.A" }, log);
    }

    /// <summary>
    /// A tick leaves the external call pending even though its count of 1 would be met by one
    /// forced frame.
    /// </summary>
    [Fact]
    public void The_external_call_does_not_advance_in_running_passes()
    {
        var log = new List<string>();
        var queue = new InvokeQueue();
        queue.StartExternalInvoke(new Target(log, "x").A, 1);

        queue.Tick(1f);
        Assert.Empty(log);
        Assert.True(queue.HasExternalInvoke);
    }
}
