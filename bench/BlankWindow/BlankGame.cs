using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

#pragma warning disable RS0030 // A benchmark of the window itself: it times real frames and reports them.

namespace Mandate.BlankWindow;

/// <summary>A window like the game's (same size, vsync, 60 Hz fixed step) that only clears and presents.</summary>
internal sealed class BlankGame : Game
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    private readonly double _seconds;
    private readonly Stopwatch _running = new();
    private bool _presented;

    public BlankGame(double seconds)
    {
        _seconds = seconds;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1600,
            PreferredBackBufferHeight = 900,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        InactiveSleepTime = TimeSpan.Zero;
    }

    protected override void Update(GameTime gameTime)
    {
        if (_presented && _running.Elapsed.TotalSeconds >= _seconds)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(11, 19, 36));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_presented)
        {
            _presented = true;
            _running.Start();
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame presented {(DateTime.Now - ProcessStart).TotalSeconds:0.000} s after process start."));
        }
    }
}
