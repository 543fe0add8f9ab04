using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Guide;

/// <summary>One page of the rules guide: the language key of its text and its picture.</summary>
public readonly record struct GuideInfo(string textKey, Sprite? sprite);
