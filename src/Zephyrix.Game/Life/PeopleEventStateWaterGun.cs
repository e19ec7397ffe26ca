/*
 * Ties a visitor scene to one water gun of the park's current model, chosen by waterGunIndex.
 * Entering looks up the gun's animator and spray, and starting the event runs both. The completion
 * check or an early exit freezes them again. Scenes with the same index share a gun, so
 * HasSameEventRunning must keep them apart.
 */
using Newtonsoft.Json.Linq;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Life;

/// <summary>
/// Visitors play with one of the park's water guns: the gun swings and sprays while they play, and stands still,
/// dry, when they go. One gun serves one game at a time.
/// </summary>
public sealed class PeopleEventStateWaterGun : PeopleEventStateStaticBase
{
    /// <summary>Which of the park's water guns this spot plays with.</summary>
    public int waterGunIndex;

    public Animator? waterGunAnimator;
    public ParticleSystem? waterEffect;

    public override PeopleEventType GetEventType() => PeopleEventType.水枪;

    protected override void OnStaticEnter()
    {
        // A gun once found is kept, so later entries skip the lookup.
        if (waterGunAnimator is not null)
            return;
        var guns = _marketSystem?.View?.GetCurModel()?.waterGuns ?? [];
        // A negative index, one past the end or an empty slot leaves the gun null; the scene then
        // plays without it.
        if (waterGunIndex < 0 || waterGunIndex >= guns.Length || guns[waterGunIndex] is not { } gun)
        {
            if (_marketSystem is not null)
                World.Problems.Missing(
                    "water gun",
                    waterGunIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
            return;
        }
        waterGunAnimator = gun.GetComponentInChildren<Animator>(true);
        waterEffect = waterGunAnimator?.Node.GetComponentInChildren<ParticleSystem>(true);
    }

    protected override void PlayWaitAnim(PeopleController visitor, int index) => Pose(visitor, EventPoses.Idle);

    protected override void PlayEventAnim(PeopleController visitor, int index)
    {
        Pose(visitor, index % 2 == 0 ? EventPoses.Jump : EventPoses.Cheer);
        if (waterGunAnimator is not { } gun)
            return;
        gun.Speed = 1;
        // Runs for each visitor posed, so the swing starts over with each call.
        Restart(gun);
        waterEffect?.Play();
    }

    static void Restart(Animator gun)
    {
        // A hash of 0 is taken as no current state, leaving nothing to replay.
        if (gun.GetCurrentStateInfo(0).ShortNameHash is var state and not 0)
            gun.Play(state, 0, 0);
        // A zero step applies the first frame at once, without moving time on.
        gun.Update(0);
    }

    void Freeze()
    {
        if (waterGunAnimator is { } gun)
        {
            // Rewinds before the speed drops to 0, so the gun rests in its state's opening pose.
            Restart(gun);
            gun.Speed = 0;
        }
        waterEffect?.Stop(clear: true);
    }

    protected override bool CheckPeopleEventComplete()
    {
        // This check also acts: asking it stops the gun and clears the spray.
        Freeze();
        return true;
    }

    protected override void OnExit()
    {
        // Speed 1 marks a gun still swinging, as when a scene is cut short; a frozen one has speed
        // 0 and is skipped.
        if (waterGunAnimator is { Speed: 1 })
            Freeze();
    }

    /// <summary>One game at a time on each gun.</summary>
    public override bool HasSameEventRunning(IReadOnlyList<PeopleEventStateBase> sameType)
    {
        // Asked for every visitor looking for a scene: a plain loop, no query.
        for (int i = 0; i < sameType.Count; i++)
            if (
                sameType[i] is PeopleEventStateWaterGun other
                && other != this
                && other.waterGunIndex == waterGunIndex
                && !other.IsFreeState()
            )
                return true;
        return false;
    }

    public override void Pause()
    {
        if (waterGunAnimator is { } gun)
            gun.Speed = 0;
        if (waterEffect is { IsPlaying: true } water)
            water.Pause();
    }

    public override void Resume()
    {
        // Outside the running event the gun must stay still, so resuming the park does not set it
        // swinging.
        if (curState != State_Start)
            return;
        if (waterGunAnimator is { } gun)
            gun.Speed = 1;
        if (waterEffect is { IsPaused: true } water)
            water.Play();
    }

    protected override void SerializeStaticData(JObject record) => record["waterGunIndex"] = waterGunIndex;

    /// <summary>
    /// Read as a float and cut to a whole number, so 2.0 gives 2; the key must be present.
    /// </summary>
    protected override void DeserializeStaticData(JObject record) =>
        waterGunIndex = (int)Required(record, "waterGunIndex").Value<float>();
}
