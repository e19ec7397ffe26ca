/*
 * Registers the builders of the flying game's objects with the world's resources, keyed by the
 * names the game loads them by. Register is the entry point, called through FlyingContent; the
 * builders run later, when a template is needed, and return the root of a detached node tree with
 * its components tuned. Sprite makes the picture nodes, while Layer, Clouds, Hills and FarRange
 * fill in Background. FlyingPack lists the missile, pickup and coin names built here, so names and
 * counts must agree in both.
 */
using System.Numerics;
using Zephyrix.Content.Kit;
using Zephyrix.Content.Kit.Screens;
using Zephyrix.Content.MiniGames.Hub;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Assets;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Flying;
using Zephyrix.Game.MiniGames.Hub;
using static Zephyrix.Content.MiniGames.Hub.MiniGameUi;

namespace Zephyrix.Content.MiniGames.Flying;

/// <summary>
/// The flying game's object templates under "FlyBird/Prefab/": the plane, its shadow, the background layers,
/// the data manager with its tuning, three missile groups, four pickups, four coin lines, the explosion, the
/// coin sparkle and the gift; and the five customers under "Prefab/".
/// </summary>
public static class FlyingTemplates
{
    public const string Folder = FlyingNames.Folder;

    /// <summary>
    /// FlyingScene gives each of these layers its own camera. A node left on another layer would be
    /// drawn by neither, which is why the builders set the layer on the nodes they make.
    /// </summary>
    const int BackgroundLayer = MiniGameLayers.Background,
        GameLayer = MiniGameLayers.Game;

    /// <summary>
    /// The position in this array also picks the figure drawn, and the names double as resource
    /// keys under "Prefab/". FlyingScene hands the same list to the scene's control, so a new
    /// customer needs a name here and a figure at that index.
    /// </summary>
    public static readonly string[] Customers = ["Customer1", "Customer2", "Customer3", "Customer4", "Customer5"];

    public static void Register(World world)
    {
        MiniGameLayers.Define();
        var r = world.Resources;
        r.RegisterTemplate(Folder + FlyingNames.Player, Player);
        r.RegisterTemplate(Folder + FlyingNames.PlayerShadow, PlayerShadow);
        r.RegisterTemplate(Folder + FlyingNames.Background, Background);
        r.RegisterTemplate(Folder + FlyingNames.Data, DataManager);
        r.RegisterTemplate(Folder + FlyingNames.Hud, FlyingHudScreen.Build);
        r.RegisterTemplate(
            Folder + FlyingNames.CoinSparkle,
            w => Sprite(w, FlyingNames.CoinSparkle, FlyingArt.Sparkle(), GameLayer, 8)
        );
        r.RegisterTemplate(Folder + FlyingNames.Explosion, Explosion);
        r.RegisterTemplate(Folder + FlyingNames.Gift, w => Sprite(w, FlyingNames.Gift, FlyingArt.Gift(), GameLayer, 6));
        for (int i = 1; i <= 3; i++)
        {
            // The lambda runs after the loop has ended, and a for variable is shared by its
            // closures, so reading i there would give 4 for each missile group. The copy keeps 1,
            // 2 or 3. The key beside it is built at once and can use i directly.
            int kind = i;
            r.RegisterTemplate(Folder + FlyingNames.Enemy + i, w => MissileGroup(w, kind));
        }
        for (int i = 1; i <= 4; i++)
        {
            // Template names count from 1 but ToolType values from 0, so the first pickup's name
            // ends in 1 and its kind is 0. Pickup adds the 1 back when it names its root.
            int kind = i - 1;
            r.RegisterTemplate(Folder + FlyingNames.Tool + i, w => Pickup(w, (ToolType)kind));
        }
        for (int i = 1; i <= 4; i++)
        {
            int shape = i;
            r.RegisterTemplate(Folder + FlyingNames.Money + i, w => CoinLine(w, shape));
        }
        for (int i = 0; i < Customers.Length; i++)
        {
            // One copied index serves both the node's name and its figure, so the two can't get
            // out of step.
            int look = i;
            r.RegisterTemplate(
                "Prefab/" + Customers[i],
                w => Sprite(w, Customers[look], MiniGameArt.Figure(look), GameLayer, 5)
            );
        }
        // The guide goes under the shared folder, unlike the game's own templates, so it must be
        // loaded by that path.
        r.RegisterTemplate(SharedNames.Folder + FlyingNames.Guide, Guide);
        // The atlas holds a single picture, found by its exact Chinese key; changing the key here
        // breaks the lookup by that name.
        r.Register(
            "FlyBird/SpriteAtlas/FlyBirdPNGSpriteAtlas",
            () =>
                new SpriteAtlas(
                    "FlyBirdPNGSpriteAtlas",
                    new Dictionary<string, Sprite> { ["小鸟强化"] = FlyingArt.UpgradePicture() }
                )
        );
    }

