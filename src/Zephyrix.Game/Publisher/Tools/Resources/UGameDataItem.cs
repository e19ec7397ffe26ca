namespace Zephyrix.Game.Publisher.Tools.Resources;

/// <summary>One numbered value: an integer, a float and a text, with indexed sub-values.</summary>
public sealed class UGameDataItem
{
    public int Ival { get; set; }

    public float Fval { get; set; }

    public string sVal = "";

    public readonly List<UGameDataItem> list = [];

    public void setVal(int v) => Ival = v;

    public void setVal(float v) => Fval = v;

    public void setVal(string v) => sVal = v;

    public void addVal(int v) => Ival += v;

    public void addVal(float v) => Fval += v;

    public int getVali() => Ival;

    public float getValf() => Fval;

    public string getValstr() => sVal;

    /// <summary>The sub-value at an index, adding fresh values up to it.</summary>
    public UGameDataItem Sub(int index)
    {
        while (list.Count <= index)
            list.Add(new UGameDataItem());
        return list[index];
    }

    public void Reset()
    {
        Ival = 0;
        Fval = 0;
        sVal = "";
        foreach (var sub in list)
            sub.Reset();
    }
}
