using System.Numerics;
using Zephyrix.Engine.Assets;
using Zephyrix.Engine.Rendering;
using Zephyrix.Engine.Scenes;

namespace Zephyrix.Game.Park.View;

/// <summary>
/// Baked light data of an attraction or its construction site: the text resource "LightData/" + zone id, a JSON
/// object whose keys are renderer names and whose values are [lightmap index, scale x, scale y, offset x, offset y].
/// </summary>
public static class LightData
{
    public const string Folder = "LightData/";

    /// <summary>
    /// Gives every renderer named by a key its lightmap index and scale-offset; a name used by several renderers
    /// applies to all. A missing or empty resource changes nothing; a text that cannot be read is reported with
    /// <paramref name="owner"/>'s name, keeping the renderers changed so far.
    /// </summary>
    public static void Apply(World world, string zoneId, IReadOnlyList<MeshRenderer> renderers, string owner)
    {
        if (!world.Resources.TryLoad<TextAsset>(Folder + zoneId, out var asset) || asset.Text.Length == 0)
            return;
        try
        {
            var entries = Newtonsoft.Json.Linq.JObject.Parse(asset.Text);
            foreach (var (name, value) in entries)
            {
                var numbers = value!.ToObject<float[]>()!;
                if (numbers.Length < 5)
                    throw new FormatException(name + " has " + numbers.Length + " numbers, not 5");
                foreach (var renderer in renderers)
                {
                    if (renderer.Node.Name != name)
                        continue;
                    renderer.LightmapIndex = (int)numbers[0];
                    renderer.LightmapScaleOffset = new Vector4(numbers[1], numbers[2], numbers[3], numbers[4]);
                }
            }
        }
        catch (Exception e)
            when (e
                    is Newtonsoft.Json.JsonException
                        or FormatException
                        or ArgumentException
                        or InvalidCastException
                        or NullReferenceException
            )
        {
            world.Log.Error("(" + owner + ") 读取灯光数据出错");
        }
    }
}
