using Pyramid.Engine.Logging;

namespace Pyramid.Game.Services;

/// <summary>
/// Where the placeholder services say that they do nothing: one information line per service,
/// the first time it is used, so a run shows which parts are not connected yet.
/// </summary>
public static class StandIn
{
    private static readonly HashSet<string> noted = new();

    public static void Note(string service)
    {
        lock (noted)
        {
            if (!noted.Add(service))
                return;
        }
        Log.Debug(service + ": not connected yet, the call does nothing");
    }
}
