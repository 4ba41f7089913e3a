/// <summary>How the watering cradle turns its can: not at all, hanging toward the ball, or pouring onto it.</summary>
public enum RotationMode
{
    None = 0,
    Default = 1,
    Watering = 2,
}
