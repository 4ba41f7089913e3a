using System.Numerics;
using Platform;

/// <summary>A decoration that wobbles about z, back and forth for as long as it is enabled.</summary>
public class AutoShake : Behaviour
{
    private const float c_Duration = 1f;
    private const int c_Vibrato = 10;
    private const float c_Randomness = 90f;
    private static readonly Vector3 sr_Strength = new(0f, 0f, 10f);

    protected override void OnEnable() =>
        Transform.ShakeRotation(c_Duration, sr_Strength, c_Vibrato, c_Randomness, fadeOut: true).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDisable() => Transform.KillTweens(complete: false);
}
