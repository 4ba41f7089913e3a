using System.Numerics;
using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// A band of scenery that hangs under the camera and scrolls its repeating picture by a share of the camera's travel,
/// so that it seems to lie at a depth: 0 stays with the view (as far as the sky), 1 stays with the world.
/// </summary>
[ExecutionOrder(10001)]
internal sealed class ParallaxBand : Behaviour
{
    public Camera? Camera;
    public SpriteRenderer? Renderer;
    /// <summary>The share of the camera's travel the band follows.</summary>
    public float Depth;
    /// <summary>World width of one repeat of the picture.</summary>
    public float RepeatWidth = 1f;

    protected override void LateUpdate()
    {
        if (!Camera.IsAlive() || Renderer?.Material is not { } material || !(RepeatWidth > 0f)) { return; }
        float turns = Camera.Transform.Position.X * Depth / RepeatWidth;
        material.TextureOffset = new Vector2(turns - MathF.Floor(turns), material.TextureOffset.Y);
    }
}
