namespace Brannic.BaseLib.Engine.Operations;

/// <summary>The button that would promote an app; it never shows, so its panel keeps its object inactive.</summary>
public class BtnPromotingApp : UIControl
{
    public override bool CanShow() => false;
}
