using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Park.Market;

namespace Zephyrix.Game.Park.View;

/// <summary>The part sequence of the construction view: camera moves, the ghost's drop, starting and finishing a part.</summary>
public sealed partial class GeneratorVisualModelBuilding
{
    /// <summary>
    /// The camera moves to the part to visit next: quickly when the view opens, at the site's speed between parts.
    /// With no part left it flies on to where the finished attraction will show.
    /// </summary>
    void MoveCameraToPart(bool useDefault)
    {
        isCameraMoving = true;
        if (nextPartId < GetPartCount() && (nextPartId < partCameraPoints.Count || partCameraPoints.Count == 0))
        {
            // The part becomes the one in hand before the move, which may end at once; the menu waits for it.
            curPartId = nextPartId;
            nextPartId++;
            ButtonState?.Invoke(1);
            if (isBuiltRollerCoaster)
                ShowRollerCoasterPart(curPartId);
            // A site without part views builds each part where the player stands.
            if (partCameraPoints.ElementAtOrDefault(curPartId) is not { } point || WorldCamera is not { } camera)
                EndPartMove();
            else if (camera.Position == point.Position)
                EndPartMove();
            else
            {
                if (Movement != null)
                    Movement.isRepositionCamera = false;
                float seconds = useDefault
                    ? OpenCameraMoveTime
                    : Vector3.Distance(camera.Position, point.Position) / Math.Max(0.01f, cameraMoveSpeed);
                camera.MoveTo(point.Position, seconds, false, EndPartMove);
            }
            return;
        }
        FlyToFinishedBuilding();
    }

    /// <summary>Roller coaster: the part in hand appears, ghost and model at the first frame of its build.</summary>
    void ShowRollerCoasterPart(int part)
    {
        if (part > 0)
        {
            virtualModelParts.ElementAtOrDefault(part - 1)?.SetActive(false);
            realModelParts.ElementAtOrDefault(part - 1)?.SetActive(false);
        }
        foreach (
            var model in new[] { virtualModelParts.ElementAtOrDefault(part), realModelParts.ElementAtOrDefault(part) }
        )
        {
            if (model == null)
                continue;
            model.SetActive(true);
            FreezeAtStartOf(model, part);
        }
    }

    /// <summary>After the last part the camera flies to the finished view; the menu's close is asked on arrival.</summary>
    void FlyToFinishedBuilding()
    {
        var camera = WorldCamera;
        if (camera == null || _view?.GetBuildingCompleteCameraPoint(curShopsBuilded) is not { } point)
        {
            isCameraMoving = false;
            return;
        }
        float seconds = Vector3.Distance(camera.Position, point.Position) / Math.Max(0.01f, cameraMoveSpeed);
        Movement?.DisableRepositionCamera(seconds);
        camera.MoveTo(point.Position, seconds, false, () => isCameraMoving = false);
    }

    /// <summary>The camera stands on the part: its ghost drops, or the coaster's button comes a moment later.</summary>
    void EndPartMove()
    {
        isCameraMoving = false;
        if (isBuiltRollerCoaster)
        {
            PlaySound?.Invoke(PartMoveSound);
            isSetBtnState = true;
            curSetBtnStateTime = 0;
        }
        else
            StartDrop();
    }

    void StartDrop()
    {
        curPartFallingDelay = partFallDownDelay;
        curPartFallingTime = 0;
        foreach (var fragment in Fragments(curPartId))
        {
            SetAll(fragment.virtualModelFragments, true);
            SetAll(fragment.realModelFragments, false);
        }
        curPartAnimators.Clear();
        if (virtualModelParts.ElementAtOrDefault(curPartId) is not { } ghost)
        {
            EndDrop();
            return;
        }
        isPartFalling = true;
        ghost.SetActive(true);
        PlaceGhost(ghost, partFallDownHeight);
        foreach (var animator in ghost.GetComponentsInChildren<Animator>(true))
        {
            animator.Enabled = false;
            curPartAnimators.Add(animator);
        }
    }

    /// <summary>The ghost stands over its finished model's place, raised along the world's up.</summary>
    void PlaceGhost(Node ghost, float height)
    {
        var place = realModelParts.ElementAtOrDefault(curPartId)?.Transform.Position ?? ghost.Transform.Position;
        ghost.Transform.Position = place + Vector3.UnitY * height;
    }

    void UpdateDrop(float dt)
    {
        if (virtualModelParts.ElementAtOrDefault(curPartId) is not { } ghost)
            return;
        if (curPartFallingDelay > 0)
        {
            curPartFallingDelay -= dt;
            return;
        }
        curPartFallingTime = Math.Min(curPartFallingTime + dt, partFallDownTime);
        float share = partFallDownTime > 0 ? curPartFallingTime / partFallDownTime : 1;
        PlaceGhost(ghost, partFallDownHeight * (1 - share));
        if (curPartFallingTime >= partFallDownTime)
            EndDrop();
    }

