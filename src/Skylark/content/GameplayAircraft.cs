using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Content.Aircraft;
using Skylark.Engine.Objects;
using Skylark.Flight;

namespace Skylark.Content;

/// <summary>
/// The template of the player's aircraft in the gameplay scene: the catalogue model made to fly,
/// with damage and contact, its sounds and its cockpit view. The flying rig's wheel-ray contact is
/// switched off here: in this scene the contact volumes of the damage rig decide ground and water.
/// </summary>
public static class GameplayAircraft
{
    public static Prefab Template(AircraftCatalogEntry entry) => new(entry.Name, () => Build(entry).Root);

    public static FittedAircraft Build(AircraftCatalogEntry entry)
    {
        GameObject model = AircraftModelBuilder.Build(entry, AircraftModelUse.Flying);
        var options = new AircraftRigOptions
        {
            RetractableGear = entry.Design.RetractableGear,
            Fighter = entry.isFighter,
            Jet = entry.Design.Engines is EngineLayout.WingJets or EngineLayout.FuselageJets,
        };
        FittedAircraft fitted = AircraftRig.Fit(model, AircraftTunings.For(entry.Classes), options);
        fitted.Contact.enabled = false;
        AeroplaneExplossion damage = AircraftDamageRig.Fit(fitted);
        fitted.Input._aeroplaneExplosion = damage;
        AircraftSounds.Fit(model, entry.Tuning, options.Jet);
        CockpitView.Fit(model);
        model.tag = AircraftRig.PlayerTag;
        model.layer = CombatLayers.Player;
        if (entry.isFighter) FighterWeapons.Fit(model, entry);
        if (entry.isCargo) CargoBay.Fit(model);
        AircraftMovingParts.Merge(model);
        return fitted;
    }
}
