using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>Fits its canvas to the screen: by width on 9:16 and narrower screens, else by height.</summary>
public sealed class ScreenMatch : Component
{
    public CanvasScaler? scaler;

    protected override void OnCreate()
    {
        scaler ??= Node.GetComponent<CanvasScaler>();
        if (scaler is not null)
            scaler.MatchWidthOrHeight = MatchFor(World.Input.ScreenSize.X, World.Input.ScreenSize.Y);
    }

    /// <summary>0 (width) when width ÷ height is at most 0.5625, else 1 (height).</summary>
    public static float MatchFor(float width, float height) => height > 0 && width / height <= 0.5625f ? 0 : 1;
}
