using System.Collections;
using Zephyrix.Engine.Injection;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.Data.Clock;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Saves;
using Zephyrix.Game.Data.Static;
using Zephyrix.Game.Data.User;
using Zephyrix.Game.Kernel.Audio;
using Zephyrix.Game.Kernel.Messaging;
using Zephyrix.Game.Park.Boosters;
using Zephyrix.Game.Park.Links;
using Zephyrix.Game.Park.Market;
using Zephyrix.Game.Park.Research;

namespace Zephyrix.Game.Park.Root;

/// <summary>Set-up steps of the park's neighbours, in the places the park root runs them.</summary>
public sealed class ParkInitSteps
{
    /// <summary>The visitors (before the VIP visitors), the special visitors (after them), then selection and paths.</summary>
    public Action? Visitors,
        SpecialVisitors,
        SelectionAndPaths;
    public Action? Paths,
        Ui,
        Parade,
        MoneyVans,
        Heroes,
        Photos,
        TrainAndShip;
}
