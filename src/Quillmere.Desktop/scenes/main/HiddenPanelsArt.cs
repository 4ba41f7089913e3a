using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The pictures of the panels the title does not show (the game-over board with its revive offer, the credits, the
/// leave question), at the sizes their parts use, for start-up to paint on a worker thread: building "Main" then
/// finds them painted (or waits for the one being painted) instead of painting them itself. A picture missing here
/// is only painted later, when its part asks for it.
/// </summary>
internal static class HiddenPanelsArt
{
    public static void Paint()
    {
        var board = OverPanelPart.sr_BoardSize;
        MainArt.Board((int)board.X, (int)board.Y);
        MainArt.Button(OverPanelPart.sr_RestartSize, Palette.ButtonGreen);
        MainArt.Button(OverPanelPart.sr_CloseSize, Palette.ButtonBlue);
        MainArt.CloseIcon();
        MainArt.Button(UiPieces.sr_OfferSlotSize, Palette.Rose);
        MainArt.HeartIcon();
        var credits = CreditsPanelPart.sr_BoxSize;
        MainArt.Board((int)credits.X, (int)credits.Y);
        MainArt.Button(CreditsPanelPart.sr_CloseSize, Palette.ButtonBlue);
        var quit = QuitDialogPart.sr_BoxSize;
        MainArt.Board((int)quit.X, (int)quit.Y);
        MainArt.Button(QuitDialogPart.sr_ButtonSize, Palette.ButtonOrange);
        MainArt.Button(QuitDialogPart.sr_ButtonSize, Palette.ButtonGreen);
    }
}
