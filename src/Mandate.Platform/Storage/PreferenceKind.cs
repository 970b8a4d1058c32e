namespace Mandate.Platform.Storage;

/// <summary>The type a value was written with; the numbers are stored in the database and must not change.</summary>
internal enum PreferenceKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
