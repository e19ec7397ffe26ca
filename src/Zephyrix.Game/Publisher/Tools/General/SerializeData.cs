/*
 * Stores named values in flat lists by kind and finds them again through a packed range per key.
 * Call Write, then the D-calls, to record; call Read, then the same D-calls, to get the values
 * back through the ref arguments. Each D-call picks a slot type and goes to One, Two, Three or
 * Many, which use CheckWrite or CheckRead to record or look up the range. A key that is missing on
 * reading leaves the caller's argument as it was, so defaults survive.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.General;

/// <summary>
/// Keyed serializer for small records: one sequence of D-calls writes the named values in write mode and
/// reads them back in read mode. A key's range packs start and count into 12 bits each; a write that does not
/// fit is refused with a logged error and leaves the key unrecorded.
/// </summary>
[Serializable]
public sealed partial class SerializeData
{
    public const int Vector2_COUNT = 2;
    public const int VECTOR3_COUNT = 3;
    public const int QUAT_COUNT = 4;
    /// <summary>
    /// The largest number 12 bits hold; it serves both as the limit on writing and as the mask on
    /// decoding.
    /// </summary>
    const int PackLimit = 4095;

    /// <summary>
    /// keyList and valList run in parallel: valList[i] is the packed range of keyList[i]. The range
    /// does not say which of the other lists it points into; the D-call used for reading decides
    /// that.
    /// </summary>
    public List<string> keyList = [];
    public List<int> valList = [];
    public List<string> strList = [];
    public List<int> intList = [];
    public List<float> floatList = [];

    /// <summary>
    /// Lookup by key for reading, rebuilt from keyList and valList by Read.
    /// </summary>
    readonly Dictionary<string, int> dic = [];
    /// <summary>
    /// False at first, so a new instance is in read mode and D-calls record nothing until Write is
    /// called.
    /// </summary>
    bool mIsWrite;
    /// <summary>
    /// The range last decoded or recorded. CheckRead leaves its result here for the caller, so it
    /// must be used before the next check.
    /// </summary>
    int numStart;
    int numCount;

    public bool IsWrite => mIsWrite;

    public bool IsRead => !mIsWrite;

    /// <summary>Has no function; reading and writing both log it.</summary>
    public string Data
    {
        get
        {
            PavricLog.Error("无功能");
            return "";
        }
        set => PavricLog.Error("无功能");
    }

    public void Write()
    {
        // Starts a new record: whatever was stored before is dropped.
        mIsWrite = true;
        keyList.Clear();
        valList.Clear();
        strList.Clear();
        intList.Clear();
        floatList.Clear();
        dic.Clear();
    }

    public void Read()
    {
        mIsWrite = false;
        // Must run after the lists have been filled from outside, or the lookup misses their keys.
        // The loop stops at the shorter list, and a repeated key takes its last range.
        dic.Clear();
        for (int i = 0; i < keyList.Count && i < valList.Count; i++)
            dic[keyList[i]] = valList[i];
    }

    public void Clear()
    {
        // Write does the emptying; the flag then goes back to read mode.
        Write();
        mIsWrite = false;
    }

    /// <summary>
    /// Start 5 and count 3 pack to 5 * 4096 + 3 = 20483. Both must be within PackLimit, or the
    /// start would be cut and the count would spill into it.
    /// </summary>
    public int EncodeRound() => (numStart << 12) | numCount;

    public void DecodeRound(int packed)
    {
        // Reverses EncodeRound: 20483 gives start 5 and count 3.
        numStart = (packed >> 12) & PackLimit;
        numCount = packed & PackLimit;
    }

    /// <summary>
    /// Linear search, -1 when absent; CheckWrite runs it for each recorded value.
    /// </summary>
    public int FindKey(string key) => keyList.IndexOf(key);

    public bool CheckRead(string key)
    {
        if (!dic.TryGetValue(key, out var packed))
            return false;
        // Fills numStart and numCount, which the caller reads after a true result.
        DecodeRound(packed);
        return numCount > 0;
    }

    public bool CheckWrite(string key, int start, int count)
    {
        // Nothing to store, so the key is refused without a log.
        if (count < 1)
            return false;
        // Start and count are tested separately, since each has its own 12 bits. A start of 4095
        // is still accepted, and its range may end beyond that.
        if (start > PackLimit || count > PackLimit)
        {
            PavricLog.Error(
                "SerializeData: " + key + " does not fit the record (start " + start + ", count " + count + ")"
            );
            return false;
        }
        // On success the caller must append exactly count entries to the list whose end it passed
        // as start, or the range points at the wrong data.
        numStart = start;
        numCount = count;
        int at = FindKey(key);
        if (at < 0)
        {
            keyList.Add(key);
            valList.Add(EncodeRound());
        }
        else
        {
            // Writing a key again points it at the new range; the old entries stay in their list,
            // no longer reached by that key.
            valList[at] = EncodeRound();
        }
        // Keeps the lookup in step with the lists while writing.
        dic[key] = EncodeRound();
        return true;
    }

    public Vector2 ReadVector2(int at) => new(floatList[at], floatList[at + 1]);

    public void WriteVector2(Vector2 v)
    {
        floatList.Add(v.X);
        floatList.Add(v.Y);
    }

    public Vector3 ReadVector3(int at) => new(floatList[at], floatList[at + 1], floatList[at + 2]);

    public void WriteVector3(Vector3 v)
    {
        floatList.Add(v.X);
        floatList.Add(v.Y);
        floatList.Add(v.Z);
    }

    /// <summary>
    /// Stored as W, X, Y, Z, while the constructor takes X, Y, Z, W, hence the shifted indexes.
    /// Records already written depend on this order.
    /// </summary>
    public Quaternion ReadQuat(int at) => new(floatList[at + 1], floatList[at + 2], floatList[at + 3], floatList[at]);

    public void WriteQuat(Quaternion q)
    {
        floatList.Add(q.W);
        floatList.Add(q.X);
        floatList.Add(q.Y);
        floatList.Add(q.Z);
    }

    // Each value kind is a slot: how many list entries one value takes, where its list ends, and how to read
    // and write one value. The D-calls of every kind share the five shapes below.
    void One<T, TSlot>(string key, ref T a)
        where TSlot : struct, ISlot<T>
    {
        // The slot has no state, so its default value is enough, and the struct constraint lets
        // its methods be called without boxing.
        var slot = default(TSlot);
        if (mIsWrite)
        {
            // The slot's end is taken before Put appends, so it is the index of the value's first
            // entry. A refused key appends nothing.
            if (CheckWrite(key, slot.End(this), slot.Size))
                slot.Put(this, a);
        }
        else if (CheckRead(key))
            a = slot.Get(this, numStart);
    }

    void Two<T, TSlot>(string key, ref T a, ref T b)
        where TSlot : struct, ISlot<T>
    {
        var slot = default(TSlot);
        if (mIsWrite)
        {
            // Both values share one key and lie side by side, so the count is twice the slot size.
            if (CheckWrite(key, slot.End(this), slot.Size * 2))
            {
                slot.Put(this, a);
                slot.Put(this, b);
            }
        }
        else if (CheckRead(key))
        {
            a = slot.Get(this, numStart);
            // A key written with one value leaves b alone. For Vector3 a count of 3 fills a, and a
            // count of 6 also reads b at numStart + 3.
            if (numCount > slot.Size)
                b = slot.Get(this, numStart + slot.Size);
        }
    }

    void Three<T, TSlot>(string key, ref T a, ref T b, ref T c)
        where TSlot : struct, ISlot<T>
    {
        var slot = default(TSlot);
        if (mIsWrite)
        {
            if (CheckWrite(key, slot.End(this), slot.Size * 3))
            {
                slot.Put(this, a);
                slot.Put(this, b);
                slot.Put(this, c);
            }
        }
        else if (CheckRead(key))
        {
            a = slot.Get(this, numStart);
            if (numCount > slot.Size)
                b = slot.Get(this, numStart + slot.Size);
            // The third value is present when the count exceeds two slots, so shorter records fill
            // the leading arguments and leave the rest.
            if (numCount > slot.Size * 2)
                c = slot.Get(this, numStart + slot.Size * 2);
        }
    }

    void Many<T, TSlot>(string key, ref List<T>? values)
        where TSlot : struct, ISlot<T>
    {
        var slot = default(TSlot);
        if (mIsWrite)
        {
            // A null or empty list records no key, so on reading the caller's list stays as it was
            // and is not emptied.
            if (values is { Count: > 0 } && CheckWrite(key, slot.End(this), values.Count * slot.Size))
                foreach (var v in values)
                    slot.Put(this, v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            // The caller's list object is reused, and cleared once the key has been found.
            values.Clear();
            // The count is in entries, so 9 floats make 3 Vector3 values.
            for (int i = 0; i < numCount / slot.Size; i++)
                values.Add(slot.Get(this, numStart + i * slot.Size));
        }
    }

    void Many<T, TSlot>(string key, ref T[]? values)
        where TSlot : struct, ISlot<T>
    {
        var slot = default(TSlot);
        if (mIsWrite)
        {
            // As with lists, null and empty arrays leave no key behind.
            if (values is { Length: > 0 } && CheckWrite(key, slot.End(this), values.Length * slot.Size))
                foreach (var v in values)
                    slot.Put(this, v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / slot.Size;
            // An array of the right length is overwritten in place, so others holding it see the
            // new values; otherwise the caller gets a new array.
            if (values is null || values.Length != count)
                values = new T[count];
            for (int i = 0; i < count; i++)
                values[i] = slot.Get(this, numStart + i * slot.Size);
        }
    }

    /// <summary>
    /// Keys are shared by all kinds: using one key for an int and then a float points it at the
    /// float list, and the int can no longer be read. Give each key one kind within a record.
    /// </summary>
    public void DInt(string key, ref int a) => One<int, IntSlot>(key, ref a);

    public void DInt(string key, ref int a, ref int b) => Two<int, IntSlot>(key, ref a, ref b);

    public void DInt(string key, ref int a, ref int b, ref int c) => Three<int, IntSlot>(key, ref a, ref b, ref c);

    public void DInt(string key, ref List<int>? values) => Many<int, IntSlot>(key, ref values);

    public void DInt(string key, ref int[]? values) => Many<int, IntSlot>(key, ref values);

    public void DFloat(string key, ref float a) => One<float, FloatSlot>(key, ref a);

    /// <summary>
    /// A single value, a pair, a triple and a collection are stored alike, so a key written as a
    /// pair can be read back as a list of two.
    /// </summary>
    public void DFloat(string key, ref float a, ref float b) => Two<float, FloatSlot>(key, ref a, ref b);

    public void DFloat(string key, ref float a, ref float b, ref float c) =>
        Three<float, FloatSlot>(key, ref a, ref b, ref c);

    public void DFloat(string key, ref List<float>? values) => Many<float, FloatSlot>(key, ref values);

    public void DFloat(string key, ref float[]? values) => Many<float, FloatSlot>(key, ref values);

    /// <summary>
    /// Strings take one entry each in their own list, so their positions do not count against
    /// numbers.
    /// </summary>
    public void DString(string key, ref string a) => One<string, StringSlot>(key, ref a);

    public void DString(string key, ref string a, ref string b) => Two<string, StringSlot>(key, ref a, ref b);

    public void DString(string key, ref string a, ref string b, ref string c) =>
        Three<string, StringSlot>(key, ref a, ref b, ref c);

    public void DString(string key, ref List<string>? values) => Many<string, StringSlot>(key, ref values);

    public void DString(string key, ref string[]? values) => Many<string, StringSlot>(key, ref values);

    /// <summary>
    /// Booleans use up positions in the integer list, so they count toward the same start limit as
    /// the ints.
    /// </summary>
    public void DBool(string key, ref bool a) => One<bool, BoolSlot>(key, ref a);

    public void DBool(string key, ref bool a, ref bool b) => Two<bool, BoolSlot>(key, ref a, ref b);

    public void DBool(string key, ref bool a, ref bool b, ref bool c) =>
        Three<bool, BoolSlot>(key, ref a, ref b, ref c);

    public void DBool(string key, ref List<bool>? values) => Many<bool, BoolSlot>(key, ref values);

    public void DBool(string key, ref bool[]? values) => Many<bool, BoolSlot>(key, ref values);

    /// <summary>
    /// Vectors share the float list and its start limit with plain floats and quaternions.
    /// </summary>
    public void DVector2(string key, ref Vector2 a) => One<Vector2, Vector2Slot>(key, ref a);

    public void DVector2(string key, ref Vector2 a, ref Vector2 b) => Two<Vector2, Vector2Slot>(key, ref a, ref b);

    public void DVector2(string key, ref Vector2 a, ref Vector2 b, ref Vector2 c) =>
        Three<Vector2, Vector2Slot>(key, ref a, ref b, ref c);

    /// <summary>
    /// At two floats each, at most 2047 values fit under one key.
    /// </summary>
    public void DVector2(string key, ref List<Vector2>? values) => Many<Vector2, Vector2Slot>(key, ref values);

    public void DVector2(string key, ref Vector2[]? values) => Many<Vector2, Vector2Slot>(key, ref values);

    public void DVector3(string key, ref Vector3 a) => One<Vector3, Vector3Slot>(key, ref a);

    public void DVector3(string key, ref Vector3 a, ref Vector3 b) => Two<Vector3, Vector3Slot>(key, ref a, ref b);

    public void DVector3(string key, ref Vector3 a, ref Vector3 b, ref Vector3 c) =>
        Three<Vector3, Vector3Slot>(key, ref a, ref b, ref c);

    /// <summary>
    /// At three floats each, at most 1365 values fit under one key.
    /// </summary>
    public void DVector3(string key, ref List<Vector3>? values) => Many<Vector3, Vector3Slot>(key, ref values);

    public void DVector3(string key, ref Vector3[]? values) => Many<Vector3, Vector3Slot>(key, ref values);

    public void DQuat(string key, ref Quaternion a) => One<Quaternion, QuatSlot>(key, ref a);

    public void DQuat(string key, ref Quaternion a, ref Quaternion b) => Two<Quaternion, QuatSlot>(key, ref a, ref b);

    public void DQuat(string key, ref Quaternion a, ref Quaternion b, ref Quaternion c) =>
        Three<Quaternion, QuatSlot>(key, ref a, ref b, ref c);

    /// <summary>
    /// At four floats each, at most 1023 values fit under one key.
    /// </summary>
    public void DQuat(string key, ref List<Quaternion>? values) => Many<Quaternion, QuatSlot>(key, ref values);

    public void DQuat(string key, ref Quaternion[]? values) => Many<Quaternion, QuatSlot>(key, ref values);
}
