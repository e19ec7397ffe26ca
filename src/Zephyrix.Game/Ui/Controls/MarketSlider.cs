/*
 * Wraps a slider on the same node, found on first use, and calls an overridable hook when a higher
 * value is set; without a slider, reads give zero or false and writes do nothing.
 */
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.Ui.Controls;

/// <summary>A progress slider that plays its effect whenever its value grows.</summary>
public class MarketSlider : Component
{
    public Slider? _slider;
    public ParticleSystem? _onValueChangedFx;

    Slider? Bar => _slider ??= GetComponent<Slider>();

    public float value
    {
        get => Bar?.Value ?? 0;
        set
        {
            if (Bar is not { } bar)
                return;
            // Compared before the assignment, so the hook runs while the bar still holds the old
            // value.
            if (value > bar.Value)
                OnValueChanged(value);
            bar.Value = value;
        }
    }

    public bool interacable => Bar?.Interactable ?? false;

    protected virtual void OnValueChanged(float newValue) => _onValueChangedFx?.Play();
}
