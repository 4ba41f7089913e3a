// One drifting sprite of a fluttering band; the band's values are shared by every item.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine;

/// <summary>One drifting sprite of a <see cref="Fluttering"/> band; the band's values are shared by every item.</summary>
public class FlutteringItem : Behaviour
{
    /// <summary>The sprite renderer of the item.</summary>
    public SpriteRenderer? SpriteView;

    private float m_Speed;

    /// <summary>
    /// Runs once, before the first access to any member here, so the callback is registered before
    /// a band can write its values.
    /// </summary>
    static FlutteringItem() => ProcessState.OnReset(static () =>
    {
        FlutteringDirection = default;
        MinSpeed = MaxSpeed = LeftBorder = RightBorder = MinHeight = MaxHeight = 0f;
    });

    /// <summary>
    /// Read afresh each frame, so a change takes effect on items already drifting; None leaves them
    /// where they are.
    /// </summary>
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
        // Restart has just put the item on its entry border; only x is redrawn, so the first items
        // begin spread across the band instead of entering together.
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Random.Source.Range(LeftBorder, RightBorder), p.Y, p.Z);
    }

    protected override void LateUpdate()
    {
        var direction = FlutteringDirection;
        if (direction is not (FlutteringDirection.RightToLeft or FlutteringDirection.LeftToRight)) { return; }
        float x = Transform.LocalPosition.X;
        // The exit border depends on direction: with borders -7 and 7, a right-to-left item at x =
        // -7.2 has arrived and re-enters at 7.
        bool arrived = direction == FlutteringDirection.RightToLeft ? x <= LeftBorder : x >= RightBorder;
        if (arrived)
        {
            Restart();
            return;
        }
        // Scaling by frame time keeps the drift independent of frame rate: speed 3 over 0.02 s
        // moves 0.06 units.
        float step = m_Speed * Platform.Time.DeltaTime;
        Transform.Position += Transform.Right * (direction == FlutteringDirection.RightToLeft ? -step : step);
    }

    private void Restart()
    {
        var direction = FlutteringDirection;
        if (direction is not (FlutteringDirection.RightToLeft or FlutteringDirection.LeftToRight)) { return; }
        // Speed, height and depth are drawn again on each pass, so one recycled item varies
        // between crossings.
        m_Speed = Random.Source.Range(MinSpeed, MaxSpeed);
        Transform.LocalPosition = new Vector3(
            direction == FlutteringDirection.RightToLeft ? RightBorder : LeftBorder,
            Random.Source.Range(MinHeight, MaxHeight),
            Random.Source.Range(-0.3f, 0.3f));
    }
}
