using Skylark.Audio;

namespace Skylark.Menus;

/// <summary>The menu's sounds through its audio manager, when the scene has one.</summary>
public static class MenuSounds
{
    public static void Click() => MainMenuAudioManager._instance?.PlayButtonClickSound();
    public static void Transition() => MainMenuAudioManager._instance?.PlayTransitionSound();
    public static void Error() => MainMenuAudioManager._instance?.PlayErrorSound();
    public static void Start() => MainMenuAudioManager._instance?.PlayStartSound();
    public static void PlaneSelection() => MainMenuAudioManager._instance?.PlayPlaneSelectionSound();
}
