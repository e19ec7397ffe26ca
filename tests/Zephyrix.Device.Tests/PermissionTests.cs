/*
 * Checks three exchanges with the device: permission requests, account deletion and analytics
 * events. The first two open a dialog on the device; the test answers it in the player's place and
 * steps a few frames until the callback has run. Events need no answer and are read straight from
 * the device's log sink.
 */
using Zephyrix.Game.Publisher.Sdk.Common;

namespace Zephyrix.Device.Tests;

[Collection("publisher statics")]
public sealed class PermissionTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Theory]
    [InlineData("Allow", PermissionReqResultCode.已授权, PermissionStatus.已授权)]
    [InlineData("Deny", PermissionReqResultCode.拒绝, PermissionStatus.未授权)]
    public void A_camera_request_asks_the_player_and_remembers(
        string button,
        PermissionReqResultCode answer,
        PermissionStatus after
    )
    {
        phone.Boot();
        Assert.Equal(PermissionStatus.首次申请, PermissionAPI.GetPermissionStatus(2));
        var results = new List<PermissionReqResultCode>();
        PermissionAPI.ReqCameraPermission(results.Add);
        var dialog = phone.Device.Overlays.CurrentDialog!;
        // The dialog's buttons are nodes named after their captions, so the test data's "Allow" or
        // "Deny" finds the one to press.
        dialog.Node.FindChild(button)!.GetComponent<Zephyrix.Engine.Ui.Controls.Button>()!.OnClick.Invoke(phone.World);
        phone.Step(3);
        Assert.Equal([answer], results);
        Assert.Equal(after, PermissionAPI.GetPermissionStatus(2));
        Assert.Equal(after == PermissionStatus.已授权, phone.Device.Permissions.IsGranted("android.permission.CAMERA"));
        // Restart boots a new world and device on the same folder and preferences, so the answer
        // must have been saved to still be there.
        phone.Restart();
        Assert.Equal(after, PermissionAPI.GetPermissionStatus(2));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Account_deletion_reports_the_players_choice(int choice, bool deleted)
    {
        phone.Boot();
        // Starting from null tells a callback that never came apart from a player who said no.
        bool? result = null;
        LCommonAPI.AccountCancellation(ok => result = ok);
        phone.Device.Overlays.CurrentDialog!.Choose(choice);
        phone.Step(3);
        Assert.Equal(deleted, result);
    }
}

[Collection("publisher statics")]
public sealed class GameEventTests : IDisposable
{
    readonly PhoneFixture phone = new();

    public void Dispose() => phone.Dispose();

    [Fact]
    public void First_screen_events_are_sent_once_per_install()
    {
        phone.Boot();
        var sink = (Services.LogSink)phone.Device.NewObject("com.games.qx.sdks.analysis.Analystics");
        // Sent twice on purpose: the sink must hold a single FirstLoginLevel event afterwards.
        Zephyrix.Game.Publisher.Sdk.GameEvents.sendEnterLevelPage();
        Zephyrix.Game.Publisher.Sdk.GameEvents.sendEnterLevelPage();
        Assert.Single(sink.Recent, l => l.StartsWith("sendStreamEvent(FirstLoginLevel", StringComparison.Ordinal));
        Zephyrix.Game.Publisher.Sdk.GameEvents.sendGameResult(120, true);
        // The level number becomes part of the event's text, so 120 is logged as lv_120.
        Assert.Contains("sendStreamEvent(zLevelSuccess, lv_120, 0)", sink.Recent);
        Assert.Empty(phone.Device.Overlays.Toasts);
    }
}
