using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>A pickup: it glows at the right edge, then bobs leftwards with the game speed and asks for the next.</summary>
public sealed class Tool : Component, IUpdatable
{
    public ToolType tool_type;
    public float moveSpeed = 2;
    public float timeCreateNextMin = 2,
        timeCreateNextMax = 5;
    public Node? toolEffect;
    public float dangerEffectShowTime = 0.5f;
    public float addTime = 10,
        addScore = 10,
        addProtectTime = -1,
        addSpeedTime = 10;
    public float moveTime = 1;
    public float moveSpeedY = 1;
    public float moveTimer;
    public float timeJishi,
        timeToolJishi;
    public float timeCreate;
    public bool isCreate,
        isEffectShow;

    static BirdDataManager Data => BirdDataManager.Instance;

    Node? Visible => Transform.ChildCount > 0 ? Transform.GetChild(0).Node : null;

    protected override void OnEnable()
    {
        float z = BirdControl.Instance?.Transform.Position.Z ?? 0;
        Transform.Position = new Vector3(Data.rightPosX + 4, World.Random.Range(Data.viewYmin, Data.viewYmax), z);
        timeJishi = timeToolJishi = 0;
        isCreate = isEffectShow = false;
        timeCreate = World.Random.Range(timeCreateNextMin, timeCreateNextMax);
        foreach (var child in Transform.Children)
            child.Node.SetActive(true);
        toolEffect?.SetActive(true);
    }

    public void Update()
    {
        if (CoursePiece.Moving(Node) is not { } bird)
            return;
        float dt = Time.Delta;
        if (isEffectShow)
        {
            float s = CoursePiece.Step(bird, moveSpeed, dt);
            moveTimer += dt;
            float vertical;
            if (moveTimer > moveTime)
            {
                float o = moveTimer - moveTime;
                float v = moveSpeedY;
                vertical = v * (dt - o) - v * o;
                moveSpeedY = -moveSpeedY;
                moveTimer = o;
            }
            else
                vertical = moveSpeedY * dt;
            Transform.Position += new Vector3(-s, vertical, 0);
        }
        if (timeJishi >= timeCreate && !isCreate && BirdUIManager.instance is { isStopCreateCoin: false })
            CreateNextTool();
        else if (Transform.Position.X <= Data.leftPosX - 1.9f)
        {
            if (isCreate)
                Node.SetActive(false);
            else if (Visible is { ActiveSelf: true } part)
                part.SetActive(false);
        }
        if (!isEffectShow)
        {
            timeToolJishi += dt;
            if (timeToolJishi >= dangerEffectShowTime)
            {
                toolEffect?.SetActive(false);
                isEffectShow = true;
            }
        }
        else
            timeJishi += dt;
    }

    public void CreateNextTool()
    {
        isCreate = true;
        Data.CreateTool();
    }

    public void HideSelf() => Visible?.SetActive(false);

    /// <summary>Out of play, past the left edge.</summary>
    public void ChangeToolPos()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(Data.leftPosX - 2, p.Y, BirdControl.Instance?.Transform.Position.Z ?? p.Z);
    }

    /// <summary>Draws this pickup's own kind from the shared weights.</summary>
    public void GetToolType()
    {
        var weights = Data.toolWeight;
        int sum = weights.Sum();
        int a = World.Random.Range(0, Math.Max(1, sum));
        int run = 0;
        for (int j = 0; j < weights.Count; j++)
        {
            run += weights[j];
            if (run >= a)
            {
                if (j <= 3)
                    tool_type = (ToolType)j;
                return;
            }
        }
    }
}
