namespace Engine.Storage;

/// <summary>The type of a stored value. The numbers are the entry tags in the save file: never renumber.</summary>
internal enum StoreValueKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
