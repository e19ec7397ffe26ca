using System.Collections;
using System.Numerics;
using Zephyrix.Engine.Animation;
using Zephyrix.Engine.Maths;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Utils;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Climbing;

/// <summary>
/// One climbing road: the path the runner follows (points on the ground, the first where a run starts), the win
/// steps at its end with the gift box on the top one, and the tutorial point. It finds where on the path a
/// position lies and where the runner is to be a given distance further on.
/// </summary>
public sealed class Road : Component
{
    public const string GiftName = "LiHe02@Skin",
        GiftEffectName = "GoldCoinDirectional",
        GiftOpenState = "Open";

    public static Road? instance;

    public List<Transform> paths = [];
    public List<Node> winGameObject = [];

    // Where the runner is on the road, worked out as it runs: nothing a road's saved data carries.
    [NonSerialized]
    public TrackInfo curTracInfo = new();

    [NonSerialized]
    public TrackInfo nextTracInfo = new();
    readonly TrackInfo ahead = new();
    public Transform? gift;
    public Animator? gift_Ani;
    public ParticleSystem? gift_Effect;
    public Node? guidePoint1;

    protected override void OnCreate()
    {
        instance = this;
        int count = winGameObject.Count;
        var name = ClimbSubpackageControl.instance?.goldMaterailStr ?? ClimbSubpackageControl.DefaultGoldMaterial;
        var gold = SmallGameSubPackageManager.CreateClimbPrefab<Material>(World, name);
        for (int i = 0; i < count; i++)
            if (gold is not null && winGameObject[i].GetComponent<MeshRenderer>() is { } renderer)
                renderer.Material = new Material(gold) { Color = StepColour(i, count) };
        gift = Node.FindChildByName(GiftName)?.Transform;
        gift_Ani = gift?.Node.GetComponent<Animator>();
        gift_Effect = gift?.Node.FindChildByName(GiftEffectName)?.GetComponent<ParticleSystem>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The colour of win step <paramref name="i"/> of <paramref name="count"/>: red warming to yellow.</summary>
    public static Color StepColour(int i, int count) => new(0.94f, count > 0 ? i / (float)count : 0, 0, 1);

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>The stretch the position lies on (the first in path order that holds it); see <see cref="curTracInfo"/>.</summary>
    public TrackInfo GetCurTrackInfo(Vector3 position)
    {
        var p = Flat(position);
        for (int k = 0; k + 1 < paths.Count; k++)
        {
            curTracInfo.index = k;
            curTracInfo.start = paths[k];
            curTracInfo.end = paths[k + 1];
            var from = Flat(paths[k].Position);
            var segment = Flat(paths[k + 1].Position) - from;
            if (segment.LengthSquared() <= 0)
                continue;
            var h = Vector3.Normalize(segment);
            float length = Vector3.Dot(h, segment);
            float d = Vector3.Dot(h, p - from);
            float s = Vector3.Dot(p - from, segment);
            if (d / length < 1 && s >= 0)
            {
                curTracInfo.percent = d / length;
                int next = k + 2 < paths.Count ? k + 1 : k;
                nextTracInfo.index = next;
                nextTracInfo.start = paths[next];
                nextTracInfo.end = paths[next + 1];
                return curTracInfo;
            }
        }
        if (ClimbPlayerControl.instance is { curState: ClimbPlayerControl.State.Win } && paths.Count >= 2)
        {
            curTracInfo.index = paths.Count - 2;
            curTracInfo.start = paths[^2];
            curTracInfo.end = paths[^1];
            curTracInfo.percent = 1;
        }
        else
            World.Log.Error("当前道路信息为空");
        return curTracInfo;
    }

    /// <summary>
    /// The place <paramref name="distance"/> further along the path than <paramref name="current"/>. Past the
    /// last point the runner has reached the top of the path: it stops there.
    /// </summary>
    public TrackInfo GetNextTrackInfo(TrackInfo current, float distance)
    {
        ArgumentNullException.ThrowIfNull(current, "Current track info is null");
        // The answer is read at once, so one descriptor serves every call and a frame makes nothing new.
        var copy = ahead;
        copy.Clone(current);
        while (distance >= copy.GetLastDistance())
        {
            distance -= copy.GetLastDistance();
            copy.index++;
            if (copy.index + 1 >= paths.Count)
            {
                if (ClimbPlayerControl.instance is { } runner)
                    runner.curState = ClimbPlayerControl.State.Top;
                World.Log.Error("到达最高点");
                return current;
            }
            copy.start = paths[copy.index];
            copy.end = paths[copy.index + 1];
            copy.percent = 0;
        }
        copy.SetPercent(distance + copy.GetCurrentDistance());
        return copy;
    }

    /// <summary>Whether the runner is on the last stretch, the one over the win steps.</summary>
    public bool GetTracInforIndex() => paths.Count == curTracInfo.index + 2;

    /// <summary>The runner landed on the top step: the gift opens, its coins burst out and the mission is done.</summary>
    public void ArriveTopLogic()
    {
        if (gift_Ani is { } animator)
        {
            animator.Play(GiftOpenState, 0, 0);
            animator.Update(0);
            StartRoutine(OpenLid(animator));
        }
        gift_Effect?.Play();
        ClimbGameQuestController.instance?.CheckArriveHighestPlaceQuest();
    }

    IEnumerator OpenLid(Animator animator)
    {
        while (true)
        {
            var state = animator.GetCurrentStateInfo(0);
            if (state.IsName(GiftOpenState) && state.NormalizedTime > 0.9f)
            {
                if (gift is { ChildCount: > 1 } box)
                    box.GetChild(1).Node.SetActive(false);
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The whole path's length, point to point.</summary>
    public float CalculateDistance()
    {
        float sum = 0;
        for (int i = 0; i + 1 < paths.Count; i++)
            sum += Vector3.Distance(paths[i].Position, paths[i + 1].Position);
        return sum;
    }

    /// <summary>What is left of the path from <paramref name="info"/>: the rest of its stretch and every later one.</summary>
    public float CalculateCurDistance(TrackInfo info)
    {
        float sum = info.GetLastDistance();
        for (int i = info.index + 1; i + 1 < paths.Count; i++)
            sum += Vector3.Distance(paths[i].Position, paths[i + 1].Position);
        return sum;
    }

    /// <summary>Whether the position lies on the line of the current stretch, within a tenth of a unit.</summary>
    public bool IsInLine(Vector3 position)
    {
        var from = curTracInfo.start?.Position ?? Vector3.Zero;
        var to = curTracInfo.end?.Position ?? Vector3.Zero;
        float off = Vector3.Dot(Flat(position) - from, Vector3.Cross(Vector3.UnitY, to - from));
        if (MathF.Abs(off) <= 0.1f)
            return true;
        World.Log.Error(curTracInfo.index + " " + off);
        return false;
    }

    public Vector3 CorrectingPosition()
    {
        var from = curTracInfo.start?.Position ?? Vector3.Zero;
        var to = curTracInfo.end?.Position ?? Vector3.Zero;
        return from + (to - from) * curTracInfo.percent;
    }
}
