using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// Where dropped blocks appear: blocks of <see cref="Size"/> units and <see cref="Mass"/>, spread over a few places
/// and angles above <see cref="Origin"/> (by default over the left of the ground) by the number dropped so far;
/// <see cref="Count"/> drop while building.
/// </summary>
internal sealed record BlockPileDef(int Count = 0, float Size = 0.7f, float Mass = 0.6f, Vector3? Origin = null);

/// <summary>Drops wooden blocks into the scene; the pile remembers how many it dropped.</summary>
internal sealed class BlockPile
{
    private static readonly Vector3 sr_DefaultOrigin = new(-5.2f, 1.5f, 0f);
    private readonly BlockPileDef m_Def;
    private readonly Sprite m_Sprite;
    private int m_Dropped;

    private BlockPile(BlockPileDef def)
    {
        m_Def = def;
        m_Sprite = DemoArt.Block(Palette.AmberTop, Palette.AmberBottom, Palette.AmberEdge);
    }

    public static BlockPile Build(BlockPileDef def)
    {
        var pile = new BlockPile(def);
        for (int i = 0; i < def.Count; i++) { pile.Drop(); }
        return pile;
    }

    /// <summary>Drops one block.</summary>
    public Rigidbody2D Drop()
    {
        var origin = m_Def.Origin ?? sr_DefaultOrigin;
        var at = origin + new Vector3((m_Dropped % 4) * 0.35f, (m_Dropped % 3) * 0.8f, 0);
        float angle = 12f * (m_Dropped % 5) - 20f;
        m_Dropped++;
        var size = new Vector2(m_Def.Size);
        var renderer = SpritePart.Build(new SpriteDef(SceneNames.c_Block, m_Sprite, at, size, Angle: angle, SortingOrder: 4));
        var body = renderer.SceneObject.AddComponent<Rigidbody2D>();
        body.Mass = m_Def.Mass;
        renderer.SceneObject.AddComponent<BoxCollider2D>().Size = size;
        return body;
    }
}
