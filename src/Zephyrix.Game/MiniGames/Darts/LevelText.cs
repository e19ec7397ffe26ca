using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.MiniGames.Common;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>Shows the score of the play.</summary>
public sealed class LevelText : Component
{
    public static LevelText? instance;

    public Text? goalText;

    protected override void OnCreate()
    {
        instance = this;
        goalText ??= Node.GetComponent<Text>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void OnStart() => RefreshGoal();

    public void RefreshGoal()
    {
        if (goalText is not null)
            goalText.Value = (DartQuestController.instance?.score ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
