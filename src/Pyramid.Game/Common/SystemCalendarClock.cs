namespace Pyramid.Game.Common;

/// <summary>The machine's local time.</summary>
public sealed class SystemCalendarClock : ICalendarClock
{
    public DateTime Now => DateTime.Now;
}
