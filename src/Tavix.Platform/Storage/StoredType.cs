namespace Tavix.Platform;

/// <summary>
/// The kind of a stored preference, as written to the type column. The numbers belong to
/// the file format: never renumber them.
/// </summary>
internal enum StoredType
{
    Int = 1,
    Float = 2,
    Bool = 3,
    String = 4,
    Vector3 = 5,
    Bytes = 6,
}
