using Wildcare.Engine.Core;

namespace Wildcare.Engine.Audio;

/// <summary>The audio of one runtime: the listener, the playing sources and the backend that makes them heard.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;
}
