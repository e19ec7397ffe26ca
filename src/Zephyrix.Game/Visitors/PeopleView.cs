using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Visitors;

/// <summary>A visitor's scene object: its walker, where it stands and how it walks to a target.</summary>
public sealed class PeopleView : Component
{
    UnitWalkController? walker;

    public UnitWalkController Walker => walker ??= GetComponent<UnitWalkController>() ?? AddComponent<UnitWalkController>();

    public Vector3 Position => Transform.Position;

    /// <summary>Readies the view for a (re)used visitor.</summary>
    public void Initialize(PeopleModel model, int availableZones)
    {
        Walker.isNPC = model.isNPC;
        Walker._walkData = PeopleWalkSets.Normal();
        Walker.Reset(null, availableZones);
        Walker.ForceStopWalk();
    }

    /// <summary>Walks to <paramref name="target"/>, through <paramref name="via"/> first when given.</summary>
    public void WalkTo(Vector3 target, IReadOnlyList<Vector3>? via)
    {
        if (via is { Count: > 0 })
            Walker.StartSeriesPathCalculation(Position, [.. via, target]);
        else
            Walker.StartPathCalculation(Position, target);
    }

    public void Place(Vector3 position, Quaternion rotation)
    {
        Walker.ForceStopWalk();
        Transform.SetPositionAndRotation(position, rotation);
        Walker.SetTargetQuaternion(rotation);
    }

    /// <summary>Shows an emotion bubble over the visitor, when the park has bubbles.</summary>
    public void ShowEmoji(EmojiType type)
    {
        Walker.curEmoType = type;
        World.Services.TryGet<EmojiManager>()?.ShowEmoji(type, Transform);
    }

    /// <summary>The pause the park keeps between two bubbles of a type, s.</summary>
    public float EmojiInterval(EmojiType type) => World.Services.TryGet<EmojiManager>()?.GetEmojiIntervalByType(type) ?? 100;

    /// <summary>The last payment shown over the visitor, money.</summary>
    public double LastPayment { get; private set; }

    public void ShowPayInCheckoutFeedback(double money) => LastPayment = money;

    /// <summary>True while the park's opening tutorial runs.</summary>
    public Func<bool>? isOpeningTutorialRunning;

    public void Tick(float deltaTime) => Walker.Tick(deltaTime, true, isOpeningTutorialRunning?.Invoke() == true);
}
