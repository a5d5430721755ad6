using System.Globalization;
using Wildcare.Engine.Core;
using Wildcare.Engine.Input;

namespace Wildcare.Game.Autoplay;

/// <summary>
/// Gets from the first screen to the level as a player does: answers the consent question, presses
/// PLAY, picks the level's number in the grid, SELECT on its objective, START on the vehicle screen,
/// each with the menu keys after a moment to read the screen. Stands back once a level is being played.
/// </summary>
public sealed class MenuPlayer : Component
{
    /// <summary>How long a screen is read before a key is pressed.</summary>
    public const float ReadFor = 0.4f;

    private float _reading;

    /// <summary>The level to reach, 1 to 10 as the grid shows it.</summary>
    public int Level { get; set; } = 1;

    /// <summary>Buttons in the order they are pressed when more than one is on screen (a panel over a screen comes first).</summary>
    private string[] Wanted() => new[] { "SELECT", "START", Level.ToString(CultureInfo.InvariantCulture), "PLAY", "YES" };

    protected override void OnUpdate()
    {
        if (Runtime.FindObjectOfType<_GameplayManager>() is not null)
        {
            _reading = 0f;
            return;
        }
        _reading += Runtime.Time.UnscaledDeltaTime;
        if (_reading < ReadFor) return;
        _reading = 0f;
        foreach (var label in Wanted())
        {
            if (ScreenButtons.Find(Runtime, label) is not { } button) continue;
            ScreenButtons.PressWithKeys(Runtime, button);
            return;
        }
        // A screen without buttons (the short wait on a later start) goes on with any key.
        if (!ScreenButtons.AnyShown(Runtime)) KeyHands.Tap(Runtime.Input.Devices, Key.Enter);
    }
}
