using Microsoft.Xna.Framework.Graphics;

namespace Mandate.Desktop.Rendering;

/// <summary>Depth-stencil states for nested masks: each mask level raises the stencil value by one inside its shape.</summary>
internal static class StencilStates
{
    private static readonly Dictionary<int, DepthStencilState> Tests = [];
    private static readonly Dictionary<int, DepthStencilState> Increments = [];
    private static readonly Dictionary<int, DepthStencilState> Decrements = [];

    /// <summary>Draw only where the stencil equals the level.</summary>
    public static DepthStencilState Test(int level) => Get(Tests, level, StencilOperation.Keep);

    /// <summary>Raise the stencil from level to level + 1 where drawn; nothing is coloured.</summary>
    public static DepthStencilState Increment(int level) => Get(Increments, level, StencilOperation.Increment);

    /// <summary>Lower the stencil from level + 1 back to level where drawn.</summary>
    public static DepthStencilState Decrement(int level) => Get(Decrements, level + 1, StencilOperation.Decrement);

    /// <summary>Releases every state made, with the device they were made for; a later draw makes them again.</summary>
    public static void DisposeAll()
    {
        foreach (var cache in (Dictionary<int, DepthStencilState>[])[Tests, Increments, Decrements])
        {
            foreach (var s in cache.Values)
            {
                s.Dispose();
            }

            cache.Clear();
        }
    }

    private static DepthStencilState Get(Dictionary<int, DepthStencilState> cache, int reference, StencilOperation pass)
    {
        if (cache.TryGetValue(reference, out var s))
        {
            return s;
        }

        s = new DepthStencilState
        {
            DepthBufferEnable = false,
            DepthBufferWriteEnable = false,
            StencilEnable = true,
            StencilFunction = CompareFunction.Equal,
            ReferenceStencil = reference,
            StencilPass = pass,
            StencilFail = StencilOperation.Keep,
            StencilDepthBufferFail = StencilOperation.Keep,
            StencilMask = 0xFF,
            StencilWriteMask = pass == StencilOperation.Keep ? 0 : 0xFF,
        };
        cache[reference] = s;
        return s;
    }
}
