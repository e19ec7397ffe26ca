using System.Globalization;
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The hero fetches a waiting visitor and flies it where it wants to go: the camera settles on the hero, which
/// taxis up to the visitor and greets it; the visitor walks up and is grabbed; the hero climbs to the carry
/// height while speeding up, flies level, comes down while slowing, lets go a metre before the drop point (the
/// visitor floats down the rest) and patrols again.
/// </summary>
public sealed class HeroStateCarry : HeroStateBase
{
    public const int State_CarrayStart = 0,
        State_CarryComeToCameraSide = 1,
        State_CarryCameraWatchHero = 2,
        State_CarryCome = 3,
        State_CarrayGreet = 4,
        State_NPCNear = 5,
        State_CarryUp = 6,
        State_CarryFly = 7,
        State_CarryDown = 8,
        State_CarryEnd = 9;

    /// <summary>Carry tuning: speeds in m/s, heights and distances in metres, times in seconds.</summary>
    public float heroCarrySpeed = 3f,
        heroCarryHeight = 5f,
        heroComeStopDistance = 1f,
        heroCatchWaitTime = 0.5f,
        heroCatchTime = 0.1f,
        heroCarryUpDownStartSpeed = 0f,
        heroCarryUpDownAcceleration = 2f,
        heroPutdownDistance = 1f,
        npcFallStartSpeed = 0f,
        npcFallGravity = 1f;

    /// <summary>How far below the hero the carried visitor hangs, and how close it walks up, in metres.</summary>
    public float carryHang = 0.6f,
        npcNearDistance = 0.3f;

    /// <summary>The visitor's walking speed on its way up to the hero, m/s.</summary>
    public float npcWalkSpeed = 1.2f;

    public Node? npc;
    public Vector3 startPosition,
        targetPosition;
    public int curState;
    public float curTime,
        catchWaitTime,
        curCatchTime,
        heroUpTime,
        heroDownTime,
        startY,
        curHeroSpeed,
        flyDistance;
    public bool isCatchNPC,
        isPutDownNPC;

    /// <summary>The hero was put out of view and still has to be brought to the view's edge.</summary>
    public bool isResetPosition;
    Vector3 flyDirection,
        npcStartPosition,
        npcWalkForward,
        meetPoint;
    Quaternion targetRot = Quaternion.Identity;

    /// <summary>Metres flown in the current carry; starts again from zero at every take-off.</summary>
    public float curFlyDistance { get; private set; }

    /// <summary>Seconds to cover <paramref name="height"/> from <paramref name="startSpeed"/> at a steady acceleration.</summary>
    public static float GetUpDownTime(float startSpeed, float acceleration, float height) =>
        MathF.Sqrt(2 * MathF.Max(0, height) / acceleration) - startSpeed / acceleration;

    public override void AnalysisData(object data)
    {
        npc = Get<Node?>(data, "npcView", null);
        startPosition = Get(data, "heroStart", _model.Transform.Position);
        targetPosition = Get(data, "heroTarget", _model.Transform.Position);
    }

    public override void OnStart()
    {
        // The park's carry tuning, so the flight is the one the visitor's carry check reckoned with.
        heroCarrySpeed = _heroSystem.heroCarrySpeed;
        heroCarryHeight = _heroSystem.heroCarryHeight;
        heroCarryUpDownStartSpeed = _heroSystem.heroCarryUpDownStartSpeed;
        heroCarryUpDownAcceleration = _heroSystem.heroCarryUpDownAcceleration;
        npcFallStartSpeed = _heroSystem.npcFallStartSpeed;
        npcFallGravity = _heroSystem.npcFallGravity;
        curState = State_CarrayStart;
        curFlyDistance = 0;
        isCatchNPC = isPutDownNPC = false;
        isResetPosition = false;
        HoldNextBuildTip(true);
    }

    /// <summary>The park's next-build prompt waits while the hero fetches and carries the visitor.</summary>
    void HoldNextBuildTip(bool hold)
    {
        if (_uiSystem is { } ui)
            ui.canShowNextBuild = !hold;
    }

