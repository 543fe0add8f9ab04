namespace Pyramid.Game.Common;

/// <summary>The local calendar date and time of day, for the daily features and time stamps.</summary>
public interface ICalendarClock
{
    DateTime Now { get; }
}
