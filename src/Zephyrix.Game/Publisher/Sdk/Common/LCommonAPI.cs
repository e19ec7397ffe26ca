using Zephyrix.Engine.Platform.Bridge;

namespace Zephyrix.Game.Publisher.Sdk.Common;

/// <summary>The store review page and account deletion, on the device or in the editor.</summary>
public abstract class ICommon
{
    /// <summary>Opens the store's review page; false when there is none.</summary>
    public virtual bool JumpStoreCommentPage() => false;

    /// <summary>Asks the device to delete the account, answering the named receiver; false when nothing was asked.</summary>
    public virtual bool AccountCancellation(string objectName, string methodName) => false;
}

/// <summary>The editor's common calls: no review page and no account service.</summary>
public sealed class Common_Editor : ICommon;

/// <summary>The device's common calls, on its account class.</summary>
public sealed class Common_QX : ICommon
{
    public override bool JumpStoreCommentPage()
    {
        if (AndroidHelperInner.CommonAPI is not { } account)
            return false;
        try
        {
            account.Call("showGoogleReviewPage");
        }
        catch (BridgeException)
        {
            // The page is optional; a failing call changes nothing for the game.
        }
        return true;
    }

    public override bool AccountCancellation(string objectName, string methodName)
    {
        if (AndroidHelperInner.CommonAPI is not { } account)
            return false;
        account.Call("AccountLogout", objectName, methodName);
        return true;
    }
}

/// <summary>The device's account class, or none when the device lacks it (asked again at the next use).</summary>
public static class AndroidHelperInner
{
    static readonly DeviceCalls mSDKAPIJavaClass = new(User.JavaClass);

    public static DeviceCalls? CommonAPI => mSDKAPIJavaClass.Present ? mSDKAPIJavaClass : null;
}

/// <summary>The store review page and the account-deletion flow.</summary>
public static class LCommonAPI
{
    static ICommon? mCommonImpl;

    public static ICommon Impl => mCommonImpl ??= Ads.PlatManager.IsEditor ? new Common_Editor() : new Common_QX();

    public static void JumpStoreCommentPage() => Impl.JumpStoreCommentPage();

    /// <summary>Asks the player to confirm; the callback gets whether the device reports status 1.</summary>
    public static void AccountCancellation(Action<bool>? callback)
    {
        var receiver = OnStringResult.createCallback(
            "AccountCancellation",
            answer => callback?.Invoke(Status(answer) == 1)
        );
        if (!Impl.AccountCancellation(receiver.Node.Name, OnStringResult.METHOD))
            receiver.OnResult("");
    }

    static int Status(string answer) => Ads.JsonExtension.optInt(Ads.JsonExtension.TryParseObject(answer), "status", 0);

    internal static void ResetProcessState() => mCommonImpl = null;
}

/// <summary>Runtime permission queries and requests by type: 1 storage, 2 camera.</summary>
public interface IPermission
{
    int GetPermissionStatus(int type);

    /// <summary>Asks for a permission, answering the named receiver; false when nothing was asked.</summary>
    bool ReqPermission(int type, string objectName, string methodName);
}

/// <summary>The editor grants nothing: every permission reads as not granted and no request is made.</summary>
public sealed class Permission_Editor : IPermission
{
    public int GetPermissionStatus(int type) => (int)PermissionStatus.未授权;

    public bool ReqPermission(int type, string objectName, string methodName) => false;
}

/// <summary>The device's permission class.</summary>
public sealed class Permission_QX : IPermission
{
    static readonly DeviceCalls Device = new(PermissionAPI.JavaClass);

    public int GetPermissionStatus(int type) =>
        Device.Present ? Convert.ToInt32(Device.Call("getPermissionStatus", type) ?? 3) : (int)PermissionStatus.未授权;

    public bool ReqPermission(int type, string objectName, string methodName)
    {
        if (!Device.Present)
            return false;
        Device.Call("reqPermission", type, objectName, methodName);
        return true;
    }
}

/// <summary>Runtime permissions by type: 1 storage, 2 camera.</summary>
public static class PermissionAPI
{
    public const string JavaClass = "com.games.qx.sdks.account.PermissionAPI";
    static IPermission? impl;

    public static IPermission Impl => impl ??= Ads.PlatManager.IsEditor ? new Permission_Editor() : new Permission_QX();

    public static void ReqStoragePermission(Action<PermissionReqResultCode>? callback) => ReqPermission(1, callback);

    public static void ReqCameraPermission(Action<PermissionReqResultCode>? callback) => ReqPermission(2, callback);

    public static void ReqPermission(int type, Action<PermissionReqResultCode>? callback)
    {
        var receiver = OnStringResult.createCallback(
            "ReqCameraPermission",
            answer => callback?.Invoke((PermissionReqResultCode)(int.TryParse(answer, out var n) ? n : 0))
        );
        if (!Impl.ReqPermission(type, receiver.Node.Name, OnStringResult.METHOD))
            callback?.Invoke(PermissionReqResultCode.拒绝);
    }

    public static PermissionStatus GetStoragePermissionStatus() => GetPermissionStatus(1);

    public static PermissionStatus GetPermissionStatus(int type) => (PermissionStatus)Impl.GetPermissionStatus(type);

    internal static void ResetProcessState() => impl = null;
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
