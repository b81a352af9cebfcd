using Ringfall.Engine.Input;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;
using Ringfall.Game.Collection;

namespace Ringfall.Game.Bot;

/// <summary>
/// Plays the tutorial's menu part as a player would, pressing the buttons each hint points at through the
/// input device: the hint's OK, the collection and shop tabs, the simple case, the won card and its equip
/// button. The bot and the stories share it. Each call of <see cref="Act"/> does one step's press.
/// </summary>
public sealed class MenuTutorialPlayer
{
    private readonly ButtonPresser _presser;

    public MenuTutorialPlayer(World world, ScriptedInputDevice input)
    {
        _presser = new ButtonPresser(world, input);
    }

    /// <summary>Cases this player opened.</summary>
    public int CasesOpened { get; private set; }

    /// <summary>The menu part is running in this scene and has a step to play.</summary>
    public static bool IsRunning =>
        TutorialManager.HasInstance && MenuUIController.HasInstance
        && TutorialManager.Instance.TutorialStep is >= TutorialManager.FirstMenuStep and < TutorialManager.LastStep
        && !TutorialManager.Instance.IsCompleted;

    /// <summary>
    /// Presses what the running step asks for; false when there is nothing to press right now (a reel still
    /// spinning, a slide not settled) or the step is unknown.
    /// </summary>
    public bool Act()
    {
        var menu = MenuUIController.Instance;
        if (menu.SimpleCase is { IsRolling: true })
        {
            return false;
        }

        var step = TutorialManager.Instance.TutorialStep;
        switch (step)
        {
            case 3:
            case 5:
                return Tap(HintButton(step));
            case 4:
            case 8:
                CloseDrop(menu);
                return Tap(Find("BtTab" + MenuUIController.CollectionWindow));
            case 6:
                return Tap(Find("BtTab" + TutorialManager.ShopWindow));
            case 7:
                if (menu.CurrentWindowID != TutorialManager.ShopWindow || !menu.CanSwiping || menu.SimpleCase?.RollButton is not { } roll)
                {
                    return false;
                }

                var tapped = Tap(roll.GameObject);
                if (tapped)
                {
                    CasesOpened++;
                }

                return tapped;
            case 9:
                return menu.CanSwiping && Tap(WonCard(menu));
            case 10:
                return Tap(menu.SkinRecievedWindow?.BtEquip?.GameObject);
            default:
                return false;
        }
    }

    /// <summary>Closes the card details window the tutorial left open at its end.</summary>
    public void CloseDetails()
    {
        if (MenuUIController.HasInstance && MenuUIController.Instance.SkinRecievedWindow?.BtExit is { } close && close.GameObject.ActiveInHierarchy)
        {
            Tap(close.GameObject);
        }
    }

    private void CloseDrop(MenuUIController menu)
    {
        if (menu.DropCardsWindow is { } drop && drop.GameObject.ActiveInHierarchy)
        {
            Tap(Find("BtTake"));
        }
    }

    private GameObject? HintButton(int step)
    {
        var entries = TutorialManager.Instance.TutorialObjects;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i].StepID == step && entries[i].TutorialObject is { } hint)
            {
                return hint.Transform.Find("Bubble")?.Find("BtNext")?.GameObject;
            }
        }

        return null;
    }

    /// <summary>The collection tile of the card the drop window showed last.</summary>
    private static GameObject? WonCard(MenuUIController menu)
    {
        var won = menu.DropCardsWindow?.SkinInfo;
        return won is null || !InventoryManager.HasInstance ? null : InventoryManager.Instance.FindOwned(won.ID)?.GameObject;
    }

    private GameObject? Find(string name) => _presser.Find(name);

    private bool Tap(GameObject? target) => _presser.Tap(target);
}
