using System.Globalization;
using Zephyrix.Engine.Assets;

namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>A forward-only reader of comma-separated tables with ";" array cells; no quoting.</summary>
public sealed class PavricCSV
{
    public const char BLN_TAG = '0';

    char tagLine = '\r';
    char tagContent = ',';
    char tagArr = ';';
    string csvData = "";
    int csvIndex;
    string lineData = "";
    int lineIndex;
    string contentData = "";
    readonly List<string> contentList = [];

    public void SetTagLine(char c) => tagLine = c;

    public void SetTagContent(char c) => tagContent = c;

    public void SetTagArray(char c) => tagArr = c;

    public void LoadResource(string path)
    {
        if (PublisherWorld.Current?.Resources.TryLoad<TextAsset>(path, out var asset) == true)
            LoadData(asset.Text);
        else
            PavricLog.Error("加载错误", path);
    }

    public void LoadData(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            PavricLog.Error("加载的内容为空");
            return;
        }
        csvData = text;
        csvIndex = 0;
        lineData = "";
        lineIndex = 0;
    }

    public bool MoveNextLine()
    {
        while (csvIndex < csvData.Length)
        {
            int end = csvData.IndexOf(tagLine, csvIndex);
            string line;
            if (end < 0)
            {
                line = csvData[csvIndex..];
                csvIndex = csvData.Length;
            }
            else
            {
                line = csvData[csvIndex..end];
                csvIndex = Math.Min(csvData.Length, end + 2);
            }
            if (line.Length >= 2)
            {
                lineData = line;
                lineIndex = 0;
                return true;
            }
        }
        lineData = "";
        return false;
    }

    public void SkipLine(int n)
    {
        for (int i = 0; i < n && MoveNextLine(); i++) { }
    }

    public string GetLine() => lineData;

    public bool MoveNextContent()
    {
        if (lineIndex >= lineData.Length)
        {
            contentData = "";
            return false;
        }
        int end = lineData.IndexOf(tagContent, lineIndex);
        if (end < 0)
        {
            contentData = lineData[lineIndex..];
            lineIndex = lineData.Length;
        }
        else
        {
            contentData = lineData[lineIndex..end];
            lineIndex = end + 1;
        }
        return true;
    }

    public string GetStr() => MoveNextContent() ? contentData : "";

    public int GetInt() =>
        MoveNextContent() ? int.Parse(contentData, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;

    public float GetFloat() =>
        MoveNextContent() ? float.Parse(contentData, NumberStyles.Float, CultureInfo.InvariantCulture) : 0;

    static bool Flag(string text) => !(text.Length == 0 || (text.Length == 1 && text[0] == BLN_TAG));

    public bool GetBln() => MoveNextContent() && Flag(contentData);

    public bool MoveContent()
    {
        contentList.Clear();
        if (!MoveNextContent() || contentData.Length == 0)
            return false;
        var pieces = contentData.Split(tagArr);
        int count = contentData.EndsWith(tagArr) ? pieces.Length - 1 : pieces.Length;
        contentList.AddRange(pieces.Take(count));
        return contentList.Count > 0;
    }

    public string[] GetStrList() => MoveContent() ? [.. contentList] : [];

    public int[] GetIntList() =>
        MoveContent() ? contentList.Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray() : [];

    public float[] GetFloatList() =>
        MoveContent() ? contentList.Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray() : [];

    public bool[] GetBlnList() => MoveContent() ? contentList.Select(Flag).ToArray() : [];
}
