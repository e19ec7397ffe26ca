using System.Reflection;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// Every mini-game the build holds, found from their entry points (<see cref="MiniGameContent"/>), and what
/// follows from them: the scene list's mini-game indexes, the templates, the one pack size table, the clips and
/// the hub's own screens and sounds.
/// </summary>
public static class MiniGameCatalogue
{
    /// <summary>The first mini-game build index; each hub index has <see cref="ScenesPerIndex"/> after it.</summary>
    public const int FirstSceneIndex = 100;

    public const int ScenesPerIndex = 10;

    public const string SoundFolder = "Sounds/MiniGames/";

    /// <summary>Every game, by hub index, then by type name.</summary>
    public static readonly IReadOnlyList<MiniGameContent> Games = Find(typeof(MiniGameContent).Assembly);

    /// <summary>The entry points of <paramref name="assembly"/>, in catalogue order.</summary>
    public static IReadOnlyList<MiniGameContent> Find(Assembly assembly) =>
        [
            .. assembly
                .GetTypes()
                .Where(t => t.IsSubclassOf(typeof(MiniGameContent)) && !t.IsAbstract)
                .OrderBy(t => t.FullName, StringComparer.Ordinal)
                .Select(t => (MiniGameContent)Activator.CreateInstance(t)!)
                .OrderBy(g => g.HubIndex)
                .ThenBy(g => g.FirstSlot),
        ];

    /// <summary>The first game at <paramref name="hubIndex"/> (the one in its first slots), or null.</summary>
    public static MiniGameContent? Game(int hubIndex) => Games.FirstOrDefault(g => g.HubIndex == hubIndex);

    /// <summary>The build index of the <paramref name="slot"/>th scene at <paramref name="hubIndex"/>.</summary>
    public static int SceneIndex(int hubIndex, int slot) => FirstSceneIndex + hubIndex * ScenesPerIndex + slot;

    public static string SoundPath(string key) => SoundFolder + key;

    public static void Install(World world) => Install(world, Games);

    /// <summary>Registers the hub's shared content and every game of <paramref name="games"/>.</summary>
    public static void Install(World world, IReadOnlyList<MiniGameContent> games)
    {
        var sounds = new HashSet<string>();
        RegisterSounds(world, HubSounds.All, sounds);
        SharedTemplates.Register(world);
        DownloadTipScreen.Register(world);
        var icons = new HashSet<(int, string)>();
        foreach (var game in games)
        {
            game.RegisterTemplates(world);
            RegisterSounds(world, game.Sounds, sounds);
            var picture = game;
            // Two games sharing a booth share its icon: the first one's picture stands for both.
            if (icons.Add((game.HubIndex, game.Icon)))
                world.Resources.Register<Sprite>(SmallGameMenu.IconFolder + game.Icon, () => picture.Picture(world));
            if (game.FirstSlot + game.Scenes.Count > ScenesPerIndex)
                world.Problems.Report(
                    "too many scenes",
                    $"hub index {game.HubIndex} has {game.Scenes.Count} scenes from slot {game.FirstSlot}, more than {ScenesPerIndex}"
                );
            // A second game on one hub index from the same slot takes the first one's build indexes, which is
            // recorded as doubled.
            for (int slot = 0; slot < game.Scenes.Count && game.FirstSlot + slot < ScenesPerIndex; slot++)
            {
                var build = game.Scenes[slot].Build;
                var owner = game;
                world.Scenes.Register(
                    new SceneDefinition(
                        game.Scenes[slot].Name,
                        SceneIndex(game.HubIndex, game.FirstSlot + slot),
                        (w, s) =>
                        {
                            Fill(w, SoundPlayers(w), owner);
                            build(w, s);
                        }
                    )
                );
            }
        }
        MiniGamePacks.RegisterSizeTable(world, [.. games.SelectMany(g => g.Packs)]);
    }

    /// <summary>
    /// Registers each clip once: two games that share a booth may both play a key (a get-ready chime, an
    /// end-of-round voice), and the first game's clip serves both.
    /// </summary>
    static void RegisterSounds(World world, IReadOnlyList<MiniGameSound> sounds, HashSet<string> registered)
    {
        foreach (var sound in sounds)
            if (registered.Add(sound.Key))
                world.Resources.Register<AudioClip>(SoundPath(sound.Key), sound.Build);
    }

    /// <summary>The park's mini-game sound players, or, for a game scene opened on its own, a set of its own.</summary>
    static SmallGameAudioSystem SoundPlayers(World world) =>
        SmallGameAudioSystem.instance ?? world.CreateNode("SmallGameAudio").AddComponent<SmallGameAudioSystem>();

    /// <summary>Gives the sound players the shared panel's clips and <paramref name="game"/>'s, and no other game's.</summary>
    public static void Fill(World world, SmallGameAudioSystem audio, MiniGameContent game)
    {
        audio.musicClips.Clear();
        audio.soundClips.Clear();
        foreach (var sound in HubSounds.All.Concat(game.Sounds))
            (sound.IsMusic ? audio.musicClips : audio.soundClips).Add(
                world.Resources.Load<AudioClip>(SoundPath(sound.Key))
            );
    }
}
