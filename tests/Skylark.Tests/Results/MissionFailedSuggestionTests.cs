using Skylark.Engine.UI;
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
        Assert.NotEqual(0f, f.Manager.FailText!.rectTransform.anchoredPosition.X);
        float headingY = f.Manager.HeadingText!.rectTransform.anchoredPosition.Y;

        f.Manager.MissionFailed("", f.Wreck);

        Assert.False(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Equal(0f, f.Manager.FailText.rectTransform.anchoredPosition.X);
        Assert.Equal(0f, f.Manager.HeadingText.rectTransform.anchoredPosition.X);
        Assert.Equal(0f, f.Manager.stars!.anchoredPosition.X);
        Assert.Equal(headingY, f.Manager.HeadingText.rectTransform.anchoredPosition.Y);
    }

    // Mission 5 is a water-plane mission (suggests aircraft 9), mission 7 a passenger one (4), mission 3 a stunt one (11).
    [Theory]
    [InlineData(5, 9)]
    [InlineData(7, 4)]
    [InlineData(3, 11)]
    public void LockedSuggestedAircraft_StaysOnScreen_WithItsPicture(int missionNo, int aircraft)
    {
        using var f = new FailureScreenFixture(missionNo);
        var pictures = new Dictionary<int, Sprite>();
        MissionFailedSeam.AircraftPicture = i => pictures.TryGetValue(i, out Sprite? s) ? s : null;
        pictures[aircraft] = new ProceduralSprite("aircraft " + aircraft, new System.Numerics.Vector2(64, 32), (_, _, _) => { });
        Assert.True(FailureScreenFixture.Ownership(aircraft).isLocked);

        f.Manager.MissionFailed("", f.Wreck);

        Assert.True(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Same(pictures[aircraft], f.Screen.RecommendationImage.sprite);
        Assert.NotEqual(0f, f.Manager.FailText!.rectTransform.anchoredPosition.X);
    }

    [Fact]
    public void OwnedSuggestedAircraft_IsNotSuggested()
    {
        using var f = new FailureScreenFixture(missionNo: 5);
        FailureScreenFixture.Ownership(9).isLocked = false;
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
        Assert.True(f.Screen.RecommendationImage.gameObject.activeSelf);
        Assert.Equal(x, f.Manager.FailText.rectTransform.anchoredPosition.X);
    }

    [Fact]
    public void SuggestionPastTheOwnershipRecords_NamesNoAircraft_AndIsHidden()
    {
        // Fighter missions suggest index 16; a catalogue of sixteen has no such aircraft.
        using var f = new FailureScreenFixture(missionNo: 4);
        var record = FailureScreenFixture.Record(4);
        record.m_SinglePistonLand = record.m_Stunt = false;
        record.m_Fighter = true;
        f.Manager.MissionFailed("", f.Wreck);
        Assert.False(f.Screen.RecommendationImage.gameObject.activeSelf);
    }
}
