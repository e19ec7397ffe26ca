using System.Text;
using Newtonsoft.Json;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Hub.AppBundle;
using Zephyrix.Game.MiniGames.Hub.Packs;

namespace Zephyrix.Content.MiniGames;

/// <summary>
/// The flying game's downloadable pack: the component data of its game-object templates, packed from the
/// game's own templates and published to this machine's store on first run (the art ships with the build).
/// </summary>
public static class FlyingPack
{
    public const string Name = "flybird";

    /// <summary>The data folder's folder that the device's store serves packs from.</summary>
    public const string StoreFolder = "asset-store";

    /// <summary>The templates whose game components travel in the pack.</summary>
    public static readonly string[] Templates =
    [
        "Bird_Enemy_1",
        "Bird_Enemy_2",
        "Bird_Enemy_3",
        "Bird_Tool_1",
        "Bird_Tool_2",
        "Bird_Tool_3",
        "Bird_Tool_4",
        "Bird_Money_1",
        "Bird_Money_2",
        "Bird_Money_3",
        "Bird_Money_4",
    ];

    sealed class Packed(byte[] bytes)
    {
        public readonly byte[] Bytes = bytes;
    }

    /// <summary>The pack file's bytes, built once per world.</summary>
    public static byte[] Bytes(World world) => world.Services.GetOrAdd(w => new Packed(Build(w))).Bytes;

    static byte[] Build(World world)
    {
        var assets = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in Templates)
            if (world.Resources.TryLoadTemplate(FlyingTemplates.Folder + name, out var template))
                assets[name] = new UTF8Encoding(false).GetBytes(
                    ExportScriptData.ExportScript(template, world.Log).ToString(Formatting.None)
                );
        return PackBundle.Pack(assets);
    }

    /// <summary>The built-in size table: every published pack and its size in bytes.</summary>
    public static void RegisterSizeTable(World world) =>
        world.Resources.Register(
            AppBundleAgent.SizeTablePath,
            () => TextAsset.FromText("abSize", Name + ":" + Bytes(world).Length + "\n")
        );

    /// <summary>Writes the pack into the store folder unless the same bytes are already there; false without a data folder.</summary>
    public static bool Publish(World world)
    {
        if (world.DataFolder is not { } folder)
            return false;
        var file = StoreFolder + "/" + Name;
        var bytes = Bytes(world);
        if (!folder.TryRead(file, out var stored) || !stored.AsSpan().SequenceEqual(bytes))
            folder.WriteAtomic(file, bytes);
        return true;
    }

    /// <summary>Turns on reading the flying game from its pack when the device has a store to fetch it from.</summary>
    public static void Enable(World world, SmallGameLoadResourceControl control)
    {
        control.flybirdPrefabScriptData = [.. Templates];
        bool store = world.Bridge.Device?.HasClass(AppBundleUtils.ClassName) == true;
        if (!store || !Publish(world))
            return;
        control.isSubPackage = true;
        if (!control.packGames.Contains(0))
            control.packGames.Add(0);
    }
}
