using Zephyrix.Engine.Platform.Bridge;

namespace Zephyrix.Game.Publisher.Sdk.Common;

/// <summary>The store review page and the account-deletion flow.</summary>
public static class LCommonAPI
{
    static readonly DeviceCalls Account = new(User.JavaClass);

    public static void JumpStoreCommentPage()
    {
        if (!Account.Present)
            return;
        try
        {
            Account.Call("showGoogleReviewPage");
        }
        catch (BridgeException)
        {
            // The page is optional; a failing call changes nothing for the game.
        }
    }

    /// <summary>Asks the player to confirm; the callback gets whether the device reports status 1.</summary>
    public static void AccountCancellation(Action<bool>? callback)
    {
        var receiver = OnStringResult.createCallback("AccountCancellation", answer => callback?.Invoke(Status(answer) == 1));
        if (!Account.Present)
        {
            receiver.OnResult("");
            return;
        }
        Account.Call("AccountLogout", receiver.Node.Name, OnStringResult.METHOD);
    }

    static int Status(string answer) => Ads.JsonExtension.optInt(Ads.JsonExtension.TryParseObject(answer), "status", 0);
}

/// <summary>Runtime permissions by type: 1 storage, 2 camera.</summary>
public static class PermissionAPI
{
    public const string JavaClass = "com.games.qx.sdks.account.PermissionAPI";
    static readonly DeviceCalls Device = new(JavaClass);

    public static void ReqStoragePermission(Action<PermissionReqResultCode>? callback) => ReqPermission(1, callback);

    public static void ReqCameraPermission(Action<PermissionReqResultCode>? callback) => ReqPermission(2, callback);

    public static void ReqPermission(int type, Action<PermissionReqResultCode>? callback)
    {
        var receiver = OnStringResult.createCallback("ReqCameraPermission", answer =>
            callback?.Invoke((PermissionReqResultCode)(int.TryParse(answer, out var n) ? n : 0)));
        if (!Device.Present)
        {
            callback?.Invoke(PermissionReqResultCode.拒绝);
            return;
        }
        Device.Call("reqPermission", type, receiver.Node.Name, OnStringResult.METHOD);
    }

    public static PermissionStatus GetStoragePermissionStatus() => GetPermissionStatus(1);

    public static PermissionStatus GetPermissionStatus(int type) =>
        Device.Present ? (PermissionStatus)Convert.ToInt32(Device.Call("getPermissionStatus", type) ?? 3) : PermissionStatus.未授权;
}

/// <summary>Makes a saved picture appear in the device's gallery.</summary>
public static class LAndroidHelper
{
    static readonly DeviceCalls Account = new(User.JavaClass);

    public static void RefreshCameraImage(string path)
    {
        if (!Account.Present)
            return;
        try
        {
            Account.Call("refreshImage", "activity", path);
        }
        catch (BridgeException e)
        {
            Tools.General.PublisherWorld.Log?.Error("刷新相册图片: " + e.Message);
        }
    }
}

/// <summary>The privacy-policy page.</summary>
public static class UserJumpAPI
{
    static readonly DeviceCalls Account = new(User.JavaClass);

    public static void jumpUserprivacyPage()
    {
        try
        {
            Account.Call("openPrivacyPage");
        }
        catch (BridgeException)
        {
            // Without the page the settings simply stay open.
        }
    }
}
