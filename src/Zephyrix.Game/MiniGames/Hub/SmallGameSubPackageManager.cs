using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Assets;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>
/// Where every mini-game finds its templates, atlases and pictures: in the assets already loaded from its pack
/// when the game is read from a downloaded pack, else in the built-in resources under the game's folder. Also
/// the two slots through which the hub and the running game find each other.
/// </summary>
public static class SmallGameSubPackageManager
{
    /// <summary>Fired by the loading screen once the game's scene is the active scene.</summary>
    public static Action? showPanel;

    /// <summary>The running game's shared in-game panel.</summary>
    public static SmallGameStartPanel? smallgameStartPanel;

    static SpriteAtlas? flyBirdSpriteAtlas,
        sameSpriteAtlas,
        fishSpriteAtlas,
        ropeCowSpriteAtlas,
        climbSpriteAtlas,
        dartPNGSpriteAtlas,
        basketBallSpriteAtlas,
        basketBallNewSpriteAtlas,
        bumperSpriteAtlas,
        rocketSpriteAtlas;
    static Sprite? sameJPGImage;

    /// <summary>Packs are read only outside the editor and only when the loading control says so.</summary>
    public static bool IsPackMode => SmallGameLoadResourceControl.instance is { subPackageRead: true };

    public static T? CreateBirdPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "flybird", "FlyBird/Prefab/" + name, name);

    public static T? CreateDartPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "dart", "Dart/Prefab/" + name, name);

    public static T? CreateBasketBallPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "basketball", "BasketBall/Prefab/" + name, name);

    public static T? CreateBasketBallNewPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "basketballnew", "BasketBallNew/Prefab/" + name, name);

    public static T? CreateRopeCowPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "ropecow", "RopeCow/Prefab/" + name, name);

    public static T? CreateBumperPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "bumper", "Bumper/Prefab/" + name, name);

    public static T? CreateBumperTextAsset<T>(World world, string name)
        where T : class => Find<T>(world, "bumper", "Bumper/Data/Name/" + name, name);

    public static T? CreateRocketPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "rocket", "Rocket/Prefab/" + name, name);

    public static T? CreateFishingPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "fishing", "Fishing/Prefab/" + name, name);

    public static T? CreateClimbPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "climbing", "Climbing/Prefab/" + name, name);

    public static T? CreateDonutPrefab<T>(World world, string name)
        where T : class => Find<T>(world, "donut", "Donut/Prefab/" + name, name);

    public static T? CreateSamePrefab<T>(World world, string name)
        where T : class => BuiltIn<T>(world, Common.SharedNames.Folder + name);

    public static T? CreateGamePrefab<T>(World world, string name)
        where T : class => BuiltIn<T>(world, "Prefab/" + name);

    public static T? CreateGameHero<T>(World world, string name)
        where T : class => BuiltIn<T>(world, "Hero/" + name);

    public static T? CreateGameOtherPrefab<T>(World world, string name)
        where T : class => BuiltIn<T>(world, name);

    public static SpriteAtlas? FlyBirdSpriteAtlas(World world) =>
        Atlas(world, ref flyBirdSpriteAtlas, "flybird", "FlyBirdPNGSpriteAtlas", "FlyBird/SpriteAtlas/");

    public static SpriteAtlas? FishSpriteAtlas(World world) =>
        Atlas(world, ref fishSpriteAtlas, "fishing", "FishSpriteAltas", "Fishing/SpriteAltas/");

    public static SpriteAtlas? RopeCowSpriteAtlas(World world) =>
        Atlas(world, ref ropeCowSpriteAtlas, "ropecow", "RopeCowSpriteAtlas", "RopeCow/SpriteAtlas/");

    public static SpriteAtlas? ClimbSpriteAtlas(World world) =>
        Atlas(world, ref climbSpriteAtlas, "climbing", "ClimbSpriteAtlas", "Climbing/SpriteAtlas/");

    public static SpriteAtlas? DartPNGSpriteAtlas(World world) =>
        Atlas(world, ref dartPNGSpriteAtlas, "dart", "DartPNGSpriteAtlas", "Dart/SpriteAtlas/");

    public static SpriteAtlas? BasketBallSpriteAtlas(World world) =>
        Atlas(world, ref basketBallSpriteAtlas, "basketball", "BaskerBallSpriteAtlas", "BasketBall/SpriteAtlas/");

    public static SpriteAtlas? BasketBallNewSpriteAtlas(World world) =>
        Atlas(
            world,
            ref basketBallNewSpriteAtlas,
            "basketballnew",
            "BaketballNewSpriteAtlas",
            "BasketBallNew/SpriteAtlas/"
        );

    public static SpriteAtlas? BumperSpriteAtlas(World world) =>
        Atlas(world, ref bumperSpriteAtlas, "bumper", "BumperSpriteAtlas", "Bumper/SpriteAtlas/");

    public static SpriteAtlas? RocketSpriteAtlas(World world) =>
        Atlas(world, ref rocketSpriteAtlas, "rocket", "RocketSpriteAtlas", "Rocket/SpriteAtlas/");

    /// <summary>The shared atlas (countdown digits, guide finger); never read from a pack.</summary>
    public static SpriteAtlas? SameSpriteAtlas(World world) =>
        sameSpriteAtlas ??= BuiltIn<SpriteAtlas>(world, Common.SharedNames.Atlas);

    public static Sprite? DartJPGSprite(World world, string nameStr) =>
        Find<Sprite>(world, "dart", "Dart/Image/JPG/" + nameStr, nameStr);

    public static Texture2D? DonutJPGSprite(World world, string nameStr) =>
        Find<Texture2D>(world, "donut", "Donut/Image/JPG/" + nameStr, nameStr);

    /// <summary>A shared background picture; the cached one is returned only when the same name is asked again.</summary>
    public static Sprite? SameJPGSprite(World world, string nameStr)
    {
        if (sameJPGImage is { } cached && cached.Name == nameStr)
            return cached;
        var sprite = BuiltIn<Sprite>(world, "SamePrefab/Image/JPG/" + nameStr);
        if (sprite is not null)
            sameJPGImage = sprite;
        return sprite;
    }

    /// <summary>Forgets the cached atlases and pictures, as when their pack has been unloaded.</summary>
    public static void ForgetCaches()
    {
        flyBirdSpriteAtlas = sameSpriteAtlas = fishSpriteAtlas = ropeCowSpriteAtlas = climbSpriteAtlas = null;
        dartPNGSpriteAtlas = basketBallSpriteAtlas = basketBallNewSpriteAtlas = bumperSpriteAtlas = null;
        rocketSpriteAtlas = null;
        sameJPGImage = null;
    }

    /// <summary>Where a pack's templates ship in the build, by pack name.</summary>
    public static string? PrefabFolder(string pack) =>
        pack switch
        {
            "flybird" => "FlyBird/Prefab/",
            "dart" => "Dart/Prefab/",
            "basketball" => "BasketBall/Prefab/",
            "basketballnew" => "BasketBallNew/Prefab/",
            "ropecow" => "RopeCow/Prefab/",
            "bumper" => "Bumper/Prefab/",
            "rocket" => "Rocket/Prefab/",
            "fishing" => "Fishing/Prefab/",
            "climbing" => "Climbing/Prefab/",
            "donut" => "Donut/Prefab/",
            _ => null,
        };

    /// <summary>
    /// A detached copy of a pack template's built-in shape without its game components, which the pack's
    /// component data puts back; none when the build has no such template.
    /// </summary>
    public static Node? TemplateShape(World world, string pack, string name)
    {
        if (PrefabFolder(pack) is not { } folder || !world.Resources.TryLoadTemplate(folder + name, out var builtIn))
            return null;
        var holder = world.CreateDetached("pack " + pack + ": " + name);
        var copy = world.Instantiate(builtIn, holder);
        copy.Name = name;
        foreach (var component in copy.GetComponentsInChildren<Component>(includeInactive: true))
            if (!Packs.ExportScriptData.IsEngineComponent(component))
                world.DestroyImmediate(component);
        return copy;
    }

    /// <summary>
    /// In pack mode a game's assets come from its opened pack first; what the pack does not carry (the art,
    /// which ships with the build) is read from the built-in resources.
    /// </summary>
    static T? Find<T>(World world, string pack, string path, string name)
        where T : class
    {
        if (IsPackMode && SmallGameLoadResourceControl.instance?.loadAllObj.GetValueOrDefault(pack) is { } assets)
            foreach (var asset in assets)
                if (asset.Name == name && asset.Value.GetType() == typeof(T))
                    return (T)asset.Value;
        return BuiltIn<T>(world, path);
    }

    static SpriteAtlas? Atlas(World world, ref SpriteAtlas? slot, string pack, string asset, string folder)
    {
        if (slot is not null)
            return slot;
        if (IsPackMode && SmallGameLoadResourceControl.instance?.loadAllObj.GetValueOrDefault(pack) is { } assets)
            foreach (var a in assets)
                if (a.Name == asset && a.Value is SpriteAtlas packed)
                    return slot = packed;
        return slot = BuiltIn<SpriteAtlas>(world, folder + asset);
    }

    static T? BuiltIn<T>(World world, string path)
        where T : class
    {
        if (typeof(T) == typeof(Node))
            return world.Resources.TryLoadTemplate(path, out var template)
                ? (T)(object)template
                : Missing<T>(world, path);
        return world.Resources.TryLoad<T>(path, out var asset) ? asset : Missing<T>(world, path);
    }

    static T? Missing<T>(World world, string path)
        where T : class
    {
        world.Problems.Missing(typeof(T).Name, path);
        return null;
    }
}
