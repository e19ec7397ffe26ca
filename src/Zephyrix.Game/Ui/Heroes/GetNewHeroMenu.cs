using Zephyrix.Game.Heroes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Ui.Heroes;

/// <summary>
/// A new hero joins: it stands over the blurred park with its name until the player gives it a high five, then
/// flies off into the park; heroes born in the same batch follow one after another.
/// </summary>
public sealed class GetNewHeroMenu : HeroCloseUpMenu
{
    public bool isNpc,
        isBackToSuddenTaskDispa;

    /// <summary>The park's taps, filtered by a lesson; freed once the last new hero has gone into the park.</summary>
    public ParkWorld.Selection.SelectSystem? _selectSystem;

    /// <summary>A lesson's high-five line is due, and the seconds waited for it since the screen opened.</summary>
    public bool isPlaySound;
    public float delayPlaySound;

    /// <summary>In a lesson the new hero asks for its high five half a second after the screen opens.</summary>
    public const float TutorialLineDelay = 0.5f;

    public void Init(HeroModel model, IReadOnlyDictionary<string, object> param)
    {
        isNpc = param.TryGetValue("isNpc", out var npc) && npc is true;
        isBackToSuddenTaskDispa = param.TryGetValue("isBackToSuddenTaskDispa", out var back) && back is true;
        if (model.curhero is not { } hero)
            return;
        Begin(hero);
        Publisher.Ads.ParkPaymentManager.SendGameLog("role", hero.itemId);
        isPlaySound = heroSystem?.tutorials?.IsAnyTutorialRunning == true;
        delayPlaySound = 0;
        if (heroName is not null && heroSystem is not null)
            heroName.Value = heroSystem.HeroName(hero);
    }

    public override void Update()
    {
        base.Update();
        if (!isPlaySound || !IsVisible || (delayPlaySound += World.Time.Delta) < TutorialLineDelay)
            return;
        isPlaySound = false;
        curheroModel?.Say("KeyTutoHighFiveBram");
    }

    protected override void OnHighFive()
    {
        if (curHeroAttr is { } hero && heroSystem?.tutorials?.IsAnyTutorialRunning != true)
            curheroModel?.Say(hero.unlockHighFiveExit);
        After(0.5f, OnBackButtonClicked);
    }

    public override void OnBackButtonClicked()
    {
        EndClapEffects();
        if (heroSystem is not null && curheroModel is not null)
        {
            bool another = heroSystem.waitFlyInHeroList.Count > 0;
            curheroModel.OnFlyToCamera(false, !another && !isNpc && !isBackToSuddenTaskDispa, true, 0.35f, -1);
            heroSystem.hasHeroWaitFlyIn = false;
        }
        RequestClose();
    }

    public override void OnAfterCloseEvent()
    {
        base.OnAfterCloseEvent();
        // A hero action left waiting for the new hero follows the screen.
        heroSystem?.StartPendingHeroAction(0.5f);
        if (heroSystem is null || heroSystem.waitFlyInHeroList.Count == 0)
        {
            if (heroSystem?.tutorials?.IsAnyTutorialRunning != true)
                _selectSystem?.Unfilter();
            return;
        }
        var next = heroSystem.waitFlyInHeroList[0];
        heroSystem.waitFlyInHeroList.RemoveAt(0);
        next.Node.SetActive(true);
        if (next.CurrentState is HeroStateBorn born)
            born.ResetHeroFlyIn();
        else
            next.SetHeroState(HeroStateType.Born, new Dictionary<string, object> { ["isWaitFlyIn"] = false });
    }
}
