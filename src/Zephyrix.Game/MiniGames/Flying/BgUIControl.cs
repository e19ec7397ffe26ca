/*
 * Scrolls the flying game's scenery to the left. It gathers the layers that carry a BgUIGroup when
 * created, and at start measures the view edges and records where the ground tiles stand. On each
 * frame of play a group moves by its own speed plus what BirdControl has gained since the run
 * began, times a rate for clouds or ground. Layer 2 is the ground; the others recycle like clouds.
 * BirdControl's endings lower both rates to bring the scenery to rest.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;
using Zephyrix.Game.MiniGames.Common;
using Zephyrix.Game.MiniGames.Hub;

namespace Zephyrix.Game.MiniGames.Flying;

/// <summary>
/// Scrolls the background layers with the game speed: clouds recycled from the left edge to beyond the right, and
/// a ground of three tiles snapped back into their slots; shakes on a hit and swaps the ground's look.
/// </summary>
public sealed class BgUIControl : SceneSingleton<BgUIControl>, IUpdatable
{
    public bool isShakeAll = true;
    public float shakeTimeAll = 1,
        shakeForceXAll = 4,
        shakeForceYAll = 4;
    public float shakeTimeClound = 1,
        shakeForceXClound = 4,
        shakeForceYClound = 4;
    public float shakeTimeGround = 1,
        shakeForceXGround = 4,
        shakeForceYGround = 4;

    /// <summary>World units per unit of shake force.</summary>
    public float shakeScale = 0.03f;
    public Transform? bg;
    public List<Node> bgUIObjArr = [];
    public List<BgUIGroup> bgUIArr = [];
    public float groundSpeedRate = 1,
        cloundSpeedRate = 1;
    public float leftPosX = -2.8f,
        rightPosX = 2.8f;
    /// <summary>
    /// World positions of the first ground group's tiles; they must be listed left to right, since
    /// the first two give the tile spacing.
    /// </summary>
    public List<Vector3> startGroundPos = [];
    public float disGround;
    /// <summary>
    /// Distance of the latest ground step; BirdControl's Deliver moves the customer by it so that
    /// both keep pace.
    /// </summary>
    public float groundDisPerFlame;

    /// <summary>
    /// With no live instance this makes one with empty lists, so callers can set the rates or call
    /// ShakeBg without a null check.
    /// </summary>
    public static BgUIControl Instance => instance is { IsDestroyed: false } ? instance : instance = new BgUIControl();

    protected override void OnCreate()
    {
        base.OnCreate();
        CollectLayers();
    }

    /// <summary>
    /// Nodes without a BgUIGroup are skipped and later ones move up, so the ground is at index 2
    /// only when the first three nodes all have one.
    /// </summary>
    public void CollectLayers()
    {
        bgUIArr.Clear();
        foreach (var layer in bgUIObjArr)
            if (layer.GetComponent<BgUIGroup>() is { } group)
                bgUIArr.Add(group);
    }

    protected override void OnStart()
    {
        if (BirdSubPackageControl.instance?.bgCamera is { } camera)
        {
            float depth = MathF.Abs(camera.Transform.Position.Z);
            leftPosX = camera.ViewportToWorldPoint(new Vector3(0, 0, depth)).X;
            rightPosX = camera.ViewportToWorldPoint(new Vector3(1, 1, depth)).X;
        }
        startGroundPos.Clear();
        if (bgUIArr.Count > 2 && bgUIArr[2].bguiGroups.Count > 0)
            foreach (var tile in bgUIArr[2].bguiGroups[0].Children)
                startGroundPos.Add(tile.Position);
        disGround = startGroundPos.Count > 1 ? startGroundPos[1].X - startGroundPos[0].X : 0;
        groundSpeedRate = cloundSpeedRate = 1;
    }

    public void Update()
    {
        var bird = BirdControl.Instance;
        if (SmallGameSubPackageManager.smallgameStartPanel is not { } panel)
            return;
        // An ending pauses the panel too, yet the scenery must keep moving while it slows, so a
        // dead plane overrides the pause.
        if (panel.isPauseGame && bird?.birdState != BirdState.dead)
            return;
        // Speed gained since the start: with GameSpeed 1.6 and a start of 1, a group of speed 2
        // moves 2.6 units a second at rate 1.
        float g = bird is null ? 0 : bird.GameSpeed - bird.GameStartSpeed;
        float dt = Time.Delta;
        for (int l = 0; l < bgUIArr.Count; l++)
        {
            var layer = bgUIArr[l];
            for (int gi = 0; gi < layer.bguiGroups.Count; gi++)
            {
                float b = gi < layer.bguiSpeed.Count ? layer.bguiSpeed[gi] : 1;
                if (l == 2)
                    ScrollGround(layer.bguiGroups[gi], b, g, dt);
                else
                    ScrollClouds(layer.bguiGroups[gi], b, g, dt);
            }
        }
    }

    void ScrollGround(Transform group, float b, float g, float dt)
    {
        if (startGroundPos.Count < 3 || group.ChildCount < 3)
            return;
        bool snapped = false;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var item = group.GetChild(i);
            if (snapped)
                break;
            // A tile has passed when it is over one tile spacing left of slot 0: with slots 0, 10
            // and 20, below -10. The three tiles then go to exact slots, so gaps cannot build up.
            if (item.Position.X < startGroundPos[0].X - disGround)
            {
                SnapTiles(group, i);
                snapped = true;
                continue;
            }
            groundDisPerFlame = groundSpeedRate * dt * (b + g);
            item.Position -= new Vector3(groundDisPerFlame, 0, 0);
        }
    }

    /// <summary>The tile that passed goes to the last slot, the other two to the slots before it.</summary>
    void SnapTiles(Transform group, int passed)
    {
        // Entry t is the slot for child t. When child 0 passes it takes slot 2, and children 1 and
        // 2 move to slots 0 and 1, which keeps their order.
        ReadOnlySpan<int> slots = passed switch
        {
            0 => [2, 0, 1],
            1 => [1, 2, 0],
            _ => [0, 1, 2],
        };
        for (int t = 0; t < 3; t++)
            group.GetChild(t).Position = startGroundPos[slots[t]];
    }

    void ScrollClouds(Transform group, float b, float g, float dt)
    {
        bool recycled = false;
        for (int i = 0; i < group.ChildCount; i++)
        {
            var item = group.GetChild(i);
            var p = item.Position;
            // With the default edges an item leaves at -5.8 and returns between 3.8 and 7.8 at its
            // old height. The loop stops there, so the items after it wait for the next frame.
            if (p.X <= leftPosX - 3)
            {
                item.Position = new Vector3(rightPosX + World.Random.Range(1, 5), p.Y, p.Z);
                recycled = true;
                break;
            }
            if (!recycled)
                item.Position = new Vector3(p.X - cloundSpeedRate * dt * (b + g), p.Y, p.Z);
        }
    }

    /// <summary>The hit shake of the whole background, or of the cloud and ground layers.</summary>
    public void ShakeBg()
    {
        if (isShakeAll)
        {
            bg?.TweenShakePosition(shakeTimeAll, new Vector3(shakeForceXAll, shakeForceYAll, 0) * shakeScale, 10, 90);
            return;
        }
        if (bgUIObjArr.Count > 0)
            bgUIObjArr[0]
                .Transform.TweenShakePosition(
                    shakeTimeClound,
                    new Vector3(shakeForceXClound, shakeForceYClound, 0) * shakeScale,
                    10,
                    90
                );
        if (bgUIObjArr.Count > 2)
            bgUIObjArr[2]
                .Transform.TweenShakePosition(
                    shakeTimeGround,
                    new Vector3(shakeForceXGround, shakeForceYGround, 0) * shakeScale,
                    10,
                    90
                );
    }

    /// <summary>Shows only ground look <paramref name="num"/>.</summary>
    public void ChangeBg(int num)
    {
        if (bgUIObjArr.Count < 3)
            return;
        var ground = bgUIObjArr[2].Transform;
        for (int i = 0; i < ground.ChildCount; i++)
            ground.GetChild(i).Node.SetActive(i == num);
    }

    /// <summary>
    /// A crash ends with the ground rate at 0 and the clouds at 0.2, so the rates must be restored
    /// before another run.
    /// </summary>
    public void ResetBGVelocity() => groundSpeedRate = cloundSpeedRate = 1;
}
