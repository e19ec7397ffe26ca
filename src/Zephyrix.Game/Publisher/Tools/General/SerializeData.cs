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
    const int PackLimit = 4095;

    public List<string> keyList = [];
    public List<int> valList = [];
    public List<string> strList = [];
    public List<int> intList = [];
    public List<float> floatList = [];

    readonly Dictionary<string, int> dic = [];
    bool mIsWrite;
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
        dic.Clear();
        for (int i = 0; i < keyList.Count && i < valList.Count; i++)
            dic[keyList[i]] = valList[i];
    }

    public void Clear()
    {
        Write();
        mIsWrite = false;
    }

    public int EncodeRound() => (numStart << 12) | numCount;

    public void DecodeRound(int packed)
    {
        numStart = (packed >> 12) & PackLimit;
        numCount = packed & PackLimit;
    }

    public int FindKey(string key) => keyList.IndexOf(key);

    public bool CheckRead(string key)
    {
        if (!dic.TryGetValue(key, out var packed))
            return false;
        DecodeRound(packed);
        return numCount > 0;
    }

    public bool CheckWrite(string key, int start, int count)
    {
        if (count < 1)
            return false;
        if (start > PackLimit || count > PackLimit)
        {
            PavricLog.Error(
                "SerializeData: " + key + " does not fit the record (start " + start + ", count " + count + ")"
            );
            return false;
        }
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
            valList[at] = EncodeRound();
        }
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

    public Quaternion ReadQuat(int at) => new(floatList[at + 1], floatList[at + 2], floatList[at + 3], floatList[at]);

    public void WriteQuat(Quaternion q)
    {
        floatList.Add(q.W);
        floatList.Add(q.X);
        floatList.Add(q.Y);
        floatList.Add(q.Z);
    }

    int GetInt(int at) => intList[at];

    void PutInt(int v) => intList.Add(v);

    public void DInt(string key, ref int a)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, intList.Count, 1))
                PutInt(a);
        }
        else if (CheckRead(key))
            a = GetInt(numStart);
    }

    public void DInt(string key, ref int a, ref int b)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, intList.Count, 1 * 2))
            {
                PutInt(a);
                PutInt(b);
            }
        }
        else if (CheckRead(key))
        {
            a = GetInt(numStart);
            if (numCount > 1)
                b = GetInt(numStart + 1);
        }
    }

    public void DInt(string key, ref int a, ref int b, ref int c)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, intList.Count, 1 * 3))
            {
                PutInt(a);
                PutInt(b);
                PutInt(c);
            }
        }
        else if (CheckRead(key))
        {
            a = GetInt(numStart);
            if (numCount > 1)
                b = GetInt(numStart + 1);
            if (numCount > 1 * 2)
                c = GetInt(numStart + 1 * 2);
        }
    }

    public void DInt(string key, ref List<int>? values)
    {
        if (mIsWrite)
        {
            if (values is { Count: > 0 } && CheckWrite(key, intList.Count, values.Count * 1))
                foreach (var v in values)
                    PutInt(v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            values.Clear();
            for (int i = 0; i < numCount / 1; i++)
                values.Add(GetInt(numStart + i * 1));
        }
    }

    public void DInt(string key, ref int[]? values)
    {
        if (mIsWrite)
        {
            if (values is { Length: > 0 } && CheckWrite(key, intList.Count, values.Length * 1))
                foreach (var v in values)
                    PutInt(v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / 1;
            if (values is null || values.Length != count)
                values = new int[count];
            for (int i = 0; i < count; i++)
                values[i] = GetInt(numStart + i * 1);
        }
    }

    float GetFloat(int at) => floatList[at];

    void PutFloat(float v) => floatList.Add(v);

    public void DFloat(string key, ref float a)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 1))
                PutFloat(a);
        }
        else if (CheckRead(key))
            a = GetFloat(numStart);
    }

    public void DFloat(string key, ref float a, ref float b)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 1 * 2))
            {
                PutFloat(a);
                PutFloat(b);
            }
        }
        else if (CheckRead(key))
        {
            a = GetFloat(numStart);
            if (numCount > 1)
                b = GetFloat(numStart + 1);
        }
    }

    public void DFloat(string key, ref float a, ref float b, ref float c)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 1 * 3))
            {
                PutFloat(a);
                PutFloat(b);
                PutFloat(c);
            }
        }
        else if (CheckRead(key))
        {
            a = GetFloat(numStart);
            if (numCount > 1)
                b = GetFloat(numStart + 1);
            if (numCount > 1 * 2)
                c = GetFloat(numStart + 1 * 2);
        }
    }

    public void DFloat(string key, ref List<float>? values)
    {
        if (mIsWrite)
        {
            if (values is { Count: > 0 } && CheckWrite(key, floatList.Count, values.Count * 1))
                foreach (var v in values)
                    PutFloat(v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            values.Clear();
            for (int i = 0; i < numCount / 1; i++)
                values.Add(GetFloat(numStart + i * 1));
        }
    }

    public void DFloat(string key, ref float[]? values)
    {
        if (mIsWrite)
        {
            if (values is { Length: > 0 } && CheckWrite(key, floatList.Count, values.Length * 1))
                foreach (var v in values)
                    PutFloat(v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / 1;
            if (values is null || values.Length != count)
                values = new float[count];
            for (int i = 0; i < count; i++)
                values[i] = GetFloat(numStart + i * 1);
        }
    }

    string GetString(int at) => strList[at];

    void PutString(string v) => strList.Add(v);

    public void DString(string key, ref string a)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, strList.Count, 1))
                PutString(a);
        }
        else if (CheckRead(key))
            a = GetString(numStart);
    }

    public void DString(string key, ref string a, ref string b)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, strList.Count, 1 * 2))
            {
                PutString(a);
                PutString(b);
            }
        }
        else if (CheckRead(key))
        {
            a = GetString(numStart);
            if (numCount > 1)
                b = GetString(numStart + 1);
        }
    }

    public void DString(string key, ref string a, ref string b, ref string c)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, strList.Count, 1 * 3))
            {
                PutString(a);
                PutString(b);
                PutString(c);
            }
        }
        else if (CheckRead(key))
        {
            a = GetString(numStart);
            if (numCount > 1)
                b = GetString(numStart + 1);
            if (numCount > 1 * 2)
                c = GetString(numStart + 1 * 2);
        }
    }

    public void DString(string key, ref List<string>? values)
    {
        if (mIsWrite)
        {
            if (values is { Count: > 0 } && CheckWrite(key, strList.Count, values.Count * 1))
                foreach (var v in values)
                    PutString(v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            values.Clear();
            for (int i = 0; i < numCount / 1; i++)
                values.Add(GetString(numStart + i * 1));
        }
    }

    public void DString(string key, ref string[]? values)
    {
        if (mIsWrite)
        {
            if (values is { Length: > 0 } && CheckWrite(key, strList.Count, values.Length * 1))
                foreach (var v in values)
                    PutString(v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / 1;
            if (values is null || values.Length != count)
                values = new string[count];
            for (int i = 0; i < count; i++)
                values[i] = GetString(numStart + i * 1);
        }
    }

    bool GetBool(int at) => intList[at] == 1;

    void PutBool(bool v) => intList.Add(v ? 1 : 0);

    public void DBool(string key, ref bool a)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, intList.Count, 1))
                PutBool(a);
        }
        else if (CheckRead(key))
            a = GetBool(numStart);
    }

    public void DBool(string key, ref bool a, ref bool b)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, intList.Count, 1 * 2))
            {
                PutBool(a);
                PutBool(b);
            }
        }
        else if (CheckRead(key))
        {
            a = GetBool(numStart);
            if (numCount > 1)
                b = GetBool(numStart + 1);
        }
    }

    public void DBool(string key, ref bool a, ref bool b, ref bool c)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, intList.Count, 1 * 3))
            {
                PutBool(a);
                PutBool(b);
                PutBool(c);
            }
        }
        else if (CheckRead(key))
        {
            a = GetBool(numStart);
            if (numCount > 1)
                b = GetBool(numStart + 1);
            if (numCount > 1 * 2)
                c = GetBool(numStart + 1 * 2);
        }
    }

    public void DBool(string key, ref List<bool>? values)
    {
        if (mIsWrite)
        {
            if (values is { Count: > 0 } && CheckWrite(key, intList.Count, values.Count * 1))
                foreach (var v in values)
                    PutBool(v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            values.Clear();
            for (int i = 0; i < numCount / 1; i++)
                values.Add(GetBool(numStart + i * 1));
        }
    }

    public void DBool(string key, ref bool[]? values)
    {
        if (mIsWrite)
        {
            if (values is { Length: > 0 } && CheckWrite(key, intList.Count, values.Length * 1))
                foreach (var v in values)
                    PutBool(v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / 1;
            if (values is null || values.Length != count)
                values = new bool[count];
            for (int i = 0; i < count; i++)
                values[i] = GetBool(numStart + i * 1);
        }
    }

    Vector2 GetVector2(int at) => ReadVector2(at);

    void PutVector2(Vector2 v) => WriteVector2(v);

    public void DVector2(string key, ref Vector2 a)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 2))
                PutVector2(a);
        }
        else if (CheckRead(key))
            a = GetVector2(numStart);
    }

    public void DVector2(string key, ref Vector2 a, ref Vector2 b)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 2 * 2))
            {
                PutVector2(a);
                PutVector2(b);
            }
        }
        else if (CheckRead(key))
        {
            a = GetVector2(numStart);
            if (numCount > 2)
                b = GetVector2(numStart + 2);
        }
    }

    public void DVector2(string key, ref Vector2 a, ref Vector2 b, ref Vector2 c)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 2 * 3))
            {
                PutVector2(a);
                PutVector2(b);
                PutVector2(c);
            }
        }
        else if (CheckRead(key))
        {
            a = GetVector2(numStart);
            if (numCount > 2)
                b = GetVector2(numStart + 2);
            if (numCount > 2 * 2)
                c = GetVector2(numStart + 2 * 2);
        }
    }

    public void DVector2(string key, ref List<Vector2>? values)
    {
        if (mIsWrite)
        {
            if (values is { Count: > 0 } && CheckWrite(key, floatList.Count, values.Count * 2))
                foreach (var v in values)
                    PutVector2(v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            values.Clear();
            for (int i = 0; i < numCount / 2; i++)
                values.Add(GetVector2(numStart + i * 2));
        }
    }

    public void DVector2(string key, ref Vector2[]? values)
    {
        if (mIsWrite)
        {
            if (values is { Length: > 0 } && CheckWrite(key, floatList.Count, values.Length * 2))
                foreach (var v in values)
                    PutVector2(v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / 2;
            if (values is null || values.Length != count)
                values = new Vector2[count];
            for (int i = 0; i < count; i++)
                values[i] = GetVector2(numStart + i * 2);
        }
    }

    Vector3 GetVector3(int at) => ReadVector3(at);

    void PutVector3(Vector3 v) => WriteVector3(v);

    public void DVector3(string key, ref Vector3 a)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 3))
                PutVector3(a);
        }
        else if (CheckRead(key))
            a = GetVector3(numStart);
    }

    public void DVector3(string key, ref Vector3 a, ref Vector3 b)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 3 * 2))
            {
                PutVector3(a);
                PutVector3(b);
            }
        }
        else if (CheckRead(key))
        {
            a = GetVector3(numStart);
            if (numCount > 3)
                b = GetVector3(numStart + 3);
        }
    }

    public void DVector3(string key, ref Vector3 a, ref Vector3 b, ref Vector3 c)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 3 * 3))
            {
                PutVector3(a);
                PutVector3(b);
                PutVector3(c);
            }
        }
        else if (CheckRead(key))
        {
            a = GetVector3(numStart);
            if (numCount > 3)
                b = GetVector3(numStart + 3);
            if (numCount > 3 * 2)
                c = GetVector3(numStart + 3 * 2);
        }
    }

    public void DVector3(string key, ref List<Vector3>? values)
    {
        if (mIsWrite)
        {
            if (values is { Count: > 0 } && CheckWrite(key, floatList.Count, values.Count * 3))
                foreach (var v in values)
                    PutVector3(v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            values.Clear();
            for (int i = 0; i < numCount / 3; i++)
                values.Add(GetVector3(numStart + i * 3));
        }
    }

    public void DVector3(string key, ref Vector3[]? values)
    {
        if (mIsWrite)
        {
            if (values is { Length: > 0 } && CheckWrite(key, floatList.Count, values.Length * 3))
                foreach (var v in values)
                    PutVector3(v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / 3;
            if (values is null || values.Length != count)
                values = new Vector3[count];
            for (int i = 0; i < count; i++)
                values[i] = GetVector3(numStart + i * 3);
        }
    }

    Quaternion GetQuat(int at) => ReadQuat(at);

    void PutQuat(Quaternion v) => WriteQuat(v);

    public void DQuat(string key, ref Quaternion a)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 4))
                PutQuat(a);
        }
        else if (CheckRead(key))
            a = GetQuat(numStart);
    }

    public void DQuat(string key, ref Quaternion a, ref Quaternion b)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 4 * 2))
            {
                PutQuat(a);
                PutQuat(b);
            }
        }
        else if (CheckRead(key))
        {
            a = GetQuat(numStart);
            if (numCount > 4)
                b = GetQuat(numStart + 4);
        }
    }

    public void DQuat(string key, ref Quaternion a, ref Quaternion b, ref Quaternion c)
    {
        if (mIsWrite)
        {
            if (CheckWrite(key, floatList.Count, 4 * 3))
            {
                PutQuat(a);
                PutQuat(b);
                PutQuat(c);
            }
        }
        else if (CheckRead(key))
        {
            a = GetQuat(numStart);
            if (numCount > 4)
                b = GetQuat(numStart + 4);
            if (numCount > 4 * 2)
                c = GetQuat(numStart + 4 * 2);
        }
    }

    public void DQuat(string key, ref List<Quaternion>? values)
    {
        if (mIsWrite)
        {
            if (values is { Count: > 0 } && CheckWrite(key, floatList.Count, values.Count * 4))
                foreach (var v in values)
                    PutQuat(v);
        }
        else if (CheckRead(key))
        {
            values ??= [];
            values.Clear();
            for (int i = 0; i < numCount / 4; i++)
                values.Add(GetQuat(numStart + i * 4));
        }
    }

    public void DQuat(string key, ref Quaternion[]? values)
    {
        if (mIsWrite)
        {
            if (values is { Length: > 0 } && CheckWrite(key, floatList.Count, values.Length * 4))
                foreach (var v in values)
                    PutQuat(v);
        }
        else if (CheckRead(key))
        {
            int count = numCount / 4;
            if (values is null || values.Length != count)
                values = new Quaternion[count];
            for (int i = 0; i < count; i++)
                values[i] = GetQuat(numStart + i * 4);
        }
    }
}
