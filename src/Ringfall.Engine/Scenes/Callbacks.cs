namespace Ringfall.Engine.Scenes;

/// <summary>The per-frame callbacks a behaviour class overrides; only these are scheduled.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
    ApplicationQuit = 16,
}
