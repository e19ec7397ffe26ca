/*
 * Swaps the device bridge for one that records its calls, then triggers the settings page's rating
 * action to see which method reaches the device.
 */
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.MiniGames.Rocket.Shell;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Tests.Publisher;

namespace Zephyrix.Game.Tests.MiniGames.Rocket;

[Collection("publisher statics")]
public sealed class RocketShellDeviceTests : IDisposable
{
    sealed class Account : IDeviceBridge
    {
        public readonly List<string> Calls = [];

        /// <summary>
        /// Only the User class is reported as present; its static calls are recorded and return
        /// null.
        /// </summary>
        public bool HasClass(string className) => className == User.JavaClass;

        public object? CallStatic(string className, string method, params object?[] args)
        {
            Calls.Add(method);
            return null;
        }

        public object NewObject(string className, params object?[] args) => throw new BridgeException(className);

        public object? Call(object target, string method, params object?[] args) => throw new BridgeException(method);
    }

    /// <summary>
    /// xUnit disposes the instance after each test, so the SDK's process-wide state does not carry
    /// over to the next one.
    /// </summary>
    public void Dispose() => VLXSDK.ResetProcessState();

    [Fact]
    public void Rating_the_game_asks_the_device_for_its_review_page()
    {
        var world = WorldFixture.Make();
        var account = new Account();
        world.Bridge.Install(account);
        User.Init();
        world.CreateNode("Settings").AddComponent<SettingsPage>().RateThisApp();
        // Only the last call is checked, because User.Init may have recorded calls of its own.
        Assert.Equal("showGoogleReviewPage", account.Calls[^1]);
    }
}
