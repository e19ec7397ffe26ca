using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.View;

/// <summary>Bram on the site: his blows fragment by fragment, his cheer and walk off, and his ride on the roller coaster.</summary>
public sealed partial class GeneratorVisualModelBuilding
{
    /// <summary>Bram's body for this site, hidden until a part is started, his hammer in hand.</summary>
    void CreateHeroBram()
    {
        if (ModelBram != null)
            World.Destroy(ModelBram.Node);
        ModelBram = _heroSystem?.CreateHeroModel(BramHeroId);
        if (ModelBram == null)
            return;
        if (isBuiltRollerCoaster && bramParent != null)
        {
            ModelBram.Transform.SetParent(bramParent, worldPositionStays: false);
            ModelBram.Transform.LocalPosition = Vector3.Zero;
            ModelBram.Transform.LocalRotation = Quaternion.Identity;
        }
        else
            ModelBram.Transform.SetParent(Transform, worldPositionStays: true);
        ModelBram.Node.SetActive(false);
        hammer = ModelBram.Node.FindChild(HammerNode);
        hammer?.SetActive(true);
        effect = null;
        effectParticles.Clear();
        if (
            effectPrefab != null
            && ModelBram.Node.FindChild(RepairEffectNode) is { } anchor
            && World.Resources.TryLoadTemplate(effectPrefab, out var template)
        )
        {
            effect = World.Instantiate(template, anchor);
            effect.Transform.LocalPosition = Vector3.Zero;
            effect.Transform.LocalRotation = Quaternion.Identity;
            effectParticles.AddRange(effect.GetComponentsInChildren<ParticleSystem>(true));
            effect.SetActive(false);
        }
        ModelBram.SetModelLayer(ParkWorld.Selection.ParkLayers.Building);
        BramIsStartBuilding = false;
        isBramExit = isBramCheering = false;
    }

    /// <summary>Roller coaster: the part's model builds itself while Bram rides the track.</summary>
    void StartRollerCoasterPart(int part)
    {
        PlaySound?.Invoke(BlowSound);
        var state = StateOf(part);
        curPartAnimators.Clear();
        foreach (
            var (model, watched) in new[]
            {
                (virtualModelParts.ElementAtOrDefault(part), false),
                (realModelParts.ElementAtOrDefault(part), true),
            }
        )
        {
            if (model == null)
                continue;
            foreach (var animator in model.GetComponentsInChildren<Animator>(true))
            {
                animator.Speed = 1;
                animator.Play(state, 0, 0);
                animator.Update(0);
                if (watched)
                    curPartAnimators.Add(animator);
            }
        }
        if (bramParentAnim != null)
        {
            bramParentAnim.Speed = 1;
            bramParentAnim.Play(state, 0, 0);
            bramParentAnim.Update(0);
        }
        PlayEffect();
    }

    /// <summary>A blow: Bram steps to the fragment's next beat point (staying on the last) and swings.</summary>
    void Blow()
    {
        BlowCount++;
        PlaySound?.Invoke(BlowSound);
        var points = Fragments(curPartId).ElementAtOrDefault(curFragmentId)?.beatPoints ?? [];
        if (curBeatPointIndex < points.Count - 1)
            curBeatPointIndex++;
        if (ModelBram != null && curBeatPointIndex >= 0 && curBeatPointIndex < points.Count)
            ModelBram.Transform.SetPositionAndRotation(
                points[curBeatPointIndex].Position,
                points[curBeatPointIndex].Rotation
            );
        ModelBram?.PlayAction(Heroes.HeroMotion.BeatTrigger);
        PlayEffect();
    }

    /// <summary>The finished parts shake from the start while a fragment is hammered.</summary>
    void PlayBuildAnimator()
    {
        for (int i = 0; i < realModelParts.Count; i++)
        {
            var model = realModelParts[i];
            if (!model.ActiveSelf)
                continue;
            bool shakes = openAllShake || i >= curPartId;
            foreach (var animator in model.GetComponentsInChildren<Animator>(true))
            {
                animator.Enabled = shakes;
                if (shakes)
                {
                    animator.Play(ShakeState, 0, 0);
                    animator.Update(0);
                }
            }
        }
    }

    /// <summary>The repair effect on Bram plays afresh.</summary>
    void PlayEffect()
    {
        if (effect == null)
            return;
        effect.SetActive(true);
        Restart(effectParticles);
    }

    static void Restart(List<ParticleSystem> particles)
    {
        foreach (var p in particles)
        {
            p.Stop(clear: true);
            p.Play();
        }
    }

    /// <summary>
    /// How much of the part in hand Bram has built, 0 to 1: the fragments hammered and the time spent on the one in
    /// hand, against the blow at which it really ends; the roller coaster's by its build animation. Full once he
    /// cheers, nothing before he starts.
    /// </summary>
    public float PartProgress
    {
        get
        {
            if (!BramIsStartBuilding)
                return 0;
            if (isBuiltRollerCoaster)
                return RollerCoasterProgress();
            var fragments = Fragments(curPartId);
            if (isBramCheering || isBramExit || curFragmentId >= fragments.Count)
                return 1;
            float end = FragmentEndTime(fragments[curFragmentId]);
            float inHand = end > 0 ? Math.Clamp(curTime / end, 0, 1) : 1;
            return (curFragmentId + inHand) / fragments.Count;
        }
    }

