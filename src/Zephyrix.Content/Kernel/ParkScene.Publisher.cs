using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Injection;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Injection;
using Zephyrix.Game.Kernel.Localisation;
using Zephyrix.Game.Kernel.Scenes;
using Zephyrix.Game.Publisher.Ads;
using Zephyrix.Game.Publisher.Sdk;
using Zephyrix.Game.Publisher.Sdk.Common;
using Zephyrix.Game.Publisher.Tools.Ui;
using EngineCamera = Zephyrix.Engine.Rendering.Camera;

namespace Zephyrix.Content.Kernel;

public static partial class ParkScene
{
    /// <summary>Sorting order of the toast layer: above the HUD and popups, below the device's own overlays.</summary>
    public const int ToastOrder = 20000;

    /// <summary>
    /// The park's advert door with the inventory, stores, texts and audio it grants and mutes through; the UI
    /// library's toast layer (made once, kept across scenes); and the banner fit on the park camera.
    /// </summary>
    static partial void BindPublisher(ParkSceneParts parts)
    {
        var world = parts.World;
        var payments = world.CreateNode("ParkPaymentManager", parts.Root).AddComponent<ParkPaymentManager>();
        var container = ProjectContext.Ensure(world).Container;
        payments.Items = container.TryResolve<ItemManager>(out var items) ? items : null;
        payments.Prefs = container.TryResolve<PlayerUtils>(out var prefs) ? prefs : null;
        payments.PlainPrefs = container.TryResolve<IKeyValueStore>(out var plain) ? plain : null;
        payments.Files = container.TryResolve<Zephyrix.Game.Data.Tables.FileUtil>(out var files) ? files : null;
        payments._audioSystem = container.TryResolve<AudioSystem>(out var audio)
            ? audio
            : world.FindComponent<AudioSystem>(includeInactive: true);
        var language = Language.Of(world);
        payments.Text = (key, sheet) => language.Get(key, sheet);
        payments.HasText = language.Has;
        payments.ScreenHeight = () => (int)world.Input.ScreenSize.Y;
        payments.IsLowQuality = () => QualityFlags.Of(world).isLow;
        EnsureToastLayer(world);
        BindGiftCodes(parts);
        if (ParkCamera(parts) is { } camera && camera.GetComponent<AdaptCameraRect>() is null)
            camera.Node.AddComponent<AdaptCameraRect>();
    }

    /// <summary>The settings menu's gift codes go to the server library, which grants them; no library answers as a wrong code.</summary>
    static void BindGiftCodes(ParkSceneParts parts)
    {
        if (parts.Hub._settingsMenuNew is not { } settings)
            return;
        settings.SendGiftCode = (code, answer) =>
        {
            if (TessalyManager.Instance?.tessalySDK is { } sdk)
                sdk.getCDKeyData(code, answer);
            else
                answer("");
        };
        settings.OpenMail = () => TessalyManager.Instance?.tessalySDK?.showMailDialogT("normal");
        settings.CancelAccount = LCommonAPI.AccountCancellation;
        settings.OpenPrivacyPage = UserJumpAPI.jumpUserprivacyPage;
        settings.UserId = () => TessalyManager.Instance?.tessalySDK?.getUid() ?? "";
    }

    static EngineCamera? ParkCamera(ParkSceneParts parts) =>
        parts.Visuals?.GetComponentInChildren<EngineCamera>(true) ?? parts.World.FindComponent<EngineCamera>();

    /// <summary>The UI library's root: a canvas over every screen whose middle the toasts rise through.</summary>
    static void EnsureToastLayer(World world)
    {
        // Made once per world and kept across its scenes.
        if (world.FindComponent<UIManager>(includeInactive: true) is not null)
            return;
        var canvas = world.ScreenKit.Canvas("Publisher UI", ToastOrder);
        var manager = canvas.Node.AddComponent<UIManager>();
        var panel = world.ScreenKit.Group(canvas, "AlertTipPanel", Place.Center(0, 0, 1080, 1920));
        manager.AlertTipPanel = panel.Node;
        manager.AlertTip = world.Resources.LoadTemplate(GameContent.ToastTemplate);
    }
}
