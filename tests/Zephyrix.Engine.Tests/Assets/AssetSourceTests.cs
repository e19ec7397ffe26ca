/*
 * Checks that assets load by path from files embedded in the test assembly and from a folder on
 * disk. Each test adds one source to a new world's resources, then loads text or sound and looks
 * at the problems the world has recorded. The folder test writes its own files, including a wave
 * file built byte by byte in SilentWave.
 */
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Audio;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Tests.Platform;

namespace Zephyrix.Engine.Tests.Assets;

public class AssetSourceTests
{
    [Fact]
    public void Embedded_files_load_by_path_without_extension_in_any_case()
    {
        var world = new World();
        world.Resources.AddSource(new EmbeddedAssetSource(typeof(AssetSourceTests).Assembly));
        Assert.Equal("{\"items\":[1,2]}", world.Resources.Load<TextAsset>("config/items")!.Text);
        Assert.Equal("Items", world.Resources.Load<TextAsset>("Config/Items")!.Name);
        Assert.Equal("hello", world.Resources.Load<TextAsset>("readme")!.Text);
        Assert.Contains("Config/Items", world.Resources.Paths<TextAsset>());
        // The path must come without its extension, and the readme exists only as text; neither
        // failed try is recorded as a problem.
        Assert.False(world.Resources.TryLoad<TextAsset>("Config/Items.json", out _));
        Assert.False(world.Resources.TryLoad<AudioClip>("readme", out _));
        Assert.Equal(0, world.Problems.Count);
    }

    [Fact]
    public void Folder_files_load_as_text_and_sound()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "Sound"));
        File.WriteAllText(Path.Combine(temp.Path, "Sound", "notes.xml"), "<a/>");
        File.WriteAllBytes(Path.Combine(temp.Path, "Sound", "click.wav"), SilentWave());
        var source = new FolderAssetSource(temp.Path);
        var world = new World();
        world.Resources.AddSource(source);
        Assert.Equal("<a/>", world.Resources.Load<TextAsset>("sound/NOTES")!.Text);
        var clip = world.Resources.Load<AudioClip>("Sound/click")!;
        // 20 bytes of data at 2 bytes per mono frame make 10 frames.
        Assert.Equal(("click", 10), (clip.Name, clip.Frames));
        Assert.Equal(["Sound/click"], source.List(typeof(AudioClip)));
        // Unlike TryLoad, a Load that finds nothing returns null and leaves one problem entry.
        Assert.Null(world.Resources.Load<TextAsset>("Sound/missing"));
        Assert.Single(world.Problems.Entries);
    }

    /// <summary>
    /// Builds a 16-bit mono file with raw byte literals, as writing a string would put a length in
    /// front of each tag.
    /// </summary>
    static byte[] SilentWave()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Counts all bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // header and 20 of data.
        w.Write(36 + 20);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(44100);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(20);
        w.Write(new byte[20]);
        w.Flush();
        return ms.ToArray();
    }
}
