namespace Pyramid.Game.PlayerData.Settings;

/// <summary>
/// One setting as a typed value with a change event. Reading and writing go to where the value
/// is kept (a stored key, or the window for full screen), so nothing is cached here. Writing the
/// value it already has stores nothing and raises nothing.
/// </summary>
public sealed class ObservableSetting<T>
{
    private readonly Func<T> read;
    private readonly Action<T> write;

    public ObservableSetting(string key, Func<T> read, Action<T> write)
    {
        Key = key;
        this.read = read;
        this.write = write;
    }

    /// <summary>The stored key the value lives under.</summary>
    public string Key { get; }

    /// <summary>Raised once per change, with the new value, after it was stored.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => read();
        set
        {
            if (EqualityComparer<T>.Default.Equals(read(), value)) return;
            write(value);
            Changed?.Invoke(value);
        }
    }

    /// <summary>
    /// Tells the listeners about a change made where the value is kept without passing through
    /// here (a key press that switched the window to full screen).
    /// </summary>
    public void ChangedElsewhere() => Changed?.Invoke(read());
}
