// The settings that code predicting 3D bodies reads; there is no 3D simulation.

using System.Numerics;

namespace Platform;

/// <summary>Settings read by code that predicts 3D bodies (<see cref="Rigidbody"/>); there is no 3D simulation.</summary>
public static class Physics3D
{
    /// <summary>The 3D gravity in m/s² (default (0, -9.81, 0)); it lasts for one engine run.</summary>
    public static Vector3 Gravity
    {
        get => Physics2DSystem.Current.Gravity3D;
        set => Physics2DSystem.Current.Gravity3D = value;
    }
}
