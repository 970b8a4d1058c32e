using Mandate.Platform.Diagnostics;
using Mandate.Platform.Storage;

namespace Mandate.Desktop.Tests;

/// <summary>What the real game plays, captured through OpenAL Soft's wave writer.</summary>
public sealed class AudioTests
{
    [Fact]
    public void Clicking_fast_forward_and_a_department_is_heard()
    {
        var display = VirtualScreen.Require();
        using var folder = new TempFolder();
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            seed.SetString("GameIntro", "GameIntro");
        }

        var wav = folder.File("out.wav");
        var conf = folder.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var script = folder.Script("wait 0.5", "click FastForwardButton", "wait 0.4", "click CabinetButton", "wait 1.5", "quit");
        using var game = GameProcess.Start(display, new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" },
            "--data-dir", folder.Path, "--scene", "Gameplay", "--script", script);
        Assert.Equal(0, game.WaitForExit());

        var samples = WaveFile.ReadMono(wav);
        Assert.True(samples.Length > 44100, "the capture is shorter than a second");
        var loud = samples.Count(s => Math.Abs(s) > 0.05f);
        Assert.True(loud > 2000, $"only {loud} samples above the noise floor: the clicks were not heard");
    }
}
