using Zephyrix.Engine.Audio;
using Zephyrix.Game.Publisher.Tools.Resources;

namespace Zephyrix.Game.Publisher.Tools.Sound;

/// <summary>A sound group row: a fixed number of channels and the resource path of its files.</summary>
public sealed class UDataSoundGroup : UDataBase
{
    public int count;
    public string path = "";
    public string info = "";
    public string name_名字 = "";
    public string count_数量 = "";
    public string path_路径 = "";
    public string info_说明 = "";

    public override void InitValues()
    {
        AddValue("id", id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AddValue("name", name);
        AddValue("count", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        AddValue("path", path);
        AddValue("info", info);
    }
}

/// <summary>A sound entry row: its group, file, looping, priority and volume.</summary>
public sealed class UDataSoundProp : UDataBase
{
    public string group = "";
    public string scene = "";
    public string sndName = "";
    public bool loop;
    public bool preload;
    public int priority;
    public float volume = 1;
    public int minDistance;
    public int maxDistance;
    public string name_名字 = "";
    public string group_声音组 = "";
    public string scene_场景 = "";
    public string sndName_声音文件名字 = "";
    public string loop_循环 = "";
    public string preload_预加载 = "";
    public string priority_优先级 = "";
    public string volume_音量 = "";
    public string minDistance_3D最小距离 = "";
    public string maxDistance_3D最大距离 = "";

    /// <summary>The group's path and the file name; set when the entry is registered.</summary>
    public string path = "";

    public AudioClip? clip;

    /// <summary>A load started by <see cref="USoundManager.LoadSoundAsync"/> that has not been taken yet.</summary>
    public USoundLoad? pendingLoad;

    public override void InitValues()
    {
        foreach (
            var (k, v) in new (string, object)[]
            {
                ("id", id),
                ("name", name),
                ("group", group),
                ("scene", scene),
                ("sndName", sndName),
                ("loop", loop),
                ("preload", preload),
                ("priority", priority),
                ("volume", volume),
                ("minDistance", minDistance),
                ("maxDistance", maxDistance),
            }
        )
            AddValue(k, Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "");
    }
}
