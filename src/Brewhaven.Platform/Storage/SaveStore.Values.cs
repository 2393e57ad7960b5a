using System.Globalization;

namespace Brewhaven.Platform.Storage;

public sealed partial class SaveStore
{
    internal enum ValueKind : byte { Integer, Text, Blob, Other, Delete }

    /// <summary>One value as the store keeps it, held in memory or read from the file; never boxed.</summary>
    internal readonly struct StoredValue
    {
        public readonly ValueKind Kind;
        public readonly StoreValueType Type;
        public readonly long Number;
        public readonly string? Text;
        public readonly byte[]? Blob;
        public readonly int Length;

        private StoredValue(ValueKind kind, StoreValueType type, long number, string? text, byte[]? blob, int length)
        {
            Kind = kind;
            Type = type;
            Number = number;
            Text = text;
            Blob = blob;
            Length = length;
        }

        public static StoredValue Integer(StoreValueType type, long n) => new(ValueKind.Integer, type, n, null, null, 0);
        public static StoredValue OfText(StoreValueType type, string s) => new(ValueKind.Text, type, 0, s, null, 0);
        public static StoredValue OfBlob(StoreValueType type, byte[] b) => new(ValueKind.Blob, type, 0, null, b, b.Length);

        /// <summary>A value SQLite holds in a shape the store never writes (a real number, a null).</summary>
        public static StoredValue Other(StoreValueType type, string sqlType) => new(ValueKind.Other, type, 0, sqlType, null, 0);

        public static StoredValue Delete => new(ValueKind.Delete, 0, 0, null, null, 0);

        public bool IsDelete => Kind == ValueKind.Delete;

        /// <summary>What is really there: the stored value's own shape and its type tag.</summary>
        public string Describe()
        {
            var tag = Enum.IsDefined(Type) ? Type.ToString() : "as the unknown type " + (int)Type;
            return Kind switch
            {
                ValueKind.Integer => $"the integer {Number.ToString(CultureInfo.InvariantCulture)} tagged {tag}",
                ValueKind.Text => $"text of {Text!.Length} character(s) tagged {tag}",
                ValueKind.Blob => $"{Length} byte(s) of binary data tagged {tag}",
                _ => $"a value of SQL type {Text} tagged {tag}",
            };
        }
    }

    /// <summary>
    /// The writes waiting for the file, one per key (a later write replaces an earlier one in its place),
    /// in the order the keys were first written. Clearing keeps the capacity, so a steady game allocates nothing.
    /// </summary>
    private sealed class HeldWrites
    {
        private readonly Dictionary<string, int> slots = new(StringComparer.Ordinal);
        private string[] keys = new string[32];
        private StoredValue[] values = new StoredValue[32];

        public int Count { get; private set; }

        public string KeyAt(int i) => keys[i];
        public ref readonly StoredValue ValueAt(int i) => ref values[i];

        public void Put(string key, in StoredValue value)
        {
            if (slots.TryGetValue(key, out int at))
            {
                values[at] = value;
                return;
            }
            if (Count == keys.Length)
            {
                Array.Resize(ref keys, Count * 2);
                Array.Resize(ref values, Count * 2);
            }
            keys[Count] = key;
            values[Count] = value;
            slots[key] = Count;
            Count++;
        }

        public bool TryGet(string key, out StoredValue value)
        {
            if (slots.TryGetValue(key, out int at))
            {
                value = values[at];
                return true;
            }
            value = default;
            return false;
        }

        public void Clear()
        {
            if (Count == 0) return;
            Array.Clear(keys, 0, Count);
            Array.Clear(values, 0, Count);
            slots.Clear();
            Count = 0;
        }
    }

    private HeldWrites pending = new();
}
