using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;

namespace Zephyrix.Game.MiniGames.Fishing;

/// <summary>A number of four digits drawn with digit pictures, leading zeros shown; it holds 0 to 9999.</summary>
public sealed class ShootGameImageNum : Component
{
    public Image? individual;
    public Image? ten;
    public Image? hundred;
    public Image? thousand;

    /// <summary>Ten digit pictures; entry d pictures the digit d.</summary>
    public List<Sprite> numList = [];

    /// <summary>The number last drawn, after clamping.</summary>
    public int Shown { get; private set; } = -1;

    /// <summary>
    /// Sets the four digits for <paramref name="num"/>. Four digits have no picture for a minus sign or a fifth
    /// digit, so a number outside 0 to 9999 is drawn at the nearer end.
    /// </summary>
    public void Calculation(int num)
    {
        num = Math.Clamp(num, 0, 9999);
        if (num == Shown)
            return;
        Shown = num;
        Set(individual, num % 10);
        Set(ten, num / 10 - num / 100 * 10);
        Set(hundred, num / 100 - num / 1000 * 10);
        Set(thousand, num / 1000);
    }

    void Set(Image? image, int digit)
    {
        if (image is not null && digit < numList.Count)
            image.Sprite = numList[digit];
    }
}
