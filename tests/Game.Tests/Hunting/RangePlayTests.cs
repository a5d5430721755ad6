using System.Numerics;
using Wildcare.Engine.Core;
using Wildcare.Engine.Hosting;
using Wildcare.Engine.Input;
using Wildcare.Engine.Physics;
using Wildcare.Engine.Services;
using Wildcare.Engine.UI;

namespace Wildcare.Game.Tests.Hunting;

/// <summary>The range as a desktop player meets it: pausing, the cursor, leaving, the end, and the feedback of a dart.</summary>
public sealed class RangePlayTests
{
    private sealed class Range : IDisposable
    {
        public Range(RuntimePlatform platform = RuntimePlatform.Desktop)
        {
            Host = TestHosts.Start(null, platform, (RangeScene.Name, RangeScene.Build));
            Host.RunSeconds(1f);
            Ui = Runtime.FindObjectOfType<_UIController>()!;
            // The starting objective stops time; OK lets the range begin.
            Ui.OK_Objective_Panel();
            Host.RunSeconds(1.5f);
        }

        public HeadlessHost Host { get; }
        public Runtime Runtime => Host.Runtime;
        public _UIController Ui { get; }
        public bool Captured => Runtime.Rendering.Cursor.Locked;
        public WeaponBehavior Weapon => Runtime.FindObjectOfType<WeaponBehavior>()!;
        public RangeSession Session => Runtime.FindObjectOfType<RangeSession>()!;

        public void Key(Key key)
        {
            Host.Devices.SetKey(key, true);
            Host.RunFrame();
            Host.Devices.SetKey(key, false);
            Host.RunFrame();
        }

        /// <summary>A click quicker than a frame, as a touchpad tap gives.</summary>
        public void Click(Vector2 at)
        {
            Host.Devices.MoveMouseTo(at);
            Host.Devices.SetMouseButton(MouseButton.Left, true);
            Host.Devices.SetMouseButton(MouseButton.Left, false);
            Host.RunFrames(2);
        }