    /// <summary>
    /// Without a parent the node is detached, as a template root should be; with one it becomes a
    /// child. Within a layer a higher order draws on top, for example flame 4, plane 5 and shield
    /// 7.
    /// </summary>
    static Node Sprite(World world, string name, Sprite sprite, int layer, int order, Node? parent = null)
    {
        var node = parent is null ? world.CreateDetached(name) : world.CreateNode(name, parent);
        node.Layer = layer;
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.CastShadows = false;
        return node;
    }

    /// <summary>World height of the grass the plane's shadow lies on, just below the lowest the plane flies.</summary>
    public const float ShadowGroundY = -3.45f;

    static Node PlayerShadow(World world)
    {
        // Order -1 keeps the shadow beneath the other sprites of the game layer, whose orders here
        // start at 3. The ground is on the background layer and is drawn before it by the other
        // camera.
        var shadow = Sprite(world, FlyingNames.PlayerShadow, FlyingArt.Shadow(), GameLayer, -1);
        shadow.Transform.Position = new Vector3(0, ShadowGroundY, 0);
        return shadow;
    }

    static Node Player(World world)
    {
        var root = world.CreateDetached(FlyingNames.Player);
        root.Layer = GameLayer;
        root.Transform.Position = new Vector3(-1.2f, 0, 0);
        var control = root.AddComponent<BirdControl>();
        // The body takes its size from the control's own hitRadius, so BirdControl has to be added
        // first.
        Touches.Body(root, control.hitRadius);
        control.hight_g = 9;
        var plane = Sprite(world, "Plane", FlyingArt.Plane(), GameLayer, 5, root);
        var flame = Sprite(world, "Flame", FlyingArt.Flame(), GameLayer, 4, root);
        flame.Transform.LocalPosition = new Vector3(-1.2f, -0.05f, 0);
        control.wakeFlame = flame;
        var shield = Sprite(world, "Shield", FlyingArt.Bubble(), GameLayer, 7, root);
        shield.Transform.LocalScale = Vector3.One * 1.1f;
        // The label hangs from the shield, so it is shown and hidden with the bubble and shares
        // its scale: its offset of 1 becomes 1.1 units above the plane's centre.
        var label = world.CreateNode("Label", shield);
        label.Layer = GameLayer;
        label.Transform.LocalPosition = new Vector3(0, 1, 0);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.02f;
        text.FontSize = 28;
        control.protectText = text;
        control.protectObj = shield;
        var speed = Sprite(world, "Sprint", FlyingArt.SpeedLines(), GameLayer, 3, root);
        speed.Transform.LocalPosition = new Vector3(-1.6f, 0, 0);
        control.addSpeedObj = speed;
        // The score and time effects reuse pickup pictures 1 and 2, the same indexes Pickup draws
        // for those ToolType values. Both sit at the same spot above the plane, so they overlap
        // when shown together.
        var score = Sprite(world, "ScoreEffect", FlyingArt.Pickup(1), GameLayer, 9, root);
        score.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        score.Transform.LocalScale = Vector3.One * 0.5f;
        control.scoreToolEffect = score;
        var time = Sprite(world, "TimeEffect", FlyingArt.Pickup(2), GameLayer, 9, root);
        time.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        time.Transform.LocalScale = Vector3.One * 0.5f;
        control.timeToolEffect = time;
        _ = plane;
        return root;
    }

