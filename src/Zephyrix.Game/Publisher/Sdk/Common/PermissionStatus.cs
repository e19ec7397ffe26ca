namespace Zephyrix.Game.Publisher.Sdk.Common;

/// <summary>A runtime permission's state on the device.</summary>
public enum PermissionStatus
{
    已授权 = 1,
    首次申请 = 2,
    未授权 = 3,
}

/// <summary>The answer to a permission request.</summary>
public enum PermissionReqResultCode
{
    拒绝且不再申请 = 0,
    已授权 = 1,
    拒绝 = 2,
}
