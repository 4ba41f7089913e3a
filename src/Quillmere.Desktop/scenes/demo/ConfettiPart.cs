using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A looping fountain of confetti shot upwards from <see cref="Position"/>, in colours between two.</summary>
internal sealed record ConfettiDef(
    Vector3 Position,
    Color From,
    Color To,
    string Name = SceneNames.c_Confetti,
    float Rate = 40f,
    float Gravity = 0.6f,
    float ConeAngle = 30f,
    int SortingOrder = 30);

/// <summary>Builds a confetti fountain.</summary>
internal static class ConfettiPart
{
    public static ParticleSystem Build(ConfettiDef def)
    {
        var o = new SceneObject(def.Name);
        o.Transform.Position = def.Position;
        var ps = o.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 2f;
        ps.EmissionRate = def.Rate;
        ps.StartLifetime = new FloatRange(1.2f, 2.2f);
        ps.StartSpeed = new FloatRange(3f, 6f);
        ps.StartSize = new FloatRange(0.12f, 0.28f);
        ps.StartColor = new ColorRange(def.From, def.To);
        ps.GravityModifier = def.Gravity;
        ps.ConeAngle = def.ConeAngle;
        // Full colour for most of a life, then fading out.
        ps.ColorOverLifetime = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.7f, Color.White), new GradientKey(1f, Color.White.WithAlpha(0f)));
        ps.SizeOverLifetime = new LinearCurve(1f, 0.4f);
        ps.WorldSpace = true;
        ps.SortingOrder = def.SortingOrder;
        return ps;
    }
}
