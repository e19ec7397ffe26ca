using System.Numerics;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Parade;

/// <summary>A decorated flower car: its seat for a hero, its passengers, the point of its reward bubble.</summary>
public sealed class FlowerCar : FlowerCarBase, IUpdatable
{
    /// <summary>Car index (item id − 401) and place in the queue.</summary>
    public int index,
        queueIndex;

    /// <summary>The rider's hero index, -1 for none.</summary>
    public int heroId = -1;

    public Transform? heroPoint,
        bubblePoint,
        callBubblePoint,
        readyCamPoint,
        dismissEffectsPoint;

    /// <summary>The car's turning or bobbing part, moved while it runs.</summary>
    public Node? spinner;

    /// <summary>Where passengers ride, how they ride, and the figures, made on the car's first start.</summary>
    public List<Transform> passenagerPoints = [];
    public PassenagerType passenagerType = PassenagerType.Interaction;
    public List<Node> passenagers = [];

    /// <summary>The car lowers its top under low passages.</summary>
    public bool isExtensible;

    /// <summary>The part that folds down, scaled in height.</summary>
    public Node? extensibleTop;

    /// <summary>The lowered top's height, as a share of its full height.</summary>
    public const float LoweredHeight = 0.35f;

    /// <summary>The top's height share it moves towards, and now.</summary>
    public float topTarget = 1,
        topHeight = 1;

    float time;

    /// <summary>
    /// The float changes its motion now and then: its bloom turning gently (0), or bobbing and swaying as it
    /// turns (1). Seconds between changes are drawn between the two values.
    /// </summary>
    public bool isMoveAnimChange = true;
    public System.Numerics.Vector2 moveAnimRandomTime = new(10, 20);
    public float curMoveAnimTime;
    public int curMoveType;

    /// <summary>Where the centrepiece stands at rest.</summary>
    Vector3? spinnerHome;

    public bool IsMoveAnimChange() => isMoveAnimChange;

    /// <summary>The glow a press on the HUD's parade button gives the float.</summary>
    public readonly ColorFlash flash = new();

    public void ShowColorEffect()
    {
        flash.Collect(Node);
        flash.ShowColorEffect();
    }

    /// <summary>The glow runs whether the float moves or stands.</summary>
    public void Update() => flash.Step(Time.Delta);

    public void PlayDownAnim() => topTarget = LoweredHeight;

    public void PlayUpAnim() => topTarget = 1;

    /// <summary>The petals the float sheds while it drives.</summary>
    public List<Engine.Animation.ParticleSystem> particles = [];

    /// <summary>Starts the petals afresh, or stops and hides them.</summary>
    public void PlayParticles(bool play)
    {
        foreach (var system in particles)
        {
            if (system.IsPlaying)
                system.Stop(clear: true);
            system.Node.SetActive(play);
            if (play)
                system.Play();
        }
    }

    /// <summary>Raised when the car starts moving.</summary>
    public event Action<FlowerCar>? StartedMoving;

    public Transform BubbleAnchor => bubblePoint ?? Transform;

    /// <summary>Where the float's call for a rider stands.</summary>
    public Transform CallBubbleAnchor => callBubblePoint ?? BubbleAnchor;

    /// <summary>Seconds the float is cut at the show point after it sets off, by when it is well out.</summary>
    public const float ClipEffectSeconds = 10;

    /// <summary>The float is drawn only on the park's side of the show point; seconds since that began.</summary>
    public bool showClipEffect;
    public float curClipEffectTime;

    /// <summary>
    /// Cuts the float's look (passengers too) at the show point's x, so that it comes out through the gate rather
    /// than appearing in the open; or ends the cut.
    /// </summary>
    public void OpenClipEffect(bool open)
    {
        showClipEffect = open && _troops?.flowerCarShowPoint is not null;
        curClipEffectTime = 0;
        var x = _troops?.flowerCarShowPoint?.Position.X ?? 0;
        foreach (var renderer in (realLook ?? Node).GetComponentsInChildren<Engine.Rendering.Renderer>(true))
        {
            var block = renderer.PropertyBlock ??= new Engine.Rendering.MaterialPropertyBlock();
            block.SetFloat(Engine.Rendering.Material.ShowEffect, showClipEffect ? 1 : 0);
            if (showClipEffect)
                block.SetFloat(Engine.Rendering.Material.WorldX, x);
        }
    }

