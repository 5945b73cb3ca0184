using System.Xml;
using System.Xml.Serialization;
using Velk.Common.Utils;

namespace Velk.Common.Net;

/// <summary>The record of a resumable download, stored as XML beside its target.</summary>
public class NetConfig
{
    private static readonly XmlSerializer Serializer = new(typeof(NetConfig));

    public List<string> Parts = [];
    public string Url = string.Empty;
    public string Path = string.Empty;
    public long Total;

    /// <summary>The record in <paramref name="path"/>, or none when the file is missing, damaged or of another root.</summary>
    public static NetConfig? Load(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            using var reader = XmlReader.Create(path);
            return Serializer.CanDeserialize(reader) ? (NetConfig?)Serializer.Deserialize(reader) : null;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>Keeps the unbroken run of parts from the first: a later part without its predecessor is useless.</summary>
    public void InitParts()
    {
        var kept = Parts.TakeWhile(File.Exists).Count();
        Parts.RemoveRange(kept, Parts.Count - kept);
    }

    public void AddPart(string path) => Parts.Add(path);

    public long GetSize() => Parts.Where(File.Exists).Sum(part => new FileInfo(part).Length);

    public bool ValidateUrl(string url) => string.Equals(Url, url, StringComparison.Ordinal);

    public void Save(string path)
    {
        using var file = FileTools.CreateStreamWriter(path, FileMode.Create, FileAccess.Write, FileShare.Read, false, 4096);
        using var writer = XmlWriter.Create(file, new XmlWriterSettings { Indent = true });
        Serializer.Serialize(writer, this);
    }
}
