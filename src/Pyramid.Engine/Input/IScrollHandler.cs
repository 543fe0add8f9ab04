/*
 * Only the nearest handler is called; scrollDelta returns to zero afterwards.
 */
namespace Pyramid.Engine.Input;

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }
