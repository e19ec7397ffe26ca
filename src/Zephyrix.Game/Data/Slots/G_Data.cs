/*
 * Keeps an int, a float and a text side by side, while mType records which one the last write
 * touched. The numeric fields hold the real value plus FLAG, and Ival and Fval take it off on
 * reading and put it back on writing. GameDataManager owns an array of these slots and does its
 * typed reads and writes through them.
 */
using System.Globalization;

namespace Zephyrix.Game.Data.Slots;

/// <summary>One runtime slot: an integer, a float or a text; numbers are held plus the slot's own offset.</summary>
public sealed class G_Data(int flag)
{
    public G_ValueType mType;
    public int iVal = flag;
    public float fVal = flag;
    public string sVal = "";
    public readonly List<G_Data> list = [];
    public readonly int FLAG = flag;

    public int Ival
    {
        get => iVal - FLAG;
        set => iVal = value + FLAG;
    }

    public float Fval
    {
        get => fVal - FLAG;
        set => fVal = value + FLAG;
    }

    public void setVal(int v)
    {
        mType = G_ValueType.Int;
        Ival = v;
    }

    public void setVal(float v)
    {
        mType = G_ValueType.Float;
        Fval = v;
    }

    public void setVal(string v)
    {
        mType = G_ValueType.String;
        sVal = v;
    }

    public void addVal(int v)
    {
        mType = G_ValueType.Int;
        // The stored number already contains FLAG, so the raw delta is added: with FLAG 5000 and
        // value 3, adding 2 turns 5003 into 5005, which reads as 5.
        iVal += v;
    }

    public void addVal(float v)
    {
        mType = G_ValueType.Float;
        fVal += v;
    }

    /// <summary>
    /// Without tryParse the int field is read whatever mType says; with it, a float is cut towards
    /// zero and unparsable text gives -1.
    /// </summary>
    public int getVali(bool tryParse = false) =>
        !tryParse ? Ival
        : mType == G_ValueType.Float ? (int)Fval
        : mType == G_ValueType.String
            ? (int.TryParse(sVal, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : -1)
        : Ival;

    public float getValf(bool tryParse = false) =>
        !tryParse ? Fval
        : mType == G_ValueType.Int ? Ival
        : mType == G_ValueType.String
            ? (float.TryParse(sVal, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : -1)
        : Fval;

    public string getValstr(bool tryParse = false) =>
        !tryParse ? sVal
        : mType == G_ValueType.Int ? Ival.ToString(CultureInfo.InvariantCulture)
        : mType == G_ValueType.Float ? Fval.ToString(CultureInfo.InvariantCulture)
        : sVal;

    public G_ValueType getValueType() => mType;

    public void Reset()
    {
        iVal = FLAG;
        fVal = FLAG;
        sVal = "";
        foreach (var sub in list)
            sub.Reset();
    }
}
