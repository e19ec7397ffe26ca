using Zephyrix.Engine.Rendering;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>
/// One mini-game's content, as the hub sees it: a sealed subclass in the game's own folder says where the game
/// sits on the hub and what it brings. <see cref="MiniGameCatalogue"/> finds every such type by itself, gives
/// the game's scenes their build indexes from its hub index, registers its templates, packs and sounds, and
/// hands the mini-game sound players the game's clips as its scene starts.
/// </summary>
public abstract class MiniGameContent
{
    /// <summary>The game's index on the hub: its row of "SmallGameAttr" and the booth that opens it.</summary>
    public abstract int HubIndex { get; }

    /// <summary>
    /// The game's own number, which its texts carry ("Game_N_Tip_1") and its rows of "GetStar" are counted from
    /// (N000 to N999); one number a game.
    /// </summary>
    public abstract int Number { get; }

    /// <summary>The game's scenes, the one its table row names first.</summary>
    public abstract IReadOnlyList<MiniGameScene> Scenes { get; }

    /// <summary>
    /// The first of its hub index's build-index slots that the game's scenes take. Two games that share a hub index
    /// (the two basketball games, between which the day chooses) each keep slots of their own: the one the table
    /// row names starts at 0, the other after it.
    /// </summary>
    public virtual int FirstSlot => 0;

    /// <summary>The name its table row gives as <c>gameIcon</c>: the picture is registered under it for the menu.</summary>
    public abstract string Icon { get; }

    /// <summary>The game's picture on the hub's carousel and loading screen.</summary>
    public abstract Sprite Picture(World world);

    /// <summary>Registers the game's templates, atlases and pictures.</summary>
    public abstract void RegisterTemplates(World world);

    /// <summary>The game's downloadable packs; none unless the game can come from one.</summary>
    public virtual IReadOnlyList<MiniGamePack> Packs => [];

    /// <summary>The game's own music and effects; the shared panel's come with every game.</summary>
    public virtual IReadOnlyList<MiniGameSound> Sounds => [];
}
