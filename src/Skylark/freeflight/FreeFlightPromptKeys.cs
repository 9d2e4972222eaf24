using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;

namespace Skylark.FreeFlight;

/// <summary>
/// The number keys on the offer: 1 to 4 pick its choices in order (arrival, checkpoints, speed trap,
/// stars). Lives on the offer's object, so it hears them only while the offer shows.
/// </summary>
public sealed class FreeFlightPromptKeys : Behaviour
{
    public FreeModeManager? manager;

    protected override void Update()
    {
        DeviceInput input = EngineRuntime.Current.Input;
        int pick = input.GetKeyDown(Key.Alpha1) ? 0 : input.GetKeyDown(Key.Alpha2) ? 1 : input.GetKeyDown(Key.Alpha3) ? 2 : input.GetKeyDown(Key.Alpha4) ? 3 : -1;
        if (pick >= 0 && manager is { state: FreeFlightState.Offer }) manager._missionFreeMode?.ButtonMissionAccept(pick);
    }
}
