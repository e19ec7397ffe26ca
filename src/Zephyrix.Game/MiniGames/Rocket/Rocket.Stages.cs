/*
 * Builds the rocket's stack, drops its stages one by one and blows it up when a ring is missed.
 * InitializeEngines fills Engines from bottom to top and points Engine at the lowest stage. A tap
 * goes through ThrustBoost and EngineChange, which hand the ring to the next stage or start the
 * final coast. EnginesObj also holds dropped stages, until they burst below the ground or the
 * stack is rebuilt.
 */
using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Platform;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.MiniGames.Hub;
using K = Zephyrix.Game.MiniGames.Hub.SmallGameMusicControl;

namespace Zephyrix.Game.MiniGames.Rocket;

public sealed partial class Rocket
{
    static Node? Template(World world, string name) => SmallGameSubPackageManager.CreateRocketPrefab<Node>(world, name);

    /// <summary>
    /// Builds at the world origin and then parents with the world placement kept, so the rocket
    /// should stand at the origin when its stack is built. A missing template is reported and gives
    /// null, which the callers accept.
    /// </summary>
    Node? Make(string name)
    {
        if (Template(World, name) is not { } template)
        {
            World.Problems.Missing("Template", "Rocket/Prefab/" + name);
            return null;
        }
        var node = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        node.Transform.SetParent(Transform, true);
        return node;
    }

    /// <summary>Builds the stack in a skin: the base stage, "Engine12", then the named stages up to the capsule.</summary>
    public void InitializeEngines(CustomizationItem item)
    {
        CurrentItem = item;
        foreach (var e in Engines)
            if (!e.IsDestroyed)
                World.Destroy(e.Node);
        Engines.Clear();
        // Dropped stages have left Engines but are still listed here, and RestartData empties
        // Engines before calling, so this pass is what clears the old round's stages.
        foreach (var o in EnginesObj)
            if (!o.IsDestroyed)
                World.Destroy(o);
        EnginesObj.Clear();
        var names = SpaceSubPackageControl.instance?.rocketNames ?? [];
        if (names.Length == 0)
            return;
        AddStage(Make(names[^1]));
        // The cap keeps names[n - k] in range: for k = 2 the index is at most names.Length - 1,
        // and for k = n it is 0.
        int n = Math.Min(SaveData.GetEngineCount(World.Preferences), names.Length + 1);
        for (int k = 1; k <= n; k++)
        {
            // The names are read backwards. With n = 3, the stages above the base are
            // SecondStageTemplate, names[1] and names[0].
            var stage = AddStage(Make(k == 1 ? SecondStageTemplate : names[n - k]));
            if (stage is null)
                continue;
            var colours = item.EngineColors;
            // Colours repeat when there are more stages than colours: with two, k = 1, 2, 3 take
            // 0, 1, 0. The base stage is added before the loop and is not painted here.
            if (colours.Length > 0)
                stage.SetMaterial(item, colours[(k - 1) % colours.Length]);
            // AddStage has already appended this stage, so Engines[^2] is the one below it.
            if (k >= 2 && Engines.Count >= 2)
                stage.Transform.Position = Engines[^2].GetBoundsTopPosition();
        }
        Engine = Engines.Count > 0 ? Engines[0] : null;
        if (EngineTop is { IsDestroyed: false })
            World.DestroyImmediate(EngineTop.Node);
        // Usually the same node as EngineTop's, already destroyed by now; this catches a capsule
        // that had no EngineTop component.
        if (m_engineTop is { IsDestroyed: false })
            World.DestroyImmediate(m_engineTop);
        if (Make(CapsuleTemplate) is { } capsule)
        {
            m_engineTop = capsule;
            EngineTop = capsule.GetComponent<EngineTop>();
            if (Engines.Count > 0 && Engines[^1].topCenterPosition is { } top)
                capsule.Transform.Position = top.Position;
            if (EngineTop is not null && Template(World, CapsuleTemplate) is { } model)
                EngineTop.ChangeModel(model);
        }
        clockWise = 1;
    }

    /// <summary>
    /// Lists the node even without an Engine component, so it still gets cleaned up, and returns
    /// null in that case so the caller skips painting and placing it.
    /// </summary>
    Engine? AddStage(Node? node)
    {
        if (node is null)
            return null;
        EnginesObj.Add(node);
        var stage = node.GetComponent<Engine>();
        if (stage is not null)
            Engines.Add(stage);
        return stage;
    }

