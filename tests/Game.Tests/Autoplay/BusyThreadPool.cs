namespace Wildcare.Game.Tests.Autoplay;

/// <summary>
/// Keeps the thread pool's workers busy with short sleeps that queue themselves again, so work a level
/// hands to the pool (its world's patches, the ground's collider, the physics warm-up, the sounds) waits
/// in line behind them and comes in late, as on a loaded machine. Stops when disposed.
/// </summary>
internal sealed class BusyThreadPool : IDisposable
{
    private volatile bool _stopped;
    private readonly int _sleepMs;

    public BusyThreadPool(int sleepers, int sleepMs)
    {
        _sleepMs = sleepMs;
        for (int i = 0; i < sleepers; i++) ThreadPool.UnsafeQueueUserWorkItem(static s => s.Sleep(), this, preferLocal: false);
    }

    private void Sleep()
    {
        if (_stopped) return;
        Thread.Sleep(_sleepMs);
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.Sleep(), this, preferLocal: false);
    }

    public void Dispose() => _stopped = true;
}
