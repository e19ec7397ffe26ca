/*
 * Loads a picture by its address, shows it in an image element and caches it on disk.
 * SetAsyncImage starts LoadLocal when the cache file exists and Download otherwise; LoadLocal
 * turns to Download when the file does not decode. On success both end in Show, which also leaves
 * the sprite in myWXPic. Instance calls Init, which makes the cache folder that Download writes
 * to. FetchTexture shares the fetch and decode steps but does not use the cache.
 */
using System.Collections;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Routines;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Game.Publisher.Tools.General;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Sdk;

/// <summary>
/// Shows a picture from a web address in an image element and keeps it as a PNG in a local cache; a cache
/// file that no longer loads is deleted and the picture downloaded again.
/// </summary>
public sealed class AsyncImageDownload : Component
{
    static AsyncImageDownload? instance;
    static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public Sprite? myWXPic;

    public static AsyncImageDownload Instance
    {
        get
        {
            // Once the component is destroyed a new one is made, and myWXPic starts empty again.
            if (EngineObject.Exists(instance))
                return instance!;
            var world = PublisherWorld.Require();
            var node = world.CreateNode("AsyncImageDownload");
            world.Scenes.KeepAcrossScenes(node);
            instance = node.AddComponent<AsyncImageDownload>();
            instance.Init();
            return instance;
        }
    }

    public static AsyncImageDownload GetInstance() => Instance;

    public string path => PublisherSettings.DataFolder + "/ImageCache/";

    public bool Init()
    {
        Directory.CreateDirectory(path);
        myWXPic = null;
        return true;
    }

    /// <summary>The address hash that names a cache file.</summary>
    public static int Hash(string text)
    {
        // Characters at even indexes go into a, odd ones into b: for "ab", a becomes 5381 * 33 =
        // 177573, xor 97 = 177604. The result is the same in each run, unlike string.GetHashCode,
        // so cache files are found after a restart; a changed formula would lose them.
        int a = 5381,
            b = 5381;
        unchecked
        {
            for (int i = 0; i < text.Length && text[i] != '\0'; i++)
                if (i % 2 == 0)
                    a = (a * 33) ^ text[i];
                else
                    b = (b * 33) ^ text[i];
            return a + b * 1566083941;
        }
    }

    string CacheFile(string url) => path + Hash(url).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetAsyncImage(string url, Image? image) =>
        StartRoutine(File.Exists(CacheFile(url)) ? LoadLocal(url, image) : Download(url, image));

    IEnumerator Download(string url, Image? image)
    {
        World.Log.Info("downloading new image:" + path + Hash(url));
        var request = Fetch(url);
        yield return new WaitTask(request);
        var bytes = request.Result;
        var sprite = bytes is null ? null : Decode(bytes, url);
        // Nothing is cached on failure, so the next request downloads again. The image element is
        // left as it is; only myWXPic gets the default avatar, or null if that does not load.
        if (sprite is null)
        {
            myWXPic = World.Resources.TryLoad<Sprite>("defalutAvatar", out var avatar) ? avatar : null;
            World.Log.Info("使用默认头像");
            yield break;
        }
        File.WriteAllBytes(CacheFile(url), EncodePng(sprite.Texture));
        Show(image, sprite);
    }

    IEnumerator LoadLocal(string url, Image? image)
    {
        var file = CacheFile(url);
        World.Log.Info("getting local image:file:///" + file);
        var sprite = Decode(File.ReadAllBytes(file), url);
        yield return null;
        if (sprite is null)
        {
            // Deleted before the download starts, so that a failed download does not leave the
            // unreadable file behind.
            File.Delete(file);
            StartRoutine(Download(url, image));
            yield break;
        }
        Show(image, sprite);
    }

    void Show(Image? image, Sprite sprite)
    {
        if (image is not null)
            image.Sprite = sprite;
        myWXPic = sprite;
    }

    /// <summary>Downloads a picture; none when the request fails or the answer is not a picture.</summary>
    public static async Task<Texture2D?> FetchTexture(string url)
    {
        // After ConfigureAwait(false) the decoding may run on a pool thread.
        var bytes = await Fetch(url).ConfigureAwait(false);
        return bytes is null ? null : Decode(bytes, url)?.Texture;
    }

    static async Task<byte[]?> Fetch(string url)
    {
        try
        {
            return await http.GetByteArrayAsync(url).ConfigureAwait(false);
        }
        catch (Exception e)
            when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            // A timeout arrives as TaskCanceledException and an address that is not absolute as
            // InvalidOperationException; both give null, as a failed request does.
            return null;
        }
    }

    static Sprite? Decode(byte[] bytes, string name)
    {
        using var codec = SkiaSharp.SKCodec.Create(new MemoryStream(bytes));
        if (codec is null)
            return null;
        using var bitmap = SkiaSharp.SKBitmap.Decode(codec);
        if (bitmap is null)
            return null;
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            // Texture rows run from the bottom up: in a picture 3 rows high, y = 0 reads row 2. At
            // width 2, the pixel x = 1, y = 1 starts at byte (1 * 2 + 1) * 4 = 12.
            var c = bitmap.GetPixel(x, bitmap.Height - 1 - y);
            int at = (y * bitmap.Width + x) * 4;
            (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) = (c.Red, c.Green, c.Blue, c.Alpha);
        }
        return Sprite.Of(new Texture2D(name, bitmap.Width, bitmap.Height, pixels));
    }

    static byte[] EncodePng(Texture2D texture)
    {
        using var bitmap = new SkiaSharp.SKBitmap(
            texture.Width,
            texture.Height,
            SkiaSharp.SKColorType.Rgba8888,
            SkiaSharp.SKAlphaType.Unpremul
        );
        for (int y = 0; y < texture.Height; y++)
        for (int x = 0; x < texture.Width; x++)
        {
            // Undoes the flip made in Decode; without it a cached picture would come back upside
            // down.
            int at = ((texture.Height - 1 - y) * texture.Width + x) * 4;
            var p = texture.Pixels;
            bitmap.SetPixel(x, y, new SkiaSharp.SKColor(p[at], p[at + 1], p[at + 2], p[at + 3]));
        }
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
