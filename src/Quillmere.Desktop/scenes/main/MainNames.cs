/*
 * Holds object names as compile-time constants, so that the code naming an object and the code
 * looking it up share one spelling. Changing a value here moves both sides together, while a name
 * typed out as a literal elsewhere would stay behind and no longer match. The values differ from
 * one another, which keeps a lookup by one constant from finding an object named by another.
 */
namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The names of the objects of the scene "Main" that the game's own constants (<see cref="Basis"/>) do not give.
/// Code that looks an object of the scene up by name uses these constants too.
/// </summary>
internal static class MainNames
{
    // The world.
    public const string c_Game = "Game";
    public const string c_FrogImage = "FrogImage";
    public const string c_CameraFollow = "CameraFollow";
    public const string c_Trajectory = "Trajectory";
    /// <summary>
    /// Not the view-wide "Boundary" trigger: this one trails the view's left edge by the gap in
    /// MainSceneValues, so the two names must not be swapped.
    /// </summary>
    public const string c_CradleBoundary = "CradleBoundary";
    public const string c_TotalScore = "TotalScore";
    public const string c_Plaque = "Plaque";
    public const string c_FloatingScore = "FloatingScore";
    public const string c_CenterSparkle = "CenterSparkle";
    public const string c_Flash = "Flash";
    public const string c_Sky = "Sky";
    public const string c_Clouds = "Clouds";
    public const string c_Hills = "Hills";
    public const string c_Water = "Water";
    public const string c_Reeds = "Reeds";
    public const string c_Splash = "Splash";
    public const string c_Drops = "Drops";
    public const string c_Music = "Music";
    public const string c_Clicks = "Clicks";

    // The input canvas and the UI.
    public const string c_GameCanvas = "GameCanvas";
    /// <summary>
    /// The names from here to "Box" say what a part is, not whose it is; where several parents have
    /// such a part, search from the right parent rather than the whole scene.
    /// </summary>
    public const string c_Backdrop = "Backdrop";
    public const string c_Blocker = "Blocker";
    public const string c_Caption = "Caption";
    public const string c_Outline = "Outline";
    public const string c_Icon = "Icon";
    public const string c_Box = "Box";
    public const string c_LoadingScreen = "LoadingScreen";
    public const string c_Spinner = "Spinner";
    public const string c_InitialPanel = "InitialPanel";
    public const string c_Title = "Title";
    /// <summary>
    /// This value and the next leave out the "Title" of their constants, so a lookup for
    /// "TitleShadow" would find nothing.
    /// </summary>
    public const string c_TitleShadow = "Shadow";
    public const string c_TitleFace = "Face";
    public const string c_BtnStart = "BtnStart";
    public const string c_BtnCredits = "BtnCredits";
    public const string c_ReadyPanel = "ReadyPanel";
    public const string c_Hint = "Hint";
    public const string c_OverPanel = "OverPanel";
    public const string c_ScoreBoard = "ScoreBoard";
    public const string c_BestHeading = "BestHeading";
    public const string c_BtnRestart = "BtnRestart";
    /// <summary>
    /// A slot and its button have separate names: "ReviveSlot" here, "BtnRevive" further down.
    /// </summary>
    public const string c_ReviveSlot = "ReviveSlot";
    public const string c_UnlockSlot = "UnlockSlot";
    public const string c_Settings = "Settings";
    public const string c_ToggleAudio = "ToggleAudio";
    public const string c_ToggleTrajectory = "ToggleTrajectory";
    public const string c_QuitDialog = "QuitDialog";
    public const string c_QuitRemind = "QuitRemind";
    public const string c_Question = "Question";
    public const string c_BtnQuitYes = "BtnQuitYes";
    public const string c_BtnQuitNo = "BtnQuitNo";
    public const string c_CreditsPanel = "CreditsPanel";
    public const string c_Logo = "Logo";
    public const string c_BtnClose = "BtnClose";

    // The revive and unlock offers, the privacy and more-apps buttons, and the ads canvas.
    public const string c_BtnRevive = "BtnRevive";
    public const string c_BtnRewardUnlock = "BtnRewardUnlock";
    public const string c_ReviveCount = "ReviveCount";
    public const string c_StartsLeft = "StartsLeft";
    public const string c_VideoOffer = "VideoOffer";
    public const string c_Amount = "Amount";
    public const string c_AmountUnits = "AmountUnits";
    public const string c_AmountTens = "AmountTens";
    /// <summary>
    /// Compare whole names: "Lock" also begins "Locked", just as "Amount" begins "AmountUnits" and
    /// "AmountTens", so a prefix test would mix them up.
    /// </summary>
    public const string c_Lock = "Lock";
    public const string c_Locked = "Locked";
    public const string c_Unlocked = "Unlocked";
    public const string c_BtnPrivacy = "BtnPrivacy";
    public const string c_BtnMoreApps = "BtnMoreApps";
    /// <summary>
    /// This canvas is measured in thousandths of the screen's height, not in the UI's 1280 x 720
    /// units: a y of 150 is 15% of the height, or 108 pixels at 720.
    /// </summary>
    public const string c_AdsCanvas = "AdsCanvas";
    public const string c_UIBannerStop = "UIBannerStop";
    public const string c_BannerController = "BannerController";
}
