namespace Wildcare.Engine.RaylibHost;

/// <summary>Figures of one window run, filled in by the host for whoever passed it (the benchmark runner).</summary>
public sealed class WindowRunReport
{
    public int Frames { get; internal set; }

    /// <summary>Real seconds spent in frames after the warm-up ones.</summary>
    public double MeasuredSeconds { get; internal set; }

    public int MeasuredFrames { get; internal set; }

    /// <summary>Frames at the start left out of the measurement (first uploads, shader warm-up).</summary>
    public int WarmupFrames { get; init; } = 30;

    /// <summary>Bytes allocated on the loop's thread during the measured frames; the frame is meant to allocate nothing.</summary>
    public long MeasuredAllocatedBytes { get; internal set; }

    public int LastDrawCalls { get; internal set; }

    public int MeshUploads { get; internal set; }

    public bool ScreenshotWritten { get; internal set; }

    public double MeanFrameMilliseconds => MeasuredFrames > 0 ? MeasuredSeconds * 1000.0 / MeasuredFrames : 0;
}
