/*
 * Keeps a pool of hidden hero nodes and shows two of them at a time. The pool is built once at
 * start, and each call to CreateHero then hides every hero, draws two different indices and places
 * that pair on the stands. The play methods fire the same trigger on both animators; victory and
 * encouragement also start a routine that brings the wave back after a delay.
 */
using System.Collections;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Donut;

/// <summary>
/// Two heroes beside the play field, a fresh random pair each round, who cheer a passed level, clap a hit and
/// groan at a broken donut.
/// </summary>
public sealed class DonutHeroManager : SceneSingleton<DonutHeroManager>
{
    public Transform? transHero1,
        transHero2;
    public string[] heroPrefabStrs = [];
    public readonly List<Node> heroList = [];
    public Node? hero1,
        hero2;
    public Animator? hero1Animator,
        hero2Animator;
    /// <summary>
    /// Indices into heroList, not heroPrefabStrs; Hello also passes them to the animators as the
    /// whoHero integer.
    /// </summary>
    public int randomHero1,
        randomHero2;

    /// <summary>
    /// Seconds from the cheer or the encouragement trigger until HelloAfter calls Hello again.
    /// </summary>
    public float victoryReturn = 2.6f,
        encourageReturn = 1.3f;

    /// <summary>The layer the heroes are drawn on, the game camera's.</summary>
    public int heroLayer = MiniGameLayers.Game;

    protected override void OnStart()
    {
        var controller = SmallGameSubPackageManager.CreateGameOtherPrefab<AnimatorController>(
            World,
            DonutNames.HeroController
        );
        foreach (var name in heroPrefabStrs)
        {
            // A name that yields no template is skipped, so heroList can be shorter than
            // heroPrefabStrs.
            if (SmallGameSubPackageManager.CreateGameHero<Node>(World, name) is not { } template)
                continue;
            var hero = World.Instantiate(template, Node);
            if (hero.GetComponentInChildren<Animator>(true) is { } animator)
                animator.Controller = controller;
            hero.SetLayer(heroLayer, includeChildren: true);
            hero.SetActive(false);
            heroList.Add(hero);
        }
        CreateHero();
    }

    /// <summary>Shows a random pair on the two stands and has them wave.</summary>
    public void CreateHero()
    {
        // Cancels a delayed wave still pending from the last round, which would otherwise fire on
        // the new pair.
        StopAllRoutines();
        foreach (var hero in heroList)
            hero.SetActive(false);
        // With a single hero the redraw below could never find a second index and would loop
        // forever.
        if (heroList.Count < 2)
            return;
        randomHero1 = World.Random.Range(0, heroList.Count);
        // Redraws until the indices differ: with three heroes and a first draw of 1, only 0 or 2
        // ends the loop.
        do randomHero2 = World.Random.Range(0, heroList.Count);
        while (randomHero2 == randomHero1);
        hero1 = Stand(heroList[randomHero1], transHero1);
        hero2 = Stand(heroList[randomHero2], transHero2);
        hero1Animator = hero1.GetComponentInChildren<Animator>(true);
        hero2Animator = hero2.GetComponentInChildren<Animator>(true);
        Hello();
    }

    public void RestartHeroLogic() => CreateHero();

    static Node Stand(Node hero, Transform? stand)
    {
        hero.SetActive(true);
        if (stand is not null)
        {
            // The hero takes the stand's place, rotation and scale, because its own local values
            // are reset after the reparenting.
            hero.Transform.SetParent(stand, false);
            hero.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            hero.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            hero.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        return hero;
    }

    void Hello()
    {
        Trigger(DonutNames.HeroHello);
        hero1Animator?.SetInteger(DonutNames.HeroWho, randomHero1);
        hero2Animator?.SetInteger(DonutNames.HeroWho, randomHero2);
    }

    void Trigger(string name)
    {
        hero1Animator?.SetTrigger(name);
        hero2Animator?.SetTrigger(name);
    }

    public void PlayVictoryAnim()
    {
        Trigger(DonutNames.HeroCheer);
        StartRoutine(HelloAfter(victoryReturn));
    }

    public void PlayEncourageAnim()
    {
        Trigger(DonutNames.HeroEncourage);
        StartRoutine(HelloAfter(encourageReturn));
    }

    /// <summary>
    /// Starts no HelloAfter, so this call itself schedules no return to the wave.
    /// </summary>
    public void PlayDefeatAnim() => Trigger(DonutNames.HeroDefeat);

    IEnumerator HelloAfter(float seconds)
    {
        yield return new Engine.Routines.WaitSeconds(seconds);
        Hello();
    }
}
