/*
 * Called once as a drag starts, just before the first OnDrag.
 */
namespace Pyramid.Engine.Input;

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
