/*
 * Holds the named colours that the painting code reads, each parsed once from its hex text when
 * the class is first initialized. Many come as families of light, base, dark and edge, the four
 * tones that a Look takes for the top-lit glossy style. Within such a family the tones should keep
 * falling in brightness, or the part would seem lit from below. The texts carry no alpha; painters
 * give their opacity where they fill.
 */
using Platform;

namespace Quillmere.Desktop.Art;

/// <summary>The game's colours, shared by every piece of procedural art and every scene.</summary>
internal static class Palette
{
    public static readonly Color Night = Color.FromHex("1B2A3A");
    /// <summary>
    /// Top of the sky in the UI-kit tile, which blends down to SkyLow.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("8ED1E8");
    public static readonly Color SkyLow = Color.FromHex("E6F6E9");
    public static readonly Color Cream = Color.FromHex("FFF6DC");

    /// <summary>Text and panel edges.</summary>
    public static readonly Color Ink = Color.FromHex("2E4057");
    public static readonly Color Gold = Color.FromHex("FFD166");
    public static readonly Color Coral = Color.FromHex("FF6B6B");
    public static readonly Color Teal = Color.FromHex("4ECDC4");
    public static readonly Color Mint = Color.FromHex("06D6A0");
    public static readonly Color Rose = Color.FromHex("EF476F");
    public static readonly Color Orange = Color.FromHex("FF8C42");
    public static readonly Color OrangeEdge = Color.FromHex("B4541A");

    /// <summary>Ground: top, bottom and edge.</summary>
    public static readonly Color GrassTop = Color.FromHex("8BC34A");
    /// <summary>
    /// Darker than the top colour, in keeping with light that falls from above.
    /// </summary>
    public static readonly Color GrassBottom = Color.FromHex("558B2F");
    public static readonly Color GrassEdge = Color.FromHex("33691E");

    /// <summary>Wooden blocks: top, bottom and edge.</summary>
    public static readonly Color AmberTop = Color.FromHex("FFB74D");
    public static readonly Color AmberBottom = Color.FromHex("F57C00");
    public static readonly Color AmberEdge = Color.FromHex("E65100");

    // Ropes of the demo take the bark colour of the scenery below.

    // The frog.
    public static readonly Color FrogLight = Color.FromHex("C4F27A");
    /// <summary>
    /// Middle tone of the frog's skin. The far limbs are derived from the three skin tones by
    /// darkening, so they follow a change made here.
    /// </summary>
    public static readonly Color Frog = Color.FromHex("6CCB4B");
    /// <summary>
    /// Serves twice in the glossy body: as the lowest tone of the blend and as the soft rim along
    /// the bottom.
    /// </summary>
    public static readonly Color FrogDark = Color.FromHex("3A9A3E");
    /// <summary>
    /// Used for more than the outline: the lines around limbs, the ring of the eyeball, the
    /// nostril, the smile and the lip of the open mouth all take it.
    /// </summary>
    public static readonly Color FrogEdge = Color.FromHex("1D5A2C");
    /// <summary>
    /// Upper tone of the belly patch; FrogBellyShade is the lower one.
    /// </summary>
    public static readonly Color FrogBelly = Color.FromHex("FBF8D2");
    public static readonly Color FrogBellyShade = Color.FromHex("DDE9A0");
    /// <summary>
    /// Painted at 55% opacity, so the spots on the frog look lighter than this value and change
    /// with the skin beneath.
    /// </summary>
    public static readonly Color FrogSpot = Color.FromHex("2E8A3A");
    /// <summary>
    /// Painted soft and at 70% opacity, so the skin shows through.
    /// </summary>
    public static readonly Color Blush = Color.FromHex("FF8FA3");
    /// <summary>
    /// Also fills the two catch-lights on the pupil, so a tint here changes the shine as well as
    /// the eyeball.
    /// </summary>
    public static readonly Color EyeWhite = Color.FromHex("FFFFFF");
    public static readonly Color EyeShade = Color.FromHex("DCE8EE");
    /// <summary>
    /// Lower tone of the pupil; the upper one is made from it by moving 15% towards white.
    /// </summary>
    public static readonly Color Pupil = Color.FromHex("1E2533");
    /// <summary>
    /// Laid over a slightly larger shape in FrogEdge, which is left showing as the lip.
    /// </summary>
    public static readonly Color Mouth = Color.FromHex("8C2A3A");
    public static readonly Color Tongue = Color.FromHex("FF7D93");

