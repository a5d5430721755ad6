namespace Wildcare.Engine.UI;

/// <summary>Records the immediate-mode draw commands of one frame for the host to draw on top.</summary>
public sealed class ImmediateGui
{
    internal void BeginFrame()
    {
    }
}
