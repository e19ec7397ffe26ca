using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Visitors;
using Zephyrix.Game.Visitors.States;

namespace Zephyrix.Game.Park.Vip;

/// <summary>A VIP visitor: an ordinary visitor flagged VIP, carrying the reward drawn for it.</summary>
public sealed class PeopleVIPController : PeopleController
{
    readonly VIPSystem _vipSystem;

    public PeopleVIPController(
        MarketSystem marketSystem,
        PeopleModel model,
        PeopleVIPView view,
        PeopleSystem peopleSystem,
        VIPSystem vipSystem
    )
        : base(marketSystem, model, view, peopleSystem)
    {
        _vipSystem = vipSystem;
        model.isVIP = true;
    }

    public PeopleVIPView VipView => (PeopleVIPView)_view;

    public RewardType Reward => _model.reward;

    public override void Initialize()
    {
        base.Initialize();
        _states[PeopleModel.eStatus.VIP_PATH] = new PeopleStateMoveVIP(_model, _view, _marketSystem, OnPathEnded);
    }

    /// <summary>Steps out at the VIP client point and walks the park's VIP path.</summary>
    public void SpawnClient(System.Numerics.Vector3 clientPoint)
    {
        VipView.SpawnPerson(clientPoint);
        EnterStatus(PeopleModel.eStatus.VIP_PATH);
    }

    /// <summary>Kept for the VIP zone's walk; the visitor has nothing to do there yet.</summary>
    public void GoToVIPZone(Action? onCompleted) { }

    void OnPathEnded() => _vipSystem.ExitMarket(Id);
}
