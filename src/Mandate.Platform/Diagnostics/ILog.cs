namespace Mandate.Platform.Diagnostics;

/// <summary>Where log lines go: a file and standard error in the host, a list in tests.</summary>
public interface ILog
{
    void Line(string message);

    void Warning(string message);
}
