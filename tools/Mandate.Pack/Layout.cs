using System.Globalization;

namespace Mandate.Pack;

/// <summary>What each download holds: the published folder, and the system's own way of naming a program and its icon.</summary>
internal static class Layout
{
    public const string BundleIdentifier = "org.mandate.Mandate";

    public static List<PackageFile> For(Target target, string published, IconSet icons, string version)
    {
        var files = new List<PackageFile>();
        foreach (var file in Directory.EnumerateFiles(published, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(published, file).Replace('\\', '/');
            var mode = relative == target.Executable ? PackageFile.Executable : ModeOf(file);
            files.Add(new PackageFile(target.FilesFolder + relative, () => File.OpenRead(file), mode));
        }

        switch (target.System)
        {
            case TargetSystem.Linux:
                files.Add(PackageFile.Text("Mandate/mandate.desktop", DesktopEntry(version), PackageFile.Executable));
                files.Add(PackageFile.Bytes("Mandate/mandate.png", icons.Png(256)));
                break;
            case TargetSystem.MacOS:
                files.Add(PackageFile.Text("Mandate.app/Contents/Info.plist", InfoPlist(version)));
                files.Add(PackageFile.Bytes("Mandate.app/Contents/Resources/Mandate.icns", icons.Icns()));
                break;
            case TargetSystem.Windows:
                // The icon and the version are inside Mandate.exe itself.
                break;
        }

        return files;
    }

    // A file the SDK made executable (the program, createdump) stays so; everything else is plain.
    private static UnixFileMode ModeOf(string file) =>
        OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) == 0 ? PackageFile.Plain : PackageFile.Executable;

    /// <summary>
    /// Starts the program beside it from wherever the folder was unpacked (%k is the entry's own path); copied into the
    /// applications menu, its Exec line is pointed at the program instead (see the README).
    /// </summary>
    public static string DesktopEntry(string version) => $"""
        [Desktop Entry]
        Type=Application
        Version=1.0
        Name=Mandate
        Comment=Govern the country through one term (version {version})
        Exec=sh -c 'exec "$(dirname "$1")/Mandate"' sh %k
        Icon=mandate
        Terminal=false
        Categories=Game;StrategyGame;

        """;

    public static string InfoPlist(string version) => string.Create(CultureInfo.InvariantCulture, $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
          <key>CFBundleName</key>
          <string>Mandate</string>
          <key>CFBundleDisplayName</key>
          <string>Mandate</string>
          <key>CFBundleIdentifier</key>
          <string>{BundleIdentifier}</string>
          <key>CFBundleExecutable</key>
          <string>Mandate</string>
          <key>CFBundleIconFile</key>
          <string>Mandate.icns</string>
          <key>CFBundlePackageType</key>
          <string>APPL</string>
          <key>CFBundleInfoDictionaryVersion</key>
          <string>6.0</string>
          <key>CFBundleShortVersionString</key>
          <string>{version}</string>
          <key>CFBundleVersion</key>
          <string>{version}</string>
          <key>LSApplicationCategoryType</key>
          <string>public.app-category.simulation-games</string>
          <key>LSMinimumSystemVersion</key>
          <string>13.0</string>
          <key>NSHighResolutionCapable</key>
          <true/>
        </dict>
        </plist>

        """);
}
