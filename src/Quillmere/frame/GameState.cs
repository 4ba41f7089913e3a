// The states a game goes through, from start-up to over, pause and upgrade.

namespace Brannic.BaseLib.Engine;

public enum GameState
{
    None = 0,
    Startup = 1,
    Initial = 2,
    Restart = 3,
    Restore = 4,
    Ready = 5,
    Play = 6,
    Over = 7,
    Pause = 8,
    Upgrade = 9,
}
