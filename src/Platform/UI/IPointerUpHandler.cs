// The handler of the release of a press that its object received, wherever the release happens.

namespace Platform;

/// <summary>Receives the release of a press that this object received, wherever the release happens.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer was released.</summary>
    void OnPointerUp(PointerEventData eventData);
}
