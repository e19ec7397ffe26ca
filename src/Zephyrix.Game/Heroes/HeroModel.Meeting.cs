using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Heroes.States;

namespace Zephyrix.Game.Heroes;

public sealed partial class HeroModel
{
    /// <summary>
    /// Whether a waiting special visitor can meet the hero now, and where: a free hero where the visitor stands;
    /// a hero at a rescue at the scene's meeting spot; a hero on a mission at a free spot of its point; a hero
    /// flying back in at its landing spot. Anyone else cannot be met.
    /// </summary>
    public bool IsFreeState(Node visitor, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Zero;
        rotation = default;
        switch (CurrentState)
        {
            case null:
                position = visitor.Transform.Position;
                return true;
            case HeroStateRescue { heroRescue.NpcMissionCompletePoint: { } spot }:
                (position, rotation) = (spot.Position, spot.Rotation);
                return true;
            case HeroStateSend { sendDataItem: { } point }:
                if (point.GetNPCMissionCompletePoint(visitor, World.Random, out _) is not { } free)
                    return false;
                (position, rotation) = (free.Position, free.Rotation);
                return true;
            case HeroStateFlyToCamera fly when fly.IsExitState():
                position = fly.GetStartPosition();
                return true;
            default:
                return false;
        }
    }

    bool isConnectNPC;
    Transform? npcTrans;
    Action? connectComplete;

    /// <summary>Where the meeting stands: 0 start, 1 put out of view, 2 watched and coming, 3 there.</summary>
    public int connectState { get; private set; }

    /// <summary>Seconds the camera rests on the hero before it sets off towards the visitor.</summary>
    float connectWait;

    /// <summary>The hero was put down out of view and still has to be brought to the view's edge.</summary>
    bool isResetPosition;

    /// <summary>How far short of the visitor the hero stops, in metres.</summary>
    public float meetStopDistance = 1f;

    /// <summary>
    /// Links the hero to a special visitor who asked for it: the hero leaves its walk and comes to the visitor (from
    /// just out of view when it is far, the camera following it), stops in front of it, both turn to each other and
    /// <paramref name="complete"/> runs. Released, the hero walks its next leg (which counts as one leg of its patrol).
    /// </summary>
    public void HeroFreeNpcConnect(bool connect, Transform? visitor, Action? complete = null)
    {
        if (!connect)
        {
            if (!isConnectNPC)
                return;
            isConnectNPC = false;
            npcTrans = null;
            connectComplete = null;
            if (IsNone())
            {
                SetForm(plane: false);
                if (--lastPatrolTimes <= 0)
                    StartTripToNextFacility();
                else
                    NextLeg();
            }
            return;
        }
        isConnectNPC = true;
        npcTrans = visitor;
        connectComplete = complete;
        connectState = 0;
        connectWait = 0.3f;
        isResetPosition = false;
        if (isRunToNextFacility)
        {
            isRunToNextFacility = false;
            StopTrailTailFire();
        }
        isWalking = false;
        EndRandomWalk();
    }

    /// <summary>One frame of the hero's way to the visitor it is linked to.</summary>
    void UpdateMeeting(float dt)
    {
        if (npcTrans is null)
            return;
        var visitor = npcTrans.Position with { Y = 0 };
        switch (connectState)
        {
            case 0:
                Transform.Position = Transform.Position with { Y = 0 };
                if (CheckHeroPointInCamera(Transform.Position))
                    WatchMeeting();
                else
                {
                    // Far off: put down where it can come running in rather than be waited for.
                    isResetPosition = true;
                    Transform.Position = GetNearestOutOfScreenPosition(visitor) with { Y = 0 };
                    connectState = 1;
                }
                break;
            case 1:
                if (isResetPosition)
                {
                    isResetPosition = false;
                    SetPositionNearOutOfCamera(visitor);
                }
                Face(visitor - Transform.Position);
                PlayIdle();
                WatchMeeting();
                break;
            case 2:
                if (connectWait > 0)
                {
                    if ((connectWait -= dt) <= 0)
                        StartApproach(visitor);
                    return;
                }
                Approach(dt, visitor);
                break;
        }
    }

    /// <summary>The camera takes the hero in and rests on it a moment before it sets off.</summary>
    void WatchMeeting()
    {
        heroSystem.cameraController?.StartFollow(Transform, heroSystem.cameraFollowZoom, 0.3f, -1);
        connectState = 2;
        connectWait = 0.3f;
    }

    /// <summary>The hero taxis in plane form along the paths towards the visitor.</summary>
    void StartApproach(Vector3 visitor)
    {
        SetForm(plane: true);
        walkTarget = visitor;
        isWalking = false;
        RequestWay(walkTarget);
    }

    void Approach(float dt, Vector3 visitor)
    {
        if (!isWalking)
        {
            // The way along the paths is waited for however long a busy search queue takes: the visitor watches
            // the hero come, so it never cuts across lawns and buildings. Only a failed search goes straight.
            if (isWaitingForWay && HasWalkGraph)
                return;
            isWalking = true;
            BeginLegWalk();
        }
        float total = legWay.Count == 0 ? legStraight : legWayLength;
        legWalked = MathF.Min(total, legWalked + heroWalkData.FindNPCPlaneWalkSpeed * dt);
        // The way ends on the path node nearest the visitor, which may lie beyond it: the hero also stops once it is
        // that close to the visitor itself, rather than walk into it.
        var apart = visitor - Transform.Position;
        apart.Y = 0;
        if (total - legWalked > meetStopDistance && apart.Length() > meetStopDistance)
        {
            Face(PlaceOnLeg(total));
            return;
        }
        Meet(visitor);
    }

    bool HasWalkGraph => World.Navigation.Graphs.Any(g => g.IsScanned);

    /// <summary>In front of the visitor: the hero lands in its walking form, the two face each other.</summary>
    void Meet(Vector3 visitor)
    {
        connectState = 3;
        isWalking = false;
        SetForm(plane: false);
        PlayIdle();
        var toVisitor = visitor - (Transform.Position with { Y = 0 });
        Face(toVisitor);
        if (npcTrans is not null && toVisitor.LengthSquared() > 1e-6f)
            npcTrans.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toVisitor.X, -toVisitor.Z));
        if (npcTrans is not null)
            heroSystem.cameraController?.StartFollow(npcTrans, heroSystem.cameraFollowZoom, 0.3f, 0);
        var done = connectComplete;
        connectComplete = null;
        done?.Invoke();
    }
}
