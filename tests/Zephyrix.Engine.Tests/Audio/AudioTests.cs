/*
 * Tests sound playback, mixing, distance gain and the reading of wave files, all without an audio
 * device. Constant makes mono clips of one level, so expected mixer output can be worked out by
 * hand, and Source puts such a clip on a node of its own. Playback tests move time on with Run,
 * which steps the world in 1/60 s frames; mixing tests call Mix on a buffer and look at its
 * samples.
 */
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Engine.Tests.Audio;

public class AudioTests
{
    const float Frame = 1 / 60f;

    static AudioClip Constant(string name, float seconds, float level = 1f, int rate = AudioMixer.SampleRate) =>
        new(name, rate, 1, Enumerable.Repeat(level, (int)(seconds * rate)).ToArray());

    static AudioSource Source(World world, AudioClip clip)
    {
        var s = world.CreateNode(clip.Name).AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    static void Run(World world, float seconds)
    {
        // The slack keeps rounding in the summed t from adding a frame: 0.5 s is 30 steps.
        for (float t = 0; t < seconds - 1e-4f; t += Frame)
            world.Step(Frame);
    }

    [Fact]
    public void Playback_follows_game_frames_without_a_device()
    {
        var world = new World();
        var once = Source(world, Constant("once", 1f));
        var looped = Source(world, Constant("loop", 1f));
        var fast = Source(world, Constant("fast", 1f));
        looped.Loop = true;
        // At double pitch the 1 s clip is over after half a second.
        fast.Pitch = 2f;
        once.Play();
        looped.Play();
        fast.Play();

        Run(world, 0.5f);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.5f, once.PlaybackTime, 2);
        once.Pause();
        Assert.False(once.IsPlaying);
        Run(world, 0.25f);
        // The quarter second spent paused has not moved the playback time.
        Assert.Equal(0.5f, once.PlaybackTime, 2);
        once.UnPause();
        Assert.False(fast.IsPlaying);

        // Brings once to 0.5 + 0.55 = 1.05 s, past its end, so it stops and its time returns to 0.
        // The loop was never paused and has run 1.3 s, which wraps to 0.3.
        Run(world, 0.55f);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.PlaybackTime);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.3f, looped.PlaybackTime, 2);

        // The source's own clip has ended, so IsPlaying is true here only because of the one-shot,
        // and false again once its 0.1 s has passed.
        once.PlayOneShot(Constant("ding", 0.1f));
        Assert.True(once.IsPlaying);
        Run(world, 0.15f);
        Assert.False(once.IsPlaying);

        looped.Node.SetActive(false);
        Assert.False(looped.IsPlaying);
    }

    [Fact]
    public void A_dozen_sounds_starting_together_take_no_memory()
    {
        var world = new World();
        var clip = Constant("bonk", 2f);
        var sources = Enumerable.Range(0, 12).Select(_ => Source(world, clip)).ToArray();
        // One sound restarted every frame for a while: the code paths are warm, the mixer has needed one voice.
        for (int frame = 0; frame < 200; frame++)
        {
            sources[frame % 12].Play();
            sources[frame % 12].Stop();
            world.Step(Frame);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in sources)
            s.Play();
        // The step belongs to the measured part, so the first frame with twelve voices must be
        // free of allocation as well, though warming up used only one at a time.
        world.Step(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(12, world.Audio.PlayingSources);
    }

    [Fact]
    public void A_copy_of_a_playing_source_leaves_its_source_alone()
    {
        var world = new World();
        var first = Source(world, Constant("music", 5f));
        first.Loop = true;
        first.Play();
        var copy = world.Instantiate(first.Node).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        // Playing and stopping the copy would silence or restart the first source if the two
        // shared a voice.
        copy.Play();
        copy.Stop();
        Run(world, 0.5f);
        Assert.True(first.IsPlaying);
        Assert.Equal(0.5f, first.PlaybackTime, 2);
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, and NaN, which plain comparisons would let
    /// through, becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped(float given, float kept)
    {
        var s = new World().CreateNode("s").AddComponent<AudioSource>();
        s.Volume = given;
        Assert.Equal(kept, s.Volume);
    }

    [Fact]
    public void The_mix_ramps_in_and_out_and_never_clips()
    {
        var world = new World();
        var mixer = world.Audio;
        var sources = Enumerable.Range(0, 4).Select(i => Source(world, Constant("loud" + i, 2f))).ToList();
        sources.ForEach(s => s.Play());
        // Left and right samples alternate, so this holds 1024 stereo frames.
        var buffer = new float[2 * 1024];

        // Four sources at full level would add up to 4, so staying within 1 depends on the mixer's
        // limiting.
        mixer.Mix(buffer);
        Assert.InRange(buffer[0], 0f, 0.05f);
        Assert.All(buffer, x => Assert.InRange(x, -1f, 1f));
        Assert.True(buffer[^1] > 0.95f);
        // Steps by two to compare left samples only; the rise must be steady, with 1e-6 allowed
        // for rounding.
        for (int i = 2; i < buffer.Length; i += 2)
            Assert.True(buffer[i] >= buffer[i - 2] - 1e-6f);

        sources.ForEach(s => s.Stop());
        float before = buffer[^1];
        mixer.Mix(buffer);
        Assert.True(MathF.Abs(buffer[0] - before) < 0.05f, "a stop must not jump to silence");
        // The fade-out must be finished within this one buffer, and the next one is wholly silent.
        Assert.Equal(0f, buffer[^1]);
        mixer.Mix(buffer);
        Assert.All(buffer, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Quiet_sources_pass_unchanged_and_muted_ones_are_silent()
    {
        var world = new World();
        var quiet = Source(world, Constant("quiet", 1f, level: 0.5f, rate: 22050));
        var muted = Source(world, Constant("muted", 1f));
        quiet.Volume = 0.8f;
        muted.Mute = true;
        quiet.Play();
        muted.Play();
        var buffer = new float[2 * 2048];
        world.Audio.Mix(buffer);
        // 0.5 × 0.8 = 0.4, read from the last frame, when the fade-in is over. Both channels match
        // because the clip is mono.
        Assert.Equal(0.4f, buffer[^2], 4);
        Assert.Equal(buffer[^2], buffer[^1]);
    }

    [Fact]
    public void Spatial_sources_are_heard_from_the_enabled_listener_and_at_full_volume_without_one()
    {
        var world = new World();
        var source = Source(world, Constant("far", 1f));
        source.SpatialBlend = 1f;
        (source.MinDistance, source.MaxDistance) = (1f, 11f);
        source.Transform.Position = new System.Numerics.Vector3(6, 0, 0);
        // There is no listener yet, so distance doesn't count even with a full spatial blend.
        Assert.Equal(1f, source.DistanceGain);

        var ears = world.CreateNode("Ears").AddComponent<AudioListener>();
        // The listener is 6 units away, halfway between 1 and 11, which gives a gain of 0.5.
        Assert.Equal(0.5f, source.DistanceGain, 3);
        // Now 1 unit away, exactly the minimum distance, where the gain is still full.
        ears.Transform.Position = new System.Numerics.Vector3(6, 0, 1);
        Assert.Equal(1f, source.DistanceGain);

        // A second listener takes over; turning off one that is not in use leaves the other in place.
        var other = world.CreateNode("Other").AddComponent<AudioListener>();
        Assert.Same(other.Transform, world.Audio.Listener);
        ears.Enabled = false;
        Assert.Same(other.Transform, world.Audio.Listener);
        other.Node.SetActive(false);
        Assert.Null(world.Audio.Listener);
        Assert.Equal(1f, source.DistanceGain);
    }

    [Fact]
    public void Wave_files_are_read_into_clips()
    {
        // Samples are divided by 32768, so the lowest value gives exactly -1 and the highest falls
        // just short of 1. Four samples on two channels make two frames.
        short[] pcm = [0, 16384, -32768, 32767];
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36 + pcm.Length * 2);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)2);
            w.Write(8000);
            w.Write(8000 * 4);
            w.Write((short)4);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(pcm.Length * 2);
            foreach (var s in pcm)
                w.Write(s);
        }
        var clip = AudioClip.FromWav("hit", ms.ToArray())!;
        Assert.Equal((2, 8000, 2), (clip.Channels, clip.SampleRate, clip.Frames));
        Assert.Equal([0f, 0.5f, -1f, 32767 / 32768f], clip.Samples);
        // The tags are there but no format or data chunk follows: the result is null, not an
        // exception.
        Assert.Null(AudioClip.FromWav("junk", "RIFF....WAVE"u8));
    }
}
