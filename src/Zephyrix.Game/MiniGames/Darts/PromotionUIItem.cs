using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A screen element beside a promotion button, and where it moves when the button hides.</summary>
public sealed class PromotionUIItem : Component
{
    public Transform? rectTrans;
    public Vector2 nonePos;
}
