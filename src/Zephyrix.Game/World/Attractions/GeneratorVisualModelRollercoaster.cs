using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.ParkWorld.Attractions;

/// <summary>The roller coaster: a train of cars runs whole laps of its track; a service ends only at the station.</summary>
public sealed class GeneratorVisualModelRollercoaster : RideMachinery
{
    /// <summary>Riders in the train.</summary>
    public int seats = 8;

    /// <summary>Seconds of one lap at speed 1.</summary>
    public float lapSeconds = 10f;

    /// <summary>Where the camera watches the train from, when set.</summary>
    public Transform? rollerCamPoint;

    public override GeneratorVisualType GetVisualType() => GeneratorVisualType.过山车;

    public override string GetShopName() => "SMARTPHONE";

    public override int GetMaxPeopleCountInEmployee() => seats;

    public override Transform? GetRollerCamPoint() => rollerCamPoint;

    /// <summary>A service ends only when the train is back in the station, at the end of a lap.</summary>
    public override bool CheckEmployeeEndProducing(int e)
    {
        var state = machinery?[RunClip];
        if (state == null || state.Length <= 0)
            return true;
        float t = state.Time % state.Length;
        return t < 0.05f * state.Length || t > 0.98f * state.Length;
    }
}
