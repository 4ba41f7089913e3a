using System.Numerics;
using Platform;

/// <summary>Shrinks the game-over panel to 0.9 on screens narrower than 16:9, so that it keeps clear of the edges.</summary>
public class OverPanelScale : Behaviour
{
    private readonly float r_Aspect = 16f / 9f;

    protected override void Start()
    {
        var camera = Running.MainCamera;
        bool narrow = camera.IsAlive() && camera.Aspect < r_Aspect - 0.01f;
        Transform.LocalScale = narrow ? new Vector3(0.9f, 0.9f, 0.9f) : Vector3.One;
    }
}
