/*
 * Checks the rules for changing key bindings without a host or input devices. Assign and With
 * return the resulting bindings, so each test starts from ControlBindings.Default and inspects
 * what comes back. Assign takes the key from actions read in the same place and reports them as
 * displaced, while With sets one slot and leaves any clash for ControlConflicts to find.
 */
using Wildcare.Engine.Input;

namespace Wildcare.Game.Tests.Controls;

public sealed class ControlBindingsTests
{
    /// <summary>
    /// The name must be a known action: Find's result is used without a null check.
    /// </summary>
    private static ControlAction A(string name) => ControlActions.Find(name)!;

    [Fact]
    public void A_key_taken_from_an_action_of_the_same_place_leaves_that_action_and_only_that_slot()
    {
        // Reload and Sprint are both read with the rifle up.
        var next = ControlBindings.Default.Assign(A(InputNames.Reload), ControlSlot.Key, Key.LeftShift, out var displaced);

        Assert.Equal(new[] { A(InputNames.Sprint) }, displaced);
        Assert.Equal(new ControlSlots(Key.LeftShift, ButtonSource.None, GamepadButton.X), next[A(InputNames.Reload)]);
        // Sprint loses just its first key; its second key and pad button stay, so the action can
        // still be used.
        Assert.Equal(new ControlSlots(ButtonSource.None, Key.RightShift, GamepadButton.LeftStick), next[A(InputNames.Sprint)]);
        Assert.False(ControlConflicts.Clashes(next, A(InputNames.Reload), ControlSlot.Key));
    }

    [Theory]
    // The handbrake is read only while driving, getting in only on foot: E may do both.
    [InlineData(InputNames.Handbrake, InputNames.GetIn, (int)Key.E)]
    // The cab view is a driving key, jumping an on-foot one.
    [InlineData(InputNames.Jump, InputNames.CabView, (int)Key.V)]
    public void A_key_shared_with_an_action_of_another_place_stays_with_both(string action, string other, int key)
    {
        var next = ControlBindings.Default.Assign(A(action), ControlSlot.Key, (Key)key, out var displaced);
        Assert.Empty(displaced);
        Assert.True(next[A(other)].Uses((Key)key));
        Assert.True(next[A(action)].Uses((Key)key));
    }

    [Fact]
    public void A_key_moved_to_another_slot_of_the_same_action_is_not_kept_twice()
    {
        var next = ControlBindings.Default.Assign(A(InputNames.Pause), ControlSlot.SecondKey, Key.Escape, out _);
        // Escape leaves the first slot as it enters the second, and the pad's Start button is
        // untouched.
        Assert.Equal(new ControlSlots(ButtonSource.None, Key.Escape, GamepadButton.Start), next[A(InputNames.Pause)]);
    }

    [Fact]
    public void The_menu_keys_cannot_be_rebound_so_the_menus_stay_reachable()
    {
        var next = ControlBindings.Default.Assign(A(InputNames.Submit), ControlSlot.Key, Key.K, out var displaced);
        // A refused change hands back the same instance, not an equal copy.
        Assert.Same(ControlBindings.Default, next);
        Assert.Empty(displaced);
        // Nor does rebinding a play action take a key from them.
        next = ControlBindings.Default.Assign(A(InputNames.Screenshot), ControlSlot.Key, Key.Up, out displaced);
        // Up serves both Forward and MenuUp by default; only the play action gives it up.
        Assert.Equal(new[] { A(InputNames.Forward) }, displaced);
        Assert.True(next[A(InputNames.MenuUp)].Uses(Key.Up));
    }

    [Fact]
    public void A_clash_made_slot_by_slot_is_marked_on_both_actions_and_reset_clears_everything()
    {
        var clash = ControlBindings.Default.With(A(InputNames.Fire1), ControlSlot.Key, Key.R);
        Assert.True(ControlConflicts.Clashes(clash, A(InputNames.Fire1), ControlSlot.Key));
        Assert.True(ControlConflicts.Clashes(clash, A(InputNames.Reload), ControlSlot.Key));
        // Clashes are judged slot by slot: sharing R leaves Reload's pad button unmarked.
        Assert.False(ControlConflicts.Clashes(clash, A(InputNames.Reload), ControlSlot.Pad));

        Assert.Equal(ControlBindings.Default, clash.Reset());
        // Putting the default back by hand is the default again, so nothing is written for it.
        var back = clash.With(A(InputNames.Fire1), ControlSlot.Key, ButtonSource.Mouse(MouseButton.Left));
        Assert.Equal(ControlBindings.Default, back);
        Assert.Empty(back.Changed);
    }

    [Fact]
    public void No_two_default_actions_of_one_place_share_a_key()
    {
        foreach (var action in ControlActions.All)
        {
            // Empty slots are checked too, such as Reload's second key, so two empty slots must
            // not count as a shared key.
            foreach (var slot in Enum.GetValues<ControlSlot>())
                Assert.False(ControlConflicts.Clashes(ControlBindings.Default, action, slot), $"{action.Name} {slot}");
        }
    }
}
