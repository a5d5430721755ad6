using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Services;

namespace Wildcare.Engine.Tests.Input;

/// <summary>An input system with its own log, stepped at a fixed 60 frames per second.</summary>
internal sealed class InputFixture
{
    public const float FrameTime = 1f / 60f;

    public InputFixture(InputConfiguration? configuration = null, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        Log = new Log();
        Log.AddSink(Sink);
        Input = new InputSystem(Log, configuration ?? SampleInputMap.Create(), platform);
    }

    public MemoryLogSink Sink { get; } = new();

    public Log Log { get; }

    public InputSystem Input { get; }

    public InputDevices Devices => Input.Devices;

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Input.BeginFrame(FrameTime);
    }
}
