using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The UI pieces the panels of the scene "Main" are made of.</summary>
internal static class UiParts
{
    /// <summary>A full-screen panel that the canvas shows in the given states.</summary>
    public static RectTransform Panel(Component canvas, string name, params GameState[] states)
    {
        var rt = UIRect.Create(canvas, name, AnchorPreset.StretchFull);
        var panel = rt.SceneObject.AddComponent<StatePanel>();
        panel.UITransform = rt;
        panel.GameStates = states;
        return rt;
    }

    /// <summary>A see-through image over the whole parent that keeps presses from what lies below.</summary>
    public static UIImage Blocker(Component parent, float shade = 0f)
    {
        var image = UIRect.Create(parent, "Blocker", AnchorPreset.StretchFull).SceneObject.AddComponent<UIImage>();
        image.Color = Palette.Night.WithAlpha(shade);
        return image;
    }

    /// <summary>A one-line text that presses pass through.</summary>
    public static UIText Label(Component parent, string name, string text, float fontSize, Color colour,
        AnchorPreset anchor = AnchorPreset.MiddleCenter, Vector2 size = default, Vector2 position = default,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = UIRect.Create(parent, name, anchor, size: size, position: position);
        var label = rt.SceneObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = colour;
        label.Alignment = alignment;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A chunky button with a caption; <paramref name="onClick"/> runs on a click.</summary>
    public static Button Button(Component parent, string name, string caption, Color face, Vector2 size, Vector2 position,
        Action onClick, AnchorPreset anchor = AnchorPreset.MiddleCenter, float fontSize = 40f)
    {
        var rt = UIRect.Create(parent, name, anchor, size: size, position: position);
        rt.SceneObject.AddComponent<UIImage>().Sprite = MainArt.Button((int)size.X, (int)size.Y, face);
        var button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (caption.Length > 0) { Label(rt, "Caption", caption, fontSize, Palette.Cream, AnchorPreset.StretchFull); }
        return button;
    }

    /// <summary>A round switch with an icon for each state (the on icon drawn only while on).</summary>
    public static Toggle Switch(Component parent, string name, Vector2 size, Vector2 position, Sprite offIcon, Sprite onIcon)
    {
        var rt = UIRect.Create(parent, name, AnchorPreset.TopRight, size: size, position: position);
        rt.SceneObject.AddComponent<UIImage>().Sprite = offIcon;
        var toggle = rt.SceneObject.AddComponent<Toggle>();
        var on = UIRect.Create(rt, "On", AnchorPreset.StretchFull).SceneObject.AddComponent<UIImage>();
        on.Sprite = onIcon;
        on.RaycastTarget = false;
        toggle.Graphic = on;
        return toggle;
    }
}
