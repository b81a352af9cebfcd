using Ringfall.Game.Collection;
using System.Collections;
using System.Globalization;
using Ringfall.Engine.UI;
using Ringfall.Game.UI;

namespace Ringfall.Game.Core;

/// <summary>
/// Leaves a scene: raises the loading screen and keeps it up, showing the load's progress, until the
/// next scene has replaced this one.
/// </summary>
public sealed class LoadSceneAsync : MonoSingleton<LoadSceneAsync>
{
    /// <summary>The loading screen, inactive until a load starts.</summary>
    public GameObject? ScreenLoad { get; set; }

    /// <summary>The load progress bar.</summary>
    public Slider? SliderLoading { get; set; }

    /// <summary>The load progress in per cent.</summary>
    public Text? TextLoadingProgress { get; set; }

    /// <summary>The load running now, if any.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    /// <summary>Loads scene <paramref name="sceneID"/> (0 the menu, 1 a level) behind the loading screen.</summary>
    public void LoadScene(int sceneID)
    {
        // A second tap while the screen is already up must not start the next scene over.
        if (Operation is { IsDone: false })
        {
            Debug.LogWarning("Scene " + sceneID + " was asked for while another scene is loading; the running load goes on.");
            return;
        }

        ShowCard();
        ScreenLoad?.SetActive(true);
        if (SliderLoading is not null)
        {
            SliderLoading.WholeNumbers = false;
            SliderLoading.MaxValue = 1f;
        }

        StartRoutine(Load(sceneID));
    }

    /// <summary>The card view on the loading screen: the equipped hero without buttons; none during the first level.</summary>
    public SkinRecievedWindow? SkinRecievedWindow { get; set; }

    private void ShowCard()
    {
        var window = SkinRecievedWindow;
        if (window is null || window.IsDestroyed)
        {
            return;
        }

        if (TutorialManager.HasInstance && !TutorialManager.Instance.GameTutorialIsCompleted)
        {
            window.GameObject.SetActive(false);
            return;
        }

        var equipped = InventoryManager.HasInstance ? InventoryManager.Instance.EquipedSkin : null;
        if (equipped is null || equipped.IsDestroyed)
        {
            window.GameObject.SetActive(false);
            return;
        }

        window.GameObject.SetActive(true);
        window.OnInfoCard += window.SetLoadingState;
        window.CardInfoInit(equipped.SkinInfo, SkinRecievedWindow.MenuScale);
        window.SetLoadingState();
    }

    private IEnumerator Load(int sceneID)
    {
        var operation = World.Scenes.LoadSceneAsync(sceneID);
        Operation = operation;
        while (operation.Progress < 1f)
        {
            ShowProgress(operation.Progress);
            yield return WaitForEndOfFrame.Instance;
        }

        yield return WaitForEndOfFrame.Instance;
    }

    private void ShowProgress(float progress)
    {
        if (SliderLoading is not null)
        {
            SliderLoading.Value = progress;
        }

        if (TextLoadingProgress is not null)
        {
            TextLoadingProgress.Value = AbbrevationUtility.AbbreviateNumber((long)(progress * 100f)) + "%";
        }
    }
}
