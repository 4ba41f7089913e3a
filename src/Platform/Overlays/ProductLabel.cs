namespace Platform;

/// <summary>
/// A label made of a fixed lead-in and the application's product name ("Back to " + name), made again only when the
/// name changes, so a label drawn every frame is not built every frame.
/// </summary>
internal sealed class ProductLabel(string leadIn)
{
    private string? m_Name;
    private string m_Text = "";

    /// <summary>The lead-in followed by the current <see cref="App.ProductName"/>.</summary>
    public string Text
    {
        get
        {
            var name = App.ProductName;
            if (!string.Equals(name, m_Name, StringComparison.Ordinal))
            {
                m_Text = leadIn + name;
                m_Name = name;
            }
            return m_Text;
        }
    }
}
