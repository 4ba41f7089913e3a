using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>
/// A horizontally repeating band of scenery: its sprite (a wrapping texture, pivot at the centre) covers one repeat,
/// <see cref="WorldWidth"/> by <see cref="WorldHeight"/> world units. Draw it with a sprite renderer whose size is
/// (any width, <see cref="WorldHeight"/>) so it tiles across, and scroll it through the material's texture offset
/// for parallax. Its left and right edges meet without a seam; stretch it only in x.
/// </summary>
public sealed record SceneryStrip(Sprite Sprite, float WorldWidth, float WorldHeight);
