/*
 * Adapts each supported value type to the lists of SerializeData, so that the generic read and
 * write methods need no code per type. A slot tells how many entries a value takes and which list
 * it lives in; End gives the position where the next value will start, Put appends there, and Get
 * reads back from a recorded position. The slots hold no data of their own and work on the
 * instance passed in.
 */
using System.Numerics;

namespace Zephyrix.Game.Publisher.Tools.General;

public sealed partial class SerializeData
{
    /// <summary>One kind of value: its width in list entries, the end of its list, and how to read and write it.</summary>
    interface ISlot<T>
    {
        /// <summary>
        /// Counted in list entries, not values: three Vector2 values take 6.
        /// </summary>
        int Size { get; }

        /// <summary>
        /// Must be read before Put, because it becomes the start of the key's recorded range.
        /// </summary>
        int End(SerializeData data);

        T Get(SerializeData data, int at);

        void Put(SerializeData data, T value);
    }

    readonly struct IntSlot : ISlot<int>
    {
        public int Size => 1;

        public int End(SerializeData data) => data.intList.Count;

        public int Get(SerializeData data, int at) => data.intList[at];

        public void Put(SerializeData data, int value) => data.intList.Add(value);
    }

    /// <summary>Booleans share the integer list, as 1 and 0.</summary>
    readonly struct BoolSlot : ISlot<bool>
    {
        public int Size => 1;

        public int End(SerializeData data) => data.intList.Count;

        /// <summary>
        /// An entry other than 1 reads as false.
        /// </summary>
        public bool Get(SerializeData data, int at) => data.intList[at] == 1;

        public void Put(SerializeData data, bool value) => data.intList.Add(value ? 1 : 0);
    }

    readonly struct FloatSlot : ISlot<float>
    {
        public int Size => 1;

        public int End(SerializeData data) => data.floatList.Count;

        public float Get(SerializeData data, int at) => data.floatList[at];

        public void Put(SerializeData data, float value) => data.floatList.Add(value);
    }

    readonly struct StringSlot : ISlot<string>
    {
        public int Size => 1;

        public int End(SerializeData data) => data.strList.Count;

        public string Get(SerializeData data, int at) => data.strList[at];

        public void Put(SerializeData data, string value) => data.strList.Add(value);
    }

    readonly struct Vector2Slot : ISlot<Vector2>
    {
        /// <summary>
        /// The vector and quaternion slots lie flat in the float list beside plain floats, so their
        /// positions count floats.
        /// </summary>
        public int Size => Vector2_COUNT;

        public int End(SerializeData data) => data.floatList.Count;

        public Vector2 Get(SerializeData data, int at) => data.ReadVector2(at);

        public void Put(SerializeData data, Vector2 value) => data.WriteVector2(value);
    }

    readonly struct Vector3Slot : ISlot<Vector3>
    {
        public int Size => VECTOR3_COUNT;

        public int End(SerializeData data) => data.floatList.Count;

        public Vector3 Get(SerializeData data, int at) => data.ReadVector3(at);

        public void Put(SerializeData data, Vector3 value) => data.WriteVector3(value);
    }

    readonly struct QuatSlot : ISlot<Quaternion>
    {
        /// <summary>
        /// Four floats per value; their order is settled by the ReadQuat and WriteQuat pair, which
        /// must agree.
        /// </summary>
        public int Size => QUAT_COUNT;

        public int End(SerializeData data) => data.floatList.Count;

        public Quaternion Get(SerializeData data, int at) => data.ReadQuat(at);

        public void Put(SerializeData data, Quaternion value) => data.WriteQuat(value);
    }
}
