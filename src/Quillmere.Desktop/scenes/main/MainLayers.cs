using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The physics layers of the scene "Main" and how they meet. The frog passes through nails as through a trigger, so
/// it never rests on one (a revive's drop ends on a ball or the platform), while a nail still counts among its
/// contacts for the platform sound and still enters both boundary triggers. Balls and nails of the row do not meet,
/// and nails meet neither the floor nor the platform.
/// </summary>
internal static class MainLayers
{
    public const int c_Frog = 8;
    public const int c_Nail = 9;
    public const int c_Ball = 10;
    public const int c_Trigger = 11;
    public const int c_Floor = 12;

    public static void Configure()
    {
        Layers.Define(c_Frog, "Frog");
        Layers.Define(c_Nail, "Nail");
        Layers.Define(c_Ball, "Ball");
        Layers.Define(c_Trigger, "ViewTrigger");
        Layers.Define(c_Floor, "Floor");
        Physics2D.SetLayerContact(c_Frog, c_Nail, LayerContact2D.Trigger);
        Physics2D.SetLayerContact(c_Ball, c_Nail, LayerContact2D.Ignore);
        Physics2D.SetLayerContact(c_Nail, c_Nail, LayerContact2D.Ignore);
        Physics2D.SetLayerContact(c_Nail, c_Floor, LayerContact2D.Ignore);
        Physics2D.SetLayerContact(c_Nail, 0, LayerContact2D.Ignore);
        Physics2D.SetLayerContact(c_Trigger, c_Floor, LayerContact2D.Ignore);
        Physics2D.SetLayerContact(c_Trigger, c_Trigger, LayerContact2D.Ignore);
    }
}
