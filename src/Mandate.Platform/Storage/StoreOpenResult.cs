namespace Mandate.Platform.Storage;

/// <summary>An opened store and, when the saved file had to be set aside, the sentence to show the player.</summary>
public sealed record StoreOpenResult(SqlitePreferences Store, string? RecoveryNotice);
