/*
 * Builds the world-anchored hero bubbles and the HUD's dispatch list. The three bubble builders
 * share one path: make a canvas, put a pool component on it, build one bubble beneath the pool,
 * hand its parts to the widget's fields, then give the finished bubble to the pool as its prefab.
 * The HUD list hangs from an existing node instead and keeps a switched-off template. Nothing here
 * decides when a bubble shows; the builders wire parts and starting states, and the returned
 * component takes over from there.
 */
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.Ui;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Tweening;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Heroes;
using Zephyrix.Game.Widgets.Heroes;

namespace Zephyrix.Content.Heroes;

public static partial class HeroScreens
{
    // --- Bubbles ---------------------------------------------------------------------------------------------

    /// <summary>The request bubbles: the wanted hero's face over a mission point, with the mission's icon.</summary>
    public static WaitingDispatchSystem RequestBubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Dispatch Requests", BubbleScreens.HeroBubblesOrder);
        var pool = ui.Group(canvas, "WaitingDispatch", Place.Fill()).Node.AddComponent<WaitingDispatchSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        // The portrait is looked up on each call, not while the screen is being built, so it
        // follows whatever index the pool passes in.
        pool.Portrait = i => HeroPortraits.Of(screen.World).Get(i);
        pool.MissionIcon = type => ui.Skin.Icon(MissionIconName(type));
        // Anchored to the canvas's top left corner but with its pivot at the bottom middle, so the
        // point the bubble is placed at is its foot, and the 190 units of height rise above that
        // point.
        var root = ui.Group(pool, "RequestBubble", new Place(new(0, 1), new(0, 0), new(190, 190), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<WaitingDispatchWidget>();
        var face = screen.World.CreateNode("Face", root.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = ui.Skin.Bubble;
        face.Type = ImageType.Sliced;
        // The face is both the picture and the button's target graphic, so it has to accept
        // raycasts for the bubble to be tapped.
        face.RaycastTarget = true;
        Stretch(face.RectTransform, 0);
        bubble.button = face.Node.AddComponent<Button>();
        bubble.button.TargetGraphic = face;
        bubble.portrait = screen.World.CreateNode("Portrait", face.Node).AddComponent<Image>();
        bubble.portrait.Node.Layer = Layers.UI;
        bubble.portrait.PreserveAspect = true;
        Stretch(bubble.portrait.RectTransform, 22);
        bubble.missionIcon = ui.Icon(face, "Mission", "quests", Place.TopRight(-20, -20, 80, 80));
        BubbleScreens.Say(screen, face, screen.Text("BUBBLE_HERO_WANTED"));
        // Lifts the bubble 2.2 units above its mission point. The parade calls use zero instead,
        // because their point is already raised.
        bubble._offset = new Vector3(0, 2.2f, 0);
        // The handler animates the widget passed to it, not the captured template, so the pop
        // plays on the bubble that entered.
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
        // Handed over last, once the fields above are filled in, so the pool is not given a
        // half-wired bubble.
        pool._prefab = bubble;
        return pool;
    }

    /// <summary>The HUD's column of dispatch requests on the right, under the top bar: a bubble with the hero's face each.</summary>
    public static DispatchTaskList TaskList(ScreenBuilder screen, Node hud)
    {
        var ui = screen.Kit;
        var column = ui.Group(hud.GetComponent<RectTransform>()!, "DispatchTasks", Place.TopRight(30, 560, 180, 600));
        var list = column.Node.AddComponent<DispatchTaskList>();
        list.Portrait = i => HeroPortraits.Of(screen.World).Get(i);
        // The item hangs from the column's top middle. At 170 wide in a 180-wide column it leaves
        // 5 units on either side.
        var item = ui.IconButton(
            column,
            "DispatchTask",
            "hero",
            new Place(new(0.5f, 1), new(0, 0), new(170, 170), new(0.5f, 1))
        );
        // The icon button's own background is swapped for the bubble sprite. If its target graphic
        // is not an Image, the button simply keeps its usual look.
        if (item.TargetGraphic is Image face)
        {
            face.Sprite = ui.Skin.Bubble;
            face.Type = ImageType.Sliced;
        }
        var portrait = screen.World.CreateNode("Portrait", item.Node).AddComponent<Image>();
        portrait.Node.Layer = Layers.UI;
        portrait.PreserveAspect = true;
        // The portrait covers most of the button, so it lets taps through to the button's own
        // graphic.
        portrait.RaycastTarget = false;
        Stretch(portrait.RectTransform, 20);
        // Switched off so that the template does not appear as an entry of its own.
        item.Node.SetActive(false);
        list.template = item.Node;
        return list;
    }

    /// <summary>
    /// The parade-call bubbles: over a riderless car a hero badge asking for a rider; over a ridden car the lap's
    /// progress with a fast-forward button (a video corner, or a free one near the end).
    /// </summary>
    public static CallZephyrixSystem CallBubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var canvas = ui.Canvas("Parade Calls", BubbleScreens.ParadeCallsOrder);
        var pool = ui.Group(canvas, "CallZephyrix", Place.Fill()).Node.AddComponent<CallZephyrixSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        // One root carries both states, Call and Parading, as two groups laid over each other.
        // Showing one and hiding the other switches the bubble without rebuilding it.
        var root = ui.Group(pool, "ParadeCallBubble", new Place(new(0, 1), new(0, 0), new(180, 180), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<CallZephyrixWidget>();

        var call = ui.Group(root, "Call", Place.Fill());
        // Small enough that the calls of five floats in a row each stay over their own float.
        var face = ui.Inset(call, "Face", Place.Top(0, 150, 150));
        face.Sprite = ui.Skin.Bubble;
        face.RaycastTarget = true;
        bubble.callButton = face.Node.AddComponent<Button>();
        bubble.callButton.TargetGraphic = face;
        ui.Icon(face, "Hero", "hero", Place.Fill(24));
        // The negative offset hangs the caption over the face's lower edge: 38 high and starting
        // 30 below, it overlaps the face by 8.
        ui.Label(face, "Label", Text(screen.World, "ParadeCallHero"), 26, Place.Bottom(-30, 190, 38), Palette.Orange);
        bubble.callZXPGroup = call.Node;

        var parading = ui.Group(root, "Parading", Place.Fill());
        var well = ui.Inset(parading, "Bar", Place.Bottom(10, 210, 54));
        var fill = FillBar(screen.World, well, FillMethod.Horizontal, 8);
        bubble.prgressBar = fill;
        ui.Icon(parading, "Flag", "music", new Place(new(0, 0), new(-10, 6), new(64, 64)));
        // Sits above the bar: the bar starts at 10 and is 54 high, so it ends at 64, and the
        // button starts at 76, 12 units clear.
        var speed = ui.IconButton(parading, "SpeedUp", "arrow", Place.Bottom(76, 100, 100));
        // The same button is kept twice, as a node that can be shown or hidden and as a control
        // that can be clicked.
        bubble.speedUpBtn = speed.Node;
        bubble.speedUpButton = speed;
        // Both corners are children of the fast-forward button, so hiding the button hides them
        // too.
        bubble.speedUpCornerAds = ui.Icon(speed, "VideoCorner", "video", Place.TopRight(-18, -18, 52, 52)).Node;
        bubble.speedUpFreeCornerAds = ui.Label(
            speed,
            "FreeCorner",
            Text(screen.World, "HeroSpeedUpFree"),
            26,
            Place.Bottom(-30, 160, 40),
            Palette.Orange
        ).Node;
        bubble.paradingGroup = parading.Node;
        // A fresh bubble therefore starts out as a call for a rider.
        parading.Node.SetActive(false);

        // The car's bubble point already stands above it.
        bubble._offset = Vector3.Zero;
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
        pool._prefab = bubble;
        return pool;
    }

    /// <summary>
    /// The mission bubbles: a ring filling around the hero's face while it works, a call to tap it once done, a
    /// fast-forward button under it in the hero's menu, and the offer of a next mission over a free hero.
    /// </summary>
    public static DispatchProgressSystem Bubbles(ScreenBuilder screen)
    {
        var ui = screen.Kit;
        var world = screen.World;
        var canvas = ui.Canvas("Hero Bubbles", BubbleScreens.HeroBubblesOrder);
        var pool = ui.Group(canvas, "DispatchProgress", Place.Fill()).Node.AddComponent<DispatchProgressSystem>();
        pool.CanvasRect = canvas.GetComponent<RectTransform>();
        pool.Portrait = i => HeroPortraits.Of(world).Get(i);
        pool.MissionIcon = type => ui.Skin.Icon(MissionIconName(type));
        var root = ui.Group(pool, "DispatchBubble", new Place(new(0, 1), new(0, 0), new(170, 200), new(0.5f, 0)));
        var bubble = root.Node.AddComponent<DispatchProgressWidget>();

        // Root of the working state. The well, mission icon, done label and fast-forward button
        // are its children, so switching this node off hides them together.
        var face = BubbleFace(screen, root, "Face");
        bubble.doingGroup = face.Node;
        bubble.doingBtn = face.Node.AddComponent<Button>();
        bubble.doingBtn.TargetGraphic = face;
        var well = ui.Inset(face, "Ring", Place.Top(14, 130, 130));
        // The fill is vertical, so progress climbs the height of the well instead of sweeping
        // round it. The portrait is added to the same well afterwards.
        var fill = FillBar(world, well, FillMethod.Vertical, 6);
        bubble._progressSlider = fill;
        bubble.portrait = FaceImage(world, well, 12);
        bubble.missionIcon = ui.Icon(face, "Mission", "quests", Place.TopRight(-24, -20, 64, 64));
        // This label marks a finished mission. The fields starting with "ready" further down
        // belong to the other state, the offer of a next mission.
        bubble.DoneFlag = ui.Label(
            face,
            "Ready",
            Text(world, "DispatchReady"),
            34,
            Place.Bottom(8, 160, 46),
            Palette.Orange
        ).Node;
        // Hangs below the face: 100 high and starting 96 under the lower edge, it overlaps the
        // face by just 4 units.
        var speed = ui.IconButton(face, "SpeedUp", "arrow", Place.Bottom(-96, 100, 100));
        bubble.speedUpBtn = speed.Node;
        bubble.speedUpButton = speed;
        bubble.speedUpCornerAds = ui.Icon(speed, "VideoCorner", "video", Place.TopRight(-18, -18, 52, 52)).Node;
        bubble.stateFreeCorner = ui.Label(
            speed,
            "FreeCorner",
            Text(world, "HeroSpeedUpFree"),
            26,
            Place.Bottom(-30, 170, 40),
            Palette.Orange
        ).Node;
        // Hidden at first, and its two corner marks with it, so a plain bubble over a working hero
        // carries no fast-forward button.
        speed.Node.SetActive(false);

        // The second state repeats the first one's layout, with a 130 by 130 frame and the mission
        // icon in the same places. Both faces fill the same root, so the two groups should not be
        // shown together; this one starts switched off.
        var offer = BubbleFace(screen, root, "Offer");
        bubble.readyGroup = offer.Node;
        bubble.readyBtn = offer.Node.AddComponent<Button>();
        bubble.readyBtn.TargetGraphic = offer;
        var frame = ui.Inset(offer, "Frame", Place.Top(14, 130, 130));
        bubble.readyPortrait = FaceImage(world, frame, 12);
        bubble.readyMissionIcon = ui.Icon(offer, "Mission", "quests", Place.TopRight(-24, -20, 64, 64));
        ui.Label(offer, "Send", Text(world, "DispatchSend"), 34, Place.Bottom(8, 160, 46), Palette.Teal);
        offer.Node.SetActive(false);

        bubble._offset = new Vector3(0, 2.4f, 0);
        // A second, lower offset handed to the widget beside the usual one: 1.2 is half of 2.4.
        bubble.FennOffset = new Vector3(0, 1.2f, 0);
        bubble.Entered += b => ScreenMotion.PopIn(b.Rect, 0.25f);
        pool._prefab = bubble;
        return pool;
    }

    /// <summary>
    /// Makes the tappable background shared by the working and offer states. It fills its parent
    /// and accepts raycasts, because the callers put a Button on the same node with this image as
    /// its target graphic. Slicing keeps the sprite's corners undistorted when the face is not the
    /// sprite's own size.
    /// </summary>
    static Image BubbleFace(ScreenBuilder screen, Component parent, string name)
    {
        var face = screen.World.CreateNode(name, parent.Node).AddComponent<Image>();
        face.Node.Layer = Layers.UI;
        face.Sprite = screen.Kit.Skin.Bubble;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = true;
        Stretch(face.RectTransform, 0);
        return face;
    }
}
