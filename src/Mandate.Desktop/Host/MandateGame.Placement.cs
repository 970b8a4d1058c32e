using Mandate.Platform.Storage;
using Microsoft.Xna.Framework;

namespace Mandate.Desktop.Host;

/// <summary>The window opens where and as large as the player left it, never larger than most of its screen.</summary>
internal sealed partial class MandateGame
{
    private (int X, int Y, int Width, int Height) _screen;

    // Sizes the window to at most most of the screen it is (or, with a kept place, will be) on, and places it once
    // the window has that size: one placed at its first size keeps that corner when it grows, and runs off the screen.
    private void FitToScreen(int width, int height, (int X, int Y)? place, bool placeNow)
    {
        var screens = SdlLibrary.Screens();
        var index = SdlLibrary.ScreenOf(Window.Handle);
        if (place is var (px, py))
        {
            for (var i = 0; i < screens.Count; i++)
            {
                var s = screens[i];
                if (px >= s.X && py >= s.Y && px < s.X + s.Width && py < s.Y + s.Height)
                {
                    index = i;
                    break;
                }
            }
        }

        _screen = index < screens.Count ? screens[index] : (0, 0, 0, 0);
        var (w, h) = WindowPlacement.Fit(width, height, _screen.Width, _screen.Height);
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _place = place;
        if (placeNow)
        {
            PlaceOnScreen();
        }
    }

    private (int X, int Y)? _place;

    private void PlaceOnScreen()
    {
        if (_options.SizeGiven || _screen.Width <= 0)
        {
            return;
        }

        List<(int X, int Y, int Width, int Height)> on = [_screen];
        var (x, y) = WindowPlacement.Place(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight, _place, on);
        Window.Position = new Point(x, y);
    }

    // Once the store is open: the size, place and full screen kept from the last run, unless --size asked for a size.
    private void RestorePlacement(IPreferences store)
    {
        if (_options.SizeGiven || WindowPlacement.Read(store, _log) is not { } kept)
        {
            return;
        }

        if (kept.Size is var (w, h))
        {
            FitToScreen(w, h, kept.Place, placeNow: false);
            _resizing = true;
            _graphics.ApplyChanges();
            _resizing = false;
            PlaceOnScreen();
        }

        if (kept.FullScreen)
        {
            SetFullScreen(true);
        }
    }

    // The window's size before it went full screen, to come back to.
    private (int Width, int Height) _windowed;

    private void SetFullScreen(bool on)
    {
        if (on == _graphics.IsFullScreen)
        {
            return;
        }

        _resizing = true;
        if (on)
        {
            _windowed = (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            (_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight) = _windowed;
        }

        _graphics.ApplyChanges();
        _resizing = false;

        // The screen's size is known once the window covers it: the back buffer follows.
        MatchBackBufferToWindow();
    }

    // Full screen, the window's size events can lag behind and tell of the window it was: the screen's size counts.
    private void MatchBackBufferToWindow()
    {
        var (width, height) = (Window.ClientBounds.Width, Window.ClientBounds.Height);
        if (_graphics.IsFullScreen && SdlLibrary.Screens(usable: false) is { } screens && SdlLibrary.ScreenOf(Window.Handle) is var i && i < screens.Count && screens[i].Width > 0)
        {
            (width, height) = (screens[i].Width, screens[i].Height);
        }

        // The device's buffer, not the preferred size: the window's own size events set the buffer as well.
        var pp = GraphicsDevice.PresentationParameters;
        if (_resizing || width <= 0 || height <= 0
            || (width == pp.BackBufferWidth && height == pp.BackBufferHeight && width == _graphics.PreferredBackBufferWidth && height == _graphics.PreferredBackBufferHeight))
        {
            return;
        }

        _resizing = true;
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void KeepPlacement(IPreferences store)
    {
        var bounds = Window.ClientBounds;
        var position = Window.Position;
        WindowPlacement.Write(store, bounds.Width, bounds.Height, position.X, position.Y, _graphics.IsFullScreen);
    }
}
