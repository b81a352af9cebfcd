using Ringfall.Engine.Input;
using Ringfall.Game.Core;

namespace Ringfall.Game.UI;

/// <summary>
/// The keyboard and window habits of a desktop player: P pauses and resumes a level (Escape does too, through
/// the back key), M mutes and unmutes all sound, and a level pauses while the window is in the background and
/// goes on when the player comes back, unless the player had paused it first.
/// </summary>
public sealed class PlayerShortcuts : Behaviour
{
    public const Key PauseKey = Key.P;
    public const Key MuteKey = Key.M;

    private bool _pausedByFocus;

    /// <summary>True while M has silenced the game; it lasts across scenes and is not saved.</summary>
    public bool IsMuted => World.Audio.MasterVolume == 0f;

    protected override void Update()
    {
        var input = World.Input;
        if (input.GetKeyDown(MuteKey))
        {
            World.Audio.MasterVolume = IsMuted ? 1f : 0f;
        }

        // An interstitial holds the level paused until it ends.
        if (input.GetKeyDown(PauseKey) && Level() is not null && !World.Services.Ads.IsShowing)
        {
            _pausedByFocus = false;
            TogglePause();
        }
    }

    /// <summary>Pauses a level in play as its pause button does, or resumes it as the pause screen's resume button does.</summary>
    public static void TogglePause()
    {
        if (Level() is not { } game)
        {
            return;
        }

        if (game.Time.TimeScale == 0f)
        {
            game.ResumeBt();
        }
        else
        {
            game.PauseBt();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Level() is not { } game)
        {
            return;
        }

        if (paused && Time.TimeScale != 0f)
        {
            _pausedByFocus = true;
            game.Pause();
        }
        else if (!paused && _pausedByFocus)
        {
            _pausedByFocus = false;
            game.Unpause();
        }
    }

    private static GameController? Level() =>
        GameController.HasInstance && !GameController.Instance.IsMenu && GameController.Instance.IsInitialized && !GameController.Instance.IsFinished && !GameController.Instance.IsLosed
            ? GameController.Instance
            : null;
}
