/*
 * Pumps a sound output over ten world steps and, where no device is audible, checks that its fill
 * callback, which mixes the world's audio, was not called.
 */
using Zephyrix.Desktop.Sound;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Desktop.Tests.Sound;

public class SoundOutputTests
{
    [Fact]
    public void TheMixerPlaysThroughTheDeviceOrTheGameRunsSilently()
    {
        var world = new World();
        int fills = 0;
        using var output = new SoundOutput(buffer =>
        {
            fills++;
            world.Audio.Mix(buffer);
        });
        for (int i = 0; i < 10; i++)
        {
            world.Step(1 / 60f);
            output.Pump();
        }
        if (!output.IsAudible)
            Assert.Equal(0, fills);
    }
}
