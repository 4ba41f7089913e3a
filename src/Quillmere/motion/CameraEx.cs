/*
 * Derives the half width from the half height, so size 5 at aspect 2 gives 5 and 10; without a
 * live camera both outputs and the result are 0.
 */
using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine.Ex.Camer;

/// <summary>Reads the half sizes of an orthographic camera's view.</summary>
public static class CameraEx
{
    public static float GetOrthographicSize(Camera? camera, ref float halfHeight, ref float halfWidth)
    {
        halfHeight = 0f;
        halfWidth = 0f;
        if (!camera.IsAlive()) { return 0f; }
        halfHeight = camera.OrthographicSize;
        halfWidth = camera.Aspect * halfHeight;
        return camera.OrthographicSize;
    }
}
