using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.BasketBallNew;

/// <summary>The guide overlay's parts, for the HUD to take when it starts.</summary>
public sealed class BasketBallGuide : Component
{
    public Node? guideObj;

    /// <summary>The finger that shows the flick from a rack ball to the hoop.</summary>
    public Image? guideFinger;

    /// <summary>The finger on the start button.</summary>
    public Node? tapToStartFinger;
    public Node? guideTextParent;
    public Text? guideText;
}
