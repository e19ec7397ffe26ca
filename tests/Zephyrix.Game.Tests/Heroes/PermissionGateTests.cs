/*
 * Tests the gate that stands between a button and a feature needing a device permission. Enter
 * runs the given action at once if the permission is granted; otherwise it asks, and runs the
 * action only on a granting answer. A refusal for good is written to the key-value store under a
 * key of its own for each permission. The device and the popup are replaced by delegates, so each
 * test picks the answer.
 */
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Heroes.Photo;
using Zephyrix.Game.Publisher.Sdk.Common;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class PermissionGateTests
{
    [Fact]
    public void With_the_camera_granted_the_photo_opens_without_a_popup()
    {
        var gate = new PermissionGate(
            new MemoryKeyValueStore(),
            PermissionGate.CameraPermission,
            PermissionGate.RefusedKey
        )
        {
            IsGranted = () => true,
            ShowPopup = (_, _) => Assert.Fail("no popup"),
        };
        int entered = 0;
        gate.Enter(() => entered++);
        Assert.Equal(1, entered);
    }

    /// <summary>
    /// The rows are a grant, a plain refusal and a refusal without further asking. Only the first
    /// enters, and only the last leaves "1" in the store.
    /// </summary>
    [Theory]
    [InlineData(PermissionReqResultCode.已授权, 1, "0")]
    [InlineData(PermissionReqResultCode.拒绝, 0, "0")]
    [InlineData(PermissionReqResultCode.拒绝且不再申请, 0, "1")]
    public void The_popup_asks_the_device_and_a_refusal_for_good_is_remembered(
        PermissionReqResultCode answer,
        int entries,
        string refused
    )
    {
        var plain = new MemoryKeyValueStore();
        var forms = new List<bool>();
        var gate = new PermissionGate(plain, PermissionGate.CameraPermission, PermissionGate.RefusedKey)
        {
            IsGranted = () => false,
            Request = reply => reply(answer),
            ShowPopup = (firstAsk, ask) =>
            {
                // Keeps the form in which each popup was shown, then asks at once as if the player
                // had agreed.
                forms.Add(firstAsk);
                ask();
            },
        };
        int entered = 0;
        gate.Enter(() => entered++);
        Assert.Equal(entries, entered);
        Assert.Equal(refused, plain.GetString(PermissionGate.RefusedKey, "0"));
        Assert.Equal([true], forms);

        gate.Enter(() => entered++);
        // IsGranted still says no, so the second Enter shows a popup in all three cases. It has
        // the first-ask form again unless the refusal for good was stored.
        Assert.Equal(refused == "0", forms[1]);
    }

    [Fact]
    public void Granting_after_a_refusal_for_good_clears_the_mark()
    {
        var plain = new MemoryKeyValueStore();
        plain.SetString(PermissionGate.RefusedKey, "1");
        var gate = new PermissionGate(plain, PermissionGate.CameraPermission, PermissionGate.RefusedKey);
        gate.IsGranted = () => true;
        // The action is empty because entering is not the point here: passing through with the
        // permission granted is what removes the stored mark.
        gate.Enter(() => { });
        Assert.False(gate.RefusedForGood);
    }

    [Fact]
    public void Storage_is_asked_without_a_popup_and_its_refusal_is_kept_apart_from_the_camera()
    {
        var plain = new MemoryKeyValueStore();
        var gate = PermissionGate.Storage(plain);
        gate.IsGranted = () => false;
        // No ShowPopup is set, and the request still gets its answer, so this gate goes to the
        // device directly.
        gate.Request = reply => reply(PermissionReqResultCode.拒绝且不再申请);
        int saved = 0;
        gate.Enter(() => saved++);
        Assert.Equal(0, saved);
        Assert.Equal("1", plain.GetString(PermissionGate.StorageRefusedKey, "0"));
        Assert.Equal("0", plain.GetString(PermissionGate.RefusedKey, "0"));
    }
}
