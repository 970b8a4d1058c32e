/*
 * Runs the real game under a script of timed clicks, with OpenAL Soft writing its output to a wave
 * file, then measures the samples that come back. A test first seeds the preference store in a
 * temporary folder, starts the game on that folder, waits for exit code 0 and only then reads the
 * file. Most tests go through Capture, which does these steps for given volumes and a script; Rms,
 * Peak and Onset turn the samples into levels or a time. Volume tests compare two runs by ratio,
 * so they don't depend on how loud the recorded material is.
 */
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
        // The store is disposed before the game starts, so the seeded value is written and the
        // test no longer holds the save open.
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
        // Counts samples rather than taking a peak, so one stray spike can't pass for a click: at
        // 44100 samples a second, 2000 of them make about 45 ms of sound.
        var loud = samples.Count(s => Math.Abs(s) > 0.05f);
        Assert.True(loud > 2000, $"only {loud} samples above the noise floor: the clicks were not heard");
    }

    [Fact]
    public void The_menu_music_reaches_the_device_at_the_stored_music_volume()
    {
        var display = VirtualScreen.Require();
        var (full, half) = Both(
            () => Capture(display, music: 1f, sfx: 1f, "wait 4", "quit"),
            () => Capture(display, music: 0.5f, sfx: 1f, "wait 4", "quit"));

        // The capture starts as the device opens and the music a little later, later still on a busy machine: both
        // levels are taken over the same stretch of the music, counted from its first sound.
        var (a, b) = (Rms(full.Samples, full.Rate, Onset(full) + 1.2, Onset(full) + 2.8), Rms(half.Samples, half.Rate, Onset(half) + 1.2, Onset(half) + 2.8));
        Assert.True(a > 0.005, $"the menu music is not heard (level {a:0.0000})");
        // Rms grows in proportion to amplitude, so half the volume should give a ratio near 0.5;
        // the band leaves 0.1 either way for timing differences between the runs.
        Assert.InRange(b / a, 0.4, 0.6);
    }

    [Fact]
    public void A_click_reaches_the_device_at_the_stored_effect_volume()
    {
        var display = VirtualScreen.Require();
        string[] script = ["wait 1.5", "click SettingsButton", "wait 1", "quit"];
        // Music is at 0 in both runs, so the highest sample comes from the click and not from the
        // menu music.
        var (full, half) = Both(() => Capture(display, music: 0f, sfx: 1f, script), () => Capture(display, music: 0f, sfx: 0.5f, script));
        var (a, b) = (Peak(full.Samples), Peak(half.Samples));
        Assert.True(a > 0.05, $"the click is not heard (peak {a:0.000})");
        Assert.InRange(b / a, 0.4, 0.6);
    }

    [Fact]
    public void The_sound_toggle_silences_the_music_and_the_clicks()
    {
        var display = VirtualScreen.Require();
        var c = Capture(display, music: 1f, sfx: 1f, "wait 2", "click SoundToggle", "wait 0.5", "click SettingsButton", "wait 1.5", "quit");
        var end = (double)c.Samples.Length / c.Rate;
        // Both windows are counted back from the end, because the capture's start isn't tied to
        // the script's. The waits after the toggle add up to 2 s, so it falls near end - 2: the
        // first window closes before it, and the second opens after it and takes in the click on
        // SettingsButton.
        var before = Rms(c.Samples, c.Rate, end - 4, end - 2.6);
        var after = Rms(c.Samples, c.Rate, end - 1.7, end - 0.2);
        Assert.True(before > 0.005, $"nothing was heard before the toggle (level {before:0.0000})");
        Assert.True(after < before / 50, $"the toggle left sound at {after:0.0000} against {before:0.0000} before it");
    }

    private sealed record Captured(float[] Samples, int Rate);

    // Two captures one after the other, each game with its own folder and wave file; not side by side, so as not to
    // slow the other tests' games that keep time.
    private static (Captured, Captured) Both(Func<Captured> first, Func<Captured> second) => (first(), second());

    private static Captured Capture(string display, float music, float sfx, params string[] script)
    {
        using var folder = new TempFolder();
        using (var seed = SqlitePreferences.Open(folder.Path, new MemoryLog()).Store)
        {
            seed.SetFloat("music", music);
            seed.SetFloat("sfx", sfx);
        }

        var wav = folder.File("out.wav");
        var conf = folder.File("alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        using var game = GameProcess.Start(display, new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" },
            "--data-dir", folder.Path, "--scene", "Mainmenu", "--script", folder.Script(script));
        Assert.Equal(0, game.WaitForExit());
        var samples = WaveFile.ReadMono(wav, out var rate);
        return new Captured(samples, rate);
    }

    private static double Rms(float[] samples, int rate, double from, double to)
    {
        // Seconds become sample indexes clamped to the capture: 1.2 to 2.8 s at 44100 is roughly
        // 52920 to 123480. More than a quarter of a second must remain, which also keeps the
        // division below away from zero.
        var (a, b) = ((int)(Math.Max(0, from) * rate), (int)(Math.Min(samples.Length, to * rate)));
        Assert.True(b - a > rate / 4, $"the capture of {samples.Length / (double)rate:0.0} s is too short for {from:0.0} to {to:0.0} s");
        double energy = 0;
        for (var i = a; i < b; i++)
        {
            energy += samples[i] * samples[i];
        }

        return Math.Sqrt(energy / (b - a));
    }

    private static double Onset(Captured c)
    {
        // FindIndex gives -1 when no sample passes the threshold; the assertion reports that as
        // silence before it could become a negative time.
        var first = Array.FindIndex(c.Samples, static s => Math.Abs(s) > 0.001f);
        Assert.True(first >= 0, "the capture is silent");
        return (double)first / c.Rate;
    }

    /// <summary>
    /// Max throws on an empty sequence, so an empty capture counts as peak 0 and fails the caller's
    /// audibility check with its own message.
    /// </summary>
    private static float Peak(float[] samples) => samples.Length == 0 ? 0 : samples.Max(Math.Abs);
}
