using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.UI;
using Ringfall.Game.Audio;

namespace Ringfall.Game.Scenes;

/// <summary>The window that asks whether to leave the game: a dimmed screen, a card, yes and no.</summary>
internal static class ExitWindow
{
    public static Window Build(RectTransform root)
    {
        var dim = UIFactory.CreateImage(root, "ExitWindow", new Color(0f, 0f, 0.1f, 0.6f));
        dim.RectTransform.Stretch();
        var card = UIFactory.CreateImage(dim.RectTransform, "Card", UIColors.Cream, 60f);
        card.RectTransform.SizeDelta = new Vector2(820f, 560f);
        card.OutlineWidth = 8f;
        card.OutlineColor = UIColors.Darker(UIColors.Cream, 0.25f);

        var question = UIFactory.CreateIcon(card.RectTransform, "Question", Icon.Home, 200f, UIColors.Night);
        question.RectTransform.AnchoredPosition = new Vector2(0f, 110f);

        var yes = UIFactory.CreateButton(card.RectTransform, "BtYes", new Vector2(300f, 150f), UIColors.Coral, null, Icon.Check);
        yes.RectTransform.AnchoredPosition = new Vector2(-180f, -150f);
        yes.OnClick.AddListener(() => GameController.Instance?.ExitGame());

        var no = UIFactory.CreateButton(card.RectTransform, "BtNo", new Vector2(300f, 150f), UIColors.Grass, null, Icon.Close);
        no.RectTransform.AnchoredPosition = new Vector2(180f, -150f);
        var window = dim.GameObject;
        no.OnClick.AddListener(() =>
        {
            AudioController.Play(SoundIds.BtExitWindow);
            window.SetActive(false);
        });

        window.SetActive(false);
        return new Window { Name = "Exit", WindowObj = window, BtExit = no };
    }
}
