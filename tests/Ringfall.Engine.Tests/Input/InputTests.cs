/*
 * Checks how raw device input becomes touches, mouse buttons and keys, one frame at a time. A test
 * scripts what the device does, runs a frame so that the host polls it, then reads the result from
 * Input. State carries over between frames, so the order of the steps matters: a finger that has
 * ended is still listed for one frame and gone in the next. Most tests use the shared scripted
 * device, while one builds its own host around RawMouse to control the reported state and edge
 * counts directly.
 */
using System.Numerics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.Tests.Support;

namespace Ringfall.Engine.Tests.Input;

public class InputTests
{
    /// <summary>
    /// The host polls this same instance, so what a test scripts here shows up in Input once the
    /// next frame or sample has run.
    /// </summary>
    private readonly ScriptedInputDevice _device = new();
    private readonly GameHost _host;

    public InputTests()
    {
        _host = new GameHost(new HostParts { Input = _device });
    }

    private InputSystem Input => _host.World.Input;

    [Fact]
    public void A_held_finger_goes_through_began_stationary_moved_ended_then_disappears()
    {
        _device.Press(new Vector2(100, 200));
        _host.Frame(1 / 60f);
        var began = Assert.Single(Input.Touches.ToArray());
        Assert.Equal(TouchPhase.Began, began.Phase);
        Assert.Equal(new Vector2(100, 200), began.Position);
        Assert.Equal(Vector2.Zero, began.DeltaPosition);

        _host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        _device.Move(new Vector2(130, 180));
        _host.Frame(1 / 60f);
        var moved = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        // The delta is measured from the previous frame: 130 - 100 = 30 and 180 - 200 = -20.
        // StartPosition keeps the place where the finger first came down.
        Assert.Equal(new Vector2(30, -20), moved.DeltaPosition);
        Assert.Equal(new Vector2(100, 200), moved.StartPosition);

        _device.Release();
        _host.Frame(1 / 60f);
        var ended = Input.GetTouch(0);
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(new Vector2(130, 180), ended.Position);

        _host.Frame(1 / 60f);
        Assert.Equal(0, Input.TouchCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_shorter_than_a_frame_still_shows_began_then_ended(bool withMouse)
    {
        // Press and release both happen before the first frame. The system has to spread them over
        // two frames, or code that looks for Began would miss the tap.
        var at = new Vector2(50, 60);
        if (withMouse)
        {
            _device.ClickMouse(at);
        }
        else
        {
            _device.Tap(at);
        }

        _host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Began, Assert.Single(Input.Touches.ToArray()).Phase);
        Assert.Equal(at, Input.GetTouch(0).Position);
        // The click drives both a touch and button 0, while a finger tap leaves the mouse button
        // untouched, so the expected value is withMouse itself.
        Assert.Equal(withMouse, Input.GetMouseButtonDown(0));

        _host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Ended, Assert.Single(Input.Touches.ToArray()).Phase);
        Assert.Equal(withMouse, Input.GetMouseButtonUp(0));

        _host.Frame(1 / 60f);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void The_left_mouse_button_is_finger_zero_following_the_pointer()
    {
        _device.MoveMouse(new Vector2(10, 10));
        _device.PressMouse();
        _host.Frame(1 / 60f);
        var touch = Input.GetTouch(0);
        Assert.True(touch.IsMouse);
        Assert.Equal(InputSystem.MouseFingerId, touch.FingerId);
        Assert.True(Input.GetMouseButton(0));

        _device.MoveMouse(new Vector2(40, 25));
        _host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(30, 15), Input.GetTouch(0).DeltaPosition);
        Assert.Equal(new Vector2(40, 25), Input.MousePosition);

        // The right button is a button, never a finger.
        _device.PressMouse(1);
        _host.Frame(1 / 60f);
        Assert.True(Input.GetMouseButtonDown(1));
        // The left button is still held, so the one touch counted here is its own and the right
        // button has added none.
        Assert.Equal(1, Input.TouchCount);

        _device.ReleaseMouse();
        _host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void With_mouse_as_finger_off_the_buttons_still_work_but_make_no_touch()
    {
        // Must be set before the frame that samples the click, since that is when a touch would
        // begin.
        Input.MouseActsAsFinger = false;
        _device.ClickMouse(new Vector2(5, 5));
        _host.Frame(1 / 60f);
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_second_finger_is_a_second_touch_and_the_oldest_finger_stays_first()
    {
        _device.Press(0, new Vector2(10, 10));
        _host.Frame(1 / 60f);
        _device.Press(1, new Vector2(300, 300));
        _host.Frame(1 / 60f);

        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(0, Input.GetTouch(0).FingerId);
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);
        Assert.Equal(1, Input.GetTouch(1).FingerId);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(1).Phase);

        _device.Release(0);
        _host.Frame(1 / 60f);
        // The first frame shows finger 0 as ended and this second one drops it from the list.
        _host.Frame(1 / 60f);
        var remaining = Assert.Single(Input.Touches.ToArray());
        // The remaining finger has moved up to index 0 but keeps its id of 1. Code that follows a
        // finger across frames must therefore look it up by id, not by index.
        Assert.Equal(1, remaining.FingerId);
        Assert.True(Input.TryGetTouchById(1, out var byId));
        Assert.Equal(new Vector2(300, 300), byId.Position);
        Assert.False(Input.TryGetTouchById(0, out _));
    }

