/*
 * Tests the TweenAnimation component, which plays a tween on its own object from settings given
 * when it is added. The first test drives it by hand with PlayForward and Rewind, and the second
 * lets enabling the object start it. Both add the component while the object is inactive, so
 * nothing plays before the test asks for it.
 */
using System.Numerics;
using Ringfall.Engine.Tweening;

namespace Ringfall.Engine.Tests.Tweening;

public class TweenAnimationTests
{
    private readonly TweenHost _t = new();

    [Fact]
    public void A_screen_slides_in_over_a_paused_game_and_rewinds_to_where_it_was()
    {
        var screen = _t.Box("pause screen", new Vector3(0f, 0f, 0f));
        screen.GameObject.SetActive(false);
        var show = screen.GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.IsFrom = true;
            a.EndValue = new Vector3(0f, 2000f, 0f);
            a.Duration = 0.5f;
            a.Ease = Ease.Linear;
            a.IgnoreTimeScale = true;
            a.AutoPlay = false;
        });
        _t.World.Time.TimeScale = 0f;

        show.PlayForward();
        screen.GameObject.SetActive(true);
        _t.Run(0.25f);
        // IsFrom makes the end value the starting point, so half of 0.5 s leaves 2000 at 1000. It
        // moves at time scale 0 because IgnoreTimeScale is set.
        Assert.Equal(1000f, screen.LocalPosition.Y, 3);
        _t.Run(0.5f);
        Assert.Equal(Vector3.Zero, screen.LocalPosition);
        // The finished tween must stay alive, or there would be nothing left to rewind.
        Assert.True(show.Tween.IsActive);

        show.Rewind();
        Assert.Equal(2000f, screen.LocalPosition.Y);
        // Moving the screen by hand must not change the ends: playing again still starts at 2000.
        screen.LocalPosition = Vector3.Zero;
        show.PlayForward();
        _t.Run(0.25f);
        Assert.Equal(1000f, screen.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_auto_playing_animation_restarts_on_every_enable_after_its_delay()
    {
        var banner = _t.Box("win screen");
        banner.GameObject.SetActive(false);
        var show = banner.GameObject.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Scale;
            a.EndValue = new Vector3(2f);
            a.Duration = 0.5f;
            a.Delay = 0.25f;
            a.Ease = Ease.Linear;
        });
        Assert.Equal(0.25f, show.Delay);

        banner.GameObject.SetActive(true);
        _t.Run(0.25f);
        Assert.Equal(Vector3.One, banner.LocalScale);
        _t.Run(0.5f);
        Assert.Equal(new Vector3(2f), banner.LocalScale);

        banner.GameObject.SetActive(false);
        banner.GameObject.SetActive(true);
        Assert.Equal(Vector3.One, banner.LocalScale);
        // The delay applies again and uses 0.25 s, leaving half of the 0.5 s run: 1 to 2 is at
        // 1.5.
        _t.Run(0.5f);
        Assert.Equal(1.5f, banner.LocalScale.X, 4);

        _t.World.Destroy(banner.GameObject);
        _t.Frames(1);
        Assert.False(show.Tween.IsActive);
    }
}
