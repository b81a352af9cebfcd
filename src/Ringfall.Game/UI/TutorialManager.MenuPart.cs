namespace Ringfall.Game.UI;

public sealed partial class TutorialManager
{
    /// <summary>The collection window's index among the menu windows.</summary>
    public const int CollectionWindow = 1;

    /// <summary>The shop window's index among the menu windows.</summary>
    public const int ShopWindow = 0;

    /// <summary>The step after which nothing more is asked.</summary>
    public const int LastStep = 11;

    /// <summary>Steps 4 and 8 move on when the collection window opens.</summary>
    public void InventoryStepComplete(int windowId)
    {
        if (windowId == CollectionWindow)
        {
            NextStep();
        }
    }

    /// <summary>Step 6 moves on when the shop window opens.</summary>
    public void ShopStepComplete(int windowId)
    {
        if (windowId == ShopWindow)
        {
            NextStep();
        }
    }

    private Action<int>? _inventoryStep;
    private Action<int>? _shopStep;
    private Action? _nextStep;
    private Collection.DropCards? _watchedDrop;
    private Collection.SkinRecievedWindow? _watchedDetails;

    /// <summary>
    /// The menu part's subscriptions. Steps 3 and 5 wait for their hint to call <see cref="NextStep"/>; the
    /// others listen to the menu windows, the card drop and the card details window.
    /// </summary>
    private void SetUpMenuStep(int step)
    {
        _inventoryStep ??= InventoryStepComplete;
        _shopStep ??= ShopStepComplete;
        _nextStep ??= NextStep;
        var menu = MenuUIController.HasInstance ? MenuUIController.Instance : null;
        switch (step)
        {
            case 4:
                MenuUIController.OnSwitchWindows += _inventoryStep;
                break;
            case 5:
                MenuUIController.OnSwitchWindows -= _inventoryStep;
                break;
            case 6:
                MenuUIController.OnSwitchWindows += _shopStep;
                break;
            case 7:
                MenuUIController.OnSwitchWindows -= _shopStep;
                _watchedDrop = menu?.DropCardsWindow;
                if (_watchedDrop is not null)
                {
                    _watchedDrop.OnDropCard += _nextStep;
                }

                break;
            case 8:
                MenuUIController.OnSwitchWindows += _inventoryStep;
                break;
            case 9:
                MenuUIController.OnSwitchWindows -= _inventoryStep;
                if (_watchedDrop is not null)
                {
                    _watchedDrop.OnDropCard -= _nextStep;
                }

                _watchedDetails = menu?.SkinRecievedWindow;
                if (_watchedDetails is not null)
                {
                    _watchedDetails.OnInfoCard += _nextStep;
                }

                break;
            case 10:
                if (_watchedDetails is not null)
                {
                    _watchedDetails.OnInfoCard -= _nextStep;
                    _watchedDetails.OnEquip += _nextStep;
                }

                break;
            case LastStep:
                if (_watchedDetails is not null)
                {
                    _watchedDetails.OnEquip -= _nextStep;
                }

                OnTutorialComplete?.Invoke();
                break;
        }
    }
}
