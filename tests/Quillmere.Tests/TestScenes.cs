using System.Globalization;
using Platform;

namespace Quillmere.Tests;

/// <summary>Objects built as one scene: their components are created once the whole scene exists, in hierarchy order, as a loaded scene's are.</summary>
internal static class TestScenes
{
    private static int s_Count;

    public static void Scene(Action build)
    {
        var name = "test-scene-" + (++s_Count).ToString(CultureInfo.InvariantCulture);
        Scenes.Register(name, _ => build());
        Scenes.Load(name, LoadMode.Additive);
    }
}
