namespace Ringfall.Engine.Platform.Ads;

/// <summary>
/// Puts a house ad in front of the player and reports how it ended through
/// <see cref="AdPresentation.Finish"/>. The window draws a countdown card with close and skip; the headless
/// presenter answers at once or as a test scripts it.
/// </summary>
public interface IAdPresenter
{
    void Present(AdPresentation presentation);
}
