namespace Wildcare.Engine.Services;

/// <summary>What the game is being played on; Phone is chosen with --touch and switches to touch controls.</summary>
public enum RuntimePlatform
{
    Desktop,
    Phone,
}
