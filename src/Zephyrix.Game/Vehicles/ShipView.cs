using System.Numerics;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Visitors;

namespace Zephyrix.Game.Vehicles;

/// <summary>
/// A visitor ship's scene object: it sails in, rocks at the pier in a loop, and sails off; riders posed on its
/// deck play a random idle now and then.
/// </summary>
public sealed class ShipView : StationVehicleView
{
    /// <summary>The template the ships are made from.</summary>
    public const string Template = "ShipView";

    /// <summary>Range of the pause between two random idles of a rider on deck, s.</summary>
    public (float min, float max) playPeopleIdleRandomAnimTime = (1, 2);

    public PeoplePointOnShip[] seatPonits = [];

    public readonly List<PeopleActionOnShip> peopleShowList = [];

    /// <summary>Tells whether a rider's figure is on screen; riders off screen skip their balloon pose.</summary>
    public Func<PeopleController, bool>? IsInCameraView;

    public ShipModel? _model;

    protected override bool DocksInLoop => true;

    public void PlayEnter() => StartEnter();

    /// <summary>Arrived: the looping clip at the pier plays.</summary>
    public bool CheckShipReached() => IsLooping;

    /// <summary>Gone: the departure clip has ended.</summary>
    public bool CheckShipLeave() => State == ClipState.Exit && NormalizedTime >= 1;

    public void AddPeople(PeopleController rider, bool isIdle)
    {
        float randomTime = NextRandomTime();
        // A deck place freed on an earlier voyage, written over in full: as a new one.
        if (!spareActions.TryPop(out var action))
            action = new PeopleActionOnShip { peopleController = rider };
        action.peopleController = rider;
        action.isIdle = isIdle;
        action.randomTime = randomTime;
        action.isRandomAnimPlaying = false;
        peopleShowList.Add(action);
    }

    public void RemovePeople(PeopleController rider)
    {
        for (int i = 0; i < peopleShowList.Count; i++)
            if (peopleShowList[i].peopleController == rider)
            {
                spareActions.Push(peopleShowList[i]);
                peopleShowList.RemoveAt(i);
                return;
            }
    }

    /// <summary>Forgets every rider on deck.</summary>
    public void ClearPeople()
    {
        foreach (var action in peopleShowList)
            spareActions.Push(action);
        peopleShowList.Clear();
    }

    readonly Stack<PeopleActionOnShip> spareActions = new();

    float NextRandomTime() => World.Random.Range(playPeopleIdleRandomAnimTime.min, playPeopleIdleRandomAnimTime.max);

    public override void Update()
    {
        base.Update();
        UpdateDeck(Time.Delta);
    }

    /// <summary>One frame of the riders on deck; the park's pause does not stop it.</summary>
    public void UpdateDeck(float deltaTime)
    {
        foreach (var action in peopleShowList)
        {
            var view = action.peopleController.GetPeopleView();
            if (!view.Walker.isPause)
                continue;
            if (action.isRandomAnimPlaying && !view.IsIdleRandomAnimPlaying)
            {
                action.isRandomAnimPlaying = false;
                view.ResetIdleRandomAnim();
            }
            if (view.IsIdleRandomAnimPlaying)
                continue;
            if (action.randomTime > 0)
            {
                action.randomTime -= deltaTime;
                continue;
            }
            if (action.isIdle)
            {
                view.PlayIdleRandom();
                action.isRandomAnimPlaying = true;
            }
            else if (IsInCameraView?.Invoke(action.peopleController) != false)
                view.PlayIdleRandom();
            action.randomTime = NextRandomTime();
        }
    }

    protected override void PoseAtStop(float loopTime)
    {
        if (Body is null)
            return;
        float roll = MathF.Sin(loopTime * MathF.Tau) * 2.5f;
        Body.Transform.LocalRotation = MathX.Euler(0, 0, roll);
        Body.Transform.LocalPosition = new Vector3(0, MathF.Sin(loopTime * MathF.Tau * 2) * 0.05f, 0);
    }
}
