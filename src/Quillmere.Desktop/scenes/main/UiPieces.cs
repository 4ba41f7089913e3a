using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The UI pieces the panels of the scene "Main" are made of.</summary>
internal static class UiPieces
{
    /// <summary>A see-through image over the whole parent that keeps presses from what lies below.</summary>
    public static UIImage Blocker(Component parent, float shade = 0f)
    {
        var image = UIRect.Create(parent, MainNames.c_Blocker, AnchorPreset.StretchFull).SceneObject.AddComponent<UIImage>();
        image.Color = Palette.Night.WithAlpha(shade);
        return image;
    }

    /// <summary>A board of the given size (the panel's picture), and where its ribbon lies on it (pixels from its top left).</summary>
    public static (RectTransform Board, RectF Ribbon) Board(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var board = UIRect.Create(parent, name, size: size, position: position);
        board.SceneObject.AddComponent<UIImage>().Sprite = MainArt.Board((int)size.X, (int)size.Y);
        return (board, MainArt.BoardTitle((int)size.X, (int)size.Y));
    }

    /// <summary>The title written on a board's ribbon.</summary>
    public static UIText RibbonLabel(Component board, RectF ribbon, string name, string text, float fontSize) =>
        Label(board, name, text, fontSize, Palette.Cream, AnchorPreset.TopLeft, new Vector2(ribbon.Width, ribbon.Height), new Vector2(ribbon.X, -ribbon.Y));

    /// <summary>A one-line text that presses pass through.</summary>
    public static UIText Label(Component parent, string name, string text, float fontSize, Color colour,
        AnchorPreset anchor = AnchorPreset.MiddleCenter, Vector2 size = default, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = LabelPart.Build(parent, new LabelDef(text, fontSize, colour, name, anchor, size, position, alignment));
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A text in its own rectangle with a dark outline (copies of it around the face), readable over sky, water and
    /// balls alike; presses pass through. Returns the face.
    /// </summary>
    public static UIText OutlinedLabel(Component parent, string name, string text, float fontSize, Color colour, AnchorPreset anchor,
        Vector2 size, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 3f)
    {
        var rt = UIRect.Create(parent, name, anchor, size: size, position: position);
        foreach (var offset in sr_OutlineOffsets)
        {
            var edge = Label(rt, MainNames.c_Outline, text, fontSize, Palette.Night.WithAlpha(0.85f), AnchorPreset.StretchFull, position: offset * outline,
                alignment: alignment);
            edge.Wrap = true;
        }
        var face = Label(rt, MainNames.c_Caption, text, fontSize, colour, AnchorPreset.StretchFull, alignment: alignment);
        face.Wrap = true;
        return face;
    }

    private static readonly Vector2[] sr_OutlineOffsets =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    /// <summary>A chunky button with a caption (none when empty); <paramref name="onClick"/>, when given, runs on a click.</summary>
    public static Button Button(Component parent, string name, string caption, Color face, Vector2 size, Vector2 position,
        Action? onClick, AnchorPreset anchor = AnchorPreset.MiddleCenter, float fontSize = 40f)
    {
        var rt = UIRect.Create(parent, name, anchor, size: size, position: position);
        rt.SceneObject.AddComponent<UIImage>().Sprite = MainArt.Button(size, face);
        var button = rt.SceneObject.AddComponent<Button>();
        if (onClick is not null) { button.OnClick.AddListener(onClick); }
        if (caption.Length > 0) { Label(rt, MainNames.c_Caption, caption, fontSize, Palette.Cream, AnchorPreset.StretchFull); }
        return button;
    }

    /// <summary>
    /// A square switch on a button face, with one icon while off and another (and a greyed face) while on; its
    /// value changes are bound by the caller.
    /// </summary>
    public static Toggle Switch(Component parent, string name, Vector2 size, Vector2 position, Color face, Sprite offIcon, Sprite onIcon)
    {
        var rt = UIRect.Create(parent, name, AnchorPreset.TopRight, size: size, position: position);
        var faceImage = rt.SceneObject.AddComponent<UIImage>();
        faceImage.Sprite = MainArt.Button(size, face);
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        var icon = UIRect.Create(rt, MainNames.c_Icon, AnchorPreset.StretchFull, size: -size * 0.3f).SceneObject.AddComponent<UIImage>();
        icon.RaycastTarget = false;
        var look = rt.SceneObject.AddComponent<SwitchLook>();
        look.Toggle = toggle;
        look.Face = faceImage;
        look.Icon = icon;
        look.OffIcon = offIcon;
        look.OnIcon = onIcon;
        return toggle;
    }

    /// <summary>A picture that presses pass through.</summary>
    public static UIImage Icon(Component parent, Sprite sprite, Vector2 size, Vector2 position, string name = MainNames.c_Icon,
        AnchorPreset anchor = AnchorPreset.MiddleCenter)
    {
        var image = UIRect.Create(parent, name, anchor, size: size, position: position).SceneObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The size of the round backing of an offer's count.</summary>
    public static readonly Vector2 sr_BadgeSize = new(58, 58);
    /// <summary>The size of an offer's place beside a start or restart button (the unlock and revive offers).</summary>
    public static readonly Vector2 sr_OfferSlotSize = new(130, 92);
    /// <summary>The size of an offer's video ring.</summary>
    public static readonly Vector2 sr_VideoOfferSize = new(60, 60);

    /// <summary>The round backing of a count, for its digits to go on.</summary>
    public static RectTransform Badge(Component parent, string name, Vector2 size, Vector2 position)
    {
        var rt = UIRect.Create(parent, name, size: size, position: position);
        Icon(rt, MainArt.CountBadge((int)size.X), Vector2.Zero, Vector2.Zero, MainNames.c_Box, AnchorPreset.StretchFull);
        return rt;
    }

    /// <summary>One digit of a count; its sprite is set by the count's owner.</summary>
    public static UIImage Digit(Component parent, string name, Vector2 size, Vector2 position)
    {
        var image = UIRect.Create(parent, name, size: size, position: position).SceneObject.AddComponent<UIImage>();
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// MainNames.c_VideoOffer: the offer of a video, a video sign in a gold ring that drains over <paramref name="seconds"/> of
    /// game time from each showing, then says so.
    /// </summary>
    public static CountdownLife VideoOffer(Component parent, Vector2 size, Vector2 position, float seconds)
    {
        var ring = UIRect.Create(parent, MainNames.c_VideoOffer, size: size, position: position).SceneObject.AddComponent<UIImage>();
        ring.Sprite = MainArt.CountdownRing((int)size.X);
        ring.Type = UIImageType.Filled;
        ring.FillMethod = UIFillMethod.Radial360;
        ring.FillOrigin = (int)UIFillOrigin360.Top;
        ring.RaycastTarget = false;
        Icon(ring, MainArt.VideoIcon(), size * 0.62f, Vector2.Zero);
        var countdown = ring.SceneObject.AddComponent<CountdownLife>();
        countdown.TotalTime = seconds;
        return countdown;
    }
}
