using System.Collections.Concurrent;

namespace Zephyrix.Engine.Platform.Bridge;

/// <summary>
/// The world's link to the device: the installed <see cref="IDeviceBridge"/> and the queue of its answers.
/// Answers posted during a frame (from any thread) are delivered at the start of the next frame, on the
/// main thread, to every component of the named object that has the method; a missing object is ignored.
/// </summary>
public sealed class DeviceBridgeService : IWorldSystem
{
    readonly ConcurrentQueue<BridgeMessage> inbox = new();
    readonly World world;

    internal DeviceBridgeService(World world)
    {
        this.world = world;
        world.AddSystem(this);
    }

    public FrameStage Stage => FrameStage.Input;

    int IWorldSystem.Order => -1000;

    /// <summary>The device, or null when the host installed none.</summary>
    public IDeviceBridge? Device { get; private set; }

    public void Install(IDeviceBridge device) => Device = device;

    /// <summary>Queues an answer for a later frame.</summary>
    public void Post(string objectName, string method, string text) => inbox.Enqueue(new(objectName, method, text));

    /// <summary>Answers still queued.</summary>
    public int Pending => inbox.Count;

    /// <summary>Delivered answers, for logs and tests.</summary>
    public event Action<BridgeMessage, bool>? Delivered;

    void IWorldSystem.Run(World w)
    {
        // Only what was queued before this frame: answers posted while delivering wait for the next one.
        int count = inbox.Count;
        for (int i = 0; i < count && inbox.TryDequeue(out var message); i++)
            Deliver(message);
    }

    void Deliver(BridgeMessage message)
    {
        var target = world.Find(message.ObjectName);
        bool received = target is not null && target.SendMessage(message.Method, message.Text);
        Delivered?.Invoke(message, received);
    }
}

/// <summary>The device bridge of a world.</summary>
public static class DeviceBridgeWorld
{
    extension(World w)
    {
        public DeviceBridgeService Bridge => w.Services.GetOrAdd(world => new DeviceBridgeService(world));
    }
}
