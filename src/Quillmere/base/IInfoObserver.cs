namespace Brannic.BaseLib.Core;

/// <summary>What an observer of an Info object implements; it receives the Info object itself.</summary>
public interface IInfoObserver<in T>
{
    void OnNext(T value);
    void OnError(Exception error);
    void OnCompleted();
}
