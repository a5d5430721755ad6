using Wildcare.Engine.Core;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Ui;

/// <summary>A faint tick as the pointer comes onto a button that can be pressed.</summary>
public sealed class HoverSound : Component, IPointerEnterHandler
{
    private _SoundManager? _sounds;
    private Selectable? _button;

    public void OnPointerEnter(PointerEventData eventData)
    {
        LazyService.OwnObject(ref _button, this);
        if (_button is not null && !_button.IsInteractable()) return;
        LazyService.SceneWide(ref _sounds, this)?.Play_Other_Sfx(eOtherSounds.Hover);
    }
}
