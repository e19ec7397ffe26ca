namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>
/// Shows a field in the editor only while another field holds the given value(s); it changes nothing at run
/// time. The form is named by <see cref="flagofShow"/>: "bool", "bools", "enum_True", "enum_False",
/// "enums_True" or "enums_False".
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UToggleField : Attribute
{
    public string name = "";
    public bool isTrue;
    public string[] names = [];
    public bool[] isTrues = [];
    public string ename = "";
    public int evalue;
    public string newename = "";
    public int[] evalues = [];
    public string flagofShow;

    public UToggleField(string name, bool isTrue)
    {
        (this.name, this.isTrue, flagofShow) = (name, isTrue, "bool");
    }

    /// <summary>Several switches, comma-separated, each with its value.</summary>
    public UToggleField(string names, params bool[] isTrues)
    {
        (this.names, this.isTrues, flagofShow) = (names.Split(','), isTrues, "bools");
    }

    /// <summary>An enumeration field equal (check true) or unequal (false) to a value.</summary>
    public UToggleField(string ename, int evalue, bool check)
    {
        (this.ename, this.evalue, flagofShow) = (ename, evalue, "enum_" + (check ? "True" : "False"));
    }

    /// <summary>An enumeration field among (check true) or outside (false) several values.</summary>
    public UToggleField(string newename, bool check, params int[] evalues)
    {
        (this.newename, this.evalues, flagofShow) = (newename, evalues, "enums_" + (check ? "True" : "False"));
    }
}

/// <summary>The resource library's version stamp.</summary>
public static class UTools_Version
{
    public const int version = 2;
    public const string channel = "QX";
    public const int generation = 2;
    public const string desc = "资源库：面板、资源、声音与数据的基础工具";
}
