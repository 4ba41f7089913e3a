// Where a played or cloned effect goes: under its placement or at its world position.

using System.Numerics;
using Platform;

namespace Brannic.BaseLib.Engine
{
    /// <summary>Where a played or cloned effect goes.</summary>
    internal static class EffectPlacement
    {
        /// <summary>Following: a child of <paramref name="trans"/> at its origin; otherwise a root at its world position.</summary>
        public static void Place(Transform effect, Transform trans, bool isFollow)
        {
            if (isFollow)
            {
                effect.SetParent(trans, worldPositionStays: false);
                effect.LocalPosition = Vector3.Zero;
            }
            else
            {
                effect.SetParent(null);
                effect.Position = trans.Position;
            }
        }

        /// <summary>A clone of <paramref name="template"/> placed as above, with the identity rotation.</summary>
        public static SceneObject Clone(SceneObject template, Transform trans, bool isFollow)
        {
            var clone = SceneObject.Instantiate(template, trans.Position, Quaternion.Identity, isFollow ? trans : null);
            if (isFollow) { clone.Transform.LocalPosition = Vector3.Zero; }
            return clone;
        }
    }
}
