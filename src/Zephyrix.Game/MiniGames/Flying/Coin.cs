using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>A line of coins that drifts in from beyond the right edge at a random height.</summary>
public sealed class Coin : Component, IUpdatable
{
    public float moveSpeed = 2;
    public float timeCreateNextMin = 2,
        timeCreateNextMax = 5;
    public float startPointMoveDis = 10,
        endPointMoveDis = -10;
    public float scoreAdd = 2;
    public float suiji_Y;
    public float timeJisji,
        timeCreate;
    public bool isCreate;

    static BirdDataManager Data => BirdDataManager.Instance;

    public void ShowAllCoins()
    {
        foreach (var coin in Transform.Children)
            coin.Node.SetActive(true);
    }

    protected override void OnEnable()
    {
        suiji_Y = World.Random.Range(Data.viewYmin, Data.viewYmax);
        float z = BirdControl.Instance?.Transform.Position.Z ?? 0;
        Transform.Position = new Vector3(Data.rightPosX + startPointMoveDis, suiji_Y, z);
        timeJisji = 0;
        isCreate = false;
        timeCreate = World.Random.Range(timeCreateNextMin, timeCreateNextMax);
    }

    public void Update()
    {
        if (CoursePiece.Moving(Node) is not { } bird)
            return;
        float dt = Time.Delta;
        float end = Data.leftPosX + endPointMoveDis;
        var p = Transform.Position;
        Transform.Position = new Vector3(MathF.Max(end, p.X - CoursePiece.Step(bird, moveSpeed, dt)), p.Y, p.Z);
        if (timeJisji >= timeCreate && !isCreate && BirdUIManager.instance is { isStopCreateCoin: false })
        {
            isCreate = true;
            Data.CreateCoin();
        }
        else if (Transform.Position.X <= end && isCreate)
            Node.SetActive(false);
        timeJisji += dt;
    }

    public void CreateNextCoin()
    {
        isCreate = true;
        Data.CreateCoin();
    }
}
