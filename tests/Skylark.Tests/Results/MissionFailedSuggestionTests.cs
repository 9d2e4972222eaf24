/*
 * Checks which aircraft the failure screen suggests, and how the texts move when it suggests none.
 * Most cases build a FailureScreenFixture for a mission, adjust ownership, records or the picture
 * lookup, then call MissionFailed and read the image and text positions. The picture lookup goes
 * through the static MissionFailedSeam, so a test can swap it after the fixture is built. The last
 * case calls RecommendedAircraft.For directly with made-up class lists.
 */
using Skylark.Content.Aircraft;
using Skylark.Engine.UI;
using Skylark.Missions;
using Skylark.Results;

namespace Skylark.Tests.Results;

public class MissionFailedSuggestionTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(25)]
    public void StarterMissions_HideTheSuggestion_AndCentreTheTexts(int missionNo)
    {
        using var f = new FailureScreenFixture(missionNo);
        // The text has to start off centre, or the zero expected after the failure would prove
        // nothing.
        Assert.NotEqual(0f, f.Manager.FailText!.rectTransform.anchoredPosition.X);
        float headingY = f.Manager.HeadingText!.rectTransform.anchoredPosition.Y;

        f.Manager.MissionFailed("", f.Wreck);

        Assert.False(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Equal(0f, f.Manager.FailText.rectTransform.anchoredPosition.X);
        Assert.Equal(0f, f.Manager.HeadingText.rectTransform.anchoredPosition.X);
        Assert.Equal(0f, f.Manager.stars!.anchoredPosition.X);
        // Centring moves the texts sideways only, so the heading keeps its height.
        Assert.Equal(headingY, f.Manager.HeadingText.rectTransform.anchoredPosition.Y);
    }

    // Mission 5 is a water-plane mission, mission 7 a passenger one, mission 3 a stunt one: each
    // suggests the last aircraft of its class in the catalogue (Heron Bushplane, Skybus 220, Sparrow Racer).
    [Theory]
    [InlineData(5, 3)]
    [InlineData(7, 10)]
    [InlineData(3, 7)]
    public void LockedSuggestedAircraft_StaysOnScreen_WithItsPicture(int missionNo, int aircraft)
    {
        using var f = new FailureScreenFixture(missionNo);
        var pictures = new Dictionary<int, Sprite>();
        // The lookup is replaced after the fixture is built and reads the dictionary when called,
        // so the picture added on the next line is still found at the failure.
        MissionFailedSeam.AircraftPicture = i => pictures.TryGetValue(i, out Sprite? s) ? s : null;
        pictures[aircraft] = new ProceduralSprite("aircraft " + aircraft, new System.Numerics.Vector2(64, 32), (_, _, _) => { });
        // Guards the premise: only a locked aircraft is suggested, as the owned case below shows.
        Assert.True(FailureScreenFixture.Ownership(aircraft).isLocked);

        f.Manager.MissionFailed("", f.Wreck);

        Assert.True(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Same(pictures[aircraft], f.Screen.RecommendationImage.sprite);
        Assert.NotEqual(0f, f.Manager.FailText!.rectTransform.anchoredPosition.X);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void SuggestedPicture_IsDrawnWhenTheFlightStarts_NotOnTheFailure(int missionNo, bool suggested)
    {
        var asked = new List<int>();
        using var f = new FailureScreenFixture(missionNo, i => { asked.Add(i); return null; });
        // MissionFailed is not called here, so each request recorded came from building the
        // fixture: index 3 once for mission 5, none for starter mission 2.
        Assert.Equal(suggested ? new[] { 3 } : Array.Empty<int>(), asked);
    }

    [Fact]
    public void OwnedSuggestedAircraft_IsNotSuggested()
    {
        using var f = new FailureScreenFixture(missionNo: 5);
        // Unlocking after the fixture is built still counts, because the lock is looked at when
        // the failure comes.
        FailureScreenFixture.Ownership(3).isLocked = false;
        f.Manager.MissionFailed("", f.Wreck);
        Assert.False(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Equal(0f, f.Manager.FailText!.rectTransform.anchoredPosition.X);
    }

    [Fact]
    public void MissionWithoutASuggestedClass_LeavesTheScreenAsItIs()
    {
        using var f = new FailureScreenFixture(missionNo: 1);
        float x = f.Manager.FailText!.rectTransform.anchoredPosition.X;
        f.Manager.MissionFailed("", f.Wreck);
        // Unlike a starter mission, a mission with no suggested class neither hides the image nor
        // centres the text.
        Assert.True(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Equal(x, f.Manager.FailText.rectTransform.anchoredPosition.X);
    }

    [Fact]
    public void FighterMission_SuggestsTheCataloguesLastFighter_AndItsPictureShows()
    {
        // The fixed fighter index 16 lies past our sixteen aircraft; the last fighter stands in.
        using var f = new FailureScreenFixture(missionNo: 4);
        var record = FailureScreenFixture.Record(4);
        // The record's other classes are switched off so that the fighter flag alone decides the
        // suggestion.
        record.m_SinglePistonLand = record.m_Stunt = false;
        record.m_Fighter = true;
        Sprite picture = new ProceduralSprite("fighter", new System.Numerics.Vector2(64, 32), (_, _, _) => { });
        // Only index 15, the last of sixteen, yields a picture, so finding that picture on the
        // screen proves which index was chosen.
        MissionFailedSeam.AircraftPicture = i => i == 15 ? picture : null;
        f.Manager.MissionFailed("", f.Wreck);
        Assert.True(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Same(picture, f.Screen.RecommendationImage.sprite);
    }

    [Fact]
    public void SuggestionByClass_KeepsAFittingFixedIndex_ElseTakesTheLastOfTheClass_ElseNone()
    {
        const AircraftClass L = AircraftClass.SinglePistonLand, W = AircraftClass.SinglePistonWater, C = AircraftClass.Cargo;
        var water = MissionContainer.InitialRecord(4);
        water.m_SinglePistonLand = water.m_Stunt = water.m_Passenger = water.m_Cargo = water.m_Fighter = false;
        water.m_SinglePistonWater = true;
        // The copy is taken once all class flags but water are off, so swapping that one flag
        // leaves a pure fighter record and the water record untouched.
        var fighter = water.Copy();
        fighter.m_SinglePistonWater = false;
        fighter.m_Fighter = true;
        AircraftClass[] fitting = { L, W, L, L, L, L, L, L, L, W, L };
        // Index 9 is water in the first list but cargo here. The choice then falls to the last
        // entry that includes water: index 3, where water is combined with land, rather than index
        // 1. No entry is a fighter, so the fighter record gets null.
        AircraftClass[] misfit = { L, W, L, W | L, L, L, L, L, L, C, L };
        Assert.Equal(9, RecommendedAircraft.For(water, fitting));
        Assert.Equal(3, RecommendedAircraft.For(water, misfit));
        Assert.Null(RecommendedAircraft.For(fighter, misfit));
    }
}
