using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The start platform: its top's centre and its size (it reaches down out of the view).</summary>
internal sealed record PlatformDef(
    float X = MainSceneValues.c_PlatformX,
    float Top = MainSceneValues.c_PlatformTop,
    float Width = MainSceneValues.c_PlatformWidth,
    float Height = 6f,
    int SortingOrder = 20);

/// <summary>What <see cref="PlatformPart.Build"/> made.</summary>
internal sealed record PlatformParts(SceneObject Platform, BoxCollider2D Collider);

/// <summary>"Platform": a static box the frog starts on, marked by its component, with its picture and the rim a frog tips off.</summary>
internal static class PlatformPart
{
    public static PlatformParts Build(PlatformDef d)
    {
        var platform = new SceneObject(Basis.c_PlatfromName);
        platform.Transform.Position = new Vector3(d.X, d.Top - d.Height / 2f, 0f);
        var box = platform.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(d.Width, d.Height);
        platform.AddComponent<PlatformLife>();
        platform.AddComponent<TipOffEdge>();
        var size = new Vector2(d.Width, d.Height);
        WorldPieces.Picture(platform, MainArt.Platform(size), size, d.SortingOrder);
        return new PlatformParts(platform, box);
    }
}
