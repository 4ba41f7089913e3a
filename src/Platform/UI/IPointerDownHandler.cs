// The handler of presses that land on its object or on a descendant without a press handler.

namespace Platform;

/// <summary>Receives presses that land on the object or on a descendant that has no press handler of its own.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer was pressed.</summary>
    void OnPointerDown(PointerEventData eventData);
}
