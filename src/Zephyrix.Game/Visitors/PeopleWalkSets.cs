/*
 * Builds three walk-style sets as plain data, from which PeopleWalkData draws styles by weight and
 * move type. Each call makes a new set with its own style objects, so the flourish state that
 * PeopleWalkInfo writes into a style is shared only by users of that one set. Walk ids run from 0
 * to 7 across the sets without overlap, and Role3D.PlayWalk hands such an id to the animator as an
 * integer. Only the normal set keeps the default name, which is what IsPeopleWalk tests.
 */
namespace Zephyrix.Game.Visitors;

/// <summary>
/// The visitors' walk-style sets: strolls that break into a skip or a wave now and then, runs after a long walk
/// and fast runs after a long run; idles with random cheers and waves; tap reactions; and the slower strolls of a
/// visitor carrying a treat or a balloon.
/// </summary>
public static class PeopleWalkSets
{
    /// <summary>The normal set, units/s: walks 1 to 1.2, run 1.7, fast run 2.3.</summary>
    public static PeopleWalkData Normal() =>
        new()
        {
            walkInfo =
            [
                new()
                {
                    // Keep each style's place equal to its walkId here: GetCurrentWalkInfo leaves
                    // a style out by array index, not by id. With none left out and runs allowed,
                    // the weights add up to 3 + 3 + 2 + 1 + 1 + 0 = 10, so a pick of 0 to 2 gives
                    // this style and 8 gives "run". The weight of 0 keeps "run_3" out of the
                    // weighted draws, though a lookup by name still finds it.
                    walkAnimName = "walk",
                    walkId = 0,
                    speed = 1.0f,
                    weight = 3,
                    randomAnimCount = 2,
                    playRandomAnimRate = 0.5f,
                    playRandomAnimTime = (6, 14),
                },
                new()
                {
                    walkAnimName = "walk_2",
                    walkId = 1,
                    speed = 1.1f,
                    weight = 3,
                    randomAnimCount = 2,
                    playRandomAnimRate = 0.4f,
                    playRandomAnimTime = (8, 16),
                },
                new()
                {
                    walkAnimName = "walk_3",
                    walkId = 2,
                    speed = 1.2f,
                    weight = 2,
                },
                new()
                {
                    walkAnimName = "run",
                    walkId = 3,
                    speed = 1.7f,
                    moveType = PeopleMoveType.Run,
                },
                new()
                {
                    walkAnimName = "run_2",
                    walkId = 4,
                    speed = 2.3f,
                    moveType = PeopleMoveType.FastRun,
                },
                new()
                {
                    walkAnimName = "run_3",
                    walkId = 5,
                    speed = 2.3f,
                    moveType = PeopleMoveType.FastRun,
                    weight = 0,
                },
            ],
            idleInfo =
            [
                new()
                {
                    // No weight is set, so the odds against the 5 of "idle_2" depend on the
                    // default in PeopleIdleInfo.
                    idleAnimName = "idle",
                    idleId = 0,
                    randomAnimIds = "2,3,10,11,12,14",
                },
                new()
                {
                    idleAnimName = "idle_2",
                    idleId = 1,
                    weight = 5,
                    randomAnimIds = "2,10,12",
                },
            ],
            interactionInfo = Taps(),
        };

    /// <summary>Names of the tap reactions.</summary>
    public const string Touch = "touch1";
    public const string TouchShy = "touch2";
    public const string TouchSkip = "touch_run";

    /// <summary>
    /// Reactions carry no weight: a tap on a moving figure picks evenly among all three, so a
    /// fourth entry would lower each from 1/3 to 1/4.
    /// </summary>
    static PeopleInteractionInfo[] Taps() =>
        [
            new()
            {
                interactionAnimName = Touch,
                showFace = true,
                duration = 1.6f,
            },
            new() { interactionAnimName = TouchShy, duration = 1.4f },
            new()
            {
                interactionAnimName = TouchSkip,
                stopKeyframe = 0.6f,
                isFaceToCamera = false,
                showFace = true,
                duration = 1.2f,
            },
        ];

    /// <summary>Strolling with an ice cream or a cotton candy in hand.</summary>
    public static PeopleWalkData Icecream() =>
        new()
        {
            name = "IcecreamWalkData",
            walkInfo =
            [
                new()
                {
                    // The only style, at index 0 despite its id of 6. Leaving out index 0 empties
                    // the draw, and GetCurrentWalkInfo then falls back to this same style.
                    walkAnimName = "icecream_walk",
                    walkId = 6,
                    speed = 0.9f,
                },
            ],
            idleInfo = [new() { idleAnimName = "icecream_idle", idleId = 4 }],
            interactionInfo = [new() { interactionAnimName = Touch, duration = 1.6f }],
        };

    /// <summary>Strolling with a balloon on its string.</summary>
    public static PeopleWalkData Balloon() =>
        new()
        {
            name = "BalloonWalkData",
            walkInfo =
            [
                new()
                {
                    // With no run styles in the set, run and fast-run draws end at this walk too.
                    // No tap reactions are listed, so a tap pick returns null.
                    walkAnimName = "balloon_walk",
                    walkId = 7,
                    speed = 1.0f,
                },
            ],
            idleInfo =
            [
                new() { idleAnimName = "balloon_idle", idleId = 0 },
                new() { idleAnimName = "balloon_idle_2", idleId = 1 },
                new() { idleAnimName = "balloon_idle_3", idleId = 2 },
            ],
        };
}
