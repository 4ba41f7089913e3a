using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The splash of a fall into the pond: the ripple, the drops and the fall sound.</summary>
internal sealed record SplashDef(
    float RippleSize = 1.8f,
    float RippleGrowth = 2.4f,
    float RippleSeconds = 0.9f,
    int Drops = 34,
    float Volume = 0.9f,
    int RippleOrder = 40,
    int DropsOrder = 46);

/// <summary>What <see cref="SplashPart.Build"/> made.</summary>
internal sealed record SplashParts(WaterSplash Splash, ParticleSystem Ripple, ParticleSystem Drops, AudioPlayer FallSound);

/// <summary>
/// MainNames.c_Splash: where the frog falls into the water, two rings of foam spread on the surface (over the frog, under
/// the reeds) and drops fly up and fall back (over the reeds), with the fall sound timed to it (<see cref="WaterSplash"/>).
/// The fall sound is the splash's, so the floor, which ends the game below the water, plays none of its own.
/// </summary>
internal static class SplashPart
{
    public static SplashParts Build(SplashDef d, SceneryParts scenery, FrogParts frog, PlatformParts platform)
    {
        var obj = new SceneObject(MainNames.c_Splash);
        var ripple = WorldPieces.Burst(obj, new OneShotBurstDef(0, d.RippleSize, 0f, d.RippleSeconds, Color.White, MainArt.Ripple(), d.RippleOrder,
            Duration: d.RippleSeconds, ShapeRadius: 0f, EndSize: d.RippleGrowth));
        ripple.Bursts = [new ParticleBurst(0f, 1), new ParticleBurst(0.15f, 1)];

        var dropsObj = WorldPieces.Child(obj, MainNames.c_Drops);
        var drops = WorldPieces.Burst(dropsObj, new OneShotBurstDef(d.Drops, new FloatRange(0.26f, 0.46f), new FloatRange(4f, 7.5f),
            new FloatRange(0.55f, 0.95f), new ColorRange(Palette.Foam, Palette.WaterLight), MainArt.SplashDrop(), d.DropsOrder,
            Duration: 1f, ShapeRadius: 0.4f, EndSize: 0.7f, Gravity: 1.4f));
        drops.Shape = ParticleShape.Cone;
        drops.ConeAngle = 32f;

        var water = scenery.Water.Renderer!;
        var splash = obj.AddComponent<WaterSplash>();
        splash.Surface = water.Transform.Position.Y + water.Size!.Value.Y / 2f - SceneryArt.WaterSurfaceDepth;
        splash.FrogBody = frog.Body;
        splash.FrogBox = frog.Collider;
        splash.FrogImage = frog.Image;
        splash.Platform = platform.Collider;
        splash.Splash = ripple;
        splash.FallSound = WorldPieces.Sounds(obj, d.Volume, MainSounds.Fall);
        return new SplashParts(splash, ripple, drops, splash.FallSound);
    }
}
