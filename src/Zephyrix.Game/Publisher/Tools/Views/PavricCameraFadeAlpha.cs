/*
 * Turns the progress passed to OnUpdate into an alpha, which OnGUI uses to draw one textured quad
 * over the given rectangle.
 */
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Publisher.Tools.Views;

/// <summary>A fade that lays a tinted texture over the screen at a growing or shrinking alpha.</summary>
public sealed class PavricCameraFadeAlpha : PavricCameraFadeAction
{
    public float alpha;
    public float from;
    public float to = 1;
    public Color guiColor = Color.White;
    public Texture2D texture = Texture2D.White;

    /// <summary>
    /// A single pixel is enough, since the quad stretches it over the whole rectangle.
    /// </summary>
    public void SetTexture(Color colour) =>
        texture = new Texture2D("fade", 1, 1, [ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A)]);

    public void SetTexture(Texture2D tex) => texture = tex;

    /// <summary>
    /// Clamping before the cast keeps values outside 0 to 1 from wrapping: 1.2 gives 306, stored as
    /// 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    public override void OnFade() => (from, to) = (0, 1);

    public override void OnUpdate(float value) => alpha = from + (to - from) * value;

    public override void OnGUI(World world, Rect rect)
    {
        Span<System.Numerics.Vector2> corners =
        [
            new(rect.X, rect.Y),
            new(rect.X, rect.Y + rect.Height),
            new(rect.X + rect.Width, rect.Y + rect.Height),
            new(rect.X + rect.Width, rect.Y),
        ];
        // Matched to the corners by index; V runs against Y, so the corners at rect.Y take V 1.
        Span<System.Numerics.Vector2> uvs = [new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        // The tint's own alpha scales the fade: 0.5 at full cover draws at half strength.
        world.Rendering.Ui.Quad(texture, corners, uvs, guiColor.WithAlpha(guiColor.A * alpha), default);
    }
}
