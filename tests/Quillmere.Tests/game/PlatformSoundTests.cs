using Platform;

namespace Quillmere.Tests.Game;

/// <summary>Which sets of the frog's contacts make a touch of the platform sound.</summary>
public sealed class PlatformSoundTests : GameTest
{
    // Each letter is one contact: P platform, B a "Boundary" trigger, N a nail's capsule, L a ball, O another box.
    [Theory]
    [InlineData("PB", true)]
    [InlineData("BP", true)]
    [InlineData("PBN", true)]
    [InlineData("NPB", true)]
    [InlineData("P", false)]
    [InlineData("PL", false)]
    [InlineData("PN", false)]
    [InlineData("PBL", false)]
    [InlineData("PBB", false)]
    [InlineData("PBNL", false)]
    [InlineData("PBNLO", false)]
    public void OnlyTwoContactsWithABoundaryOrThreeWithABoundaryAndANailSound(string contacts, bool sounds)
    {
        var colliders = contacts.Select(Contact).ToArray();
        Assert.Equal(sounds, FrogFlow.IsPlatformLanding(colliders));
    }

    private static Collider2D Contact(char kind)
    {
        var (name, capsule) = kind switch
        {
            'P' => (Basis.c_PlatfromName, false),
            'B' => (Basis.c_BoundaryName, false),
            'N' => (Basis.c_NailName, true),
            'L' => (Basis.c_BallName, false),
            _ => ("Other", false),
        };
        var obj = new SceneObject(name);
        return capsule ? obj.AddComponent<CapsuleCollider2D>() : obj.AddComponent<BoxCollider2D>();
    }
}
