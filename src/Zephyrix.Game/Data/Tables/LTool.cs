using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Data.Logging;
using Zephyrix.Game.Data.Prefs;

namespace Zephyrix.Game.Data.Tables;

/// <summary>
/// XML mapping of tables and the scrambled container: int32 5, two int32 fillers, a 7-bit length prefix and
/// the XML scrambled by <see cref="MD5Code"/>. Anything not starting with int32 5 is plain XML.
/// </summary>
public sealed class LTool(Log log, RandomSource random)
{
    public const int ContainerMark = 5;

    public bool OpenSerializedInfo<T>(string path, out T? result)
    {
        result = default;
        try
        {
            return OpenSerializedInfoByContent(DecryptFile(path), out result);
        }
        catch (Exception)
        {
            return false;
        }
    }

    public bool OpenSerializedInfoByContent<T>(string text, out T? result)
    {
        result = default;
        if (text.Contains("!DOCTYPE", StringComparison.Ordinal))
            return false;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text.TrimStart('\uFEFF')), settings);
            result = (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
            return true;
        }
        catch (Exception e)
        {
            log.e("OpenSerializedInfoByContent error : " + (e.InnerException?.Message ?? e.Message));
            return false;
        }
    }

    public static string ToXml<T>(T value)
    {
        using var stream = new MemoryStream();
        using (
            var writer = XmlWriter.Create(
                stream,
                new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }
            )
        )
            new XmlSerializer(typeof(T)).Serialize(writer, value);
        return new UTF8Encoding(false).GetString(stream.ToArray());
    }

    public bool SerializeInfo<T>(T value, string path, bool encrypt)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, ToXml(value), new UTF8Encoding(false));
            if (encrypt)
                EncryptFile(path);
            return true;
        }
        catch (Exception e)
        {
            log.e(e.Message);
            return false;
        }
    }

    public void EncryptFile(string path)
    {
        try
        {
            if (!File.Exists(path))
                return;
            var text = File.ReadAllText(path, Encoding.UTF8).TrimStart('\uFEFF');
            var container = Wrap(text);
            File.Delete(path);
            File.WriteAllBytes(path, container);
        }
        catch (Exception e)
        {
            log.d("EncryptFile --- " + e.Message);
        }
    }

    /// <summary>The container bytes holding <paramref name="text"/>; the fillers are random on every write.</summary>
    public byte[] Wrap(string text)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8))
        {
            writer.Write(ContainerMark);
            writer.Write(random.Range(0, 100));
            writer.Write(random.Range(16, 78));
            writer.Write(MD5Code.Encode(text));
        }
        return stream.ToArray();
    }

    public string DecryptFile(string path)
    {
        if (!File.Exists(path))
            return "";
        var bytes = File.ReadAllBytes(path);
        try
        {
            if (TryUnwrap(bytes, out var text))
                return text;
        }
        catch (Exception e)
        {
            log.e(path + "_____DecryptFile Error : " + e.Message);
        }
        return PlainText(bytes);
    }

    /// <summary>Reads a container; false when the bytes are plain text. Throws when the header is cut short.</summary>
    public static bool TryUnwrap(byte[] bytes, out string text)
    {
        text = "";
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        if (reader.ReadInt32() != ContainerMark)
            return false;
        reader.ReadInt32();
        reader.ReadInt32();
        text = MD5Code.Decode(reader.ReadString());
        return true;
    }

    public static string PlainText(byte[] bytes) => new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');

    /// <summary>
    /// DES in CBC mode with PKCS#7 padding, the key's ASCII bytes serving as key and initialisation vector, Base64
    /// outside: the form texts from the publisher's tools arrive in. The key must be 8 ASCII characters.
    /// </summary>
    public static string EncryptStr(string text, string key)
    {
        using var des = DesFor(key);
        var bytes = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(des.EncryptCbc(bytes, des.IV));
    }

    /// <summary>The text <see cref="EncryptStr"/> made with the same key.</summary>
    public static string DecryptStr(string text, string key)
    {
        using var des = DesFor(key);
        return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(text), des.IV));
    }

    static System.Security.Cryptography.DES DesFor(string key)
    {
        var bytes = Encoding.ASCII.GetBytes(key);
        var des = System.Security.Cryptography.DES.Create();
        des.Key = bytes;
        des.IV = bytes;
        return des;
    }
}
