using Mandate.Game.State;
using Mandate.Platform.Objects;

namespace Mandate.Tests.State;

/// <summary>A clock that stands still at a given position and counts its stops.</summary>
internal sealed class FakeClock : Behaviour, ICalendarClock
{
    public int Day { get; set; } = 1;

    public int Month { get; set; }

    public int Stops { get; private set; }

    int ICalendarClock.currentDate => Day;

    int ICalendarClock.currentMonth => Month;

    public void StopTime() => Stops++;

    public void StopForLostGame() => Stops++;
}
