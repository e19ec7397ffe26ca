using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Heroes;

namespace Zephyrix.Game.Ui.Tasks;

/// <summary>One hero slot of a task's panel: the hero's face with a badge saying whether it is locked, busy or ready.</summary>
public sealed class CandidateHero : Component
{
    public List<Image> heroIcon = [];
    public Node? heroStateLocked,
        heroStateBusy,
        heroStateReady;

    public Func<int, Sprite?> Portrait { get; set; } = static _ => null;

    /// <summary>Raised by a tap on the busy badge, where the slot offers one.</summary>
    public event Action? BusyClicked;

    public void OnClickBusy() => BusyClicked?.Invoke();

    /// <summary>A hero not owned shows only the locked badge; an owned one busy or ready, as the hero system says.</summary>
    public void Init(HeroAttribute hero, HeroSystem? heroes)
    {
        foreach (var icon in heroIcon)
            icon.Sprite = Portrait(hero.id);
        bool locked = hero.level < 1;
        bool busy = !locked && heroes?.IsHeroBusy(hero.id) == true;
        heroStateLocked?.SetActive(locked);
        heroStateBusy?.SetActive(busy);
        heroStateReady?.SetActive(!locked && !busy);
    }
}
