using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Content.Park;

/// <summary>
/// Moving the park on to the next city: the white fade over everything, the short title card that names the new
/// city and its income multiplier, and the offer the player taps once every attraction stands and the money covers
/// the price.
/// </summary>
public static class ParkEvolution
{
    /// <summary>Drawn above the menus and popups, so that the fade hides the rebuild.</summary>
    public const int WhiteScreenOrder = 40;

    /// <summary>Scene index of the title card (the scene is loaded by name).</summary>
    public const int AnimationSceneIndex = 20;

    /// <summary>Seconds the title card stays up once the white has faded out (the fade itself takes 1 s).</summary>
    public const float TitleCardTime = 2.6f;

    /// <summary>The sky of each city's title card, from a fresh morning to the big city's dusk.</summary>
    static readonly Color[] Skies =
    [
        Color.Hex("8FD8FF"),
        Color.Hex("7CC8F5"),
        Color.Hex("F7B77A"),
        Color.Hex("8A7BE0"),
    ];

    public static void Register(World world) =>
        world.Scenes.Register(
            new SceneDefinition(GameplaySystem.EvolutionScene, AnimationSceneIndex, (w, _) => BuildTitleCard(w))
        );

    /// <summary>A full-screen white image, inactive until a fade runs; it blocks taps while it shows.</summary>
    public static Image BuildWhiteScreen(World world)
    {
        var canvas = world.ScreenKit.Canvas("Park White Screen", WhiteScreenOrder);
        var node = world.CreateNode("WhiteScreen", canvas.Node);
        node.Layer = Layers.UI;
        var image = node.AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Color = Palette.White.WithAlpha(0);
        node.SetActive(false);
        return image;
    }

    static void BuildTitleCard(World world)
    {
        var kit = world.ScreenKit;
        var canvas = kit.Canvas("Evolution Card", WhiteScreenOrder - 1);
        var sky = world.CreateNode("Sky", canvas.Node).AddComponent<Image>();
        sky.Node.Layer = Layers.UI;
        sky.RectTransform.Stretch();
        sky.RaycastTarget = true;
        // Behind the band, so that no star lies over its text or its frame.
        Confetti(world, canvas);
        var band = kit.Panel(canvas, "Band", Place.Center(0, 120, 980, 520));
        kit.Label(band, "Caption", "", 54, Place.Top(50, 860, 70), Palette.Ink, outlined: false).Node.Name = "Caption";
        var city = kit.Label(band, "CityName", "", 104, Place.Center(0, 10, 900, 140), Palette.Orange);
        var multiplier = kit.Label(band, "Multiplier", "", 92, Place.Bottom(60, 600, 120), Palette.Teal);
        var controller = canvas.Node.AddComponent<EvolutionAnimationController>();
        controller._timeToChangeVisuals = 1 + TitleCardTime;
        controller._cityNameLabel = city;
        controller._multiplierLabel = multiplier;
        for (int level = 0; level < Skies.Length; level++)
            controller._visuals.Add(new EvolutionLevelVisuals { Level = level });
        canvas.Node.AddComponent<TitleCardLook>().Bind(controller, sky, band.RectTransform, Skies);
    }

    /// <summary>Balloons rising behind the band and stars scattered round it.</summary>
    static void Confetti(World world, Canvas canvas)
    {
        var kit = world.ScreenKit;
        var r = new RandomSource(11);
        for (int i = 0; i < 9; i++)
        {
            float x = -430 + i * 107 + r.Range(-20f, 20f);
            float y = i % 2 == 0 ? r.Range(560f, 820f) : r.Range(-820f, -520f);
            kit.Icon(canvas, $"Balloon {i}", "balloon", Place.Center(x, y, 150, 190));
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.3f;
            kit.Icon(canvas, $"Star {i}", "star", Place.Center(MathF.Cos(a) * 470, 120 + MathF.Sin(a) * 400, 84, 84));
        }
    }

