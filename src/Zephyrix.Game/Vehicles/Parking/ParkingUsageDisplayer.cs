using System.Globalization;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Vehicles.Parking;

/// <summary>The floating counter of free places over the car park: places without a parked car, promised ones included.</summary>
public sealed class ParkingUsageDisplayer : Component
{
    public TextMesh? _label;

    /// <summary>Kept beside the label; not shown.</summary>
    public int Counter;

    ParkingVisualModel? model;

    public void Show(ParkingVisualModel shown)
    {
        model = shown;
        Refresh();
    }

    /// <summary>Redraws the count; only parked cars lower it, reservations do not.</summary>
    public void Refresh()
    {
        if (model is null || _label is null)
            return;
        int free = model.VisuallyAvailableSurfaceSlots;
        if (model.UndergroundParking is { } underground)
            free += underground.Capacity - underground.UsedSlotsCount;
        _label.Text = free.ToString("N0", CultureInfo.InvariantCulture);
    }
}
