/*
 * Called from the hit object up its parents, after all exits.
 */
namespace Pyramid.Engine.Input;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
