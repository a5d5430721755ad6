using Wildcare.Engine.Core;

namespace Wildcare.Engine.Rendering;

/// <summary>What one runtime shows: cameras, renderers, lights and the scene's fog and sky, for the window host to draw.</summary>
public sealed class RenderWorld
{
    private readonly Runtime _runtime;

    internal RenderWorld(Runtime runtime) => _runtime = runtime;

    internal Runtime Runtime => _runtime;
}
