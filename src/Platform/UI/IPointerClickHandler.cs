// The handler of clicks: a press and a release that both land on its object.

namespace Platform;

/// <summary>Receives a click: a press and a release that both land on this object (or on descendants that pass them up).</summary>
public interface IPointerClickHandler
{
    /// <summary>The object was clicked.</summary>
    void OnPointerClick(PointerEventData eventData);
}
