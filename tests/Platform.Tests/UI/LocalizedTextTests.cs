/*
 * Checks how LocalizedText turns a key into the text of the UIText beside it, using a static
 * translator that the constructor points at m_Table.
 */
using Platform;

namespace Platform.Tests.UI;

public sealed class LocalizedTextTests : EngineTest
{
    private Dictionary<string, string> m_Table = new() { ["Hello"] = "Bonjour" };
    private readonly UIText m_Text;

    public LocalizedTextTests()
    {
        // The lambda reads the field at each call, so a table assigned later is used without
        // setting the translator again; null reports a missing key.
        LocalizedText.Translator = key => m_Table.TryGetValue(key, out var v) ? v : null;
        var canvas = Ui.Canvas("Canvas");
        m_Text = Ui.Fill("Label", canvas).SceneObject.AddComponent<UIText>();
        m_Text.Text = "scene text";
    }


    /// <summary>
    /// Setting the key writes the text at once, with no engine step. An empty key leaves the
    /// existing text alone.
    /// </summary>
    [Theory]
    [InlineData("Hello", "Bonjour")]
    [InlineData("Missing", "Missing")]
    [InlineData("", "scene text")]
    public void Key_IsTranslatedIntoTheText_AMissingOneShownAsItIs(string key, string expected)
    {
        var loc = m_Text.SceneObject.AddComponent<LocalizedText>();
        loc.Key = key;
        Assert.Equal(expected, m_Text.Text);
    }

    /// <summary>
    /// The component does not rewrite its text each frame, so "Bonjour 3s" survives the step until
    /// RefreshAll translates the key again.
    /// </summary>
    [Fact]
    public void RefreshAll_AppliesANewTable_OthersMayWriteTheTextInBetween()
    {
        var loc = m_Text.SceneObject.AddComponent<LocalizedText>();
        loc.Key = "Hello";
        m_Text.Text = "Bonjour 3s";
        Engine.Step();
        Assert.Equal("Bonjour 3s", m_Text.Text);

        m_Table = new() { ["Hello"] = "Hallo" };
        LocalizedText.RefreshAll();
        Assert.Equal("Hallo", m_Text.Text);
    }

    [Fact]
    public void FailingTranslator_IsLogged_AndTheKeyShown()
    {
        // The expected error is announced before the key is set, since that assignment runs the
        // translator.
        ExpectError("table broken");
        LocalizedText.Translator = _ => throw new InvalidOperationException("table broken");
        var loc = m_Text.SceneObject.AddComponent<LocalizedText>();
        loc.Key = "Hello";
        Assert.Equal("Hello", m_Text.Text);
    }
}
