/*
 * Checks that one ScenePath can be laid again and again: after each Lay its length, ends,
 * positions and directions must equal those of a path built fresh from the same points.
 */
using System.Numerics;
using Zephyrix.Game.SuddenTasks;

namespace Zephyrix.Game.Tests.SuddenTasks;

public class ScenePathTests
{
    [Fact]
    public void A_path_laid_again_is_the_path_a_new_one_along_the_same_points_would_be()
    {
        List<Vector3> longer = [new(0, 8, -6), new(2, 3, 0), new(4, 0, 1), new(4, 0, 5)],
            shorter = [new(1, 0, 0), new(1, 2, 3)],
            none = [];
        var path = new ScenePath(longer);
        // Goes from four points to two, to none and back to four, so leftovers show both when the
        // path shrinks and when it grows.
        foreach (var points in new[] { shorter, none, longer })
        {
            path.Lay(points);
            var fresh = new ScenePath(points);
            Assert.Equal(fresh.Length, path.Length);
            Assert.Equal(fresh.Start, path.Start);
            Assert.Equal(fresh.End, path.End);
            // Samples past both ends, so fractions below 0 and above 1 are compared too.
            for (float f = -0.1f; f <= 1.1f; f += 0.05f)
            {
                Assert.Equal(fresh.At(f), path.At(f));
                Assert.Equal(fresh.Direction(f, flat: true), path.Direction(f, flat: true));
            }
        }
    }
}
