/*
 * Tests how mouse and touch input reaches UI elements: which element is in front, which one gets
 * press, click, drag and hover events, and when a button ignores them. A test builds elements
 * through UiFixture, scripts pointer steps that run one frame each, and compares the shared
 * Journal with the expected entries in order. Buttons made by the fixture log their click, while
 * boxes need a listener component before they log anything.
 */
using Wildcare.Engine.Rendering;
using Wildcare.Engine.UI;

namespace Wildcare.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Drops the hover entries and keeps the order of the rest, so tests about presses and drags
    /// need not list the elements the pointer passes over.
    /// </summary>
    private static string[] Presses(List<string> journal) =>
        journal.Where(e => !e.EndsWith(":enter") && !e.EndsWith(":exit")).ToArray();

    [Fact]
    public void Overlapping_buttons_later_sibling_is_in_front()
    {
        using var ui = new UiFixture();
        ui.Button("back", new Rect(100, 100, 200, 100));
        ui.Button("front", new Rect(150, 120, 200, 100));

        // The point (200, 150) lies in both rects, as front spans x 150 to 350 and y 120 to 220.
        // The point (120, 110) lies in back alone.
        ui.Click(200, 150);
        ui.Click(120, 110);
        Assert.Equal(new[] { "front:click", "back:click" }, ui.Journal);
    }

    [Fact]
    public void Child_is_in_front_of_its_parent_and_higher_sort_order_canvas_is_in_front_of_both()
    {
        using var ui = new UiFixture();
        var parent = ui.Button("parent", new Rect(0, 0, 400, 400));
        ui.Button("child", new Rect(50, 50, 100, 100), parent.Transform);
        // The point (60, 60) lies inside parent, child and the later overlay, so the order between
        // them alone decides who gets the click.
        ui.Click(60, 60);

        var top = ui.NewCanvas("Top", sortOrder: 5);
        ui.Button("overlay", new Rect(0, 0, 100, 100), top.Transform);
        ui.Click(60, 60);
        // Puts the overlay below the fixture's canvas, whose sort order is 0, so the child is hit
        // again.
        top.SortOrder = -5;
        ui.Click(60, 60);

        Assert.Equal(new[] { "child:click", "overlay:click", "child:click" }, ui.Journal);
    }

    [Fact]
    public void Graphic_that_is_not_a_raycast_target_lets_the_pointer_through()
    {
        using var ui = new UiFixture();
        ui.Button("below", new Rect(0, 0, 100, 100));
        var cover = ui.Box("cover", new Rect(0, 0, 100, 100));
        // The cover handles no clicks but still stops the pointer, so this click logs nothing.
        ui.Click(50, 50);
        cover.RaycastTarget = false;
        ui.Click(50, 50);

        Assert.Equal(new[] { "below:click" }, ui.Journal);
    }

    [Fact]
    public void Text_on_a_button_passes_the_click_up_to_the_button()
    {
        using var ui = new UiFixture();
        var button = ui.Button("ok", new Rect(0, 0, 200, 80));
        var label = ui.Runtime.CreateObject("label", button.Transform);
        // Anchors from 0 to 1 with no size delta stretch the label over the whole button, so the
        // click lands on the text as well.
        label.AddComponent<RectTransform>(rt => { rt.AnchorMin = System.Numerics.Vector2.Zero; rt.AnchorMax = System.Numerics.Vector2.One; rt.SizeDelta = System.Numerics.Vector2.Zero; });
        label.AddComponent<Text>().Value = "OK";

        ui.Click(100, 40);
        Assert.Equal(new[] { "ok:click" }, ui.Journal);
    }

    /// <summary>
    /// A path is a press at its first point, moves through the middle ones and a release at its
    /// last. A spans x 0 to 100 and B x 200 to 300, so (400, 400) and (600, 600) hit neither. The
    /// up event goes to the element that was pressed, even when the release happens over another:
    /// down on A and up on B gives A:up, nothing for B and no click.
    /// </summary>
    public static TheoryData<string, (float X, float Y)[], string[]> ClickCases => new()
    {
        { "down and up on A", new[] { (50f, 50f), (60f, 60f) }, new[] { "A:down", "A:up", "A:click" } },
        { "down on A, up on B", new[] { (50f, 50f), (250f, 50f) }, new[] { "A:down", "A:up" } },
        { "down on B, up on A", new[] { (250f, 50f), (50f, 50f) }, new[] { "B:down", "B:up" } },
        { "down outside, up on A", new[] { (600f, 600f), (50f, 50f) }, Array.Empty<string>() },
        { "down on A, out and back, up on A", new[] { (50f, 50f), (400f, 400f), (50f, 50f) }, new[] { "A:down", "A:up", "A:click" } },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void Click_needs_press_and_release_over_the_same_handler(string _, (float X, float Y)[] path, string[] expected)
    {
        using var ui = new UiFixture();
        ui.ListenToPresses(ui.Box("A", new Rect(0, 0, 100, 100)));
        ui.ListenToPresses(ui.Box("B", new Rect(200, 0, 100, 100)));

        ui.MouseDown(path[0].X, path[0].Y);
        // With two points the loop does not run and the release itself carries the move to the
        // second point. Three points add one move in between.
        for (int i = 1; i < path.Length - 1; i++) ui.MouseTo(path[i].X, path[i].Y);
        ui.MouseUp(path[^1].X, path[^1].Y);

        Assert.Equal(expected, Presses(ui.Journal));
    }

    [Fact]
    public void Drag_events_stay_with_the_pressed_graphic_wherever_the_pointer_goes()
    {
        using var ui = new UiFixture();
        var stick = ui.Box("stick", new Rect(0, 0, 100, 100));
        var trigger = stick.SceneObject.AddComponent<EventTrigger>();
        var positions = new List<System.Numerics.Vector2>();
        trigger.Add(EventTriggerType.BeginDrag, e => ui.Journal.Add("stick:begin"));
        trigger.Add(EventTriggerType.Drag, e => { ui.Journal.Add("stick:drag"); positions.Add(e.Position); });
        trigger.Add(EventTriggerType.EndDrag, e => ui.Journal.Add("stick:end"));
        // This box listens too, so a press or drag event that went to it instead of the stick
        // would show in the journal.
        ui.Listen(ui.Box("other", new Rect(200, 0, 100, 100)));

        ui.MouseDown(50, 50);
        ui.MouseTo(52, 51);   // inside the drag threshold: not a drag yet
        Assert.Empty(Presses(ui.Journal));
        ui.MouseTo(150, 50);
        ui.MouseTo(250, 50);  // over the other graphic
        ui.MouseTo(250, 50);  // not moving: no drag event
        ui.MouseUp(260, 60);

        // The three drags come from the move to (150, 50), the move to (250, 50) and the release
        // at (260, 60), whose frame also moves the pointer.
        Assert.Equal(new[] { "stick:begin", "stick:drag", "stick:drag", "stick:drag", "stick:end" }, Presses(ui.Journal));
        // The release position arrives in a last drag event before the end event, so the final
        // movement is not lost.
        Assert.Equal(new System.Numerics.Vector2(260, 60), positions[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_pointers_hold_two_controls_at_once(bool mouseIsOneOfThem)
    {
        using var ui = new UiFixture();
        var stick = ui.Listen(ui.Box("stick", new Rect(0, 400, 200, 200)));
        ui.Listen(ui.Box("fire", new Rect(1000, 400, 200, 200)));

        // First pointer holds the stick and drags it; the second taps fire while it is held.
        if (mouseIsOneOfThem) ui.MouseDown(100, 500); else ui.Finger(3, 100, 500);
        if (mouseIsOneOfThem) ui.MouseTo(160, 500); else ui.Finger(3, 160, 500);
        ui.Finger(7, 1100, 500);
        if (mouseIsOneOfThem) ui.MouseTo(170, 520); else ui.Finger(3, 170, 520);
        ui.Lift(7);
        if (mouseIsOneOfThem) ui.MouseUp(170, 520); else ui.Lift(3);

        // The second stick:drag falls between fire:down and fire:up, so neither pointer interrupts
        // the other. The stick is also clicked, despite the drag, because (170, 520) is still
        // inside it, and that click comes before the end of the drag.
        Assert.Equal(new[]
        {
            "stick:down", "stick:begin", "stick:drag",
            "fire:down",
            "stick:drag",
            "fire:up", "fire:click",
            "stick:up", "stick:click", "stick:end",
        }, Presses(ui.Journal));
    }

    [Fact]
    public void Touch_enters_on_press_and_exits_on_lift()
    {
        using var ui = new UiFixture();
        ui.Runtime.Ui.MouseEnabled = false;   // the resting mouse at (0,0) would hover the pad too
        ui.Listen(ui.Box("pad", new Rect(0, 0, 100, 100)));
        ui.Finger(0, 50, 50);
        ui.Lift(0);
        Assert.Equal(new[] { "pad:enter", "pad:down", "pad:up", "pad:click", "pad:exit" }, ui.Journal);
        // After the lift no pointer is kept under the finger's id.
        Assert.Null(ui.Runtime.Ui.GetPointer(0));
    }

    [Fact]
    public void Moving_between_a_button_and_its_child_keeps_the_button_hovered()
    {
        using var ui = new UiFixture();
        var button = ui.Listen(ui.Box("button", new Rect(0, 0, 200, 100)));
        ui.Listen(ui.Box("icon", new Rect(10, 10, 50, 50), button.Transform));

        ui.MouseTo(150, 50);
        ui.MouseTo(20, 20);
        ui.MouseTo(150, 50);
        ui.MouseTo(500, 500);
        // Moving onto the icon at (20, 20) adds an enter for the icon but no exit for the button,
        // because the icon is its child. The button exits once the pointer has left both.
        Assert.Equal(new[] { "button:enter", "icon:enter", "icon:exit", "button:exit" }, ui.Journal);
    }

    /// <summary>
    /// Each action gets the button and the group on its parent panel, so a case can block the
    /// button directly or through the panel.
    /// </summary>
    public static TheoryData<string, Action<Button, CanvasGroup>> DisabledCases => new()
    {
        { "button not interactable", (b, g) => b.Interactable = false },
        { "group not interactable", (b, g) => g.Interactable = false },
        { "button component disabled", (b, g) => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(DisabledCases))]
    public void Button_that_cannot_be_used_ignores_clicks(string _, Action<Button, CanvasGroup> disable)
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", new Rect(0, 0, 400, 400));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        var button = ui.Button("ok", new Rect(10, 10, 100, 50), panel.Transform);
        ui.Host.RunFrame();

        disable(button, group);
        ui.Click(50, 30);
        Assert.Empty(ui.Journal);
        // The two cases that switch off Interactable leave the component enabled and expect
        // Disabled. A component that is itself disabled is expected to report Normal.
        Assert.Equal(button.Enabled ? SelectableState.Disabled : SelectableState.Normal, button.CurrentState);
    }

    [Fact]
    public void Group_that_does_not_block_raycasts_lets_clicks_reach_what_is_behind()
    {
        using var ui = new UiFixture();
        ui.Button("behind", new Rect(0, 0, 100, 100));
        var overlay = ui.Box("overlay", new Rect(0, 0, 400, 400));
        ui.Button("inner", new Rect(0, 0, 100, 100), overlay.Transform);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();

        ui.Click(50, 50);
        // The group sits on the overlay object, so this lets the pointer through both the
        // overlay's image and the inner button, and the click at (50, 50) reaches the button
        // behind them.
        group.BlocksRaycasts = false;
        ui.Click(50, 50);
        Assert.Equal(new[] { "inner:click", "behind:click" }, ui.Journal);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_pointer_keeps_working()
    {
        using var ui = new UiFixture();
        var bad = ui.Button("bad", new Rect(0, 0, 100, 100));
        // Added after the fixture's own listener, so bad:click is already in the journal when this
        // one throws.
        bad.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Button("good", new Rect(200, 0, 100, 100));

        ui.Click(50, 50);
        ui.Click(250, 50);
        Assert.Equal(new[] { "bad:click", "good:click" }, ui.Journal);
        Assert.Contains(ui.Host.LogLines.Entries, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void Highlight_and_press_tint_the_target_graphic()
    {
        using var ui = new UiFixture();
        var button = ui.Button("ok", new Rect(0, 0, 100, 100));
        // Without a fade the tint is final in the frame of the input. With one, the colour checks
        // could see a value in between.
        button.Colors = button.Colors with { FadeDuration = 0f };
        // The fixture sets no target graphic, so this relies on the button having found an Image
        // by itself.
        var image = (Image)button.TargetGraphic!;
        ui.Host.RunFrame();

        ui.MouseTo(50, 50);
        Assert.Equal(SelectableState.Highlighted, button.CurrentState);
        Assert.Equal(button.Colors.Highlighted, image.TintColor);
        ui.MouseDown(50, 50);
        Assert.Equal(button.Colors.Pressed, image.TintColor);
        ui.MouseUp(50, 50);
        // After the release the pointer still rests on the button, so it has to move off before
        // Normal is expected.
        ui.MouseTo(500, 500);
        Assert.Equal(SelectableState.Normal, button.CurrentState);
        Assert.Equal(button.Colors.Normal, image.TintColor);
    }
}
