using Skylark.FreeFlight;

namespace Skylark.Diagnostics.Pilots;

/// <summary>How a pilot answers free flight's prompts: the buttons a player would press.</summary>
public static class FreeFlightPrompts
{
    /// <summary>Says no to whatever is offered and closes what only informs (the plans that are not free flight's own).</summary>
    public static void Decline(FreeModeManager f)
    {
        MissionFreeMode? mode = f._missionFreeMode;
        switch (f.state)
        {
            case FreeFlightState.Offer: mode?.ButtonMissionAccept(-1); break;
            case FreeFlightState.Detail:
                for (int i = 0; i < 4; i++) if (f.IsDetailOpen(i)) mode?.ButtonMissionDeny(i);
                break;
            case FreeFlightState.TimeOffer: f.closeTimeOverPrompt(); break;
            case FreeFlightState.FuelOffer: f.closeFuelOverPrompt(); break;
            case FreeFlightState.Complete: f.CloseFreeModeMission(); break;
            case FreeFlightState.TimeUp: f.CloseFreeModeMissionFaild(); break;
        }
    }
}
