using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The loading indicator: a ring of dots at <see cref="Scale"/> under the loading animation's root object.</summary>
internal sealed record SpinnerDef(
    string Name = SceneNames.c_LoadingAnimation,
    string SpinnerName = SceneNames.c_Spinner,
    float Scale = 1.4f,
    int SortingOrder = 10);

/// <summary>What <see cref="SpinnerPart"/> made: the animation's root and the part that turns.</summary>
internal sealed record SpinnerParts(SceneObject Animation, Transform Spinner);

/// <summary>Builds the loading indicator.</summary>
internal static class SpinnerPart
{
    public static SpinnerParts Build(SpinnerDef def)
    {
        var animation = new SceneObject(def.Name);
        var spinner = SpritePart.Build(new SpriteDef(def.SpinnerName, LoaderArt.Spinner(), Scale: def.Scale, SortingOrder: def.SortingOrder));
        spinner.Transform.SetParent(animation.Transform);
        return new SpinnerParts(animation, spinner.Transform);
    }
}
