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

    /// <summary>
    /// The menu part's subscriptions. Steps 3 and 5 wait for their hint to call <see cref="NextStep"/>; the
    /// others listen to the menu windows, the card drop and the card details window, which come with the
    /// menu screens: each line below names what the step subscribes once they exist.
    /// </summary>
    private void SetUpMenuStep(int step)
    {
        switch (step)
        {
            case 4:
                // MenuUIController.OnSwitchWindows += InventoryStepComplete.
                break;
            case 5:
                // MenuUIController.OnSwitchWindows -= InventoryStepComplete.
                break;
            case 6:
                // MenuUIController.OnSwitchWindows += ShopStepComplete.
                break;
            case 7:
                // MenuUIController.OnSwitchWindows -= ShopStepComplete; DropCards.OnDropCard += NextStep.
                break;
            case 8:
                // MenuUIController.OnSwitchWindows += InventoryStepComplete.
                break;
            case 9:
                // MenuUIController.OnSwitchWindows -= InventoryStepComplete; DropCards.OnDropCard -= NextStep;
                // SkinRecievedWindow.OnInfoCard += NextStep.
                break;
            case 10:
                // SkinRecievedWindow.OnInfoCard -= NextStep; SkinRecievedWindow.OnEquip += NextStep.
                break;
            case LastStep:
                // SkinRecievedWindow.OnEquip -= NextStep.
                OnTutorialComplete?.Invoke();
                break;
        }
    }
}
