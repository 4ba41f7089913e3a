using System.Numerics;
using Platform;

/// <summary>
/// The basket cradle of the row: clones "ResourceCradleBasket"; its behaviour stays in the base field. The ball
/// does not swing; a game over neither freezes nor a revive releases it.
/// </summary>
public class CradleBasketContainer : CradleContainer
{
    public new const string c_ResourceName = "ResourceCradleBasket";

    private static SceneObject? s_Resouce;

    static CradleBasketContainer() => ProcessState.OnReset(static () => s_Resouce = null);

    public CradleBasketContainer(CradleParam param) : base(param) { }

    /// <summary>The template, looked up by name the first time the kind is built.</summary>
    public static new SceneObject? sr_Resouce => FindTemplate(ref s_Resouce, c_ResourceName);

    public override void Instantiate(Vector3 pos) => Instantiate(sr_Resouce, pos);

    protected override void InitSwing() => b_IsSwing = false;

    public override void FreezeAll() { }

    public override void RestoreConstraint() { }
}
