/*
 * Checks the promotion buttons through the page the store screen shows and the active state of a
 * button. The theory runs both BtnMoreApps classes, one per namespace, through each row of Pages,
 * and only the https row opens anything. The fact checks that a BtnPromotingApp object under a
 * StatePanel is inactive once that panel has been shown.
 */
using Brannic.BaseLib.Engine;
using Brannic.BaseLib.Engine.Operations;
using Platform;
using Platform.Services;

namespace Quillmere.Tests.Services;

public sealed class MoreAppsTests : GameTest
{
    public static TheoryData<string?, string?> Pages => new()
    {
        // configured page, page the store shows (null: nothing shown)
        { MoreApps.c_DeveloperStorePage, null },
        { null, null },
        { "   ", null },
        { "http://store.quillmere.test/developer", null },
        { "store://developer/brannic", null },
        { "https://store.quillmere.test/developer?id=brannic", "https://store.quillmere.test/developer?id=brannic" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void BothMoreAppsButtonsShowOnlyAConfiguredHttpsPageInTheStore(string? page, string? shown)
    {
        MoreApps.Singleton.DeveloperStorePage = page;
        var panel = new SceneObject("Panel");

        foreach (var button in new Action[] { panel.AddComponent<Brannic.BaseLib.Engine.BtnMoreApps>().Btn_Click, panel.AddComponent<global::BtnMoreApps>().Btn_Click })
        {
            // The store screen is shared, so it is closed before each press; otherwise a page
            // opened by the first button could pass as the second one's result.
            StoreScreen.Current.Close();
            button();
            Assert.Equal(shown, StoreScreen.Current.Page);
        }
    }

    [Fact]
    public void ThePromotionButtonStaysHiddenWhenItsPanelShows()
    {
        var panel = new SceneObject("Panel");
        var button = new SceneObject("Promote");
        button.Transform.SetParent(panel.Transform);
        button.AddComponent<BtnPromotingApp>();
        panel.SetActive(false);
        panel.AddComponent<StatePanel>();

        panel.SetActive(true);

        Assert.False(button.ActiveSelf);
    }
}
