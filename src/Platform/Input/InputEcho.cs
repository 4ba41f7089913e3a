using System.Globalization;

namespace Platform;

/// <summary>
/// A test hook: writes a line to standard output for every frame in which the engine sees the primary button go down,
/// move while held, or go up, with the window pixel it is at (origin top-left) as the backend reports it, before any
/// layer takes the input: "input down 190 435", "input move 295 240", "input up 295 240". Tests that drive a real
/// window with real input wait on these lines to know that a frame took each step of a press. Nothing starts it but
/// <see cref="StartWhenAsked"/>, and that only under the environment variable <see cref="Variable"/> set to "1".
/// </summary>
public sealed class InputEcho : EngineSystem
{
    /// <summary>The environment variable that switches the echo on.</summary>
    public const string Variable = "QUILLMERE_TEST_INPUT_ECHO";

    private bool m_Held;
    private int m_X = -1, m_Y = -1;

    /// <summary>Starts the echo for this run of the engine when the environment asks for it.</summary>
    public static void StartWhenAsked()
    {
        if (Environment.GetEnvironmentVariable(Variable) == "1") { Engine.GetSystem<InputEcho>(); }
    }

    /// <inheritdoc/>
    protected internal override void PreUpdate()
    {
        var raw = Input.Raw;
        int x = (int)MathF.Round(raw.PointerPosition.X);
        int y = (int)MathF.Round(Screen.Height - raw.PointerPosition.Y);
        string? step = null;
        if (raw.PointerHeld && !m_Held) { step = "down"; }
        else if (!raw.PointerHeld && m_Held) { step = "up"; }
        else if (raw.PointerHeld && (x, y) != (m_X, m_Y)) { step = "move"; }
        m_Held = raw.PointerHeld;
        m_X = x;
        m_Y = y;
        if (step is not null) { Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"input {step} {x} {y}")); }
    }
}
