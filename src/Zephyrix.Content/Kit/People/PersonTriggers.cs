using Zephyrix.Engine.Animation;

namespace Zephyrix.Content.Kit.People;

/// <summary>
/// The named triggers and numbers a person's motions are asked for by: a walk style by its number, idling, sitting,
/// the ambient scenes by their kind, the swimming and riding poses. Each leads from any motion to the rig's own.
/// </summary>
public static class PersonTriggers
{
    /// <summary>How long a triggered motion blends in, s.</summary>
    const float Blend = 0.2f;

    static readonly string[] Ints =
    [
        "walkId",
        "idleId",
        "idleRandomIndex",
        "standDownIndex",
        "sitId",
        "playSlideIndex",
        "peopleEventType",
        "peopleEventIndex",
        "peopleEventRandomIndex",
    ];

    /// <summary>Trigger → the motion it leads to, whatever the numbers.</summary>
    static readonly (string Trigger, string Motion)[] Plain =
    [
        ("idleTrigger", PersonMotion.Idle),
        ("balloonIdleTrigger", PersonMotion.Wave),
        ("StandDownTrigger", PersonMotion.Sit),
        ("SitTrigger", PersonMotion.Sit),
        ("DanceTrigger", PersonMotion.Jump),
        ("JumpTrigger", PersonMotion.Jump),
        ("PlaySlideTrigger", PersonMotion.Sit),
        ("ThrowBallTrigger", PersonMotion.Cheer),
        ("SwimmingRingTrigger", PersonMotion.Sit),
        ("RideDuckTrigger", PersonMotion.Ride),
        ("PlayWaterTrigger", PersonMotion.Jump),
        ("SwimmingTrigger", PersonMotion.Lie),
        ("FloatingWaterTrigger", PersonMotion.Lie),
        ("RideCowTrigger", PersonMotion.Ride),
        ("PeopleEventEndTrigger", PersonMotion.Idle),
    ];

    /// <summary>The motion of each ambient scene kind, by its number.</summary>
    static readonly string[] SceneMotions =
    [
        PersonMotion.Happy, // faces
        PersonMotion.Phone, // photo of a building
        PersonMotion.Phone, // photo of each other
        PersonMotion.Run, // chase
        PersonMotion.Idle, // looking about
        PersonMotion.Sit, // rest
        PersonMotion.Idle, // (no scene)
        PersonMotion.Talk, // chat
        PersonMotion.Clap, // watching
        PersonMotion.Clap, // wish
        PersonMotion.Wave, // greeting
        PersonMotion.Happy, // turn round
        PersonMotion.Eat, // treat
        PersonMotion.Phone, // selfie
        PersonMotion.Cheer, // water gun
        PersonMotion.Jump, // ball game
    ];

    public static void Add(AnimatorController controller)
    {
        foreach (var name in Ints)
            controller.AddInt(name);
        controller.AddBool("isFallGround");
        var layer = controller.BaseLayer;
        AnimatorState State(string motion) => layer.FindState(motion)!;
        controller.AddTrigger("WalkTrigger");
        layer.FromAnyState(State(PersonMotion.Walk)).When("WalkTrigger").WhenEquals("walkId", 0).Over(Blend);
        layer.FromAnyState(State(PersonMotion.Run)).When("WalkTrigger").WhenNotEqual("walkId", 0).Over(Blend);
        controller.AddTrigger("idleRandomTrigger");
        layer.FromAnyState(State(PersonMotion.Cheer)).When("idleRandomTrigger").Over(Blend);
        foreach (var (trigger, motion) in Plain)
        {
            controller.AddTrigger(trigger);
            layer.FromAnyState(State(motion)).When(trigger).Over(Blend);
        }
        controller.AddTrigger("PeopleEventTrigger");
        for (int type = 0; type < SceneMotions.Length; type++)
            layer
                .FromAnyState(State(SceneMotions[type]))
                .When("PeopleEventTrigger")
                .WhenEquals("peopleEventType", type)
                .Over(Blend);
    }
}
