namespace Pyramid.Engine.Input;

/// <summary>Told when the pointer goes down on it, before any drag: a scroll view stops its glide.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
