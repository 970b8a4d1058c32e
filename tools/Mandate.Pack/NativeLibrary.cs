namespace Mandate.Pack;

/// <summary>A native library the game loads, by its file name on each system; every one comes from its NuGet package.</summary>
internal sealed record NativeLibrary(string Name, string Linux, string Windows, string MacOS)
{
    /// <summary>What every published build must carry. A library the game starts to use is one more line here.</summary>
    public static readonly IReadOnlyList<NativeLibrary> All =
    [
        new("SDL (window, input)", "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib"),
        new("OpenAL (sound)", "libopenal.so", "openal.dll", "libopenal.dylib"),
        new("SQLite (the save)", "libe_sqlite3.so", "e_sqlite3.dll", "libe_sqlite3.dylib"),
        new("Skia (the art)", "libSkiaSharp.so", "libSkiaSharp.dll", "libSkiaSharp.dylib"),
        new("HarfBuzz (text shaping)", "libHarfBuzzSharp.so", "libHarfBuzzSharp.dll", "libHarfBuzzSharp.dylib"),
    ];

    public string FileOn(TargetSystem system) => system switch
    {
        TargetSystem.Linux => Linux,
        TargetSystem.Windows => Windows,
        _ => MacOS,
    };
}
