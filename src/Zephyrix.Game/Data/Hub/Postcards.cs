using System.Globalization;
using Zephyrix.Engine.Maths;
using Zephyrix.Game.Data.Items;
using Zephyrix.Game.Data.Prefs;
using Zephyrix.Game.Data.Tables;

namespace Zephyrix.Game.Data.Hub;

/// <summary>A row of the postcard table.</summary>
public class PostcardAttr
{
    public int itemId;
    public string spriteName = "";
    public string titleName = "";
    public string description = "";
    public string reward = "";
}

/// <summary>
/// Postcards: collectible inventory items granted by chance, with the lists of new and of uncollected cards
/// stored beside the park save. The stored lists are read only at the first park start of the process, so an
/// evolution neither duplicates ids nor brings back ids removed since the last save.
/// </summary>
public sealed class Postcards(PlayerUtils prefs, ItemManager items, RandomSource random, TimeProvider clock)
{
    readonly List<PostcardAttr> allOwendPhoto = [];
    bool listsRead;

    public Dictionary<string, PostcardAttr> m_PostcardDic { get; } = new(StringComparer.Ordinal);

    public List<int> allNewPhotoItem { get; } = [];

    public List<int> allNewPhotoUnCollect { get; } = [];

    /// <summary>Runs after a grant, to light the mailbox and HUD markers and fly the card.</summary>
    public Action<int>? granted;

    public string AllPhotoData
    {
        get => prefs.GetString("LastGetPhoto", "");
        set => prefs.Save("LastGetPhoto", value);
    }

    public string allNewPhotoUnCollectData
    {
        get => prefs.GetString("allNewPhotoUnCollectData", "");
        set => prefs.Save("allNewPhotoUnCollectData", value);
    }

    public void InitData(FileUtil files)
    {
        var rows = new List<PostcardAttr>();
        files.loadConfig("PostcardAttr", ref rows);
        foreach (var row in rows)
            m_PostcardDic.Add(row.itemId.ToString(CultureInfo.InvariantCulture), row);
    }

    public PostcardAttr GetPostcardByitemid(int id) =>
        m_PostcardDic.TryGetValue(id.ToString(CultureInfo.InvariantCulture), out var row)
            ? row
            : throw new KeyNotFoundException("没有对应Id的照片");

    public bool isPhotoOwned(int id) =>
        m_PostcardDic.ContainsKey(id.ToString(CultureInfo.InvariantCulture))
        && prefs.GetInt("PostcardAttrisOwned" + id, 0) == 1;

    /// <summary>Grants the postcard with a chance in percent, unless the player holds it already.</summary>
    public bool OnGetNewPhoto(int id, int chance)
    {
        GetPostcardByitemid(id);
        if (items.GetItem(id).Count >= 1 || random.Range(0, 100) >= chance)
            return false;
        Adopt(id);
        items.AddItem(id, 1);
        return true;
    }

    /// <summary>
    /// A postcard reached the inventory (a grant from anywhere): unless owned already it becomes owned, new and
    /// uncollected, with its grant time (UTC ticks); answers whether it was new.
    /// </summary>
    public bool Adopt(int id)
    {
        if (isPhotoOwned(id))
            return false;
        prefs.Save("PostcardAttrisOwned" + id, 1);
        allNewPhotoItem.Add(id);
        allNewPhotoUnCollect.Add(id);
        prefs.Save("PostcardAttrGetTime" + id, clock.GetUtcNow().UtcTicks.ToString(CultureInfo.InvariantCulture));
        granted?.Invoke(id);
        return true;
    }

    public List<PostcardAttr> GetallPostcard()
    {
        allOwendPhoto.Clear();
        allOwendPhoto.AddRange(m_PostcardDic.Values);
        return allOwendPhoto;
    }

    public List<PostcardAttr> GetAllOwnedPostcard()
    {
        allOwendPhoto.Clear();
        allOwendPhoto.AddRange(m_PostcardDic.Values.Where(p => isPhotoOwned(p.itemId)));
        return allOwendPhoto;
    }

    public PostcardAttr? GetUnGetPostcard() => m_PostcardDic.Values.FirstOrDefault(p => !isPhotoOwned(p.itemId));

    public void SavePhotoData() => AllPhotoData = string.Join("_", allNewPhotoItem);

    public void SaveUncollectPhotoData() => allNewPhotoUnCollectData = string.Join("_", allNewPhotoUnCollect);

    public void OnSavePhotoData()
    {
        SavePhotoData();
        SaveUncollectPhotoData();
    }

    /// <summary>Reads both stored lists, once per process.</summary>
    public void ReadStoredLists()
    {
        if (listsRead)
            return;
        listsRead = true;
        ReadDataFormSave();
        ReadUncollectDataFormSave();
    }

    /// <summary>Adds the stored unseen postcards to the list.</summary>
    public void ReadDataFormSave() => Read(AllPhotoData, allNewPhotoItem);

    /// <summary>Adds the stored uncollected postcards to the list.</summary>
    public void ReadUncollectDataFormSave() => Read(allNewPhotoUnCollectData, allNewPhotoUnCollect);

    static void Read(string text, List<int> into)
    {
        if (text.Length == 0)
            return;
        into.AddRange(text.Split('_').Select(p => int.Parse(p, CultureInfo.InvariantCulture)));
    }
}
