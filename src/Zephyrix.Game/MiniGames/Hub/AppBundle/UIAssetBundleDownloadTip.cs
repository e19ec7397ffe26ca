/*
 * Shows one download's progress through a static instance that is set on creation and cleared on
 * destruction. Show opens the panel and then resets it through Init, which does nothing if no
 * instance exists by then. StartDownloadPack must follow Init, because Init clears the pack name
 * that the close button cancels by. UpdateProgress then drives both the bar and the size text.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Publisher.Tools.Ui;

namespace Zephyrix.Game.MiniGames.Hub.AppBundle;

/// <summary>The download tip: a bar and "done of total" while a game's packs are fetched; its close button cancels.</summary>
public sealed class UIAssetBundleDownloadTip : Component
{
    public const string c_name = "DownloadTips";

    public static UIAssetBundleDownloadTip? instance;

    public Slider? progress;
    public Text? packSizeText;
    public string startPackSizeText = "{0}/{1}";
    public Component? curBehaviour;
    public string packName = "";
    public int packTotalSize;

    protected override void OnCreate()
    {
        instance = this;
        // The label's own text serves as the format, so it must be read before the first size
        // update overwrites it.
        if (packSizeText is { Value.Length: > 0 } text)
            startPackSizeText = text.Value;
    }

    protected override void OnDestroy()
    {
        // A newer tip may already have taken the slot, and destroying this one must not clear it.
        if (instance == this)
            instance = null;
    }

    public static void Show(Component host, int totalSize)
    {
        UIManager.instance?.ShowPanel(c_name, 0);
        instance?.Init(host, totalSize);
    }

    public static void Hide() => UIManager.instance?.HidePanel(c_name, false);

    public void Init(Component host, int totalSize)
    {
        if (progress is not null)
            progress.Value = 0;
        packTotalSize = totalSize;
        curBehaviour = host;
        packName = "";
        UpdatePackSizeText(0);
        World.FindComponent<AudioSystem>(includeInactive: true)?.Play("KeyDownloadTip", AudioSystem.EPlayMode.OneShot);
    }

    public void StartDownloadPack(string pack) => packName = pack;

    public void UpdateProgress(float fraction)
    {
        if (progress is not null)
            progress.Value = fraction;
        UpdatePackSizeText(fraction);
    }

    public void UpdatePackSizeText(float fraction)
    {
        if (packSizeText is null)
            return;
        // With a total of 3145728 bytes, a fraction of 0.5 gives 1572864 and, in the default
        // format, "1.50MB/3.00MB".
        packSizeText.Value = string.Format(
            CultureInfo.InvariantCulture,
            startPackSizeText,
            GetSizeFormat((int)(packTotalSize * fraction)),
            GetSizeFormat(packTotalSize)
        );
    }

    /// <summary>
    /// Units step by 1024 with two decimals above bytes: 1536 gives "1.50KB", while 1048575 rounds
    /// to "1024.00KB".
    /// </summary>
    public static string GetSizeFormat(long n)
    {
        var inv = CultureInfo.InvariantCulture;
        if (n < 1024)
            return n.ToString(inv) + "B";
        if (n < 1048576)
            return (n / 1024f).ToString("0.00", inv) + "KB";
        if (n <= 1073741823)
            return (n / 1048576f).ToString("0.00", inv) + "MB";
        return (n / 1073741824f).ToString("0.00", inv) + "GB";
    }

    public void OnClickClose()
    {
        // Before a pack is named there is nothing to cancel, so closing only hides the panel.
        if (packName.Length > 0 && curBehaviour is not null)
            AppBundleAgent.CancelDownload(curBehaviour, packName);
        Hide();
    }
}
