/*
 * Copies the bound white screen's alpha to its veil image in each LateUpdate, and does nothing
 * until Bind has supplied both.
 */
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Park.Root;

namespace Zephyrix.Content.MiniGames.Hub;

/// <summary>Draws the park's white screen: a full-screen white veil that follows its alpha.</summary>
public sealed class WhiteScreenView : Component, ILateUpdatable
{
    MarketWhiteScreen? white;
    Image? image;

    public void Bind(MarketWhiteScreen screen, Image veil)
    {
        white = screen;
        image = veil;
        veil.Color = Color.White.WithAlpha(0);
    }

    public void LateUpdate()
    {
        if (white is null || image is null)
            return;
        float alpha = white.IsShowing ? white.Alpha : 0;
        image.Color = Color.White.WithAlpha(alpha);
        // An alpha of 0.001 or less switches the veil's whole node off.
        image.Node.SetActive(alpha > 0.001f);
    }
}