    /// <summary>The ghost has landed: it plays its landing and the build button is offered.</summary>
    void EndDrop()
    {
        isPartFalling = false;
        PlaySound?.Invoke(PartMoveSound);
        ButtonState?.Invoke(3);
        foreach (var animator in curPartAnimators)
        {
            animator.Enabled = true;
            animator.Rebind();
        }
    }

    /// <summary>Every watched animation has run to its end (those switched off or frozen are not waited for).</summary>
    bool IsWatchedSetFinished()
    {
        foreach (var animator in curPartAnimators)
        {
            if (animator.Speed == 0 || !animator.HasController || !animator.IsActiveAndEnabled)
                continue;
            if (animator.GetCurrentStateInfo(0).NormalizedTime < 1)
                return false;
        }
        return true;
    }

    /// <summary>The camera stands still on a landed part, nothing plays and Bram is free: a part may start.</summary>
    public bool IsReadyToBuild =>
        isBuilding
        && curPartId < isComplete.Length
        && !isComplete[curPartId]
        && !isCameraMoving
        && curCameraWaitTime <= 0
        && !isPartFalling
        && !isSetBtnState
        && !BramIsStartBuilding
        && (isBuiltRollerCoaster || IsWatchedSetFinished());

    /// <summary>Starts the part in hand when the site is ready and the player can pay it; the menu pays.</summary>
    public bool DragModelPartStart()
    {
        if (_marketSystem is null || _marketModel is null || !IsReadyToBuild)
            return false;
        int part = curPartId;
        if (!_marketSystem.CanBuildPart(part))
            return false;
        isComplete[part] = true;
        if (isComplete.All(c => c))
        {
            SetNpcMissionFinished();
            _marketModel.isNextDepartmentBuilding = true;
            _marketModel.levelUpShopName = Shop;
        }
        BramIsStartBuilding = true;
        isBramExit = isBramCheering = false;
        ModelBram?.Node.SetActive(true);
        effect?.SetActive(true);
        curFragmentId = 0;
        if (ModelBram?.PlayAction(Heroes.HeroMotion.BeatTrigger) != true)
            ModelBram?.PlayMotion(Heroes.HeroMotion.Work);
        if (isBuiltRollerCoaster)
            StartRollerCoasterPart(part);
        else
        {
            realModelParts.ElementAtOrDefault(part)?.SetActive(true);
            curBeatPointIndex = -1;
            Blow();
            curBeatTime = Fragments(part).FirstOrDefault()?.beatTime ?? 0;
            curTime = 0;
            PlayBuildAnimator();
        }
        _marketModel.nextDepartmentPartIndex = part + 1;
        ButtonState?.Invoke(2);
        return true;
    }

    /// <summary>The part in hand is finished: it stands with its effect, and the camera moves on after a pause.</summary>
    public void PartBuildComplete()
    {
        ShowShadow();
        if (!isBuiltRollerCoaster)
            ShowFinishedPart(curPartId);
        _marketSystem?.BuildingPartComplete();
        curCameraWaitTime = cameraWaitTime;
        isBuildingComplete = isComplete.Length > 0 && isComplete.All(c => c);
        if (_marketModel is { } model)
            _marketSystem?.SendGameLog?.Invoke("build", model.nextDepartmentPartIndex + 10 * model.shopsBuilded + 10);
        if (curCameraWaitTime <= 0)
            MoveCameraToPart(false);
    }

    void ShowFinishedPart(int part)
    {
        virtualModelParts.ElementAtOrDefault(part)?.SetActive(false);
        if (openAllShake)
            foreach (var model in realModelParts.Where(m => m.ActiveSelf))
            {
                model.Transform.LocalScale = Vector3.One;
                foreach (var animator in model.GetComponentsInChildren<Animator>(true))
                    animator.Enabled = false;
            }
        curPartAnimators.Clear();
        if (realModelParts.ElementAtOrDefault(part) is { } finished)
        {
            finished.SetActive(true);
            ShowAllFragments(part);
            foreach (var animator in finished.GetComponentsInChildren<Animator>(true))
            {
                animator.Enabled = true;
                animator.Rebind();
                curPartAnimators.Add(animator);
            }
        }
        if (partParticles.ElementAtOrDefault(part) is { } particles)
        {
            partEffects[part]?.SetActive(true);
            Restart(particles);
        }
    }

    /// <summary>The pause on a finished part, then the next move; once all stands and the camera rests, the menu closes.</summary>
    void UpdatePause(float dt)
    {
        if (curCameraWaitTime > 0)
        {
            curCameraWaitTime -= dt;
            if (curCameraWaitTime <= 0 && isBuilding)
                MoveCameraToPart(false);
            return;
        }
        if (isBuildingComplete && isBuilding && !isCameraMoving && !isHideBuildingMenu)
        {
            isHideBuildingMenu = true;
            _marketSystem?.HideBuildingMenu();
        }
    }

    /// <summary>The attraction's shadows follow the parts started, once enough stand.</summary>
    void ShowShadow()
    {
        if (showShadowIndex < 0 || _marketModel is null)
            return;
        _view?.ShowNextShadowMoudles(Shop, _marketModel.nextDepartmentPartIndex >= showShadowIndex);
    }
}
