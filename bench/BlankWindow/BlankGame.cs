/*
 * Measures what a bare MonoGame window costs, reporting to standard error. The constructor sets
 * the window and timing, and LoadContent makes the batch and texel that Draw needs. EndDraw counts
 * frames and, at the first one, starts the stopwatch. Update reads that stopwatch to print marks
 * and to exit once the requested seconds have passed, so start-up time never counts towards the
 * run.
 */
using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

#pragma warning disable RS0030 // A benchmark of the window itself: it times real frames and reports them.

namespace Mandate.BlankWindow;

/// <summary>
/// A window like the game's (same size, vsync, 60 Hz fixed step) that draws the least a game draws: a clear and 40
/// translucent rectangles from a 1x1 texture through one SpriteBatch pass, every frame.
/// </summary>
internal sealed class BlankGame : Game
{
    private const int Rectangles = 40;
    /// <summary>
    /// Local time, to match the DateTime.Now it is subtracted from; taken from the system, so
    /// start-up figures include runtime loading before this class is used.
    /// </summary>
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;
    private readonly double _seconds;
    private readonly Stopwatch _running = new();
    private bool _presented;
    private int _frames;
    private int _marks;
    [SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Justification = "Released in UnloadContent, when MonoGame lets go of the device.")]
    private SpriteBatch? _batch;
    [SuppressMessage("Usage", "CA2213:Disposable fields should be disposed", Justification = "Released in UnloadContent, when MonoGame lets go of the device.")]
    private Texture2D? _pixel;

    public BlankGame(double seconds)
    {
        _seconds = seconds;
        // The manager registers itself with the game, so no reference is kept; it must exist
        // before Run creates the device.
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

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_presented && _running.Elapsed.TotalSeconds >= _seconds)
        {
            Exit();
        }

        // Every 5 s the counts so far, read as the game's 'mark' lines are.
        if (_presented && _running.Elapsed.TotalSeconds >= 5 * (_marks + 1))
        {
            _marks++;
            var cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Mark: {_frames} frames drawn, 0 not drawn, {cpu:0.000} s CPU, {(DateTime.Now - ProcessStart).TotalSeconds:0.000} s after process start."));
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(11, 19, 36));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
        for (var i = 0; i < Rectangles; i++)
        {
            // A grid of panels across the window, each half transparent, a little apart in colour.
            var x = 40 + ((i % 8) * 190);
            var y = 40 + ((i / 8) * 170);
            // Multiplying by 0.5 scales alpha and colour together, the premultiplied form
            // BlendState.AlphaBlend expects.
            _batch.Draw(_pixel, new Rectangle(x, y, 170, 150), new Color(60 + (i * 4), 120, 200 - (i * 3)) * 0.5f);
        }

        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so counting and timing must follow it.
        base.EndDraw();
        _frames++;
        if (!_presented)
        {
            _presented = true;
            _running.Start();
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame presented {(DateTime.Now - ProcessStart).TotalSeconds:0.000} s after process start."));
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The count includes the first frame, which was presented before the stopwatch started.
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frames} frames drawn in {_running.Elapsed.TotalSeconds:0.000} s."));
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _pixel?.Dispose();
        _batch?.Dispose();
    }
}
