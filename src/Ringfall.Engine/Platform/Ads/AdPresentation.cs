namespace Ringfall.Engine.Platform.Ads;

/// <summary>
/// One ad on screen, handed to the presenter. The presenter finishes it once; later calls are ignored, so
/// the service can never report two endings for one show, and it reports Completed only when the presenter
/// said so.
/// </summary>
public sealed class AdPresentation
{
    internal AdPresentation(AdInfo info, float countdownSeconds, string headline, string message)
    {
        Info = info;
        CountdownSeconds = countdownSeconds;
        Headline = headline;
        Message = message;
    }

    public AdInfo Info { get; }

    public AdFormat Format => Info.Format;

    /// <summary>How long the card runs before it counts as watched.</summary>
    public float CountdownSeconds { get; }

    /// <summary>The house ad's own text (English; the card may show it as it is).</summary>
    public string Headline { get; }

    public string Message { get; }

    public AdOutcome? Outcome { get; private set; }

    /// <summary>Why it failed, when it did.</summary>
    public string? FailureReason { get; private set; }

    public bool IsFinished => Outcome is not null;

    /// <summary>Ends the ad; true if this call ended it, false if it had already ended.</summary>
    public bool Finish(AdOutcome outcome, string? failureReason = null)
    {
        if (Outcome is not null)
        {
            return false;
        }

        Outcome = outcome;
        FailureReason = outcome == AdOutcome.Failed ? failureReason ?? "the presenter failed" : null;
        return true;
    }

    public bool Complete() => Finish(AdOutcome.Completed);

    public bool Skip() => Finish(AdOutcome.Skipped);

    public bool Close() => Finish(AdOutcome.Closed);

    public bool Fail(string reason) => Finish(AdOutcome.Failed, reason);
}
