// The kinds of one strip of the cradles showcase, cloned from their templates as the game's row clones them, each with its caption.

using System.Numerics;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>A kind to show: its template's name and its caption.</summary>
internal sealed record ShowcaseKind(string Template, string Caption);

/// <summary>Five kinds cloned along a strip, each with its caption under it.</summary>
internal sealed record ShowcaseRowDef(ShowcaseStripHandles Strip, ShowcaseKind[] Kinds, float RootHeight = 3.6f, float CaptionHeight = -6.35f);

/// <summary>Clones each kind's template as the row does (named "Cradle" once made) and writes its caption.</summary>
internal static class ShowcaseRow
{
    public static SceneObject[] Build(ShowcaseRowDef d)
    {
        var clones = new SceneObject[d.Kinds.Length];
        var strip = d.Strip.Def;
        for (int i = 0; i < d.Kinds.Length; i++)
        {
            var x = strip.Origin.X + i * strip.Spacing;
            var template = SceneObject.Find(d.Kinds[i].Template) ?? throw new InvalidOperationException($"no template {d.Kinds[i].Template}");
            var clone = SceneObject.Instantiate(template, new Vector3(x, d.RootHeight, 0f), Quaternion.Identity);
            clone.Name = Basis.c_CradleName;
            clones[i] = clone;
            WorldTextPart.Build(new WorldTextDef(SceneNames.c_Caption + i, Size: 0.55f, SortingOrder: 60, Text: d.Kinds[i].Caption,
                Position: new Vector3(x, d.CaptionHeight, 0f), Colour: Palette.Night));
        }
        return clones;
    }
}
