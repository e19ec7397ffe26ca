using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>Small setters the bumper windows share: a text or picture that the template may leave out.</summary>
static class WindowText
{
    public static void Set(this Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    public static void Set(this Text? text, int value) =>
        text.Set(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void Show(this Image? image, Zephyrix.Engine.Rendering.Sprite? sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
    }
}
