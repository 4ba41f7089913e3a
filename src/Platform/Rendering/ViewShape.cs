// The part of a camera's projection that does not depend on where the camera stands.

using System.Numerics;

namespace Platform;

/// <summary>The camera rotation, pixels per unit and screen centre of a <see cref="RenderView"/>.</summary>
internal readonly record struct ViewShape(Quaternion InverseRotation, float Scale, float CenterX, float CenterY);
