using Ringfall.Engine.UI;
using Ringfall.Game.Core;
using Ringfall.Game.Tower;

namespace Ringfall.Game.UI;

/// <summary>
/// Draws the health bars of struck ring parts on the HUD: a rounded bar with the part's hit points, kept over
/// its part on screen while the part's bar is shown. A few bars are made once and reused.
/// </summary>
public sealed class HealthBarOverlay : MonoSingleton<HealthBarOverlay>
{
    /// <summary>Canvas units from the part's point on screen up to the bar.</summary>
    private const float Lift = 40f;

    private readonly List<WorldProgressBar?> _bars = new();
    private readonly List<RectTransform> _widgets = new();
    private readonly List<RectTransform> _fills = new();
    private readonly List<Text> _texts = new();
    private readonly List<string> _shownTexts = new();
    private Canvas? _canvas;

    public Vector2 BarSize { get; set; } = new(210f, 58f);

    /// <summary>Keeps a widget over <paramref name="bar"/> for as long as its part's bar is shown; when all are in use the oldest one moves over.</summary>
    public void Show(WorldProgressBar bar)
    {
        var free = -1;
        for (var i = 0; i < _bars.Count; i++)
        {
            if (ReferenceEquals(_bars[i], bar))
            {
                return;
            }

            if (free < 0 && _bars[i] is null)
            {
                free = i;
            }
        }

        if (free < 0)
        {
            if (_bars.Count == 0)
            {
                return;
            }

            free = 0;
        }

        _bars[free] = bar;
        _shownTexts[free] = string.Empty;
    }

    /// <summary>
    /// Makes <paramref name="count"/> bars under <paramref name="root"/>, hidden; the scene makes them before its
    /// screens, so an opening screen covers them.
    /// </summary>
    public void BuildBars(RectTransform root, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var track = UIFactory.CreateImage(root, "HealthBar" + i, new Color(0.1f, 0.1f, 0.2f, 0.8f), BarSize.Y);
            track.RaycastTarget = false;
            track.OutlineWidth = 4f;
            track.OutlineColor = Color.White;
            track.RectTransform.SetAnchor(Vector2.Zero, new Vector2(0.5f));
            track.RectTransform.SizeDelta = BarSize;

            var fill = UIFactory.CreateImage(track.RectTransform, "Fill", UIColors.Grass, BarSize.Y);
            fill.RaycastTarget = false;
            fill.GradientColor = UIColors.Leaf;
            fill.RectTransform.SetAnchor(new Vector2(0f, 0.5f));
            fill.RectTransform.SizeDelta = BarSize - new Vector2(10f);
            fill.RectTransform.AnchoredPosition = new Vector2(5f, 0f);

            var text = UIFactory.CreateText(track.RectTransform, "TextValue", string.Empty, 46f, Color.White);
            text.Bold = true;
            text.Wrap = false;
            text.Overflow = TextOverflow.Shrink;
            text.OutlineWidth = 4f;
            text.OutlineColor = new Color(0f, 0f, 0.1f, 0.8f);
            text.RaycastTarget = false;

            track.GameObject.SetActive(false);
            _bars.Add(null);
            _widgets.Add(track.RectTransform);
            _fills.Add(fill.RectTransform);
            _texts.Add(text);
            _shownTexts.Add(string.Empty);
        }
    }

    protected override void LateUpdate()
    {
        var camera = World.Graphics.MainCamera;
        var canvas = _canvas ??= GetComponentInParent<Canvas>();
        for (var i = 0; i < _bars.Count; i++)
        {
            var bar = _bars[i];
            var widget = _widgets[i];
            if (bar is null || bar.IsDestroyed || bar.Canvas is not { ActiveInHierarchy: true } || camera is null || canvas is null)
            {
                _bars[i] = null;
                if (widget.GameObject.ActiveSelf)
                {
                    widget.GameObject.SetActive(false);
                }

                continue;
            }

            var viewport = camera.WorldToViewportPoint(bar.Transform.Position);
            if (viewport.Z <= 0f)
            {
                widget.GameObject.SetActive(false);
                continue;
            }

            var screen = new Vector2(viewport.X * World.Screen.Width, (1f - viewport.Y) * World.Screen.Height);
            widget.AnchoredPosition = canvas.ScreenToCanvasPoint(screen) + new Vector2(0f, Lift);
            var share = bar.BarMaxValue > 0f ? Math.Clamp(bar.BarValue / bar.BarMaxValue, 0f, 1f) : 0f;
            var inner = BarSize.X - 10f;
            _fills[i].SizeDelta = new Vector2(MathF.Max(BarSize.Y - 10f, inner * share), BarSize.Y - 10f);
            _fills[i].GameObject.SetActive(share > 0f);
            if (!ReferenceEquals(_shownTexts[i], bar.ValueText))
            {
                _shownTexts[i] = bar.ValueText;
                _texts[i].Value = bar.ShowText ? bar.ValueText : string.Empty;
            }

            if (!widget.GameObject.ActiveSelf)
            {
                widget.GameObject.SetActive(true);
            }
        }
    }
}
