namespace Ringfall.Engine.Animation;

/// <summary>A component on an animator's object that hears the events its clips raise.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
