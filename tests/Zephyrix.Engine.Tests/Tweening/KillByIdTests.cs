/*
 * Kills a sequence and a lone tween that share an id, once with completion and once without, and
 * compares the callback log and the position. Both are 0.3 s in when killed, so neither has ended
 * by itself.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Engine.Tests.Tweening;

public class KillByIdTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_by_id_ends_every_member_with_or_without_its_end_and_callbacks(bool complete)
    {
        var world = new World();
        var t = world.CreateNode("fish").Transform;
        var log = new List<string>();
        world
            .Tweens.Sequence()
            .Append(t.TweenMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("moved")))
            .AppendCallback(() => log.Add("callback"))
            .Append(t.TweenMoveY(2f, 0.5f))
            .SetId("SmallGame")
            .OnComplete(() => log.Add("done"))
            .OnKill(() => log.Add("killed"));
        var shake = t.TweenMoveZ(1f, 3f).SetId("SmallGame").OnComplete(() => log.Add("z"));
        for (int i = 0; i < 3; i++)
            world.Step(0.1f);
        // The count is 2 because the tweens inside the sequence go with it and are not counted.
        Assert.Equal(2, world.Tweens.Kill("SmallGame", complete));
        if (complete)
        {
            Assert.Equal(new Vector3(4, 2, 1), t.Position);
            // Completing plays the rest of the sequence in its own order, then its end and kill
            // handlers, before the lone tween's.
            Assert.Equal(["moved", "callback", "done", "killed", "z"], log);
        }
        else
        {
            Assert.Equal(["killed"], log);
            // At 0.3 s of a linear 4-unit move x is about 1.2, and a plain kill leaves it there.
            Assert.True(t.Position.X < 2f);
        }
        world.Step(0.1f);
        Assert.False(world.Tweens.IsTweening("SmallGame"));
        Assert.Equal(0, world.Tweens.Count);
        Assert.Empty(world.Problems.Entries);
    }
}
