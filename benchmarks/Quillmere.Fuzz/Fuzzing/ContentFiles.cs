using System.Text;
using Brannic.BaseLib.Core;

namespace Quillmere.Fuzzing;

/// <summary>
/// The game's resource texts as they ship (the content folder of the executable's project, found from the running
/// program's folder upwards), and a company text that uses every value type of the XML reader's schema.
/// </summary>
internal static class ContentFiles
{
    private static readonly Lazy<string> sr_Root = new(Find);

    /// <summary>The bytes of a resource text, by its path in the content folder.</summary>
    public static byte[] Read(string relative) => File.ReadAllBytes(Path.Combine(sr_Root.Value, relative));

    public static byte[] TypedCompany() => Encoding.UTF8.GetBytes($"""
        <?xml version="1.0" encoding="utf-8"?>
        <BrannicCoLtd xmlns:b="{XmlHelper.c_BrannicXMLSchema}">
          <CompanyInfo>
            <b:CompanyName ActualType="String">布兰尼克有限公司</b:CompanyName>
            <b:Founded ActualType="DateTime">2014-05-01T08:30:00+08:00</b:Founded>
            <b:Staff ActualType="int">42</b:Staff>
            <b:Rating ActualType="FLOAT">4.5</b:Rating>
            <b:Listed ActualType="Boolean">false</b:Listed>
            <b:Motto>Leap &amp; land</b:Motto>
            <CompanyNameEN>Brannic Co., Ltd.</CompanyNameEN>
            <!-- a comment between entries -->
            <CompanyShortNameEN><![CDATA[Brannic]]></CompanyShortNameEN>
          </CompanyInfo>
        </BrannicCoLtd>
        """);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "src", "Quillmere.Desktop", "Content");
            if (Directory.Exists(content)) { return content; }
        }
        var beside = Path.Combine(AppContext.BaseDirectory, "Content");
        return Directory.Exists(beside) ? beside : throw new DirectoryNotFoundException("the game's content folder was not found above " + AppContext.BaseDirectory);
    }
}
