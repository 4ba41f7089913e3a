using Random = System.Random;
using System.Text;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;

namespace Quillmere.Fuzzing;

/// <summary>
/// An XML resource text ("BrannicCoLtd", "Configs/Localization", "Configs/CopyrightPanel"), loaded through the
/// game's resource loader and read element by element with the game's XML key-value reader. A malformed text is
/// reported (as an XML error, or as the format or range error of a typed value) and gives the entries found before the error; every value is a text or a value
/// of one of the reader's types; the resource is only read.
/// </summary>
internal sealed class XmlTextTarget(string resourcePath, string[] elements, params byte[][] extraSeeds) : FuzzTarget
{
    private static readonly Type[] sr_ValueTypes = [typeof(string), typeof(bool), typeof(DateTime), typeof(float), typeof(int)];

    private readonly byte[][] m_Seeds = [ContentFiles.Read(resourcePath + ".xml"), Mutator.WithByteOrderMark(ContentFiles.Read(resourcePath + ".xml")), .. extraSeeds];

    public override string Name => resourcePath;

    public override FileKind Kind => FileKind.Xml;

    public override IReadOnlyList<byte[]> Seeds => m_Seeds;

    /// <summary>Malformed text, and typed content that is no value of its type or out of its range.</summary>
    public override IReadOnlyList<string> AllowedReports => ["System.Xml.XmlException", "System.FormatException", "System.OverflowException"];

    /// <summary>A text larger than the resource loader reads.</summary>
    public override IReadOnlyList<string> AllowedEngineErrors => [$"Resource '{resourcePath}'"];

    /// <summary>The named elements, with one of them holding elements nested <paramref name="depth"/> deep.</summary>
    public override byte[] Nest(Random random, int depth)
    {
        var text = new StringBuilder("<?xml version=\"1.0\"?><Root>");
        string element = elements[random.Next(elements.Length)];
        text.Append('<').Append(element).Append("><First>a</First>");
        for (int i = 0; i < depth; i++) { text.Append("<n>"); }
        text.Append('x');
        // Left open at times: the reader must stop at the end of the text.
        if (random.Next(2) == 0) { for (int i = 0; i < depth; i++) { text.Append("</n>"); } }
        text.Append("</").Append(element).Append("></Root>");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Each element read parses the whole text again: per read, the reader's buffers, names and values; besides, the
    /// text (twice the bytes), the tables and the report.
    /// </summary>
    public override long AllocationBound(int length) => (elements.Length * 24L + 4) * length + 256 * 1024;

    public override void Check(byte[] input, FuzzProbe probe)
    {
        var path = Path.Combine(probe.Sandbox.ContentDir, resourcePath + ".xml");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, input);

        var tables = new List<Dictionary<string, object>?>();
        probe.Measure("reading the resource text", AllocationBound(input.Length), () =>
        {
            var text = resourcePath.LoadXMLFromResources().GetAwaiter().GetResult();
            foreach (var element in elements) { tables.Add(XmlHelper.ReadXmlData(text, element, null)); }
        });

        probe.Accepted = tables.Any(static t => t is not null);
        foreach (var (key, value) in tables.Where(static t => t is not null).SelectMany(static t => t!))
        {
            probe.Require(sr_ValueTypes.Contains(value.GetType()), "a value is a text or of one of the reader's types", $"{key} is a {value.GetType().FullName}");
        }
        probe.Require(File.ReadAllBytes(path).AsSpan().SequenceEqual(input), "a resource text is only read", "it was rewritten");
    }
}
