using Zephyrix.Engine.Ui;
using Zephyrix.Game.Kernel.Localisation;

namespace Zephyrix.Game.Ui.Popups;

/// <summary>A message: a localised title and text, and an action run when it closes.</summary>
public sealed class LabelPopup : MarketPopup
{
    public Text? _titleLabel,
        _descriptionLabel;
    public string TitleKey = "",
        DescriptionKey = "";

    /// <summary>Runs when the popup asks to be hidden, if set.</summary>
    public new Action? OnClose;

    protected override void ShowInternal(float duration)
    {
        var language = Language.Of(World);
        if (_titleLabel is not null)
            _titleLabel.Value = language.Get(TitleKey, "UI", isbackKey: true);
        if (_descriptionLabel is not null)
            _descriptionLabel.Value = language.Get(DescriptionKey, "UI", isbackKey: true);
    }

    protected override void OnCloseButtonClickedInternal()
    {
        var close = OnClose;
        OnClose = null;
        close?.Invoke();
    }
}
