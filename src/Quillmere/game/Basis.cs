using System.Numerics;
using Platform;

/// <summary>
/// The game's named constants and the few values that its components share without holding references to each
/// other. Main thread only.
/// </summary>
public static class Basis
{
    public const string c_BallName = "Ball";
    public const string c_PlatfromName = "Platform";
    public const string c_NailName = "Nail";
    public const string c_BoundaryName = "Boundary";
    public const string c_FrogName = "Frog";
    public const string c_CradleName = "Cradle";
    public const string c_FloorName = "Floor";

    /// <summary>Digit glyphs of values.</summary>
    public const string c_SpriteText_Number_Dew = "Number_Dew";
    /// <summary>Digit glyphs of negative values; glyph 10 is the minus sign.</summary>
    public const string c_SpriteText_Number_Dry = "Number_Dry";
    /// <summary>Digit glyphs of best values.</summary>
    public const string c_SpriteText_Number_Red = "Number_Red";
    /// <summary>Operator glyphs; glyph 0 is the plus sign.</summary>
    public const string c_SproteText_Operator = "Operator";

    public const float c_SwingAmplitude = 1.5f;
    public const float c_Ratius_Cradle = 1.25f;
    public const float c_MaxScale_Cradle = 1.2f;
    public const float c_CalibrationLimit = 3f;
    public const float c_NaliMaxLength = 2f;
    public const float c_IslandTargetMaxForce = 360f;
    public const float c_DarkCoverage_Right = 1f;
    public const float c_TurtleCoverage = 1.5f;
    public const float c_PigCoveraget = 1.8f;

    public const RigidbodyConstraints2D c_InitConstraint_Nail = RigidbodyConstraints2D.FreezePosition;
    public const RigidbodyConstraints2D c_InitConstraint_Ball = RigidbodyConstraints2D.FreezeRotation;
    public const RigidbodyConstraints2D c_InitConstraint_Frog = RigidbodyConstraints2D.FreezeRotation;

    /// <summary>Height at which the frog hangs after a game over and from which it drops at a revive.</summary>
    public const float c_FrogRestorePosY = 7f;

    /// <summary>Rich-text prefix of a positive floating score: the plus sign.</summary>
    public static readonly string sr_PositivePreText = "<sprite=\"Operator\" index=0>";
    /// <summary>Rich-text prefix of a negative score: the minus sign.</summary>
    public static readonly string sr_NegativePreText = "<sprite=\"Number_Dry\" index=10>";
    /// <summary>Reference position of the first cradle.</summary>
    public static readonly Vector3 s_InitPos_Cradle = new(-1f, 4.5f, 0f);
    /// <summary>Per-axis factor from the aim vector to the launch force.</summary>
    public static readonly Vector2 sr_ForceScale = new(170f, 700f);

    private static Vector3 s_FrogStart;

    static Basis() => ProcessState.OnReset(static () =>
    {
        s_FrogStart = Vector3.Zero;
        s_CameraHalfWidth = 0f;
        FrogInPlace = false;
        CancleJump = false;
        RewrardFor = default;
    });

    /// <summary>Half the visible world width.</summary>
    public static float s_CameraHalfWidth { get; set; }

    /// <summary>The frog's start position: the first non-zero position set stays for the whole run.</summary>
    public static Vector3 s_InitPos_Frog
    {
        get => s_FrogStart;
        set
        {
            if (s_FrogStart == Vector3.Zero) { s_FrogStart = value; }
        }
    }

    /// <summary>The frog rests on a ball or the platform.</summary>
    public static bool FrogInPlace { get; set; }

    /// <summary>The frog has left its support since the current press began.</summary>
    public static bool CancleJump { get; set; }

    /// <summary>The reward that the next paid rewarded video is for; never cleared.</summary>
    public static RewrardFor RewrardFor { get; set; }
}
