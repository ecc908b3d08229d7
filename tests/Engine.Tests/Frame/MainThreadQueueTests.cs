/*
 * Checks that MainThreadQueue keeps posted work until Drain runs it on the calling thread, in
 * order, and that Drain returns how many items it ran.
 */
namespace Engine.Tests.Frame;

public class MainThreadQueueTests
{
    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_draining_thread_in_posting_order()
    {
        var queue = new MainThreadQueue();
        var ran = new List<int>();
        var drainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        var worker = new Thread(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // A for loop has one i for all its closures; the copy gives each its own number.
                int n = i;
                queue.Post(() => { ran.Add(n); threads.Add(Environment.CurrentManagedThreadId); });
            }
        });
        worker.Start();
        worker.Join();

        Assert.Equal(100, queue.Drain());
        Assert.Equal(Enumerable.Range(0, 100), ran);
        Assert.All(threads, t => Assert.Equal(drainThread, t));
        Assert.Equal(0, queue.Drain());
    }

    [Fact]
    public void Work_posted_by_a_completion_waits_for_the_next_drain()
    {
        var queue = new MainThreadQueue();
        int count = 0;
        // Posts itself again on each run, so a drain that went on until the queue was empty would
        // never return.
        void Again() { count++; queue.Post(Again); }
        queue.Post(Again);

        queue.Drain();
        Assert.Equal(1, count);
        Assert.Equal(1, queue.PendingCount);
        queue.Drain();
        Assert.Equal(2, count);
    }
}
