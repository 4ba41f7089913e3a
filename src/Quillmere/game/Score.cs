using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The points shown during play, in the digit glyphs: "Number_Dew" for a score of 0 or more, "Number_Dry" with its
/// minus sign for a negative one. Refreshed at every update of the points and at every reset.
/// </summary>
public class Score : Behaviour, IInfoObserver<ScoreInfo>, ISubscriber
{
    /// <summary>The minus sign's entry in "Number_Dry".</summary>
    private const uint c_MinusIndex = 10;

    /// <summary>The rich-text world text that shows the points.</summary>
    public WorldText? TextScore;

    protected override void Start() => Subscribe();

    protected override void OnDestroy() => Unsubscribe();

    public void OnNext(ScoreInfo value)
    {
        if (value is null) { return; }
        var key = value.UpdatedKey;
        if (key is not null && !key.Equals(ScoreKey.Score)) { return; }
        int n = ScoreData.Singleton.GetScore(ScoreKey.Score);
        if (n >= 0) { TextScore.SetSpriteNumber(n, Basis.c_SpriteText_Number_Dew, false, 0); }
        else { TextScore.SetSpriteNumber(n, Basis.c_SpriteText_Number_Dry, true, c_MinusIndex); }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    public void Subscribe() => ScoreInfo.Singleton.Subscribe(this);

    public void Unsubscribe() => ScoreInfo.Singleton.Unsubscribe(this);
}