    public override void OnUpdate()
    {
        float dt = DeltaTime;
        switch (curState)
        {
            case State_CarrayStart:
                if (_model.CheckHeroPointInCamera(_model.Transform.Position))
                    WatchHero();
                else
                    ComeFromOutOfView();
                break;
            case State_CarryComeToCameraSide:
                ComeToCameraSide();
                break;
            case State_CarryCameraWatchHero:
                curTime -= dt;
                if (curTime <= 0)
                    Come();
                break;
            case State_CarryCome:
                Taxi(dt);
                break;
            case State_CarrayGreet:
                if (_model.IsIdling)
                    WalkUp();
                break;
            case State_NPCNear:
                VisitorWalksUp(dt);
                break;
            case State_CarryUp:
                curTime = Math.Clamp(curTime + dt, 0, heroUpTime);
                SetHeight(startY + Travelled(curTime));
                if (curTime >= heroUpTime)
                {
                    curState = State_CarryFly;
                    curHeroSpeed = heroCarrySpeed;
                }
                else
                    curHeroSpeed = heroCarrySpeed * curTime / MathF.Max(1e-4f, heroUpTime);
                Step(dt);
                break;
            case State_CarryFly:
                SetHeight(heroCarryHeight);
                if (flyDistance - curFlyDistance - curHeroSpeed * dt <= heroDownTime * heroCarrySpeed * 0.5f)
                {
                    curState = State_CarryDown;
                    curTime = 0;
                }
                CheckRelease();
                Step(dt);
                break;
            case State_CarryDown:
                curTime = Math.Clamp(curTime + dt, 0, heroDownTime);
                SetHeight(heroCarryHeight - Travelled(curTime));
                if (curTime >= heroDownTime)
                {
                    curState = State_CarryEnd;
                    HoldNextBuildTip(false);
                    curHeroSpeed = heroCarrySpeed;
                    _heroSystem.RaiseHeroesChanged();
                }
                else
                    curHeroSpeed = heroCarrySpeed * (1 - curTime / MathF.Max(1e-4f, heroDownTime));
                CheckRelease();
                Step(dt);
                break;
            case State_CarryEnd:
                Step(dt);
                break;
        }
    }

    /// <summary>Height covered after <paramref name="t"/> seconds of the climb or the descent.</summary>
    float Travelled(float t) => heroCarryUpDownStartSpeed * t + heroCarryUpDownAcceleration * t * t / 2;

    void SetHeight(float y) => _model.Transform.Position = _model.Transform.Position with { Y = y };

    /// <summary>
    /// A hero far off screen is put down at the walk zone nearest the visitor that is still out of view, so it
    /// can come running in rather than be waited for.
    /// </summary>
    void ComeFromOutOfView()
    {
        curState = State_CarryComeToCameraSide;
        isResetPosition = true;
        var visitor = npc?.Transform.Position ?? startPosition;
        var spot = _model.GetNearestOutOfScreenPosition(visitor);
        _model.Transform.Position = spot with { Y = 0 };
        _model.Face((visitor - spot) with { Y = 0 });
        _model.SetForm(plane: true);
    }

    /// <summary>From there it jumps along its way to the edge of the view, and the camera takes it in.</summary>
    void ComeToCameraSide()
    {
        if (!isResetPosition)
            return;
        isResetPosition = false;
        var visitor = (npc?.Transform.Position ?? startPosition) with { Y = 0 };
        _model.SetPositionNearOutOfCamera(visitor);
        _model.Face(visitor - _model.Transform.Position);
        _model.PlayIdle();
        WatchHero();
    }

    /// <summary>The camera comes to the hero and holds a moment before it sets off.</summary>
    void WatchHero()
    {
        _heroSystem.cameraController?.StartFollow(_model.Transform, _heroSystem.cameraFollowZoom, 0.3f, -1);
        curTime = 0.3f;
        curState = State_CarryCameraWatchHero;
    }

