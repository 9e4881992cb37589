namespace Facetrail.Bench.Chaos.Games;

/// <summary>
/// Whole matches between headless games on one setup of nodes, a few at a time, each on a thread of
/// its own: a game's waits block, and its frames must not queue behind another match's. With
/// <paramref name="killNode"/>, the first node is killed and started again twice while matches are running.
/// </summary>
internal static class GameChaosRun
{
    private const int AtOnce = 12;

    public static ChaosTally Run(string setup, ChaosNodes nodes, int matches, int seed, bool killNode)
    {
        var tally = new ChaosTally(setup);
        var seeds = new Random(seed);
        // A node is killed only while no game is finding its room: a game that cannot connect is shown an error, which is right, not chaos.
        using var meetings = new ReaderWriterLockSlim();
        var queue = new Queue<GameMatch>(Enumerable.Range(0, matches).Select(i => new GameMatch(i, seeds.Next(), nodes, tally, meetings)));
        var started = 0;
        var workers = Enumerable.Range(0, AtOnce).Select(_ => new Thread(() =>
        {
            while (true)
            {
                GameMatch next;
                lock (queue)
                {
                    if (!queue.TryDequeue(out next!))
                    {
                        return;
                    }
                }

                Interlocked.Increment(ref started);
                next.Play();
            }
        }) { IsBackground = true }).ToList();
        workers.ForEach(w => w.Start());

        if (killNode)
        {
            foreach (var share in new[] { 0.3, 0.7 })
            {
                while (Volatile.Read(ref started) < matches * share)
                {
                    Thread.Sleep(50);
                }

                // Into their matches, not at their first connection.
                Thread.Sleep(1500);
                meetings.EnterWriteLock();
                try
                {
                    nodes.KillAndRestartAsync(0, TimeSpan.FromSeconds(1)).Wait();
                }
                finally
                {
                    meetings.ExitWriteLock();
                }
            }
        }

        workers.ForEach(w => w.Join());
        return tally;
    }
}
