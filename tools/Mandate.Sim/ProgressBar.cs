/*
 * Draws a text bar on one console line by starting each draw with a carriage return, and ends the
 * line once the last term is in.
 */
using System.Diagnostics;
using System.Globalization;

#pragma warning disable RS0030 // A command-line tool: it times its run and draws its progress on standard error.

namespace Mandate.Sim;

/// <summary>One line on standard error that fills as terms end, redrawn at most ten times a second.</summary>
internal sealed class ProgressBar(int total, TextWriter output, string label)
{
    private const int Width = 40;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    /// <summary>
    /// Far enough back that the first report passes the 100 ms check even at 0 ms.
    /// </summary>
    private long _drawnAt = -1000;

    public void Report(int done)
    {
        var now = _clock.ElapsedMilliseconds;
        if (done < total && now - _drawnAt < 100)
        {
            return;
        }

        _drawnAt = now;
        // Widened to long so the product cannot overflow; 250 of 1000 terms fills 10 of 40 places,
        // and a run of no terms shows full.
        var filled = total == 0 ? Width : (int)((long)done * Width / total);
        var seconds = now / 1000.0;
        output.Write(string.Format(
            CultureInfo.InvariantCulture,
            "\r{5,-6} [{0}{1}] {2}/{3} terms, {4:0.0} s",
            new string('#', filled),
            new string('.', Width - filled),
            done,
            total,
            seconds,
            label));
        if (done >= total)
        {
            output.WriteLine();
        }

        output.Flush();
    }
}