    protected override void OnStartRunning()
    {
        callBubblePoint ??= bubblePoint;
        curMoveAnimTime = World.Random.Range(moveAnimRandomTime.X, moveAnimRandomTime.Y);
        curMoveType = 0;
        PlayParticles(true);
        SeatPassengers();
        // After the passengers are seated, so that they come out through the gate with their float.
        OpenClipEffect(true);
        if (queueIndex == 0 && _troops is { } troops && troops.IsFollowFlowerCar?.Invoke() == true)
            troops.FollowCamera?.Invoke(Transform, null);
        StartedMoving?.Invoke(this);
    }

    protected override void OnParkedAtEnd()
    {
        SeatPassengers();
        OpenClipEffect(false);
    }

    /// <summary>One figure per passenger point from the troop's template, made once; each rides as the car says.</summary>
    public void SeatPassengers()
    {
        if (passenagers.Count == 0 && _troops?.passenagerPrefab is { } template)
            foreach (var point in passenagerPoints)
            {
                var figure = World.Instantiate(template, point.Node);
                figure.Transform.LocalPosition = Vector3.Zero;
                figure.Transform.LocalRotation = Quaternion.Identity;
                figure.Transform.LocalScale = Vector3.One;
                passenagers.Add(figure);
            }
        foreach (var figure in passenagers)
        {
            figure.SetActive(true);
            figure.GetComponent<FlowerCarDancer>()?.Init(passenagerType);
        }
    }

    /// <summary>The passengers step off when the car goes back to the pool.</summary>
    public void HidePassengers()
    {
        foreach (var figure in passenagers)
            figure.SetActive(false);
    }

    protected override void OnUpdateRunning(float dt)
    {
        time += dt;
        if (showClipEffect && (curClipEffectTime += dt) > ClipEffectSeconds)
            OpenClipEffect(false);
        if (isMoveAnimChange && (curMoveAnimTime -= dt) <= 0)
        {
            curMoveAnimTime = World.Random.Range(moveAnimRandomTime.X, moveAnimRandomTime.Y);
            PlayMoveAnim(1 - curMoveType);
        }
        if (topHeight != topTarget)
        {
            // Folding takes about half a second either way.
            var step = dt * 1.3f;
            topHeight =
                MathF.Abs(topTarget - topHeight) <= step
                    ? topTarget
                    : topHeight + MathF.Sign(topTarget - topHeight) * step;
            if (extensibleTop is not null)
                extensibleTop.Transform.LocalScale = new Vector3(1, topHeight, 1);
        }
        if (spinner is not null)
            MoveSpinner(spinner.Transform);
    }

    /// <summary>The centrepiece's motion of the current kind.</summary>
    void MoveSpinner(Transform piece)
    {
        spinnerHome ??= piece.LocalPosition;
        if (curMoveType == 0)
        {
            piece.LocalPosition = spinnerHome.Value;
            piece.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, time * 0.8f);
            return;
        }
        // Two bobs a second, swaying side to side at half that, turning faster.
        var bob = MathF.Abs(MathF.Sin(time * MathF.PI * 2));
        piece.LocalPosition = spinnerHome.Value + Vector3.UnitY * (0.16f * bob);
        piece.LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, time * 2.2f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(time * MathF.PI) * 0.14f);
    }

    public override void PlayMoveAnim(int moveType) => curMoveType = moveType;

    public override void PlayIdleAnim()
    {
        time = 0;
        curMoveType = 0;
        if (spinner is not null && spinnerHome is { } home)
            spinner.Transform.LocalPosition = home;
    }
}
