using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Lists;
using Zephyrix.Game.Kernel.Mvc;
using Zephyrix.Game.Kernel.Scenes;

namespace Zephyrix.Game.Kernel.Developer;

/// <summary>A cell of the developer level list: shows its row's text; a tap enters the game's level scene.</summary>
public sealed class LevelCellView : View<LevelData>, IRecyclingCell
{
    /// <summary>The scene a level cell opens, by its id in the kernel's scene list.</summary>
    public const int LevelSceneId = 2;

    public Text? text;

    [Inject(Optional = true)]
    public Kernel.Scenes.Kernel? _kernel;

    public string cellIdentifier = "";

    public int cellIndex { get; set; }

    public int dataIndex { get; set; }

    public bool active { get; set; }

    public override void Show(LevelData? model)
    {
        if (text is not null)
            text.Value = model?.text ?? "";
    }

    /// <summary>Enters the level scene at once, without a loading screen.</summary>
    public void OnCellViewClick() => (_kernel ?? Kernel.Scenes.Kernel.Of(World))?.EnterScene(LevelSceneId, null);
}
