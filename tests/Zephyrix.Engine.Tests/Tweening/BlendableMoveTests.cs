/*
 * Checks that offset moves add their share of each step to wherever the node stands, so they can
 * overlap, mix with direct writes and outlast a turn of the parent.
 */
using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tweening;

namespace Zephyrix.Engine.Tests.Tweening;

public class BlendableMoveTests
{
    [Fact]
    public void Moves_by_an_offset_add_up_while_they_overlap_and_with_whatever_else_moves_the_node()
    {
        var world = new World();
        var t = world.CreateNode("Holder").Transform;
        t.LocalPosition = new Vector3(0, -5, 0);
        t.TweenBlendableLocalMoveBy(new Vector3(0, 2, 0), 0.4f);
        world.Step(0.1f);
        t.TweenBlendableLocalMoveBy(new Vector3(0, 2, 0), 0.4f);
        world.Step(0.1f);
        t.LocalPosition += new Vector3(1, 0, 0);
        // Three offsets now overlap and the plain write adds x = 1, so y ends at -5 + 2 + 2 - 2 =
        // -3.
        t.TweenBlendableLocalMoveBy(new Vector3(0, -2, 0), 0.2f);
        for (int i = 0; i < 10; i++)
            world.Step(0.1f);
        Assert.Equal(1f, t.LocalPosition.X, 4);
        Assert.Equal(-3f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_world_move_by_follows_a_node_its_parent_turns()
    {
        var world = new World();
        var parent = world.CreateNode("Target");
        var knife = world.CreateNode("Knife", parent).Transform;
        knife.Position = new Vector3(0, -1.5f, 0);
        knife.TweenBlendableMoveBy(new Vector3(0, -10, 0), 0.5f).SetEase(Ease.Linear);
        for (int i = 0; i < 5; i++)
            world.Step(0.05f);
        // Five steps of 0.05 are half of 0.5 s, so the knife is at y = -6.5 here. The quarter turn
        // carries that to x = 6.5, and the remaining -5 still runs down world y.
        parent.Transform.Rotate(new Vector3(0, 0, 90));
        for (int i = 0; i < 6; i++)
            world.Step(0.05f);
        // Half the offset came before the turn and was turned with the parent; the rest was added after it.
        Assert.Equal(6.5f, knife.Position.X, 3);
        Assert.Equal(-5f, knife.Position.Y, 3);
    }
}
