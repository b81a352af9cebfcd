using Ringfall.Engine.Platform.Ads;

namespace Ringfall.Game.Services.Ads;

/// <summary>
/// Shows the house ads of a window on the ad card of the scene in front. Between scenes there is no card,
/// and an ad asked for then fails at once instead of waiting unseen.
/// </summary>
public sealed class HouseAdPresenter : IAdPresenter
{
    // The window keeps one presenter for all its scenes, so the card's stories take turns across them.
    private int _shown;

    public void Present(AdPresentation presentation)
    {
        if (!HouseAdCard.HasInstance)
        {
            presentation.Fail("the scene has no ad card");
            return;
        }

        HouseAdCard.Instance.Show(presentation, _shown++);
    }
}
