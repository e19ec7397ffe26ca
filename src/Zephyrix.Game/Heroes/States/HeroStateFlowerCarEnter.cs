using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Heroes.States;

/// <summary>
/// The hero rides a parade car; when the car turns into a treasure box the hero falls to the ground with it in
/// exactly the hero's fall time, lets it go and walks off (a trial hero leaves the park instead).
/// </summary>
public sealed class HeroStateFlowerCarEnter : HeroStateBase
{
    public bool isFallCar,
        isFallGround;
    public float height,
        startSpeed,
        curHeight,
        gravity;
    public Node? treasureBox;
    float landedTime;

    public override void AnalysisData(object data) { }

    public override void OnStart()
    {
        isFallGround = false;
        isFallCar = false;
        landedTime = 0;
        treasureBox = null;
        _model.SetForm(plane: false);
        _model.PlaySendComplete();
    }

    /// <summary>Starts the fall from <paramref name="fallHeight"/> metres with the box in hand.</summary>
    public void OnHeroFallGround(Node box, float fallHeight)
    {
        isFallGround = true;
        treasureBox = box;
        height = MathF.Max(0, fallHeight);
        startSpeed = 0;
        curHeight = 0;
        var t = MathF.Max(0.01f, _model.flowerCarFallTime);
        gravity = 2 * height / (t * t);
        box.Transform.SetParent(_model.Transform, worldPositionStays: false);
        box.Transform.LocalPosition = Vector3.Zero;
        box.Transform.LocalRotation = Quaternion.Identity;
        _model.PlayMotion(HeroMotion.Jump);
    }

    public override void OnUpdate()
    {
        if (!isFallGround)
        {
            isFallCar = true;
            return;
        }
        var dt = DeltaTime;
        if (curHeight < height)
        {
            var next = MathF.Min(curHeight + startSpeed * dt + gravity / 2 * dt * dt, height);
            startSpeed += gravity * dt;
            _model.Transform.Position -= Vector3.UnitY * (next - curHeight);
            curHeight = next;
            return;
        }
        landedTime += dt;
        if (landedTime < 0.3f)
            return;
        treasureBox?.Transform.SetParent(null, worldPositionStays: true);
        treasureBox = null;
        if (_model.curhero is { isTryUse: true })
            _heroSystem.OnCancelHeroTryUse(_model.heroId);
        else
            _model.HeroWalkInMarket();
        _heroSystem.RaiseHeroesChanged();
    }

    public override void OnExit() => _model.World.Log.Info("onexit");
}
