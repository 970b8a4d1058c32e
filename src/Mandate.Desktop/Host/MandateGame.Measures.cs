using System.Diagnostics;
using System.Globalization;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Desktop.Host;

/// <summary>
/// What the benchmarks read from the log: when each screen was first presented with a control a player could click,
/// and, at a script's 'mark', the frames drawn and the CPU used so far.
/// </summary>
internal sealed partial class MandateGame
{
    private Scene? _clickableChecked;

    // Once a screen was presented with a control that a click would reach, its time is logged; until then every
    // presented frame is checked. The first screen's line is the first clickable screen.
    private void NoteClickableScreen()
    {
        var scene = _engine?.Scenes.Active;
        if (scene is null || ReferenceEquals(scene, _clickableChecked))
        {
            return;
        }

        if (!AnyClickable(_engine!.Ui.Canvases))
        {
            return;
        }

        _clickableChecked = scene;
        LogStage($"Screen {scene.Name} clickable");
    }

    private bool AnyClickable(IReadOnlyList<Canvas> canvases)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsDrawn && AnyClickable(canvases[i].SceneObject))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyClickable(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }

        if (obj.GetBehaviour<Button>() is { IsInteractable: true } && _automation!.WhyNotClickable(obj) is null)
        {
            return true;
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (AnyClickable(children[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void LogMarkIfDue()
    {
        if (_script is not { MarkDue: true } script)
        {
            return;
        }

        script.MarkDue = false;
        var cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        var (priv, dirty, anon) = Memory();
        var (pages, glyphBytes) = _renderer?.GlyphPages ?? default;
        LogStage(string.Create(CultureInfo.InvariantCulture, $"Mark: {_framesDrawn} frames drawn, {_framesSkipped} not drawn, {_regionsDrawn} drawn in part, {cpu:0.000} s CPU, {priv / 1024.0:0.0} MiB private, {dirty / 1024.0:0.0} MiB private dirty, {anon / 1024.0:0.0} MiB anonymous, {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MiB managed heap, {_renderer?.ArtBytes / 1048576.0 ?? 0:0.0} MiB of art in {_renderer?.ArtCount ?? 0} textures, {glyphBytes / 1048576.0:0.0} MiB of glyphs in {pages} pages,"));
    }

    // Private pages (clean and dirty), the dirty ones alone (written by this process, so no other program's use of the
    // same files lowers them) and anonymous ones, in KiB, as the memory benchmarks read them from outside.
    private static (long Private, long Dirty, long Anonymous) Memory()
    {
        long priv = 0, dirty = 0, anon = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            {
                if (line.StartsWith("Private_Clean:", StringComparison.Ordinal))
                {
                    priv += Kib(line);
                }
                else if (line.StartsWith("Private_Dirty:", StringComparison.Ordinal))
                {
                    var k = Kib(line);
                    priv += k;
                    dirty += k;
                }
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                {
                    anon += Kib(line);
                }
            }
        }
        catch (IOException)
        {
            // Not Linux, or no /proc: the mark goes without the figures.
        }
        catch (UnauthorizedAccessException)
        {
        }

        return (priv, dirty, anon);
    }

    private static long Kib(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var k) ? k : 0;
    }
}
