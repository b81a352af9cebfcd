namespace Ringfall.Engine.Scenes;

/// <summary>Where a behaviour stands in its life. Start is tracked apart: a started behaviour can be disabled and enabled again.</summary>
public enum Lifecycle
{
    Created,
    Awake,
    Enabled,
    Disabled,
    Destroyed,
}
