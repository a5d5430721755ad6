using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>Marks the pause panel; its buttons are wired to the UI controller in the scene data.</summary>
public sealed class PausePanel_ViewPresenter : Component
{
}
