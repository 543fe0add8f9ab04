using Pyramid.Engine.Logging;
using Pyramid.Game.Common;

namespace Pyramid.Game.Services;

/// <summary>
/// Where the placeholder services say that they do nothing: one information line per service,
/// the first time it is used in a world, so a run shows which parts are not connected.
/// </summary>
public static class StandIn
{
    public static void Note(string service)
    {
        var noted = WorldContext.Current.NotedStandIns;
        lock (noted)
        {
            if (!noted.Add(service))
                return;
        }
        Log.Debug(service + ": not connected yet, the call does nothing");
    }
}
