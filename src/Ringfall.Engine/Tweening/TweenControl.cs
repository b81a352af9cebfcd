namespace Ringfall.Engine.Tweening;

/// <summary>The control calls a handle passes to its runner.</summary>
internal enum TweenControl
{
    Complete,
    CompleteAndKill,
    Kill,
    Restart,
    Rewind,
}
