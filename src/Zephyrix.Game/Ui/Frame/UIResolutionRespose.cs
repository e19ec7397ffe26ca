using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Ui.Frame;

/// <summary>Widens or narrows one object with the screen's shape against its design resolution; its height keeps the design scale.</summary>
public sealed class UIResolutionRespose : Component
{
    public float defaultWidth = 1080,
        defaultHeight = 1920;
    public float defaultScale = 0.6f;

    /// <summary>A little extra width so the fitted object never leaves a gap at the sides.</summary>
    const float WidthAllowance = 1.1f;

    protected override void OnCreate() => Fit();

    public void Fit()
    {
        var screen = World.Input.ScreenSize;
        float aspect = screen.X / Math.Max(1, screen.Y);
        float x = aspect * defaultScale / (defaultWidth / defaultHeight) * WidthAllowance;
        Transform.LocalScale = new System.Numerics.Vector3(x, defaultScale, defaultScale);
    }
}
