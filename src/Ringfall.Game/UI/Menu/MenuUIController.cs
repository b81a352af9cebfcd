using System.Collections;
using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Audio;
using Ringfall.Game.Collection;
using Ringfall.Game.Core;
using Ringfall.Game.Rewards;

namespace Ringfall.Game.UI;

/// <summary>
/// The menu: a row of full-screen windows of which one is in view (the start window, 2, first), changed by
/// tab buttons or a horizontal swipe and slid with a tween, and the pop-up windows above the row.
/// </summary>
public sealed partial class MenuUIController : MonoSingleton<MenuUIController>
{
    static MenuUIController()
    {
        // Its event outlives the scene; a new game starts with no handler.
        ProcessState.Join(ClearEvents);
    }

    /// <summary>The hero collection.</summary>
    public const int CollectionWindow = 1;

    /// <summary>The start window, shown first.</summary>
    public const int StartWindow = 2;

    /// <summary>The leaderboard.</summary>
    public const int LeaderboardWindow = 3;

    /// <summary>The content type of a window change in the analytics.</summary>
    public const string ChangeWindowsContent = "Change_windows";

    private GameObject[] _windowsList = new GameObject[3];
    private GameObject?[] _changeWindowButtonsList = new GameObject?[3];
    private GameObject?[] _changeWindowSelectedButtonsList = new GameObject?[3];
    private RoutineHandle? _tidyUp;
    private WaitForSeconds? _tidyUpWait;

    /// <summary>Raised after every window change, with the new window's index.</summary>
    public static event Action<int>? OnSwitchWindows;

    /// <summary>The windows of the row, left to right.</summary>
    public GameObject[] WindowsList
    {
        get => _windowsList;
        set => _windowsList = value ?? Array.Empty<GameObject>();
    }

    /// <summary>Per window, its tab in the normal look.</summary>
    public GameObject?[] ChangeWindowButtonsList
    {
        get => _changeWindowButtonsList;
        set => _changeWindowButtonsList = value ?? Array.Empty<GameObject?>();
    }

    /// <summary>Per window, its tab in the selected look.</summary>
    public GameObject?[] ChangeWindowSelectedButtonsList
    {
        get => _changeWindowSelectedButtonsList;
        set => _changeWindowSelectedButtonsList = value ?? Array.Empty<GameObject?>();
    }

    /// <summary>Seconds a slide and a tab's scale take.</summary>
    public float TimeToChangeWindows { get; set; } = 1f;

    /// <summary>The collection window's column, switched off while a swipe moves the windows.</summary>
    public VerticalLayoutGroup? InventoryLayout { get; set; }

    /// <summary>The window in view; -1 before the first change.</summary>
    public int CurrentWindowID { get; private set; } = -1;

    public GameObject? AchievementsWindow { get; set; }

    public GameObject? DayRewardWindowObj { get; set; }

    public GameObject? SettingsWindowObj { get; set; }

    /// <summary>The count of achievements whose reward is not claimed yet, on its badge.</summary>
    public Text? NotRecievedAchievementsAmountText { get; set; }

    public GameObject? NotRecievedAchievementsAmountBlock { get; set; }

    public DropCards? DropCardsWindow { get; set; }

    public SkinRecievedWindow? SkinRecievedWindow { get; set; }

    public SimpleCase? SimpleCase { get; set; }

    public RareCase? RareCase { get; set; }

    public LegendaryCase? LegendaryCase { get; set; }

    /// <summary>The leaderboard window's list, which the leaderboard manager fills.</summary>
    public RectTransform? LeaderboardRows { get; set; }

    /// <summary>The line the leaderboard window shows while its list has no row.</summary>
    public GameObject? LeaderboardEmptyState { get; set; }

    /// <summary>The player's level number.</summary>
    public Text? TextLevel { get; set; }

    /// <summary>A swipe may begin (no window change is sliding).</summary>
    public bool CanSwiping { get; private set; } = true;

    /// <summary>
    /// A swipe is moving the windows. It starts true, so the first frame without a touch settles the row.
    /// </summary>
    public bool IsSwiping { get; private set; } = true;

    public override void Init() => UIManager.OnUpdateUI += UpdateMenuUI;

    protected override void Start()
    {
        OnSwitchWindows += SetStateSelectOnWindowButton;
        ChangeWindow(StartWindow);

        // Only the start window is in view; the others wait, switched off, until a change or a swipe needs them.
        for (var i = 0; i < _windowsList.Length; i++)
        {
            _windowsList[i].SetActive(i == CurrentWindowID);
        }

        UpdateMenuUI();
    }

    protected override void Update() => HandleSwipe();

    protected override void OnDestroy() => ClearEvents();

    internal static void ClearEvents() => OnSwitchWindows = null;

