namespace Mandate.Platform.Storage;

/// <summary>A column of a save's table as its statement declared it.</summary>
/// <param name="PrimaryKey">The column's place in the primary key, from 1; 0 when it is not part of it.</param>
internal readonly record struct DeclaredColumn(string Name, string Type, bool NotNull, long PrimaryKey)
{
    public override string ToString() =>
        Name + (Type.Length > 0 ? " " + Type : "") + (PrimaryKey > 0 ? " PRIMARY KEY" : "") + (NotNull ? " NOT NULL" : "");
}
