namespace Pyramid.Engine.Tweening;

public enum RotateMode
{
    /// <summary>Turn to the given angles the shortest way (never more than 180° about an axis).</summary>
    Fast,

    /// <summary>Turn from the current angles to the given angles literally, so −360 is a whole turn.</summary>
    FastBeyond360,

    /// <summary>Add the given angles about the object's own axes.</summary>
    LocalAxisAdd,

    /// <summary>Add the given angles about the parent's axes.</summary>
    WorldAxisAdd,
}
