using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Menus;

/// <summary>On a level button: a click while the level is locked (the button not interactable) shows the locked-level notice.</summary>
public sealed class LockedLevelPress : Component, IPointerClickHandler
{
    public int levelNo;

    public LevelSelection_ViewPresenter? screen;

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>A press of the locked button, by the pointer or the keys: shows why it is locked.</summary>
    public void Press()
    {
        var button = GetComponent<Button>();
        if (button is null || button.IsInteractable()) return;
        screen?.Show_Locked_Level(levelNo);
    }
}
