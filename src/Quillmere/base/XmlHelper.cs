using System.Xml;
using Brannic.BaseLib.Engine;
using Platform;

namespace Brannic.BaseLib.Core;

/// <summary>
/// Turns one named element of an XML text into a table: each element inside it becomes an entry whose key is the
/// element's local name and whose value is its text. Elements in the library's schema namespace may carry a type
/// attribute ("ActualType") that makes the value a boolean, date-time, float, integer or string, and a key
/// attribute that replaces the local name as key. Document type declarations are refused, and so are elements
/// nested deeper than <see cref="c_MaxDepth"/>, so that what a read holds stays a small multiple of the text.
/// </summary>
public static class XmlHelper
{
    /// <summary>The deepest element nesting a read follows; deeper nesting is malformed text to this reader.</summary>
    public const int c_MaxDepth = 64;

    public const string c_BrannicXMLSchema = "urn:brannic:baselib:xml";
    public const string c_ActualType_Key = "ActualType";
    public const string c_ActualType_Boolean = "Boolean";
    public const string c_ActualType_DateTime = "DateTime";
    public const string c_ActualType_Float = "Float";
    public const string c_ActualType_Int = "Int";
    public const string c_ActualType_String = "String";

    /// <summary>
    /// Reads the element on a pool thread and completes on the main loop; null at once for an empty text or element
    /// name, and null when the read found nothing.
    /// </summary>
    public static async Task<Dictionary<string, object>?> RunReadXMLData(string? xmlData, string? elementName, string? keyTag)
    {
        if (!xmlData.IsValid() || !elementName.IsValid()) { return null; }
        await Frame.SwitchToThreadPool();
        Dictionary<string, object>? result = null;
        try { result = ReadXmlData(xmlData, elementName, keyTag); }
        catch (Exception e) { Log.Write(e); }
        await Frame.SwitchToMainThread();
        return result;
    }

    /// <summary>The table of the element in the text, or null; a malformed text is logged and ends the read.</summary>
    public static Dictionary<string, object>? ReadXmlData(string? xmlData, string? elementName, string? keyTag)
    {
        if (string.IsNullOrEmpty(xmlData) || string.IsNullOrEmpty(elementName)) { return null; }
        try
        {
            using var text = new StringReader(xmlData);
            using var reader = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return ReadXmlData(reader, elementName, keyTag);
        }
        catch (Exception e)
        {
            Log.Write(e);
            return null;
        }
    }

    /// <summary>The table of the first element named <paramref name="elementName"/> after the reader's position, or null.</summary>
    public static Dictionary<string, object>? ReadXmlData(XmlReader? xmlReader, string? elementName, string? keyTag)
    {
        var table = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            if (xmlReader is not null && !string.IsNullOrEmpty(elementName) && ReadToFollowing(xmlReader, elementName))
            {
                // Closed only after a read that went well: closing reads on to the element's end, however far that is.
                var element = xmlReader.ReadSubtree();
                element.Read(); // the named element itself
                bool more = element.Read(); // past its own start tag
                while (more && !element.EOF)
                {
                    CheckDepth(xmlReader);
                    if (element.NodeType != XmlNodeType.Element)
                    {
                        more = element.Read();
                        continue;
                    }
                    var key = GetElementKey(element, keyTag);
                    if (string.IsNullOrEmpty(key) || table.ContainsKey(key))
                    {
                        // Skipped: its own children are visited next.
                        more = element.Read();
                        continue;
                    }
                    // Reading the content leaves the reader on the node after the end tag, which is visited next.
                    var value = ResolveElementContent(element);
                    if (value is not null) { table.Add(key, value); }
                    more = element.ReadState == ReadState.Interactive;
                }
                element.Dispose();
            }
        }
        catch (Exception e)
        {
            Log.Write(e);
        }
        return table.Count > 0 ? table : null;
    }

    /// <summary>Moves to the first element named <paramref name="elementName"/> after the reader's position, in document order.</summary>
    private static bool ReadToFollowing(XmlReader reader, string elementName)
    {
        while (reader.Read())
        {
            CheckDepth(reader);
            if (reader.NodeType == XmlNodeType.Element && string.Equals(reader.Name, elementName, StringComparison.Ordinal)) { return true; }
        }
        return false;
    }

    private static void CheckDepth(XmlReader reader)
    {
        if (reader.Depth > c_MaxDepth) { throw new XmlException($"elements nested deeper than {c_MaxDepth} levels"); }
    }

    /// <summary>The table of the element in an XML file, or null; an error while opening the file reaches the caller.</summary>
    public static Dictionary<string, object>? ReadXmlFile(string? xmlPath, string? elementName, string? keyTag)
    {
        if (string.IsNullOrEmpty(xmlPath) || string.IsNullOrEmpty(elementName) || !File.Exists(xmlPath)) { return null; }
        using var reader = XmlReader.Create(xmlPath, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return ReadXmlData(reader, elementName, keyTag);
    }

    /// <summary>The key of the current element: its key attribute in the schema namespace, else its local name.</summary>
    public static string? GetElementKey(XmlReader? elementReader, string? keyTag)
    {
        if (elementReader is null) { return null; }
        if (!string.IsNullOrEmpty(keyTag) && string.Equals(elementReader.NamespaceURI, c_BrannicXMLSchema, StringComparison.Ordinal))
        {
            var key = elementReader.GetAttribute(keyTag);
            if (!string.IsNullOrEmpty(key)) { return key; }
        }
        return elementReader.LocalName;
    }

    /// <summary>Reads the current element's content (typed in the schema namespace) and moves past its end tag.</summary>
    public static object? ResolveElementContent(XmlReader? elementReader)
    {
        if (elementReader is null) { return null; }
        var name = elementReader.LocalName;
        if (string.IsNullOrEmpty(name) || !string.Equals(elementReader.NamespaceURI, c_BrannicXMLSchema, StringComparison.Ordinal))
        {
            return elementReader.ReadElementContentAsObject();
        }
        var type = elementReader.GetAttribute(c_ActualType_Key);
        if (Is(type, c_ActualType_Boolean)) { return elementReader.ReadElementContentAsBoolean(name, c_BrannicXMLSchema); }
        if (Is(type, c_ActualType_DateTime)) { return elementReader.ReadElementContentAsDateTime(name, c_BrannicXMLSchema); }
        if (Is(type, c_ActualType_Float)) { return elementReader.ReadElementContentAsFloat(name, c_BrannicXMLSchema); }
        if (Is(type, c_ActualType_Int)) { return elementReader.ReadElementContentAsInt(name, c_BrannicXMLSchema); }
        if (Is(type, c_ActualType_String)) { return elementReader.ReadElementContentAsString(name, c_BrannicXMLSchema); }
        return elementReader.ReadElementContentAsObject();
    }

    private static bool Is(string? type, string name) => string.Equals(type, name, StringComparison.OrdinalIgnoreCase);
}