    /// <summary>The hero taxis in plane form to a spot just short of the visitor.</summary>
    void Come()
    {
        curState = State_CarryCome;
        _model.SetForm(plane: true);
        meetPoint = (npc?.Transform.Position ?? startPosition) with { Y = 0 };
    }

    void Taxi(float dt)
    {
        var here = _model.Transform.Position with { Y = 0 };
        var way = meetPoint - here;
        float left = way.Length();
        float speed = MathF.Max(0.1f, _model.heroWalkData.planeWalkSpeed);
        // A visitor far away is reached with a short pause before the grab; one right there is grabbed at once.
        if (left <= heroComeStopDistance)
        {
            Greet(catchWait: left > 1e-3f ? heroCatchWaitTime : 0);
            return;
        }
        var step = MathF.Min(left, speed * dt);
        _model.Face(way);
        _model.Transform.Position = here + way / left * step;
    }

    /// <summary>On the ground in front of the visitor: both turn to each other and the hero says hello.</summary>
    void Greet(float catchWait)
    {
        curState = State_CarrayGreet;
        catchWaitTime = catchWait;
        _model.SetForm(plane: false);
        if (npc is not null)
        {
            var toVisitor = (npc.Transform.Position - _model.Transform.Position) with { Y = 0 };
            _model.Face(toVisitor);
            if (toVisitor.LengthSquared() > 1e-6f)
                npc.Transform.Rotation = Quaternion.CreateFromAxisAngle(
                    Vector3.UnitY,
                    MathF.Atan2(-toVisitor.X, -toVisitor.Z)
                );
        }
        if (!_model.PlayAction(HeroMotion.NpcMeetTrigger))
            _model.PlayIdle();
        _model.Say("HeroCarryNPC_" + _model.heroId.ToString(CultureInfo.InvariantCulture));
    }

    void WalkUp()
    {
        curState = State_NPCNear;
        if (npc is null)
        {
            TakeOff();
            return;
        }
        var toHero = (_model.Transform.Position - npc.Transform.Position) with { Y = 0 };
        npcWalkForward = toHero.LengthSquared() > 1e-6f ? Vector3.Normalize(toHero) : Vector3.UnitZ;
    }

    void VisitorWalksUp(float dt)
    {
        if (npc is null)
        {
            TakeOff();
            return;
        }
        var hero = _model.Transform.Position with { Y = npc.Transform.Position.Y };
        npc.Transform.Position += npcWalkForward * npcWalkSpeed * dt;
        if (Vector3.Distance(npc.Transform.Position, hero) > npcNearDistance)
            return;
        npc.Transform.Position = hero - npcWalkForward * npcNearDistance;
        TakeOff();
    }

