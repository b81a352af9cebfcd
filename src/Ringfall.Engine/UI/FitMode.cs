/*
 * Tells ContentSizeFitter, per axis, whether to resize to the preferred size; the default,
 * Unconstrained, leaves that axis alone.
 */
namespace Ringfall.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
