namespace Zephyrix.Game.Publisher.Tools.ServerTest;

/// <summary>The platform kind whose service address the tool library's editor test requests use.</summary>
public enum SDKType
{
    安卓 = 0,
    国内IOS = 1,
    海外IOS = 2,
}
