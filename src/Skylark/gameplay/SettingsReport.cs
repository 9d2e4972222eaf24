using System.Text.Json.Nodes;
using Skylark.Prefs;

namespace Skylark.Gameplay;

/// <summary>What a run report says of the settings: the stored quality and what the flight's drawing took from it.</summary>
public static class SettingsReport
{
    /// <summary>Whether the menu's or the flight's music source is playing now.</summary>
    private static bool MusicPlaying()
    {
        Engine.Audio.AudioSource? menu = Audio.MainMenuAudioManager._instance?._audioSourceMusic;
        Engine.Audio.AudioSource? flight = Audio.SoundManager._Instance?._gameMusic;
        return (menu is not null && menu && menu.isPlaying) || (flight is not null && flight && flight.isPlaying);
    }

    public static JsonNode? Settings()
    {
        int stored = PlayerPrefsHelper.getGraphicQuality();
        SettingsManager? s = GamePlayManager._Instance?._settingManager;
        GraphicsQuality? q = s?.Applied ?? GraphicsQuality.Find(stored);
        float? far = s?.m_mainCamera is { } cam && cam ? cam.farClipPlane : q is null ? null : s?.FarDistance(q) ?? q.FarDistance;
        return new JsonObject
        {
            ["quality"] = stored,
            ["farDistance"] = far,
            ["highQualityScenery"] = q?.HighQualityScenery,
            ["terrainPixelError"] = s?.terrain is { } t && t ? t.heightmapPixelError : q?.TerrainPixelError,
            ["sound"] = PlayerPrefsHelper.getSound(),
            ["music"] = PlayerPrefsHelper.getMusic(),
            ["musicPlaying"] = MusicPlaying(),
            ["controlScheme"] = PlayerPrefsHelper.getJoystickState() == 1 ? "joystick" : "tilt",
        };
    }
}
