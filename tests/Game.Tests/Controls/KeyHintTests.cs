/*
 * Checks the key names that HintKeys puts into on-screen hints for a given set of bindings. The
 * first two tests work on plain strings, with Bind making bindings that differ from the defaults
 * in one slot. The last test goes the whole way: it changes the settings of a running game, runs a
 * frame and reads the text of the vehicle panel.
 */
using Wildcare.Engine.Input;
using Wildcare.Engine.UI;
using Wildcare.Game.Tests.LevelPlay;
using Wildcare.Game.Tests.Scenes;

namespace Wildcare.Game.Tests.Controls;

/// <summary>The key hints on screen name the keys the player bound, not the defaults.</summary>
public sealed class KeyHintTests
{
    /// <summary>
    /// Starts from the defaults on each call, so changes do not add up. Other cases still expect
    /// the default texts, so Assign must leave ControlBindings.Default as it was.
    /// </summary>
    private static ControlBindings Bind(string action, ControlSlot slot, ButtonSource source) =>
        ControlBindings.Default.Assign(ControlActions.Find(action)!, slot, source, out _);

    /// <summary>
    /// The places are filled by position: movement, camera, pause. The list given to Fill must keep
    /// that order.
    /// </summary>
    private const string Driving = "Drive: {0}  ·  {1} camera  ·  {2} pause";

    /// <summary>
    /// Movement keys read forward, left, back, right. The second set shortens to "arrows" only
    /// while it is complete; with back cleared it is spelled out as "Up Left - Right", the dash
    /// marking the gap. Pause falls back to its second key, P, when Esc is cleared, while the
    /// camera has no other key and shows a dash.
    /// </summary>
    public static TheoryData<string, ControlBindings, string> Hints() => new()
    {
        { "defaults", ControlBindings.Default, "Drive: W A S D or arrows  ·  C camera  ·  Esc pause" },
        { "camera on K", Bind(InputNames.CameraMode, ControlSlot.Key, Key.K), "Drive: W A S D or arrows  ·  K camera  ·  Esc pause" },
        { "forward on Z", Bind(InputNames.Forward, ControlSlot.Key, Key.Z), "Drive: Z A S D or arrows  ·  C camera  ·  Esc pause" },
        { "no second key for back", Bind(InputNames.Back, ControlSlot.SecondKey, ButtonSource.None), "Drive: W A S D or Up Left - Right  ·  C camera  ·  Esc pause" },
        { "pause's first key cleared", Bind(InputNames.Pause, ControlSlot.Key, ButtonSource.None), "Drive: W A S D or arrows  ·  C camera  ·  P pause" },
        { "camera on no key at all", Bind(InputNames.CameraMode, ControlSlot.Key, ButtonSource.None), "Drive: W A S D or arrows  ·  - camera  ·  Esc pause" },
    };

    [Theory]
    [MemberData(nameof(Hints))]
    public void A_hint_names_the_bound_keys(string why, ControlBindings bindings, string expected)
    {
        string text = HintKeys.Fill(Driving, [HintKeys.Move(seconds: true), HintKeys.Of(InputNames.CameraMode), HintKeys.Of(InputNames.Pause)], bindings);
        // Assert.True is used for its message, which names the failing row and shows the text that
        // came out.
        Assert.True(expected == text, $"{why}: {text}");
    }

    /// <summary>
    /// Only the first key changes and the second stays Right Shift. Two shifts merge into "Shift",
    /// while Q and Right Shift are both named.
    /// </summary>
    [Theory]
    [InlineData(Key.LeftShift, "Shift")]
    [InlineData(Key.Q, "Q or Right Shift")]
    public void The_run_keys_read_as_one_word_when_both_are_shift(Key first, string expected) =>
        Assert.Equal(expected, HintKeys.Either(InputNames.Sprint)(Bind(InputNames.Sprint, ControlSlot.Key, first)));

    [Fact]
    public void Rebinding_on_the_controls_screen_changes_the_drive_hint_at_once_and_a_reset_brings_the_default_back()
    {
        using var f = GameplayFixture.Start();
        f.ConfirmObjective();
        // The same Text component is read after each change, so the panel must update it in place.
        var hint = f.Ui.vehicle_panel!.Transform.Find("Hint")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Drive: W A S D or arrows  ·  C camera  ·  V cab view  ·  M mirror  ·  Esc pause", hint.Value);

        // The with expression replaces the controls alone and carries the other settings over.
        SettingsService.For(f.Runtime).Change(s => s with { Controls = Bind(InputNames.CabView, ControlSlot.Key, Key.K) });
        f.Host.RunFrame();
        Assert.Equal("Drive: W A S D or arrows  ·  C camera  ·  K cab view  ·  M mirror  ·  Esc pause", hint.Value);

        SettingsService.For(f.Runtime).Change(s => s with { Controls = ControlBindings.Default });
        f.Host.RunFrame();
        Assert.Equal("Drive: W A S D or arrows  ·  C camera  ·  V cab view  ·  M mirror  ·  Esc pause", hint.Value);
    }
}
