/*
 * Checks the buttons that lead to other apps: which configured pages may be opened, and that the
 * promotion button stays hidden. A recording launcher stands where a browser would start, so the
 * tests read the opened addresses from a list.
 */
using System.Diagnostics;
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Operations;
using Platform;

namespace Quillmere.Tests.Services;

public sealed class MoreAppsTests : GameTest
{
    private readonly List<ProcessStartInfo> m_Opened = [];

    /// <summary>
    /// Must be in place before a button is clicked, or the click would reach the launcher set
    /// before it.
    /// </summary>
    public MoreAppsTests() => UrlOpener.Launcher = m_Opened.Add;

    public static TheoryData<string?, string?> Pages => new()
    {
        // configured page, address opened (null: nothing opened)
        { MoreApps.c_DeveloperStorePage, null },
        { null, null },
        { "   ", null },
        { "http://store.quillmere.test/developer", null },
        { "store://developer/brannic", null },
        { "https://store.quillmere.test/developer?id=brannic", "https://store.quillmere.test/developer?id=brannic" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void BothMoreAppsButtonsOpenOnlyAConfiguredHttpsPage(string? page, string? opened)
    {
        MoreApps.Singleton.DeveloperStorePage = page;
        var panel = new SceneObject("Panel");

        panel.AddComponent<Brannic.BaseLib.Engine.BtnMoreApps>().Btn_Click();
        panel.AddComponent<global::BtnMoreApps>().Btn_Click();

        // Two buttons are clicked, so an accepted address is expected twice. Single also requires
        // the address to be the launcher's sole argument.
        Assert.Equal(opened is null ? [] : [opened, opened], m_Opened.Select(i => i.ArgumentList.Single()));
    }

    [Fact]
    public void ThePromotionButtonStaysHiddenWhenItsPanelShows()
    {
        var panel = new SceneObject("Panel");
        var button = new SceneObject("Promote");
        button.Transform.SetParent(panel.Transform);
        button.AddComponent<BtnPromotingApp>();
        // Hidden before StatePanel is added, so that the activation below is the showing under
        // test.
        panel.SetActive(false);
        panel.AddComponent<StatePanel>();

        panel.SetActive(true);

        Assert.False(button.ActiveSelf);
    }
}
