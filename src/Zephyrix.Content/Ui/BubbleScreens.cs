using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Widgets;

namespace Zephyrix.Content.Ui;

/// <summary>The bubbles over the park, on a canvas under the HUD: each pool with its one template bubble.</summary>
public static class BubbleScreens
{
    /// <summary>A bubble's white sign filling its root, and the button that its tap presses.</summary>
    public static (Image Face, Button Button) Face(ScreenBuilder screen, Zephyrix.Engine.Scenes.Node root)
    {
        var face = screen.World.CreateNode("Face", root).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = screen.Kit.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        var rect = face.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var button = face.Node.AddComponent<Button>();
        button.TargetGraphic = face;
        return (face, button);
    }

    /// <summary>
    /// The few words under a bubble that say what it is about and what its tap does, so that no bubble is a bare
    /// picture; the sign's own picture and the word are all it needs, with no alert mark beside them.
    /// </summary>
    public static Text Say(ScreenBuilder screen, Component face, string words, string name = "Says")
    {
        var label = screen.Kit.Label(face, name, words, 26, Place.Bottom(-30, 230, 38), Palette.Orange);
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Canvas orders of the park's bubbles, all under the menus: where two kinds cover each other, the one that
    /// asks the player for something sooner is drawn over the other. Coins and signs over the attractions lie
    /// lowest, the visitors' requests over them, the heroes' missions next, the rescues and the parade's
    /// boxes above those, and a float's call for a rider, which sweeps past everything, on top.
    /// </summary>
    public const int BubblesOrder = 4,
        RequestBubblesOrder = 5,
        HeroBubblesOrder = 6,
        TaskBubblesOrder = 7,
        ParadeCallsOrder = 8;

    /// <summary>The canvases of the bubbles that float over the park's world, each by its name.</summary>
    public static readonly string[] WorldBubbleCanvases =
    [
        "Park Bubbles",
        "Visitor Requests",
        "Dispatch Requests",
        "Hero Bubbles",
        "Task Bubbles",
        "Parade Bubbles",
        "Parade Calls",
    ];

    public static GeneratorProfitsSystem Build(ScreenBuilder screen) => Build(screen, null);

    /// <summary>The bubble canvas with its pools; the finger and staff pools go to <paramref name="hub"/> when given.</summary>
    public static GeneratorProfitsSystem Build(ScreenBuilder screen, Game.Ui.Hub.UISystem? hub)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Park Bubbles", BubblesOrder);
        // Sized like the HUD above it, or a wide screen blows the bubbles up over its buttons.
        var rect = canvas.RectTransform;
        var staff = ui.Group(canvas, "EmployeesProgress", Place.Fill()).Node.AddComponent<EmployeesProgressSystem>();
        staff.CanvasRect = rect;
        StaffTimer(screen, staff);
        var fingers = ui.Group(canvas, "SmallGameFingers", Place.Fill()).Node.AddComponent<SmallGameFingerSystem>();
        fingers.CanvasRect = rect;
        Finger(screen, fingers);
        var pool = ui.Group(canvas, "GeneratorProfits", Place.Fill()).Node.AddComponent<GeneratorProfitsSystem>();
        pool.CanvasRect = rect;
        ProfitBubble(screen, pool);
        var build = BuildSign(screen, canvas, rect);
        var mail = MailTip(screen, canvas, rect);
        var tips = TutorialTips(screen, canvas, rect);
        if (hub is not null)
        {
            hub.smallGameFingerSystem = fingers;
            hub.employeesProgressSystem = staff;
            hub.generatorBuildSystem = build;
            hub.emailTipSystem = mail;
            hub.tutorialBubbleSystem = tips;
            tips.MessageBus = hub.MessageBus;
            build.Balances = () => (hub.Wallet?.Gems ?? 0, hub.Wallet?.Money ?? 0);
        }
        return pool;
    }

    /// <summary>A single bubble's holder over the whole canvas and its tip: a white sign with a tap.</summary>
    static (T System, Image Face) Single<T>(
        ScreenBuilder screen,
        Canvas canvas,
        RectTransform rect,
        string name,
        Vector2 size
    )
        where T : SingleBubble, new()
    {
        var ui = screen.Kit;
        var holder = ui.Group(canvas, name, Place.Fill());
        var system = holder.Node.AddComponent<T>();
        system._canvasRect = rect;
        var tip = ui.Group(holder, "Tip", new Place(new(0, 1), new(0, 0), size, new(0.5f, 0)));
        system.TipsBubble = tip.Node;
        var face = Face(screen, tip);
        tip.Node.SetActive(false);
        return (system, face);
    }

