namespace Ringfall.Engine.Platform.Ads;

/// <summary>
/// Answers every ad without a window: with the next scripted outcome, else with <see cref="Outcome"/>; or
/// leaves it open (<see cref="HoldOpen"/>) for a test to finish through <see cref="Current"/>.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly Queue<AdOutcome> _script = new();
    private readonly List<AdPresentation> _presented = new();

    public AdOutcome Outcome { get; set; } = AdOutcome.Completed;

    public bool HoldOpen { get; set; }

    public IReadOnlyList<AdPresentation> Presented => _presented;

    /// <summary>The latest ad, if it is still open.</summary>
    public AdPresentation? Current => _presented.Count > 0 && !_presented[^1].IsFinished ? _presented[^1] : null;

    /// <summary>The next shows end like this, in order; then <see cref="Outcome"/> again.</summary>
    public void Script(params AdOutcome[] outcomes)
    {
        foreach (var outcome in outcomes)
        {
            _script.Enqueue(outcome);
        }
    }

    public void Present(AdPresentation presentation)
    {
        _presented.Add(presentation);
        if (HoldOpen)
        {
            return;
        }

        var outcome = _script.Count > 0 ? _script.Dequeue() : Outcome;
        presentation.Finish(outcome, outcome == AdOutcome.Failed ? "scripted failure" : null);
    }
}