    /// <summary>The title card's motion: the sky takes the city's colour and the band pops in.</summary>
    sealed class TitleCardLook : Component, IUpdatable
    {
        EvolutionAnimationController? controller;
        Image? sky;
        RectTransform? band;
        Color[] skies = [];
        string shown = "";

        public void Bind(EvolutionAnimationController c, Image skyImage, RectTransform bandRect, Color[] colours)
        {
            controller = c;
            sky = skyImage;
            band = bandRect;
            skies = colours;
            band.Transform.LocalScale = Vector3.Zero;
        }

        public void Update()
        {
            if (controller is null || sky is null || band is null || controller.CityName == shown)
                return;
            shown = controller.CityName;
            int level = controller.MarketSystem?.GetModel().evolution ?? 0;
            sky.Color = skies[Math.Clamp(level, 0, skies.Length - 1)];
            if (band.Node.Find("Caption")?.GetComponent<Text>() is { } caption)
                caption.Value = Game.Kernel.Localisation.Language.Of(World).Get("EVOLVE_WELCOME", "EVOLUTIONS");
            // The card pops once the white in front of it starts to clear.
            var rect = band;
            World
                .Tweens.To(() => rect.Transform.LocalScale, s => rect.Transform.LocalScale = s, Vector3.One, 0.45f)
                .SetDelay(1f)
                .SetEase(Ease.OutBack)
                .SetUpdate(unscaled: true)
                .SetId("UI");
        }
    }

    /// <summary>The offer to move on to the next city, under the HUD's top bar.</summary>
    public static EvolutionOffer BuildOffer(World world, MarketSystem market, Game.Ui.Hub.UISystem hub)
    {
        var kit = world.ScreenKit;
        var canvas = kit.Canvas("Park Evolution", ParkUiOrder);
        var offer = canvas.Node.AddComponent<EvolutionOffer>();
        offer.Market = market;
        offer.Hub = hub;
        var language = Game.Kernel.Localisation.Language.Of(world);
        offer.Button = kit.Button(
            canvas,
            "EvolveButton",
            language.Get("EVOLVE_BUTTON", "EVOLUTIONS"),
            Palette.Purple,
            Place.Top(250, 520, 130),
            onClick: offer.OpenConfirm
        );
        // The confirmation is a popup of its own: over the HUD, on a dim backdrop that keeps taps off the park.
        var popupCanvas = kit.Canvas("Park Evolution Confirm", Ui.ParkScreens.PopupsOrder - 1);
        var panel = offer.Confirm = world.CreateNode("EvolveConfirm", popupCanvas.Node);
        panel.Layer = Layers.UI;
        var dim = panel.AddComponent<Image>();
        dim.RectTransform.Stretch();
        dim.Color = Palette.Ink.WithAlpha(0.55f);
        var p = kit.Panel(dim, "Panel", Place.Center(0, 0, 900, 760));
        offer.ConfirmTitle = kit.Label(p, "Title", "", 64, Place.Top(50, 800, 90), Palette.Ink, outlined: false);
        offer.ConfirmCity = kit.Label(p, "City", "", 96, Place.Top(160, 800, 130), Palette.Orange);
        offer.ConfirmBody = kit.Label(p, "Body", "", 48, Place.Top(310, 800, 150), Palette.Ink, outlined: false);
        kit.Button(
            p,
            "EvolveBtn",
            language.Get("EVOLVE_CONFIRM", "EVOLUTIONS"),
            Palette.Orange,
            Place.Bottom(60, 380, 140, 200),
            onClick: offer.Evolve
        );
        kit.Button(
            p,
            "CloseBtn",
            language.Get("EVOLVE_LATER", "EVOLUTIONS"),
            Palette.Blue,
            Place.Bottom(60, 340, 140, -210),
            onClick: offer.CloseConfirm
        );
        offer.Button.Node.SetActive(false);
        panel.SetActive(false);
        return offer;
    }

    /// <summary>Just under the HUD, so that its menus and popups cover the offer.</summary>
    const int ParkUiOrder = Ui.ParkScreens.MenusOrder - 1;
}