    /// <summary>Slides the row to <paramref name="newWindowID"/>; tab buttons and swipes call it.</summary>
    public void ChangeWindow(int newWindowID)
    {
        if (newWindowID < 0 || newWindowID >= _windowsList.Length)
        {
            Debug.LogError("The menu has no window " + newWindowID + ".");
            return;
        }

        if (CurrentWindowID == -1)
        {
            CurrentWindowID = StartWindow;
            SetStateSelectOnWindowButton(StartWindow);
        }

        SetStartPositionsForWindows();
        if (newWindowID == CurrentWindowID)
        {
            return;
        }

        CanSwiping = false;
        var width = CanvasWidth();
        var current = _windowsList[CurrentWindowID].Transform;
        var next = _windowsList[newWindowID].Transform;
        World.Tweens.Kill(current);
        var goingLeft = newWindowID < CurrentWindowID;
        if (!IsSwiping)
        {
            SetX(next, goingLeft ? -width : width);
        }

        current.TweenLocalMoveX(goingLeft ? width : -width, TimeToChangeWindows);
        ScaleSelectedTab(CurrentWindowID);

        _windowsList[newWindowID].SetActive(true);
        next.TweenLocalMoveX(0f, TimeToChangeWindows);
        ScaleSelectedTab(newWindowID);

        RestartTidyUp();
        CurrentWindowID = newWindowID;
        OnSwitchWindows?.Invoke(newWindowID);
        if (newWindowID == LeaderboardWindow)
        {
            Services.LeaderbordsManager.Live?.UpdateScoreInfo();
        }

        if (newWindowID == CollectionWindow && InventoryManager.HasInstance)
        {
            StartRoutine(InventoryManager.Instance.UpdateInventoryLayout());
        }

        AudioController.Play(SoundIds.BtSwitchWindows);
        Services.AnalyticsManager.Live?.LogSelectContent(newWindowID, ChangeWindowsContent);
    }

    /// <summary>The level number and the unclaimed-achievements badge.</summary>
    public void UpdateMenuUI()
    {
        if (TextLevel is not null)
        {
            TextLevel.Value = AbbrevationUtility.AbbreviateNumber(SaveManager.LEVEL_NUMBER);
        }

        var unclaimed = AchievementsManager.HasInstance ? AchievementsManager.Instance.NotRecievedAwardsAchievementsIDs.Count : 0;
        if (NotRecievedAchievementsAmountBlock is not null)
        {
            NotRecievedAchievementsAmountBlock.SetActive(unclaimed > 0);
        }

        if (unclaimed > 0 && NotRecievedAchievementsAmountText is not null)
        {
            NotRecievedAchievementsAmountText.Value = AbbrevationUtility.AbbreviateNumber(unclaimed);
        }
    }

    /// <summary>Every window right of the one in view waits at +W, every one left of it at -W.</summary>
    public void SetStartPositionsForWindows()
    {
        if (IsSwiping)
        {
            return;
        }

        var width = CanvasWidth();
        for (var i = 0; i < _windowsList.Length; i++)
        {
            if (i != CurrentWindowID)
            {
                SetX(_windowsList[i].Transform, i > CurrentWindowID ? width : -width);
            }
        }
    }

    /// <summary>Marks the tab of the window in view, narrowed at first and growing back.</summary>
    public void SetStateSelectOnWindowButton(int windowId)
    {
        for (var i = 0; i < _changeWindowButtonsList.Length; i++)
        {
            _changeWindowButtonsList[i]?.SetActive(true);
        }

        for (var i = 0; i < _changeWindowSelectedButtonsList.Length; i++)
        {
            _changeWindowSelectedButtonsList[i]?.SetActive(false);
        }

        if (CurrentWindowID < 0 || CurrentWindowID >= _changeWindowSelectedButtonsList.Length)
        {
            return;
        }

        if (CurrentWindowID < _changeWindowButtonsList.Length)
        {
            _changeWindowButtonsList[CurrentWindowID]?.SetActive(false);
        }

        if (_changeWindowSelectedButtonsList[CurrentWindowID] is { } selected)
        {
            selected.SetActive(true);
            selected.Transform.LocalScale = new Vector3(0.8f, 1f, 1f);
            World.Tweens.Kill(selected.Transform);
            selected.Transform.TweenScale(Vector3.One, TimeToChangeWindows);
        }
    }

    private void ScaleSelectedTab(int windowId)
    {
        if (windowId < _changeWindowSelectedButtonsList.Length && _changeWindowSelectedButtonsList[windowId] is { } tab)
        {
            tab.Transform.TweenScale(Vector3.One, TimeToChangeWindows);
        }
    }

    private void RestartTidyUp()
    {
        StopRoutine(_tidyUp);
        _tidyUp = StartRoutine(DisableWindowAfterTime());
    }

    /// <summary>Once a slide is over only the window in view stays active, and swipes may begin again.</summary>
    private IEnumerator DisableWindowAfterTime()
    {
        _tidyUpWait ??= new WaitForSeconds(TimeToChangeWindows);
        yield return _tidyUpWait;
        for (var i = 0; i < _windowsList.Length; i++)
        {
            _windowsList[i].SetActive(i == CurrentWindowID);
        }

        CanSwiping = true;
        _tidyUp = null;
    }

    /// <summary>The canvas width in its own units, read afresh: the window may have been resized.</summary>
    private float CanvasWidth()
    {
        var root = UIManager.HasInstance ? UIManager.Instance.UICanvasRectTransform : null;
        return root?.Rect.Width ?? Canvas.DefaultReferenceResolution.X;
    }

    private static void SetX(Transform transform, float x)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
