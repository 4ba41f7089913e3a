using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>Texture helpers.</summary>
public static class TextureEx
{
    /// <summary>A sprite over the whole texture, pivot at the centre, 100 pixels per world unit; null without a texture.</summary>
    public static Sprite? ToSprite(this Texture? texture) =>
        texture is null ? null : new Sprite(texture, 0, 0, texture.Width, texture.Height, 0.5f, 0.5f, 100f);
}
