using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A push button: a rounded panel with a centred label.</summary>
internal sealed record ButtonDef(
    PanelDef Panel,
    string Label,
    Color LabelColour,
    float LabelSize = 24f,
    string LabelName = SceneNames.c_Label);

/// <summary>What <see cref="ButtonPart"/> made.</summary>
internal sealed record ButtonParts(Button Button, UIImage Image, UIText Label);

/// <summary>Builds a button under a UI parent.</summary>
internal static class ButtonPart
{
    public static ButtonParts Build(Component parent, ButtonDef def)
    {
        var image = PanelPart.Build(parent, def.Panel);
        var button = image.SceneObject.AddComponent<Button>();
        var label = LabelPart.Build(image, new LabelDef(def.Label, def.LabelSize, def.LabelColour, Name: def.LabelName));
        return new ButtonParts(button, image, label);
    }
}
