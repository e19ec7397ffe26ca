/*
 * Lists the device's mails on a card and lets the player claim each one. Begin receives the mails
 * and two callbacks, then builds the whole screen once; later changes touch just the tapped
 * button. A tap goes through ClaimFrom to Claim, which asks the owner's callback to do the
 * claiming, and ShowTaken then greys the button. Which mails are claimed is the owner's state,
 * read through a callback and not stored here.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Overlays;

/// <summary>The device's mail box: each mail shows its reward and a claim button.</summary>
public sealed class MailBox : Component
{
    public const string NodeName = "DeviceMailBox";

    Func<string, bool>? claim;
    /// <summary>
    /// May be null, in which case every row starts out claimable.
    /// </summary>
    Func<string, bool>? isClaimed;

    /// <summary>
    /// Holds the full list, although Build draws rows for no more than the first three.
    /// </summary>
    public IReadOnlyList<DeviceMail> Mails { get; private set; } = [];

    internal void Begin(IReadOnlyList<DeviceMail> mails, Func<string, bool> onClaim, Func<string, bool>? claimed)
    {
        Mails = mails;
        claim = onClaim;
        isClaimed = claimed;
        Build();
    }

    void Build()
    {
        OverlayKit.MakeCanvas(Node);
        var card = OverlayKit
            .Card(Node, "Card", OverlayKit.Cream, new Vector2(0.03f, 0.18f), new Vector2(0.97f, 0.82f))
            .Node;
        OverlayKit.Label(
            card,
            "Title",
            "Mail",
            60,
            OverlayKit.Ink,
            new Vector2(0.05f, 0.88f),
            new Vector2(0.95f, 0.98f)
        );
        if (Mails.Count == 0)
            OverlayKit.Label(
                card,
                "Empty",
                "No mail right now. Gifts from the park will arrive here.",
                40,
                OverlayKit.Ink.WithAlpha(0.6f),
                new Vector2(0.1f, 0.45f),
                new Vector2(0.9f, 0.6f)
            );
        // Upper edge of the next row, as a fraction of the card. Rows are 0.22 high with a 0.02
        // gap, so three cover 0.64 to 0.86, 0.40 to 0.62 and 0.16 to 0.38, which stays above the
        // Close button's top at 0.1.
        float top = 0.86f;
        // Three rows fit the card with room for a two-line text each.
        foreach (var mail in Mails.Take(3))
        {
            var row = OverlayKit
                .Panel(
                    card,
                    "Mail_" + mail.Id,
                    OverlayKit.Sky,
                    new Vector2(0.04f, top - 0.22f),
                    new Vector2(0.96f, top),
                    OverlayKit.Rounded
                )
                .Node;
            OverlayKit.Label(
                row,
                "Title",
                mail.Title,
                30,
                OverlayKit.Cream,
                new Vector2(0.03f, 0.68f),
                new Vector2(0.97f, 0.97f)
            );
            OverlayKit.Label(
                row,
                "Text",
                mail.Text,
                24,
                OverlayKit.Cream,
                new Vector2(0.03f, 0.3f),
                new Vector2(0.64f, 0.68f)
            );
            OverlayKit.Label(
                row,
                "Reward",
                RewardText(mail.Rewards),
                28,
                Zephyrix.Engine.Maths.Color.Hex("FFD447"),
                new Vector2(0.03f, 0.04f),
                new Vector2(0.64f, 0.3f)
            );
            var id = mail.Id;
            // Declared before it is assigned because the click lambda refers to the button it is
            // being passed to. The lambda captures the variable, which is set by the time a tap
            // can run it.
            Zephyrix.Engine.Ui.Controls.Button? button = null;
            button = OverlayKit.Button(
                row,
                "Claim_" + id,
                "Claim",
                OverlayKit.Orange,
                new Vector2(0.69f, 0.08f),
                new Vector2(0.97f, 0.62f),
                () => ClaimFrom(id, button!)
            );
            // The text and reward keep a gap before the button. A mail taken on an earlier visit shows as taken.
            if (isClaimed?.Invoke(id) == true)
                ShowTaken(button);
            top -= 0.24f;
        }
        OverlayKit.Button(
            card,
            "CloseMail",
            "Close",
            OverlayKit.Teal,
            new Vector2(0.3f, 0.02f),
            new Vector2(0.7f, 0.1f),
            Close
        );
    }

    /// <summary>What a mail's rewards pay, as a player reads it: "+100 gems, +5 coins".</summary>
    public static string RewardText(IEnumerable<string> rewards) =>
        string.Join(", ", rewards.Select(RewardPart).Where(p => p.Length > 0));

    /// <summary>
    /// Reads the second and third fields of an underscore-separated reward and ignores the first
    /// and any after the third. "x_1_100" gives "+100 gems" and "x_9_2" gives "+2 gift 9". Too few
    /// fields or a non-number gives empty text, which RewardText drops from the list.
    /// </summary>
    static string RewardPart(string reward)
    {
        var parts = reward.Split('_');
        if (parts.Length < 3 || !int.TryParse(parts[1], out int item) || !long.TryParse(parts[2], out long count))
            return "";
        string name = item switch
        {
            1 => "gems",
            2 => "money",
            6 => "coins",
            203 => "no adverts",
            _ => "gift " + item,
        };
        return "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + name;
    }

    /// <summary>A tap on a mail's claim button: the button then says the mail is taken and stops answering.</summary>
    void ClaimFrom(string id, Zephyrix.Engine.Ui.Controls.Button button)
    {
        // The result is not checked, so a mail that was already claimed also ends up shown as
        // taken.
        Claim(id);
        ShowTaken(button);
    }

    static void ShowTaken(Zephyrix.Engine.Ui.Controls.Button button)
    {
        // Shared by a fresh claim and by rows already claimed when the box opens.
        button.Interactable = false;
        if (button.Node.GetComponent<Zephyrix.Engine.Ui.Image>() is { } face)
            face.Color = OverlayKit.Ink.WithAlpha(0.45f);
        // "Label" is the child name that OverlayKit.Button gives its caption, so the two must stay
        // the same.
        if (button.Transform.Find("Label")?.Node.GetComponent<Zephyrix.Engine.Ui.Text>() is { } label)
            label.Value = "Claimed";
    }

    /// <summary>Claims a mail; false when it was already claimed or does not exist.</summary>
    public bool Claim(string id) => claim?.Invoke(id) ?? false;

    public void Close() => World.Destroy(Node);
}
