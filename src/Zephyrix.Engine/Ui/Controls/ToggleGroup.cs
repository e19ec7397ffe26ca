/*
 * Keeps the list of toggles that joined and turns the others off when one is switched on or joins
 * already on; it never turns a toggle on itself.
 */
namespace Zephyrix.Engine.Ui.Controls;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
            if (t.IsOn)
                return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        // Walks the live list lazily, so a toggle joining or leaving during the enumeration makes
        // the next step throw.
        foreach (var t in toggles)
            if (t.IsOn)
                yield return t;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        // Without this the last toggle on would refuse to switch off.
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
            if (notify)
                t.IsOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        AllowSwitchOff = allow;
    }

    internal void Add(Toggle t)
    {
        if (toggles.Contains(t))
            return;
        toggles.Add(t);
        if (t.IsOn)
            TurnOthersOff(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in toggles)
            if (other != t && other.IsOn)
                return false;
        return t.IsOn;
    }

    internal void TurnOthersOff(Toggle on)
    {
        var allow = AllowSwitchOff;
        // Matters when the toggle turned on is inactive and so not in the list: the last listed
        // one that is on would otherwise refuse.
        AllowSwitchOff = true;
        // A copy, since a listener may enable or disable toggles and so change the list.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn)
                t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
