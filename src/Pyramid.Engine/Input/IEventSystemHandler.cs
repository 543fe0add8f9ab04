namespace Pyramid.Engine.Input;

/// <summary>Marks components that receive pointer events; the event system looks for the nearest one up the parents.</summary>
public interface IEventSystemHandler { }