    /// <summary>A tap on the open ring: the stage's boost, the grade, and the next stage or the coast.</summary>
    public void ThrustBoost()
    {
        if (Engine is not { } stage)
            return;
        CurrentThrust += stage.BoostAmount;
        // The ring is stopped first, so the indicator and the achievements are given the same
        // final Scale.
        stage.StopScale();
        SuccessIndicator.Instance?.ShowCorrectIndicator(stage.Scale);
        AchievementManager.Instance?.OnEngineChanged(stage.Scale);
        StartEngineChange();
    }

    /// <summary>Drops the burnt stage and opens the next one's ring, or begins the coast after the last.</summary>
    public void StartEngineChange() => StartRoutine(EngineChange());

    IEnumerator EngineChange()
    {
        if (Engine is not { } stage)
            yield break;
        // With four stages, three taps drop a stage and the fourth starts the coast. The last
        // stage stays in Engines.
        if (Engines.Count > 1)
        {
            stage.Use();
            Engines.Remove(stage);
            Engine = Engines[0];
            Engine.StartSequence(hideAndShowTime);
            yield return null;
            RocketEffects.Instance?.SetBasicFlame(true);
        }
        else
        {
            StartFinalCoast();
            RocketEffects.Instance?.SetBasicFlame(true);
        }
    }

    /// <summary>A ring closed untapped: the rocket blows apart where it is.</summary>
    public void MissedBoost()
    {
        // The burnt-out event is static, so this can be called outside a live flight. These tests
        // ignore a stale rocket, a second call and a ring that ends after the state has left
        // Flying.
        if (Instance != this || isDeadOver || GameManager.State != GameState.Flying)
            return;
        SaveRecord();
        if (RB is not null)
            RB.IsKinematic = true;
        Engine?.Node.SetActive(false);
        // Loops over a copy, so a change to Engines during Explode cannot break the loop. The
        // current stage was just hidden and is skipped.
        foreach (var e in Engines.ToArray())
            if (e != Engine && !e.IsDestroyed && e.Node.ActiveSelf)
                e.Explode();
        if (Engines.Count > 0 && Template(World, ExplosionTemplate) is { } boom)
        {
            var top = Engines[^1];
            World.Instantiate(
                boom,
                top.IsDestroyed ? Transform.Position : top.Transform.Position,
                Quaternion.Identity,
                Node.Parent
            );
        }
        EngineTop?.Explode();
        RocketEffects.Instance?.SetBasicFlame(false);
        RocketEffects.Instance?.RocketExplosion(Transform.Position);
        UserInput.SetInput(World, false);
        // isDeadOver keeps FixedUpdate from opening the parachute or starting the crash clock.
        // resultScheduled keeps GroundCrashResult from asking for a second result.
        isDeadOver = true;
        resultScheduled = true;
        IngameUIManager.Instance?.showPauseButton(false);
        GameManager.SetState(GameState.GameOver);
        GameManager.Instance?.GameOver(false);
        Panel.Audio?.PlayKey(K.Game6_失败爆炸);
        Panel.Audio?.StopKey(K.Game6_火箭飞行, isSpecial: true);
        Panel.Audio?.PlayKey(K.Game6_爆炸语音, isSpecial: true);
        AchievementManager.Instance?.OnRocketExplosion();
        StartRoutine(ExplosionResult());
    }

    IEnumerator ExplosionResult()
    {
        yield return new WaitSeconds(timeBoon);
        IngameUIManager.Instance?.OnRocketExplosion();
    }

    /// <summary>Stages that have fallen below the ground burst there.</summary>
    void DropFallenStages()
    {
        // Runs backwards because entries are removed on the way; going forwards would skip the one
        // after each removal.
        for (int i = EnginesObj.Count - 1; i >= 0; i--)
        {
            var o = EnginesObj[i];
            if (o.IsDestroyed)
            {
                EnginesObj.RemoveAt(i);
                continue;
            }
            // The small margin below zero keeps a stage resting at ground height from bursting.
            if (o.Transform.Position.Y < -0.1f)
            {
                RocketEffects.Instance?.GenerateGenericExplosion(o.Transform.Position);
                EnginesObj.RemoveAt(i);
                World.Destroy(o);
            }
        }
    }
}