    /// <summary>Sky, two cloud layers and a ground of three tiles in two looks.</summary>
    static Node Background(World world)
    {
        var root = world.CreateDetached(FlyingNames.Background);
        root.Layer = BackgroundLayer;
        var control = root.AddComponent<BgUIControl>();
        // The scenery hangs from this node rather than from the root, and the control receives
        // this transform as bg. Moving it shifts sky, hills and ground as one while the root stays
        // put.
        var shake = world.CreateNode("Shake", root);
        shake.Layer = BackgroundLayer;
        control.bg = shake.Transform;
        var sky = Sprite(world, "Sky", MiniGameArt.Sky(), BackgroundLayer, -30, shake);
        sky.Transform.LocalScale = Vector3.One * 1.15f;
        // The list is filled in the order clouds, hills, ground, so indexes into it depend on
        // these calls. The far range is left out because it has its own drift component. Sorting
        // orders, not creation order, stack the scenery: sky -30, clouds -20, far range -14, hills
        // -10, ground -5.
        control.bgUIObjArr.Add(Layer(world, shake, "Clouds", ("Items", 0.6f, g => Clouds(world, g))));
        FarRange(world, shake);
        control.bgUIObjArr.Add(Layer(world, shake, "Hills", ("Items", 1.2f, g => Hills(world, g))));
        var ground = world.CreateNode("Ground", shake);
        ground.Layer = BackgroundLayer;
        var groundGroup = ground.AddComponent<BgUIGroup>();
        groundGroup.points = ground.Transform;
        // Both looks are laid on the same spots and scroll at the same speed, so one can replace
        // the other in place. Look 0 alone starts active.
        for (int look = 0; look < 2; look++)
        {
            var tiles = world.CreateNode("Look" + look, ground);
            tiles.Layer = BackgroundLayer;
            for (int t = 0; t < 3; t++)
            {
                var tile = Sprite(world, "Tile" + t, FlyingArt.Ground(look), BackgroundLayer, -5, tiles);
                // The tiles are centred at x -1, 3 and 7. The step of 4 has to match the width of
                // the ground picture, or gaps or overlaps appear.
                tile.Transform.Position = new Vector3(-1 + t * 4, -4.05f, 0);
            }
            groundGroup.bguiGroups.Add(tiles.Transform);
            groundGroup.bguiSpeed.Add(2);
            tiles.SetActive(look == 0);
        }
        control.bgUIObjArr.Add(ground);
        return root;
    }

    /// <summary>A scrolling layer: one group of items per entry, each with its own extra speed.</summary>
    static Node Layer(
        World world,
        Node parent,
        string name,
        params (string Name, float Speed, Action<Node> Fill)[] groups
    )
    {
        var layer = world.CreateNode(name, parent);
        layer.Layer = BackgroundLayer;
        var group = layer.AddComponent<BgUIGroup>();
        group.points = layer.Transform;
        foreach (var (groupName, speed, fill) in groups)
        {
            var items = world.CreateNode(groupName, layer);
            items.Layer = BackgroundLayer;
            fill(items);
            // Items and speeds are parallel lists: entry n of one belongs to entry n of the other,
            // so they must be added together. The fill runs first, so the group is complete when
            // it is listed.
            group.bguiGroups.Add(items.Transform);
            group.bguiSpeed.Add(speed);
        }
        return layer;
    }

    static void Clouds(World world, Node group)
    {
        (float X, float Y, float Scale)[] spots =
        [
            (-2.2f, 3.6f, 0.9f),
            (0.6f, 2.4f, 0.7f),
            (2.6f, 3.9f, 1f),
            (4.6f, 1.6f, 0.6f),
            (6.2f, 3f, 0.8f),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            // The remainder alternates the two cloud pictures: 0, 1, 0, 1, 0 for the five spots.
            var cloud = Sprite(world, "Cloud" + i, MiniGameArt.Cloud(i % 2), BackgroundLayer, -20, group);
            cloud.Transform.Position = new Vector3(spots[i].X, spots[i].Y, 0);
            cloud.Transform.LocalScale = Vector3.One * spots[i].Scale;
        }
    }

    /// <summary>
    /// The near hills. A hill is recycled to a random spot just past the right edge once its place has gone three
    /// units past the left edge, so each one is drawn a unit to the right of its place: it comes in wholly out of
    /// view and leaves only once wholly past the left edge. Their feet stand below the ground's grass line.
    /// </summary>
    static void Hills(World world, Node group)
    {
        for (int i = 0; i < 4; i++)
        {
            var place = world.CreateNode("Hill" + i, group);
            place.Layer = BackgroundLayer;
            // The places start at x -2, 1.3, 4.6 and 7.9, and with the picture's shift of 1 the
            // hills appear at -1, 2.3, 5.6 and 8.9. Adding half the height to -3.45 puts the foot
            // at that level whatever the picture's size.
            place.Transform.Position = new Vector3(-2f + i * 3.3f, -3.45f + FlyingArt.HillSize.Y / 2, 0);
            var hill = Sprite(world, "Picture", FlyingArt.Hill(i % 2), BackgroundLayer, -10, place);
            hill.Transform.LocalPosition = new Vector3(1, 0, 0);
        }
    }

