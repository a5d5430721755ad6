using Wildcare.Engine.Core;

namespace Wildcare.Game;

/// <summary>Marks the rate-us panel; its buttons are wired to the UI controller in the scene data.</summary>
public sealed class RateUsPanel_ViewPresenter : Component
{
}
