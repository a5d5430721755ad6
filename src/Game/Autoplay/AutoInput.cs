using System.Collections.Immutable;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// The machine player's hands: it publishes the same named axes and buttons the keyboard, mouse and
/// on-screen controls feed, so everything downstream reads it as a player.
/// </summary>
internal sealed class AutoInput
{
    private static readonly ImmutableArray<string> Names =
    [
        InputNames.Horizontal, InputNames.Vertical, InputNames.Handbrake, InputNames.MouseX, InputNames.MouseY,
        InputNames.Fire1, InputNames.Fire2, InputNames.Sprint, InputNames.Reload,
    ];

    private readonly VirtualInput _virtual;
    private bool _fireHeld;

    public AutoInput(VirtualInput input, object owner)
    {
        _virtual = input;
        foreach (var name in Names) input.Register(owner, name);
    }

    public void Release(object owner) => _virtual.Unregister(owner);

    /// <summary>Lets go of every stick and button (each stage sets only what it uses).</summary>
    public void Neutral()
    {
        Move(0f, 0f);
        Look(0f, 0f);
        Handbrake(false);
        Sprint(false);
        Forward(false);
        if (_fireHeld) FireUp();
    }

    public void Move(float horizontal, float vertical)
    {
        _virtual.SetAxis(InputNames.Horizontal, Math.Clamp(horizontal, -1f, 1f));
        _virtual.SetAxis(InputNames.Vertical, Math.Clamp(vertical, -1f, 1f));
    }

    public void Look(float x, float y)
    {
        _virtual.SetAxis(InputNames.MouseX, x);
        _virtual.SetAxis(InputNames.MouseY, y);
    }

    public void Handbrake(bool on)
    {
        if (on) _virtual.SetButtonDown(InputNames.Handbrake);
        else _virtual.SetButtonUp(InputNames.Handbrake);
    }

    public void Sprint(bool on)
    {
        if (on) _virtual.SetButtonDown(InputNames.Sprint);
        else _virtual.SetButtonUp(InputNames.Sprint);
    }

    /// <summary>The forward key on foot in the first-person stage (W), which reads buttons rather than the driving axis.</summary>
    public void Forward(bool on)
    {
        if (on) _virtual.SetButtonDown(InputNames.Forward);
        else _virtual.SetButtonUp(InputNames.Forward);
    }

    public void FireDown()
    {
        _fireHeld = true;
        _virtual.SetButtonDown(InputNames.Fire1);
    }

    public void FireUp()
    {
        _fireHeld = false;
        _virtual.SetButtonUp(InputNames.Fire1);
    }

    public bool FireHeld => _fireHeld;

    /// <summary>The zoom button (right mouse button): one press toggles the telescopic view.</summary>
    public void TapZoom()
    {
        _virtual.SetButtonDown(InputNames.Fire2);
        _virtual.SetButtonUp(InputNames.Fire2);
    }

    public void TapReload()
    {
        _virtual.SetButtonDown(InputNames.Reload);
        _virtual.SetButtonUp(InputNames.Reload);
    }
}
