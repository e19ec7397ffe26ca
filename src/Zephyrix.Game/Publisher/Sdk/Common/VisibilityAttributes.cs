namespace Zephyrix.Game.Publisher.Sdk.Common;

/// <summary>Shows a serialised field in the editor only while a bool field equals the given value; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VisibilityWithBoolAttribute(string boolName, bool isShowWithTrue) : Attribute
{
    public string boolName = boolName;
    public bool isShowWithTrue = isShowWithTrue;
}

/// <summary>Shows a serialised field in the editor only while an enumeration's index is (or is not) among the given ones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class VisibilityWithEnumAttribute(string enumName, bool isShowWithEqual, params int[] enumIndexs)
    : Attribute
{
    public string enumName = enumName;
    public bool isShowWithEqual = isShowWithEqual;
    public int[] enumIndexs = enumIndexs;
}
