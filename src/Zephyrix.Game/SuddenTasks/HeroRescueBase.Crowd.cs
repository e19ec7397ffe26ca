using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.SuddenTasks;

// The visitors a scene holds: walking them to their places, calling them back after a restart, letting them go.
public abstract partial class HeroRescueBase
{
    /// <summary>
    /// Walks a held visitor towards a place at the given speed; true once it stands there, facing the place's way
    /// and in the given pose.
    /// </summary>
    protected bool WalkFigure(Node figure, Transform place, float speed, float dt, string arrivedPose)
    {
        var to = place.Position - figure.Transform.Position;
        to.Y = 0;
        var step = speed * dt;
        if (to.Length() <= step)
        {
            figure.Transform.SetPositionAndRotation(place.Position, place.Rotation);
            Pose(figure, arrivedPose);
            return true;
        }
        Pose(figure, "Walk");
        figure.Transform.SetPositionAndRotation(
            figure.Transform.Position + Vector3.Normalize(to) * step,
            ScenePath.Facing(to)
        );
        return false;
    }

    /// <summary>Calls the scene's visitors back after a restart, up to <paramref name="count"/>.</summary>
    protected void RecallCrowd(List<Node> people, int count)
    {
        for (var i = 0; i < count && CreatePeople() is { } figure; i++)
            people.Add(figure);
    }

    /// <summary>Stands each visitor at its place, as far as there are places.</summary>
    protected static void StandCrowd(List<Node> people, IReadOnlyList<Transform> places)
    {
        for (var i = 0; i < people.Count && i < places.Count; i++)
            people[i].Transform.SetPositionAndRotation(places[i].Position, places[i].Rotation);
    }

    /// <summary>Lets every visitor of the scene go: they walk off to <paramref name="leaveTo"/>, or vanish without.</summary>
    protected void ReleaseCrowd(List<Node> people, Transform? leaveTo = null)
    {
        foreach (var figure in people)
            ReleasePeople(figure, leaveTo?.Position);
        people.Clear();
    }

    /// <summary>A task restored before its dispatch waits for the player again, without a new announcement.</summary>
    protected void WaitAgain(int waitState)
    {
        EnterState(waitState);
        WaitHeroRescue(false);
    }
}
