using System.Globalization;
using Brannic.BaseLib.Core;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Shows the points as a plain number after every score update.</summary>
public class ScorePanel : Behaviour, ISubscriber, IInfoObserver<ScoreInfo>
{
    /// <summary>The text that shows the points.</summary>
    public UIText? ScoreText;

    /// <summary>After an update (a notification with a key) shows the value of <see cref="ScoreKey.Score"/>.</summary>
    public virtual void OnNext(ScoreInfo value)
    {
        if (value?.UpdatedKey is null || !ScoreText.IsAlive()) { return; }
        ScoreText.Text = ScoreData.Singleton.GetScore(ScoreKey.Score).ToString(CultureInfo.InvariantCulture);
    }

    public virtual void OnError(Exception error) { }

    public virtual void OnCompleted() { }

    public virtual void Subscribe() => ScoreInfo.Singleton.Subscribe(this);

    public virtual void Unsubscribe() => ScoreInfo.Singleton.Unsubscribe(this);

    protected override void OnDestroy() => Unsubscribe();
}
