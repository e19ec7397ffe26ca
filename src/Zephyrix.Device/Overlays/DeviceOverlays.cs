using Zephyrix.Engine.Scenes;

namespace Zephyrix.Device.Overlays;

/// <summary>
/// The device's own screens drawn over the game: the advert card, the mail box, dialogs and toasts.
/// Each is a node kept across scenes, named so that a player (or a script) can find and tap it.
/// </summary>
public sealed class DeviceOverlays(World world)
{
    readonly List<string> toasts = [];

    /// <summary>Toast texts shown so far, newest last.</summary>
    public IReadOnlyList<string> Toasts => toasts;

    public AdvertCard? CurrentAdvert => world.FindComponent<AdvertCard>();

    public DeviceDialog? CurrentDialog => world.FindComponent<DeviceDialog>();

    public MailBox? CurrentMailBox => world.FindComponent<MailBox>();

    public AdvertCard ShowAdvert(string title, float seconds, bool skippable, Action<bool> finished)
    {
        var card = Make<AdvertCard>(AdvertCard.NodeName);
        card.Begin(title, seconds, skippable, finished);
        return card;
    }

    public DeviceDialog ShowDialog(string title, string text, string[] buttons, Action<int>? chosen)
    {
        var dialog = Make<DeviceDialog>(DeviceDialog.NodeName);
        dialog.Begin(title, text, buttons, chosen);
        return dialog;
    }

    public MailBox ShowMailBox(
        IReadOnlyList<DeviceMail> mails,
        Func<string, bool> claim,
        Func<string, bool>? claimed = null
    )
    {
        var box = Make<MailBox>(MailBox.NodeName);
        box.Begin(mails, claim, claimed);
        return box;
    }

    public void Toast(string text)
    {
        toasts.Add(text);
        world.Log.Info("device toast: " + text);
        var toast = Make<DeviceToast>(DeviceToast.NodeName);
        toast.Begin(text);
    }

    T Make<T>(string name)
        where T : Component, new()
    {
        var node = world.CreateNode(name, world.Scenes.Persistent);
        return node.AddComponent<T>();
    }
}
