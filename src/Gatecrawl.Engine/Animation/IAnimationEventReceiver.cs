namespace Gatecrawl.Engine.Animation;

/// <summary>A component on an animator's object that hears the events its clips carry.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string eventName);
}
