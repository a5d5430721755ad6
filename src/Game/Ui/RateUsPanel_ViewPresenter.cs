using Wildcare.Engine.Core;

namespace Wildcare.Game.Ui;

/// <summary>Marks the rate-us panel; its buttons are wired to the UI controller in the scene data.</summary>
public sealed class RateUsPanel_ViewPresenter : Component
{
}
