using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Ui.Effects;
using Zephyrix.Game.Ui.Hub;
using Zephyrix.Game.Ui.Shared;

namespace Zephyrix.Content.Ui;

/// <summary>
/// The layer the earned coins, stars and hearts fly across, over the HUD and menus: one icon template with a
/// picture for every kind, and at each HUD counter the "+amount" that pops up and the counter's bounce.
/// </summary>
public static class FlyIconsScreen
{
    /// <summary>The counter's bounce when the first icon lands.</summary>
    public const string CounterPop = "CounterPop";

    /// <summary>Seconds the "+amount" stays up.</summary>
    const float PlusShown = 1.1f;

    public static void Build(ScreenBuilder screen, Canvas canvas, UISystem hub)
    {
        var ui = screen.Kit;
        var layer = ui.Group(canvas, "FlyIcons", Place.Fill());
        hub.flyIconPar = layer;
        var icon = Icon(screen, layer);
        hub.FlyIconPrefab = icon.Node;
        hub.allFlyIconList.Add(icon);
        hub.FallbackTarget = type => FallbackTarget(hub, type);
        Trails(screen, layer, hub);
    }

    /// <summary>Experience flies to the heroes' button, photos to the postcards, the rest to the shop.</summary>
    static RectTransform? FallbackTarget(UISystem hub, FlyCurrencyType type)
    {
        var hud = hub._mainMenu?.Transform;
        var name = type switch
        {
            FlyCurrencyType.HeroExp => "HeroButton",
            FlyCurrencyType.Photo => "AlbumButton",
            _ => "BottomBar/ShopButton",
        };
        return (hud?.Find(name) ?? hud?.Find("BottomBar/ShopButton"))?.Node.GetComponent<RectTransform>();
    }

    /// <summary>The single money and gem trails that carry a pile to its counter.</summary>
    static void Trails(ScreenBuilder screen, RectTransform layer, UISystem hub)
    {
        var ui = screen.Kit;
        var effects = layer.Node.AddComponent<UiEffectsSystem>();
        effects._uiCanvas = layer;
        effects._moneyTrail = ui.Icon(layer, "MoneyTrail", "coin", Place.Center(0, 0, 110, 110)).RectTransform;
        effects._gemsTrail = ui.Icon(layer, "GemsTrail", "gem", Place.Center(0, 0, 110, 110)).RectTransform;
        effects._moneyTarget = hub.flyTargetRect[(int)FlyCurrencyType.Coin];
        effects._gemsTarget = hub.flyTargetRect[(int)FlyCurrencyType.Star];
        effects._moneyExplosion = hub.targetAnimation[(int)FlyCurrencyType.Coin]?.Node;
        effects._gemsExplosion = hub.targetAnimation[(int)FlyCurrencyType.Star]?.Node;
        hub.uiEffectsSystem = effects;
    }

    /// <summary>Makes the pill of a HUD counter a landing target: the bounce, and a "+amount" under it.</summary>
    public static void Target(ScreenBuilder screen, UISystem hub, FlyCurrencyType type, Text counterValue)
    {
        var ui = screen.Kit;
        var pill = counterValue.Transform.Parent!.Node.GetComponent<Image>()!;
        int k = (int)type;
        hub.flyTargetRect[k] = pill.Transform.Find("Icon")?.Node.GetComponent<RectTransform>();
        hub.targetAnimation[k] = Pop(pill.Node, CounterPop);
        hub.aniName[k] = CounterPop;
        var plus = ui.Label(pill, "Plus", "", 44, new Place(new(0.5f, 0), new(0, -30), new(260, 56), new(0.5f, 1)));
        plus.Wrap = false;
        var clip = plus.Node.AddComponent<AnimationPlayer>();
        clip.Clips.Add(
            new AnimationClip("PlusUp", PlusShown)
                .Scale("", Axis.X, t => Math.Min(1, 0.5f + t * 4))
                .Scale("", Axis.Y, t => Math.Min(1, 0.5f + t * 4))
                .Active("", AnimationCurve.Lines((0, 1), (PlusShown - 0.01f, 1), (PlusShown, 0)))
        );
        plus.Node.SetActive(false);
        hub.targetText[k] = plus;
        hub.targetParticle[k] = plus.Node;
    }

