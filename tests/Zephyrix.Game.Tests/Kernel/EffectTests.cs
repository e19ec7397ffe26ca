using System.Numerics;
using Zephyrix.Engine.Scenes;
using Zephyrix.Game.Kernel.Effects;

namespace Zephyrix.Game.Tests.Kernel;

public class EffectTests
{
    [Fact]
    public void A_shake_goes_up_and_down_for_its_loops_then_rests()
    {
        var world = new World();
        var parent = world.CreateNode("parent");
        var target = world.CreateNode("target", parent);
        var holder = world.CreateDetached("shake");
        var shake = holder.AddComponent<SmoothShakeEffect>();
        shake.shakeTarget = target;
        shake.shakeList =
        [
            new SmoothShakeInfo
            {
                loopTimer = 2,
                shakeAttributes =
                [
                    new()
                    {
                        shakeDirect = SmoothShakeDirect.Up,
                        shakeOffset = 1,
                        shakeSpeed = 10,
                    },
                    new()
                    {
                        shakeDirect = SmoothShakeDirect.Down,
                        shakeOffset = 1,
                        shakeSpeed = 10,
                    },
                ],
            },
        ];
        shake = world.Instantiate(holder).GetComponent<SmoothShakeEffect>()!;
        shake.ShowEffect(0);
        shake.ShowEffect(2);
        Assert.False(shake.isShowEffect);
        shake.ShowEffect(1);
        float highest = 0,
            lowest = 0;
        for (int i = 0; i < 120 && shake.isShowEffect; i++)
        {
            world.Step(1 / 60f);
            highest = Math.Max(highest, target.Transform.LocalPosition.Y);
            lowest = Math.Min(lowest, target.Transform.LocalPosition.Y);
        }
        Assert.False(shake.isShowEffect);
        Assert.Equal(Vector3.Zero, target.Transform.LocalPosition);
        Assert.Equal(1f, highest, 3);
        Assert.Equal(-1f, lowest, 3);
    }
}
