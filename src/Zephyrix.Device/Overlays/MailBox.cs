using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Overlays;

/// <summary>The device's mail box: each mail shows its reward and a claim button.</summary>
public sealed class MailBox : Component
{
    public const string NodeName = "DeviceMailBox";

    Func<string, bool>? claim;

    public IReadOnlyList<DeviceMail> Mails { get; private set; } = [];

    internal void Begin(IReadOnlyList<DeviceMail> mails, Func<string, bool> onClaim)
    {
        Mails = mails;
        claim = onClaim;
    }

    /// <summary>Claims a mail; false when it was already claimed or does not exist.</summary>
    public bool Claim(string id) => claim?.Invoke(id) ?? false;

    public void Close() => World.Destroy(Node);
}
