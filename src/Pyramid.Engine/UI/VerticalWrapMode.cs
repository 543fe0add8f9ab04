namespace Pyramid.Engine.UI;

/// <summary>Truncate: lines that do not fit the rectangle's height are not shown. Overflow: all are shown.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
