namespace Brewhaven.Platform.Storage;

/// <summary>The type tag kept beside every value of the save store. The numbers are in the file: never renumber.</summary>
public enum StoreValueType
{
    Int = 1,
    Long = 2,
    Bool = 3,

    /// <summary>A local date-time kept as its ticks.</summary>
    DateTime = 4,

    /// <summary>32-bit little-endian integers packed in a blob.</summary>
    IntArray = 5,
    String = 6,
}
