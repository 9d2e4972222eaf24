using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Platform;
using Skylark.Results;

namespace Skylark.FreeFlight;

/// <summary>
/// Desktop keys on free flight's prompts: 1 to 4 pick on the offer; Enter (gamepad A) presses the
/// front prompt's main button and Esc (gamepad B) its close or decline. A sponsor card in front takes
/// Esc as its close. Only the front-most prompt answers, once per press.
/// </summary>
public sealed class FreeFlightPromptKeys : Behaviour
{
    public FreeModeManager? manager;

    protected override void Update()
    {
        FreeModeManager? f = manager;
        if (f is null) return;
        DeviceInput input = EngineRuntime.Current.Input;
        bool enter = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South);
        bool back = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East);
        int pick = input.GetKeyDown(Key.Alpha1) ? 0 : input.GetKeyDown(Key.Alpha2) ? 1 : input.GetKeyDown(Key.Alpha3) ? 2 : input.GetKeyDown(Key.Alpha4) ? 3 : -1;
        if (!enter && !back && pick < 0) return;
        if (AdvertBridge.RewardedVideo is { isPlaying: true } video)
        {
            if (back) video.Close();
            return;
        }
        Answer(f, f.state, enter, back, pick);
    }

    /// <summary>What one press does on the prompt of this state.</summary>
    public static void Answer(FreeModeManager f, FreeFlightState state, bool enter, bool back, int pick)
    {
        MissionFreeMode? mode = f._missionFreeMode;
        switch (state)
        {
            case FreeFlightState.Offer:
                if (pick >= 0) mode?.ButtonMissionAccept(pick);
                else if (back) mode?.ButtonMissionAccept(-1);
                break;
            case FreeFlightState.Detail:
                int open = OpenDetail(f);
                if (enter) Accept(mode, open);
                else if (back) mode?.ButtonMissionDeny(open);
                break;
            case FreeFlightState.Complete:
                if (enter || back) f.CloseFreeModeMission();
                break;
            case FreeFlightState.Summary:
                if (enter) f.RePlay();
                else if (back) f.ExitFreeFlight();
                break;
            case FreeFlightState.TimeOffer:
                if (enter) f.WatchForTime();
                else if (back) f.closeTimeOverPrompt();
                break;
            case FreeFlightState.FuelOffer:
                if (enter) f.WatchForFuel();
                else if (back) f.closeFuelOverPrompt();
                break;
            case FreeFlightState.TimeUp:
                if (enter || back) f.CloseFreeModeMissionFaild();
                break;
            case FreeFlightState.Failed:
                if (enter) MissionFailedManager._instance?.Retry();
                else if (back) MissionFailedManager._instance?.Home();
                break;
        }
    }

    private static int OpenDetail(FreeModeManager f)
    {
        for (int i = 0; i < 4; i++) if (f.IsDetailOpen(i)) return i;
        return -1;
    }

    private static void Accept(MissionFreeMode? mode, int no)
    {
        switch (no)
        {
            case 0: mode?.ArrivalMissionAccept(); break;
            case 1: mode?.CheckpointMissionAccept(); break;
            case 2: mode?.SpeedTrapMissionAccept(); break;
            case 3: mode?.GiftPointMissionAccept(); break;
        }
    }
}
