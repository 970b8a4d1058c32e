namespace Mandate.Tests.Storage;

/// <summary>A clock stopped at one instant, in a time zone of its own so that the machine's zone cannot change a name.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now.ToUniversalTime();
}
