using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

public enum FlutteringDirection
{
    None = 0,
    RightToLeft = 1,
    LeftToRight = 2,
}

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

/// <summary>One drifting sprite of a <see cref="Fluttering"/> band; the band's values are shared by every item.</summary>
public class FlutteringItem : Behaviour
{
    /// <summary>The sprite renderer of the item.</summary>
    public SpriteRenderer? SpriteView;

    private float m_Speed;

    static FlutteringItem() => ProcessState.OnReset(static () =>
    {
        FlutteringDirection = default;
        MinSpeed = MaxSpeed = LeftBorder = RightBorder = MinHeight = MaxHeight = 0f;
    });

    public static FlutteringDirection FlutteringDirection { get; set; }
    public static float MinSpeed { get; set; }
    public static float MaxSpeed { get; set; }
    public static float LeftBorder { get; set; }
    public static float RightBorder { get; set; }
    public static float MinHeight { get; set; }
    public static float MaxHeight { get; set; }

    protected override void Start()
    {
        Restart();
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Random.Source.Range(LeftBorder, RightBorder), p.Y, p.Z);
    }

    protected override void LateUpdate()
    {
        var direction = FlutteringDirection;
        if (direction is not (FlutteringDirection.RightToLeft or FlutteringDirection.LeftToRight)) { return; }
        float x = Transform.LocalPosition.X;
        bool arrived = direction == FlutteringDirection.RightToLeft ? x <= LeftBorder : x >= RightBorder;
        if (arrived)
        {
            Restart();
            return;
        }
        float step = m_Speed * Platform.Time.DeltaTime;
        Transform.Position += Transform.Right * (direction == FlutteringDirection.RightToLeft ? -step : step);
    }

    private void Restart()
    {
        var direction = FlutteringDirection;
        if (direction is not (FlutteringDirection.RightToLeft or FlutteringDirection.LeftToRight)) { return; }
        m_Speed = Random.Source.Range(MinSpeed, MaxSpeed);
        Transform.LocalPosition = new Vector3(
            direction == FlutteringDirection.RightToLeft ? RightBorder : LeftBorder,
            Random.Source.Range(MinHeight, MaxHeight),
            Random.Source.Range(-0.3f, 0.3f));
    }
}
