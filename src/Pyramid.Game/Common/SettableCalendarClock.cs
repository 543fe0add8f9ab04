namespace Pyramid.Game.Common;

/// <summary>A calendar that shows whatever time it was given; for tests and tools.</summary>
public sealed class SettableCalendarClock(DateTime now) : ICalendarClock
{
    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan by) => Now += by;
}
