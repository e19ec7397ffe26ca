namespace Zephyrix.Game.Visitors;

/// <summary>The visitors' walk-style sets: strolls, runs after a long walk and fast runs after a long run.</summary>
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
                    walkAnimName = "walk",
                    walkId = 0,
                    speed = 1.0f,
                    weight = 3,
                },
                new()
                {
                    walkAnimName = "walk_2",
                    walkId = 1,
                    speed = 1.1f,
                    weight = 3,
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
        };
}