        public static Vector2 Centre(Component c)
        {
            var r = c.GetComponent<RectTransform>()!.ScreenRect;
            return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Escape_or_p_pauses_and_frees_the_cursor_and_again_resumes_and_captures_it(Key key)
    {
        using var r = new Range();
        Assert.True(r.Captured);
        r.Key(key);
        Assert.True(r.Ui.IsPanelIn(r.Ui.pause_panel));
        Assert.False(r.Captured);
        r.Host.RunSeconds(1.5f);
        Assert.Equal(0f, r.Runtime.Time.TimeScale);

        r.Key(key);
        Assert.False(r.Ui.IsPanelIn(r.Ui.pause_panel));
        r.Host.RunFrames(2);
        Assert.Equal(1f, r.Runtime.Time.TimeScale);
        Assert.True(r.Captured);
    }

    [Fact]
    public void While_captured_a_click_on_the_pause_button_pauses_without_firing()
    {
        using var r = new Range();
        int darts = r.Weapon.DartsFired;
        r.Click(Range.Centre(r.Ui.mainUI_panel!.btn_pauseButton!));
        Assert.True(r.Ui.IsPanelIn(r.Ui.pause_panel));
        r.Host.RunSeconds(0.5f);
        Assert.Equal(darts, r.Weapon.DartsFired);
    }

    [Fact]
    public void While_captured_a_click_on_leave_leaves_as_the_pause_button_pauses_without_firing()
    {
        using var r = new Range();
        int darts = r.Weapon.DartsFired;
        r.Click(Range.Centre(r.Ui.fps_panel!.btn_controllerSwtich!));
        r.Host.RunSeconds(0.3f);
        Assert.True(r.Session.Ended);
        Assert.Equal(darts, r.Weapon.DartsFired);
    }

    [Fact]
    public void A_free_cursor_shows_the_hint_and_a_quick_click_anywhere_in_the_view_captures_it_again()
    {
        using var r = new Range();
        var hint = r.Runtime.FindObjectOfType<FirstPersonDesktopControls>()!.CaptureHint!;
        // As after the window lost focus: the cursor is free with no panel on screen.
        r.Runtime.Rendering.Cursor.Locked = false;
        r.Host.RunFrame();
        Assert.True(hint.ActiveSelf);
        var size = r.Runtime.Ui.ScreenSize;
        // The right part of the view, where the crosshair is.
        r.Click(new Vector2(size.X * 0.7f, size.Y * 0.5f));
        Assert.True(r.Captured);
        Assert.False(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop, false)]
    [InlineData(RuntimePlatform.Phone, true)]
    public void The_phone_controls_show_only_on_a_phone(RuntimePlatform platform, bool shown)
    {
        using var r = new Range(platform);
        var fps = r.Ui.fps_panel!;
        foreach (var name in new[] { "MoveStick", "LookPad" }) Assert.Equal(shown, fps.Transform.Find(name)!.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, fps.btn_fire!.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, fps.btn_zoom!.SceneObject.ActiveInHierarchy);
        Assert.True(fps.btn_controllerSwtich!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Phone)]
    public void Nothing_on_the_first_person_screen_overlaps(RuntimePlatform platform)
    {
        using var r = new Range(platform);
        var fps = r.Ui.fps_panel!;
        var names = new List<(string Name, RectTransform Rect)>
        {
            ("timer", r.Runtime.Find("Timer")!.GetComponent<RectTransform>()!),
            ("leave", fps.btn_controllerSwtich!.GetComponent<RectTransform>()!),
            ("pause", r.Ui.mainUI_panel!.btn_pauseButton!.GetComponent<RectTransform>()!),
            ("board", r.Runtime.Find("RangeCounts")!.GetComponent<RectTransform>()!),
            ("darts", r.Runtime.Find("DartCounter")!.GetComponent<RectTransform>()!),
            ("crosshair", r.Runtime.Find("Crosshair")!.GetComponent<RectTransform>()!),
        };
        // The controls hint shows for the first seconds of the stage.
        var hint = r.Runtime.Find("ControlsHint");
        Assert.NotNull(hint);
        names.Add(("hint", hint.GetComponent<RectTransform>()!));
        if (platform == RuntimePlatform.Phone)
        {
            names.Add(("fire", fps.btn_fire!.GetComponent<RectTransform>()!));
            names.Add(("zoom", fps.btn_zoom!.GetComponent<RectTransform>()!));
            names.Add(("stick", fps.Transform.Find("MoveStick")!.SceneObject.GetComponent<RectTransform>()!));
        }
        for (int i = 0; i < names.Count; i++)
            for (int j = i + 1; j < names.Count; j++)
                Assert.False(names[i].Rect.ScreenRect.Overlaps(names[j].Rect.ScreenRect), $"{names[i].Name} overlaps {names[j].Name}");
    }

    [Fact]
    public void Touch_controls_switched_on_mid_stage_lift_the_dart_counter_over_fire_and_change_the_hint()
    {
        using var r = new Range();
        SettingsService.For(r.Runtime).Change(s => s with { TouchControls = true });
        r.Host.RunFrame();
        var fps = r.Ui.fps_panel!;
        var darts = r.Runtime.Find("DartCounter")!.GetComponent<RectTransform>()!.ScreenRect;
        var fire = fps.btn_fire!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(fps.btn_fire!.SceneObject.ActiveInHierarchy);
        Assert.False(darts.Overlaps(fire), $"darts {darts} over fire {fire}");
        Assert.Equal(FirstPersonHud.TouchHint, r.Runtime.Find("ControlsHint")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Leave_ends_the_range_with_its_summary_and_stops_the_game()
    {
        using var r = new Range();
        r.Runtime.Rendering.Cursor.Locked = false;
        r.Runtime.Ui.MouseEnabled = true;
        r.Click(Range.Centre(r.Ui.fps_panel!.btn_controllerSwtich!));
        Assert.True(r.Session.Ended);
        Assert.Equal(RangeEnd.Left, r.Session.EndedBy);
        var summary = r.Runtime.FindObjectOfType<RangeSummaryPanel>()!;
        Assert.True(r.Ui.IsPanelIn(summary));
        r.Host.RunSeconds(1f);
        Assert.Equal(0f, r.Runtime.Time.TimeScale);
        Assert.Contains("Darts fired: 0", summary.body!.Value);
    }

    [Theory]
    [InlineData(RangeEnd.TimeUp, "TIME'S UP")]
    [InlineData(RangeEnd.Cleared, "RANGE CLEARED")]
    public void The_range_ends_at_zero_or_when_cleared_with_its_summary_instead_of_a_hand_over(RangeEnd how, string title)
    {
        using var r = new Range();
        var level = r.Runtime.FindObjectOfType<Level>()!;
        if (how == RangeEnd.TimeUp) level.currentTimer = 2f;
        else
        {
            // As the last animal's fall does: the objectives are met and the level asks for its hand-over.
            level.objectivesAchieved = true;
            level.Invoke(nameof(Level.ToggleTimer), 2f);
        }
        r.Host.RunSeconds(2.5f);
        Assert.True(r.Session.Ended);
        Assert.Equal(how, r.Session.EndedBy);
        Assert.Equal(title, r.Runtime.FindObjectOfType<RangeSummaryPanel>()!.title!.Value);
        Assert.False(r.Ui.IsPanelIn(r.Ui.Objective_Panel));
    }

    [Fact]
    public void A_dart_on_an_animal_marks_the_crosshair_fills_its_sedation_bar_and_counts_in_the_summary()
    {
        using var r = new Range();
        var gorilla = r.Runtime.FindObjectsWithTag(AnimalManager.Gorilla)[0].GetComponent<AnimalManager>()!;
        var look = r.Runtime.FindObjectOfType<Wildcare.Kits.FirstPerson.MouseLook>()!;
        var input = r.Runtime.FindObjectOfType<InputControl>()!;
        for (int i = 0; i < 3; i++)
        {
            var (min, max) = gorilla.GetComponent<BoxCollider>()!.Bounds;
            look.LookAt((min + max) * 0.5f);
            r.Host.RunFrame();
        }
        input.OnButtonPressed_Fire(true);
        r.Host.RunFrames(2);
        input.OnButtonPressed_Fire(false);
        r.Host.RunFrames(2);

        var marker = r.Runtime.FindObjectOfType<HitMarker>()!;
        Assert.Equal(1, marker.Hits);
        Assert.True(marker.Showing);
        var bar = r.Runtime.FindObjectOfType<SedationBar>()!;
        Assert.Same(gorilla, bar.Target);
        Assert.True(bar.frame!.SceneObject.ActiveSelf);
        Assert.InRange(bar.fill!.FillAmount, 0.3f, 0.4f);
        Assert.Equal("5 | 60", r.Runtime.Find("Figures")!.GetComponent<Text>()!.Value);
        r.Host.RunSeconds(0.5f);
        Assert.False(marker.Showing);

        r.Session.Leave();
        var body = r.Runtime.FindObjectOfType<RangeSummaryPanel>()!.body!.Value;
        Assert.Contains("Darts fired: 1", body);
        Assert.Contains("Accuracy: 100%", body);
    }

    [Fact]
    public void The_counter_turns_red_on_an_empty_clip_and_the_range_keeps_the_reserve_filled()
    {
        using var r = new Range();
        var w = r.Weapon;
        w.ammo = 2;
        w.bulletsLeft = 0;
        r.Host.RunFrames(2);
        var figures = r.Runtime.Find("Figures")!.GetComponent<Text>()!;
        Assert.Equal(DartCounter.Empty, figures.Color);
        Assert.True(w.ammo >= w.bulletsPerClip);
    }
}