    static Image Face(ScreenBuilder screen, RectTransform tip)
    {
        var face = screen.World.CreateNode("Face", tip.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = screen.Kit.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        face.RectTransform.AnchorMin = Vector2.Zero;
        face.RectTransform.AnchorMax = Vector2.One;
        face.RectTransform.SizeDelta = Vector2.Zero;
        return face;
    }

    /// <summary>The construction site's sign: "Build me!" or "Building", the next part's price, and two pointing fingers.</summary>
    static GeneratorBuildSystem BuildSign(ScreenBuilder screen, Canvas canvas, RectTransform rect)
    {
        var ui = screen.Kit;
        var (sign, face) = Single<GeneratorBuildSystem>(screen, canvas, rect, "GeneratorBuild", new(330, 190));
        var tip = sign.TipsBubble!.GetComponent<RectTransform>()!;
        // The site's bubble point already stands high over the plot.
        sign._offset = Vector3.Zero;
        var tap = face.Node.AddComponent<Button>();
        tap.TargetGraphic = face;
        tap.OnClick.AddListener(sign.OnclickShowAlbumPanel);
        sign.unBuildGroup = Caption(screen, face, "UnBuilt", "build", screen.Text("BUBBLE_BUILD"));
        sign.buildingGroup = Caption(screen, face, "Building", "clock", screen.Text("BUBBLE_BUILDING"));
        var gems = ui.Counter(face, "Gems", "gem", "", Place.Bottom(22, 150, 52, -78));
        var money = ui.Counter(face, "Money", "coin", "", Place.Bottom(22, 150, 52, 78));
        sign.PriceShown += text =>
        {
            var price = Game.Park.Zones.PartPrice.Parse(text);
            Amount(gems, price.Gems);
            Amount(money, price.Money);
            // A price in one currency stands in the middle, with the sign's whole width for its number; with both,
            // the sign widens and the coins (up to millions) take the larger share beside the few gems.
            bool both = price.Gems > 0 && price.Money > 0;
            Centre(gems, both ? -115 : 0, both ? 120 : 260);
            Centre(money, both ? 60 : 0, both ? 230 : 260);
            // A free part needs no price row: the sign shrinks to its caption.
            tip.SizeDelta = new Vector2(both ? 370 : 330, price.Gems + price.Money > 0 ? 190 : 120);
        };
        for (int i = 0; i < 2; i++)
        {
            // Two arrows over the sign, pointing down at it.
            var finger = ui.Icon(
                tip,
                "Finger" + i,
                "arrow",
                new Place(new(0.5f, 1), new(i == 0 ? -90 : 90, 50), new(76, 76), new(0.5f, 0.5f))
            );
            finger.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
                System.Numerics.Vector3.UnitZ,
                -MathF.PI / 2
            );
            finger.Node.SetActive(false);
            sign.buildFinger.Add(finger.Node);
        }
        return sign;
    }

    /// <summary>An icon and a word on the upper half of a sign.</summary>
    static Node Caption(ScreenBuilder screen, Component face, string name, string icon, string text)
    {
        var ui = screen.Kit;
        var group = ui.Group(face, name, Place.Top(15, 300, 90));
        ui.Icon(group, "Icon", icon, Place.Left(0, 80, 80));
        var label = ui.Label(group, "Label", text, 40, Place.Left(88, 212, 80), Palette.Ink, outlined: false);
        label.Wrap = false;
        return group.Node;
    }

    static void Centre(Text counter, float x, float width)
    {
        var pill = counter.Transform.Parent!.Node.GetComponent<RectTransform>()!;
        pill.AnchoredPosition = new Vector2(x, pill.AnchoredPosition.Y);
        pill.SizeDelta = new Vector2(width, pill.SizeDelta.Y);
        var value = counter.RectTransform;
        value.SizeDelta = new Vector2(width - pill.SizeDelta.Y * 1.15f, value.SizeDelta.Y);
    }

