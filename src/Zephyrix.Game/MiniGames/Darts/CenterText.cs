using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Shows the level being played, following it as levels are won.</summary>
// Starts after the missions, whose weekly return to level 1 comes before the level is read.
[ExecutionOrder(10)]
public sealed class CenterText : Component, IUpdatable
{
    public Text? text;
    int shown = -1;

    protected override void OnStart() => Refresh();

    public void Update()
    {
        if (CenterRotate.Instance is { currentLevelNum: > 0 } target && target.currentLevelNum != shown)
            Show(target.currentLevelNum);
    }

    public void Refresh() => Show(DataManager.GetGameLevel());

    void Show(int level)
    {
        shown = level;
        if (text is not null)
            text.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
