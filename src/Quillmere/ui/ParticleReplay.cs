// Restarting an effect at a placement, shared by the particle players: its pending end is dropped and its end timer
// comes back with it.

using Platform;

namespace Brannic.BaseLib.Engine;

internal static class ParticleReplay
{
    public static void Play(Behaviour player, VFXAutoDestruct? autoDestruct, Transform? trans, bool isFollow)
    {
        if (!trans.IsAlive()) { return; }
        if (autoDestruct.IsAlive()) { autoDestruct.CancelDestruct(); }
        EffectPlacement.Place(player.Transform, trans, isFollow);
        player.SceneObject.SetActiveEx(true);
        // An end timer below the player's object was deactivated on its own: it has to come back with the effect.
        if (autoDestruct.IsAlive()) { autoDestruct.SceneObject.SetActiveEx(true); }
    }
}