    // The cradles: ball, nail and rope.
    public static readonly Color BallLight = Color.FromHex("FFE2A8");
    public static readonly Color Ball = Color.FromHex("FF8A3D");
    public static readonly Color BallDark = Color.FromHex("E0502A");
    public static readonly Color BallEdge = Color.FromHex("7A2A12");
    /// <summary>
    /// Here the base tone is listed before the light one, unlike the ball above. A Look takes light
    /// first, so pick these by name and not by their place in the list.
    /// </summary>
    public static readonly Color Brass = Color.FromHex("F2C14E");
    public static readonly Color BrassLight = Color.FromHex("FFF1B8");
    public static readonly Color BrassDark = Color.FromHex("B7812A");
    public static readonly Color BrassEdge = Color.FromHex("5E3B12");
    public static readonly Color Wood = Color.FromHex("B97A45");
    public static readonly Color WoodLight = Color.FromHex("E2AE74");
    public static readonly Color WoodDark = Color.FromHex("8A5430");
    public static readonly Color WoodEdge = Color.FromHex("4A2A16");
    public static readonly Color RopeShade = Color.FromHex("8F6A3A");
    public static readonly Color Sparkle = Color.FromHex("FFE066");

    // The scenery: sky, clouds, hills, water, reeds, the start stump.
    public static readonly Color SkyTop = Color.FromHex("4FB3E8");
    /// <summary>
    /// The same value as EyeWhite but an entry of its own, so clouds can be tinted without touching
    /// the frog's eyes.
    /// </summary>
    public static readonly Color Cloud = Color.FromHex("FFFFFF");
    public static readonly Color CloudShade = Color.FromHex("D3E9F6");
    public static readonly Color CloudEdge = Color.FromHex("A9CDE6");
    /// <summary>
    /// Paler and much bluer than Hill (blue C4 against 79), the way distance washes out a green.
    /// </summary>
    public static readonly Color HillFar = Color.FromHex("A6DCC4");
    public static readonly Color HillFarShade = Color.FromHex("8CCBB3");
    /// <summary>
    /// The UI-kit tile writes its two hill greens as literals, so changing this entry does not
    /// alter that tile.
    /// </summary>
    public static readonly Color Hill = Color.FromHex("86CF79");
    public static readonly Color HillShade = Color.FromHex("5FB462");
    /// <summary>
    /// Only slightly darker than HillShade, by 9, 6 and 4 in red, green and blue; against shaded
    /// hills the contrast has to come from TreeLight.
    /// </summary>
    public static readonly Color Tree = Color.FromHex("56AE5E");
    public static readonly Color TreeLight = Color.FromHex("8FD57A");
    /// <summary>
    /// First of three water tones that darken in steps through Water to WaterDeep.
    /// </summary>
    public static readonly Color WaterLight = Color.FromHex("8BE3EA");
    public static readonly Color Water = Color.FromHex("3DB7D6");
    public static readonly Color WaterDeep = Color.FromHex("1F78A8");
    public static readonly Color Foam = Color.FromHex("F0FDFF");
    public static readonly Color ReedLight = Color.FromHex("A6E06A");
    public static readonly Color Reed = Color.FromHex("5DB24A");
    public static readonly Color ReedDark = Color.FromHex("337F3A");
    /// <summary>
    /// Close to FrogEdge but separate, so the outlines of reeds and frog can be changed apart.
    /// </summary>
    public static readonly Color ReedEdge = Color.FromHex("1E4F2A");
    public static readonly Color Cattail = Color.FromHex("8A5532");
    public static readonly Color CattailLight = Color.FromHex("C58A55");
    /// <summary>
    /// Base first, then light and dark. The family has no edge tone, so an outline needs a colour
    /// from elsewhere.
    /// </summary>
    public static readonly Color Bark = Color.FromHex("93603A");
    public static readonly Color BarkLight = Color.FromHex("BE8656");
    public static readonly Color BarkDark = Color.FromHex("5F3A22");
    public static readonly Color CutWood = Color.FromHex("F3D29A");
    public static readonly Color CutWoodDark = Color.FromHex("D7A766");
    public static readonly Color Moss = Color.FromHex("6CC04A");
    public static readonly Color MossLight = Color.FromHex("B5EB7A");
    public static readonly Color MossDark = Color.FromHex("3E8E3A");

    // The boards and buttons of the UI.
    public static readonly Color BoardLight = Color.FromHex("FFFAEC");
    /// <summary>
    /// Middle tone of the board family, between BoardLight and BoardDark.
    /// </summary>
    public static readonly Color Board = Color.FromHex("F8E7BE");
    public static readonly Color BoardDark = Color.FromHex("E9C98C");
    public static readonly Color BoardEdge = Color.FromHex("7A4A22");
    public static readonly Color RibbonLight = Color.FromHex("FFA88C");
    public static readonly Color Ribbon = Color.FromHex("FF6B5B");
    public static readonly Color RibbonDark = Color.FromHex("D9433C");
    public static readonly Color RibbonEdge = Color.FromHex("7E1F1B");
    /// <summary>
    /// The button colours are single tones. One such colour is enough for Glossy.From, which
    /// derives the light, dark and edge tones from it.
    /// </summary>
    public static readonly Color ButtonGreen = Color.FromHex("5CCB4E");
    public static readonly Color ButtonOrange = Color.FromHex("FFA733");
    public static readonly Color ButtonBlue = Color.FromHex("3FA9F5");

