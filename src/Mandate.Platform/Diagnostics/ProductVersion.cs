using System.Reflection;

namespace Mandate.Platform.Diagnostics;

/// <summary>The game's version, as the build stamped it on every assembly, and the commit it was built from.</summary>
public static class ProductVersion
{
    private static readonly string Stamped =
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The version number alone ("0.3.0").</summary>
    public static string Number { get; } = Stamped.Split('+')[0];

    /// <summary>The short commit the build came from, when the build knew it.</summary>
    public static string? Commit { get; } = Stamped.Contains('+', StringComparison.Ordinal) ? Short(Stamped.Split('+')[1]) : null;

    /// <summary>The version with its commit, for the log and reports ("0.3.0 (8836df2)").</summary>
    public static string Described => Commit is null ? Number : $"{Number} ({Commit})";

    private static string Short(string commit) => commit.Length > 7 ? commit[..7] : commit;
}
