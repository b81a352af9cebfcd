using Ringfall.Engine.Platform.Notifications;
using Ringfall.Engine.UI;

namespace Ringfall.Game.UI;

/// <summary>
/// A reminder shown inside the game when the desktop's own notification service does not show it: a card at
/// the top of the screen for a few seconds (game time or not), closed early by a tap. Reminders that arrive
/// together show one after the other.
/// </summary>
public sealed class NotificationToast : Behaviour
{
    /// <summary>How long one reminder stays, in real seconds.</summary>
    public const float ShownSeconds = 6f;

    private readonly Queue<NotificationContent> _waiting = new();
    private float _left;

    public GameObject? Panel { get; set; }

    public Text? Title { get; set; }

    public Text? Subtitle { get; set; }

    public Text? Body { get; set; }

    public Image? Icon { get; set; }

    /// <summary>The reminder on screen, or null.</summary>
    public NotificationContent? Current { get; private set; }

    public void Show(NotificationContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (Current is null)
        {
            Present(content);
        }
        else
        {
            _waiting.Enqueue(content);
        }
    }

    /// <summary>The card's tap: this reminder goes, the next one (if any) comes.</summary>
    public void Close()
    {
        Current = null;
        if (_waiting.Count > 0)
        {
            Present(_waiting.Dequeue());
            return;
        }

        Panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (Current is null)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            Close();
        }
    }

    private void Present(NotificationContent content)
    {
        Current = content;
        _left = ShownSeconds;
        Set(Title, content.Title);
        Set(Subtitle, content.Subtitle);
        Set(Body, content.Body);
        if (Icon is not null)
        {
            // The daily reward reminder carries the gift icons; the heroes one none.
            Icon.Icon = content.LargeIcon.Length > 0 ? Engine.UI.Icon.Gift : Engine.UI.Icon.Card;
        }

        Panel?.SetActive(true);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
