using Ringfall.Engine.Input;
using Ringfall.Engine.Tweening;

namespace Ringfall.Game.UI;

public sealed partial class MenuUIController
{
    /// <summary>A move must be this much more sideways than upright (pixels) to start a swipe.</summary>
    private const float SidewaysMargin = 16f;

    /// <summary>Sideways pixels in a frame that start a swipe.</summary>
    private const float StartThreshold = 7f;

    /// <summary>Sideways pixels in a frame that carry a swipe on.</summary>
    private const float ContinueThreshold = 0.25f;

    /// <summary>The windows move a little faster than the finger.</summary>
    private const float SwipeGain = 1.25f;

    /// <summary>A swipe past 1 / 1.35 of the width (about 74 %) changes the window at once.</summary>
    private const float ChangeShare = 1.35f;

    /// <summary>
    /// A finger (or the held mouse) dragged sideways moves the windows with it; past about three quarters of
    /// the width the window changes, and a shorter drag springs back when the finger lifts. Nothing moves
    /// until the whole tutorial is done.
    /// </summary>
    private void HandleSwipe()
    {
        var input = World.Input;
        if (input.TouchCount > 0 && CanSwiping && TutorialManager.HasInstance && TutorialManager.Instance.IsCompleted)
        {
            var touch = input.GetTouch(0);
            if (touch.IsDown)
            {
                SwipeStep(touch.DeltaPosition);
                return;
            }
        }

        if (IsSwiping && (input.TouchCount == 0 || !input.GetTouch(0).IsDown))
        {
            SnapBack();
        }
    }

    private void SwipeStep(Vector2 pixels)
    {
        var dx = pixels.X;
        var dy = pixels.Y;
        if (!(MathF.Abs(dx) > MathF.Abs(dy) + SidewaysMargin) && !IsSwiping)
        {
            return;
        }

        var move = CanvasDelta(dx) * SwipeGain;
        var width = CanvasWidth();
        var current = CurrentWindowID;
        var count = _windowsList.Length;
        if (current + 1 < count && (dx < -StartThreshold || (dx < -ContinueThreshold && IsSwiping)))
        {
            BeginMove();
            MoveNeighbours(current, move);
            if (_windowsList[current].Transform.LocalPosition.X < -width / ChangeShare)
            {
                ChangeWindow(current + 1);
            }
        }
        else if (current > 0 && (dx > StartThreshold || (dx > ContinueThreshold && IsSwiping)))
        {
            BeginMove();
            MoveNeighbours(current, move);
            if (_windowsList[current].Transform.LocalPosition.X > width / ChangeShare)
            {
                ChangeWindow(current - 1);
            }
        }
    }

    private void BeginMove()
    {
        SetLayoutEnabled(false);
        SetStartPositionsForWindows();
        IsSwiping = true;
    }

    /// <summary>The window in view and both its neighbours move together by <paramref name="move"/>.</summary>
    private void MoveNeighbours(int current, float move)
    {
        for (var i = current - 1; i <= current + 1; i++)
        {
            if (i < 0 || i >= _windowsList.Length)
            {
                continue;
            }

            var window = _windowsList[i];
            window.SetActive(true);
            var p = window.Transform.LocalPosition;
            window.Transform.LocalPosition = new Vector3(p.X + move, p.Y, p.Z);
        }
    }

    /// <summary>The finger lifted: the window in view slides back to the middle and its neighbours aside.</summary>
    private void SnapBack()
    {
        var width = CanvasWidth();
        var current = CurrentWindowID;
        for (var i = current - 1; i <= current + 1; i++)
        {
            if (i < 0 || i >= _windowsList.Length)
            {
                continue;
            }

            var transform = _windowsList[i].Transform;
            World.Tweens.Kill(transform);
            transform.TweenLocalMoveX(i < current ? -width : i > current ? width : 0f, TimeToChangeWindows);
        }

        RestartTidyUp();
        SetLayoutEnabled(true);
        CanSwiping = true;
        IsSwiping = false;
    }

    private void SetLayoutEnabled(bool enabled)
    {
        if (InventoryLayout is { IsDestroyed: false } layout)
        {
            layout.Enabled = enabled;
        }
    }

    /// <summary>Screen pixels to canvas units: the windows live on the canvas, the finger on the screen.</summary>
    private float CanvasDelta(float pixels)
    {
        var canvas = UIManager.HasInstance ? UIManager.Instance.UICanvasRectTransform?.GameObject.GetComponent<Engine.UI.Canvas>() : null;
        return canvas is null ? pixels : canvas.ScreenToCanvasDelta(new Vector2(pixels, 0f)).X;
    }
}
