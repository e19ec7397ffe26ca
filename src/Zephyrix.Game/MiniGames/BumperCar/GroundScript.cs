using System.Numerics;
using Zephyrix.Engine.Navigation;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.BumperCar;

/// <summary>
/// The arena's platform: its points (the cars' start points and the places computer cars wander to) and one
/// waypoint stack per computer car, filled from the ground's path query.
/// </summary>
public sealed class GroundScript : Component
{
    public static GroundScript? Instance;

    public Transform self = null!;
    public Vector3 oldScale;
    public Transform[] allPoint = [];
    public Vector3[] allVecList = [];
    public readonly PathCorners navPath = new();
    public Stack<Vector3>?[] pathData = [];

    protected override void OnCreate()
    {
        Instance = this;
        self = Transform;
        oldScale = self.LocalScale;
    }

    protected override void OnStart() => CollectPoints();

    /// <summary>The platform points at height 0, the fallback goals of a failed path.</summary>
    public void CollectPoints()
    {
        allVecList = new Vector3[allPoint.Length];
        for (int i = 0; i < allPoint.Length; i++)
        {
            var p = allPoint[i].Position;
            allVecList[i] = new Vector3(p.X, 0, p.Z);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public Transform RandomPoint() => allPoint[World.Random.Range(0, allPoint.Length)];

    public void InitPathData(int roleCount)
    {
        pathData = new Stack<Vector3>?[roleCount];
        for (int i = 1; i < roleCount; i++)
            pathData[i] = new Stack<Vector3>(16);
    }

    /// <summary>
    /// Fills stack <paramref name="ind"/> with the path to <paramref name="endPos"/>, its first corner on top.
    /// When no path is found the nearest platform point more than 3 and less than 128 away goes in, else the centre.
    /// </summary>
    public void FindPath(int ind, Vector3 startPos, Vector3 endPos)
    {
        if (ind <= 0 || ind >= pathData.Length || pathData[ind] is not { } stack)
            return;
        stack.Clear();
        var from = new Vector3(startPos.X, 0, startPos.Z);
        var to = new Vector3(endPos.X, 0, endPos.Z);
        if (World.WalkablePolygons.CalculatePath(from, to, navPath))
        {
            for (int i = navPath.Count - 1; i >= 0; i--)
                stack.Push(navPath[i]);
            return;
        }
        if (allVecList.Length != allPoint.Length)
            CollectPoints();
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < allVecList.Length; i++)
        {
            float d = GameUtilBump.VecDis(allVecList[i], from);
            if (d > 3 && d < 128 && d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        stack.Push(best >= 0 ? allVecList[best] : Vector3.Zero);
    }

    /// <summary>Copies the x and z of the top of stack <paramref name="ind"/> into <paramref name="vec"/>.</summary>
    public void PathPeed(int ind, ref Vector3 vec)
    {
        if (ind > 0 && ind < pathData.Length && pathData[ind] is { Count: > 0 } stack)
        {
            var top = stack.Peek();
            vec.X = top.X;
            vec.Z = top.Z;
        }
    }

    public int PathCount(int ind) => ind > 0 && ind < pathData.Length && pathData[ind] is { } stack ? stack.Count : 0;

    public void PathPop(int ind)
    {
        if (ind > 0 && ind < pathData.Length && pathData[ind] is { Count: > 0 } stack)
            stack.Pop();
    }

    public void StartGame() { }

    public void OnReset() => self.LocalScale = oldScale;
}