    void TakeOff()
    {
        isPutDownNPC = false;
        isCatchNPC = false;
        curTime = curCatchTime = curHeroSpeed = 0;
        curFlyDistance = 0;
        curState = State_CarryUp;
        _model.SetForm(plane: true);
        _model.PlayTrailTailFire();
        if (_heroSystem.cameraController is { } camera)
        {
            camera.StartFollow(_model.Transform, _heroSystem.cameraFollowZoom, 0.3f, -1);
            // Over the hero menu the camera stays with the hero; else it goes with the visitor once let go.
            if (_uiSystem?.CurrentMenu is not Ui.Heroes.HeroMenu)
                camera.heroCarryFollowIndex = _model.heroId;
        }
        startY = _model.Transform.Position.Y;
        float a = MathF.Max(1e-4f, heroCarryUpDownAcceleration);
        heroUpTime = MathF.Max(0, GetUpDownTime(heroCarryUpDownStartSpeed, a, heroCarryHeight - startY));
        heroDownTime = MathF.Max(0, GetUpDownTime(heroCarryUpDownStartSpeed, a, heroCarryHeight - targetPosition.Y));
        npcStartPosition = npc?.Transform.Position ?? _model.Transform.Position;
        var way = (targetPosition - _model.Transform.Position) with { Y = 0 };
        flyDistance = way.Length();
        flyDirection = flyDistance > 1e-5f ? way / flyDistance : Vector3.UnitZ;
        targetRot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flyDirection.X, flyDirection.Z));
    }

    /// <summary>A metre before the drop point the hero lets go and the visitor floats down the rest.</summary>
    void CheckRelease()
    {
        if (!isPutDownNPC && flyDistance - curFlyDistance <= heroPutdownDistance)
            Release();
    }

    void Release()
    {
        isPutDownNPC = true;
        if (npc is null)
            return;
        // A camera still on this carry follows the visitor down (any other follow since has cleared the mark).
        if (
            _heroSystem.cameraController is { } camera
            && camera.heroCarryFollowIndex == _model.heroId
            && camera.GetFollowTarget() == _model.Transform
        )
            camera.StartFollow(npc.Transform, _heroSystem.cameraFollowZoom, 0.3f, -1);
        var ground = targetPosition.Y;
        float height = npc.Transform.Position.Y - ground;
        if (npc.GetComponent<PeopleView>() is { } visitor)
            visitor.StartHeroCatchFall(npcFallStartSpeed, npcFallGravity, MathF.Max(0, height));
        else if (npc.GetComponent<UnitWalkController>() is { } walker && height > 0)
            walker.StartHeroCatchFall(npcFallStartSpeed, npcFallGravity, height, () => { });
        else
            npc.Transform.Position = npc.Transform.Position with { Y = ground };
    }

    /// <summary>The grab, the heading and the flight along the straight line to the drop point.</summary>
    void Step(float dt)
    {
        Grab(dt);
        _model.Transform.Rotation = Quaternion.Slerp(_model.Transform.Rotation, targetRot, MathF.Min(1, dt * 10));
        float step = MathF.Min(curHeroSpeed * dt, MathF.Max(0, flyDistance - curFlyDistance));
        _model.Transform.Position += flyDirection * step;
        curFlyDistance += step;
        if (isCatchNPC && !isPutDownNPC && npc is not null)
            npc.Transform.Position = _model.Transform.Position - Vector3.UnitY * carryHang;
        if (curFlyDistance < flyDistance || curState != State_CarryEnd)
            return;
        _model.Transform.Position = targetPosition;
        if (!isPutDownNPC)
            Release();
        _model.StopTrailTailFire();
        _model.HeroWalkInMarket();
        _heroSystem.RaiseHeroesChanged();
        OfferLessons();
    }

    /// <summary>
    /// Rook putting a visitor down is the rescue lesson's moment, or once it is learnt the special visitor's; each
    /// still starts only when its own rule holds.
    /// </summary>
    void OfferLessons()
    {
        if (_model.heroId != HeroSystem.LeadHero || _heroSystem.tutorials is not Tutorials.TutorialSystem lessons)
            return;
        if (!lessons.IsCompleted(Tutorials.ParkETutorial.突发任务引导))
            lessons.CheckShouldSuddenTask();
        else if (!lessons.IsCompleted(Tutorials.ParkETutorial.NPC引导))
            lessons.CheckShouldNPC(null);
    }

    void Grab(float dt)
    {
        if (isCatchNPC || npc is null)
            return;
        if (catchWaitTime > 0)
        {
            catchWaitTime -= dt;
            return;
        }
        curCatchTime += dt;
        var hold = _model.Transform.Position - Vector3.UnitY * carryHang;
        if (curCatchTime >= heroCatchTime)
        {
            isCatchNPC = true;
            npc.Transform.Position = hold;
        }
        else
            npc.Transform.Position = Vector3.Lerp(npcStartPosition, hold, curCatchTime / heroCatchTime);
    }

    /// <summary>A carry switched away before its end does not keep the next-build prompt back for good.</summary>
    public override void OnExit() => HoldNextBuildTip(false);
}
