using Ringfall.Engine.Tweening;
using Ringfall.Game.Audio;
using Ringfall.Game.Core;

namespace Ringfall.Game.Collection;

/// <summary>The card-drop window: the won card, large, with the effect, sound and sway of its rarity.</summary>
public sealed class DropCards : Behaviour
{
    /// <summary>The menu presents the dropped card at twice its size.</summary>
    public const float MenuScale = 2f;

    /// <summary>Raised when a card has been presented.</summary>
    public event Action? OnDropCard;

    public DropCards()
    {
        OnDropCard += LogDrop;
    }

    public Transform? SkinSpawnPoint { get; set; }

    public GameObject? SimpleCardEffect { get; set; }

    public GameObject? RareCardEffect { get; set; }

    public GameObject? LegendaryCardEffect { get; set; }

    public SkinInfo? SkinInfo { get; private set; }

    public SkinItem? SkinItem { get; private set; }

    public float ScaleMultiplier { get; private set; } = 1f;

    /// <summary>Presents <paramref name="skinInfo"/>; a received card also plays its new-card effect.</summary>
    public void DropCardInit(SkinInfo skinInfo, float scaleMultiplierSkinItem, bool isRecieve)
    {
        SkinInfo = skinInfo;
        ScaleMultiplier = scaleMultiplierSkinItem;
        var spawn = SkinSpawnPoint ?? Transform;
        for (var i = 0; i < spawn.ChildCount; i++)
        {
            Destroy(spawn.GetChild(i).GameObject);
        }

        SimpleCardEffect?.SetActive(false);
        RareCardEffect?.SetActive(false);
        LegendaryCardEffect?.SetActive(false);
        if (!InventoryManager.HasInstance)
        {
            return;
        }

        var tile = InventoryManager.Instance.CreateTile(skinInfo, spawn);
        SkinItem = tile;
        tile.Transform.LocalScale *= scaleMultiplierSkinItem;
        tile.RaiseCaseState();
        tile.Transform.LocalPosition = Vector3.Zero;
        Present(tile.Transform, skinInfo.SkinItemType);

        OnDropCard?.Invoke();
        if (isRecieve)
        {
            tile.RaiseRecieve();
        }
    }

    /// <summary>Closes the window (its button and the back key).</summary>
    public void Close()
    {
        AudioController.Play(SoundIds.BtExitWindow);
        GameObject.SetActive(false);
    }

    protected override void OnDestroy() => OnDropCard = null;

    /// <summary>A simple card sways; a rare one spins in first; a legendary one spins and bursts in, then sways wider.</summary>
    private void Present(Transform card, SkinItemType rarity)
    {
        switch (rarity)
        {
            case SkinItemType.Rare:
                RareCardEffect?.SetActive(true);
                AudioController.Play(SoundIds.GetRareCard);
                card.PunchRotation(new Vector3(0f, 180f, 0f), 2.5f, 3f, 1f);
                Sway(card, 2.5f, 18f, 2f);
                break;
            case SkinItemType.Legendary:
                LegendaryCardEffect?.SetActive(true);
                AudioController.Play(SoundIds.GetLegendaryCard);
                card.PunchRotation(new Vector3(0f, 180f, 0f), 5f, 5f, 1f);
                card.PunchScale(new Vector3(2.15f), 2.5f, 2f, 1f);
                Sway(card, 5f, 23f, 2f);
                break;
            default:
                SimpleCardEffect?.SetActive(true);
                AudioController.Play(SoundIds.GetSimpleCard);
                Sway(card, 0f, 15f, 1.5f);
                break;
        }
    }

    /// <summary>After <paramref name="pause"/>, tilts to one side, over to the other in twice the time, and back, for ever.</summary>
    private void Sway(Transform card, float pause, float angle, float quarter)
    {
        var sequence = World.Tweens.Sequence();
        if (pause > 0f)
        {
            sequence = sequence.AppendInterval(pause);
        }

        sequence.Append(card.TweenLocalRotate(new Vector3(0f, 0f, angle), quarter))
            .Append(card.TweenLocalRotate(new Vector3(0f, 0f, -angle), quarter * 2f))
            .Append(card.TweenLocalRotate(Vector3.Zero, quarter))
            .SetLoops(-1)
            .SetTarget(card);
    }

    private void LogDrop()
    {
        if (SkinInfo is not null)
        {
            Debug.Log("Drop new card: " + SkinInfo.ItemName);
        }
    }
}
