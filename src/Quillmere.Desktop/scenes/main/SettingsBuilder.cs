using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>The two settings switches in the top-right corner.</summary>
internal sealed record SettingsDefinition(float ButtonSize = 72f, float Margin = 20f);

/// <summary>What <see cref="SettingsBuilder.Build"/> made.</summary>
internal sealed record SettingsHandles(ToggleAudio Audio, Toggle AudioSwitch, ToggleTrajectory Trajectory, Toggle TrajectorySwitch);

/// <summary>
/// "Settings", outside every panel so that both switches exist from the start: the sound switch (on means muted; its
/// creation ends the silence of a first start) and the trajectory switch (on hides the help; it hands the stored
/// choice to the drawer before the first frame).
/// </summary>
internal static class SettingsBuilder
{
    public static SettingsHandles Build(SettingsDefinition d, UiCanvasHandles canvas)
    {
        var strip = UIRect.Create(canvas.Root, "Settings", AnchorPreset.StretchFull);
        var size = new Vector2(d.ButtonSize, d.ButtonSize);

        var audioSwitch = UiParts.Switch(strip, "ToggleAudio", size, new Vector2(-d.Margin, -d.Margin),
            Palette.ButtonBlue, MainArt.SoundOnIcon(), MainArt.SoundOffIcon());
        var audio = audioSwitch.SceneObject.AddComponent<ToggleAudio>();
        audio.TogAudio = audioSwitch;
        ToggleEx.Bind(audioSwitch, audio.OnToggleValueChanged);

        var trajectorySwitch = UiParts.Switch(strip, "ToggleTrajectory", size, new Vector2(-2f * d.Margin - d.ButtonSize, -d.Margin),
            Palette.ButtonBlue, MainArt.TrajectoryIcon(), MainArt.TrajectoryIcon());
        var trajectory = trajectorySwitch.SceneObject.AddComponent<ToggleTrajectory>();
        trajectory.TogTrajectory = trajectorySwitch;
        ToggleEx.Bind(trajectorySwitch, trajectory.OnToggleValueChanged);
        return new SettingsHandles(audio, audioSwitch, trajectory, trajectorySwitch);
    }
}
