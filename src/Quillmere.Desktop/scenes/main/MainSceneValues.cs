using System.Numerics;
using Brannic.BaseLib.Engine;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>
/// The values the scene "Main" chooses, in one place, each with why it was chosen. The game's code fixes the rest
/// (the follow offsets, the force scale, the cradle geometry); these make the game play well on a 1280 x 720 window.
/// </summary>
internal static class MainSceneValues
{
    /// <summary>
    /// Half the view's height. With the camera's height pinned at 0 the view spans -6 to 6: the frog hanging at
    /// height 7 after a game over is out of view, the nails (2.5 to 4.5 high) are in view, and so is as much of the
    /// lowest balls as the geometry allows (ball centres reach -5). At 16:9 it makes the half width 10.67, so the
    /// widest gap of the row is 12.67.
    /// </summary>
    public const float c_OrthographicSize = 6f;

    /// <summary>The follow camera's pinned height: the game's geometry assumes a view centred at height 0.</summary>
    public const float c_CameraHeight = 0f;

    /// <summary>
    /// Seconds in which the camera closes most of the gap to its target on x. Short enough that after a restart it
    /// has glided back over the fresh row before the cradle boundary comes back on one second later.
    /// </summary>
    public const float c_CameraDampingX = 0.45f;

    /// <summary>
    /// Where the camera-follow target sits on the frog while the game is played (the frog's behaviour moves it between
    /// this and a left offset): the camera starts there, so the first view needs no glide.
    /// </summary>
    public static readonly Vector3 sr_FollowRight = new(7.5f, 1f, 0f);

    /// <summary>
    /// The frog's mass. The launch adds force × 0.02 s / mass to the velocity; with 2.5 the strongest aim (680, 2800)
    /// leaves at (5.4, 22.4) m/s and clears the widest gap of the row (12.67) with room to spare even onto a ball 6.5
    /// higher, while a moderate aim (2.5 right, 1.5 up) lands on the first cradle from the platform. The play-through
    /// tests show both with the real physics.
    /// </summary>
    public const float c_FrogMass = 2.5f;

    /// <summary>
    /// The frog's collider: a box nearly as wide as its picture. Its flat bottom rests on a ball's top wherever the top
    /// lies under it, so a landing up to 0.55 beside the ball's centre holds; a landing farther out meets the ball with
    /// a corner and slides off.
    /// </summary>
    public static readonly Vector2 sr_FrogBox = new(1.1f, 0.8f);

    /// <summary>
    /// The balls' mass. A landing frog carries the ball along with its sideways speed; with balls 1.6 times the
    /// frog's mass the swing that follows stays under the angle (about 22 degrees) at which friction lets go, so a
    /// frog that landed stays on.
    /// </summary>
    public const float c_BallMass = 4f;

    /// <summary>The frog's picture.</summary>
    public static readonly Vector2 sr_FrogPicture = new(1.3f, 1.2f);

    /// <summary>Top of the start platform: well below the lowest nails, about level with the higher balls.</summary>
    public const float c_PlatformTop = -1.8f;

    /// <summary>
    /// The start platform's centre x: a moderate aim away from the first cradle (at -1), and with the follow target
    /// 7.5 to its right the view at the start shows the platform at the left and the first cradles ahead.
    /// </summary>
    public const float c_PlatformX = -6.5f;

    /// <summary>The platform's width: room for the frog to land again after a short hop.</summary>
    public const float c_PlatformWidth = 2.6f;

    /// <summary>
    /// Where the frog starts: over the platform's middle, half a unit above it, so that a restart's drop ends in a
    /// fresh landing on the platform.
    /// </summary>
    public static Vector3 FrogStart => new(c_PlatformX, c_PlatformTop + sr_FrogBox.Y / 2f + 0.5f, 0f);

    /// <summary>
    /// Top of the floor. The island cradle's bottom side lies 1.25 below the view's bottom edge (-7.25); its ball
    /// (radius up to 1.5) must pass below that before it meets the floor, so the floor's top sits at -9.5.
    /// </summary>
    public const float c_FloorTop = -9.5f;

    /// <summary>
    /// The floor's thickness. Collision is discrete: a frog falling from a launch at 22 m/s up reaches about 30 m/s,
    /// 0.6 m per physics step, so 6 m of floor cannot be passed through.
    /// </summary>
    public const float c_FloorThickness = 6f;

    /// <summary>The floor's width: wider than the view, moving with the camera so it is under every fall.</summary>
    public const float c_FloorWidth = 60f;

