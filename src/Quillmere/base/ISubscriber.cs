namespace Brannic.BaseLib.Core;

/// <summary>A component that subscribes to the Info objects it observes and leaves them again.</summary>
public interface ISubscriber
{
    void Subscribe();
    void Unsubscribe();
}
