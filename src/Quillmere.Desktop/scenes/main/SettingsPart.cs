using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The two settings switches in the top-right corner, on the top bar above the row.</summary>
internal sealed record SettingsDef(float ButtonSize = MainSceneValues.c_TopBarButton, float Margin = MainSceneValues.c_TopBarMargin,
    float Gap = MainSceneValues.c_TopBarGap);

/// <summary>What <see cref="SettingsPart.Build"/> made.</summary>
internal sealed record SettingsParts(ToggleAudio Audio, Toggle AudioSwitch, ToggleTrajectory Trajectory, Toggle TrajectorySwitch);

/// <summary>
/// MainNames.c_Settings, outside every panel so that both switches exist from the start: the sound switch (on means muted; its
/// creation ends the silence of a first start) and the trajectory switch (on hides the help; it hands the stored
/// choice to the drawer before the first frame).
/// </summary>
internal static class SettingsPart
{
    public static SettingsParts Build(SettingsDef d, UiCanvasParts canvas)
    {
        var strip = UIRect.Create(canvas.Root, MainNames.c_Settings, AnchorPreset.StretchFull);
        var size = new Vector2(d.ButtonSize, d.ButtonSize);

        var audioSwitch = UiPieces.Switch(strip, MainNames.c_ToggleAudio, size, new Vector2(-d.Margin, -d.Margin),
            Palette.ButtonBlue, MainArt.SoundOnIcon(), MainArt.SoundOffIcon());
        var audio = audioSwitch.SceneObject.AddComponent<ToggleAudio>();
        audio.TogAudio = audioSwitch;
        ToggleEx.Bind(audioSwitch, audio.OnToggleValueChanged);

        var trajectorySwitch = UiPieces.Switch(strip, MainNames.c_ToggleTrajectory, size, new Vector2(-d.Margin - d.Gap - d.ButtonSize, -d.Margin),
            Palette.ButtonBlue, MainArt.TrajectoryIcon(), MainArt.TrajectoryIcon());
        var trajectory = trajectorySwitch.SceneObject.AddComponent<ToggleTrajectory>();
        trajectory.TogTrajectory = trajectorySwitch;
        ToggleEx.Bind(trajectorySwitch, trajectory.OnToggleValueChanged);
        return new SettingsParts(audio, audioSwitch, trajectory, trajectorySwitch);
    }
}
