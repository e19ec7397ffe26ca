/*
 * Alternates an animator between two phases of random length, idle first. Update passes the frame
 * time to Step, which runs down the current phase's timer and, once it is spent, draws the other
 * phase's length and fires its trigger. Nothing advances until Set_model has supplied a zone.
 */
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Zones;

namespace Zephyrix.Game.ParkWorld.Props;

/// <summary>A receptionist who, while visitors queue at its zone, idles a while and types a while by turns.</summary>
public sealed class TyperWrite : Component, IUpdatable
{
    public const string TypeTrigger = "showTypewrite";
    public const string IdleTrigger = "showIdle";

    public bool isPlayTypeWrite = true;
    public Animator? employeeAnimator;
    public float IdleMinTime = 2,
        IdleMaxTime = 6,
        TypewriteMinTime = 1,
        TypewriteMaxTime = 2;
    public float idleRefreshTime { get; private set; }
    public float typewriteRefreshTime { get; private set; }
    public bool isRefreshIdle { get; private set; }
    public bool isRefreType { get; private set; }
    GeneratorModel? model;

    /// <summary>Gives the receptionist the zone whose queue it watches.</summary>
    public void Set_model(GeneratorModel zone) => model = zone;

    protected override void OnStart()
    {
        if (isPlayTypeWrite)
            BeginIdle();
    }

    /// <summary>
    /// Fires no trigger itself: Step does so after calling it, while OnStart leaves the animator in
    /// its current state.
    /// </summary>
    void BeginIdle()
    {
        isRefreshIdle = true;
        isRefreType = false;
        idleRefreshTime = World.Random.Range(IdleMinTime, IdleMaxTime);
    }

    public void Update() => Step(Time.Delta);

    /// <summary>One frame: the phases run only while visitors queue.</summary>
    public void Step(float dt)
    {
        // An empty queue freezes the timer without resetting it: with 1.5 s of idling left, the
        // next visitor resumes from 1.5 s.
        if (!isPlayTypeWrite || model is not { peopleQueue.Count: > 0 } || employeeAnimator == null)
            return;
        if (isRefreshIdle)
        {
            idleRefreshTime -= dt;
            if (idleRefreshTime > 0)
                return;
            // Overshoot is dropped, so even a long frame changes phase only once.
            isRefreshIdle = false;
            isRefreType = true;
            typewriteRefreshTime = World.Random.Range(TypewriteMinTime, TypewriteMaxTime);
            employeeAnimator.SetTrigger(TypeTrigger);
        }
        else if (isRefreType)
        {
            typewriteRefreshTime -= dt;
            if (typewriteRefreshTime > 0)
                return;
            BeginIdle();
            employeeAnimator.SetTrigger(IdleTrigger);
        }
    }
}
