using System.Collections;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.SuddenTasks;

/// <summary>The park's heroes as the rescue scenes use them: the hero system's models by hero index.</summary>
public sealed class HeroRescueCrew(HeroSystem heroes) : IRescueCrew
{
    HeroModel? Model(int heroIndex) => heroes.heroModels.GetValueOrDefault(heroIndex);

    public bool IsOwned(int heroIndex) => heroes.isHeroGet(heroIndex);

    public bool IsBusy(int heroIndex) => heroes.IsHeroBusy(heroIndex);

    public Node? HeroNode(int heroIndex) => Model(heroIndex)?.Node;

    public void EnterRescue(int heroIndex, HeroRescueBase scene) =>
        Model(heroIndex)?.SetHeroState(HeroStateType.Rescue, scene);

    public void SetRescueCompleted(int heroIndex)
    {
        if (Model(heroIndex) is { } model && model.IsRescue())
            model.SetRescueCompleted();
    }

    public void SetForm(int heroIndex, bool plane) => Model(heroIndex)?.SetForm(plane);

    public void PlayMotion(int heroIndex, string motion) => Model(heroIndex)?.PlayMotion(motion);

    public void SetTrail(int heroIndex, bool on)
    {
        if (on)
            Model(heroIndex)?.PlayTrailRibbon();
        else
            Model(heroIndex)?.StopTrailRibbon(-1);
    }

    /// <summary>A hero collected from the task's bubble rather than by a tap on it claps as after the tap.</summary>
    public void Release(int heroIndex)
    {
        if (Model(heroIndex) is { } model && model.IsRescue())
            model.SetHeroState(HeroStateType.Clap, new Dictionary<string, object> { ["EnterClapID"] = 2 });
    }

    /// <summary>Longest wait, in seconds, for the hand to come up before the clap is given up.</summary>
    const float HandUpWait = 3;

    /// <summary>A high five pressed while the hero's hand is still on its way up is answered once it is up.</summary>
    public void Clap(int heroIndex)
    {
        if (Model(heroIndex) is { } model)
            model.StartRoutine(ClapWhenHandUp(model));
    }

    IEnumerator ClapWhenHandUp(HeroModel model)
    {
        for (var waited = 0f; waited < HandUpWait; waited += model.World.Time.Delta)
        {
            if (model.CurrentState is not Heroes.States.HeroStateClap clap)
                yield break;
            if (clap.isReached)
            {
                heroes.OnClapHero(model.heroId);
                yield break;
            }
            yield return null;
        }
    }
}
