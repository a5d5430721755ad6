/*
 * Drives the controls screen through its own buttons and checks how keys and gamepad buttons are
 * bound to actions. Every test starts from OnControls, which goes from the menu through the
 * settings; pressing a slot then starts a wait that the next suitable input ends. Bindings are
 * read back from the settings service through Slots, which shows what is stored and not only what
 * the screen says. Each player gets its own in-memory store, so a binding made in one test does
 * not reach the next.
 */
using Wildcare.Engine.Diagnostics;
using Wildcare.Engine.Input;
using Wildcare.Engine.Storage;

namespace Wildcare.Game.Tests.Menu;

public sealed class ControlsScreenTests
{
    /// <summary>
    /// Starts directly in the menu scene, so no consent question comes before the settings. The
    /// caller owns the returned player and has to dispose it.
    /// </summary>
    private static MenuPlayer OnControls()
    {
        var p = new MenuPlayer(PersistentStore.InMemory(new Log()), TitleScreens.MenuName);
        p.Host.RunFrames(2);
        p.Click("SettingsButton");
        p.Click("ControlsButton");
        return p;
    }

    /// <summary>
    /// Asks the service anew on each call, so slots read before a press can be compared with those
    /// read after it.
    /// </summary>
    private static ControlSlots Slots(MenuPlayer p, string action) => SettingsService.For(p.Runtime).Current.Controls[ControlActions.Find(action)!];

    private static bool ControlsOpen(MenuPlayer p) => p.Find<SettingsScreen_ViewPresenter>().controls!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void A_pressed_slot_takes_the_next_key_which_then_does_the_action_and_a_key_taken_from_another_action_is_named()
    {
        using var p = OnControls();
        p.Click("ReloadKey", 0.1f);
        p.Press(Key.T);
        Assert.Equal(Key.T, (Key)Slots(p, InputNames.Reload).Key.Index);
        // T is held by hand for one frame because the button has to be read in the very frame the
        // key goes down.
        p.Host.Devices.SetKey(Key.T, true);
        p.Host.RunFrame();
        Assert.True(p.Runtime.Input.GetButtonDown(InputNames.Reload));
        p.Host.Devices.SetKey(Key.T, false);
        p.Host.RunFrame();

        // Left Shift belongs to Sprint until now. Giving it to Reload must empty Sprint's key
        // slot, and the status must name both the key and the action that lost it, which the
        // screen calls Run.
        p.Click("ReloadKey", 0.1f);
        p.Press(Key.LeftShift);
        Assert.True(Slots(p, InputNames.Sprint).Key.IsNone);
        var status = p.Find<ControlsScreen_ViewPresenter>().status!.Value;
        Assert.Contains("Left Shift", status);
        Assert.Contains("Run", status);
    }

    [Theory]
    // Enter would press the focused button and Escape would close the screen if the menu saw them too.
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Space, true)]
    public void The_key_that_ends_the_wait_does_nothing_else_in_the_menu(Key key, bool binds)
    {
        using var p = OnControls();
        var before = Slots(p, InputNames.GetIn);
        p.Click("Get InKey", 0.1f);
        p.Press(key);
        // The extra frames give a press that leaked into the menu time to show, as a closed screen
        // or a new wait.
        p.Host.RunFrames(3);
        Assert.True(ControlsOpen(p));
        Assert.Null(p.Find<ControlsScreen_ViewPresenter>().Waiting);
        // A bound key replaces only the key: the gamepad button stays Y. Escape ends the wait with
        // the slots as they were.
        Assert.Equal(binds ? new ControlSlots(key, ButtonSource.None, GamepadButton.Y) : before, Slots(p, InputNames.GetIn));
        // With no wait going on, Escape goes back to the settings screen.
        p.Press(Key.Escape);
        Assert.False(ControlsOpen(p));
        Assert.True(p.Shown("ControlsButton"));
    }

    [Fact]
    public void A_gamepad_slot_takes_a_gamepad_button_and_reset_brings_every_default_back()
    {
        using var p = OnControls();
        p.Click("Get InPad", 0.1f);
        p.Press(Key.G); // a key is no gamepad button: still waiting
        Assert.NotNull(p.Find<ControlsScreen_ViewPresenter>().Waiting);
        // The gamepad is marked as connected only while the wait is running, and its button must
        // still be taken.
        p.Host.Devices.GamepadConnected = true;
        p.Host.Devices.SetGamepadButton(GamepadButton.RightStick, true);
        p.Host.RunFrame();
        p.Host.Devices.SetGamepadButton(GamepadButton.RightStick, false);
        p.Host.RunFrame();
        Assert.Equal(ButtonSource.Pad(GamepadButton.RightStick), Slots(p, InputNames.GetIn).Pad);

        p.Click("ControlsResetButton");
        // Compares the whole set of bindings, not just the changed action.
        Assert.Equal(ControlBindings.Default, SettingsService.For(p.Runtime).Current.Controls);
        p.Click("ControlsBackButton");
        Assert.False(ControlsOpen(p));
    }
}
