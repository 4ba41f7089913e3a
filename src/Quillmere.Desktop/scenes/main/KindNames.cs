namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The names of the objects the cradle kinds' templates and the cradle showcase make, where the game's constants
/// (<see cref="Basis"/>, the kinds' behaviours and containers) do not give one. Code that looks one up uses these.
/// </summary>
internal static class KindNames
{
    // The watering can.
    public const string c_Can = "Can";
    public const string c_Spout = "Spout";
    public const string c_WateringSound = "WateringSound";

    // The island.
    public const string c_Island = "Island";

    // The bomb's burst, outside every cradle.
    public const string c_BombBurst = "BombBurst";
    public const string c_Flash = "Flash";

    // The basket game.
    public const string c_BallSense = "BallSense";
    public const string c_Wicker = "Wicker";

    // The lantern's fireworks.
    public const string c_Fireworks = "Fireworks";
    public const string c_FireworksBurst = "Burst";

    // The pig's slope.
    public const string c_Slope = "Slope";
    public const string c_Cable = "Cable";
    public const string c_Post = "Post";
    public const string c_Pig = "Pig";

    // The turtle's rail.
    public const string c_Rail = "Rail";
    public const string c_Bar = "Bar";
    public const string c_Turtle = "Turtle";

    // The cradle showcase.
    public const string c_TopStrip = "TopStrip";
    public const string c_BottomStrip = "BottomStrip";
    public const string c_StripCamera = "Camera";
    public const string c_Pour = "Pour";
}
