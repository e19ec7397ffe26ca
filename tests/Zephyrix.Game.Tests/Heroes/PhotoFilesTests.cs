/*
 * Tests where photos are stored and how a saved one is named, with the data folder passed in as a
 * plain path.
 */
using Zephyrix.Game.Heroes.Photo;

namespace Zephyrix.Game.Tests.Heroes;

public sealed class PhotoFilesTests
{
    /// <summary>
    /// A path with an Android folder is cut before it and leads to the shared Pictures; any other
    /// path gets Pictures inside itself.
    /// </summary>
    [Theory]
    [InlineData("/storage/emulated/0/Android/data/park/files", "/storage/emulated/0/Pictures/Zephyrix")]
    [InlineData("/home/player/.zephyrix", "/home/player/.zephyrix/Pictures/Zephyrix")]
    public void Photos_go_to_the_shared_pictures_folder_or_inside_the_data_folder(string data, string folder) =>
        Assert.Equal(folder, PhotoFiles.PhotoFolder(data).Replace('\\', '/'));

    [Fact]
    public void A_saved_photo_is_a_file_named_by_its_moment()
    {
        var data = Directory.CreateTempSubdirectory("zephyrix-photo-").FullName;
        try
        {
            var path = PhotoFiles.Save(
                data,
                PhotoFiles.DefaultPrefix,
                new DateTime(2026, 6, 1, 9, 5, 7, 123),
                [1, 2, 3]
            );
            // The moment follows the prefix from year to second, then four digits of the fraction:
            // 123 milliseconds become 1230.
            Assert.Equal("Screenshot_Zephyrix202606010905071230.png", Path.GetFileName(path));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        }
        finally
        {
            // Runs even when a check fails, so no folder is left behind.
            Directory.Delete(data, recursive: true);
        }
    }
}