    static void Amount(Text counter, double amount)
    {
        counter.Transform.Parent!.Node.SetActive(amount > 0);
        counter.Value = amount.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The envelope over the mailbox while new postcards wait, saying so.</summary>
    static EmailTipSystem MailTip(ScreenBuilder screen, Canvas canvas, RectTransform rect)
    {
        var (mail, face) = Single<EmailTipSystem>(screen, canvas, rect, "EmailTip", new(140, 130));
        mail._offset = new Vector3(0, 2.6f, 0);
        var tap = face.Node.AddComponent<Button>();
        tap.TargetGraphic = face;
        tap.OnClick.AddListener(mail.OnclickShowAlbumPanel);
        screen.Kit.Icon(face, "Mail", "mail", Place.Center(0, 6, 96, 96));
        Say(screen, face, screen.Text("BUBBLE_NEW_MAIL"));
        return mail;
    }

    /// <summary>The tutorials' three tips over the park, each a sign with its own tap.</summary>
    static TutorialBubbleSystem TutorialTips(ScreenBuilder screen, Canvas canvas, RectTransform rect)
    {
        var ui = screen.Kit;
        var holder = ui.Group(canvas, "TutorialBubble", Place.Fill());
        var tips = holder.Node.AddComponent<TutorialBubbleSystem>();
        tips._canvasRect = rect;
        tips._offset = new Vector3(0, 3f, 0);
        tips.bramBuild = Tip(
            screen,
            holder,
            "BramBuild",
            "build",
            screen.Text("TIP_BRAM_BUILD"),
            tips.OnclickShowAlbumPanel
        );
        tips.RookTipBuild = Tip(
            screen,
            holder,
            "RookTipBuild",
            "hero",
            screen.Text("TIP_ROOK_BUILD"),
            tips.OnclickRookBuild
        );
        tips.buildComplete = Tip(
            screen,
            holder,
            "BuildComplete",
            "coin",
            screen.Text("TIP_BUILD_COMPLETE"),
            tips.OnClickCollect
        );
        tips.TipsBubble = tips.bramBuild;
        return tips;
    }

    static Node Tip(ScreenBuilder screen, RectTransform holder, string name, string icon, string text, Action onTap)
    {
        var ui = screen.Kit;
        var tip = ui.Group(holder, name, new Place(new(0, 1), new(0, 0), new(360, 130), new(0.5f, 0)));
        var face = Face(screen, tip);
        var tap = face.Node.AddComponent<Button>();
        tap.TargetGraphic = face;
        tap.OnClick.AddListener(onTap);
        ui.Icon(face, "Icon", icon, Place.Left(16, 90, 90));
        var label = ui.Label(face, "Label", text, 40, Place.Left(112, 232, 100), Palette.Ink, outlined: false);
        label.Wrap = false;
        tip.Node.SetActive(false);
        return tip.Node;
    }

    /// <summary>A white ring over a staff member that empties as the service runs, with the ride's icon inside.</summary>
    static void StaffTimer(ScreenBuilder screen, EmployeesProgressSystem pool)
    {
        var ui = screen.Kit;
        var root = ui.Group(pool, "EmployeeProgress", new Place(new(0, 1), new(0, 0), new(110, 110), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<EmployeeProgressWidget>();
        var back = ui.Icon(root, "Back", "clock", Place.Fill());
        back.Color = Palette.White;
        var ring = ui.Icon(root, "Ring", "clock", Place.Fill());
        ring.Color = Palette.Teal;
        ring.Type = ImageType.Filled;
        bubble._progressSlider = ring;
        bubble.ProgressIconArray.Add(ui.Icon(root, "Icon", "star", Place.Center(0, 0, 48, 48)).Node);
        bubble._offset = new Vector3(0, 2.2f, 0);
    }

    /// <summary>A pointing hand over a mini-game booth.</summary>
    static void Finger(ScreenBuilder screen, SmallGameFingerSystem pool)
    {
        var ui = screen.Kit;
        var root = ui.Group(pool, "SmallGameFinger", new Place(new(0, 1), new(0, 0), new(120, 120), new(0.5f, 0)));
        var finger = root.Node.AddComponent<SmallGameFingerWidget>();
        ui.Icon(root, "Hand", "arrow", Place.Fill()).Transform.LocalRotation =
            System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -MathF.PI / 2);
        finger._offset = new Vector3(0, 3f, 0);
        finger.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
    }

    /// <summary>A white sign with a coin over an attraction whose money waits to be collected.</summary>
    static void ProfitBubble(ScreenBuilder screen, GeneratorProfitsSystem pool)
    {
        var ui = screen.Kit;
        var root = ui.Group(pool, "GeneratorProfit", new Place(new(0, 1), new(0, 0), new(150, 140), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<GeneratorProfitsWidget>();
        (var face, bubble.button) = Face(screen, root.Node);
        ui.Icon(face, "Coin", "coin", Place.Center(0, 4, 104, 104));
        // The finger points at the bubble when the camera was brought here to collect.
        var finger = ui.Icon(root, "Finger", "arrow", Place.Center(70, -70, 80, 80));
        finger.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(
            System.Numerics.Vector3.UnitZ,
            MathF.PI * 0.75f
        );
        bubble.clickFinger = finger.Node;
        finger.Node.SetActive(false);
        bubble._offset = new Vector3(0, 3.5f, 0);
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
    }
}
