using System.Globalization;
using Zephyrix.Game.Heroes.States;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroSystem
{
    /// <summary>A tap on the stuck cat: its hero is touched while at work, otherwise the task's entry opens.</summary>
    public void OnClickCat(D_Quest_Emergency? quest)
    {
        if (quest is not null)
            TouchRescue(quest);
    }

    /// <summary>
    /// A tap on the drifting balloon: as on the cat, and the balloon's cry for help sounds while the rescue is not
    /// yet done.
    /// </summary>
    public void OnClickBalloon(D_Quest_Emergency? quest)
    {
        if (quest is null)
            return;
        var hero = quest.LeadHeroIndex;
        var done =
            heroModels.TryGetValue(hero, out var model)
            && model.CurrentState is HeroStateRescue { isRescueComplete: true };
        if (!done)
            Say("KeySuddenTaskClick" + quest.missionId.ToString(CultureInfo.InvariantCulture));
        TouchRescue(quest);
    }

    void TouchRescue(D_Quest_Emergency quest)
    {
        if (heroModels.TryGetValue(quest.LeadHeroIndex, out var model) && model.isOnstate(HeroStateType.Rescue))
            model.OnHeroStateTouchEvent(1, null, false, false);
        else
            OnClickSuddenluTaskItem(quest.id - 1, true);
    }
}
