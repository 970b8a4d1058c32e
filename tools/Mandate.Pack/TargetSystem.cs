/*
 * Decides each Target's executable name, archive extension and folder layout.
 */
namespace Mandate.Pack;

internal enum TargetSystem
{
    Linux,
    Windows,
    MacOS,
}
