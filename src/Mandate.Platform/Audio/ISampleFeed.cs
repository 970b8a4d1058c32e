namespace Mandate.Platform.Audio;

/// <summary>The samples of a clip made as they are asked for, in order; an output's worker thread may read it.</summary>
public interface ISampleFeed
{
    /// <summary>Fills the buffer with the next samples and returns how many were written: fewer than asked only at the end
    /// of a stream that does not loop.</summary>
    int Read(Span<short> buffer);
}
