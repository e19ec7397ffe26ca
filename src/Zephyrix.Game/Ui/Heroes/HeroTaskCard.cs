using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Ui.Tasks;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// The parts of one of the hero menu's cards for a timed task (a mission, a rescue, a parade ride): the hero
/// menu fills them from the task, and only the parts a layout has are written.
/// </summary>
public sealed class HeroTaskCard
{
    public Node? body;
    public Text? title,
        leftTime,
        heroLevel,
        speedUpLabel;

    /// <summary>The price beside the speed-up; the pill that holds it hides while the speed-up is free.</summary>
    public Text? speedUpPrice;
    public Image? picture,
        progress,
        heroIcon;
    public Button? speedUpBtn,
        collectBtn;

    /// <summary>Shown while the task runs, and once it is done.</summary>
    public Node? doing,
        done;

    /// <summary>The reward tiles, in the order of the task's reward entries; tiles beyond them hide.</summary>
    public readonly List<RewardTile> rewards = [];

    /// <summary>The heroes a rescue may be given to, with their locked, busy or ready marks.</summary>
    public readonly List<CandidateHero> candidates = [];

    public bool IsShown => body is { ActiveInHierarchy: true };
}

/// <summary>One reward tile of a card: the item's picture and the amount.</summary>
public sealed record RewardTile(Node Tile, Image? Icon, Text? Amount);
