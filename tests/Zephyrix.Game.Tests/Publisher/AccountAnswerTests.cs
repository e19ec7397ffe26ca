/*
 * Checks the account layer against a fake device bridge, in both directions. Outgoing calls are
 * recorded as text by SilentAccount and compared literally. Incoming answers are posted to the
 * SDKLinkUI node, which passes them on to the callback given to User. The SDK keeps process-wide
 * state, so Dispose resets it after each test.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.Publisher.Sdk;

namespace Zephyrix.Game.Tests.Publisher;

[Collection("publisher statics")]
public sealed class AccountAnswerTests : IDisposable
{
    /// <summary>An account class that takes every call and answers nothing by itself.</summary>
    sealed class SilentAccount : IDeviceBridge
    {
        public readonly List<string> Calls = [];

        public bool HasClass(string className) => className == User.JavaClass;

        /// <summary>
        /// Records the call as "method(arg, arg)" and returns null, so an answer can only arrive
        /// through a posted message.
        /// </summary>
        public object? CallStatic(string className, string method, params object?[] args)
        {
            Calls.Add(method + "(" + string.Join(", ", args) + ")");
            return null;
        }

        public object NewObject(string className, params object?[] args) => throw new BridgeException(className);

        public object? Call(object target, string method, params object?[] args) => throw new BridgeException(method);
    }

    public void Dispose() => VLXSDK.ResetProcessState();

    [Theory]
    [InlineData("[1,2]", false)]
    [InlineData("{\"status\":0}", false)]
    [InlineData("{\"status\":1}", true)]
    public void A_rename_answer_always_reaches_the_caller(string answer, bool accepted)
    {
        var world = WorldFixture.Make();
        world.Bridge.Install(new SilentAccount());
        // The node must carry the name that the posted answer is addressed to, and must exist
        // before the post.
        world.CreateNode(SDKLinkUI.ObjectName).AddComponent<SDKLinkUI>();
        User.Init();
        var answers = new List<(bool, string)>();
        User.updateUserInfo("Rook", "", (ok, text) => answers.Add((ok, text)));
        world.Bridge.Post(SDKLinkUI.ObjectName, "OnResult", answer);
        world.Step(0.02f);
        // The raw text arrives unchanged even when rejected; a JSON array, which has no status
        // field, counts as not accepted.
        Assert.Equal([(accepted, answer)], answers);
    }

    [Fact]
    public void A_finished_level_is_reported_with_its_number()
    {
        var world = WorldFixture.Make();
        var account = new SilentAccount();
        world.Bridge.Install(account);
        User.Init();
        VLXSDK.sendCompleLevelEvent(3);
        VLXSDK.sendFBEvent("coins", 2.5);
        // Skip(1) drops the first recorded call, which precedes both events. The level number is
        // sent as a JSON string, "3", while 2.5 stays a plain argument.
        Assert.Equal(
            ["sendFBEvent(fb_mobile_level_achieved, {\"fb_level\":\"3\"})", "sendFBValueEvent(coins, 2.5)"],
            account.Calls.Skip(1)
        );
    }
}
