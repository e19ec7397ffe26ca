using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// A group of missiles: it warns at the right edge at the plane's height, then flies left with the game speed,
/// asks for the next group after its delay and measures how close it passed for the near-miss praise.
/// </summary>
public sealed class Enemy : Component, IUpdatable
{
    public float moveSpeed = 3;
    public float timeCreateNextMin = 2,
        timeCreateNextMax = 5;
    public List<Node> dangerEffect = [];
    public float dangerEffectShowTime = 0.5f;
    public float timeJisji,
        timeEnemyJishi;
    public float timeCreate;
    public bool isCreate;
    public bool isDangerShow;
    public float disRecord = 1000;
    public bool isShowEncourage;
    public bool isCollidePlayer;

    Transform? Group => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    static BirdDataManager Data => BirdDataManager.Instance;

    protected override void OnEnable()
    {
        var bird = BirdControl.Instance;
        float y = bird?.bird?.Transform.Position.Y ?? 0;
        float z = bird?.Transform.Position.Z ?? 0;
        Transform.Position = new Vector3(Data.rightPosX + 4, y, z);
        timeJisji = timeEnemyJishi = 0;
        isCreate = isDangerShow = isShowEncourage = isCollidePlayer = false;
        disRecord = 1000;
        timeCreate = World.Random.Range(timeCreateNextMin, timeCreateNextMax);
        dangerEffect.Clear();
        if (Group is not { } group)
            return;
        group.Node.SetActive(true);
        foreach (var missile in group.Children)
        {
            missile.Node.SetActive(true);
            if (missile.ChildCount > 0)
            {
                var warning = missile.GetChild(0).Node;
                warning.SetActive(true);
                dangerEffect.Add(warning);
            }
        }
    }

    public void Update()
    {
        if (CoursePiece.Moving(Node) is not { } bird)
            return;
        float dt = Time.Delta;
        float leftEnd = Data.leftPosX - 2;
        if (isDangerShow)
        {
            float step = CoursePiece.Step(bird, moveSpeed, dt);
            var p = Transform.Position;
            Transform.Position = new Vector3(MathF.Max(leftEnd, p.X - step), p.Y, p.Z);
        }
        if (timeJisji >= timeCreate && !isCreate && BirdUIManager.instance is { isStopCreateEnemy: false })
            CreateNextEnemy();
        else if (Transform.Position.X <= leftEnd)
        {
            if (isCreate)
                Node.SetActive(false);
            else
                HideSelf();
        }
        if (!isDangerShow)
        {
            timeEnemyJishi += dt;
            if (timeEnemyJishi >= dangerEffectShowTime)
            {
                foreach (var warning in dangerEffect)
                    warning.SetActive(false);
                isDangerShow = true;
            }
        }
        else
            timeJisji += dt;
        GetDisWithPlayer(bird);
    }

    public void CreateNextEnemy()
    {
        isCreate = true;
        Data.CreateEnemy();
    }

    public void HideSelf() => Group?.Node.SetActive(false);

    public void ChangeEnemyPos()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(Data.leftPosX - 2, p.Y, BirdControl.Instance?.Transform.Position.Z ?? p.Z);
    }

    /// <summary>The nearest a missile came to the plane; handed to the praise once the group has passed it.</summary>
    public void GetDisWithPlayer(BirdControl bird)
    {
        if (isShowEncourage || isCollidePlayer || Group is not { } group || bird.bird is null)
            return;
        var plane = bird.bird.Transform.Position;
        foreach (var missile in group.Children)
        {
            if (!missile.Node.ActiveSelf)
                continue;
            float d = Vector2.Distance(new(missile.Position.X, missile.Position.Y), new(plane.X, plane.Y));
            if (d > 0.5f && d < disRecord)
                disRecord = d;
        }
        if (Transform.Position.X < -2.8f)
            BirdUIManager.instance?.DisEncourageControl(disRecord, this);
    }
}
