using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game;

/// <summary>The objective panel of the level selection screen; the screen writes its text.</summary>
public sealed class LevelObjectivePanel_ViewPresenter : Component
{
    public Text? _objectiveText;
}