    /// <summary>
    /// The far range behind the hills: two tiles end to end that drift slower than the clouds, so wherever the
    /// near hills' random spacing leaves a gap the land runs on behind it.
    /// </summary>
    static void FarRange(World world, Node parent)
    {
        var range = world.CreateNode("FarRange", parent);
        range.Layer = BackgroundLayer;
        var drift = range.AddComponent<FarRangeDrift>();
        // The width comes from the art and also spaces the tiles, so the second begins where the
        // first ends. A width of 10, for instance, would put them at 0 and 10. Resizing the
        // picture needs no change here.
        drift.width = FlyingArt.FarRangeSize.X;
        for (int i = 0; i < 2; i++)
        {
            var tile = Sprite(world, "Tile" + i, FlyingArt.FarRange(), BackgroundLayer, -14, range);
            tile.Transform.LocalPosition = new Vector3(i * drift.width, -3.35f + FlyingArt.FarRangeSize.Y / 2, 0);
            drift.tiles.Add(tile.Transform);
        }
    }

    /// <summary>The data manager with the game's tuning: flight time, spawn timings and weights.</summary>
    static Node DataManager(World world)
    {
        var node = world.CreateDetached(FlyingNames.Data);
        var data = node.AddComponent<BirdDataManager>();
        data.baseTime = 80;
        data.addTime = 10;
        data.timeCreateEnemy = 1.5f;
        data.timeCreateTool = 4f;
        data.timeCreateCoin = 0.5f;
        // There are four weights for four pickups and four for four coin lines, so a new template
        // of either sort needs a weight too. The tool weights add up to 36; read as shares, the
        // third gets 14 of 36, about 39 percent, while the coin lines are even at a quarter each.
        data.toolWeight = [10, 6, 14, 6];
        data.coinWeight = [10, 10, 10, 10];
        node.AddComponent<CoinEffectPool>();
        return node;
    }

    /// <summary>Missile groups: one, two in a column, or three in an arrow.</summary>
    static Node MissileGroup(World world, int kind)
    {
        var root = world.CreateDetached(FlyingNames.Enemy + kind);
        root.Layer = GameLayer;
        var enemy = root.AddComponent<Enemy>();
        // Larger groups fly faster: 4 for one missile, 4.5 for two and 5 for three.
        enemy.moveSpeed = 3.5f + kind * 0.5f;
        enemy.timeCreateNextMin = 2.2f;
        enemy.timeCreateNextMax = 3.8f;
        var group = world.CreateNode("Missiles", root);
        group.Layer = GameLayer;
        // Offsets are local to the group. In the arrow the first missile leads and the other two
        // stand 0.9 to its right, 1.1 above and below, so the tip points left. A kind other than 1
        // or 2 gets the arrow.
        Vector2[] offsets = kind switch
        {
            1 => [Vector2.Zero],
            2 => [new(0, 0.75f), new(0, -0.75f)],
            _ => [Vector2.Zero, new(0.9f, 1.1f), new(0.9f, -1.1f)],
        };
        for (int i = 0; i < offsets.Length; i++)
        {
            var missile = Sprite(world, "Missile" + i, FlyingArt.Missile(), GameLayer, 6, group);
            missile.Transform.LocalPosition = new Vector3(offsets[i], 0);
            // The trigger and tag sit on each missile, not on the root with the Enemy component,
            // so a hit is reported for a single missile of the group.
            Touches.Trigger(missile, 0.3f, FlyingNames.EnemyTag);
            // The warning is a child of its missile and travels 3.4 units ahead on the left, so it
            // comes into view from the right before the missile does.
            var warning = Sprite(world, "Warning", FlyingArt.Warning(), GameLayer, 9, missile);
            warning.Transform.LocalPosition = new Vector3(-3.4f, 0, 0);
        }
        return root;
    }

