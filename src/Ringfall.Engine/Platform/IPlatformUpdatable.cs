namespace Ringfall.Engine.Platform;

/// <summary>
/// A service that needs the frame: timers, and results that must reach the game on the main thread between
/// frames rather than inside the call that asked for them. The host calls it once per frame, after input.
/// </summary>
public interface IPlatformUpdatable
{
    void Update(float unscaledDeltaTime);
}
