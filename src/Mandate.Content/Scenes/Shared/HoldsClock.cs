using Mandate.Game.Calendar;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Content.Scenes.Shared;

/// <summary>Holds the game's clock while this dialogue is shown (leave, restart, settings) and lets it run on at its speed when it goes.</summary>
/// <remarks>Takes hold from the frame after it is shown, so a panel that a screen hides at its first frame never touches the clock.</remarks>
public sealed class HoldsClock : Behaviour
{
    private int _shownFrame;
    private TimeController? _holding;

    protected override void OnEnable() => _shownFrame = FrameTime.FrameCount;

    protected override void Update()
    {
        if (_holding is null && FrameTime.FrameCount > _shownFrame && TimeController.instance is { } clock)
        {
            _holding = clock;
            clock.Hold(this);
        }
    }

    protected override void OnDisable()
    {
        _holding?.Release(this);
        _holding = null;
    }
}
