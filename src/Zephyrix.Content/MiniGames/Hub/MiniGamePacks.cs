using System.Text;
using Newtonsoft.Json;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Platform.Bridge;
using Zephyrix.Game.MiniGames.Hub;
using Zephyrix.Game.MiniGames.Hub.AppBundle;
using Zephyrix.Game.MiniGames.Hub.Packs;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// The games' downloadable packs: each packed from its game's own templates, published to this machine's store on
/// first run, and listed in the one built-in size table.
/// </summary>
public static class MiniGamePacks
{
    /// <summary>The data folder's folder that the device's store serves packs from.</summary>
    public const string StoreFolder = "asset-store";

    sealed class Packed
    {
        public readonly Dictionary<string, byte[]> Bytes = new(StringComparer.Ordinal);
    }

    /// <summary>The pack file's bytes, built once per world.</summary>
    public static byte[] Bytes(World world, MiniGamePack pack)
    {
        var packed = world.Services.GetOrAdd(_ => new Packed()).Bytes;
        if (!packed.TryGetValue(pack.Name, out var bytes))
            packed[pack.Name] = bytes = Build(world, pack);
        return bytes;
    }

    static byte[] Build(World world, MiniGamePack pack)
    {
        var assets = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var name in pack.Templates)
            if (world.Resources.TryLoadTemplate(pack.Folder + name, out var template))
                assets[name] = new UTF8Encoding(false).GetBytes(
                    ExportScriptData.ExportScript(template, world.Log).ToString(Formatting.None)
                );
            else
                world.Problems.Missing("template", pack.Folder + name);
        return PackBundle.Pack(assets);
    }

    /// <summary>The built-in size table: every game's pack and its size in bytes, one line each.</summary>
    public static void RegisterSizeTable(World world, IReadOnlyList<MiniGamePack> packs) =>
        world.Resources.Register(
            AppBundleAgent.SizeTablePath,
            () =>
                TextAsset.FromText(
                    "abSize",
                    string.Concat(packs.Select(p => p.Name + ":" + Bytes(world, p).Length + "\n"))
                )
        );

    /// <summary>Writes the pack into the store folder unless the same bytes are already there; false without a data folder.</summary>
    public static bool Publish(World world, MiniGamePack pack)
    {
        if (world.DataFolder is not { } folder)
            return false;
        var file = StoreFolder + "/" + pack.Name;
        var bytes = Bytes(world, pack);
        if (!folder.TryRead(file, out var stored) || !stored.AsSpan().SequenceEqual(bytes))
            folder.WriteAtomic(file, bytes);
        return true;
    }

    /// <summary>
    /// Hands the pack control each pack's template list, and turns on reading a game from its packs when the
    /// device has a store to fetch them from and every one of them could be published.
    /// </summary>
    public static void Enable(World world, SmallGameLoadResourceControl control, IEnumerable<MiniGameContent> games)
    {
        bool store = world.Bridge.Device?.HasClass(AppBundleUtils.ClassName) == true;
        foreach (var game in games)
        {
            if (game.Packs.Count == 0)
                continue;
            foreach (var pack in game.Packs)
                if (control.TemplateList(pack.Name) is { } list)
                    list.AddRange(pack.Templates.Where(t => !list.Contains(t)));
                else
                    world.Problems.Report("unknown pack", $"{pack.Name} of game {game.HubIndex} has no template list");
            if (!store || !game.Packs.All(p => Publish(world, p)))
                continue;
            control.isSubPackage = true;
            if (!control.packGames.Contains(game.HubIndex))
                control.packGames.Add(game.HubIndex);
        }
    }
}