    /// <summary>
    /// Seconds a fragment takes: the blows fall every <c>beatTime</c> from its start and it ends at the first blow
    /// due once <c>totalBeatTime</c> has passed (6 s for blows every 2 s and 5 s of work).
    /// </summary>
    static float FragmentEndTime(BramFragmentBeatData fragment) =>
        fragment.beatTime > 0
            ? MathF.Ceiling(fragment.totalBeatTime / fragment.beatTime - 1e-4f) * fragment.beatTime
            : fragment.totalBeatTime;

    float RollerCoasterProgress()
    {
        float least = 1;
        foreach (var animator in curPartAnimators)
            if (animator.HasController && animator.IsActiveAndEnabled && animator.Speed != 0)
                least = Math.Min(least, animator.GetCurrentStateInfo(0).NormalizedTime);
        return Math.Clamp(least, 0, 1);
    }

    /// <summary>Bram's hammering of the fragment in hand, then his cheer and walk off the screen.</summary>
    void UpdateHammering(float dt)
    {
        if (isBramExit)
        {
            UpdateBramExit(dt);
            return;
        }
        if (isBramCheering)
        {
            if (ModelBram?.IsActionPlaying(Heroes.HeroMotion.QingZhu1) != true)
                StartBramExit();
            return;
        }
        var fragments = Fragments(curPartId);
        if (curFragmentId >= fragments.Count)
        {
            Cheer();
            return;
        }
        var fragment = fragments[curFragmentId];
        curTime += dt;
        if (curBeatTime <= 0)
            return;
        curBeatTime -= dt;
        if (curBeatTime > 0)
            return;
        if (curTime < fragment.totalBeatTime)
        {
            Blow();
            curBeatTime = fragment.beatTime;
            return;
        }
        SetAll(fragment.virtualModelFragments, false);
        SetAll(fragment.realModelFragments, true);
        curTime = 0;
        curFragmentId++;
        if (curFragmentId < fragments.Count)
        {
            curBeatPointIndex = -1;
            Blow();
            curBeatTime = fragments[curFragmentId].beatTime;
            PlayBuildAnimator();
        }
        else
            Cheer();
    }

    /// <summary>The part is hammered together: Bram turns to the player and cheers.</summary>
    void Cheer()
    {
        isBramCheering = true;
        PlaySound?.Invoke(PartDoneSound);
        effect?.SetActive(false);
        if (ModelBram == null)
            return;
        if (World.Rendering.MainCamera is { } camera)
        {
            var toCamera = camera.Transform.Position - ModelBram.Transform.Position;
            ModelBram.Transform.Rotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitY,
                MathF.Atan2(toCamera.X, toCamera.Z)
            );
        }
        ModelBram.PlayActionState(Heroes.HeroMotion.QingZhu1);
    }

    /// <summary>Bram walks off to just past the screen's left edge, at his own height and depth on screen.</summary>
    void StartBramExit()
    {
        isBramCheering = false;
        isBramExit = true;
        if (ModelBram == null)
            return;
        bramStartPosition = ModelBram.Transform.Position;
        bramExitPosition = bramStartPosition + new Vector3(-30, 0, 0);
        if ((_buildingCamera ?? World.Rendering.MainCamera) is { } camera)
        {
            var screen = camera.WorldToScreenPoint(bramStartPosition);
            bramExitPosition = camera.ScreenToWorldPoint(new Vector3(BramExitScreenX, screen.Y, screen.Z));
        }
        totalDistance = Vector3.Distance(bramStartPosition, bramExitPosition);
        curDistance = 0;
        var way = bramExitPosition - bramStartPosition;
        if (way.LengthSquared() > 1e-6f)
            ModelBram.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(way.X, way.Z));
        ModelBram.PlayActionState(Heroes.HeroMotion.QingZhu2);
    }

    void UpdateBramExit(float dt)
    {
        float speed = _heroSystem?.buildExitSpeed ?? 20;
        curDistance += speed * dt;
        if (ModelBram != null && curDistance < totalDistance)
        {
            ModelBram.Transform.Position = Vector3.Lerp(
                bramStartPosition,
                bramExitPosition,
                curDistance / totalDistance
            );
            return;
        }
        ShowLessonBuilder();
        BramIsStartBuilding = false;
        isBramExit = false;
        ModelBram?.Node.SetActive(false);
        PartBuildComplete();
    }

    /// <summary>Roller coaster: Bram leaves the ride once his run ends, and the part is done once it has built.</summary>
    void UpdateRollerCoasterPart()
    {
        if (ModelBram is { } bram && bram.Node.ActiveSelf)
        {
            if (bramParentAnim != null && bramParentAnim.GetCurrentStateInfo(0).NormalizedTime < 1)
                return;
            bram.Node.SetActive(false);
        }
        if (!IsWatchedSetFinished())
            return;
        ShowLessonBuilder();
        BramIsStartBuilding = false;
        PartBuildComplete();
    }

    /// <summary>During a lesson, the lesson's own builder stands in view again once this one is off the site.</summary>
    void ShowLessonBuilder()
    {
        if (_marketSystem?.tutorialSystem is Tutorials.TutorialSystem { IsAnyTutorialRunning: true } lessons)
            lessons.SetBramActive(true);
    }
}
