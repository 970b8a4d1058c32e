/*
 * Offers two names for reading and refusing enum values in records.
 */
namespace Mandate.Tests.Content;

public enum FixtureKind
{
    Plain,
    Urgent,
}
