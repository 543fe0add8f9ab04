namespace Pyramid.Game.Common;

/// <summary>One entry of a <see cref="JsonDictionary"/> line: an object with "key" then "value".</summary>
public sealed class JsonKeyValuePair<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;

    public JsonKeyValuePair()
    {
    }

    public JsonKeyValuePair(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }
}
