using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>The objective panel of the level selection screen; the screen writes its text.</summary>
public sealed class LevelObjectivePanel_ViewPresenter : Component
{
    public Text? _objectiveText;

    /// <summary>Which level the objective belongs to and what it is played with.</summary>
    public Text? _levelText;

    public void Show_Level(int levelNo)
    {
        if (_levelText is null) return;
        _levelText.Value = $"LEVEL {levelNo + 1} · {(TruckOnlyLevels.Contains(levelNo) ? "TRUCK ONLY" : "PICKUP OR TRUCK")}";
    }
}