    /// <summary>A counter's bounce as currency lands on it: a quick swell and back, under <paramref name="clipName"/>.</summary>
    public static AnimationPlayer Pop(Node node, string clipName)
    {
        var bounce = node.AddComponent<AnimationPlayer>();
        bounce.Clips.Add(
            new AnimationClip(clipName, 0.35f)
                .Scale("", Axis.X, t => 1 + 0.18f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0, 1)))
                .Scale("", Axis.Y, t => 1 + 0.18f * MathF.Sin(MathF.PI * Math.Clamp(t / 0.35f, 0, 1)))
        );
        return bounce;
    }

    /// <summary>Seconds a landing's sparkle burst lasts.</summary>
    const float BurstTime = 0.5f;

    /// <summary>
    /// A ring of sparkles round a landing point that flies apart, spins and goes out; hidden until played.
    /// </summary>
    public static Node Burst(ScreenKit ui, RectTransform at, string name)
    {
        var ring = ui.Group(at, name, Place.Center(0, 0, 10, 10));
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3;
            var spark = ui.Icon(
                ring,
                "Spark" + i,
                "star",
                Place.Center(90 * MathF.Cos(angle), 60 * MathF.Sin(angle), 40, 40)
            );
            spark.Color = (i % 2 == 0 ? Palette.Yellow : Palette.White).WithAlpha(0.9f);
        }
        var player = ring.Node.AddComponent<AnimationPlayer>();
        player.Clips.Add(
            new AnimationClip("Burst", BurstTime)
                .Scale("", Axis.X, t => 0.4f + 1.2f * t / BurstTime)
                .Scale("", Axis.Y, t => 0.4f + 1.2f * t / BurstTime)
                .Euler("", Axis.Z, t => 90 * t / BurstTime)
                .Active("", AnimationCurve.Lines((0, 1), (BurstTime - 0.01f, 1), (BurstTime, 0)))
        );
        ring.Node.SetActive(false);
        return ring.Node;
    }

    /// <summary>
    /// Makes a menu's own counter the landing place of bought money or gems: its pill is the target, with a
    /// bounce, a burst round its icon, a roll of the number and a "+n" at <paramref name="plusAt"/> in the pill.
    /// </summary>
    public static CounterLanding Landing(ScreenKit ui, Text counterValue, Place plusAt)
    {
        var pill = counterValue.Transform.Parent!.Node.GetComponent<RectTransform>()!;
        var landing = pill.Node.AddComponent<CounterLanding>();
        landing.target = pill;
        landing.bounce = Pop(pill.Node, CounterLanding.LandClip);
        var icon = pill.Transform.Find("Icon")?.Node.GetComponent<RectTransform>();
        landing.burst = Burst(ui, icon ?? pill, "Burst");
        landing.roll = Roll(counterValue);
        var plus = ui.Label(pill, "Plus", "", 40, plusAt, Palette.Leaves, outlined: false);
        plus.Wrap = false;
        plus.Node.SetActive(false);
        landing.plus = plus;
        return landing;
    }

    /// <summary>Rolls a HUD number from the balance at launch to the new one when the first icon lands.</summary>
    public static DynamicRollText Roll(Text value)
    {
        var roll = value.Node.AddComponent<DynamicRollText>();
        roll.rollText = value;
        return roll;
    }

    static FlyIconItem Icon(ScreenBuilder screen, RectTransform layer)
    {
        var ui = screen.Kit;
        var root = ui.Group(layer, "FlyIcon", Place.Center(0, 0, 96, 96));
        var item = root.Node.AddComponent<FlyIconItem>();
        var trail = ui.Icon(root, "Trail", "star", Place.Center(0, -30, 44, 44));
        trail.Color = Palette.White.WithAlpha(0.7f);
        item.objTrial = trail.Node;
        item.objCoin = ui.Icon(root, "Coin", "coin", Place.Fill()).Node;
        item.objStar = ui.Icon(root, "Star", "gem", Place.Fill()).Node;
        item.objExp = ui.Icon(root, "Exp", "star", Place.Fill()).Node;
        item.expIcon = item.objExp.GetComponent<Image>();
        item.objHappy = ui.Icon(root, "Heart", "heart", Place.Fill()).Node;
        item.objSmallGC = ui.Icon(root, "Ticket", "ticket", Place.Fill()).Node;
        item.objPhoto = ui.Icon(root, "Photo", "mail", Place.Fill()).Node;
        item.objSMGIcon = ui.Icon(root, "Game", "play", Place.Fill()).Node;
        root.Node.SetActive(false);
        return item;
    }
}
