/*
 * Writes the measures of each shared clip to a text file and asserts nothing.
 */
using Mandate.Content.Sound;
using Xunit;
namespace Mandate.Tests.Sound;
public sealed class FeatureDump
{
    [Fact]
    public void Dump()
    {
        var lines = SharedClips.All.Select(c => $"{c.Name,-18} {ClipFeatures.Of(c)}");
        File.WriteAllLines("/tmp/features.txt", lines);
    }
}
