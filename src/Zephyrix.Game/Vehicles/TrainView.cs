using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles;

/// <summary>A visitor train's scene object: its arrival and departure clips, its two looks and its seats in order.</summary>
public sealed class TrainView : StationVehicleView
{
    /// <summary>The template the trains are made from.</summary>
    public const string Template = "TrainView";

    public Transform[] seatPonits = [];

    /// <summary>The look of this run, 0 or 1; drawn at each arrival.</summary>
    public int type;

    /// <summary>Starts the arrival clip with a look drawn at random.</summary>
    public void PlayEnter()
    {
        type = World.Random.Range(0, 2);
        TypeChanged?.Invoke(type);
        StartEnter();
    }

    /// <summary>Raised when the look changes, for the content to show it.</summary>
    public event Action<int>? TypeChanged;
}
