using System.Collections;
using Platform;

namespace Brannic.Business.Ads.Internal;

/// <summary>
/// One ad unit of one network in one format. <see cref="Load"/> follows one contract in every format: a ready
/// placement reports success at once; otherwise the format's <see cref="Request"/> routine runs (its first frame is
/// always a wait) and the answer arrives later through the load events. The load task is never awaited by the
/// framework; an exception thrown while loading is stored in it.
/// </summary>
public abstract class AdPlacement : Ad
{
    /// <summary>A native load of this placement is in flight.</summary>
    protected bool b_IsRequesting;

    /// <summary>A native load of this placement is in flight.</summary>
    internal bool IsRequesting => b_IsRequesting;

    public abstract bool IsReady { get; }

    public abstract bool Show();

    public abstract void Destroy();

    public abstract Task Load();

    /// <summary>The base request waits one frame and ends.</summary>
    public virtual IEnumerator Request()
    {
        yield return null;
    }

    /// <summary>
    /// Steps a request routine once per frame and completes when it ends, so that an exception thrown inside the
    /// routine faults the returned task instead of leaving the routine silently.
    /// </summary>
    protected static async Task RunRequest(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            await Frame.NextFrame();
        }
    }
}

/// <summary>A placement of the format family <typeparamref name="T"/>, with its load, open and close events.</summary>
public abstract class AdPlacement<T> : AdPlacement where T : AdPlacement<T>
{
    public event Action<T>? LoadSuccess;
    public event Action<T>? LoadFailed;
    public event Action? Opening;
    public event Action? Closed;

    public virtual void OnLoadSuccess(T? ad)
    {
        if (ad is null) { return; }
        b_IsRequesting = false;
        LoadSuccess?.Invoke(ad);
    }

    public virtual void OnLoadFailed(T? ad)
    {
        if (ad is null) { return; }
        b_IsRequesting = false;
        LoadFailed?.Invoke(ad);
    }

    public virtual void OnOpening(T? ad)
    {
        if (ad is null) { return; }
        Opening?.Invoke();
    }

    public virtual void OnClosed(T? ad)
    {
        if (ad is null) { return; }
        Closed?.Invoke();
    }

    /// <summary>The load contract: success at once when ready, else the request routine.</summary>
    protected Task LoadByContract()
    {
        if (IsReady)
        {
            OnLoadSuccess((T)this);
            return Task.CompletedTask;
        }
        return RunRequest(Request());
    }
}
