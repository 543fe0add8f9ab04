using Pyramid.Engine;
using Pyramid.Engine.Storage;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Developer;
using Pyramid.Game.UI.Guide;

namespace Pyramid.Game.Bootstrap;

/// <summary>The rules guide in the panel manager, and the developer panel of a development run.</summary>
public static class GuideSetup
{
    /// <summary>
    /// Registers the guide's template. With <paramref name="development"/> in a Debug build it also
    /// builds the developer panel (F12) and applies its stored switches; otherwise the switches keep their defaults.
    /// </summary>
    public static DeveloperPanel? Install(World world, UIManager ui, IKeyValueStore store, bool development)
    {
        GuidePanels.Register(ui);
        return DeveloperPanel.Install(world.Scene, world.Clock, store, development);
    }
}
