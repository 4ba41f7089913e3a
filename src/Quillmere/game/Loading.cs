using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;

/// <summary>
/// The spinner of the game's loading screen: turns at <see cref="rotateSpeed"/> degrees per second while its fill
/// swings by frames between about 0.02 and 0.3, and removes the loading screen when the game first becomes
/// Initial. It observes the game state only through the canvas that subscribes it.
/// </summary>
public class Loading : Behaviour, IInfoObserver<GameStateInfo>, ISubscriber
{
    private const float c_FillTop = 0.3f;
    private const float c_FillBottom = 0.02f;

    /// <summary>The loading screen.</summary>
    public SceneObject? LoadingObj;
    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 200f;
    /// <summary>Fill added per frame while opening.</summary>
    public float openSpeed = 0.005f;
    /// <summary>Fill taken per frame while closing.</summary>
    public float closeSpeed = 0.01f;

    private RectTransform? rectComponent;
    private UIImage? imageComp;
    private bool up;

    protected override void Start()
    {
        rectComponent = GetComponent<RectTransform>();
        imageComp = GetComponent<UIImage>();
        up = true;
    }

    protected override void Update()
    {
        if (rectComponent.IsAlive()) { rectComponent.Transform.RotateZ(rotateSpeed * Time.DeltaTime); }
        if (!imageComp.IsAlive()) { return; }
        float fill = imageComp.FillAmount;
        if (fill < c_FillTop && up) { imageComp.FillAmount = fill + openSpeed; }
        else if (up) { up = false; }
        else if (fill >= c_FillBottom) { imageComp.FillAmount = fill - closeSpeed; }
        else { up = true; }
    }

    public void OnNext(GameStateInfo value)
    {
        if (value is null || value.State != GameState.Initial) { return; }
        if (LoadingObj.IsAlive()) { Destroy(LoadingObj); }
    }

    public void OnError(Exception error) { }

    public void OnCompleted() { }

    public void Subscribe() => GameStateInfo.Singleton.Subscribe(this);

    public void Unsubscribe() => GameStateInfo.Singleton.Unsubscribe(this);

    protected override void OnDestroy() => Unsubscribe();
}