    static Node Pickup(World world, ToolType kind)
    {
        var root = world.CreateDetached(FlyingNames.Tool + ((int)kind + 1));
        root.Layer = GameLayer;
        // The collider comes first, as the pack's copy of the template keeps it ahead of the game's components.
        Touches.Trigger(root, 0.45f, FlyingNames.ToolTag);
        var tool = root.AddComponent<Tool>();
        // Each pickup carries the amounts for protection, speed, score and time whatever its kind,
        // so tool_type is what tells the kinds apart. Tuning an amount here changes it in the four
        // templates alike.
        tool.tool_type = kind;
        tool.moveSpeed = 2.5f;
        tool.addProtectTime = 8;
        tool.addSpeedTime = 4;
        tool.addScore = 30;
        tool.addTime = 10;
        var visible = Sprite(world, "Token", FlyingArt.Pickup((int)kind), GameLayer, 6, root);
        _ = visible;
        var glow = Sprite(world, "Glow", FlyingArt.Sparkle(), GameLayer, 5, root);
        // The glow stands 3.2 units left of the token, not on it, and moves along with the root.
        glow.Transform.LocalPosition = new Vector3(-3.2f, 0, 0);
        tool.toolEffect = glow;
        return root;
    }

    /// <summary>Coin lines: straight, a wave, a rising ramp and a block.</summary>
    static Node CoinLine(World world, int shape)
    {
        var root = world.CreateDetached(FlyingNames.Money + shape);
        root.Layer = GameLayer;
        var coin = root.AddComponent<Coin>();
        coin.moveSpeed = 2.5f;
        coin.scoreAdd = 2;
        coin.timeCreateNextMin = 2.5f;
        coin.timeCreateNextMax = 4.5f;
        coin.startPointMoveDis = 1.5f;
        coin.endPointMoveDis = -4;
        for (int i = 0; i < 6; i++)
        {
            float x = i * 0.75f;
            // The wave stays within 0.7 of the middle: coin 1 is at about 0.62 and coin 4 at about
            // -0.67. The ramp climbs from -0.75 to 0.75, so it is centred on the root. Other
            // shapes alternate 0.4 and -0.4, a zigzag of six coins. The line is 3.75 units long in
            // each case.
            float y = shape switch
            {
                1 => 0,
                2 => MathF.Sin(i * 1.1f) * 0.7f,
                3 => i * 0.3f - 0.75f,
                _ => i % 2 == 0 ? 0.4f : -0.4f,
            };
            var c = Sprite(world, "Coin" + i, FlyingArt.Coin(), GameLayer, 6, root);
            c.Transform.LocalPosition = new Vector3(x, y, 0);
            // Each coin has its own trigger and tag, so the coins of a line can be touched one by
            // one while the Coin component on the root serves the whole line.
            Touches.Trigger(c, 0.28f, FlyingNames.CoinTag);
        }
        return root;
    }

    static Node Explosion(World world)
    {
        var node = Sprite(world, FlyingNames.Explosion, FlyingArt.Boom(), GameLayer, 10);
        // Order 10 puts the burst above the other game sprites built here, whose highest is 9.
        // HideSelf gets a limit of half a second, so the explosion needs no one to put it away.
        node.AddComponent<HideSelf>().timeLimit = 0.5f;
        return node;
    }

    /// <summary>Five guide cards, one per step, and the pointing finger as the last child.</summary>
    static Node Guide(World world)
    {
        var ui = world.ScreenKit;
        var root = TemplateRoot(world, FlyingNames.Guide);
        (float Y, string Icon)[] cards =
        [
            (-330, "play"),
            (-180, "arrow"),
            (-80, "lock"),
            (-80, "heart"),
            (-80, "star"),
        ];
        for (int i = 0; i < cards.Length; i++)
        {
            // The last three cards share the height -80 and would cover one another, so the cards
            // start hidden, to be shown a step at a time. Their text is empty here and has to be
            // filled before a card is shown.
            var card = ui.Panel(root, "Step" + i, Place.Center(0, cards[i].Y, 860, 230));
            ui.Icon(card, "Icon", cards[i].Icon, Place.Left(30, 130, 130));
            var text = Plain(ui, card, "Text", "", 44, Place.Left(180, 640, 200));
            text.Alignment = TextAnchor.MiddleLeft;
            text.Wrap = true;
            card.Node.SetActive(false);
        }
        // The holder is added after the loop to stay behind the cards in child order, so new cards
        // belong in the array above and not after this line. Hiding the holder hides the finger
        // inside it.
        var fingerHolder = ui.Group(root, "Finger", Place.Center(0, 0, 10, 10));
        Finger(ui, fingerHolder);
        fingerHolder.Node.SetActive(false);
        return root.Node;
    }
}
