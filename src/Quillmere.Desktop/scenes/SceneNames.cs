/*
 * Gives the scene builders one spelling for the names they hand to new objects and parts. The
 * values are compile-time constants, so records such as ConfettiDef, BackdropDef and
 * FloatingScoreDef can use them as default parameter values, which a static readonly field would
 * not allow. Names need not be unique within a scene, so finding an object by name suits only
 * those made once.
 */
namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The names of the objects the executable's scenes make, where the game's own constants (<see cref="Basis"/>,
/// <see cref="Brannic.BaseLib.Engine.Program"/>) do not already give one. Code that looks an object up by name uses
/// these constants too.
/// </summary>
internal static class SceneNames
{
    // Shared by the scenes.
    public const string c_Application = "Application";
    /// <summary>
    /// SceneParts.AddApplication spells "Application" and "Program" as literals, so changing these
    /// constants does not rename the objects made there.
    /// </summary>
    public const string c_Program = "Program";
    public const string c_EventSystem = "EventSystem";
    public const string c_Sounds = "Sounds";
    public const string c_Text = "Text";
    public const string c_Label = "Label";

    // The loader scene.
    public const string c_LoadingCamera = "LoadingCamera";
    public const string c_LoadingCanvas = "LoadingCanvas";
    public const string c_LoadingEventSystem = "LoadingEventSystem";
    public const string c_LoadingAnimation = "LoadingAnimiation";
    public const string c_Spinner = "Spinner";
    public const string c_Loader = "Loader";

    // The engine demo.
    public const string c_Sky = "Sky";
    public const string c_Ground = "Ground";
    /// <summary>
    /// BlockPile gives this same name to every block it drops, so the name cannot tell one block
    /// from another.
    /// </summary>
    public const string c_Block = "Block";
    public const string c_PredictedPath = "PredictedPath";
    public const string c_Confetti = "Confetti";
    /// <summary>
    /// DemoScene uses this as it stands, while ShowcaseRow appends the column index, giving
    /// "Caption0" to "Caption4" in both of its strips.
    /// </summary>
    public const string c_Caption = "Caption";
    public const string c_Overlay = "Overlay";
    public const string c_Panel = "Panel";
    public const string c_Title = "Title";
    public const string c_Button = "Button";
    public const string c_Toggle = "Toggle";
    public const string c_Check = "Check";
    public const string c_ToggleLabel = "ToggleLabel";
    public const string c_CountdownBack = "CountdownBack";
    public const string c_Countdown = "Countdown";
    public const string c_CountdownLabel = "CountdownLabel";
    public const string c_Badge = "Badge";
    public const string c_BadgeText = "BadgeText";

    // The UI-kit demo.
    public const string c_Background = "Background";
    public const string c_Path = "Path";
    public const string c_FloatingScore = "FloatingScore";
    public const string c_UI = "UI";
    public const string c_ReadyPanel = "ReadyPanel";
    public const string c_PlayPanel = "PlayPanel";
    public const string c_OverPanel = "OverPanel";
    public const string c_ScoreBox = "ScoreBox";
    public const string c_Board = "Board";
    public const string c_ReviveRing = "ReviveRing";
    public const string c_Fill = "Fill";
    public const string c_Driver = "Driver";
    public const string c_Hills = "Hills";
    public const string c_Stage = "Stage";
    public const string c_Detail = "Detail";
    public const string c_TapButton = "TapButton";
    public const string c_Taps = "Taps";
    public const string c_AdsShowcase = "AdsShowcase";
}
