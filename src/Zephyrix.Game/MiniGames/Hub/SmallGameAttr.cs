using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Hub;

/// <summary>One row of the table "SmallGameAttr": a mini-game, its scene, its price and how it unlocks.</summary>
public sealed class SmallGameAttr
{
    /// <summary>Game index: the registry key, and the attraction type of its booth.</summary>
    public int index;

    /// <summary>Key in the sheet "HERO" whose text names the sprite of the game's title.</summary>
    public string name = "";

    /// <summary>Shops built from which the game counts as unlocked.</summary>
    public int unlockDep;

    /// <summary>The game's scene, loaded on top of the park; also the suffix of its daily star key.</summary>
    public string SmallGameSceneName = "";

    /// <summary>Sprite of the game's icon on the loading screen.</summary>
    public string gameIcon = "";

    /// <summary>Game coins (item 6) charged for each play and each restart.</summary>
    public int gameCoin;

    /// <summary>Park sound played when the menu shows the game.</summary>
    public string audioName = "";
}
