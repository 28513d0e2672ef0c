namespace TD.Persistence;

public static partial class TrovSave
{
    /// <summary>
    /// One stored entry. Its JSON (members in this order) is the text kept under the key in both
    /// copies, for example {"ValueType":"System.String","Data":"v","SaveTimestamp":"2024-05-01T10:00:00.1234567Z"}.
    /// The type tag is only ever compared as text.
    /// </summary>
    public struct SavedKey
    {
        public string ValueType;
        public string Data;
        public DateTime SaveTimestamp;

        public SavedKey(string valueType, string data, DateTime saveTimestamp)
        {
            ValueType = valueType;
            Data = data;
            SaveTimestamp = saveTimestamp;
        }
    }

    public enum StorageLocation { LOCAL = 0, CLOUD = 1 }

    /// <summary>Type tags written into entries: the runtime's full names of the three value types.</summary>
    public static class TypeTags
    {
        public static readonly string String = typeof(string).FullName!;
        public static readonly string Int = typeof(int).FullName!;
        public static readonly string Float = typeof(float).FullName!;

        public static bool IsKnown(string? tag) => tag == String || tag == Int || tag == Float;
    }
}