    // The cradle kinds.
    public static readonly Color SteelLight = Color.FromHex("EEF4FA");
    public static readonly Color Steel = Color.FromHex("A9BCCD");
    public static readonly Color SteelDark = Color.FromHex("6C8298");
    public static readonly Color SteelEdge = Color.FromHex("2F3D4C");
    public static readonly Color CanLight = Color.FromHex("9FE7D9");
    public static readonly Color Can = Color.FromHex("2FB7A3");
    public static readonly Color CanDark = Color.FromHex("1C8579");
    public static readonly Color CanEdge = Color.FromHex("0E4641");
    /// <summary>
    /// Three tones without an edge; a Look made from them needs an outline colour chosen
    /// separately.
    /// </summary>
    public static readonly Color DropLight = Color.FromHex("D6F6FF");
    public static readonly Color Drop = Color.FromHex("4CC3F0");
    public static readonly Color DropDark = Color.FromHex("1E86C4");
    /// <summary>
    /// Base tone first again, followed by light and dark.
    /// </summary>
    public static readonly Color Earth = Color.FromHex("B0764A");
    public static readonly Color EarthLight = Color.FromHex("D79B66");
    public static readonly Color EarthDark = Color.FromHex("7A4A2C");
    public static readonly Color Rock = Color.FromHex("9AA3AE");
    public static readonly Color Petal = Color.FromHex("FFF176");
    public static readonly Color PetalPink = Color.FromHex("FF9AC1");
    /// <summary>
    /// The family falls from a mid violet to an almost black edge, so its outline stands out far
    /// less against the dark tone than in the bright families.
    /// </summary>
    public static readonly Color GloomLight = Color.FromHex("8C7BC4");
    public static readonly Color Gloom = Color.FromHex("4B3B7A");
    public static readonly Color GloomDark = Color.FromHex("261C45");
    public static readonly Color GloomEdge = Color.FromHex("120C24");
    public static readonly Color Angry = Color.FromHex("FF4D5E");
    public static readonly Color BombLight = Color.FromHex("6F7C96");
    public static readonly Color Bomb = Color.FromHex("2E3547");
    public static readonly Color BombDark = Color.FromHex("161A25");
    public static readonly Color BombEdge = Color.FromHex("07090E");
    public static readonly Color Fuse = Color.FromHex("C79A5B");
    /// <summary>
    /// The middle tone of the fire: FlameHot is the lightest and FlameDeep the darkest, so from
    /// light to dark the order is hot, plain, deep.
    /// </summary>
    public static readonly Color Flame = Color.FromHex("FFB020");
    public static readonly Color FlameHot = Color.FromHex("FFF3B0");
    public static readonly Color FlameDeep = Color.FromHex("F0502A");
    public static readonly Color WickerLight = Color.FromHex("F2C27C");
    public static readonly Color Wicker = Color.FromHex("C98A46");
    public static readonly Color WickerDark = Color.FromHex("8E5A2A");
    public static readonly Color WickerEdge = Color.FromHex("4E2F14");
    public static readonly Color Watch = Color.FromHex("FF7A45");
    public static readonly Color WatchFace = Color.FromHex("FFFDF6");
    public static readonly Color LanternLight = Color.FromHex("FFB38A");
    public static readonly Color Lantern = Color.FromHex("F2433A");
    public static readonly Color LanternDark = Color.FromHex("B3212B");
    public static readonly Color LanternEdge = Color.FromHex("5E0F16");
    public static readonly Color Glow = Color.FromHex("FFE59A");
    public static readonly Color PigLight = Color.FromHex("FFE0E6");
    public static readonly Color Pig = Color.FromHex("FFAFC0");
    public static readonly Color PigDark = Color.FromHex("F08AA2");
    public static readonly Color PigEdge = Color.FromHex("8A3950");
    /// <summary>
    /// Stronger than Pig, so it shows up on the face; it differs from Blush only by 5 in blue.
    /// </summary>
    public static readonly Color Snout = Color.FromHex("FF8FA8");
    public static readonly Color ShellLight = Color.FromHex("C6E27A");
    public static readonly Color Shell = Color.FromHex("7FB53F");
    public static readonly Color ShellDark = Color.FromHex("4E8A2C");
    public static readonly Color ShellEdge = Color.FromHex("2B4D1A");
    /// <summary>
    /// Skin tones from light to dark with no edge of their own, unlike the shell family above.
    /// </summary>
    public static readonly Color TurtleSkinLight = Color.FromHex("E4F3A0");
    public static readonly Color TurtleSkin = Color.FromHex("B5D96A");
    public static readonly Color TurtleSkinDark = Color.FromHex("86B24A");
    public static readonly Color WingLight = Color.FromHex("FFE08A");
    public static readonly Color Wing = Color.FromHex("FF9F2E");
    public static readonly Color WingDark = Color.FromHex("E0641E");
    public static readonly Color WingEdge = Color.FromHex("5A2A12");
    /// <summary>
    /// The lower wing colours are a light and a base tone only; the full family of four above is
    /// orange, so its dark tone does not match these blues.
    /// </summary>
    public static readonly Color WingLowLight = Color.FromHex("9FE3FF");
    public static readonly Color WingLow = Color.FromHex("44A8F0");
}