    /// <summary>Height of the view-wide "Boundary" trigger: the whole view with a unit to spare above and below.</summary>
    public const float c_BoundaryHeight = 2f * c_OrthographicSize + 2f;

    /// <summary>
    /// The gap between the view's left edge and the cradle boundary. The frog sits 3.2 right of that edge, so the
    /// boundary is 33 behind it: farther than the longest jump carries it (about 25), so every cradle a jump passes
    /// over is still in the row to be scored when the frog lands, and a nail is removed only long after it left the view.
    /// </summary>
    public const float c_CradleBoundaryGap = 30f;

    /// <summary>
    /// The cradle boundary's width. The camera can move a few units between two physics steps while it glides after
    /// a long jump; a trigger this wide cannot be stepped over, so every nail that leaves the view is seen entering.
    /// </summary>
    public const float c_CradleBoundaryWidth = 20f;

    /// <summary>
    /// The buttons along the top edge (the settings switches, the title's corner row) and the total score keep to the
    /// band above the highest nail: a nail hangs at most 4.5 high with its picture reaching 0.45 above, 63 pixels
    /// below the top of the 720-pixel view, so nothing of the row ever lies under them.
    /// </summary>
    public const float c_TopBarButton = 52f;

    /// <summary>The gap between the window's top and side edges and the top bar's buttons.</summary>
    public const float c_TopBarMargin = 6f;

    /// <summary>The gap between two buttons of the top bar.</summary>
    public const float c_TopBarGap = 12f;

    /// <summary>The logical screen the UI is laid out for.</summary>
    public static readonly Vector2 sr_ReferenceResolution = new(1280f, 720f);

    /// <summary>
    /// Height of the ads canvas's layout in its units: the stop marker expects a canvas scaled from 1000 x 1000 to
    /// the screen's height, so one unit is a thousandth of the height whatever the window's shape.
    /// </summary>
    public const float c_AdsReferenceHeight = 1000f;

    /// <summary>
    /// Where the banner's stop line lies, in ads-canvas units above the bottom edge: 15% of the height. At 720 pixels
    /// that is 108 pixels: room for the standard 320 x 50 banner (75 pixels at the SDK's device scale of 1.5), and below
    /// the leaderboard banner's 135 pixels, so the standard size is the one chosen. Down to a 500-pixel window the gap
    /// still holds the banner, so it shows all the time; the boards and buttons of the UI all lie above the line.
    /// </summary>
    public const float c_BannerStopY = 150f;

    /// <summary>
    /// The states in which the banner shows when the gap below the stop line is too small for it (a very short
    /// window): the title and the game-over board, never over play.
    /// </summary>
    public static readonly GameState[] sr_BannerGameStates = [GameState.Initial, GameState.Over];

    /// <summary>
    /// Whether the ad placements ask for the SDK vendor's test units. On: this game has no live ad account, and a
    /// test unit never pays anyone.
    /// </summary>
    public const bool c_AdsTesting = true;

    /// <summary>
    /// Placeholders of the ad network's app and unit ids, in the network's own shapes. Test mode requests the
    /// vendor's test units in their place; the ids matter only once a real account replaces them.
    /// </summary>
    public const string c_AdMobAppId = "ca-app-pub-0000000000000000~0000000000";
    public const string c_AdMobAppOpenUnit = "ca-app-pub-0000000000000000/0000000001";
    public const string c_AdMobBannerUnit = "ca-app-pub-0000000000000000/0000000002";
    public const string c_AdMobInterstitialUnit = "ca-app-pub-0000000000000000/0000000003";
    public const string c_AdMobRewardedUnit = "ca-app-pub-0000000000000000/0000000004";

    /// <summary>
    /// The developer's page in the app store that the more-apps button opens. The game has no store listing, so it is
    /// an address of the reserved ".test" domain: the platform's store stand-in shows it, and it never reaches the web.
    /// </summary>
    public const string c_DeveloperStorePage = "https://store.quillmere.test/developer?id=brannic";

    /// <summary>The privacy-policy page that the consent dialog links to where the privacy rules do not ask for consent.</summary>
    public const string c_PrivacyPolicyLink = Brannic.Business.Ads.BtnPrivacy.c_DefaultPrivacyPolicyLink;

    /// <summary>
    /// Seconds that a revive or unlock button offers its video before it settles into its count: long enough to read
    /// the board and reach the button, short enough that the board is calm again when the player decides to restart.
    /// </summary>
    public const float c_VideoOfferSeconds = 6f;
}
