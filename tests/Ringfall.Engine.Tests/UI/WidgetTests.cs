/*
 * Drives the slider and the selector both by finger and from code, and records in a list what
 * their change events report. Finger tests read a widget's WorldRect, turn a point in it into a
 * window pixel through the test bed, and run frames so that the input is handled. Rectangles are
 * only meaningful after UpdateLayout, which is why MakeSlider calls it before returning and the
 * selector's tap test calls it before aiming.
 */
using System.Numerics;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

public class WidgetTests
{
    private readonly UITestBed _bed = new();

    [Fact]
    public void Dragging_along_a_slider_sets_its_value_from_the_finger_and_notifies()
    {
        var slider = MakeSlider();
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        // The handle's parent is the track that finger positions are measured against: a quarter
        // of its width gives the value 0.25.
        var track = slider.HandleRect!.ParentRect!.WorldRect;

        _bed.Device.Press(_bed.Screen(new Vector2(track.X + (track.Width * 0.25f), track.Center.Y)));
        _bed.Frame();
        Assert.Equal(0.25f, slider.Value, 3);

        // The finger is now 300 units off the track vertically; a drag that has begun on the
        // slider keeps following it, by X alone.
        _bed.Device.Move(_bed.Screen(new Vector2(track.X + (track.Width * 0.8f), track.Center.Y + 300)));
        _bed.Frame();
        Assert.Equal(0.8f, slider.Value, 3);

        // Past the end it stops at the maximum.
        _bed.Device.Move(_bed.Screen(new Vector2(track.XMax + 500, track.Center.Y)));
        _bed.Frame();
        _bed.Device.Release();
        _bed.Frame();
        Assert.Equal(1f, slider.Value);
        // One notice for each of the three positions; lifting the finger adds none.
        Assert.Equal(3, heard.Count);
        Assert.Equal(1f, heard[^1]);

        // The fill reaches the value; the handle sits on it.
        _bed.World.UI.UpdateLayout();
        Assert.Equal(slider.RectTransform.WorldRect.XMax, slider.FillRect!.WorldRect.XMax, 2);
        Assert.Equal(track.XMax, slider.HandleRect.WorldRect.Center.X, 2);
    }

    [Fact]
    public void A_slider_of_whole_numbers_snaps_and_code_can_set_it_with_or_without_notice()
    {
        var slider = MakeSlider();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        var track = slider.HandleRect!.ParentRect!.WorldRect;

        // 0.33 of a range up to 10 is 3.3, which snaps to 3.
        _bed.Tap(new Vector2(track.X + (track.Width * 0.33f), track.Center.Y));
        Assert.Equal(3f, slider.Value);

        slider.Value = 7.6f;
        Assert.Equal(8f, slider.Value);
        slider.SetValueWithoutNotify(2f);
        Assert.Equal(2f, slider.Value);
        slider.Value = 99f;
        Assert.Equal(10f, slider.Value);
        // The 2 set without notice is missing, and 99 is reported as the clamped 10, not as the
        // number asked for.
        Assert.Equal(new[] { 3f, 8f, 10f }, heard);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_finger_but_still_blocks_it()
    {
        var slider = MakeSlider();
        slider.Value = 0.5f;
        slider.Interactable = false;
        var track = slider.HandleRect!.ParentRect!.WorldRect;
        // The finger stays down, because the check below asks about pointer 0 while it is still
        // touching.
        _bed.Drag(new Vector2(track.X + 10, track.Center.Y), new Vector2(track.XMax, track.Center.Y), release: false);
        Assert.Equal(0.5f, slider.Value);
        Assert.True(_bed.World.UI.IsPointerOverUI(0));
    }

    [Fact]
    public void The_selector_wraps_around_when_looping_and_stops_at_the_ends_otherwise()
    {
        var selector = UIFactory.CreateSelector(_bed.Root, "Language", new Vector2(700, 140), new[] { "English", "Русский", "Deutsch" }, UIColors.Grape);
        var heard = new List<int>();
        selector.OnValueChanged.AddListener(heard.Add);
        Assert.Equal("English", selector.Label!.Value);

        // Looping is on without being set: one step back from index 0 lands on 2, the last of
        // three.
        selector.Previous();
        Assert.Equal(2, selector.Index);
        selector.Next();
        Assert.Equal(0, selector.Index);
        selector.Next();
        Assert.Equal("Русский", selector.Label.Value);
        Assert.Equal(new[] { 2, 0, 1 }, heard);

        selector.Loop = false;
        // Setting the index silently still refreshes the arrows, so the next button goes dead at
        // the end.
        selector.SetIndexWithoutNotify(2);
        Assert.False(selector.NextButton!.Interactable);
        selector.Next();
        Assert.Equal(2, selector.Index);
        selector.Index = 0;
        Assert.False(selector.PreviousButton!.Interactable);
        Assert.True(selector.NextButton.Interactable);
        selector.Previous();
        Assert.Equal(0, selector.Index);
        // Only the assignment of 0 added a notice; the silent set and both steps against an end
        // added none.
        Assert.Equal(new[] { 2, 0, 1, 0 }, heard);
        // An index outside 0 to 2 throws, whereas a slider clamps its value.
        Assert.Throws<ArgumentOutOfRangeException>(() => selector.Index = 3);
    }

    [Fact]
    public void Tapping_the_selector_arrows_steps_it()
    {
        var selector = UIFactory.CreateSelector(_bed.Root, "Language", new Vector2(700, 140), new[] { "English", "Русский" }, UIColors.Grape);
        _bed.World.UI.UpdateLayout();
        _bed.Tap(selector.NextButton!.RectTransform.WorldRect.Center);
        Assert.Equal(1, selector.Index);
        // With two options a second step forward wraps from 1 to 0.
        _bed.Tap(selector.NextButton.RectTransform.WorldRect.Center);
        Assert.Equal(0, selector.Index);
        _bed.Tap(selector.PreviousButton!.RectTransform.WorldRect.Center);
        Assert.Equal("Русский", selector.Current);
    }

    private Slider MakeSlider()
    {
        var slider = UIFactory.CreateSlider(_bed.Root, "Volume", new Vector2(800, 80), UIColors.Grass);
        slider.RectTransform.AnchoredPosition = new Vector2(0, -200);
        _bed.World.UI.UpdateLayout();
        return slider;
    }
}
