/*
 * Switches the object's UIImage to Filled, then builds a tween driving FillAmount to 0 over
 * Duration; without an image b_Tweener stays null and Play does nothing.
 */
using Platform;

namespace Brannic.BaseLib.Engine.Reusability;

/// <summary>Drains a filled UI image from its current fill to empty.</summary>
public class UIImageFillTween : UITween
{
    private UIImage? m_Image;

    protected override void AwakeToInitData()
    {
        m_Image = GetComponent<UIImage>();
        if (m_Image is not null) { m_Image.Type = UIImageType.Filled; }
    }

    protected override void AwakeToInitTween()
    {
        var image = m_Image;
        if (image is null) { return; }
        b_Tweener = Tweens.To(() => image.FillAmount, v => image.FillAmount = v, 0f, Duration);
    }
}