    [Fact]
    public void The_back_key_is_pressed_once_per_press_however_long_it_is_held()
    {
        _device.PressBack();
        _host.Frame(1 / 60f);
        Assert.True(Input.BackPressed);
        _host.Frame(1 / 60f);
        Assert.False(Input.BackPressed);

        // Holding differs from the single press above: GetKey stays true throughout, while
        // BackPressed is true in the first frame and false in the five after it.
        _device.HoldKey(Key.Back);
        _host.Frame(1 / 60f);
        Assert.True(Input.BackPressed);
        for (var i = 0; i < 5; i++)
        {
            _host.Frame(1 / 60f);
            Assert.False(Input.BackPressed);
            Assert.True(Input.GetKey(Key.Back));
        }

        _device.ReleaseKey(Key.Back);
        _host.Frame(1 / 60f);
        Assert.False(Input.GetKey(Key.Back));
    }

    [Fact]
    public void Two_quick_taps_at_one_spot_count_as_a_double_tap_and_a_distant_one_does_not()
    {
        _device.Tap(new Vector2(100, 100));
        // Three frames take the first tap through began, ended and gone, so GetTouch(0) below is
        // the new tap and not the old one.
        _host.RunFrames(3);
        _device.Tap(new Vector2(105, 102));
        _host.Frame(1 / 60f);
        // The second tap is about 5.4 units from the first and a few frames later, close enough to
        // raise the count to 2. The third lands about 295 units away, so its count starts again at
        // 1.
        Assert.Equal(2, Input.GetTouch(0).TapCount);

        _host.RunFrames(2);
        _device.Tap(new Vector2(400, 100));
        _host.Frame(1 / 60f);
        Assert.Equal(1, Input.GetTouch(0).TapCount);
    }

    [Fact]
    public void A_cancelled_finger_shows_canceled_for_one_frame()
    {
        _device.Press(new Vector2(1, 1));
        _host.Frame(1 / 60f);
        _device.Cancel(0);
        _host.Frame(1 / 60f);
        // A cancelled finger ends as Canceled instead of Ended, so code that acts on a completed
        // tap can tell them apart. Like Ended, the phase lasts one frame.
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        _host.Frame(1 / 60f);
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void A_device_that_missed_an_edge_is_believed_about_the_state()
    {
        // Down now with no press counted (the press fell between polls): it still begins.
        var device = new RawMouse();
        var host = new GameHost(new HostParts { Input = device });
        device.Next = (true, 0, 0);
        host.Frame(1 / 60f);
        Assert.True(host.World.Input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Began, host.World.Input.GetTouch(0).Phase);

        // Up, with a click counted as well: up, then down, then up again over three frames.
        device.Next = (false, 1, 2);
        host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Ended, host.World.Input.GetTouch(0).Phase);
        // The device reports no new edges from here on. The Began and the last Ended come from
        // edges the system kept from the earlier poll and hands out one per frame.
        device.Next = (false, 0, 0);
        host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Began, host.World.Input.GetTouch(0).Phase);
        host.Frame(1 / 60f);
        Assert.Equal(TouchPhase.Ended, host.World.Input.GetTouch(0).Phase);
        host.Frame(1 / 60f);
        Assert.Equal(0, host.World.Input.TouchCount);
    }

    [Fact]
    public void Sampling_a_moving_finger_allocates_nothing()
    {
        _device.Press(new Vector2(0, 0));
        _device.Press(1, new Vector2(5, 5));
        // Warms up first, so that allocations made on first use are not counted. Sample is called
        // directly to keep the rest of the frame out of the measurement.
        for (var i = 0; i < 10; i++)
        {
            _device.Move(new Vector2(i, i));
            Input.Sample(1 / 60f);
        }

        // Declared outside the measured action so that positions go on advancing if the action
        // runs again, and each sample sees the finger in a new place.
        var step = 0;
        var bytes = Allocations.FewestOf(3, () =>
        {
            for (var i = 0; i < 100; i++, step++)
            {
                _device.Move(new Vector2(step, 2 * step));
                _device.PressKey(Key.Space);
                Input.Sample(1 / 60f);
            }
        });

        Assert.Equal(0, bytes);
        // Guards the measurement: the finger really was being tracked as moving, so the zero is
        // not the result of sampling nothing.
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
    }

    private sealed class RawMouse : IInputDevice
    {
        public (bool Down, int Presses, int Releases) Next { get; set; }

        public void Poll(InputReport report)
        {
            report.SetMouseButton(0, Next.Down, Next.Presses, Next.Releases);
            // Edge counts are cleared once reported while the held state stays. Without this, a
            // poll repeated with no new script would report the same clicks again.
            Next = (Next.Down, 0, 0);
        }
    }
}
