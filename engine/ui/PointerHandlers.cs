using System.Numerics;

namespace Tessaron.Engine;

/// <summary>A pointer event in canvas units of the element's canvas.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 ScreenPosition, float Wheel = 0);

/// <summary>Receives a press over itself or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

/// <summary>Receives the release of a press that began on it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Receives a press and release on it without a drag between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

/// <summary>Receives the pointer entering and leaving it.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter();

    void OnPointerExit();
}

/// <summary>Receives a drag that began on it or a child.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);

    void OnDrag(PointerEvent e);

    void OnEndDrag(PointerEvent e);
}

/// <summary>Receives wheel movement over it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
