using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>
/// Sends clones of a decorative sprite drifting horizontally across the view of the orthographic camera on this
/// object or above it; the band reaches <see cref="c_Redundancy"/> beyond the view's edges. Set up once, before the
/// first frame.
/// </summary>
public class Fluttering : Behaviour
{
    /// <summary>Margin beyond the view's edges.</summary>
    public const float c_Redundancy = 2.0f;

    public FlutteringDirection FlutteringDirection = FlutteringDirection.RightToLeft;
    /// <summary>The template that is cloned.</summary>
    public FlutteringItem? Item;
    public uint Count = 10;
    /// <summary>Drift speed range, units per second.</summary>
    public float MinSpeed = 2f;
    public float MaxSpeed = 5f;
    /// <summary>Lowest local y (meant to lie in [-5, -0.0001]).</summary>
    public float MinHeight = -1f;
    /// <summary>Highest local y (meant to lie in [0.0001, 5]).</summary>
    public float MaxHeight = 5f;
    /// <summary>The pictures the clones pick from.</summary>
    public Sprite?[]? Sprites;

    private Camera? m_Camera;
    private float m_CameraWidth;

    protected override void Start()
    {
        m_Camera = GetComponentInParent<Camera>();
        if (!m_Camera.IsAlive() || !m_Camera.Orthographic) { return; }
        m_CameraWidth = m_Camera.OrthographicSize * m_Camera.Aspect;

        FlutteringItem.FlutteringDirection = FlutteringDirection;
        FlutteringItem.LeftBorder = -c_Redundancy - m_CameraWidth;
        FlutteringItem.RightBorder = m_CameraWidth + c_Redundancy;
        FlutteringItem.MinHeight = MinHeight;
        FlutteringItem.MaxHeight = MaxHeight;
        FlutteringItem.MinSpeed = MinSpeed;
        FlutteringItem.MaxSpeed = MaxSpeed;

        if (!Item.IsAlive()) { return; }
        var sprites = Sprites;
        for (uint i = 0; i < Count; i++)
        {
            var clone = SceneObject.Instantiate(Item, Transform);
            if (sprites is { Length: > 0 } && clone.SpriteView.IsAlive())
            {
                clone.SpriteView.Sprite = sprites[Random.Source.Range(0, sprites.Length)];
            }
        }
    }
}
