using Platform;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>How a settings switch looks: its icon for off or on, and a greyed face while on.</summary>
internal sealed class SwitchLook : Behaviour
{
    private static readonly Color sr_OnFace = new(0.62f, 0.62f, 0.62f, 1f);

    public Toggle? Toggle;
    public UIImage? Face;
    public UIImage? Icon;
    public Sprite? OffIcon;
    public Sprite? OnIcon;

    protected override void Awake() => Toggle?.OnValueChanged.AddListener(Show);

    protected override void OnEnable() => Show(Toggle.IsAlive() && Toggle.IsOn);

    private void Show(bool isOn)
    {
        if (Icon.IsAlive()) { Icon.Sprite = isOn ? OnIcon : OffIcon; }
        if (Face.IsAlive()) { Face.Color = isOn ? sr_OnFace : Color.White; }
    }
}
