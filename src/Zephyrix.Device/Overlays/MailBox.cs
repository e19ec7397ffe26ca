using System.Numerics;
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
        Build();
    }

    void Build()
    {
        OverlayKit.MakeCanvas(Node);
        var card = OverlayKit.Panel(Node, "Card", OverlayKit.Cream, new Vector2(0.06f, 0.2f), new Vector2(0.94f, 0.8f)).Node;
        OverlayKit.Label(card, "Title", "Mail", 60, OverlayKit.Ink, new Vector2(0.05f, 0.88f), new Vector2(0.95f, 0.98f));
        float top = 0.86f;
        foreach (var mail in Mails.Take(5))
        {
            var row = OverlayKit.Panel(card, "Mail_" + mail.Id, OverlayKit.Sky, new Vector2(0.04f, top - 0.14f), new Vector2(0.96f, top)).Node;
            OverlayKit.Label(row, "Title", mail.Title, 40, OverlayKit.Cream, new Vector2(0.03f, 0.5f), new Vector2(0.7f, 0.95f));
            OverlayKit.Label(row, "Text", mail.Text, 30, OverlayKit.Cream, new Vector2(0.03f, 0.05f), new Vector2(0.7f, 0.5f));
            var id = mail.Id;
            OverlayKit.Button(row, "Claim_" + id, "Claim", OverlayKit.Orange, new Vector2(0.72f, 0.15f), new Vector2(0.97f, 0.85f), () => Claim(id));
            top -= 0.16f;
        }
        OverlayKit.Button(card, "CloseMail", "Close", OverlayKit.Teal, new Vector2(0.3f, 0.02f), new Vector2(0.7f, 0.1f), Close);
    }

    /// <summary>Claims a mail; false when it was already claimed or does not exist.</summary>
    public bool Claim(string id) => claim?.Invoke(id) ?? false;

    public void Close() => World.Destroy(Node);
}
