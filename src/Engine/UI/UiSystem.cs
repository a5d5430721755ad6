using Wildcare.Engine.Core;

namespace Wildcare.Engine.UI;

/// <summary>Routes pointer input to the canvases of one runtime.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    internal void ProcessPointer()
    {
        _ = _runtime;
    }
}
