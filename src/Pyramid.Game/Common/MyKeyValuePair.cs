namespace Pyramid.Game.Common;

/// <summary>One entry of a <see cref="JsonDictionary"/> line: an object with "key" then "value".</summary>
public sealed class MyKeyValuePair<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;

    public MyKeyValuePair()
    {
    }

    public MyKeyValuePair(TKey key, TValue value)
    {
        this.key = key;
        this.value = value;
    }
}
