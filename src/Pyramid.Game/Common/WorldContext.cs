using Pyramid.Game.Deals;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services.Platform;

namespace Pyramid.Game.Common;

/// <summary>
/// What one world of the game owns: the player data, the language, the deal library, the daily
/// calendar, the device, the animation times and the developer switches. The composition root
/// makes one for each world it builds; the accessors of those subsystems read the context of the
/// world whose code is running (the context follows the world's own flow of execution, threads
/// it starts included), so several worlds, in tests or in the tool, run side by side in one process.
/// </summary>
public sealed class WorldContext
{
    private static readonly AsyncLocal<WorldContext?> current = new();

    /// <summary>The context of the running world; a fresh one when no world has set one in this flow.</summary>
    public static WorldContext Current
    {
        get => current.Value ??= new WorldContext();
        set => current.Value = value;
    }

    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> parts = new();

    /// <summary>The world's single part of type <typeparamref name="T"/> (its table, controller, panel manager, services …), or null.</summary>
    public T? Get<T>() where T : class => parts.TryGetValue(typeof(T), out var part) ? (T)part : null;

    /// <summary>Makes <paramref name="part"/> the world's single part of its type (none when null) and returns it.</summary>
    public T? Set<T>(T? part) where T : class
    {
        if (part is null) parts.TryRemove(typeof(T), out _);
        else parts[typeof(T)] = part;
        return part;
    }

    /// <summary>Makes a fresh context the current one of this flow and returns it.</summary>
    public static WorldContext Begin() => current.Value = new WorldContext();

    /// <summary>The player data; null until the store is set up.</summary>
    public DataManager? Data { get; set; }

    /// <summary>The language; null until the start-up has created it.</summary>
    public LanguageManager? Language { get; set; }

    public DealLibrary Deals { get; } = new();

    public DailyCalendar Daily { get; } = new();

    /// <summary>The device as the game asks it; null until the host installs one or it is first asked for.</summary>
    public Device? Device { get; set; }

    public AnimationTimes Times { get; } = new();

    /// <summary>The best score of the current difficulty before the game just won.</summary>
    public int BestScoreBeforeWin { get; set; }

    /// <summary>The placeholder services that said so in the log already.</summary>
    public HashSet<string> NotedStandIns { get; } = new();

    /// <summary>Log lines shown as an overlay on the screen.</summary>
    public bool ShowLog { get; set; } = UI.Developer.DeveloperOptions.ShowLogDefault;

    /// <summary>Every analytics event echoed to the log.</summary>
    public bool AnalyticsDebug { get; set; } = UI.Developer.DeveloperOptions.AnalyticsDebugDefault;
}
