using System.Numerics;

namespace Mandate.Desktop.Rendering;

/// <summary>
/// Element scales as the renderer draws them. A scale tween (a pulse) changes the scale every frame, and text and art
/// are rasterised per pixel size: drawn at every scale they would make new glyphs and pictures each frame, for ever.
/// Scales are taken in small steps instead, so an endless pulse draws from a handful of sizes.
/// </summary>
internal static class ScaleSteps
{
    // A 32nd keeps text within 1.6% of its size; art, drawn stretched from its step, within an 8th.
    private const float TextStep = 32;
    private const float ArtStep = 8;

    /// <summary>The scale text is drawn at: exact at 1, else the nearest 32nd.</summary>
    public static Vector2 Text(Vector2 scale) => new(Step(scale.X, TextStep), Step(scale.Y, TextStep));

    /// <summary>The scale art is rasterised at: exact at 1, else the next 8th up, so that it is drawn shrunk, never blown up.</summary>
    public static float Art(float scale) => MathF.Abs(scale - 1) < 1e-4f ? 1 : MathF.Max(1 / ArtStep, MathF.Ceiling(scale * ArtStep) / ArtStep);

    private static float Step(float s, float steps) => MathF.Abs(s - 1) < 1e-4f ? 1 : MathF.Max(1 / steps, MathF.Round(s * steps) / steps);
}
