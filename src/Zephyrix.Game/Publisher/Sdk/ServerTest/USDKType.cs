namespace Zephyrix.Game.Publisher.Sdk.ServerTest;

/// <summary>The platform kind whose service address the editor's test requests use.</summary>
public enum USDKType
{
    安卓 = 0,
    国内IOS = 1,
    海外IOS = 2,
}
