/*
 * Drives simulated fingers and a mouse through the interface and checks which presses become
 * clicks, which pointers count as over the interface, and which handlers hear about it. The
 * constructor puts one button in the middle of the canvas and counts its clicks; xUnit makes a new
 * instance for each test, so the count starts at zero. Input is queued on the bed's Device and
 * takes effect when a frame runs, so the order of device calls, frames and assertions matters.
 * Probe records the pointer events that reach a custom behaviour.
 */
using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Input;
using Ringfall.Engine.Scenes;
using Ringfall.Engine.UI;
using Ringfall.Engine.Tests.Support;

namespace Ringfall.Engine.Tests.UI;

public class EventSystemTests
{
    private static readonly Vector2 Center = new(540, 960);

    private readonly UITestBed _bed = new();
    private readonly Button _button;
    private int _clicks;

    /// <summary>
    /// The counting listener is added first, so it runs before the listeners that tests add later.
    /// The button covers x 390 to 690 and y 885 to 1035.
    /// </summary>
    public EventSystemTests()
    {
        _button = _bed.ButtonAt("Button", Center, new Vector2(300, 150));
        _button.OnClick.AddListener(() => _clicks++);
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_on_release()
    {
        // One queued tap takes two frames: the first sees the press, the second the release that
        // raises the click. The three extra frames below show that the click is not repeated.
        _bed.Device.Tap(_bed.Screen(Center));
        _bed.Frame();
        Assert.True(_button.IsPressed);
        Assert.Equal(0, _clicks);
        _bed.Frame();
        Assert.False(_button.IsPressed);
        Assert.Equal(1, _clicks);
        _bed.Frames(3);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Click_from_code_runs_the_same_handlers_and_neither_works_when_not_interactable()
    {
        var order = new List<string>();
        _button.OnClick.AddListener(() => order.Add("second"));
        // Click reports whether the handlers ran, and runs them at once without a frame.
        Assert.True(_button.Click());
        Assert.Equal(1, _clicks);
        Assert.Equal(new[] { "second" }, order);

        _button.Interactable = false;
        Assert.False(_button.Click());
        _bed.Tap(Center);
        Assert.Equal(1, _clicks);

        // A canvas group that is not interactable disables the buttons inside, too.
        _button.Interactable = true;
        // The button's own flag is on again here, so only the group can be what stops the tap and
        // the Click call. The count goes from 1 to 2 only with the last tap, after the group is
        // switched back on.
        var group = _button.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        _bed.Tap(Center);
        Assert.False(_button.Click());
        group.Interactable = true;
        _bed.Tap(Center);
        Assert.Equal(2, _clicks);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_one_still_runs()
    {
        using var log = new Ringfall.Engine.Diagnostics.LogCapture();
        var reached = false;
        // The throwing listener sits between the counter and the one that sets the flag, so the
        // flag proves that the list is not cut short at the exception.
        _button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _button.OnClick.AddListener(() => reached = true);
        _bed.Tap(Center);
        Assert.True(reached);
        Assert.Equal(1, _clicks);
        Assert.Contains(log.Entries, e => e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0f, 200f, 0f, false)] // dragged off the button
    [InlineData(0f, 0f, 60f, 0f, false)] // moved past the drag threshold, released still on it
    [InlineData(0f, 0f, 8f, 4f, true)] // a wobble is still a tap
    [InlineData(400f, 0f, 0f, 0f, false)] // pressed beside it, released on it
    public void Only_a_press_and_release_on_the_same_button_without_dragging_is_a_click(float fromX, float fromY, float toX, float toY, bool clicks)
    {
        // The offsets are canvas units from the button's centre, and the button reaches 150 to
        // either side. So 200 and 400 lie outside it, while 60 is inside and fails only because of
        // the distance moved.
        _bed.Drag(Center + new Vector2(fromX, fromY), Center + new Vector2(toX, toY));
        Assert.Equal(clicks ? 1 : 0, _clicks);
    }

    [Fact]
    public void Is_pointer_over_UI_follows_the_finger_and_a_press_that_began_on_the_interface_keeps_it()
    {
        var ui = _bed.World.UI;
        // A point well below the button, with no interface under it.
        var field = new Vector2(540, 300);

        _bed.Device.Press(_bed.Screen(field));
        _bed.Frame();
        Assert.False(ui.IsPointerOverUI(0));
        Assert.False(_bed.World.Input.GetTouch(0).BeganOverUI);
        _bed.Device.Move(_bed.Screen(Center));
        _bed.Frame();
        // For a touch that began on the field, the answer follows its current position.
        // BeganOverUI was settled at the press.
        Assert.True(ui.IsPointerOverUI(0));
        Assert.True(_bed.World.Input.GetTouch(0).IsOverUI);
        _bed.Device.Release();
        _bed.Frames(2);
        Assert.False(ui.IsPointerOverUI(0));

        _bed.Device.Press(_bed.Screen(Center));
        _bed.Frame();
        Assert.True(ui.IsPointerOverUI(0));
        Assert.True(_bed.World.Input.GetTouch(0).BeganOverUI);
        _bed.Device.Move(_bed.Screen(field));
        _bed.Frame();
        // This touch began on the button, so IsPointerOverUI stays true after it slides off,
        // although IsOverUI already tells that nothing is under it. A game that checks
        // IsPointerOverUI thus doesn't take the rest of such a drag as its own.
        Assert.True(ui.IsPointerOverUI(0));
        Assert.False(_bed.World.Input.GetTouch(0).IsOverUI);
        // Finger 1 was never pressed, and an unknown finger counts as not over the interface.
        Assert.False(ui.IsPointerOverUI(1));
    }

    [Fact]
    public void The_mouse_pointer_is_over_the_interface_when_hovering_a_target()
    {
        var ui = _bed.World.UI;
        _bed.Device.MoveMouse(_bed.Screen(Center));
        _bed.Frame();
        // Without an argument the question is about the mouse, which needs no button held.
        Assert.True(ui.IsPointerOverUI());
        _bed.Device.MoveMouse(_bed.Screen(new Vector2(100, 100)));
        _bed.Frame();
        Assert.False(ui.IsPointerOverUI());

        // A mouse click (shorter than a frame) taps the button like a finger.
        _bed.Device.ClickMouse(_bed.Screen(Center));
        _bed.Frames(2);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_interface_works_while_the_game_is_paused()
    {
        // With a scale of zero, scaled time stands still, so whatever moves below must run on
        // unscaled time.
        _bed.World.Time.TimeScale = 0f;
        _bed.Tap(Center);
        Assert.Equal(1, _clicks);

        var list = UIFactory.CreateVerticalList(_bed.Root, "List", new Vector2(600, 600));
        list.RectTransform.AnchoredPosition = new Vector2(0, -600);
        // Twenty rows of 100 make at least 2000 units in a list 600 high, which leaves room to
        // glide after a drag of 200.
        for (var i = 0; i < 20; i++)
        {
            UIFactory.CreateRect(list.Content!, "Row").GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 100);
        }

        var at = list.ViewRect.WorldRect.Center;
        _bed.Drag(at, at + new Vector2(0, 200), steps: 3);
        var released = list.Content!.AnchoredPosition.Y;
        _bed.Frames(10);
        Assert.True(list.Content.AnchoredPosition.Y > released, "expected: the list glides on in unscaled time");
    }

    [Fact]
    public void A_canvas_built_inside_a_loading_scene_has_its_size_before_it_wakes()
    {
        var world = _bed.World;
        world.Scenes.Register(7, "Menu", scene => Build(scene));
        Rect? seen = null;
        // An iterator body runs only when it is enumerated, so a value in seen proves that the
        // load has advanced the builder. If it never ran, seen would stay null and the assertion
        // would fail.
        IEnumerable<float> Build(Scene scene)
        {
            var canvas = UIFactory.CreateCanvas(scene, "Menu UI");
            var panel = UIFactory.CreateStretched(canvas.RectTransform, "Panel", 40);
            seen = panel.WorldRect;
            yield return 1f;
        }

        world.Scenes.LoadScene(7);
        // No frame runs between the load and this check, so the size has to be right while the
        // scene is still being built. A margin of 40 on each side leaves 1080 - 80 = 1000 by 1920
        // - 80 = 1840.
        Assert.Equal(new Rect(40, 40, 1000, 1840), seen);
    }

    [Fact]
    public void A_not_interactable_button_still_blocks_the_finger()
    {
        _button.Interactable = false;
        _bed.Device.Press(_bed.Screen(Center));
        _bed.Frame();
        // The press is swallowed rather than passed to what lies behind, though the button does
        // not go down.
        Assert.True(_bed.World.UI.IsPointerOverUI(0));
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void Two_fingers_tap_two_buttons_independently()
    {
        var other = _bed.ButtonAt("Other", new Vector2(540, 400), new Vector2(300, 150));
        var otherClicks = 0;
        other.OnClick.AddListener(() => otherClicks++);
        _bed.Device.Press(0, _bed.Screen(Center));
        _bed.Device.Press(1, _bed.Screen(new Vector2(540, 400)));
        _bed.Frame();
        // The second finger lifts first while the first is still down, so a press state shared
        // between fingers would click the wrong button or lose a click.
        _bed.Device.Release(1);
        _bed.Frame();
        Assert.Equal((0, 1), (_clicks, otherClicks));
        _bed.Device.Release(0);
        _bed.Frame();
        Assert.Equal((1, 1), (_clicks, otherClicks));
    }

    [Fact]
    public void A_button_that_disappears_while_pressed_is_not_clicked()
    {
        _bed.Device.Press(_bed.Screen(Center));
        _bed.Frame();
        // The button is hidden between press and release, so the release is handled while it is
        // inactive. It is shown again before the checks, to prove that no pressed state survives.
        _button.GameObject.SetActive(false);
        _bed.Device.Release();
        _bed.Frame();
        _button.GameObject.SetActive(true);
        Assert.Equal(0, _clicks);
        Assert.False(_button.IsPressed);
    }

    [Fact]
    public void Custom_handlers_hear_down_up_and_bubble_from_child_graphics()
    {
        var panel = _bed.Box("Panel", new Vector2(540, 400), new Vector2(400, 200));
        var probe = panel.GameObject.AddComponent<Probe>();
        // The small image lies on top in the middle of the panel and has no handlers, so the tap
        // hits it and the events must climb to the panel's Probe. The expected "down Panel" shows
        // that PressedObject is the object with the handler, not the graphic that was hit.
        var label = UIFactory.CreateImage(panel.RectTransform, "Inner", Color.White);
        label.RectTransform.SizeDelta = new Vector2(50, 50);

        _bed.Tap(new Vector2(540, 400));
        Assert.Equal(new[] { "down Panel", "up", "click" }, probe.Heard);
    }

    [Fact]
    public void Processing_pointers_allocates_nothing_per_frame()
    {
        var list = UIFactory.CreateVerticalList(_bed.Root, "List", new Vector2(600, 800));
        for (var i = 0; i < 20; i++)
        {
            var row = UIFactory.CreateButton(list.Content!, "Row " + i, new Vector2(500, 120), UIColors.Sky, "Row " + i);
            row.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 120);
        }

        var from = _bed.Screen(new Vector2(540, 700));
        _bed.Device.Press(from);
        _bed.Device.MoveMouse(from);
        // This warm-up takes the same path as the measured loop, so that one-time costs such as
        // growing buffers and compiling methods are paid beforehand.
        for (var i = 0; i < 20; i++)
        {
            _bed.Device.Move(from + new Vector2(0, -i));
            _bed.World.Input.Sample(1 / 60f);
            _bed.World.UI.Process();
        }

        // Input and pointer handling are called directly instead of through a whole frame, so that
        // allocations elsewhere in a frame do not count.
        var bytes = Allocations.FewestOf(4, () =>
        {
            for (var i = 0; i < 50; i++)
            {
                _bed.Device.Move(from + new Vector2(0, -20 - i));
                _bed.World.Input.Sample(1 / 60f);
                _bed.World.UI.Process();
            }
        });

        Assert.Equal(0, bytes);
        // Guards the measurement: zero bytes would mean little if the pointers had been over
        // nothing.
        Assert.True(_bed.World.UI.IsPointerOverUI(InputSystem.MouseFingerId));
    }

    /// <summary>
    /// Keeps events in the order they arrive, so one comparison checks both which events came and
    /// their sequence.
    /// </summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Heard { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Heard.Add("down " + eventData.PressedObject!.Name);

        public void OnPointerUp(PointerEventData eventData) => Heard.Add("up");

        public void OnPointerClick(PointerEventData eventData) => Heard.Add("click");
    }
}
