using Ringfall.Engine.Tweening;
using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Audio;

namespace Ringfall.Game.UI;

/// <summary>
/// One flying coin, gem or score icon: it bursts out from where the amount was earned, flies to its
/// counter, and only on arrival moves its amount from the not-yet-added counter to the balance.
/// </summary>
public sealed class AnimatedAddCurrency : Behaviour
{
    /// <summary>Icons shrink to this during the burst.</summary>
    private static readonly Vector3 BurstScale = new(0.5f, 0.5f, 0.5f);

    private CurrencyType _currencyType = CurrencyType.Coins;
    private int _value = 1;
    private Vector3 _targetPosition;
    private float _flightDuration;
    private float _accrualLeft;
    private bool _accruing;

    /// <summary>The coin look; exactly one of the three looks is active.</summary>
    public GameObject? CoinState { get; set; }

    public GameObject? GemState { get; set; }

    public GameObject? ScoreState { get; set; }

    /// <summary>Spread radius of the burst when the caller gives none.</summary>
    public float FlyingOutSpreading { get; set; } = 100f;

    /// <summary>Seconds of the burst-out phase.</summary>
    public float TimeToStartFlyingOut { get; set; } = 1f;

    /// <summary>Base seconds of the flight to the counter.</summary>
    public float TimeToCurrencyValue { get; set; } = 1f;

    /// <summary>How far one flight's duration may stray from the base, either way.</summary>
    public float TimeToCurrencyValueRange { get; set; } = 0.4f;

    /// <summary>Scale at the start of a flight.</summary>
    public Vector3 DefaultScale { get; set; } = Vector3.One;

    public CurrencyType CurrencyType => _currencyType;

    public int Value => _value;

    public Vector3 TargetPosition => _targetPosition;

    /// <summary>This flight's time from the end of the burst to the counter.</summary>
    public float FlightDuration => _flightDuration;

    /// <summary>Launches the icon with <paramref name="value"/> of <paramref name="currencyType"/> towards <paramref name="target"/>.</summary>
    public void AddingCurrency(CurrencyType currencyType, int value, Vector3 startPos, Transform? target, float flyingOutSpreading, bool isCanvas)
    {
        _currencyType = currencyType;
        _value = value;
        _targetPosition = target is null ? Transform.Position : target.Position;
        _flightDuration = GameRandom.Range(TimeToCurrencyValue - TimeToCurrencyValueRange, TimeToCurrencyValue + TimeToCurrencyValueRange);

        Place(startPos, isCanvas);
        Transform.LocalScale = DefaultScale;
        ShowLook(currencyType);
        Transform.KillTweens();

        // The burst offset takes the x of one random point of the unit disc and the y of another.
        var spread = flyingOutSpreading > 0f ? flyingOutSpreading : FlyingOutSpreading;
        var offset = new Vector3(spread * RandomInUnitDisc().X, spread * RandomInUnitDisc().Y, 0f);
        World.Tweens.Sequence()
            .Append(Transform.TweenLocalMove(Transform.LocalPosition + offset, TimeToStartFlyingOut))
            .Append(Transform.TweenMove(_targetPosition, _flightDuration, snapping: true))
            .Insert(0f, Transform.TweenScale(BurstScale, TimeToStartFlyingOut));

        // The accrual waits out the burst and the flight on scaled time: a countdown rather than a routine, since
        // icons fly by the dozen and a routine each would be garbage each.
        _accrualLeft = TimeToStartFlyingOut + _flightDuration;
        _accruing = true;
    }

    private static Vector2 RandomInUnitDisc()
    {
        // Uniform over the disc's area: the radius goes with the square root of a uniform draw.
        var angle = GameRandom.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(GameRandom.Value);
        return new Vector2(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
    }

    /// <summary>
    /// A canvas point is taken as it is; a point of the level starts the icon where the camera shows that
    /// point on the canvas, flat on the canvas plane.
    /// </summary>
    private void Place(Vector3 startPos, bool isCanvas)
    {
        if (isCanvas)
        {
            Transform.Position = startPos;
            return;
        }

        var canvas = GetComponentInParent<Canvas>();
        var camera = canvas?.WorldCamera ?? World.Graphics.MainCamera;
        if (camera is null || canvas is null)
        {
            Debug.LogError("AnimatedAddCurrency: no " + (camera is null ? "camera" : "canvas") + " to place a level point on; the icon starts at the canvas origin");
            Transform.Position = Vector3.Zero;
            return;
        }

        var viewport = camera.WorldToViewportPoint(startPos);
        var screen = new Vector2(viewport.X * World.Screen.Width, (1f - viewport.Y) * World.Screen.Height);

        // A point the camera does not show still starts its icon on the nearest edge, so the player sees it fly.
        var onCanvas = Vector2.Clamp(canvas.ScreenToCanvasPoint(screen), Vector2.Zero, canvas.ReferenceResolution);
        Transform.Position = new Vector3(onCanvas, 0f);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0f };
    }

    private void ShowLook(CurrencyType currencyType)
    {
        CoinState?.SetActive(false);
        GemState?.SetActive(false);
        ScoreState?.SetActive(false);
        var look = currencyType switch
        {
            CurrencyType.Score => ScoreState,
            CurrencyType.Gems => GemState,
            _ => CoinState,
        };
        look?.SetActive(true);
    }

    protected override void Update()
    {
        if (!_accruing)
        {
            return;
        }

        _accrualLeft -= Time.DeltaTime;
        if (_accrualLeft <= 0f)
        {
            _accruing = false;
            Accrue(_currencyType, _value);
        }
    }

    private void Accrue(CurrencyType currencyType, int value)
    {
        if (GameController.TryGetInstance(out var game))
        {
            switch (currencyType)
            {
                case CurrencyType.Score:
                    game.NotAddedScore -= value;
                    game.ScoreAmount = Saturating.Add(game.ScoreAmount, value);

                    AudioController.Play(SoundIds.ScoreEarned, 0.5f);
                    break;
                case CurrencyType.Gems:
                    game.NotAddedGems -= value;
                    game.Gems = Saturating.Add(game.Gems, value);

                    AudioController.Play(SoundIds.GemEarned, 0.5f);
                    break;
                default:
                    game.NotAddedCoins -= value;
                    game.Coins = Saturating.Add(game.Coins, value);

                    AudioController.Play(SoundIds.CoinEarned, 0.5f);
                    break;
            }
        }

        GameObject.SetActive(false);
    }
}
