using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.DailyTasks;

/// <summary>What a task needs around it: the deal it watches, its dice and the language.</summary>
public sealed class TaskContext
{
    public ITaskGame Game { get; init; } = new TableTaskGame();

    public Random Random { get; init; } = Random.Shared;

    public Func<string, string> Translate { get; init; } = key => LanguageManager.Instance?.GetString(key) ?? key;
}
