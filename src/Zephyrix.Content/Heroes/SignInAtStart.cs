using Zephyrix.Game.Data.Hub;
using Zephyrix.Game.Ui.Hub;

namespace Zephyrix.Content.Heroes;

/// <summary>
/// Once the park has started and its HUD stands free of menus, popups and lessons, the daily gifts open by
/// themselves on a new day or while today's gift is still waiting. It looks once per start.
/// </summary>
public sealed class SignInAtStart : Component, IUpdatable
{
    public UISystem? hub;
    public Func<bool>? IsLessonRunning;
    public Action? Open;

    /// <summary>Seconds the HUD must have stood free before the gifts open.</summary>
    public float settle = 1.5f;

    float free;
    bool done;

    public void Update()
    {
        if (
            done
            || hub?.GetMainMenu() is not { Node.ActiveInHierarchy: true }
            || hub.HasMenuVisible
            || hub.HasPopupVisible
        )
        {
            free = 0;
            return;
        }
        if (IsLessonRunning?.Invoke() == true)
        {
            // A start inside a lesson does not open the gifts.
            done = true;
            return;
        }
        free += Time.UnscaledDelta;
        if (free < settle)
            return;
        done = true;
        if (
            World.FindComponent<DataController>(includeInactive: true)?.Daily is { } daily
            && (daily.isNewDay || !daily.isCollectDailySign)
        )
            Open?.Invoke();
    }
}
