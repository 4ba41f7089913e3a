using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>Where the application component lives: on a child of its own root, so that the root survives scene loads.</summary>
internal sealed record ApplicationDef(string RootName = SceneNames.c_Application, string Name = SceneNames.c_Program);

/// <summary>Builds the application component's two objects.</summary>
internal static class ApplicationPart
{
    public static Brannic.BaseLib.Engine.Program Build(ApplicationDef def)
    {
        var root = new SceneObject(def.RootName);
        var host = new SceneObject(def.Name);
        host.Transform.SetParent(root.Transform);
        return host.AddComponent<Brannic.BaseLib.Engine.Program>();
    }
}
