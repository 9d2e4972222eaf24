using Skylark.Engine.Objects;

namespace Skylark.Prefs;

/// <summary>Brings the settings panel in line with the stored choices each time it opens.</summary>
public sealed class SettingsPanelSync : Behaviour
{
    public SettingsManager? settings;

    protected override void OnEnable() => settings?.setDefaultValue();
}
