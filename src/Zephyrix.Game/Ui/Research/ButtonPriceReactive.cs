/*
 * Keeps a price button's text, background and tappable state in step with its price and mode.
 * SetPrice stores and formats the price, while ShowAsNormal and ShowAsMaxReached swap the two
 * faces and set isMaxMode, from which Refresh decides whether the button reacts. The currency is
 * read only while the text is written, so set it before the price.
 */
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;
using Zephyrix.Game.Kernel.Formatting;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Research;

/// <summary>A price button: the price in short units, or the "top level" face once nothing more can be bought.</summary>
public sealed class ButtonPriceReactive : Component
{
    public enum Currency
    {
        Normal = 0,
        Premium = 1,
    }

    public const string NormalBackground = "UI_Colume_BG",
        MaxBackground = "UI_Colume_BG_MaxLV";

    public Text? textPrice;
    public Button? button;
    public Node? normalArea,
        maxArea;
    public Image? maxLevelBG;
    public double price;
    public bool isMaxMode;
    public Currency currency;
    public bool isShowAlways;
    public bool interactable { get; set; }

    /// <summary>Finds the background sprites by name.</summary>
    public Func<string, Sprite?>? SpriteByName { get; set; }

    public double requiredPrice
    {
        get => price;
        // Assigning the price also rewrites the text and refreshes the button, just as a direct
        // SetPrice call does.
        set => SetPrice(value);
    }

    public void SetPrice(double value)
    {
        price = value;
        if (textPrice is not null)
        {
            var language = Language.Of(World);
            textPrice.Value =
                currency == Currency.Premium
                    ? value.ToShortNoDecimalsUnit(language, out _)
                    : value.ToShortUnitWithUnitsN2(language);
        }
        Refresh();
    }

    public void Refresh()
    {
        // With isShowAlways set, the button keeps whatever state it has, whatever the mode.
        if (!isShowAlways && button is not null)
            button.Interactable = !isMaxMode;
    }

    public void ShowAsMaxReached()
    {
        isMaxMode = true;
        maxArea?.SetActive(true);
        normalArea?.SetActive(false);
        // Set directly, since Refresh would skip the button when isShowAlways is set.
        if (button is not null)
            button.Interactable = false;
        Background(MaxBackground);
    }

    public void ShowAsNormal()
    {
        // Cleared before Refresh, which reads it to make the button tappable again.
        isMaxMode = false;
        maxArea?.SetActive(false);
        normalArea?.SetActive(true);
        Refresh();
        Background(NormalBackground);
    }

    void Background(string name)
    {
        // Without a finder, or when the name yields no sprite, the present background stays.
        if (maxLevelBG is not null && SpriteByName?.Invoke(name) is { } sprite)
            maxLevelBG.Sprite = sprite;
    }
}
