namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>What an inspector attribute asks the editor to draw.</summary>
public enum PavricInspectorType
{
    NONE = 0,
    LABEL = 1,
    TAG = 2,
    BUTTON = 3,
    HIDE = 4,
    BOX_START = 5,
    BOX_END = 6,
    BAR = 7,
}

/// <summary>Labels a component's field for the editor; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public abstract class PavricInspector(PavricInspectorType type) : Attribute
{
    public PavricInspectorType inspectorType = type;
}

/// <summary>A field's label and tooltip; keySet and keyGet show a field only while another field holds a value.</summary>
public sealed class PavricInspectorLabel(string label) : PavricInspector(PavricInspectorType.LABEL)
{
    public string label = label;
    public string toolTip = "";
    public float height;

    /// <summary>Pairs "key,value" separated by ";": which keyed fields are drawn for this field's value.</summary>
    public string keySet = "";

    /// <summary>The key under which this field is drawn.</summary>
    public string keyGet = "";

    /// <summary>The keys whose fields are drawn when this field's value reads as <paramref name="value"/>.</summary>
    public IEnumerable<string> KeysShownFor(object? value)
    {
        string text = value?.ToString() ?? "";
        foreach (var pair in keySet.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(',');
            if (parts.Length == 2 && parts[1] == text)
                yield return parts[0];
        }
    }
}

/// <summary>A tag drawn beside a field.</summary>
public sealed class PavricInspectorTag(string tag) : PavricInspector(PavricInspectorType.TAG)
{
    public string tag = tag;
}

/// <summary>Editor buttons that call a component's operations: label, method, label, method and so on.</summary>
public sealed class PavricInspectorButton : PavricInspector
{
    public string[] btns;
    public bool isRefresh;

    public PavricInspectorButton(string label, string method)
        : base(PavricInspectorType.BUTTON) => btns = [label, method];

    public PavricInspectorButton(string label1, string method1, string label2, string method2)
        : base(PavricInspectorType.BUTTON) => btns = [label1, method1, label2, method2];

    public PavricInspectorButton(
        string label1,
        string method1,
        string label2,
        string method2,
        string label3,
        string method3
    )
        : base(PavricInspectorType.BUTTON) => btns = [label1, method1, label2, method2, label3, method3];

    public PavricInspectorButton(string[] pairs)
        : base(PavricInspectorType.BUTTON) => btns = pairs;
}

/// <summary>Hides a field from the editor.</summary>
public sealed class PavricInspectorHide() : PavricInspector(PavricInspectorType.HIDE);

/// <summary>Opens a box round the following fields.</summary>
[Obsolete("个人版中闪烁")]
public sealed class PavricInspectorBoxStart(bool isFirst) : PavricInspector(PavricInspectorType.BOX_START)
{
    public bool isFirst = isFirst;
}

/// <summary>Closes the box opened by a box start.</summary>
[Obsolete("个人版中闪烁")]
public sealed class PavricInspectorBoxEnd() : PavricInspector(PavricInspectorType.BOX_END);

/// <summary>A separating bar before (or after) a field.</summary>
public sealed class PavricInspectorBar() : PavricInspector(PavricInspectorType.BAR)
{
    public bool isPre = true;
}
